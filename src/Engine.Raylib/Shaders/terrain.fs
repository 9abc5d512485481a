#version 330

in vec3 fragNormal;
in vec4 fragWeights;
in vec3 fragWorldPosition;

uniform sampler2D layer0;
uniform sampler2D layer1;
uniform sampler2D layer2;
uniform sampler2D layer3;
uniform vec4 layerTint[4];
uniform vec4 layerTiling[4]; // xy: 1 / tile size, zw: tile offset
uniform vec4 layerPresent;   // 1 for each layer the terrain has
uniform sampler2D baseMap;   // the layers baked into one texture across the terrain
uniform vec2 baseMapScale;   // 1 / the terrain's size
uniform float detailDistance; // the blend fades into the base map over the last fifth of this
uniform vec2 terrainOrigin;  // the terrain's corner in the world, so the world position gives the place on it

#include "scene.glsl"

out vec4 finalColor;

vec3 layerColor(sampler2D layer, int i, vec2 local)
{
    return texture(layer, local * layerTiling[i].xy + layerTiling[i].zw).rgb * layerTint[i].rgb;
}

vec3 blendedLayers(vec2 local)
{
    // Without any weight the first layer shows; chosen without a branch, since a software rasteriser runs both sides.
    vec4 w = fragWeights * layerPresent;
    float total = w.x + w.y + w.z + w.w;
    w = total < 1e-4 ? vec4(1.0, 0.0, 0.0, 0.0) : w / total;
    return layerColor(layer0, 0, local) * w.x + layerColor(layer1, 1, local) * w.y +
           layerColor(layer2, 2, local) * w.z + layerColor(layer3, 3, local) * w.w;
}

// The program is made three times, and each chunk drawn by the one its distance calls for: BASE_MAP_ONLY
// beyond the detail distance, LAYERS_ONLY within the fade, neither across it. Choosing per pixel instead would
// make a software rasteriser read both the layers and the base map everywhere.
void main()
{
    // Terrain is only ever moved, so its place on the map is the world position less its corner.
    vec2 local = fragWorldPosition.xz - terrainOrigin;
    float distance = viewDistance(fragWorldPosition);
#if defined(BASE_MAP_ONLY)
    vec3 albedo = texture(baseMap, local * baseMapScale).rgb;
#elif defined(LAYERS_ONLY)
    vec3 albedo = blendedLayers(local);
#else
    float far = clamp((distance - 0.8 * detailDistance) / (0.2 * detailDistance), 0.0, 1.0);
    vec3 albedo = mix(blendedLayers(local), texture(baseMap, local * baseMapScale).rgb, far);
#endif

    vec3 normal = normalize(fragNormal);
    vec3 color = albedo * sceneLight(normal, sunShadow(fragWorldPosition, normal));
    finalColor = vec4(applyFog(color, distance, 0.0), 1.0);
}
