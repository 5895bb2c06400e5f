in vec2 uv;
uniform sampler2D average;
uniform sampler2D previous;
uniform float topLevel;
uniform float share;  // 1 takes the new brightness at once
layout(location = 0) out vec4 outColor;

void main()
{
    float target = textureLod(average, vec2(0.5), topLevel).r;
    float before = texture(previous, vec2(0.5)).r;
    outColor = vec4(mix(before, target, share), 0.0, 0.0, 1.0);
}
