// The fade of the picture into the camera's background along world y (Camera.Fade): fade.x is where a shape
// starts to fade, fade.y where only the background shows, fade.z is 1 while the fade is on.
uniform vec3 fade;
uniform vec3 fadeColour;

in float fragWorldY;

vec4 faded(vec4 colour)
{
    if (fade.z < 0.5) return colour;
    float amount = smoothstep(0.0, 1.0, clamp((fragWorldY - fade.x) / (fade.y - fade.x), 0.0, 1.0));
    return vec4(mix(colour.rgb, fadeColour, amount), colour.a);
}
