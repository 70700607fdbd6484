using System.Globalization;
using System.Numerics;

namespace InakaEscape.Engine.Scenes;

/// <summary>
/// What a click can reach: the points of the screen where an object is what <see cref="Scene.HitTest"/> finds, the
/// topmost tap-catcher. A script's `tap`, the desktop's keyboard focus and its hotspot reveal all go by this rule,
/// so that nothing is reached another way that a click could not reach.
/// </summary>
public static class TapReach
{
    /// <summary>Objects named when a point is refused because others lie over the whole of the object.</summary>
    private const int NamedCovers = 4;

    /// <summary>
    /// The middle of the largest part of the object's rectangle on the screen where a click lands on it; none, with
    /// the reason, when there is no such part (not drawn, no size, off the screen, covered whole).
    /// </summary>
    public static Vector2? PointOn(Scene scene, SceneObject node, out string refusal) =>
        PointOn(scene, node, scene.TapCatchers().SkipWhile(other => other != node).Skip(1).ToList(), out refusal);

    /// <summary>The point where a click lands on the object, or none.</summary>
    public static Vector2? PointOn(Scene scene, SceneObject node) => PointOn(scene, node, out _);

    /// <summary>
    /// Every drawn button and slider that a click can reach now, in drawing order, each with its point; a modal
    /// panel, which takes taps anywhere, is not a control itself.
    /// </summary>
    public static List<(SceneObject Control, Vector2 Point)> Controls(Scene scene)
    {
        var catchers = scene.TapCatchers().ToList();
        var reached = new List<(SceneObject, Vector2)>();
        for (var index = 0; index < catchers.Count; index++)
        {
            var node = catchers[index];
            if (node.Button is null && node.Slider is null)
                continue;
            if (PointOn(scene, node, catchers.GetRange(index + 1, catchers.Count - index - 1), out _) is { } point)
                reached.Add((node, point));
        }
        return reached;
    }

    /// <summary>
    /// Controls on a screen of <paramref name="screen"/> units as a reader meets them: in rows from the top, each row
    /// from the left. An object joins the row of the one above it when its middle lies level with that one's
    /// rectangle, so that controls of different heights side by side read as one row.
    /// </summary>
    public static List<SceneObject> InReadingOrder(IEnumerable<SceneObject> controls, Vector2 screen)
    {
        var rows = new List<List<SceneObject>>();
        foreach (var node in controls.OrderBy(node => Visible(node, screen).Middle.Y).ThenBy(node => Visible(node, screen).Middle.X))
        {
            var middle = Visible(node, screen).Middle.Y;
            if (rows.Count > 0 && Visible(rows[^1][0], screen) is var first && middle >= first.Top && middle < first.Bottom)
                rows[^1].Add(node);
            else
                rows.Add([node]);
        }
        return [.. rows.SelectMany(row => row.OrderBy(node => Visible(node, screen).Middle.X))];
    }

    /// <summary>The part of the object's rectangle that lies on a screen of <paramref name="screen"/> units.</summary>
    public static (float Left, float Top, float Right, float Bottom, Vector2 Middle) Visible(SceneObject node, Vector2 screen)
    {
        var corner = node.ScreenPosition;
        var (left, top) = (Math.Max(corner.X, 0), Math.Max(corner.Y, 0));
        var (right, bottom) = (Math.Min(corner.X + node.Size.X, screen.X), Math.Min(corner.Y + node.Size.Y, screen.Y));
        return (left, top, right, bottom, new Vector2((left + right) / 2, (top + bottom) / 2));
    }

    /// <summary>The point on the object; <paramref name="later"/> are the tap-catchers drawn after it, the only ones that can take its taps.</summary>
    private static Vector2? PointOn(Scene scene, SceneObject node, List<SceneObject> later, out string refusal)
    {
        if (!node.IsDrawn)
            return Refuse("it is not drawn", out refusal);
        var size = node.Size;
        if (size.X <= 0 || size.Y <= 0)
            return Refuse($"it has no size ({Format(size.X)} × {Format(size.Y)})", out refusal);
        var (left, top, right, bottom, _) = Visible(node, scene.ScreenSize);
        if (left >= right || top >= bottom)
            return Refuse($"it lies off the screen (at {Format(node.ScreenPosition.X)}, {Format(node.ScreenPosition.Y)}, {Format(size.X)} × {Format(size.Y)})", out refusal);

        // Only where a later catcher reaches into the object's part of the screen can it take the object's taps;
        // between the edges of those covers, each cell is covered or not as a whole.
        var covers = later.Where(other => other.IsModal || Overlaps(other, left, top, right, bottom)).ToList();
        var xs = Edges(left, right, covers.SelectMany(other => new[] { other.ScreenPosition.X, other.ScreenPosition.X + other.Size.X }));
        var ys = Edges(top, bottom, covers.SelectMany(other => new[] { other.ScreenPosition.Y, other.ScreenPosition.Y + other.Size.Y }));
        Vector2? best = null;
        var bestArea = 0f;
        var coveredBy = new List<SceneObject>();
        for (var column = 0; column + 1 < xs.Count; column++)
        {
            for (var row = 0; row + 1 < ys.Count; row++)
            {
                var middle = new Vector2((xs[column] + xs[column + 1]) / 2, (ys[row] + ys[row + 1]) / 2);
                var area = (xs[column + 1] - xs[column]) * (ys[row + 1] - ys[row]);
                if (covers.LastOrDefault(other => other.TakesTapAt(middle)) is { } cover)
                {
                    if (!coveredBy.Contains(cover))
                        coveredBy.Add(cover);
                }
                else if (area > bestArea)
                    (best, bestArea) = (middle, area);
            }
        }
        if (best is { } point && scene.HitTest(point) == node)
        {
            refusal = "";
            return point;
        }
        var names = string.Join(", ", coveredBy.Take(NamedCovers).Select(cover => $"@{cover.Name}"));
        return Refuse($"it is covered by {names}{(coveredBy.Count > NamedCovers ? " and more" : "")}", out refusal);
    }

    private static Vector2? Refuse(string why, out string refusal)
    {
        refusal = why;
        return null;
    }

    private static bool Overlaps(SceneObject other, float left, float top, float right, float bottom)
    {
        var corner = other.ScreenPosition;
        return corner.X < right && corner.X + other.Size.X > left && corner.Y < bottom && corner.Y + other.Size.Y > top;
    }

    /// <summary>The two ends and every edge strictly between them, in order.</summary>
    private static List<float> Edges(float start, float end, IEnumerable<float> edges) =>
        [start, .. edges.Where(edge => edge > start && edge < end).Distinct().Order(), end];

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
