/*
 * Plays the two cutter uses against an ItemWorld in both orders and at chosen gaps, and checks
 * whether the cutter is kept or consumed. Each test starts from HoldingTheSelectedCutter, calls
 * the uses by name, moves the world's clock forward and judges the result with AssertCutterHeld.
 * What decides the outcome is the other use's done flag at the moment of the tap, and that flag is
 * set by a timed step, so the order of calls and waits is the substance of each test. Sounds are
 * collected in the world until TakeSlots is called, which is why the tests empty them before the
 * tap they want to examine.
 */
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// The cutter's two uses, on the cushion's button and on the cardboard box: each counts as done three seconds after
/// its tap, and only a use made once the other is done uses the cutter up.
/// </summary>
public sealed class CutterTwoUsesTests
{
    /// <summary>
    /// These are constants, not read-only fields, because InlineData accepts only compile-time
    /// values; the text is also the method name handed to world.Call.
    /// </summary>
    private const string OnButton = "PushButtonCutBlueOn";
    private const string OnCardboard = "PushButtonCutCardOn";

    /// <summary>
    /// The pictures that go away together when the cutter is consumed. CutL, shown when the cutter
    /// is picked up, is left out because neither use touches it.
    /// </summary>
    private static readonly string[] Cutter = ["CutI", "CutS", "CutDis"];

    public static TheoryData<string, string> BothOrders => new()
    {
        { OnButton, OnCardboard },
        { OnCardboard, OnButton },
    };

