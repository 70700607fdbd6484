/*
 * Holds the expected behaviour of Item's operations as three text tables, which are parsed into
 * rows that the item tests walk through. Operations gives what happens at the tap and Steps what
 * follows on the clock. The two are joined only by the text in their Operation column, so an
 * operation renamed in one must be renamed in the other. Companions stands apart and is keyed by
 * item. The texts are constants and the parsed rows are static, built once and shared by the tests
 * that read them. Tests set up an ItemWorld from a row's test and changes, call the operation and
 * compare.
 */
using InakaEscape.Tests.Tables;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The item tables of the first two chains in the notation of <see cref="DesignTable"/>, transcribed by hand from the
/// design apart from the controller's code, so that a slip in either fails a test. Names are Item's fields.
/// </summary>
internal static class ItemTables
{
    /// <summary>
    /// Each operation with its test, its effects at the tap, its sound, whether it locks the hint again and the key it
    /// saves. Where flags outside the test choose among the effects, each choice is a row of its own, the flags given.
    /// </summary>
    public const string Operations = """
        Operation            | Given           | Test                          | Effects                                                                                                                              | Sound | Relock | Saves
        PushButtonBookGet    | -               | !doesHaveBook                 | +BookI +BookL +BookDis +doesHaveBook                                                                                                 | se    | no     | doesHaveBook
        PushButtonLBookOn    | -               | doesHaveBookS                 | +BookLeft -BookI -BookS -BookDis +CenterK +RightK +LeftK -CenterKF -RightKF -LeftKF                                                  | se4   | no     | -
        PushButtonRBookOn    | -               | doesHaveBookS                 | +BookRight -BookI -BookS -BookDis +CenterK +RightK +LeftK -CenterKF -RightKF -LeftKF                                                 | se4   | no     | -
        PushButtonBookBack   | -               | doesHaveBook !doesHaveHandred | -BookLeft -BookRight +BookI -doesHaveBookS                                                                                           | -     | no     | -
        PushButtonHandredGet | -               | !doesHaveHandred              | -BookI -BookS -BookDis -doesHaveBook -doesHaveBookS +HandredI +HandredL +HandredDis +doesHaveHandred                                 | se    | yes    | doesHaveHandred
        PushButtonHandredOn  | -               | doesHaveHandredS              | -HandredI -HandredS -HandredDis -doesHaveHandredS +ZihankiB                                                                          | se5   | no     | -
        PushButtonZihanki    | -               | none                          | +White -ZihankiB                                                                                                                     | se7   | no     | doesHaveBottle
        PushButtonBottleOn   | -               | doesHaveBottleS               | +MonkeyBottle -BottleI -BottleS -BottleDis -doesHaveBottleS -treeD +White -DownMoneky                                                | se18  | no     | -
        PushButtonHKeyGet    | -               | !doesHaveHKey                 | +treeD +HKeyI +HKeyL +HKeyDis +doesHaveHKey                                                                                          | se    | yes    | doesHaveHKey
        PushButtonHKeyOn     | -               | doesHaveHKeyS                 | -HKeyI -HKeyS -HKeyDis -doesHaveHKeyS +HKeyOn +White +doesHaveHKeyOn -HAnaD +HDoorFD                                                 | se8   | yes    | doesHaveHKeyOn
        PushButtonWBakeGet   | -               | !doesHaveWBake                | +WBakeI +WBakeL +WBakeDis +doesHaveWBake                                                                                             | se    | yes    | doesHaveWBake
        PushButtonBouGet     | -               | !doesHaveBou                  | +BouI +BouL +BouDis +doesHaveBou                                                                                                     | se    | yes    | doesHaveBou
        PushButtonBouOn      | -               | doesHaveBouS                  | -BouI -BouS -BouDis -doesHaveBouS +BouOn +doesHaveBouOn                                                                              | -     | yes    | doesHaveBouOn
        PushButtonJyaOn      | -               | none                          | +JyaOn                                                                                                                               | se11  | no     | -
        PushButtonJyaOff     | -               | none                          | -JyaOn                                                                                                                               | se11  | no     | -
        PushButtonTyaGet     | -               | !doesHaveTya                  | +TyaI +TyaL +TyaDis +doesHaveTya                                                                                                     | se    | yes    | doesHaveTya
        PushButtonWBakeTya   | -               | doesHaveTyaS                  | -WBakeI -WBakeS -WBakeDis -doesHaveWBakeS -TyaI -TyaS -TyaDis -doesHaveTyaS +BakeI +BakeDis +doesHaveBake                            | se    | yes    | doesHaveBake
        PushButtonBakeOn     | -               | doesHaveBakeS                 | -BakeI -BakeS -BakeDis -doesHaveBakeS +YuI +YuDis +doesHaveYu                                                                        | se    | yes    | doesHaveYu
        PushButtonYuSisiOn   | -doesHaveYuIwa  | doesHaveYuS                   | +FrogB +SisiB -FrogBF -SisiBF +Black                                                                                                 | se35  | no     | doesHaveYuSisi
        PushButtonYuSisiOn   | +doesHaveYuIwa  | doesHaveYuS                   | +FrogB +SisiB -FrogBF -SisiBF -YuI -YuS -YuDis -doesHaveYuS +Black                                                                   | se35  | no     | doesHaveYuSisi
        PushButtonYuIwaOn    | -doesHaveYuSisi | doesHaveYuS                   | +Black                                                                                                                               | se35  | no     | doesHaveYuIwa
        PushButtonYuIwaOn    | +doesHaveYuSisi | doesHaveYuS                   | -YuI -YuS -YuDis -doesHaveYuS +Black                                                                                                 | se35  | no     | doesHaveYuIwa
        PushButtonGuriGet    | -               | !doesHaveGuri                 | +GuriI +GuriL +GuriDis +doesHaveGuri                                                                                                 | se    | yes    | doesHaveGuri
        PushButtonGuriOn     | -               | doesHaveGuriS                 | -GuriI -GuriS -GuriDis -doesHaveGuriS +doesHaveGuriOn +GuriTou +GWin +DownB +FrontB +RightB +LeftB -DownBF -FrontBF -RightBF -LeftBF | se36  | yes    | doesHaveGuriOn
        PushButtonDenGet     | -               | !doesHaveDen                  | +DenI +DenL +DenDis +doesHaveDen                                                                                                     | se    | yes    | doesHaveDen
        PushButtonDenOn      | -               | doesHaveDenS                  | -DenI -DenS -DenDis -doesHaveDenS +doesHaveDenOn +DenOn +KakeDen +RoomDen +KoiB                                                      | se37  | yes    | doesHaveDenOn
        PushButtonKaiGet     | -               | !doesHaveKai                  | +KaiI +KaiL +KaiDis +doesHaveKai                                                                                                     | se    | yes    | doesHaveKai
        PushButtonKaiOn      | -               | doesHaveKaiS doesHaveDenOn    | -KaiI -KaiS -KaiDis -doesHaveKaiS +doesHaveKaiOn +KaiOn +KoiQB -KoiQBF                                                               | se36  | yes    | doesHaveKaiOn
        """;

