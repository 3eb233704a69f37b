using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// A page's list of rows laid for the canvas. On a wide canvas: side by side in columns of <see cref="PerColumn"/>, each row wider
/// and a fifth larger (less for rows that keep their width), so the list uses the width rather than running down to the bottom edge. The lines keep
/// the portrait list's spacing, grown with the rows, from where its first row stood moved by <see cref="Lower"/>.
/// On a portrait canvas the rows stand where the page was built; on one taller than the shortest they spread down
/// the page's height (taller, their gaps with them, their <see cref="Pictures"/> a little larger) rather than leave its lower part empty.
/// </summary>
internal sealed class WideColumns : Behaviour
{
    private const float Margin = 240f;
    private const float Gap = 80f;
    private const float WidestRow = 1300f;
    private const float Grow = 1.2f;

    /// <summary>
    /// The room a tall page keeps under its last row; how much taller the rows grow at most, and their spacing;
    /// past that the list stands in the middle of the room.
    /// </summary>
    private const float Foot = 60f;
    private const float TallestRows = 1.5f;
    private const float MostSpacing = 1.75f;

    /// <summary>The share of the rows' growth their pictures take.</summary>
    private const float PictureShare = 0.3f;

    public GameObject[] Rows = [];
    public int PerColumn = 4;
    public float Lower;

    /// <summary>
    /// Whether the rows keep at least their built width, for rows whose parts sit at both ends: where the
    /// columns leave less room than grown rows of that width would take, the rows grow less, or shrink, whole.
    /// </summary>
    public bool KeepsWidth;

    /// <summary>The rows' round pictures: grown on a tall page, with the icon in their middle; marks at their edge keep their size.</summary>
    public Panel[] Pictures = [];

    [RuntimeOnly] private Vector3[] _builtAt = [];
    [RuntimeOnly] private Vector3[] _builtScale = [];
    [RuntimeOnly] private float _builtWidth;
    [RuntimeOnly] private float _builtHeight;
    [RuntimeOnly] private float _builtPicture;
    [RuntimeOnly] private float _laidFor = -1f;
    [RuntimeOnly] private float _laidTall = -1f;
    [RuntimeOnly] private float _spread = 1f;

    protected override void OnFirstActive()
    {
        _builtAt = [.. Rows.Select(r => r.Transform.LocalPosition)];
        _builtScale = [.. Rows.Select(r => r.Transform.LocalScale)];
        var size = Rows.Length > 0 ? Rows[0].GetComponent<Panel>()!.Size : Vector2.Zero;
        (_builtWidth, _builtHeight) = (size.X, size.Y);
        _builtPicture = Pictures.Length > 0 ? Pictures[0].Size.Y : 0f;
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var tall = Engine.Screen.Height / FitToCanvas.ScaleFor(Engine.Screen.Height);
        if (!WideCanvas.Changed(Engine, ref _laidFor, out var width) && tall == _laidTall) return;
        _laidTall = tall;
        if (width <= 0f)
        {
            LayTall(tall);
            return;
        }
        Spread(1f);
        var columns = (Rows.Length + PerColumn - 1) / PerColumn;
        var rowWidth = RowWidth(width, columns);
        var grow = KeepsWidth ? MathF.Min(Grow, rowWidth / _builtWidth) : Grow;
        for (var k = 0; k < Rows.Length; k++)
        {
            var transform = Rows[k].Transform;
            var line = k % PerColumn;
            transform.LocalPosition = new Vector3((k / PerColumn - (columns - 1) / 2f) * (rowWidth + Gap), _builtAt[0].Y + (_builtAt[line].Y - _builtAt[0].Y) * grow + Lower, 0f);
            transform.LocalScale = new Vector3(grow, grow, 1f);
            var panel = Rows[k].GetComponent<Panel>()!;
            panel.Size = panel.Size with { X = rowWidth / grow };
        }
    }

    /// <summary>
    /// The portrait list, spread down from its first row's top over the room a page <paramref name="tall"/> has
    /// down to its foot; on the shortest page that is none, and the rows stand as built. Rows and gaps grow
    /// together up to the rows' tallest, then the gaps alone, up to the widest spacing.
    /// </summary>
    private void LayTall(float tall)
    {
        var top = _builtAt[0].Y + _builtHeight / 2f;
        var pitches = _builtAt[0].Y - _builtAt[^1].Y;
        var room = tall + top - Foot;
        var height = Math.Clamp(room / (pitches + _builtHeight), 1f, TallestRows);
        var spacing = pitches > 0f ? Math.Clamp((room - _builtHeight * height) / pitches, 1f, MostSpacing) : 1f;
        var below = MathF.Max(0f, room - _builtHeight * height - pitches * spacing) / 2f;
        Spread(height);
        for (var k = 0; k < Rows.Length; k++)
        {
            var built = _builtAt[k];
            Rows[k].Transform.LocalPosition = built with { Y = top - _builtHeight * height / 2f - (_builtAt[0].Y - built.Y) * spacing - below };
            Rows[k].Transform.LocalScale = _builtScale[k];
            var panel = Rows[k].GetComponent<Panel>()!;
            panel.Size = panel.Size with { X = _builtWidth };
        }
    }

    /// <summary>Makes every row <paramref name="spread"/> times its built height, its parts apart in proportion, its picture grown by a share of that.</summary>
    private void Spread(float spread)
    {
        foreach (var row in Rows) CardStretch.Stretch(row, _builtHeight, _spread, spread);
        var (was, now) = (PictureSide(_spread), PictureSide(spread));
        _spread = spread;
        foreach (var picture in Pictures)
        {
            (picture.Size, picture.CornerRadius) = (new Vector2(now), now / 2f);
            foreach (var inner in picture.Transform.Children)
                if (inner.GameObject.GetComponent<Widget>() is { Anchor: { X: 0.5f, Y: 0.5f } } middle) middle.Size *= now / was;
        }
    }

    private float PictureSide(float spread) => _builtPicture * (1f + PictureShare * (spread - 1f));

    /// <summary>How wide each row is when this many columns share a page this wide, thin margins aside.</summary>
    internal static float RowWidth(float width, int columns) => MathF.Min(WidestRow, (width - 2f * Margin - (columns - 1) * Gap) / columns);
}
