in vec2 uv;
uniform sampler2D scene;
uniform sampler2D shade;
uniform sampler2D bloom;
uniform sampler2D shafts;
uniform sampler2D adapted;
// Each effect is compiled in or out (SHADE, BLOOM, SHAFTS, ADAPTATION, GRADING, GRAIN, and LUMA_IN_ALPHA where edge
// smoothing follows and reads the brightness from alpha): a software renderer runs both sides of every branch, so a
// switch in a uniform would still read every texture and work out every effect for every pixel.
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
#ifdef SHADE
    color *= texture(shade, uv).r;
#endif
#ifdef BLOOM
    color += texture(bloom, uv).rgb * bloomIntensity;
#endif
#ifdef SHAFTS
    color += texture(shafts, uv).r * shaftColor;
#endif
    float scale = exposureScale;
#ifdef ADAPTATION
    // Bring the average brightness toward a mid grey, within limits.
    float average = texture(adapted, vec2(0.5)).r;
    scale *= exp2(clamp(log2(0.18) - average, adaptationStops.x, adaptationStops.y));
#endif
    color = tonemap(color * scale);
#ifdef GRADING
    float grey = dot(color, vec3(0.2126, 0.7152, 0.0722));
    color = mix(vec3(grey), color, 1.12);
    color = clamp((color - 0.5) * 1.06 + 0.5, 0.0, 1.0) * vec3(1.02, 1.0, 0.96);
#endif
    vec3 encoded = encode(clamp(color, 0.0, 1.0));
#ifdef GRAIN
    float noise = fract(sin(dot(gl_FragCoord.xy + grainSeed, vec2(12.9898, 78.233))) * 43758.5453) - 0.5;
    encoded += noise * grainIntensity;
#endif
    // Alpha carries the brightness that edge smoothing compares; a picture shown as it is must stay opaque, or it
    // is blended over whatever lay beneath it.
#ifdef LUMA_IN_ALPHA
    float alpha = dot(encoded, vec3(0.299, 0.587, 0.114));
#else
    float alpha = 1.0;
#endif
    outColor = vec4(encoded, alpha);
}
