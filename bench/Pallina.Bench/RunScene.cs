using System.Numerics;
using Pallina.Game;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

/// <summary>The game's own scene on a fresh record, opened straight into a run, in a headless host of the frame bench's size.</summary>
internal static class RunScene
{
    private static readonly Vector3 FarBehind = new(200_000f, 0f, 0f);

    public static HeadlessHost Open(ulong seed, IAutoPlayer? autoPlayer = null)
    {
        var store = PlayerStore.InMemory();
        // A launch that opens the run rather than the menu.
        store.SetString(RecordKeys.CameraMenù, RecordValues.NonAttiva);
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(seed), WindowWidth = FrameBench.Width, WindowHeight = FrameBench.Height };
        return new HeadlessHost(new GameHost(services, GameSetup.RegisterScenes, GameSetup.MainScene) { AutoPlayer = autoPlayer });
    }

    public static sphereScript Ball(HeadlessHost host) => host.Engine.Scene.FindWithTag(RunTags.pallina)!.GetComponent<sphereScript>()!;

    /// <summary>
    /// Copies blocks as the spawn steps would (22 to the side its predecessor's trigger names, 25 further on,
    /// from the band its distance picks), ending well behind the ball's start and far off to the side, with a
    /// random source of its own, so that the stretch the ball then plays is the same whatever the course's length.
    /// </summary>
    public static void LayCourse(HeadlessHost host, int blocks)
    {
        var scene = host.Engine.Scene;
        var ball = Ball(host);
        var random = new Random(blocks);
        var position = FarBehind with { Y = CourseLayout.PallinaStart.Y + CourseLayout.Avanti * (blocks + 4) };
        var right = true;
        for (var n = 0; n < blocks; n++)
        {
            var set = (right, n) switch
            {
                (true, < 50) => ball.allBlocchiDX, (true, < 100) => ball.allBlocchiDX50, (true, _) => ball.allBlocchiDX100,
                (false, < 50) => ball.allBlocchiSX, (false, < 100) => ball.allBlocchiSX50, (false, _) => ball.allBlocchiSX100,
            };
            position += new Vector3(right ? CourseLayout.Laterale : -CourseLayout.Laterale, -CourseLayout.Avanti, 0f);
            var block = scene.Instantiate(set[random.Next(set.Length)], position with { Z = right ? 1f : -1f }, Quaternion.Identity);
            block.Tag = RunTags.clone;
            ball.AlleSpalle.Aggiungi(block);
            right = ExitsRight(block);
        }
    }

    /// <summary>Whether the block's spawn trigger sends the next block to the right.</summary>
    private static bool ExitsRight(GameObject block) =>
        block.SelfAndDescendants().Any(o => o.Tag is RunTags.centraleDX or RunTags.centraleOstacoloDX);
}
