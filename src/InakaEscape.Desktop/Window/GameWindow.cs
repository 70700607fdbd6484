using System.Diagnostics;
using System.Runtime.InteropServices;
using InakaEscape.Desktop.Ads;
using InakaEscape.Desktop.Audio;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Desktop.Setup;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>Run a number of frames, then write a PNG of the window and close it.</summary>
public sealed record ScreenshotRequest(string Path, int Frames);

/// <summary>How the window's start went: open (still hidden), no display to open it on, or it could not open.</summary>
public enum WindowStart
{
    Opened,
    NoDisplay,
    Failed,
}

/// <summary>
/// The game in a resizable window: real time fed to the game's clock at 60 frames a second, mouse, keyboard and
/// gamepad input, sound, the player's settings, and drawing only when something changed. Rasters start on worker
/// threads before the window shows. The stand-in advertising services draw over the game and see the input first.
/// </summary>
internal sealed class GameWindow(GameRuntime runtime, Rasterizer rasterizer, LateAudioOutput audio, DesktopAdServices ads, CacheEntries soundCache, SettingsFile settings, ILogger log)
{
    public const string Title = "田舎の家からの脱出";
    private const int DefaultWidth = 600;
    private const int DefaultHeight = 1000;

    /// <summary>A frame never advances the game by more than this, so that a stall does not skip the game ahead.</summary>
    private const long MaxFrameTicks = GameClock.TicksPerSecond / 4;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Rasters are remade for a new window size once the size has stayed unchanged this long.</summary>
    private static readonly TimeSpan ResizeSettle = TimeSpan.FromSeconds(0.25);

    /// <summary>How often an unchanged frame is shown again, to mend a window uncovered where no compositor kept it.</summary>
    private static readonly TimeSpan IdleRepaint = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan ScreenshotRasterLimit = TimeSpan.FromSeconds(60);

    /// <summary>How long the hidden window waits for its first screen's rasters before it shows what it has.</summary>
    private static readonly TimeSpan FirstScreenRasterLimit = TimeSpan.FromSeconds(10);

    /// <summary>How often the window's events are polled while a frame waits, so that a quick click is seen whole.</summary>
    private static readonly TimeSpan InputPoll = TimeSpan.FromMilliseconds(4);

    private readonly Stopwatch clock = new();
    private readonly WindowInput controls = new(ads.Screen, settings.Settings);
    private readonly WindowPreferences preferences = new(settings, runtime);
    private readonly ScreenshotKey screenshotKey = new(() => runtime.Texts, log);
    private readonly WindowRenderer renderer = new();
    private readonly Fades fades = new();
    private readonly SaveNotice saveNotice = new(() => runtime.Texts, runtime.Content.ScreenSize);
    private readonly FrameTimings? timings = FrameTimings.FromEnvironment();
    private RasterQueue queue = null!;
    private PointerSampler input = null!;
    private SoundOutput? sound;
    private Task<RasterImage?>? icon;
    private float rasterScale;
    private Letterbox view;
    private TimeSpan resizedAt;
    private long fedTicks;
    private (long Version, long AdsVersion, int Generation, float Scale, SceneObject? Hovered) wantedFor = (-1, -1, -1, 0, null);
    private int wantedForOpaque = -1;

    /// <summary>
    /// What the host draws over the game: the focus and the hotspot outlines, the notices, then the stand-ins'
    /// advertisements over everything, with the focus on their buttons while they cover the game.
    /// </summary>
    private IEnumerable<SceneObject> Overlay =>
        [.. controls.Marks.OverGame, .. saveNotice.Pieces, .. screenshotKey.Pieces, .. ads.Screen.Pieces, .. controls.Marks.OverAdvertisement];

    /// <summary>Grows when anything of the host's overlay changes.</summary>
    private long OverlayVersion => ads.Screen.Version + saveNotice.Version + screenshotKey.Version + controls.Marks.Version;
    private (long Version, long AdsVersion, int Generation, Letterbox View, float Scale, SceneObject? Hovered) drawnFor = (-1, -1, -1, default, 0, null);
    private bool handCursor;
    private long drawings;
    private long shown;
    private TimeSpan shownAt;

