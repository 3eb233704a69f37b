namespace Pallina.Desktop.Window;

/// <summary>The window as a frame loop sees it: events before a frame, drawing after it, pictures on demand.</summary>
internal interface IGameWindow
{
    /// <summary>The player closed the window; the run should quit.</summary>
    bool CloseRequested { get; }

    /// <summary>Takes window events (a resize, the full-screen key) into the engine before the frame runs.</summary>
    void BeginFrame();

    /// <summary>Draws the scene as the frame left it.</summary>
    void Draw();

    /// <summary>Draws the scene again and saves the window's picture to <paramref name="path"/> as a PNG.</summary>
    void Capture(string path);
}
