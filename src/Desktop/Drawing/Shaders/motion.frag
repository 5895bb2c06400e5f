in vec2 uv;
uniform sampler2D source;
uniform sampler2D depthTexture;
uniform mat4 inverseViewProjection;
uniform mat4 previousViewProjection;
uniform float shutter;
layout(location = 0) out vec4 outColor;

const int Steps = 8;

void main()
{
    float depth = texture(depthTexture, uv).r;
    vec4 world = inverseViewProjection * vec4(uv * 2.0 - 1.0, depth * 2.0 - 1.0, 1.0);
    world /= world.w;
    vec4 before = previousViewProjection * world;
    vec2 previousUv = before.xy / before.w * 0.5 + 0.5;
    vec2 travel = (uv - previousUv) * shutter;
    float reach = length(travel);
    if (reach > 0.08)
        travel *= 0.08 / reach;
    vec4 sum = vec4(0.0);
    for (int i = 0; i < Steps; i++)
        sum += texture(source, uv - travel * (float(i) / float(Steps - 1) - 0.5));
    outColor = sum / float(Steps);
}
