// The sky's colour in a direction; also what haze and water take from it.
uniform vec3 skyZenith;
uniform vec3 skyHorizon;
uniform vec3 skyGlow;
uniform vec3 toSun;
uniform vec3 toMoon;
uniform float stars;
uniform float skyExposure;

vec3 skyColor(vec3 direction, bool withDiscs)
{
    float up = clamp(direction.y, -1.0, 1.0);
    float height = pow(max(up, 0.0), 0.45);
    vec3 color = mix(skyHorizon, skyZenith, height);
    // Below the horizon the haze darkens toward the ground.
    color = mix(color, skyHorizon * 0.55, clamp(-up * 3.0, 0.0, 1.0));
    float toward = max(dot(direction, toSun), 0.0);
    float sunHeight = clamp(toSun.y + 0.2, 0.0, 1.0);
    float glowReach = scattering == 1 ? 1.0 : 0.5;
    // Whole powers by squaring: on a software renderer pow() is a logarithm and an exponential each time.
    float toward2 = toward * toward;
    float toward8 = toward2 * toward2;
    toward8 *= toward8;
    float toward64 = toward8 * toward8;
    toward64 *= toward64 * toward64 * toward64;
    color += skyGlow * (toward8 * 0.45 + toward64 * 0.6) * glowReach * sunHeight;
    if (scattering == 1)
    {
        // Low sun reddens the whole band of sky around the horizon.
        float level = 1.0 - abs(up);
        level *= level;
        float band = level * level * (1.0 - clamp(abs(toSun.y) * 3.0, 0.0, 1.0));
        color += skyGlow * band * (0.25 + 0.5 * toward2) * sunHeight;
    }
    if (withDiscs)
    {
        color += skyGlow * 30.0 * smoothstep(0.9994, 0.9997, toward) * step(-0.02, toSun.y);
        float moon = max(dot(direction, toMoon), 0.0);
        color += vec3(0.8, 0.85, 1.0) * 2.0 * smoothstep(0.9990, 0.9993, moon) * stars;
        if (stars > 0.0 && up > 0.0)
        {
            vec3 cell = floor(direction * 220.0);
            float seed = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
            float twinkle = 0.7 + 0.3 * sin(time * 2.0 + seed * 50.0);
            color += vec3(step(0.9965, seed) * stars * twinkle * 1.5 * smoothstep(0.0, 0.25, up));
        }
    }
    return color * skyExposure;
}
