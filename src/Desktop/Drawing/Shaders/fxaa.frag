in vec2 uv;
uniform sampler2D source;
uniform vec2 texel;
uniform int searchSteps;      // more steps follow longer edges
uniform float edgeThreshold;  // smaller finds fainter edges
layout(location = 0) out vec4 outColor;

float lumaAt(vec2 place) { return texture(source, place).a; }

// The neighbourhood lies on whole texels, read without filtering and clamped to the picture's edge.
ivec2 pixel;
ivec2 edge;
float lumaNear(int x, int y) { return texelFetch(source, clamp(pixel + ivec2(x, y), ivec2(0), edge), 0).a; }

// Finds the local edge, walks along it both ways to where it ends and blends across it by how far the pixel lies
// from the edge's middle.
void main()
{
    pixel = ivec2(gl_FragCoord.xy);
    edge = textureSize(source, 0) - 1;
    vec4 center = texelFetch(source, pixel, 0);
    float m = center.a;
    float n = lumaNear(0, 1);
    float s = lumaNear(0, -1);
    float e = lumaNear(1, 0);
    float w = lumaNear(-1, 0);
    float highest = max(m, max(max(n, s), max(e, w)));
    float lowest = min(m, min(min(n, s), min(e, w)));
    float contrast = highest - lowest;
    if (contrast < max(0.03, highest * edgeThreshold))
    {
        outColor = vec4(center.rgb, 1.0);
        return;
    }
    float ne = lumaNear(1, 1), sw = lumaNear(-1, -1);
    float nw = lumaNear(-1, 1), se = lumaNear(1, -1);
    float across = abs(n + s - 2.0 * m) * 2.0 + abs(ne + se - 2.0 * e) + abs(nw + sw - 2.0 * w);
    float along = abs(e + w - 2.0 * m) * 2.0 + abs(ne + nw - 2.0 * n) + abs(se + sw - 2.0 * s);
    bool horizontal = across >= along;
    float positive = horizontal ? n : e;
    float negative = horizontal ? s : w;
    float stepLength = horizontal ? texel.y : texel.x;
    float gradient;
    float edgeLuma;
    if (abs(positive - m) >= abs(negative - m))
    {
        gradient = abs(positive - m);
        edgeLuma = (positive + m) * 0.5;
    }
    else
    {
        stepLength = -stepLength;
        gradient = abs(negative - m);
        edgeLuma = (negative + m) * 0.5;
    }
    vec2 edgeUv = uv + (horizontal ? vec2(0.0, stepLength * 0.5) : vec2(stepLength * 0.5, 0.0));
    vec2 walk = horizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
    float limit = gradient * 0.25;
    vec2 ahead = edgeUv + walk, behind = edgeUv - walk;
    float aheadDelta = lumaAt(ahead) - edgeLuma, behindDelta = lumaAt(behind) - edgeLuma;
    bool aheadDone = abs(aheadDelta) >= limit, behindDone = abs(behindDelta) >= limit;
    for (int i = 0; i < searchSteps && !(aheadDone && behindDone); i++)
    {
        float stride = i < 2 ? 1.0 : 1.5 + float(i - 2) * 0.5;
        if (!aheadDone) { ahead += walk * stride; aheadDelta = lumaAt(ahead) - edgeLuma; aheadDone = abs(aheadDelta) >= limit; }
        if (!behindDone) { behind -= walk * stride; behindDelta = lumaAt(behind) - edgeLuma; behindDone = abs(behindDelta) >= limit; }
    }
    float toAhead = horizontal ? ahead.x - uv.x : ahead.y - uv.y;
    float toBehind = horizontal ? uv.x - behind.x : uv.y - behind.y;
    bool nearerAhead = toAhead < toBehind;
    float nearest = min(toAhead, toBehind);
    float edgeLength = toAhead + toBehind;
    bool centreDarker = m < edgeLuma;
    bool rightSide = ((nearerAhead ? aheadDelta : behindDelta) < 0.0) != centreDarker;
    float offset = rightSide ? 0.5 - nearest / edgeLength : 0.0;
    float average = (2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0;
    float sub = clamp(abs(average - m) / contrast, 0.0, 1.0);
    sub = (-2.0 * sub + 3.0) * sub * sub;
    offset = max(offset, sub * sub * 0.75);
    vec2 finalUv = uv + (horizontal ? vec2(0.0, offset * stepLength) : vec2(offset * stepLength, 0.0));
    outColor = vec4(texture(source, finalUv).rgb, 1.0);
}
