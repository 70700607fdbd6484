/*
 * Holds the expected behaviour of the navigation as text tables and parses each into rows once,
 * when the class is initialised. In an effects column "+Name" shows an object and "-Name" hides
 * it, while a lone "-" in a column stands for nothing. MoveTests turns the view, move, close-up,
 * irregular and panel rows into theory cases, and also compares their operation names with the
 * methods declared on move. A new operation there therefore needs a row in exactly one of these
 * tables. The values must be written by hand, because copying them from the controllers would make
 * the comparison empty.
 */
using InakaEscape.Tests.Tables;

namespace InakaEscape.Tests.Navigation;

/// <summary>
/// The navigation tables as the design gives them, in the notation of <see cref="DesignTable"/>, written out
/// independently of the controllers' own tables; sounds are slot names.
/// </summary>
internal static class NavigationTables
{
    /// <summary>Each view operation of move and where it puts the panel.</summary>
    public const string Views = """
        View          | X      | Y
        DisplayWall   | -1500  | 0
        DisplayWall1  | 0      | 0
        DisplayWall2  | 1500   | 0
        DisplayWall3  | 3000   | 0
        DisplayWall4  | 0      | -2500
        DisplayWall5  | 0      | -5000
        DisplayWall6  | 1500   | -5000
        DisplayWall7  | 3000   | -5000
        DisplayWall8  | -1500  | -5000
        DisplayWall9  | -3000  | -5000
        DisplayWall10 | 0      | -7500
        DisplayWall11 | -1500  | -7500
        DisplayWall12 | 1500   | -7500
        DisplayWall13 | 3000   | -7500
        DisplayWall14 | 4500   | -7500
        DisplayWall15 | -3000  | -7500
        DisplayWall16 | -4500  | -7500
        DisplayWall17 | -6000  | -7500
        DisplayWall18 | -7500  | -7500
        DisplayWall19 | -9000  | -7500
        DisplayWall20 | -10500 | -7500
        DisplayWall21 | -12000 | -7500
        DisplayWall22 | 6000   | -7500
        DisplayWall23 | 7500   | -7500
        DisplayWall24 | 9000   | -7500
        DisplayWall25 | 0      | -10000
        DisplayWall26 | -1500  | -10000
        DisplayWall27 | 1500   | -10000
        DisplayWall28 | 3000   | -10000
        DisplayWall29 | 4500   | -10000
        DisplayWall30 | -13500 | -7500
        DisplayWall31 | 6000   | -10000
        """;

