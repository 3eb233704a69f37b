namespace Pallina.Platform.Physics;

/// <summary>The physics of one scene.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scenes.Scene scene) => _ = scene;

    internal void Step(float dt) => _ = dt;

    internal void DispatchContacts() { }

    public void Dispose() { }
}