    /// <summary>Both orders, with the second use within three seconds of the first or exactly at the moment the first is done.</summary>
    public static TheoryData<string, string, double, bool> SecondUseTimes
    {
        get
        {
            // Two orders times four gaps gives eight cases. The last value says whether the second
            // tap should consume the cutter.
            var data = new TheoryData<string, string, double, bool>();
            foreach (var (first, second) in new[] { (OnButton, OnCardboard), (OnCardboard, OnButton) })
            {
                data.Add(first, second, 0, false);
                data.Add(first, second, 1.5, false);
                // One millisecond before the first use's closing step: its done flag is still off,
                // so the second tap finds the other use undone and leaves the cutter.
                data.Add(first, second, 2.999, false);
                // At exactly 3 the closing step has to run before the second tap is made, so this
                // row also pins down that a step due at the current time has already happened.
                data.Add(first, second, 3, true);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(BothOrders))]
    public void The_first_use_keeps_the_cutter_held_and_selected_and_the_second_uses_it_up(string first, string second)
    {
        var world = HoldingTheSelectedCutter();

        world.Call(first);
        // Runs the first use through its closing step at 3.0, which sets the flag the second use
        // looks at.
        world.Host.Wait(3);

        AssertCutterHeld(world, true);
        Assert.True(world.Flag(DoneFlag(first)));

        world.Host.Wait(2);
        // Drops the first use's sounds, se34 at its tap and, for the cushion's button, se at 3.0,
        // so that the check below sees only the second tap's.
        world.TakeSlots();
        world.Call(second);

        AssertCutterHeld(world, false);
        // Taken before any further wait; on the button a later look would also find the se of its
        // closing step.
        Assert.Equal(["se34"], world.TakeSlots());
        world.Host.Wait(3);
        Assert.True(world.Flag(DoneFlag(second)));
        // Compares the whole store, so an extra saved key fails the test too. The cutter's own
        // flags were set directly by the helper and are expected to leave nothing there.
        Assert.Equal(new Dictionary<string, bool> { ["doesHaveCutBlue"] = true, ["doesHaveCutCard"] = true }, world.Store.Values);
    }

    [Theory]
    [MemberData(nameof(SecondUseTimes))]
    public void The_second_use_uses_the_cutter_up_only_once_the_first_is_done(string first, string second, double after, bool usesItUp)
    {
        var world = HoldingTheSelectedCutter();
        // Read before the first tap with no wait in between, so the gap is measured from that tap.
        var origin = world.Ticks;

        world.Call(first);
        world.WaitUntil(origin, after);
        world.Call(second);

        // Checked straight after the tap, since the cutter is consumed at the tap and not by a
        // later step.
        AssertCutterHeld(world, !usesItUp);
        // Counts from the second tap, so with a gap of 1.5 the clock stands at 4.5 and both
        // closing steps, at 3 and 4.5, have run.
        world.Host.Wait(3);
        Assert.True(world.Flag("doesHaveCutBlue") && world.Flag("doesHaveCutCard"), "both uses are done three seconds after their taps");
        // Repeated because the closing steps must neither take away a cutter that was left over
        // nor bring back one that was consumed.
        AssertCutterHeld(world, !usesItUp);
    }

    /// <summary>After two uses too close together, either use consumes the still selected cutter and runs again.</summary>
    [Theory]
    [InlineData(OnButton)]
    [InlineData(OnCardboard)]
    public void A_later_tap_on_either_use_uses_up_the_cutter_left_over_and_runs_that_use_again(string again)
    {
        var world = HoldingTheSelectedCutter();
        world.Call(OnButton);
        world.Host.Wait(1);
        world.Call(OnCardboard);
        // The button was tapped at 0 and the cardboard at 1, so their closing steps fall at 3 and
        // 4. The clock now stands at 4: both uses are done, yet the cutter is still held.
        world.Host.Wait(3);
        AssertCutterHeld(world, true);
        // Starts from a hidden Black, so that finding it shown below can only come from the new
        // tap.
        world.SetShown("Black", false);
        // The first run left this picture shown and no step hides it. Without hiding it here, the
        // check at 1.1 would pass even if the use did not run again.
        world.SetShown(again == OnButton ? "BlueOff" : "CardOp", false);
        world.TakeSlots();
        var origin = world.Ticks;

        world.Call(again);

        AssertCutterHeld(world, false);
        Assert.True(world["Black"].IsShown);
        // Both waits are measured from the same origin, so the second ends 3 seconds after the
        // tap, not 4.1.
        world.WaitUntil(origin, 1.1);
        Assert.True(world[again == OnButton ? "BlueOff" : "CardOp"].IsShown);
        world.WaitUntil(origin, 3);
        Assert.False(world["Black"].IsShown);
        // Both uses play se34 at the tap. Only the button's closing step adds se, for the item it
        // gives; the cardboard's is silent.
        Assert.Equal(again == OnButton ? ["se34", "se"] : ["se34"], world.TakeSlots());
    }

    /// <summary>
    /// Sets flags and pictures directly instead of picking the cutter up and selecting it, so no
    /// sound, timed step or saved key from those taps is mixed into a test. Neither use is done at
    /// this point.
    /// </summary>
    private static ItemWorld HoldingTheSelectedCutter()
    {
        var world = new ItemWorld();
        world.SetFlag("doesHaveCut", true);
        world.SetFlag("doesHaveCutS", true);
        foreach (var name in Cutter)
            world.SetShown(name, true);
        return world;
    }

    /// <summary>
    /// Demands that the three pictures and the selection flag all agree with the expected state, so
    /// a half-cleared cutter, for example CutS hidden but CutI still shown, fails whichever way it
    /// is asked.
    /// </summary>
    private static void AssertCutterHeld(ItemWorld world, bool held)
    {
        // Lists each picture's state for the failure message, as the single combined condition
        // would not tell which one is off.
        var states = string.Join(" ", Cutter.Select(name => $"{name}={(world[name].IsShown ? "shown" : "hidden")}"));
        Assert.True(Cutter.All(name => world[name].IsShown == held) && world.Flag("doesHaveCutS") == held,
            $"expected the cutter {(held ? "held and selected" : "used up")}, found {states} doesHaveCutS={world.Flag("doesHaveCutS")}");
        // Holds in both cases: consuming the cutter clears its selection and pictures but leaves
        // doesHaveCut on.
        Assert.True(world.Flag("doesHaveCut"), "the cutter stays owned");
    }

    /// <summary>
    /// Maps a use to the flag its closing step sets. Anything other than OnButton counts as the
    /// cardboard, so a third use would need its own case here.
    /// </summary>
    private static string DoneFlag(string use) => use == OnButton ? "doesHaveCutBlue" : "doesHaveCutCard";
}
