#include "lighting.glsl"

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 surfaceColor;
in vec2 surfaceUv;
#ifdef LAMPS
in vec3 vertexLight;
#endif

uniform sampler2D surfaceTexture;
uniform int textured;
uniform sampler2D detailTexture;
uniform int detailed;
uniform int unlit;
uniform vec3 emission;
uniform int glowsAtNight;

layout(location = 0) out vec4 outColor;

void main()
{
    vec4 albedo = surfaceColor;
    if (textured == 1)
        albedo *= texture(surfaceTexture, surfaceUv);
    // Middle grey in linear light is neutral, so the pattern brightens as much as it darkens.
    if (detailed == 1)
        albedo.rgb *= 2.0 * texture(detailTexture, surfaceUv).rgb;
#ifdef CUTOUT
    // Only this variant may discard: a program that can discard loses the early depth test on some drivers.
    if (albedo.a < 0.5)
        discard;
#endif
    vec3 normal = normalize(worldNormal);
    if (!gl_FrontFacing)
        normal = -normal;
    vec3 color;
    if (unlit == 1)
        color = albedo.rgb;
    else
    {
        float sunFacing = max(dot(normal, -sunTravel), 0.0);
        // A face turned from the sun gets none of it, so its shadow need not be looked up.
#ifdef LAMPS
        vec3 light = hemisphere(normal) + vertexLight;
#else
        vec3 light = hemisphere(normal);
#endif
        if (sunFacing > 0.0)
            light += sunLight * sunFacing * sunShadow(worldPosition, normal);
#ifdef LAMPS
        for (int i = 0; i < pixelLightCount; i++)
            light += lampLight(i, worldPosition, normal);
#endif
        color = albedo.rgb * light;
    }
    color += emission * (glowsAtNight == 1 ? night : 1.0);
    outColor = vec4(fogged(color, worldPosition), albedo.a);
}
