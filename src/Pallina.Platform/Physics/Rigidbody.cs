using System.Numerics;
using Jitter2.Dynamics;
using Pallina.Platform.Scenes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pallina.Platform.Physics;

/// <summary>
/// Makes its object a dynamic body, carrying the colliders on the same object. The game may move it by writing
/// its transform: before each step a transform the game changed is where the body is put (its velocity kept);
/// after the step the body's position is written back. The transform's rotation is the game's: contacts never
/// turn the body, and its orientation is never written back.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass given to the solver when it is not positive, so a careless setting cannot break the world.</summary>
    private const float MinMass = 1e-6f;

    public float Mass = 1f;
    public bool UseGravity = true;

    [RuntimeOnly] private JitterBody? _body;
    [RuntimeOnly] private Vector3 _velocity;
    [RuntimeOnly] private Vector3 _acceleration;
    [RuntimeOnly] private float _appliedMass;
    [RuntimeOnly] private int _syncedVersion;

    public Vector3 Velocity
    {
        get => _body is null ? _velocity : _body.Velocity;
        set
        {
            if (_body is null) _velocity = value;
            else _body.Velocity = value;
        }
    }

    /// <summary>The body in the world while this component is live.</summary>
    internal JitterBody? Body => _body;

    private PhysicsWorld World => GameObject.Scene.Physics;

    private float SolverMass => MathF.Max(Mass, MinMass);

    /// <summary>
    /// Changes the velocity on the next physics step by force / <see cref="Mass"/> × step (or acceleration × step),
    /// and that step already moves the body with it. Forces added before a step add up; each is used once.
    /// Ignored while the body is not in the scene.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_body is null) return;
        _acceleration += mode == ForceMode.Force ? force / SolverMass : force;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) Enter();
        else Leave();
    }

    /// <summary>
    /// Before a step: the mass goes to the solver, and forces and gravity change the velocity here rather than
    /// through Jitter's own, which reach the velocity only a step later.
    /// </summary>
    internal void BeforeStep(float dt, Vector3 gravity)
    {
        var body = _body!;
        var mass = SolverMass;
        if (mass != _appliedMass)
        {
            body.SetMassInertia(mass);
            _appliedMass = mass;
        }
        var acceleration = UseGravity ? _acceleration + gravity : _acceleration;
        _acceleration = Vector3.Zero;
        if (acceleration != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + acceleration * dt;
    }

    /// <summary>Puts the body where the game last put the transform, if it moved since the last sync.</summary>
    internal void SyncPose()
    {
        if (Transform.Version == _syncedVersion) return;
        PhysicsWorld.Place(_body!, Transform.Position, Transform.Rotation);
        _syncedVersion = Transform.Version;
    }

    /// <summary>After a step: the transform takes the body's position, which does not count as a move by the game.</summary>
    internal void AfterStep()
    {
        Vector3 position = _body!.Position;
        if (position != Transform.Position) Transform.Position = position;
        _syncedVersion = Transform.Version;
    }

    private void Enter()
    {
        var world = World;
        var body = world.CreateDynamicBody(Transform.Position, Transform.Rotation);
        body.Velocity = _velocity;
        _appliedMass = SolverMass;
        body.SetMassInertia(_appliedMass);
        _body = body;
        _syncedVersion = Transform.Version;
        _acceleration = Vector3.Zero;
        world.AddRigidbody(this);
        RehomeColliders();
    }

    private void Leave()
    {
        var body = _body;
        if (body is null) return;
        _velocity = body.Velocity;
        _body = null;
        RehomeColliders();
        World.RemoveRigidbody(this);
        World.RemoveBody(body);
    }

    private void RehomeColliders()
    {
        foreach (var c in GameObject.Components)
            if (c is Collider collider) collider.Rehome();
    }
}
