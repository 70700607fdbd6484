using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Widgets;

/// <summary>
/// Lowers the background music while something covers the game, such as a full-screen advertisement, and brings it
/// back to where the player had it. For scene bindings; no game rule.
/// </summary>
public sealed class MusicDuck : Component
{
    /// <summary>How far the music goes down, in decibels.</summary>
    public float lowerBy = 24;

    private float? restoreTo;

    /// <summary>Lowers the music; a second call before <see cref="Restore"/> changes nothing.</summary>
    public void Lower()
    {
        if (restoreTo is not null || !Services.Mixer.TryGetMusicVolume(out var volume))
            return;
        restoreTo = volume;
        Services.Mixer.SetMusicVolume(volume - lowerBy);
    }

    public void Restore()
    {
        if (restoreTo is not { } volume)
            return;
        restoreTo = null;
        Services.Mixer.SetMusicVolume(volume);
    }
}
