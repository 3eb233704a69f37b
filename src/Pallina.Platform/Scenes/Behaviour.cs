using Pallina.Platform.Physics;

namespace Pallina.Platform.Scenes;

/// <summary>
/// Base of the game's behaviours. The engine calls the entry points in this order, on its single thread:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the object is first active in a loaded scene (at load for objects
/// active then, at once for objects activated, copied or given the behaviour later).</item>
/// <item><see cref="OnFirstActive"/>: once, before the behaviour's first physics step or frame, at the start of
/// the next step or frame after it was created.</item>
/// <item>Each physics step (fixed length, <see cref="Loop.ProjectSettings.FixedStep"/>): <see cref="OnPhysicsStep"/>
/// of every live behaviour in creation order; then the physics world steps; then <see cref="OnTriggerEntered"/>
/// and <see cref="OnCollisionEntered"/> for the contacts that began in that step; then destroyed objects go.</item>
/// <item>Each rendered frame, after that frame's physics steps: <see cref="OnFrame"/>, then UI animations and drawing.</item>
/// <item><see cref="OnSceneUnloading"/>: once, when a load is about to replace the scene, for every live behaviour.</item>
/// <item><see cref="OnApplicationQuit"/>: once, when the application quits, for every live behaviour.</item>
/// </list>
/// A behaviour whose object is not active in the scene gets no calls. A scene load asked for during any of this
/// happens once the running step or frame has returned.
/// </summary>
public abstract class Behaviour : Component
{
    [RuntimeOnly] internal bool Created;
    [RuntimeOnly] internal bool Started;
    [RuntimeOnly] internal bool Live;
    [RuntimeOnly] internal bool Listed;
    [RuntimeOnly] internal long Sequence;
    private bool _enabled = true;

    /// <summary>
    /// A disabled behaviour gets no physics steps and no frames; its object, its first-active call and its
    /// contacts carry on. A behaviour whose work is done for good switches itself off, so that a course that is
    /// never trimmed costs nothing for the pieces the ball has left behind.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Live) GameObject.Scene.Behaviours.OnEnabledChanged(this);
        }
    }

    protected Engine Engine => GameObject.Scene.Engine;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnFirstActive() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnTriggerEntered(Collider other) { }
    protected internal virtual void OnCollisionEntered(Collision collision) { }
    protected internal virtual void OnSceneUnloading() { }
    protected internal virtual void OnApplicationQuit() { }

    internal override void OnLiveChanged(bool live) => GameObject.Scene.Behaviours.OnLiveChanged(this, live);
}
