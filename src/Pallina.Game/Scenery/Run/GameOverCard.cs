using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// After a loss, once the camera's pull-back has settled, fades in the summary card: this run's distance, the
/// best distance with a mark when this run beat it, and the coins taken. It only shows what the run wrote. The
/// pause button goes at the loss itself. A lost ball still slides on and may take a coin under the card: the
/// card's count keeps up with it, and stands in for the coin pop-up, which would otherwise stay frozen over the
/// card once the ball that grows it has vanished.
/// </summary>
internal sealed class GameOverCard : Behaviour
{
    private const float FadeSeconds = 0.25f;

    public buttonManager? Controls;
    public GameObject? Card;
    public Label? Distance;
    public Label? Best;
    public GameObject? NewBest;
    public Label? Coins;

    /// <summary>The distance at the top of the screen, which the card shows in its place.</summary>
    public GameObject? Hud;

    /// <summary>Goes with the ball: nothing is left to pause, and the pause panel would lie over the card.</summary>
    public GameObject? PauseButton;

    /// <summary>The coin count that pops up during the run, which the card's own count replaces.</summary>
    public GameObject? CoinPopUp;

    // The run writes the record as it goes, so the best before this run is kept from its start.
    [RuntimeOnly] private int _bestBefore;

    protected override void OnFirstActive() =>
        _bestBefore = Engine.Store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza);

    protected override void OnFrame()
    {
        if (Controls is not { morto: true, AccSphere: { accCamera: { } camera } ball }) return;
        if (PauseButton is { ActiveSelf: true }) PauseButton.SetActive(false);
        // The blend factor falls by one step a frame from the loss and has settled once it is spent.
        if (camera.t > 0f) return;
        var panel = Card!.GetComponent<Panel>()!;
        if (!Card.ActiveSelf)
        {
            Fill();
            panel.Alpha = 0f;
            Card.SetActive(true);
            Hud?.SetActive(false);
            KeepCoinsUp(ball);
            return;
        }
        if (panel.Alpha < 1f) panel.Alpha = MathF.Min(1f, panel.Alpha + Engine.Time.DeltaTime / FadeSeconds);
        KeepCoinsUp(ball);
    }

    private void KeepCoinsUp(sphereScript ball)
    {
        if (CoinPopUp is { ActiveSelf: true }) CoinPopUp.SetActive(false);
        var coins = NumberText.Of(ball.MonetePartita);
        if (Coins!.Text != coins) Coins.Text = coins;
    }

    private void Fill()
    {
        var store = Engine.Store;
        var distance = store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita);
        Distance!.Text = NumberText.Of(distance);
        Best!.Text = NumberText.Of(store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza));
        NewBest!.SetActive(distance > _bestBefore);
    }
}
