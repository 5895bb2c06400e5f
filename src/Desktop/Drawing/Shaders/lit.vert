#include "frame.glsl"

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 uv;
layout(location = 4) in ivec4 bones;
layout(location = 5) in vec4 weights;
layout(location = 6) in mat4 world;

uniform mat4 bonePalette[64];
uniform float sway;
uniform vec4 tint;

uniform int vertexLightCount;
uniform vec4 vertexLightPlace[4];
uniform vec4 vertexLightColor[4];  // linear colour times intensity, and the cosine of half the spot angle (or -2)
uniform vec4 vertexLightAim[4];

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 surfaceColor;
out vec2 surfaceUv;
#ifdef LAMPS
out vec3 vertexLight;
#endif

void main()
{
#ifdef SKINNED
    mat4 skin = bonePalette[bones.x] * weights.x + bonePalette[bones.y] * weights.y
        + bonePalette[bones.z] * weights.z + bonePalette[bones.w] * weights.w;
    mat4 placement = skin;
#else
    mat4 placement = world;
#endif
    vec4 placed = placement * vec4(position, 1.0);
    if (sway > 0.0)
    {
        // Wind bends with the square of the height above the object's origin.
        float height = max(position.y, 0.0);
        vec3 root = placement[3].xyz;
        float gust = sin(time * 1.7 + root.x * 0.3 + root.z * 0.2) + 0.4 * sin(time * 3.1 + root.z);
        placed.xz += vec2(1.0, 0.4) * gust * sway * height * height;
    }
    worldPosition = placed.xyz;
    worldNormal = normalize(mat3(placement) * normal);
    // Alpha tells how much of the tint a vertex takes.
    surfaceColor = vec4(color.rgb * mix(vec3(1.0), tint.rgb, color.a), tint.a);
    surfaceUv = uv;
#ifdef LAMPS
    vertexLight = vec3(0.0);
    for (int i = 0; i < vertexLightCount; i++)
    {
        vec3 toLamp = vertexLightPlace[i].xyz - worldPosition;
        float distance = length(toLamp);
        float share = distance / vertexLightPlace[i].w;
        float reach = clamp(1.0 - share * share, 0.0, 1.0);
        float facing = clamp(dot(worldNormal, toLamp / max(distance, 1e-4)) * 0.8 + 0.2, 0.0, 1.0);
        float falloff = reach * reach / (1.0 + distance * distance * 0.3);
        if (vertexLightColor[i].w > -1.5)
        {
            float cone = dot(-toLamp / max(distance, 1e-4), vertexLightAim[i].xyz);
            falloff *= smoothstep(vertexLightColor[i].w, mix(vertexLightColor[i].w, 1.0, 0.3), cone);
        }
        vertexLight += vertexLightColor[i].rgb * facing * falloff;
    }
#endif
    gl_Position = viewProjection * placed;
}
