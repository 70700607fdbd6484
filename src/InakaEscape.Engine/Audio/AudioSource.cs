using InakaEscape.Engine.Scenes;

namespace InakaEscape.Engine.Audio;

/// <summary>A controller's own audio source.</summary>
public sealed class AudioSource
{
    private readonly Component owner;
    private readonly IAudioOutput output;

    internal AudioSource(Component owner, IAudioOutput output)
    {
        this.owner = owner;
        this.output = output;
    }

    /// <summary>Plays the clip once, over whatever is playing. An empty slot plays nothing.</summary>
    public void PlayOneShot(SoundClip? clip)
    {
        if (clip is not null)
            output.PlayOneShot(owner, clip);
    }
}

/// <summary>Where plays go: the speakers on the desktop, a record in the headless host.</summary>
public interface IAudioOutput
{
    void PlayOneShot(Component source, SoundClip clip);
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void PlayOneShot(Component source, SoundClip clip)
    {
    }
}
