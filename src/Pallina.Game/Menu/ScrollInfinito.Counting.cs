using Pallina.Game.Record;

namespace Pallina.Game.Menu;

/// <summary>
/// The coin badges: while one is shown, the coin label counts toward the new balance at a fixed speed and the
/// badge shows what is still to count; it hides itself under one coin, and the label snaps to the stored balance.
/// Under calm motion the whole sum counts in one step, so the label stands at once at its final figure.
/// </summary>
public sealed partial class ScrollInfinito
{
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
