#version 330

// The scene's picture into the window with stair-stepped edges blurred along their own direction (after Lottes'
// FXAA). A software rasteriser runs both sides of every branch, and there a filtered read costs several plain
// ones, so the 3×3 texels around the nearest one are fetched plainly, the middle is filtered from them here, and
// only the two reads along the edge are filtered ones. Brightness is luma, not green alone, so an edge between
// red and blue is found too. The picture is opaque, whatever blending left in its alpha.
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

void main()
{
    vec2 uv = fragTexCoord;
    ivec2 last = textureSize(texture0, 0) - 1;
    vec2 at = uv / texelSize;
    ivec2 c = ivec2(floor(at));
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
    vec2 lean = at - vec2(c) - 0.5;
    vec2 w = abs(lean);
    vec3 row = mix(t11, lean.x < 0.0 ? t01 : t21, w.x);
    vec3 above = mix(t10, lean.x < 0.0 ? t00 : t20, w.x);
    vec3 below = mix(t12, lean.x < 0.0 ? t02 : t22, w.x);
    vec3 middle = mix(row, lean.y < 0.0 ? above : below, w.y);

    // The nearest texel's four corners, each the mean of the 2×2 block around it.
    float l00 = luma(t00);
    float l10 = luma(t10);
    float l20 = luma(t20);
    float l01 = luma(t01);
    float l11 = luma(t11);
    float l21 = luma(t21);
    float l02 = luma(t02);
    float l12 = luma(t12);
    float l22 = luma(t22);
    float nw = 0.25 * (l00 + l10 + l01 + l11);
    float ne = 0.25 * (l10 + l20 + l11 + l21);
    float sw = 0.25 * (l01 + l11 + l02 + l12);
    float se = 0.25 * (l11 + l21 + l12 + l22);
    float m = luma(middle);
    float lowest = min(m, min(min(nw, ne), min(sw, se)));
    float highest = max(m, max(max(nw, ne), max(sw, se)));

    // Along the edge, up to four texels each way for edges near the horizontal or vertical (where FXAA's outer
    // reads sit): the middle and one read on each side are averaged, and where that leaves the neighbourhood's
    // range the reads crossed into something else, so the middle stays.
    vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * texelSize;
    vec3 along = (middle + texture(texture0, uv - dir).rgb + texture(texture0, uv + dir).rgb) * (1.0 / 3.0);
    bool even = highest - lowest < max(0.04, highest * 0.125);
    float alongLuma = luma(along);
    bool crossed = alongLuma < lowest || alongLuma > highest;
    finalColor = vec4(even || crossed ? middle : along, 1.0);
}
