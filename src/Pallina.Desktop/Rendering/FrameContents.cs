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
/// the screen texts. It follows what changed (see <see cref="RootSummaries"/>): the roots in view give their
/// shapes' instances, worked out again only when the root or the view changes, and while neither does (a
/// still picture, as the lost view is once it has settled) the batches are kept as they were, untouched.
/// In a steady scene it allocates nothing.
/// </summary>
internal sealed class FrameContents
{
    private readonly List<TextElement> _texts = [];
    private readonly Dictionary<ModelView, ModelParts> _models = [];
    private readonly RootSummaries _summaries = new();
    private readonly List<RootSummary> _shown = [];
    private DrawKey _key;
    private int _keyNumber;
    private int _batchGeneration = -1;
    private int _frame;
    private Scene? _scene;

    public Camera? Camera { get; private set; }
    /// <summary>
    /// The shapes by mesh and material. A scene's materials are made with it, so its batches are kept while it
    /// lasts: a coin's sparkle drawn now and then finds its batch still there.
    /// </summary>
    public MeshBatches Batches { get; } = new(idleFramesKept: int.MaxValue);
    public IReadOnlyList<TextElement> Texts => _texts;

    /// <summary>How many model views have shapes to show this frame.</summary>
    public int ModelViewCount { get; private set; }

    /// <summary>How many shapes the last frame worked out afresh: none when it drew what it had gathered before.</summary>
    public int ShapesWorkedOut { get; private set; }

    /// <summary>Counts the fillings of the batches: while it stays, they hold what they held.</summary>
    public int Filled { get; private set; }

    /// <summary>The shapes of a model view this frame, in its units; empty for a view without any.</summary>
    public ReadOnlySpan<ModelPart> ModelOf(ModelView view) =>
        _models.TryGetValue(view, out var parts) && parts.Frame == _frame ? CollectionsMarshal.AsSpan(parts.List) : [];

    /// <param name="aspect">Width over height of the canvas; a camera that takes its aspect from the canvas is given it.</param>
    /// <param name="box">Where the canvas is drawn in the window, for the level of detail; without it every shape is drawn in full.</param>
    public void Gather(Scene scene, float aspect, Letterbox? box = null)
    {
        _texts.Clear();
        _frame++;
        ModelViewCount = 0;
        ShapesWorkedOut = 0;
        if (scene != _scene) Batches.Clear();
        _scene = scene;
        _summaries.TakeChanges(scene);
        var walked = _summaries.Walked;
        FindCamera(walked);
        var key = default(DrawKey);
        if (Camera is { } camera)
        {
            if (camera.AspectFromCanvas) camera.Aspect = aspect;
            var view = ViewRect.Of(camera);
            key = new DrawKey(true, view, box is { } drawn ? SceneDetail.For(camera, view, drawn) : default);
        }
        for (var i = 0; i < walked.Count; i++) Walk(walked[i].Root, null, Matrix4x4.Identity);
        ForgetModelViewsNotSeen();

        if (key != _key || Batches.Generation != _batchGeneration)
        {
            // Every instance was worked out for another view, or holds a batch since dropped.
            _key = key;
            _keyNumber++;
            Gather();
        }
        else if (ShapesChanged()) Gather();
        else Batches.Keep();
        _batchGeneration = Batches.Generation;
    }

    /// <summary>Whether a root that changed had shapes in the last frame or may show one in this one.</summary>
    private bool ShapesChanged()
    {
        var refreshed = _summaries.Refreshed;
        for (var i = 0; i < refreshed.Count; i++)
            if (refreshed[i].Shown || (_key.HasCamera && refreshed[i].MayShowIn(_key.View))) return true;
        return false;
    }

    /// <summary>Fills the batches from the instances of the roots in view, worked out again where they are not for this view.</summary>
    private void Gather()
    {
        foreach (var summary in _shown) summary.Shown = false;
        _shown.Clear();
        Filled++;
        Batches.BeginFrame();
        if (_key.HasCamera)
        {
            _summaries.Shown(_key.View, _shown);
            foreach (var summary in _shown)
            {
                summary.Shown = true;
                if (summary.InstancesFor != _keyNumber)
                {
                    summary.WorkOut(_key.View, _key.Detail, Batches, _keyNumber);
                    ShapesWorkedOut += summary.Renderers.Count;
                }
                var instances = summary.Instances;
                for (var i = 0; i < instances.Count; i++) instances[i].Batch.Add(instances[i].Transform);
            }
        }
        Batches.EndFrame();
    }

    /// <summary>The live camera with the highest depth, the first in scene order on a tie.</summary>
    private void FindCamera(IReadOnlyList<RootSummary> walked)
    {
        Camera = null;
        for (var i = 0; i < walked.Count; i++)
        {
            var cameras = walked[i].Cameras;
            for (var k = 0; k < cameras.Count; k++)
            {
                var camera = cameras[k];
                if (camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy) continue;
                if (Camera is null || camera.Depth > Camera.Depth) Camera = camera;
            }
        }
    }

    /// <summary>Takes the texts and the model views' shapes of a root walked every frame; its camera's shapes come from its summary.</summary>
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
                case MeshRenderer { SharedMaterial: { } material } renderer when model is not null:
                    model.Add(new ModelPart(renderer.Shape, material, toModel));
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

    /// <summary>What the instances depend on beyond the roots themselves: whether there is a camera, its view, and the detail drawn at.</summary>
    private readonly record struct DrawKey(bool HasCamera, ViewRect View, SceneDetail Detail);

    private sealed class ModelParts
    {
        public readonly List<ModelPart> List = [];
        public int Frame;
    }
}
