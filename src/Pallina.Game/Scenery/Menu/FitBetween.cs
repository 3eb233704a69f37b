using System.Numerics;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Sizes a widget to the room between two others (the display ball between the best distance and the play
/// button), so that on a short canvas it shrinks rather than slipping under them.
/// </summary>
internal sealed class FitBetween : Behaviour
{
    public Widget? Above;
    public Widget? Below;
    public float Fill = 0.92f;
    public float Widest = 620f;

    /// <summary>Room kept free just above <see cref="Below"/>, in canvas pixels.</summary>
    public float Clearance;

    [RuntimeOnly] private Widget? _widget;

    protected override void OnFirstActive() => _widget = GameObject.GetComponent<Widget>();

    protected override void OnFrame()
    {
        if (_widget is null || Above is null || Below is null) return;
        var ui = GameObject.Scene.Ui;
        var top = ui.RectOf(Above).Min.Y;
        var bottom = ui.RectOf(Below).Max.Y + Clearance;
        var rect = ui.RectOf(_widget);
        // Canvas pixels per local unit: what the ancestors' scales make of the widget's size.
        var scale = _widget.Size.Y > 0 ? rect.Size.Y / _widget.Size.Y : 1f;
        if (scale <= 0 || top <= bottom) return;
        var height = MathF.Min(Widest, (top - bottom) * Fill / scale);
        _widget.Size = new Vector2(height * _widget.Size.X / _widget.Size.Y, height);
        var shift = ((top + bottom) / 2f - rect.Centre.Y) / scale;
        if (MathF.Abs(shift) > 0.5f) Transform.LocalPosition += new Vector3(0f, shift, 0f);
    }
}
