using System.Globalization;
using System.Numerics;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Automation;

/// <summary>
/// Where a script's `tap` clicks: a point of the screen where the object is what a click there would press
/// (<see cref="Scene.HitTest"/>), so that a script taps only what a player could.
/// </summary>
internal static class TapPoint
{
    /// <summary>Objects named when a tap fails because others lie over the whole of it.</summary>
    private const int NamedCovers = 4;

    /// <summary>
    /// The middle of the largest part of the object's rectangle on the screen that nothing drawn after it covers;
    /// a script exception saying why when there is none (no size, off the screen, covered).
    /// </summary>
    public static Vector2 Find(Scene scene, SceneObject node)
    {
        if (!node.IsDrawn)
            throw Refused(node, "it is not drawn");
        var size = node.Size;
        if (size.X <= 0 || size.Y <= 0)
            throw Refused(node, $"it has no size ({Format(size.X)} × {Format(size.Y)})");
        var corner = node.ScreenPosition;
        var (left, top) = (Math.Max(corner.X, 0), Math.Max(corner.Y, 0));
        var (right, bottom) = (Math.Min(corner.X + size.X, SceneLoader.ScreenSize.X), Math.Min(corner.Y + size.Y, SceneLoader.ScreenSize.Y));
        if (left >= right || top >= bottom)
            throw Refused(node, $"it lies off the screen (at {Format(corner.X)}, {Format(corner.Y)}, {Format(size.X)} × {Format(size.Y)})");

        // Only what is drawn after the object can take its taps, and only where it reaches into the object's part of
        // the screen; between the edges of those covers, each cell is covered or not as a whole.
        var covers = scene.TapCatchers().SkipWhile(other => other != node).Skip(1)
            .Where(other => other.IsModal || Overlaps(other, left, top, right, bottom)).ToList();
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
            return point;
        var names = string.Join(", ", coveredBy.Take(NamedCovers).Select(cover => $"@{cover.Name}"));
        throw Refused(node, $"it is covered by {names}{(coveredBy.Count > NamedCovers ? " and more" : "")}");
    }

    private static bool Overlaps(SceneObject other, float left, float top, float right, float bottom)
    {
        var corner = other.ScreenPosition;
        return corner.X < right && corner.X + other.Size.X > left && corner.Y < bottom && corner.Y + other.Size.Y > top;
    }

    /// <summary>The two ends and every edge strictly between them, in order.</summary>
    private static List<float> Edges(float start, float end, IEnumerable<float> edges) =>
        [start, .. edges.Where(edge => edge > start && edge < end).Distinct().Order(), end];

    private static ScriptException Refused(SceneObject node, string why) => new($"cannot tap @{node.Name}: {why}");

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
