using System.Numerics;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Run;

/// <summary>
/// Riprendi's count: 3, 2, 1 over the run, half a second each, so the player has the ball in sight again before
/// it moves. The pause panel stays open all the while, so the ball, the obstacles and the stored flag hold as
/// in a pause, and a quit or a new pause meanwhile finds the record just as a pause leaves it; only the panel's
/// backdrop and content give way to the number. At the count's end the controls resume.
/// </summary>
public sealed class ConteggioRipresa : Behaviour
{
    public const float Durata = 1.5f;
    private const int Numeri = 3;
    // Each number grows by this much of its size while it shows.
    private const float Crescita = 0.3f;

    public buttonManager? Controls;

    /// <summary>The pause panel's title, figures and buttons, which give way to the count.</summary>
    public GameObject? Contenuto;

    public Label? Numero;

    [RuntimeOnly] private float _restante;
    [RuntimeOnly] private Colour _fondo;
    [RuntimeOnly] private bool _bloccava;

    public bool InCorso => _restante > 0f;

    /// <summary>Starts the count from the open pause panel; a count under way goes on.</summary>
    public void Avvia()
    {
        if (InCorso) return;
        var pannello = Pannello;
        (_fondo, _bloccava) = (pannello.Background, pannello.BlocksPointer);
        // The pause button in the top strip, beneath the panel, takes a touch again: a new pause stops the count.
        (pannello.Background, pannello.BlocksPointer) = (_fondo with { A = 0f }, false);
        Contenuto!.SetActive(false);
        _restante = Durata;
        Mostra();
        Numero!.GameObject.SetActive(true);
    }

    /// <summary>Stops a count under way and shows the pause panel whole again; the run stays paused.</summary>
    public void Annulla()
    {
        if (InCorso) Chiudi();
    }

    protected override void OnPhysicsStep()
    {
        if (!InCorso) return;
        _restante -= Engine.Time.DeltaTime;
        if (_restante > 0f)
        {
            Mostra();
            return;
        }
        Chiudi();
        Controls!.resume();
    }

    private Panel Pannello => Controls!.MenùPausa!.GetComponent<Panel>()!;

    private void Chiudi()
    {
        _restante = 0f;
        var pannello = Pannello;
        (pannello.Background, pannello.BlocksPointer) = (_fondo, _bloccava);
        Contenuto!.SetActive(true);
        Numero!.GameObject.SetActive(false);
    }

    private void Mostra()
    {
        var resto = _restante / Durata * Numeri;
        var numero = Math.Clamp((int)MathF.Ceiling(resto), 1, Numeri);
        var testo = NumberText.Of(numero);
        if (Numero!.Text != testo) Numero.Text = testo;
        var trascorso = 1f - (resto - (numero - 1));
        Numero.Transform.LocalScale = new Vector3(1f + Crescita * trascorso, 1f + Crescita * trascorso, 1f);
    }
}
