using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Desktop.Rendering;

/// <summary>
/// What a scene root's subtree holds for drawing, worked out once and kept while nothing in the subtree
/// moves or changes: a box round every shape it may draw (hidden ones too, so showing one changes nothing),
/// its cameras, and whether it holds anything but shapes. A root of shapes alone whose box lies outside the
/// view is skipped without a look at its children: a long course is thousands of blocks, still behind the
/// ball, and a frame should not walk them all.
/// </summary>
internal sealed class RootSummary(GameObject root)
{
    public readonly GameObject Root = root;
    public readonly List<Camera> Cameras = [];
    public bool Valid;
    public int Version;
    public int Frame;

    /// <summary>Holds a camera, a screen text or a model view, so it is always walked.</summary>
    public bool HoldsMoreThanShapes;

    public bool HasShapes;
    public float MinX, MaxX, MinY, MaxY;

    /// <summary>Whether any shape of the subtree may show in the view.</summary>
    public bool MayShowIn(in ViewRect view) =>
        HasShapes
        && MaxX >= view.CentreX - view.HalfWidth && MinX <= view.CentreX + view.HalfWidth
        && MaxY >= view.CentreY - view.HalfHeight && MinY <= view.CentreY + view.HalfHeight;

    public void Refresh()
    {
        Cameras.Clear();
        HoldsMoreThanShapes = false;
        HasShapes = false;
        (MinX, MinY, MaxX, MaxY) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        Add(Root);
        Version = Root.Transform.TreeVersion;
        Valid = true;
    }

    private void Add(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer renderer: Extend(renderer.Transform.WorldMatrix); break;
                case Camera camera:
                    Cameras.Add(camera);
                    HoldsMoreThanShapes = true;
                    break;
                case TextElement or ModelView: HoldsMoreThanShapes = true; break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i].GameObject);
    }

    /// <summary>Takes in a unit shape drawn with this world matrix (see <see cref="ViewRect.MayShow"/>).</summary>
    private void Extend(in Matrix4x4 world)
    {
        var extent = ViewRect.HalfExtents(world);
        HasShapes = true;
        MinX = MathF.Min(MinX, world.M41 - extent.X);
        MaxX = MathF.Max(MaxX, world.M41 + extent.X);
        MinY = MathF.Min(MinY, world.M42 - extent.Y);
        MaxY = MathF.Max(MaxY, world.M42 + extent.Y);
    }
}

/// <summary>
/// The summaries of a scene's roots, refreshed when a root's subtree has changed; those of roots gone are
/// dropped. They are also kept in the order of the roots, which seldom changes (a new block joins at the end),
/// so that a frame finds each one by its place rather than by a lookup.
/// </summary>
internal sealed class RootSummaries
{
    private readonly Dictionary<GameObject, RootSummary> _byRoot = new(ReferenceEqualityComparer.Instance);
    private readonly List<RootSummary> _inOrder = [];
    private int _seen;

    /// <param name="index">The root's place in the scene's list of roots.</param>
    public RootSummary For(GameObject root, int index, int frame)
    {
        RootSummary summary;
        if (index < _inOrder.Count && ReferenceEquals(_inOrder[index].Root, root)) summary = _inOrder[index];
        else
        {
            if (!_byRoot.TryGetValue(root, out summary!)) _byRoot.Add(root, summary = new RootSummary(root));
            while (_inOrder.Count <= index) _inOrder.Add(summary);
            _inOrder[index] = summary;
        }
        if (!summary.Valid || summary.Version != root.Transform.TreeVersion) summary.Refresh();
        if (summary.Frame != frame) _seen++;
        summary.Frame = frame;
        return summary;
    }

    /// <summary>Ends a frame of <paramref name="roots"/> roots: drops the summaries of roots not asked for in it, so a scene left behind is not kept alive.</summary>
    public void EndFrame(int frame, int roots)
    {
        if (_inOrder.Count > roots) _inOrder.RemoveRange(roots, _inOrder.Count - roots);
        if (_byRoot.Count > _seen)
        {
            foreach (var (root, summary) in _byRoot)
                if (summary.Frame != frame) _byRoot.Remove(root);
        }
        _seen = 0;
    }
}
