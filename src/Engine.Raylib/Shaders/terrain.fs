#version 330

in vec3 fragNormal;
in vec2 fragLocal;
in vec4 fragWeights;
in vec3 fragViewPosition;
in vec3 fragWorldPosition;

uniform sampler2D layer0;
uniform sampler2D layer1;
uniform sampler2D layer2;
uniform sampler2D layer3;
uniform vec4 layerTint[4];
uniform vec4 layerTiling[4]; // xy: 1 / tile size, zw: tile offset
uniform vec4 layerPresent;   // 1 for each layer the terrain has

#include "scene.glsl"

out vec4 finalColor;

vec3 layerColor(sampler2D layer, int i)
{
    return texture(layer, fragLocal * layerTiling[i].xy + layerTiling[i].zw).rgb * layerTint[i].rgb;
}

void main()
{
    vec4 w = fragWeights * layerPresent;
    float total = w.x + w.y + w.z + w.w;
    vec3 albedo;
    if (total < 1e-4)
    {
        albedo = layerColor(layer0, 0);
    }
    else
    {
        albedo = (layerColor(layer0, 0) * w.x + layerColor(layer1, 1) * w.y +
                  layerColor(layer2, 2) * w.z + layerColor(layer3, 3) * w.w) / total;
    }

    vec3 normal = normalize(fragNormal);
    vec3 color = albedo * sceneLight(normal, sunShadow(fragWorldPosition, normal));
    finalColor = vec4(applyFog(color, length(fragViewPosition), 0.0), 1.0);
}
