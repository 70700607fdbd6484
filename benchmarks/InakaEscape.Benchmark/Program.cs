/*
 * Picks a benchmark by the first argument and returns its result as the exit code. The
 * play-through command, which the headless benchmark gives its child processes, matches only when
 * nothing follows it; anything unmatched prints the usage and returns 2.
 */
using InakaEscape.Benchmark;

return args switch
{
    ["window", .. var rest] => WindowBenchmark.Run(BenchmarkOptions.Parse(rest)),
    ["headless", .. var rest] => HeadlessBenchmark.Run(BenchmarkOptions.Parse(rest)),
    [HeadlessBenchmark.PlayThroughCommand] => HeadlessBenchmark.PlayThrough(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("""
        usage: InakaEscape.Benchmark window [--runs N] [--game DIR]…   the game's window beside a bare window (needs DISPLAY, xdotool)
               InakaEscape.Benchmark headless [--runs N]                the headless game won by taps, and the scene build
        --game names a folder holding a published game (InakaEscape and content/) to measure in place of this
        repository's; given more than once, each is measured, interleaved with the others.
        """);
    return 2;
}
