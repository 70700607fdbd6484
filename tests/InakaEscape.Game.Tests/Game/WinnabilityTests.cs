using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// The game can be won by taps alone: from the title through every step of <see cref="Solution"/> to the ending and
/// back to the title, and from the progress saved after any step, continued from the title, the rest still wins.
/// </summary>
public sealed class WinnabilityTests
{
    [Fact]
    public void From_the_title_the_solution_reaches_the_ending_and_the_title_again() => _ = Playthrough.Saved.Value;

    /// <summary>
    /// Every step after which the saved keys are new; a step that saves nothing (the bundle on its pile) leaves the
    /// state of the step before, from which the game goes on with that step again.
    /// </summary>
    public static TheoryData<int> StepsDone()
    {
        var data = new TheoryData<int>();
        for (var done = 1; done < Solution.All.Count; done++)
        {
            if (done == 1 || !Same(Playthrough.Saved.Value[done - 1], Playthrough.Saved.Value[done - 2]))
                data.Add(done);
        }
        return data;
    }

    private static bool Same(IReadOnlyDictionary<string, bool> one, IReadOnlyDictionary<string, bool> other) =>
        one.Count == other.Count && one.All(entry => other.TryGetValue(entry.Key, out var value) && value == entry.Value);

    [Theory]
    [MemberData(nameof(StepsDone))]
    public void Continued_after_any_step_the_rest_of_the_solution_still_wins(int done)
    {
        var player = Playthrough.ContinuedAfter(done);

        Assert.True(player.Scene["RoadFrontView"].IsDrawn && !player.Scene["Title"].IsDrawn, "the continue did not lead into play");
        Playthrough.PlaySteps(player, done);
        Assert.True(player.Scene["Title"].IsDrawn && !player.Scene["EndBac"].IsDrawn, "the ending's last control did not lead back to the title");
    }
}
