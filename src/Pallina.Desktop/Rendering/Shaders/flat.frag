#version 330

uniform vec4 colDiffuse;
// Soft bands across world y (floors): x is the distance from one band to the next, 0 for none; y how much a band darkens.
uniform vec2 bands;

out vec4 finalColor;

void main()
{
    vec4 colour = colDiffuse;
    if (bands.x > 0.0)
    {
        float t = fract(fragWorldY / bands.x);
        float band = smoothstep(0.0, 0.06, t) * (1.0 - smoothstep(0.44, 0.5, t));
        // Bands that lie closer than about a hundred pixels apart (the lost view pulled back, a floor far off)
        // fade out rather than crowd the floor; in the run they stand well apart and keep their full shade.
        float sparse = 1.0 - smoothstep(1.0 / 110.0, 1.0 / 30.0, fwidth(fragWorldY / bands.x));
        colour.rgb *= 1.0 - bands.y * band * sparse;
    }
    finalColor = faded(colour);
}
