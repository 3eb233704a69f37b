using System.Runtime.CompilerServices;
using Pallina.Desktop.Rendering;
using Pallina.Game;
using Pallina.Platform;
using Pallina.Platform.Audio;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

namespace Pallina.Desktop.Window;

/// <summary>
/// Opening the window takes the windowing system and the driver a tenth of a second, during which the game
/// would otherwise wait. Meanwhile a throwaway copy of the game, headless, silent and on a record of its own
/// in memory, builds its scene and runs two frames on another thread, so that the code the real game runs
/// first has been compiled by the time it runs. It shares nothing with the real game and touches no window.
/// </summary>
internal static class WarmUp
{
    /// <summary>Starts the copy where code is compiled as it first runs; an executable compiled ahead of time has nothing to gain.</summary>
    public static void Start(int width, int height)
    {
        if (RuntimeFeature.IsDynamicCodeCompiled) ThreadPool.UnsafeQueueUserWorkItem(_ => Run(width, height), null);
    }

    private static void Run(int width, int height)
    {
        try
        {
            var services = new EngineServices(PlayerStore.InMemory(), new Log(TextWriter.Null))
            {
                Random = new GameRandom(1),
                Audio = new SilentAudioDevice(),
                WindowWidth = width,
                WindowHeight = height,
            };
            var host = new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene));
            GameSetup.RegisterSprites(host.Engine.Sprites);
            host.Step(2);
            var box = Letterbox.Of(host.Engine.Screen.Layout);
            new FrameContents().Gather(host.Engine.Scene, box.CanvasWidth / (float)box.CanvasHeight, box);
        }
        catch (Exception)
        {
            // Nothing of it is kept: a warm-up that fails has only cost a little time.
        }
    }
}
