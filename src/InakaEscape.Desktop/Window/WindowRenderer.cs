using System.Numerics;
using InakaEscape.Desktop.Drawing;
using InakaEscape.Engine.Scenes;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// Draws draw lists with Raylib: rasters become textures on this (the window's) thread, the scene is drawn into an
/// off-screen target when something changed, and the window shows that target. Colours are premultiplied, as
/// Skia's rasters are, so that tinting and blending match the frame capture.
/// </summary>
internal sealed class WindowRenderer : IDisposable
{
    private readonly Dictionary<RasterKey, Uploaded> uploaded = [];
    private readonly Dictionary<(SceneObject, DrawKind), RasterKey> lastShown = [];
    private readonly Dictionary<Picture, bool> opaquePictures = [];
    private RenderTexture2D target;
    private bool hasTarget;

    /// <summary>Whether a key's texture (or its failure) is here.</summary>
    public bool Has(RasterKey key) => uploaded.ContainsKey(key);

    /// <summary>Whether a picture was seen to cover all its rectangle, once a raster of it arrived.</summary>
    public bool IsOpaque(Picture picture) => opaquePictures.GetValueOrDefault(picture);

    /// <summary>Grows when a picture is first seen to be opaque, which can take what lies under it out of the drawing.</summary>
    public int OpaqueVersion { get; private set; }

    /// <summary>Turns every finished raster into a texture; true when any arrived.</summary>
    public bool Upload(RasterQueue queue)
    {
        var any = false;
        while (queue.TryTake(out var key, out var image))
        {
            any = true;
            if (uploaded.Remove(key, out var old))
                old.Unload();
            uploaded[key] = Uploaded.From(image);
            if (key is PictureRaster picture && image is not null && opaquePictures.TryAdd(picture.Picture, image.Opaque) && image.Opaque)
                OpaqueVersion++;
            image?.Dispose();
        }
        return any;
    }

    /// <summary>Unloads the textures no longer wanted, keeping those still standing in for a pending raster.</summary>
    public void Evict(IReadOnlySet<RasterKey> wanted)
    {
        var standIns = lastShown.Values.ToHashSet();
        foreach (var key in uploaded.Keys.Where(key => !wanted.Contains(key) && !standIns.Contains(key)).ToList())
        {
            uploaded[key].Unload();
            uploaded.Remove(key);
        }
    }

    /// <summary>Forgets the objects of a replaced scene.</summary>
    public void ForgetObjects() => lastShown.Clear();

    /// <summary>Draws the list into the off-screen target, which has the window's size.</summary>
    public void Render(IReadOnlyList<DrawItem> items, Letterbox view)
    {
        if (!hasTarget || target.Texture.Width != view.WindowWidth || target.Texture.Height != view.WindowHeight)
        {
            if (hasTarget)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(view.WindowWidth, view.WindowHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        var screen = view.Screen;
        Raylib.BeginScissorMode(screen.X, screen.Y, screen.Width, screen.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var item in items)
            Draw(item);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Draws a texture into a throwaway target, as <see cref="Render"/> draws, while the hidden window waits for the
    /// game: the graphics driver readies its drawing on first use, which would otherwise hold up the first frame.
    /// </summary>
    public static void WarmUp(int width, int height)
    {
        var white = Raylib.GenImageColor(1, 1, Color.White);
        var texture = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var scratch = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(scratch.Texture, TextureFilter.Point);
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(0, 0, width, height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(scratch);
        Raylib.UnloadTexture(texture);
    }

    /// <summary>
    /// Shows the last rendered target in the window (between BeginDrawing and EndDrawing), over the window's whole
    /// area in the window library's points, which are the target's pixels on a high-density display too.
    /// </summary>
    public void Present()
    {
        Raylib.ClearBackground(Color.Black);
        if (hasTarget)
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
    }

    /// <summary>A part of the last rendered target as an image, upright; the caller unloads it.</summary>
    public Image Capture(PixelRect area)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(area.X, area.Y, area.Width, area.Height));
        return image;
    }

    public void Dispose()
    {
        foreach (var texture in uploaded.Values)
            texture.Unload();
        uploaded.Clear();
        if (hasTarget)
            Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    private void Draw(DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Fill:
                Raylib.DrawRectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height, Premultiplied(item.Color));
                break;
            case DrawKind.Highlight when item.Raster is not null:
                DrawRaster(item);
                break;
            case DrawKind.Highlight:
                var box = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
                var roundness = Decorations.HighlightRoundness * 2;
                Raylib.DrawRectangleRounded(box, roundness, 12, Premultiplied(item.Color));
                Raylib.DrawRectangleRoundedLinesEx(box, roundness, 12, Decorations.OutlineWidth(item.Rect), Premultiplied(Decorations.HighlightEdgeFor(item.Color)));
                break;
            case DrawKind.Picture:
            case DrawKind.Text:
                DrawRaster(item);
                break;
            case DrawKind.SliderFill:
                Raylib.DrawRectangleRounded(new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height), 1, 12, Premultiplied(item.Color));
                break;
            case DrawKind.SliderKnob:
                var (x, y, radius, edge) = Decorations.Knob(item.Rect, item.Value);
                Raylib.DrawCircleV(new Vector2(x, y), radius, Premultiplied(Decorations.KnobFill));
                Raylib.DrawRing(new Vector2(x, y), radius - edge / 2, radius + edge / 2, 0, 360, 48, Premultiplied(Decorations.KnobEdge));
                break;
        }
    }

    /// <summary>Draws an item's texture; while its raster is pending, the texture the object showed before stands in.</summary>
    private void DrawRaster(DrawItem item)
    {
        var slot = (item.Source, item.Kind);
        var key = item.Raster!;
        if (uploaded.TryGetValue(key, out var texture))
            lastShown[slot] = key;
        else if (lastShown.TryGetValue(slot, out var previous) && uploaded.TryGetValue(previous, out texture))
            item = item with { Raster = previous };
        else
            return;
        if (texture.Failed)
            Outline(item.Rect, Decorations.PlaceholderColor);
        else if (texture.Texture is { } drawn)
        {
            var destination = DrawList.ImageDestination(item, texture.Placement);
            Raylib.DrawTexturePro(drawn, new Rectangle(0, 0, drawn.Width, drawn.Height),
                new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0, Premultiplied(item.Color));
        }
    }

    private static void Outline(PixelRect rect, Rgba color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Decorations.OutlineWidth(rect), Premultiplied(color));

    private static Color Premultiplied(Rgba color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
        return new Color(Channel(color.R * alpha), Channel(color.G * alpha), Channel(color.B * alpha), Channel(alpha));
    }

    /// <summary>A raster on the graphics card: a texture, nothing to draw, or a picture that failed.</summary>
    private sealed record Uploaded(Texture2D? Texture, PixelRect Placement, bool Failed)
    {
        public static unsafe Uploaded From(RasterImage? image)
        {
            if (image is null)
                return new Uploaded(null, default, Failed: true);
            if (image.Bitmap is not { } bitmap)
                return new Uploaded(null, default, Failed: false);
            var pixels = new Image
            {
                Data = (void*)bitmap.GetPixels(),
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(pixels);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Uploaded(texture, image.Placement, Failed: false);
        }

        public void Unload()
        {
            if (Texture is { } texture)
                Raylib.UnloadTexture(texture);
        }
    }
}
