using System.Runtime.InteropServices;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace InakaEscape.Desktop.Audio;

/// <summary>
/// The speakers: one-shot effects through Raylib sounds, and the music of shown objects through looping music
/// streams at the mixer's music volume. Every clip is synthesised when the output opens. Without an audio device
/// every call does nothing.
/// </summary>
public sealed class SoundOutput : IAudioOutput, IDisposable
{
    /// <summary>Plays of one effect that may sound at the same time; a further play restarts the oldest.</summary>
    private const int VoicesPerEffect = 4;

    private bool deviceOpen;
    private readonly Dictionary<string, EffectVoices> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoopingTrack> loops = new(StringComparer.Ordinal);
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);

    private SoundOutput(bool deviceOpen) => this.deviceOpen = deviceOpen;

    /// <summary>
    /// Opens the default audio device (after the window) and synthesises every clip of the content. A bad clip
    /// throws a <see cref="ContentException"/> with every clip's problem, device or not.
    /// </summary>
    public static SoundOutput Open(GameContent content, ILogger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            var problems = Synthesizer.FindProblems(content.Clips.Values);
            if (problems.Count > 0)
                throw new ContentException(problems);
            log.LogWarning("No audio device; the game runs silent.");
            return new SoundOutput(deviceOpen: false);
        }
        var output = new SoundOutput(deviceOpen: true);
        try
        {
            foreach (var (name, sound) in Synthesizer.RenderAll(content.Clips.Values))
            {
                if (sound.Loops)
                    output.loops[name] = new LoopingTrack(sound.Samples);
                else
                    output.effects[name] = new EffectVoices(sound.Samples);
            }
        }
        catch
        {
            output.Dispose();
            throw;
        }
        return output;
    }

    /// <summary>The effects' volume as a gain, from the player's settings; the music follows the mixer instead.</summary>
    public float EffectsGain { get; set; } = 1;

    /// <summary>Plays the clip once over whatever is playing, at the effects' volume; effects do not follow the music volume.</summary>
    public void PlayOneShot(Component source, SoundClip clip)
    {
        if (!deviceOpen)
            return;
        if (!effects.TryGetValue(clip.Name, out var voices))
            effects[clip.Name] = voices = new EffectVoices(Synthesizer.Render(clip));
        voices.Play(EffectsGain);
    }

    /// <summary>Once per frame: the music of every drawn object plays looped at the music volume, and music whose objects are not drawn stops.</summary>
    public void Update(Scene scene, AudioMixer mixer)
    {
        if (!deviceOpen)
            return;
        wanted.Clear();
        foreach (var node in scene.AllObjects())
        {
            if (node.Music is { } music && node.IsDrawn && wanted.Add(music.Name) && !loops.ContainsKey(music.Name))
                loops[music.Name] = new LoopingTrack(Synthesizer.Render(music));
        }
        var gain = mixer.TryGetFloat(AudioMixer.MusicVolume, out var decibels) ? AudioMixer.DecibelsToGain(decibels) : 1f;
        foreach (var (name, track) in loops)
            track.Update(wanted.Contains(name), gain);
    }

    public void Dispose()
    {
        if (!deviceOpen)
            return;
        foreach (var voices in effects.Values)
            voices.Unload();
        foreach (var track in loops.Values)
            track.Unload();
        effects.Clear();
        loops.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    /// <summary>One effect's sound and its aliases, which share its samples but play on their own.</summary>
    private sealed class EffectVoices
    {
        private readonly Sound[] voices;
        private int next;

        public unsafe EffectVoices(float[] samples)
        {
            Sound source;
            fixed (float* data = samples)
            {
                // Raylib copies the samples into the sound's own buffer.
                source = Raylib.LoadSoundFromWave(new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = Synthesizer.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                });
            }
            voices = [source, .. Enumerable.Range(1, VoicesPerEffect - 1).Select(_ => Raylib.LoadSoundAlias(source))];
        }

        public void Play(float gain)
        {
            var free = Array.FindIndex(voices, voice => !Raylib.IsSoundPlaying(voice));
            var voice = free >= 0 ? free : next;
            next = (voice + 1) % voices.Length;
            Raylib.SetSoundVolume(voices[voice], gain);
            Raylib.PlaySound(voices[voice]);
        }

        public void Unload()
        {
            foreach (var alias in voices.Skip(1))
                Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(voices[0]);
        }
    }

    /// <summary>
    /// A loop streamed from a WAV image in native memory, which the stream reads from as it plays and so must outlive it.
    /// Raylib joins the end of a WAV music stream to its start without a gap.
    /// </summary>
    private sealed unsafe class LoopingTrack
    {
        private readonly byte* image;
        private readonly Music music;
        private bool playing;

        public LoopingTrack(float[] samples)
        {
            var bytes = WaveFile.Encode(samples, Synthesizer.SampleRate);
            image = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(image, bytes.Length));
            fixed (byte* fileType = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, image, bytes.Length);
            music.Looping = true;
        }

        public void Update(bool shouldPlay, float gain)
        {
            if (shouldPlay)
            {
                Raylib.SetMusicVolume(music, gain);
                if (!playing)
                    Raylib.PlayMusicStream(music);
                playing = true;
                Raylib.UpdateMusicStream(music);
            }
            else if (playing)
            {
                Raylib.StopMusicStream(music);
                playing = false;
            }
        }

        public void Unload()
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(image);
        }
    }
}
