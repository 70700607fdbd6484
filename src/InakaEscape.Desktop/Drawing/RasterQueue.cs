using System.Collections.Concurrent;

namespace InakaEscape.Desktop.Drawing;

/// <summary>
/// Rasterises on worker threads, most urgent key first, and hands the finished images to the thread that draws.
/// The wish list is replaced as a whole whenever what the scene needs changes; keys already being made finish anyway.
/// One lock guards the lists; workers pulse it when they finish an image, which is what a wait for one listens to.
/// </summary>
public sealed class RasterQueue : IDisposable
{
    private readonly Func<RasterKey, RasterImage?> render;
    private readonly object gate = new();
    private readonly List<RasterKey> waiting = [];
    private readonly HashSet<RasterKey> running = [];
    private readonly ConcurrentQueue<(RasterKey Key, RasterImage? Image)> finished = new();
    private readonly Thread[] workers;
    private int next;
    private bool stopping;

    public RasterQueue(Func<RasterKey, RasterImage?> render, int threads)
    {
        this.render = render;
        workers = [.. Enumerable.Range(0, Math.Max(1, threads)).Select(index => new Thread(Work)
        {
            Name = $"Raster {index + 1}",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        })];
        foreach (var worker in workers)
            worker.Start();
    }

    /// <summary>A worker for each core but one, at most four: rasters must not starve the frame loop.</summary>
    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>
    /// Replaces the wish list, in order of urgency; keys already being made are not made twice. The keys are read
    /// before the lock is taken, so a lazy list may take its time without holding up the workers.
    /// </summary>
    public void Want(IEnumerable<RasterKey> keys)
    {
        var wanted = keys.ToList();
        lock (gate)
        {
            waiting.Clear();
            next = 0;
            waiting.AddRange(wanted.Where(key => !running.Contains(key)));
            if (waiting.Count > 0)
                Monitor.PulseAll(gate);
        }
    }

    /// <summary>Takes one finished image (none for a picture that cannot be drawn); false when none is ready.</summary>
    public bool TryTake(out RasterKey key, out RasterImage? image)
    {
        var taken = finished.TryDequeue(out var result);
        (key, image) = result;
        return taken;
    }

    /// <summary>Blocks until a finished image is waiting to be taken or the timeout passes; true when one is.</summary>
    public bool WaitForFinished(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (finished.IsEmpty)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || stopping)
                    return false;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        foreach (var worker in workers)
            worker.Join();
        while (finished.TryDequeue(out var result))
            result.Image?.Dispose();
    }

    private void Work()
    {
        while (true)
        {
            RasterKey key;
            lock (gate)
            {
                while (!stopping && next >= waiting.Count)
                    Monitor.Wait(gate);
                if (stopping)
                    return;
                key = waiting[next++];
                running.Add(key);
            }
            var image = render(key);
            lock (gate)
            {
                running.Remove(key);
                finished.Enqueue((key, image));
                Monitor.PulseAll(gate);
            }
        }
    }
}
