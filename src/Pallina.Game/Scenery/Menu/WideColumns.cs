using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A page's list of rows on a wide canvas: side by side in columns of <see cref="PerColumn"/>, each row wider
/// and a fifth larger (less for rows that keep their width), so the list uses the width rather than running down to the bottom edge. The lines keep
/// the portrait list's spacing, grown with the rows, from where its first row stood moved by <see cref="Lower"/>.
/// On a portrait canvas the rows stand where the page was built.
/// </summary>
internal sealed class WideColumns : Behaviour
{
    private const float Margin = 240f;
    private const float Gap = 80f;
    private const float WidestRow = 1300f;
    private const float Grow = 1.2f;

    public GameObject[] Rows = [];
    public int PerColumn = 4;
    public float Lower;

    /// <summary>
    /// Whether the rows keep at least their built width, for rows whose parts sit at both ends: where the
    /// columns leave less room than grown rows of that width would take, the rows grow less, or shrink, whole.
    /// </summary>
    public bool KeepsWidth;

    [RuntimeOnly] private Vector3[] _builtAt = [];
    [RuntimeOnly] private Vector3[] _builtScale = [];
    [RuntimeOnly] private float _builtWidth;
    [RuntimeOnly] private float _laidFor = -1f;

    protected override void OnFirstActive()
    {
        _builtAt = [.. Rows.Select(r => r.Transform.LocalPosition)];
        _builtScale = [.. Rows.Select(r => r.Transform.LocalScale)];
        _builtWidth = Rows.Length > 0 ? Rows[0].GetComponent<Panel>()!.Size.X : 0f;
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        if (!WideCanvas.Changed(Engine, ref _laidFor, out var width)) return;
        var columns = (Rows.Length + PerColumn - 1) / PerColumn;
        var rowWidth = RowWidth(width, columns);
        var grow = KeepsWidth ? MathF.Min(Grow, rowWidth / _builtWidth) : Grow;
        for (var k = 0; k < Rows.Length; k++)
        {
            var transform = Rows[k].Transform;
            var line = k % PerColumn;
            transform.LocalPosition = width > 0f
                ? new Vector3((k / PerColumn - (columns - 1) / 2f) * (rowWidth + Gap), _builtAt[0].Y + (_builtAt[line].Y - _builtAt[0].Y) * grow + Lower, 0f)
                : _builtAt[k];
            transform.LocalScale = width > 0f ? new Vector3(grow, grow, 1f) : _builtScale[k];
            var panel = Rows[k].GetComponent<Panel>()!;
            panel.Size = panel.Size with { X = width > 0f ? rowWidth / grow : _builtWidth };
        }
    }

    /// <summary>How wide each row is when this many columns share a page this wide, thin margins aside.</summary>
    internal static float RowWidth(float width, int columns) => MathF.Min(WidestRow, (width - 2f * Margin - (columns - 1) * Gap) / columns);
}
