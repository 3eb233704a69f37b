using Pallina.Desktop.Window;
using Pallina.Platform.Diagnostics;
using Raylib_cs;

/// <summary>
/// The window a drawing benchmark draws into: the game's own (multisampled), or the same window without
/// multisampling, to see what the drawing costs apart from resolving the samples.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly GameWindow? _game;

    private BenchWindow(GameWindow? game) => _game = game;

    /// <summary>Null where no window can be had.</summary>
    public static BenchWindow? Open(bool multisampled, Log log)
    {
        if (multisampled)
        {
            return GameWindow.Open(FrameBench.Width, FrameBench.Height, paced: false, log) is { } game ? new BenchWindow(game) : null;
        }
        RaylibLog.RouteTo(log);
        Raylib.SetConfigFlags(GameWindow.Flags(paced: false) & ~ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(FrameBench.Width, FrameBench.Height, GameWindow.Title);
        return Raylib.IsWindowReady() ? new BenchWindow(null) : null;
    }

    public void Dispose()
    {
        if (_game is not null) _game.Dispose();
        else Raylib.CloseWindow();
    }
}
