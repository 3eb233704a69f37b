using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Says what a spin won the moment the row stops, in the spin's own moment over the page (<see cref="SpinMoment"/>).
/// A spin cut short last time and settled at this launch is told the same way when the page opens. A line
/// under the row says, for a couple of seconds, what a press held shut on the page waits for.
/// </summary>
internal sealed class SpinResult : Behaviour
{
    private const float Shown = 2.4f;

    public ScrollInfinito? Row;
    public SpinMoment? Moment;
    public Label? Line;

    /// <summary>The chip the line sits on, shown with it.</summary>
    public GameObject? Chip;

    [RuntimeOnly] private int _announced;
    [RuntimeOnly] private float _since = float.MaxValue;

    protected override void OnFrame()
    {
        var row = Row!;
        if (row.Esiti != _announced && row.UltimoEsito is { } esito)
        {
            Moment!.Open(esito);
            // A line that waited for the spin's end has had its answer.
            _since = Shown;
        }
        _announced = row.Esiti;

        _since += Engine.Time.FrameDuration;
        Chip!.SetActive(_since < Shown);
    }

    /// <summary>A line under the row for a while: what a press the page held shut waits for.</summary>
    public void Say(string line)
    {
        Line!.Text = line;
        Line.Colour = MenuUiParts.Gold;
        _since = 0f;
    }
}
