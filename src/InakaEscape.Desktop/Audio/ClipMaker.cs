using System.Runtime.InteropServices;
using InakaEscape.Desktop.Setup;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Loading;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Desktop.Audio;

/// <summary>
/// Makes clips on a thread of its own, one at a time in the order given, a clip asked for with <see cref="Hurry"/>
/// next: read from the cache when a trustworthy entry is there, synthesised (and then cached) when not. A clip that
/// cannot be made is warned about once and never sounds.
/// </summary>
internal sealed class ClipMaker : IDisposable
{
    private readonly object gate = new();
    private readonly LinkedList<SoundClip> pending;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly Queue<(SoundClip Clip, float[] Samples)> made = new();
    private readonly CacheEntries? cache;
    private readonly ILogger log;
    private readonly Thread worker;
    private bool stopping;

    public ClipMaker(IReadOnlyList<SoundClip> order, CacheEntries? cache, ILogger log)
    {
        pending = new LinkedList<SoundClip>(order);
        known.UnionWith(order.Select(clip => clip.Name));
        this.cache = cache;
        this.log = log;
        worker = new Thread(Work) { Name = "Sound maker", IsBackground = true, Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    /// <summary>Makes the clip next, unless it is made or being made already.</summary>
    public void Hurry(SoundClip clip)
    {
        lock (gate)
        {
            if (known.Add(clip.Name))
            {
                pending.AddFirst(clip);
                Monitor.Pulse(gate);
                return;
            }
            if (pending.Find(clip) is { } node && node != pending.First)
            {
                pending.Remove(node);
                pending.AddFirst(node);
            }
        }
    }

    /// <summary>One clip made since the last call, or false.</summary>
    public bool TryTake(out SoundClip clip, out float[] samples)
    {
        lock (gate)
        {
            var taken = made.TryDequeue(out var entry);
            (clip, samples) = entry;
            return taken;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        worker.Join();
    }

    private void Work()
    {
        while (true)
        {
            SoundClip clip;
            lock (gate)
            {
                while (!stopping && pending.Count == 0)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                clip = pending.First!.Value;
                pending.RemoveFirst();
            }
            if (Make(clip) is { } samples)
            {
                lock (gate)
                    made.Enqueue((clip, samples));
            }
        }
    }

    private float[]? Make(SoundClip clip)
    {
        try
        {
            var count = Synthesizer.SampleCount(clip);
            var key = CacheEntries.Hash(Synthesizer.CacheKey(clip));
            if (cache?.Read(key, (long)count * sizeof(float)) is { } stored && stored.Length == count * sizeof(float))
                return MemoryMarshal.Cast<byte, float>(stored).ToArray();
            var samples = Synthesizer.RenderNew(clip);
            cache?.Write(key, MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (ContentException error)
        {
            log.LogWarning("Sound {Clip} cannot be played: {Problem}", clip.Name, error.Message);
            return null;
        }
    }
}
