using InakaEscape.Engine.Scenes;
using SkiaSharp;

namespace InakaEscape.Desktop.Drawing;

/// <summary>What is rasterised, and at which pixel size: equal keys give equal images, so images are cached by key.</summary>
public abstract record RasterKey(int Width, int Height);

/// <summary>An SVG picture stretched over a rectangle of that many pixels.</summary>
public sealed record PictureRaster(Picture Picture, int Width, int Height) : RasterKey(Width, Height);

/// <summary>
/// The light over a hovered picture: its shape in white, brighter along its edge, drawn over the picture itself so
/// that a round button glows round.
/// </summary>
public sealed record GlowRaster(Picture Picture, int Width, int Height) : RasterKey(Width, Height)
{
    public GlowRaster(Picture picture, (int Width, int Height) size) : this(picture, size.Width, size.Height)
    {
    }
}

/// <summary>
/// A text laid out in a rectangle of that many pixels at a scale (pixels per screen unit), drawn in white so that
/// one image serves every colour (the draw tints it with the text colour). The lines are broken in screen units,
/// so a text breaks the same way at every window size.
/// </summary>
public sealed record TextRaster(string Text, float FontSize, float Scale, TextAlign Align, bool Wrap, int Width, int Height) : RasterKey(Width, Height);

/// <summary>
/// A rasterised key: premultiplied RGBA pixels covering <see cref="Placement"/>, a part of the key's rectangle
/// (a text covers only its lines). An image with no bitmap has nothing to draw.
/// </summary>
public sealed class RasterImage(SKBitmap? bitmap, PixelRect placement) : IDisposable
{
    public SKBitmap? Bitmap { get; } = bitmap;

    /// <summary>Where the bitmap lies inside the key's rectangle, in the key's pixels.</summary>
    public PixelRect Placement { get; } = placement;

    /// <summary>Whether every pixel of the bitmap is fully opaque, so that nothing under it shows through.</summary>
    public bool Opaque { get; init; }

    public static SKImageInfo PixelFormat(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>
    /// A picture's raster as it is kept: whole when opaque; otherwise cut down to the box of the pixels that show
    /// when that saves a quarter of it or more (a small thing on a large transparent picture), so that less is
    /// uploaded, kept and blended; nothing to draw when no pixel shows.
    /// </summary>
    public static RasterImage Trimmed(SKBitmap bitmap)
    {
        var whole = new PixelRect(0, 0, bitmap.Width, bitmap.Height);
        if (AllOpaque(bitmap))
            return new RasterImage(bitmap, whole) { Opaque = true };
        var box = ShowingBox(bitmap);
        if (box.Width == 0)
        {
            bitmap.Dispose();
            return new RasterImage(null, default);
        }
        if (4L * box.Width * box.Height > 3L * whole.Width * whole.Height)
            return new RasterImage(bitmap, whole);
        var cut = new SKBitmap(PixelFormat(box.Width, box.Height));
        var from = bitmap.GetPixelSpan();
        var to = cut.GetPixelSpan();
        for (var row = 0; row < box.Height; row++)
            from.Slice(((box.Y + row) * bitmap.Width + box.X) * 4, box.Width * 4).CopyTo(to.Slice(row * box.Width * 4));
        bitmap.Dispose();
        return new RasterImage(cut, box);
    }

    /// <summary>The smallest box holding every pixel with some alpha; empty when there is none.</summary>
    private static PixelRect ShowingBox(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var (width, height) = (bitmap.Width, bitmap.Height);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            for (var x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), y);
            }
        }
        return right < 0 ? default : new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>Whether every pixel of an RGBA bitmap has full alpha.</summary>
    public static bool AllOpaque(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
        {
            if (pixels[alpha] != 255)
                return false;
        }
        return true;
    }

    public void Dispose() => Bitmap?.Dispose();
}
