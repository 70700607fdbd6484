using System.Numerics;
using InakaEscape.Desktop.Window;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Services;
using InakaEscape.Tests.Game;
using Raylib_cs;
using Xunit;

namespace InakaEscape.Tests.Desktop;

/// <summary>
/// The shipped game played by keys and the gamepad through the window's input path: each press is a click at a
/// point a click reaches, so what the keys do is what clicks do, and nothing else.
/// </summary>
public sealed class KeyPlayTests
{
    public enum Start { Title, Play, Menu, MenuSettings, DeleteDialog, Timetable }

    /// <summary>
    /// The whole game from the title to the ending and back, by Tab and Enter alone: every tap of the solution is a
    /// press of the focus, which Tab brings to it; an optional tap is left out when Tab cannot reach it.
    /// </summary>
    [Fact]
    public void The_whole_game_is_won_by_keys_alone()
    {
        var player = At(Start.Title);
        Assert.True(player.Press("NewGameButton") && player.Press("Arasuzi"), "the title and the synopsis");

        foreach (var (step, taps) in Solution.All)
        {
            foreach (var tap in taps)
                Assert.True(player.Press(tap.TrimEnd('?')) || tap.EndsWith('?'), $"step '{step}': Tab never reaches {tap}; it goes over {string.Join(", ", player.Input.Keyboard.Targets.Select(target => target.Node.Name))}");
        }

        Assert.True(player.Scene["Title"].IsDrawn && !player.Scene["EndBac"].IsDrawn, "the ending's last control did not lead back to the title");
    }

    /// <summary>Esc and the pad's B back out of the topmost thing open, as its own way back does; with nothing open in play they open the menu, as Start does.</summary>
    [Theory]
    [InlineData(Start.Play, KeyboardKey.Escape, "+MenuG")]
    [InlineData(Start.Menu, KeyboardKey.Escape, "-MenuG")]
    [InlineData(Start.MenuSettings, KeyboardKey.Escape, "-SettingsB +MenuG")]
    [InlineData(Start.DeleteDialog, KeyboardKey.Escape, "-DeleteDialog +Title")]
    [InlineData(Start.Timetable, KeyboardKey.Escape, "-YoteiD +RoadFrontView")]
    [InlineData(Start.Title, KeyboardKey.Escape, "+Title -SettingsB")]
    [InlineData(Start.Timetable, GamepadButton.RightFaceRight, "-YoteiD")]
    [InlineData(Start.Play, GamepadButton.RightFaceRight, "+MenuG")]
    [InlineData(Start.Play, GamepadButton.MiddleRight, "+MenuG")]
    [InlineData(Start.Menu, GamepadButton.MiddleRight, "+MenuG")]
    public void Back_and_menu_keys_do_what_the_way_back_or_the_menu_button_does(Start start, object key, string expected)
    {
        var player = At(start);
        var saved = player.Scene.Store.Values.ToDictionary();

        Press(player, key);

        AssertDrawn(player, expected);
        Assert.Equal(saved, player.Scene.Store.Values.ToDictionary());
    }

    /// <summary>An arrow walks where the view shows that arrow in reach; one it lacks, or one a close-up covers, does nothing.</summary>
    [Theory]
    [InlineData(Start.Play, KeyboardKey.Right, "VendingMachineView")]
    [InlineData(Start.Play, KeyboardKey.Left, "BusStopView")]
    [InlineData(Start.Play, KeyboardKey.Up, "HouseFrontView")]
    [InlineData(Start.Play, KeyboardKey.Down, "RoadFrontView")]
    [InlineData(Start.Timetable, KeyboardKey.Up, "RoadFrontView")]
    public void The_arrow_keys_walk_where_the_view_has_that_arrow(Start start, KeyboardKey key, string view)
    {
        var player = At(start);

        player.Key(key).Wait(2);

        Assert.Equal(view, OnScreen(player.Scene));
    }

    public static TheoryData<Start, string[]> FocusOrders => new()
    {
        { Start.Title, ["NewGameButton", "ContinueButton", "DeleteButton", "SettingsButton"] },
        { Start.Menu, ["MenuHint", "MenuSound", "MenuHome", "MenuSettings", "MenuClose"] },
        { Start.MenuSettings, ["SettingsMusic", "SettingsEffects", "SettingsFullscreen", "SettingsReveal", "SettingsPause", "SettingsLanguage", "SettingsClose"] },
        { Start.Play, ["MenuButton", "FrontToHouse", "TreeDOpener", "FrontToBusStop", "FrontToVendingMachine", "YoteiDOpener"] },
    };

