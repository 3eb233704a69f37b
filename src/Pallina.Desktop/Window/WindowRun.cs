using Pallina.Desktop.Input;
using Pallina.Desktop.Rendering;
using Pallina.Game;
using Pallina.Platform.Ads;
using Pallina.Platform.Hosting;
using Raylib_cs;

namespace Pallina.Desktop.Window;

/// <summary>
/// The game in a window: played by the player until the window closes, or driven by a script and then
/// closed. Either way it ends as the game's own quit does, so behaviours hear of it and the record is saved.
/// </summary>
internal static class WindowRun
{
    public static int Run(Launch launch)
    {
        var commandLine = launch.CommandLine;
        // Raylib's messages reach the log from the threads that prepare the game too.
        RaylibLog.RouteTo(launch.Log);
        var pictures = PreparedPictures.Start(GameSetup.RegisterSprites);
        WarmUp.Start(commandLine.WindowWidth, commandLine.WindowHeight);
        if (DisplayProbe.WhyNoWindow(out var probe) is { } reason)
        {
            // The log shows it on the terminal too: one line there, and the same in the log's file.
            launch.Log.Write(DisplayProbe.Message(reason));
            return Launcher.Failure;
        }
        // A scripted run opens as its command line says, so it looks the same every time; a player's window
        // opens as it was left, unless --window names a size, and multisamples as the player last chose.
        var played = launch.Script is null;
        var settingsPath = WindowSettings.PathBeside(launch.RecordPath);
        var kept = played ? WindowSettings.Load(settingsPath, launch.Log) : null;
        var remembered = commandLine.WindowGiven ? null : kept;
        var multisampling = WindowSettings.MultisamplingFor(commandLine, kept);
        // A kept window opens out of sight at the usual size, and takes its own size and place only once the
        // monitors are known: a size or place they cannot show is mended first, never obeyed.
        var (width, height) = (commandLine.WindowWidth, commandLine.WindowHeight);
        var starting = GameStart.Begin(launch, width, height);
        using var window = GameWindow.Open(width, height, paced: played, launch.Log, multisampling, hidden: remembered is not null);
        probe?.Dispose();
        using var started = starting.GetAwaiter().GetResult();
        if (window is null) return Launcher.Failure;
        IconPicture.SetOnWindow(pictures.Icon);
        var placement = new WindowPlacement(window, multisampling);
        if (remembered is not null) placement.Restore(remembered, launch.Log);

        var host = started.Host;
        if ((window.Width, window.Height) != (width, height)) host.Engine.Screen.Resize(window.Width, window.Height);
        host.Engine.Screen.DisplayResolution = window.DisplayResolution;

        using var font = GameFont.From(pictures.Font, launch.Log);
        using var renderer = new CanvasRenderer(CanvasPasses.Create(font, pictures.Sprites, host.Ads), launch.Log, window.Samples);
        var desktop = new DesktopWindow(window, host.Engine, renderer);
        if (launch.Script is { } script)
            Script.Run(script, new WindowScriptTarget(host, desktop), launch.Output, launch.Errors);
        else
        {
            Play(host, desktop, placement);
            placement.Kept?.Save(settingsPath, launch.Log);
        }
        host.Quit();
        desktop.LogFrameTimes();
        return Launcher.Success;
    }

    /// <summary>Whether a click here would act: on the advertisement's control while one shows (anywhere once it has ended), else on a button of the game.</summary>
    private static bool Pressable(GameHost host, System.Numerics.Vector2 at)
    {
        var screen = host.Engine.Screen;
        if (host.Ads.Showing is { } ad) return ad.CanClose || (ad.ControlActs && AdOverlayLayout.InControl(at, screen.Width, screen.Height));
        return host.Engine.Scenes.Active?.Ui.ButtonAt(at) is { Interactable: true };
    }

    private static void Play(GameHost host, DesktopWindow window, WindowPlacement placement)
    {
        var input = new WindowInput();
        var cursor = new HandCursor();
        while (!host.HasQuit && !window.CloseRequested)
        {
            window.BeginFrame();
            placement.Observe();
            input.Read(host.Engine.Screen.Layout);
            host.Engine.Input.HoverPosition = input.Hover;
            host.Engine.Input.HasFocus = input.Focused;
            host.Frame(Raylib.GetFrameTime(), input.Pointers, input.Keys, input.Wheel);
            cursor.Show(input.Hover is { } at && Pressable(host, at));
            window.Draw();
        }
    }
}
