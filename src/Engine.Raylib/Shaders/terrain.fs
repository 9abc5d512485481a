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
uniform float detailDistance; // the blend fades into the base map over the last fifth of this (0: base map only)
uniform vec2 terrainOrigin;  // the terrain's corner in the world, so the world position gives the place on it

#include "scene.glsl"

out vec4 finalColor;

vec3 layerColor(sampler2D layer, int i, vec2 local)
{
    return texture(layer, local * layerTiling[i].xy + layerTiling[i].zw).rgb * layerTint[i].rgb;
}

vec3 blendedLayers(vec2 local)
{
    vec4 w = fragWeights * layerPresent;
    float total = w.x + w.y + w.z + w.w;
    if (total < 1e-4)
    {
        return layerColor(layer0, 0, local);
    }

    return (layerColor(layer0, 0, local) * w.x + layerColor(layer1, 1, local) * w.y +
            layerColor(layer2, 2, local) * w.z + layerColor(layer3, 3, local) * w.w) / total;
}

void main()
{
    // Terrain is only ever moved, so its place on the map is the world position less its corner.
    vec2 local = fragWorldPosition.xz - terrainOrigin;
    float distance = viewDistance(fragWorldPosition);
    float far = detailDistance > 0.0 ? clamp((distance - 0.8 * detailDistance) / (0.2 * detailDistance), 0.0, 1.0) : 1.0;
    vec3 albedo;
    if (far >= 1.0)
    {
        albedo = texture(baseMap, local * baseMapScale).rgb;
    }
    else if (far <= 0.0)
    {
        albedo = blendedLayers(local);
    }
    else
    {
        albedo = mix(blendedLayers(local), texture(baseMap, local * baseMapScale).rgb, far);
    }

    vec3 normal = normalize(fragNormal);
    vec3 color = albedo * sceneLight(normal, sunShadow(fragWorldPosition, normal));
    finalColor = vec4(applyFog(color, distance, 0.0), 1.0);
}