    /// <summary>Tab goes over what a click reaches in reading order and round again; Shift+Tab goes back.</summary>
    [Theory]
    [MemberData(nameof(FocusOrders))]
    public void Tab_and_shift_tab_go_over_the_screen_in_reading_order(Start start, string[] order)
    {
        var player = At(start);

        var forward = Enumerable.Range(0, order.Length + 1).Select(_ => player.Key(KeyboardKey.Tab).Focused).ToList();
        var backward = Enumerable.Range(0, 2).Select(_ => player.Key(KeyboardKey.Tab, Modifiers.Shift).Focused).ToList();

        Assert.Equal([.. order, order[0]], forward);
        Assert.Equal([order[^1], order[^2]], backward);
    }

    /// <summary>Enter and Space press the focus, as a click on it would; with nothing focused they only bring the focus up.</summary>
    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void A_press_of_the_focus_is_a_click_on_it(KeyboardKey key)
    {
        var player = At(Start.Title);

        player.Key(key);
        Assert.Equal(("NewGameButton", false), (player.Focused, player.Scene["DeleteDialog"].IsShown));
        player.Key(KeyboardKey.Tab).Key(KeyboardKey.Tab).Key(key);

        Assert.True(player.Scene["DeleteDialog"].IsDrawn);
        Assert.Equal(["DeleteNo", "DeleteYes"], new[] { player.Key(KeyboardKey.Tab).Focused, player.Key(KeyboardKey.Tab).Focused }.Order());
    }

    /// <summary>A number taps the inventory's place: the item lying there is selected, and a second press opens its close-up; an empty place does nothing.</summary>
    [Fact]
    public void The_number_keys_tap_the_inventory_places()
    {
        var player = new KeyPlayer(Playthrough.ContinuedAfter(1).Scene);
        Assert.True(player.Scene["BookI"].IsDrawn);

        player.Key(KeyboardKey.Five);
        Assert.False(player.Scene["BookS"].IsShown);
        player.Key(KeyboardKey.One);
        Assert.True(player.Scene["BookS"].IsDrawn);
        player.Key(KeyboardKey.Kp1);

        Assert.True(player.Scene["BookDis"].IsDrawn);
    }

    /// <summary>The pad moves the focus to the nearest thing that way, and A presses it.</summary>
    [Fact]
    public void The_pad_moves_the_focus_by_direction_and_a_presses()
    {
        var player = At(Start.Title);

        var walk = new[] { GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceRight }
            .Select(button => player.Button(button).Focused).ToList();
        player.Button(GamepadButton.RightFaceDown);

        Assert.Equal(["NewGameButton", "ContinueButton", "DeleteButton", "ContinueButton", "DeleteButton", "SettingsButton", "SettingsButton"], walk);
        Assert.True(player.Scene["SettingsB"].IsDrawn);
    }

    /// <summary>A focused slider moves by a twentieth of its range with left and right, and passes its value on as a drag does.</summary>
    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        var player = At(Start.MenuSettings).Key(KeyboardKey.Tab);
        Assert.Equal("SettingsMusic", player.Focused);

        player.Key(KeyboardKey.Left).Key(KeyboardKey.Left).Key(KeyboardKey.Right).Key(KeyboardKey.Left);

