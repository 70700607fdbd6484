using System.Collections.Concurrent;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Svg.Skia;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// Turns raster keys into images with Skia: SVG pictures (each file parsed once) and texts. Safe to call from
/// several threads at once.
/// </summary>
public sealed class Rasterizer(TextFont font, ILogger log) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> documents = new(StringComparer.Ordinal);

    /// <summary>The image of a key; none for a picture whose SVG is missing or cannot be parsed (warned about once).</summary>
    public RasterImage? Render(RasterKey key) => key switch
    {
        PictureRaster picture => RenderPicture(picture),
        GlowRaster glow => RenderGlow(glow),
        TextRaster text => RenderText(text),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "unknown kind of raster"),
    };

    public void Dispose()
    {
        foreach (var document in documents.Values.Where(lazy => lazy.IsValueCreated))
            document.Value?.Dispose();
    }

    private RasterImage? RenderPicture(PictureRaster key)
    {
        if (Document(key.Picture)?.Picture is not { } picture)
            return null;
        var bitmap = new SKBitmap(RasterImage.PixelFormat(key.Width, key.Height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(key.Width / bounds.Width, key.Height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return new RasterImage(bitmap, new PixelRect(0, 0, key.Width, key.Height));
    }

    /// <summary>The picture's shape in white: faint inside, brighter along its edge.</summary>
    private RasterImage? RenderGlow(GlowRaster key)
    {
        using var shape = RenderPicture(new PictureRaster(key.Picture, key.Width, key.Height));
        if (shape?.Bitmap is not { } picture)
            return null;
        var edge = Math.Max(1.5f, Math.Min(key.Width, key.Height) * Decorations.GlowEdgeShare);
        var bitmap = new SKBitmap(RasterImage.PixelFormat(key.Width, key.Height));
        var whole = new SKRect(0, 0, key.Width, key.Height);
        var sampling = new SKSamplingOptions(SKFilterMode.Nearest);
        using (var canvas = new SKCanvas(bitmap))
        using (var white = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn))
        using (var fill = new SKPaint { ColorFilter = white, Color = SKColors.White.WithAlpha(Decorations.GlowFillAlpha) })
        using (var rim = new SKPaint { ColorFilter = white, Color = SKColors.White.WithAlpha(Decorations.GlowEdgeAlpha) })
        using (var inner = new SKPaint { ImageFilter = SKImageFilter.CreateErode(edge, edge), BlendMode = SKBlendMode.DstOut })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.SaveLayer();
            canvas.DrawBitmap(picture, whole, sampling, rim);
            canvas.DrawBitmap(picture, whole, sampling, inner);
            canvas.Restore();
            canvas.DrawBitmap(picture, whole, sampling, fill);
        }
        return new RasterImage(bitmap, new PixelRect(0, 0, key.Width, key.Height));
    }

    private SKSvg? Document(Picture picture) =>
        documents.GetOrAdd(picture.Path, path => new Lazy<SKSvg?>(() => LoadDocument(picture.Name, path))).Value;

    private SKSvg? LoadDocument(string name, string path)
    {
        var svg = PictureDocument.Open(path, out var faults);
        foreach (var fault in faults)
        {
            log.LogWarning(svg is null
                ? "Picture {Name} ({Path}, line {Line}) cannot be drawn: {Problem}. A magenta frame stands in for it."
                : "Picture {Name} ({Path}, line {Line}): {Problem}.", name, path, fault.Line, fault.Message);
        }
        return svg;
    }

    /// <summary>Lays the text out in screen units (the box is the key's pixels over its scale) and draws it scaled.</summary>
    private RasterImage RenderText(TextRaster key)
    {
        var (boxWidth, boxHeight) = (key.Width / key.Scale, key.Height / key.Scale);
        var layout = TextLayout.Fitted(font.Typeface, key.Text, key.FontSize, boxWidth, boxHeight, key.Wrap);
        using var skFont = TextLayout.Font(font.Typeface, layout.FontSize);
        var (lines, widths) = (layout.Lines, layout.Widths);
        if (widths.All(width => width <= 0))
            return new RasterImage(null, default);
        var metrics = skFont.Metrics;
        var lineHeight = layout.LineHeight;
        var top = (boxHeight - lines.Count * lineHeight) / 2;
        var lefts = widths.Select(width => key.Align switch
        {
            TextAlign.Left => 0,
            TextAlign.Right => boxWidth - width,
            _ => (boxWidth - width) / 2,
        }).ToList();

        // Only the lines' box is kept, with a margin for glyphs that reach past their advance.
        var margin = layout.FontSize / 4;
        int Pixel(float units, Func<float, float> round) => (int)round(units * key.Scale);
        var left = Math.Max(0, Pixel(lefts.Min() - margin, MathF.Floor));
        var right = Math.Min(key.Width, Pixel(lefts.Zip(widths, (x, width) => x + width).Max() + margin, MathF.Ceiling));
        var boxTop = Math.Max(0, Pixel(top - margin, MathF.Floor));
        var boxBottom = Math.Min(key.Height, Pixel(top + lines.Count * lineHeight + margin, MathF.Ceiling));
        if (right <= left || boxBottom <= boxTop)
            return new RasterImage(null, default);

        var placement = new PixelRect(left, boxTop, right - left, boxBottom - boxTop);
        var bitmap = new SKBitmap(RasterImage.PixelFormat(placement.Width, placement.Height));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-placement.X, -placement.Y);
            canvas.Scale(key.Scale);
            for (var index = 0; index < lines.Count; index++)
            {
                var baseline = top + index * lineHeight + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
                canvas.DrawText(lines[index], lefts[index], baseline, SKTextAlign.Left, skFont, paint);
            }
        }
        return new RasterImage(bitmap, placement);
    }
}
