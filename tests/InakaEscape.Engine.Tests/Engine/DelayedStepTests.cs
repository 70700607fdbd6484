/*
 * Checks when delayed steps run, by scripts that schedule steps on the StepProbe components of the
 * Steps scene, let the clock advance and compare the logged ticks. A step's tick is 1000 plus its
 * delay in seconds times 60000, as scheduling follows one frame of 1000 ticks. Each 'expect log'
 * covers the entries since the one before it, and with no text after it expects none.
 */
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// Delayed steps on the exact game clock. The probe's steps log the tick they run at (60000 ticks a second);
/// every script runs one frame first, so scheduling starts at tick 1000.
/// </summary>
public sealed class DelayedStepTests
{
    /// <summary>
    /// Numbers are given at scheduling, so step 1, with 2 s, runs last at 1000 + 120000 = 121000.
    /// The four steps of 1 s share tick 61000 and keep their order of scheduling.
    /// </summary>
    [Fact]
    public void Due_steps_run_in_due_order_ties_in_scheduling_order_and_a_step_scheduled_twice_runs_twice() =>
        EngineFixture.AssertScript("""
            scene Steps
            frames 1
            call StepProbe@Clockwork.ScheduleNumbered 2
            call StepProbe@Clockwork.ScheduleNumbered 1
            call StepProbe@Clockwork.ScheduleRing 1
            call StepProbe@Clockwork.ScheduleNumbered 1
            call StepProbe@Clockwork.ScheduleRing 1
            wait 2
            expect log "step 2 ran at tick 61000" "ring 1 at tick 61000" "step 3 ran at tick 61000" "ring 2 at tick 61000" "step 1 ran at tick 121000"
            """);

    /// <summary>
    /// Each probe counts its own steps, so both log 'step 1'.
    /// </summary>
    [Fact]
    public void Steps_run_whether_or_not_their_object_is_shown() =>
        EngineFixture.AssertScript("""
            scene Steps
            frames 1
            call StepProbe@Attic.ScheduleNumbered 0.5
            call StepProbe@Clockwork.ScheduleNumbered 0.5
            call Switchboard.HideTarget
            wait 0.5
            expect hidden @Attic @Clockwork
            expect log "step 1 ran at tick 31000" "step 1 ran at tick 31000"
            """);

    /// <summary>
    /// The wait of 6 s outlasts the longer delay of 5 s, so a step that survived the reload would
    /// show.
    /// </summary>
    [Fact]
    public void Unloading_the_scene_drops_its_pending_steps() =>
        EngineFixture.AssertScript("""
            scene Steps
            frames 1
            call StepProbe@Clockwork.ScheduleNumbered 5
            call StepProbe@Clockwork.ScheduleRing 0.1
            scene Steps
            wait 6
            expect log
            """);

    [Fact]
    public void A_component_taken_out_of_the_scene_takes_its_pending_steps_with_it() =>
        EngineFixture.AssertScript("""
            scene Steps
            frames 1
            call StepProbe@Clockwork.ScheduleNumbered 1.5
            call StepProbe@Attic.ScheduleNumbered 0.5
            call StepProbe@Attic.ScheduleNumbered 1
            call StepProbe@Clockwork.Leave
            wait 2
            expect log "step 1 ran at tick 31000" "step 2 ran at tick 61000"
            """);

    /// <summary>
    /// 1.4 s is 84000 ticks and 1.4000166667 s is 84001, so the steps fall due at 85000 and 85001.
    /// The second wait is one tick long.
    /// </summary>
    [Fact]
    public void A_step_due_at_the_end_of_a_wait_has_run_and_one_due_a_tick_later_has_not() =>
        EngineFixture.AssertScript("""
            scene Steps
            frames 1
            call StepProbe@Clockwork.ScheduleNumbered 1.4
            call StepProbe@Clockwork.ScheduleNumbered 1.4000166667
            wait 1.4
            expect log "step 1 ran at tick 85000"
            wait 0.0000166667
            expect log "step 2 ran at tick 85001"
            """);

    /// <summary>
    /// Each row splits the same three delays differently: 84, 156 and 1080 frames are 1.4, 2.6 and
    /// 18 s. The links must therefore run at 85000, 241000 and 1321000 in each row.
    /// </summary>
    public static TheoryData<string[], string[], string[]> ChainWaits => new()
    {
        { ["wait 1.4"], ["wait 2.6"], ["wait 18"] },
        { ["wait 0.7", "wait 0.7"], ["wait 1.3", "wait 1.3"], ["wait 9", "wait 9"] },
        { ["frames 84"], ["frames 156"], ["frames 1080"] },
        { ["wait 0.1", "wait 1.3"], ["wait 2.59", "wait 0.01"], ["wait 17.99", "wait 0.01"] },
    };

    [Theory]
    [MemberData(nameof(ChainWaits))]
    public void Chained_delays_summed_across_waits_do_not_drift(string[] toFirst, string[] toSecond, string[] toThird) =>
        EngineFixture.AssertScript($"""
            scene Steps
            frames 1
            call StepProbe@Clockwork.StartChain
            {string.Join("\n", toFirst)}
            expect log "first link at tick 85000"
            {string.Join("\n", toSecond)}
            expect log "second link at tick 241000"
            {string.Join("\n", toThird)}
            expect log "third link at tick 1321000"
            """);
}
