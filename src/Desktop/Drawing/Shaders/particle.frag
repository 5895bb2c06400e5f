#include "lighting.glsl"

in vec2 uv;
in vec4 particleColor;
in vec3 worldPosition;
in vec4 clipPosition;

uniform sampler2D surfaceTexture;
uniform int textured;
uniform int soft;
uniform int additive;
uniform sampler2D sceneDepth;
uniform float near;
uniform float far;

layout(location = 0) out vec4 outColor;

float metresAway(float depth)
{
    float z = depth * 2.0 - 1.0;
    return 2.0 * near * far / (far + near - z * (far - near));
}

void main()
{
    vec4 color = particleColor;
    if (textured == 1)
        color *= texture(surfaceTexture, uv);
    else
        color.a *= smoothstep(1.0, 0.2, length(uv * 2.0 - 1.0));
    if (soft == 1)
    {
        vec2 screen = clipPosition.xy / clipPosition.w * 0.5 + 0.5;
        float gap = metresAway(texture(sceneDepth, screen).r) - metresAway(gl_FragCoord.z);
        color.a *= clamp(gap / 0.6, 0.0, 1.0);
    }
    if (additive == 1)
        outColor = vec4(color.rgb * color.a, 0.0);
    else
        outColor = vec4(fogged(color.rgb * (hemisphere(vec3(0.0, 1.0, 0.0)) + sunLight * 0.5), worldPosition), color.a);
}
