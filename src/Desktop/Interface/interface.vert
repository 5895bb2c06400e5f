// Quads of the interface in screen pixels from the bottom left.
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 texel;
layout(location = 2) in vec4 tint;

uniform vec2 screenSize;
uniform float flipV;

out vec2 uv;
out vec4 color;

void main()
{
    uv = vec2(texel.x, mix(texel.y, 1.0 - texel.y, flipV));
    color = tint;
    gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
}
