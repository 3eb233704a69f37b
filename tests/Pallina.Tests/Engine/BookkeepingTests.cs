/*
 * Checks that the scene's bookkeeping stays right while objects are switched, copied, moved and
 * destroyed. Most tests build a small scene through TestHost, change it, step the host where the
 * change needs it, and then compare names or a journal. Recording behaviours write "label:call"
 * into a journal that several can share, so one list shows both how often and in what order they
 * were called. The final test uses a real record file and a headless host to see that loading a
 * scene also saves.
 */
using System.Numerics;
using Pallina.Platform;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Scenes;
using Pallina.Platform.Store;
using Pallina.Tests.Store;

namespace Pallina.Tests.Engine;

/// <summary>The scene's lists of behaviours and objects as they change within a step, and the save that goes with a load.</summary>
public class BookkeepingTests
{
    /// <summary>
    /// Toggle looks for words inside these texts, so rewording one can change what it does.
    /// </summary>
    public static TheoryData<string> Toggles => new() { "deactivated and reactivated", "disabled and re-enabled", "both, twice" };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_behaviour_switched_off_and_on_within_a_step_is_stepped_once_per_step_in_creation_order(string toggle)
    {
        var journal = new List<string>();
        RecordingBehaviour? b = null;
        var host = TestHost.Create(scene =>
        {
            // "a" is stepped before "b", so it switches "b" off and on while the same step is
            // still on its way to it. The lambda reads the variable b when it runs, by which time
            // the next line has filled it.
            scene.CreateObject("a").AddComponent(new RecordingBehaviour { Journal = journal, Label = "a", OnStep = _ => Toggle(b!, toggle) });
            b = scene.CreateObject("b").AddComponent(new RecordingBehaviour { Journal = journal, Label = "b" });
            scene.CreateObject("c").AddComponent(new RecordingBehaviour { Journal = journal, Label = "c" });
        });

        host.Step(3);

        // If switching back on put "b" at the end of the list, it would come after "c"; if it were
        // listed twice, it would step twice. The created and first calls must not be repeated
        // either.
        Assert.Equal(
            ["a:created", "b:created", "c:created", "a:first", "b:first", "c:first",
             "a:step", "b:step", "c:step", "a:frame", "b:frame", "c:frame",
             "a:step", "b:step", "c:step", "a:frame", "b:frame", "c:frame",
             "a:step", "b:step", "c:step", "a:frame", "b:frame", "c:frame"],
            journal);
    }

