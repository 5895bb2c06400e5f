in vec2 uv;
uniform sampler2D source;
uniform sampler2D depthTexture;
uniform vec2 sunOnScreen;
uniform float strength;
layout(location = 0) out vec4 outColor;

const int Steps = 40;

float brightSky(vec2 place)
{
    float open = step(0.99999, texture(depthTexture, place).r);
    vec3 color = texture(source, place).rgb;
    return open * max(dot(color, vec3(0.3, 0.5, 0.2)) - 0.6, 0.0);
}

void main()
{
    vec2 step = (sunOnScreen - uv) / float(Steps) * 0.9;
    vec2 place = uv;
    float weight = 1.0;
    float sum = 0.0;
    for (int i = 0; i < Steps; i++)
    {
        sum += brightSky(place) * weight;
        weight *= 0.96;
        place += step;
    }
    outColor = vec4(vec3(sum / float(Steps) * strength), 1.0);
}
