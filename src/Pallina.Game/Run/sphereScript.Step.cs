using System.Numerics;
using Pallina.Game.Record;
using Pallina.Platform.Input;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

public sealed partial class sphereScript
{
    // Compared in double precision, as the float speed is promoted: the ramp ends just above 0.39.
    private const double LimiteRampaLancio = 0.39;
    private const int NumeriConteggio = 3;
    private const float ScalaFineConteggio = 1.5f;
    private const float QuotaFineConteggio = 40f;
    private const float BloccoTap = 0.00005f;
    private const float DurataGuardiaSpawn = 0.4f;

    private static readonly Vector3 Crescita = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 RotolaDestra = new(-5.5f, -6.75f, 1.75f);
    private static readonly Vector3 RotolaSinistra = new(-5.5f, 6.75f, -1.75f);
    private static readonly Vector3 RotolaDritto = new(-5.5f, 0f, 0f);

    // "OreDiGioco" stays a 32-bit float, whose steps grow coarse with the total: past about 2^18 s a 0.02 s
    // addition rounds badly and past 2^19 s it is lost altogether. The part of the true total that the float
    // could not hold is carried here and added back on the next step, so no play time is lost beyond less
    // than one float step when the run ends.
    [RuntimeOnly] private double _oreNonScritte;

    protected override void OnPhysicsStep()
    {
        var dt = Engine.Time.DeltaTime;

        audioPallina!.Volume = SuonoAcceso ? 1f : 0f;
        CresceContatoreMonete(dt);
        if (speedx < LimiteRampaLancio && !InPausa)
        {
            speedx += 0.039f * dt;
            speedy += 0.026f * dt;
        }
        if (!InPausa && !FinitoCounter) ConteggioIniziale(dt);
        if (InPausa) audioPallina.Pause();
        if (CameraAlternanza!.ActiveSelf && !InPausa && FinitoCounter)
        {
            speedx += 0.0009f * dt;
            speedy += 0.0006f * dt;
        }
        if (tempoCambioDirezione >= 0f && Engine.Input.TouchCount == 0) tempoCambioDirezione -= dt;
        SuonoMorte(dt);
        if (!InPausa) ContaOreDiGioco(dt);
        punteggio!.Text = NumberText.Of(Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita));
        EffettiMorte();
        Rotola();
        impostaBool();
        zigzagTap();
        RipristinaSpawnato();
        AlleSpalle.Ritira(Transform.Position.Y);
    }

    /// <summary>Flips the side on a tap below the top strip, once per touch: the lock-out runs down only while no finger is down.</summary>
    public void impostaBool()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0 || tempoCambioDirezione >= 0f) return;
        if (!StrisciaAlta.PrimoToccoSotto(Engine) || InPausa) return;
        if (TapToChangeGMOB!.ActiveInHierarchy) TapToChangeGMOB.SetActive(false);
        destra = !destra;
        tempoCambioDirezione = BloccoTap;
    }

    /// <summary>Straight ahead during the countdown, then diagonally toward the side that <see cref="destra"/> names.</summary>
    public void zigzagTap()
    {
        if (!FinitoCounter && !InPausa)
        {
            Transform.Position -= new Vector3(0f, speedy, 0f);
            return;
        }
        if (morto || InPausa || !CameraAlternanza!.ActiveSelf) return;
        Transform.Position -= destra ? new Vector3(-speedx, speedy, 0f) : new Vector3(speedx, speedy, 0f);
    }

    /// <summary>Clears the spawn guard once it has been set for more than 0.4 s of step time.</summary>
    public void RipristinaSpawnato()
    {
        if (spawnato) intervalloRipristinoSpawn += Engine.Time.DeltaTime;
        if (intervalloRipristinoSpawn > DurataGuardiaSpawn)
        {
            spawnato = false;
            intervalloRipristinoSpawn = 0f;
        }
    }

    /// <summary>One step steered by the first touch's phase: right once the touch is past its first phase, left as it begins.</summary>
    public void zigzagPremuto()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0) return;
        Transform.Position -= input.GetTouch(0).Phase != TouchPhase.Began
            ? new Vector3(-speedx, speedy, 0f)
            : new Vector3(speedx, speedy, 0f);
    }

    private void CresceContatoreMonete(float dt)
    {
        if (!ContatoreMonete!.ActiveInHierarchy) return;
        var t = ContatoreMonete.Transform;
        t.LocalScale += Crescita * dt;
        if (t.LocalScale.X > ScalaFineConteggio)
        {
            ContatoreMonete.SetActive(false);
            t.LocalScale = Vector3.One;
        }
    }

    private void ConteggioIniziale(float dt)
    {
        for (var i = 0; i < NumeriConteggio; i++)
        {
            var numero = Counter[i];
            if (!numero.ActiveInHierarchy) continue;
            if (numero.Transform.LocalScale.X <= ScalaFineConteggio)
            {
                numero.Transform.LocalScale += Crescita * dt;
                return;
            }
            numero.SetActive(false);
            numero.Transform.LocalScale = Vector3.One;
            if (i + 1 < NumeriConteggio) Counter[i + 1].SetActive(true);
            else FinitoCounter = true;
            return;
        }
    }

    private void SuonoMorte(float dt)
    {
        var audio = audioPallina!;
        if (morto && audio.Pitch > 0f) audio.Pitch -= dt;
        if (audio.Pitch < 0f)
        {
            audio.Pitch = 0f;
            audio.Volume = 0f;
        }
    }

    private void ContaOreDiGioco(float dt)
    {
        var store = Engine.Store;
        var totale = store.GetFloat(RecordKeys.OreDiGioco, RecordDefaults.OreDiGioco) + _oreNonScritte + dt;
        var scritto = (float)totale;
        store.SetFloat(RecordKeys.OreDiGioco, scritto);
        _oreNonScritte = totale - scritto;
    }

    // Two contacts in one step take the count from 1 to 3: any count past the first contact makes the ball vanish,
    // or a ball that hit two walls at once would stay in view and count a game on every later contact.
    private void EffettiMorte()
    {
        if (collisioni >= 2) GameObject.SetActive(false);
        if (collisioni != 1) return;
        sfera!.AddForce(new Vector3(0f, -SpintaAllaMorte, 0f), ForceMode.Acceleration);
        destra = !destra;
    }

    private void Rotola()
    {
        if (Transform.Position.Y < QuotaFineConteggio) FinitoCounter = true;
        var angoli = !FinitoCounter ? RotolaDritto : destra ? RotolaDestra : RotolaSinistra;
        Transform.Rotate(angoli, Space.World);
    }
}
