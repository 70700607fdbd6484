using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// For the benchmark (docs/performance.md): when <see cref="Variable"/> names a file, a window writes there when it
/// first showed a frame and a frame with every picture drawn, and how long each frame's work took and how many bytes
/// it allocated. A writer thread appends what was recorded ten times a second, so that frames do no writing.
/// Lines: <c>mark NAME UNIX-MICROSECONDS</c> and <c>frame UNIX-MICROSECONDS WORK-MICROSECONDS BYTES</c>.
/// </summary>
public sealed class FrameTimings : IDisposable
{
    public const string Variable = "INAKAESCAPE_TIMINGS";

    private const int Capacity = 1 << 16;

    private readonly (long Start, long Work, long Bytes)[] frames = new (long, long, long)[Capacity];
    private readonly ConcurrentQueue<string> marks = new();
    private readonly StreamWriter file;
    private readonly Thread writer;
    private readonly long originTimestamp = Stopwatch.GetTimestamp();
    private readonly long originMicroseconds = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() * 1000;
    private volatile bool stopping;
    private long recorded;
    private long written;
    private long frameStart;
    private long frameBytes;
    private bool shown;
    private bool completeDrawn;
    private bool completeShown;

    private FrameTimings(string path)
    {
        file = new StreamWriter(path, append: false) { AutoFlush = false };
        writer = new Thread(Write) { Name = "Frame timings", IsBackground = true };
        writer.Start();
    }

    /// <summary>The recorder the environment asks for, or none.</summary>
    public static FrameTimings? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameTimings(path) : null;

    public void FrameBegins()
    {
        frameStart = Stopwatch.GetTimestamp();
        frameBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void FrameEnds()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        var end = Stopwatch.GetTimestamp();
        var slot = recorded % Capacity;
        frames[slot] = (Microseconds(frameStart), (long)Stopwatch.GetElapsedTime(frameStart, end).TotalMicroseconds, bytes);
        Volatile.Write(ref recorded, recorded + 1);
    }

    /// <summary>A frame was drawn; complete when every picture and text in it was there to draw.</summary>
    public void Drawn(bool complete) => completeDrawn |= complete;

    /// <summary>The drawn frame is on the screen.</summary>
    public void Presented()
    {
        if (!shown)
        {
            shown = true;
            Mark("first-frame");
        }
        if (completeDrawn && !completeShown)
        {
            completeShown = true;
            Mark("complete");
        }
    }

    public void Dispose()
    {
        stopping = true;
        writer.Join();
        file.Dispose();
    }

    private void Mark(string name) => marks.Enqueue($"mark {name} {Microseconds(Stopwatch.GetTimestamp())}");

    private long Microseconds(long timestamp) => originMicroseconds + (long)Stopwatch.GetElapsedTime(originTimestamp, timestamp).TotalMicroseconds;

    private void Write()
    {
        while (true)
        {
            var last = stopping;
            while (marks.TryDequeue(out var line))
                file.WriteLine(line);
            var upTo = Volatile.Read(ref recorded);
            for (; written < upTo; written++)
            {
                var (start, work, bytes) = frames[written % Capacity];
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {start} {work} {bytes}"));
            }
            file.Flush();
            if (last)
                return;
            Thread.Sleep(100);
        }
    }
}
