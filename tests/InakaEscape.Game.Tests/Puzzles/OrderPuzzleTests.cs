/*
 * Tests the puzzles that are solved by pressing buttons in a set order, with progress held in
 * integer counters on each controller. PuzzleTables.Orders describes each panel: live buttons that
 * move the counters, inert ones that only give feedback, and the counter names in a fixed order.
 * Tests set and read the counters through SetCounters and Counters, press operations by name on a
 * PuzzleWorld, and leave the check of reward, panel, sound and highlights to AssertOutcome. That
 * check expects exactly one sound, so sounds from earlier presses must be taken before it runs.
 */
using InakaEscape.Tests.Tables;
using Xunit;

namespace InakaEscape.Tests.Puzzles;

/// <summary>What the last press of a sequence did.</summary>
public enum LastPress
{
    /// <summary>It continued the order.</summary>
    Continued,

    /// <summary>It threw the progress away: every counter 0.</summary>
    Cleared,

    /// <summary>It became the first step of a new attempt.</summary>
    Restarted,

    /// <summary>It completed the order.</summary>
    Solved,
}

/// <summary>
/// States travel through the test data as text such as "(0, 1, 0)", written by Write and read back
/// by OrderPanel.Tuple, with values in the order of CounterNames.
/// </summary>
public sealed class OrderPuzzleTests
{
    /// <summary>Every button in every state the table names, and in the states one press of any counter away from them.</summary>
    public static TheoryData<string, string, string> PressesInEveryState
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var panel in PuzzleTables.Orders)
            {
                // Collects each named state and its neighbours with one counter raised by one.
                // From (0, 1) come (0, 1), (1, 1) and (0, 2), which also covers states that the
                // table does not name.
                var states = new List<int[]>();
                foreach (var named in panel.NamedStates())
                {
                    states.Add(named);
                    for (var counter = 0; counter < named.Length; counter++)
                    {
                        // Works on a copy, since the named array is already in the list and must
                        // keep its values.
                        var raised = named.ToArray();
                        raised[counter]++;
                        states.Add(raised);
                    }
                }
                // Arrays compare by reference, so equal states are found by their written form.
                // Without this, a neighbour that is also a named state would be tested twice.
                foreach (var state in states.DistinctBy(Write))
                {
                    foreach (var button in panel.Live)
                        data.Add(panel.Class, button.Name, Write(state));
                }
            }
            return data;
        }
    }

    /// <summary>Sequences of live presses from the start, the counters they leave and what the last press did.</summary>
    public static TheoryData<string, string, string, LastPress> Sequences => new()
    {
        { "BearQ", "Right Up Down Up Left", "(2, 1, 0, 1)", LastPress.Solved },
        { "BearQ", "Right Right Up Down Up Left", "(2, 1, 0, 1)", LastPress.Solved },
        { "BearQ", "Right Up Down Up Left Left", "(2, 1, 0, 1)", LastPress.Solved },
        { "BearQ", "Right Up Down Down", "(0, 0, 0, 0)", LastPress.Cleared },
        { "BearQ", "Right Up Up", "(0, 0, 0, 0)", LastPress.Cleared },
        { "BearQ", "Right Up Down Up Right", "(0, 1, 0, 0)", LastPress.Restarted },
        { "BearQ", "Left", "(0, 0, 0, 0)", LastPress.Cleared },
        { "BearQ", "Right Up Down Up", "(2, 1, 0, 1)", LastPress.Continued },
        { "RisuQ", "Front Right Left Down", "(1, 0, 1, 1)", LastPress.Solved },
        { "RisuQ", "Right", "(0, 0, 0, 0)", LastPress.Cleared },
        { "RisuQ", "Front Front Right Left Down", "(1, 0, 1, 1)", LastPress.Solved },
        { "RisuQ", "Front Right Left Front", "(1, 0, 0, 0)", LastPress.Restarted },
        { "RisuQ", "Front Right Right", "(0, 0, 0, 0)", LastPress.Cleared },
        { "TuboQ", "Right Up Down Down Left", "(1, 1, 2, 0)", LastPress.Solved },
        { "TuboQ", "Right Up Down Down Down", "(0, 0, 0, 0)", LastPress.Cleared },
        { "TuboQ", "Right Up Down Down Down Left", "(0, 0, 0, 0)", LastPress.Cleared },
        { "TuboQ", "Right Up Down Left", "(0, 0, 0, 0)", LastPress.Cleared },
        { "TuboQ", "Right Up Down Down Left Left", "(1, 1, 2, 0)", LastPress.Solved },
        { "KawaraQ", "Right Right Center Left Right", "(1, 2, 1)", LastPress.Solved },
        { "KawaraQ", "Right Right Right", "(0, 1, 0)", LastPress.Restarted },
        { "KawaraQ", "Right Right Right Right Center Left Right", "(1, 2, 1)", LastPress.Solved },
        { "KawaraQ", "Right Right Center Center", "(0, 0, 0)", LastPress.Cleared },
        { "KawaraQ", "Right Right Center Right", "(0, 1, 0)", LastPress.Restarted },
        { "KawaraQ", "Left", "(0, 0, 0)", LastPress.Cleared },
        { "KawaraQ", "Right Right Center Left", "(1, 2, 1)", LastPress.Continued },
        { "KawaraQ", "Right Right Center Left Right Right", "(1, 2, 1)", LastPress.Solved },
        { "NinQ", "One Two Three Four Five Six", "(1, 1, 1, 1, 1, 0)", LastPress.Solved },
        { "NinQ", "One One Two Three Four Five Six", "(1, 1, 1, 1, 1, 0)", LastPress.Solved },
        { "NinQ", "One Two Two", "(0, 0, 0, 0, 0, 0)", LastPress.Cleared },
        { "NinQ", "One Two Two Three", "(0, 0, 0, 0, 0, 0)", LastPress.Cleared },
        { "NinQ", "One Two Three Four Five One", "(1, 0, 0, 0, 0, 0)", LastPress.Restarted },
        { "NinQ", "One Two Three Four Five Six Six", "(1, 1, 1, 1, 1, 0)", LastPress.Solved },
        { "KaiheiQ", "One Two One Zero One Zero", "(1, 3, 1)", LastPress.Solved },
        { "KaiheiQ", "One Two Zero", "(0, 0, 0)", LastPress.Cleared },
        { "KaiheiQ", "One Two One Zero One One", "(0, 1, 0)", LastPress.Restarted },
        { "KaiheiQ", "One One", "(0, 1, 0)", LastPress.Restarted },
        { "KaiheiQ", "One Two One Zero One", "(1, 3, 1)", LastPress.Continued },
        { "KaiheiQ", "One Two One Zero One Zero Zero", "(1, 3, 1)", LastPress.Solved },
        { "KaiheiQ", "One Two One Zero One One Two One Zero One Zero", "(1, 3, 1)", LastPress.Solved },
        { "FrogSisiQ", "Sisi Frog Sisi Sisi Frog", "(1, 3)", LastPress.Solved },
        { "FrogSisiQ", "Sisi Frog Frog", "(0, 0)", LastPress.Cleared },
        { "FrogSisiQ", "Sisi Sisi", "(0, 1)", LastPress.Restarted },
        { "FrogSisiQ", "Sisi Sisi Frog Sisi Sisi Frog", "(1, 3)", LastPress.Solved },
        { "FrogSisiQ", "Sisi Frog Sisi Sisi Sisi", "(0, 1)", LastPress.Restarted },
        { "FrogSisiQ", "Frog", "(0, 0)", LastPress.Cleared },
        { "FrogSisiQ", "Sisi Frog Sisi Sisi", "(1, 3)", LastPress.Continued },
        { "FrogSisiQ", "Sisi Frog Sisi Sisi Frog Frog", "(1, 3)", LastPress.Solved },
    };

    /// <summary>Every button that shows a highlight, live or inert.</summary>
    public static TheoryData<string, string> HighlightedButtons
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var panel in PuzzleTables.Orders)
            {
                // An empty highlight name marks a button without one. The operation is stored
                // rather than the button's name, because the test searches live and inert buttons
                // together by operation.
                foreach (var button in panel.Live.Concat(panel.Inert).Where(button => button.Highlight.Length > 0))
                    data.Add(panel.Class, button.Operation);
            }
            return data;
        }
    }

    public static TheoryData<string, string> InertButtons
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var panel in PuzzleTables.Orders)
            {
                // A panel without inert buttons simply adds no cases.
                foreach (var button in panel.Inert)
                    data.Add(panel.Class, button.Operation);
            }
            return data;
        }
    }

    /// <summary>The order that solves each puzzle, as its buttons' names.</summary>
    public static TheoryData<string, string> SolvingOrders => new()
    {
        { "BearQ", "Right Up Down Up Left" },
        { "RisuQ", "Front Right Left Down" },
        { "TuboQ", "Right Up Down Down Left" },
        { "KawaraQ", "Right Right Center Left Right" },
        { "NinQ", "One Two Three Four Five Six" },
        { "KaiheiQ", "One Two One Zero One Zero" },
        { "FrogSisiQ", "Sisi Frog Sisi Sisi Frog" },
    };

    /// <summary>
    /// One case for each panel, by class name; tests fetch the rest with PuzzleTables.Order.
    /// </summary>
    public static TheoryData<string> Panels => [.. PuzzleTables.Orders.Select(panel => panel.Class)];

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_start_sets_every_counter_to_zero(string className)
    {
        var panel = PuzzleTables.Order(className);
        var world = new PuzzleWorld(started: false);
        // Any value but zero would do: it shows that the start really writes the counters, which
        // would be zero by default anyway.
        SetCounters(world, panel, [.. panel.CounterNames.Select(_ => 7)]);

        world.Host.Frames(1);

        // A new int array holds zeros, so this expects zero in every counter.
        Assert.Equal(new int[panel.CounterNames.Length], Counters(world, panel));
    }

    [Theory]
    [MemberData(nameof(PressesInEveryState))]
    public void A_live_press_follows_the_state_table(string className, string button, string state)
    {
        var panel = PuzzleTables.Order(className);
        var pressed = panel.Button(button);
        var world = new PuzzleWorld();
        var before = OrderPanel.Tuple(state);
        // Puts the controller straight into the state, so a case does not depend on a sequence of
        // presses that leads there.
        SetCounters(world, panel, before);

        world.Call(className, pressed.Operation);

        // Looks up the table row for this button and state, along with the counters it should
        // leave. No counters means that the press solves the puzzle.
        var (row, expected) = panel.Expected(button, before);
        // A solving press leaves the counters as they were, so the state before it is expected
        // again. The row is passed along so that a failure can point to it.
        DesignTable.AssertRow(row, $"counters after {button} at {state}", expected ?? before, Counters(world, panel));
        AssertOutcome(world, panel, pressed, solved: expected is null);
    }

    /// <summary>
    /// Solved rows end with the same counters as the step before. For BearQ, "Right Up Down Up"
    /// leaves (2, 1, 0, 1) and so does the solving Left, which is why a further Left counts as
    /// solved again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_of_presses_leaves_its_counters_and_outcome(string className, string presses, string counters, LastPress last)
    {
        var panel = PuzzleTables.Order(className);
        var world = new PuzzleWorld();
        var buttons = presses.Split(' ').Select(panel.Button).ToList();

        foreach (var button in buttons.SkipLast(1))
        {
            world.Call(className, button.Operation);
            // Each press must play exactly one sound, and taking it here leaves only the last
            // press's sound for AssertOutcome.
            Assert.Single(world.TakeSounds());
            // Lets the highlight of this press go out, because AssertOutcome accepts no live
            // highlight but that of the last press.
            world.Wait(1);
        }
        world.Call(className, buttons[^1].Operation);

        var expected = OrderPanel.Tuple(counters);
        Assert.Equal(expected, Counters(world, panel));
        AssertOutcome(world, panel, buttons[^1], solved: last == LastPress.Solved);
        // These two checks hold the test data to its own labels: a cleared row must list zeros,
        // and a restarted one the counters of a first step. The actual counters were already
        // compared above.
        if (last == LastPress.Cleared)
            Assert.Equal(new int[expected.Length], expected);
        if (last == LastPress.Restarted)
            Assert.Equal(panel.FirstStepCounters, expected);
    }

    /// <summary>
    /// Two presses of one button start two separate hide steps. With a highlight time of one
    /// second, the presses come at 0 and 0.5; the first step hides the highlight at 1, though the
    /// second press is only half a second old.
    /// </summary>
    [Theory]
    [MemberData(nameof(HighlightedButtons))]
    public void A_highlight_is_hidden_by_the_first_of_its_steps_after_the_highlight_time(string className, string operation)
    {
        var panel = PuzzleTables.Order(className);
        // Single fails if two buttons of the panel share an operation, so the case cannot check
        // the wrong button.
        var button = panel.Live.Concat(panel.Inert).Single(button => button.Operation == operation);
        var world = new PuzzleWorld();
        var highlight = world.Object(className, button.Highlight);
        var half = panel.HighlightSeconds / 2;

        world.Call(className, operation);
        world.Wait(half);
        world.Call(className, operation);
        Assert.Equal([$"{className}.{button.Sound}", $"{className}.{button.Sound}"], world.TakeSounds());
        // Reaches just under the full highlight time from the first press, so the next tick is the
        // moment of its hide step.
        world.WaitJustUnder(half);
        Assert.True(highlight.IsShown);
        world.Tick();
        Assert.False(highlight.IsShown);

        // Passes the hide step of the second press, which finds the highlight already hidden and
        // must change and play nothing.
        world.Wait(half);
        Assert.False(highlight.IsShown);
        Assert.Empty(world.TakeSounds());
    }

    [Theory]
    [MemberData(nameof(InertButtons))]
    public void An_inert_press_gives_its_feedback_and_touches_nothing_of_the_live_buttons(string className, string operation)
    {
        var panel = PuzzleTables.Order(className);
        var button = panel.Inert.Single(button => button.Operation == operation);
        var world = new PuzzleWorld();
        // Starts one step into the order, because from zero a press that wrongly cleared the
        // progress would go unnoticed.
        SetCounters(world, panel, panel.FirstStepCounters);
        // Covers everything except the pressed button's own highlight, the one object that an
        // inert press may change.
        string Live() => world.Snapshot(node => node.Name != $"{className}/{button.Highlight}");
        var before = Live();

        world.Call(className, operation);

        Assert.Equal(panel.FirstStepCounters, Counters(world, panel));
        Assert.Equal(before, Live());
        Assert.Equal([$"{className}.{button.Sound}"], world.TakeSounds());
        if (button.Highlight.Length > 0)
            Assert.True(world.Object(className, button.Highlight).IsShown);
    }

    /// <summary>
    /// Presses every inert button before each live one, so a full solving order passes with inert
    /// presses at every stage of progress.
    /// </summary>
    [Theory]
    [MemberData(nameof(SolvingOrders))]
    public void Inert_presses_between_the_live_ones_change_no_outcome(string className, string order)
    {
        var panel = PuzzleTables.Order(className);
        var world = new PuzzleWorld();
        var buttons = order.Split(' ').Select(panel.Button).ToList();

        foreach (var button in buttons)
        {
            // Counters builds a new array on each call, so this copy keeps the values from before
            // the inert presses.
            var counters = Counters(world, panel);
            foreach (var inert in panel.Inert)
                world.Call(className, inert.Operation);
            Assert.Equal(counters, Counters(world, panel));
            // Checked at every step, so neither the inert presses nor an early live one can have
            // given the reward.
            Assert.False(world.Object(className, panel.Reward).IsShown);
            world.Call(className, button.Operation);
        }

        Assert.True(world.Object(className, panel.Reward).IsShown);
        Assert.False(world.Object(className, panel.Panel).IsShown);
    }

    /// <summary>
    /// The solving press shows the reward, hides the panel and plays only the success sound, without a highlight; any
    /// other press leaves both, shows its own highlight and plays only its own sound.
    /// </summary>
    private static void AssertOutcome(PuzzleWorld world, OrderPanel panel, OrderButton pressed, bool solved)
    {
        // The reward and the panel are opposites: solved shows the first and hides the second,
        // anything else the reverse.
        Assert.Equal(solved, world.Object(panel.Class, panel.Reward).IsShown);
        Assert.Equal(!solved, world.Object(panel.Class, panel.Panel).IsShown);
        // The list must hold this one sound, so a solving press that also played its button's own
        // sound would fail.
        Assert.Equal([$"{panel.Class}.{(solved ? panel.SuccessSound : pressed.Sound)}"], world.TakeSounds());
        // Goes through the live buttons that have a highlight. After a solving press none may be
        // lit, not even the one pressed; otherwise only the pressed one is.
        foreach (var button in panel.Live.Where(button => button.Highlight.Length > 0))
            Assert.Equal(!solved && button == pressed, world.Object(panel.Class, button.Highlight).IsShown);
    }

    /// <summary>
    /// Reads the fields in the order of CounterNames, so the result lines up with the table's
    /// tuples. The cast needs each counter to be an int field.
    /// </summary>
    private static int[] Counters(PuzzleWorld world, OrderPanel panel) =>
        [.. panel.CounterNames.Select(counter => (int)world.Field(panel.Class, counter)!)];

    /// <summary>
    /// Writes by position, so the array must follow the order of CounterNames and not be longer
    /// than it. Only the fields change; no press, sound or highlight comes with it.
    /// </summary>
    private static void SetCounters(PuzzleWorld world, OrderPanel panel, int[] counters)
    {
        for (var index = 0; index < counters.Length; index++)
            world.SetField(panel.Class, panel.CounterNames[index], counters[index]);
    }

    /// <summary>
    /// Gives the form used in the test data, such as "(1, 2, 1)", and also serves as the key that
    /// finds equal states.
    /// </summary>
    private static string Write(int[] counters) => $"({string.Join(", ", counters)})";
}
