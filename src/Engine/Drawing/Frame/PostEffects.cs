namespace DryHarbour.Engine.Drawing;

/// <summary>What a camera does to its picture after drawing the scene. Every switch takes effect in the next frame drawn.</summary>
public sealed class PostEffects
{
    public const float ExposureMin = 0;
    public const float ExposureMax = 2.5f;
    public const float NeutralExposure = 1.25f;

    float exposure = NeutralExposure;
    int fxaaQuality = 2;
    int occlusionSamples = 2;

    public bool Antialiasing { get; set; } = true;

    /// <summary>0 the fastest to 4 the finest edge smoothing.</summary>
    public int FxaaQuality
    {
        get => fxaaQuality;
        set => fxaaQuality = Scalar.Clamp(value, 0, 4);
    }

    public bool AmbientOcclusion { get; set; }

    /// <summary>1 to 3: more samples give a smoother shade.</summary>
    public int OcclusionSamples
    {
        get => occlusionSamples;
        set => occlusionSamples = Scalar.Clamp(value, 1, 3);
    }

    /// <summary>Works out the shade at half size.</summary>
    public bool OcclusionDownsampled { get; set; }

    /// <summary>Keeps the depth it compares in full precision.</summary>
    public bool OcclusionHighPrecision { get; set; }

    /// <summary>How dark the corners get, from 0 to about 2.</summary>
    public float OcclusionIntensity { get; set; } = 1;

    /// <summary>Metres around a point that may shade it.</summary>
    public float OcclusionRadius { get; set; } = 0.6f;

    public bool MotionBlur { get; set; }

    /// <summary>Share of the frame time that the shutter stays open.</summary>
    public float MotionBlurShutter { get; set; } = 0.5f;

    public bool Bloom { get; set; } = true;

    public float BloomIntensity { get; set; } = 0.6f;

    /// <summary>Brightness, after exposure, above which light spills over.</summary>
    public float BloomThreshold { get; set; } = 1;

    public bool Grain { get; set; }

    public float GrainIntensity { get; set; } = 0.06f;

    /// <summary>Brightens dark views and darkens bright ones over time, as an eye does.</summary>
    public bool EyeAdaptation { get; set; }

    /// <summary>Seconds to take most of the way to a new brightness.</summary>
    public float AdaptationTime { get; set; } = 1.5f;

    /// <summary>The furthest that adaptation goes, in stops down and up.</summary>
    public float AdaptationMinStops { get; set; } = -1.5f;

    public float AdaptationMaxStops { get; set; } = 2;

    /// <summary>Colour grading; while it is off the picture is tone-mapped plainly, and exposure still applies.</summary>
    public bool ColorGrading { get; set; }

    /// <summary>From 0 to 2.5; at 1.25 the picture is as lit, each step of 1 doubles or halves it.</summary>
    public float Exposure
    {
        get => exposure;
        set => exposure = Scalar.Clamp(value, ExposureMin, ExposureMax);
    }

    public float ExposureScale => MathF.Pow(2, exposure - NeutralExposure);
}
