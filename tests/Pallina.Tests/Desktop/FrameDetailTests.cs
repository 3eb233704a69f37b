using System.Numerics;
using Pallina.Desktop.Rendering;
using Pallina.Game.Autoplay;
using Pallina.Platform.Input;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Tests.Course;
using ViewRect = Pallina.Desktop.Rendering.ViewRect;

namespace Pallina.Tests.Desktop;

public class FrameDetailTests
{

    private readonly record struct Instance(MeshKind Mesh, Material Material, Matrix4x4 World);

    /// <summary>
    /// In real scenes of the game (a run just started, a run 400 blocks on, the lost view over those blocks),
    /// drawn in a 540 x 960 window (and the lost view in an 800 x 600 one),
    /// the frame skips whole blocks and draws small shapes coarsely or not at all. Without the level of detail
    /// it must batch exactly the shapes a walk over every object would; with it, it may only leave out shapes
    /// that cover no pixel centre of the canvas (which the rasteriser would give no pixel) and draw a small
    /// coin with the coarse disc.
    /// </summary>
    [Fact]
    public void Skipping_blocks_and_the_level_of_detail_draw_what_the_full_walk_would_show()
    {
        var rig = new GameRig(seed: 4, autoPlayer: new Autopilot());
        rig.Host.Step(200);
        Check(rig.Scene, "run start");
        Assert.True(rig.Host.RunUntil(() => rig.Distance >= 400, 30_000));
        Check(rig.Scene, "400 blocks on");
        rig.Host.Host.AutoplayOn = false;
        Assert.True(rig.Host.RunUntil(() => rig.Ball.morto, 3_000));
        rig.Host.Step(400);
        var skipped = Check(rig.Scene, "lost view");
        Assert.True(skipped > 1_000, $"the lost view left out only {skipped} shapes");
        Check(rig.Scene, "lost view at 800 x 600", Letterbox.Of(CanvasLayout.For(800, 600)));
    }

    /// <returns>How many shapes the level of detail left out.</returns>
    /// <param name="window">Where the canvas is drawn; by default a 540 x 960 window.</param>
    private static int Check(Scene scene, string what, Letterbox? window = null)
    {
        var box = window ?? Letterbox.Of(CanvasLayout.For(540, 960));
        var aspect = box.SceneAspect;
        var contents = new FrameContents();
        contents.Gather(scene, aspect);
        var camera = contents.Camera!;
        var full = FullWalk(scene, camera);
        Assert.Equal(Sorted(full), Sorted(Instances(contents)));

        contents.Gather(scene, aspect, box);
        var detailed = Instances(contents);
        var left = new Dictionary<Instance, int>();
        foreach (var i in full) left[Normal(i)] = left.GetValueOrDefault(Normal(i)) + 1;
        foreach (var i in detailed)
        {
            Assert.True(left.GetValueOrDefault(Normal(i)) > 0, $"{what}: {i.Mesh} {i.Material.Name} drawn but not in the full walk");
            left[Normal(i)]--;
            if (i.Mesh == MeshKind.CoarseDisc) Assert.True(WidthInPixels(i.World, camera, box) < SceneDetail.CoarseDiscBelow, $"{what}: a large coin drawn coarse");
        }
        var view = ViewRect.Of(camera);
        var skipped = 0;
        foreach (var (instance, count) in left)
        {
            if (count == 0) continue;
            Assert.False(CoversAPixelCentre(instance.World, view, camera, box), $"{what}: {instance.Mesh} {instance.Material.Name} at {instance.World.Translation} left out but would show");
            skipped += count;
        }
        return skipped;
    }

    /// <summary>Every live shape not inside a model view that the camera's view rectangle touches, as the frame drew them before blocks were skipped.</summary>
    private static List<Instance> FullWalk(Scene scene, Camera camera)
    {
        var view = ViewRect.Of(camera);
        var list = new List<Instance>();
        foreach (var root in scene.Roots) Walk(root);
        return list;

        void Walk(GameObject obj)
        {
            if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<ModelView>() is not null) return;
            foreach (var renderer in obj.Components.OfType<MeshRenderer>())
            {
                var world = renderer.Transform.WorldMatrix;
                if (!renderer.IsDestroyed && renderer.SharedMaterial is { } material && view.MayShow(world))
                    list.Add(new Instance(MeshKinds.For(renderer.Shape, world), material, world));
            }
            foreach (var child in obj.Transform.Children) Walk(child.GameObject);
        }
    }

    private static List<Instance> Instances(FrameContents contents) =>
        [.. contents.Batches.All.SelectMany(b => b.Transforms.Take(b.Count).Select(t => new Instance(b.Mesh, b.Material, Matrix4x4.Transpose(t))))];

    private static Instance Normal(Instance i) => i.Mesh == MeshKind.CoarseDisc ? i with { Mesh = MeshKind.Disc } : i;

    private static List<string> Sorted(List<Instance> list) => [.. list.Select(i => $"{i.Mesh} {i.Material.Name} {i.World}").Order()];

    private static float WidthInPixels(in Matrix4x4 world, Camera camera, Letterbox box) =>
        new Vector2(world.M11, world.M12).Length() * box.Height / (2 * camera.OrthographicSize);

    /// <summary>
    /// Whether the shape's face towards the camera (the unit square through its centre; a coin lies inside it)
    /// holds the centre of a canvas pixel: its corners are placed on the canvas and the centres near them tried.
    /// </summary>
    private static bool CoversAPixelCentre(Matrix4x4 world, ViewRect view, Camera camera, Letterbox box)
    {
        var perUnitY = box.Height / (2 * view.HalfHeight);
        // A camera of its own aspect is drawn in a view of its aspect as tall as the canvas, in whole canvas pixels, then
        // scaled to the window's; one of the canvas's aspect spans the window's width.
        var scale = box.Width / (float)box.CanvasWidth;
        var viewLeft = camera.AspectFromCanvas ? box.SceneLeft : (box.CanvasWidth - (int)MathF.Round(box.CanvasHeight * camera.Aspect)) / 2;
        var viewWidth = (int)MathF.Round((viewLeft + MathF.Round(box.CanvasHeight * camera.Aspect)) * scale) - (int)MathF.Round(viewLeft * scale);
        var perUnitX = viewWidth / (2 * view.HalfWidth);
        Vector2 Pixel(float x, float y)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0), world);
            return new Vector2((p.X - (view.CentreX - view.HalfWidth)) * perUnitX, (p.Y - (view.CentreY - view.HalfHeight)) * perUnitY);
        }
        Vector2[] corners = [Pixel(-0.5f, -0.5f), Pixel(0.5f, -0.5f), Pixel(0.5f, 0.5f), Pixel(-0.5f, 0.5f)];
        var (minX, maxX) = (corners.Min(c => c.X), corners.Max(c => c.X));
        var (minY, maxY) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
        for (var x = MathF.Floor(minX - 0.5f) + 0.5f; x <= maxX; x++)
        for (var y = MathF.Floor(minY - 0.5f) + 0.5f; y <= maxY; y++)
            if (x >= minX && y >= minY && Inside(corners, new Vector2(x, y))) return true;
        return false;
    }

    private static bool Inside(Vector2[] quad, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < quad.Length; i++)
        {
            var (a, b) = (quad[i], quad[(i + 1) % quad.Length]);
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0) continue;
            if (sign == 0) sign = Math.Sign(cross);
            else if (Math.Sign(cross) != sign) return false;
        }
        return true;
    }
}
