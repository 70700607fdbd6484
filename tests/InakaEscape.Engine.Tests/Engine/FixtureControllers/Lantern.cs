using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.Engine.FixtureControllers;

/// <summary>A class placed on two objects, so that scripts must name which one they mean.</summary>
public sealed class Lantern : Component
{
    public SoundClip se = null!;

    public bool lit;

    public void Glow()
    {
        lit = true;
        Audio.PlayOneShot(se);
    }
}
