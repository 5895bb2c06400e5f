in vec2 uv;
uniform sampler2D source;
uniform vec2 texel;
layout(location = 0) out vec4 outColor;

// A 4 by 4 box over the noisy occlusion: its rotating pattern repeats within that.
void main()
{
    vec4 sum = vec4(0.0);
    for (int x = -2; x < 2; x++)
        for (int y = -2; y < 2; y++)
            sum += texture(source, uv + (vec2(x, y) + 0.5) * texel);
    outColor = sum / 16.0;
}
