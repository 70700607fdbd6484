using System.Reflection;
using System.Runtime.CompilerServices;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Items;

/// <summary>
/// The item fixture scene on a headless host, started: one hidden plain object for every object field of
/// <see cref="Item"/>, so that operations can be called by name and their whole effect read off the objects, the
/// flags, the hint state, the sounds and the store.
/// </summary>
internal sealed class ItemWorld
{
    private static readonly GameContent Content =
        HeadlessHost.LoadContent(Path.Combine(AppContext.BaseDirectory, "Fixtures", "items"), typeof(Item).Assembly);

    private static readonly FieldInfo[] ObjectFields =
        [.. typeof(Item).GetFields().Where(field => field.FieldType == typeof(SceneObject))];

    private static readonly FieldInfo[] FlagFields =
        [.. typeof(Item).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.FieldType == typeof(bool) && field.Name.StartsWith("doesHave", StringComparison.Ordinal))];

    public ItemWorld()
    {
        Host = new HeadlessHost(Content, Store);
        Host.LoadScene("Items");
        Host.Frames(1);
        Item = Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<Item>().Single();
    }

    public static IReadOnlyList<ContentProblem> Problems => SceneLoader.Check(Content, "Items");

    public static IEnumerable<string> ObjectNames => ObjectFields.Select(info => info.Name);

    public static IEnumerable<string> FlagNames => FlagFields.Select(info => info.Name);

    public HeadlessHost Host { get; }

    public SaveStore Store { get; } = SaveStore.InMemory();

    public Item Item { get; }

    [IndexerName("Objects")]
    public SceneObject this[string name] => Host.Scene.Find(name) ?? throw new ArgumentException($"no object '{name}' in the item fixture");

    public long Ticks => Host.Runtime.Clock.Ticks;

    /// <summary>Runs a public operation of Item by its name, as a button would.</summary>
    public void Call(string operation)
    {
        var method = typeof(Item).GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException($"Item has no public operation '{operation}'");
        method.Invoke(Item, null);
    }

    public bool Flag(string name) => (bool)Field(name).GetValue(Item)!;

    public void SetFlag(string name, bool value) => Field(name).SetValue(Item, value);

    public void SetShown(string name, bool shown)
    {
        if (shown)
            this[name].Show();
        else
            this[name].Hide();
    }

    /// <summary>Every object field shown or hidden, and every progress and selection flag set to one value.</summary>
    public void SetAll(bool objectsShown, bool flags)
    {
        foreach (var name in ObjectNames)
            SetShown(name, objectsShown);
        foreach (var name in FlagNames)
            SetFlag(name, flags);
    }

    /// <summary>The clips played since the last call, by slot: "se37".</summary>
    public List<string> TakeSounds() => [.. Host.Sounds.Take().Select(play => play.Clip.Name["Item.".Length..])];

    /// <summary>Every object's shown flag and every flag's value, as "+Name"/"-Name" and "flag"/"!flag" entries.</summary>
    public SortedSet<string> State()
    {
        var state = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var name in ObjectNames)
            state.Add((this[name].IsShown ? "+" : "-") + name);
        foreach (var name in FlagNames)
            state.Add((Flag(name) ? "" : "!") + name);
        return state;
    }

    /// <summary>The entries of <see cref="State"/> that differ from an earlier state, as they are now.</summary>
    public SortedSet<string> ChangedSince(SortedSet<string> before)
    {
        var now = State();
        now.ExceptWith(before);
        return now;
    }

    /// <summary>Waits until an exact time after <paramref name="origin"/> (in ticks) on the headless clock.</summary>
    public void WaitUntil(long origin, double seconds) => WaitUntilTick(origin + GameClock.ToTicks(seconds));

    /// <summary>Waits until the clock reads exactly <paramref name="tick"/>.</summary>
    public void WaitUntilTick(long tick)
    {
        Assert.True(tick >= Ticks, $"tick {tick} has already passed (now {Ticks})");
        Host.Wait((double)(tick - Ticks) / GameClock.TicksPerSecond);
        Assert.Equal(tick, Ticks);
    }

    private static FieldInfo Field(string name) =>
        FlagFields.SingleOrDefault(field => field.Name == name) ?? throw new ArgumentException($"Item has no flag '{name}'");
}
