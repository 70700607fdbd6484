using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Setup;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace InakaEscape.Desktop;

/// <summary>What the command line asks of a run of the game.</summary>
public sealed record PlayOptions(DirectoryInfo? Content, FileInfo? SaveFile, FileInfo? Font, ScreenshotRequest? Screenshot);

/// <summary>The desktop host's commands: play in a window, run scripts, write the sounds, check the content.</summary>
public static class DesktopGame
{
    /// <summary>Plays in a window; content with any problem is refused, with the list, before anything opens.</summary>
    public static int Play(PlayOptions options, TextWriter errors)
    {
        if (ContentFolder.Load(options.Content, errors) is not { } content || ContentCheck.Refused(content, errors))
            return 1;
        if (options.Screenshot is { } shot && OutputPath.PrepareFile(shot.Path) is { } unwritable)
        {
            errors.WriteLine($"--screenshot cannot write {shot.Path}: {unwritable}");
            return 1;
        }
        using var logging = DesktopLogging.Create();
        var log = logging.CreateLogger("InakaEscape");
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [DesktopSettings.SaveFile] = options.SaveFile?.FullName,
            [DesktopSettings.FontFile] = options.Font?.FullName,
        }, log);
        var savePath = SaveLocation.ForThisProcess(settings);
        SaveStore store;
        try
        {
            store = SaveStore.OpenFile(savePath, log, TimeProvider.System);
        }
        catch (SaveFileException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
        using var heldStore = store;
        var settingsFile = SettingsFile.Open(SettingsFile.Beside(savePath), log, TimeProvider.System);
        // The music plays at the player's volume from the first note on.
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.MusicVolume, settingsFile.Settings.MusicVolume);
        var audio = new LateAudioOutput();
        var notifications = new NotificationQueue();
        var ads = new DesktopAdServices(DesktopAdSettings.Read(settings, log), notifications, Random.Shared.NextDouble,
            DesktopAdServices.ReviewMarkerBeside(savePath), log, new TestAdLook(content.Pictures, () => content.TextsIn(settingsFile.Settings.Language)));
        var runtime = new GameRuntime(content, new GameServices
        {
            SaveStore = store,
            Mixer = mixer,
            PlayerSettings = settingsFile.Settings,
            Audio = audio,
            MobileAds = ads.MobileAds,
            SecondAds = ads.SecondAds,
            Review = ads.Review,
            Notifications = notifications,
            LoggerFactory = logging,
            Settings = settings,
        });
        try
        {
            runtime.LoadScene(HeadlessHost.GameSceneName);
        }
        catch (ContentException error)
        {
            errors.WriteLine(error.Message);
            return 1;
        }
        log.LogInformation("Progress is kept in {Path}.", savePath);
        using var rasterizer = new Rasterizer(FindFont(settings, log), log);
        return new GameWindow(runtime, rasterizer, audio, ads, settingsFile, log).Run(options.Screenshot);
    }

    /// <summary>
    /// Runs automation scripts headless; their screenshots are drawn as the window draws. Content that the window
    /// would refuse is refused here too, before any script runs.
    /// </summary>
    public static int RunScripts(IReadOnlyList<string> files, DirectoryInfo? contentFolder, FileInfo? font, TextWriter output, TextWriter errors)
    {
        if (ContentFolder.Load(contentFolder, errors) is not { } content || ContentCheck.Refused(content, errors))
            return 1;
        using var logging = DesktopLogging.Create();
        var log = logging.CreateLogger("InakaEscape");
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [DesktopSettings.FontFile] = font?.FullName,
        }, log);
        using var rasterizer = new Rasterizer(FindFont(settings, log), log);
        using var capture = new SkiaFrameCapture(rasterizer);
        return ScriptRunner.RunFiles(files, content, output, capture);
    }

    /// <summary>Writes every sound as a WAV file; content that the window would refuse is refused, before anything is written.</summary>
    public static int WriteSounds(DirectoryInfo folder, DirectoryInfo? contentFolder, TextWriter output, TextWriter errors)
    {
        if (ContentFolder.Load(contentFolder, errors) is not { } content || ContentCheck.Refused(content, errors))
            return 1;
        if (OutputPath.PrepareFolder(folder.FullName) is { } unwritable)
        {
            errors.WriteLine($"sounds cannot write to {folder.FullName}: {unwritable}");
            return 1;
        }
        try
        {
            SoundExport.WriteAll(content, folder.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"sounds cannot write to {folder.FullName}: {error.Message}");
            return 1;
        }
        output.WriteLine($"Wrote the {content.Clips.Count} sounds to {folder.FullName}.");
        return 0;
    }

    /// <summary>
    /// Validates the content as the window would meet it, every problem printed with its file and line, and finds the
    /// font the window would draw the texts with: a machine with no Japanese font fails the check.
    /// </summary>
    public static int Check(DirectoryInfo? contentFolder, TextWriter output, TextWriter errors)
    {
        if (ContentFolder.Load(contentFolder, errors) is not { } content)
            return 1;
        if (ContentCheck.Refused(content, output))
            return 1;
        output.WriteLine($"No problems in {content.Root}: {content.Pictures.Count} pictures, {content.Clips.Count} sounds, scenes {string.Join(", ", content.SceneNames.Order(StringComparer.Ordinal))}.");
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>(), NullLogger.Instance);
        var font = TextFont.Find(settings.GetValueOrDefault(DesktopSettings.FontFile), NullLogger.Instance);
        if (!font.HasJapanese)
        {
            errors.WriteLine(TextFont.NoJapaneseFont);
            return 1;
        }
        output.WriteLine($"Texts are drawn with {font.Description}.");
        return 0;
    }

    private static TextFont FindFont(IReadOnlyDictionary<string, string> settings, ILogger log)
    {
        var font = TextFont.Find(settings.GetValueOrDefault(DesktopSettings.FontFile), log);
        log.LogInformation("Texts are drawn with {Font}.", font.Description);
        return font;
    }
}
