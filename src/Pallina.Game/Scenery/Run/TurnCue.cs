using System.Numerics;
using Pallina.Game.Record;
using Pallina.Game.Run;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Scenery.Run;

/// <summary>
/// Teaches the weave on a player's first runs: the ball goes straight on until a tap, so as it nears a wall
/// that it would hit going on as it goes, "Tocca!" pulses under it, for the first few turns of the run. It only
/// looks at the course through the physics, as the ball would meet it, and never taps for the player.
/// </summary>
internal sealed class TurnCue : Behaviour
{
    /// <summary>Runs played before this one, below which the cue shows.</summary>
    public const int FirstRuns = 3;

    /// <summary>Turns of a run that the cue shows for.</summary>
    public const int Turns = 3;

    /// <summary>How far ahead, in steps of the ball's own motion, a wall brings the cue: about half a second.</summary>
    public const int AheadSteps = 25;

    private const int Stride = 3;
    private const float BallRadius = 1f;
    private const float PulsesPerSecond = 2.5f;
    private const float Pulse = 0.12f;

    public sphereScript? Ball;
    public GameObject? Cue;

    [RuntimeOnly] private bool _teaching;
    [RuntimeOnly] private bool _side;
    [RuntimeOnly] private bool _armed;
    [RuntimeOnly] private int _turns;
    [RuntimeOnly] private float _age;
    [RuntimeOnly] private readonly List<Collider> _hits = new();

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
        if (rolling && ball.destra != _side)
        {
            _turns++;
            _armed = false;
        }
        _side = ball.destra;
        var wall = rolling && _turns < Turns && WallAhead(ball);
        // Just after a turn the ball still skirts the corner it turned at: the cue waits for a clear way first.
        if (rolling && !wall) _armed = true;
        var show = wall && _armed;
        if (Cue!.ActiveSelf == show) return;
        Cue.SetActive(show);
        _age = 0f;
        if (!show && _turns >= Turns) _teaching = false;
    }

    protected override void OnFrame()
    {
        if (Cue is not { ActiveSelf: true }) return;
        _age += Engine.Time.DeltaTime;
        var s = 1f + Pulse * MathF.Sin(2f * MathF.PI * PulsesPerSecond * _age);
        Cue.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>Whether the ball, going on as it goes, meets a wall of the course within <see cref="AheadSteps"/> steps.</summary>
    private bool WallAhead(sphereScript ball)
    {
        var physics = GameObject.Scene.Physics;
        var from = ball.Transform.Position;
        var step = new Vector3(ball.destra ? ball.speedx : -ball.speedx, -ball.speedy, 0f);
        for (var k = Stride; k <= AheadSteps; k += Stride)
        {
            physics.OverlapSphere(from + k * step, BallRadius, _hits);
            foreach (var hit in _hits)
                // The course's walls carry no behaviour; the ball and the moving obstacles do.
                if (hit.GameObject.GetComponent<Behaviour>() is null) return true;
        }
        return false;
    }
}
