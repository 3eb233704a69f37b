/*
 * Builds a small scene on a headless host and compares two FrameContents by value: one that
 * gathered before a change and again after it, and one that gathers only after it. Course supplies
 * the scene, Box and FirstBox make and reach its pieces, and Batched flattens the batches into a
 * comparable list. The other two tests count the shapes worked out again, and destroy more roots
 * than the scene remembers. Where objects are destroyed, the host must step before the next
 * Gather, or they are still in the scene.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Desktop;

/// <summary>
/// A frame keeps what it gathered while nothing changes, and gathers again what did change: after any change,
/// the kept contents must batch exactly what contents gathering the scene for the first time batch.
/// </summary>
public class FrameKeepingTests
{
    /// <summary>
    /// The two materials need different names, because Batched sorts and identifies batches by
    /// material name.
    /// </summary>
    private static readonly Material Wall = new("wall", Colour.White);
    private static readonly Material Floor = new("floor", Colour.Black);
    private static readonly Letterbox Canvas = Letterbox.Of(CanvasLayout.For(1080, 1920));

    /// <summary>A camera over two blocks of two boxes each, a hidden box in the first, and a block far out of view.</summary>
    private sealed class Course
    {
        public readonly Pallina.Platform.Hosting.HeadlessHost Host;
        /// <summary>
        /// Filled in by the callback handed to TestHost.Create, hence the null! until it has run.
        /// </summary>
        public GameObject Camera = null!, First = null!, Second = null!, Far = null!, Hidden = null!;

        public Course()
        {
            Host = TestHost.Create(scene =>
            {
                Camera = scene.CreateObject("camera");
                Camera.Transform.Position = new Vector3(0, 0, -40);
                Camera.AddComponent(new Camera { OrthographicSize = 10 });
                First = Block(scene, new Vector3(-2, -3, 0));
                Second = Block(scene, new Vector3(2, 3, 0));
                // At 500 up, against a camera size of 10, this block adds nothing to what is
                // drawn; the shape counts below rely on that.
                Far = Block(scene, new Vector3(0, 500, 0));
                Hidden = Box(First, 0, 2, Floor);
                Hidden.SetActive(false);
            });
            Host.Step();
        }

        public Scene Scene => Host.Engine.Scene;

        private static GameObject Block(Scene scene, Vector3 at)
        {
            var block = scene.CreateObject("block");
            block.Transform.Position = at;
            Box(block, 0, 0, Floor);
            Box(block, 1, 0, Wall);
            return block;
        }
    }

    private static GameObject Box(GameObject parent, float x, float y, Material material)
    {
        var box = parent.Scene.CreateObject("box", parent: parent);
        box.Transform.LocalPosition = new Vector3(x, y, 0);
        box.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material });
        return box;
    }

    /// <summary>
    /// Block makes its Floor box first, so child 0 is a black box; giving it Wall or a sphere is
    /// therefore a real change.
    /// </summary>
    private static GameObject FirstBox(GameObject block) => block.Transform.Children[0].GameObject;

    /// <summary>
    /// Each text must equal a case label in the switch below, which has no default: an unmatched
    /// one would leave the scene as it was and compare two equal frames.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a box moved", "a block moved", "a box hidden", "a hidden box shown", "a block hidden", "a box's material changed",
        "a box's shape changed", "a box's renderer destroyed", "a box destroyed", "a block destroyed", "a box added",
        "a box moved under another block", "a block added", "the far block moved into view", "the camera moved",
        "the view zoomed out",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_the_kept_frame_batches_what_a_first_gathering_would(string change)
    {
        var course = new Course();
        var kept = new FrameContents();
        kept.Gather(course.Scene, 0.5f, Canvas);
        // The second pass over the unchanged scene puts the contents in the state of reusing what
        // they kept, which is where a missed change would show.
        kept.Gather(course.Scene, 0.5f, Canvas);

        var scene = course.Scene;
        switch (change)
        {
            case "a box moved": FirstBox(course.First).Transform.LocalPosition = new Vector3(0, -1, 0); break;
            case "a block moved": course.Second.Transform.Position = new Vector3(3, 3, 0); break;
            case "a box hidden": FirstBox(course.Second).SetActive(false); break;
            case "a hidden box shown": course.Hidden.SetActive(true); break;
            case "a block hidden": course.First.SetActive(false); break;
            case "a box's material changed": FirstBox(course.First).GetComponent<MeshRenderer>()!.SharedMaterial = Wall; break;
            case "a box's shape changed": FirstBox(course.First).GetComponent<MeshRenderer>()!.Shape = Shape.Sphere; break;
            case "a box's renderer destroyed": scene.Destroy(FirstBox(course.First).GetComponent<MeshRenderer>()!); break;
            case "a box destroyed": scene.Destroy(FirstBox(course.Second)); break;
            case "a block destroyed": scene.Destroy(course.First); break;
            case "a box added": Box(course.Second, -1, 0, Wall); break;
            // Two roots change in one move: the first block loses a box and the second gains it.
            case "a box moved under another block": FirstBox(course.First).SetParent(course.Second); break;
            case "a block added": Box(scene.CreateObject("new block"), 0, 0, Wall); break;
            // Both boxes were left out of the earlier gatherings, so the kept contents must now
            // bring in shapes they had not drawn.
            case "the far block moved into view": course.Far.Transform.Position = Vector3.Zero; break;
            case "the camera moved": course.Camera.Transform.Position = new Vector3(1, 0, -40); break;
            case "the view zoomed out": course.Camera.GetComponent<Camera>()!.OrthographicSize = 600; break;
        }
        // Destroying an object takes effect at the end of a step; the rest at once.
        if (change is "a box destroyed" or "a block destroyed") course.Host.Step();
        // The kept contents gather first, so they meet the change before the fresh ones have
        // passed over the scene.
        kept.Gather(scene, 0.5f, Canvas);
        var fresh = new FrameContents();
        fresh.Gather(scene, 0.5f, Canvas);

        Assert.Equal(Batched(fresh), Batched(kept));
    }

    [Fact]
    public void A_still_scene_is_drawn_from_what_was_gathered_and_a_changed_root_alone_is_gathered_again()
    {
        var course = new Course();
        var contents = new FrameContents();
        contents.Gather(course.Scene, 0.5f, Canvas);
        // Two boxes in each of the two near blocks; the hidden box is inactive and the far block
        // out of view.
        Assert.Equal(4, contents.ShapesWorkedOut);
        // Copied now, together with the flattened transforms, because the same contents gather
        // again below and the comparison needs the state from before.
        var batches = contents.Batches.All.ToArray();
        var before = Batched(contents);

        // The camera put where it is, as the lost view's does every frame once it has settled, changes nothing.
        course.Camera.Transform.Position = course.Camera.Transform.Position;
        course.Host.Step();
        contents.Gather(course.Scene, 0.5f, Canvas);
        Assert.Equal(0, contents.ShapesWorkedOut);
        Assert.Equal(batches, contents.Batches.All);
        Assert.Equal(before, Batched(contents));

        // A block out of view that moves, and one in view: only the second one's shapes are worked out again.
        course.Far.Transform.Position = new Vector3(0, 600, 0);
        contents.Gather(course.Scene, 0.5f, Canvas);
        Assert.Equal(0, contents.ShapesWorkedOut);
        course.Second.Transform.Position = new Vector3(2, 4, 0);
        contents.Gather(course.Scene, 0.5f, Canvas);
        // The second block is a root with two boxes, and moving it leaves the first block's two as
        // they were kept.
        Assert.Equal(2, contents.ShapesWorkedOut);
    }

    [Fact]
    public void Contents_that_missed_more_departures_than_the_scene_keeps_start_over()
    {
        var course = new Course();
        var contents = new FrameContents();
        contents.Gather(course.Scene, 0.5f, Canvas);
        var scene = course.Scene;
        // ToList makes the coins here; a lazy Select would create them only in the loop that
        // destroys them, after the next Gather, and the contents would not have known them.
        var coins = Enumerable.Range(0, 3 * RootChanges.DeparturesKept).Select(_ => scene.CreateObject("coin")).ToList();
        contents.Gather(scene, 0.5f, Canvas);

        foreach (var coin in coins) scene.Destroy(coin);
        // Destroyed after all the coins and in the same step, so this departure, the one that
        // alters the picture, comes amid far more than are kept.
        scene.Destroy(course.Second);
        course.Host.Step();
        contents.Gather(scene, 0.5f, Canvas);
        var fresh = new FrameContents();
        fresh.Gather(scene, 0.5f, Canvas);

        Assert.Equal(Batched(fresh), Batched(contents));
        // Only the first block's two boxes remain: the coins have no renderer and the far block is
        // out of view. The fixed count also catches both contents being wrong alike.
        Assert.Equal(2, contents.Batches.All.Sum(b => b.Count));
    }

    /// <summary>Each batch's transforms in drawing order, the batches in a fixed order (a kept frame may have made them in another).</summary>
    private static List<(MeshKind, string, Matrix4x4)> Batched(FrameContents contents) =>
        [.. contents.Batches.All.Where(b => b.Count > 0).OrderBy(b => b.Mesh).ThenBy(b => b.Material.Name)
            .SelectMany(b => b.Transforms[..b.Count].Select(t => (b.Mesh, b.Material.Name, t)))];
}
