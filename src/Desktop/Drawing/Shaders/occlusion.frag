#include "depth.glsl"

in vec2 uv;
uniform mat4 projection;
uniform int sampleCount;
uniform float radius;
uniform float intensity;
layout(location = 0) out vec4 outShade;

float hash(vec2 p) { return fract(sin(dot(p, vec2(41.3, 289.1))) * 7853.17); }

void main()
{
    vec3 center = viewPositionAt(uv);
    if (texture(depthTexture, uv).r >= 1.0)
    {
        outShade = vec4(1.0);
        return;
    }
    vec3 normal = normalize(cross(dFdx(center), dFdy(center)));
    float angle = hash(gl_FragCoord.xy) * 6.2831;
    float occluded = 0.0;
    for (int i = 0; i < sampleCount; i++)
    {
        float share = (float(i) + 0.5) / float(sampleCount);
        float turn = angle + float(i) * 2.39996;
        vec3 offset = vec3(cos(turn), sin(turn), share - 0.5) * sqrt(share);
        offset = faceforward(offset, -normal, offset);
        vec3 probe = center + (offset + normal * 0.15) * radius;
        vec4 clip = projection * vec4(probe, 1.0);
        vec2 probeUv = clip.xy / clip.w * 0.5 + 0.5;
        float sceneZ = viewPositionAt(probeUv).z;
        float closer = step(probe.z + 0.02, sceneZ);
        float near = smoothstep(0.0, 1.0, radius / max(abs(center.z - sceneZ), 1e-3));
        occluded += closer * near;
    }
    float shade = 1.0 - clamp(occluded / float(sampleCount) * intensity, 0.0, 1.0);
    outShade = vec4(shade, shade, shade, 1.0);
}
