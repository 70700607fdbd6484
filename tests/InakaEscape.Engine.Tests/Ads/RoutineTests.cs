/*
 * Follows the routine of RoutineProbe through its two waits, first for a frame and then for the
 * operation Waiting, which the tests complete by hand between frames. The order of entries in
 * Steps, with the frame number in each, is the evidence. The other cases hide the object, load the
 * scene again, or yield something that is no wait.
 */
using InakaEscape.Engine.Widgets;
using InakaEscape.Tests.Ads.FixtureControllers;
using InakaEscape.Tests.Engine;
using Xunit;

namespace InakaEscape.Tests.Ads;

/// <summary>Timed routines: the first step at once, then one step per frame after the updates, once the wait is over.</summary>
public sealed class RoutineTests
{
    [Fact]
    public void A_routine_steps_after_the_updates_of_the_frame_its_wait_ends_in()
    {
        var host = EngineFixture.Host("ads", "Routines");
        host.Frames(1);
        var probe = host.Component<RoutineProbe>("Worker");

        // This runs frames 2 to 4, and the operation is completed before frame 5, so "last step 5"
        // follows "update 5".
        host.Frames(3);
        probe.Waiting.Complete(0, 7);
        host.Frames(2);

        Assert.Equal(["first step 1", "update 1", "update 2", "second step 2", "update 3", "update 4", "update 5", "last step 5", "update 6"], probe.Steps);
    }

    [Fact]
    public void A_routine_goes_on_while_its_object_is_hidden()
    {
        var host = EngineFixture.Host("ads", "Routines");
        host.Frames(2);
        var probe = host.Component<RoutineProbe>("Worker");
        host.Component<Panel>("Worker").Close();

        probe.Waiting.Complete(0, 7);
        host.Frames(1);

        // Routines step after the updates, so the last entry is the routine's step whether or not
        // the hidden object was updated.
        Assert.Equal("last step 3", probe.Steps[^1]);
    }

    [Fact]
    public void A_routine_ends_with_its_scene()
    {
        var host = EngineFixture.Host("ads", "Routines");
        host.Frames(2);
        var probe = host.Component<RoutineProbe>("Worker");

        // The probe was taken before the load, so it is still the old scene's component and its
        // own operation is the one completed.
        host.LoadScene("Routines");
        probe.Waiting.Complete(0, 7);
        host.Frames(2);

        Assert.DoesNotContain(probe.Steps, step => step.StartsWith("last", StringComparison.Ordinal));
    }

    [Fact]
    public void A_routine_that_waits_for_anything_but_a_frame_or_an_operation_is_refused()
    {
        var host = EngineFixture.Host("ads", "Routines");
        host.Frames(1);

        // The first step runs inside StartRoutine, so the bad yield throws from the call itself
        // and no frame is needed.
        var error = Assert.Throws<InvalidOperationException>(host.Component<RoutineProbe>("Worker").StartConfusedRoutine);

        Assert.Contains("not for String", error.Message, StringComparison.Ordinal);
    }
}
