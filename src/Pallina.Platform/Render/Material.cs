namespace Pallina.Platform.Render;

/// <summary>An RGBA colour with components in [0, 1].</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static Colour FromRgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
}

/// <summary>Patterns the renderer can paint on a shape, generated at start-up rather than loaded.</summary>
public enum Pattern { Plain, Stripes, Dots, Checker, Rings, Halves, Stars, Spiral }

/// <summary>
/// How a surface looks. Shared: renderers hold a reference, and changing a material changes every renderer
/// that shows it.
/// </summary>
public sealed class Material(string name, Colour colour)
{
    public string Name { get; } = name;
    public Colour Colour { get; set; } = colour;
    public Pattern Pattern { get; set; } = Pattern.Plain;
    public Colour SecondColour { get; set; } = Colour.White;

    /// <summary>Lit surfaces get shading; unlit ones (text cards, glows) show their colour flat.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// World units from one soft band across world y to the next on an unlit plain surface, 0 for none: a floor's
    /// bands belong to the world, not to each piece, so pieces laid side by side show one pattern.
    /// </summary>
    public float Bands { get; set; }

    /// <summary>Changed whenever a property changes, so a backend can rebuild what it derived from the material.</summary>
    public int Version => HashCode.Combine(Colour, Pattern, SecondColour, Lit, Bands);
}
