using System.Globalization;

namespace InakaEscape.Tests.Items2;

/// <summary>One object shown (+) or hidden (−), or one flag set (+) or cleared (−).</summary>
internal sealed record Change(string Name, bool On)
{
    public bool IsFlag => Name.StartsWith("doesHave", StringComparison.Ordinal);

    /// <summary>The entry of the item world's state that this change leaves: "+Name"/"-Name", "flag"/"!flag".</summary>
    public string Entry => IsFlag ? (On ? Name : "!" + Name) : (On ? "+" : "-") + Name;

    /// <summary>The entry the change replaces.</summary>
    public string Opposite => (this with { On = !On }).Entry;

    public static Change Parse(string token) => token[0] switch
    {
        '+' => new(token[1..], true),
        '-' => new(token[1..], false),
        _ => throw new FormatException($"a change is +Name or -Name, not '{token}'"),
    };
}

/// <summary>
/// What happens at one moment of an operation: the tap (step "") or a delayed step, in seconds after the tap; a key
/// saved at a later moment than the tap is written "=key" among that moment's changes.
/// </summary>
internal sealed record Moment(double Seconds, string Step, IReadOnlyList<Change> Changes, string? Sound, IReadOnlyList<string> Saves);

/// <summary>
/// One block of <see cref="ChainTables.Operations"/>: an operation (or one case of it), its test as flags with the
/// value each must have, whether it locks the hint again, the key it saves, the state it starts from and its moments.
/// </summary>
internal sealed record OperationCase(
    string Label,
    string Operation,
    IReadOnlyList<(string Flag, bool Value)> Test,
    bool Relocks,
    string? Saves,
    IReadOnlyList<Change> Given,
    IReadOnlyList<Moment> Moments)
{
    public static IReadOnlyList<OperationCase> All { get; } = Parse(ChainTables.Operations);

    public static OperationCase Named(string label) => All.Single(row => row.Label == label);

    public Moment Tap => Moments[0];

    public double LastSeconds => Moments[^1].Seconds;

    public override string ToString() => Label;

    /// <summary>
    /// The state the case starts from: each object and flag that a moment changes starts the other way round (so that
    /// every change shows), then the given state, then the test's flags at the values that pass it.
    /// </summary>
    public IEnumerable<Change> Start()
    {
        var start = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var change in Moments.SelectMany(moment => moment.Changes))
            start.TryAdd(change.Name, !change.On);
        foreach (var change in Given)
            start[change.Name] = change.On;
        foreach (var (flag, value) in Test)
            start[flag] = value;
        return start.Select(entry => new Change(entry.Key, entry.Value));
    }

    private static List<OperationCase> Parse(string table)
    {
        var cases = new List<OperationCase>();
        var lines = table.Split('\n').Select(line => line.TrimEnd()).Where(line => !line.TrimStart().StartsWith('#'));
        List<string> block = [];
        foreach (var line in lines.Append(""))
        {
            if (line.Length > 0)
            {
                block.Add(line.Trim());
                continue;
            }
            if (block.Count > 0)
                cases.Add(ParseBlock(block));
            block = [];
        }
        return cases;
    }

    private static OperationCase ParseBlock(List<string> block)
    {
        var head = Columns(block[0], 4);
        var label = head[0];
        var operation = label.Split(',')[0];
        var test = head[1] == "none"
            ? []
            : Words(head[1]).Select(flag => flag.StartsWith('!') ? (flag[1..], false) : (flag, true)).ToList();
        var relocks = head[2] switch
        {
            "yes" => true,
            "no" => false,
            _ => throw new FormatException($"{label}: re-lock is yes or no, not '{head[2]}'"),
        };
        var saves = head[3].Length == 0 ? null : head[3];

        var rest = block.Skip(1).ToList();
        var given = rest.Count > 0 && rest[0].StartsWith("given ", StringComparison.Ordinal)
            ? Words(rest[0]["given ".Length..]).Select(Change.Parse).ToList()
            : [];
        var moments = rest.Skip(given.Count > 0 ? 1 : 0).Select(ParseMoment).ToList();
        if (moments.Count == 0 || moments[0].Seconds != 0)
            throw new FormatException($"{label}: the first moment is the tap, at 0 s");
        return new OperationCase(label, operation, test, relocks, saves, given, moments);
    }

    private static Moment ParseMoment(string line)
    {
        var columns = Columns(line, 3);
        var when = Words(columns[0]);
        var seconds = double.Parse(when[0], CultureInfo.InvariantCulture);
        var step = when.Length > 1 ? when[1] : "";
        var sound = columns[2].Length == 0 ? null : columns[2];
        var changes = Words(columns[1]);
        return new Moment(seconds, step, changes.Where(word => word[0] != '=').Select(Change.Parse).ToList(), sound,
            changes.Where(word => word[0] == '=').Select(word => word[1..]).ToList());
    }

    private static string[] Columns(string line, int count)
    {
        var columns = line.Split('|').Select(column => column.Trim()).ToArray();
        return columns.Length == count ? columns : throw new FormatException($"expected {count} columns: '{line}'");
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
