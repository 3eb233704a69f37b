using System.Globalization;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Game.Scenery.Effects;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The statistics' whole-number figures count up from 0 to what they say each time the page opens, quickly at
/// first and settling on the figure; with reduced motion they simply show it. The best distance, which no
/// handler fills, is read here when the page first opens.
/// </summary>
internal sealed class CountUp : Behaviour
{
    public const float Duration = 0.7f;

    public Label? Best;
    public Label[] Figures = [];

    [RuntimeOnly] private int[] _targets = [];
    [RuntimeOnly] private float _time = Duration;
    [RuntimeOnly] private long _lastFrame = -2;

    protected override void OnFrame()
    {
        var frame = Engine.Time.FrameCount;
        // A frame missed means the page was closed since: it has just opened again.
        if (frame != _lastFrame + 1) Open();
        _lastFrame = frame;
        if (_time >= Duration) return;
        _time = ReducedMotion.IsOn(Engine.Store) ? Duration : _time + Engine.Time.FrameDuration;
        var t = MathF.Min(1f, _time / Duration);
        Show(Easing.Out(t));
    }

    private void Open()
    {
        if (_targets.Length == 0)
        {
            Best!.Text = NumberText.Of(Engine.Store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza));
            // Read once from the labels as the menu filled them (they are not filled again), so a page closed
            // mid-count still counts to the figures, and what it counts to is exactly what the menu shows.
            _targets = [.. Figures.Select(f => int.TryParse(f.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1)];
        }
        _time = ReducedMotion.IsOn(Engine.Store) ? Duration : 0f;
        Show(_time >= Duration ? 1f : 0f);
    }

    private void Show(float share)
    {
        for (var i = 0; i < Figures.Length; i++)
            if (_targets[i] >= 0) Figures[i].Text = NumberText.Of(share >= 1f ? _targets[i] : (int)(_targets[i] * share));
    }
}
