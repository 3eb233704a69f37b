namespace Pallina.Game.Scenery.Effects;

/// <summary>The eases the interface's moments share, each from 0 to 1 over an input clamped to 0..1.</summary>
internal static class Easing
{
    /// <summary>Fast at first, settling at 1 (cubic).</summary>
    public static float Out(float x)
    {
        var u = 1f - Math.Clamp(x, 0f, 1f);
        return 1f - u * u * u;
    }

    /// <summary>Fast at first, settling at 1 (quadratic): gentler at its end than <see cref="Out"/>.</summary>
    public static float QuadOut(float x)
    {
        var u = 1f - Math.Clamp(x, 0f, 1f);
        return 1f - u * u;
    }

    /// <summary>Goes a little past 1 before it settles, as a pop does.</summary>
    public static float Overshoot(float x)
    {
        const float Back = 1.7f;
        var u = Math.Clamp(x, 0f, 1f) - 1f;
        return 1f + (Back + 1f) * u * u * u + Back * u * u;
    }
}
