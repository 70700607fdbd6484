using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Hosting;

/// <summary>Draws a scene as the window would and writes it to a PNG file; the desktop host provides it.</summary>
public interface IFrameCapture
{
    /// <summary>Writes the current frame of <paramref name="scene"/> at <paramref name="width"/> pixels wide (the height follows the shape of the scene's screen).</summary>
    void SavePng(Scene scene, string path, int width);
}
