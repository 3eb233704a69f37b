#version 330

// One draw call per shape and material: each instance brings its own model matrix.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// The same slot in every shader: raylib points it at the instances inside the mesh's own vertex array, so a
// shader that put it elsewhere would leave another shader's attributes pointing at instance data.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec3 fragNormal;
out vec3 fragLocalPosition;
out vec3 fragLocalNormal;
out vec3 fragScale;
out float fragWorldY;

void main()
{
    vec3 scale = vec3(length(instanceTransform[0].xyz), length(instanceTransform[1].xyz), length(instanceTransform[2].xyz));
    // For a rotation times a scale, M * (n / s^2) points along the inverse transpose's normal, without an inverse per vertex.
    fragNormal = mat3(instanceTransform) * (vertexNormal / max(scale * scale, vec3(1e-8)));
    fragTexCoord = vertexTexCoord;
    fragLocalPosition = vertexPosition;
    fragLocalNormal = vertexNormal;
    fragScale = scale;
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorldY = world.y;
    gl_Position = mvp * world;
}
