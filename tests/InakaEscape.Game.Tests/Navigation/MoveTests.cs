/*
 * Checks the operations of move against the design's tables. The theory data flattens the rows of
 * NavigationTables into one case per operation, deriving the closers that the tables leave
 * implicit. Each case builds its own NavigationWorld, puts its objects and panel into a known
 * state, calls the operation by name and compares what is shown, where the panel stands and what
 * was played. Two further tests compare the declared method names with the tables, so an operation
 * cannot be added or renamed on one side alone.
 */
using System.Numerics;
using System.Reflection;
using InakaEscape.Game;
using InakaEscape.Tests.Tables;
using Xunit;

namespace InakaEscape.Tests.Navigation;

public sealed class MoveTests
{
    /// <summary>A panel position no view uses, to tell "moved" from "left where it was".</summary>
    private static readonly Vector3 Elsewhere = new(123, 456, 0);

    public static TheoryData<string, float, float> Views
    {
        get
        {
            var data = new TheoryData<string, float, float>();
            foreach (var row in NavigationTables.ViewRows)
                data.Add(row["View"], row.Number("X"), row.Number("Y"));
            return data;
        }
    }

    /// <summary>Every operation of move with what it must do, as its row writes it: the view it displays ("-" none), its objects, its slot.</summary>
    public static TheoryData<string, string, string, string> Operations
    {
        get
        {
            var data = new TheoryData<string, string, string, string>();
            foreach (var row in NavigationTables.MoveRows)
                data.Add(row["Operation"], row["View"], row["Effects"], row["Sound"]);
            foreach (var row in NavigationTables.CloseUpRows)
            {
                data.Add(row["Opener"], "-", row["Effects"], row["Sound"]);
                // The closer has no row of its own: "+RiverD -frontDown" for the opener becomes
                // "-RiverD +frontDown" here.
                data.Add(row["Closer"], "-", Mirror(row["Effects"]), row["Sound"]);
            }
            foreach (var row in NavigationTables.IrregularRows)
                data.Add(row["Operation"], "-", row["Effects"], row["Sound"]);
            foreach (var row in NavigationTables.PanelRows)
            {
                data.Add(row["Opener"], "-", "+" + row["Panel"], "-");
                data.Add(row["Closer"], "-", "-" + row["Panel"], "-");
            }
            return data;
        }
    }

    /// <summary>
    /// Opener, closer and the opener's objects, for pairs that undo each other. The irregular rows
    /// stay out, since their closers may change more than the opener did.
    /// </summary>
    public static TheoryData<string, string, string> Pairs
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var row in NavigationTables.CloseUpRows)
                data.Add(row["Opener"], row["Closer"], row["Effects"]);
            foreach (var row in NavigationTables.PanelRows)
                data.Add(row["Opener"], row["Closer"], "+" + row["Panel"]);
            return data;
        }
    }

    [Fact]
    public void The_fixture_binds_every_field_of_the_navigation_controllers() =>
        Assert.Empty(NavigationWorld.Problems);

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_operation_sets_the_panel_position_absolutely_and_does_nothing_else(string view, float x, float y)
    {
        var world = new NavigationWorld();
        world.Panel.LocalPosition = Elsewhere;
        var before = world.NamesWhere(shown: true);
        // The views are not public, so they are found by reflection. A name that move lacks gives
        // null and fails at the call below.
        var display = typeof(move).GetMethod(view, BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)!;

        display.Invoke(world.Move, null);
        // The second call tells an absolute position from an added offset, which would have moved
        // the panel twice.
        display.Invoke(world.Move, null);

        Assert.Equal(new Vector3(x, y, 0), world.Panel.LocalPosition);
        Assert.Equal(before, world.NamesWhere(shown: true));
        Assert.Empty(world.TakeSounds());
    }

    [Fact]
    public void The_view_operations_are_exactly_the_thirty_two_of_the_grid()
    {
        var declared = typeof(move).GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name).Where(name => name.StartsWith("DisplayWall", StringComparison.Ordinal));
        // Both sides are sorted, so declaration order does not matter, but a missing, extra or
        // overloaded view does.
        Assert.Equal(NavigationTables.ViewRows.Select(row => row["View"]).Order(), declared.Order());
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_displays_its_view_changes_exactly_its_objects_and_plays_its_slot_once(
        string operation, string view, string objects, string slot)
    {
        var world = new NavigationWorld();
        // From all shown, only hiding leaves a trace. For "+RiverD -frontDown" this pass must find
        // just frontDown hidden, and the second pass, from all hidden, just RiverD shown. Together
        // they also catch changes the row does not list.
        world.SetAllDriven(shown: true);
        world.Panel.LocalPosition = Elsewhere;

        world.Call("move", operation);

        Assert.Equal(Named(objects, shown: false), world.NamesWhere(shown: false));
        var expectedPosition = view == "-" ? Elsewhere : ViewPosition(view);
        Assert.Equal(expectedPosition, world.Panel.LocalPosition);
        Assert.Equal(DesignTable.Words(slot).Select(name => "move." + name), world.TakeSounds());

        world.SetAllDriven(shown: false);
        world.Call("move", operation);

        Assert.Equal(Named(objects, shown: true), world.NamesWhere(shown: true));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Closing_after_opening_restores_what_the_opener_covered(string opener, string closer, string objects)
    {
        var world = new NavigationWorld();
        world.SetAllDriven(shown: false);
        // The opener's "-" objects are what it covers, so they must be visible first; its "+"
        // objects stay hidden.
        foreach (var name in Named(objects, shown: false))
            world[name].Show();
        var closed = world.Snapshot();

        world.Call("move", opener);
        // Without this check, a pair that did nothing at all would pass.
        Assert.NotEqual(closed, world.Snapshot());
        world.Call("move", closer);

        Assert.Equal(closed, world.Snapshot());
    }

    [Fact]
    public void The_public_operations_are_exactly_those_the_buttons_are_built_on()
    {
        // Every operation may occur once across the four tables; a name listed twice would make
        // the expected list longer than the declared one.
        var expected = NavigationTables.MoveRows.Select(row => row["Operation"])
            .Concat(NavigationTables.CloseUpRows.SelectMany(row => new[] { row["Opener"], row["Closer"] }))
            .Concat(NavigationTables.IrregularRows.Select(row => row["Operation"]))
            .Concat(NavigationTables.PanelRows.SelectMany(row => new[] { row["Opener"], row["Closer"] }));
        var declared = typeof(move).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name);
        Assert.Equal(expected.Order(StringComparer.Ordinal), declared.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Single makes the test fail when a move names a view that is absent from the table or listed
    /// twice.
    /// </summary>
    private static Vector3 ViewPosition(string view)
    {
        var row = NavigationTables.ViewRows.Single(row => row["View"] == view);
        return new Vector3(row.Number("X"), row.Number("Y"), 0);
    }

    /// <summary>The objects a list of changes shows (<paramref name="shown"/>) or hides.</summary>
    internal static SortedSet<string> Named(string changes, bool shown) =>
        new(DesignTable.Changes(changes).Where(change => change.On == shown).Select(change => change.Name), StringComparer.Ordinal);

    /// <summary>The closer of a regular pair: the opener's objects in the same order, each the other way round.</summary>
    private static string Mirror(string changes) => string.Join(' ', DesignTable.Changes(changes).Select(change => change.Opposite));
}
