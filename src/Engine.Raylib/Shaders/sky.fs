#version 330

in vec2 fragNdc;

// The camera's axes in world space, right and up scaled to the edges of the view.
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform vec3 viewForward;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyBottom;
uniform float skyExponent;
uniform vec3 skySunDirection; // toward the sun
uniform vec3 skySunColor;
uniform float skySunSize;     // angular radius in degrees, 0 for none

out vec4 finalColor;

void main()
{
    vec3 d = normalize(viewForward + fragNdc.x * viewRight + fragNdc.y * viewUp);
    vec3 color = d.y >= 0.0
        ? mix(skyHorizon, skyTop, pow(d.y, 1.0 / skyExponent))
        : mix(skyHorizon, skyBottom, pow(-d.y, 1.0 / skyExponent));
    if (skySunSize > 0.0)
    {
        float angle = degrees(acos(clamp(dot(d, skySunDirection), -1.0, 1.0)));
        float disc = clamp((skySunSize * 1.5 - angle) / (skySunSize * 0.5), 0.0, 1.0);
        color = mix(color, skySunColor, disc);
    }

    finalColor = vec4(color, 1.0);
}
