using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Game.Texts;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// Answers a tap on a locked design, which chooses nothing: the ball shakes, its padlock swells, a dull knock
/// sounds and the line under the row says how such a ball is won. Told before the ball's handler runs, and
/// changes nothing that handler reads.
/// </summary>
internal sealed class LockedBallAnswer : Behaviour
{

    private const float Seconds = 0.4f;
    private const float ShakeWidth = 9f;
    private const float ShakesPerSecond = 10f;
    private const float PadlockGrowth = 0.6f;

    public ScrollInfinito? Row;
    public SpinResult? Result;
    public AudioSource? Knock;

    [RuntimeOnly] private Transform? _ball;
    [RuntimeOnly] private Sprite? _padlock;
    [RuntimeOnly] private Vector2 _padlockSize;
    [RuntimeOnly] private float _time;

    protected override void OnFirstActive()
    {
        foreach (var button in Row!.PallineMenù) button!.Clicked += Tapped;
    }

    protected override void OnFrame()
    {
        if (_ball is null) return;
        _time += Engine.Time.FrameDuration;
        if (_time >= Seconds)
        {
            Stop();
            return;
        }
        // Under calm motion the knock and the line under the row answer alone.
        var fade = ReducedMotion.IsOn(Engine.Store) ? 0f : 1f - _time / Seconds;
        _ball.LocalPosition = new Vector3(ShakeWidth * fade * MathF.Sin(2f * MathF.PI * ShakesPerSecond * _time), 0f, 0f);
        _padlock!.Size = _padlockSize * (1f + PadlockGrowth * fade * MathF.Abs(MathF.Sin(2f * MathF.PI * _time / Seconds)));
    }

    private void Tapped(Button slot)
    {
        var design = Array.IndexOf(Row!.PallineMenù, slot);
        if (design < 0 || BallLocks.IsUnlocked(Engine.Store, design, RecordDefaults.Palla1To21)) return;
        Stop();
        // The ball's view shakes, not the slot, whose place the row's bookkeeping owns.
        _ball = Row.SferaGMOB[design]!.Transform.Parent;
        _padlock = slot.GameObject.GetComponent<SlotLook>()!.Padlock;
        _padlockSize = _padlock!.Size;
        _time = 0f;
        Result!.Say(GameText.Of(Engine, TextKey.WonBySpins));
        if (SoundSwitch.IsOn(Engine.Store)) Knock?.Play();
    }

    private void Stop()
    {
        if (_ball is null) return;
        _ball.LocalPosition = Vector3.Zero;
        _padlock!.Size = _padlockSize;
        _ball = null;
    }
}