    /// <summary>Each move of move: the view operation it displays ("-" leaves the panel), its objects, its slot.</summary>
    public const string Moves = """
        Operation            | View          | Effects                                                                                | Sound
        PushButtonFront      | DisplayWall1  | -frontDown                                                                             | se
        PushButtonZihanki    | DisplayWall   | +frontDown                                                                             | se
        PushButtonBusRoom    | DisplayWall2  | +frontDown -monkeyDown                                                                 | se
        PushButtonMonkeyBox  | DisplayWall3  | -frontDown +monkeyDown                                                                 | se
        PushButtonHouseFront | DisplayWall4  | +frontDown                                                                             | se
        PushButtonDoorF      | DisplayWall4  | +DoorFD -frontDown -RightG -LeftG -GenkanD                                             | se
        PushButtonDoorFF     | -             | -DoorFD +frontDown                                                                     | se
        PushButtonGenkan     | DisplayWall5  | +RightG +LeftG +GenkanD -RightBG -LeftBG -RightGTwo -LeftGTwo -DownGen -GenDD -KiraN   | se
        PushButtonLeftNiwa   | DisplayWall6  | -RightG -LeftG -GenkanD +RightBG -SisiD                                                | se
        PushButtonSisiodosi  | DisplayWall7  | -RightBG +SisiD                                                                        | se
        PushButtonRightNiwa  | DisplayWall8  | -RightG -LeftG -GenkanD +LeftBG -KoiD +KiraN                                           | se
        PushButtonKoi        | DisplayWall9  | -LeftBG +KoiD -KiraN                                                                   | se
        PushButtonHouseIn    | DisplayWall10 | +RightGTwo +LeftGTwo +DownGen -LeftBGTwo -RightBGTwo -RightKitchn -DownRoom -RightRoom | se3
        PushButtonRouka      | DisplayWall11 | -RightGTwo -LeftGTwo -DownGen +LeftBGTwo                                               | se3
        PushButtonKitchn     | DisplayWall12 | -RightGTwo -LeftGTwo -DownGen +RightBGTwo +RightKitchn -KitchnD                        | se3
        PushButtonWhiteBox   | DisplayWall13 | -RightBGTwo -RightKitchn +KitchnD                                                      | se3
        PushButtonCasetConro | DisplayWall14 | -RightBGTwo -RightKitchn +KitchnD                                                      | se3
        PushButtonToiletKai  | DisplayWall22 | -RightBGTwo -RightKitchn +KitchnD -ToiletKaiD                                          | se3
        PushButtonKaidan     | DisplayWall23 | -KitchnD +ToiletKaiD -TwoRoukaD                                                        | se3
        PushButtonToilet     | DisplayWall24 | -KitchnD +ToiletKaiD                                                                   | se3
        PushButtonRoom       | DisplayWall15 | -RightGTwo -LeftGTwo -DownGen +RightRoom +DownRoom -RoomTKD -LeftRoom -KiraK           | se3
        PushButtonTance      | DisplayWall16 | -RightRoom -DownRoom +RoomTKD                                                          | se3
        PushButtonKakeZabu   | DisplayWall17 | -RightRoom -DownRoom +RoomTKD -ZabuD +KiraK                                            | se3
        PushButtonZabu       | DisplayWall18 | -RoomTKD +ZabuD -KiraK                                                                 | se3
        PushButtonRightRoom  | DisplayWall19 | -RightRoom -DownRoom +LeftRoom -DownRightRoom                                          | se3
        PushButtonTuboBox    | DisplayWall20 | -LeftRoom +DownRightRoom                                                               | se3
        PushButtonSofa       | DisplayWall21 | -LeftRoom +DownRightRoom -WoodNinD                                                     | se3
        PushButtonWoodNin    | DisplayWall30 | -DownRightRoom +WoodNinD                                                               | se3
        PushButtonTwoRouka   | DisplayWall25 | -ToiletKaiD +TwoRoukaD -TwoDoorD                                                       | se3
        PushButtonTwoDoor    | DisplayWall26 | -TwoRoukaD +TwoDoorD -TwoRoomD                                                         | se3
        PushButtonTwoRoom    | DisplayWall27 | -TwoDoorD +TwoRoomD -TwoOtherD                                                         | se3
        PushButtonTwoTance   | DisplayWall28 | -TwoRoomD +TwoOtherD                                                                   | se3
        PushButtonOut        | DisplayWall29 | -TwoRoomD +TwoOtherD                                                                   | se3
        PushButtonMahura     | DisplayWall31 | +MahuraD                                                                               | se3
        PushButtonMahuraF    | DisplayWall27 | -MahuraD                                                                               | se3
        """;

