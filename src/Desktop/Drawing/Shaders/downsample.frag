in vec2 uv;
uniform sampler2D source;
uniform vec2 texel;  // of the source
layout(location = 0) out vec4 outColor;

void main()
{
    vec4 sum = texture(source, uv + texel * vec2(-1.0, -1.0)) + texture(source, uv + texel * vec2(1.0, -1.0))
        + texture(source, uv + texel * vec2(-1.0, 1.0)) + texture(source, uv + texel * vec2(1.0, 1.0));
    outColor = sum * 0.25;
}
