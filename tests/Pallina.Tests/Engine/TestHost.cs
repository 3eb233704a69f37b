/*
 * Builds the headless host for engine tests from scene-building callbacks; the single-scene
 * overload wraps its callback in a dictionary and calls the other.
 */
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;

namespace Pallina.Tests.Engine;

/// <summary>A headless host around scenes built by the test itself.</summary>
internal static class TestHost
{
    public static HeadlessHost Create(Action<Scene> build, string name = "test") => Create(new Dictionary<string, Action<Scene>> { [name] = build }, name);

    public static HeadlessHost Create(IReadOnlyDictionary<string, Action<Scene>> scenes, string first)
    {
        // The fixed seed makes random draws repeatable, and the store stays in memory. Log text is
        // written nowhere, yet tests can read its lines.
        var services = new EngineServices(PlayerStore.InMemory(), new Log(TextWriter.Null)) { Random = new GameRandom(7) };
        return new HeadlessHost(new GameHost(services, m => { foreach (var (n, b) in scenes) m.Register(n, b); }, first));
    }
}
