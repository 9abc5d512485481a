#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;         // the paint weights of layers 0 to 3

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;

out vec3 fragNormal;
out vec4 fragWeights;
out vec3 fragWorldPosition;

void main()
{
    // A terrain is only ever moved, never turned or scaled, so normals pass through.
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    fragNormal = vertexNormal;
    fragWeights = vertexColor;
    gl_Position = matProjection * (matView * world);
}
