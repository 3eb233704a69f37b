using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The statistics on a wide canvas: the best and the tiles, a little larger, as one block on the left, and the
/// chart beside them on the right, as tall as that block and as wide as the rest of the width allows, so the
/// runs get the room a wide window has. On a portrait canvas everything stands where the page was built, the chart
/// taller on a page taller than the shortest.
/// </summary>
internal sealed class StatsColumns : Behaviour
{
    private const float Margin = 240f;
    private const float Gap = 100f;
    private const float Grow = 1.15f;
    private const float WidestChart = 2000f;
    // Where the block's top stands on the wide canvas, under the title; the block grows down from there.
    private const float Top = 340f;

    /// <summary>The room a portrait page keeps under the chart, and the share of any height to spare taken above the figures.</summary>
    private const float PortraitFoot = 60f;
    private const float RoomAbove = 0.4f;

    public GameObject[] Figures = [];
    public GameObject? Chart;

    [RuntimeOnly] private Vector3[] _builtAt = [];
    [RuntimeOnly] private Vector3 _chartAt;
    [RuntimeOnly] private Vector2 _chartSize;
    [RuntimeOnly] private float _laidFor = -1f;
    [RuntimeOnly] private float _laidTall = -1f;

    protected override void OnFirstActive()
    {
        _builtAt = [.. Figures.Select(f => f.Transform.LocalPosition)];
        _chartAt = Chart!.Transform.LocalPosition;
        _chartSize = Panel(Chart).Size;
        Lay();
    }

    protected override void OnFrame() => Lay();

    private void Lay()
    {
        var tall = Engine.Screen.Height / FitToCanvas.ScaleFor(Engine.Screen.Height);
        if (!WideCanvas.Changed(Engine, ref _laidFor, out var width) && tall == _laidTall) return;
        _laidTall = tall;
        var chart = Panel(Chart!);
        if (width <= 0f)
        {
            // A portrait page taller than the shortest: the figures rise a little toward the title and the chart
            // grows down into the rest, so the runs get the room rather than an empty band under the page.
            var room = MathF.Max(0f, tall / 2f - PortraitFoot - (_chartSize.Y / 2f - _chartAt.Y));
            var rise = RoomAbove * room;
            for (var i = 0; i < Figures.Length; i++) (Figures[i].Transform.LocalPosition, Figures[i].Transform.LocalScale) = (_builtAt[i] + new Vector3(0f, rise, 0f), Vector3.One);
            chart.Size = _chartSize + new Vector2(0f, rise + room);
            Chart!.Transform.LocalPosition = _chartAt + new Vector3(0f, rise - (rise + room) / 2f, 0f);
            return;
        }
        var (top, bottom) = Extent();
        var blockWidth = Figures.Select((f, i) => Panel(f).Size.X / 2f + MathF.Abs(_builtAt[i].X)).Max() * 2f * Grow;
        var blockHeight = (top - bottom) * Grow;
        var chartWidth = MathF.Min(WidestChart, width - 2f * Margin - Gap - blockWidth);
        var left = -(blockWidth + Gap + chartWidth) / 2f + blockWidth / 2f;
        for (var i = 0; i < Figures.Length; i++)
        {
            var built = _builtAt[i];
            Figures[i].Transform.LocalPosition = new Vector3(left + built.X * Grow, Top - (top - built.Y) * Grow, 0f);
            Figures[i].Transform.LocalScale = new Vector3(Grow, Grow, 1f);
        }
        chart.Size = new Vector2(chartWidth, blockHeight);
        Chart!.Transform.LocalPosition = new Vector3(left + blockWidth / 2f + Gap + chartWidth / 2f, Top - blockHeight / 2f, 0f);
    }

    /// <summary>The top and bottom edges of the figures as built.</summary>
    private (float Top, float Bottom) Extent()
    {
        var (top, bottom) = (float.MinValue, float.MaxValue);
        for (var i = 0; i < Figures.Length; i++)
        {
            var half = Panel(Figures[i]).Size.Y / 2f;
            (top, bottom) = (MathF.Max(top, _builtAt[i].Y + half), MathF.Min(bottom, _builtAt[i].Y - half));
        }
        return (top, bottom);
    }

    private static Panel Panel(GameObject o) => o.GetComponent<Panel>()!;
}
