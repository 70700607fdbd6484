/*
 * Runs the timed picture sequences of the `other` controller on a headless host whose clock can be
 * moved by single ticks. Each test gets its world from Started, which sets up visibility, runs one
 * frame and presses an operation, so times in the tests count from that press. The tests then move
 * the clock and compare visibility, sounds and pending scheduler work with
 * NavigationTables.SequenceRows or with inline data. TakeSounds empties what it returns, so where
 * it is called decides which stretch of time a sound is counted in.
 */
using InakaEscape.Engine.Timing;
using InakaEscape.Tests.Tables;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>The three picture sequences on the headless host's exact clock.</summary>
public sealed class OtherTests
{
    /// <summary>
    /// One clock tick, used to stop just short of a due time and then step exactly onto it.
    /// </summary>
    private const long Tick = 1;

    /// <summary>
    /// The table has a row per frame, so an operation repeats; Distinct leaves one test case per
    /// sequence.
    /// </summary>
    public static TheoryData<string> Sequences => [.. NavigationTables.SequenceRows.Select(row => row["Operation"]).Distinct()];

    /// <summary>Start, clear, the time of the clear, and what is shown and hidden once the sequence has ended.</summary>
    public static TheoryData<string, string, double, string> ClearedMidway => new()
    {
        {
            "PushButtonFrogSisi", "PushButtonFrogSisiModo", 5.5,
            "-SisiOne -ModoOne -FrogOne -ModoTwo -SisiTwo +ModoThree +SisiThree +ModoFour +FrogTwo +ModoFive +SisiFrogD"
        },
        {
            "PushButtonRisu", "PushButtonWindow", 2.25,
            "-RisuD -RisuDTwo -RisuL -RisuLTwo +RisuR +RisuRTwo +RisuF +RisuFTwo +RisuEmp +RisuDown +WindowD"
        },
        {
            "PushButtonToiletQuiz", "PushButtonToiletModo", 2.5,
            "-One -Two -OneT +Zero +OneTh +ZeroT +ToiletD"
        },
    };