        Assert.Equal(-8f, player.Scene.Host.Runtime.Services.PlayerSettings.MusicVolume);
        Assert.True(player.Scene.Host.Runtime.Services.Mixer.TryGetMusicVolume(out var music));
        Assert.Equal(-8f, music);
        Assert.True(player.Scene["SettingsB"].IsDrawn);
    }

    [Fact]
    public void F11_and_alt_enter_switch_full_screen_and_f12_asks_for_a_screenshot()
    {
        var player = At(Start.Title);
        var settings = player.Scene.Host.Runtime.Services.PlayerSettings;

        player.Key(KeyboardKey.F11);
        Assert.True(settings.Fullscreen);
        player.Key(KeyboardKey.Enter, Modifiers.Alt);
        Assert.False(settings.Fullscreen);
        Assert.False(player.Scene["WhiteOp"].IsShown);
        Assert.False(player.Input.ScreenshotWanted);
        player.Key(KeyboardKey.F12);

        Assert.True(player.Input.ScreenshotWanted);
    }

    /// <summary>
    /// While a test advertisement covers the game the keys are its own: the focus goes over its buttons, Esc closes it
    /// (after which Esc reaches the game again), and nothing reaches the game underneath.
    /// </summary>
    [Fact]
    public void Over_a_test_advertisement_the_keys_go_to_its_buttons()
    {
        var player = At(Start.Play);
        var ad = player.StandIns.Rewarded();
        ad.Load(AdRequest.Default);
        player.StandIns.RunPastLoad();
        ad.Show();

        Assert.Equal("test ad close", player.Key(KeyboardKey.Tab).Focused);
        player.Key(KeyboardKey.Down);
        player.Key(KeyboardKey.Escape);
        player.StandIns.Run(TimeSpan.Zero);

        Assert.False(player.Ads.IsCovered);
        Assert.Contains("closed", player.StandIns.Heard);
        Assert.False(player.Scene["MenuG"].IsShown);
        Assert.Equal("RoadFrontView", OnScreen(player.Scene));
        player.Key(KeyboardKey.Escape);
        Assert.True(player.Scene["MenuG"].IsDrawn);
    }

    /// <summary>Held, the reveal key outlines every control a click reaches, and only those; let go, the outlines go, unless the setting keeps them.</summary>
    [Fact]
    public void The_reveal_key_outlines_what_a_click_reaches_while_it_is_held()
    {
        var player = At(Start.Play);
        var reached = TapReach.Controls(player.Scene.Host.Scene).Select(control => Visible(control.Control)).ToHashSet();

        player.Frame(new KeyFrame([], [], RevealHeld: true));
        var fills = player.Input.Marks.OverGame.Where(piece => piece.Color.A < 0.5f).Select(piece => (piece.ScreenPosition, piece.Size)).ToHashSet();
        Assert.Equal(reached, fills);
        Assert.Equal(9 * reached.Count, player.Input.Marks.OverGame.Count);
        player.Frame(KeyFrame.None);
        Assert.Empty(player.Input.Marks.OverGame);

        player.Scene.Host.Runtime.Services.PlayerSettings.RevealHotspots = true;
        player.Frame(KeyFrame.None);
        Assert.Equal(9 * reached.Count, player.Input.Marks.OverGame.Count);
    }

    private static (Vector2, Vector2) Visible(SceneObject node)
    {
        var (left, top, right, bottom, _) = TapReach.Visible(node, node.Scene!.ScreenSize);
        return (new Vector2(left, top), new Vector2(right - left, bottom - top));
    }

    private static KeyPlayer At(Start start)
    {
        var scene = start is Start.Title or Start.DeleteDialog ? new PresentScene().Start() : PresentScene.InPlay();
        switch (start)
        {
            case Start.DeleteDialog:
                scene.Tap("DeleteButton");
                break;
            case Start.Menu:
                scene.Tap("MenuButton");
                break;
            case Start.MenuSettings:
                scene.Tap("MenuButton");
                scene.Tap("MenuSettings");
                break;
            case Start.Timetable:
                scene.Tap("YoteiDOpener");
                break;
        }
        scene.Host.Frames(1);
        scene.Host.Sounds.Take();
        return new KeyPlayer(scene);
    }

    private static void Press(KeyPlayer player, object key)
    {
        if (key is KeyboardKey keyboard)
            player.Key(keyboard);
        else
            player.Button((GamepadButton)key);
    }

    /// <summary>The view whose top left corner is at the screen's.</summary>
    private static string OnScreen(PresentScene scene) =>
        scene["panelWalls"].Children.SelectMany(child => child.SelfAndDescendants())
            .Single(node => node.Name.EndsWith("View", StringComparison.Ordinal) && node.Size == scene.Host.Scene.ScreenSize && node.ScreenPosition == Vector2.Zero).Name;

    private static void AssertDrawn(KeyPlayer player, string expected)
    {
        foreach (var entry in expected.Split(' '))
            Assert.True(player.Scene[entry[1..]].IsDrawn == (entry[0] == '+'), $"expected {expected}; {entry[1..]} is {(player.Scene[entry[1..]].IsDrawn ? "drawn" : "not drawn")}");
    }
}
