#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;
uniform vec4 uvTransform;    // tiling in xy, offset in zw

out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragWorldPosition;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = mat3(matNormal) * vertexNormal;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor;
    fragWorldPosition = world.xyz;
    gl_Position = matProjection * (matView * world);
}
