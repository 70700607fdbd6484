using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;
using YamlDotNet.RepresentationModel;

namespace InakaEscape.Tests.Flow;

/// <summary>
/// Hint selection on the shipped scene: the decision list against flag sets, the texts in content/texts/hints.yaml,
/// the hint-unlock state and the hint panels' controls.
/// </summary>
public sealed class HintTests
{
    private const string EarlierText = "前に表示したヒント";

    /// <summary>The Japanese of each hint in the hint file, in its order.</summary>
    private static readonly Lazy<string[]> FileTexts = new(() =>
    {
        var stream = new YamlStream();
        using var reader = new StreamReader(Path.Combine(AppContext.BaseDirectory, "content", "texts", "hints.yaml"));
        stream.Load(reader);
        return [.. ((YamlMappingNode)stream.Documents[0].RootNode).Children.Values.Select(value => ((YamlScalarNode)((YamlMappingNode)value)["ja"]).Value!)];
    });

    /// <summary>The text of a rule: the one the design gives exactly, else the rule's entry in the hint file, which keeps the list's order.</summary>
    public static string TextOf(int rule) =>
        FlowTables.ExactText(FlowTables.HintRows[rule - 1]) ?? FileTexts.Value[rule - 1];

    public static TheoryData<int, bool> RuleCases()
    {
        var cases = new TheoryData<int, bool>();
        foreach (var row in FlowTables.HintRows)
        {
            cases.Add(row.Number("Rule"), false);
            cases.Add(row.Number("Rule"), true);
        }
        return cases;
    }

    /// <summary>Every earlier step done and this one not: this rule's text, whether the later steps are done or not.</summary>
    [Theory]
    [MemberData(nameof(RuleCases))]
    public void The_first_step_not_done_names_the_hint_whatever_comes_later(int rule, bool laterDone)
    {
        var scene = new PresentScene().Start();
        foreach (var row in FlowTables.HintRows)
            scene.SetFlag(FlowTables.StepOf(row), row.Number("Rule") < rule || (row.Number("Rule") > rule && laterDone));

        scene.Item.PushButtonHint();

        Assert.Equal(TextOf(rule), scene.Node("text").Text);
        Assert.Empty(scene.Host.Sounds.Plays);
    }

    /// <summary>No progress at all is rule 1, even with every flag outside the list set.</summary>
    [Fact]
    public void Without_progress_on_the_list_the_hint_is_the_first_rule()
    {
        var scene = new PresentScene().Start();
        var listed = FlowTables.HintRows.Select(FlowTables.StepOf).ToHashSet();
        foreach (var flag in ItemWorld.FlagNames)
            scene.SetFlag(flag, !listed.Contains(flag));

        scene.Item.PushButtonHint();

        Assert.Equal(TextOf(1), scene.Node("text").Text);
    }

    /// <summary>With every step of the list done the box keeps its text, even with every flag outside the list false.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_step_done_the_text_stays_as_it_was(bool earlierTextSet)
    {
        var scene = new PresentScene().Start();
        var initial = scene.Node("text").Text;
        if (earlierTextSet)
            scene.Node("text").Text = EarlierText;
        var listed = FlowTables.HintRows.Select(FlowTables.StepOf).ToHashSet();
        foreach (var flag in ItemWorld.FlagNames)
            scene.SetFlag(flag, listed.Contains(flag));

        scene.Item.PushButtonHint();

        Assert.Equal(earlierTextSet ? EarlierText : initial, scene.Node("text").Text);
    }

    [Fact]
    public void The_glue_without_the_mended_bucket_is_rule_9_whatever_the_later_flags_are()
    {
        var scene = new PresentScene().Start();
        foreach (var flag in ItemWorld.FlagNames)
            scene.SetFlag(flag, true);
        scene.Item.doesHaveBake = false;

        scene.Item.PushButtonHint();

        Assert.Equal("割れたバケツに接着剤を使ったかな？", scene.Node("text").Text);
    }

