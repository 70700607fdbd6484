using InakaEscape.Engine.Saving;
using InakaEscape.Tests.Tables;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// The shipped game scene on the headless host, loaded and not yet started: the first <see cref="Start"/>,
/// <see cref="SceneWorld.Wait"/> or frame runs the scene start, as in the app.
/// </summary>
internal sealed class PresentScene(SaveStore? store = null) : ItemWorld(Shipped, Shipped.StartScene, store)
{
    public double Seconds => Host.Runtime.Clock.Seconds;

    /// <summary>Runs the first frame, which starts the controllers.</summary>
    public PresentScene Start()
    {
        Host.Frames(1);
        return this;
    }

    /// <summary>A tap on a drawn button, as the window delivers it; fails when the object is no drawn button.</summary>
    public void Tap(string name) => Assert.True(Host.Runtime.Tap(this[name]), $"{name} is not a drawn button");

    /// <summary>Every shown flag of a list, as "name=shown" pairs, so a failure names each object's state.</summary>
    public string States(IEnumerable<string> names) => string.Join(" ", names.Select(name => $"{name}={(this[name].IsShown ? "shown" : "hidden")}"));

    /// <summary>A field of the controller, public or not.</summary>
    public object? Field(string name) => Field(Item, name);

    public void SetField(string name, object value) => SetField(Item, name, value);

    /// <summary>The scene after a new game and the opening: play, with the banner.</summary>
    public static PresentScene InPlay()
    {
        var scene = new PresentScene().Start();
        scene.Tap("NewGameButton");
        scene.Wait(4);
        scene.Tap("Arasuzi");
        scene.Wait(22);
        scene.Host.Sounds.Take();
        return scene;
    }
}

/// <summary>
/// What a timeline expects at one moment: "+Name" shown, "-Name" hidden, e.g. <c>At(1.4, "-Title +Arasuzi")</c>.
/// </summary>
internal sealed record Checkpoint(double Seconds, string Objects)
{
    public static Checkpoint At(double seconds, string objects) => new(seconds, objects);

    public IReadOnlyList<Change> Expected => DesignTable.Changes(Objects);
}

internal static class TimelineAssertions
{
    /// <summary>Walks the checkpoints in order on the exact clock, from <paramref name="origin"/> (in ticks).</summary>
    public static void AssertTimeline(this PresentScene scene, long origin, params Checkpoint[] checkpoints)
    {
        foreach (var checkpoint in checkpoints)
        {
            scene.WaitUntil(origin, checkpoint.Seconds);
            var wrong = checkpoint.Expected.Where(entry => scene[entry.Name].IsShown != entry.On).ToList();
            Assert.True(wrong.Count == 0,
                $"at {checkpoint.Seconds} s expected {checkpoint.Objects}, found {scene.States(wrong.Select(entry => entry.Name))}");
        }
    }
}
