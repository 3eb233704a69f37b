using Pallina.Platform.Scenes;

namespace Pallina.Platform.Physics;

/// <summary>What a behaviour is told when its object's collider hits a solid collider.</summary>
public sealed class Collision(Collider other)
{
    public Collider Collider { get; } = other;
    public GameObject GameObject => Collider.GameObject;
    public string Tag => Collider.Tag;
}
