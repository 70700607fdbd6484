/*
 * Runs one screenshot case for each row of a table covering the tatami rooms, their close-ups,
 * panels and opened boxes. The constants hold the routes that many rows share, and the table
 * splices them into its operations cell, where a row may add further steps. Screens passes the row
 * names to the theory, which gives the table and one name to ScreenshotCheck to bring up the
 * screen, capture it and judge it. Both must use the same table, since the name is the only link
 * between them.
 */
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>Every view, close-up, panel and state of the tatami rooms, drawn as the window draws it (<see cref="ScreenshotCheck"/>).</summary>
public sealed class TatamiScreenshotTests
{
    /// <summary>
    /// The routes are operation names separated by single spaces, run in order from the road front.
    /// They must not contain a vertical bar or a line break, which would shift the cells of each
    /// row that uses them. They are constants because an interpolated string can be a constant only
    /// if its parts are.
    /// </summary>
    private const string Room = "PushButtonRoom";
    /// <summary>
    /// Each longer route repeats its first steps in full and does not build on Room, so a renamed
    /// operation has to be changed in each route that contains it.
    /// </summary>
    private const string Chest = "PushButtonRoom PushButtonTance";
    private const string Alcove = "PushButtonRoom PushButtonKakeZabu";
    /// <summary>
    /// The alcove route plus one step. Rows for the doll box add PushButtonNinQ to it, which makes
    /// four operations in all.
    /// </summary>
    private const string Cushion = "PushButtonRoom PushButtonKakeZabu PushButtonZabu";
    /// <summary>
    /// This route and the sofa's pass through the right room, so they need PushButtonRightRoom
    /// before the step that opens their own view.
    /// </summary>
    private const string PotBox = "PushButtonRoom PushButtonRightRoom PushButtonTuboBox";
    private const string Sofa = "PushButtonRoom PushButtonRightRoom PushButtonSofa";

