/*
 * Holds the expected behaviour of the lamp and order puzzles as plain data, with the small parsers
 * that turn it into numbers. A test looks a panel up by class name through PuzzleTables, then
 * reads its colours, or asks an OrderPanel what a press should lead to from given counters.
 * OrderPanel works as a tiny interpreter: Expected runs one press against the text table, and
 * NamedStates lists the states worth trying. The text is parsed anew on each call, so the arrays
 * returned belong to the caller, while the panels themselves are shared static objects.
 */
using System.Globalization;

namespace InakaEscape.Tests.Puzzles;

/// <summary>What a lamp panel does when its lamps show the winning combination.</summary>
internal enum LampSuccess
{
    /// <summary>Cover at once, panel hidden 0.5 s later, reward and its sound 2.0 s after the press.</summary>
    Reveal,

    /// <summary>The reward is shown exactly while the combination is right.</summary>
    Toggle,

    /// <summary>Only the log line.</summary>
    LogOnly,
}

/// <summary>
/// A lamp panel: its fields (constants as Name=value), lamps, colours, starting colours and
/// winning combination (lamp 1 first), and the panel its reveal hides ("" for the other kinds).
/// </summary>
internal sealed record LampPanel(
    string Class, LampSuccess Success, string Fields, int Lamps, int Colours, string Start, string Winning, string Panel)
{
    /// <summary>
    /// Index 0 is lamp 1, so an index here is one less than the lamp's number.
    /// </summary>
    public int[] StartColours => Numbers(Start);

    public int[] WinningColours => Numbers(Winning);

    /// <summary>
    /// Replaces the text a record generates, which would print all the public properties, with the
    /// class name alone.
    /// </summary>
    public override string ToString() => Class;

    /// <summary>
    /// Splits on commas only; int.Parse accepts the space left before each number, so "0, 1" works.
    /// An entry that is not a number throws FormatException.
    /// </summary>
    private static int[] Numbers(string list) => [.. list.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture))];
}

/// <summary>A button of an order puzzle: its operation, the highlight it shows ("" none), the step that hides it, its sound.</summary>
internal sealed record OrderButton(string Name, string Operation, string Highlight, string Step, string Sound);

/// <summary>
/// One press-order or arrow puzzle with its state table in the form the design writes it: one row per line,
/// "Press | Expected state | Result", where the state is "any", "any other" or a tuple, and the result a tuple,
/// "clear", "solved" or "restart: (…)". A press takes the first of its rows that matches.
/// </summary>
internal sealed record OrderPanel(
    string Class, string Fields, string Counters, double HighlightSeconds, string Reward, string Panel, string SuccessSound,
    OrderButton[] Live, OrderButton[] Inert, string Table, string FirstStep)
{
    /// <summary>
    /// This order fixes what each place in a tuple means, and it differs between panels: the third
    /// number is L in BearQ, D in TuboQ and R in RisuQ. Reordering Counters means rewriting every
    /// tuple of that panel.
    /// </summary>
    public string[] CounterNames => Counters.Split(' ');

    /// <summary>
    /// The counters after the first right press from all 0. It is written separately from the
    /// table, so the two must be changed together: for BearQ both this and the row for Right say
    /// (0, 1, 0, 0).
    /// </summary>
    public int[] FirstStepCounters => Tuple(FirstStep);

    /// <summary>
    /// Looks among the live buttons only, since inert ones reuse the same names. Throws when no
    /// live button, or more than one, has the name.
    /// </summary>
    public OrderButton Button(string name) => Live.Single(button => button.Name == name);

    /// <summary>What the table says a press leads to: new counters, or none when it solves the puzzle.</summary>
    public int[]? Expected(string button, int[] counters)
    {
        // Rows are tried from top to bottom and the first match returns, so a button's catch-all
        // row must stand below its exact ones. In BearQ, Up at (1, 1, 0, 1) passes over the (0, 1,
        // 0, 0) row and gives (2, 1, 0, 1); Up at (0, 0, 0, 0) falls through to "any other" and
        // clears.
        foreach (var line in Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            // "any" and "any other" are treated alike; only the row order gives "other" its
            // meaning. The test for them has to come before Tuple, which would throw on a word.
            if (cells[0] != button || !(cells[1].StartsWith("any", StringComparison.Ordinal) || Tuple(cells[1]).SequenceEqual(counters)))
                continue;
            // Null stands for solved, so it must not be confused with "clear", which gives a zero
            // for each counter. "restart: (0, 1, 0)" loses its prefix and yields (0, 1, 0), just
            // as a plain tuple would. The plain tuple arm takes all remaining text, so a misspelt
            // result word ends in a FormatException.
            return cells[2] switch
            {
                "solved" => null,
                "clear" => new int[counters.Length],
                var restart when restart.StartsWith("restart:", StringComparison.Ordinal) => Tuple(restart["restart:".Length..]),
                var tuple => Tuple(tuple),
            };
        }
        // Each live button has a catch-all row in its table, so in practice this is reached by a
        // button name the table lacks. Throwing keeps such a slip from passing as null, which
        // would read as solved.
        throw new InvalidOperationException($"{Class}: no row for {button} at ({string.Join(", ", counters)})");
    }

    /// <summary>Every tuple the table names, and all 0: the states worth pressing each button in.</summary>
    public IEnumerable<int[]> NamedStates()
    {
        // All 0 is put in first because some tables, such as BearQ's, never write it out, though
        // it is where "clear" leads.
        var states = new List<int[]> { new int[CounterNames.Length] };
        // Splitting on line breaks and bars together gives one flat run of cells, so tuples from
        // both the state and the result column are gathered.
        foreach (var cell in Table.Split(['\n', '|'], StringSplitOptions.TrimEntries))
        {
            var start = cell.IndexOf('(', StringComparison.Ordinal);
            // Cutting at the bracket also picks the tuple out of "restart: (0, 1, 0)", while words
            // such as "solved" have no bracket and are skipped. Arrays compare by reference, hence
            // SequenceEqual to drop repeats. KaiheiQ ends up with six states: all 0, (0, 1, 0),
            // (1, 1, 0), (1, 2, 0), (1, 2, 1) and (1, 3, 1).
            if (start >= 0 && !states.Any(state => state.SequenceEqual(Tuple(cell[start..]))))
                states.Add(Tuple(cell[start..]));
        }
        return states;
    }

    public override string ToString() => Class;

    /// <summary>
    /// The outer spaces go first, because trimming the brackets stops at a space: " (0, 1)" left
    /// over from a restart cell would otherwise keep its opening bracket and fail to parse.
    /// </summary>
    public static int[] Tuple(string text) =>
        [.. text.Trim().Trim('(', ')').Split(',', StringSplitOptions.TrimEntries).Select(n => int.Parse(n, CultureInfo.InvariantCulture))];
}

