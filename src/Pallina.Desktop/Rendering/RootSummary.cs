using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>One shape as a frame draws it: its batch (mesh and material) and its transform in raylib's layout.</summary>
internal readonly record struct Instance(MeshBatch Batch, Matrix4x4 Transform);

/// <summary>
/// What a scene root's subtree holds for drawing, worked out when the scene says the root changed (see
/// <see cref="RootSummaries"/>) and kept while it does not: the shapes the scene's camera draws, in the order
/// of a walk, with a box round them; its cameras; whether it holds anything but such shapes (a camera, a
/// screen text, a model view), so that it is walked every frame; and the instances its shapes gave the last
/// time they were worked out, with the number of the view and detail they were worked out for.
/// </summary>
internal sealed class RootSummary(GameObject root)
{
    public readonly GameObject Root = root;

    /// <summary>The root's place in the scene's order of roots, which is the order frames draw in.</summary>
    public readonly long Order = root.RootOrder;

    public readonly List<Camera> Cameras = [];
    public readonly List<MeshRenderer> Renderers = [];
    public readonly List<Instance> Instances = [];

    /// <summary>The draw key (view and detail) <see cref="Instances"/> were worked out for; 0 for none.</summary>
    public int InstancesFor;

    public bool HoldsMoreThanShapes;
    public float MinX, MaxX, MinY, MaxY;

    /// <summary>Where <see cref="RootSummaries"/> keeps it, and whether the last frame's shapes came from it.</summary>
    internal int FirstRow, LastRow;
    internal bool Wide, Stale, Shown;
    internal int Query;

    public bool HasShapes => Renderers.Count > 0;

    /// <summary>Whether any shape of the subtree may show in the view.</summary>
    public bool MayShowIn(in ViewRect view) =>
        HasShapes
        && MaxX >= view.CentreX - view.HalfWidth && MinX <= view.CentreX + view.HalfWidth
        && MaxY >= view.CentreY - view.HalfHeight && MinY <= view.CentreY + view.HalfHeight;

    public void Refresh()
    {
        Cameras.Clear();
        Renderers.Clear();
        HoldsMoreThanShapes = false;
        InstancesFor = 0;
        (MinX, MinY, MaxX, MaxY) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        Add(Root, inModel: false);
        // Room for every instance now, while the root has just changed, rather than when it first comes into view.
        Instances.EnsureCapacity(Renderers.Count);
    }

    /// <summary>Works out the instances of the shapes for a view and a detail, numbered <paramref name="key"/>.</summary>
    public void WorkOut(in ViewRect view, in SceneDetail detail, MeshBatches batches, int key)
    {
        Instances.Clear();
        InstancesFor = key;
        for (var i = 0; i < Renderers.Count; i++)
        {
            var renderer = Renderers[i];
            var world = renderer.Transform.WorldMatrix;
            if (view.MayShow(world) && detail.Mesh(renderer.Shape, world) is { } mesh)
                Instances.Add(new Instance(batches.For(mesh, renderer.SharedMaterial!), Matrix4x4.Transpose(world)));
        }
    }

    /// <param name="inModel">Whether the object lies below a model view, whose shapes the interface draws and the camera does not.</param>
    private void Add(GameObject obj, bool inModel)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var model = inModel;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer { SharedMaterial: not null } renderer when !inModel:
                    Renderers.Add(renderer);
                    Extend(renderer.Transform.WorldMatrix);
                    break;
                case Camera camera:
                    Cameras.Add(camera);
                    HoldsMoreThanShapes = true;
                    break;
                case ModelView:
                    model = true;
                    HoldsMoreThanShapes = true;
                    break;
                case TextElement: HoldsMoreThanShapes = true; break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i].GameObject, model);
    }

    /// <summary>Takes in a unit shape drawn with this world matrix (see <see cref="ViewRect.MayShow"/>).</summary>
    private void Extend(in Matrix4x4 world)
    {
        var extent = ViewRect.HalfExtents(world);
        MinX = MathF.Min(MinX, world.M41 - extent.X);
        MaxX = MathF.Max(MaxX, world.M41 + extent.X);
        MinY = MathF.Min(MinY, world.M42 - extent.Y);
        MaxY = MathF.Max(MaxY, world.M42 + extent.Y);
    }
}
