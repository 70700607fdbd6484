using System.Globalization;
using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// The screenshot key: a PNG of the game's screen (the portrait screen, without the bars beside it) in the player's
/// pictures folder, and a short notice over play that says so. Only the notice's words are the game's: it is drawn
/// and taps go through it.
/// </summary>
internal sealed class ScreenshotKey(Func<IReadOnlyDictionary<string, string>> texts, ILogger log)
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(3);

    private SceneObject? notice;
    private TimeSpan shownAt;

    /// <summary>Grows when the notice appears or goes.</summary>
    public long Version { get; private set; }

    public IReadOnlyList<SceneObject> Pieces => notice is null ? [] : [notice];

    /// <summary>The player's pictures folder, made if it is not there yet; the working folder where the system names none.</summary>
    public static string Folder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return pictures.Length > 0 ? pictures : Directory.GetCurrentDirectory();
    }

    /// <summary>A file name that tells the time and that no file in the folder has yet.</summary>
    public static string FreeName(string folder, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var path = Path.Combine(folder, attempt == 1 ? $"InakaEscape-{stamp}.png" : $"InakaEscape-{stamp}-{attempt}.png");
            if (!Path.Exists(path))
                return path;
        }
    }

    /// <summary>Writes what the window shows of the game, then shows the notice.</summary>
    public void Take(WindowRenderer renderer, Letterbox view, TimeSpan now)
    {
        var folder = Folder();
        string? written = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = FreeName(folder, DateTime.Now);
            var image = renderer.Capture(view.Screen);
            if (Raylib.ExportImage(image, path))
                written = path;
            Raylib.UnloadImage(image);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The screenshot folder {Folder} cannot be made: {Reason}", folder, error.Message);
        }
        if (written is not null)
            log.LogInformation("Screenshot written to {Path}.", written);
        else
            log.LogWarning("The screenshot could not be written to {Folder}.", folder);
        var text = written is null
            ? texts().GetValueOrDefault("notice.screenshot-failed", "")
            : texts().GetValueOrDefault("notice.screenshot", "").Replace("{file}", Path.GetFileName(written), StringComparison.Ordinal);
        notice = SceneObject.Detached("screenshot notice", new Vector2(60, 60), new Vector2(1140, 170), new Rgba(0.1f, 0.12f, 0.2f, 0.9f),
            text, new TextStyle(44, Rgba.White, TextAlign.Center, Wrap: true));
        shownAt = now;
        Version++;
    }

    public void Update(TimeSpan now)
    {
        if (notice is null || now - shownAt < Duration)
            return;
        notice = null;
        Version++;
    }
}
