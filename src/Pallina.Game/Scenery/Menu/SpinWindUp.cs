using System.Numerics;
using Pallina.Game.Menu;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Render;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Menu;

/// <summary>
/// The second before a spin's row turns answers the press at once: the row's middle glow swells and brightens
/// and the ball in the middle throbs, over a rising rush of sound, so the pause reads as the spin gathering
/// itself rather than as nothing happening. The glow settles back as the row sets off. Calm motion keeps the
/// glow's brightening and the sound, without the swell or the throb.
/// </summary>
internal sealed class SpinWindUp : Behaviour
{
    private const float Grow = 0.45f;
    private const float Settle = 6f;

    public ScrollInfinito? Row;
    public Sprite? Glow;
    public AudioSource? Sound;

    [RuntimeOnly] private bool _winding;
    [RuntimeOnly] private float _time;
    [RuntimeOnly] private Vector3 _ballSize;
    [RuntimeOnly] private Transform? _ball;
    [RuntimeOnly] private Colour _rest;

    protected override void OnFirstActive() => _rest = Glow!.Colour;

    protected override void OnFrame()
    {
        var row = Row!;
        var dt = Engine.Time.FrameDuration;
        if (row.InPausa != _winding)
        {
            _winding = row.InPausa;
            _time = 0f;
            if (_winding) Begin(row);
            else EndThrob();
        }
        _time += dt;
        var glow = Glow!;
        var calm = ReducedMotion.IsOn(Engine.Store);
        if (_winding)
        {
            var up = MathF.Min(1f, _time / Grow);
            glow.Colour = _rest with { A = _rest.A + (0.85f - _rest.A) * up };
            var swell = calm ? 1f : 1f + 0.5f * up + 0.06f * MathF.Sin(18f * _time);
            glow.Transform.LocalScale = new Vector3(swell, swell, 1f);
            if (!calm && _ball is not null) _ball.LocalScale = _ballSize * (1f + 0.12f * up * MathF.Abs(MathF.Sin(7f * _time)));
            return;
        }

        // Back to rest, quickly, once the row has set off.
        var k = 1f - MathF.Exp(-Settle * dt);
        glow.Colour = _rest with { A = glow.Colour.A + (_rest.A - glow.Colour.A) * k };
        var s = glow.Transform.LocalScale.X;
        s += (1f - s) * k;
        glow.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void Begin(ScrollInfinito row)
    {
        // The ball that stands in the middle as the pause begins: the row rests on a ball before a spin starts.
        var middle = Enumerable.Range(0, row.SferaGMOB.Length)
            .OrderBy(n => MathF.Abs(row.Transform.LocalPosition.X + row.PallineMenù[n]!.Transform.LocalPosition.X))
            .First();
        _ball = row.SferaGMOB[middle]?.Transform;
        if (_ball is not null) _ballSize = _ball.LocalScale;
        if (SoundSwitch.IsOn(Engine.Store)) Sound?.Play();
    }

    private void EndThrob()
    {
        if (_ball is not null) _ball.LocalScale = _ballSize;
        _ball = null;
    }
}
