#version 330

// The scene's picture into the window with stair-stepped edges blurred along their own direction (after Lottes'
// FXAA). A software rasteriser runs both sides of every branch, so the cost is in the texture reads: the middle
// and the four diagonal bilinear reads only ever touch the 3×3 texels around the nearest one, so those nine are
// fetched once each and filtered here. The picture is opaque, whatever blending left in its alpha.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;

out vec4 finalColor;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

vec3 texel(ivec2 at, ivec2 last)
{
    return texelFetch(texture0, clamp(at, ivec2(0), last), 0).rgb;
}

// Bilinear between four texels: a and b on one row, c and d on the next, at fraction f of the way.
float between(float a, float b, float c, float d, vec2 f)
{
    return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
}

void main()
{
    vec2 uv = fragTexCoord;
    ivec2 last = textureSize(texture0, 0) - 1;
    vec2 at = uv / texelSize;
    ivec2 c = ivec2(floor(at));
    vec2 f = at - vec2(c);
    vec3 t00 = texel(c + ivec2(-1, -1), last);
    vec3 t10 = texel(c + ivec2(0, -1), last);
    vec3 t20 = texel(c + ivec2(1, -1), last);
    vec3 t01 = texel(c + ivec2(-1, 0), last);
    vec3 t11 = texel(c, last);
    vec3 t21 = texel(c + ivec2(1, 0), last);
    vec3 t02 = texel(c + ivec2(-1, 1), last);
    vec3 t12 = texel(c + ivec2(0, 1), last);
    vec3 t22 = texel(c + ivec2(1, 1), last);

    // The middle lies between the nearest texel's centre and its neighbours on the side the fraction leans to.
    vec2 lean = f - 0.5;
    vec2 w = abs(lean);
    vec3 row = lean.x < 0.0 ? mix(t11, t01, w.x) : mix(t11, t21, w.x);
    vec3 above = lean.x < 0.0 ? mix(t10, t00, w.x) : mix(t10, t20, w.x);
    vec3 below = lean.x < 0.0 ? mix(t12, t02, w.x) : mix(t12, t22, w.x);
    vec3 middle = mix(row, lean.y < 0.0 ? above : below, w.y);

    float l00 = luma(t00);
    float l10 = luma(t10);
    float l20 = luma(t20);
    float l01 = luma(t01);
    float l11 = luma(t11);
    float l21 = luma(t21);
    float l02 = luma(t02);
    float l12 = luma(t12);
    float l22 = luma(t22);

    // Half a texel off diagonally, each read blends the 2×2 block the offset lands in by the same fraction.
    float nw = between(l00, l10, l01, l11, f);
    float ne = between(l10, l20, l11, l21, f);
    float sw = between(l01, l11, l02, l12, f);
    float se = between(l11, l21, l12, l22, f);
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