    [Fact]
    public void The_hint_file_holds_one_text_per_rule_each_reached_by_one_rule_only()
    {
        var texts = FlowTables.HintRows.Select(row => TextOf(row.Number("Rule"))).ToList();

        Assert.Equal(FlowTables.HintRows.Count, FileTexts.Value.Length);
        Assert.Equal(texts, FileTexts.Value);
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    /// <summary>The design gives texts of up to 30 characters exactly; the others are longer, and rule 30 begins with rule 29.</summary>
    [Fact]
    public void The_texts_written_from_their_content_are_the_long_ones_and_rule_30_begins_with_rule_29()
    {
        var written = FlowTables.HintRows.Where(row => FlowTables.ExactText(row) is null).Select(row => row.Number("Rule")).ToList();

        Assert.Equal([1, 5, 6, 7, 8, 11, 13, 14, 15, 16, 18, 26, 30, 31, 34, 35, 36, 37], written);
        Assert.All(written, rule => Assert.True(TextOf(rule).Length > 30, $"rule {rule} is short: {TextOf(rule)}"));
        Assert.StartsWith(TextOf(29), TextOf(30), StringComparison.Ordinal);
        Assert.True(TextOf(30).Length > TextOf(29).Length);
    }

    /// <summary>Unlocked, the hint opens over the menu; locked, the offer replaces the menu; any other state does nothing.</summary>
    [Theory]
    [InlineData(1, "+Hint +MenuG -HintA", "se14")]
    [InlineData(0, "-Hint -MenuG +HintA", "se14")]
    [InlineData(2, "-Hint +MenuG -HintA", "")]
    [InlineData(-1, "-Hint +MenuG -HintA", "")]
    public void The_hint_entry_follows_the_unlock_state(int unlockState, string expected, string sound)
    {
        var scene = new PresentScene().Start();
        scene.Item.PushButtonMenu();
        scene.Host.Sounds.Take();
        scene.Item.i = unlockState;

        scene.Item.PushButtonHintKaku();

        PanelTests.AssertShown(scene, expected);
        Assert.Equal(PanelTests.Sounds(sound), PanelTests.Sounds(scene));
        Assert.Equal(unlockState, scene.Item.i);
    }

    /// <summary>The menu's hint entry chooses the text before it opens a panel, so the text is current on both paths.</summary>
    [Theory]
    [InlineData(1, "Hint")]
    [InlineData(0, "HintA")]
    public void The_menus_hint_entry_sets_the_text_before_it_opens_a_panel(int unlockState, string opened)
    {
        var scene = PresentScene.InPlay();
        scene.Item.doesHaveHandred = true;
        scene.Item.i = unlockState;
        scene.Tap("MenuButton");

        scene.Tap("MenuHint");

        Assert.True(scene.Node(opened).IsDrawn);
        Assert.Equal(TextOf(2), scene.Node("text").Text);
    }

    [Fact]
    public void Picking_up_the_coin_locks_the_hint_again_so_the_next_tap_offers_the_advertisement()
    {
        var scene = PresentScene.InPlay();
        scene.Item.i = 1;

        scene.Item.PushButtonHandredGet();
        scene.Tap("MenuButton");
        scene.Tap("MenuHint");

        Assert.Equal(0, scene.Item.i);
        PanelTests.AssertShown(scene, "+HintA -Hint -MenuG");
    }

    /// <summary>Closing the hint closes the offer under it too; both return to the menu with the closing sound.</summary>
    [Theory]
    [InlineData("PushButtonHintF", "+Hint +HintA -MenuG", "-Hint -HintA +MenuG")]
    [InlineData("PushButtonHintF", "+Hint -HintA +MenuG", "-Hint -HintA +MenuG")]
    [InlineData("PushButtonHintAF", "-Hint +HintA -MenuG", "-Hint -HintA +MenuG")]
    public void Closing_a_hint_panel_returns_to_the_menu(string operation, string before, string after)
    {
        var scene = new PresentScene().Start();
        PanelTests.SetShown(scene, before);

        scene.Call(operation);

        PanelTests.AssertShown(scene, after);
        Assert.Equal(["se3"], PanelTests.Sounds(scene));
    }
}
