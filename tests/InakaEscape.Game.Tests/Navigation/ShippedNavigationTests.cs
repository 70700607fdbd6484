/*
 * Tests the navigation wiring of the shipped scene through PresentScene. One test invokes each
 * view operation of `move` by reflection and looks for the panel child at the screen origin;
 * another compares the public operations of `move` and `other` with the calls stored on the
 * scene's buttons. The rest open and close close-ups and panels, using Call to run an operation of
 * `move` and DrawnButtonsCalling to find the buttons that would close what is open. Each case
 * builds its own scene, so nothing stays open from one to the next.
 */
using System.Numerics;
using System.Reflection;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Game;
using Xunit;

namespace InakaEscape.Tests.Navigation;

/// <summary>The navigation part of the shipped game scene: where its views lie and what its buttons reach.</summary>
public sealed class ShippedNavigationTests
{
    /// <summary>The view object each view operation brings onto the screen.</summary>
    public static TheoryData<string, string> ViewObjects => new()
    {
        { "DisplayWall", "VendingMachineView" }, { "DisplayWall1", "RoadFrontView" }, { "DisplayWall2", "BusStopView" },
        { "DisplayWall3", "MonkeyBoxView" }, { "DisplayWall4", "HouseFrontView" }, { "DisplayWall5", "EntranceView" },
        { "DisplayWall6", "LeftGardenView" }, { "DisplayWall7", "WaterScoopView" }, { "DisplayWall8", "RightGardenView" },
        { "DisplayWall9", "CarpPondView" }, { "DisplayWall10", "EntranceHallView" }, { "DisplayWall11", "CorridorView" },
        { "DisplayWall12", "KitchenView" }, { "DisplayWall13", "WhiteBoxView" }, { "DisplayWall14", "StoveView" },
        { "DisplayWall15", "RoomView" }, { "DisplayWall16", "ChestOfDrawersView" }, { "DisplayWall17", "ScrollAndCushionView" },
        { "DisplayWall18", "CushionView" }, { "DisplayWall19", "RightRoomView" }, { "DisplayWall20", "PotBoxView" },
        { "DisplayWall21", "SofaView" }, { "DisplayWall22", "ToiletHallView" }, { "DisplayWall23", "StairsView" },
        { "DisplayWall24", "ToiletView" }, { "DisplayWall25", "UpstairsCorridorView" }, { "DisplayWall26", "UpstairsDoorView" },
        { "DisplayWall27", "UpstairsRoomView" }, { "DisplayWall28", "UpstairsChestView" }, { "DisplayWall29", "OutsideView" },
        { "DisplayWall30", "WoodenDollView" }, { "DisplayWall31", "ScarfView" },
    };

