using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The row of designs on a wide canvas: its window runs from edge to edge of the page, as on a portrait one,
/// so more balls show at once. The row's slots and its endless wrap do not change with the window's width.
/// </summary>
internal sealed class WideRow : Behaviour
{
    /// <summary>The row's holder and its clipping window, both as wide as the page is in the holder's units.</summary>
    public Panel[] Panels = [];

    [RuntimeOnly] private float[] _built = [];
    [RuntimeOnly] private float _laidFor = -1f;

    protected override void OnFirstActive()
    {
        _built = [.. Panels.Select(p => p.Size.X)];
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        if (!WideCanvas.Changed(Engine, ref _laidFor, out var width)) return;
        var wide = width / Transform.LocalScale.X;
        for (var i = 0; i < Panels.Length; i++) Panels[i].Size = Panels[i].Size with { X = width > 0f ? wide : _built[i] };
    }
}