/// <summary>The puzzle tables as the design gives them, written out independently of the controllers' own.</summary>
internal static class PuzzleTables
{
    /// <summary>
    /// Each constant equals the digit in its name, so in the two panels using this list a winning
    /// colour is the digit itself: 3, 5, 1, 1.
    /// </summary>
    private const string Digits = "Color_0=0 Color_1=1 Color_2=2 Color_3=3 Color_4=4 Color_5=5 Color_6=6 Color_7=7 Color_8=8 Color_9=9";

    /// <summary>
    /// In each entry Start and Winning have as many numbers as Lamps says, and each number is below
    /// Colours. No panel starts on its winning combination. KoiQ and KoiQF share one combination,
    /// as do ZikokuQ and ZikokuQF, and differ in what success does, so a changed combination has to
    /// be changed in both.
    /// </summary>
    public static readonly LampPanel[] Lamps =
    [
        new("BoneQ", LampSuccess.Toggle, "se Kagi Color_L=0 Color_R=1 buttonLamp buttonPicture buttonColor",
            6, 2, "0, 0, 0, 1, 1, 1", "1, 0, 0, 1, 0, 0", ""),
        new("KoiQ", LampSuccess.Reveal, "se se1 White KoiQuiz TanOp Color_T=0 Color_R=1 Color_L=2 buttonLamp buttonPicture buttonColor",
            7, 3, "0, 0, 0, 0, 0, 0, 0", "1, 0, 0, 2, 2, 0, 1", "KoiQuiz"),
        new("KoiQF", LampSuccess.LogOnly, "se Color_T=0 Color_R=1 Color_L=2 buttonLamp buttonPicture buttonColor",
            7, 3, "0, 0, 0, 0, 0, 0, 0", "1, 0, 0, 2, 2, 0, 1", ""),
        new("ToiletQ", LampSuccess.Reveal,
            "se se1 White toiletQuiz TanOp Color_z=0 Color_a=1 Color_c=2 Color_k=3 Color_m=4 Color_n=5 Color_o=6 Color_w=7 "
            + "buttonLamp buttonPicture buttonColor",
            10, 8, "0, 0, 0, 0, 0, 0, 0, 0, 0, 0", "4, 1, 5, 0, 0, 7, 6, 4, 1, 5", "toiletQuiz"),
        new("ZihankiQ", LampSuccess.Reveal, "se se1 White ZihankiQuiz TanOp Color_b=0 Color_r=1 buttonLamp buttonPicture buttonColor",
            8, 2, "0, 0, 0, 0, 0, 0, 0, 0", "0, 0, 0, 0, 1, 0, 1, 0", "ZihankiQuiz"),
        new("ZikokuQ", LampSuccess.Reveal, $"se se1 White ZikokuQuiz TanOp {Digits} buttonLamp buttonPicture buttonColor",
            4, 10, "0, 0, 0, 0", "3, 5, 1, 1", "ZikokuQuiz"),
        new("ZikokuQF", LampSuccess.LogOnly, $"se {Digits} buttonLamp buttonPicture buttonColor",
            4, 10, "0, 0, 0, 0", "3, 5, 1, 1", ""),
    ];

