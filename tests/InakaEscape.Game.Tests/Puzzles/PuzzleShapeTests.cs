/*
 * Checks by reflection that the puzzle controllers have the fields, constants, operations and
 * private steps listed in PuzzleTables, and that a newly constructed lamp controller has arrays of
 * the listed sizes. The theories pass class names, from which ControllerType finds the type and
 * PuzzleTables the expected panel. Names are compared as ordinally sorted sequences, so
 * declaration order is free, but a missing, extra or repeated name fails.
 */
using System.Globalization;
using System.Reflection;
using InakaEscape.Engine.Scenes;
using Xunit;

namespace InakaEscape.Tests.Puzzles;

/// <summary>
/// The scene binds the puzzle controllers by field and operation name, so names and sizes are part of the contract (their
/// order is not); the constants give each colour its number.
/// </summary>
public sealed class PuzzleShapeTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string, string> DeclaredFields
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var panel in PuzzleTables.Lamps)
                data.Add(panel.Class, panel.Fields);
            foreach (var panel in PuzzleTables.Orders)
                data.Add(panel.Class, panel.Fields);
            return data;
        }
    }

    public static TheoryData<string> LampClasses => [.. PuzzleTables.Lamps.Select(panel => panel.Class)];

    public static TheoryData<string> OrderClasses => [.. PuzzleTables.Orders.Select(panel => panel.Class)];

    [Fact]
    public void The_fixture_binds_every_field_of_the_puzzle_controllers() =>
        Assert.Empty(PuzzleWorld.Problems);

    [Theory]
    [MemberData(nameof(DeclaredFields))]
    public void The_fields_and_constants_are_these(string className, string fields)
    {
        // Constants become Name=value, such as Color_R=1 for BoneQ. Other static fields are
        // filtered out, so a static readonly field does not count against the table.
        var declared = ControllerType(className).GetFields(Declared | BindingFlags.Instance | BindingFlags.Static)
            .Where(field => !field.IsStatic || field.IsLiteral)
            .Select(field => field.IsLiteral ? $"{field.Name}={Convert.ToString(field.GetRawConstantValue(), CultureInfo.InvariantCulture)}" : field.Name);
        Assert.Equal(fields.Split(' ').Order(StringComparer.Ordinal), declared.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Construction alone must leave zeros even for BoneQ, whose table starts at 0, 0, 0, 1, 1, 1,
    /// so the expected array is built from the lamp count and not from StartColours.
    /// </summary>
    [Theory]
    [MemberData(nameof(LampClasses))]
    public void Construction_sizes_the_lamp_arrays_and_every_lamp_starts_at_colour_zero(string className)
    {
        var panel = PuzzleTables.Lamp(className);
        var controller = Activator.CreateInstance(ControllerType(className))!;

        Assert.Equal(panel.Lamps, ((SceneObject[])Field(controller, "buttonLamp")).Length);
        Assert.Equal(panel.Colours, ((Picture[])Field(controller, "buttonPicture")).Length);
        Assert.Equal(new int[panel.Lamps], (int[])Field(controller, "buttonColor"));
        Assert.False(ControllerType(className).GetField("buttonColor", Declared | BindingFlags.Instance)!.IsPublic);
    }

    [Theory]
    [MemberData(nameof(LampClasses))]
    public void A_lamp_panel_has_one_public_operation_per_lamp_and_its_steps_are_private(string className)
    {
        var panel = PuzzleTables.Lamp(className);
        var type = ControllerType(className);

        // Ordinal order puts PushButtonLamp10 before PushButtonLamp2 for ToiletQ's ten lamps;
        // PublicOperations sorts the same way, so the two sequences line up.
        var expected = Enumerable.Range(1, panel.Lamps).Select(lamp => $"PushButtonLamp{lamp}").Order(StringComparer.Ordinal);
        Assert.Equal(expected, PublicOperations(type));
        Assert.NotNull(type.GetMethod("ChangeButtonColor", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]));
        string[] steps = panel.Success == LampSuccess.Reveal ? ["QC", "TOp"] : [];
        // Comparing the filtered list checks absence as well as presence: a reveal panel must have
        // both steps, a toggle or log only panel neither.
        Assert.Equal(steps, new[] { "QC", "TOp" }.Where(step => type.GetMethod(step, BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not null));
    }

    [Theory]
    [MemberData(nameof(OrderClasses))]
    public void An_order_panel_has_its_live_and_inert_buttons_as_public_operations_and_its_hiding_steps_private(string className)
    {
        var panel = PuzzleTables.Order(className);
        var type = ControllerType(className);
        var buttons = panel.Live.Concat(panel.Inert).ToList();

        Assert.Equal(buttons.Select(button => button.Operation).Order(StringComparer.Ordinal), PublicOperations(type));
        // FrogSisiQ's buttons carry an empty step, which names no method and is skipped.
        foreach (var step in buttons.Where(button => button.Step.Length > 0).Select(button => button.Step))
            Assert.NotNull(type.GetMethod(step, BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes));
        // A missing counter yields a null field type, so it fails as a mismatch instead of
        // throwing.
        foreach (var counter in panel.CounterNames)
            Assert.Equal(typeof(int), type.GetField(counter, BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly)?.FieldType);
    }

    /// <summary>
    /// BearQ only serves to reach the game assembly; the class itself is looked up by its full
    /// name.
    /// </summary>
    private static Type ControllerType(string className) =>
        typeof(InakaEscape.Game.BearQ).Assembly.GetType($"InakaEscape.Game.{className}") ?? throw new ArgumentException($"no class {className}");

    /// <summary>
    /// DeclaredOnly leaves out inherited methods, so an operation moved to a base class would be
    /// reported as missing.
    /// </summary>
    private static IEnumerable<string> PublicOperations(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(method => method.Name).Order(StringComparer.Ordinal);

    private static object Field(object controller, string name) =>
        controller.GetType().GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(controller)!;
}
