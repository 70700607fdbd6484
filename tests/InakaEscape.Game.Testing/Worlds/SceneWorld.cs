using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;
using Xunit;

namespace InakaEscape.Tests.Worlds;

/// <summary>
/// A scene loaded on the headless host with a fresh in-memory save store and the host's scripted services, no frame
/// run yet: the shipped scene or one of the fixture scenes, with the game's controllers. Its objects, controllers,
/// operations and fields are reached by name, as the scene binds them; its sounds are taken as they play; and time
/// runs on the exact clock.
/// </summary>
internal class SceneWorld
{
    private static readonly Lazy<GameContent> ShippedContent = new(() => HeadlessHost.LoadContent(null, typeof(Item).Assembly));

    private static readonly ConcurrentDictionary<string, GameContent> FixtureContents = new(StringComparer.Ordinal);

    public SceneWorld(GameContent content, string scene, SaveStore? store = null)
    {
        Store = store ?? SaveStore.InMemory();
        Host = new HeadlessHost(content, Store);
        Host.LoadScene(scene);
    }

    /// <summary>The shipped content, loaded once.</summary>
    public static GameContent Shipped => ShippedContent.Value;

    /// <summary>The content of a folder under Fixtures/, loaded once, with the game's controllers.</summary>
    public static GameContent Fixture(string folder) =>
        FixtureContents.GetOrAdd(folder, name =>
            HeadlessHost.LoadContent(Path.Combine(AppContext.BaseDirectory, "Fixtures", name), typeof(Item).Assembly));

    public HeadlessHost Host { get; }

    public SaveStore Store { get; }

    public long Ticks => Host.Runtime.Clock.Ticks;

    [IndexerName("Objects")]
    public SceneObject this[string name] => Host.Scene.Find(name) ?? throw new ArgumentException($"no object named {name} in the scene", nameof(name));

    /// <summary>The controller of a class; the scene's current one, so a new one after every scene load.</summary>
    public Component Controller(string className) => Host.Scene.FindComponent(className, out var error) ?? throw new ArgumentException(error);

    public T Controller<T>() where T : Component => Host.Scene.AllObjects().SelectMany(node => node.Components).OfType<T>().Single();

    /// <summary>Runs a public operation of a controller by name, as a button of the scene would.</summary>
    public void Call(string className, string operation) => Call(Controller(className), operation);

    public static void Call(Component controller, string operation) =>
        (controller.GetType().GetMethod(operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw new ArgumentException($"{controller.GetType().Name} has no public operation '{operation}'")).Invoke(controller, null);

    /// <summary>Any field of a controller by its name, public or private.</summary>
    public static object? Field(Component controller, string field) => FieldInfo(controller, field).GetValue(controller);

    public static void SetField(Component controller, string field, object value) => FieldInfo(controller, field).SetValue(controller, value);

    /// <summary>The clips played since the last call, by name: "Item.se37".</summary>
    public List<string> TakeSounds() => [.. Host.Sounds.Take().Select(play => play.Clip.Name)];

    public void Wait(double seconds) => Host.Wait(seconds);

    /// <summary>Waits until an exact time after <paramref name="origin"/> (in ticks).</summary>
    public void WaitUntil(long origin, double seconds) => WaitUntilTick(origin + GameClock.ToTicks(seconds));

    /// <summary>Waits until the clock reads exactly <paramref name="tick"/>.</summary>
    public void WaitUntilTick(long tick)
    {
        Assert.True(tick >= Ticks, $"tick {tick} has already passed (now {Ticks})");
        Host.Wait((double)(tick - Ticks) / GameClock.TicksPerSecond);
        Assert.Equal(tick, Ticks);
    }

    private static FieldInfo FieldInfo(Component controller, string field) =>
        FieldValues.FindField(controller.GetType(), field) ?? throw new ArgumentException($"{controller.GetType().Name} has no field '{field}'");
}
