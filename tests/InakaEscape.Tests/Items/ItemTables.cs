/*
 * Keeps two pipe-separated tables as text and parses them into typed rows for the item tests.
 * Lines cuts a table into trimmed columns, and OperationRows and CompanionLists pick those columns
 * by position, handing the cells to Conditions and Words. Nothing is cached, so each enumeration
 * parses the text again and yields new rows. OperationRowTests sets up a scene from a row's Given,
 * Test and Effects, calls the operation and compares what changed; it carries rows between tests
 * as their ToString text, which therefore has to be unique.
 */
namespace InakaEscape.Tests.Items;

/// <summary>
/// The item tables, transcribed by hand from the design apart from the controller's code, so that a slip in either
/// fails a test. Objects are "+Name" (shown) and "-Name" (hidden); flags are "flag" (set) and "!flag" (cleared).
/// </summary>
internal static class ItemTables
{
    /// <summary>
    /// Operation | test | effects at the tap | sound | hint re-lock | saved key. An operation may be followed by
    /// "when …": flags that are not part of its test but choose among its effects.
    /// </summary>
    public const string Operations = """
        PushButtonBookGet | not doesHaveBook | +BookI +BookL +BookDis doesHaveBook | se | no | doesHaveBook
        PushButtonLBookOn | doesHaveBookS | +BookLeft -BookI -BookS -BookDis +CenterK +RightK +LeftK -CenterKF -RightKF -LeftKF | se4 | no | -
        PushButtonRBookOn | doesHaveBookS | +BookRight -BookI -BookS -BookDis +CenterK +RightK +LeftK -CenterKF -RightKF -LeftKF | se4 | no | -
        PushButtonBookBack | doesHaveBook and not doesHaveHandred | -BookLeft -BookRight +BookI !doesHaveBookS | - | no | -
        PushButtonHandredGet | not doesHaveHandred | -BookI -BookS -BookDis !doesHaveBook !doesHaveBookS +HandredI +HandredL +HandredDis doesHaveHandred | se | yes | doesHaveHandred
        PushButtonHandredOn | doesHaveHandredS | -HandredI -HandredS -HandredDis !doesHaveHandredS +ZihankiB | se5 | no | -
        PushButtonZihanki | none | +White -ZihankiB | se7 | no | doesHaveBottle
        PushButtonBottleOn | doesHaveBottleS | +MonkeyBottle -BottleI -BottleS -BottleDis !doesHaveBottleS -treeD +White -DownMoneky | se18 | no | -
        PushButtonHKeyGet | not doesHaveHKey | +treeD +HKeyI +HKeyL +HKeyDis doesHaveHKey | se | yes | doesHaveHKey
        PushButtonHKeyOn | doesHaveHKeyS | -HKeyI -HKeyS -HKeyDis !doesHaveHKeyS +HKeyOn +White doesHaveHKeyOn -HAnaD +HDoorFD | se8 | yes | doesHaveHKeyOn
        PushButtonWBakeGet | not doesHaveWBake | +WBakeI +WBakeL +WBakeDis doesHaveWBake | se | yes | doesHaveWBake
        PushButtonBouGet | not doesHaveBou | +BouI +BouL +BouDis doesHaveBou | se | yes | doesHaveBou
        PushButtonBouOn | doesHaveBouS | -BouI -BouS -BouDis !doesHaveBouS +BouOn doesHaveBouOn | - | yes | doesHaveBouOn
        PushButtonJyaOn | none | +JyaOn | se11 | no | -
        PushButtonJyaOff | none | -JyaOn | se11 | no | -
        PushButtonTyaGet | not doesHaveTya | +TyaI +TyaL +TyaDis doesHaveTya | se | yes | doesHaveTya
        PushButtonWBakeTya | doesHaveTyaS | -WBakeI -WBakeS -WBakeDis !doesHaveWBakeS -TyaI -TyaS -TyaDis !doesHaveTyaS +BakeI +BakeDis doesHaveBake | se | yes | doesHaveBake
        PushButtonBakeOn | doesHaveBakeS | -BakeI -BakeS -BakeDis !doesHaveBakeS +YuI +YuDis doesHaveYu | se | yes | doesHaveYu
        PushButtonYuSisiOn when not doesHaveYuIwa | doesHaveYuS | +FrogB +SisiB -FrogBF -SisiBF +Black | se35 | no | doesHaveYuSisi
        PushButtonYuSisiOn when doesHaveYuIwa | doesHaveYuS | +FrogB +SisiB -FrogBF -SisiBF -YuI -YuS -YuDis !doesHaveYuS +Black | se35 | no | doesHaveYuSisi
        PushButtonYuIwaOn when not doesHaveYuSisi | doesHaveYuS | +Black | se35 | no | doesHaveYuIwa
        PushButtonYuIwaOn when doesHaveYuSisi | doesHaveYuS | -YuI -YuS -YuDis !doesHaveYuS +Black | se35 | no | doesHaveYuIwa
        PushButtonGuriGet | not doesHaveGuri | +GuriI +GuriL +GuriDis doesHaveGuri | se | yes | doesHaveGuri
        PushButtonGuriOn | doesHaveGuriS | -GuriI -GuriS -GuriDis !doesHaveGuriS doesHaveGuriOn +GuriTou +GWin +DownB +FrontB +RightB +LeftB -DownBF -FrontBF -RightBF -LeftBF | se36 | yes | doesHaveGuriOn
        PushButtonDenGet | not doesHaveDen | +DenI +DenL +DenDis doesHaveDen | se | yes | doesHaveDen
        PushButtonDenOn | doesHaveDenS | -DenI -DenS -DenDis !doesHaveDenS doesHaveDenOn +DenOn +KakeDen +RoomDen +KoiB | se37 | yes | doesHaveDenOn
        PushButtonKaiGet | not doesHaveKai | +KaiI +KaiL +KaiDis doesHaveKai | se | yes | doesHaveKai
        PushButtonKaiOn | doesHaveKaiS and doesHaveDenOn | -KaiI -KaiS -KaiDis !doesHaveKaiS doesHaveKaiOn +KaiOn +KoiQB -KoiQBF | se36 | yes | doesHaveKaiOn
        """;

