using System.Numerics;
using Pallina.Platform.Scenes;

namespace Pallina.Game.Run;

/// <summary>How both halves of a closing barrier move: toward their mark, stretching on every step they move.</summary>
internal static class BarrieraChiusura
{
    private const float Velocità = 1f;
    private const float Allungamento = 1.99f;

    /// <param name="verso">+1 moves toward greater y, -1 toward smaller y.</param>
    /// <param name="limiteZ">The half stretches while its local z scale is below this.</param>
    public static void Avanza(Transform transform, float verso, float limiteZ, float dt)
    {
        transform.Position += new Vector3(0f, verso * Velocità * dt, 0f);
        if (transform.LocalScale.Z < limiteZ) transform.LocalScale += new Vector3(0f, 0f, Allungamento * dt);
    }

    /// <summary>
    /// A half at its mark rests for good: nothing moves a half or its mark once the block is placed, so its step
    /// would only compare the same two heights for the rest of the run. It stops being stepped, which keeps
    /// the barriers the ball has left behind from costing anything on a course that is never trimmed.
    /// </summary>
    public static void Riposa(Behaviour half) => half.Enabled = false;
}
