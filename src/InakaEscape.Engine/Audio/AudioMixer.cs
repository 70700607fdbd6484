namespace InakaEscape.Engine.Audio;

/// <summary>
/// The audio mixer's exposed parameters, by name. The content names the one that sets the music group's volume in
/// decibels (game.yaml, `mixer: { musicVolume: … }`); the mixer of a content that names none exposes nothing, and
/// its music plays at full volume.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);
    private readonly string? musicVolume;

    /// <param name="musicVolume">The parameter the content names for the music group's volume; none for a mixer that exposes nothing.</param>
    public AudioMixer(string? musicVolume = null)
    {
        this.musicVolume = musicVolume;
        if (musicVolume is not null)
            parameters[musicVolume] = 0f;
    }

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

    /// <summary>Sets the music group's volume, in decibels; false when the mixer exposes no parameter for it.</summary>
    public bool SetMusicVolume(float decibels) => musicVolume is not null && SetFloat(musicVolume, decibels);

    /// <summary>The music group's volume, in decibels; false when the mixer exposes no parameter for it.</summary>
    public bool TryGetMusicVolume(out float decibels)
    {
        decibels = 0;
        return musicVolume is not null && parameters.TryGetValue(musicVolume, out decibels);
    }

    /// <summary>Linear gain of a volume in decibels; −80 dB and below is silence.</summary>
    public static float DecibelsToGain(float decibels) => decibels <= -80f ? 0f : MathF.Pow(10f, decibels / 20f);
}
