using Pallina.Game;
using Pallina.Platform.Audio;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop;

/// <summary>--headless: the script drives the game on the fake clock, then the game quits as it would in a window.</summary>
internal static class HeadlessRun
{
    public static int Run(Launch launch)
    {
        using var store = PlayerStore.Open(launch.RecordPath, launch.Log);
        var screen = launch.CommandLine;
        var services = launch.Services(store, new SilentAudioDevice(), screen.WindowWidth, screen.WindowHeight);
        var host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene)
        {
            AutoPlayer = GameSetup.AutoPlayer(),
            AutoplayOn = launch.CommandLine.Autoplay,
        });
        launch.Signals.Attach(host.Host);
        Script.Run(launch.Script!, host, launch.Output, launch.Errors);
        if (!host.Host.HasQuit) host.Quit();
        return Launcher.Success;
    }
}
