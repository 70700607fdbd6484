using System.Reflection;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using InakaEscape.Engine.Timing;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Engine.Hosting;

/// <summary>
/// The game with no window, no display and no audio device, on a manual clock: frames advance only when asked.
/// Plays are recorded instead of heard and controller log lines are kept, so that tests and scripts can check them.
/// The advertising and review services are scripted: they record the game's calls and answer only when told.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(GameContent content, SaveStore? store = null)
    {
        Sounds = new RecordingAudioOutput();
        Runtime = new GameRuntime(content, new GameServices
        {
            SaveStore = store ?? SaveStore.InMemory(),
            Mixer = new AudioMixer(content.MusicVolumeParameter),
            Audio = Sounds,
            MobileAds = Scripted.MobileAds,
            SecondAds = Scripted.SecondAds,
            Review = Scripted.Review,
            LoggerFactory = Log,
            Settings = content.Settings,
        });
    }

    /// <summary>The most game time one wait of a script may run: ten minutes, far beyond any of the game's delays.</summary>
    public const double MaxWaitSeconds = 600;

    /// <summary>The most frames one run may ask for: the frames of the longest wait.</summary>
    public const int MaxFrames = (int)(MaxWaitSeconds * GameClock.TicksPerSecond / GameClock.FrameTicks);

    public GameRuntime Runtime { get; }

    public RecordingAudioOutput Sounds { get; }

    public ScriptedServices Scripted { get; } = new();

    public RecordingLog Log { get; } = new();

    public Scene Scene => Runtime.CurrentScene;

    /// <summary>Loads the shipped content with the game's controllers.</summary>
    public static GameContent LoadContent(string? root, params Assembly[] controllers) =>
        GameContent.Load(root ?? GameContent.FindRoot(), controllers);

    /// <summary>Loads the scene a start loads, as the content's game.yaml names it.</summary>
    public void LoadScene() => Runtime.LoadScene(Runtime.Content.StartScene);

    public void LoadScene(string name) => Runtime.LoadScene(name);

    /// <summary>Runs whole 60 Hz frames.</summary>
    public void Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
            Runtime.RunFrame(GameClock.FrameTicks);
    }

    /// <summary>Advances game time in 60 Hz frames, the last one shortened so that time ends exactly at now + seconds.</summary>
    public void Wait(double seconds)
    {
        var remaining = GameClock.ToTicks(seconds);
        while (remaining > 0)
        {
            var step = Math.Min(remaining, GameClock.FrameTicks);
            Runtime.RunFrame(step);
            remaining -= step;
        }
    }
}

/// <summary>Keeps every play from a controller's sound slot, in order.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<(Component Source, SoundClip Clip)> plays = [];

    public IReadOnlyList<(Component Source, SoundClip Clip)> Plays => plays;

    public void PlayOneShot(Component source, SoundClip clip) => plays.Add((source, clip));

    /// <summary>Returns and forgets the plays so far.</summary>
    public List<(Component Source, SoundClip Clip)> Take()
    {
        var taken = plays.ToList();
        plays.Clear();
        return taken;
    }
}

/// <summary>
/// The loggers of a headless game: they keep the controllers' own log lines (information and above), in order, and
/// drop the rest. It holds nothing to release, so whoever makes one need not dispose it.
/// </summary>
public sealed class RecordingLog : ILoggerFactory
{
    private readonly List<(LogLevel Level, string Line)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public List<(LogLevel Level, string Line)> Take()
    {
        var taken = lines.ToList();
        lines.Clear();
        return taken;
    }

    public ILogger CreateLogger(string categoryName) =>
        categoryName.StartsWith(Component.LogCategoryPrefix, StringComparison.Ordinal) ? new Recorder(lines) : Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    /// <summary>Refused: the lines go nowhere else, so that what a test reads is all the game logged.</summary>
    public void AddProvider(ILoggerProvider provider) =>
        throw new NotSupportedException("a recording log keeps the controllers' lines itself and takes no other provider");

    public void Dispose()
    {
    }

    private sealed class Recorder(List<(LogLevel, string)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                lines.Add((logLevel, formatter(state, exception)));
        }
    }
}
