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

    internal Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
        Scheduler = new Scheduler(runtime.Clock);
    }

    public string Name { get; }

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
        var candidates = AllObjects().SelectMany(node => node.Components).Where(c => c.GetType().Name == className).ToList();
        if (at >= 0)
        {
            var objectName = reference[(at + 1)..];
            candidates = candidates.Where(c => c.Object.Name == objectName).ToList();
            error = candidates.Count == 0 ? $"no {className} on an object named '{objectName}'" : "";
        }
        else if (candidates.Count > 1)
            error = $"{className} is on several objects ({string.Join(", ", candidates.Select(c => c.Object.Name))}); name one as {className}@Object";
        else
            error = candidates.Count == 0 ? $"no component of class {className} in the scene" : "";
        return error.Length == 0 ? candidates[0] : null;
    }

    /// <summary>Every object, parents before children, in drawing order.</summary>
    public IEnumerable<SceneObject> AllObjects() => roots.SelectMany(root => root.SelfAndDescendants());

    /// <summary>Every component on a drawn object, in tree order.</summary>
    public IEnumerable<Component> ActiveComponents() =>
        AllObjects().Where(node => node.IsDrawn).SelectMany(node => node.Components);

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
        foreach (var component in ActiveComponents().Where(c => !c.IsStarted).ToList())
        {
            if (component.IsStarted || !component.Object.IsDrawn || component.Object.Scene != this)
                continue;
            component.IsStarted = true;
            component.Start();
        }
    }

    internal void UpdateActive()
    {
        foreach (var component in ActiveComponents().ToList())
        {
            if (component.Object.IsDrawn && component.IsStarted && component.Object.Scene == this)
                component.Update();
        }
    }

    /// <summary>Steps the timed routines of every component, shown or not, in tree order.</summary>
    internal void StepRoutines()
    {
        foreach (var component in AllObjects().SelectMany(node => node.Components).Where(c => c.HasRoutines).ToList())
            component.StepRoutines();
    }

    internal void NotifyPause(bool paused)
    {
        foreach (var component in ActiveComponents().ToList())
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
