using System.Collections.Concurrent;
using InakaEscape.Desktop.Setup;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using SkiaSharp;
using Svg.Skia;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// Turns raster keys into images with Skia: SVG pictures (each file parsed once) and texts. Safe to call from
/// several threads at once. With a cache, pictures and their glows are kept as PNG files keyed by the SVG's
/// content and the raster's size, so that a later start decodes them instead of parsing and drawing the SVG; a
/// parsed picture is then let go once drawn, since its later rasters come from the cache, rather than kept for the
/// whole game.
/// </summary>
public sealed class Rasterizer(TextFont font, ILogger log, CacheEntries? cache = null) : IDisposable
{
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> documents = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> contentHashes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> warned = new(StringComparer.Ordinal);

    /// <summary>PNGs written off the rasters' way at once; past these, a raster's own thread writes its PNG, so copies never pile up.</summary>
    private const int MaxBackgroundWrites = 2;

    private int backgroundWrites;

    /// <summary>The image of a key; none for a picture whose SVG is missing or cannot be parsed (warned about once).</summary>
    public RasterImage? Render(RasterKey key) => key switch
    {
        PictureRaster picture => Trimmed(Cached(picture, picture.Picture, () => RenderPicture(picture))),
        GlowRaster glow => Cached(glow, glow.Picture, () => RenderGlow(glow)),
        TextRaster text => RenderText(text),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "unknown kind of raster"),
    };

    /// <summary>
    /// Draws a tiny picture and puts it through a PNG and back, so that what the picture libraries do once, on
    /// their first use, is done on a spare core while the content is read rather than by the first screen's rasters.
    /// </summary>
    public static void WakeLibraries()
    {
        const string Tiny = "<svg xmlns='http://www.w3.org/2000/svg' width='2' height='2'><path d='M0 0H2V2Z' fill='#fff'/></svg>";
        using var svg = new SKSvg();
        using var reader = System.Xml.XmlReader.Create(new StringReader(Tiny));
        if (svg.Load(reader) is not { } picture)
            return;
        using var bitmap = new SKBitmap(RasterImage.PixelFormat(2, 2));
        using (var canvas = new SKCanvas(bitmap))
            canvas.DrawPicture(picture);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Decode(png.ToArray(), 2, 2)?.Dispose();
    }

    private static RasterImage? Trimmed(RasterImage? image) => image?.Bitmap is { } bitmap ? RasterImage.Trimmed(bitmap) : image;

    /// <summary>The cached image of a picture's key when a trustworthy entry is there; otherwise made now and cached.</summary>
    private RasterImage? Cached(RasterKey key, Picture picture, Func<RasterImage?> make)
    {
        if (cache is null || CacheKey(key, picture) is not { } hash)
            return make();
        if (cache.Read(hash, MaxPngBytes(key.Width, key.Height)) is { } png && Decode(png, key.Width, key.Height) is { } bitmap)
            return new RasterImage(bitmap, new PixelRect(0, 0, key.Width, key.Height));
        var image = make();
        if (image?.Bitmap is not { } made)
            return image;
        if (Interlocked.Increment(ref backgroundWrites) > MaxBackgroundWrites)
        {
            Interlocked.Decrement(ref backgroundWrites);
            Store(cache, hash, made);
            return image;
        }
        // The PNG is written off the raster's way, from a copy, since the drawing takes the image at once.
        var copy = made.Copy();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            using (copy)
                Store(cache, hash, copy);
            Interlocked.Decrement(ref backgroundWrites);
        });
        return image;
    }

    private static void Store(CacheEntries cache, byte[] hash, SKBitmap bitmap)
    {
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        cache.Write(hash, encoded.AsSpan());
    }

    /// <summary>
    /// What a picture's raster follows from: this build of the drawing, the kind of raster, the SVG file's content
    /// and the pixel size; none when the file cannot be read.
    /// </summary>
    private byte[]? CacheKey(RasterKey key, Picture picture)
    {
        var content = contentHashes.GetOrAdd(picture.Path, path =>
        {
            try
            {
                return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        });
        return content is null ? null
            : CacheEntries.Hash($"{typeof(Rasterizer).Assembly.ManifestModule.ModuleVersionId}\n{key.GetType().Name}\n{content}\n{key.Width}x{key.Height}");
    }

    /// <summary>The largest PNG of that many pixels: every row stored, filter byte and all, plus its chunks.</summary>
    private static long MaxPngBytes(int width, int height) => (4L * width + 1) * height * 102 / 100 + 64 * 1024;

    /// <summary>A PNG of exactly that size as premultiplied pixels; none when it is not one.</summary>
    private static SKBitmap? Decode(byte[] png, int width, int height)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
            return null;
        var bitmap = new SKBitmap(RasterImage.PixelFormat(width, height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success)
            return bitmap;
        bitmap.Dispose();
        return null;
    }

    public void Dispose()
    {
        foreach (var document in documents.Values.Where(lazy => lazy.IsValueCreated))
            document.Value?.Dispose();
    }

    private RasterImage? RenderPicture(PictureRaster key)
    {
        var document = Document(key.Picture);
        try
        {
            return document?.Picture is { } picture ? Draw(picture, key) : null;
        }
        finally
        {
            if (cache is not null)
                document?.Dispose();
        }
    }

    private static RasterImage Draw(SKPicture picture, PictureRaster key)
    {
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

    /// <summary>The parsed picture: its own with a cache on disk (the caller lets it go), else the one kept for every raster of it.</summary>
    private SKSvg? Document(Picture picture) => cache is not null ? LoadDocument(picture.Name, picture.Path)
        : documents.GetOrAdd(picture.Path, path => new Lazy<SKSvg?>(() => LoadDocument(picture.Name, path))).Value;

    /// <summary>Parses a picture; its faults are warned about once, however often it is parsed.</summary>
    private SKSvg? LoadDocument(string name, string path)
    {
        var svg = PictureDocument.Open(path, out var faults);
        if (!warned.TryAdd(path, true))
            return svg;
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
