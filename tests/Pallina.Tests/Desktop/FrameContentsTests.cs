/*
 * Checks what FrameContents collects from a scene for one frame: the camera, the shapes batched by
 * mesh and material, and the texts. Each test passes a build callback to Gather, which makes a
 * host, steps it once and gathers its scene, then compares the result with what the scene should
 * show. Box and AddCamera supply the usual objects: unit boxes on the plane z = 0 and orthographic
 * cameras.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Desktop;

public class FrameContentsTests
{
    /// <summary>
    /// Shared by the tests' boxes, so that boxes given the same material can fall into one batch.
    /// </summary>
    private static readonly Material Wall = new("wall", Colour.White);
    private static readonly Material Ball = new("ball", Colour.Black);

    /// <summary>
    /// The position is local, so under a parent it counts from the parent. Without a material given
    /// the box gets Wall; a renderer with none at all has to be built by hand.
    /// </summary>
    private static GameObject Box(Scene scene, float x, float y, Material? material = null, GameObject? parent = null)
    {
        var box = scene.CreateObject("box", parent: parent);
        box.Transform.LocalPosition = new Vector3(x, y, 0);
        box.AddComponent(new MeshRenderer { Shape = Shape.Box, SharedMaterial = material ?? Wall });
        return box;
    }

    /// <summary>
    /// Gathers by aspect alone, with no letterbox, so the level of detail plays no part and shapes
    /// drop out only by their state or by the camera's view. The scene is returned for tests that
    /// compare it with the batches.
    /// </summary>
    private static (FrameContents Contents, Scene Scene) Gather(Action<Scene> build, float aspect = 0.5f)
    {
        var host = TestHost.Create(build);
        host.Step();
        var contents = new FrameContents();
        contents.Gather(host.Engine.Scene, aspect);
        return (contents, host.Engine.Scene);
    }

    /// <summary>
    /// The size is half the view's height: 10 shows y from -10 to 10 and, at the default aspect of
    /// 0.5, x from -5 to 5. Shapes placed outside that are culled, whatever else a test means to
    /// check.
    /// </summary>
    private static void AddCamera(Scene scene, string name, int depth, bool active = true, float size = 10)
    {
        var camera = scene.CreateObject(name);
        camera.Transform.Position = new Vector3(0, 0, -40);
        camera.AddComponent(new Camera { Depth = depth, OrthographicSize = size });
        camera.SetActive(active);
    }

    [Fact]
    public void The_live_camera_with_the_highest_depth_draws_and_is_given_the_canvas_aspect()
    {
        var (contents, _) = Gather(scene =>
        {
            AddCamera(scene, "low", depth: 0);
            AddCamera(scene, "high", depth: 2);
            // Has the greatest depth of the three, so it would win if inactive cameras were
            // counted.
            AddCamera(scene, "off", depth: 9, active: false);
        }, aspect: 0.6f);

        Assert.Equal("high", contents.Camera!.GameObject.Name);
        Assert.Equal(0.6f, contents.Camera.Aspect);
    }

    [Fact]
    public void A_camera_that_keeps_its_own_aspect_is_left_alone_and_drawn_centred_that_wide()
    {
        var (contents, _) = Gather(scene =>
        {
            AddCamera(scene, "own", depth: 0);
            scene.Roots.Single().GetComponent<Camera>()!.AspectFromCanvas = false;
            scene.Roots.Single().GetComponent<Camera>()!.Aspect = 0.75f;
        }, aspect: 0.5f);

        Assert.Equal(0.75f, contents.Camera!.Aspect);
        // On a 1080 x 1920 canvas: 1440 wide, 180 cut on each side; at 0.5, 960 wide with 60 of background each side.
        Assert.Equal((1440, -180), (ScenePass.ViewWidth(0.75f, 1920), ScenePass.ViewLeft(0.75f, 1080, 1920)));
        Assert.Equal((960, 60), (ScenePass.ViewWidth(0.5f, 1920), ScenePass.ViewLeft(0.5f, 1080, 1920)));
    }

    [Fact]
    public void Only_live_renderers_with_a_material_are_batched_by_mesh_and_material()
    {
        var (contents, _) = Gather(scene =>
        {
            AddCamera(scene, "camera", depth: 0);
            Box(scene, 0, 0);
            Box(scene, 1, 0);
            Box(scene, 2, 0, Ball);
            // This box and its child lie inside the view, as does part of the destroyed one at x =
            // 5, so they can be missing only because of their state. The child is active itself
            // and drops out through its parent.
            var parked = Box(scene, 3, 0);
            Box(scene, 4, 0, parent: parked);
            parked.SetActive(false);
            var gone = Box(scene, 5, 0);
            scene.Destroy(gone);
            scene.CreateObject("bare").AddComponent(new MeshRenderer { Shape = Shape.Box });
            var ball = scene.CreateObject("ball");
            ball.AddComponent(new MeshRenderer { Shape = Shape.Sphere, SharedMaterial = Ball });
        });

        // Empty batches are filtered out, so only what is drawn counts. Sorting the tuples frees
        // the test from the order in which batches were made.
        var batches = contents.Batches.All.Where(b => b.Count > 0).Select(b => (b.Mesh, b.Material.Name, b.Count)).Order();
        Assert.Equal([(MeshKind.CubeFace, "ball", 1), (MeshKind.CubeFace, "wall", 2), (MeshKind.Sphere, "ball", 1)], batches);
    }

    [Fact]
    public void Transforms_are_handed_over_in_raylib_layout()
    {
        var (contents, scene) = Gather(scene =>
        {
            AddCamera(scene, "camera", depth: 0);
            var box = Box(scene, 3, -2);
            box.Transform.LocalScale = new Vector3(2, 4, 1);
        });

        var box = scene.Roots.Single(o => o.Name == "box");
        var batch = contents.Batches.All.Single();
        // System.Numerics keeps the translation in the fourth row, raylib in the fourth column.
        // For this box the 3 and -2 move from M41 and M42 to M14 and M24.
        Assert.Equal(Matrix4x4.Transpose(box.Transform.WorldMatrix), batch.Transforms[0]);
    }

    [Fact]
    public void Shapes_out_of_the_camera_view_are_left_out()
    {
        // Size 10 and aspect 0.5: the view spans x in [-5, 5] and y in [-10, 10].
        var (contents, _) = Gather(scene =>
        {
            AddCamera(scene, "camera", depth: 0);
            // Boxes are one unit wide, so this one spans 4.9 to 5.9 and still touches the edge at
            // 5, as the next one touches -10 from below. The one at 5.6 starts at 5.1 and is out.
            Box(scene, 5.4f, 0);
            Box(scene, 0, -10.4f);
            Box(scene, 5.6f, 0);
            Box(scene, 0, 30);
        });

        Assert.Equal(2, contents.Batches.All.Sum(b => b.Count));
    }

    [Fact]
    public void Without_a_camera_nothing_is_batched_but_texts_still_are()
    {
        // The box would be in plain view of a camera at the origin, so the empty batches come from
        // the lack of a camera alone.
        var (contents, _) = Gather(scene =>
        {
            Box(scene, 0, 0);
            scene.CreateObject("label").AddComponent(new TextElement { Text = "Ciao" });
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent(new TextElement { Text = "no" });
            hidden.SetActive(false);
        });

        Assert.Null(contents.Camera);
        Assert.Empty(contents.Batches.All);
        Assert.Equal(["Ciao"], contents.Texts.Select(t => t.Text));
    }
}
