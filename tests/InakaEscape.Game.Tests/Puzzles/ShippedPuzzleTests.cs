/*
 * Checks the puzzle tables against the shipped game scene, so that a panel bound or laid out
 * wrongly fails by class name. Each theory draws its cases from PuzzleTables or from the tables
 * here, starts a fresh PresentScene, and reads controller fields by name. Buttons are found by the
 * text of the call bound to them, "Class.Operation", and placed by the panel objects that move
 * holds. Tests that click go through IntoPlay and then OpenUpTo, because an object lying over the
 * button would take the hit. PressAllButTheLast writes a near-solved state straight into the
 * controller, which leaves one real press to test.
 */
using System.Numerics;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Puzzles;

/// <summary>The puzzle panels of the shipped game scene: their controls, highlights, rewards and twins.</summary>
public sealed class ShippedPuzzleTests
{
    /// <summary>
    /// Each controller with the field holding the object it hides when solved, the field of move that holds that
    /// same object, move's live opener of the panel, and move's panel fields that its live and inert controls lie in.
    /// </summary>
    public static readonly (string Class, string HiddenField, string MoveField, string Opener, string LivePanel, string InertPanel)[] Panels =
    [
        ("BoneQ", "", "TwoAnaD", "PushButtonTwoAna", "TwoAnaD", ""),
        ("KoiQ", "KoiQuiz", "KoiQ", "PushButtonKoiQuiz", "KoiQ", ""),
        ("KoiQF", "", "KoiQF", "PushButtonKoiQuizN", "KoiQF", ""),
        ("ToiletQ", "toiletQuiz", "ToiletQ", "PushButtonToiletQuiz", "ToiletQ", ""),
        ("ZihankiQ", "ZihankiQuiz", "ZihanQ", "PushButtonZihanQuiz", "ZihanQ", ""),
        ("ZikokuQ", "ZikokuQuiz", "ZikokuQ", "PushButtonZikokuQuiz", "ZikokuQ", ""),
        ("ZikokuQF", "", "ZikokuQF", "PushButtonZikokuQuizN", "ZikokuQF", ""),
        ("BearQ", "BearQuiz", "BearQuiz", "PushButtonBeariQuiz", "BearQ", "BearQF"),
        ("RisuQ", "RQuiz", "RisuQ", "PushButtonRisuQuiz", "RisuQ", "RisuQ"),
        ("TuboQ", "TuboQuiz", "TuboQuiz", "PushButtonTuboQuiz", "TuboQ", ""),
        ("KawaraQ", "KQuiz", "KawaraQ", "PushButtonKawaraQ", "KawaraQ", "KawaraQ"),
        ("NinQ", "NinQuiz", "NinQ", "PushButtonNinQuiz", "NinQ", ""),
        ("KaiheiQ", "KaiheiQuiz", "KaiheiQ", "PushButtonKaiheiQuiz", "KaiheiQ", "KaiheiQF"),
        ("FrogSisiQ", "FrogSisiQuiz", "FrogSisiQ", "PushButtonFrogSisiQuiz", "FrogSisiQ", "FrogSisiQ"),
    ];

    /// <summary>The reward field of each puzzle that has one.</summary>
    private static readonly Dictionary<string, string> Rewards = new(StringComparer.Ordinal)
    {
        ["BoneQ"] = "Kagi",
        ["KoiQ"] = "TanOp",
        ["ToiletQ"] = "TanOp",
        ["ZihankiQ"] = "TanOp",
        ["ZikokuQ"] = "TanOp",
        ["BearQ"] = "TanOp",
        ["RisuQ"] = "TanOp",
        ["TuboQ"] = "TanOp",
        ["KawaraQ"] = "BlueOp",
        ["NinQ"] = "NinOp",
        ["KaiheiQ"] = "TanOp",
        ["FrogSisiQ"] = "TanOp",
    };

    /// <summary>
    /// A lamp panel added to PuzzleTables.Lamps gets its case from here, but the test also needs
    /// exactly one row for its class in Panels, since it looks the row up with Single.
    /// </summary>
    public static TheoryData<string> LampClasses => [.. PuzzleTables.Lamps.Select(panel => panel.Class)];

    /// <summary>
    /// The keys come from Rewards alone, so a puzzle without an entry there, such as KoiQF, gets no
    /// reward case.
    /// </summary>
    public static TheoryData<string> RewardClasses => [.. Rewards.Keys];

