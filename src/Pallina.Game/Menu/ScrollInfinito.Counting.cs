using Pallina.Game.Record;

namespace Pallina.Game.Menu;

/// <summary>
/// The coin badges: while one is shown, the coin label counts toward the new balance at a fixed speed and the
/// badge shows what is still to count; it hides itself under one coin, and the label snaps to the stored balance.
/// </summary>
public sealed partial class ScrollInfinito
{
    private void ContaSu(float dt)
    {
        if (MoneteVinte > 1f)
        {
            Conta(+1, dt);
            IncrementoLabel!.Text = "+" + Testo((int)MoneteVinte);
            if (MoneteVinte < 1f && SuonoAcceso) SuonoMonete!.Play();
            return;
        }
        Incremento!.SetActive(false);
        ContatoreMonete!.Text = Testo(MonetePossedute);
    }

    private void ContaGiù(float dt)
    {
        if (MoneteVinte > 1f)
        {
            Conta(-1, dt);
            DecrementoLabel!.Text = "-" + Testo((int)MoneteVinte);
            return;
        }
        Decremento!.SetActive(false);
        ContatoreMonete!.Text = Testo(MonetePossedute);
    }

    private void Conta(int verso, float dt)
    {
        var quanto = VelocitaIncrementoDecremento * dt;
        MoneteGenerali += verso * quanto;
        ContatoreMonete!.Text = Testo((int)MathF.Floor(MoneteGenerali));
        MoneteVinte -= quanto;
    }
}
