#version 330

in vec3 vertexPosition;

uniform mat4 matModel;
uniform mat4 shadowMatrix;

void main()
{
    gl_Position = shadowMatrix * matModel * vec4(vertexPosition, 1.0);
}