    /// <summary>The regular close-up pairs: the opener's objects, which the closer turns the other way round; both play the slot.</summary>
    public const string CloseUpPairs = """
        Opener                 | Closer                  | Effects                              | Sound
        PushButtonZihankiW     | PushButtonZihankiWF     | +ZihankiD -frontDown                 | se
        PushButtonRiver        | PushButtonRiverF        | +RiverD -frontDown                   | se
        PushButtonPost         | PushButtonPostF         | +postD -frontDown                    | se
        PushButtonBlueBox      | PushButtonBlueBoxF      | +BlueBoxD -monkeyDown                | se
        PushButtonYotei        | PushButtonYoteiF        | +YoteiD                              | se
        PushButtonTree         | PushButtonTreeF         | +TreeD                               | se
        PushButtonLeftBook     | PushButtonLeftBookF     | +LeftBookD -frontDown                | se
        PushButtonRightBook    | PushButtonRightBookF    | +RightBookD -frontDown               | se
        PushButtonLeftKawara   | PushButtonLeftKawaraF   | +LeftKD -LeftBookD                   | se
        PushButtonRightKawara  | PushButtonRightKawaraF  | +RightKD -RightBookD                 | se
        PushButtonHRcok        | PushButtonHRcokF        | +HRock -HDown +HRDown                | se2
        PushButtonIwaAna       | PushButtonIwaAnaF       | +IwaD -RightBG                       | se
        PushButtonIce          | PushButtonIceF          | +IceD -SisiD                         | se
        PushButtonTuruRisu     | PushButtonTuruRisuF     | +TuruRD -LeftBG -KiraN               | se
        PushButtonTourou       | PushButtonTourouF       | +TourouD -LeftBG -KiraN              | se
        PushButtonWindow       | PushButtonWindowF       | +WindowD -LeftBGTwo                  | se3
        PushButtonNTance       | PushButtonNTanceF       | +NTanceD -LeftBGTwo                  | se3
        PushButtonSuidou       | PushButtonSuidouF       | +SuiD -RightBGTwo -RightKitchn       | se3
        PushButtonMaruBox      | PushButtonMaruBoxF      | +MaruBoxD -RightBGTwo -RightKitchn   | se3
        PushButtonCardBoard    | PushButtonCardBoardF    | +CardBoardD -RightBGTwo -RightKitchn | se3
        PushButtonWhiteBoard   | PushButtonWhiteBoardF   | +WhiteBD -KitchnD                    | se2
        PushButtonToiletQ      | PushButtonToiletQF      | +ToiletQD -RoomTKD                   | se2
        PushButtonRisuQ        | PushButtonRisuQF        | +RisuQD -RoomTKD                     | se2
        PushButtonBear         | PushButtonBearF         | +BearD -RoomTKD                      | se2
        PushButtonNinQ         | PushButtonNinQF         | +NinQD -ZabuD                        | se2
        PushButtonDen          | PushButtonDenF          | +DenD -RoomTKD -KiraK                | se2
        PushButtonKoiQ         | PushButtonKoiQF         | +KoiQD -DownRightRoom                | se2
        PushButtonZikokuQ      | PushButtonZikokuQF      | +ZikokuQD -DownRightRoom             | se2
        PushButtonTKeyAna      | PushButtonTKeyAnaF      | +TKeyAnaD -NTanceDown +TKeyAnaDown   | se2
        PushButtonEda          | PushButtonEdaF          | +EdaD                                | se2
        PushButtonCaset        | PushButtonCasetF        | +CasetD -KitchnD                     | se2
        PushButtonTwoAna       | PushButtonTwoAnaF       | +TwoAnaD -TwoDoorD                   | se2
        PushButtonDentyu       | PushButtonDentyuF       | -TwoOtherD +DentyuD                  | se2
        PushButtonMW           | PushButtonMWF           | -ToiletKaiD +ManWomanD               | se2
        PushButtonNobu         | PushButtonNobuF         | -ToiletKaiD +NobuD                   | se2
        PushButtonToiletKaihei | PushButtonToiletKaiheiF | -ToiletKaiD +ToiletKaiheiD           | se2
        PushButtonWoodToiletQ  | PushButtonWoodToiletQF  | -DownRightRoom +WoodToiletQD         | se2
        PushButtonTanMaruD     | PushButtonTanMaruDF     | +TanMaruAD -RoomTKD                  | se2
        PushButtonYane         | PushButtonYaneF         | -TwoRoomD +YaneD                     | se3
        PushButtonTuboQ        | PushButtonTuboQF        | -TwoOtherD +TuboQuiz                 | se2
        PushButtonBearQ        | PushButtonBearQF        | -TwoOtherD +BearQuiz                 | se2
        """;

    /// <summary>The irregular close-up operations and the state pictures.</summary>
    public const string Irregular = """
        Operation            | Effects                                          | Sound
        PushButtonRightKQ    | -RightKI +RightKQ -RightKFD +RightKQD            | se2
        PushButtonCenterKRQ  | -RightKI +CenterKRQ -RightKFD +RightKQD          | se2
        PushButtonRightKQF   | +RightKI -RightKQ -CenterKRQ +RightKFD -RightKQD | se2
        PushButtonLeftKQ     | -LeftKI +LeftKQ -LeftKFD +LeftKQD                | se2
        PushButtonCenterKLQ  | -LeftKI +CenterKLQ -LeftKFD +LeftKQD             | se2
        PushButtonLeftKQF    | +LeftKI -LeftKQ -CenterKLQ +LeftKFD -LeftKQD     | se2
        PushButtonSisiFrog   | +SisiFrogD -SisiD                                | se
        PushButtonFrogSisi   | +SisiFrogD +FrogSisiD -SisiD                     | se
        PushButtonSisiFrogF  | -SisiFrogD -FrogSisiD +SisiD                     | se
        PushButtonFrogSisiF  | -SisiFrogD -FrogSisiD +SisiD                     | se
        PushButtonGenDoor    | -RightG -LeftG -GenkanD +GenDD                   | se
        PushButtonGenDoorF   | +RightG +LeftG +GenkanD -GenDD +GDoorC           | se
        PushButtonZihanFrog  | +ZihanFrogD -KitchnD -ZihanQD -FrogQD            | se2
        PushButtonZihanFrogF | -ZihanFrogD +KitchnD                             | se2
        PushButtonZihanQ     | -ZihanFrogD +ZihanQD                             | se2
        PushButtonFrogQ      | -ZihanFrogD +FrogQD                              | se2
        PushButtonTRisu      | +TRisuD -MadoD                                   | se2
        PushButtonTRisuF     | -TRisuD -WTourouD +MadoD                         | se2
        PushButtonPostOp     | +postOp                                          | se1
        PushButtonGDoorOpen  | +GDoorO                                          | -
        """;

