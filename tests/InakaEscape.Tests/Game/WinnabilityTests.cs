using InakaEscape.Engine.Saving;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// The game can be won by taps alone: from the title through every step of <see cref="Solution"/> to the ending and
/// back to the title, and from the progress saved after any step, continued from the title, the rest still wins.
/// </summary>
public sealed class WinnabilityTests
{
    /// <summary>The saved keys after each step of one game played from the title.</summary>
    internal static readonly Lazy<IReadOnlyList<IReadOnlyDictionary<string, bool>>> Saved = new(PlayFromTheTitle);

    [Fact]
    public void From_the_title_the_solution_reaches_the_ending_and_the_title_again() => _ = Saved.Value;

    /// <summary>A game continued from the keys saved after a number of steps, in play on the road.</summary>
    internal static Player ContinuedAfter(int done)
    {
        var store = SaveStore.InMemory();
        foreach (var (key, value) in Saved.Value[done - 1])
            store.SetBool(key, value);
        var player = new Player(new PresentScene(store).Start());
        player.Tap("ContinueButton", $"continued after '{Solution.All[done - 1].Name}'");
        return player;
    }

    /// <summary>
    /// Every step after which the saved keys are new; a step that saves nothing (the bundle on its pile) leaves the
    /// state of the step before, from which the game goes on with that step again.
    /// </summary>
    public static TheoryData<int> StepsDone()
    {
        var data = new TheoryData<int>();
        for (var done = 1; done < Solution.All.Count; done++)
        {
            if (done == 1 || !Same(Saved.Value[done - 1], Saved.Value[done - 2]))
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
        var player = ContinuedAfter(done);

        Assert.True(player.Scene["RoadFrontView"].IsDrawn && !player.Scene["Title"].IsDrawn, "the continue did not lead into play");
        PlaySteps(player, done);
        Assert.True(player.Scene["Title"].IsDrawn && !player.Scene["EndBac"].IsDrawn, "the ending's last control did not lead back to the title");
    }

    private static IReadOnlyList<IReadOnlyDictionary<string, bool>> PlayFromTheTitle()
    {
        var player = new Player(new PresentScene().Start());
        player.Tap("NewGameButton", "the title");
        player.Tap("Arasuzi", "the synopsis");
        var saved = PlaySteps(player, 0);
        Assert.True(player.Scene["Title"].IsDrawn && !player.Scene["EndBac"].IsDrawn, "the ending's last control did not lead back to the title");
        return saved;
    }

    /// <summary>Plays the steps from the given one to the end, and the ending to the title; the keys saved after each step.</summary>
    private static List<IReadOnlyDictionary<string, bool>> PlaySteps(Player player, int first)
    {
        var saved = new List<IReadOnlyDictionary<string, bool>>();
        foreach (var (name, taps) in Solution.All.Skip(first))
        {
            for (var index = 0; index < taps.Length; index++)
            {
                var context = $"step '{name}', tap {index + 1} ({taps[index]})";
                if (taps[index].EndsWith('?'))
                    player.TapIfInReach(taps[index][..^1], context);
                else
                    player.Tap(taps[index], context);
            }
            saved.Add(new Dictionary<string, bool>(player.Scene.Store.Values));
        }
        return saved;
    }
}
