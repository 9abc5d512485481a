#version 330

in vec3 vertexPosition;      // a quad over the whole viewport, in clip units

out vec2 fragNdc;

void main()
{
    fragNdc = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}
