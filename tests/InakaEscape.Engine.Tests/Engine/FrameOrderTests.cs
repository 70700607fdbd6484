/*
 * Queues a tap and a due step for the same frame, runs two frames by hand and reads the order of
 * work from the log of FrameOrderProbe.
 */
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Engine.FixtureControllers;
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>The order of work within one frame, with a tap queued the way window input arrives.</summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void Taps_come_before_due_steps_before_updates_before_service_notifications_which_the_next_update_sees()
    {
        var host = EngineFixture.Host("FrameOrder");
        host.Frames(1);
        var probe = (FrameOrderProbe)host.Scene.FindComponent("FrameOrderProbe", out _)!;
        // One sixtieth of a second is one frame, so the step falls due in the first of the two
        // frames.
        probe.ScheduleStep(1 / 60f);
        host.Log.Take();

        host.Runtime.QueueTap(host.Scene.Find("Bell")!);
        host.Runtime.RunFrame(GameClock.FrameTicks);
        host.Runtime.RunFrame(GameClock.FrameTicks);

        Assert.Equal(
            ["tap", "step", "update, notified False", "notification", "update, notified True"],
            host.Log.Take().Select(entry => entry.Line));
    }
}
