using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// Marks the moment a run passes the best of the runs before it: "Nuovo record!" pops in over the course with a
/// fanfare, holds a moment and fades. Once a run, and only when there was a best to pass. The start's countdown
/// and "Via!" stand where the line would: a best passed while they show is marked once "Via!" has gone. With calm
/// motion asked for the line shows still and fades, without the pop.
/// </summary>
internal sealed class RecordMark : Behaviour
{
    private const float Seconds = 1.6f;
    private const float PopSeconds = 0.25f;
    private const float FadeSeconds = 0.45f;
    private const float PopFrom = 0.5f;
    private const float PopOver = 0.18f;

    public sphereScript? Ball;
    public CountdownGo? Start;
    public GameObject? Mark;
    public AudioSource? Fanfare;

    // The run writes the best as it goes, so the best to beat is the one of the run's start.
    [RuntimeOnly] private int _bestBefore;
    [RuntimeOnly] private bool _passed;
    [RuntimeOnly] private float _age;

    protected override void OnFirstActive() =>
        _bestBefore = Engine.Store.GetInt(RecordKeys.RecordDistanza, RecordDefaults.RecordDistanza);

    protected override void OnFrame()
    {
        if (Ball is not { } ball) return;
        var mark = Mark!;
        if (!_passed && _bestBefore > 0 && !ball.morto && Start!.Gone
            && Engine.Store.GetInt(RecordKeys.DistanzaPartita, RecordDefaults.DistanzaPartita) > _bestBefore)
        {
            _passed = true;
            _age = 0f;
            mark.SetActive(true);
            EffectSound.Play(Fanfare, Engine.Store);
        }
        if (!mark.ActiveSelf) return;
        if (ball.morto || ball.MenùPausa!.ActiveInHierarchy || _age >= Seconds)
        {
            mark.SetActive(false);
            return;
        }
        Show(mark, _age);
        _age += Engine.Time.DeltaTime;
    }

    private void Show(GameObject mark, float age)
    {
        var pop = Math.Clamp(age / PopSeconds, 0f, 1f);
        // Out past its size and back: an overshoot on the way in.
        var scale = ReducedMotion.IsOn(Engine.Store) ? 1f : PopFrom + (1f - PopFrom) * pop + PopOver * MathF.Sin(MathF.PI * pop);
        mark.Transform.LocalScale = new Vector3(scale, scale, 1f);
        mark.GetComponent<Panel>()!.Alpha = Math.Clamp((Seconds - age) / FadeSeconds, 0f, 1f);
    }
}