    /// <summary>The timed steps of the sequences these operations start, at their times after the tap.</summary>
    public const string Steps = """
        Operation          | At   | Step    | Effects                                           | Sound | Relock | Saves
        PushButtonZihanki  | 1.0  | BOn     | +Black                                            | -     | no     | -
        PushButtonZihanki  | 2.0  | ZiOto   | -                                                 | se6   | no     | -
        PushButtonZihanki  | 4.0  | BGet    | -White -Black +BottleI +BottleDis +doesHaveBottle | se    | yes    | -
        PushButtonBottleOn | 1.0  | TBOn    | +Black                                            | -     | no     | -
        PushButtonBottleOn | 2.1  | FTree   | +treeDis                                          | -     | no     | -
        PushButtonBottleOn | 5.0  | TreeOp  | -Black                                            | -     | no     | -
        PushButtonBottleOn | 6.0  | TOne    | +treeMOne                                         | se18  | no     | -
        PushButtonBottleOn | 8.0  | TTwo    | +treeMTwo +FrontKE                                | se22  | no     | -
        PushButtonBottleOn | 10.0 | TThree  | -White +treeMThree                                | se18  | no     | -
        PushButtonHKeyOn   | 2.0  | HRo     | +HKeyR                                            | se9   | no     | -
        PushButtonHKeyOn   | 4.0  | HFront  | -HKeyOn -HKeyR -HRock                             | -     | no     | -
        PushButtonHKeyOn   | 6.0  | HDOpn   | +HDoorOp +HMonOp -White                           | se10  | no     | -
        PushButtonYuSisiOn | 1.1  | WSo     | +IceOff +NiwaIceOff                               | -     | no     | -
        PushButtonYuSisiOn | 3.0  | SisiKan | -Black +doesHaveYuSisi                            | -     | no     | -
        PushButtonYuIwaOn  | 1.1  | ISo     | +GuriOn                                           | -     | no     | -
        PushButtonYuIwaOn  | 3.0  | IwaKan  | -Black +doesHaveYuIwa                             | -     | no     | -
        """;

