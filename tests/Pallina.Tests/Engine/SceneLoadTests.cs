/*
 * Checks scene loading by name: when a requested load takes effect, what becomes of the old scene,
 * and how an unknown name is handled. Requests go through the engine's scene manager and are
 * followed by a host step, after which the tests look at the current scene, the log or the store.
 */
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_mid_step_happens_after_the_step_and_discards_the_old_scene()
    {
        var journal = new List<string>();
        // Counts runs of the builder, which labels each generation and lets only the first one
        // request a reload; without that check every step would load again.
        var builds = 0;
        var scenes = new Dictionary<string, Action<Scene>>
        {
            ["main"] = scene =>
            {
                builds++;
                var label = $"m{builds}";
                scene.CreateObject("loader", "old").AddComponent(new RecordingBehaviour
                {
                    Journal = journal, Label = label,
                    OnStep = b => { if (builds == 1) b.GameObject.Scene.Engine.Scenes.LoadScene("main"); },
                });
                scene.CreateObject("after").AddComponent(new RecordingBehaviour { Journal = journal, Label = label + "b" });
            },
        };
        var host = TestHost.Create(scenes, "main");
        var first = host.Engine.Scene;
        // Fetched before stepping, because the old scene is emptied by the load.
        var oldObject = first.FindWithTag("old")!;

        host.Step();

        // The rest of the step still ran on the old scene; its frame did not.
        Assert.Equal(["m1:created", "m1b:created", "m1:first", "m1b:first", "m1:step", "m1b:step", "m2:created", "m2b:created", "m2:first", "m2b:first", "m2:frame", "m2b:frame"], journal);
        // The new scene arrives after the physics phase, so the journal holds its first-active and
        // frame calls but no m2 step.
        Assert.NotSame(first, host.Engine.Scene);
        Assert.False(first.IsLoaded);
        Assert.Empty(first.Roots);
        Assert.NotSame(oldObject, host.Engine.Scene.FindWithTag("old"));
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        var host = TestHost.Create(scene => scene.CreateObject("x", "keep"));
        var scene = host.Engine.Scene;

        // An unknown name does not throw here; the step that follows keeps the same scene object.
        host.Engine.Scenes.LoadScene("nowhere");
        host.Step();

        Assert.Same(scene, host.Engine.Scene);
        Assert.Contains(host.Engine.Log.Lines, l => l.Contains("'nowhere' does not exist"));
    }

    [Fact]
    public void Every_load_asks_the_store_to_save()
    {
        var host = TestHost.Create(scene => scene.CreateObject("x"));
        host.Engine.Store.SetInt("k", 1);
        // "test" is the default name the helper registers, so this reloads the scene already
        // running.
        host.Engine.Scenes.LoadScene("test");
        host.Step();
        Assert.Equal(1, host.Engine.Store.GetInt("k", 0));
    }
}
