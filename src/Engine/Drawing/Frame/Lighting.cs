namespace DryHarbour.Engine.Drawing;

/// <summary>The light and air of a scene: sun, ambient colours, fog and sky.</summary>
public readonly record struct Lighting(Sun Sun, Ambient Ambient, Fog Fog, SkyState Sky)
{
    public static Lighting Default =>
        new(
            new(new Vector3(0.4f, -0.7f, 0.6f).Normalized, Color.White, 1),
            new(Color.Hex(0x8FB0D0), Color.Hex(0x8C8A80), Color.Hex(0x5A4E42)),
            new(false, Color.Hex(0xB8C4CC), 0.01f, 0.05f, 0),
            new(12, 1)
        );
}

/// <summary>The light that falls along <see cref="Direction"/>.</summary>
public readonly record struct Sun(Vector3 Direction, Color Color, float Intensity)
{
    public bool CastsShadows { get; init; } = true;

    /// <summary>How dark its shadows are, from 0 (none) to 1.</summary>
    public float ShadowStrength { get; init; } = 1;
}

/// <summary>Light from all around: from above, from the horizon and from below.</summary>
public readonly record struct Ambient(Color Sky, Color Equator, Color Ground)
{
    public float Intensity { get; init; } = 1;
}

/// <summary>Haze that thickens with distance and thins with height.</summary>
/// <param name="Density">Share of light lost per metre at <paramref name="BaseHeight"/>.</param>
/// <param name="HeightFalloff">How fast the density falls per metre above <paramref name="BaseHeight"/>.</param>
public readonly record struct Fog(bool Enabled, Color Color, float Density, float HeightFalloff, float BaseHeight)
{
    /// <summary>Metres from the eye that stay clear.</summary>
    public float Start { get; init; }
}

/// <summary>The sky as it is drawn: its hour chooses the light of the day, and its exposure brightens it.</summary>
public readonly record struct SkyState(float Hour, float Exposure)
{
    /// <summary>Direction toward the sun; below the horizon at night.</summary>
    public Vector3 SunDirection { get; init; } = new Vector3(0.3f, 0.8f, -0.5f).Normalized;

    public Vector3 MoonDirection { get; init; } = new Vector3(-0.3f, 0.6f, 0.5f).Normalized;

    /// <summary>0 by day, 1 in a clear night.</summary>
    public float Stars { get; init; }

    /// <summary>The sky's colour straight up and at the horizon, in daylight before its sun glow.</summary>
    public Color Zenith { get; init; } = Color.Hex(0x3C6FA8);

    public Color Horizon { get; init; } = Color.Hex(0xC8D4DA);

    /// <summary>The colour that light takes near the sun, at sunrise and sunset reddish.</summary>
    public Color SunGlow { get; init; } = Color.Hex(0xFFE2B0);

    /// <summary>Haze takes the sky's colour toward the sun, as air scatters light.</summary>
    public bool Scattering { get; init; }

    /// <summary>Rays of light through gaps between things in front of the sun.</summary>
    public bool LightShafts { get; init; }

    /// <summary>How lit windows and lamps are, from 0 by day to 1 by night.</summary>
    public float Night { get; init; }

    /// <summary>No sky at all: the camera clears to its background colour.</summary>
    public bool Hidden { get; init; }
}
