using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Putting a level into effect: the device's quality, the water, the main camera's effects, the sky and the render scale.
public sealed partial class QualityLevelsAsset
{
    /// <summary>Metres of sun shadow for each step of shadow quality.</summary>
    const float ShadowMetresPerStep = 25;

    /// <summary>The growth of the detail distances for each step of render distance.</summary>
    const float DetailBiasPerStep = 0.75f;

    /// <summary>The share of each side of the screen that each step of resolution takes off.</summary>
    const float ResolutionStep = 0.25f;

    static readonly List<Water> waters = [];

    /// <summary>Whether a level would change the texture size, which takes long enough to warn the player first.</summary>
    public static bool IsLongApplyingGraphicsSettings(QualityLevel? level = null)
    {
        level ??= GetGraphicsSettings();
        return DrawingSystem.Quality.TextureLimit != TextureLimit(level);
    }

    /// <summary>Puts a level into effect; the level in effect when none is given.</summary>
    public static void ApplyGraphicsSettings(QualityLevel? level = null)
    {
        level ??= GetGraphicsSettings();
        ApplyDevice(level, DrawingSystem.Quality);
        ApplyWater(level);
        Time.TargetFrameRate = DisplayRefreshRate;
        SPOLayer.SetEnableSPO(level.SpoLayer);
        CameraManager manager = CameraManager.Get();
        if (manager.ppp is { } effects)
            ApplyEffects(level, effects);
        ApplySky(level, manager.Sky);
        RenderBG.targetResolution = RenderScale(level);
        RenderBG.Render();
    }

    /// <summary>The share of each side of the screen that the world is drawn at.</summary>
    public static float RenderScale(QualityLevel level) => 1 - ResolutionStep * level.Resolution;

    static int TextureLimit(QualityLevel level) => QualityLevel.TextureQualityMax - level.TextureQuality;

    static void ApplyDevice(QualityLevel level, QualitySettings quality)
    {
        quality.TextureLimit = TextureLimit(level);
        quality.Anisotropy = level.TextureFiltering;
        quality.LodBias = 1 + DetailBiasPerStep * level.RenderDistance;
        quality.PixelLights = level.ShadowQuality + 1;
        quality.Shadows = level.ShadowQuality > 0 ? ShadowMode.Soft : ShadowMode.Off;
        quality.ShadowSize = level.ShadowQuality;
        quality.ShadowDistance = ShadowMetresPerStep * level.ShadowQuality;
        quality.SoftParticles = level.Smoothing > 1;
        quality.Tier = level.Tier;
    }

    static void ApplyWater(QualityLevel level)
    {
        World.FindAllByType(waters);
        foreach (Water water in waters)
        {
            water.Quality = level.WaterQuality;
            water.EdgeBlending = level.WaterQuality == QualityLevel.WaterQualityMax;
        }
        waters.Clear();
    }

    static void ApplyEffects(QualityLevel level, PostEffects effects)
    {
        effects.Antialiasing = level.Smoothing > 0;
        if (effects.Antialiasing)
            effects.FxaaQuality = 2 * level.Smoothing - 2;
        effects.AmbientOcclusion = level.Shading > 0;
        if (effects.AmbientOcclusion)
        {
            effects.OcclusionSamples = level.Shading;
            effects.OcclusionDownsampled = level.Shading == 1;
            effects.OcclusionHighPrecision = level.Shading == QualityLevel.ShadingMax;
        }
        effects.MotionBlur = level.MotionBlur;
        effects.Bloom = level.ImprovedLighting;
        effects.Grain = level.Grain;
        effects.EyeAdaptation = level.EyeAdaptation;
        effects.ColorGrading = false;
    }

    static void ApplySky(QualityLevel level, Sky? sky)
    {
        if (!sky.Exists())
            return;
        bool on = level.ImprovedLighting && sky.sun.Exists();
        sky.LightShafts = on;
        sky.Scattering = on;
    }

    /// <summary>
    /// The exposure of the main camera's picture, from 0 to 2.5 with 1.25 as lit; it applies whether or not colour
    /// grading is on. Changing it draws the frozen picture again.
    /// </summary>
    public static float Exposure
    {
        get =>
            CameraManager.Get().ppp is { } effects
                ? Scalar.Clamp(effects.Exposure, ExposureMin, ExposureMax)
                : DefaultExposure;
        set
        {
            if (CameraManager.Get().ppp is not { } effects || effects.Exposure == value)
                return;
            effects.Exposure = Scalar.Clamp(value, ExposureMin, ExposureMax);
            RenderBG.Render();
        }
    }

    /// <summary>The stored exposure, the present one when none is stored; writing it stores it at once.</summary>
    public static float Exposure_Saved
    {
        get => StoredSettings.GetFloat(ExposureKey, Exposure);
        set
        {
            StoredSettings.SetFloat(ExposureKey, value);
            StoredSettings.Save();
        }
    }

    public static bool Exposure_HasKey() => StoredSettings.HasKey(ExposureKey);

    public static void Exposure_DeleteKey() => StoredSettings.DeleteKey(ExposureKey);
}
