/*
 * Turns a text table into one screenshot test per row for the kitchen side of the ground floor.
 * Routes shared by several rows are kept as constants and spliced into the table, so a changed
 * route is corrected in one place. Screens gives the row names to xUnit, and the theory hands a
 * name back with the whole table to ScreenshotCheck.Check, which does the drawing and judging.
 * Rows that show later stages of a puzzle repeat the route and list the states they need, because
 * they run as separate test cases.
 */
using Xunit;

namespace InakaEscape.Tests.Art;

/// <summary>
/// Every view, close-up, panel and state of the ground floor's kitchen side, drawn as the window draws it
/// (<see cref="ScreenshotCheck"/>): the entrance hall, the corridor with its window and locker, the kitchen, the
/// whiteboard and wooden box, the stove, the hall by the toilet, the stairs and the toilet, and the items found there.
/// </summary>
public sealed class KitchenScreenshotTests
{
    /// <summary>
    /// These route constants hold button names in pressing order, parted by single spaces like the
    /// routes written out in the table. They must stay const, since the table that splices them in
    /// is itself a constant and accepts only constant strings.
    /// </summary>
    private const string Window = "PushButtonRouka PushButtonWindow";
    /// <summary>
    /// Goes one press further than Window, to the lantern seen through it. The squirrel rows all
    /// start here and differ in the one object they switch on, except "squirrel gone", which adds a
    /// press and sets two. The row "window, lantern seen" uses Window instead and writes
    /// PushButtonTRisu itself, followed by PushButtonTRisuF, and expects WindowD again.
    /// </summary>
    private const string Lantern = "PushButtonRouka PushButtonWindow PushButtonTRisu";
    /// <summary>
    /// Leads past the locker to its keyhole. The rows "locker", "locker open" and "locker, ladder
    /// taken" stop one press earlier, at PushButtonNTance, because they expect NTanceD rather than
    /// TKeyAnaD, so they cannot use this constant.
    /// </summary>
    private const string Keyhole = "PushButtonRouka PushButtonNTance PushButtonTKeyAna";
    /// <summary>
    /// Ends at the wooden box, from which the rows branch to the small vending machine with
    /// PushButtonZihanQ or to the frog with PushButtonFrogQ. One more press opens the panel of
    /// either. The whiteboard rows leave the route after PushButtonWhiteBox and so spell out their
    /// own.
    /// </summary>
    private const string Box = "PushButtonWhiteBox PushButtonZihanFrog";
    /// <summary>
    /// Leads to the close view, CasetD, while the row "stove" stops after the first press and
    /// expects StoveView. The rows using it follow the cooking in order, from the open cover to the
    /// grilled fish being taken.
    /// </summary>
    private const string Stove = "PushButtonCasetConro PushButtonCaset";
    /// <summary>
    /// Leads through the door into the room. The rows for the plates, the knob and the open door
    /// share only its first press, since they show the outside of the door.
    /// </summary>
    private const string Toilet = "PushButtonToilet PushButtonToiletKaihei";

