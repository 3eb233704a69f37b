using System.Diagnostics;
using System.Globalization;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

// The start-up benchmark's bare window: bare-window WIDTHxHEIGHT game|plain. Opens a window of that size (with
// the game's flags and its multisampled target, which leaves the first frame to the window as the game's
// does; or plain, with no flags), draws one frame, prints the time since the process started, and closes.
if (args.Length != 2 || args[0].Split('x') is not [var w, var h] || args[1] is not ("game" or "plain"))
{
    Console.Error.WriteLine("usage: bare-window WIDTHxHEIGHT game|plain");
    return 2;
}
Raylib.SetTraceLogLevel(TraceLogLevel.None);
var game = args[1] == "game";
if (game) Raylib.SetConfigFlags(GameWindow.Flags(paced: false));
Raylib.InitWindow(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture), "bare");
var samples = game ? MultisampleTarget.Create(new Log(TextWriter.Null)) : null;
Raylib.BeginDrawing();
var sampled = samples?.Begin() == true;
Raylib.ClearBackground(Color.DarkBlue);
if (sampled) samples!.Resolve();
Raylib.EndDrawing();
var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn after {ms:0} ms"));
samples?.Dispose();
Raylib.CloseWindow();
return 0;
