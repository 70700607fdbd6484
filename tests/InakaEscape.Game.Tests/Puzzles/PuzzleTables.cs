/*
 * Holds the expected shape and behaviour of the puzzle controllers as text tables, and turns them
 * into LampPanel and OrderPanel records for tests to compare against. The static initialisers of
 * PuzzleTables parse the tables once and join their rows by the Class column, so a class name must
 * be spelled alike in each table that mentions it. An OrderPanel then acts as a small model of its
 * puzzle: given a button and the current counters, it finds the first matching state row and
 * returns the counters that should follow. A malformed table surfaces when PuzzleTables is first
 * initialised, not in one particular test.
 */
using System.Globalization;
using InakaEscape.Tests.Tables;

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
/// A lamp panel: its fields (constants as Name=value), lamps, colours, starting colours and winning combination
/// (lamp 1 first), and the panel its reveal hides ("" for the other kinds).
/// </summary>
internal sealed record LampPanel(
    string Class, LampSuccess Success, string Fields, int Lamps, int Colours, string Start, string Winning, string Panel)
{
    /// <summary>
    /// Lamp n is at index n - 1. BoneQ gives [0, 0, 0, 1, 1, 1], which differs from the zeros its
    /// controller holds straight after construction.
    /// </summary>
    public int[] StartColours => Numbers(Start);

    /// <summary>
    /// The values are the numbers of the colour constants in the Fields table: KoiQ's fourth lamp
    /// must show 2, which is Color_L there.
    /// </summary>
    public int[] WinningColours => Numbers(Winning);

    /// <summary>
    /// Replaces the text a record generates from its properties, so a panel shows up in messages as
    /// its class name alone.
    /// </summary>
    public override string ToString() => Class;

    /// <summary>
    /// The pieces after the first keep their leading space, as in "3, 5, 1, 1", which int.Parse
    /// accepts. An empty piece or a word throws a FormatException. Each call builds a new array, so
    /// a caller may change its copy.
    /// </summary>
    private static int[] Numbers(string list) => [.. list.Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture))];
}

/// <summary>A button of an order puzzle: its operation, the highlight it shows ("" none), the step that hides it, its sound.</summary>
internal sealed record OrderButton(string Name, string Operation, string Highlight, string Step, string Sound);

