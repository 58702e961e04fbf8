using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Opens a window of the game's size the way the game does, draws a line of text for the given number of frames,
// says on standard output when the first frame was presented, and reports its peak working set at exit.
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1624, 750, "Upright reference");
Raylib.SetTargetFPS(60);
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("reference window", 40, 40, 40, Color.DarkGray);
    Raylib.EndDrawing();
    if (i == 0)
    {
        Console.WriteLine("first frame presented");
    }
}

Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1} MB"));
