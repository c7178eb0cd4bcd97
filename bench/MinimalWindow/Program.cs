// A bare window of the game's size that draws one frame, prints how long after the process started it did, and exits (or idles).
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The window asks for what the game's window asks for (so the difference is the game's own work);
// "--plain" leaves the hints out, to show what they cost; "--audio" also opens the sound device, as the game does;
// "--idle" goes on clearing the window at 60 frames a second until it is closed: what an idle window costs.
bool plain = args.Contains("--plain");
bool audio = args.Contains("--audio");
bool idle = args.Contains("--idle");
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
if (!plain)
{
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
}

Raylib.InitWindow(540, 960, "Minimal window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("the window could not be opened (is a display available?)");
    return 1;
}

if (audio)
{
    Raylib.InitAudioDevice();
}

Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(112, 112, 104, 255));
Raylib.EndDrawing();

using (var self = Process.GetCurrentProcess())
{
    double seconds = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalSeconds;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {seconds:F4} s after the process started"));
}

if (idle)
{
    Raylib.SetTargetFPS(60);
    while (!Raylib.WindowShouldClose())
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(112, 112, 104, 255));
        Raylib.EndDrawing();
    }
}

if (audio)
{
    Raylib.CloseAudioDevice();
}

Raylib.CloseWindow();
return 0;
