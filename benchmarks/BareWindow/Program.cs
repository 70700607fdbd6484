using InakaEscape.Desktop.Window;
using Raylib_cs;

// The least a window of the game's size can do: open, show one cleared frame, then poll its events at 60 Hz.
using var timings = FrameTimings.FromEnvironment();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(600, 1000, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
timings?.Drawn(complete: true);
timings?.Presented();
while (!Raylib.WindowShouldClose())
{
    timings?.FrameBegins();
    Raylib.PollInputEvents();
    timings?.FrameEnds();
    Thread.Sleep(16);
}
Raylib.CloseWindow();
