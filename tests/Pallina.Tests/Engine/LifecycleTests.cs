/*
 * Runs small scenes through a headless host and checks which behaviour callbacks arrive, and in
 * what order, by comparing a shared journal with the expected entries. Building the host already
 * loads the scene, so creation entries exist before the first step; each single step then adds
 * physics entries followed by frame entries. Tests clear the journal between phases so that each
 * assertion covers one transition alone.
 */
using Pallina.Platform.Scenes;

namespace Pallina.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Entry_points_come_in_the_documented_order()
    {
        var journal = new List<string>();
        GameObject? late = null;
        var host = TestHost.Create(scene =>
        {
            scene.CreateObject("a").AddComponent(new RecordingBehaviour { Journal = journal, Label = "a" });
            late = scene.CreateObject("b");
            late.AddComponent(new RecordingBehaviour { Journal = journal, Label = "b" });
            // Deactivated while the scene is still being built, so b misses even its created call
            // until it is switched on below.
            late.SetActive(false);
        });

        Assert.Equal(["a:created"], journal);
        host.Step();
        Assert.Equal(["a:created", "a:first", "a:step", "a:frame"], journal);

        journal.Clear();
        late!.SetActive(true);
        Assert.Equal(["b:created"], journal);
        host.Step();
        // Calls are grouped by phase, not by object: b's first-active call precedes both steps,
        // and both steps precede both frames.
        Assert.Equal(["b:created", "b:first", "a:step", "b:step", "a:frame", "b:frame"], journal);

        journal.Clear();
        host.Quit();
        Assert.Equal(["a:quit", "b:quit"], journal);
    }

    [Fact]
    public void An_inactive_object_gets_no_calls_and_resumes_without_a_second_start()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        var host = TestHost.Create(scene =>
        {
            parent = scene.CreateObject("parent");
            parent.CreateChild("child").AddComponent(new RecordingBehaviour { Journal = journal, Label = "c" });
        });
        // Uses up the created and first-active calls, so a repeated one after reactivation would
        // show in the last assertion.
        host.Step();
        journal.Clear();

        // Only the parent is switched off; the child falls silent through its ancestor.
        parent!.SetActive(false);
        host.Step(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c:step", "c:frame"], journal);
    }

    [Fact]
    public void A_behaviour_that_throws_stops_only_its_own_routine_and_is_logged_once()
    {
        var journal = new List<string>();
        var host = TestHost.Create(scene =>
        {
            scene.CreateObject("bad").AddComponent(new RecordingBehaviour { Journal = journal, Label = "bad", OnStep = _ => throw new NullReferenceException("unset") });
            scene.CreateObject("good").AddComponent(new RecordingBehaviour { Journal = journal, Label = "good" });
        });
        host.Step(3);

        Assert.Equal(3, journal.Count(e => e == "good:step"));
        Assert.Equal(3, journal.Count(e => e == "good:frame"));
        // The step throws three times, yet only one matching log line may exist.
        Assert.Single(host.Engine.Log.Lines, l => l.Contains("OnPhysicsStep failed") && l.Contains("unset"));
    }

    [Fact]
    public void Destroying_an_object_takes_effect_at_the_end_of_the_step()
    {
        var journal = new List<string>();
        GameObject? victim = null;
        var host = TestHost.Create(scene =>
        {
            // The lambda captures the variable, not its present null, so it finds the victim
            // assigned on the next line by the time a step runs.
            scene.CreateObject("killer").AddComponent(new RecordingBehaviour { Journal = journal, Label = "k", OnStep = b => b.GameObject.Scene.Destroy(victim!) });
            victim = scene.CreateObject("victim", "doomed");
            victim.AddComponent(new RecordingBehaviour { Journal = journal, Label = "v" });
        });
        host.Step();

        Assert.Contains("v:step", journal);
        // The killer steps first and the victim still gets its step, but removal comes before the
        // frame phase of the same host step.
        Assert.DoesNotContain("v:frame", journal);
        Assert.True(victim!.IsDestroyed);
        Assert.Null(host.Engine.Scene.FindWithTag("doomed"));
    }
}

public class EnabledTests
{
    [Fact]
    public void A_disabled_behaviour_gets_no_steps_or_frames_until_enabled_again()
    {
        var journal = new List<string>();
        RecordingBehaviour? b = null;
        var host = TestHost.Create(scene => b = scene.CreateObject("a").AddComponent(new RecordingBehaviour { Journal = journal, Label = "a" }));
        // Gets the one-time calls out of the way, leaving only step and frame entries to compare.
        host.Step();
        journal.Clear();

        b!.Enabled = false;
        host.Step(3);
        Assert.Empty(journal);

        b.Enabled = true;
        host.Step();
        Assert.Equal(["a:step", "a:frame"], journal);
    }

    [Fact]
    public void Switching_off_during_its_own_step_takes_effect_from_the_next()
    {
        var journal = new List<string>();
        var host = TestHost.Create(scene => scene.CreateObject("a").AddComponent(new RecordingBehaviour { Journal = journal, Label = "a", OnStep = r => r.Enabled = false }));
        host.Step(3);
        // The step entry is written before the callback disables the behaviour, so it stays, while
        // the frame of that same host step is already withheld.
        Assert.Equal(["a:created", "a:first", "a:step"], journal);
    }
}