    /// <summary>
    /// Initialises the window, hidden, on this thread (the one that draws), while the content loads on another; it
    /// shows when <see cref="Run"/> starts.
    /// </summary>
    public static WindowStart OpenHidden()
    {
        // Raylib crashes when it finds no X display, so that case is told before it is asked.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return WindowStart.NoDisplay;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync: a swap that waits for the screen would hold the window's events back for most of a
        // frame, and the frames are paced here anyway.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
            return WindowStart.Failed;
        WindowRenderer.WarmUp(DefaultWidth, DefaultHeight);
        return WindowStart.Opened;
    }

    /// <summary>Closes a window that was opened hidden and will not be shown (the content was refused).</summary>
    public static void CloseHidden(WindowStart start)
    {
        if (start == WindowStart.Opened)
            Raylib.CloseWindow();
    }

    /// <summary>Starts making the rasters of the first screen, at the window's first size, on worker threads.</summary>
    public void StartRasters()
    {
        view = new Letterbox(runtime.Content.ScreenSize, DefaultWidth, DefaultHeight);
        rasterScale = view.Scale;
        queue = new RasterQueue(rasterizer.Render, RasterQueue.DefaultThreads);
        queue.Want(DrawList.Wanted(runtime.CurrentScene, view, rasterScale, Overlay));
        icon = Task.Run(() => WindowIcon.Render(rasterizer, runtime.Content));
    }

    public int Run(WindowStart start, ScreenshotRequest? screenshot)
    {
        using (queue)
        {
            if (start != WindowStart.Opened)
            {
                log.LogError(start == WindowStart.NoDisplay
                    ? "There is no display to open the window on (DISPLAY is not set): start the game in a desktop session, or under xvfb-run for a screenshot."
                    : "The window could not be opened: is there a display with OpenGL (on Debian, libgl1-mesa-dri)?");
                CloseHidden(start);
                return 1;
            }
            // Our own connection to the X server opens after the window library's, which sets Xlib up for threads.
            input = new PointerSampler(X11ButtonEvents.TryOpen());
            try
            {
                Raylib.SetWindowMinSize(150, 250);
                Raylib.SetExitKey(KeyboardKey.Null);
                if (screenshot is null)
                {
                    FitToMonitor();
                    preferences.Restore();
                }
                // The window's own pixels, from the first frame on: more than its size on a high-density display.
                view = WindowPixels.View(runtime.Content.ScreenSize);
                rasterScale = view.Scale;
                AwaitFirstScreen();
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                return screenshot is null ? Play() : Screenshot(screenshot);
            }
            finally
            {
                if (screenshot is null)
                    preferences.Close();
                audio.Target = null;
                sound?.Dispose();
                if (icon is { IsCompletedSuccessfully: true })
                    icon.Result?.Dispose();
                input.Dispose();
                renderer.Dispose();
                Raylib.CloseWindow();
                timings?.Dispose();
            }
        }
    }

