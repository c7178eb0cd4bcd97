// A bare window of the game's size that draws one frame, prints how long after the process started it did, and exits.
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The window asks for what the game's window asks for (so the difference is the game's own work);
// "--plain" leaves the hints out, to show what they cost; "--audio" also opens the sound device, as the game does.
bool plain = args.Contains("--plain");
bool audio = args.Contains("--audio");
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

if (audio)
{
    Raylib.CloseAudioDevice();
}

Raylib.CloseWindow();
return 0;
