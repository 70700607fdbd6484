namespace InakaEscape.Engine.Audio;

/// <summary>
/// A named sound of the content, synthesised by the host from its parameters (a clip name maps to one entry of
/// the sound definitions).
/// </summary>
public sealed class SoundClip(string name, string origin, IReadOnlyDictionary<string, object?> parameters)
{
    public string Name { get; } = name;

    /// <summary>File and line of the definition, for messages.</summary>
    public string Origin { get; } = origin;

    /// <summary>The synthesis parameters as written in the content (nested maps, lists and scalar strings).</summary>
    public IReadOnlyDictionary<string, object?> Parameters { get; } = parameters;

    public override string ToString() => Name;
}
