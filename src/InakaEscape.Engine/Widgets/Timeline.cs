using System.Numerics;
using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Engine.Widgets;

/// <summary>
/// Plays the <see cref="TimelineCue"/>s of its object's descendants on the game clock, from the first frame its object
/// is drawn: each cued object is shown, faded and moved as its cue says. When the object is hidden and shown again,
/// the timeline starts over. Content machinery for animated pictures such as the opening; it holds no game rule.
/// </summary>
public sealed class Timeline : Component
{
    private List<TimelineCue> cues = [];
    private long startTicks;
    private long lastFrame = -2;

    /// <summary>Seconds since the timeline last started.</summary>
    public double Seconds => (double)(Scene.Runtime.Clock.Ticks - startTicks) / GameClock.TicksPerSecond;

    protected internal override void Start() =>
        cues = Object.SelfAndDescendants().Skip(1).SelectMany(node => node.Components.OfType<TimelineCue>()).ToList();

    protected internal override void Update()
    {
        var clock = Scene.Runtime.Clock;
        // An update that does not follow the last one means the object was hidden in between.
        if (clock.Frame != lastFrame + 1)
            startTicks = clock.Ticks;
        lastFrame = clock.Frame;
        var seconds = Seconds;
        foreach (var cue in cues)
            cue.Apply(seconds);
    }
}

/// <summary>
/// When its object appears on the enclosing <see cref="Timeline"/>, in seconds after the timeline starts: shown from
/// <see cref="at"/> until <see cref="until"/> (0: to the end), fading in over <see cref="fadeIn"/> and out over
/// <see cref="fadeOut"/>, and sliding from (<see cref="fromX"/>, <see cref="fromY"/>) units off its place to its place
/// over <see cref="moveIn"/>, then towards (<see cref="toX"/>, <see cref="toY"/>) over the last <see cref="moveOut"/>.
/// </summary>
public sealed class TimelineCue : Component
{
    public double at;
    public double until;
    public double fadeIn;
    public double fadeOut;
    public float fromX;
    public float fromY;
    public double moveIn;
    public float toX;
    public float toY;
    public double moveOut;

    private bool remembered;
    private Rgba color;
    private Vector3 place;

    internal void Apply(double seconds)
    {
        if (!remembered)
        {
            (color, place, remembered) = (Object.Color, Object.LocalPosition, true);
        }
        if (seconds < at || (until > 0 && seconds >= until))
        {
            Object.Hide();
            return;
        }
        var opacity = Math.Min(Ramp(seconds - at, fadeIn), until > 0 ? Ramp(until - seconds, fadeOut) : 1);
        Object.Color = color with { A = color.A * (float)opacity };
        var arriving = 1 - Ramp(seconds - at, moveIn);
        var leaving = until > 0 ? 1 - Ramp(until - seconds, moveOut) : 0;
        Object.LocalPosition = place + new Vector3(fromX * (float)arriving + toX * (float)leaving, fromY * (float)arriving + toY * (float)leaving, 0);
        Object.Show();
    }

    /// <summary>0 at the start of a span, 1 at its end and after; a span of no length is at its end at once.</summary>
    private static double Ramp(double elapsed, double span) => span <= 0 ? 1 : Math.Clamp(elapsed / span, 0, 1);
}
