namespace InakaEscape.Engine.Scenes;

/// <summary>A colour with opacity, each channel on the 0 … 1 scale.</summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
}
