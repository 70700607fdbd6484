using System.Numerics;
using InakaEscape.Desktop.Drawing;
using Raylib_cs;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// The window's drawing surface in its own pixels. On a high-density display the window library counts the window
/// and the mouse in screen points, several pixels each; the game is drawn at the surface's pixels from the first
/// frame on, and the mouse is brought to them.
/// </summary>
internal static class WindowPixels
{
    /// <summary>The surface as the game's screen, of <paramref name="screen"/> units, fits into it.</summary>
    public static Letterbox View(Vector2 screen) => new(screen, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Pixels of the surface per screen point of the window.</summary>
    public static Vector2 Density()
    {
        var (points, pixels) = (new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        return points.X > 0 && points.Y > 0 && pixels.X > 0 && pixels.Y > 0 ? pixels / points : Vector2.One;
    }

    /// <summary>The pointer, in the surface's pixels.</summary>
    public static Vector2 Mouse() => Raylib.GetMousePosition() * Density();
}
