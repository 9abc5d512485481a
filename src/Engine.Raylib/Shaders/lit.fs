#version 330

in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragWorldPosition;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float lighting;      // 1 lit by sun and ambient, 0 unlit
uniform float fogFadeOut;    // 1 for additive surfaces

#include "scene.glsl"

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 normal = normalize(fragNormal);

    // Our front faces run clockwise on screen, which OpenGL calls back faces (see ZMirror); a double-sided
    // surface seen from behind is lit from its other side.
    if (gl_FrontFacing)
    {
        normal = -normal;
    }

    vec3 light = mix(vec3(1.0), sceneLight(normal, sunShadow(fragWorldPosition, normal)), lighting);
    vec3 color = base.rgb * light + emission;
    finalColor = vec4(applyFog(color, viewDistance(fragWorldPosition), fogFadeOut), base.a);
}
