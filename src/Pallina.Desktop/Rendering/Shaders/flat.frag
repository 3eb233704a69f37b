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
        colour.rgb *= 1.0 - bands.y * band;
    }
    finalColor = faded(colour);
}
