using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// Every item operation against its row of the item tables (<see cref="ItemTables"/>): with its test passing it makes
/// exactly the listed changes, plays its sound, re-locks the hint or not and saves its key; with any one condition of
/// its test failing it does nothing at all. Each row runs over a scene with every other object hidden and every other
/// flag clear, and over one with all of them shown and set, so that a stray show or hide, set or clear is seen.
/// </summary>
public sealed class OperationRowTests
{
    public static TheoryData<string, bool> Rows()
    {
        var data = new TheoryData<string, bool>();
        foreach (var row in ItemTables.OperationRows())
        {
            data.Add(row.ToString(), false);
            data.Add(row.ToString(), true);
        }
        return data;
    }

    public static TheoryData<string, string> FailingConditions()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in ItemTables.OperationRows())
            foreach (var (flag, _) in row.Test)
                data.Add(row.ToString(), flag);
        return data;
    }

    [Fact]
    public void The_item_fixture_binds_every_field_of_the_controller()
    {
        var problems = ItemWorld.Problems;

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void With_its_test_passing_an_operation_does_exactly_its_row(string rowName, bool everythingElseOn)
    {
        var row = Find(rowName);
        var world = Prepared(row, everythingElseOn);
        var before = world.State();

        world.Call(row.Operation);

        Assert.Equal(new SortedSet<string>(row.Effects, StringComparer.Ordinal), world.ChangedSince(before));
        Assert.Equal(row.Sound is null ? [] : [row.Sound], world.TakeSounds());
        Assert.Equal(row.Relocks ? 0 : 1, world.Item.i);
        Assert.Equal(row.Saves is null ? [] : [row.Saves], world.Store.Values.Keys);
        Assert.All(world.Store.Values.Values, Assert.True);
    }

    [Theory]
    [MemberData(nameof(FailingConditions))]
    public void With_one_condition_of_its_test_failing_an_operation_does_nothing(string rowName, string failing)
    {
        var row = Find(rowName);
        var world = Prepared(row, everythingElseOn: false);
        world.SetFlag(failing, !row.Test.Single(term => term.Flag == failing).Value);
        var before = world.State();

        world.Call(row.Operation);

        Assert.Empty(world.ChangedSince(before));
        Assert.Empty(world.TakeSounds());
        Assert.Equal(1, world.Item.i);
        Assert.Empty(world.Store.Values);
    }

    private static OperationRow Find(string rowName) => ItemTables.OperationRows().Single(row => row.ToString() == rowName);

    /// <summary>The test passing, the given flags set, and every listed effect still to happen (its object or flag the other way); the hint unlocked.</summary>
    private static ItemWorld Prepared(OperationRow row, bool everythingElseOn)
    {
        var world = new ItemWorld();
        world.SetAll(everythingElseOn, everythingElseOn);
        foreach (var (flag, value) in row.Test.Concat(row.Given))
            world.SetFlag(flag, value);
        foreach (var effect in row.Effects)
        {
            if (effect[0] is '+' or '-')
                world.SetShown(effect[1..], effect[0] == '-');
            else if (effect[0] == '!')
                world.SetFlag(effect[1..], true);
            else
                world.SetFlag(effect, false);
        }
        world.Item.i = 1;
        world.TakeSounds();
        return world;
    }
}