    [Fact]
    public void A_behaviour_deactivated_before_it_started_gets_its_first_active_call_once_when_it_comes_back()
    {
        var journal = new List<string>();
        GameObject? late = null;
        var host = TestHost.Create(scene =>
        {
            late = scene.CreateObject("late");
            late.AddComponent(new RecordingBehaviour { Journal = journal, Label = "late" });
            // Switched off while the scene is still being built, so not even its created call has
            // happened yet.
            late.SetActive(false);
        });

        // The brief activation brings the created call at once, but the first call waits for a
        // step that finds the object active, and these two steps do not.
        late!.SetActive(true);
        late.SetActive(false);
        host.Step(2);
        Assert.Equal(["late:created"], journal);

        // Several switches before a step must not queue several first calls.
        late.SetActive(true);
        late.SetActive(false);
        late.SetActive(true);
        host.Step(2);
        Assert.Equal(["late:created", "late:first", "late:step", "late:frame", "late:step", "late:frame"], journal);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_stays_inactive_until_activated()
    {
        var journal = new List<string>();
        GameObject? template = null;
        var host = TestHost.Create(scene =>
        {
            template = scene.CreateObject("t");
            template.AddComponent(new RecordingBehaviour { Journal = journal, Label = "t" });
            template.SetActive(false);
        });

        // The copy takes over the template's inactive state, and its behaviour writes to the same
        // journal under the same label "t".
        var copy = host.Engine.Scene.Instantiate(template!, Vector3.One, Quaternion.Identity);
        host.Step();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(journal);

        copy.SetActive(true);
        host.Step();
        // Created belongs to the copy: the template was never active and so has written nothing.
        Assert.Equal(["t:created", "t:first", "t:step", "t:frame"], journal);
        Assert.False(template!.ActiveSelf);
    }

    [Fact]
    public void Destroyed_objects_leave_the_scene_with_their_children()
    {
        GameObject? root = null, kept = null, parentOfChild = null, child = null;
        var host = TestHost.Create(scene =>
        {
            root = scene.CreateObject("root");
            root.CreateChild("inside", tag: "inside");
            kept = scene.CreateObject("kept");
            parentOfChild = scene.CreateObject("parent");
            child = parentOfChild.CreateChild("child");
        });
        var scene = host.Engine.Scene;

        scene.Destroy(root!);
        // Here a child goes while its parent stays, whereas "root" takes its own child along. The
        // lists are read after a step, when the removals have been carried out.
        scene.Destroy(child!);
        host.Step();

        Assert.Equal(["kept", "parent"], scene.Roots.Select(o => o.Name));
        Assert.Equal(["kept", "parent"], scene.AllObjects().Select(o => o.Name));
        Assert.Empty(parentOfChild!.Children);
        // The tag was on the destroyed root's child, so a tag search must forget descendants too.
        Assert.Null(scene.FindWithTag("inside"));
    }

    /// <summary>What each change does to the scene's list of changed roots: the roots it names since the change before, newest first, and those it names as gone.</summary>
    public static TheoryData<string, string[], string[]> RootChangesCases => new()
    {
        { "a child moved", ["a"], [] },
        { "a child put where it is", [], [] },
        { "a child shown and hidden", ["a"], [] },
        { "a renderer given its own material again", [], [] },
        { "a renderer's shape changed", ["a"], [] },
        { "a component added to a child", ["a"], [] },
        { "a child moved from one root to another", ["b", "a"], [] },
        { "a root put under another", ["b"], ["a"] },
        { "a root destroyed", [], ["a"] },
        { "a root made", ["c"], [] },
    };

    [Theory]
    [MemberData(nameof(RootChangesCases))]
    public void The_scene_names_each_root_that_changed_and_each_that_left_once_since_a_stamp(string change, string[] changed, string[] left)
    {
        GameObject a = null!, b = null!, child = null!;
        var host = TestHost.Create(scene =>
        {
            a = scene.CreateObject("a");
            child = a.CreateChild("child", new Vector3(1, 0, 0));
            child.AddComponent(new Platform.Render.MeshRenderer { SharedMaterial = new Platform.Render.Material("m", Platform.Render.Colour.White) });
            b = scene.CreateObject("b");
        });
        var scene = host.Engine.Scene;
        var changes = scene.RootChanges;
        // Building the scene has already stamped both roots; remembering the latest stamp leaves
        // those changes out.
        var since = changes.Latest;
        var renderer = child.GetComponent<Platform.Render.MeshRenderer>()!;

        switch (change)
        {
            case "a child moved": child.Transform.LocalPosition = new Vector3(2, 0, 0); break;
            // Writing back an equal position must not mark the root, or objects set to the same
            // place would count as changed.
            case "a child put where it is": child.Transform.Position = child.Transform.Position; break;
            // Two changes to one root, yet it may be named just once.
            case "a child shown and hidden": child.SetActive(false); child.SetActive(true); break;
            case "a renderer given its own material again": renderer.SharedMaterial = renderer.SharedMaterial; break;
            case "a renderer's shape changed": renderer.Shape = Platform.Render.Shape.Sphere; break;
            case "a component added to a child": child.AddComponent(new Platform.Render.TextElement()); break;
            // Both roots change, one by losing the child and one by gaining it; the new parent is
            // stamped last and so comes first.
            case "a child moved from one root to another": child.SetParent(b); break;
            // No longer a root, "a" is listed as departed and not as changed, while "b" has
            // changed because its tree grew.
            case "a root put under another": a.SetParent(b); break;
            // The step is needed for the destruction to take effect before the lists are read.
            case "a root destroyed": scene.Destroy(a); host.Step(); break;
            case "a root made": scene.CreateObject("c"); break;
        }

        var named = new List<string>();
        // Follows the chain from the newest change to older ones and stops at the first stamp that
        // is not newer. This relies on stamps falling along the chain.
        for (var root = changes.Newest; root is not null && root.ChangeStamp > since; root = root.OlderChange) named.Add(root.Name);
        Assert.Equal(changed, named);
        Assert.Equal(left, changes.Departed.Where(d => d.Stamp > since).Select(d => d.Root.Name));
    }

    [Fact]
    public void A_reparented_object_leaves_its_old_parent_and_its_world_pose_follows_the_new_one()
    {
        GameObject? oldParent = null, newParent = null, child = null;
        var host = TestHost.Create(scene =>
        {
            oldParent = scene.CreateObject("old");
            oldParent.Transform.Position = new Vector3(10, 0, 0);
            newParent = scene.CreateObject("new");
            newParent.Transform.Position = new Vector3(0, 20, 0);
            newParent.Transform.LocalRotation = Transform.Euler(new Vector3(0, 0, 90));
            child = oldParent.CreateChild("child", new Vector3(1, 0, 0));
        });
        var scene = host.Engine.Scene;
        Assert.Equal(new Vector3(11, 0, 0), child!.Transform.Position);

        // The local position is kept and the world position recomputed: a quarter turn about z
        // takes (1, 0, 0) to (0, 1, 0), and the new parent's (0, 20, 0) makes it (0, 21, 0).
        child.SetParent(newParent);

        Assert.Empty(oldParent!.Children);
        Assert.Equal([child], newParent!.Children);
        Assert.Equal(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        // The turn brings rounding with it, hence a small distance instead of equality.
        Assert.True(Vector3.Distance(new Vector3(0, 21, 0), child.Transform.Position) < 1e-5f, child.Transform.Position.ToString());
        // Moving the parent after the world position has been read shows that no outdated value is
        // returned.
        newParent.Transform.Position = new Vector3(0, 30, 0);
        Assert.True(Vector3.Distance(new Vector3(0, 31, 0), child.Transform.Position) < 1e-5f, child.Transform.Position.ToString());

        // Without a parent the object becomes a root, placed after the existing ones.
        child.SetParent(null);
        Assert.Equal(["old", "new", "child"], scene.Roots.Select(o => o.Name));
        oldParent.SetParent(newParent);
        Assert.Equal(["new", "child"], scene.Roots.Select(o => o.Name));
        // The walk goes down into a root before the next one: "old" now follows its parent "new"
        // and precedes "child".
        Assert.Equal(["new", "old", "child"], scene.AllObjects().Select(o => o.Name));
    }

    [Fact]
    public void An_object_cannot_be_put_under_itself_or_its_descendants()
    {
        GameObject? top = null, middle = null, bottom = null;
        TestHost.Create(scene =>
        {
            top = scene.CreateObject("top");
            middle = top.CreateChild("middle");
            bottom = middle.CreateChild("bottom");
        });

        // Covers an object under itself, under a grandchild and under its direct child. A cycle
        // would cut the objects off from the roots and leave walks up the parents without an end.
        Assert.Throws<InvalidOperationException>(() => top!.SetParent(top));
        Assert.Throws<InvalidOperationException>(() => top!.SetParent(bottom));
        Assert.Throws<InvalidOperationException>(() => middle!.SetParent(bottom));

        // A refused move must leave the tree as it was, so the check has to come before any link
        // is altered.
        Assert.Null(top!.Parent);
        Assert.Equal(top, middle!.Parent);
        Assert.Equal(middle, bottom!.Parent);
        Assert.Equal([middle], top.Children);
    }

    [Fact]
    public void Each_scene_load_hands_the_record_to_the_writer_at_once()
    {
        using var folder = new TempRecordFolder();
        var store = PlayerStore.Open(folder.RecordPath, new Log(TextWriter.Null));
        var services = new EngineServices(store, new Log(TextWriter.Null)) { Random = new GameRandom(7) };
        var host = new HeadlessHost(new GameHost(services, m => m.Register("test", scene => scene.CreateObject("x")), "test"));
        store.SetInt("k", 0);
        // Gets the first load and its save out of the way, so that what follows is due to the
        // second load.
        host.Step();
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("k", 1);
        host.Engine.Scenes.LoadScene("test");
        // Asking for a scene saves nothing yet; the load and its save come with the next step.
        Assert.True(store.HasUnsavedChanges);
        host.Step();

        // The periodic save would wait a quarter of a second after the one of the step before.
        Assert.False(store.HasUnsavedChanges);
        // No unsaved changes means that the record has been handed over, not that it is on disk.
        // Flushing makes sure of that before the file is opened again.
        store.Flush();
        Assert.Equal(1, StoreTesting.Reopen(folder.RecordPath).GetInt("k", 0));
    }

    /// <summary>
    /// Ends with the behaviour active and enabled whichever text is given. "both, twice" runs the
    /// two switches in turn, two times over; the other texts run one switch once.
    /// </summary>
    private static void Toggle(RecordingBehaviour b, string how)
    {
        var times = how.Contains("twice", StringComparison.Ordinal) ? 2 : 1;
        for (var i = 0; i < times; i++)
        {
            if (how.Contains("deactivated", StringComparison.Ordinal) || how.StartsWith("both", StringComparison.Ordinal))
            {
                b.GameObject.SetActive(false);
                b.GameObject.SetActive(true);
            }
            if (how.Contains("disabled", StringComparison.Ordinal) || how.StartsWith("both", StringComparison.Ordinal))
            {
                b.Enabled = false;
                b.Enabled = true;
            }
        }
    }
}
