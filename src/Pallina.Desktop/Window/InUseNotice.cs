using System.Diagnostics;
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>
/// What a second copy of the game shows instead of the game when another copy has the record open: one line
/// in a small window, until the player closes it, presses a key or clicks, or a little while has passed.
/// </summary>
internal static class InUseNotice
{
    public const string Text = "Pallina è già aperta in un'altra finestra: continua a giocare lì.";

    private const int Width = 960;
    private const int Height = 200;
    private const float TextSize = 30f;
    private static readonly TimeSpan Shown = TimeSpan.FromSeconds(20);
    private static readonly Color Backdrop = new(0x14, 0x1B, 0x2D, 0xFF);

    public static void Show(Launch launch)
    {
        if (DisplayProbe.WhyNoWindow(out var probe) is { } reason)
        {
            launch.Log.Write(DisplayProbe.Message(reason));
            return;
        }
        using var window = GameWindow.Open(Width, Height, paced: true, launch.Log, Multisampling.Off);
        probe?.Dispose();
        if (window is null) return;
        using var font = GameFont.Load(launch.Log);
        var shown = Stopwatch.StartNew();
        while (!window.CloseRequested && launch.Signals.Received is null && shown.Elapsed < Shown)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            Draw(font, window.Width, window.Height);
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        }
    }

    /// <summary>The line in the middle, smaller if the window is too narrow for it.</summary>
    private static void Draw(GameFont font, int width, int height)
    {
        var size = TextSize;
        var spacing = size * TextPass.SpacingPerPixel;
        var measured = Raylib.MeasureTextEx(font.Font, Text, size, spacing);
        var room = width * 0.92f;
        if (measured.X > room)
        {
            var scale = room / measured.X;
            (size, spacing, measured) = (size * scale, spacing * scale, measured * scale);
        }
        Raylib.DrawTextEx(font.Font, Text, new Vector2((width - measured.X) / 2f, (height - measured.Y) / 2f), size, spacing, Color.White);
    }
}
