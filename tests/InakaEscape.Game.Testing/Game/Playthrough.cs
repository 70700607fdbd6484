using InakaEscape.Engine.Saving;
using Xunit;

namespace InakaEscape.Tests.Game;

/// <summary>
/// One game won by the taps of <see cref="Solution"/>, from the title to the ending and back, and games continued
/// from the progress it saved after any step.
/// </summary>
internal static class Playthrough
{
    /// <summary>The saved keys after each step of one game played from the title.</summary>
    public static readonly Lazy<IReadOnlyList<IReadOnlyDictionary<string, bool>>> Saved = new(PlayFromTheTitle);

    /// <summary>A game continued from the keys saved after a number of steps, in play on the road.</summary>
    public static Player ContinuedAfter(int done)
    {
        var store = SaveStore.InMemory();
        foreach (var (key, value) in Saved.Value[done - 1])
            store.SetBool(key, value);
        var player = new Player(new PresentScene(store).Start());
        player.Tap("ContinueButton", $"continued after '{Solution.All[done - 1].Name}'");
        return player;
    }

    /// <summary>Plays the steps from the given one to the end, and the ending to the title; the keys saved after each step.</summary>
    public static List<IReadOnlyDictionary<string, bool>> PlaySteps(Player player, int first)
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

    private static IReadOnlyList<IReadOnlyDictionary<string, bool>> PlayFromTheTitle()
    {
        var player = new Player(new PresentScene().Start());
        player.Tap("NewGameButton", "the title");
        player.Tap("Arasuzi", "the synopsis");
        var saved = PlaySteps(player, 0);
        Assert.True(player.Scene["Title"].IsDrawn && !player.Scene["EndBac"].IsDrawn, "the ending's last control did not lead back to the title");
        return saved;
    }
}
