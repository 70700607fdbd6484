/*
 * Checks timed picture sequences: a start operation on the world's Other object brings up frames
 * at set times, and a clear operation takes down those already up. Each test gets a new world from
 * Started, moves its clock by hand, then reads object visibility, and where it matters the sounds
 * played and the scheduler's pending count. Expected states are strings in which + marks a shown
 * object and - a hidden one, split up by MoveTests.Named. Times count from the press, so the clock
 * must not move between Started and the first measured step.
 */
using System.Globalization;
using InakaEscape.Engine.Timing;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>The three picture sequences on the headless host's exact clock.</summary>
public sealed class OtherTests
{
    private const long Tick = 1;

    /// <summary>
    /// Start operation, what it changes at once, and the timeline: "seconds:+Frame+Frame:slot" steps in order, the
    /// slot (of other) played by that step, if any.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        {
            "PushButtonFrogSisi", "-SisiFrogD",
            "1:+SisiOne:se 2:+ModoOne 3:+FrogOne:se1 4:+ModoTwo 5:+SisiTwo:se 6:+ModoThree 7:+SisiThree:se "
            + "8:+ModoFour 9:+FrogTwo:se1 10:+ModoFive+SisiFrogD"
        },
        {
            "PushButtonRisu", "",
            "0.5:+RisuD 1:+RisuDTwo 1.5:+RisuL 2:+RisuLTwo 2.5:+RisuR 3:+RisuRTwo 3.5:+RisuF 4:+RisuFTwo 4.5:+RisuEmp+RisuDown"
        },
        {
            "PushButtonToiletQuiz", "-ToiletD +One",
            "1:+Two 2:+OneT 3:+Zero 4:+OneTh 5:+ZeroT+ToiletD"
        },
    };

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

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_appears_at_its_time_and_the_frames_pile_up(string start, string atOnce, string timeline)
    {
        var world = Started(start);
        AssertObjects(world, atOnce);
        Assert.Empty(world.TakeSounds());
        // Collects the frames that must be on by now. For the toilet sequence it begins with One,
        // so that frame too is checked again at each later step.
        var shownSoFar = MoveTests.Named(atOnce, '+');
        var now = 0L;

        foreach (var step in timeline.Split(' '))
        {
            // "1:+SisiOne:se" gives time 1, frame SisiOne and slot se; "10:+ModoFive+SisiFrogD"
            // gives two frames and no third part, so silence is expected there.
            var parts = step.Split(':');
            var due = GameClock.ToTicks(double.Parse(parts[0], CultureInfo.InvariantCulture));
            var frames = parts[1].Split('+', StringSplitOptions.RemoveEmptyEntries);

            // Stops one tick before the step is due, then crosses it with a single tick, so a
            // frame early or late by one tick fails. The two moves add up to due - now, which
            // keeps now equal to the time since the press.
            world.Advance(due - Tick - now);
            Assert.All(frames.Where(frame => !shownSoFar.Contains(frame)), frame => Assert.False(world[frame].IsShown, $"{frame} a tick early"));
            Assert.Empty(world.TakeSounds());
            world.Advance(Tick);
            now = due;

            shownSoFar.UnionWith(frames);
            Assert.All(shownSoFar, frame => Assert.True(world[frame].IsShown, $"{frame} at {parts[0]} s"));
            string[] sounds = parts.Length > 2 ? ["other." + parts[2]] : [];
            Assert.Equal(sounds, world.TakeSounds());
        }
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    /// <summary>
    /// Clearing does not cancel the chain: at 5.5 s the frames of 1 to 5 s go dark, while ModoThree
    /// at 6 s and the later ones still arrive. The wait then ends at 15.5 s, past the last step at
    /// 10 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClearedMidway))]
    public void Clearing_midway_hides_the_frames_so_far_and_the_rest_still_come(string start, string clear, double at, string end)
    {
        var world = Started(start);
        world.Host.Wait(at);

        world.Call(world.Other, clear);
        world.Host.Wait(10);

        AssertObjects(world, end);
    }

    [Fact]
    public void A_second_start_runs_a_second_chain_beside_the_first()
    {
        var world = Started("PushButtonFrogSisi");
        // Zero point for the play times: the first press. The second comes 0.5 s later, so its
        // sounds trail the first chain's by 0.5 s.
        var pressed = world.Host.Runtime.Clock.Ticks;
        world.Host.Wait(0.5);
        world.Call(world.Other, "PushButtonFrogSisi");
        var playTimes = new List<(double Seconds, string Clip)>();

        for (var frame = 0; frame < 11 * 60; frame++)
        {
            world.Advance(GameClock.FrameTicks);
            var seconds = (double)(world.Host.Runtime.Clock.Ticks - pressed) / GameClock.TicksPerSecond;
            // Taking the sounds after each frame stamps a clip with the time of the frame that
            // played it. One take at the end would lose the times.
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
        // The clear operation is passed as the start, so it runs with no chain under way.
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
        // The frog sequence shows its end object only at 10 s, so a shorter wait would clear it
        // while still running.
        world.Host.Wait(10);

        world.Call(world.Other, clear);

        Assert.True(world[endObject].IsShown);
    }

    /// <summary>Every frame hidden, the start objects shown, then the start operation pressed after one frame.</summary>
    private static NavigationWorld Started(string start)
    {
        var world = new NavigationWorld();
        // Must come before the two Show calls, or it would hide those objects again. They start
        // shown so that the expected -SisiFrogD and -ToiletD prove a real change.
        world.SetAllDriven(shown: false);
        world["SisiFrogD"].Show();
        world["ToiletD"].Show();
        world.Advance(GameClock.FrameTicks);
        world.Call(world.Other, start);
        return world;
    }

    /// <summary>
    /// Checks only the objects named; the state of any other goes unnoticed.
    /// </summary>
    private static void AssertObjects(NavigationWorld world, string expected)
    {
        Assert.All(MoveTests.Named(expected, '+'), name => Assert.True(world[name].IsShown, $"{name} should be shown"));
        Assert.All(MoveTests.Named(expected, '-'), name => Assert.False(world[name].IsShown, $"{name} should be hidden"));
    }
}
