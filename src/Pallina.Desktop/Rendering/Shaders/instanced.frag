#version 330

in vec2 fragTexCoord;
in vec3 fragNormal;
in vec3 fragLocalPosition;
in vec3 fragLocalNormal;
in vec3 fragScale;

// The pattern's mask: 0 shows the material's colour, 1 its second colour.
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 secondColour;
// 1 for shaded surfaces, 0 for flat ones (cards, glows).
uniform float lit;
// World units over which a box darkens towards its edges, so blocks seen from straight above read as blocks.
uniform float bevel;
// Strength of the highlight; the ball shines, the blocks do not.
uniform float gloss;

out vec4 finalColor;

// The light comes from the top left of the screen and from the viewer's side; the camera looks along +z.
const vec3 toLight = vec3(-0.3714, -0.5571, -0.7428);
const vec3 toViewer = vec3(0.0, 0.0, -1.0);
const float ambient = 0.42;
const float diffuse = 0.62;

void main()
{
#ifdef MATTE
    // Lit, plain and without a highlight: what the rest would add is nothing.
    vec4 base = colDiffuse;
#else
    vec4 base = mix(colDiffuse, secondColour, texture(texture0, fragTexCoord).r);
    if (lit < 0.5)
    {
        finalColor = faded(base);
        return;
    }
#endif
    vec3 n = normalize(fragNormal);
    float shade = ambient + diffuse * max(dot(n, toLight), 0.0);
    if (bevel > 0.0)
    {
        // Distance to the nearest edge of this face in world units; the face's own axis does not count.
        vec3 d = (0.5 - abs(fragLocalPosition)) * fragScale + abs(fragLocalNormal) * 1e6;
        float edge = min(d.x, min(d.y, d.z));
        shade *= mix(0.7, 1.0, smoothstep(0.0, bevel, edge));
    }
#ifdef MATTE
    finalColor = faded(vec4(base.rgb * shade, base.a));
#else
    float highlight = gloss * pow(max(dot(n, normalize(toLight + toViewer)), 0.0), 40.0);
    finalColor = faded(vec4(base.rgb * shade + vec3(highlight), base.a));
#endif
}
