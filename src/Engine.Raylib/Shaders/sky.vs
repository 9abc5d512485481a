#version 330

in vec3 vertexPosition;      // a quad over the whole viewport, in clip units

out vec2 fragNdc;

void main()
{
    fragNdc = vertexPosition.xy;
    // On the far plane: the depth test leaves it only the pixels nothing else covered.
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
