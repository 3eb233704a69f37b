using System.Globalization;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;
using Pallina.Game.Scenery.Effects;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// After a loss, once the camera's pull-back has settled, brings in the summary card: this run's distance, the
/// best distance with a line under this run's that says it was beaten or how much more would have beaten it
/// (the card keeps no empty gap), and the coins taken. It arrives whole, its opaque backing and all it shows
/// together, in one short pop to its size (at once under calm motion): a backing that came before its text read
/// as an empty box, and a card faded whole would let the light lane show through its figures. It only shows what the run wrote. The
/// pause button goes at the loss itself. A lost ball still slides on and may take a coin under the card: the
/// card's count keeps up with it, and stands in for the coin pop-up, which would otherwise stay frozen over the
/// card once the ball that grows it has vanished. The video that a third lost ball asks for waits until the card
/// has stood two seconds with its count done, so the card is read first.
/// </summary>
internal sealed class GameOverCard : Behaviour
{

    private const float PopSeconds = 0.25f;

    /// <summary>How long the card stands, its count done, before the video that the third lost ball asked for covers it.</summary>
    internal const float ReadSeconds = 2f;
    private const float StartScale = 0.85f;

    public buttonManager? Controls;
    public GameObject? Card;

    /// <summary>Counts the distance in and celebrates a new best.</summary>
    public GameOverFlourish? Flourish;
    public Label? Best;
    public Label? BestLine;
    public Label? Coins;

    /// <summary>The distance at the top of the screen, which the card shows in its place.</summary>
    public GameObject? Hud;

    /// <summary>Goes with the ball: nothing is left to pause, and the pause panel would lie over the card.</summary>
    public GameObject? PauseButton;

    /// <summary>The coin count that pops up during the run, which the card's own count replaces.</summary>
    public GameObject? CoinPopUp;

    // The run writes the record as it goes, so the best before this run is kept from its start.
    [RuntimeOnly] private int _bestBefore;
    [RuntimeOnly] private float _age;
    [RuntimeOnly] private float _read;

    /// <summary>The card stands on the screen at its own size, its pop over.</summary>
    public bool Mostrata => Card is { ActiveSelf: true } && _age >= PopSeconds;

    protected override void OnFirstActive() =>
        _bestBefore = Engine.Store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza);

    protected override void OnFrame()
    {
        if (Controls is not { morto: true, AccSphere: { accCamera: { } camera } ball }) return;
        if (PauseButton is { ActiveSelf: true }) PauseButton.SetActive(false);
        // The blend factor falls by one step a frame from the loss and has settled once it is spent.
        if (camera.t > 0f) return;
        if (!Card!.ActiveSelf)
        {
            // Shown before it is filled, so the count's sound can play from the card.
            Card.SetActive(true);
            Fill();
            _age = ReducedMotion.IsOn(Engine.Store) ? PopSeconds : 0f;
            Pop();
            Hud?.SetActive(false);
            KeepCoinsUp(ball);
            return;
        }
        if (_age < PopSeconds)
        {
            _age = MathF.Min(PopSeconds, _age + Engine.Time.DeltaTime);
            Pop();
        }
        else if (Flourish!.Arrivato && (_read += Engine.Time.DeltaTime) >= ReadSeconds) ball.MostraPubblicitàInAttesa();
        KeepCoinsUp(ball);
    }

    // Quick at first, a touch past its size, then settling on it.
    private void Pop()
    {
        var s = StartScale + (1f - StartScale) * Easing.Overshoot(_age / PopSeconds);
        Card!.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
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
        Best!.Text = NumberText.Of(store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza));
        var line = BestLine!;
        Flourish!.Begin(distance, distance > _bestBefore);
        (line.Text, line.Colour) = distance > _bestBefore ? (GameText.Of(Engine, TextKey.NewBest), RunUiParts.Gold) : (ShortOf((long)_bestBefore - distance + 1), RunUiParts.Quiet);
    }

    /// <summary>The line for a run that needed this much more distance to beat the best; one more means it matched it.</summary>
    private string ShortOf(long missing) =>
        missing == 1 ? GameText.Of(Engine, TextKey.BestMatched) : GameText.Format(Engine, TextKey.ShortOfBest, missing.ToString(CultureInfo.InvariantCulture));
}