    /// <summary>The puzzle panels, shown by their opener and hidden by their closer; none plays a sound.</summary>
    public const string PuzzlePanels = """
        Opener                 | Closer                  | Panel
        PushButtonKawaraQ      | PushButtonKawaraQF      | KawaraQ
        PushButtonToiletQuiz   | PushButtonToiletQuizF   | ToiletQ
        PushButtonNinQuiz      | PushButtonNinQuizF      | NinQ
        PushButtonZihanQuiz    | PushButtonZihanQuizF    | ZihanQ
        PushButtonRisuQuiz     | PushButtonRisuQuizF     | RisuQ
        PushButtonFrogSisiQuiz | PushButtonFrogSisiQuizF | FrogSisiQ
        PushButtonKoiQuiz      | PushButtonKoiQuizF      | KoiQ
        PushButtonKoiQuizN     | PushButtonKoiQuizNF     | KoiQF
        PushButtonZikokuQuiz   | PushButtonZikokuQuizF   | ZikokuQ
        PushButtonZikokuQuizN  | PushButtonZikokuQuizNF  | ZikokuQF
        PushButtonTuboQuiz     | PushButtonTuboQuizF     | TuboQ
        PushButtonKaiheiQuiz   | PushButtonKaiheiQuizF   | KaiheiQ
        PushButtonKaiheiQuizN  | PushButtonKaiheiQuizNF  | KaiheiQF
        PushButtonBeariQuiz    | PushButtonBearQuizF     | BearQ
        PushButtonBeariQuizN   | PushButtonBearQuizNF    | BearQF
        """;

    /// <summary>The three picture sequences of other: what each start changes at the tap and at each time after it, and the slot of other it plays.</summary>
    public const string Sequences = """
        Operation            | At  | Effects              | Sound
        PushButtonFrogSisi   | 0   | -SisiFrogD           | -
        PushButtonFrogSisi   | 1   | +SisiOne             | se
        PushButtonFrogSisi   | 2   | +ModoOne             | -
        PushButtonFrogSisi   | 3   | +FrogOne             | se1
        PushButtonFrogSisi   | 4   | +ModoTwo             | -
        PushButtonFrogSisi   | 5   | +SisiTwo             | se
        PushButtonFrogSisi   | 6   | +ModoThree           | -
        PushButtonFrogSisi   | 7   | +SisiThree           | se
        PushButtonFrogSisi   | 8   | +ModoFour            | -
        PushButtonFrogSisi   | 9   | +FrogTwo             | se1
        PushButtonFrogSisi   | 10  | +ModoFive +SisiFrogD | -
        PushButtonRisu       | 0   | -                    | -
        PushButtonRisu       | 0.5 | +RisuD               | -
        PushButtonRisu       | 1   | +RisuDTwo            | -
        PushButtonRisu       | 1.5 | +RisuL               | -
        PushButtonRisu       | 2   | +RisuLTwo            | -
        PushButtonRisu       | 2.5 | +RisuR               | -
        PushButtonRisu       | 3   | +RisuRTwo            | -
        PushButtonRisu       | 3.5 | +RisuF               | -
        PushButtonRisu       | 4   | +RisuFTwo            | -
        PushButtonRisu       | 4.5 | +RisuEmp +RisuDown   | -
        PushButtonToiletQuiz | 0   | -ToiletD +One        | -
        PushButtonToiletQuiz | 1   | +Two                 | -
        PushButtonToiletQuiz | 2   | +OneT                | -
        PushButtonToiletQuiz | 3   | +Zero                | -
        PushButtonToiletQuiz | 4   | +OneTh               | -
        PushButtonToiletQuiz | 5   | +ZeroT +ToiletD      | -
        """;

