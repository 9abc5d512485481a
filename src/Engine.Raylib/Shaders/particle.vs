#version 330

in vec3 vertexPosition;      // billboard corners, already in world space
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 matView;
uniform mat4 matProjection;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragViewPosition;

void main()
{
    vec4 view = matView * vec4(vertexPosition, 1.0);
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    fragViewPosition = view.xyz;
    gl_Position = matProjection * view;
}
