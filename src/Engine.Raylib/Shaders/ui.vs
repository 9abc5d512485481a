#version 330

// raylib's batch, with the vertex normal saying how to read the texture (see ui.fs).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 fragTexCoord;
out vec4 fragColor;
flat out vec3 fragSampling;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragSampling = vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
