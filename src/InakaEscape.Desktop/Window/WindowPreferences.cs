using System.Numerics;
using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Setup;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Hosting;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Applies the player's settings to the window and keeps them: full screen (borderless, over the whole monitor), the
/// window's title in the language the game speaks, the effects' volume, and the window's size and place, which are
/// remembered between runs and restored where they still lie on a monitor.
/// </summary>
internal sealed class WindowPreferences(SettingsFile file, GameRuntime runtime)
{
    /// <summary>How much of a remembered window must lie on a monitor for it to be put back there, in pixels a side.</summary>
    private const int OnScreen = 120;

    /// <summary>Changes are kept at most this often, so that dragging a slider writes the file a few times, not every frame.</summary>
    private static readonly TimeSpan KeepEvery = TimeSpan.FromSeconds(0.5);

    private string title = "";

    /// <summary>Whether the window is the player's, placed as the settings say; a window for a screenshot keeps its size.</summary>
    private bool placing;

    private TimeSpan keptAt = -KeepEvery;

    private PlayerSettings Settings => file.Settings;

    /// <summary>Whether the game stands still: the window is in the background and the player asked for that.</summary>
    public bool PausedInBackground => Settings.PauseInBackground && !Raylib.IsWindowFocused();

    /// <summary>Puts the window back where it was, at its size, and in full screen when it was; from now on it follows the settings.</summary>
    public void Restore()
    {
        placing = true;
        if (file.Window is { } window && OnAMonitor(window))
        {
            Raylib.SetWindowSize(window.Width, window.Height);
            Raylib.SetWindowPosition(window.X, window.Y);
        }
        Apply(null, TimeSpan.Zero);
    }

    /// <summary>Once a frame: what changed is applied, and kept when the settings changed (at most every half second).</summary>
    public void Apply(SoundOutput? sound, TimeSpan now)
    {
        if (placing && Settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib.ToggleBorderlessWindowed();
        else if (placing && !Settings.Fullscreen && !Raylib.IsWindowMinimized())
            Remember();
        if (runtime.Texts.GetValueOrDefault("title.name", GameWindow.Title) is var name && name != title)
        {
            title = name;
            Raylib.SetWindowTitle(title);
        }
        if (sound is not null)
            sound.EffectsGain = AudioMixer.DecibelsToGain(Settings.EffectsVolume);
        if (file.SettingsChanged && now - keptAt >= KeepEvery)
        {
            keptAt = now;
            file.SaveIfChanged();
        }
    }

    /// <summary>Keeps the window's last place and size.</summary>
    public void Close()
    {
        if (!Settings.Fullscreen && !Raylib.IsWindowMinimized())
            Remember();
        file.SaveIfChanged();
    }

    /// <summary>The window's size and place in memory; they reach the file with the next change of settings, or at the close.</summary>
    private void Remember()
    {
        var corner = Raylib.GetWindowPosition();
        var placement = new WindowPlacement((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (placement != file.Window)
            file.Window = placement;
    }

    private static bool OnAMonitor(WindowPlacement window)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            var far = corner + new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var overlap = Vector2.Min(far, new Vector2(window.X + window.Width, window.Y + window.Height)) - Vector2.Max(corner, new Vector2(window.X, window.Y));
            if (overlap.X >= OnScreen && overlap.Y >= OnScreen)
                return true;
        }
        return false;
    }
}
