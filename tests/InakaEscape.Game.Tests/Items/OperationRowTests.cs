using InakaEscape.Tests.Tables;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// Every item operation against its row of <see cref="ItemTables.Operations"/>: with its test passing it makes exactly
/// the row's effects, plays its sound, re-locks the hint or not and saves its key; with any one condition of its test
/// failing it does nothing at all. Each row runs over a scene with every other object hidden and every other flag
/// clear, and over one with all of them shown and set, so that a stray show or hide, set or clear is seen.
/// </summary>
public sealed class OperationRowTests
{
    public static TheoryData<string, bool> Rows()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in ItemTables.OperationRows)
        {
            data.Add(row.Name, false);
            data.Add(row.Name, true);
        }
        return data;
    }

    public static TheoryData<string, string> FailingConditions()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in ItemTables.OperationRows)
            foreach (var condition in row.Test("Test"))
                data.Add(row.Name, condition.Flag);
        return data;
    }

    [Fact]
    public void The_item_fixture_binds_every_field_of_the_controller()
    {
        var problems = ItemWorld.FixtureProblems;

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void With_its_test_passing_an_operation_does_exactly_its_row(string rowName, bool everythingElseOn)
    {
        var row = ItemTables.OperationRows.Named(rowName);
        var world = Prepared(row, everythingElseOn);
        var before = world.State();

        world.Call(row["Operation"]);

        DesignTable.AssertRow(row, "effects", Sorted(row.Changes("Effects")), world.ChangedSince(before));
        DesignTable.AssertRow(row, "sound", row.Words("Sound"), world.TakeSlots());
        DesignTable.AssertRow(row, "hint state", [row.Yes("Relock") ? 0 : 1], [world.Item.i]);
        DesignTable.AssertRow(row, "saved keys", row.Words("Saves"), world.Store.Values.Keys);
        Assert.All(world.Store.Values.Values, Assert.True);
    }

    [Theory]
    [MemberData(nameof(FailingConditions))]
    public void With_one_condition_of_its_test_failing_an_operation_does_nothing(string rowName, string failing)
    {
        var row = ItemTables.OperationRows.Named(rowName);
        var world = Prepared(row, everythingElseOn: false);
        world.SetFlag(failing, !row.Test("Test").Single(condition => condition.Flag == failing).Value);
        var before = world.State();

        world.Call(row["Operation"]);

        var when = $"effects with {failing} the other way";
        DesignTable.AssertRow(row, when, [], world.ChangedSince(before));
        DesignTable.AssertRow(row, "sound with the test failing", [], world.TakeSlots());
        DesignTable.AssertRow(row, "hint state with the test failing", [1], [world.Item.i]);
        DesignTable.AssertRow(row, "saved keys with the test failing", [], world.Store.Values.Keys);
    }

    /// <summary>The test passing, the given state set, and every effect still to happen (its object or flag the other way); the hint unlocked.</summary>
    private static ItemWorld Prepared(DesignRow row, bool everythingElseOn)
    {
        var world = new ItemWorld();
        world.SetAll(everythingElseOn, everythingElseOn);
        foreach (var condition in row.Test("Test"))
            world.SetFlag(condition.Flag, condition.Value);
        foreach (var given in row.Changes("Given"))
            world.Make(given);
        foreach (var effect in row.Changes("Effects"))
            world.Make(effect.Opposite);
        world.Item.i = 1;
        world.TakeSounds();
        return world;
    }

    private static IEnumerable<string> Sorted(IEnumerable<Change> changes) =>
        changes.Select(change => change.ToString()).Distinct().Order(StringComparer.Ordinal);
}
