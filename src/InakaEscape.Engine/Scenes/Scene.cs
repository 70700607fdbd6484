using System.Numerics;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Engine.Scenes;

/// <summary>A loaded scene: its object tree, its components and its pending delayed steps.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly Dictionary<string, SceneObject> objectsByName = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> kept = [];
    private readonly List<Component> routineHolders = [];

    // Kept up to date as objects come and go and are shown and hidden, so that an idle frame walks no tree and
    // allocates nothing: null until asked for after a change, then built once.
    private SceneObject[]? everyObject;
    private Dictionary<string, Component[]>? componentsByClass;
    private Component[]? everyComponent;
    private Component[]? activeComponents;
    private SceneObject[]? musicObjects;
    private Component[]? startedAll;

    internal Scene(string name, Vector2 screenSize, GameRuntime runtime)
    {
        Name = name;
        ScreenSize = screenSize;
        Runtime = runtime;
        Scheduler = new Scheduler(runtime.Clock);
    }

    public string Name { get; }

    /// <summary>The screen the scene is laid out on, in screen units: (0, 0) is its top left corner.</summary>
    public Vector2 ScreenSize { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public Scheduler Scheduler { get; }

    /// <summary>Grows whenever something drawn may have changed, so a host can skip redrawing an idle frame.</summary>
    public long Version { get; private set; }

    internal GameRuntime Runtime { get; }

    internal IReadOnlyCollection<SceneObject> KeptObjects => kept;

    public SceneObject? Find(string name) => objectsByName.GetValueOrDefault(name);

    /// <summary>
    /// Finds a component by "Class" (the one component of that class in the scene) or "Class@Object"
    /// (the one on that object); none, with the reason, when the reference does not name exactly one.
    /// </summary>
    public Component? FindComponent(string reference, out string error)
    {
        var at = reference.IndexOf('@', StringComparison.Ordinal);
        var className = at < 0 ? reference : reference[..at];
        IReadOnlyList<Component> candidates = ComponentsByClass().GetValueOrDefault(className) ?? [];
        if (at >= 0)
        {
            var objectName = reference[(at + 1)..];
            candidates = [.. candidates.Where(c => c.Object.Name == objectName)];
            error = candidates.Count == 0 ? $"no {className} on an object named '{objectName}'" : "";
        }
        else if (candidates.Count > 1)
            error = $"{className} is on several objects ({string.Join(", ", candidates.Select(c => c.Object.Name))}); name one as {className}@Object";
        else
            error = candidates.Count == 0 ? $"no component of class {className} in the scene" : "";
        return error.Length == 0 ? candidates[0] : null;
    }

    /// <summary>Every object, parents before children, in drawing order.</summary>
    public IReadOnlyList<SceneObject> AllObjects() => everyObject ??= [.. roots.SelectMany(root => root.SelfAndDescendants())];

    /// <summary>
    /// Every component on a drawn object, in tree order, as it stands now: a later show or hide makes a new list
    /// and leaves this one as it was.
    /// </summary>
    public IReadOnlyList<Component> ActiveComponents() => Active();

    /// <summary>The objects that carry music, in tree order.</summary>
    public IReadOnlyList<SceneObject> MusicObjects() => musicObjects ??= [.. AllObjects().Where(node => node.Music is not null)];

    private Component[] Active() => activeComponents ??= BuildActiveComponents();

    private Component[] EveryComponent() => everyComponent ??= [.. AllObjects().SelectMany(node => node.Components)];

    private Dictionary<string, Component[]> ComponentsByClass() =>
        componentsByClass ??= EveryComponent().GroupBy(c => c.GetType().Name, StringComparer.Ordinal)
            .ToDictionary(group => group.Key, group => group.ToArray(), StringComparer.Ordinal);

    /// <summary>Components of drawn objects: a drawn object's parent is drawn, so hidden subtrees are not entered.</summary>
    private Component[] BuildActiveComponents()
    {
        var active = new List<Component>();
        foreach (var root in roots)
            AddDrawn(root, active);
        return [.. active];

        static void AddDrawn(SceneObject node, List<Component> active)
        {
            if (!node.IsOwnShown)
                return;
            active.AddRange(node.Components);
            foreach (var child in node.Children)
                AddDrawn(child, active);
        }
    }

    /// <summary>The topmost drawn object that catches taps at a screen point (a modal one anywhere), or none.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        for (var index = roots.Count - 1; index >= 0; index--)
        {
            if (TopmostAt(roots[index], point) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>
    /// The topmost tap-catcher of a shown subtree at a point, searched from the top of the drawing down: later
    /// children lie over earlier ones, and every child over its parent. Hidden subtrees are not entered.
    /// </summary>
    private static SceneObject? TopmostAt(SceneObject node, Vector2 point)
    {
        if (!node.IsShown)
            return null;
        var children = node.Children;
        for (var index = children.Count - 1; index >= 0; index--)
        {
            if (TopmostAt(children[index], point) is { } hit)
                return hit;
        }
        return node.CatchesTaps && node.TakesTapAt(point) ? node : null;
    }

    /// <summary>The drawn objects that catch taps, in drawing order: a tap goes to the last of them that takes it.</summary>
    public IEnumerable<SceneObject> TapCatchers() => AllObjects().Where(node => node.IsDrawn && node.CatchesTaps);

    internal void AddRoot(SceneObject root)
    {
        roots.Add(root);
        Adopt(root);
        TreeChanged();
    }

    internal void Keep(SceneObject node) => kept.Add(TopLevel(node));

    /// <summary>
    /// Takes the top-level object of a node out of the scene now, with everything on it: its components are destroyed
    /// as at an unload and take no further part in frames, and the steps they scheduled are dropped.
    /// </summary>
    internal void Remove(SceneObject node)
    {
        var root = TopLevel(node);
        if (!roots.Remove(root))
            return;
        kept.Remove(root);
        foreach (var each in root.SelfAndDescendants())
        {
            if (objectsByName.TryGetValue(each.Name, out var named) && named == each)
                objectsByName.Remove(each.Name);
            each.Scene = null;
        }
        Scheduler.DropStepsOf(root.SelfAndDescendants().SelectMany(each => each.Components).ToHashSet<object>());
        TreeChanged();
        Destroy(root);
        MarkChanged();
    }

    private static SceneObject TopLevel(SceneObject node)
    {
        while (node.Parent is not null)
            node = node.Parent;
        return node;
    }

    /// <summary>Takes in objects kept from the previous scene; their names stay findable unless this scene uses them.</summary>
    internal void AdoptKept(IEnumerable<SceneObject> survivors)
    {
        foreach (var root in survivors)
        {
            AddRoot(root);
            kept.Add(root);
        }
    }

    internal void MarkChanged() => Version++;

    /// <summary>An object of the scene was shown or hidden: what is active may have changed.</summary>
    internal void ShownChanged() => activeComponents = null;

    private void TreeChanged()
    {
        everyObject = null;
        everyComponent = null;
        componentsByClass = null;
        musicObjects = null;
        activeComponents = null;
    }

    /// <summary>Wakes the components of a subtree that just became active.</summary>
    internal void OnActivated(SceneObject node)
    {
        foreach (var component in node.SelfAndDescendants().Where(n => n.IsDrawn).SelectMany(n => n.Components).ToList())
        {
            // An earlier Awake may have taken this one's object out of the scene.
            if (component.IsAwake || component.Object.Scene != this)
                continue;
            component.IsAwake = true;
            component.Awake();
        }
    }

    /// <summary>Starts every active component that has not started yet.</summary>
    internal void StartPending()
    {
        var active = Active();
        if (active == startedAll)
            return;
        // A component started once stays started, so the list as it stood serves as the list of those not started.
        foreach (var component in active)
        {
            if (component.IsStarted || !component.Object.IsDrawn || component.Object.Scene != this)
                continue;
            component.IsStarted = true;
            component.Start();
        }
        if (Array.TrueForAll(active, static component => component.IsStarted))
            startedAll = active;
    }

    internal void UpdateActive()
    {
        foreach (var component in Active())
        {
            if (component.Object.IsDrawn && component.IsStarted && component.Object.Scene == this)
                component.Update();
        }
    }

    /// <summary>Steps the timed routines of every component, shown or not, in tree order.</summary>
    internal void StepRoutines()
    {
        routineHolders.Clear();
        foreach (var component in EveryComponent())
        {
            if (component.HasRoutines)
                routineHolders.Add(component);
        }
        foreach (var component in routineHolders)
            component.StepRoutines();
    }

    internal void NotifyPause(bool paused)
    {
        foreach (var component in Active())
            component.OnPause(paused);
    }

    /// <summary>Destroys every component except those on kept objects, and drops the pending steps.</summary>
    internal List<SceneObject> Unload()
    {
        Scheduler.Clear();
        foreach (var root in roots.Where(r => !kept.Contains(r)))
            Destroy(root);
        return [.. kept];
    }

    /// <summary>Tells the components of a subtree that they are destroyed; those never woken have nothing to tear down.</summary>
    private static void Destroy(SceneObject root)
    {
        foreach (var component in root.SelfAndDescendants().SelectMany(n => n.Components).Where(c => c.IsAwake))
            component.OnDestroy();
    }

    private void Adopt(SceneObject root)
    {
        foreach (var node in root.SelfAndDescendants())
        {
            node.Scene = this;
            objectsByName.TryAdd(node.Name, node);
            foreach (var component in node.Components)
                component.Scene = this;
        }
    }
}
