using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor of every window figure: the least a Raylib-cs game can do on this host, published the
// way ./play publishes the game. It opens the game's 1280x720 window with the same flags and
//   first            draws one frame with a line of text and exits, printing the wall clock of
//                    that frame's swap in Unix ms (timed from outside like the game's start-up);
//   frames N [W]     draws N empty frames (clear, one line of text, swap, no cap) and prints the
//                    median and 95th percentile of the last N - W frames and its resident memory.
var inv = CultureInfo.InvariantCulture;
string mode = args.Length > 0 ? args[0] : "first";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "floor");
Raylib.SetTargetFPS(0);
if (mode == "first")
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("floor: one frame", 20, 20, 20, Color.DarkGray);
    Raylib.EndDrawing();
    Console.WriteLine($"floor first frame at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(inv)}");
    Raylib.CloseWindow();
    return 0;
}
int frames = args.Length > 1 ? int.Parse(args[1], inv) : 600;
int warmUp = args.Length > 2 ? int.Parse(args[2], inv) : 60;
var times = new double[frames];
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("floor: empty frames", 20, 20, 20, Color.DarkGray);
    Raylib.EndDrawing();
    times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
long rss = Environment.WorkingSet >> 20;
Raylib.CloseWindow();
var kept = times[Math.Min(warmUp, frames - 1)..];
Array.Sort(kept);
Console.WriteLine(string.Create(inv, $"floor empty frame: median {kept[kept.Length / 2]:0.000} ms, p95 {kept[(int)(kept.Length * 0.95)]:0.000} ms over {kept.Length} frames; working set {rss} MB"));
return 0;
