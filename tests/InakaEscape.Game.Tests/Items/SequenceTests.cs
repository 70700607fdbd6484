/*
 * Plays the timed item sequences on an ItemWorld and checks them to the tick. Each test notes the
 * tick of the tap as its origin, calls an operation, then moves the clock to moments counted from
 * that origin. The first test is driven by the step rows of ItemTables; the others play out single
 * situations by hand. TakeSlots and the state snapshots mark what has been checked, so their order
 * among the waits matters.
 */
using System.Numerics;
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Tables;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The timed sequences on the exact clock: each step's changes and sound exactly at its time and not one tick
/// before, nothing after the last step; and the hot water's two uses in both orders and within three seconds.
/// </summary>
public sealed class SequenceTests
{
    /// <summary>
    /// An operation has one row per step, so the six rows of PushButtonBottleOn become one case.
    /// </summary>
    public static TheoryData<string> Sequences() => [.. ItemTables.StepRows.Select(row => row["Operation"]).Distinct()];

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_step_makes_its_changes_and_plays_its_sound_at_its_time_and_not_a_tick_before(string operation)
    {
        var steps = ItemTables.StepRows.Where(row => row["Operation"] == operation).ToList();
        var world = new ItemWorld();
        // Where an operation has two rows, both carry the same test, so the first will do.
        foreach (var condition in ItemTables.OperationRows.First(row => row["Operation"] == operation).Test("Test"))
            world.SetFlag(condition.Flag, condition.Value);
        // DistinctBy keeps the first change of each name, so an object starts opposite to its
        // first step: for PushButtonZihanki, Black starts hidden because BOn shows it before BGet
        // hides it.
        foreach (var change in steps.SelectMany(step => step.Changes("Effects")).DistinctBy(change => change.Name))
            world.Make(change.Opposite);
        var origin = world.Ticks;
        world.Call(operation);
        // Set after the tap, so that a re-lock made by the tap itself is not taken for one made by
        // a step.
        world.Item.i = 1;
        world.TakeSounds();
        var before = world.State();
        // Keys saved by the tap stay in the store, so they start the list that the steps add to.
        List<string> saved = [.. world.Store.Values.Keys];
        var relocked = false;

        foreach (var step in steps)
        {
            // Counted from the tap each time, so no rounding adds up from step to step.
            var due = origin + GameClock.ToTicks(step.Seconds("At"));
            world.WaitUntilTick(due - 1);
            DesignTable.AssertRow(step, "changes a tick before", [], world.ChangedSince(before));
            DesignTable.AssertRow(step, "sound a tick before", [], world.TakeSlots());
            DesignTable.AssertRow(step, "hint state a tick before", [relocked ? 0 : 1], [world.Item.i]);

            world.WaitUntilTick(due);
            DesignTable.AssertRow(step, "changes", Sorted(step.Changes("Effects")), world.ChangedSince(before));
            DesignTable.AssertRow(step, "sound", step.Words("Sound"), world.TakeSlots());
            // The test does not unlock the hint between steps, so after one re-lock 0 is expected
            // to the end.
            relocked |= step.Yes("Relock");
            DesignTable.AssertRow(step, "hint state", [relocked ? 0 : 1], [world.Item.i]);
            saved.AddRange(step.Words("Saves"));
            DesignTable.AssertRow(step, "saved keys", saved.Order(StringComparer.Ordinal), world.Store.Values.Keys.Order(StringComparer.Ordinal));
            before = world.State();
        }

        world.Host.Wait(10);
        Assert.Empty(world.ChangedSince(before));
        Assert.Empty(world.TakeSlots());
    }

    [Fact]
    public void The_tree_sequence_brings_the_panel_to_the_road_at_2_1_s_wherever_the_player_went()
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveBottleS", true);
        var origin = world.Ticks;
        world.Call("PushButtonBottleOn");
        var elsewhere = new Vector3(-4500, -7500, 0);
        // 1.5 s lies between the steps at 1.0 and 2.1, so no step is due between this move and the
        // one under test.
        world.WaitUntil(origin, 1.5);
        world["panelWalls"].LocalPosition = elsewhere;

