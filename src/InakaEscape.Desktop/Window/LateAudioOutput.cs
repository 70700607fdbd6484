using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// The scene is loaded before the window opens (so that its problems are told without a window and its pictures
/// start rasterising early), but the audio device can only open after the window; plays go to the sound output
/// once it is there.
/// </summary>
internal sealed class LateAudioOutput : IAudioOutput
{
    public IAudioOutput? Target { get; set; }

    public void PlayOneShot(Component source, SoundClip clip) => Target?.PlayOneShot(source, clip);
}
