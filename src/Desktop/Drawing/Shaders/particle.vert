#include "frame.glsl"

layout(location = 0) in vec4 placeAndSize;
layout(location = 1) in vec4 color;
layout(location = 2) in float spin;

uniform vec3 cameraRight;
uniform vec3 cameraUp;
out vec2 uv;
out vec4 particleColor;
out vec3 worldPosition;
out vec4 clipPosition;

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, (gl_VertexID >> 1) & 1) * 2.0 - 1.0;
    float c = cos(spin), s = sin(spin);
    vec2 turned = vec2(corner.x * c - corner.y * s, corner.x * s + corner.y * c);
    vec3 place = placeAndSize.xyz + (cameraRight * turned.x + cameraUp * turned.y) * placeAndSize.w * 0.5;
    uv = corner * 0.5 + 0.5;
    particleColor = vec4(pow(color.rgb, vec3(2.2)), color.a);
    worldPosition = place;
    clipPosition = viewProjection * vec4(place, 1.0);
    gl_Position = clipPosition;
}
