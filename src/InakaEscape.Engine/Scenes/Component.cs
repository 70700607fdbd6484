using System.Collections;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Engine.Scenes;

/// <summary>
/// A controller attached to a scene object. Constructed when its scene loads (field initialisers are its
/// construction values), then: awake when its object is first active, start once before its first frame,
/// update every frame while active, destroy when the scene unloads, pause and resume while active.
/// </summary>
public abstract class Component
{
    /// <summary>Category prefix of the loggers handed to controllers, so their own lines can be told apart.</summary>
    public const string LogCategoryPrefix = "Controller.";

    private readonly List<Routine> routines = [];
    private ILogger? log;
    private AudioSource? audio;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    internal Scene Scene { get; set; } = null!;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    protected GameServices Services => Scene.Runtime.Services;

    /// <summary>The log; lines of controllers go at information or warning level.</summary>
    protected ILogger Log => log ??= Services.LoggerFactory.CreateLogger(LogCategoryPrefix + GetType().Name);

    /// <summary>The game's texts by key (content/texts) in the language the game speaks, so that wording lives in content rather than in code.</summary>
    protected IReadOnlyDictionary<string, string> Texts => Scene.Runtime.Texts;

    /// <summary>This controller's own audio source: each play sounds once, over whatever is playing.</summary>
    protected AudioSource Audio => audio ??= new AudioSource(this, Services.Audio);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>Runs one of this controller's steps after a delay in seconds of game time.</summary>
    protected void Schedule(Action step, double seconds) => Scene.Scheduler.Schedule(step, seconds, owner: this);

    /// <summary>
    /// Starts a timed routine: its first step runs now, each later one at the first frame after its wait is over
    /// (see <see cref="Routine"/>). Like delayed steps, a routine goes on whether or not its object is shown, and ends
    /// with its scene.
    /// </summary>
    protected void StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        routine.Step(Scene.Runtime.Clock.Frame);
        if (!routine.IsFinished)
            routines.Add(routine);
    }

    internal bool HasRoutines => routines.Count > 0;

    internal void StepRoutines()
    {
        foreach (var routine in routines.ToList())
            routine.Step(Scene.Runtime.Clock.Frame);
        routines.RemoveAll(routine => routine.IsFinished);
    }

    /// <summary>Replaces the current scene by the scene of that name once this frame's work is done.</summary>
    protected void LoadScene(string name) => Scene.Runtime.RequestLoad(name);

    /// <summary>Keeps this component's top-level object, and everything on it, alive across scene loads.</summary>
    protected void KeepAcrossLoads() => Scene.Keep(Object);

    /// <summary>Takes this component's top-level object, and everything on it, out of the scene now; its components are destroyed.</summary>
    protected void RemoveFromScene() => Scene.Remove(Object);
}
