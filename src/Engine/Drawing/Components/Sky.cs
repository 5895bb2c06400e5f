using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// The sky of a whole day: from its hour come the sun or moon, the sky's colours, the ambient light and the haze.
/// With a sun light linked, it turns and colours that light too.
/// </summary>
public sealed class Sky : Component
{
    float hour = 12;

    /// <summary>The time of day, from 0 to 24.</summary>
    [Authored]
    public float Hour
    {
        get => hour;
        set => hour = float.IsFinite(value) ? Scalar.Wrap(value, 24) : hour;
    }

    /// <summary>Multiplies the sky's own brightness.</summary>
    [Authored]
    public float Exposure { get; set; } = 1;

    /// <summary>Share of light that the haze takes per metre near the ground.</summary>
    [Authored]
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>Haze takes the sky's colour toward the sun.</summary>
    [Authored]
    public bool Scattering { get; set; } = true;

    /// <summary>Rays of sunlight through gaps in what stands before the sun.</summary>
    [Authored]
    public bool LightShafts { get; set; } = true;

    /// <summary>The light that the sky moves as its sun; none to leave the sun to the scene.</summary>
    [Authored]
    public Light? sun;

    internal Lighting Light()
    {
        Lighting lighting = DayCycle.At(hour, Exposure, FogDensity);
        lighting = lighting with { Sky = lighting.Sky with { Scattering = Scattering, LightShafts = LightShafts } };
        if (sun.Exists())
        {
            sun.kind = LightKind.Sun;
            sun.Transform.Rotation = Quaternion.Facing(lighting.Sun.Direction);
            sun.color = lighting.Sun.Color;
            sun.intensity = lighting.Sun.Intensity;
            sun.shadowStrength = lighting.Sun.ShadowStrength;
        }
        return lighting;
    }

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable() => DrawingSystem.Skies.Add(this);

    protected override void OnDisable() => DrawingSystem.Skies.Remove(this);
}