    /// <summary>Every item and its companion list, in the order the lists are given.</summary>
    public const string Companions = """
        Item    | Companions
        Book    | -
        Handred | -
        Bottle  | -
        HKey    | -
        WBake   | Bou Tya
        Bou     | WBake Tya Bake
        Tya     | WBake Bou
        Bake    | Bou
        Yu      | Guri Den Kai
        Guri    | Yu Den
        Den     | Yu Guri Kai
        Kai     | Yu Guri Den
        Cut     | Blue TKey Esa EH Tissu Hasi Gas
        Blue    | Cut EH Tissu Gas
        TKey    | Cut Esa EH Tissu Gas
        Esa     | Cut TKey EH Tissu Hasi Eda Gas
        EH      | Cut TKey Tissu Blue Hasi Gas Esa
        Tissu   | Cut TKey Blue EH Hasi Eda Turi Fish Esa
        Hasi    | Cut Esa EH Tissu Gas
        Eda     | Esa Tissu Gas
        Turi    | Tissu Gas
        Gas     | Cut TKey Blue EH Hasi Eda Turi Fish Esa
        Fish    | Tissu Gas
        Yaki    | -
        Bone    | -
        Hiko    | -
        Coin    | -
        Kara    | -
        MKey    | -
        Buhin   | Hook
        Hook    | Buhin Pipe
        Pipe    | Hook
        PH      | -
        """;

    /// <summary>
    /// One row is one case, not one operation: PushButtonYuSisiOn and PushButtonYuIwaOn have two
    /// rows each, told apart by Given. With doesHaveYuIwa clear, PushButtonYuSisiOn leaves YuI,
    /// YuS, YuDis and doesHaveYuS alone; with it set, the row also takes those four away. Code that
    /// wants operation names must therefore remove duplicates, and a lookup by operation alone must
    /// accept several rows. Effects lists only what changes at the tap; what comes later belongs in
    /// a step row. Saves is separate from the flags: PushButtonZihanki saves doesHaveBottle at the
    /// tap, though only its step at 4.0 sets that flag.
    /// </summary>
    public static IReadOnlyList<DesignRow> OperationRows { get; } = DesignTable.Parse(Operations);

    /// <summary>
    /// At counts seconds from the tap, not from the step before: BGet at 4.0 comes two seconds
    /// after ZiOto at 2.0. Keep an operation's rows in rising time order, because SequenceTests
    /// waits forward through them as they stand. Effects must name only what really changes at that
    /// moment, since each step is compared with the state left by the one before: Black goes on at
    /// 1.0 in PushButtonZihanki and off at 4.0, and the row at 2.0 leaves it out. An operation
    /// listed here also needs a row in Operations, where the sequence test looks up the flags that
    /// let the tap through.
    /// </summary>
    public static IReadOnlyList<DesignRow> StepRows { get; } = DesignTable.Parse(Steps);

    /// <summary>
    /// Item must be unique, because CompanionsOf expects exactly one match. The table reaches
    /// beyond the first two chains, and ItemPlacesTests builds three operation names from each row:
    /// Book gives PushButtonBookS, PushButtonBookDis and PushButtonBookDisF, and each needs a
    /// button in the shipped scene. Adding an item here therefore adds three cases there. A list is
    /// read from its own row only and is not mirrored: Kai's row names Guri, while Guri's row names
    /// Yu and Den but not Kai. Changing one item's list leaves the lists of the items it names as
    /// they are.
    /// </summary>
    public static IReadOnlyList<DesignRow> CompanionRows { get; } = DesignTable.Parse(Companions);

    /// <summary>
    /// Looks the item up by its bare, case-sensitive name, without the suffixes that the field
    /// names carry: "Hook" finds a row, "HookI" does not. Single makes a misspelt item, or one
    /// listed twice, throw at once instead of passing for an item with no companions. The names
    /// come back split from the cell, so "Hook" gives Buhin and then Pipe, and "Pipe" gives Hook
    /// alone.
    /// </summary>
    public static string[] CompanionsOf(string item) => CompanionRows.Single(row => row["Item"] == item).Words("Companions");
}