    /// <summary>
    /// View names must be unique, because MoveTests looks a view up with Single to find where a
    /// move should leave the panel. X and Y are absolute positions, and the tests supply 0 for Z.
    /// The columns lie 1500 apart and the rows 2500 apart, but the numbers in the names do not
    /// follow the positions: DisplayWall30 stands at -13500, directly left of DisplayWall21 at
    /// -12000. As an example, PushButtonTwoDoor names DisplayWall26 in its own row, which resolves
    /// to (-1500, -10000, 0) here.
    /// </summary>
    public static IReadOnlyList<DesignRow> ViewRows { get; } = DesignTable.Parse(Views);

    /// <summary>
    /// A View entry must match a name in ViewRows or be "-", as for PushButtonDoorFF, which must
    /// leave the panel where it stands. Two operations may share a view: PushButtonTwoRoom and
    /// PushButtonMahuraF both go to DisplayWall27 but change different objects. The effects have to
    /// be complete, since MoveTests runs each move from all shown and from all hidden and accepts
    /// no other change. For PushButtonKoi the first run must leave just LeftBG and KiraN hidden,
    /// the second just KoiD shown, and the sound must be move.se. The order of effects within a row
    /// is not checked.
    /// </summary>
    public static IReadOnlyList<DesignRow> MoveRows { get; } = DesignTable.Parse(Moves);

    /// <summary>
    /// A pair belongs here only if its closer reverses every effect of the opener, because
    /// MoveTests derives the closer by flipping each sign. "+HRock -HDown +HRDown" thus gives
    /// "-HRock +HDown -HRDown", played with the same slot. A closer that does anything more or less
    /// goes into the irregular table. Pairs can nest: PushButtonLeftBook shows LeftBookD and hides
    /// frontDown, then PushButtonLeftKawara shows LeftKD and hides LeftBookD. Closing the inner one
    /// brings back LeftBookD only, and frontDown returns when the outer one closes.
    /// </summary>
    public static IReadOnlyList<DesignRow> CloseUpRows { get; } = DesignTable.Parse(CloseUpPairs);

    /// <summary>
    /// Here every operation has its own row and nothing is mirrored, so a closer must be written
    /// out in full. Some closers serve two openers: PushButtonRightKQF hides both RightKQ and
    /// CenterKRQ, whichever was open. Others change something their opener left alone, as
    /// PushButtonGenDoorF does by showing GDoorC. PushButtonZihanFrog is both an opener and the way
    /// back, which is why it also hides ZihanQD and FrogQD. PushButtonPostOp and
    /// PushButtonGDoorOpen only show a picture, and no row here hides it again.
    /// </summary>
    public static IReadOnlyList<DesignRow> IrregularRows { get; } = DesignTable.Parse(Irregular);

    /// <summary>
    /// The Panel column carries a bare object name, since MoveTests puts the "+" for the opener and
    /// the "-" for the closer in front of it, and adds "-" for view and sound. Closer names are
    /// listed because they cannot always be formed from the opener: PushButtonBeariQuiz is closed
    /// by PushButtonBearQuizF. Panels whose names differ by a final F are separate objects, so
    /// opening KoiQF and then KoiQ leaves both shown. Similar names in other tables mean other
    /// objects: the close-up PushButtonBearQ shows BearQuiz, not the panel BearQ.
    /// </summary>
    public static IReadOnlyList<DesignRow> PanelRows { get; } = DesignTable.Parse(PuzzlePanels);

    /// <summary>
    /// Unlike the other tables, this one has several rows per operation, so they must be grouped by
    /// Operation. At counts from the tap, not from the previous row, and can be fractional. Effects
    /// add up: pictures shown earlier stay, and only the rows at 0 hide anything.
    /// PushButtonFrogSisi hides SisiFrogD at 0 and shows it again at 10, together with the last
    /// picture. PushButtonRisu has an empty row at 0, meaning that the tap itself changes nothing.
    /// The operations and slots are those of other, although move also has a PushButtonFrogSisi and
    /// a PushButtonToiletQuiz with different effects.
    /// </summary>
    public static IReadOnlyList<DesignRow> SequenceRows { get; } = DesignTable.Parse(Sequences);
}
