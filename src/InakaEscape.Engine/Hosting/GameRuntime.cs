using System.Numerics;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Engine.Hosting;

/// <summary>
/// Runs the game on one frame loop, the same for the window and the headless host. One frame: taps, due steps,
/// updates of active components, timed routines whose wait is over, then the services' notifications; a scene load
/// asked for during the frame happens at its end.
/// </summary>
public sealed class GameRuntime
{
    private readonly GameContent content;
    private readonly Queue<SceneObject> taps = new();
    private string? requestedScene;
    private string shownLanguage = "";

    public GameRuntime(GameContent content, GameServices services)
    {
        this.content = content;
        Services = services;
    }

    public GameServices Services { get; }

    public GameClock Clock { get; } = new();

    public GameContent Content => content;

    /// <summary>The current scene; none before the first load.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Counts scene loads, so a host can tell that the scene was replaced.</summary>
    public int SceneGeneration { get; private set; }

    /// <summary>The language the game speaks: the player's choice when the texts are written in it, else the content's default.</summary>
    public string Language =>
        content.Languages.Contains(Services.PlayerSettings.Language, StringComparer.Ordinal) ? Services.PlayerSettings.Language : content.DefaultLanguage;

    /// <summary>The game's texts by key in the language it speaks.</summary>
    public IReadOnlyDictionary<string, string> Texts => content.TextsIn(Language);

    /// <summary>The current scene; fails before the first load.</summary>
    public Scene CurrentScene => Scene ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>Loads a scene by name now, replacing the current one: its components are destroyed and its pending steps dropped.</summary>
    public void LoadScene(string name)
    {
        var survivors = Scene?.Unload() ?? [];
        shownLanguage = Language;
        var scene = SceneLoader.Build(content, name, this);
        scene.AdoptKept(survivors);
        Scene = scene;
        SceneGeneration++;
        // A snapshot: an Awake may take a top-level object out of the scene (a banner's new holder takes over).
        foreach (var root in scene.Roots.ToList())
        {
            if (root.Scene == scene && root.IsDrawn)
                scene.OnActivated(root);
        }
        scene.MarkChanged();
    }

    /// <summary>Queues a tap for the next frame, as input from the window arrives.</summary>
    public void QueueTap(SceneObject target) => taps.Enqueue(target);

    /// <summary>The object whose button a tap at this screen point would press, or none.</summary>
    public SceneObject? ButtonAt(Vector2 point)
    {
        var hit = CurrentScene.HitTest(point);
        return hit?.Button is not null ? hit : null;
    }

    /// <summary>Runs the calls of an object's button now, each to its end; false when it has none or is not drawn.</summary>
    public bool Tap(SceneObject target)
    {
        if (target.Button is null || !target.IsDrawn)
            return false;
        target.Button.Press();
        target.Scene?.MarkChanged();
        return true;
    }

    /// <summary>Advances the clock by one frame of <paramref name="ticks"/> and runs that frame.</summary>
    public void RunFrame(long ticks)
    {
        var scene = CurrentScene;
        Clock.Advance(ticks);
        scene.StartPending();
        while (taps.TryDequeue(out var target))
            Tap(target);
        scene.Scheduler.RunDue();
        scene.StartPending();
        scene.UpdateActive();
        scene.StepRoutines();
        Services.Notifications.Deliver();
        if (Language != shownLanguage)
            Relabel(scene);
        if (requestedScene is { } name)
        {
            requestedScene = null;
            LoadScene(name);
        }
        // Everything the frame saved goes to disk as one write.
        Services.SaveStore.Commit();
    }

    /// <summary>The application went to the background.</summary>
    public void Pause() => CurrentScene.NotifyPause(true);

    /// <summary>The application came back to the foreground.</summary>
    public void Resume() => CurrentScene.NotifyPause(false);

    internal void RequestLoad(string name) => requestedScene = name;

    /// <summary>
    /// Shows the scene's texts in the language the game now speaks: each text the scene gave by key, and each text a
    /// controller took from the texts (a hint, say), as long as it still reads as it did.
    /// </summary>
    private void Relabel(Scene scene)
    {
        var (before, now) = (content.TextsIn(shownLanguage), Texts);
        foreach (var node in scene.AllObjects())
        {
            if (string.IsNullOrEmpty(node.Text))
                continue;
            var key = node.TextKey is { } given && before.GetValueOrDefault(given) == node.Text ? given : content.KeyOf(shownLanguage, node.Text);
            if (key is not null && now.TryGetValue(key, out var text))
                node.Text = text;
        }
        shownLanguage = Language;
    }
}