        world.WaitUntilTick(origin + GameClock.ToTicks(2.1) - 1);
        Assert.Equal(elsewhere, world["panelWalls"].LocalPosition);
        world.WaitUntil(origin, 2.1);
        Assert.Equal(Vector3.Zero, world["panelWalls"].LocalPosition);
    }

    [Fact]
    public void The_drink_is_saved_at_the_vending_press_four_seconds_before_it_is_handed_out()
    {
        var world = new ItemWorld();
        var origin = world.Ticks;

        world.Call("PushButtonZihanki");

        Assert.True(world.Store.GetBool("doesHaveBottle"));
        Assert.False(world.Flag("doesHaveBottle"));
        world.WaitUntil(origin, 4);
        Assert.True(world.Flag("doesHaveBottle"));
    }

    [Theory]
    [InlineData("PushButtonYuSisiOn", "PushButtonYuIwaOn")]
    [InlineData("PushButtonYuIwaOn", "PushButtonYuSisiOn")]
    public void Hot_water_stays_held_and_selected_after_its_first_use_and_is_used_up_by_the_second(string first, string second)
    {
        var world = HoldingSelectedHotWater();
        var origin = world.Ticks;

        world.Call(first);
        Assert.True(HotWaterHeldAndSelected(world));
        // The first use sets its flag in its step at 3.0, and the second call must find that flag
        // set to use the water up.
        world.WaitUntil(origin, 3);
        Assert.True(HotWaterHeldAndSelected(world));
        world.Call(second);

        Assert.False(world["YuI"].IsShown || world["YuS"].IsShown || world["YuDis"].IsShown);
        Assert.False(world.Flag("doesHaveYuS"));
        Assert.True(world.Flag("doesHaveYu"));
        world.Host.Wait(3);
        Assert.True(world.Flag("doesHaveYuSisi") && world.Flag("doesHaveYuIwa"));
    }

    [Theory]
    [InlineData("PushButtonYuSisiOn", "PushButtonYuIwaOn")]
    [InlineData("PushButtonYuIwaOn", "PushButtonYuSisiOn")]
    public void A_second_pour_within_three_seconds_leaves_the_hot_water_and_a_later_pour_runs_its_use_again(string first, string second)
    {
        var world = HoldingSelectedHotWater();
        var origin = world.Ticks;

        world.Call(first);
        // One tick before 3 s the first use's flag is still clear, so the second pour also counts
        // as a first one and leaves the water.
        world.WaitUntilTick(origin + GameClock.ToTicks(3) - 1);
        world.Call(second);
        Assert.True(HotWaterHeldAndSelected(world));
        world.Host.Wait(5);
        Assert.True(HotWaterHeldAndSelected(world));

        // Both keys were saved by the earlier pours; without them, the check below sees only what
        // the repeated pour saves.
        world.Store.DeleteKey("doesHaveYuSisi");
        world.Store.DeleteKey("doesHaveYuIwa");
        world["Black"].Hide();
        world.TakeSlots();
        var again = world.Ticks;
        world.Call(first);

        // Both flags are set by now, so this pour takes the row that uses the water up.
        Assert.False(HotWaterHeldAndSelected(world));
        Assert.Equal(["se35"], world.TakeSlots());
        Assert.Equal([first == "PushButtonYuSisiOn" ? "doesHaveYuSisi" : "doesHaveYuIwa"], world.Store.Values.Keys);
        Assert.True(world["Black"].IsShown);
        world.WaitUntil(again, 3);
        Assert.False(world["Black"].IsShown);
    }

    [Fact]
    public void The_flashlight_works_on_the_koi_only_once_the_bulb_is_in_its_socket()
    {
        var world = new ItemWorld();
        world.Call("PushButtonDenGet");
        world.Call("PushButtonKaiGet");
        world.Call("PushButtonKaiS");
        var before = world.State();

        // The flashlight is selected, but doesHaveDenOn is still clear, and the test needs both.
        world.Call("PushButtonKaiOn");
        Assert.Empty(world.ChangedSince(before));

        world.Call("PushButtonDenS");
        world.Call("PushButtonDenOn");
        world.Call("PushButtonKaiS");
        world.Call("PushButtonKaiOn");
        Assert.True(world.Flag("doesHaveKaiOn"));
        Assert.True(world["KoiQB"].IsShown);
    }

    /// <summary>
    /// Reaches the hot water through the game's own operations, then drops the saved key and the
    /// sounds this leaves, so that callers see only those of their pours.
    /// </summary>
    private static ItemWorld HoldingSelectedHotWater()
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveBake", true);
        world.Call("PushButtonBakeS");
        world.Call("PushButtonBakeOn");
        world.Call("PushButtonYuS");
        world.Store.DeleteKey("doesHaveYu");
        world.TakeSlots();
        return world;
    }

    /// <summary>
    /// Using the water up hides YuI and YuS and clears doesHaveYuS, so one of them gone already
    /// makes this false.
    /// </summary>
    private static bool HotWaterHeldAndSelected(ItemWorld world) =>
        world["YuI"].IsShown && world["YuS"].IsShown && world.Flag("doesHaveYuS");

    /// <summary>
    /// Sorting lets a table cell list its changes in any order.
    /// </summary>
    private static IEnumerable<string> Sorted(IEnumerable<Change> changes) =>
        changes.Select(change => change.ToString()).Distinct().Order(StringComparer.Ordinal);
}
