using System.Reflection;
using InakaEscape.Game;
using InakaEscape.Tests.Tables;
using InakaEscape.Tests.Worlds;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// Every operation of the cutter-to-rod, tissue-to-bone and upstairs chains against its rows in
/// <see cref="ChainTables"/>, on the item fixture and the exact clock: what its test lets through, each moment's
/// changes and nothing else, the sound, the hint re-lock, the saved keys.
/// </summary>
public sealed class ChainOperationTests
{
    /// <summary>Long enough after a sequence's last step to see that nothing more happens.</summary>
    private const double Afterwards = 10;

    public static TheoryData<string> Cases => [.. ChainTables.OperationRows.Select(row => row.Name)];

    /// <summary>Each flag of each test, for the case that the flag has the other value.</summary>
    public static TheoryData<string, string> FailingTests
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var row in ChainTables.OperationRows)
                foreach (var condition in row.Test("Test"))
                    data.Add(row.Name, condition.Flag);
            return data;
        }
    }

    /// <summary>Each moment that both shows and hides objects, by its index.</summary>
    public static TheoryData<string, int> MomentsWithOppositeChanges
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var row in ChainTables.OperationRows)
            {
                var moments = Moments(row);
                for (var index = 0; index < moments.Count; index++)
                    if (OppositePairs(moments[index]).Any())
                        data.Add(row.Name, index);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Passing_its_test_the_operation_makes_its_moments_changes_and_nothing_else(string name)
    {
        var row = ChainTables.OperationRows.Named(name);
        var moments = Moments(row);
        var world = Prepare(row, moments);
        world.Item.i = 1;
        var expected = world.State();
        var origin = world.Ticks;
        List<string> saved = [];

        world.Call(row["Operation"]);

        foreach (var moment in moments)
        {
            if (moment.Seconds > 0)
            {
                world.WaitUntil(origin, moment.Seconds - 0.001);
                AssertState(moment.Row, expected, world, $"just before {moment.Step}");
                DesignTable.AssertRow(moment.Row, $"sound just before {moment.Step}", [], world.TakeSlots());
                world.WaitUntil(origin, moment.Seconds);
            }
            foreach (var change in moment.Changes)
                expected[change.Name] = change.On;
            saved.AddRange(moment.Row.Words("Saves"));
            var when = moment.Seconds == 0 ? "at the tap" : $"at {moment.Step}, {moment.Seconds} s";
            AssertState(moment.Row, expected, world, when);
            DesignTable.AssertRow(moment.Row, $"sound {when}", moment.Row.Words("Sound"), world.TakeSlots());
            AssertSaved(moment.Row, saved, world, when);
            DesignTable.AssertRow(moment.Row, $"hint state {when}", [moment.Row.Yes("Relock") ? 0 : 1], [world.Item.i]);
            world.Item.i = 1;
        }

        world.WaitUntil(origin, moments[^1].Seconds + Afterwards);
        AssertState(row, expected, world, "afterwards");
        DesignTable.AssertRow(row, "sound afterwards", [], world.TakeSlots());
        DesignTable.AssertRow(row, "hint state afterwards", [1], [world.Item.i]);
        AssertSaved(row, saved, world, "afterwards");
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    [Theory]
    [MemberData(nameof(FailingTests))]
    public void Failing_its_test_the_operation_does_nothing_plays_nothing_saves_nothing(string name, string flag)
    {
        var row = ChainTables.OperationRows.Named(name);
        var moments = Moments(row);
        var world = Prepare(row, moments);
        var passing = row.Test("Test").Single(condition => condition.Flag == flag).Value;
        world.SetFlag(flag, !passing);
        world.Item.i = 1;
        var before = world.State();

        world.Call(row["Operation"]);

        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
        world.Host.Wait(moments[^1].Seconds + Afterwards);
        AssertState(row, before, world, $"with {flag} the other way, after the tap");
        DesignTable.AssertRow(row, "sound with the test failing", [], world.TakeSlots());
        DesignTable.AssertRow(row, "hint state with the test failing", [1], [world.Item.i]);
        DesignTable.AssertRow(row, "saved keys with the test failing", [], world.Store.Values.Keys);
    }

    /// <summary>
    /// Within one moment the order of a show and a hide shows only where both reach the same object: with the two
    /// fields bound to one object, it ends as the later change says.
    /// </summary>
    [Theory]
    [MemberData(nameof(MomentsWithOppositeChanges))]
    public void Opposite_changes_of_one_moment_come_in_their_order(string name, int index)
    {
        var row = ChainTables.OperationRows.Named(name);
        var moments = Moments(row);
        var moment = moments[index];
        foreach (var (earlier, later) in OppositePairs(moment))
        {
            var world = Prepare(row, moments);
            var shared = world[later.Name];
            typeof(Item).GetField(earlier.Name)!.SetValue(world.Item, shared);
            world.SetShown(later.Name, !later.On);
            var origin = world.Ticks;

            world.Call(row["Operation"]);
            world.WaitUntil(origin, moment.Seconds);

            Assert.True(shared.IsShown == later.On,
                $"row {moment.Row}{Environment.NewLine}  {earlier} then {later}: the shared object ended {(shared.IsShown ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void Every_step_of_the_tables_is_a_private_operation_of_Item()
    {
        var steps = ChainTables.StepRows.Select(row => row["Step"]).Distinct();

        Assert.All(steps, step =>
        {
            var method = typeof(Item).GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            Assert.True(method?.ReturnType == typeof(void), $"Item has no private step '{step}'");
        });
    }

    /// <summary>What happens at one moment of an operation: the tap, from its operation row, or one of its steps.</summary>
    private sealed record Moment(DesignRow Row, double Seconds, string Step, IReadOnlyList<Change> Changes);

    private static List<Moment> Moments(DesignRow row) =>
    [
        new(row, 0, "the tap", row.Changes("Effects")),
        .. ChainTables.StepRows.Where(step => step["Operation"] == row["Operation"])
            .Select(step => new Moment(step, step.Seconds("At"), step["Step"], step.Changes("Effects"))),
    ];

    /// <summary>
    /// A fresh item fixture in the state the case starts from: each object and flag that a moment changes starts the
    /// other way round (so that every change shows), then the given state, then the test's flags at the values that
    /// pass it.
    /// </summary>
    private static ItemWorld Prepare(DesignRow row, List<Moment> moments)
    {
        var world = new ItemWorld();
        foreach (var change in moments.SelectMany(moment => moment.Changes).DistinctBy(change => change.Name))
            world.Make(change.Opposite);
        foreach (var given in row.Changes("Given"))
            world.Make(given);
        foreach (var condition in row.Test("Test"))
            world.SetFlag(condition.Flag, condition.Value);
        return world;
    }

    /// <summary>Fails naming the row and every object or flag that is not as expected, with what it was instead.</summary>
    private static void AssertState(DesignRow row, SortedDictionary<string, bool> expected, ItemWorld world, string when)
    {
        var actual = world.State();
        var wrong = expected.Keys.Where(name => expected[name] != actual[name]).ToList();
        DesignTable.AssertRow(row, when, wrong.Select(name => new Change(name, expected[name])), wrong.Select(name => new Change(name, actual[name])));
    }

    private static void AssertSaved(DesignRow row, List<string> saved, ItemWorld world, string when)
    {
        DesignTable.AssertRow(row, $"saved keys {when}", saved.Distinct().Order(StringComparer.Ordinal), world.Store.Values.Keys.Order(StringComparer.Ordinal));
        Assert.All(world.Store.Values.Values, Assert.True);
    }

    /// <summary>Pairs of object changes of one moment in opposite directions, the earlier first.</summary>
    private static IEnumerable<(Change Earlier, Change Later)> OppositePairs(Moment moment)
    {
        var objects = moment.Changes.Where(change => !ItemWorld.IsFlag(change.Name)).ToList();
        for (var first = 0; first < objects.Count; first++)
            for (var second = first + 1; second < objects.Count; second++)
                if (objects[first].On != objects[second].On)
                    yield return (objects[first], objects[second]);
    }
}
