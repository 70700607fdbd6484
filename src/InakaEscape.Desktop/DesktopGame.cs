using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Setup;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Automation;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop;

/// <summary>What the command line asks of a run of the game.</summary>
public sealed record PlayOptions(DirectoryInfo? Content, FileInfo? SaveFile, FileInfo? Font, ScreenshotRequest? Screenshot);

/// <summary>The desktop host's commands: play in a window, run scripts, write the sounds, check the content.</summary>
public static class DesktopGame
{
    public static int Play(PlayOptions options)
    {
        using var logging = DesktopLogging.Create();
        var log = logging.CreateLogger("InakaEscape");
        if (ContentFolder.Load(options.Content, Console.Error) is not { } content)
            return 1;
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [DesktopSettings.SaveFile] = options.SaveFile?.FullName,
            [DesktopSettings.FontFile] = options.Font?.FullName,
        });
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
        var audio = new LateAudioOutput();
        var notifications = new NotificationQueue();
        var ads = new DesktopAdServices(DesktopAdSettings.Read(settings, log), notifications, Random.Shared.NextDouble,
            DesktopAdServices.ReviewMarkerBeside(savePath), log);
        var runtime = new GameRuntime(content, new GameServices
        {
            SaveStore = store,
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
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        log.LogInformation("Progress is kept in {Path}.", savePath);
        using var rasterizer = new Rasterizer(FindFont(settings, log), log);
        return new GameWindow(runtime, rasterizer, audio, ads, log).Run(options.Screenshot);
    }

    /// <summary>Runs automation scripts headless; their screenshots are drawn as the window draws.</summary>
    public static int RunScripts(IReadOnlyList<string> files, DirectoryInfo? contentFolder, FileInfo? font)
    {
        using var logging = DesktopLogging.Create();
        var log = logging.CreateLogger("InakaEscape");
        if (ContentFolder.Load(contentFolder, Console.Error) is not { } content)
            return 1;
        var settings = DesktopSettings.Build(content.Settings, AppContext.BaseDirectory, new Dictionary<string, string?>
        {
            [DesktopSettings.FontFile] = font?.FullName,
        });
        using var rasterizer = new Rasterizer(FindFont(settings, log), log);
        using var capture = new SkiaFrameCapture(rasterizer);
        return ScriptRunner.RunFiles(files, content, Console.Out, capture);
    }

    public static int WriteSounds(DirectoryInfo folder, DirectoryInfo? contentFolder)
    {
        if (ContentFolder.Load(contentFolder, Console.Error) is not { } content)
            return 1;
        SoundExport.WriteAll(content, folder.FullName);
        Console.WriteLine($"Wrote the {content.Clips.Count} sounds to {folder.FullName}.");
        return 0;
    }

    /// <summary>Validates the content and the game scene; every problem is printed with its file and line.</summary>
    public static int Check(DirectoryInfo? contentFolder)
    {
        if (ContentFolder.Load(contentFolder, Console.Error) is not { } content)
            return 1;
        IReadOnlyList<ContentProblem> problems = [.. SceneLoader.Check(content, HeadlessHost.GameSceneName), .. Synthesizer.FindProblems(content.Clips.Values)];
        foreach (var problem in problems)
            Console.WriteLine(problem);
        if (problems.Count > 0)
        {
            Console.WriteLine($"{problems.Count} problem(s) in {content.Root}.");
            return 1;
        }
        Console.WriteLine($"No problems in {content.Root}: {content.Pictures.Count} pictures, {content.Clips.Count} sounds, scenes {string.Join(", ", content.SceneNames.Order(StringComparer.Ordinal))}.");
        return 0;
    }

    private static TextFont FindFont(IReadOnlyDictionary<string, string> settings, ILogger log)
    {
        var font = TextFont.Find(settings.GetValueOrDefault(DesktopSettings.FontFile), log);
        log.LogInformation("Texts are drawn with {Font}.", font.Description);
        return font;
    }
}
