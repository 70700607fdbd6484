/*
 * Tests the lamp puzzles, where a press moves one lamp to its next colour, wrapping round, and a
 * panel succeeds when all its lamps have their winning colours. PuzzleTables.Lamps supplies the
 * lamp counts, colours and kind of success; each test builds a PuzzleWorld and presses through
 * PressLamp. Colours returns the controller's own array, so tests read the state from it and also
 * write to it to start near a win. TakeLog and TakeSounds empty what they return, so each check
 * covers what happened since the last take.
 */
using Xunit;

namespace InakaEscape.Tests.Puzzles;

public sealed class LampPuzzleTests
{
    /// <summary>
    /// The line logged on each win; the tests count wins by how often it appears.
    /// </summary>
    private const string Success = "Information true";

    /// <summary>
    /// Cases carry only the class name, and each test looks the panel up again with
    /// PuzzleTables.Lamp.
    /// </summary>
    public static TheoryData<string> Panels => [.. PuzzleTables.Lamps.Select(panel => panel.Class)];

    public static TheoryData<string> RevealPanels =>
        [.. PuzzleTables.Lamps.Where(panel => panel.Success == LampSuccess.Reveal).Select(panel => panel.Class)];

    public static TheoryData<string> LogOnlyPanels =>
        [.. PuzzleTables.Lamps.Where(panel => panel.Success == LampSuccess.LogOnly).Select(panel => panel.Class)];

