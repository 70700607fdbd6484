using InakaEscape.Engine.Scenes;
using InakaEscape.Engine.Timing;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// The drawing's fades of objects that carry a fade time (the covers of the game's sequences): shown, such an object
/// comes up over its fade time; hidden, it goes on being drawn while it fades out. Only the drawing fades: the game
/// shows, hides and blocks taps at once. Times are the game clock's, so a fade takes the same game time as the
/// sequence around it.
/// </summary>
public sealed class Fades
{
    private readonly Dictionary<SceneObject, Ramp> ramps = [];
    private Scene? scene;
    private List<SceneObject> fading = [];
    private long now;

    /// <summary>Whether some object is between faded out and fully drawn, so that the next frame must be drawn again.</summary>
    public bool InProgress { get; private set; }

    /// <summary>Takes in this frame's state of every fading object, at the clock's time.</summary>
    public void Update(Scene current, long ticks)
    {
        if (current != scene)
        {
            scene = current;
            ramps.Clear();
            fading = [.. current.AllObjects().Where(node => node.FadeSeconds > 0)];
        }
        now = ticks;
        InProgress = false;
        foreach (var node in fading)
        {
            var drawn = node.IsDrawn;
            if (!ramps.TryGetValue(node, out var ramp))
            {
                // What is drawn at the first look is taken as it stands; only later changes fade.
                ramps[node] = new Ramp(drawn, ticks, drawn ? 1 : 0, node.FadeSeconds);
                continue;
            }
            if (drawn != ramp.Drawn)
                ramps[node] = ramp = new Ramp(drawn, ticks, ramp.At(ticks), node.FadeSeconds);
            InProgress |= ramp.At(ticks) != (drawn ? 1 : 0);
        }
    }

    /// <summary>How opaque the object is drawn now, 0 … 1; an object this has not seen is drawn as it stands.</summary>
    public float Opacity(SceneObject node) =>
        ramps.TryGetValue(node, out var ramp) ? ramp.At(now) : node.IsShown ? 1 : 0;

    /// <summary>A fade from an opacity towards 1 (drawn) or 0 (hidden), starting at a tick.</summary>
    private readonly record struct Ramp(bool Drawn, long Since, float From, float Seconds)
    {
        public float At(long ticks)
        {
            var done = (float)((ticks - Since) / (Seconds * GameClock.TicksPerSecond));
            return Math.Clamp(Drawn ? From + done : From - done, 0, 1);
        }
    }
}
