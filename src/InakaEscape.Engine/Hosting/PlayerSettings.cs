namespace InakaEscape.Engine.Hosting;

/// <summary>
/// What the player chooses in the settings panel: the volumes, the language and how the host presents the game.
/// None of it is saved progress: a host keeps it in a file of its own, and every change grows <see cref="Version"/>
/// so that the host knows to apply and keep it.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The quietest volume, in decibels: silence, as the mixer takes it.</summary>
    public const float SilentDecibels = -80;

    /// <summary>The names under which a scene's slider keeps its value here (`slider: { setting: … }`).</summary>
    public static readonly IReadOnlyList<string> NumberNames = [nameof(MusicVolume), nameof(EffectsVolume)];

    /// <summary>The names of the switches, as a settings file keeps them.</summary>
    public static readonly IReadOnlyList<string> FlagNames = [nameof(Fullscreen), nameof(RevealHotspots), nameof(PauseInBackground)];

    private float musicVolume;
    private float effectsVolume;
    private bool fullscreen;
    private bool revealHotspots;
    private bool pauseInBackground;
    private string language = "";

    /// <summary>Grows at every change.</summary>
    public long Version { get; private set; }

    /// <summary>The music's volume in decibels, from silence to 0 dB; the music slider sets the mixer's music volume to it.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, Volume(value));
    }

    /// <summary>The sound effects' volume in decibels, from silence to 0 dB.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, Volume(value));
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>Whether every tappable thing is outlined all the time, not only while the reveal key is held.</summary>
    public bool RevealHotspots
    {
        get => revealHotspots;
        set => Set(ref revealHotspots, value);
    }

    /// <summary>Whether the game stops while its window is in the background.</summary>
    public bool PauseInBackground
    {
        get => pauseInBackground;
        set => Set(ref pauseInBackground, value);
    }

    /// <summary>The language of the texts; empty for the content's default.</summary>
    public string Language
    {
        get => language;
        set => Set(ref language, value);
    }

    /// <summary>A volume by its name in <see cref="NumberNames"/>.</summary>
    public float Number(string name) => name switch
    {
        nameof(MusicVolume) => MusicVolume,
        nameof(EffectsVolume) => EffectsVolume,
        _ => throw new ArgumentException($"no setting named {name}", nameof(name)),
    };

    public void SetNumber(string name, float value)
    {
        switch (name)
        {
            case nameof(MusicVolume):
                MusicVolume = value;
                break;
            case nameof(EffectsVolume):
                EffectsVolume = value;
                break;
            default:
                throw new ArgumentException($"no setting named {name}", nameof(name));
        }
    }

    /// <summary>A switch by its name in <see cref="FlagNames"/>.</summary>
    public bool Flag(string name) => name switch
    {
        nameof(Fullscreen) => Fullscreen,
        nameof(RevealHotspots) => RevealHotspots,
        nameof(PauseInBackground) => PauseInBackground,
        _ => throw new ArgumentException($"no setting named {name}", nameof(name)),
    };

    public void SetFlag(string name, bool value)
    {
        switch (name)
        {
            case nameof(Fullscreen):
                Fullscreen = value;
                break;
            case nameof(RevealHotspots):
                RevealHotspots = value;
                break;
            case nameof(PauseInBackground):
                PauseInBackground = value;
                break;
            default:
                throw new ArgumentException($"no setting named {name}", nameof(name));
        }
    }

    private static float Volume(float decibels) => float.IsFinite(decibels) ? Math.Clamp(decibels, SilentDecibels, 0) : 0;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Version++;
    }
}
