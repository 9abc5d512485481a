#version 330

// The scene's picture into the window. With smoothing on, stair-stepped edges are blurred along their own
// direction (after Lottes' FXAA): flat areas leave after five reads, so the pass costs little where nothing is
// jagged. The picture is opaque, whatever blending left in its alpha.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float smoothing;

out vec4 finalColor;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 middle = texture(texture0, uv).rgb;
    if (smoothing < 0.5)
    {
        finalColor = vec4(middle, 1.0);
        return;
    }

    float nw = luma(texture(texture0, uv + vec2(-0.5, -0.5) * texelSize).rgb);
    float ne = luma(texture(texture0, uv + vec2(0.5, -0.5) * texelSize).rgb);
    float sw = luma(texture(texture0, uv + vec2(-0.5, 0.5) * texelSize).rgb);
    float se = luma(texture(texture0, uv + vec2(0.5, 0.5) * texelSize).rgb);
    float m = luma(middle);
    float lowest = min(m, min(min(nw, ne), min(sw, se)));
    float highest = max(m, max(max(nw, ne), max(sw, se)));
    if (highest - lowest < max(0.04, highest * 0.125))
    {
        finalColor = vec4(middle, 1.0);
        return;
    }

    vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texelSize;
    vec3 near = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float wideLuma = luma(wide);
    finalColor = vec4(wideLuma < lowest || wideLuma > highest ? near : wide, 1.0);
}
