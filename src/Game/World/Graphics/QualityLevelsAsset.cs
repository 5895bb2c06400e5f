using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The graphics presets and the custom level. The player's choice is stored as a preset index, or the preset count
/// for the custom level, which is preset 0 with the options that the player stored on top.
/// </summary>
public sealed partial class QualityLevelsAsset : DataAsset
{
    public const string assetName = "QualityLevels";
    public const string QualityKey = "GraphicsSettings.Quality";
    public const string ExposureKey = "GraphicsSettings.Exposure";
    public const float ExposureMin = 0;
    public const float DefaultExposure = 1.25f;
    public const float ExposureMax = 2.5f;

    static QualityLevelsAsset? _instance;
    static string[]? names;

    static QualityLevelsAsset() => GameSession.ResetsWithEachGame(typeof(QualityLevelsAsset));

    /// <summary>Frames a second to aim at during play; -1 leaves it to the host.</summary>
    [Authored]
    public int targetFrameRate = -1;

    [Authored]
    public UILocaleString usersLevelName = new();

    /// <summary>The presets; the first is what a new player sees, and the base of the custom level.</summary>
    [Authored]
    public NamedQualityLevel[] qualityLevels = [new()];

    [Authored]
    public IOSQuality iosQuality = new();

    /// <summary>The display's refresh rate, which paused screens and menus aim at; the host may tell the real one.</summary>
    public static int DisplayRefreshRate { get; set; } = 60;

    public static QualityLevelsAsset Instance() =>
        _instance ??= ResourceStore.Load<QualityLevelsAsset>(assetName) ?? new QualityLevelsAsset();

    public static NamedQualityLevel[] QualityLevels => Instance().qualityLevels;

    public static IOSQuality IosQuality => Instance().iosQuality;

    /// <summary>The keys of the level names: the presets, then the custom level.</summary>
    public static string[] QualityLevelsNames
    {
        get
        {
            if (names is null)
            {
                NamedQualityLevel[] levels = QualityLevels;
                names = new string[levels.Length + 1];
                for (int i = 0; i < levels.Length; i++)
                    names[i] = levels[i]?.KeyName ?? "";
                names[^1] = Instance().usersLevelName.Key ?? "";
            }
            return names;
        }
    }

    /// <summary>The chosen level; reads as the custom level when nothing is stored, and clamps to the levels there are.</summary>
    public static int Quality_Saved
    {
        get => Scalar.Clamp(StoredSettings.GetInt(QualityKey, QualityLevels.Length), 0, QualityLevels.Length);
        set => StoredSettings.SetInt(QualityKey, value);
    }

    public static bool Quality_HasKey() => StoredSettings.HasKey(QualityKey);

    public static void Quality_DeleteKey() => StoredSettings.DeleteKey(QualityKey);

    /// <summary>The level in effect for a choice; -1 for the stored choice.</summary>
    public static QualityLevel GetGraphicsSettings(int quality = -1)
    {
        if (quality == -1)
            quality = Quality_Saved;
        QualityLevel level = new();
        GetDefaultQuality(level);
        level.ReadGraphicsSettings();
        CheckGraphicsSettings(quality, level);
        return level;
    }

    public static void GetDefaultQuality(QualityLevel level)
    {
        if (QualityLevels.Length > 0 && QualityLevels[0] is { } first)
            level.SetQualityLevel(first);
    }

    /// <summary>Copies the preset of that choice into the level; the custom level, or a missing preset, leaves it.</summary>
    public static void CheckGraphicsSettings(int quality, QualityLevel level)
    {
        NamedQualityLevel[] levels = QualityLevels;
        if (quality != levels.Length && quality >= 0 && quality < levels.Length && levels[quality] is { } preset)
            level.SetQualityLevel(preset);
    }

    /// <summary>Stores a level for a choice that the caller has already stored: the custom level's options one by one.</summary>
    public static void WriteGraphicsSettings(int quality, QualityLevel level)
    {
        CheckGraphicsSettings(quality, level);
        if (quality == QualityLevels.Length)
            level.WriteGraphicsSettings();
        StoredSettings.Save();
    }

    public static bool HasSavedGraphicsSettings() => Quality_HasKey() || QualityLevel.HasSavedGraphicsSettings();

    public static void DeleteGraphicsSettings()
    {
        if (Quality_HasKey())
            Quality_DeleteKey();
        QualityLevel.DeleteGraphicsSettings();
    }

    public static int TargetFrameRate() => Instance().targetFrameRate;

    /// <summary>Paused screens aim at the display's rate, so that menus stay smooth; play aims at the asset's target.</summary>
    public static void SetTargetFrameRate(bool max) =>
        Time.TargetFrameRate = max ? DisplayRefreshRate : TargetFrameRate();

    /// <summary>Each scene starts with the stored exposure and the level in effect.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        World.ActiveSceneChanged += (_, _) =>
        {
            Exposure = Exposure_Saved;
            ApplyGraphicsSettings();
        };
        IOSQuality.LowPowerModeAction += () => ApplyGraphicsSettings();
    }

    static void ClearStaticState()
    {
        (_instance, names) = (null, null);
        DisplayRefreshRate = 60;
        QualityLevel.ClearStaticState();
        IOSQuality.ClearStaticState();
    }
}
