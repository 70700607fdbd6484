/*
 * Renders a scene offscreen in software and writes the result to a PNG file. SavePng sizes a
 * surface to the scene's proportions, builds the draw list and paints its items in list order, so
 * later items cover earlier ones. Shapes are drawn directly, while pictures, glows and texts go
 * through DrawRaster, which asks the rasterizer for an image once and then reuses it from a
 * dictionary. That dictionary is shared by successive captures without a lock, so captures on one
 * instance must not overlap.
 */
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using SkiaSharp;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// Draws a scene as the window does (the same draw list and rasters) into a PNG, for scripts and tests.
/// Rasters are made on the calling thread and kept for later captures of the same size.
/// </summary>
public sealed class SkiaFrameCapture(Rasterizer rasterizer) : IFrameCapture, IDisposable
{
    private const int CachedRasters = 512;

    /// <summary>
    /// A null value is a remembered failure: the key is not rendered again, and its placeholder is
    /// drawn each time.
    /// </summary>
    private readonly Dictionary<RasterKey, RasterImage?> rasters = [];

    public void SavePng(Scene scene, string path, int width) => SavePng(scene, path, width, highlighted: null);

    /// <summary>The capture with the highlight of a hovered object, as the window draws it under the pointer.</summary>
    public void SavePng(Scene scene, string path, int width, SceneObject? highlighted)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        var screen = scene.ScreenSize;
        // The height follows from the width, with the fraction kept until rounding: a 1920x1080
        // screen at width 500 gives 281.25, so 281 pixels.
        var view = new Letterbox(screen, width, (int)Math.Round(width * (double)screen.Y / screen.X));
        using var surface = SKSurface.Create(RasterImage.PixelFormat(view.WindowWidth, view.WindowHeight));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        // Clips only after the clear, since a clear respects the clip and would leave the area
        // outside the screen unpainted.
        canvas.ClipRect(ToSk(view.Screen));
        foreach (var item in DrawList.Build(scene, view, view.Scale, highlighted))
            Draw(canvas, item);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first so that a bare file name resolves to the current folder
        // instead of an empty one.
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } folder)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>
    /// Also called by DrawRaster to empty a full cache, so it must leave the instance usable. The
    /// rasterizer belongs to the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var raster in rasters.Values)
            raster?.Dispose();
        rasters.Clear();
    }

    private void Draw(SKCanvas canvas, DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Fill:
                using (var paint = new SKPaint { Color = ToSk(item.Color) })
                    canvas.DrawRect(ToSk(item.Rect), paint);
                break;
            case DrawKind.Highlight when item.Raster is not null:
                DrawRaster(canvas, item);
                break;
            case DrawKind.Highlight:
                var radius = Math.Min(item.Rect.Width, item.Rect.Height) * Decorations.HighlightRoundness;
                var width = Decorations.OutlineWidth(item.Rect);
                using (var paint = new SKPaint { Color = ToSk(item.Color), IsAntialias = true })
                    canvas.DrawRoundRect(ToSk(item.Rect), radius, radius, paint);
                using (var paint = new SKPaint { Color = ToSk(Decorations.HighlightEdgeFor(item.Color)), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width })
                {
                    var inside = ToSk(item.Rect);
                    // A stroke is centred on its path, so the path moves in by half the width: a
                    // 4-pixel edge on a 100-pixel box follows a 96-pixel path and ends flush with
                    // the box.
                    inside.Inflate(-width / 2, -width / 2);
                    canvas.DrawRoundRect(inside, radius, radius, paint);
                }
                break;
            case DrawKind.Picture:
            case DrawKind.Text:
                DrawRaster(canvas, item);
                break;
            case DrawKind.SliderFill:
                using (var paint = new SKPaint { Color = ToSk(item.Color), IsAntialias = true })
                    canvas.DrawRoundRect(ToSk(item.Rect), item.Rect.Height / 2f, item.Rect.Height / 2f, paint);
                break;
            case DrawKind.SliderKnob:
                var knob = Decorations.Knob(item.Rect, item.Value);
                using (var fill = new SKPaint { Color = ToSk(Decorations.KnobFill), IsAntialias = true })
                using (var edge = new SKPaint { Color = ToSk(Decorations.KnobEdge), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = knob.EdgeWidth })
                {
                    canvas.DrawCircle(knob.CenterX, knob.CenterY, knob.Radius, fill);
                    canvas.DrawCircle(knob.CenterX, knob.CenterY, knob.Radius, edge);
                }
                break;
        }
    }

    private void DrawRaster(SKCanvas canvas, DrawItem item)
    {
        var key = item.Raster!;
        if (!rasters.TryGetValue(key, out var image))
        {
            // Emptied before the new image is stored, so the one about to be drawn survives.
            if (rasters.Count >= CachedRasters)
                Dispose();
            rasters[key] = image = rasterizer.Render(key);
        }
        if (image is null)
        {
            Outline(canvas, item.Rect, Decorations.PlaceholderColor);
            return;
        }
        // Unlike a null image, one without a bitmap is a valid blank, such as an empty text, and
        // gets no placeholder.
        if (image.Bitmap is not { } bitmap)
            return;
        using var tint = new SKPaint();
        // Modulate multiplies channels, so white pixels take the item's colour and a white tint
        // would change nothing.
        if (item.Color != Rgba.White)
            tint.ColorFilter = SKColorFilter.CreateBlendMode(ToSk(item.Color), SKBlendMode.Modulate);
        canvas.DrawBitmap(bitmap, ToSk(DrawList.ImageDestination(item, image.Placement)), new SKSamplingOptions(SKFilterMode.Linear), tint);
    }

    private static void Outline(SKCanvas canvas, PixelRect rect, Rgba color)
    {
        var width = Decorations.OutlineWidth(rect);
        using var paint = new SKPaint { Color = ToSk(color), Style = SKPaintStyle.Stroke, StrokeWidth = width };
        var inside = ToSk(rect);
        inside.Inflate(-width / 2, -width / 2);
        canvas.DrawRect(inside, paint);
    }

    private static SKRect ToSk(PixelRect rect) => new(rect.X, rect.Y, rect.Right, rect.Bottom);

    private static SKColor ToSk(Rgba color)
    {
        // Clamped before the cast so that out-of-range values saturate: 1.2 gives 306, stored as
        // 255.
        static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
        return new SKColor(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
    }
}
