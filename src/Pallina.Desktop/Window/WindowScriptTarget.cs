using Pallina.Platform.Hosting;

namespace Pallina.Desktop.Window;

/// <summary>
/// A script played in the window: every step is one drawn frame, so a scripted run does the same as in
/// headless mode and can be watched or photographed. Only the script's touches and keys reach the game.
/// </summary>
internal sealed class WindowScriptTarget(GameHost host, IGameWindow window) : ScriptedHost(host)
{
    /// <summary>Runs frames until the count is reached, the game quits or the window is closed (which quits).</summary>
    public override void Step(int count = 1)
    {
        for (var i = 0; i < count && !Host.HasQuit; i++)
        {
            if (window.CloseRequested)
            {
                Host.Quit();
                return;
            }
            window.BeginFrame();
            RunFrame();
            window.Draw();
        }
    }

    public override bool Screenshot(string path)
    {
        window.Capture(path);
        return true;
    }
}