/// <summary>
/// One press-order or arrow puzzle with the rows of its state table, as the design writes them: "Press | Expected
/// state | Result", where the state is "any", "any other" or a tuple, and the result a tuple, "clear", "solved" or
/// "restart: (…)". A press takes the first of its rows that matches.
/// </summary>
internal sealed record OrderPanel(
    string Class, string Fields, string Counters, double HighlightSeconds, string Reward, string Panel, string SuccessSound,
    OrderButton[] Live, OrderButton[] Inert, DesignRow[] States, string FirstStep)
{
    /// <summary>
    /// The position of a name is its position in the state tuples. For KaiheiQ the counters are Two
    /// One Zero, so (1, 2, 0) means Two is 1, One is 2 and Zero is 0. Reordering the Counters cell
    /// would silently give the tuples another meaning. Names must be separated by exactly one
    /// space, since a second one would produce an empty name.
    /// </summary>
    public string[] CounterNames => Counters.Split(' ');

    /// <summary>
    /// In each table this tuple equals what the opening press gives from all zeros: for FrogSisiQ,
    /// Sisi at (0, 0) leads to (0, 1).
    /// </summary>
    public int[] FirstStepCounters => Tuple(FirstStep);

    /// <summary>
    /// Only Live is searched, because an inert twin has the same name: BearQ lists Up in both
    /// kinds, and Single would throw on two matches. It also throws for a name with no live button.
    /// </summary>
    public OrderButton Button(string name) => Live.Single(button => button.Name == name);

    /// <summary>The row a press takes and what it says the press leads to: new counters, or none when it solves the puzzle.</summary>
    public (DesignRow Row, int[]? Counters) Expected(string button, int[] counters)
    {
        // Row order decides the outcome, so a specific state must stand above the "any other" row
        // of the same button. For KawaraQ, Right at (0, 1, 0) passes over the (0, 0, 0) row and
        // takes the next, giving (0, 2, 0); Right at (1, 2, 0) matches none of the three tuples
        // and reaches the restart row, giving (0, 1, 0).
        foreach (var row in States)
        {
            // The prefix test covers both "any" and "any other", and has to come first: it keeps
            // Tuple from being called on those words, which would throw a FormatException.
            // SequenceEqual also compares lengths, so a tuple with too few or too many numbers
            // matches no state of the puzzle.
            if (row["Press"] != button || !(row["Expected state"].StartsWith("any", StringComparison.Ordinal) || Tuple(row["Expected state"]).SequenceEqual(counters)))
                continue;
            // Null is kept for "solved" so that it cannot be confused with "clear", which is a
            // real state of all zeros with as many counters as were passed in. For "restart: (0,
            // 1, 0)" the prefix is cut off before parsing, because Tuple strips only outer spaces
            // and brackets and would fail on the word. The row is returned beside the counters so
            // that a caller can tell which rule applied.
            return (row, row["Result"] switch
            {
                "solved" => null,
                "clear" => new int[counters.Length],
                var restart when restart.StartsWith("restart:", StringComparison.Ordinal) => Tuple(restart["restart:".Length..]),
                var tuple => Tuple(tuple),
            });
        }
        // Each button in the present tables has a closing "any" or "any other" row, so this is
        // reached only with a name that no row of the puzzle carries. A new button without such a
        // row would also end here for the states it leaves out.
        throw new InvalidOperationException($"{Class}: no row for {button} at ({string.Join(", ", counters)})");
    }

    /// <summary>Every tuple the table names, and all 0: the states worth pressing each button in.</summary>
    public IEnumerable<int[]> NamedStates()
    {
        // The all-zero state is added by hand because some tables never write it: BearQ's rows
        // name no (0, 0, 0, 0), although "clear" leads there.
        var states = new List<int[]> { new int[CounterNames.Length] };
        // Both columns are read, since a state may appear only as a result. FrogSisiQ yields (0,
        // 0), (0, 1), (1, 1), (1, 2) and (1, 3), in that order.
        foreach (var cell in States.SelectMany(row => new[] { row["Expected state"], row["Result"] }))
        {
            // Cells without a bracket, such as "any", "clear" and "solved", give -1 and are
            // skipped. Slicing from the bracket lets "restart: (0, 1)" contribute its tuple too.
            var start = cell.IndexOf('(', StringComparison.Ordinal);
            // Arrays compare by reference, so a set or Contains would keep repeated tuples;
            // SequenceEqual compares the numbers.
            if (start >= 0 && !states.Any(state => state.SequenceEqual(Tuple(cell[start..]))))
                states.Add(Tuple(cell[start..]));
        }
        return states;
    }

    public override string ToString() => Class;

    /// <summary>
    /// Turns "(0, 1, 0, 0)" into [0, 1, 0, 0] by trimming outer spaces, then the brackets, then
    /// splitting at commas. Text that holds anything but whole numbers, the empty string included,
    /// throws a FormatException. The count is not compared with the number of counters, so a
    /// table's tuples must be written at full length.
    /// </summary>
    public static int[] Tuple(string text) =>
        [.. text.Trim().Trim('(', ')').Split(',', StringSplitOptions.TrimEntries).Select(n => int.Parse(n, CultureInfo.InvariantCulture))];
}

