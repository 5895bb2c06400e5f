namespace DryHarbour.Engine.Drawing;

/// <summary>
/// The light of a whole day from its hour: where sun and moon stand, the colours of sky, sun, shade and haze.
/// The sun rises at 6 in the east (+X), stands highest at noon toward the south (-Z) and sets at 18.
/// </summary>
public static class DayCycle
{
    /// <summary>Degrees that the sun's path leans from the zenith toward the south.</summary>
    const float PathTilt = 35;

    /// <summary>Sun heights (sine of elevation) where dawn colours begin and where full day is reached.</summary>
    const float TwilightDepth = -0.18f;
    const float FullDay = 0.35f;

    const float MoonIntensity = 0.3f;

    static readonly Color DayZenith = Color.Hex(0x2E62A0);
    static readonly Color DayHorizon = Color.Hex(0xB4CAD8);
    static readonly Color DuskZenith = Color.Hex(0x2D3E66);
    static readonly Color DuskHorizon = Color.Hex(0xF09A5A);
    static readonly Color NightZenith = Color.Hex(0x070B18);
    static readonly Color NightHorizon = Color.Hex(0x1A2336);
    static readonly Color NoonSun = Color.Hex(0xFFF1D6);
    static readonly Color LowSun = Color.Hex(0xFF9A4A);
    static readonly Color MoonLight = Color.Hex(0x7F9CD6);

    /// <summary>The direction toward the sun at an hour (0 to 24).</summary>
    public static Vector3 SunDirection(float hour)
    {
        float angle = (Scalar.Wrap(hour, 24) - 6) / 24 * 2 * MathF.PI;
        var inPlane = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        return Vector3.Transform(inPlane, Quaternion.About(Vector3.UnitX, -PathTilt)).Normalized;
    }

    /// <summary>The sky, sun, ambient light and haze of an hour, with the given exposure and fog thickness.</summary>
    public static Lighting At(float hour, float exposure = 1, float fogDensity = 0.012f)
    {
        Vector3 toSun = SunDirection(hour);
        Vector3 toMoon = -toSun with { Y = MathF.Abs(toSun.Y) * 0.8f + 0.2f };
        float day = Scalar.InverseLerp(TwilightDepth, FullDay, toSun.Y);
        float low = 1 - Scalar.InverseLerp(0, FullDay, MathF.Abs(toSun.Y));
        float night = 1 - Scalar.InverseLerp(TwilightDepth, 0.05f, toSun.Y);

        Color zenith = Blend(NightZenith, DuskZenith, DayZenith, day);
        Color horizon = Blend(NightHorizon, DuskHorizon, DayHorizon, day).LerpTo(DuskHorizon, low * (1 - night) * 0.6f);
        Color glow = NoonSun.LerpTo(LowSun, low);

        bool sunUp = toSun.Y > 0;
        float sunStrength = Scalar.Smooth(Scalar.InverseLerp(0, 0.15f, toSun.Y));
        // Both fade out toward the change from sun to moon, so that light and shadows do not jump at it.
        float moonStrength = Scalar.Smooth(Scalar.InverseLerp(0, -0.12f, toSun.Y));
        Sun sun = sunUp
            ? new Sun(-toSun, glow, 1.7f * sunStrength)
            : new Sun(-toMoon.Normalized, MoonLight, MoonIntensity * moonStrength) { ShadowStrength = 0.7f };

        var ambient = new Ambient(
            zenith.LerpTo(Color.White, 0.15f),
            horizon.LerpTo(Color.Grey, 0.3f),
            Color.Hex(0x4A3E34).LerpTo(horizon, 0.2f).Shaded(Scalar.Lerp(0.35f, 1, day))
        )
        {
            Intensity = Scalar.Lerp(0.45f, 0.55f, day),
        };
        var fog = new Fog(true, horizon, fogDensity, 0.04f, 0);
        var sky = new SkyState(hour, exposure)
        {
            SunDirection = toSun,
            MoonDirection = toMoon.Normalized,
            Stars = night,
            Zenith = zenith,
            Horizon = horizon,
            SunGlow = glow,
            Night = Scalar.Smooth(night),
        };
        return new(sun, ambient, fog, sky);
    }

    static Color Blend(Color night, Color dusk, Color day, float share) =>
        share < 0.5f ? night.LerpTo(dusk, share * 2) : dusk.LerpTo(day, share * 2 - 1);
}
