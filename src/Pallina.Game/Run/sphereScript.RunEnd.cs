using System.Numerics;
using Pallina.Game.Record;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

public sealed partial class sphereScript
{
    private const float SpintaLaterale = 0.05f;
    private const int PartitePerPubblicità = 3;

    [RuntimeOnly] private bool _pubblicitàInAttesa;
    [RuntimeOnly] private bool _nellaStoria;

    /// <summary>
    /// Any solid contact loses the ball: it stops, the run is counted, and every third lost ball asks for an
    /// advertisement, shown once its card has been read (<see cref="MostraPubblicitàInAttesa"/>). A "gameover"
    /// object makes it vanish on the next step.
    /// </summary>
    protected override void OnCollisionEntered(Collision collision)
    {
        var store = Engine.Store;
        // The push sends a lost ball into a second wall: that contact is the same lost ball, not another game.
        var giàPersa = morto;
        morto = true;
        collisioni++;
        AccButtonManagerAlternanza!.morto = true;
        if (collision.Tag == RunTags.gameover) collisioni = 2;
        if (collisioni == 1)
        {
            Aggiungi(RecordKeys.SeriePartite, RecordDefaults.SeriePartite, 1);
            var spinta = SpintaLaterale * Transform.Position.X;
            sfera!.AddForce(new Vector3(destra ? spinta : -spinta, 0f, 0f), ForceMode.Force);
        }
        speedy = 0f;
        speedx = 0f;
        accCamera!.morto_vivo = true;
        if (store.GetInt(RecordKeys.SeriePartite, RecordDefaults.SeriePartite) == PartitePerPubblicità)
        {
            _pubblicitàInAttesa = true;
            store.SetInt(RecordKeys.SeriePartite, 0);
        }
        if (giàPersa) return;
        Aggiungi(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate, 1);
        NellaStoria();
        if (store.GetInt(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate) >= accButtonManager!.GestioneMissione4())
            MostraMissione(4);
    }

    // A run left through the pause panel, or by closing the game, was still played: the chart of the last runs
    // shows it. It is not a lost ball, so the games played stay as they were.
    protected override void OnSceneUnloading() => NellaStoria();

    protected override void OnApplicationQuit() => NellaStoria();

    /// <summary>Adds the run's distance to the history of the last runs, once however the run ends.</summary>
    private void NellaStoria()
    {
        if (_nellaStoria) return;
        _nellaStoria = true;
        RunHistory.Add(Engine.Store, Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita));
    }

    /// <summary>This lost ball is the third of its series and its advertisement has not been shown yet.</summary>
    public bool PubblicitàInAttesa => _pubblicitàInAttesa;

    /// <summary>
    /// Shows the advertisement that this lost ball asked for, if it has not been shown: the card calls it once it
    /// has been read, the run's controls when the player leaves the card sooner.
    /// </summary>
    public void MostraPubblicitàInAttesa()
    {
        if (!_pubblicitàInAttesa) return;
        _pubblicitàInAttesa = false;
        AccAdsManager!.ShowAd("");
    }

    /// <summary>
    /// Resets the run in place: ball, speeds, markers, and one block copy and one coin. No step of the game calls
    /// it; a new run normally starts with a fresh load of the scene.
    /// </summary>
    public void Restart()
    {
        morto = false;
        Transform.Position = CourseLayout.PallinaStart;
        menùGameover!.SetActive(false);
        speedy = 0.2f;
        speedx = 0.3f;
        accCamera!.morto_vivo = false;
        collisioni = 0;
        posDX!.Transform.Position = CourseLayout.PosDXStart;
        posSX!.Transform.Position = CourseLayout.PosSXStart;
        posEnd!.Transform.Position = CourseLayout.PosEndStart;
        posMaxDX!.Transform.Position = CourseLayout.PosMaxDXStart;
        posMaxSX!.Transform.Position = CourseLayout.PosMaxSXStart;
        SpintaAllaMorte = 0f;
        var scene = GameObject.Scene;
        if (scene.FindWithTag(RunTags.clone) is { } blocco) scene.Destroy(blocco);
        if (scene.FindWithTag(RunTags.moneta) is { } copiaMoneta) scene.Destroy(copiaMoneta);
        RigidSfera!.Velocity = Vector3.Zero;
    }
}
