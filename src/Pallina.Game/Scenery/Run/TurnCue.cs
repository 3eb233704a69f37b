using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Teaches the weave on a player's first runs: the ball goes straight on until a tap, so as it nears a wall
/// that it would hit going on as it goes, "Tocca!" pulses under it, for the run's first <see cref="Turns"/> turns,
/// enough to carry a newcomer well down the course. It only looks at the course through the physics, as the
/// ball would meet it, and never taps for the player.
/// </summary>
internal sealed class TurnCue : Behaviour
{
    /// <summary>Runs played before this one, below which the cue shows.</summary>
    public const int FirstRuns = 3;

    /// <summary>Turns of a run that the cue shows for.</summary>
    public const int Turns = 30;

    /// <summary>How far ahead, in steps of the ball's own motion, a wall brings the cue: about half a second.</summary>
    public const int AheadSteps = 25;

    private const int Stride = 3;
    private const float Skirting = 0.5f;
    private const float BallRadius = 1f;
    private const float PulsesPerSecond = 2.5f;
    private const float Pulse = 0.12f;

    public sphereScript? Ball;
    public GameObject? Cue;

    [RuntimeOnly] private bool _teaching;
    [RuntimeOnly] private bool _side;
    [RuntimeOnly] private int _turns;
    [RuntimeOnly] private float _age;
    [RuntimeOnly] private readonly List<Collider> _hits = new();
    [RuntimeOnly] private readonly List<Collider> _beside = new();

    protected override void OnFirstActive()
    {
        _teaching = Engine.Store.GetInt(RecordKeys.RecordPartiteGiocate, RecordDefaults.RecordPartiteGiocate) < FirstRuns;
        _side = Ball!.destra;
    }

    protected override void OnPhysicsStep()
    {
        if (!_teaching) return;
        var ball = Ball!;
        var rolling = ball.FinitoCounter && !ball.morto && !ball.MenùPausa!.ActiveInHierarchy && ball.GameObject.ActiveSelf;
        if (rolling && ball.destra != _side) _turns++;
        _side = ball.destra;
        var show = rolling && _turns < Turns && WallAhead(ball);
        if (Cue!.ActiveSelf == show) return;
        Cue.SetActive(show);
        _age = 0f;
        if (!show && _turns >= Turns) _teaching = false;
    }

    protected override void OnFrame()
    {
        if (Cue is not { ActiveSelf: true }) return;
        _age += Engine.Time.DeltaTime;
        var s = ReducedMotion.IsOn(Engine.Store) ? 1f : 1f + Pulse * MathF.Sin(2f * MathF.PI * PulsesPerSecond * _age);
        Cue.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Whether the ball, going on as it goes, meets a wall of the course within <see cref="AheadSteps"/> steps.
    /// A wall it skirts now is the one it just turned away from, not one ahead: the next wall it would meet is
    /// told at once, so a turn that crosses a narrow corridor asks for the next tap straight away.
    /// </summary>
    private bool WallAhead(sphereScript ball)
    {
        var physics = GameObject.Scene.Physics;
        var from = ball.Transform.Position;
        physics.OverlapSphere(from, BallRadius + Skirting, _beside);
        var step = new Vector3(ball.destra ? ball.speedx : -ball.speedx, -ball.speedy, 0f);
        for (var k = Stride; k <= AheadSteps; k += Stride)
        {
            physics.OverlapSphere(from + k * step, BallRadius, _hits);
            foreach (var hit in _hits)
                // The course's walls carry no behaviour; the ball and the moving obstacles do.
                if (hit.GameObject.GetComponent<Behaviour>() is null && !_beside.Contains(hit)) return true;
        }
        return false;
    }
}
