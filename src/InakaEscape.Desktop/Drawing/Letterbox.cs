using System.Numerics;

namespace InakaEscape.Desktop.Drawing;

/// <summary>A rectangle of whole pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Intersects(PixelRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}

/// <summary>
/// The game's screen fitted into a window of any size: as large as fits, centred, with bars on the two other sides.
/// The one place where screen units and window pixels are converted.
/// </summary>
public readonly record struct Letterbox
{
    /// <param name="screenSize">The screen in screen units, as the content lays its scenes out.</param>
    /// <param name="windowWidth">The window's width in pixels.</param>
    /// <param name="windowHeight">The window's height in pixels.</param>
    public Letterbox(Vector2 screenSize, int windowWidth, int windowHeight)
    {
        ScreenSize = screenSize;
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / screenSize.X, WindowHeight / screenSize.Y);
        var screenWidth = (int)MathF.Round(screenSize.X * Scale);
        var screenHeight = (int)MathF.Round(screenSize.Y * Scale);
        Offset = new Vector2((WindowWidth - screenWidth) / 2, (WindowHeight - screenHeight) / 2);
    }

    /// <summary>The screen in screen units.</summary>
    public Vector2 ScreenSize { get; }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Window pixels per screen unit.</summary>
    public float Scale { get; }

    /// <summary>Window pixel of the screen's top-left corner.</summary>
    public Vector2 Offset { get; }

    /// <summary>The screen's area in the window; outside it are the bars.</summary>
    public PixelRect Screen => ToPixels(Vector2.Zero, ScreenSize);

    /// <summary>A window point (the pointer) in screen units; points on the bars fall outside the screen.</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>A screen point as a window point, where a click lands on it.</summary>
    public Vector2 ToWindow(Vector2 screenPoint) => screenPoint * Scale + Offset;

    /// <summary>
    /// A rectangle in screen units as whole window pixels. Each edge is rounded on its own, so rectangles that touch
    /// in screen units touch in pixels, with neither gap nor overlap.
    /// </summary>
    public PixelRect ToPixels(Vector2 position, Vector2 size)
    {
        var left = Offset.X + MathF.Round(position.X * Scale);
        var top = Offset.Y + MathF.Round(position.Y * Scale);
        var right = Offset.X + MathF.Round((position.X + size.X) * Scale);
        var bottom = Offset.Y + MathF.Round((position.Y + size.Y) * Scale);
        return new PixelRect((int)left, (int)top, (int)(right - left), (int)(bottom - top));
    }
}
