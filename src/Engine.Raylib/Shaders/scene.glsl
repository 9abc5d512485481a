// Light and fog shared by every scene shader. Directions are world directions in the game's own axes;
// dot products and distances do not care about handedness, so nothing here is mirrored.
uniform vec3 sunDirection;   // the way the sunlight travels
uniform vec3 sunColor;       // colour times intensity; black without a sun
uniform vec3 ambientColor;   // colour times intensity
uniform vec3 fogColor;
uniform vec3 cameraPosition; // in the world, so fog needs no view position passed per vertex
uniform vec4 fogParams;      // mode (0 none, 1 linear, 2 exponential, 3 exponential squared), start, end, density

uniform sampler2DShadow shadowMap; // depth seen from the sun, read with the comparison done by the texture unit
uniform mat4 shadowMatrix;    // world to the sun's clip space
uniform vec4 shadowParams;    // strength (0: no shadows), texel size, depth bias, taps (1 or 4)

// How much sunlight reaches a world point: 1 in the open, down to 1 - strength in full shadow. Each tap is a
// filtered comparison, itself a blend of the four nearest texels; four taps half a texel apart soften the edge
// over three texels. Points outside the sun's box are in the open. A software rasteriser runs every branch
// for every pixel, so what cannot be shaded is drawn by a program made with NO_SHADOWS, which reads nothing.
float sunShadow(vec3 world, vec3 normal)
{
#if defined(NO_SHADOWS)
    return 1.0;
#else
    if (shadowParams.x <= 0.0)
    {
        return 1.0;
    }

    vec3 p = (shadowMatrix * vec4(world, 1.0)).xyz * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
    {
        return 1.0;
    }

    // Surfaces turned away from the sun need more bias against self-shadowing stripes.
    float bias = shadowParams.z * (1.0 + 3.0 * (1.0 - abs(dot(normal, -sunDirection))));
    float depth = p.z - bias;
    float open;
    if (shadowParams.w < 1.5)
    {
        open = texture(shadowMap, vec3(p.xy, depth));
    }
    else
    {
        float nudge = 0.5 * shadowParams.y;
        open = 0.25 * (texture(shadowMap, vec3(p.xy + vec2(-nudge, -nudge), depth)) + texture(shadowMap, vec3(p.xy + vec2(nudge, -nudge), depth)) +
                       texture(shadowMap, vec3(p.xy + vec2(-nudge, nudge), depth)) + texture(shadowMap, vec3(p.xy + vec2(nudge, nudge), depth)));
    }

    return 1.0 - shadowParams.x * (1.0 - open);
#endif
}

vec3 sceneLight(vec3 normal, float sunlight)
{
    return ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0) * sunlight;
}

float viewDistance(vec3 world)
{
    return length(world - cameraPosition);
}

float fogAmount(float distance)
{
    float mode = fogParams.x;
    if (mode < 0.5 || distance <= 0.0)
    {
        return 0.0;
    }

    float amount;
    if (mode < 1.5)
    {
        float span = fogParams.z - fogParams.y;
        amount = span > 0.0 ? (distance - fogParams.y) / span : (distance >= fogParams.z ? 1.0 : 0.0);
    }
    else if (mode < 2.5)
    {
        amount = 1.0 - exp(-fogParams.w * distance);
    }
    else
    {
        float d = fogParams.w * distance;
        amount = 1.0 - exp(-d * d);
    }

    return clamp(amount, 0.0, 1.0);
}

// Additive surfaces fade out in fog instead of taking its colour: adding fog colour would brighten it.
vec3 applyFog(vec3 color, float distance, float fadeOut)
{
    float fog = fogAmount(distance);
    return mix(color, mix(fogColor, vec3(0.0), fadeOut), fog);
}
