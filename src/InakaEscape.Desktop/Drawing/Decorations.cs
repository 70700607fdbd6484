using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Drawing;

/// <summary>The shapes the host adds to the scene's own drawing, sized from their rectangles, for every renderer.</summary>
public static class Decorations
{
    /// <summary>Outline drawn instead of a picture that cannot be drawn, so the fault is seen rather than hidden.</summary>
    public static readonly Rgba PlaceholderColor = new(1, 0, 1, 1);

    public static readonly Rgba HighlightFill = new(1, 1, 1, 0.14f);

    public static readonly Rgba HighlightEdge = new(1, 1, 1, 0.55f);

    /// <summary>The brighter edge of a highlight box, as faded as its fill.</summary>
    public static Rgba HighlightEdgeFor(Rgba fill) => HighlightEdge with { A = HighlightEdge.A * fill.A / HighlightFill.A };

    /// <summary>Drawn over the whole screen under a modal object (a puzzle panel), over what it keeps out of reach.</summary>
    public static readonly Rgba ModalBackdrop = new(0.05f, 0.06f, 0.1f, 0.5f);

    /// <summary>How opaque an unavailable control is drawn (a continue with nothing to continue).</summary>
    public const float UnavailableOpacity = 0.45f;

    public static readonly Rgba KnobFill = new(1, 1, 1, 1);

    public static readonly Rgba KnobEdge = new(0.25f, 0.25f, 0.25f, 1);

    /// <summary>The glow over a hovered picture: the alpha of its inside and of its edge, and the edge's width as a share of the shorter side.</summary>
    public const byte GlowFillAlpha = 40;

    public const byte GlowEdgeAlpha = 150;

    public const float GlowEdgeShare = 0.035f;

    /// <summary>Corner radius of the highlight over a tap region, as a share of its shorter side.</summary>
    public const float HighlightRoundness = 0.3f;

    /// <summary>Thickness of an outline drawn just inside a rectangle.</summary>
    public static float OutlineWidth(PixelRect rect) => Math.Clamp(Math.Min(rect.Width, rect.Height) / 30f, 2, 6);

    /// <summary>The warm light of a slider's filled part.</summary>
    public static readonly Rgba SliderFillColor = new(0.957f, 0.702f, 0.369f, 1);

    /// <summary>A slider's filled part: the middle band of its groove, from its left end to the value's place.</summary>
    public static PixelRect SliderFill(PixelRect track, float value)
    {
        var height = Math.Max(2, (int)MathF.Round(track.Height * 0.36f));
        var width = (int)MathF.Round(Math.Clamp(value, 0, 1) * track.Width);
        return new PixelRect(track.X, track.Y + (track.Height - height) / 2, Math.Max(width, height), height);
    }

    /// <summary>A slider's knob: a circle on the track's middle line at the value's place.</summary>
    public static (float CenterX, float CenterY, float Radius, float EdgeWidth) Knob(PixelRect track, float value)
    {
        var radius = track.Height * 0.45f;
        return (track.X + Math.Clamp(value, 0, 1) * track.Width, track.Y + track.Height / 2f, radius, Math.Max(1, radius / 8));
    }
}