/// <summary>
/// The puzzle tables as the design gives them, in the notation of <see cref="DesignTable"/>, written out independently
/// of the controllers' own.
/// </summary>
internal static class PuzzleTables
{
    /// <summary>The fields and constants (as Name=value) each puzzle controller declares.</summary>
    public const string Fields = """
        Class     | Fields
        BoneQ     | se Kagi Color_L=0 Color_R=1 buttonLamp buttonPicture buttonColor
        KoiQ      | se se1 White KoiQuiz TanOp Color_T=0 Color_R=1 Color_L=2 buttonLamp buttonPicture buttonColor
        KoiQF     | se Color_T=0 Color_R=1 Color_L=2 buttonLamp buttonPicture buttonColor
        ToiletQ   | se se1 White toiletQuiz TanOp Color_z=0 Color_a=1 Color_c=2 Color_k=3 Color_m=4 Color_n=5 Color_o=6 Color_w=7 buttonLamp buttonPicture buttonColor
        ZihankiQ  | se se1 White ZihankiQuiz TanOp Color_b=0 Color_r=1 buttonLamp buttonPicture buttonColor
        ZikokuQ   | se se1 White ZikokuQuiz TanOp Color_0=0 Color_1=1 Color_2=2 Color_3=3 Color_4=4 Color_5=5 Color_6=6 Color_7=7 Color_8=8 Color_9=9 buttonLamp buttonPicture buttonColor
        ZikokuQF  | se Color_0=0 Color_1=1 Color_2=2 Color_3=3 Color_4=4 Color_5=5 Color_6=6 Color_7=7 Color_8=8 Color_9=9 buttonLamp buttonPicture buttonColor
        BearQ     | se se1 TanOp BearQuiz Up Right Left Down UpF RightF LeftF DownF U R L D
        RisuQ     | se se1 TanOp RQuiz Up Down Right Left UpF DownF RightF LeftF U D R L
        TuboQ     | se se1 TanOp TuboQuiz Up Right Down Left U R D L
        KawaraQ   | se se1 BlueOp KQuiz Center Right Left CenterF RightF LeftF C R L
        NinQ      | se se1 NinOp NinQuiz One Two Three Four Five Six O T Th Fo Fi S
        KaiheiQ   | se se1 TanOp KaiheiQuiz Op OneOp Close OpF OneOpF CloseF Two One Zero
        FrogSisiQ | se se1 se2 TanOp FrogSisiQuiz F S
        """;

    /// <summary>The lamp panels: lamp 1 first in the colour lists.</summary>
    public const string LampPanels = """
        Class    | Success  | Lamps | Colours | Start                        | Winning                      | Panel
        BoneQ    | toggle   | 6     | 2       | 0, 0, 0, 1, 1, 1             | 1, 0, 0, 1, 0, 0             | -
        KoiQ     | reveal   | 7     | 3       | 0, 0, 0, 0, 0, 0, 0          | 1, 0, 0, 2, 2, 0, 1          | KoiQuiz
        KoiQF    | log only | 7     | 3       | 0, 0, 0, 0, 0, 0, 0          | 1, 0, 0, 2, 2, 0, 1          | -
        ToiletQ  | reveal   | 10    | 8       | 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 | 4, 1, 5, 0, 0, 7, 6, 4, 1, 5 | toiletQuiz
        ZihankiQ | reveal   | 8     | 2       | 0, 0, 0, 0, 0, 0, 0, 0       | 0, 0, 0, 0, 1, 0, 1, 0       | ZihankiQuiz
        ZikokuQ  | reveal   | 4     | 10      | 0, 0, 0, 0                   | 3, 5, 1, 1                   | ZikokuQuiz
        ZikokuQF | log only | 4     | 10      | 0, 0, 0, 0                   | 3, 5, 1, 1                   | -
        """;

    /// <summary>The press-order and arrow puzzles: counters, how long a highlight stays (s), the reward, the panel solving hides.</summary>
    public const string OrderPanels = """
        Class     | Counters       | Highlight | Reward | Panel        | Success sound | First step
        BearQ     | U R L D        | 0.1       | TanOp  | BearQuiz     | se1           | (0, 1, 0, 0)
        RisuQ     | U D R L        | 0.1       | TanOp  | RQuiz        | se1           | (1, 0, 0, 0)
        TuboQ     | U R D L        | 0.1       | TanOp  | TuboQuiz     | se1           | (0, 1, 0, 0)
        KawaraQ   | C R L          | 0.3       | BlueOp | KQuiz        | se1           | (0, 1, 0)
        NinQ      | O T Th Fo Fi S | 0.1       | NinOp  | NinQuiz      | se1           | (1, 0, 0, 0, 0, 0)
        KaiheiQ   | Two One Zero   | 0.1       | TanOp  | KaiheiQuiz   | se1           | (0, 1, 0)
        FrogSisiQ | F S            | 0         | TanOp  | FrogSisiQuiz | se2           | (0, 1)
        """;

