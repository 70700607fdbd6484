namespace InakaEscape.Engine.Scenes;

public enum TextAlign { Left, Center, Right }

/// <summary>How an object's text is laid out in its rectangle. Sizes are in screen units.</summary>
public sealed record TextStyle(float FontSize, Rgba Color, TextAlign Align, bool Wrap)
{
    public static readonly TextStyle Default = new(64, Rgba.Black, TextAlign.Center, true);
}