    /// <summary>
    /// The cells are name, operations, objects to show and art to check. For "chest lock, key
    /// turned" the operations become PushButtonRoom, PushButtonTance and PushButtonTanMaruD, then
    /// MKeyOn and MKeyR are shown, and only TanMaruAD and MKeyR are checked as art. An art object
    /// must be on screen by then, through an operation or a shown object: WBakeInDrawer is expected
    /// though its row shows just ToiletReward. Where a panel has an inert and a live form, the rows
    /// differ in their last operation, such as PushButtonKoiQuizN and PushButtonKoiQuiz, and the
    /// live one also shows an object.
    /// </summary>
    private const string Cases = $"""
        room                          | {Room}                                          |                         | RoomView
        room, bulb lit                | {Room}                                          | RoomDen                 | RoomView RoomDen
        chest of drawers              | {Chest}                                         |                         | ChestOfDrawersView
        chest, left door open         | {Chest}                                         | TanLB TanRB TanceLeft   | ChestOfDrawersView TanceLeft
        chest, right door open        | {Chest}                                         | TanLB TanRB TanceRight  | TanceRight
        chest, doors shut again       | {Chest}                                         | TanLB TanRB TanceClose  | TanceClose
        upper drawer                  | {Chest} PushButtonToiletQ                       |                         | ToiletQD
        letter panel                  | {Chest} PushButtonToiletQ PushButtonToiletQuiz  |                         | ToiletQ ToiletLetterFrames ToiletLetter1 ToiletLetter10 ToiletQCloser
        upper drawer open             | {Chest} PushButtonToiletQ                       | ToiletReward            | ToiletQD ToiletReward WBakeInDrawer
        upper drawer, bucket taken    | {Chest} PushButtonToiletQ                       | ToiletReward WBakeL     | ToiletReward WBakeL
        middle drawer                 | {Chest} PushButtonRisuQ                         |                         | RisuQD
        arrow panel                   | {Chest} PushButtonRisuQ PushButtonRisuQuiz      |                         | RisuQ RisuMark FrontBF RightBF LeftBF DownBF RisuQCloser
        arrow panel, live             | {Chest} PushButtonRisuQ PushButtonRisuQuiz      | FrontB RightB LeftB DownB | RisuQ FrontB RightB LeftB DownB
        middle drawer open            | {Chest} PushButtonRisuQ                         | RisuReward              | RisuQD RisuReward KaiInDrawer
        middle drawer, flashlight taken | {Chest} PushButtonRisuQ                       | RisuReward KaiL         | RisuReward KaiL
        chest lock                    | {Chest} PushButtonTanMaruD                      |                         | TanMaruAD
        chest lock, key in            | {Chest} PushButtonTanMaruD                      | MKeyOn                  | TanMaruAD MKeyOn
        chest lock, key turned        | {Chest} PushButtonTanMaruD                      | MKeyOn MKeyR            | TanMaruAD MKeyR
        bear                          | {Chest} PushButtonBear                          |                         | BearD
        alcove                        | {Alcove}                                        |                         | ScrollAndCushionView KiraK
        alcove, bulb lit              | {Alcove}                                        | KakeDen KoiB            | ScrollAndCushionView KakeDen KoiB
        socket                        | {Alcove} PushButtonDen                          |                         | DenD
        socket, bulb in               | {Alcove} PushButtonDen                          | DenOn                   | DenD DenOn
        cushion                       | {Cushion}                                       |                         | CushionView
        cushion, button cut           | {Cushion}                                       | BlueOff                 | CushionView BlueOff
        doll box                      | {Cushion} PushButtonNinQ                        |                         | NinQD
        doll panel                    | {Cushion} PushButtonNinQ PushButtonNinQuiz      |                         | NinQ NinDoll1 NinDoll2 NinDoll3 NinDoll4 NinDoll5 NinDoll6 NinQCloser
        doll box open                 | {Cushion} PushButtonNinQ                        | DollBoxOpen             | NinQD DollBoxOpen BouInBox
        doll box, stick taken         | {Cushion} PushButtonNinQ                        | DollBoxOpen BouL        | DollBoxOpen BouL
        right room                    | PushButtonRoom PushButtonRightRoom              |                         | RightRoomView
        pot box                       | {PotBox}                                        |                         | PotBoxView
        koi part                      | {PotBox} PushButtonKoiQ                         |                         | KoiQD
        koi panel, inert              | {PotBox} PushButtonKoiQ PushButtonKoiQuizN      |                         | KoiQF KoiPondN KoiLampN1 KoiLampN7 KoiQFCloser
        koi panel                     | {PotBox} PushButtonKoiQ PushButtonKoiQuiz       | KoiQB                   | KoiQ KoiPond KoiLamp1 KoiLamp7 KoiQCloser
        koi part open                 | {PotBox} PushButtonKoiQ                         | KoiReward               | KoiQD KoiReward CutInBox
        koi part, cutter taken        | {PotBox} PushButtonKoiQ                         | KoiReward CutL          | KoiReward CutL
        timetable part                | {PotBox} PushButtonZikokuQ                      |                         | ZikokuQD
        digit panel, inert            | {PotBox} PushButtonZikokuQ PushButtonZikokuQuizN |                        | ZikokuQF ZikokuDigitN1 ZikokuDigitN4 ZikokuQFCloser
        digit panel                   | {PotBox} PushButtonZikokuQ PushButtonZikokuQuiz | ZikokuQ                 | ZikokuQPanel ZikokuDigit1 ZikokuDigit4 ZikokuQPanelCloser
        timetable part open           | {PotBox} PushButtonZikokuQ                      | ZikokuReward            | ZikokuQD ZikokuReward GasInBox
        timetable part, gas taken     | {PotBox} PushButtonZikokuQ                      | ZikokuReward GasL       | ZikokuReward GasL
        sofa                          | {Sofa}                                          |                         | SofaView SofaDolls SofaToWoodenDoll
        silhouette box                | {Sofa} PushButtonWoodToiletQ                    |                         | WoodToiletQD
        silhouette panel, inert       | {Sofa} PushButtonWoodToiletQ PushButtonKaiheiQuizN |                      | KaiheiQF KaiheiZeroButtonN KaiheiOneButtonN KaiheiTwoButtonN KaiheiQFCloser
        silhouette panel              | {Sofa} PushButtonWoodToiletQ PushButtonKaiheiQuiz | KaiheiQ               | KaiheiQPanel KaiheiZeroButton KaiheiOneButton KaiheiTwoButton KaiheiQPanelCloser
        silhouette box open           | {Sofa} PushButtonWoodToiletQ                    | KaiheiReward            | WoodToiletQD KaiheiReward KaraInBox
        silhouette box, doll taken    | {Sofa} PushButtonWoodToiletQ                    | KaiheiReward KaraL      | KaiheiReward KaraL
        dolls close                   | {Sofa} PushButtonWoodNin                        |                         | WoodenDollView SofaDollsClose
        button in the bar             | {Cushion}                                       | BlueI                   | BlueI
        button close-up               | {Cushion}                                       | BlueI BlueDis           | BlueDis BlueDisPicture
        """;

    /// <summary>
    /// Names may contain commas, since only the vertical bar separates cells. When captures are
    /// kept, each character other than a letter or digit becomes a hyphen, so "room, bulb lit" is
    /// saved as room--bulb-lit.png, and names that differ only in punctuation would overwrite each
    /// other.
    /// </summary>
    public static TheoryData<string> Screens() => ScreenshotCheck.Names(Cases);

    /// <summary>
    /// Each case plays the opening again in a scene of its own, 4 and then 23 seconds in
    /// quarter-second frames, 108 frames in all, so no state set by one row reaches another. The
    /// rasteriser and the frame capture are shared between cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name) => ScreenshotCheck.Check(Cases, name);
}
