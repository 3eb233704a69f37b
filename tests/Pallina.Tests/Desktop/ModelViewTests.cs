/*
 * Builds small scenes, gathers them into `FrameContents`, and checks which shapes go to the
 * camera's batches and which to a `ModelView`. The other tests follow a model on to the canvas:
 * `ModelToCanvas` maps its units to the widget's rectangle, `UiModels.Footprint` gives the
 * rectangle its parts cover, and `UiModels.Shown` cuts that to a clip and the canvas.
 */
using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Desktop.Rendering.Ui;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Engine;

namespace Pallina.Tests.Desktop;

/// <summary>Which shapes the interface's models take from the scene's camera, and where they land on the canvas.</summary>
public class ModelViewTests
{
    private static readonly Material Look = new("look", Colour.White);

    private static MeshRenderer Shape(GameObject parent, string name, Shape shape = Platform.Render.Shape.Sphere, Vector3 position = default)
    {
        var obj = parent.CreateChild(name, position);
        return obj.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = Look });
    }

    /// <summary>
    /// Fresh contents at each call, so counts from an earlier gathering cannot carry over.
    /// </summary>
    private static FrameContents Gather(Scene scene)
    {
        var contents = new FrameContents();
        contents.Gather(scene, 0.5f);
        return contents;
    }

    [Fact]
    public void The_shapes_below_a_model_view_leave_the_camera_and_are_placed_from_the_views_children_down()
    {
        // Set inside the scene callback and read after it, hence the `!` where they are used.
        ModelView? view = null, hidden = null;
        GameObject? turn = null;
        var host = TestHost.Create(scene =>
        {
            var camera = scene.CreateObject("camera");
            camera.AddComponent(new Camera());
            Shape(camera, "course", Platform.Render.Shape.Box);
            var ui = scene.CreateObject("ui");
            ui.Transform.LocalScale = new Vector3(3, 3, 1);
            var holder = ui.CreateChild("holder", new Vector3(2, 1, 0));
            view = holder.AddComponent(new ModelView());
            // On the view's own object: its transform is a place on the canvas, so the camera keeps it.
            holder.AddComponent(new MeshRenderer { Shape = Platform.Render.Shape.Box, SharedMaterial = Look });
            turn = holder.CreateChild("turn", new Vector3(0, 0.5f, 0));
            turn.Transform.LocalScale = new Vector3(2, 2, 2);
            Shape(turn, "ball", position: new Vector3(0.25f, 0, 0));
            var off = holder.CreateChild("off");
            Shape(off, "parked");
            off.SetActive(false);
            var second = ui.CreateChild("second");
            hidden = second.AddComponent(new ModelView());
            Shape(second, "gone");
            second.SetActive(false);
        });
        host.Step();
        var contents = Gather(host.Engine.Scene);

        var part = Assert.Single(contents.ModelOf(view!).ToArray());
        var ball = turn!.Transform.Children[0];
        // The part's matrix is the product of the locals from the ball up to `turn`, and stops
        // below the view. The holder's place at (2, 1, 0) and the scale of 3 on `ui` stay out of
        // it.
        Assert.Equal(ball.LocalMatrix * turn.Transform.LocalMatrix, part.Model);
        // The ball's 0.25 is doubled by the scale of `turn` to 0.5, and the offset of `turn` adds
        // 0.5 in y.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), part.Model.Translation);
        Assert.Equal(0, contents.ModelOf(hidden!).Length);
        Assert.Equal(1, contents.ModelViewCount);
        // The two are `course` under the camera and the box on the view's own object. The ball
        // belongs to the view, and `parked` and `gone` are under inactive objects.
        Assert.Equal(2, contents.Batches.All.Sum(b => b.Count));

        // The view itself stays active here, but with its last active shape gone it no longer
        // counts.
        turn.SetActive(false);
        Assert.Equal(0, Gather(host.Engine.Scene).ModelViewCount);
    }

    [Theory]
    // ViewHeight 2 over a 300-pixel rectangle: 150 pixels a unit, the origin at the rectangle's centre.
    [InlineData(2f, 0f, 0f, 540f, 960f)]
    [InlineData(2f, 1f, 0f, 690f, 960f)]
    [InlineData(2f, 0f, 1f, 540f, 1110f)]
    [InlineData(4f, -1f, -1f, 465f, 885f)]
    public void A_models_units_span_the_rectangle_up_and_to_the_right(float viewHeight, float x, float y, float cx, float cy)
    {
        var view = new ModelView { ViewHeight = viewHeight };
        var rect = UiRect.FromCentre(new Vector2(540, 960), new Vector2(200, 300));
        var p = Vector3.Transform(new Vector3(x, y, 0.5f), view.ModelToCanvas(rect));
        // Depth is scaled like height, so a model keeps its proportions: at `ViewHeight` 2, z =
        // 0.5 becomes 75. The rectangle's width of 200 plays no part.
        Assert.Equal(new Vector3(cx, cy, 0.5f * 300 / viewHeight), p);
    }

    [Fact]
    public void A_model_scales_with_the_scale_of_its_widgets_ancestors()
    {
        ModelView? view = null;
        var host = TestHost.Create(scene =>
        {
            var holder = scene.CreateObject("holder");
            holder.Transform.LocalScale = new Vector3(3, 3, 1);
            var slot = holder.CreateChild("slot", new Vector3(60, 0, 0));
            view = slot.AddComponent(new ModelView { Size = new Vector2(50, 50), ViewHeight = 1f });
        });
        var rect = host.Engine.Scene.Ui.RectOf(view!);
        // An untransformed sphere is one unit across, which at `ViewHeight` 1 is the full height
        // of the widget, so its footprint should equal the rectangle.
        var footprint = UiModels.Footprint([new ModelPart(Platform.Render.Shape.Sphere, Look, Matrix4x4.Identity)], view!.ModelToCanvas(rect));

        Assert.Equal(new Vector2(150, 150), rect.Size);
        Assert.Equal(rect, footprint);
        // The size of 50 and the offset of 60 are both tripled by the holder: the side is 150, and
        // the centre lies 180 to the right of the canvas middle, 540 + 180 = 720.
        Assert.Equal(new Vector2(720, host.Engine.Screen.Height / 2f), footprint!.Value.Centre);
    }

    [Fact]
    public void A_turned_shape_covers_its_turned_extent_and_a_clip_cuts_what_shows()
    {
        // Vectors multiply from the left in `System.Numerics`, so the scale comes first: 100
        // pixels a unit, with the model's origin at (500, 500).
        var toCanvas = Matrix4x4.CreateScale(100) * Matrix4x4.CreateTranslation(500, 500, 0);
        var turned = Matrix4x4.CreateRotationZ(MathF.PI / 4);
        var footprint = UiModels.Footprint([new ModelPart(Platform.Render.Shape.Box, Look, turned)], toCanvas)!.Value;
        // A unit box turned by 45 degrees is as wide as its diagonal, about 141.4 pixels, and so
        // reaches from about 429.3 to 570.7.
        Assert.Equal(100 * MathF.Sqrt(2), footprint.Size.X, 3);
        Assert.Equal(new Vector2(500, 500), footprint.Centre);

        var clip = new UiRect(new Vector2(0, 0), new Vector2(480, 2000));
        // The clip ends at x = 480, leaving about 50.7 pixels of the footprint.
        Assert.Equal(480 - footprint.Min.X, UiModels.Shown(footprint, clip, 1080, 1920).Size.X, 3);
        var outside = new UiRect(new Vector2(700, 0), new Vector2(300, 2000));
        // This clip starts at 700, past the footprint's right edge; the width must come out as 0,
        // not as a negative number.
        Assert.Equal(0f, UiModels.Shown(footprint, outside, 1080, 1920).Size.X);
        // With no parts there is no rectangle to give, which is null and not an empty rectangle at
        // the origin.
        Assert.Null(UiModels.Footprint([], toCanvas));
    }
}
