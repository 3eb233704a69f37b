using System.Numerics;

namespace Pallina.Game.Run;

/// <summary>
/// Where a run starts and how far apart its blocks stand. The course lies in the x-y plane: forward is -y,
/// right is +x. The ball's start lies midway between the spawn markers, which stand one row ahead of it.
/// </summary>
public static class CourseLayout
{
    /// <summary>A block stands this far to the side of the block before it.</summary>
    public const float Laterale = 22f;

    /// <summary>A block stands this far beyond the block before it, along -y.</summary>
    public const float Avanti = 25f;

    /// <summary>How far the ball goes sideways for each unit forward: both ramps keep its speeds at 3:2.</summary>
    public const float SbandamentoPerAvanti = 1.5f;

    public static readonly Vector3 PallinaStart = new(-778f, 40f, -1.1f);
    public static readonly Vector3 PosDXStart = new(-756f, 17.5f, 1f);
    public static readonly Vector3 PosSXStart = new(-800f, 17.5f, -1f);
    public static readonly Vector3 PosEndStart = new(-778f, 0f, -0.5f);
    public static readonly Vector3 PosMaxDXStart = new(-756f, 17.5f, 0f);
    public static readonly Vector3 PosMaxSXStart = new(-800f, 17.5f, 0f);
}
