using System.Reflection;
using System.Runtime.CompilerServices;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// The shipped game scene on the headless host, loaded and not yet started: the first <see cref="Start"/>,
/// <see cref="Wait"/> or frame runs the scene start, as in the app.
/// </summary>
internal sealed class PresentScene
{
    private static readonly Lazy<GameContent> Shipped = new(() => HeadlessHost.LoadContent(null, typeof(Item).Assembly));

    public PresentScene(SaveStore? store = null)
    {
        Store = store ?? SaveStore.InMemory();
        Host = new HeadlessHost(Content, Store);
        Host.LoadScene();
    }

    public static GameContent Content => Shipped.Value;

    public HeadlessHost Host { get; }

    public SaveStore Store { get; }

    /// <summary>The current controller; a new one after every scene load.</summary>
    public Item Item => Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<Item>().Single();

    public double Seconds => Host.Runtime.Clock.Seconds;

    [IndexerName("Objects")]
    public SceneObject this[string name] => Host.Scene.Find(name) ?? throw new ArgumentException($"no object named {name} in the scene", nameof(name));

    /// <summary>Runs the first frame, which starts the controllers.</summary>
    public PresentScene Start()
    {
        Host.Frames(1);
        return this;
    }

    public void Wait(double seconds) => Host.Wait(seconds);

    /// <summary>Waits until an exact time, in seconds since <paramref name="origin"/>.</summary>
    public void WaitUntil(long origin, double seconds) =>
        Host.Wait((double)(origin + GameClock.ToTicks(seconds) - Host.Runtime.Clock.Ticks) / GameClock.TicksPerSecond);

    /// <summary>A tap on a drawn button, as the window delivers it; fails when the object is no drawn button.</summary>
    public void Tap(string name) => Assert.True(Host.Runtime.Tap(this[name]), $"{name} is not a drawn button");

    /// <summary>Every shown flag of a list, as "name=shown" pairs, so a failure names each object's state.</summary>
    public string States(IEnumerable<string> names) => string.Join(" ", names.Select(name => $"{name}={(this[name].IsShown ? "shown" : "hidden")}"));

    /// <summary>A field of the controller, public or not.</summary>
    public object? Field(string name) => Item.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(Item);

    public void SetField(string name, object value) =>
        Item.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.SetValue(Item, value);
}

/// <summary>
/// What a timeline expects at one moment: "+Name" shown, "-Name" hidden, e.g. <c>At(1.4, "-Title +Arasuzi")</c>.
/// </summary>
internal sealed record Checkpoint(double Seconds, string Objects)
{
    public static Checkpoint At(double seconds, string objects) => new(seconds, objects);

    public IEnumerable<(string Name, bool Shown)> Expected =>
        Objects.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => (entry[1..], entry[0] == '+'));
}

internal static class TimelineAssertions
{
    /// <summary>Walks the checkpoints in order on the exact clock, from <paramref name="origin"/> (in ticks).</summary>
    public static void AssertTimeline(this PresentScene scene, long origin, params Checkpoint[] checkpoints)
    {
        foreach (var checkpoint in checkpoints)
        {
            scene.WaitUntil(origin, checkpoint.Seconds);
            var wrong = checkpoint.Expected.Where(entry => scene[entry.Name].IsShown != entry.Shown).ToList();
            Assert.True(wrong.Count == 0,
                $"at {checkpoint.Seconds} s expected {checkpoint.Objects}, found {scene.States(wrong.Select(entry => entry.Name))}");
        }
    }
}
