/*
 * Turns the command line into a run count and game folders, and holds the helpers the benchmarks
 * share. Parse feeds both benchmarks; the window benchmark also calls Publish, which finds its
 * project through Repository, to build what it measures. Median and Percentile reduce the measured
 * samples, and both give NaN when there are none, so a missing figure does not pass for zero.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace InakaEscape.Benchmark;

/// <summary>How many paired runs to make, and which game builds to measure.</summary>
internal sealed record BenchmarkOptions(int Runs, IReadOnlyList<string> Games)
{
    public static BenchmarkOptions Parse(string[] args)
    {
        var runs = 5;
        var games = new List<string>();
        for (var index = 0; index < args.Length; index++)
        {
            switch (args[index])
            {
                // The guard needs a value after the flag, so a trailing "--runs" falls to the
                // default case and throws as unknown.
                case "--runs" when index + 1 < args.Length:
                    runs = int.Parse(args[++index], CultureInfo.InvariantCulture);
                    break;
                case "--game" when index + 1 < args.Length:
                    games.Add(Path.GetFullPath(args[++index]));
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{args[index]}'");
            }
        }
        // "--runs 0" still makes one run. An empty game list tells the window benchmark to publish
        // the repository's own game.
        return new BenchmarkOptions(Math.Max(1, runs), games);
    }

    /// <summary>The repository this benchmark was built in.</summary>
    public static string Repository
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "InakaEscape.slnx")))
                    return folder.FullName;
            }
            throw new DirectoryNotFoundException("the benchmark runs from a build inside the repository");
        }
    }

    /// <summary>Publishes a project of the repository as it ships (Release, for this machine) and returns its folder.</summary>
    public static string Publish(string project, string output)
    {
        var rid = RuntimeInformation.RuntimeIdentifier;
        Console.Error.WriteLine($"publishing {project} …");
        using var process = Process.Start(new ProcessStartInfo("dotnet", ["publish", Path.Combine(Repository, project), "-c", "Release", "-r", rid,
            "--self-contained", "false", "-o", output, "-nologo", "-v", "quiet"])
        { RedirectStandardOutput = true })!;
        // Draining the output before waiting keeps a full pipe from blocking the child.
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish {project} failed");
        return output;
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            return double.NaN;
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// Takes the nearest rank of values already sorted ascending; share must be above 0. Five
    /// values at 0.5 give ceil(2.5) - 1, index 2.
    /// </summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
}
