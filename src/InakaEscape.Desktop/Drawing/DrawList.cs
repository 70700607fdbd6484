using System.Numerics;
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

    /// <summary>The part of a slider's groove up to its value: a rounded bar in the rectangle.</summary>
    SliderFill,

    /// <summary>A slider's knob at its value (0 … 1 in <see cref="DrawItem.Value"/>) along the rectangle.</summary>
    SliderKnob,

    /// <summary>
    /// The soft light over the button under the pointer: its picture's shape lit (<see cref="GlowRaster"/>), or a
    /// rounded box of the colour with a brighter edge.
    /// </summary>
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

    /// <summary>How many pixels of rasters for drawn objects off the screen (the neighbouring views) are made ahead, nearest first.</summary>
    public const long PrewarmPixelBudget = 2L * 1024 * 1024;

    /// <summary>
    /// The draw list of a scene in a letterboxed target. <paramref name="rasterScale"/> is the scale the rasters are
    /// made at (it lags behind the view's scale while a window is being resized). The highlight of the object under
    /// the pointer lies right over that object, under anything drawn after it. <paramref name="fades"/> gives the
    /// opacity of fading objects (none: everything as it is now). The host's own pieces (<paramref name="overlay"/>:
    /// the stand-ins' test advertisements) are drawn last, over everything. With <paramref name="opaque"/> telling
    /// which pictures cover all their rectangle, nothing is listed that lies under an opaque picture or fill over
    /// the whole screen.
    /// </summary>
    public static List<DrawItem> Build(Scene scene, Letterbox view, float rasterScale, SceneObject? highlighted = null,
        IEnumerable<SceneObject>? overlay = null, Fades? fades = null, Func<Picture, bool>? opaque = null)
    {
        var items = new List<DrawItem>();
        var drawing = new Drawing(items, view, rasterScale, highlighted, fades);
        foreach (var root in scene.Roots)
            drawing.Add(root, 1);
        if (opaque is not null && items.FindLastIndex(item => CoversScreen(item, view.Screen, opaque)) is > 0 and var cover)
            items.RemoveRange(0, cover);
        foreach (var piece in overlay ?? [])
            AddObject(items, piece, view, rasterScale, 1);
        return items;
    }

    /// <summary>Whether nothing drawn before the item shows through it: an opaque fill or picture over the whole screen.</summary>
    private static bool CoversScreen(DrawItem item, PixelRect screen, Func<Picture, bool> opaque) =>
        item.Color.A >= 1 && item.Rect.X <= screen.X && item.Rect.Y <= screen.Y && item.Rect.Right >= screen.Right && item.Rect.Bottom >= screen.Bottom
        && (item.Kind == DrawKind.Fill || (item.Kind == DrawKind.Picture && item.Source.Picture is { } picture && opaque(picture)));

    /// <summary>One walk of the tree, drawn objects only, parents before children.</summary>
    private readonly record struct Drawing(List<DrawItem> Items, Letterbox View, float RasterScale, SceneObject? Highlighted, Fades? Fades)
    {
        public void Add(SceneObject node, float opacity)
        {
            var fading = node.FadeSeconds > 0 && Fades is not null ? Fades.Opacity(node) : (node.IsShown ? 1 : 0);
            if (fading <= 0)
                return;
            opacity *= fading * (node.IsAvailable ? 1 : Decorations.UnavailableOpacity);
            if (node.IsModal)
                Items.Add(new DrawItem(DrawKind.Fill, node, View.Screen, Decorations.ModalBackdrop with { A = Decorations.ModalBackdrop.A * opacity }));
            AddObject(Items, node, View, RasterScale, opacity);
            foreach (var child in node.Children)
                Add(child, opacity);
            if (node == Highlighted && node.IsDrawn)
                AddHighlight(node, opacity);
        }

        /// <summary>
        /// A soft light over the hovered object: in the shape of its picture, or a rounded box over a tap region.
        /// A tap-anywhere area (half the screen or more) is not lit: that would wash out the whole view.
        /// </summary>
        private void AddHighlight(SceneObject node, float opacity)
        {
            var rect = View.ToPixels(node.ScreenPosition, node.Size);
            var screen = View.Screen;
            if (!rect.Intersects(screen) || 2L * rect.Width * rect.Height >= (long)screen.Width * screen.Height)
                return;
            var glow = node.Picture is { } picture ? new GlowRaster(picture, RasterSize(node.Size, RasterScale)) : null;
            var color = glow is null ? Decorations.HighlightFill : Rgba.White;
            Items.Add(new DrawItem(DrawKind.Highlight, node, rect, color with { A = color.A * opacity }, glow));
        }
    }

    private static void AddObject(List<DrawItem> items, SceneObject node, Letterbox view, float rasterScale, float opacity)
    {
        // An opacity above 1 draws as opaque (a fade that ran on past its end).
        var color = node.Color with { A = Math.Clamp(node.Color.A, 0, 1) * opacity };
        if (color.A <= 0)
            return;
        var rect = view.ToPixels(node.ScreenPosition, node.Size);
        if (rect.Width <= 0 || rect.Height <= 0 || !rect.Intersects(view.Screen))
            return;
        if (PictureKey(node, rasterScale) is { } picture)
            items.Add(new DrawItem(DrawKind.Picture, node, rect, color, picture));
        else if (node.Filled)
            items.Add(new DrawItem(DrawKind.Fill, node, rect, color));
        if (TextKey(node, rasterScale) is { } text)
            items.Add(new DrawItem(DrawKind.Text, node, rect, node.TextStyle.Color with { A = node.TextStyle.Color.A * color.A }, text));
        if (node.Slider is { } slider)
        {
            var value = (slider.Value - slider.Min) / (slider.Max - slider.Min);
            items.Add(new DrawItem(DrawKind.SliderFill, node, Decorations.SliderFill(rect, value), Decorations.SliderFillColor with { A = opacity }));
            items.Add(new DrawItem(DrawKind.SliderKnob, node, rect, Rgba.White with { A = opacity }, Value: value));
        }
    }

    /// <summary>
    /// Every raster the scene may need soon, most urgent first: those of the host's overlay pieces and of the objects
    /// drawn now, from the front of the drawing back, so that the screen in front comes first; then those of the
    /// drawn objects off the screen (the neighbouring views), nearest first, up to <see cref="PrewarmPixelBudget"/>.
    /// Hidden objects wait until they are shown.
    /// </summary>
    public static List<RasterKey> Wanted(Scene scene, Letterbox view, float rasterScale, IEnumerable<SceneObject>? overlay = null,
        SceneObject? highlighted = null, Func<Picture, bool>? opaque = null)
    {
        var wanted = new List<RasterKey>();
        var seen = new HashSet<RasterKey>();
        var drawn = Build(scene, view, rasterScale, highlighted, overlay, opaque: opaque);
        for (var index = drawn.Count - 1; index >= 0; index--)
        {
            if (drawn[index].Raster is { } key && seen.Add(key))
                wanted.Add(key);
        }
        long pixels = 0;
        var later = scene.AllObjects()
            .Select((node, order) => (node, order, distance: DistanceFromScreen(node, scene.ScreenSize)))
            .Where(entry => entry.distance > 0 && entry.node.IsDrawn)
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

    private static float DistanceFromScreen(SceneObject node, Vector2 screen)
    {
        var corner = node.ScreenPosition;
        var far = corner + node.Size;
        var dx = Math.Max(0, Math.Max(-far.X, corner.X - screen.X));
        var dy = Math.Max(0, Math.Max(-far.Y, corner.Y - screen.Y));
        return dx + dy;
    }
}
