using InakaEscape.Engine.Scenes;

namespace InakaEscape.Tests.FixtureControllers;

/// <summary>Counts its button's taps and keeps the last value its slider passed.</summary>
public sealed class InputProbe : Component
{
    public int Taps;

    public float Volume;

    public void Tap() => Taps++;

    public void SetVolume(float volume) => Volume = volume;
}