    /// <summary>
    /// Following the exact rows gives the solution: BearQ is Right, Up, Down, Up, Left, and
    /// FrogSisiQ is Sisi, Frog, Sisi, Sisi, Frog. A wrong press usually clears, but the button that
    /// opens the sequence counts as a new first press instead, through "any" or "restart". Counter,
    /// highlight, reward and panel names must also appear in Fields. FrogSisiQ has no highlights,
    /// hence its 0 seconds, and its success sound is se2 because se1 already belongs to Frog.
    /// </summary>
    public static readonly OrderPanel[] Orders =
    [
        new("BearQ", "se se1 TanOp BearQuiz Up Right Left Down UpF RightF LeftF DownF U R L D", "U R L D", 0.1,
            "TanOp", "BearQuiz", "se1",
            [
                new("Up", "PushButtonUp", "Up", "UOn", "se"),
                new("Right", "PushButtonRight", "Right", "ROn", "se"),
                new("Down", "PushButtonDown", "Down", "DOn", "se"),
                new("Left", "PushButtonLeft", "Left", "LOn", "se"),
            ],
            [
                new("Up", "PushButtonUpN", "UpF", "UOnF", "se"),
                new("Right", "PushButtonRightN", "RightF", "ROnF", "se"),
                new("Down", "PushButtonDownN", "DownF", "DOnF", "se"),
                new("Left", "PushButtonLeftN", "LeftF", "LOnF", "se"),
            ],
            """
            Right | any          | (0, 1, 0, 0)
            Up    | (0, 1, 0, 0) | (1, 1, 0, 0)
            Up    | (1, 1, 0, 1) | (2, 1, 0, 1)
            Up    | any other    | clear
            Down  | (1, 1, 0, 0) | (1, 1, 0, 1)
            Down  | any other    | clear
            Left  | (2, 1, 0, 1) | solved
            Left  | any other    | clear
            """,
            "(0, 1, 0, 0)"),
        new("RisuQ", "se se1 TanOp RQuiz Up Down Right Left UpF DownF RightF LeftF U D R L", "U D R L", 0.1,
            "TanOp", "RQuiz", "se1",
            [
                new("Front", "PushButtonFront", "Up", "UOn", "se"),
                new("Right", "PushButtonRight", "Right", "ROn", "se"),
                new("Left", "PushButtonLeft", "Left", "LOn", "se"),
                new("Down", "PushButtonDown", "Down", "DOn", "se"),
            ],
            [
                new("Front", "PushButtonFrontF", "UpF", "UOnF", "se"),
                new("Right", "PushButtonRightF", "RightF", "ROnF", "se"),
                new("Left", "PushButtonLeftF", "LeftF", "LOnF", "se"),
                new("Down", "PushButtonDownF", "DownF", "DOnF", "se"),
            ],
            """
            Front | any          | (1, 0, 0, 0)
            Right | (1, 0, 0, 0) | (1, 0, 1, 0)
            Right | any other    | clear
            Left  | (1, 0, 1, 0) | (1, 0, 1, 1)
            Left  | any other    | clear
            Down  | (1, 0, 1, 1) | solved
            Down  | any other    | clear
            """,
            "(1, 0, 0, 0)"),
        new("TuboQ", "se se1 TanOp TuboQuiz Up Right Down Left U R D L", "U R D L", 0.1,
            "TanOp", "TuboQuiz", "se1",
            [
                new("Up", "PushButtonUp", "Up", "UOn", "se"),
                new("Right", "PushButtonRight", "Right", "ROn", "se"),
                new("Down", "PushButtonDown", "Down", "DOn", "se"),
                new("Left", "PushButtonLeft", "Left", "LOn", "se"),
            ],
            [],
            """
            Right | any          | (0, 1, 0, 0)
            Up    | (0, 1, 0, 0) | (1, 1, 0, 0)
            Up    | any other    | clear
            Down  | (1, 1, 0, 0) | (1, 1, 1, 0)
            Down  | (1, 1, 1, 0) | (1, 1, 2, 0)
            Down  | any other    | clear
            Left  | (1, 1, 2, 0) | solved
            Left  | any other    | clear
            """,
            "(0, 1, 0, 0)"),
        new("KawaraQ", "se se1 BlueOp KQuiz Center Right Left CenterF RightF LeftF C R L", "C R L", 0.3,
            "BlueOp", "KQuiz", "se1",
            [
                new("Center", "PushButtonCenter", "Center", "COn", "se"),
                new("Right", "PushButtonRight", "Right", "ROn", "se"),
                new("Left", "PushButtonLeft", "Left", "LOn", "se"),
            ],
            [
                new("Center", "PushButtonCenterF", "CenterF", "COnF", "se"),
                new("Right", "PushButtonRightF", "RightF", "ROnF", "se"),
                new("Left", "PushButtonLeftF", "LeftF", "LOnF", "se"),
            ],
            """
            Right  | (0, 0, 0) | (0, 1, 0)
            Right  | (0, 1, 0) | (0, 2, 0)
            Right  | (1, 2, 1) | solved
            Right  | any other | restart: (0, 1, 0)
            Center | (0, 2, 0) | (1, 2, 0)
            Center | any other | clear
            Left   | (1, 2, 0) | (1, 2, 1)
            Left   | any other | clear
            """,
            "(0, 1, 0)"),
        new("NinQ", "se se1 NinOp NinQuiz One Two Three Four Five Six O T Th Fo Fi S", "O T Th Fo Fi S", 0.1,
            "NinOp", "NinQuiz", "se1",
            [
                new("One", "PushButtonOne", "One", "OneF", "se"),
                new("Two", "PushButtonTwo", "Two", "TwoF", "se"),
                new("Three", "PushButtonThree", "Three", "ThreeF", "se"),
                new("Four", "PushButtonFour", "Four", "FourF", "se"),
                new("Five", "PushButtonFive", "Five", "FiveF", "se"),
                new("Six", "PushButtonSix", "Six", "SixF", "se"),
            ],
            [],
            """
            One   | any                | (1, 0, 0, 0, 0, 0)
            Two   | (1, 0, 0, 0, 0, 0) | (1, 1, 0, 0, 0, 0)
            Three | (1, 1, 0, 0, 0, 0) | (1, 1, 1, 0, 0, 0)
            Four  | (1, 1, 1, 0, 0, 0) | (1, 1, 1, 1, 0, 0)
            Five  | (1, 1, 1, 1, 0, 0) | (1, 1, 1, 1, 1, 0)
            Six   | (1, 1, 1, 1, 1, 0) | solved
            Two   | any other          | clear
            Three | any other          | clear
            Four  | any other          | clear
            Five  | any other          | clear
            Six   | any other          | clear
            """,
            "(1, 0, 0, 0, 0, 0)"),
        new("KaiheiQ", "se se1 TanOp KaiheiQuiz Op OneOp Close OpF OneOpF CloseF Two One Zero", "Two One Zero", 0.1,
            "TanOp", "KaiheiQuiz", "se1",
            [
                new("One", "PushButtonOne", "OneOp", "OpOn", "se"),
                new("Two", "PushButtonTwo", "Op", "OneOpOn", "se"),
                new("Zero", "PushButtonZero", "Close", "ClOn", "se"),
            ],
            [
                new("Two", "PushButtonOpF", "OpF", "OpOnF", "se"),
                new("One", "PushButtonOneOpF", "OneOpF", "OneOpOnF", "se"),
                new("Zero", "PushButtonCloseF", "CloseF", "ClOnF", "se"),
            ],
            """
            One  | (0, 0, 0) | (0, 1, 0)
            One  | (1, 1, 0) | (1, 2, 0)
            One  | (1, 2, 1) | (1, 3, 1)
            One  | any other | restart: (0, 1, 0)
            Two  | (0, 1, 0) | (1, 1, 0)
            Two  | any other | clear
            Zero | (1, 2, 0) | (1, 2, 1)
            Zero | (1, 3, 1) | solved
            Zero | any other | clear
            """,
            "(0, 1, 0)"),
        new("FrogSisiQ", "se se1 se2 TanOp FrogSisiQuiz F S", "F S", 0,
            "TanOp", "FrogSisiQuiz", "se2",
            [
                new("Sisi", "PushButtonSisi", "", "", "se"),
                new("Frog", "PushButtonFrog", "", "", "se1"),
            ],
            [
                new("Sisi", "PushButtonSisiF", "", "", "se"),
                new("Frog", "PushButtonFrogF", "", "", "se1"),
            ],
            """
            Sisi | (0, 0)    | (0, 1)
            Sisi | (1, 1)    | (1, 2)
            Sisi | (1, 2)    | (1, 3)
            Sisi | any other | restart: (0, 1)
            Frog | (0, 1)    | (1, 1)
            Frog | (1, 3)    | solved
            Frog | any other | clear
            """,
            "(0, 1)"),
    ];

    /// <summary>
    /// Throws on an unknown class name instead of returning null, so a mistyped name fails at the
    /// lookup.
    /// </summary>
    public static LampPanel Lamp(string className) => Lamps.Single(panel => panel.Class == className);

    public static OrderPanel Order(string className) => Orders.Single(panel => panel.Class == className);
}
