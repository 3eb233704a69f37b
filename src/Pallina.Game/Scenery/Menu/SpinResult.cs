using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Says what a spin won the moment the row stops: the ball in the middle pops, and a line under the row tells
/// a new design from a duplicate and its coins, for a couple of seconds. The same line says what a press held
/// shut on the page waits for.
/// </summary>
internal sealed class SpinResult : Behaviour
{
    private const float Shown = 2.4f;
    private const float Pop = 0.45f;

    public ScrollInfinito? Row;
    public Label? Line;

    /// <summary>The chip the line sits on, shown with it.</summary>
    public GameObject? Chip;

    [RuntimeOnly] private bool _running;
    [RuntimeOnly] private float _since = float.MaxValue;
    [RuntimeOnly] private Transform? _landed;

    protected override void OnFrame()
    {
        var row = Row!;
        if (_running && !row.GiroInCorso) Announce(row);
        _running = row.GiroInCorso;

        _since += Engine.Time.FrameDuration;
        Chip!.SetActive(_since < Shown);
        if (_landed is not { } slot) return;
        // Up and back in a fading bump, then left at rest.
        var t = MathF.Min(1f, _since / Pop);
        var grow = 1f + 0.3f * (1f - t) * MathF.Sin(MathF.PI * t);
        slot.LocalScale = new Vector3(grow, grow, 1f);
        if (t >= 1f) _landed = null;
    }

    /// <summary>Another line in the result's place, for as long: what a press the page held shut waits for.</summary>
    public void Say(string line)
    {
        Line!.Text = line;
        Line.Colour = MenuUiParts.Gold;
        _since = 0f;
    }

    private void Announce(ScrollInfinito row)
    {
        var design = Engine.Store.GetInt(RecordKeys.NPallinaEstratta, RecordDefaults.NPallinaEstratta);
        Line!.Text = row.Incremento!.ActiveSelf ? $"Ce l'hai già: +{SpinDraw.DuplicatePayout(design).Coins} monete" : "Nuova pallina sbloccata!";
        Line.Colour = row.Incremento.ActiveSelf ? MenuUiParts.Gold : MenuUiParts.Green;
        _landed = row.PallineMenù[design]!.Transform;
        _since = 0f;
    }
}
