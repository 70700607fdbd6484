using System.Globalization;
using Xunit;

namespace InakaEscape.Tests.Tables;

/// <summary>
/// The one notation of every design table the tests transcribe. A table is text: its first row names the columns,
/// then one row per line, cells separated by "|"; blank lines and lines starting with "#" are left out. In a cell:
/// <list type="bullet">
/// <item>"-" alone is an empty cell;</item>
/// <item>changes are "+Name" (show the object, or set the flag) and "-Name" (hide, or clear), in order;</item>
/// <item>a test is a list of flags that must be true, "!flag" for one that must be false, or "none";</item>
/// <item>times are seconds after the tap.</item>
/// </list>
/// </summary>
internal static class DesignTable
{
    public static IReadOnlyList<DesignRow> Parse(string table)
    {
        var lines = table.Split('\n')
            .Select((text, index) => (Number: index + 1, Text: text.Trim()))
            .Where(line => line.Text.Length > 0 && !line.Text.StartsWith('#'))
            .ToList();
        var header = Cells(lines[0].Text);
        var columns = header.Select((name, index) => (name, index)).ToDictionary(column => column.name, column => column.index, StringComparer.Ordinal);
        return [.. lines.Skip(1).Select(line =>
        {
            var cells = Cells(line.Text);
            return cells.Length == header.Length
                ? new DesignRow(line.Number, string.Join(" | ", cells), columns, cells)
                : throw new FormatException($"line {line.Number} has {cells.Length} cells, the header {header.Length}: {line.Text}");
        })];
    }

    /// <summary>The row of a table by its <see cref="DesignRow.Name"/>.</summary>
    public static DesignRow Named(this IEnumerable<DesignRow> rows, string name) =>
        rows.SingleOrDefault(row => row.Name == name) ?? throw new ArgumentException($"no row named '{name}'");

    /// <summary>"+Name -Name …" as changes in their order; "-" is none.</summary>
    public static IReadOnlyList<Change> Changes(string cell) =>
        [.. Words(cell).Select(word => word[0] switch
        {
            '+' => new Change(word[1..], true),
            '-' => new Change(word[1..], false),
            _ => throw new FormatException($"a change is +Name or -Name, not '{word}'"),
        })];

    /// <summary>"flag !flag …" as the value each flag must have; "none" is no condition.</summary>
    public static IReadOnlyList<Condition> Test(string cell) =>
        cell == "none" ? [] : [.. Words(cell).Select(word => word[0] == '!' ? new Condition(word[1..], false) : new Condition(word, true))];

    /// <summary>The words of a cell; "-" has none.</summary>
    public static string[] Words(string cell) => cell == "-" ? [] : cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Fails naming the row, what it expected and what was found, when the two differ.</summary>
    public static void AssertRow<T>(DesignRow row, string what, IEnumerable<T> expected, IEnumerable<T> found)
    {
        List<T> wanted = [.. expected], seen = [.. found];
        Assert.True(wanted.SequenceEqual(seen),
            $"row {row}{Environment.NewLine}  {what}: expected {Write(wanted)}, found {Write(seen)}");
    }

    private static string Write<T>(List<T> items) => items.Count == 0 ? "nothing" : string.Join(" ", items);

    private static string[] Cells(string line) => line.Split('|', StringSplitOptions.TrimEntries);
}

/// <summary>One row of a design table, its cells read by column name.</summary>
internal sealed class DesignRow(int line, string text, IReadOnlyDictionary<string, int> columns, string[] cells)
{
    /// <summary>
    /// The first cell, and the given state where the table has a "Given" column and the row fills it: rows of one
    /// operation are its cases, told apart by what they are given.
    /// </summary>
    public string Name => columns.ContainsKey("Given") && this["Given"] != "-" ? $"{cells[0]} given {this["Given"]}" : cells[0];

    public string this[string column] =>
        columns.TryGetValue(column, out var index) ? cells[index] : throw new ArgumentException($"no column '{column}' in the table of row {this}");

    /// <summary>The cell's text, or null where it is "-".</summary>
    public string? Text(string column) => this[column] == "-" ? null : this[column];

    public IReadOnlyList<Change> Changes(string column) => DesignTable.Changes(this[column]);

    public IReadOnlyList<Condition> Test(string column) => DesignTable.Test(this[column]);

    public string[] Words(string column) => DesignTable.Words(this[column]);

    public double Seconds(string column) => double.Parse(this[column], CultureInfo.InvariantCulture);

    public int Number(string column) => int.Parse(this[column], CultureInfo.InvariantCulture);

    public bool Yes(string column) => this[column] switch
    {
        "yes" => true,
        "no" => false,
        var other => throw new FormatException($"{column} is yes or no, not '{other}', in row {this}"),
    };

    /// <summary>The row's line in its table and its cells, for failure messages.</summary>
    public override string ToString() => $"{line}: {text}";
}

/// <summary>An object shown (+) or hidden (−), or a flag set (+) or cleared (−).</summary>
internal readonly record struct Change(string Name, bool On)
{
    public Change Opposite => this with { On = !On };

    public override string ToString() => (On ? "+" : "-") + Name;
}

/// <summary>A flag that a test needs true, or ("!flag") false.</summary>
internal readonly record struct Condition(string Flag, bool Value)
{
    public override string ToString() => (Value ? "" : "!") + Flag;
}