    /// <summary>
    /// A case carries only names, and the tests find the button again with Single. An operation
    /// must therefore occur once across the live and inert lists of its class.
    /// </summary>
    public static TheoryData<string, string> OrderButtons
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var panel in PuzzleTables.Orders)
            {
                foreach (var button in panel.Live.Concat(panel.Inert))
                    data.Add(panel.Class, button.Operation);
            }
            return data;
        }
    }

    /// <summary>Every control of every puzzle: the lamps by their operations, and the live and inert buttons.</summary>
    public static TheoryData<string, string> Controls
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var panel in PuzzleTables.Lamps)
            {
                for (var lamp = 1; lamp <= panel.Lamps; lamp++)
                    data.Add(panel.Class, $"PushButtonLamp{lamp}");
            }
            foreach (var panel in PuzzleTables.Orders)
            {
                foreach (var button in panel.Live.Concat(panel.Inert))
                    data.Add(panel.Class, button.Operation);
            }
            return data;
        }
    }

    public static TheoryData<string, string, string> HiddenPanels
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            // Rows that name no hidden field are left out, because the test reads that field from
            // the controller and has nothing to compare without it.
            foreach (var (className, hidden, moveField, _, _, _) in Panels.Where(panel => panel.HiddenField.Length > 0))
                data.Add(className, hidden, moveField);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LampClasses))]
    public void Every_lamp_shows_its_starting_colour_lies_in_its_panel_and_is_pressed_by_its_own_operation(string className)
    {
        var panel = PuzzleTables.Lamp(className);
        var scene = new PresentScene().Start();
        var controller = scene.Controller(className);
        // Both arrays are read from the controller by field name, so renaming buttonLamp or
        // buttonPicture breaks this test at run time, not at compile time.
        var lamps = (SceneObject[])Field(controller, "buttonLamp");
        var pictures = (Picture[])Field(controller, "buttonPicture");
        var panelObject = MoveObject(scene, Panels.Single(row => row.Class == className).LivePanel);

        // Distinct makes a doubled binding visible: with one object bound to two of five lamps
        // only four would be counted. The pictures are checked the same way, one for each colour.
        Assert.Equal(panel.Lamps, lamps.Distinct().Count());
        Assert.Equal(panel.Colours, pictures.Distinct().Count());
        for (var lamp = 1; lamp <= panel.Lamps; lamp++)
        {
            // Operations count lamps from 1 and the arrays from 0, so PushButtonLamp1 belongs to
            // lamps[0] and StartColours[0].
            var node = lamps[lamp - 1];
            Assert.Equal(pictures[panel.StartColours[lamp - 1]], node.Picture);
            // Compares the whole list of calls, so a second call on the lamp fails as well. A lamp
            // without a button yields an empty list and fails here instead of throwing.
            Assert.Equal([$"{className}.PushButtonLamp{lamp}"], node.Button?.Calls.Select(call => call.Text) ?? []);
            Assert.True(IsWithin(node, panelObject), $"{node.Name} lies outside {panelObject.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(OrderButtons))]
    public void Every_order_button_lies_in_its_panel_with_the_highlight_it_shows_on_it(string className, string operation)
    {
        var panel = PuzzleTables.Order(className);
        var scene = new PresentScene().Start();
        var controller = scene.Controller(className);
        // Looks through both lists, as the case does not say which kind of button it names; the
        // next step recovers that, and it decides which panel must hold the button.
        var pressed = panel.Live.Concat(panel.Inert).Single(button => button.Operation == operation);
        var inert = panel.Inert.Contains(pressed);
        var row = Panels.Single(row => row.Class == className);

        // Assert.Single also proves that no second button in the scene is bound to the same
        // operation.
        var button = Assert.Single(ButtonsCalling(scene, $"{className}.{operation}"));
        Assert.True(IsWithin(button, MoveObject(scene, inert ? row.InertPanel : row.LivePanel)));
        // A button with no highlight named in the table is checked for its place only.
        if (pressed.Highlight.Length > 0)
        {
            var highlight = (SceneObject)Field(controller, pressed.Highlight);
            Assert.True(IsWithin(highlight, button), $"{highlight.Name} is not on {button.Name}");
            Assert.False(highlight.IsShown);
        }
    }

    [Theory]
    [MemberData(nameof(OrderButtons))]
    public void Live_buttons_that_share_their_place_with_inert_twins_wait_hidden_for_the_item_that_enables_them(string className, string operation)
    {
        var panel = PuzzleTables.Order(className);
        var row = Panels.Single(row => row.Class == className);
        var scene = new PresentScene().Start();
        var button = Assert.Single(ButtonsCalling(scene, $"{className}.{operation}"));

        // The same panel field for both kinds means that live and inert buttons lie over each
        // other, as in the RisuQ row. BearQ names two different panels, so its live buttons need
        // not wait hidden.
        var sharesItsPlace = row.InertPanel == row.LivePanel;
        var live = panel.Live.Any(live => live.Operation == operation);
        // With a shared place, a live button gives !(true && true), so it must be hidden, while
        // its inert twin gives !(true && false), so it must be shown. Without a shared place both
        // must be shown.
        Assert.Equal(!(sharesItsPlace && live), button.IsShown);
    }

    /// <summary>
    /// In play, with the control's panel open and, where live and inert buttons share a place, only the pressed kind
    /// shown: a click on the middle of the control presses it, so nothing lies over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Controls))]
    public void Every_control_is_pressed_by_a_click_on_it_once_its_panel_is_open(string className, string operation)
    {
        var scene = IntoPlay(new PresentScene().Start());
        var button = Assert.Single(ButtonsCalling(scene, $"{className}.{operation}"));
        // Lamp panels are not found among the orders and skip this step, as they have no twins to
        // hide.
        if (PuzzleTables.Orders.FirstOrDefault(panel => panel.Class == className) is { } order)
        {
            var pressesInert = order.Inert.Any(inert => inert.Operation == operation);
            // Hides the kind that is not being pressed, since a twin left shown in the same place
            // could be the one the click finds.
            foreach (var other in pressesInert ? order.Live : order.Inert)
                ButtonsCalling(scene, $"{className}.{other.Operation}").ForEach(twin => twin.Hide());
        }
        // Comes after the twins are hidden and also shows the button itself, which a live button
        // needs if it starts hidden.
        OpenUpTo(scene, button);

        // Asks for the button at a point, as a click does, so anything with a button lying over
        // the centre makes this fail.
        Assert.Same(button, scene.Host.Runtime.ButtonAt(Centre(button)));
    }

    [Fact]
    public void The_bone_is_used_on_the_upstairs_door_only_through_the_keyhole_the_ribs_uncover()
    {
        var scene = new PresentScene().Start();

        // The list must hold exactly one button, and that button must be the very object in
        // BoneQ's Kagi field. A second way to use the bone would fail too.
        Assert.Equal([Field(scene.Controller("BoneQ"), "Kagi")], ButtonsCalling(scene, "Item.PushButtonBoneOn"));
    }

    [Theory]
    [MemberData(nameof(HiddenPanels))]
    public void A_solved_puzzle_hides_the_object_that_move_opens_for_it(string className, string hiddenField, string moveField)
    {
        var scene = new PresentScene().Start();

        // Compares identity, not names: if the puzzle hid another object than the one move shows,
        // the solved panel would stay open.
        Assert.Same(MoveObject(scene, moveField), Field(scene.Controller(className), hiddenField));
    }

    /// <summary>
    /// In play, from its opener's view, with the opener's close-ups open and a frame run, as between two taps of the
    /// window: after the solving press and the reveal's two seconds the reward is drawn where the player is looking,
    /// what opened the panel can no longer be tapped, and what the reward offers can.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardClasses))]
    public void Solving_shows_the_reward_where_the_player_looks_and_covers_the_way_into_the_solved_panel(string className)
    {
        var scene = IntoPlay(new PresentScene().Start());
        var controller = scene.Controller(className);
        var row = Panels.Single(row => row.Class == className);
        var opener = Assert.Single(ButtonsCalling(scene, $"move.{row.Opener}"));
        // The opener's view has to be open before the tap, and the frame after it lets the scene
        // run once before the puzzle is set up.
        OpenUpTo(scene, opener);
        scene.Host.Runtime.Tap(opener);
        scene.Host.Frames(1);
        // Only the state is prepared here; the solving press itself goes through the runtime
        // below, so the controller's own check of the solution runs.
        var solvingButton = PressAllButTheLast(scene, className);
        scene.Host.Runtime.Tap(solvingButton);
        scene.Wait(2.0);

        var reward = (SceneObject)Field(controller, Rewards[className]);
        Assert.True(reward.IsDrawn, $"{reward.Name} is not drawn");
        // Where the opener is still drawn, it is the way in that must be covered. Otherwise the
        // control just pressed is tested, and if that is gone too there is nothing left to cover.
        var covered = opener.IsDrawn ? opener : solvingButton;
        if (covered.IsDrawn)
            Assert.NotSame(covered, scene.Host.Runtime.ButtonAt(Centre(covered)));
        // Each button in the reward must itself be found at its own centre. A reward without
        // buttons passes with its drawing check alone.
        foreach (var pickUp in reward.SelfAndDescendants().Where(node => node.Button is not null))
            Assert.Same(pickUp, scene.Host.Runtime.ButtonAt(Centre(pickUp)));
    }

    /// <summary>
    /// The loop checks before each tap, so the keyhole must stay undrawn after none, one and two of
    /// ribs 1, 5 and 6, and appear with the third. Rib 2 is not in the set, and tapping it must
    /// take the keyhole away again. No frame runs between the taps, so the change has to happen
    /// within the press.
    /// </summary>
    [Fact]
    public void The_bone_keyhole_is_shown_exactly_while_the_ribs_are_right()
    {
        var scene = new PresentScene().Start();
        var keyhole = (SceneObject)Field(scene.Controller("BoneQ"), "Kagi");
        var opener = Assert.Single(ButtonsCalling(scene, "move.PushButtonTwoAna"));
        OpenUpTo(scene, opener);
        scene.Host.Runtime.Tap(opener);
        scene.Host.Frames(1);

        foreach (var rib in new[] { 1, 5, 6 })
        {
            Assert.False(keyhole.IsDrawn);
            scene.Host.Runtime.Tap(Assert.Single(ButtonsCalling(scene, $"BoneQ.PushButtonLamp{rib}")));
        }
        Assert.True(keyhole.IsDrawn);
        scene.Host.Runtime.Tap(Assert.Single(ButtonsCalling(scene, "BoneQ.PushButtonLamp2")));
        Assert.False(keyhole.IsDrawn);
    }

    /// <summary>Play as a new game leaves it: the title, which covers everything at the start, is gone.</summary>
    private static PresentScene IntoPlay(PresentScene scene)
    {
        // Changes the scene it is given and returns the same one, so that the call can wrap the
        // start of a test.
        scene["Title"].Hide();
        return scene;
    }

    /// <summary>Shows the button and every object above it, and brings its view onto the screen.</summary>
    private static void OpenUpTo(PresentScene scene, SceneObject button)
    {
        // Walks from the button to the root, because a hidden ancestor would keep the button from
        // being drawn.
        for (var node = button; node is not null; node = node.Parent)
        {
            node.Show();
            // Moves the walls by the opposite of the view's own offset so that the two cancel: a
            // view at (300, 0) puts panelWalls at (-300, 0). A button outside panelWalls leaves
            // them where they are.
            if (node.Parent == scene["panelWalls"])
                scene["panelWalls"].LocalPosition = -node.LocalPosition;
        }
    }

    /// <summary>Brings the puzzle one press short of its solution and returns the button of that last press.</summary>
    private static SceneObject PressAllButTheLast(PresentScene scene, string className)
    {
        var controller = scene.Controller(className);
        if (PuzzleTables.Lamps.FirstOrDefault(panel => panel.Class == className) is { } lamps)
        {
            // Works on a copy, since the winning colours belong to the shared table and later
            // cases read them again.
            var colours = lamps.WinningColours.ToArray();
            // Sets lamp 1 one colour back, wrapping at zero: with 3 colours a winning 0 becomes (0
            // + 3 - 1) % 3 = 2. This counts on one press moving the lamp on by one colour.
            colours[0] = (colours[0] + lamps.Colours - 1) % lamps.Colours;
            // Fills the controller's own array in place. The controller's array must be at least
            // as long as the table's row, or CopyTo throws.
            colours.CopyTo((int[])Field(controller, "buttonColor"), 0);
            return Assert.Single(ButtonsCalling(scene, $"{className}.PushButtonLamp1"));
        }
        var order = PuzzleTables.Order(className);
        // Each order puzzle needs exactly one row marked "solved"; none or two would throw here.
        var solvingRow = order.States.Single(row => row["Result"] == "solved");
        // The row's tuple is used as the state before its press: its values go into the counters
        // by position, so CounterNames must keep the same order.
        var counters = OrderPanel.Tuple(solvingRow["Expected state"]);
        for (var index = 0; index < counters.Length; index++)
            SceneWorld.SetField(controller, order.CounterNames[index], counters[index]);
        var button = Assert.Single(ButtonsCalling(scene, $"{className}.{order.Button(solvingRow["Press"]).Operation}"));
        // Live buttons can start hidden until an item enables them, so the button is shown for the
        // press to come.
        button.Show();
        return button;
    }

    /// <summary>
    /// ScreenPosition is taken as the corner: a node at (100, 40) of size (60, 20) has its centre
    /// at (130, 50).
    /// </summary>
    private static Vector2 Centre(SceneObject node) => node.ScreenPosition + node.Size / 2;

    /// <summary>
    /// The walk starts at the node itself, so an object counts as lying within itself.
    /// </summary>
    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var link = node; link is not null; link = link.Parent)
        {
            if (link == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Matches the whole text, so a search for PushButtonLamp1 does not find PushButtonLamp10.
    /// Hidden objects must be among those searched, as tests use this to find buttons that have yet
    /// to be shown.
    /// </summary>
    private static List<SceneObject> ButtonsCalling(PresentScene scene, string call) =>
        [.. scene.Host.Scene.AllObjects().Where(node => node.Button?.Calls.Any(bound => bound.Text == call) == true)];

    private static SceneObject MoveObject(PresentScene scene, string field) => (SceneObject)Field(scene.Controller<move>(), field);

    /// <summary>
    /// Callers cast the result to the type they expect, so a field of another type fails at the
    /// cast.
    /// </summary>
    private static object Field(Component controller, string name) => SceneWorld.Field(controller, name)!;
}