    /// <summary>
    /// Each row of the sequence against the exact clock: nothing of it a tick before its time, and at its time the
    /// objects as every row so far leaves them, so the frames pile up, and its slot played.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_appears_at_its_time_and_the_frames_pile_up(string start)
    {
        // Rows after time zero must rise strictly in time, because the wait below is computed from
        // the previous row's time and would otherwise be negative.
        var rows = NavigationTables.SequenceRows.Where(row => row["Operation"] == start).ToList();
        var world = Started(start);
        // Last expected state by name. An object enters only when a row first mentions it, so
        // unmentioned objects are not compared.
        var expected = new Dictionary<string, bool>(StringComparer.Ordinal);
        var now = 0L;

        foreach (var row in rows)
        {
            var due = GameClock.ToTicks(row.Seconds("At"));
            var changes = row.Changes("Effects");
            // A row due at zero takes effect within the press itself, so there is no earlier
            // moment to look at.
            if (due > 0)
            {
                world.Advance(due - Tick - now);
                // A change that repeats the expected state would look as if it had come early, so
                // it is left out. A first mention is kept, which means the object must begin in
                // the opposite state.
                var coming = changes.Where(change => !expected.TryGetValue(change.Name, out var was) || was != change.On);
                Assert.All(coming, change => Assert.True(world[change.Name].IsShown != change.On, $"row {row}: {change} a tick early"));
                // Taking the sounds here also empties the list, so the check after the next tick
                // hears only that tick.
                DesignTable.AssertRow(row, "sound a tick early", [], world.TakeSounds());
                world.Advance(Tick);
                now = due;
            }
            foreach (var change in changes)
                expected[change.Name] = change.On;
            // Compares every object named so far, not just this row's, so an earlier frame that
            // vanished would fail here.
            DesignTable.AssertRow(row, "objects", expected.Select(entry => new Change(entry.Key, entry.Value)),
                expected.Select(entry => new Change(entry.Key, world[entry.Key].IsShown)));
            DesignTable.AssertRow(row, "sound", row.Words("Sound").Select(slot => "other." + slot), world.TakeSounds());
        }
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    /// <summary>
    /// The clear does not cancel the chain: names with a minus in the end string were hidden by it,
    /// while those with a plus are frames that still arrive during the ten second wait.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClearedMidway))]
    public void Clearing_midway_hides_the_frames_so_far_and_the_rest_still_come(string start, string clear, double at, string end)
    {
        var world = Started(start);
        world.Host.Wait(at);

        world.Call("other", clear);
        world.Host.Wait(10);

        AssertObjects(world, end);
    }

    /// <summary>
    /// The presses are half a second apart, so each sound is expected twice, such as at 1 and 1.5
    /// seconds. A start that replaced the running chain would lose the earlier of each pair.
    /// </summary>
    [Fact]
    public void A_second_start_runs_a_second_chain_beside_the_first()
    {
        var world = Started("PushButtonFrogSisi");
        var pressed = world.Host.Runtime.Clock.Ticks;
        world.Host.Wait(0.5);
        world.Call("other", "PushButtonFrogSisi");
        var playTimes = new List<(double Seconds, string Clip)>();

        // The 660 frames must reach past the last expected sound at 9.5 seconds. Sounds are taken
        // after each frame and stamped with the clock at its end.
        for (var frame = 0; frame < 11 * 60; frame++)
        {
            world.Advance(GameClock.FrameTicks);
            var seconds = (double)(world.Host.Runtime.Clock.Ticks - pressed) / GameClock.TicksPerSecond;
            playTimes.AddRange(world.TakeSounds().Select(clip => (seconds, clip)));
        }

        (double, string)[] expected =
        [
            (1, "other.se"), (1.5, "other.se"), (3, "other.se1"), (3.5, "other.se1"), (5, "other.se"), (5.5, "other.se"),
            (7, "other.se"), (7.5, "other.se"), (9, "other.se1"), (9.5, "other.se1"),
        ];
        Assert.Equal(expected, playTimes);
        Assert.True(world["SisiFrogD"].IsShown);
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    [Fact]
    public void Clearing_the_squirrel_path_before_it_started_opens_the_window_close_up()
    {
        // The clear operation is passed as the start, so it is the only press and nothing is
        // pending before it.
        var world = Started("PushButtonWindow");

        AssertObjects(world, "+WindowD -RisuDown -RisuD -RisuEmp");
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    [Theory]
    [InlineData("PushButtonFrogSisi", "PushButtonFrogSisiModo", "SisiFrogD")]
    [InlineData("PushButtonToiletQuiz", "PushButtonToiletModo", "ToiletD")]
    public void Clearing_a_finished_sequence_leaves_its_end_object_shown(string start, string clear, string endObject)
    {
        var world = Started(start);
        world.Host.Wait(10);

        world.Call("other", clear);

        Assert.True(world[endObject].IsShown);
    }

    /// <summary>Every frame hidden, the start objects shown, then the start operation pressed after one frame.</summary>
    private static NavigationWorld Started(string start)
    {
        var world = new NavigationWorld();
        // Hiding comes first, because it would otherwise undo the two Show calls that follow.
        world.SetAllDriven(shown: false);
        world["SisiFrogD"].Show();
        world["ToiletD"].Show();
        world.Advance(GameClock.FrameTicks);
        world.Call("other", start);
        return world;
    }

    /// <summary>
    /// A string such as "+WindowD -RisuDown" needs WindowD shown and RisuDown hidden; objects it
    /// does not name are not checked.
    /// </summary>
    private static void AssertObjects(NavigationWorld world, string expected)
    {
        Assert.All(MoveTests.Named(expected, shown: true), name => Assert.True(world[name].IsShown, $"{name} should be shown"));
        Assert.All(MoveTests.Named(expected, shown: false), name => Assert.False(world[name].IsShown, $"{name} should be hidden"));
    }
}
