#include "frame.glsl"
#include "sky.glsl"

in vec2 uv;
uniform mat4 inverseViewProjection;
layout(location = 0) out vec4 outColor;

void main()
{
    vec4 far = inverseViewProjection * vec4(uv * 2.0 - 1.0, 1.0, 1.0);
    vec3 direction = normalize(far.xyz / far.w - eye);
    outColor = vec4(skyColor(direction, true), 1.0);
}
