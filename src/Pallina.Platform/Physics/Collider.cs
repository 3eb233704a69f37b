using Pallina.Platform.Scenes;

namespace Pallina.Platform.Physics;

/// <summary>A shape that takes part in contacts. A trigger reports overlaps and pushes nothing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
