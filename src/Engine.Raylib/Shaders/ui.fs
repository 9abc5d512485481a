#version 330

// The interface in one batch: pictures, glyphs and glyph outlines, told apart by fragSampling, the vertex normal
// (which raylib makes one long). z below 0: a picture in the atlas, read at full size only (the atlas's smaller
// levels hold only the font). Otherwise filtered as the texture is set to, and where x and y over z are not 0, a
// glyph's outline with that offset in texture coordinates.
in vec2 fragTexCoord;
in vec4 fragColor;
flat in vec3 fragSampling;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    vec2 offset = fragSampling.xy / abs(fragSampling.z);
    float outlined = step(1e-12, offset.x + offset.y);

    // Far below zero, the bias makes every read a magnification: the full-size level, filtered bilinearly.
    float bias = -16.0 * step(fragSampling.z, 0.0);
    vec4 texel = texture(texture0, fragTexCoord + offset, bias);
    float b = texture(texture0, fragTexCoord - offset, bias).a;
    float c = texture(texture0, fragTexCoord + vec2(offset.x, -offset.y), bias).a;
    float d = texture(texture0, fragTexCoord + vec2(-offset.x, offset.y), bias).a;

    // The glyph in the outline's colour at the four corners, blended over one another: what shows through is
    // what all four leave.
    float ink = fragColor.a;
    float outline = 1.0 - ((1.0 - (ink * texel.a)) * (1.0 - (ink * b)) * (1.0 - (ink * c)) * (1.0 - (ink * d)));
    vec4 plain = texel * fragColor * colDiffuse;
    finalColor = mix(plain, vec4(fragColor.rgb, outline), outlined);
}
