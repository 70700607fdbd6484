/*
 * Drives the game to each screen of the upper floor and the ending, and checks what is drawn there
 * in two ways. The still screens come from the rows of one text table: a theory hands over only a
 * row's name, and ScreenshotCheck gets the whole table with it to find the row again. The ending's
 * moving pictures are tested apart, because they depend on time: each case starts a new scene,
 * taps the way out, waits until a given second and then measures one picture's opacity and place.
 * The table repeats the same opening taps in many rows, so these are kept as constants that the
 * rows splice in.
 */
using InakaEscape.Tests.Game;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>
/// Every view, close-up, panel and state of the upper floor, the items found there and the ending's screens, drawn
/// as the window draws them (<see cref="ScreenshotCheck"/>); and the ending's moving pictures at their moments.
/// </summary>
public sealed class UpstairsScreenshotTests
{
    /// <summary>
    /// Taps that lead from the start into the upper room, separated by spaces and in the order they
    /// are made: the door has to be reached before the room behind it. A row adds its own taps
    /// after this prefix, so a change here moves the starting point of every row that uses it.
    /// </summary>
    private const string Room = "PushButtonTwoDoor PushButtonTwoRoom";
    /// <summary>
    /// The room's two taps and a third that goes on to the chest. The pot and bear drawer rows all
    /// start from here.
    /// </summary>
    private const string Chest = "PushButtonTwoDoor PushButtonTwoRoom PushButtonTwoTance";
    /// <summary>
    /// The room's two taps and a third that goes on outside, where the pole and plane rows start.
    /// </summary>
    private const string Outside = "PushButtonTwoDoor PushButtonTwoRoom PushButtonOut";