    /// <summary>
    /// The cells are name, presses in order, objects to switch on and pictures expected. A constant
    /// in braces is replaced by its presses, so {Stove} becomes PushButtonCasetConro
    /// PushButtonCaset. States pile up but the expected pictures do not: "toilet, closed again"
    /// sets One, Two, OneT and Zero, yet expects just ToiletRoom and Zero. Likewise "frog panel"
    /// expects SisiBF and FrogBF, and "frog panel, live" expects SisiB and FrogB. Two rows put a
    /// name and a dot before a button; "small vending, a lamp red" changes its lamp by such a press
    /// and leaves the state cell empty.
    /// </summary>
    private const string Cases = $"""
        entrance hall            | PushButtonHouseIn                            |                           | EntranceHallView LeftGTwo RightGTwo DownGen
        corridor                 | PushButtonRouka                              |                           | CorridorView LeftBGTwo
        window                   | {Window}                                     |                           | WindowD WTourouD WindowDCloser
        window, lantern seen     | {Window} PushButtonTRisu PushButtonTRisuF    |                           | WindowD
        lantern from the window  | {Lantern}                                    |                           | TRisuD TRisuDCloser
        squirrel at the foot     | {Lantern}                                    | RisuD                     | RisuD
        squirrel climbing        | {Lantern}                                    | RisuDTwo                  | RisuDTwo
        squirrel at the left     | {Lantern}                                    | RisuL                     | RisuL
        squirrel going in left   | {Lantern}                                    | RisuLTwo                  | RisuLTwo
        squirrel at the right    | {Lantern}                                    | RisuR                     | RisuR
        squirrel going in right  | {Lantern}                                    | RisuRTwo                  | RisuRTwo
        squirrel on the roof     | {Lantern}                                    | RisuF                     | RisuF
        squirrel coming down     | {Lantern}                                    | RisuFTwo                  | RisuFTwo
        squirrel gone            | {Lantern} other.PushButtonRisu               | RisuEmp RisuDown          | RisuEmp RisuDown
        locker                   | PushButtonRouka PushButtonNTance             |                           | NTanceD NTanceDown
        locker keyhole           | {Keyhole}                                    |                           | TKeyAnaD TKeyAnaDown
        locker, key in           | {Keyhole}                                    | TKeyOn                    | TKeyAnaD TKeyOn
        locker, key turned       | {Keyhole}                                    | TKeyOn TKeyR              | TKeyAnaD TKeyR
        locker open              | PushButtonRouka PushButtonNTance             | HasiOp                    | NTanceD HasiOp
        locker, ladder taken     | PushButtonRouka PushButtonNTance             | HasiOp HasiL              | NTanceD HasiL
        kitchen                  | PushButtonKitchn                             |                           | KitchenView RightBGTwo KitchenToToiletHall
        washstand                | PushButtonKitchn PushButtonSuidou            |                           | SuiD SuiDCloser
        washstand, stick fitted  | PushButtonKitchn PushButtonSuidou            | BouOn                     | SuiD BouOnLever TapOpen TapClose
        washstand, water running | PushButtonKitchn PushButtonSuidou            | BouOn JyaOn               | SuiD JyaOn
        round box                | PushButtonKitchn PushButtonMaruBox           |                           | MaruBoxD
        round box, button fitted | PushButtonKitchn PushButtonMaruBox           | BlueOn                    | MaruBoxD BlueOn
        round box open           | PushButtonKitchn PushButtonMaruBox           | BlueOn MBoxOp             | MaruBoxD MBoxOp
        round box, key taken     | PushButtonKitchn PushButtonMaruBox           | BlueOn MBoxOp TKeyL       | MaruBoxD TKeyL
        cardboard                | PushButtonKitchn PushButtonCardBoard         |                           | CardBoardD
        cardboard open           | PushButtonKitchn PushButtonCardBoard         | CardOp                    | CardBoardD CardOp EHPlace
        cardboard, shears taken  | PushButtonKitchn PushButtonCardBoard         | CardOp EHL                | CardBoardD EHL
        white box                | PushButtonWhiteBox                           |                           | WhiteBoxView
        whiteboard               | PushButtonWhiteBox PushButtonWhiteBoard      |                           | WhiteBD WhiteBDCloser
        whiteboard, window drawn | PushButtonWhiteBox PushButtonWhiteBoard      | GWin                      | WhiteBD GWin
        wooden box               | {Box}                                        |                           | ZihanFrogD ZihanFrogDCloser
        small vending machine    | {Box} PushButtonZihanQ                       |                           | ZihanQD ZihanQDBack
        small vending panel      | {Box} PushButtonZihanQ PushButtonZihanQuiz   |                           | ZihanQ ZihankiShelves ZihankiLamp1 ZihankiLamp8 ZihanQCloser
        small vending, a lamp red | {Box} PushButtonZihanQ PushButtonZihanQuiz ZihankiQ.PushButtonLamp5 | | ZihanQ ZihankiLamp5
        small vending open       | {Box} PushButtonZihanQ                       | ZihankiReward             | ZihanQD ZihankiReward TyaInBox
        small vending, glue taken | {Box} PushButtonZihanQ                      | ZihankiReward TyaL        | ZihanQD TyaL
        frog                     | {Box} PushButtonFrogQ                        |                           | FrogQD FrogQDBack
        frog panel               | {Box} PushButtonFrogQ PushButtonFrogSisiQuiz |                           | FrogSisiQ SisiBF FrogBF FrogSisiQCloser
        frog panel, live         | {Box} PushButtonFrogQ PushButtonFrogSisiQuiz | SisiB FrogB               | FrogSisiQ SisiB FrogB
        frog drawer open         | {Box} PushButtonFrogQ                        | FrogSisiReward            | FrogQD FrogSisiReward DenInBox
        frog drawer, bulb taken  | {Box} PushButtonFrogQ                        | FrogSisiReward DenL       | FrogQD DenL
        stove                    | PushButtonCasetConro                         |                           | StoveView
        stove close              | {Stove}                                      |                           | CasetD CasetDCloser
        stove, cover open        | {Stove}                                      | CasetOp                   | CasetD CasetOp
        stove, gas in and lit    | {Stove}                                      | CasetOp GasOn FireOn      | CasetD GasOn FireOn
        stove, fish on the grill | {Stove}                                      | GasOn FireOn FishOn       | CasetD FishOn
        stove, fish grilled      | {Stove}                                      | GasOn FireOn FishOn FishYaki | CasetD FishYaki
        stove, grilled fish taken | {Stove}                                     | GasOn FireOn FishYaki YakiL | CasetD YakiL
        toilet hall              | PushButtonToiletKai                          |                           | ToiletHallView TissuPlace ToiletHallToStairs ToiletHallToToilet
        toilet hall, tissues taken | PushButtonToiletKai                        | TissuL                    | ToiletHallView TissuL
        stairs                   | PushButtonKaidan                             |                           | StairsView StairsUp
        toilet door              | PushButtonToilet                             |                           | ToiletView
        toilet door's plates     | PushButtonToilet PushButtonMW                |                           | ManWomanD ManPlate WomanPlate ManWomanDCloser
        door knob                | PushButtonToilet PushButtonNobu              |                           | NobuD NobuDCloser
        door knob, coin in       | PushButtonToilet PushButtonNobu              | CoinOn                    | NobuD CoinOn
        door knob, coin turned   | PushButtonToilet PushButtonNobu              | CoinOn CoinR              | NobuD CoinR
        toilet door open         | PushButtonToilet                             | ToiletDoorOp              | ToiletView ToiletDoorOp
        toilet                   | {Toilet}                                     |                           | ToiletRoom ToiletKaiheiDCloser
        toilet, lid up           | {Toilet}                                     | One                       | ToiletRoom One
        toilet, lid and seat up  | {Toilet}                                     | One Two                   | ToiletRoom Two
        toilet, closed again     | {Toilet}                                     | One Two OneT Zero         | ToiletRoom Zero
        cutter                   |                                              | CutI CutDis               | CutI CutDis CutDisPicture
        locker key               |                                              | TKeyI TKeyDis             | TKeyI TKeyDis TKeyDisPicture
        ladder                   |                                              | HasiI HasiDis             | HasiI HasiDis HasiDisPicture
        pruning shears           |                                              | EHI EHDis                 | EHI EHDis EHDisPicture
        branch                   |                                              | EdaI EdaDis               | EdaI EdaDis EdaDisPicture
        fishing rod              |                                              | TuriI TuriDis             | TuriI TuriDis TuriDisPicture
        wet tissues              |                                              | TissuI TissuDis           | TissuI TissuDis TissuDisPicture
        gas canister             |                                              | GasI GasDis               | GasI GasDis GasDisPicture
        fish                     |                                              | FishI FishDis             | FishI FishDis FishDisPicture
        grilled fish             |                                              | YakiI YakiDis             | YakiI YakiDis YakiDisPicture
        fish bone                |                                              | BoneI BoneDis             | BoneI BoneDis BoneDisPicture
        """;

    /// <summary>
    /// Reads the names out of the table after the routes have been spliced in, so tests and rows
    /// cannot drift apart. Names have to differ from one another, since the name alone picks the
    /// row to check.
    /// </summary>
    public static TheoryData<string> Screens() => ScreenshotCheck.Names(Cases);

    /// <summary>
    /// xUnit calls the public static Screens to list the cases, then runs the method once for each
    /// name. The argument is a plain string, so a failing screen shows up by its row name, for
    /// example "door knob, coin turned", and can be rerun without the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_all_its_pictures_and_none_is_missing_broken_or_blank(string name) => ScreenshotCheck.Check(Cases, name);
}
