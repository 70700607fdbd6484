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
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace InakaEscape.Desktop;

/// <summary>What the command line asks of a run of the game.</summary>
public sealed record PlayOptions(DirectoryInfo? Content, FileInfo? SaveFile, FileInfo? Font, ScreenshotRequest? Screenshot);

/// <summary>The desktop host's commands: play in a window, run scripts, write the sounds, check the content.</summary>
public static class DesktopGame
{
    /// <summary>
    /// Plays in a window; content with any problem is refused, with the list, before anything opens. The content is
    /// read and checked and the game built on a worker while the window initialises on this thread, hidden until the
    /// game is ready, so that refused content never shows a window.
    /// </summary>
    public static int Play(PlayOptions options, TextWriter errors)
    {
        var said = new StringWriter();
        var logging = Task.Run(DesktopLogging.Create);
        _ = Task.Run(Rasterizer.WakeLibraries);
        var preparing = Task.Run(() => Prepare(options, said, logging));
        var opened = GameWindow.OpenHidden();
        using var game = preparing.GetAwaiter().GetResult();
        errors.Write(said.ToString());
        if (game.Window is not { } window)
        {
            GameWindow.CloseHidden(opened);
            return game.ExitCode;
        }
        return window.Run(opened, options.Screenshot);
    }

    /// <summary>Everything a window plays with, or the exit code of content or a save refused.</summary>
    private sealed class PreparedGame(int exitCode) : IDisposable
    {
        public int ExitCode { get; } = exitCode;

        public GameWindow? Window { get; init; }

        public List<IDisposable> Held { get; } = [];

        public void Dispose()
        {
            for (var index = Held.Count - 1; index >= 0; index--)
                Held[index].Dispose();
        }
    }

    /// <summary>Builds the game on this worker; the logging, made meanwhile on another, is let go when the game is refused.</summary>
    private static PreparedGame Prepare(PlayOptions options, TextWriter errors, Task<ILoggerFactory> logging)
    {
        var game = Build(options, errors, logging);
        if (game.Window is null)
            logging.GetAwaiter().GetResult().Dispose();
        return game;
    }

    private static PreparedGame Build(PlayOptions options, TextWriter errors, Task<ILoggerFactory> making)
    {
        if (ContentFolder.Root(options.Content, errors) is not { } root)
            return new PreparedGame(1);
        // The scene and what only the host can tell are checked side by side, before anything touches the save;
        // content this build once found without problems, file for file, is not checked again. The files are
        // fingerprinted while they are read.
        var fingerprinting = Task.Run(() => ContentCheck.Fingerprint(root));
        var content = ContentFolder.Load(root);
        var cache = CacheFolder.Root();
        var checkedClean = new CacheEntries(Path.Combine(cache, "checked"), "checked content");
        var fingerprint = fingerprinting.GetAwaiter().GetResult();
        if (fingerprint is null || checkedClean.Read(fingerprint, 0) is null)
        {
            var sceneProblems = Task.Run(() => SceneLoader.Check(content, content.StartScene));
            var hostProblems = ContentCheck.HostProblems(content, rendering: false);
            if (ContentCheck.Refused(content, errors, [.. sceneProblems.GetAwaiter().GetResult(), .. hostProblems]))
                return new PreparedGame(1);
            if (fingerprint is not null)
                checkedClean.Write(fingerprint, []);
        }
        if (options.Screenshot is { } shot && OutputPath.PrepareFile(shot.Path) is { } unwritable)
        {
            errors.WriteLine($"--screenshot cannot write {shot.Path}: {unwritable}");
            return new PreparedGame(1);
        }
        var logging = making.GetAwaiter().GetResult();
        var log = logging.CreateLogger("InakaEscape");
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [DesktopSettings.SaveFile] = options.SaveFile?.FullName,
            [DesktopSettings.FontFile] = options.Font?.FullName,
        }, log);
        var savePath = SaveLocation.ForThisProcess(settings);
        // The font is looked up, and a text drawn with it once, while the scene is built: the first text drawn
        // reads what the font keeps for drawing, which the title's texts would otherwise wait for.
        var rasterizing = Task.Run(() =>
        {
            var made = new Rasterizer(FindFont(settings, log), log, new CacheEntries(Path.Combine(cache, "pictures"), "picture"));
            made.Render(new TextRaster(GameWindow.Title, 52, 1, TextAlign.Center, Wrap: false, 480, 64))?.Dispose();
            return made;
        });
        SaveStore store;
        try
        {
            store = SaveStore.OpenFile(savePath, log, TimeProvider.System);
        }
        catch (SaveFileException error)
        {
            Console.Error.WriteLine(error.Message);
            return new PreparedGame(2);
        }
        var settingsFile = SettingsFile.Open(SettingsFile.Beside(savePath), log, TimeProvider.System);
        // The music plays at the player's volume from the first note on.
        var mixer = new AudioMixer(content.MusicVolumeParameter);
        mixer.SetMusicVolume(settingsFile.Settings.MusicVolume);
        var audio = new LateAudioOutput();
        var notifications = new NotificationQueue();
        var ads = new DesktopAdServices(DesktopAdSettings.Read(settings, log), notifications, Random.Shared.NextDouble,
            DesktopAdServices.ReviewMarkerBeside(savePath), log, new TestAdLook(content.Pictures, () => content.TextsIn(settingsFile.Settings.Language), content.ScreenSize));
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
            runtime.LoadScene(content.StartScene);
        }
        catch (ContentException error)
        {
            errors.WriteLine(error.Message);
            store.Dispose();
            return new PreparedGame(1);
        }
        log.LogInformation("Progress is kept in {Path}.", savePath);
        var rasterizer = rasterizing.GetAwaiter().GetResult();
        var window = new GameWindow(runtime, rasterizer, audio, ads, new CacheEntries(Path.Combine(cache, "sounds"), "clip"), settingsFile, log);
        window.StartRasters();
        var game = new PreparedGame(0) { Window = window };
        game.Held.AddRange([logging, store, rasterizer]);
        return game;
    }

    /// <summary>
    /// Runs automation scripts headless; their screenshots are drawn as the window draws. Content that the window
    /// would refuse is refused here too, before any script runs.
    /// </summary>
    public static int RunScripts(IReadOnlyList<string> files, DirectoryInfo? contentFolder, FileInfo? font, TextWriter output, TextWriter errors)
    {
        if (ContentFolder.Load(contentFolder, errors) is not { } content || ContentCheck.Refused(content, errors, rendering: false))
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
        if (ContentFolder.Load(contentFolder, errors) is not { } content || ContentCheck.Refused(content, errors, rendering: true))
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
        if (ContentCheck.Refused(content, output, rendering: true))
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
