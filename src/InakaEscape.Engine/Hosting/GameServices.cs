using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Services;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace InakaEscape.Engine.Hosting;

/// <summary>What the platform offers the controllers; a host fills it with real services or stand-ins.</summary>
public sealed class GameServices
{
    public required SaveStore SaveStore { get; init; }

    /// <summary>The mixer, exposing the parameters the content names (<see cref="Loading.GameContent.MusicVolumeParameter"/>); by default it exposes none.</summary>
    public AudioMixer Mixer { get; init; } = new();

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public IMobileAds MobileAds { get; init; } = new NoMobileAds();

    public ISecondAdNetwork SecondAds { get; init; } = new NoSecondAdNetwork();

    public IReviewService Review { get; init; } = new NoReviewService();

    public ILoggerFactory LoggerFactory { get; init; } = NullLoggerFactory.Instance;

    /// <summary>Settings by key (advertising identifiers and the like), from the host's configuration.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>What the player chose in the settings panel; a host reads it from and keeps it in a file of its own.</summary>
    public PlayerSettings PlayerSettings { get; init; } = new();

    /// <summary>Notifications of services, acted on after the frame's updates; a host may hand its services the queue first.</summary>
    public NotificationQueue Notifications { get; init; } = new();

    /// <summary>A setting, or the fallback when the host sets none.</summary>
    public string Setting(string key, string fallback) => Settings.TryGetValue(key, out var value) && value.Length > 0 ? value : fallback;
}

/// <summary>
/// Services answer asynchronously; what they report is queued here and delivered on the frame loop, after the
/// frame's updates, so the game's own code never runs on another thread.
/// </summary>
public sealed class NotificationQueue
{
    private readonly Lock gate = new();
    private readonly Queue<Action> pending = new();

    public void Post(Action notification)
    {
        lock (gate)
            pending.Enqueue(notification);
    }

    /// <summary>Delivers what was queued before this call; what those notifications queue waits for the next frame.</summary>
    internal void Deliver()
    {
        Action[] batch;
        lock (gate)
        {
            batch = [.. pending];
            pending.Clear();
        }
        foreach (var notification in batch)
            notification();
    }
}
