#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;         // the paint weights of layers 0 to 3

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec3 fragNormal;
out vec2 fragLocal;
out vec4 fragWeights;
out vec3 fragViewPosition;
out vec3 fragWorldPosition;

void main()
{
    // A terrain is only ever moved, never turned or scaled, so normals pass through.
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec4 view = matView * world;
    fragWorldPosition = world.xyz;
    fragNormal = vertexNormal;
    fragLocal = vertexPosition.xz;
    fragWeights = vertexColor;
    fragViewPosition = view.xyz;
    gl_Position = matProjection * view;
}
