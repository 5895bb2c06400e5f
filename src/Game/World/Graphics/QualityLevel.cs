using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>
/// One set of the fifteen graphics options. The whole-number options clamp to their range on every write; the
/// modes, the switches and the layer mask take any value.
/// </summary>
public partial class QualityLevel
{
    public const int TextureQualityMin = 0;
    public const int TextureQualityMax = 3;
    public const int RenderDistanceMin = 0;
    public const int RenderDistanceMax = 3;
    public const int SmoothingMin = 0;
    public const int SmoothingMax = 3;
    public const int ShadowQualityMin = 0;
    public const int ShadowQualityMax = 4;
    public const int ShadingMin = 0;
    public const int ShadingMax = 3;
    public const int ResolutionMin = 0;
    public const int ResolutionMax = 3;
    public const int WaterQualityMin = 0;
    public const int WaterQualityMax = 3;

    int textureQuality;
    int renderDistance;
    int smoothing;
    int shadowQuality;
    int shading;
    int resolution = ResolutionMax;
    int waterQuality;

    /// <summary>3 is full-size textures; each step below halves them.</summary>
    [Authored]
    public int TextureQuality
    {
        get => textureQuality;
        set => textureQuality = Scalar.Clamp(value, TextureQualityMin, TextureQualityMax);
    }

    [Authored]
    public Anisotropy TextureFiltering { get; set; }

    /// <summary>Stretches the distances at which detail drops and decoration is kept.</summary>
    [Authored]
    public int RenderDistance
    {
        get => renderDistance;
        set => renderDistance = Scalar.Clamp(value, RenderDistanceMin, RenderDistanceMax);
    }

    /// <summary>0 no edge smoothing; above 1 also soft particles.</summary>
    [Authored]
    public int Smoothing
    {
        get => smoothing;
        set => smoothing = Scalar.Clamp(value, SmoothingMin, SmoothingMax);
    }

    /// <summary>0 no sun shadows; each step adds a lamp per pixel, shadow detail and 25 m of shadow distance.</summary>
    [Authored]
    public int ShadowQuality
    {
        get => shadowQuality;
        set => shadowQuality = Scalar.Clamp(value, ShadowQualityMin, ShadowQualityMax);
    }

    /// <summary>0 no ambient occlusion; otherwise its sample count.</summary>
    [Authored]
    public int Shading
    {
        get => shading;
        set => shading = Scalar.Clamp(value, ShadingMin, ShadingMax);
    }

    /// <summary>Bloom, light shafts and scattering in the haze.</summary>
    [Authored]
    public bool ImprovedLighting { get; set; }

    [Authored]
    public bool MotionBlur { get; set; }

    /// <summary>Kept and offered to the player; nothing draws it yet.</summary>
    [Authored]
    public bool DepthOfField { get; set; }

    /// <summary>0 draws the world at full resolution; each step takes a quarter off each side.</summary>
    [Authored]
    public int Resolution
    {
        get => resolution;
        set => resolution = Scalar.Clamp(value, ResolutionMin, ResolutionMax);
    }

    [Authored]
    public int WaterQuality
    {
        get => waterQuality;
        set => waterQuality = Scalar.Clamp(value, WaterQualityMin, WaterQualityMax);
    }

    /// <summary>0 the plainest shading to 2 the richest.</summary>
    [Authored]
    public int Tier { get; set; }

    [Authored]
    public bool Grain { get; set; }

    [Authored]
    public bool EyeAdaptation { get; set; }

    /// <summary>The layers of zone streaming that are switched on, as bits.</summary>
    [Authored]
    public int SpoLayer { get; set; }

    /// <summary>Takes every option of another level, through the clamping setters.</summary>
    public void SetQualityLevel(QualityLevel source)
    {
        foreach (Option option in Options)
            option.Set(this, option.Get(source));
    }

    /// <summary>Takes each option that is stored; the others keep their values.</summary>
    public void ReadGraphicsSettings()
    {
        foreach (Option option in Options)
        {
            if (StoredSettings.HasKey(option.Key))
                option.Set(this, StoredSettings.GetInt(option.Key));
        }
    }

    /// <summary>Stores all fifteen options and writes the settings file.</summary>
    public void WriteGraphicsSettings()
    {
        foreach (Option option in Options)
            StoredSettings.SetInt(option.Key, option.Get(this));
        StoredSettings.Save();
    }

    public static bool HasSavedGraphicsSettings()
    {
        foreach (Option option in Options)
        {
            if (StoredSettings.HasKey(option.Key))
                return true;
        }
        return false;
    }

    public static void DeleteGraphicsSettings()
    {
        foreach (Option option in Options)
        {
            if (StoredSettings.HasKey(option.Key))
                StoredSettings.DeleteKey(option.Key);
        }
    }

    static QualityLevel? screenshotLevel;

    /// <summary>
    /// The finest level, for a picture to share; the texture size, eye adaptation and streamed layers stay as the
    /// player has them, since changing them would load or drop things.
    /// </summary>
    public static QualityLevel GetScreenshotQualityLevel()
    {
        screenshotLevel ??= new QualityLevel
        {
            RenderDistance = RenderDistanceMax,
            Smoothing = SmoothingMax,
            ShadowQuality = ShadowQualityMax,
            WaterQuality = WaterQualityMax,
            TextureFiltering = Anisotropy.Forced,
            Shading = ShadingMax,
            DepthOfField = false,
            ImprovedLighting = true,
            MotionBlur = false,
            Grain = true,
            Resolution = ResolutionMin,
            Tier = QualitySettings.TierMax,
        };
        QualityLevel effective = QualityLevelsAsset.GetGraphicsSettings();
        screenshotLevel.TextureQuality = effective.TextureQuality;
        screenshotLevel.EyeAdaptation = effective.EyeAdaptation;
        screenshotLevel.SpoLayer = effective.SpoLayer;
        return screenshotLevel;
    }

    internal static void ClearStaticState() => screenshotLevel = null;
}

/// <summary>A preset: a level with the key of its display name in the interface sheet.</summary>
public sealed class NamedQualityLevel : QualityLevel
{
    [Authored]
    public UILocaleString _name = new();

    public string? KeyName
    {
        get => _name.Key;
        set => _name.Key = value;
    }
}
