#version 330

// The unlit plain shapes (floors, cards, coins' faces): placed, and only the height along the course carried
// to the pixels, for the fade.
in vec3 vertexPosition;
// The same slot in every shader: raylib points it at the instances inside the mesh's own vertex array, so a
// shader that put it elsewhere would leave another shader's attributes pointing at instance data.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;

out float fragWorldY;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorldY = world.y;
    gl_Position = mvp * world;
}
