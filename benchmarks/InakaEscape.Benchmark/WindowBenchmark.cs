using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Scenes;
using InakaEscape.Game;

namespace InakaEscape.Benchmark;

/// <summary>
/// The game's window beside a bare Raylib-cs window, started in turn on the current display: when the first frame
/// and the complete title were shown, idle CPU and allocation at the title and in play, frame times over a walk
/// (a new game under its white cover, the synopsis, views and a close-up of the road) and peak memory. Each game is
/// started twice a round: first with an empty picture and sound cache, for the walk; then again with what the first
/// start left, for the idle title once the start's work is done.
/// </summary>
internal static class WindowBenchmark
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(6);

    /// <summary>What the walk taps, and how long it then waits (seconds); the idle in play is measured after the synopsis.</summary>
    private static readonly (string Name, double Wait)[] Walk =
    [
        ("NewGameButton", 4.5), ("Arasuzi", 23),
        ("FrontToBusStop", 1.2), ("frontDown", 1.2), ("FrontToVendingMachine", 1.2), ("ZihankiDOpener", 1.2), ("ZihankiDCloser", 1.2),
        ("frontDown", 1.2), ("FrontToBusStop", 1.2), ("BusStopToMonkeyBox", 1.2), ("monkeyDown", 1.2), ("frontDown", 1.2),
        ("FrontToHouse", 1.2), ("frontDown", 1.2),
    ];

    private const string IdleInPlayAfter = "Arasuzi";

    /// <summary>The game's screen in screen units, as its content lays the scenes out; read before anything is measured.</summary>
    private static readonly Vector2 Screen = HeadlessHost.LoadContent(null, typeof(Item).Assembly).ScreenSize;

    public static int Run(BenchmarkOptions options)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window needs a display: start an Xvfb of at least 1280 × 1200 and set DISPLAY");
            return 2;
        }
        var work = Directory.CreateTempSubdirectory("inakaescape-benchmark-").FullName;
        try
        {
            var bare = Path.Combine(BenchmarkOptions.Publish("benchmarks/BareWindow", Path.Combine(work, "bare")), "BareWindow");
            var games = options.Games.Count > 0 ? options.Games : [BenchmarkOptions.Publish("src/InakaEscape.Desktop", Path.Combine(work, "game"))];
            var results = new Dictionary<string, List<Measure>>(StringComparer.Ordinal);
            for (var round = 0; round < options.Runs; round++)
            {
                var turns = new List<(string Label, Func<Measure> Measure)> { ("bare window", () => MeasureBare(bare, work)) };
                for (var index = 0; index < games.Count; index++)
                {
                    var (folder, label) = (games[index], games.Count > 1 ? $"game {index + 1}" : "game");
                    turns.Add((label, () =>
                    {
                        var cache = Path.Combine(work, $"cache-{round}-{index}");
                        var first = MeasureGame(folder, cache, work, walk: true);
                        var second = MeasureGame(folder, cache, work, walk: false);
                        return first with { SecondFirstFrame = second.FirstFrame, SecondComplete = second.Complete, TitleCpu = second.TitleCpu, TitleBytes = second.TitleBytes };
                    }
                    ));
                }
                // Turns rotate each round, so that no build always runs after the same one.
                foreach (var (label, measure) in turns.Skip(round % turns.Count).Concat(turns.Take(round % turns.Count)))
                {
                    Console.Error.WriteLine($"round {round + 1}: {label}");
                    (results.TryGetValue(label, out var list) ? list : results[label] = []).Add(measure());
                }
            }
            Report(results, games);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>One start of a window; times in milliseconds from the start of its process, CPU in % of one core.</summary>
    private sealed record Measure(
        double FirstFrame, double Complete, double SecondFirstFrame, double SecondComplete,
        double TitleCpu, double TitleBytes, double PlayCpu, double PlayBytes,
        double FrameP50, double FrameP99, double FrameMax, double PeakMiB);

    private static Measure MeasureBare(string program, string work)
    {
        using var window = Launched.Start(program, [], work, cache: null);
        var (first, complete) = window.WaitForTitle();
        window.PointAt(new Vector2(750, 1250));
        Thread.Sleep(Settle);
        var (cpu, bytes) = window.Idle(IdleSpan);
        return new Measure(first, complete, double.NaN, double.NaN, cpu, bytes, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, window.PeakMiB());
    }

    private static Measure MeasureGame(string folder, string cache, string work, bool walk)
    {
        using var window = Launched.Start(Path.Combine(folder, "InakaEscape"), ["--save-file", Path.Combine(work, $"save-{Guid.NewGuid():N}.json")], work, cache);
        var (first, complete) = window.WaitForTitle();
        if (!walk)
        {
            // The title's empty sky: over the window, under no button.
            window.PointAt(new Vector2(750, 250));
            Thread.Sleep(Settle);
            var (titleCpu, titleBytes) = window.Idle(IdleSpan);
            return new Measure(first, complete, double.NaN, double.NaN, titleCpu, titleBytes, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
        }

        // A replica on the headless host, kept in step, tells where each object of the walk can be clicked.
        var replica = new HeadlessHost(HeadlessHost.LoadContent(null, typeof(Item).Assembly));
        replica.LoadScene();
        replica.Frames(1);
        replica.Wait((Launched.Now - window.Started) / 1e6);
        var walkTimes = new List<(long From, long To)>();
        var from = Launched.Now;
        (double Cpu, double Bytes) play = (double.NaN, double.NaN);
        foreach (var (name, wait) in Walk)
        {
            var target = replica.Scene.Find(name) ?? throw new InvalidOperationException($"no object {name}");
            var point = PointOn(replica.Scene, target) ?? throw new InvalidOperationException($"no click reaches {name} in the replica");
            window.Click(point);
            replica.Runtime.QueueTap(target);
            replica.Frames(1);
            Thread.Sleep(TimeSpan.FromSeconds(wait));
            replica.Wait(wait);
            if (name == IdleInPlayAfter)
            {
                walkTimes.Add((from, Launched.Now));
                window.PointAt(new Vector2(750, 1250));
                Thread.Sleep(Settle);
                play = window.Idle(IdleSpan);
                replica.Wait((Settle + IdleSpan).TotalSeconds);
                from = Launched.Now;
            }
        }
        walkTimes.Add((from, Launched.Now));
        var frames = window.Frames().Where(frame => walkTimes.Any(span => frame.Start >= span.From && frame.Start < span.To))
            .Select(frame => frame.Work / 1000.0).Order().ToList();
        return new Measure(first, complete, double.NaN, double.NaN, double.NaN, double.NaN, play.Cpu, play.Bytes,
            BenchmarkOptions.Percentile(frames, 0.5), BenchmarkOptions.Percentile(frames, 0.99), frames.Count > 0 ? frames[^1] : double.NaN, window.PeakMiB());
    }

    /// <summary>A point of the screen where a click lands on the object, tried on a grid over it, or none.</summary>
    private static Vector2? PointOn(Scene scene, SceneObject target)
    {
        const int Probes = 7;
        var corner = Vector2.Max(target.ScreenPosition, Vector2.Zero);
        var far = Vector2.Min(target.ScreenPosition + target.Size, scene.ScreenSize);
        for (var row = 0; row < Probes; row++)
        {
            for (var column = 0; column < Probes; column++)
            {
                var point = corner + (far - corner) * new Vector2((column + 0.5f) / Probes, (row + 0.5f) / Probes);
                if (scene.HitTest(point) == target)
                    return point;
            }
        }
        return null;
    }

    private static void Report(Dictionary<string, List<Measure>> results, IReadOnlyList<string> games)
    {
        var bare = results["bare window"];
        double Bare(Func<Measure, double> pick) => BenchmarkOptions.Median(bare.Select(pick));
        string Row(string what, Func<Measure, double> pick, string format, Func<double, string>? against = null)
        {
            var cells = results.Select(entry => BenchmarkOptions.Median(entry.Value.Select(pick).Where(double.IsFinite))).ToList();
            var text = string.Join(" | ", cells.Select(cell => double.IsFinite(cell) ? cell.ToString(format, CultureInfo.InvariantCulture) + (against is null || !results.ContainsKey("bare window") ? "" : against(cell)) : "–"));
            return $"| {what} | {text} |";
        }
        string Ratio(double to, double value) => $" ({value / to:F2}×)";
        Console.WriteLine($"{bare.Count} rounds; games: {string.Join(", ", games)}");
        Console.WriteLine($"| | {string.Join(" | ", results.Keys)} |");
        Console.WriteLine($"|---|{string.Concat(results.Keys.Select(_ => "---|"))}");
        Console.WriteLine(Row("first title frame, first start (ms)", m => m.FirstFrame, "F0", value => Ratio(Bare(m => m.FirstFrame), value)));
        Console.WriteLine(Row("first title frame, second start (ms)", m => m.SecondFirstFrame, "F0", value => Ratio(Bare(m => m.FirstFrame), value)));
        Console.WriteLine(Row("title fully drawn, first start (ms)", m => m.Complete, "F0", value => Ratio(Bare(m => m.FirstFrame), value)));
        Console.WriteLine(Row("title fully drawn, second start (ms)", m => m.SecondComplete, "F0", value => Ratio(Bare(m => m.FirstFrame), value)));
        Console.WriteLine(Row("idle CPU at the title (% of a core)", m => m.TitleCpu, "F2"));
        Console.WriteLine(Row("idle CPU in play (% of a core)", m => m.PlayCpu, "F2"));
        Console.WriteLine(Row("allocated per idle frame at the title (bytes)", m => m.TitleBytes, "F0"));
        Console.WriteLine(Row("allocated per idle frame in play (bytes)", m => m.PlayBytes, "F0"));
        Console.WriteLine(Row("frame time over the walk, p50 (ms)", m => m.FrameP50, "F2"));
        Console.WriteLine(Row("frame time over the walk, p99 (ms)", m => m.FrameP99, "F2"));
        Console.WriteLine(Row("frame time over the walk, max (ms)", m => m.FrameMax, "F2"));
        Console.WriteLine(Row("peak memory (MiB)", m => m.PeakMiB, "F0", value => $" (+{value - Bare(m => m.PeakMiB):F0})"));
    }

    /// <summary>A window's process, its timings file and its window on the display.</summary>
    private sealed class Launched : IDisposable
    {
        private readonly Process process;
        private readonly string timings;
        private readonly long started;

        /// <summary>When the process was started, in microseconds since the Unix epoch.</summary>
        public long Started => started;
        private string? windowId;
        private (int Width, int Height) size;

        private Launched(Process process, string timings, long started) => (this.process, this.timings, this.started) = (process, timings, started);

        /// <summary>Microseconds since the Unix epoch, as the timings file writes them.</summary>
        public static long Now => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() * 1000;

        public static Launched Start(string program, string[] arguments, string work, string? cache)
        {
            var timings = Path.Combine(work, $"timings-{Guid.NewGuid():N}.txt");
            var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["INAKAESCAPE_TIMINGS"] = timings;
            start.Environment["INAKAESCAPE_Ads__Desktop__Fill"] = "never";
            // The game's own cache only: the graphics driver's shader cache stays as warm as it is for the bare window.
            start.Environment["INAKAESCAPE_CACHE"] = cache ?? Path.Combine(work, "no-cache");
            var started = Now;
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new Launched(process, timings, started);
        }

        /// <summary>Milliseconds from the start to the first frame and to the first complete frame.</summary>
        public (double First, double Complete) WaitForTitle()
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(120);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                var marks = Marks();
                if (marks.TryGetValue("first-frame", out var first) && marks.TryGetValue("complete", out var complete))
                    return ((first - started) / 1000.0, (complete - started) / 1000.0);
                Thread.Sleep(20);
            }
            throw new TimeoutException($"{process.StartInfo.FileName} showed no complete frame");
        }

        public void PointAt(Vector2 screen)
        {
            var (x, y) = Pixel(screen);
            Xdotool("mousemove", "--window", Window(), x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>A click held for 50 ms, as a person's is.</summary>
        public void Click(Vector2 screen)
        {
            PointAt(screen);
            Thread.Sleep(50);
            Xdotool("mousedown", "1");
            Thread.Sleep(50);
            Xdotool("mouseup", "1");
        }

        /// <summary>CPU in % of one core, and the mean bytes allocated by a frame, over a span of doing nothing.</summary>
        public (double Cpu, double Bytes) Idle(TimeSpan span)
        {
            var (from, cpuFrom) = (Now, CpuNanoseconds());
            Thread.Sleep(span);
            var (to, cpuTo) = (Now, CpuNanoseconds());
            Thread.Sleep(300);
            var frames = Frames().Where(frame => frame.Start >= from && frame.Start < to).ToList();
            var bytes = frames.Count == 0 ? double.NaN : frames.Average(frame => (double)frame.Bytes);
            return (100.0 * (cpuTo - cpuFrom) / ((to - from) * 1000.0), bytes);
        }

        public double PeakMiB()
        {
            var line = File.ReadLines($"/proc/{process.Id}/status").First(text => text.StartsWith("VmHWM:", StringComparison.Ordinal));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }

        public List<(long Start, long Work, long Bytes)> Frames()
        {
            Thread.Sleep(200);
            return [.. Lines().Where(parts => parts[0] == "frame")
                .Select(parts => (long.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture), long.Parse(parts[3], CultureInfo.InvariantCulture)))];
        }

        public void Dispose()
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }

        private Dictionary<string, long> Marks() =>
            Lines().Where(parts => parts[0] == "mark").GroupBy(parts => parts[1]).ToDictionary(group => group.Key, group => long.Parse(group.First()[2], CultureInfo.InvariantCulture));

        private IEnumerable<string[]> Lines()
        {
            if (!File.Exists(timings))
                return [];
            using var stream = new FileStream(timings, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var lines = new List<string[]>();
            while (reader.ReadLine() is { } line)
            {
                var parts = line.Split(' ');
                if (parts is ["mark", _, _] or ["frame", _, _, _])
                    lines.Add(parts);
            }
            return lines;
        }

        /// <summary>CPU time of the process, threads that ended included, in nanoseconds (clock ticks of 10 ms).</summary>
        private long CpuNanoseconds()
        {
            // The fields after the command's closing parenthesis; user and system time are the 12th and 13th of them.
            var stat = File.ReadAllText($"/proc/{process.Id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 10_000_000;
        }

        private string Window()
        {
            if (windowId is { } known)
                return known;
            var found = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            windowId = found[^1];
            var geometry = Xdotool("getwindowgeometry", "--shell", windowId).Split('\n').Select(line => line.Split('=')).Where(pair => pair.Length == 2)
                .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            size = (geometry["WIDTH"], geometry["HEIGHT"]);
            return windowId;
        }

        /// <summary>Window pixels of a screen point, letterboxed as the game fits its screen into the window.</summary>
        private (int X, int Y) Pixel(Vector2 screen)
        {
            Window();
            var scale = Math.Min(size.Width / WindowBenchmark.Screen.X, size.Height / WindowBenchmark.Screen.Y);
            var offsetX = (size.Width - (int)MathF.Round(WindowBenchmark.Screen.X * scale)) / 2;
            var offsetY = (size.Height - (int)MathF.Round(WindowBenchmark.Screen.Y * scale)) / 2;
            return ((int)(offsetX + screen.X * scale), (int)(offsetY + screen.Y * scale));
        }

        private static string Xdotool(params string[] arguments)
        {
            using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            return output;
        }
    }
}
