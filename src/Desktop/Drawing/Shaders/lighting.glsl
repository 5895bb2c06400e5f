#include "frame.glsl"
#include "sky.glsl"

uniform sampler2DShadow shadowMap;
uniform mat4 shadowMatrix;
uniform int shadowTaps;      // 0 none, 1 hard, more for soft
uniform float shadowTexel;     // metres that one texel of the map covers
uniform float shadowMapTexel;  // the same in the map's texture coordinates
uniform float shadowSpread;    // texels of the map over which soft taps spread
uniform float shadowStrength;
uniform float shadowReach;   // metres from the eye where shadows have faded out

uniform int pixelLightCount;
uniform vec4 lightPlace[8];  // position, range
uniform vec4 lightColor[8];  // linear colour times intensity, and the cosine of half the spot angle (or -2)
uniform vec4 lightAim[8];    // direction of a spot light

vec3 hemisphere(vec3 normal)
{
    return normal.y >= 0.0 ? mix(ambientEquator, ambientSky, normal.y) : mix(ambientEquator, ambientGround, -normal.y);
}

const vec2 softTaps[12] = vec2[](
    vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457), vec2(-0.203, 0.621),
    vec2(0.962, -0.195), vec2(0.473, -0.480), vec2(0.519, 0.767), vec2(0.185, -0.893),
    vec2(0.507, 0.064), vec2(0.896, 0.412), vec2(-0.322, -0.933), vec2(-0.792, -0.598));

float sunShadow(vec3 position, vec3 normal)
{
    if (shadowTaps == 0)
        return 1.0;
    float distanceToEye = length(position - eye);
    if (distanceToEye > shadowReach)
        return 1.0;
    // Pushing the sample point out along the normal keeps flat faces from shadowing themselves.
    float facing = clamp(dot(normal, -sunTravel), 0.0, 1.0);
    vec3 offset = normal * shadowTexel * (1.5 + 2.0 * (1.0 - facing));
    vec4 place = shadowMatrix * vec4(position + offset, 1.0);
    vec3 uvz = place.xyz / place.w * 0.5 + 0.5;
    if (uvz.z >= 1.0 || any(lessThan(uvz.xy, vec2(0.0))) || any(greaterThan(uvz.xy, vec2(1.0))))
        return 1.0;
    // One loop for hard and soft alike, a hard shadow being one tap with no spread: a software renderer runs both
    // sides of a branch, so a separate hard look-up would be paid for by every soft shadow too.
    float spread = shadowTaps == 1 ? 0.0 : shadowMapTexel * shadowSpread;
    int taps = min(shadowTaps, 12);
    float lit = 0.0;
    for (int i = 0; i < taps; i++)
        lit += texture(shadowMap, uvz + vec3(softTaps[i] * spread, 0.0));
    lit /= float(taps);
    float fade = smoothstep(shadowReach * 0.8, shadowReach, distanceToEye);
    return mix(1.0, mix(1.0, lit, shadowStrength), 1.0 - fade);
}

vec3 lampLight(int i, vec3 position, vec3 normal)
{
    vec3 toLamp = lightPlace[i].xyz - position;
    float distance = length(toLamp);
    float range = lightPlace[i].w;
    vec3 direction = toLamp / max(distance, 1e-4);
    float share = distance / range;
    float reach = clamp(1.0 - share * share, 0.0, 1.0);
    float falloff = reach * reach / (1.0 + distance * distance * 0.3);
    if (lightColor[i].w > -1.5)
    {
        float cone = dot(-direction, lightAim[i].xyz);
        falloff *= smoothstep(lightColor[i].w, mix(lightColor[i].w, 1.0, 0.3), cone);
    }
    // Wrapped a little, so that low-poly faces turned slightly away still catch some lamp light.
    float facing = clamp((dot(normal, direction) + 0.2) / 1.2, 0.0, 1.0);
    return lightColor[i].rgb * facing * falloff;
}

vec3 fogged(vec3 color, vec3 position)
{
    if (fogOn == 0)
        return color;
    vec3 ray = position - eye;
    float span = length(ray);
    float distance = max(span - fogStart, 0.0);
    vec3 direction = ray / max(span, 1e-4);
    // Density falls off exponentially with height: integrate it along the ray.
    float rise = direction.y * fogFalloff * distance;
    float start = fogAtEye;
    float amount = abs(rise) > 1e-4 ? start * distance * (1.0 - exp(-rise)) / rise : start * distance;
    float fog = clamp(1.0 - exp(-amount), 0.0, 1.0);
    vec3 haze = fogColor;
    if (scattering == 1)
        haze = mix(fogColor, skyColor(vec3(direction.x, max(direction.y, 0.02), direction.z), false), 0.7);
    return mix(color, haze, fog);
}
