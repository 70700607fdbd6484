using System.Runtime.InteropServices;
using InakaEscape.Desktop.Setup;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace InakaEscape.Desktop.Audio;

/// <summary>
/// The speakers: one-shot effects through Raylib sounds, and the music of shown objects through looping music
/// streams at the mixer's music volume. Clips are made in the background (<see cref="ClipMaker"/>), the music drawn
/// at the start first, then every effect; other music when its object is first drawn. An effect played before it is
/// made is skipped, music starts once it is made. Without an audio device every call does nothing.
/// </summary>
public sealed class SoundOutput : IAudioOutput, IDisposable
{
    /// <summary>Plays of one effect that may sound at the same time; a further play restarts the oldest.</summary>
    private const int VoicesPerEffect = 4;

    private bool deviceOpen;
    private readonly ClipMaker? maker;
    private readonly Dictionary<string, EffectVoices> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoopingTrack> loops = new(StringComparer.Ordinal);
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);

    private SoundOutput(ClipMaker? maker)
    {
        this.maker = maker;
        deviceOpen = maker is not null;
    }

    /// <summary>
    /// Opens the default audio device (after the window) and starts making the clips: the music of the objects drawn
    /// now, then the effects, in the content's order. <paramref name="cache"/> keeps made clips for the next start.
    /// </summary>
    public static SoundOutput Open(GameContent content, Scene scene, CacheEntries? cache, ILogger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.LogWarning("No audio device; the game runs silent.");
            return new SoundOutput(maker: null);
        }
        var music = scene.MusicObjects().Where(node => node.IsDrawn).Select(node => node.Music!);
        var effects = content.Clips.Values.Where(clip => !Synthesizer.IsLoop(clip));
        return new SoundOutput(new ClipMaker([.. music.Concat(effects).Distinct()], cache, log));
    }

    /// <summary>The effects' volume as a gain, from the player's settings; the music follows the mixer instead.</summary>
    public float EffectsGain { get; set; } = 1;

    /// <summary>Plays the clip once over whatever is playing, at the effects' volume; effects do not follow the music volume.</summary>
    public void PlayOneShot(Component source, SoundClip clip)
    {
        if (!deviceOpen)
            return;
        TakeMade();
        if (effects.TryGetValue(clip.Name, out var voices))
            voices.Play(EffectsGain);
        else
            maker!.Hurry(clip);
    }

    /// <summary>Once per frame: the music of every drawn object plays looped at the music volume, and music whose objects are not drawn stops.</summary>
    public void Update(Scene scene, AudioMixer mixer)
    {
        if (!deviceOpen)
            return;
        TakeMade();
        wanted.Clear();
        foreach (var node in scene.MusicObjects())
        {
            if (node.IsDrawn && wanted.Add(node.Music!.Name) && !loops.ContainsKey(node.Music.Name))
                maker!.Hurry(node.Music);
        }
        var gain = mixer.TryGetMusicVolume(out var decibels) ? AudioMixer.DecibelsToGain(decibels) : 1f;
        foreach (var (name, track) in loops)
            track.Update(wanted.Contains(name), gain);
    }

    public void Dispose()
    {
        if (!deviceOpen)
            return;
        maker!.Dispose();
        foreach (var voices in effects.Values)
            voices.Unload();
        foreach (var track in loops.Values)
            track.Unload();
        effects.Clear();
        loops.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    /// <summary>Hands the clips made since the last look to Raylib, on this (the window's) thread.</summary>
    private void TakeMade()
    {
        while (maker!.TryTake(out var clip, out var samples))
        {
            if (Synthesizer.IsLoop(clip))
                loops.TryAdd(clip.Name, new LoopingTrack(samples));
            else if (!effects.ContainsKey(clip.Name))
                effects[clip.Name] = new EffectVoices(samples);
        }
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
