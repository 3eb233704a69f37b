using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform.Audio;
using Pallina.Platform.Scenes;
using Pallina.Platform.UI;

namespace Pallina.Game.Scenery.Effects;

/// <summary>
/// As the countdown ends and the zig-zag begins, "Via!" pops up where the numbers stood and fades, with a chime;
/// under calm motion it only fades. A lost ball ends it at once.
/// </summary>
internal sealed class CountdownGo : Behaviour
{
    private const float Seconds = 0.7f;

    public sphereScript? Ball;
    public Label? Go;
    public AudioSource? Chime;

    [RuntimeOnly] private bool _started;
    [RuntimeOnly] private float _age;

    /// <summary>"Via!" has shown and faded: the start's words are off the screen for good.</summary>
    public bool Gone => _started && !Go!.GameObject.ActiveSelf;

    protected override void OnFrame()
    {
        if (Ball is not { FinitoCounter: true } ball) return;
        var go = Go!;
        // A ball lost as the zig-zag begins, or during the countdown, leaves the screen to the lost view and its
        // card: the word would cheer a run that is already over.
        if (ball.morto)
        {
            _started = true;
            go.GameObject.SetActive(false);
            Enabled = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            go.GameObject.SetActive(true);
            EffectSound.Play(Chime, Engine.Store);
        }
        else _age += Engine.Time.DeltaTime;

        var k = MathF.Min(1f, _age / Seconds);
        go.Transform.LocalScale = ReducedMotion.IsOn(Engine.Store) ? Vector3.One : new Vector3(0.8f + 0.5f * Easing.QuadOut(k));
        go.Alpha = k < 0.5f ? 1f : 2f * (1f - k);
        if (k < 1f) return;
        go.GameObject.SetActive(false);
        Enabled = false;
    }
}