    /// <summary>Every item and its companion list, in the order the lists are given.</summary>
    public const string Companions = """
        Book |
        Handred |
        Bottle |
        HKey |
        WBake | Bou Tya
        Bou | WBake Tya Bake
        Tya | WBake Bou
        Bake | Bou
        Yu | Guri Den Kai
        Guri | Yu Den
        Den | Yu Guri Kai
        Kai | Yu Guri Den
        Cut | Blue TKey Esa EH Tissu Hasi Gas
        Blue | Cut EH Tissu Gas
        TKey | Cut Esa EH Tissu Gas
        Esa | Cut TKey EH Tissu Hasi Eda Gas
        EH | Cut TKey Tissu Blue Hasi Gas Esa
        Tissu | Cut TKey Blue EH Hasi Eda Turi Fish Esa
        Hasi | Cut Esa EH Tissu Gas
        Eda | Esa Tissu Gas
        Turi | Tissu Gas
        Gas | Cut TKey Blue EH Hasi Eda Turi Fish Esa
        Fish | Tissu Gas
        Yaki |
        Bone |
        Hiko |
        Coin |
        Kara |
        MKey |
        Buhin | Hook
        Hook | Buhin Pipe
        Pipe | Hook
        PH |
        """;

    /// <summary>
    /// The second PushButtonYuSisiOn row, "when doesHaveYuIwa", yields that operation name, Given
    /// (doesHaveYuIwa, true) and Test (doesHaveYuS, true). "none" is caught before Conditions,
    /// which would otherwise take it for a flag of that name. A "-" becomes null for the sound or
    /// the saved key, and a re-lock cell other than exactly "yes" counts as no.
    /// </summary>
    public static IEnumerable<OperationRow> OperationRows() =>
        Lines(Operations).Select(columns => new OperationRow(
            Operation: columns[0].Split(" when ")[0],
            Given: columns[0].Contains(" when ", StringComparison.Ordinal) ? Conditions(columns[0].Split(" when ")[1]) : [],
            Test: columns[1] == "none" ? [] : Conditions(columns[1]),
            Effects: Words(columns[2]),
            Sound: columns[3] == "-" ? null : columns[3],
            Relocks: columns[4] == "yes",
            Saves: columns[5] == "-" ? null : columns[5]));

    /// <summary>
    /// "WBake | Bou Tya" becomes (WBake, [Bou, Tya]), in the order written. An item with nothing
    /// after its bar, such as "Book |", gets an empty array rather than being left out.
    /// </summary>
    public static IEnumerable<(string Item, string[] Companions)> CompanionLists() =>
        Lines(Companions).Select(columns => (columns[0], Words(columns[1])));

    /// <summary>
    /// Single makes an unknown item, or one listed twice, throw instead of passing for an item
    /// without companions; the name must match exactly, including case.
    /// </summary>
    public static string[] CompanionsOf(string item) => CompanionLists().Single(entry => entry.Item == item).Companions;

    /// <summary>
    /// Blank lines are dropped, and trimming also removes a carriage return left by Windows line
    /// endings. Empty columns are kept on purpose: "Book |" must still give two columns, "Book" and
    /// "", or reading the second by index would fail.
    /// </summary>
    private static IEnumerable<string[]> Lines(string table) =>
        table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries));

    /// <summary>
    /// Dropping empty entries turns an empty cell into an empty array instead of one holding an
    /// empty string, and lets words be separated by more than one space.
    /// </summary>
    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>"doesHaveBook and not doesHaveHandred" as (doesHaveBook, true), (doesHaveHandred, false).</summary>
    private static (string Flag, bool Value)[] Conditions(string text) =>
        [.. text.Split(" and ").Select(term => term.StartsWith("not ", StringComparison.Ordinal) ? (term[4..], false) : (term, true))];
}

/// <summary>One row of an item table.</summary>
internal sealed record OperationRow(
    string Operation, (string Flag, bool Value)[] Given, (string Flag, bool Value)[] Test, string[] Effects,
    string? Sound, bool Relocks, string? Saves)
{
    /// <summary>
    /// Serves as the test case's name and as the key by which OperationRowTests finds the row again
    /// with Single, so two rows must not give the same text. The Given part separates rows that
    /// share an operation: "PushButtonYuIwaOn when not doesHaveYuSisi" against "PushButtonYuIwaOn
    /// when doesHaveYuSisi". The text a record generates by itself would not do, since it prints
    /// arrays as type names and those two rows differ only in their arrays.
    /// </summary>
    public override string ToString() =>
        Given.Length == 0 ? Operation : $"{Operation} when {string.Join(" and ", Given.Select(term => (term.Value ? "" : "not ") + term.Flag))}";
}
