using InakaEscape.Engine.Audio;
using System.Numerics;

namespace InakaEscape.Engine.Scenes;

/// <summary>
/// A node of the scene: a rectangle in its parent's units that can be shown or hidden and may carry
/// a picture, a colour, a text, a button, a slider, music and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool shown;
    private Vector3 localPosition;
    private Picture? picture;
    private Rgba color = Rgba.White;
    private string? text;

    internal SceneObject(string name, bool shown)
    {
        Name = name;
        this.shown = shown;
    }

    /// <summary>
    /// An object of no scene: a piece that a host draws over the scene on its own account (a stand-in's test
    /// advertisement), as a fill of its colour and then its text. No tap reaches it through the scene.
    /// </summary>
    public static SceneObject Detached(string name, Vector2 position, Vector2 size, Rgba color, string? text = null, TextStyle? style = null) =>
        new(name, shown: true)
        {
            LocalPosition = new Vector3(position, 0),
            Size = size,
            Color = color,
            Filled = true,
            Text = text,
            TextStyle = style ?? TextStyle.Default,
        };

    /// <summary>A detached text with nothing under it: the words alone, over what the host drew before.</summary>
    public static SceneObject DetachedText(string name, Vector2 position, Vector2 size, string text, TextStyle style) =>
        new(name, shown: true)
        {
            LocalPosition = new Vector3(position, 0),
            Size = size,
            Text = text,
            TextStyle = style,
        };

    /// <summary>Unique name of the object in its scene.</summary>
    public string Name { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene the object currently belongs to (objects kept across loads move to the new one).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own visibility flag, or its leader's (<see cref="ShownWith"/>).</summary>
    public bool IsShown => ShownWith?.IsShown ?? shown;

    /// <summary>
    /// An object shown exactly while another one is: a second look of one thing in another place (the bundle of books
    /// on its pile, seen close and from the view). Nothing shows or hides it directly.
    /// </summary>
    public SceneObject? ShownWith { get; internal set; }

    /// <summary>The object's own flag, whatever its leader or ancestors are.</summary>
    internal bool IsOwnShown => shown;

    /// <summary>The object and all its ancestors are shown: it is drawn and its components are active.</summary>
    public bool IsDrawn => shown && (Parent is null || Parent.IsDrawn);

    /// <summary>Size of the object's rectangle, in its parent's units.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Offset of the rectangle's top-left corner from the parent's top-left corner; z is kept but not drawn.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; Changed(); } }
    }

    /// <summary>The picture drawn stretched over the rectangle, tinted by <see cref="Color"/>; none draws a plain fill of the colour.</summary>
    public Picture? Picture
    {
        get => picture;
        set { if (picture != value) { picture = value; Changed(); } }
    }

    /// <summary>Whether a plain rectangle of <see cref="Color"/> is drawn when there is no picture.</summary>
    public bool Filled { get; internal set; }

    /// <summary>The colour as set; an opacity above 1 is kept as set but drawn as opaque, and so changes nothing drawn.</summary>
    public Rgba Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            var drawnBefore = AsDrawn(color);
            color = value;
            if (AsDrawn(value) != drawnBefore)
                Changed();
        }
    }

    /// <summary>The text drawn in the rectangle with <see cref="TextStyle"/>, or none.</summary>
    public string? Text
    {
        get => text;
        set { if (text != value) { text = value; Changed(); } }
    }

    public TextStyle TextStyle { get; internal set; } = TextStyle.Default;

    /// <summary>The key of content/texts the scene gave the text by: the text follows the language the game speaks.</summary>
    public string? TextKey { get; internal set; }

    /// <summary>The calls a tap on this object runs, in order; none when it is not a button.</summary>
    public Button? Button { get; internal set; }

    public Slider? Slider { get; internal set; }

    /// <summary>A looping clip that plays through the music group while the object is drawn.</summary>
    public SoundClip? Music { get; internal set; }

    /// <summary>Whether the object catches taps, so that what lies under it cannot be tapped.</summary>
    public bool CatchesTaps => IsModal || Button is not null || Slider is not null || (!PassesTaps && (Picture is not null || Filled));

    /// <summary>Whether a tap at a screen point lands on the object, were nothing over it: inside its rectangle, or anywhere when it is modal.</summary>
    public bool TakesTapAt(Vector2 point)
    {
        var corner = ScreenPosition;
        return IsModal || (point.X >= corner.X && point.Y >= corner.Y && point.X < corner.X + Size.X && point.Y < corner.Y + Size.Y);
    }

    /// <summary>
    /// A modal object (a puzzle panel over a close-up) catches taps over the whole screen while it is drawn, not only
    /// over its rectangle, so that nothing under it can be tapped; the drawing dims what lies under it.
    /// </summary>
    public bool IsModal { get; internal set; }

    /// <summary>Decorations that should not hide buttons under them set this.</summary>
    public bool PassesTaps { get; internal set; }

    /// <summary>
    /// How long the drawing takes to fade the object in when it is shown and out when it is hidden; 0 for at once.
    /// Only the drawing fades: the object is shown, hidden and catches taps at once.
    /// </summary>
    public float FadeSeconds { get; internal set; }

    /// <summary>
    /// Save keys that do not make the object available; null when it is always available. An object with a list is
    /// available only while the save store holds some other key (a continue with something to continue).
    /// </summary>
    public IReadOnlyList<string>? AvailableWithSaveNotCounting { get; internal set; }

    /// <summary>Whether the object invites taps: an unavailable one is drawn dimmed, but a tap still runs its button.</summary>
    public bool IsAvailable =>
        AvailableWithSaveNotCounting is not { } ignored || Scene is not { } scene
        || scene.Runtime.Services.SaveStore.Values.Keys.Any(key => !ignored.Contains(key, StringComparer.Ordinal));

    /// <summary>The keys a host presses the object with besides a click (<see cref="Scenes.Shortcuts"/>).</summary>
    public IReadOnlyList<string> Shortcuts { get; internal set; } = [];

    /// <summary>Line of the scene file that declared the object, for messages.</summary>
    public string Origin { get; internal set; } = "";

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>The rectangle's top-left corner in screen units.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var own = new Vector2(localPosition.X, localPosition.Y);
            return Parent is null ? own : Parent.ScreenPosition + own;
        }
    }

    public T? GetComponent<T>() where T : Component => components.OfType<T>().FirstOrDefault();

    /// <summary>This object and every descendant, parents before children, earlier siblings first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var node in child.SelfAndDescendants())
                yield return node;
    }

    public override string ToString() => Name;

    internal void AddChild(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    internal void AddComponent(Component component) => components.Add(component);

    private void SetShown(bool value)
    {
        if (shown == value)
            return;
        shown = value;
        Scene?.ShownChanged();
        Changed();
        if (value && IsDrawn)
            Scene?.OnActivated(this);
    }

    private void Changed() => Scene?.MarkChanged();

    private static Rgba AsDrawn(Rgba color) => color with { A = Math.Clamp(color.A, 0, 1) };
}