    /// <summary>
    /// One screen a row, in four columns split by bars: its name, the taps that lead there, the
    /// objects that make up the state to show, and the pictures expected in it. The second and
    /// third columns may be empty: the item and ending rows need no taps, and a view as first found
    /// needs no state. The holes are filled at compile time, which works only while they are
    /// constants, so the "hatch" row reads PushButtonTwoDoor PushButtonTwoRoom PushButtonYane. An
    /// object in the third column often stands in the fourth too, since switching it on should make
    /// it visible.
    /// </summary>
    private const string Cases = $"""
        corridor              | PushButtonKaidan PushButtonTwoRouka                       |                     | UpstairsCorridorView TwoRoukaD UpstairsCorridorToDoor
        door                  | PushButtonTwoDoor                                         |                     | UpstairsDoorView TwoDoorD
        door open             | PushButtonTwoDoor                                         | TwoDoorOp           | UpstairsDoorView TwoDoorOp
        keyhole               | PushButtonTwoDoor PushButtonTwoAna                        |                     | TwoAnaD BoneDrawing BoneRib1 BoneRib2 BoneRib3 BoneRib4 BoneRib5 BoneRib6 TwoAnaDCloser
        keyhole uncovered     | PushButtonTwoDoor PushButtonTwoAna                        | TwoDoorKeyhole      | TwoAnaD TwoDoorKeyhole
        bone in the keyhole   | PushButtonTwoDoor PushButtonTwoAna                        | TwoDoorKeyhole BoneOn | TwoAnaD BoneOn
        bone turned           | PushButtonTwoDoor PushButtonTwoAna                        | TwoDoorKeyhole BoneOn BoneR | TwoAnaD BoneR
        room                  | {Room}                                                    |                     | UpstairsRoomView TwoRoomD UpstairsRoomToChest
        room, hatch open      | {Room}                                                    | KaiOp               | UpstairsRoomView KaiOp
        hatch                 | {Room} PushButtonYane                                     |                     | YaneD YaneDCloser
        hatch, hooked         | {Room} PushButtonYane                                     | PHOn                | YaneD PHOn
        hatch, pulled open    | {Room} PushButtonYane                                     | PHOn KaiTwoOp       | YaneD KaiTwoOp
        scarf                 | {Room} PushButtonMahura                                   |                     | ScarfView BuhinB MahuraD
        scarf, parts taken    | {Room} PushButtonMahura                                   | BuhinL              | ScarfView BuhinL
        chest                 | {Chest}                                                   |                     | UpstairsChestView TwoOtherD
        pot drawer            | {Chest} PushButtonTuboQ                                   |                     | TuboQuiz TuboQuizCloser
        pot panel             | {Chest} PushButtonTuboQ PushButtonTuboQuiz                |                     | TuboQ TuboMark TuboUpButton TuboLeftButton TuboRightButton TuboDownButton TuboQCloser
        pot panel, pressed    | {Chest} PushButtonTuboQ PushButtonTuboQuiz                | TuboRightGlow       | TuboQ TuboRightGlow
        pot drawer open       | {Chest} PushButtonTuboQuiz                                | TuboReward          | TuboQ TuboReward HikoInDrawer TuboRewardCloser
        pot drawer, plane taken | {Chest} PushButtonTuboQuiz                              | TuboReward HikoL    | TuboReward HikoL
        bear drawer           | {Chest} PushButtonBearQ                                   |                     | BearQuiz BearQuizCloser
        bear panel, locked    | {Chest} PushButtonBearQ PushButtonBeariQuizN              |                     | BearQF BearMarkN BearUpButtonN BearLeftButtonN BearRightButtonN BearDownButtonN BearQFCloser
        bear panel            | {Chest} PushButtonBearQ PushButtonBeariQuiz               |                     | BearQPanel BearMark BearUpButton BearLeftButton BearRightButton BearDownButton BearQPanelCloser
        bear panel, pressed   | {Chest} PushButtonBearQ PushButtonBeariQuiz               | BearUpGlow          | BearQPanel BearUpGlow
        bear drawer open      | {Chest} PushButtonBeariQuiz                               | BearReward          | BearQPanel BearReward HookAtBear BearRewardCloser
        bear drawer, hook taken | {Chest} PushButtonBeariQuiz                             | BearReward HookL    | BearReward HookL
        outside               | {Outside}                                                 |                     | OutsideView TwoOtherD
        pole                  | {Outside} PushButtonDentyu                                |                     | DentyuD KaraTo DentyuDCloser
        plane thrown          | {Outside} PushButtonDentyu                                | HikoOn              | DentyuD HikoOn KaraTo
        plane passing         | {Outside} PushButtonDentyu                                | HikoOn HikoTwo      | DentyuD HikoTwo KaraTo
        plane away            | {Outside} PushButtonDentyu                                | HikoOn HikoTwo HikoThree | DentyuD HikoThree KaraTo
        crow flies off        | {Outside} PushButtonDentyu                                | HikoOn HikoTwo HikoThree OutTwo | OutTwo
        coin on the arm       | {Outside} PushButtonDentyu                                | HikoOn HikoTwo HikoThree OutTwo OutThree | OutThree
        coin taken            | {Outside} PushButtonDentyu                                | OutThree CoinL      | OutThree CoinL
        paper plane           |                                                           | HikoI HikoDis       | HikoI HikoDisPicture
        coin                  |                                                           | CoinI CoinDis       | CoinI CoinDisPicture
        mechanical doll       |                                                           | KaraI KaraDis       | KaraI KaraDisPicture
        pipe parts            |                                                           | BuhinI BuhinDis     | BuhinI BuhinDisPicture
        hook                  |                                                           | HookI HookDis       | HookI HookDisPicture
        pipe                  |                                                           | PipeI PipeDis       | PipeI PipeDisPicture
        pipe with hook        |                                                           | PHI PHDis           | PHI PHDisPicture
        ending, the hatch     |                                                           | EOne                | EOne
        ending, the road      |                                                           | ETwo                | ETwo ETwoTraveller
        ending, the bus heard |                                                           | EThree              | EThree EThreeTraveller
        ending, the bus waits |                                                           | EFour               | EFour EFourBus EFourTraveller
        ending, from the bus  |                                                           | EFive               | EFive EFiveHouseNear
        ending, escaped       |                                                           | Success             | Success
        ending, congratulation |                                                          | Success Congra      | Congra
        ending, the end       |                                                           | EndBac              | EndBac EndBacTitle
        """;