    /// <summary>The buttons of the order puzzles: the live ones and their inert twins.</summary>
    public const string OrderButtons = """
        Class     | Button | Kind  | Operation         | Highlight | Step     | Sound
        BearQ     | Up     | live  | PushButtonUp      | Up        | UOn      | se
        BearQ     | Right  | live  | PushButtonRight   | Right     | ROn      | se
        BearQ     | Down   | live  | PushButtonDown    | Down      | DOn      | se
        BearQ     | Left   | live  | PushButtonLeft    | Left      | LOn      | se
        BearQ     | Up     | inert | PushButtonUpN     | UpF       | UOnF     | se
        BearQ     | Right  | inert | PushButtonRightN  | RightF    | ROnF     | se
        BearQ     | Down   | inert | PushButtonDownN   | DownF     | DOnF     | se
        BearQ     | Left   | inert | PushButtonLeftN   | LeftF     | LOnF     | se
        RisuQ     | Front  | live  | PushButtonFront   | Up        | UOn      | se
        RisuQ     | Right  | live  | PushButtonRight   | Right     | ROn      | se
        RisuQ     | Left   | live  | PushButtonLeft    | Left      | LOn      | se
        RisuQ     | Down   | live  | PushButtonDown    | Down      | DOn      | se
        RisuQ     | Front  | inert | PushButtonFrontF  | UpF       | UOnF     | se
        RisuQ     | Right  | inert | PushButtonRightF  | RightF    | ROnF     | se
        RisuQ     | Left   | inert | PushButtonLeftF   | LeftF     | LOnF     | se
        RisuQ     | Down   | inert | PushButtonDownF   | DownF     | DOnF     | se
        TuboQ     | Up     | live  | PushButtonUp      | Up        | UOn      | se
        TuboQ     | Right  | live  | PushButtonRight   | Right     | ROn      | se
        TuboQ     | Down   | live  | PushButtonDown    | Down      | DOn      | se
        TuboQ     | Left   | live  | PushButtonLeft    | Left      | LOn      | se
        KawaraQ   | Center | live  | PushButtonCenter  | Center    | COn      | se
        KawaraQ   | Right  | live  | PushButtonRight   | Right     | ROn      | se
        KawaraQ   | Left   | live  | PushButtonLeft    | Left      | LOn      | se
        KawaraQ   | Center | inert | PushButtonCenterF | CenterF   | COnF     | se
        KawaraQ   | Right  | inert | PushButtonRightF  | RightF    | ROnF     | se
        KawaraQ   | Left   | inert | PushButtonLeftF   | LeftF     | LOnF     | se
        NinQ      | One    | live  | PushButtonOne     | One       | OneF     | se
        NinQ      | Two    | live  | PushButtonTwo     | Two       | TwoF     | se
        NinQ      | Three  | live  | PushButtonThree   | Three     | ThreeF   | se
        NinQ      | Four   | live  | PushButtonFour    | Four      | FourF    | se
        NinQ      | Five   | live  | PushButtonFive    | Five      | FiveF    | se
        NinQ      | Six    | live  | PushButtonSix     | Six       | SixF     | se
        KaiheiQ   | One    | live  | PushButtonOne     | OneOp     | OpOn     | se
        KaiheiQ   | Two    | live  | PushButtonTwo     | Op        | OneOpOn  | se
        KaiheiQ   | Zero   | live  | PushButtonZero    | Close     | ClOn     | se
        KaiheiQ   | Two    | inert | PushButtonOpF     | OpF       | OpOnF    | se
        KaiheiQ   | One    | inert | PushButtonOneOpF  | OneOpF    | OneOpOnF | se
        KaiheiQ   | Zero   | inert | PushButtonCloseF  | CloseF    | ClOnF    | se
        FrogSisiQ | Sisi   | live  | PushButtonSisi    | -         | -        | se
        FrogSisiQ | Frog   | live  | PushButtonFrog    | -         | -        | se1
        FrogSisiQ | Sisi   | inert | PushButtonSisiF   | -         | -        | se
        FrogSisiQ | Frog   | inert | PushButtonFrogF   | -         | -        | se1
        """;

