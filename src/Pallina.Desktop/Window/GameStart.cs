using Pallina.Desktop.Audio;
using Pallina.Game;
using Pallina.Platform.Audio;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop.Window;

/// <summary>
/// The record, the sound card and the game with its first scene built, opened on the thread pool while the
/// window opens; the window's thread takes them once it is up. None of it touches the window or the GPU.
/// </summary>
internal sealed class GameStart : IDisposable
{
    private GameStart(PlayerStore store, IAudioDevice audio, GameHost host) => (Store, Audio, Host) = (store, audio, host);

    public PlayerStore Store { get; }
    public IAudioDevice Audio { get; }
    public GameHost Host { get; }

    /// <param name="width">The window's size as asked for; the caller tells the screen if the window came out otherwise.</param>
    public static Task<GameStart> Begin(Launch launch, int width, int height) => Task.Run(() =>
    {
        var store = PlayerStore.Open(launch.RecordPath, launch.Log);
        var audio = RaylibAudioDevice.OpenOrSilent(launch.Log);
        var host = new GameHost(launch.Services(store, audio, width, height), GameSetup.RegisterScenes, GameSetup.MainScene)
        {
            AutoPlayer = GameSetup.AutoPlayer(),
            AutoplayOn = launch.CommandLine.Autoplay,
        };
        GameSetup.RegisterSprites(host.Engine.Sprites);
        launch.Signals.Attach(host);
        return new GameStart(store, audio, host);
    });

    /// <summary>Closes the sound card, then the record (saving what is pending).</summary>
    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        Store.Dispose();
    }
}
