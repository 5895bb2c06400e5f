namespace DryHarbour.Engine.Drawing;

/// <summary>How much the device spends on a frame. Each value clamps to its range when it is written.</summary>
public sealed class QualitySettings
{
    public const int ShadowSizeMax = 4;
    public const int TextureLimitMax = 3;
    public const int TierMax = 2;

    /// <summary>The side of the sun's shadow map at each shadow size index; the top index lies beyond the largest named one.</summary>
    static readonly int[] ShadowSides = [512, 1024, 2048, 4096, 4096];

    int textureLimit;
    int shadowSize = 2;
    int pixelLights = 4;
    int tier = TierMax;
    float lodBias = 1;
    float shadowDistance = 50;

    /// <summary>Takes every value of another set.</summary>
    public void CopyFrom(QualitySettings other)
    {
        (TextureLimit, Anisotropy, LodBias, PixelLights) = (
            other.TextureLimit,
            other.Anisotropy,
            other.LodBias,
            other.PixelLights
        );
        (Shadows, ShadowSize, ShadowDistance) = (other.Shadows, other.ShadowSize, other.ShadowDistance);
        (SoftParticles, Tier) = (other.SoftParticles, other.Tier);
    }

    /// <summary>Textures are used at half size for each step: 0 is full size.</summary>
    public int TextureLimit
    {
        get => textureLimit;
        set => textureLimit = Scalar.Clamp(value, 0, TextureLimitMax);
    }

    public Anisotropy Anisotropy { get; set; } = Anisotropy.PerTexture;

    /// <summary>Multiplies the apparent size of things when their detail level is chosen.</summary>
    public float LodBias
    {
        get => lodBias;
        set => lodBias = MathF.Max(0.01f, value);
    }

    /// <summary>The most lamps that light a surface per pixel; the next lamps light it per vertex.</summary>
    public int PixelLights
    {
        get => pixelLights;
        set => pixelLights = Scalar.Clamp(value, 0, LightLimits.PixelLights);
    }

    public ShadowMode Shadows { get; set; } = ShadowMode.Soft;

    public int ShadowSize
    {
        get => shadowSize;
        set => shadowSize = Scalar.Clamp(value, 0, ShadowSizeMax);
    }

    public int ShadowMapSide => ShadowSides[ShadowSize];

    /// <summary>Metres from the camera within which the sun casts shadows.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => shadowDistance = MathF.Max(0, value);
    }

    /// <summary>Particles fade where they meet geometry instead of cutting into it.</summary>
    public bool SoftParticles { get; set; } = true;

    /// <summary>0 the plainest shading (no vertex waves, per-vertex lamps only past the budget) to 2 the richest.</summary>
    public int Tier
    {
        get => tier;
        set => tier = Scalar.Clamp(value, 0, TierMax);
    }
}

public enum Anisotropy
{
    Off,

    /// <summary>Only textures that ask for it.</summary>
    PerTexture,

    /// <summary>Every texture.</summary>
    Forced,
}

public enum ShadowMode
{
    Off,
    Hard,
    Soft,
}

/// <summary>What the device's shaders hold at most.</summary>
public static class LightLimits
{
    public const int PixelLights = 8;
    public const int VertexLights = 4;
    public const int Bones = 64;
}
