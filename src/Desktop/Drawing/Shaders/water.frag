#include "lighting.glsl"

in vec3 worldPosition;
in vec4 clipPosition;

uniform int waterQuality;
uniform int edgeBlending;
uniform vec4 baseColor;
uniform vec4 reflectionColor;
uniform sampler2D sceneDepth;
uniform float near;
uniform float far;

layout(location = 0) out vec4 outColor;

float metresAway(float depth)
{
    float z = depth * 2.0 - 1.0;
    return 2.0 * near * far / (far + near - z * (far - near));
}

vec3 waveNormal(vec2 place)
{
    vec2 slope = vec2(0.0);
    slope += 0.03 * vec2(cos(dot(place, vec2(0.9, 0.3)) + time * 1.1), sin(dot(place, vec2(-0.2, 0.7)) + time * 0.8));
    slope += 0.02 * vec2(sin(dot(place, vec2(2.1, 1.3)) + time * 2.3), cos(dot(place, vec2(-1.7, 2.6)) + time * 1.9));
    slope += 0.012 * vec2(sin(dot(place, vec2(5.3, -4.1)) + time * 3.7), cos(dot(place, vec2(4.4, 3.9)) + time * 3.1));
    return normalize(vec3(slope.x, 1.0, slope.y));
}

void main()
{
    vec3 view = normalize(worldPosition - eye);
    vec3 normal = waterQuality >= 1 ? waveNormal(worldPosition.xz) : vec3(0.0, 1.0, 0.0);
    vec3 body = baseColor.rgb * (hemisphere(vec3(0.0, 1.0, 0.0)) * 0.6 + sunLight * 0.25 * max(-sunTravel.y, 0.0));
    float opacity = baseColor.a;
    vec3 color = body;
    float shadow = sunShadow(worldPosition, vec3(0.0, 1.0, 0.0));
    if (waterQuality >= 2)
    {
        vec3 mirrored = reflect(view, normal);
        mirrored.y = abs(mirrored.y);
        float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(-view, normal), 0.0), 5.0);
        vec3 reflection = skyColor(mirrored, false) * reflectionColor.rgb;
        // Held below a full mirror, so that the water keeps its own colour even at a grazing view.
        color = mix(body, reflection, clamp(fresnel, 0.0, 0.55));
        opacity = mix(opacity, 1.0, fresnel);
    }
    else
        color = mix(body, reflectionColor.rgb * hemisphere(vec3(0.0, 1.0, 0.0)), 0.3);
    if (waterQuality >= 1)
    {
        vec3 halfway = normalize(-sunTravel - view);
        float glint = pow(max(dot(normal, halfway), 0.0), 240.0) * 2.0;
        color += sunLight * glint * shadow;
    }
    if (waterQuality >= 3)
    {
        vec2 screen = clipPosition.xy / clipPosition.w * 0.5 + 0.5;
        float behind = metresAway(texture(sceneDepth, screen).r) - metresAway(gl_FragCoord.z);
        // Deeper water shows less of the bottom; a shallow rim turns to pale foam.
        opacity = mix(opacity * 0.5, 1.0, clamp(behind / 3.0, 0.0, 1.0)) ;
        if (edgeBlending == 1)
        {
            float rim = 1.0 - clamp(behind / 0.35, 0.0, 1.0);
            color = mix(color, hemisphere(vec3(0.0, 1.0, 0.0)) * 1.1 + sunLight * 0.5 * shadow, rim * 0.5);
            opacity *= clamp(behind / 0.12, 0.0, 1.0);
        }
    }
    outColor = vec4(fogged(color, worldPosition), opacity);
}
