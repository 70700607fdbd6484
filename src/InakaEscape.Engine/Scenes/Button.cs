namespace InakaEscape.Engine.Scenes;

/// <summary>One bound call of a button: an operation of a component, by its scene name.</summary>
public sealed record BoundCall(string Text, Component Target, Action Run);

/// <summary>A tap runs every call in order, each to its end.</summary>
public sealed class Button(IReadOnlyList<BoundCall> calls)
{
    public IReadOnlyList<BoundCall> Calls { get; } = calls;

    internal void Press()
    {
        foreach (var call in Calls)
            call.Run();
    }
}

/// <summary>
/// A horizontal slider that passes its value to one operation with a float argument. One that keeps a player's
/// setting (<paramref name="read"/>) shows the setting as it is, so two sliders of one setting always agree.
/// </summary>
public sealed class Slider(string text, Action<float> call, float min, float max, float value, Func<float>? read = null)
{
    private float value = value;

    public string Text { get; } = text;

    public float Min { get; } = min;

    public float Max { get; } = max;

    public float Value => read is null ? value : Math.Clamp(read(), Min, Max);

    /// <summary>Moves the slider, clamped to its range, and passes the value on.</summary>
    public void Set(float value)
    {
        this.value = Math.Clamp(value, Min, Max);
        call(this.value);
    }
}
