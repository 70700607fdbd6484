using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Loading;
using Raylib_cs;
using SkiaSharp;

namespace InakaEscape.Desktop.Window;

/// <summary>The window's icon, drawn from the content's picture "game-icon" as the game draws its pictures.</summary>
internal static class WindowIcon
{
    private const string PictureName = "game-icon";
    private const int Size = 256;

    /// <summary>The icon's raster, made on any thread; none when the content has no icon or it cannot be drawn.</summary>
    public static RasterImage? Render(Rasterizer rasterizer, GameContent content) =>
        content.Pictures.TryGetValue(PictureName, out var picture) ? rasterizer.Render(new PictureRaster(picture, Size, Size)) : null;

    /// <summary>Gives the window the icon's raster, on the window's thread; without one the window keeps its own.</summary>
    public static unsafe void Set(RasterImage? raster)
    {
        if (raster?.Bitmap is not { } premultiplied)
            return;
        // The window library takes straight alpha.
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var straight = new SKBitmap(info);
        using var pixels = premultiplied.PeekPixels();
        if (!pixels.ReadPixels(info, straight.GetPixels(), straight.RowBytes))
            return;
        Raylib.SetWindowIcon(new Image
        {
            Data = (void*)straight.GetPixels(),
            Width = Size,
            Height = Size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }
}
