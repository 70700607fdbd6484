using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Saving;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Automation;

/// <summary>What a ref stands for now: its value, the type the field declares, and how to assign it.</summary>
internal sealed record ResolvedRef(string Label, object? Value, Type Type, Action<object?>? Assign);

/// <summary>
/// The state of one script run: its own headless host and in-memory save store, the scene's phase
/// (loaded, then started by the first frame) and the failures of the line being run.
/// </summary>
internal sealed class ScriptSession
{
    private readonly List<string> failures = [];
    private bool sceneLoaded;
    private bool started;

    public ScriptSession(GameContent content, string folder, IFrameCapture? capture)
    {
        Store = SaveStore.InMemory();
        Host = new HeadlessHost(content, Store);
        Folder = folder;
        Capture = capture;
    }

    public SaveStore Store { get; }

    public HeadlessHost Host { get; }

    /// <summary>The script's folder, against which file paths are taken.</summary>
    public string Folder { get; }

    public IFrameCapture? Capture { get; }

    public Scene Scene => sceneLoaded ? Host.Scene : throw new ScriptException("no scene is loaded: load one with `scene` first");

    /// <summary>The scene once its components have started; input before then would reach controllers the app never shows unstarted.</summary>
    public Scene StartedScene => started ? Scene : throw new ScriptException(sceneLoaded
        ? "the scene has not run a frame yet: `wait` or `frames` first, so that its components start"
        : "no scene is loaded: load one with `scene` first");

    public void Fail(string message) => failures.Add(message);

    public void Expect(bool met, string expected, Func<string> found)
    {
        if (!met)
            Fail($"expected {expected}, found {found()}");
    }

    public List<string> TakeFailures()
    {
        var taken = failures.ToList();
        failures.Clear();
        return taken;
    }

    public void LoadScene(string name)
    {
        started = false;
        try
        {
            Host.LoadScene(name);
        }
        catch (ContentException error)
        {
            throw new ScriptStopException($"scene '{name}' has content problems:{Environment.NewLine}{string.Join(Environment.NewLine, error.Problems)}");
        }
        sceneLoaded = true;
    }

    /// <summary>Runs frames; the first after a load runs the start of the scene's components.</summary>
    public void RunFrames(Action<HeadlessHost> frames)
    {
        _ = Scene;
        started = true;
        frames(Host);
    }

    public void Preset(ScriptRef reference, ScriptToken literal)
    {
        _ = Scene;
        if (started)
            throw new ScriptException("preset is only allowed right after `scene`, before the first `wait` or `frames`");
        if (reference.IsObject)
            throw new ScriptException($"bad ref '{reference}': preset sets a field, written Class.field");
        var target = Resolve(reference);
        target.Assign!(ScriptLiterals.Convert(literal, target.Type, target.Label));
    }

    /// <summary>A scene object by name; <paramref name="written"/> is the ref as the script wrote it, for the message.</summary>
    public SceneObject FindObject(string name, string written) =>
        Scene.Find(name) ?? throw new ScriptException($"bad ref '{written}': no object named '{name}' in the scene");

    /// <summary>A component by "Class" or "Class@Object"; <paramref name="written"/> is the whole ref, for the message.</summary>
    public Component FindComponent(string component, string written) =>
        Scene.FindComponent(component, out var error) ?? throw new ScriptException($"bad ref '{written}': {error}");

    public ResolvedRef Resolve(ScriptRef reference)
    {
        if (reference.ObjectName is { } name)
            return new ResolvedRef(reference.Text, FindObject(name, reference.Text), typeof(SceneObject), null);
        var component = FindComponent(reference.Component!, reference.Text);
        var field = FieldValues.FindField(component.GetType(), reference.Member!)
            ?? throw new ScriptException($"bad ref '{reference}': {component.GetType().Name} has no field '{reference.Member}'");
        var value = field.GetValue(component);
        if (reference.Index is not { } index)
            return new ResolvedRef(reference.Text, value, field.FieldType, assigned => field.SetValue(component, assigned));
        if (value is not Array array)
            throw new ScriptException($"bad ref '{reference}': {component.GetType().Name}.{field.Name} is not an array");
        if (index >= array.Length)
            throw new ScriptException($"bad ref '{reference}': {component.GetType().Name}.{field.Name} has {array.Length} elements");
        return new ResolvedRef(reference.Text, array.GetValue(index), field.FieldType.GetElementType()!, assigned => array.SetValue(assigned, index));
    }

    /// <summary>The scene object a ref stands for, and how messages name it ("Door.handle (@Handle)").</summary>
    public (SceneObject Node, string Label) ResolveObject(ScriptRef reference)
    {
        var resolved = Resolve(reference);
        return resolved.Value switch
        {
            SceneObject node => (node, reference.IsObject ? reference.Text : $"{reference} (@{node.Name})"),
            null when resolved.Type == typeof(SceneObject) => throw new ScriptException($"bad ref '{reference}': it holds no scene object"),
            _ => throw new ScriptException($"bad ref '{reference}': it holds {ScriptLiterals.Describe(resolved.Type)}, not a scene object"),
        };
    }
}
