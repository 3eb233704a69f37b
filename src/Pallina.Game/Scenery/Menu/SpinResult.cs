using Pallina.Game.Menu;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Says what a spin won the moment the row stops, in the spin's own moment (<see cref="SpinMoment"/>). A spin
/// cut short last time and settled at this launch is told the same way when the ball page opens, or at once over
/// the main page while the tutorial keeps the ball page shut (a first spin cut short leaves the tutorial one step
/// past the page). A line under the row says, for a couple of seconds, what a press held shut on the page waits for.
/// </summary>
internal sealed class SpinResult : Behaviour
{
    private const float Shown = 2.4f;

    public buttonManagerMenù? Menu;
    public ScrollInfinito? Row;
    public SpinMoment? Moment;
    public Label? Line;

    /// <summary>A claim's moment, which opens the ball page as it plays: a result waits for it to end rather than show under it.</summary>
    public ClaimMoment? Claim;

    /// <summary>The chip the line sits on, shown with it.</summary>
    public GameObject? Chip;

    [RuntimeOnly] private int _announced;
    [RuntimeOnly] private float _since = float.MaxValue;
    [RuntimeOnly] private bool _tellingLaunchResult;

    protected override void OnFrame()
    {
        var row = Row!;
        if (row.Esiti != _announced && row.UltimoEsito is { } esito && CanTell(esito))
        {
            _announced = row.Esiti;
            Moment!.Open(esito);
            _tellingLaunchResult = !esito.AtStop;
            // A line that waited for the spin's end has had its answer.
            _since = Shown;
        }

        // Kept until the player closes it, so that a quit with it up shows it, and its "Usala", again next time;
        // saved at once, so that a launch after a kill right after does not.
        if (_tellingLaunchResult && !Moment!.GameObject.ActiveSelf)
        {
            _tellingLaunchResult = false;
            MarkShown();
        }

        _since += Engine.Time.FrameDuration;
        Chip!.SetActive(_since < Shown);
    }

    /// <summary>On the ball page; or, for a spin settled at launch, on the main page while the ball page cannot open.</summary>
    private bool CanTell(SpinOutcome esito)
    {
        var menu = Menu!;
        if (Claim is { PlayingOrDue: true }) return false;
        if (menu.menùPalline is { ActiveInHierarchy: true }) return true;
        return !esito.AtStop && !menu.PaginaPallineApribile && menu.UIMenùPrincipale is { ActiveInHierarchy: true };
    }

    private void MarkShown()
    {
        PendingSpin.Shown(Engine.Store);
        Engine.Store.SaveNowAndWait();
    }

    /// <summary>A line under the row for a while: what a press the page held shut waits for.</summary>
    public void Say(string line)
    {
        Line!.Text = line;
        Line.Colour = MenuUiParts.Gold;
        _since = 0f;
    }
}
