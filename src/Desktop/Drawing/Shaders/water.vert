#include "frame.glsl"

layout(location = 0) in vec3 position;
uniform mat4 surfaceWorld;
uniform int waterQuality;
out vec3 worldPosition;
out vec4 clipPosition;

void main()
{
    vec4 placed = surfaceWorld * vec4(position, 1.0);
    if (waterQuality >= 1)
        placed.y += 0.04 * sin(placed.x * 0.6 + time * 1.3) * cos(placed.z * 0.5 + time * 0.9);
    worldPosition = placed.xyz;
    clipPosition = viewProjection * placed;
    gl_Position = clipPosition;
}
