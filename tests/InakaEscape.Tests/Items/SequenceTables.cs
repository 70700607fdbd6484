using System.Globalization;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The timed sequences of the first two chains, transcribed from the design's step tables: one block per sequence,
/// headed by the operation that starts it and the flags it needs, then one line per step, "seconds after the tap |
/// step | changes | sound". Changes are written as in <see cref="ItemTables"/>; "relock" sets the hint state to 0.
/// </summary>
internal static class SequenceTables
{
    public const string Sequences = """
        PushButtonZihanki
          1.0 | BOn | +Black | -
          2.0 | ZiOto | | se6
          4.0 | BGet | relock -White -Black +BottleI +BottleDis doesHaveBottle | se

        PushButtonBottleOn | doesHaveBottleS
          1.0 | TBOn | +Black | -
          2.1 | FTree | +treeDis | -
          5.0 | TreeOp | -Black | -
          6.0 | TOne | +treeMOne | se18
          8.0 | TTwo | +treeMTwo +FrontKE | se22
          10.0 | TThree | -White +treeMThree | se18

        PushButtonHKeyOn | doesHaveHKeyS
          2.0 | HRo | +HKeyR | se9
          4.0 | HFront | -HKeyOn -HKeyR -HRock | -
          6.0 | HDOpn | +HDoorOp +HMonOp -White | se10

        PushButtonYuSisiOn | doesHaveYuS
          1.1 | WSo | +IceOff +NiwaIceOff | -
          3.0 | SisiKan | -Black doesHaveYuSisi | -

        PushButtonYuIwaOn | doesHaveYuS
          1.1 | ISo | +GuriOn | -
          3.0 | IwaKan | -Black doesHaveYuIwa | -
        """;

    public static IEnumerable<SequenceTable> All()
    {
        foreach (var block in Sequences.Split("\n\n", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var lines = block.Split('\n', StringSplitOptions.TrimEntries);
            var head = lines[0].Split('|', StringSplitOptions.TrimEntries);
            var steps = lines[1..].Select(line => line.Split('|', StringSplitOptions.TrimEntries)).Select(columns => new SequenceStep(
                double.Parse(columns[0], CultureInfo.InvariantCulture),
                columns[1],
                columns[2].Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word != "relock").ToArray(),
                columns[2].Split(' ').Contains("relock"),
                columns[3] == "-" ? null : columns[3]));
            yield return new SequenceTable(head[0], head.Length > 1 ? head[1] : null, [.. steps]);
        }
    }

    public static SequenceTable Started(string operation) => All().Single(table => table.Operation == operation);
}

internal sealed record SequenceTable(string Operation, string? Needs, SequenceStep[] Steps)
{
    public override string ToString() => Operation;
}

internal sealed record SequenceStep(double Seconds, string Name, string[] Changes, bool Relocks, string? Sound);
