/*
 * Measures the game without a window in two ways. Run starts this program again once per run with
 * the play-through command and times each child from just before its start to its exit; it then
 * times scene builds in its own process and prints medians. The child ends up in PlayThrough,
 * which taps through the solution and reports by exit code whether the title came back. A non-zero
 * code makes Run stop without printing figures.
 */
using System.Diagnostics;
using InakaEscape.Engine.Hosting;
using InakaEscape.Engine.Timing;
using InakaEscape.Game;
using InakaEscape.Tests.Game;

namespace InakaEscape.Benchmark;

/// <summary>
/// The headless game: the whole game won by taps in a process of its own (content, scene, every step, exit), timed
/// from start to exit; and the scene build alone, in this process.
/// </summary>
internal static class HeadlessBenchmark
{
    public const string PlayThroughCommand = "play-through";

    private const int SceneBuilds = 20;

    private static readonly string[] Covers = ["White", "Black", "WhiteOp"];

    public static int Run(BenchmarkOptions options)
    {
        var walls = new List<double>();
        for (var run = 0; run < options.Runs; run++)
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [PlayThroughCommand]) { RedirectStandardOutput = true })!;
            var said = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            walls.Add(clock.Elapsed.TotalMilliseconds);
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"the play-through failed: {said}");
                return 1;
            }
        }

        // Content is loaded once, outside the clock, so each build times LoadScene alone, on a
        // fresh host.
        var content = HeadlessHost.LoadContent(null, typeof(Item).Assembly);
        var builds = new List<double>();
        for (var build = 0; build < SceneBuilds; build++)
        {
            var host = new HeadlessHost(content);
            var clock = Stopwatch.StartNew();
            host.LoadScene();
            builds.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"headless game won by taps, whole process: {BenchmarkOptions.Median(walls):F0} ms (median of {walls.Count})");
        // The first build is kept out of the median because it bears one-off costs such as JIT
        // compilation; 20 builds leave 19.
        Console.WriteLine($"scene build: {BenchmarkOptions.Median(builds.Skip(1)):F1} ms (median of {builds.Count - 1}, after a first of {builds[0]:F0} ms)");
        return 0;
    }

    /// <summary>The whole game by taps, as the winnability tests play it: each tap, then the game runs until its sequence is over.</summary>
    public static int PlayThrough()
    {
        var host = new HeadlessHost(HeadlessHost.LoadContent(null, typeof(Item).Assembly));
        host.LoadScene();
        host.Frames(1);
        Tap(host, "NewGameButton");
        host.Wait(4);
        Tap(host, "Arasuzi");
        host.Wait(23);
        foreach (var (_, taps) in Solution.All)
        {
            foreach (var name in taps)
            {
                // A trailing "?" marks an optional tap: "Name?" is tapped as "Name" only if that
                // object is drawn at that moment.
                if (!name.EndsWith('?') || host.Scene.Find(name[..^1])?.IsDrawn == true)
                    Tap(host, name.TrimEnd('?'));
            }
        }
        var ended = host.Scene.Find("Title")?.IsDrawn == true;
        Console.WriteLine(ended ? "won and back at the title" : "the play-through did not end at the title");
        return ended ? 0 : 1;
    }

    private static void Tap(HeadlessHost host, string name)
    {
        var target = host.Scene.Find(name) is { IsDrawn: true, Button: not null } found ? found : throw new InvalidOperationException($"{name} is no drawn button");
        host.Runtime.QueueTap(target);
        host.Frames(1);
        // The game runs in frames of 0.1 s until nothing is scheduled and no cover is drawn;
        // reaching 40 s of game time ends the wait without an error.
        var until = host.Runtime.Clock.Ticks + GameClock.ToTicks(40);
        while (host.Runtime.Clock.Ticks < until && (host.Scene.Scheduler.Pending > 0 || Covers.Any(cover => host.Scene.Find(cover)?.IsDrawn == true)))
            host.Runtime.RunFrame(GameClock.ToTicks(0.1));
    }
}
