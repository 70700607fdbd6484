using System.Numerics;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Drawing;

public enum DrawKind
{
    /// <summary>A plain rectangle of the colour.</summary>
    Fill,

    /// <summary>The picture's raster stretched over the rectangle, tinted by the colour.</summary>
    Picture,

    /// <summary>The text's raster placed in the rectangle, tinted by the text colour.</summary>
    Text,

    /// <summary>A slider's knob at its value (0 … 1 in <see cref="DrawItem.Value"/>) along the rectangle.</summary>
    SliderKnob,

    /// <summary>The soft light over the button under the pointer: a fill of the colour and a brighter edge.</summary>
    Highlight,
}

/// <summary>One thing to draw, in target pixels.</summary>
public readonly record struct DrawItem(DrawKind Kind, SceneObject Source, PixelRect Rect, Rgba Color, RasterKey? Raster = null, float Value = 0);

/// <summary>
/// What is drawn where and how, for the window and the frame capture alike: every drawn, not fully transparent
/// object on the screen, parents before children, each as its picture or fill, then its text.
/// </summary>
public static class DrawList
{
    /// <summary>Rasters are no larger than this on a side; larger objects are stretched.</summary>
    public const int MaxRasterSide = 4096;

    /// <summary>How many pixels of rasters for objects off the screen are kept ready, nearest first.</summary>
    public const long PrewarmPixelBudget = 48L * 1024 * 1024;

    /// <summary>
    /// The draw list of a scene in a letterboxed target. <paramref name="rasterScale"/> is the scale the rasters are
    /// made at (it lags behind the view's scale while a window is being resized). The host's own pieces
    /// (<paramref name="overlay"/>: the stand-ins' test advertisements) are drawn last, over everything.
    /// </summary>
    public static List<DrawItem> Build(Scene scene, Letterbox view, float rasterScale, SceneObject? highlighted = null, IEnumerable<SceneObject>? overlay = null)
    {
        var items = new List<DrawItem>();
        var screen = view.Screen;
        foreach (var node in scene.AllObjects())
            AddObject(items, node, view, rasterScale);
        if (highlighted is { IsDrawn: true })
        {
            // A tap-anywhere area (half the screen or more) is not lit: that would wash out the whole view.
            var rect = view.ToPixels(highlighted.ScreenPosition, highlighted.Size);
            if (rect.Intersects(screen) && 2L * rect.Width * rect.Height < (long)screen.Width * screen.Height)
                items.Add(new DrawItem(DrawKind.Highlight, highlighted, rect, Decorations.HighlightFill));
        }
        foreach (var piece in overlay ?? [])
            AddObject(items, piece, view, rasterScale);
        return items;
    }

    private static void AddObject(List<DrawItem> items, SceneObject node, Letterbox view, float rasterScale)
    {
        if (!node.IsDrawn || node.Color.A <= 0)
            return;
        var rect = view.ToPixels(node.ScreenPosition, node.Size);
        if (rect.Width <= 0 || rect.Height <= 0 || !rect.Intersects(view.Screen))
            return;
        if (PictureKey(node, rasterScale) is { } picture)
            items.Add(new DrawItem(DrawKind.Picture, node, rect, node.Color, picture));
        else if (node.Filled)
            items.Add(new DrawItem(DrawKind.Fill, node, rect, node.Color));
        if (TextKey(node, rasterScale) is { } text)
            items.Add(new DrawItem(DrawKind.Text, node, rect, node.TextStyle.Color with { A = node.TextStyle.Color.A * node.Color.A }, text));
        if (node.Slider is { } slider)
            items.Add(new DrawItem(DrawKind.SliderKnob, node, rect, Rgba.White, Value: (slider.Value - slider.Min) / (slider.Max - slider.Min)));
    }

    /// <summary>
    /// Every raster the scene may need soon, most urgent first: those of the objects drawn now and of the host's
    /// overlay pieces, in drawing order; then those of the other objects, nearest to the screen first, up to
    /// <see cref="PrewarmPixelBudget"/>.
    /// </summary>
    public static List<RasterKey> Wanted(Scene scene, Letterbox view, float rasterScale, IEnumerable<SceneObject>? overlay = null)
    {
        var wanted = new List<RasterKey>();
        var seen = new HashSet<RasterKey>();
        foreach (var item in Build(scene, view, rasterScale, overlay: overlay))
        {
            if (item.Raster is { } key && seen.Add(key))
                wanted.Add(key);
        }
        long pixels = 0;
        var later = scene.AllObjects()
            .Select((node, order) => (node, order, distance: DistanceFromScreen(node)))
            .OrderBy(entry => entry.distance).ThenBy(entry => entry.order);
        foreach (var (node, _, _) in later)
        {
            foreach (var key in new RasterKey?[] { PictureKey(node, rasterScale), TextKey(node, rasterScale) })
            {
                if (key is null || !seen.Add(key) || (pixels += (long)key.Width * key.Height) > PrewarmPixelBudget)
                    continue;
                wanted.Add(key);
            }
        }
        return wanted;
    }

    /// <summary>
    /// Where an item's raster goes in the target: its placement inside the item's rectangle, scaled when the raster
    /// was made for another size (while a resize settles). A difference of a pixel from rounding is not scaled, so
    /// that text stays sharp.
    /// </summary>
    public static PixelRect ImageDestination(DrawItem item, PixelRect placement)
    {
        var key = item.Raster!;
        var scaleX = Snap((float)item.Rect.Width / key.Width);
        var scaleY = Snap((float)item.Rect.Height / key.Height);
        return new PixelRect(item.Rect.X + (int)MathF.Round(placement.X * scaleX), item.Rect.Y + (int)MathF.Round(placement.Y * scaleY),
            (int)MathF.Round(placement.Width * scaleX), (int)MathF.Round(placement.Height * scaleY));

        static float Snap(float ratio) => MathF.Abs(ratio - 1) < 0.01f ? 1 : ratio;
    }

    /// <summary>The pixel size of a rectangle of screen units at a scale, at least one pixel and at most the raster limit.</summary>
    private static (int Width, int Height) RasterSize(Vector2 size, float scale) =>
        (Math.Clamp((int)MathF.Round(size.X * scale), 1, MaxRasterSide), Math.Clamp((int)MathF.Round(size.Y * scale), 1, MaxRasterSide));

    private static PictureRaster? PictureKey(SceneObject node, float scale)
    {
        if (node.Picture is not { } picture)
            return null;
        var (width, height) = RasterSize(node.Size, scale);
        return new PictureRaster(picture, width, height);
    }

    private static TextRaster? TextKey(SceneObject node, float scale)
    {
        if (string.IsNullOrWhiteSpace(node.Text))
            return null;
        var (width, height) = RasterSize(node.Size, scale);
        var style = node.TextStyle;
        return new TextRaster(node.Text, style.FontSize, scale, style.Align, style.Wrap, width, height);
    }

    private static float DistanceFromScreen(SceneObject node)
    {
        var corner = node.ScreenPosition;
        var far = corner + node.Size;
        var dx = Math.Max(0, Math.Max(-far.X, corner.X - SceneLoader.ScreenSize.X));
        var dy = Math.Max(0, Math.Max(-far.Y, corner.Y - SceneLoader.ScreenSize.Y));
        return dx + dy;
    }
}
