/*
 * Runs the operations of move by name against a fresh NavigationWorld and compares the panel
 * position, the shown objects and the sounds with the rows of NavigationTables. The theory data
 * turns those rows into cases, deriving each regular closer from its opener. Two further tests
 * compare the declared method names with the tables in both directions, so a method without a row
 * fails as surely as a row without a method. The fixture must bind first: a test of its own
 * reports binding problems.
 */
using System.Numerics;
using System.Reflection;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Navigation;

public sealed class MoveTests
{
    /// <summary>A panel position no view uses, to tell "moved" from "left where it was".</summary>
    private static readonly Vector3 Elsewhere = new(123, 456, 0);

    /// <summary>
    /// The view name travels with its coordinates because the test finds the non-public method by
    /// that name.
    /// </summary>
    public static TheoryData<string, float, float> Views
    {
        get
        {
            var data = new TheoryData<string, float, float>();
            foreach (var (view, x, y) in NavigationTables.Views)
                data.Add(view, x, y);
            return data;
        }
    }

    /// <summary>Every operation of move with what it must do: the view it displays ("" none), its objects, its slot.</summary>
    public static TheoryData<string, string, string, string> Operations
    {
        get
        {
            var data = new TheoryData<string, string, string, string>();
            foreach (var (operation, view, objects, slot) in NavigationTables.Moves)
                data.Add(operation, view, objects, slot);
            // A pair's row lists only the opener's effects; the closer gets the same objects with
            // signs flipped, so "+A -B" becomes "-A +B", and both are expected to play the same
            // slot.
            foreach (var (opener, closer, objects, slot) in NavigationTables.CloseUpPairs)
            {
                data.Add(opener, "", objects, slot);
                data.Add(closer, "", Mirror(objects), slot);
            }
            // These operations carry their own object list, since no mirrored closer can be
            // derived for them.
            foreach (var (operation, objects, slot) in NavigationTables.Irregular)
                data.Add(operation, "", objects, slot);
            // A puzzle panel is a single object, shown by the opener and hidden by the closer; the
            // empty slot means that no sound may be played.
            foreach (var (opener, closer, panel) in NavigationTables.PuzzlePanels)
            {
                data.Add(opener, "", "+" + panel, "");
                data.Add(closer, "", "-" + panel, "");
            }
            return data;
        }
    }

    /// <summary>
    /// Irregular operations are left out because they have no closer that would restore the earlier
    /// state.
    /// </summary>
    public static TheoryData<string, string, string> Pairs
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var (opener, closer, objects, _) in NavigationTables.CloseUpPairs)
                data.Add(opener, closer, objects);
            foreach (var (opener, closer, panel) in NavigationTables.PuzzlePanels)
                data.Add(opener, closer, "+" + panel);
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
        // Taken before the calls, so that an object shown or hidden by the view operation shows up
        // as a difference.
        var before = world.NamesWhere(shown: true);
        // The view operations are not public, so NavigationWorld.Call cannot find them and the
        // method is looked up here.
        var display = typeof(move).GetMethod(view, BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes)!;

        // Called twice on purpose: a method that added an offset to the position would end up
        // somewhere else after the second call, while one that assigns it stays put.
        display.Invoke(world.Move, null);
        display.Invoke(world.Move, null);

        Assert.Equal(new Vector3(x, y, 0), world.Panel.LocalPosition);
        Assert.Equal(before, world.NamesWhere(shown: true));
        Assert.Empty(world.TakeSounds());
    }

    [Fact]
    public void The_view_operations_are_exactly_the_thirty_two_of_the_grid()
    {
        // The DisplayWall prefix alone marks a method as a view, so a new non-public method with
        // that prefix needs a row in the table.
        var declared = typeof(move).GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name).Where(name => name.StartsWith("DisplayWall", StringComparison.Ordinal));
        Assert.Equal(NavigationTables.Views.Select(view => view.Operation).Order(), declared.Order());
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_displays_its_view_changes_exactly_its_objects_and_plays_its_slot_once(
        string operation, string view, string objects, string slot)
    {
        var world = new NavigationWorld();
        // Showing an object that is already shown leaves no trace, so the operation runs from both
        // extremes. For "+A -B", starting with all shown reveals only that B was hidden, and
        // starting with all hidden reveals only that A was shown.
        world.SetAllDriven(shown: true);
        world.Panel.LocalPosition = Elsewhere;

        world.Call(world.Move, operation);

        Assert.Equal(Named(objects, '-'), world.NamesWhere(shown: false));
        // An operation without a view must leave the panel at Elsewhere, which proves that it did
        // not touch the position.
        var expectedPosition = view.Length == 0 ? Elsewhere : ViewPosition(view);
        Assert.Equal(expectedPosition, world.Panel.LocalPosition);
        string[] sounds = slot.Length == 0 ? [] : ["move." + slot];
        // Comparing the whole list catches a wrong clip, a missing one and a clip played twice.
        Assert.Equal(sounds, world.TakeSounds());

        // The second pass checks only the shown objects; position and sound were settled by the
        // first.
        world.SetAllDriven(shown: false);
        world.Call(world.Move, operation);

        Assert.Equal(Named(objects, '+'), world.NamesWhere(shown: true));
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Closing_after_opening_restores_what_the_opener_covered(string opener, string closer, string objects)
    {
        var world = new NavigationWorld();
        world.SetAllDriven(shown: false);
        // The closed state has the objects that the opener hides on show and all others hidden, so
        // the opener has something to change for every sign in its row.
        foreach (var name in Named(objects, '-'))
            world[name].Show();
        var closed = world.Snapshot();

        world.Call(world.Move, opener);
        // Without this check, a pair of operations that both did nothing would pass the final
        // comparison.
        Assert.NotEqual(closed, world.Snapshot());
        world.Call(world.Move, closer);

        Assert.Equal(closed, world.Snapshot());
    }

    [Fact]
    public void The_public_operations_are_exactly_those_the_buttons_are_built_on()
    {
        var expected = NavigationTables.Moves.Select(row => row.Operation)
            .Concat(NavigationTables.CloseUpPairs.SelectMany(row => new[] { row.Opener, row.Closer }))
            .Concat(NavigationTables.Irregular.Select(row => row.Operation))
            .Concat(NavigationTables.PuzzlePanels.SelectMany(row => new[] { row.Opener, row.Closer }));
        // Inherited methods are excluded, and both lists are sorted, so only the set of names and
        // their number matter. An operation listed in two tables would appear twice and fail.
        var declared = typeof(move).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Select(method => method.Name);
        Assert.Equal(expected.Order(StringComparer.Ordinal), declared.Order(StringComparer.Ordinal));
    }

    private static Vector3 ViewPosition(string view)
    {
        // Single throws when the view is missing from the table or listed twice, so a mistyped
        // view name cannot pass unnoticed.
        var (_, x, y) = NavigationTables.Views.Single(row => row.Operation == view);
        return new Vector3(x, y, 0);
    }

    /// <summary>The objects of a row with the given sign, e.g. '+' for the shown ones.</summary>
    internal static SortedSet<string> Named(string objects, char sign) =>
        new(objects.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(o => o[0] == sign).Select(o => o[1..]), StringComparer.Ordinal);

    /// <summary>The closer of a regular pair: the opener's objects in the same order, each the other way round.</summary>
    private static string Mirror(string objects) =>
        string.Join(' ', objects.Split(' ').Select(o => (o[0] == '+' ? '-' : '+') + o[1..]));
}
