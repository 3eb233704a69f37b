/*
 * Checks that what FrameContents skips or picks in one frame does not go stale in the next. The
 * tests gather a scene, change it without stepping the host again, and gather once more into the
 * same FrameContents, so that anything kept from the first pass is put to the test. One covers
 * blocks skipped by their bounds, another the choice of camera; the last checks the pixel-centre
 * rule of SceneDetail on its own.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Desktop;

public class FrameCullingTests
{
    private static readonly Material Wall = new("wall", Colour.White);
    /// <summary>
    /// Given to Gather, this also turns on the level of detail. The boxes here are many pixels
    /// wide, so none is left out for being small.
    /// </summary>
    private static readonly Letterbox Canvas = Letterbox.Of(CanvasLayout.For(1080, 1920));

    /// <summary>A block far off to the side (out of a size-10 camera's view) with two boxes and a hidden one, and what is done to it between two frames.</summary>
    public static TheoryData<string, int> Changes => new()
    {
        { "nothing", 0 },
        { "the block moved into view", 2 },
        { "one box moved into view", 1 },
        { "the block moved until one box's edge is in view", 1 },
        { "a box added in view", 1 },
        { "a box moved under another root in view", 1 },
        { "a hidden box moved into view and shown", 1 },
        { "the camera moved to the block", 2 },
    };

    // A root skipped whole by its kept bounds must come back as soon as anything in it could show.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_block_skipped_by_its_bounds_is_drawn_once_any_part_of_it_could_show(string change, int expected)
    {
        // Set inside the build callback, which has run by the time they are used below.
        GameObject block = null!, camera = null!, near = null!, hidden = null!;
        var host = TestHost.Create(scene =>
        {
            camera = scene.CreateObject("camera");
            camera.Transform.Position = new Vector3(0, 0, -40);
            camera.AddComponent(new Camera { OrthographicSize = 10 });
            near = scene.CreateObject("near");
            block = scene.CreateObject("block");
            block.Transform.Position = new Vector3(100, 0, 0);
            Box(block, 0, 0);
            Box(block, 2, 0);
            // Inactive and far from its siblings, at x = 150 in the world, so it stays out of view
            // even when the block or the camera moves.
            hidden = Box(block, 50, 0);
            hidden.SetActive(false);
        });
        host.Step();
        var contents = new FrameContents();
        contents.Gather(host.Engine.Scene, 0.5f, Canvas);
        // The boxes stand at x = 100 and 102 while the view ends at 5. This first pass must skip
        // the block, or the second would prove nothing about coming back.
        Assert.Equal(0, Drawn(contents));

        var boxes = block.Transform.Children.Select(c => c.GameObject).ToList();
        // "nothing" matches no case and leaves the scene alone, which checks that a second gather
        // does not bring the block back by itself.
        switch (change)
        {
            case "the block moved into view": block.Transform.Position = new Vector3(0, 0, 0); break;
            // Size 10 and aspect 0.5: the view ends at x = 5; the first box then spans 4.9 to 5.9.
            case "the block moved until one box's edge is in view": block.Transform.Position = new Vector3(5.4f, 0, 0); break;
            // Cancels the block's 100, so the box lands at x = 0 while the block and the other box
            // stay put: a change in a child alone must be noticed.
            case "one box moved into view": boxes[0].Transform.LocalPosition = new Vector3(-100, 3, 0); break;
            case "a box added in view": Box(block, -99, 0); break;
            // The box keeps its local x of 2, and "near" stands at the origin, so it comes into
            // view at x = 2.
            case "a box moved under another root in view": boxes[1].SetParent(near); break;
            case "a hidden box moved into view and shown":
                // Moved while still inactive and only then shown, so both changes fall between the
                // two gathers.
                hidden.Transform.LocalPosition = new Vector3(-100, 0, 0);
                hidden.SetActive(true);
                break;
            // Nothing in the block changes here. The view now spans x from 95 to 105 and takes in
            // both boxes.
            case "the camera moved to the block": camera.Transform.Position = new Vector3(100, 0, -40); break;
        }
        contents.Gather(host.Engine.Scene, 0.5f, Canvas);

        Assert.Equal(expected, Drawn(contents));
    }

    [Fact]
    public void A_camera_in_a_root_of_its_own_is_found_and_a_newer_deeper_one_takes_over()
    {
        GameObject holder = null!;
        var host = TestHost.Create(scene =>
        {
            holder = scene.CreateObject("holder");
            var first = scene.CreateObject("first", parent: holder);
            first.AddComponent(new Camera { Depth = 1 });
        });
        host.Step();
        var contents = new FrameContents();
        contents.Gather(host.Engine.Scene, 0.5f, Canvas);
        Assert.Equal("first", contents.Camera!.GameObject.Name);

        // Added under a root already searched, after a camera was found there: holding on to the
        // earlier choice would miss it.
        var second = host.Engine.Scene.CreateObject("second", parent: holder);
        second.AddComponent(new Camera { Depth = 2 });
        contents.Gather(host.Engine.Scene, 0.5f, Canvas);
        Assert.Equal("second", contents.Camera!.GameObject.Name);

        // Only the component goes, its object stays. With no step in between, the next gather must
        // already pass it over and fall back to depth 1.
        host.Engine.Scene.Destroy(second.GetComponent<Camera>()!);
        contents.Gather(host.Engine.Scene, 0.5f, Canvas);
        Assert.Equal("first", contents.Camera!.GameObject.Name);
    }

    /// <summary>
    /// Pixel centres lie at whole numbers plus a half. The cases bracket the margin: a centre 0.05
    /// beyond the span still counts, one 0.2 or 0.3 away does not.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 0.2f, true)]   // the centre 10.5 lies inside
    [InlineData(10.7f, 0.2f, false)]  // from 10.7 to 10.9: between the centres 10.5 and 11.5
    [InlineData(10.7f, 0.75f, true)]  // reaches 11.45, within the rounding margin of 11.5
    [InlineData(10.0f, 0.2f, false)]  // from 10.0 to 10.2, short of 10.5 by more than the margin
    [InlineData(-3.2f, 0.4f, false)]  // from -3.2 to -2.8, between -3.5 and -2.5
    [InlineData(7.9f, 1f, true)]      // a pixel wide always holds one
    public void A_span_holds_a_pixel_centre_only_where_one_lies_within_it(float start, float length, bool holds) =>
        Assert.Equal(holds, SceneDetail.HoldsPixelCentre(start, length));

    /// <summary>
    /// Created in the parent's own scene and placed relative to it: under the block at x = 100, a
    /// local x of -99 is 1 in the world.
    /// </summary>
    private static GameObject Box(GameObject parent, float x, float y)
    {
        var box = parent.Scene.CreateObject("box", parent: parent);
        box.Transform.LocalPosition = new Vector3(x, y, 0);
        box.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = Wall });
        return box;
    }

    /// <summary>
    /// Counts shapes, not batches, so a batch left empty adds nothing.
    /// </summary>
    private static int Drawn(FrameContents contents) => contents.Batches.All.Sum(b => b.Count);
}
