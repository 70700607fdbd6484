using System.Reflection;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Game;

namespace InakaEscape.Tests.Flow;

/// <summary>
/// The game controller's objects and flags on the shipped scene, read and written by the names of its fields (the
/// scene may bind a field to an object of another name).
/// </summary>
internal static class FlowScene
{
    private static readonly FieldInfo[] ObjectFields = [.. typeof(Item).GetFields().Where(field => field.FieldType == typeof(SceneObject))];

    private static readonly FieldInfo[] FlagFields =
        [.. typeof(Item).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(bool) && field.Name.StartsWith("doesHave", StringComparison.Ordinal))];

    public static IEnumerable<string> FlagNames => FlagFields.Select(flag => flag.Name);

    /// <summary>Runs a public operation of the controller by name, as a button would.</summary>
    public static void Call(this PresentScene scene, string operation) =>
        (typeof(Item).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException($"Item has no public operation '{operation}'")).Invoke(scene.Item, null);

    public static bool Flag(this PresentScene scene, string name) => (bool)FlagField(name).GetValue(scene.Item)!;

    public static void SetFlag(this PresentScene scene, string name, bool value) => FlagField(name).SetValue(scene.Item, value);

    /// <summary>The object in a field of the controller.</summary>
    public static SceneObject Node(this PresentScene scene, string field) =>
        (SceneObject)(ObjectFields.SingleOrDefault(candidate => candidate.Name == field) ?? throw new ArgumentException($"Item has no object field '{field}'")).GetValue(scene.Item)!;

    public static void SetShown(this PresentScene scene, string field, bool shown)
    {
        if (shown)
            scene.Node(field).Show();
        else
            scene.Node(field).Hide();
    }

    /// <summary>Every object field of the controller, shown or not, by field name.</summary>
    public static SortedDictionary<string, bool> Objects(this PresentScene scene) =>
        new(ObjectFields.ToDictionary(field => field.Name, field => ((SceneObject)field.GetValue(scene.Item)!).IsShown), StringComparer.Ordinal);

    /// <summary>Every progress and selection flag of the controller, by name.</summary>
    public static SortedDictionary<string, bool> Flags(this PresentScene scene) =>
        new(FlagFields.ToDictionary(field => field.Name, field => (bool)field.GetValue(scene.Item)!), StringComparer.Ordinal);

    /// <summary>The entries of a state that differ from another, as "+Name"/"-Name", for failure messages that say what differs.</summary>
    public static string Differences(SortedDictionary<string, bool> expected, SortedDictionary<string, bool> actual) =>
        string.Join(" ", expected.Where(entry => actual[entry.Key] != entry.Value).Select(entry => $"expected {(entry.Value ? "+" : "-")}{entry.Key}"));

    private static FieldInfo FlagField(string name) =>
        FlagFields.SingleOrDefault(field => field.Name == name) ?? throw new ArgumentException($"Item has no flag '{name}'");
}