    /// <summary>The order puzzles' state tables, each puzzle's rows in the order a press tries them.</summary>
    public const string StateTables = """
        Class     | Press  | Expected state     | Result
        BearQ     | Right  | any                | (0, 1, 0, 0)
        BearQ     | Up     | (0, 1, 0, 0)       | (1, 1, 0, 0)
        BearQ     | Up     | (1, 1, 0, 1)       | (2, 1, 0, 1)
        BearQ     | Up     | any other          | clear
        BearQ     | Down   | (1, 1, 0, 0)       | (1, 1, 0, 1)
        BearQ     | Down   | any other          | clear
        BearQ     | Left   | (2, 1, 0, 1)       | solved
        BearQ     | Left   | any other          | clear
        RisuQ     | Front  | any                | (1, 0, 0, 0)
        RisuQ     | Right  | (1, 0, 0, 0)       | (1, 0, 1, 0)
        RisuQ     | Right  | any other          | clear
        RisuQ     | Left   | (1, 0, 1, 0)       | (1, 0, 1, 1)
        RisuQ     | Left   | any other          | clear
        RisuQ     | Down   | (1, 0, 1, 1)       | solved
        RisuQ     | Down   | any other          | clear
        TuboQ     | Right  | any                | (0, 1, 0, 0)
        TuboQ     | Up     | (0, 1, 0, 0)       | (1, 1, 0, 0)
        TuboQ     | Up     | any other          | clear
        TuboQ     | Down   | (1, 1, 0, 0)       | (1, 1, 1, 0)
        TuboQ     | Down   | (1, 1, 1, 0)       | (1, 1, 2, 0)
        TuboQ     | Down   | any other          | clear
        TuboQ     | Left   | (1, 1, 2, 0)       | solved
        TuboQ     | Left   | any other          | clear
        KawaraQ   | Right  | (0, 0, 0)          | (0, 1, 0)
        KawaraQ   | Right  | (0, 1, 0)          | (0, 2, 0)
        KawaraQ   | Right  | (1, 2, 1)          | solved
        KawaraQ   | Right  | any other          | restart: (0, 1, 0)
        KawaraQ   | Center | (0, 2, 0)          | (1, 2, 0)
        KawaraQ   | Center | any other          | clear
        KawaraQ   | Left   | (1, 2, 0)          | (1, 2, 1)
        KawaraQ   | Left   | any other          | clear
        NinQ      | One    | any                | (1, 0, 0, 0, 0, 0)
        NinQ      | Two    | (1, 0, 0, 0, 0, 0) | (1, 1, 0, 0, 0, 0)
        NinQ      | Three  | (1, 1, 0, 0, 0, 0) | (1, 1, 1, 0, 0, 0)
        NinQ      | Four   | (1, 1, 1, 0, 0, 0) | (1, 1, 1, 1, 0, 0)
        NinQ      | Five   | (1, 1, 1, 1, 0, 0) | (1, 1, 1, 1, 1, 0)
        NinQ      | Six    | (1, 1, 1, 1, 1, 0) | solved
        NinQ      | Two    | any other          | clear
        NinQ      | Three  | any other          | clear
        NinQ      | Four   | any other          | clear
        NinQ      | Five   | any other          | clear
        NinQ      | Six    | any other          | clear
        KaiheiQ   | One    | (0, 0, 0)          | (0, 1, 0)
        KaiheiQ   | One    | (1, 1, 0)          | (1, 2, 0)
        KaiheiQ   | One    | (1, 2, 1)          | (1, 3, 1)
        KaiheiQ   | One    | any other          | restart: (0, 1, 0)
        KaiheiQ   | Two    | (0, 1, 0)          | (1, 1, 0)
        KaiheiQ   | Two    | any other          | clear
        KaiheiQ   | Zero   | (1, 2, 0)          | (1, 2, 1)
        KaiheiQ   | Zero   | (1, 3, 1)          | solved
        KaiheiQ   | Zero   | any other          | clear
        FrogSisiQ | Sisi   | (0, 0)             | (0, 1)
        FrogSisiQ | Sisi   | (1, 1)             | (1, 2)
        FrogSisiQ | Sisi   | (1, 2)             | (1, 3)
        FrogSisiQ | Sisi   | any other          | restart: (0, 1)
        FrogSisiQ | Frog   | (0, 1)             | (1, 1)
        FrogSisiQ | Frog   | (1, 3)             | solved
        FrogSisiQ | Frog   | any other          | clear
        """;

