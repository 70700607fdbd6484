namespace InakaEscape.Engine.Audio;

/// <summary>
/// The audio mixer's exposed parameters, by name. "BGMVol" is the music group's volume in decibels.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Volume of the music group, in decibels.</summary>
    public const string MusicVolume = "BGMVol";

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal) { [MusicVolume] = 0f };

    public IReadOnlyDictionary<string, float> Parameters => parameters;

    /// <summary>Sets an exposed parameter; false when the mixer exposes no parameter of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!parameters.ContainsKey(name))
            return false;
        parameters[name] = value;
        return true;
    }

    public bool TryGetFloat(string name, out float value) => parameters.TryGetValue(name, out value);

    /// <summary>Linear gain of a volume in decibels; −80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= -80f ? 0f : MathF.Pow(10f, decibels / 20f);
}
