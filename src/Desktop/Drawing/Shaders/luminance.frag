in vec2 uv;
uniform sampler2D source;
layout(location = 0) out vec4 outColor;

void main()
{
    float luminance = dot(texture(source, uv).rgb, vec3(0.2126, 0.7152, 0.0722));
    outColor = vec4(log2(luminance + 1e-3), 0.0, 0.0, 1.0);
}
