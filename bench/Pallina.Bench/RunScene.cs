using Pallina.Game;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Store;

/// <summary>The game's own scene on a fresh record, opened straight into a run, in a headless host of the frame bench's size.</summary>
internal static class RunScene
{
    public static HeadlessHost Open(ulong seed, IAutoPlayer? autoPlayer = null)
    {
        var store = PlayerStore.InMemory();
        // A launch that opens the run rather than the menu.
        store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(seed), WindowWidth = FrameBench.Width, WindowHeight = FrameBench.Height };
        return new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene) { AutoPlayer = autoPlayer });
    }

    public static sphereScript Ball(HeadlessHost host) => host.Engine.Scene.FindWithTag(RunTags.pallina)!.GetComponent<sphereScript>()!;
}
