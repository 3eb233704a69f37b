using System.Numerics;
using Pallina.Game.Run;
using Pallina.Platform;
using Pallina.Platform.Hosting;
using Pallina.Platform.Physics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Autoplay;

/// <summary>
/// Plays the run through the touch input a player uses, and nothing else: it watches the ball's transform from
/// step to step to learn which way and how fast it rolls, looks up the solid boxes around it with the physics'
/// overlap query, and touches the screen on the steps where its planner wants a flip, releasing in between, as
/// the tap lock-out needs. When the ball has stopped rolling as it should for a while (lost), it taps once,
/// which starts the next run once the restart is allowed: left alone it plays on and on.
/// </summary>
public sealed class Autopilot : IAutoPlayer
{
    /// <summary>Room kept between the ball and any box beyond the ball's own radius.</summary>
    private const float Margin = 0.12f;

    /// <summary>Steps without the zig-zag's motion after which the ball counts as lost and a tap is tried.</summary>
    private const int StalledSteps = 100;

    private readonly Surroundings _surroundings = new();
    private readonly Planner _planner = new();
    private Scene? _scene;
    private GameObject? _ball;
    private float _radius;
    private Vector3 _last;
    private long _lastStep;
    private bool _touching;
    private bool _armed;
    private bool _rolled;
    private int _stalled;
    private GameObject? _card;

    public bool WantsTouch(Engine engine)
    {
        var scene = engine.Scene;
        if (scene != _scene) Start(scene);
        var now = engine.Time.StepCount;
        var steps = (int)(now - _lastStep);
        if (steps == 0) return _touching;
        _lastStep = now;
        // A touch flips on the first step it is held, if a step without one came before; any step without one re-arms.
        _armed = !_touching;

        _ball ??= scene.FindWithTag(RunTags.pallina);
        // A ball gone from the scene (lost) is found by no search; the card still tells the loss.
        if (_ball is null) return _touching = CardShown(scene) && TapDue(steps);
        var position = _ball.Transform.Position;
        var step = (position - _last) / steps;
        _last = position;

        if (_ball.ActiveInHierarchy && IsZigZag(step))
        {
            _rolled = true;
            _stalled = 0;
            return _touching = Steer(scene, position, step, steps);
        }
        _planner.Reset();
        // Still before a run begins; lost once it has rolled, or when the summary card says so (a pilot handed
        // the controls after the loss never saw it roll).
        if (!_rolled && !CardShown(scene)) return _touching = false;
        return _touching = TapDue(steps);
    }

    /// <summary>One tap after every stretch of steps without the zig-zag, released in between.</summary>
    private bool TapDue(int steps)
    {
        _stalled += steps;
        if (_stalled < StalledSteps || _touching) return false;
        _stalled = 0;
        return true;
    }

    private bool Steer(Scene scene, Vector3 position, Vector3 step, int steps)
    {
        var ball = new BallState(new Vector2(position.X, position.Y), step.X > 0f, _armed, MathF.Abs(step.X), MathF.Abs(step.Y));
        var reach = new Vector2(step.X, step.Y).Length() * Planner.HorizonFor(-step.Y) + 4f * _radius;
        _surroundings.Look(scene, _ball!, position, reach, _radius, steps);
        return _planner.Decide(ball, _surroundings.Boxes, _radius + Margin, steps) && _armed;
    }

    private bool CardShown(Scene scene)
    {
        _card ??= scene.AllObjects().Select(o => o.GetComponent<buttonManager>()).FirstOrDefault(c => c is not null)?.MenùGMOV;
        return _card is { ActiveInHierarchy: true };
    }

    private static bool IsZigZag(Vector3 step) =>
        step.Y < -1e-4f && MathF.Abs(MathF.Abs(step.X) - CourseLayout.SbandamentoPerAvanti * -step.Y) < 0.05f * -step.Y;

    private void Start(Scene scene)
    {
        _scene = scene;
        _ball = scene.FindWithTag(RunTags.pallina);
        _radius = _ball?.GetComponent<SphereCollider>() is { } sphere ? sphere.Radius * MaxScale(sphere.Transform.LossyScale) : 1f;
        _last = _ball?.Transform.Position ?? Vector3.Zero;
        _lastStep = scene.Engine.Time.StepCount;
        _touching = false;
        _armed = false;
        _rolled = false;
        _card = null;
        _stalled = 0;
        _surroundings.Forget();
        _planner.Reset();
    }

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
