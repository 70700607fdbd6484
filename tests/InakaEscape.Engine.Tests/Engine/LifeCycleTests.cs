/*
 * Checks the life cycle of components through the lines that LifeCycleProbe logs and the updates
 * it counts, while Switchboard components show and hide objects. Most tests are scripts run by
 * EngineFixture.AssertScript, where each 'expect log' covers only the entries since the one
 * before; two drive a host directly to look at the scene itself. The order of script lines
 * matters, since waking happens at once on load or show, while start and update wait for a frame.
 */
using Xunit;

namespace InakaEscape.Tests.Engine;

/// <summary>
/// When components are constructed, woken, started, updated, paused and destroyed. The probes log each call,
/// named by their object; in the fixture scene Lamp is shown, and Box sits in the Shelf that is hidden at load.
/// </summary>
public sealed class LifeCycleTests
{
    /// <summary>
    /// The class sets marker to 7 and the scene gives Box 3. Box holds its 3 while still asleep, so
    /// values are set before waking and do not depend on it.
    /// </summary>
    [Fact]
    public void Scene_values_replace_construction_values_before_awake_which_runs_at_load_for_active_objects_only() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            expect value LifeCycleProbe@Lamp.marker 7
            expect value LifeCycleProbe@Box.marker 3
            expect log "Lamp: awake, marker 7"
            """);

    [Fact]
    public void Start_runs_once_at_the_first_frame_before_the_first_update() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            expect log "Lamp: awake, marker 7"
            frames 3
            expect log "Lamp: start" "Lamp: first update"
            expect value LifeCycleProbe@Lamp.updates 3
            """);

    /// <summary>
    /// The wake is logged before any frame runs, the start only after one. The final 'expect log'
    /// with nothing after it shows that hiding and showing again repeats neither.
    /// </summary>
    [Fact]
    public void An_object_hidden_at_load_wakes_when_first_shown_and_starts_at_the_next_frame() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 2
            expect log "Lamp: awake, marker 7" "Lamp: start" "Lamp: first update"
            call Switchboard@ShelfSwitch.ShowTarget
            expect log "Box: awake, marker 3"
            frames 1
            expect log "Box: start" "Box: first update"
            # Shown again later: no second awake, no second start.
            call Switchboard@ShelfSwitch.HideTarget
            frames 1
            call Switchboard@ShelfSwitch.ShowTarget
            frames 1
            expect log
            """);

    /// <summary>
    /// 0.05 s is 3000 ticks, or three frames, so after two frames the log is still empty. In the
    /// third the step shows the Shelf, and Box wakes, starts and updates once.
    /// </summary>
    [Fact]
    public void An_object_shown_by_a_delayed_step_starts_and_updates_in_that_same_frame() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 1
            expect log "Lamp: awake, marker 7" "Lamp: start" "Lamp: first update"
            call Switchboard@ShelfSwitch.ShowTargetAfter 0.05
            frames 2
            expect log
            frames 1
            expect log "Box: awake, marker 3" "Box: start" "Box: first update"
            expect value LifeCycleProbe@Box.updates 1
            """);

    /// <summary>
    /// Lamp is stopped first by the Room above it and then by its own flag: 3 updates, still 3
    /// while the Room is hidden, 5 after two more frames, and still 5 once Lamp itself is hidden.
    /// </summary>
    [Fact]
    public void Updates_run_only_while_the_object_and_all_its_ancestors_are_shown() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 3
            expect value LifeCycleProbe@Lamp.updates 3
            call Switchboard@RoomSwitch.HideTarget
            frames 2
            expect value LifeCycleProbe@Lamp.updates 3
            call Switchboard@RoomSwitch.ShowTarget
            frames 2
            expect value LifeCycleProbe@Lamp.updates 5
            call Switchboard@LampSwitch.HideTarget
            frames 2
            expect value LifeCycleProbe@Lamp.updates 5
            # Box's own flag is on, but the Shelf above it is hidden.
            expect shown @Box
            expect hidden @Shelf
            expect value LifeCycleProbe@Box.updates 0
            """);

    /// <summary>
    /// Box wakes when the Shelf is shown, but the Room is then hidden above both probes. The second
    /// pause therefore logs nothing, and only the wake is left.
    /// </summary>
    [Fact]
    public void Pause_and_resume_reach_only_active_components() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 1
            expect log "Lamp: awake, marker 7" "Lamp: start" "Lamp: first update"
            pause
            resume
            expect log "Lamp: pause" "Lamp: resume"
            call Switchboard@ShelfSwitch.ShowTarget
            call Switchboard@RoomSwitch.HideTarget
            pause
            expect log "Box: awake, marker 3"
            """);

    /// <summary>
    /// The Successor component takes the other object out from its Awake, while the load is still
    /// under way. Bystander must still be there afterwards, so the removal may not disturb the
    /// other top-level objects.
    /// </summary>
    [Fact]
    public void A_component_waking_at_load_may_take_another_top_level_object_out_of_the_scene()
    {
        var host = EngineFixture.Host("Succession");
        host.Frames(1);

        Assert.Equal(["Heir", "Bystander"], host.Scene.Roots.Select(root => root.Name));
    }

    /// <summary>
    /// Box is shown with no frame after it, so it has woken but not started; waking alone is enough
    /// to be destroyed. Both destroy lines come before the new scene's first wake.
    /// </summary>
    [Fact]
    public void Unloading_destroys_every_component_of_the_scene() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 1
            call Switchboard@ShelfSwitch.ShowTarget
            expect log "Lamp: awake, marker 7" "Lamp: start" "Lamp: first update" "Box: awake, marker 3"
            scene LifeCycle
            expect log "Lamp: destroy" "Box: destroy" "Lamp: awake, marker 7"
            """);

    /// <summary>
    /// Box stays asleep under the hidden Shelf, so no destroy line is expected for it.
    /// </summary>
    [Fact]
    public void A_component_that_never_became_active_is_not_destroyed() =>
        EngineFixture.AssertScript("""
            scene LifeCycle
            frames 1
            expect log "Lamp: awake, marker 7" "Lamp: start" "Lamp: first update"
            scene LifeCycle
            expect log "Lamp: destroy" "Lamp: awake, marker 7"
            """);

    [Fact]
    public void Showing_a_shown_object_or_hiding_a_hidden_one_changes_nothing()
    {
        var host = EngineFixture.Host("LifeCycle");
        host.Frames(1);
        // Empties the log of the wake, start and first update, so that the last assertion sees
        // only what follows.
        host.Log.Take();
        // The version would tell of a change to the scene even where no probe logs anything.
        var versionBefore = host.Scene.Version;

        host.Scene.Find("Lamp")!.Show();
        host.Scene.Find("Shelf")!.Hide();
        host.Frames(1);

        Assert.Equal(versionBefore, host.Scene.Version);
        Assert.Empty(host.Log.Take());
    }
}
