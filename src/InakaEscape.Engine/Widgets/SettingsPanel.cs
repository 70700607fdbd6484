using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Widgets;

/// <summary>
/// The settings panel: it opens and closes itself, switches the player's settings and shows each switch's mark as
/// the setting stands (a key of the host can change one while it is open). The volumes are its sliders, which keep
/// their settings themselves (`slider: { setting: … }`). No game rule: the host applies what is chosen.
/// </summary>
public sealed class SettingsPanel : Component
{
    /// <summary>Shown while the window fills the screen.</summary>
    public SceneObject fullscreenMark = null!;

    /// <summary>Shown while every tappable thing is outlined.</summary>
    public SceneObject revealMark = null!;

    /// <summary>Shown while the game pauses in the background.</summary>
    public SceneObject pauseMark = null!;

    public SoundClip opened = null!;

    public SoundClip closed = null!;

    public SoundClip switched = null!;

    private PlayerSettings Settings => Services.PlayerSettings;

    public void Open()
    {
        Object.Show();
        Audio.PlayOneShot(opened);
    }

    public void Close()
    {
        Object.Hide();
        Audio.PlayOneShot(closed);
    }

    public void ToggleFullscreen() => Switch(() => Settings.Fullscreen = !Settings.Fullscreen);

    public void ToggleReveal() => Switch(() => Settings.RevealHotspots = !Settings.RevealHotspots);

    public void TogglePauseInBackground() => Switch(() => Settings.PauseInBackground = !Settings.PauseInBackground);

    /// <summary>The next language of the texts, after the last the first; the scene's texts follow at the end of the frame.</summary>
    public void NextLanguage()
    {
        var languages = Scene.Runtime.Content.Languages;
        if (languages.Count == 0)
            return;
        var current = languages.ToList().IndexOf(Scene.Runtime.Language);
        Switch(() => Settings.Language = languages[(current + 1) % languages.Count]);
    }

    protected internal override void Update()
    {
        Mark(fullscreenMark, Settings.Fullscreen);
        Mark(revealMark, Settings.RevealHotspots);
        Mark(pauseMark, Settings.PauseInBackground);
    }

    private void Switch(Action change)
    {
        change();
        Update();
        Audio.PlayOneShot(switched);
    }

    private static void Mark(SceneObject mark, bool on)
    {
        if (on)
            mark.Show();
        else
            mark.Hide();
    }
}
