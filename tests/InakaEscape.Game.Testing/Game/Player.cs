using System.Numerics;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// A player on the shipped scene: taps only what a click could reach (the topmost tap-catcher at some point of the
/// object), one frame at a time, and after each tap lets the game run until its sequence is over.
/// </summary>
internal sealed class Player(PresentScene scene)
{
    /// <summary>The longest a sequence runs before the player may act again (the ending is the longest).</summary>
    private const double LongestSequence = 40;

    /// <summary>While the player waits, the game runs in frames this long.</summary>
    private static readonly long WaitFrame = GameClock.ToTicks(0.1);

    private static readonly string[] Covers = ["White", "Black", "WhiteOp"];

    public PresentScene Scene => scene;

    /// <summary>Taps the object as a click would, then waits for what it starts to end; fails, saying what is in reach, when no click could reach it.</summary>
    public void Tap(string name, string context)
    {
        var target = scene.Host.Scene.Find(name) ?? throw new ArgumentException($"{context}: no object named {name} in the scene");
        if (PointOn(scene.Host.Scene, target) is null)
            Assert.Fail($"{context}: no click reaches {name} ({Why(target)}); in reach: {string.Join(", ", InReach(scene.Host.Scene).Select(node => node.Name))}");
        scene.Host.Runtime.QueueTap(target);
        scene.Host.Frames(1);
        Settle();
    }

    /// <summary>Taps the object if a click can reach it now; otherwise leaves it.</summary>
    public void TapIfInReach(string name, string context)
    {
        var target = scene.Host.Scene.Find(name) ?? throw new ArgumentException($"{context}: no object named {name} in the scene");
        if (PointOn(scene.Host.Scene, target) is not null)
            Tap(name, context);
    }

    /// <summary>Runs frames until no cover is up and no delayed step is pending, or the longest sequence has passed.</summary>
    public void Settle()
    {
        var until = scene.Host.Runtime.Clock.Ticks + GameClock.ToTicks(LongestSequence);
        while (scene.Host.Runtime.Clock.Ticks < until && (scene.Host.Scene.Scheduler.Pending > 0 || Covers.Any(cover => scene.Host.Scene.Find(cover)?.IsDrawn == true)))
            scene.Host.Runtime.RunFrame(WaitFrame);
    }

    /// <summary>A screen point where the object is the topmost thing that catches a tap, or none.</summary>
    public static Vector2? PointOn(Scene scene, SceneObject target) => target.Button is null ? null : TapReach.PointOn(scene, target);

    /// <summary>Every button a click could reach now, in drawing order.</summary>
    public static List<SceneObject> InReach(Scene scene) =>
        [.. TapReach.Controls(scene).Select(reached => reached.Control).Where(node => node.Button is not null)];

    private string Why(SceneObject target)
    {
        if (target.Button is null)
            return "it is no button";
        TapReach.PointOn(scene.Host.Scene, target, out var refusal);
        return refusal;
    }
}