    /// <summary>
    /// These three row lists must stay above Lamps and Orders. Static fields are initialised in
    /// textual order, and the two arrays read the lists through FieldsOf, ButtonsOf and StateRows;
    /// placed below, the lists would still be null and the type would fail to initialise. The table
    /// texts are constants and may stand anywhere in the class.
    /// </summary>
    private static readonly IReadOnlyList<DesignRow> FieldRows = DesignTable.Parse(Fields);

    private static readonly IReadOnlyList<DesignRow> ButtonRows = DesignTable.Parse(OrderButtons);

    private static readonly IReadOnlyList<DesignRow> StateRows = DesignTable.Parse(StateTables);

    /// <summary>
    /// Start and Winning each need as many entries as Lamps, with values from 0 to Colours - 1:
    /// ZikokuQ has 4 lamps, 10 colours and the winning list 3, 5, 1, 1. A null Panel text becomes
    /// "", the record's value for a panel that hides nothing.
    /// </summary>
    public static readonly LampPanel[] Lamps =
        [.. DesignTable.Parse(LampPanels).Select(row => new LampPanel(
            row["Class"], Success(row["Success"]), FieldsOf(row["Class"]), row.Number("Lamps"), row.Number("Colours"),
            row["Start"], row["Winning"], row.Text("Panel") ?? ""))];

    /// <summary>
    /// Where keeps the rows of StateTables in their written order, which OrderPanel.Expected
    /// depends on. Rows of different puzzles could be interleaved without effect, but two rows for
    /// the same button could not be swapped freely.
    /// </summary>
    public static readonly OrderPanel[] Orders =
        [.. DesignTable.Parse(OrderPanels).Select(row => new OrderPanel(
            row["Class"], FieldsOf(row["Class"]), row["Counters"], row.Seconds("Highlight"), row["Reward"], row["Panel"],
            row["Success sound"], ButtonsOf(row["Class"], "live"), ButtonsOf(row["Class"], "inert"),
            [.. StateRows.Where(state => state["Class"] == row["Class"])], row["First step"]))];

    /// <summary>
    /// Single throws when the class has no row or more than one, so a test asking for an order
    /// puzzle here stops at once instead of receiving null.
    /// </summary>
    public static LampPanel Lamp(string className) => Lamps.Single(panel => panel.Class == className);

    public static OrderPanel Order(string className) => Orders.Single(panel => panel.Class == className);

    /// <summary>
    /// Lamp and order panels share one Fields table, so a class added to LampPanels or OrderPanels
    /// needs exactly one row there as well; otherwise Single throws while the panel arrays are
    /// being built.
    /// </summary>
    private static string FieldsOf(string className) => FieldRows.Single(row => row["Class"] == className)["Fields"];

    /// <summary>
    /// A class with no rows of the kind gets an empty array, as TuboQ and NinQ do for "inert". Null
    /// cells become "" so that callers can test Step.Length without a null check. Highlight and
    /// Step are read as written and not derived from the button name: KaiheiQ's One shows OneOp and
    /// is hidden by OpOn.
    /// </summary>
    private static OrderButton[] ButtonsOf(string className, string kind) =>
        [.. ButtonRows.Where(row => row["Class"] == className && row["Kind"] == kind).Select(row => new OrderButton(
            row["Button"], row["Operation"], row.Text("Highlight") ?? "", row.Text("Step") ?? "", row["Sound"]))];

    /// <summary>
    /// The match is exact, including case and the space in "log only". The result matters beyond
    /// display: PuzzleShapeTests expects the private steps QC and TOp only where it is Reveal. An
    /// unknown word throws, so a typing slip cannot pass as one of the kinds.
    /// </summary>
    private static LampSuccess Success(string cell) => cell switch
    {
        "reveal" => LampSuccess.Reveal,
        "toggle" => LampSuccess.Toggle,
        "log only" => LampSuccess.LogOnly,
        _ => throw new FormatException($"a lamp panel's success is reveal, toggle or log only, not '{cell}'"),
    };
}
