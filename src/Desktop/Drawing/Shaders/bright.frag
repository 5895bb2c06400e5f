in vec2 uv;
uniform sampler2D source;
uniform float threshold;
uniform float scale;
layout(location = 0) out vec4 outColor;

void main()
{
    vec3 color = texture(source, uv).rgb * scale;
    float brightness = max(color.r, max(color.g, color.b));
    // A soft knee, so that light does not start to spill at one hard level.
    float knee = clamp(brightness - threshold * 0.7, 0.0, threshold * 0.6);
    knee = knee * knee / (threshold * 2.4 + 1e-4);
    float kept = max(knee, brightness - threshold) / max(brightness, 1e-4);
    outColor = vec4(min(color * kept, vec3(30.0)), 1.0);
}
