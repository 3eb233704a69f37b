using System.Numerics;

namespace Pallina.Platform.Scenes;

/// <summary>Linear blends with the factor clamped to [0, 1].</summary>
public static class Lerp
{
    public static float Clamped(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Clamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
