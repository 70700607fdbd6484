using System.Numerics;
using InakaEscape.Engine.Scenes;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The shipped inventory bar: every icon at its place of docs/inventory.md, its frame over it; items that can be held
/// together at different places; and a walk through every chain, in which no two shown icons ever overlap.
/// </summary>
public sealed class InventoryLayoutTests
{
    /// <summary>The places of docs/inventory.md, left to right.</summary>
    private static readonly string[][] Places =
    [
        ["Book", "Handred", "Bottle", "HKey", "Bou", "Den", "Blue", "TKey", "Hasi"],
        ["WBake", "Guri", "EH", "Hook"],
        ["Tya", "Kai", "Eda", "Turi", "Fish", "Yaki", "Bone", "PH"],
        ["Bake", "Yu"],
        ["Cut"],
        ["Tissu", "Gas", "Hiko", "Coin", "Kara", "MKey"],
        ["Esa"],
        ["Buhin", "Pipe"],
    ];

    /// <summary>
    /// Items that one game can hold at the same moment, written from the chains: each line one such moment. The hot
    /// water and the cutter appear from the moment they exist, since two quick uses can leave them held for good.
    /// </summary>
    private const string HeldTogether = """
        Book Esa Tissu
        Handred Esa Tissu
        Bottle Esa Tissu
        HKey Esa Tissu
        Bou WBake Tya Esa Tissu
        Bou Bake Esa Tissu
        Yu Den Guri Esa Tissu
        Yu Den Kai Esa Tissu
        Yu Cut Blue EH Esa Tissu
        Yu Cut TKey EH Esa Tissu
        Yu Cut Hasi EH Esa Tissu
        Yu Cut TKey EH Esa Gas
        Yu Cut Hasi EH Esa Gas
        Yu Cut Eda Esa Gas
        Yu Cut Turi Tissu
        Yu Cut Turi Gas
        Yu Cut Fish Tissu
        Yu Cut Fish Gas
        Yu Cut Yaki
        Yu Cut Bone
        Yu Cut Hiko Buhin
        Yu Cut Coin Buhin
        Yu Cut Kara Pipe
        Yu Cut MKey Pipe
        Yu Cut Hook Buhin
        Yu Cut Hook Pipe
        Yu Cut PH
        """;

    /// <summary>
    /// The chains in one order of play, calling the operations as their buttons would and waiting out each
    /// sequence; both items with two uses are used twice within three seconds, so that they stay held to the end.
    /// </summary>
    private const string Walk = """
        BookGet BookS LBookOn HandredGet HandredS HandredOn Zihanki wait BottleS BottleOn wait HKeyGet HKeyS HKeyOn wait
        EsaGet TissuGet BouGet WBakeGet TyaGet TyaS WBakeTya BouS BouOn JyaOn BakeS BakeOn
        YuS YuSisiOn YuIwaOn wait DenGet GuriGet GuriS GuriOn KaiGet DenS DenOn KaiS KaiOn
        CutGet CutS CutBlueOn CutCardOn wait EHGet BlueS BlueOn MBoxOp TKeyGet TKeyS TKeyOn wait
        HasiGet HasiS HasiOn EHS EHOn wait EdaS EsaS EdaEsa TissuS TissuOn wait GasGet TuriS TuriOn wait
        GasS CasetOp GasOn FishS FishOn wait YakiGet BoneGet wait BoneS BoneOn wait
        HikoGet BuhinGet HikoS HikoOn wait CoinGet CoinS CoinOn wait KaraGet KaraS KaraOn wait
        MKeyGet MKeyS MKeyOn wait HookGet BuhinS PipeGet PipeS PipeOn PHS PHOn wait
        """;

    /// <summary>Height of the banner strip that the advertising network draws along the bottom edge of the screen.</summary>
    private const float BannerStrip = 160;

    /// <summary>Long enough for the longest sequence of the chains to end.</summary>
    private const double SequenceEnd = 11;

    private static readonly PresentScene Scene = new PresentScene().Start();

    public static TheoryData<string> Items() => [.. Places.SelectMany(place => place)];

    [Fact]
    public void The_bar_has_every_item_at_one_place()
    {
        var items = Places.SelectMany(place => place).ToList();

        Assert.Equal(33, items.Count);
        Assert.Equal(items.Count, items.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void An_icon_shares_its_rectangle_with_its_frame_and_with_the_items_of_its_place_only(string item)
    {
        var place = Array.FindIndex(Places, items => items.Contains(item));

        Assert.Equal(Rect(item + "I"), Rect(item + "S"));
        foreach (var (other, otherPlace) in Places.SelectMany((items, index) => items.Select(name => (name, index))))
        {
            if (otherPlace == place)
                Assert.Equal(Rect(item + "I"), Rect(other + "I"));
            else
                Assert.False(Overlap(Rect(item + "I"), Rect(other + "I")), $"{item} and {other} overlap");
        }
    }

    [Fact]
    public void Items_that_can_be_held_together_lie_at_places_that_do_not_overlap()
    {
        foreach (var moment in HeldTogether.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var items = moment.Split(' ');
            foreach (var (first, second) in Pairs(items))
                Assert.False(Overlap(Rect(first + "I"), Rect(second + "I")), $"{first} and {second} can be held together but overlap");
        }
    }

    [Fact]
    public void The_bar_lies_above_the_banner_strip_and_the_frames_are_drawn_over_the_icons()
    {
        var bar = Rect("InventoryBar");
        var bannerTop = SceneWorld.Shipped.ScreenSize.Y - BannerStrip;

        Assert.True(bar.Max.Y <= bannerTop, $"the bar ends at {bar.Max.Y}, the banner strip starts at {bannerTop}");
        var order = Scene.Host.Scene.AllObjects().Select((node, index) => (node.Name, index)).ToDictionary(entry => entry.Name, entry => entry.index);
        Assert.All(Places.SelectMany(place => place), item => Assert.True(order[item + "S"] > order[item + "I"], item));
    }

    [Fact]
    public void Walking_every_chain_never_shows_two_icons_over_each_other()
    {
        var scene = new PresentScene().Start();
        var icons = Places.SelectMany(place => place).Select(item => scene[item + "I"]).ToList();
        var held = new HashSet<string>(StringComparer.Ordinal);

        foreach (var step in Walk.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (step == "wait")
                scene.Wait(SequenceEnd);
            else
                scene.Call("PushButton" + step);
            var shown = icons.Where(icon => icon.IsShown).ToList();
            foreach (var (first, second) in Pairs(shown))
                Assert.False(Overlap(Rect(first), Rect(second)), $"after {step}: {first.Name} and {second.Name} are shown over each other");
            held.UnionWith(shown.Select(icon => icon.Name));
        }

        Assert.Equal(33, held.Count);
        Assert.True(scene.Item.doesHavePHOn);
        Assert.Equal(["CutI", "YuI"], icons.Where(icon => icon.IsShown).Select(icon => icon.Name).Order(StringComparer.Ordinal));
    }

    private static (Vector2 Min, Vector2 Max) Rect(string name) => Rect(Scene[name]);

    private static (Vector2 Min, Vector2 Max) Rect(SceneObject node) => (node.ScreenPosition, node.ScreenPosition + node.Size);

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static IEnumerable<(T, T)> Pairs<T>(IReadOnlyList<T> items) =>
        items.SelectMany((first, index) => items.Skip(index + 1).Select(second => (first, second)));
}
