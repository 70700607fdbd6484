using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// The background-music volume: the sound panel's volume control passes its value here, and it goes to the mixer's
/// music volume ("BGMVol", as content/game.yaml names it) as it is. Nothing is saved, so every launch starts from the
/// mixer's own value.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public sealed class SoundOption : Component
{
    /// <summary>The platform's mixer, whose music group the content's music volume parameter controls.</summary>
    private AudioMixer audioMixer => Services.Mixer;

    /// <summary>No scaling, clamping or conversion: what the mixer does with a value out of its range is its own affair.</summary>
    public void SetBGM(float volume) => audioMixer.SetMusicVolume(volume);
}
