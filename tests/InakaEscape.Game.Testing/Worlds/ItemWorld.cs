using System.Reflection;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;
using InakaEscape.Tests.Tables;

namespace InakaEscape.Tests.Worlds;

/// <summary>
/// A scene with the game controller, whose objects and flags are read and written by the names of its fields: the
/// shipped scene binds a field to an object of another name, the item fixture to a plain object of the same name.
/// Operations are called by name and their whole effect read off the objects, the flags, the hint state, the sounds
/// and the store.
/// </summary>
internal class ItemWorld : SceneWorld
{
    private static readonly FieldInfo[] ObjectFields =
        [.. typeof(Item).GetFields().Where(field => field.FieldType == typeof(SceneObject))];

    private static readonly FieldInfo[] FlagFields =
        [.. typeof(Item).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(bool) && field.Name.StartsWith("doesHave", StringComparison.Ordinal))];

    /// <summary>The item fixture, started: one hidden plain object for every object field of <see cref="Item"/>.</summary>
    public ItemWorld()
        : base(Fixture("items"), "Items")
    {
        Host.Frames(1);
    }

    protected ItemWorld(GameContent content, string scene, SaveStore? store)
        : base(content, scene, store)
    {
    }

    public static IReadOnlyList<ContentProblem> FixtureProblems => SceneLoader.Check(Fixture("items"), "Items");

    public static IEnumerable<string> ObjectNames => ObjectFields.Select(info => info.Name);

    public static IEnumerable<string> FlagNames => FlagFields.Select(info => info.Name);

    private (Scene Scene, Item Item)? current;

    /// <summary>The current controller; a new one after every scene load.</summary>
    public Item Item
    {
        get
        {
            if (current?.Scene != Host.Scene)
                current = (Host.Scene, Controller<Item>());
            return current.Value.Item;
        }
    }

    /// <summary>Runs a public operation of the game controller by its name, as a button would.</summary>
    public void Call(string operation) => Call(Item, operation);

    /// <summary>The object in a field of the controller.</summary>
    public SceneObject Node(string field) =>
        (SceneObject)(ObjectFields.SingleOrDefault(candidate => candidate.Name == field) ?? throw new ArgumentException($"Item has no object field '{field}'")).GetValue(Item)!;

    public bool Flag(string name) => (bool)FlagField(name).GetValue(Item)!;

    public void SetFlag(string name, bool value) => FlagField(name).SetValue(Item, value);

    public void SetShown(string field, bool shown)
    {
        if (shown)
            Node(field).Show();
        else
            Node(field).Hide();
    }

    /// <summary>Makes a change of a table: shows or hides the object of a field, or sets or clears a flag.</summary>
    public void Make(Change change)
    {
        if (IsFlag(change.Name))
            SetFlag(change.Name, change.On);
        else
            SetShown(change.Name, change.On);
    }

    /// <summary>Every object field shown or hidden, and every progress and selection flag set to one value.</summary>
    public void SetAll(bool objectsShown, bool flags)
    {
        foreach (var name in ObjectNames)
            SetShown(name, objectsShown);
        foreach (var name in FlagNames)
            SetFlag(name, flags);
    }

    /// <summary>Every object field of the controller, shown or not, by field name.</summary>
    public SortedDictionary<string, bool> Objects()
    {
        var item = Item;
        return new(ObjectFields.ToDictionary(info => info.Name, info => ((SceneObject)info.GetValue(item)!).IsShown), StringComparer.Ordinal);
    }

    /// <summary>Every progress and selection flag of the controller, by name.</summary>
    public SortedDictionary<string, bool> Flags()
    {
        var item = Item;
        return new(FlagFields.ToDictionary(info => info.Name, info => (bool)info.GetValue(item)!), StringComparer.Ordinal);
    }

    /// <summary>Every object field's shown flag and every flag's value, by name.</summary>
    public SortedDictionary<string, bool> State()
    {
        var state = Objects();
        foreach (var (flag, value) in Flags())
            state.Add(flag, value);
        return state;
    }

    /// <summary>What differs now from an earlier <see cref="State"/>, as the changes that lead here: "+Name", "-doesHaveBook".</summary>
    public SortedSet<string> ChangedSince(SortedDictionary<string, bool> before) =>
        new(State().Where(entry => before[entry.Key] != entry.Value).Select(entry => new Change(entry.Key, entry.Value).ToString()), StringComparer.Ordinal);

    /// <summary>The controller's slots played since the last call: "se37".</summary>
    public List<string> TakeSlots() => [.. TakeSounds().Select(clip => clip["Item.".Length..])];

    public static bool IsFlag(string name) => FlagFields.Any(field => field.Name == name);

    private static FieldInfo FlagField(string name) =>
        FlagFields.SingleOrDefault(field => field.Name == name) ?? throw new ArgumentException($"Item has no flag '{name}'");
}
