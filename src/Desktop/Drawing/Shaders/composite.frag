in vec2 uv;
uniform sampler2D scene;
uniform sampler2D shade;
uniform sampler2D bloom;
uniform sampler2D shafts;
uniform sampler2D adapted;
uniform int useShade, useBloom, useShafts, useAdaptation, useGrading, useGrain;
// Edge smoothing follows and reads the brightness from alpha; without it the picture is the final one, and opaque.
uniform int lumaInAlpha;
uniform float exposureScale;
uniform float bloomIntensity;
uniform vec3 shaftColor;
uniform vec2 adaptationStops;  // the furthest down and up
uniform float grainIntensity;
uniform float grainSeed;
layout(location = 0) out vec4 outColor;

// A filmic curve: a toe in the shadows and a soft shoulder in the highlights.
vec3 tonemap(vec3 x)
{
    return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
}

vec3 encode(vec3 linear)
{
    return mix(linear * 12.92, 1.055 * pow(linear, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, linear));
}

void main()
{
    // The scene has the picture's own size, so its texel is read as it is, without filtering.
    vec3 color = texelFetch(scene, ivec2(gl_FragCoord.xy), 0).rgb;
    if (useShade == 1)
        color *= texture(shade, uv).r;
    if (useBloom == 1)
        color += texture(bloom, uv).rgb * bloomIntensity;
    if (useShafts == 1)
        color += texture(shafts, uv).r * shaftColor;
    float scale = exposureScale;
    if (useAdaptation == 1)
    {
        // Bring the average brightness toward a mid grey, within limits.
        float average = texture(adapted, vec2(0.5)).r;
        scale *= exp2(clamp(log2(0.18) - average, adaptationStops.x, adaptationStops.y));
    }
    color = tonemap(color * scale);
    if (useGrading == 1)
    {
        float grey = dot(color, vec3(0.2126, 0.7152, 0.0722));
        color = mix(vec3(grey), color, 1.12);
        color = clamp((color - 0.5) * 1.06 + 0.5, 0.0, 1.0) * vec3(1.02, 1.0, 0.96);
    }
    vec3 encoded = encode(clamp(color, 0.0, 1.0));
    if (useGrain == 1)
    {
        float noise = fract(sin(dot(gl_FragCoord.xy + grainSeed, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
        encoded += noise * grainIntensity;
    }
    // Alpha carries the brightness that edge smoothing compares; a picture shown as it is must stay opaque, or it
    // is blended over whatever lay beneath it.
    float alpha = lumaInAlpha == 1 ? dot(encoded, vec3(0.299, 0.587, 0.114)) : 1.0;
    outColor = vec4(encoded, alpha);
}
