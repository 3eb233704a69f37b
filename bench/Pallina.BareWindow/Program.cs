using System.Diagnostics;
using System.Globalization;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

// The benchmarks' bare window: bare-window WIDTHxHEIGHT game|unsampled|plain [idle]. Opens a window of that
// size (with the game's flags and its multisampled target, which leaves the first frame to the window as the
// game's does; unsampled, with the game's flags and no multisampling, as the game opens on a software driver;
// or plain, with no flags), draws one frame and prints the time since the process started. Then it closes;
// with idle, it goes on clearing frames at 60 a second, as an idle game would, until it is closed.
if (args.Length is not (2 or 3) || args[0].Split('x') is not [var w, var h] || args[1] is not ("game" or "unsampled" or "plain")
    || (args.Length == 3 && args[2] != "idle"))
{
    Console.Error.WriteLine("usage: bare-window WIDTHxHEIGHT game|unsampled|plain [idle]");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.None);
var idle = args.Length == 3;
if (args[1] != "plain") Raylib.SetConfigFlags(GameWindow.Flags(paced: idle));
Raylib.InitWindow(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture), "bare");
if (idle) Raylib.SetTargetFPS(60);
var samples = args[1] == "game" ? MultisampleTarget.Create(new Log(TextWriter.Null)) : null;
Frame();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn after {ms:0} ms"));
while (idle && !Raylib.WindowShouldClose()) Frame();
samples?.Dispose();
Raylib.CloseWindow();
return 0;

void Frame()
{
    Raylib.BeginDrawing();
    var sampled = samples?.Begin() == true;
    Raylib.ClearBackground(Color.DarkBlue);
    if (sampled) samples!.Resolve();
    Raylib.EndDrawing();
}