    /// <summary>Every lamp of every panel, by its number.</summary>
    public static TheoryData<string, int> Lamps
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var panel in PuzzleTables.Lamps)
            {
                // Lamps count from 1, as in the operation names, while the colour arrays count
                // from 0; hence the lamp - 1 in the tests.
                for (var lamp = 1; lamp <= panel.Lamps; lamp++)
                    data.Add(panel.Class, lamp);
            }
            return data;
        }
    }

    public static TheoryData<string, bool> SolvingOrders
    {
        get
        {
            // False presses lamp 1 first and true reverses the list, so a different lamp can
            // complete the combination.
            var data = new TheoryData<string, bool>();
            foreach (var panel in PuzzleTables.Lamps)
            {
                data.Add(panel.Class, false);
                data.Add(panel.Class, true);
            }
            return data;
        }
    }

    /// <summary>The three presses that solve the bone lamps from their start, in every order.</summary>
    public static TheoryData<int, int, int> BoneSolutions => new()
    {
        { 1, 5, 6 }, { 1, 6, 5 }, { 5, 1, 6 }, { 5, 6, 1 }, { 6, 1, 5 }, { 6, 5, 1 },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_start_sets_the_starting_colours(string className)
    {
        var world = new PuzzleWorld(started: false);
        // Filled before the first frame, so the colours checked afterwards must have been written
        // by the start and not left over.
        Array.Fill(Colours(world, className), 1);

        world.Host.Frames(1);

        Assert.Equal(PuzzleTables.Lamp(className).StartColours, Colours(world, className));
    }

    [Theory]
    [MemberData(nameof(Lamps))]
    public void A_press_moves_only_its_lamp_to_the_next_colour_and_picture_and_clicks(string className, int lamp)
    {
        var panel = PuzzleTables.Lamp(className);
        var world = new PuzzleWorld();

        // One press for each colour takes the lamp full circle. With three colours and a start at
        // 2, it goes to 0, 1 and back to 2.
        for (var press = 1; press <= panel.Colours; press++)
        {
            PressLamp(world, className, lamp);

            // Starts from a fresh copy of the starting colours, so the comparison also fails if
            // another lamp moved.
            var expected = panel.StartColours.ToArray();
            expected[lamp - 1] = (expected[lamp - 1] + press) % panel.Colours;
            Assert.Equal(expected, Colours(world, className));
            Assert.Equal($"colour-{expected[lamp - 1]}", world.Object(className, $"Lamp{lamp}").Picture?.Name);
            Assert.Equal([$"{className}.se"], world.TakeSounds());
        }
        Assert.Equal(panel.StartColours, Colours(world, className));
    }

    [Theory]
    [MemberData(nameof(SolvingOrders))]
    public void The_press_that_completes_the_winning_combination_succeeds_and_none_before_it(string className, bool lastLampFirst)
    {
        var panel = PuzzleTables.Lamp(className);
        var world = new PuzzleWorld();
        // PressesToWin repeats each lamp by its distance to the winning colour. From 2 to 0 with
        // three colours that is (0 - 2 + 3) % 3 = 1 press, and a lamp already right gets none.
        var presses = PressesToWin(panel);
        if (lastLampFirst)
            presses.Reverse();

        foreach (var lamp in presses.SkipLast(1))
            PressLamp(world, className, lamp);
        // An empty log here shows that no press before the last one succeeded.
        Assert.Empty(world.TakeLog());
        // Drops the clicks of the earlier presses, so the sound check below hears only the winning
        // one.
        world.TakeSounds();
        PressLamp(world, className, presses[^1]);

        Assert.Equal(panel.WinningColours, Colours(world, className));
        Assert.Equal([Success], world.TakeLog());
        Assert.Equal([$"{className}.se"], world.TakeSounds());
        // Log-only panels have no case, because the log line checked above is their whole success.
        switch (panel.Success)
        {
            case LampSuccess.Reveal:
                Assert.True(world.Object(className, "White").IsShown);
                // No time has passed since the press, so the panel is still up and the reward
                // still hidden; the timed steps have their own test.
                Assert.True(world.Object(className, panel.Panel).IsShown);
                Assert.False(world.Object(className, "TanOp").IsShown);
                break;
            case LampSuccess.Toggle:
                Assert.True(world.Object(className, "Kagi").IsShown);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Lamps))]
    public void Every_lamp_counts_in_the_combination_and_success_is_tested_again_on_every_press(string className, int lamp)
    {
        var panel = PuzzleTables.Lamp(className);
        var world = new PuzzleWorld();
        var oneBehind = panel.WinningColours.ToArray();
        // Adding Colours before taking 1 away keeps the value from going negative: with three
        // colours, a winning 0 becomes 2, and the next press wraps it back to 0.
        oneBehind[lamp - 1] = (oneBehind[lamp - 1] + panel.Colours - 1) % panel.Colours;
        // Writes into the controller's array directly, so no click or success test runs before the
        // first real press.
        oneBehind.CopyTo(Colours(world, className), 0);

        PressLamp(world, className, lamp);
        Assert.Equal([Success], world.TakeLog());
        PressLamp(world, className, lamp);
        Assert.Empty(world.TakeLog());
        // Together with the press before and the press after, this makes one full round from the
        // win. The log is not read in between, so the single success expected at the end also
        // proves that these presses logged nothing. With two colours the loop does not run.
        for (var press = 2; press < panel.Colours; press++)
            PressLamp(world, className, lamp);
        PressLamp(world, className, lamp);

        Assert.Equal([Success], world.TakeLog());
    }

    [Theory]
    [MemberData(nameof(RevealPanels))]
    public void The_reveal_shows_the_cover_at_once_hides_the_panel_at_half_a_second_and_the_reward_at_two(string className)
    {
        var panel = PuzzleTables.Lamp(className);
        var world = new PuzzleWorld();
        var white = world.Object(className, "White");
        var quiz = world.Object(className, panel.Panel);
        var reward = world.Object(className, "TanOp");
        // Leaves a single press to win, so the reveal's clock starts at the press below.
        SetOneBehindOnLamp1(world, panel);

        PressLamp(world, className, 1);
        Assert.Equal((true, true, false), (white.IsShown, quiz.IsShown, reward.IsShown));
        Assert.Equal([$"{className}.se"], world.TakeSounds());

        // Stops just before half a second, so the next tick lands on it and shows that the panel
        // goes neither early nor late.
        world.WaitJustUnder(0.5);
        Assert.True(quiz.IsShown);
        world.Tick();
        Assert.Equal((true, false, false), (white.IsShown, quiz.IsShown, reward.IsShown));

        // Half a second has already passed, so this ends just before two seconds from the press.
        world.WaitJustUnder(1.5);
        Assert.Equal((true, false, false), (white.IsShown, quiz.IsShown, reward.IsShown));
        Assert.Empty(world.TakeSounds());
        world.Tick();
        Assert.Equal((false, false, true), (white.IsShown, quiz.IsShown, reward.IsShown));
        Assert.Equal([$"{className}.se1"], world.TakeSounds());

        // A long wait to catch a reward sound or a success that comes a second time.
        world.Wait(10);
        Assert.Empty(world.TakeSounds());
        Assert.Equal([Success], world.TakeLog());
    }

    /// <summary>
    /// Two reveals overlap, from wins at 0 and 0.2 seconds. The first ends at 2 seconds and the
    /// second at 2.2, and each plays its own reward sound, so a new win neither cancels nor
    /// restarts the one already running.
    /// </summary>
    [Fact]
    public void Winning_again_within_the_first_half_second_runs_the_reveal_twice_on_its_own_clock()
    {
        var panel = PuzzleTables.Lamp("ZihankiQ");
        var world = new PuzzleWorld();
        var white = world.Object("ZihankiQ", "White");
        var quiz = world.Object("ZihankiQ", "ZihankiQuiz");
        var reward = world.Object("ZihankiQ", "TanOp");
        SetOneBehindOnLamp1(world, panel);
        PressLamp(world, "ZihankiQ", 1);

        world.Wait(0.2);
        // The first press leaves the winning colours and the second returns to them, so these two
        // presses make one more win.
        PressLamp(world, "ZihankiQ", 1);
        PressLamp(world, "ZihankiQ", 1);
        Assert.Equal([Success, Success], world.TakeLog());
        Assert.Equal(["ZihankiQ.se", "ZihankiQ.se", "ZihankiQ.se"], world.TakeSounds());

        // Brings the time to 0.5 seconds, when the first reveal hides the panel although the
        // second win is only 0.3 seconds old.
        world.Wait(0.3);
        Assert.Equal((true, false, false), (white.IsShown, quiz.IsShown, reward.IsShown));
        world.Wait(1.5);
        Assert.Equal((false, false, true), (white.IsShown, quiz.IsShown, reward.IsShown));
        Assert.Equal(["ZihankiQ.se1"], world.TakeSounds());
        // Runs up to 2.2 seconds after the first win, where the second reveal repeats its last
        // step: the objects stay as they are but the sound plays again.
        world.WaitJustUnder(0.2);
        Assert.Empty(world.TakeSounds());
        world.Tick();
        Assert.Equal((false, false, true), (white.IsShown, quiz.IsShown, reward.IsShown));
        Assert.Equal(["ZihankiQ.se1"], world.TakeSounds());
    }

    [Theory]
    [MemberData(nameof(BoneSolutions))]
    public void The_bone_lamps_are_solved_from_their_start_by_lamps_one_five_and_six_in_any_order(int first, int second, int third)
    {
        var world = new PuzzleWorld();
        var key = world.Object("BoneQ", "Kagi");

        PressLamp(world, "BoneQ", first);
        PressLamp(world, "BoneQ", second);
        // Two of the three presses must not be enough, in whichever order they come.
        Assert.False(key.IsShown);
        PressLamp(world, "BoneQ", third);

        Assert.True(key.IsShown);
        Assert.Equal([Success], world.TakeLog());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bone_key_goes_with_any_press_after_the_solution_and_comes_back_when_that_lamp_is_pressed_again(int lamp)
    {
        var world = new PuzzleWorld();
        var key = world.Object("BoneQ", "Kagi");
        foreach (var solving in new[] { 1, 5, 6 })
            PressLamp(world, "BoneQ", solving);
        // Drops the success of the solving presses, so the one found at the end belongs to the
        // second press of the lamp.
        world.TakeLog();

        PressLamp(world, "BoneQ", lamp);
        Assert.False(key.IsShown);
        PressLamp(world, "BoneQ", lamp);

        Assert.True(key.IsShown);
        Assert.Equal([Success], world.TakeLog());
    }

    [Fact]
    public void A_wrong_bone_combination_hides_the_key_even_when_something_else_showed_it()
    {
        var world = new PuzzleWorld();
        var key = world.Object("BoneQ", "Kagi");
        // Shown by hand, so a hidden key afterwards must be the work of the press and not the
        // starting state.
        key.Show();

        PressLamp(world, "BoneQ", 2);

        Assert.False(key.IsShown);
        Assert.Empty(world.TakeLog());
    }

    [Theory]
    [MemberData(nameof(LogOnlyPanels))]
    public void Solving_an_inert_twin_changes_nothing_but_its_lamps_and_writes_the_log_line(string className)
    {
        var panel = PuzzleTables.Lamp(className);
        var world = new PuzzleWorld();
        var presses = PressesToWin(panel);
        // Leaves out this panel's lamps, whose pictures change with each press by design, and
        // compares everything else.
        string Others() => world.Snapshot(node => !node.Name.StartsWith($"{className}/Lamp", StringComparison.Ordinal));
        var before = Others();

        foreach (var lamp in presses)
            PressLamp(world, className, lamp);
        // Gives a delayed effect, such as the timed steps of a reveal panel, time to appear before
        // the comparison.
        world.Wait(10);

        Assert.Equal([Success], world.TakeLog());
        Assert.Equal(before, Others());
        // One click for each press and nothing more, so a reward sound would fail here too.
        Assert.Equal(Enumerable.Repeat($"{className}.se", presses.Count), world.TakeSounds());
    }

    private static void PressLamp(PuzzleWorld world, string className, int lamp) => world.Call(className, $"PushButtonLamp{lamp}");

    /// <summary>
    /// Returns the controller's array itself, not a copy; the tests that set up a state depend on
    /// writing through it.
    /// </summary>
    private static int[] Colours(PuzzleWorld world, string className) => (int[])world.Field(className, "buttonColor")!;

    /// <summary>Each lamp pressed as often as it takes from its starting colour to its winning one, lamp 1 first.</summary>
    private static List<int> PressesToWin(LampPanel panel) =>
        [.. Enumerable.Range(0, panel.Lamps).SelectMany(index =>
            Enumerable.Repeat(index + 1, (panel.WinningColours[index] - panel.StartColours[index] + panel.Colours) % panel.Colours))];

    private static void SetOneBehindOnLamp1(PuzzleWorld world, LampPanel panel)
    {
        // Copied first, because changing the array in place would alter the shared table for later
        // tests.
        var colours = panel.WinningColours.ToArray();
        colours[0] = (colours[0] + panel.Colours - 1) % panel.Colours;
        colours.CopyTo(Colours(world, panel.Class), 0);
    }
}
