using Pallina.Game.Record;

namespace Pallina.Game.Menu;

/// <summary>
/// The coin badges: while one is shown, the coin label counts toward the new balance at a fixed speed and the
/// badge shows what is still to count; it hides itself under one coin, and the label snaps to the stored balance.
/// Under calm motion the whole sum counts in one step, so the label stands at once at its final figure.
/// A duplicate's coins wait until the result moment shows its figure, then count in with it, briefly.
/// </summary>
public sealed partial class ScrollInfinito
{
    /// <summary>From a duplicate's stop to the start of its coins' count, and how long the count takes, on the counter and in the result moment alike.</summary>
    public const float DoppioneContaDopo = 0.6f;
    public const float DoppioneContaPer = 0.5f;

    [Pallina.Platform.Scenes.RuntimeOnly] private float _contaFra;

    /// <summary>
    /// Counts a duplicate's coins up on the counter, in step with the result moment's figure. A paid spin's price
    /// still counting down (a hurried row stops before it has) is shown taken at once: the two counts share their
    /// figures, and the count-down's end would show the coins won before the figure does.
    /// </summary>
    private void ContaDoppione(int monete)
    {
        Decremento!.SetActive(false);
        MoneteGenerali = MonetePossedute - monete;
        ContatoreMonete!.Text = Testo(MonetePossedute - monete);
        Incremento!.SetActive(true);
        IncrementoLabel!.Text = "+" + Testo(monete);
        MoneteVinte = monete;
        VelocitaIncrementoDecremento = monete / DoppioneContaPer;
        _contaFra = DoppioneContaDopo;
    }

    /// <summary>Coins that came from elsewhere (a video watched over the page) count up on the label, on top of a count-up under way.</summary>
    internal void ContaArrivo(int prima, int monete)
    {
        if (Incremento!.ActiveSelf)
        {
            MoneteVinte += monete;
            return;
        }
        MoneteGenerali = prima;
        MoneteVinte = monete;
        VelocitaIncrementoDecremento = VelocitaArrivo;
        Incremento.SetActive(true);
    }

    /// <summary>As the main page's coin counter counts a video's coins.</summary>
    private const float VelocitaArrivo = 20f;

    private void ContaSu(float dt)
    {
        if (_contaFra > 0f)
        {
            _contaFra -= dt;
            return;
        }
        if (MoneteVinte > 1f)
        {
            Conta(+1, dt);
            IncrementoLabel!.Text = "+" + Testo((int)MoneteVinte);
            if (MoneteVinte < 1f && SuonoAcceso) SuonoMonete!.Play();
            if (!Calmo) return;
        }
        Finisci(Incremento!);
    }

    private void ContaGiù(float dt)
    {
        if (MoneteVinte > 1f)
        {
            Conta(-1, dt);
            DecrementoLabel!.Text = "-" + Testo((int)MoneteVinte);
            if (!Calmo) return;
        }
        Finisci(Decremento!);
    }

    private void Conta(int verso, float dt)
    {
        var quanto = Calmo ? MoneteVinte : VelocitaIncrementoDecremento * dt;
        MoneteGenerali += verso * quanto;
        ContatoreMonete!.Text = Testo((int)MathF.Floor(MoneteGenerali));
        MoneteVinte -= quanto;
    }

    private void Finisci(Pallina.Platform.Scenes.GameObject badge)
    {
        badge.SetActive(false);
        ContatoreMonete!.Text = Testo(MonetePossedute);
    }

    private bool Calmo => Run.ReducedMotion.IsOn(Engine.Store);
}