    /// <summary>
    /// Gives the theory the names alone, which keeps each test's title short. A name is all that
    /// leads back to its row, so two rows must not share one.
    /// </summary>
    public static TheoryData<string> Screens() => ScreenshotCheck.Names(Cases);

    /// <summary>
    /// Runs once for each row, so a failure names its screen and leaves the other rows to run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name) => ScreenshotCheck.Check(Cases, name);

    /// <summary>
    /// Seconds after the tap on the way out, and a picture of the ending that moves or fades in on its screen's
    /// timeline: by then it has come up, nearly opaque, on the screen, before the next screen covers it.
    /// </summary>
    public static TheoryData<double, string> EndingMoments() => new()
    {
        { 5.5, "EOneLight" },
        { 5.5, "EOneLine" },
        { 9.5, "ETwoLine" },
        { 13.4, "EThreeBus" },
        { 13.4, "EThreeLine" },
        { 15.5, "EFourTraveller" },
        { 17.5, "EndParticFar" },
        { 17.5, "EndParticNear" },
        { 19.0, "EFiveHouseNear" },
        { 20.3, "EFiveHouseMid" },
        { 21.9, "EFiveHouseFar" },
        { 21.9, "EFiveLine" },
        { 23.0, "SuccessTitle" },
    };

    /// <summary>
    /// Every case plays the ending from its beginning in a scene of its own, so the cases do not
    /// depend on their order. The one at 23.0 s passes through all the earlier screens before it
    /// looks at SuccessTitle.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndingMoments))]
    public void Each_moving_picture_of_the_ending_comes_up_on_the_screen_in_its_time(double seconds, string name)
    {
        var scene = new PresentScene().Start();
        // The clock is read just before the tap, so that the seconds count from the tap and not
        // from the start of the scene. Read after the wait, it would shift every moment in the
        // table.
        var origin = scene.Host.Runtime.Clock.Ticks;
        scene.Item.PushButtonEnd();
        // Goes to the moment that lies the given seconds after the tap: 5.5 for EOneLight, while
        // its own screen is still up.
        scene.WaitUntil(origin, seconds);

        // Looked up after the wait, so that the checks below see the picture as it stands at that
        // moment.
        var node = scene[name];
        // Comes first because opacity and place mean nothing for a picture that is not drawn, and
        // the message then gives the plainer cause.
        Assert.True(node.IsDrawn, $"{name} is not drawn at {seconds} s");
        // Opacity runs from 0 to 1, and a picture still fading in at 0.45 fails and is reported as
        // 45 percent. The limit lies below 1 so that the last part of a fade may still be running.
        Assert.True(node.Color.A > 0.8f, $"{name} is only {node.Color.A:P0} opaque at {seconds} s");
        // Taken as the picture's corner with the lowest coordinates: its size is added to it to
        // reach the opposite corner.
        var corner = node.ScreenPosition;
        // Area of the part that shows, as width times height after both edges are cut to the
        // screen. A picture 400 wide at x = -100 on a screen 1000 wide reaches from 0 to 300, so
        // its visible width is 300.
        var overlap = (Math.Min(corner.X + node.Size.X, SceneWorld.Shipped.ScreenSize.X) - Math.Max(corner.X, 0))
            * (Math.Min(corner.Y + node.Size.Y, SceneWorld.Shipped.ScreenSize.Y) - Math.Max(corner.Y, 0));
        // More than a tenth must show, measured against the smaller of the picture and the screen.
        // Measured against the picture alone, one with twenty times the screen's area would fail
        // even while it filled the whole screen.
        Assert.True(overlap > 0.1 * Math.Min(node.Size.X * node.Size.Y, SceneWorld.Shipped.ScreenSize.X * SceneWorld.Shipped.ScreenSize.Y),
            $"{name} lies mostly off the screen at {seconds} s");
    }
}
