/*
 * Turns float colours into raylib's byte colours.
 */
using Pallina.Platform.Render;
using Raylib_cs;

namespace Pallina.Desktop.Rendering;

internal static class RaylibColour
{
    public static Color ToRaylib(this Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping first keeps 1.2 at 255, within a byte.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