    private int Play()
    {
        clock.Start();
        var nextFrame = TimeSpan.Zero;
        var minimised = false;
        // Asked to stop (Ctrl+C, a logout), the game closes as if its window were closed, keeping the window's place.
        var stopAsked = false;
        void AskToStop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopAsked = true;
        }
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToStop);
        while (!Raylib.WindowShouldClose() && !Volatile.Read(ref stopAsked))
        {
            var gameNow = (long)(clock.Elapsed.TotalSeconds * GameClock.TicksPerSecond);
            if (Raylib.IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                if (minimised)
                    runtime.Pause();
                else
                    runtime.Resume();
            }
            if (minimised || preferences.PausedInBackground)
            {
                // No game time passes while the game is away, as on a phone in the background.
                fedTicks = gameNow;
                sound?.Update(runtime.CurrentScene, runtime.Services.Mixer);
                input.Poll();
                if (!minimised)
                    Show();
                Thread.Sleep(50);
                continue;
            }
            timings?.FrameBegins();
            Frame(Math.Min(gameNow - fedTicks, MaxFrameTicks));
            fedTicks = gameNow;
            Show();
            timings?.FrameEnds();
            if (sound is null)
            {
                // The audio device can take long to open, so it waits until the first frame is on the screen; so
                // does the collection of what reading the content left behind, which would otherwise stall one of
                // the first frames.
                OpenSound();
                GC.Collect();
            }

            nextFrame += FrameTime;
            if (nextFrame - clock.Elapsed < -FrameTime)
                nextFrame = clock.Elapsed;
            // While the pointer is over the window its events are polled through the wait, so that a quick click
            // falls between no two polls; otherwise, or where the system gives such clicks back, once a frame.
            // A rest shorter than a millisecond is not slept: the sleep could not keep to it and would only spin.
            var pollOften = input.PointerInWindow && !input.RecoversQuickClicks;
            do
            {
                var wait = nextFrame - clock.Elapsed;
                if (wait >= TimeSpan.FromMilliseconds(1))
                    Thread.Sleep(pollOften && wait > InputPoll ? InputPoll : wait);
                input.Poll();
            }
            while (nextFrame - clock.Elapsed >= TimeSpan.FromMilliseconds(1));
        }
        return 0;
    }

    /// <summary>
    /// Uploads the rasters of the first screen while the window is still hidden, so that it shows complete. What is
    /// wanted is asked again at the window's real size, which a high-density display makes larger.
    /// </summary>
    private void AwaitFirstScreen()
    {
        var scene = runtime.CurrentScene;
        queue.Want(DrawList.Wanted(scene, view, rasterScale, Overlay).Where(key => !renderer.Has(key)));
        var deadline = Stopwatch.GetTimestamp() + (long)(FirstScreenRasterLimit.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < deadline)
        {
            renderer.Upload(queue);
            var items = DrawList.Build(scene, view, rasterScale, overlay: Overlay, opaque: renderer.IsOpaque);
            if (items.All(item => item.Raster is null || renderer.Has(item.Raster)))
                return;
            queue.WaitForFinished(TimeSpan.FromMilliseconds(100));
        }
    }

    private void OpenSound()
    {
        sound = SoundOutput.Open(runtime.Content, runtime.CurrentScene, soundCache, log);
        audio.Target = sound;
    }

    /// <summary>One frame: input, the game's frame, sound, rasters, and a redraw if anything drawn changed.</summary>
    private void Frame(long ticks)
    {
        var now = clock.Elapsed;
        var current = WindowPixels.View(runtime.Content.ScreenSize);
        if (current != view)
        {
            view = current;
            resizedAt = now;
        }
        if (view.Scale != rasterScale && now - resizedAt >= ResizeSettle)
            rasterScale = view.Scale;

        // What the stand-ins report in this time reaches the game in this frame's notifications.
        ads.Advance(TimeSpan.FromSeconds((double)ticks / GameClock.TicksPerSecond));
        var mouse = input.TakeFrame();
        var sliderMoved = controls.Update(runtime, view, mouse, input.Keys.TakeFrame());
        var wantsHand = controls.WantsHandCursor(view, mouse);
        if (wantsHand != handCursor)
        {
            handCursor = wantsHand;
            Raylib.SetMouseCursor(handCursor ? MouseCursor.PointingHand : MouseCursor.Default);
        }
        runtime.RunFrame(ticks);
        if (icon is { IsCompleted: true })
        {
            using (var image = icon.IsCompletedSuccessfully ? icon.Result : null)
                WindowIcon.Set(image);
            icon = null;
        }
        preferences.Apply(sound, now);
        saveNotice.Update(runtime.Services.SaveStore, now);
        screenshotKey.Update(now);
        var scene = runtime.CurrentScene;
        sound?.Update(scene, runtime.Services.Mixer);

        if (runtime.SceneGeneration != wantedFor.Generation)
            renderer.ForgetObjects();
        var arrived = renderer.Upload(queue);
        if ((scene.Version, OverlayVersion, runtime.SceneGeneration, rasterScale, controls.Pointer.Hovered) != wantedFor || renderer.OpaqueVersion != wantedForOpaque)
        {
            wantedFor = (scene.Version, OverlayVersion, runtime.SceneGeneration, rasterScale, controls.Pointer.Hovered);
            wantedForOpaque = renderer.OpaqueVersion;
            var wanted = DrawList.Wanted(scene, view, rasterScale, Overlay, controls.Pointer.Hovered, renderer.IsOpaque);
            queue.Want(wanted.Where(key => !renderer.Has(key)));
            renderer.Evict(wanted.ToHashSet());
        }

        var fading = fades.InProgress;
        fades.Update(scene, runtime.Clock.Ticks);
        var state = (scene.Version, OverlayVersion, runtime.SceneGeneration, view, rasterScale, controls.Pointer.Hovered);
        if (arrived || sliderMoved || fading || fades.InProgress || state != drawnFor)
        {
            drawnFor = state;
            drawings++;
            var items = DrawList.Build(scene, view, rasterScale, controls.Pointer.Hovered, Overlay, fades, renderer.IsOpaque);
            renderer.Render(items, view);
            timings?.Drawn(items.All(item => item.Raster is null || renderer.Has(item.Raster)));
        }
        if (controls.ScreenshotWanted)
        {
            controls.ScreenshotWanted = false;
            screenshotKey.Take(renderer, view, now);
        }
    }

    /// <summary>
    /// Shows the drawn target. Showing a frame costs far more than drawing it (on software OpenGL, most of a core at
    /// 60 Hz), so an unchanged frame is not shown again (the frame's wait polls the events).
    /// </summary>
    private void Show()
    {
        var now = clock.Elapsed;
        if (drawings == shown && now - shownAt < IdleRepaint)
            return;
        shown = drawings;
        shownAt = now;
        Raylib.BeginDrawing();
        renderer.Present();
        Raylib.EndDrawing();
        timings?.Presented();
        input.Sample();
    }

    /// <summary>
    /// Runs the frames (each 1/60 s of game time, unpaced), then waits for every raster of what is drawn, which
    /// a normal frame never does, so that the picture is complete, and writes what the window shows.
    /// </summary>
    private int Screenshot(ScreenshotRequest request)
    {
        OpenSound();
        clock.Start();
        for (var frame = 0; frame < request.Frames && !Raylib.WindowShouldClose(); frame++)
        {
            Frame(GameClock.FrameTicks);
            Show();
        }
        var scene = runtime.CurrentScene;
        var items = DrawList.Build(scene, view, view.Scale, overlay: Overlay);
        var needed = items.Where(item => item.Raster is not null).Select(item => item.Raster!).Distinct().ToList();
        queue.Want(needed.Concat(DrawList.Wanted(scene, view, view.Scale, Overlay)).Distinct().Where(key => !renderer.Has(key)));
        var deadline = clock.Elapsed + ScreenshotRasterLimit;
        while (needed.Any(key => !renderer.Has(key)) && clock.Elapsed < deadline)
        {
            queue.WaitForFinished(TimeSpan.FromMilliseconds(100));
            renderer.Upload(queue);
        }
        if (needed.Any(key => !renderer.Has(key)))
            log.LogWarning("Some pictures were still not rasterised after {Seconds} s; the screenshot lacks them.", ScreenshotRasterLimit.TotalSeconds);

        renderer.Render(items, view);
        Raylib.BeginDrawing();
        renderer.Present();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (Path.GetDirectoryName(Path.GetFullPath(request.Path)) is { } folder)
            Directory.CreateDirectory(folder);
        var written = Raylib.ExportImage(image, request.Path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!written)
        {
            log.LogError("The screenshot could not be written to {Path}.", request.Path);
            return 1;
        }
        log.LogInformation("Screenshot of {Width} × {Height} written to {Path}.", view.WindowWidth, view.WindowHeight, request.Path);
        return 0;
    }

    /// <summary>Shrinks the window on a screen too low for the default size, keeping the 3:5 shape.</summary>
    private static void FitToMonitor()
    {
        const int Margin = 120;
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenHeight <= 0 || screenHeight >= DefaultHeight + Margin)
            return;
        var height = Math.Max(250, screenHeight - Margin);
        var width = height * 3 / 5;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (screenWidth - width) / 2), Math.Max(0, (screenHeight - height) / 2));
    }
}
