using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// Fades its object's image in: fully transparent on the first frame it is shown, then more opaque by
/// <see cref="speed"/> every frame while shown, keeping the colour the image had when the component started.
/// The step is per frame, not per second, and the opacity has no upper bound (from 1 on the image is opaque).
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class Fade : Component
{
    /// <summary>Opacity for the next frame; hiding the object pauses the ramp and showing it resumes from here.</summary>
    private float alfa;

    /// <summary>Opacity added after every frame.</summary>
    public float speed = 0.03f;

    private float red;
    private float green;
    private float blue;

    /// <summary>Takes the image's colour once for the component's whole life; its own opacity is ignored.</summary>
    protected override void Start()
    {
        var color = Object.Color;
        red = color.R;
        green = color.G;
        blue = color.B;
    }

    protected override void Update()
    {
        Object.Color = new Rgba(red, green, blue, alfa);
        alfa += speed;
    }
}
