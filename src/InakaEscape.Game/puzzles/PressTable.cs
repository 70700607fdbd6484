namespace InakaEscape.Game;

/// <summary>What a press leads to: new counters, clear (every counter 0), restart, or the solution.</summary>
internal readonly record struct PressResult(PressOutcome Outcome, int[]? Counters = null);

internal enum PressOutcome
{
    /// <summary>The counters take the row's values.</summary>
    Counters,

    /// <summary>The progress is thrown away: every counter becomes 0.</summary>
    Clear,

    /// <summary>The press becomes the first step of a new attempt: the counters are those of the same press made from all 0.</summary>
    Restart,

    /// <summary>The press completes the order; the counters stay as they are.</summary>
    Solved,
}

/// <summary>
/// One row of a press table: a press of <see cref="Button"/> while the counters equal <see cref="Expected"/> (none: any
/// counters) leads to <see cref="Result"/>.
/// </summary>
internal sealed record PressRow<TButton>(TButton Button, int[]? Expected, PressResult Result) where TButton : struct, Enum;

/// <summary>
/// The state table of a puzzle whose buttons must be pressed in one fixed order. The counters (how many presses of each
/// button the order has consumed) are the whole progress. A press takes the first row of its button whose expected
/// counters match, so a button's last row, for any counters, catches every press that does not continue the order.
/// </summary>
internal sealed class PressTable<TButton> where TButton : struct, Enum
{
    private readonly PressRow<TButton>[] rows;

    public PressTable(PressRow<TButton>[] rows)
    {
        this.rows = rows;
        foreach (var button in Enum.GetValues<TButton>())
        {
            var own = rows.Where(row => EqualityComparer<TButton>.Default.Equals(row.Button, button)).ToList();
            if (own.Count == 0 || own[^1].Expected is not null)
                throw new ArgumentException($"the rows of {button} should end with one for any counters", nameof(rows));
        }
    }

    /// <summary>The counters after a press, or none when the press solves the puzzle.</summary>
    public int[]? Next(TButton button, int[] counters)
    {
        var result = RowFor(button, counters).Result;
        return result.Outcome switch
        {
            PressOutcome.Counters => result.Counters,
            PressOutcome.Clear => new int[counters.Length],
            PressOutcome.Restart => FirstStep(button, counters.Length),
            _ => null,
        };
    }

    private PressRow<TButton> RowFor(TButton button, int[] counters) =>
        rows.First(row => EqualityComparer<TButton>.Default.Equals(row.Button, button)
            && (row.Expected is null || row.Expected.AsSpan().SequenceEqual(counters)));

    private int[] FirstStep(TButton button, int width) =>
        RowFor(button, new int[width]).Result is { Outcome: PressOutcome.Counters, Counters: { } first }
            ? first
            : throw new InvalidOperationException($"a restart of {button} needs a row that leads from all 0 to new counters");
}
