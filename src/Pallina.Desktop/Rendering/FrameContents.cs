using Pallina.Platform.Render;
using Pallina.Platform.Scenes;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// What one frame draws, gathered from the live objects of the scene in one walk: the camera (the live one
/// with the highest depth, the first in scene order on a tie), the shapes it may show, grouped for
/// instancing, and the screen texts. The walk reads lists by index and allocates nothing.
/// </summary>
internal sealed class FrameContents
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<TextElement> _texts = [];

    public Camera? Camera { get; private set; }
    public MeshBatches Batches { get; } = new();
    public IReadOnlyList<TextElement> Texts => _texts;

    /// <param name="aspect">Width over height of the canvas; the camera is given it.</param>
    public void Gather(Scene scene, float aspect)
    {
        Camera = null;
        _renderers.Clear();
        _texts.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);

        Batches.BeginFrame();
        if (Camera is { } camera)
        {
            camera.Aspect = aspect;
            var view = ViewRect.Of(camera);
            foreach (var renderer in _renderers)
            {
                var world = renderer.Transform.WorldMatrix;
                if (view.MayShow(world)) Batches.Add(MeshKinds.For(renderer.Shape, world), renderer.SharedMaterial!, world);
            }
        }
        Batches.EndFrame();
    }

    private void Walk(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer { SharedMaterial: not null } renderer: _renderers.Add(renderer); break;
                case TextElement text: _texts.Add(text); break;
                case Camera camera when Camera is null || camera.Depth > Camera.Depth: Camera = camera; break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject);
    }
}
