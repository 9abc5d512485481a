// Light and fog shared by every scene shader. Directions are world directions in the game's own axes;
// dot products and distances do not care about handedness, so nothing here is mirrored.
uniform vec3 sunDirection;   // the way the sunlight travels
uniform vec3 sunColor;       // colour times intensity; black without a sun
uniform vec3 ambientColor;   // colour times intensity
uniform vec3 fogColor;
uniform vec4 fogParams;      // mode (0 none, 1 linear, 2 exponential, 3 exponential squared), start, end, density

vec3 sceneLight(vec3 normal)
{
    return ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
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
