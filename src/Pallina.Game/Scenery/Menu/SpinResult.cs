using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Says what a spin won the moment the row stops: the ball in the middle pops, and a line under the row tells
/// a new design from a duplicate and its coins, for a couple of seconds. A spin cut short last time and settled
/// at this launch is told the same way when the page opens. The same line says what a press held shut on the
/// page waits for.
/// </summary>
internal sealed class SpinResult : Behaviour
{
    private const float Shown = 2.4f;
    private const float Pop = 0.45f;

    public ScrollInfinito? Row;
    public Label? Line;

    /// <summary>The chip the line sits on, shown with it.</summary>
    public GameObject? Chip;

    [RuntimeOnly] private int _announced;
    [RuntimeOnly] private float _since = float.MaxValue;
    [RuntimeOnly] private Transform? _landed;

    protected override void OnFrame()
    {
        var row = Row!;
        if (row.Esiti != _announced && row.UltimoEsito is { } esito) Announce(row, esito);
        _announced = row.Esiti;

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

    private void Announce(ScrollInfinito row, SpinOutcome esito)
    {
        Line!.Text = esito.Unlocked ? "Nuova pallina sbloccata!" : $"Ce l'hai già: +{esito.Coins} monete";
        Line.Colour = esito.Unlocked ? MenuUiParts.Green : MenuUiParts.Gold;
        // Only a ball the row stopped on stands in the middle to pop.
        _landed = esito.AtStop ? row.PallineMenù[esito.Design]!.Transform : null;
        _since = 0f;
    }
}
