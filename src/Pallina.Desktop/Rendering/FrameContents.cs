using System.Numerics;
using System.Runtime.InteropServices;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>A shape of an interface model, placed in its model view's units.</summary>
internal readonly record struct ModelPart(Shape Shape, Material Material, Matrix4x4 Model);

/// <summary>
/// What one frame draws, gathered from the live objects of the scene: the camera (the live one with the
/// highest depth, the first in scene order on a tie), the shapes it may show at the detail their size on the
/// canvas needs, grouped for instancing, the shapes of each model view (which the camera does not draw), and
/// the screen texts. Roots of shapes alone that lie outside the view are skipped whole (see
/// <see cref="RootSummary"/>). The walk reads lists by index, and in a steady scene allocates nothing.
/// </summary>
internal sealed class FrameContents
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<TextElement> _texts = [];
    private readonly Dictionary<ModelView, ModelParts> _models = [];
    private readonly RootSummaries _summaries = new();
    private int _frame;

    public Camera? Camera { get; private set; }
    public MeshBatches Batches { get; } = new();
    public IReadOnlyList<TextElement> Texts => _texts;

    /// <summary>How many model views have shapes to show this frame.</summary>
    public int ModelViewCount { get; private set; }

    /// <summary>The shapes of a model view this frame, in its units; empty for a view without any.</summary>
    public ReadOnlySpan<ModelPart> ModelOf(ModelView view) =>
        _models.TryGetValue(view, out var parts) && parts.Frame == _frame ? CollectionsMarshal.AsSpan(parts.List) : [];

    /// <param name="aspect">Width over height of the canvas; a camera that takes its aspect from the canvas is given it.</param>
    /// <param name="box">Where the canvas is drawn in the window, for the level of detail; without it every shape is drawn in full.</param>
    public void Gather(Scene scene, float aspect, Letterbox? box = null)
    {
        Camera = null;
        _renderers.Clear();
        _texts.Clear();
        _frame++;
        ModelViewCount = 0;
        var roots = scene.Roots;
        FindCamera(roots);
        var view = default(ViewRect);
        if (Camera is { } camera)
        {
            if (camera.AspectFromCanvas) camera.Aspect = aspect;
            view = ViewRect.Of(camera);
        }
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var summary = _summaries.For(root, i, _frame);
            // A root of shapes alone is walked only if the camera may show one of them.
            if (summary.HoldsMoreThanShapes || (Camera is not null && summary.MayShowIn(view))) Walk(root, null, Matrix4x4.Identity);
        }
        _summaries.EndFrame(_frame, roots.Count);
        ForgetModelViewsNotSeen();

        Batches.BeginFrame();
        if (Camera is { } shown)
        {
            var detail = box is { } drawn ? SceneDetail.For(shown, view, drawn) : default;
            foreach (var renderer in _renderers)
            {
                var world = renderer.Transform.WorldMatrix;
                if (view.MayShow(world) && detail.Mesh(renderer.Shape, world) is { } mesh) Batches.Add(mesh, renderer.SharedMaterial!, world);
            }
        }
        Batches.EndFrame();
    }

    /// <summary>The live camera with the highest depth, the first in scene order on a tie, from the roots' summaries.</summary>
    private void FindCamera(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var cameras = _summaries.For(roots[i], i, _frame).Cameras;
            for (var k = 0; k < cameras.Count; k++)
            {
                var camera = cameras[k];
                if (camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy) continue;
                if (Camera is null || camera.Depth > Camera.Depth) Camera = camera;
            }
        }
    }

    /// <param name="model">The parts of the model view the object belongs to, or null when the scene's camera draws it.</param>
    /// <param name="toModel">The object's transform in that model view's units.</param>
    private void Walk(GameObject obj, List<ModelPart>? model, in Matrix4x4 toModel)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        List<ModelPart>? own = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer { SharedMaterial: { } material } renderer:
                    if (model is null) _renderers.Add(renderer);
                    else model.Add(new ModelPart(renderer.Shape, material, toModel));
                    break;
                case ModelView view: own = PartsOf(view); break;
                case TextElement text: _texts.Add(text); break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A model is placed from the view's children down: the view's own transform is its place on the canvas.
            if (own is not null) Walk(child.GameObject, own, child.LocalMatrix);
            else if (model is not null) Walk(child.GameObject, model, child.LocalMatrix * toModel);
            else Walk(child.GameObject, null, Matrix4x4.Identity);
        }
        if (own is { Count: > 0 }) ModelViewCount++;
    }

    private List<ModelPart> PartsOf(ModelView view)
    {
        if (!_models.TryGetValue(view, out var parts)) _models.Add(view, parts = new ModelParts());
        if (parts.Frame != _frame)
        {
            parts.Frame = _frame;
            parts.List.Clear();
        }
        return parts.List;
    }

    /// <summary>Drops the views of objects gone or hidden, so a scene left behind is not kept alive.</summary>
    private void ForgetModelViewsNotSeen()
    {
        foreach (var (view, parts) in _models)
            if (parts.Frame != _frame) _models.Remove(view);
    }

    private sealed class ModelParts
    {
        public readonly List<ModelPart> List = [];
        public int Frame;
    }
}