    /// <summary>Opener, closer, and what must be open first for the close-up or panel to be drawn.</summary>
    public static TheoryData<string, string, string> OpenersAndClosers
    {
        // Joins the close-up and panel tables with pairs written out here. An empty third value
        // means that nothing has to be opened first.
        get
        {
            var data = new TheoryData<string, string, string>();
            // Two close-ups are drawn only inside another one, so their outer opener is supplied
            // here: PushButtonTKeyAna, for example, needs PushButtonNTance first.
            foreach (var row in NavigationTables.CloseUpRows)
                data.Add(row["Opener"], row["Closer"], row["Opener"] switch { "PushButtonTKeyAna" => "PushButtonNTance", "PushButtonHRcok" => "PushButtonDoorF", _ => "" });
            foreach (var row in NavigationTables.PanelRows)
                data.Add(row["Opener"], row["Closer"], "");
            // Two openers can share a closer: PushButtonRightKQ and PushButtonCenterKRQ are both
            // closed by PushButtonRightKQF, and each gets its own case.
            data.Add("PushButtonRightKQ", "PushButtonRightKQF", "PushButtonRightKawara");
            data.Add("PushButtonCenterKRQ", "PushButtonRightKQF", "PushButtonRightKawara");
            data.Add("PushButtonLeftKQ", "PushButtonLeftKQF", "PushButtonLeftKawara");
            data.Add("PushButtonCenterKLQ", "PushButtonLeftKQF", "PushButtonLeftKawara");
            data.Add("PushButtonSisiFrog", "PushButtonSisiFrogF", "");
            data.Add("PushButtonFrogSisi", "PushButtonFrogSisiF", "");
            data.Add("PushButtonGenDoor", "PushButtonGenDoorF", "");
            data.Add("PushButtonZihanFrog", "PushButtonZihanFrogF", "");
            data.Add("PushButtonTRisu", "PushButtonTRisuF", "PushButtonWindow");
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ViewObjects))]
    public void A_view_operation_brings_exactly_its_view_onto_the_screen(string view, string viewObject)
    {
        var scene = new PresentScene().Start();
        // The view operations are not public, hence the reflection. They must take no parameters,
        // and a name that move lacks ends the test with a null reference.
        typeof(move).GetMethod(view, BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(scene.Controller<move>(), null);

        // The views are children of one panel, so the one brought on screen is the child whose
        // screen position is exactly zero.
        var onScreen = scene["panelWalls"].Children.Where(child => child.ScreenPosition == Vector2.Zero).Select(child => child.Name);

        // Comparing the whole list also fails when a second view lies at the same place.
        Assert.Equal([viewObject], onScreen);
        Assert.Equal(new Vector2(1500, 2500), scene[viewObject].Size);
    }

    [Theory]
    [InlineData(typeof(move))]
    [InlineData(typeof(other))]
    public void Every_operation_of_the_navigation_controllers_has_a_button(Type controller)
    {
        // The scene is not started, since only the calls stored on its buttons are read.
        var scene = new PresentScene();
        var called = scene.Host.Scene.AllObjects().Where(node => node.Button is not null)
            .SelectMany(node => node.Button!.Calls).Select(call => call.Text).ToHashSet(StringComparer.Ordinal);
        // DeclaredOnly leaves out what the controllers inherit, and Public leaves out the view
        // operations, so a new public method on either class needs a button to pass. Names take
        // the form "move.PushButtonWindow" to match the call text.
        var operations = controller.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => $"{controller.Name}.{method.Name}");

        // Gathering the missing operations first lets one failure name them all.
        var withoutButton = operations.Where(operation => !called.Contains(operation)).ToList();
        Assert.Empty(withoutButton);
    }

    [Theory]
    [MemberData(nameof(OpenersAndClosers))]
    public void A_closer_is_drawn_exactly_while_its_close_up_or_panel_is_open(string opener, string closer, string openFirst)
    {
        var scene = new PresentScene().Start();
        if (openFirst.Length > 0)
            Call(scene, openFirst);
        // With the prerequisite open but not the close-up itself, the closer must not be drawn
        // yet; otherwise the check after opening would prove nothing.
        Assert.Empty(DrawnButtonsCalling(scene, closer));

        Call(scene, opener);
        Assert.NotEmpty(DrawnButtonsCalling(scene, closer));

        Call(scene, closer);
        Assert.Empty(DrawnButtonsCalling(scene, closer));
    }

    /// <summary>
    /// The game controller's live openers share their names with three of move's panel fields; the panel they open
    /// must be another object, or closing it would take the opener away.
    /// </summary>
    [Theory]
    [InlineData("ZikokuQ", "PushButtonZikokuQuizF")]
    [InlineData("KaiheiQ", "PushButtonKaiheiQuizF")]
    [InlineData("BearQ", "PushButtonBearQuizF")]
    [InlineData("KoiQB", "PushButtonKoiQuizF")]
    public void A_live_opener_stays_after_its_panel_is_closed(string liveOpener, string closer)
    {
        var scene = new PresentScene().Start();
        scene[liveOpener].Show();

        // Tap goes through the object itself rather than calling an operation by name, so the
        // opener's own wiring decides which panel opens.
        scene.Host.Runtime.Tap(scene[liveOpener]);
        Call(scene, closer);

        // If the opener and the panel field were the same object, the closer would have hidden it
        // by now.
        Assert.True(scene[liveOpener].IsShown);
    }

    private static void Call(PresentScene scene, string operation) => scene.Call("move", operation);

    /// <summary>
    /// Uses IsDrawn because a closer counts only while it is really on screen. The comparison with
    /// true turns an object without a button into no match, and the full text is compared, so
    /// PushButtonRightKQ does not match PushButtonRightKQF.
    /// </summary>
    private static List<SceneObject> DrawnButtonsCalling(PresentScene scene, string operation) =>
        [.. scene.Host.Scene.AllObjects().Where(node => node.IsDrawn && node.Button?.Calls.Any(call => call.Text == $"move.{operation}") == true)];
}
