using InakaEscape.Game;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Tables;
using InakaEscape.Tests.Worlds;
using Xunit;
using static InakaEscape.Tests.Game.Checkpoint;

namespace InakaEscape.Tests.Flow;

/// <summary>
/// Continue on the shipped scene: the load family, the restore family against the transcribed table, and the
/// title's continue control with its white transition into play.
/// </summary>
public sealed class ContinueTests
{
    private static readonly string[] EverySavedKey = [.. FlowTables.LoadMembers.Select(KeyOf)];

    public static TheoryData<string, string> LoadCases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var member in FlowTables.LoadMembers)
            foreach (var stored in new[] { "true", "false", "missing" })
                cases.Add(member, stored);
        return cases;
    }

    /// <summary>
    /// Each member touches only its own flag: the stored value when the key is there, and the flag as it was when the
    /// key is missing. The flag starts the other way round from what the load should give, so a wrong key shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoadCases))]
    public void A_load_member_reads_its_own_key_into_its_own_flag(string member, string stored)
    {
        var key = KeyOf(member);
        var scene = new PresentScene();
        if (stored != "missing")
            scene.Store.SetBool(key, stored == "true");
        scene.Start();
        var flagBefore = stored != "true";
        scene.SetFlag(key, flagBefore);
        var expected = scene.Flags();
        expected[key] = stored == "missing" ? flagBefore : stored == "true";
        var objects = scene.Objects();

        scene.Call(member);

        Assert.Equal(expected, scene.Flags());
        Assert.Equal(objects, scene.Objects());
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    /// <summary>The keys that continue loads are the saved keys that deleting progress removes, in the same order.</summary>
    [Fact]
    public void The_load_family_reads_the_saved_keys_in_their_order() =>
        Assert.Equal(Item.SaveKeys, FlowTables.LoadMembers.Select(KeyOf));

    public static TheoryData<string> RestoreCases() => [.. FlowTables.RestoreRows.Select(row => row.Name)];

    /// <summary>
    /// A restore whose flag is set makes exactly its row's changes, the white cover and one pending step. The four
    /// restores that read a partner's flag run once without and once with it, a row each. Every object the row changes
    /// starts the other way round; one that only the member's other row changes starts the other way round from that.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestoreCases))]
    public void A_restore_whose_flag_is_set_makes_its_rows_changes_and_nothing_else(string name)
    {
        var row = FlowTables.RestoreRows.Named(name);
        var scene = new PresentScene().Start();
        scene.SetFlag(TestedFlag(row), true);
        foreach (var given in row.Changes("Given"))
            scene.Make(given);
        var otherRows = FlowTables.RestoreRows.Where(other => other["Operation"] == row["Operation"] && other != row);
        foreach (var change in otherRows.SelectMany(other => other.Changes("Effects")).Where(change => !ItemWorld.IsFlag(change.Name)))
            scene.Make(change.Opposite);
        foreach (var change in row.Changes("Effects").Where(change => !ItemWorld.IsFlag(change.Name)))
            scene.Make(change.Opposite);
        scene.SetShown("WhiteOp", false);
        var objects = scene.Objects();
        var flags = scene.Flags();
        foreach (var change in row.Changes("Effects"))
            (ItemWorld.IsFlag(change.Name) ? flags : objects)[change.Name] = change.On;
        objects["WhiteOp"] = true;

        scene.Call(row["Operation"]);

        AssertSame($"row {row}", objects, scene.Objects());
        AssertSame($"row {row}", flags, scene.Flags());
        Assert.Equal(1, scene.Host.Scene.Scheduler.Pending);
        Assert.Empty(scene.Host.Sounds.Plays);
        Assert.Empty(scene.Store.Values);
    }

    /// <summary>With its own flag false a restore does nothing, even when every other flag, its partner's included, is true.</summary>
    [Theory]
    [MemberData(nameof(RestoreMembers))]
    public void A_restore_whose_flag_is_false_does_nothing(string member)
    {
        var scene = new PresentScene().Start();
        foreach (var flag in ItemWorld.FlagNames)
            scene.SetFlag(flag, flag != TestedFlag(FlowTables.RestoreRows.First(row => row["Operation"] == member)));
        var objects = scene.Objects();
        var flags = scene.Flags();

        scene.Call(member);

        Assert.Equal(objects, scene.Objects());
        Assert.Equal(flags, scene.Flags());
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    public static TheoryData<string> RestoreMembers() => [.. FlowTables.RestoreMembers];

    /// <summary>Then it counts towards the interstitial of every third continue.</summary>
    [Fact]
    public void The_continue_control_runs_every_load_member_then_every_restore_member_in_table_order()
    {
        var scene = new PresentScene();

        var calls = scene["ContinueButton"].Button!.Calls.Select(call => call.Text);

        Assert.Equal([.. FlowTables.LoadMembers.Concat(FlowTables.RestoreMembers).Select(member => "Item." + member),
            "AdsInterstitialM.ShowInterstitialAd"], calls);
    }

    /// <summary>
    /// The saved keys of a case, separated by spaces; "*" is every key. The expected scene is the transcribed table run
    /// top to bottom on the scene's starting state, after every saved flag is loaded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("doesHaveSaisyo")]
    [InlineData("doesHaveBook")]
    [InlineData("doesHaveBook doesHaveHandred doesHaveBottle")]
    [InlineData("doesHaveYuSisi")]
    [InlineData("doesHaveYuSisi doesHaveYuIwa")]
    [InlineData("doesHaveCutBlue")]
    [InlineData("doesHaveCutCard")]
    [InlineData("doesHaveCutBlue doesHaveCutCard")]
    [InlineData("doesHaveCutBlue doesHaveTKey")]
    [InlineData("doesHavePipe doesHaveHook doesHavePH")]
    [InlineData("*")]
    public void Continue_shows_what_the_saved_keys_describe(string saved)
    {
        var keys = saved == "*" ? EverySavedKey : saved.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var scene = SceneWithSaved(keys);
        var (objects, flags, restores) = Expected(scene, keys);

        scene.Tap("ContinueButton");

        AssertSame($"continued with '{saved}' saved", objects, scene.Objects());
        Assert.Equal(flags, scene.Flags());
        Assert.Equal(restores, scene.Host.Scene.Scheduler.Pending);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    [Fact]
    public void Continue_with_nothing_saved_has_no_visible_effect()
    {
        var scene = new PresentScene().Start();
        var objects = scene.Objects();

        scene.Tap("ContinueButton");
        scene.Wait(5);

        Assert.Equal(objects, scene.Objects());
        Assert.True(scene.Node("Title").IsDrawn);
        Assert.Empty(scene.Host.Sounds.Plays);
        Assert.Empty(scene.Store.Values);
    }

    [Fact]
    public void Continue_with_the_book_saved_leads_into_play_under_the_white_cover()
    {
        var scene = SceneWithSaved(["doesHaveBook"]);
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Tap("ContinueButton");

        scene.AssertTimeline(origin,
            At(0, "+BookI +BookL +WhiteOp +Title -AdBanner"),
            At(1.399, "+Title +WhiteOp"),
            At(1.4, "-Title +WhiteOp -AdBanner"),
            At(3.999, "+WhiteOp -AdBanner"),
            At(4.0, "-WhiteOp +AdBanner -Title +BookI"),
            At(10, "-WhiteOp +AdBanner -Title -Arasuzi -Opning"));
        Assert.True(scene.Node("panelWalls").IsDrawn);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    /// <summary>A second tap repeats the same shows and hides; each applying restore schedules its own transition step.</summary>
    [Fact]
    public void Continue_pressed_twice_repeats_the_same_changes_a_little_later()
    {
        string[] keys = ["doesHaveBook", "doesHaveHandred", "doesHaveYuSisi", "doesHaveYuIwa", "doesHaveYu"];
        var scene = SceneWithSaved(keys);
        var (objects, flags, restores) = Expected(scene, keys);
        var origin = scene.Host.Runtime.Clock.Ticks;

        scene.Tap("ContinueButton");
        scene.Wait(0.5);
        scene.Tap("ContinueButton");

        AssertSame("after two continues", objects, scene.Objects());
        Assert.Equal(flags, scene.Flags());
        Assert.Equal(2 * restores, scene.Host.Scene.Scheduler.Pending);
        scene.AssertTimeline(origin,
            At(1.4, "-Title +WhiteOp"),
            At(4.0, "-WhiteOp +AdBanner"),
            At(4.499, "-WhiteOp +AdBanner"),
            At(4.5, "-WhiteOp +AdBanner -Title"));
        Assert.Equal(0, scene.Host.Scene.Scheduler.Pending);
    }

    /// <summary>The in-memory flags that no key holds come back from the keys they follow from; the hint sees them.</summary>
    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("doesHaveCutBlue", true, false, false)]
    [InlineData("doesHaveTuri", false, false, false)]
    [InlineData("doesHaveFish", false, true, false)]
    [InlineData("doesHaveYaki", false, false, true)]
    [InlineData("doesHaveFish doesHaveYaki", false, true, true)]
    public void Continue_derives_the_unsaved_flags_from_the_saved_ones(string saved, bool blue, bool fished, bool onTheStove)
    {
        var scene = SceneWithSaved(saved.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        scene.Tap("ContinueButton");

        Assert.Equal((blue, fished, onTheStove), (scene.Item.doesHaveBlue, scene.Item.doesHaveTuriOn, scene.Item.doesHaveFishOn));
    }

    /// <summary>Every step up to the rod is saved; whether the fish is saved decides between the fishing hint and the next one.</summary>
    [Theory]
    [InlineData(false, 24)]
    [InlineData(true, 25)]
    public void After_a_continue_the_hint_counts_a_saved_fish_as_fished(bool fishSaved, int rule)
    {
        var upToTheRod = FlowTables.HintRows.Select(FlowTables.StepOf).TakeWhile(flag => flag != "doesHaveTuriOn");
        var scene = SceneWithSaved([.. upToTheRod, .. fishSaved ? ["doesHaveFish"] : Array.Empty<string>()]);

        scene.Tap("ContinueButton");
        scene.Item.PushButtonHint();

        Assert.Equal(HintTests.TextOf(rule), scene.Node("text").Text);
    }

    /// <summary>The dialog's confirm drops the old progress before the new game, so a later continue has nothing to mix in.</summary>
    [Fact]
    public void Confirming_a_new_game_drops_the_old_progress_and_a_later_continue_restores_nothing_of_it()
    {
        var scene = SceneWithSaved(["doesHaveSaisyo", "doesHaveBook", "doesHaveHandred"]);
        scene.Tap("NewGameButton");

        scene.Tap("SaisyoConfirm");

        Assert.Equal(new Dictionary<string, bool> { ["doesHaveSaisyo"] = true }, scene.Store.Values);
        Assert.Equal("Saisyo=hidden WhiteOp=shown", scene.States(["Saisyo", "WhiteOp"]));
        scene.Wait(4);
        Assert.True(scene.Node("Arasuzi").IsDrawn);

        scene.Host.LoadScene();
        scene.Start();
        var objects = scene.Objects();
        scene.Tap("ContinueButton");
        Assert.Equal(objects, scene.Objects());
    }

    private static string TestedFlag(DesignRow restore) => restore.Test("Test").Single().Flag;

    private static string KeyOf(string loadMember) => "doesHave" + loadMember["Load".Length..];

    private static PresentScene SceneWithSaved(IEnumerable<string> keys)
    {
        var scene = new PresentScene();
        foreach (var key in keys)
            scene.Store.SetBool(key, true);
        return scene.Start();
    }

    /// <summary>The transcribed table run on the scene as it is: loads first, then the restores whose flag is set, in order.</summary>
    private static (SortedDictionary<string, bool> Objects, SortedDictionary<string, bool> Flags, int Restores) Expected(PresentScene scene, IReadOnlyCollection<string> keys)
    {
        var objects = scene.Objects();
        var flags = scene.Flags();
        foreach (var key in keys)
            flags[key] = true;
        var restores = 0;
        foreach (var member in FlowTables.RestoreMembers)
        {
            var row = FlowTables.RestoreRows.Single(row => row["Operation"] == member && row.Changes("Given").All(given => flags[given.Name] == given.On));
            if (!flags[TestedFlag(row)])
                continue;
            foreach (var change in row.Changes("Effects"))
                (ItemWorld.IsFlag(change.Name) ? flags : objects)[change.Name] = change.On;
            objects["WhiteOp"] = true;
            restores++;
        }
        return (objects, flags, restores);
    }

    /// <summary>Fails naming every object or flag that is not as expected, and how it is instead.</summary>
    private static void AssertSame(string context, SortedDictionary<string, bool> expected, SortedDictionary<string, bool> actual)
    {
        var wrong = expected.Keys.Where(name => expected[name] != actual[name]).ToList();
        Assert.True(wrong.Count == 0,
            $"{context}: expected {string.Join(" ", wrong.Select(name => new Change(name, expected[name])))}, found {string.Join(" ", wrong.Select(name => new Change(name, actual[name])))}");
    }
}
