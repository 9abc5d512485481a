#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragViewPosition;

uniform sampler2D texture0;
uniform float softDot;       // 1 without a texture: a round dot fading to its rim
uniform float fogFadeOut;    // 1 for additive systems

#include "scene.glsl"

out vec4 finalColor;

void main()
{
    vec4 color = texture(texture0, fragTexCoord) * fragColor;
    float rim = length(fragTexCoord * 2.0 - 1.0);
    color.a *= mix(1.0, 1.0 - smoothstep(0.2, 1.0, rim), softDot);
    finalColor = vec4(applyFog(color.rgb, length(fragViewPosition), fogFadeOut), color.a);
}
