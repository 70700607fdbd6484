using System.Reflection;
using InakaEscape.Game;
using InakaEscape.Tests.Items;
using Xunit;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// Every operation of the cutter-to-rod, tissue-to-bone and upstairs chains against its row in
/// <see cref="ChainTables.Operations"/>, on the item fixture and the exact clock: what its test lets through, each
/// moment's changes and nothing else, the sound, the hint re-lock, the saved key.
/// </summary>
public sealed class ChainOperationTests
{
    /// <summary>Long enough after a sequence's last step to see that nothing more happens.</summary>
    private const double Afterwards = 10;

    public static TheoryData<string> Cases => [.. OperationCase.All.Select(row => row.Label)];

    /// <summary>Each flag of each test, for the case that the flag has the other value.</summary>
    public static TheoryData<string, string> FailingTests
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var row in OperationCase.All)
                foreach (var (flag, _) in row.Test)
                    data.Add(row.Label, flag);
            return data;
        }
    }

    /// <summary>Each moment that both shows and hides objects, by its index.</summary>
    public static TheoryData<string, int> MomentsWithOppositeChanges
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var row in OperationCase.All)
                for (var index = 0; index < row.Moments.Count; index++)
                    if (OppositePairs(row.Moments[index]).Any())
                        data.Add(row.Label, index);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Passing_its_test_the_operation_makes_its_moments_changes_and_nothing_else(string label)
    {
        var row = OperationCase.Named(label);
        var world = Prepare(row);
        world.Item.i = 1;
        var expected = world.State();
        var origin = world.Ticks;
        var saved = new HashSet<string>(row.Saves is null ? [] : [row.Saves], StringComparer.Ordinal);

        world.Call(row.Operation);

        foreach (var moment in row.Moments)
        {
            if (moment.Seconds > 0)
            {
                world.WaitUntil(origin, moment.Seconds - 0.001);
                AssertState(expected, world, $"just before {moment.Step}");
                Assert.Empty(world.TakeSounds());
                world.WaitUntil(origin, moment.Seconds);
            }
            expected = Apply(expected, moment.Changes);
            saved.UnionWith(moment.Saves);
            var when = moment.Seconds == 0 ? "at the tap" : $"at {moment.Step}, {moment.Seconds} s";
            AssertState(expected, world, when);
            List<string> sounds = moment.Sound is null ? [] : [moment.Sound];
            Assert.Equal(sounds, world.TakeSounds());
            Assert.Equal(saved.ToDictionary(key => key, _ => true), world.Store.Values);
            if (moment.Seconds == 0)
            {
                Assert.Equal(row.Relocks ? 0 : 1, world.Item.i);
                world.Item.i = 1;
            }
        }

        world.WaitUntil(origin, row.LastSeconds + Afterwards);
        AssertState(expected, world, "afterwards");
        Assert.Empty(world.TakeSounds());
        Assert.Equal(1, world.Item.i);
        Assert.Equal(saved.ToDictionary(key => key, _ => true), world.Store.Values);
        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
    }

    [Theory]
    [MemberData(nameof(FailingTests))]
    public void Failing_its_test_the_operation_does_nothing_plays_nothing_saves_nothing(string label, string flag)
    {
        var row = OperationCase.Named(label);
        var world = Prepare(row);
        var passing = row.Test.Single(entry => entry.Flag == flag).Value;
        world.SetFlag(flag, !passing);
        world.Item.i = 1;
        var before = world.State();

        world.Call(row.Operation);

        Assert.Equal(0, world.Host.Scene.Scheduler.Pending);
        world.Host.Wait(row.LastSeconds + Afterwards);
        AssertState(before, world, "after the tap");
        Assert.Empty(world.TakeSounds());
        Assert.Equal(1, world.Item.i);
        Assert.Empty(world.Store.Values);
    }

    /// <summary>
    /// Within one moment the order of a show and a hide shows only where both reach the same object: with the two
    /// fields bound to one object, it ends as the later change says.
    /// </summary>
    [Theory]
    [MemberData(nameof(MomentsWithOppositeChanges))]
    public void Opposite_changes_of_one_moment_come_in_their_order(string label, int index)
    {
        var row = OperationCase.Named(label);
        var moment = row.Moments[index];
        foreach (var (earlier, later) in OppositePairs(moment))
        {
            var world = Prepare(row);
            var shared = world[later.Name];
            typeof(Item).GetField(earlier.Name)!.SetValue(world.Item, shared);
            world.SetShown(later.Name, !later.On);
            var origin = world.Ticks;

            world.Call(row.Operation);
            world.WaitUntil(origin, moment.Seconds);

            Assert.True(shared.IsShown == later.On, $"{moment.Step} {earlier.Entry} then {later.Entry}: the shared object ended {(shared.IsShown ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void Every_step_of_the_tables_is_a_private_operation_of_Item()
    {
        var steps = OperationCase.All.SelectMany(row => row.Moments).Select(moment => moment.Step).Where(step => step.Length > 0).Distinct();

        Assert.All(steps, step =>
        {
            var method = typeof(Item).GetMethod(step, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            Assert.True(method?.ReturnType == typeof(void), $"Item has no private step '{step}'");
        });
    }

    /// <summary>A fresh item fixture in the state the case starts from.</summary>
    private static ItemWorld Prepare(OperationCase row)
    {
        var world = new ItemWorld();
        foreach (var change in row.Start())
        {
            if (change.IsFlag)
                world.SetFlag(change.Name, change.On);
            else
                world.SetShown(change.Name, change.On);
        }
        return world;
    }

    private static SortedSet<string> Apply(SortedSet<string> state, IEnumerable<Change> changes)
    {
        var next = new SortedSet<string>(state, StringComparer.Ordinal);
        foreach (var change in changes)
        {
            next.Remove(change.Opposite);
            next.Add(change.Entry);
        }
        return next;
    }

    private static void AssertState(SortedSet<string> expected, ItemWorld world, string when)
    {
        var actual = world.State();
        var wrong = actual.Except(expected).ToList();
        Assert.True(wrong.Count == 0, $"{when}: expected {string.Join(" ", expected.Except(actual))}, found {string.Join(" ", wrong)}");
    }

    /// <summary>Pairs of object changes of one moment in opposite directions, the earlier first.</summary>
    private static IEnumerable<(Change Earlier, Change Later)> OppositePairs(Moment moment)
    {
        var objects = moment.Changes.Where(change => !change.IsFlag).ToList();
        for (var first = 0; first < objects.Count; first++)
            for (var second = first + 1; second < objects.Count; second++)
                if (objects[first].On != objects[second].On)
                    yield return (objects[first], objects[second]);
    }
}
