namespace Pallina.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: divided by the body's mass.</summary>
    Force,

    /// <summary>An acceleration: the same for any mass.</summary>
    Acceleration,
}
