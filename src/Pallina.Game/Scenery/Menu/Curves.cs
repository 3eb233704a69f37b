namespace Pallina.Game.Scenery.Menu;

/// <summary>Shapes of the menu's little motions, shared so that a pop reads the same wherever it shows.</summary>
internal static class Curves
{
    /// <summary>A scale that swells by up to <paramref name="height"/> and settles back to 1 as <paramref name="t"/> runs from 0 to 1.</summary>
    public static float Bump(float t, float height) => 1f + height * MathF.Sin(MathF.PI * t) * (1f - t);
}
