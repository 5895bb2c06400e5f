in vec2 uv;
uniform sampler2D source;
uniform vec2 texel;  // of the source
layout(location = 0) out vec4 outColor;

void main()
{
    vec4 sum = texture(source, uv) * 4.0;
    sum += (texture(source, uv + vec2(texel.x, 0.0)) + texture(source, uv - vec2(texel.x, 0.0))
        + texture(source, uv + vec2(0.0, texel.y)) + texture(source, uv - vec2(0.0, texel.y))) * 2.0;
    sum += texture(source, uv + texel) + texture(source, uv - texel)
        + texture(source, uv + vec2(texel.x, -texel.y)) + texture(source, uv + vec2(-texel.x, texel.y));
    outColor = sum / 16.0;
}
