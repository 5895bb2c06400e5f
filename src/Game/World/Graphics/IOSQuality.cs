using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// A table of levels by handheld device and a level for its low-power mode. Nothing reads them here; a platform
/// layer that knows the device may raise <see cref="LowPowerModeAction"/> when that mode changes.
/// </summary>
public sealed class IOSQuality
{
    [Authored]
    public QualityLevel[] qualityLevels = [new()];

    [Authored]
    public QualityLevel ecoEnergy = new();

    public static event Action? LowPowerModeAction;

    /// <summary>For the platform layer to tell that the low-power mode changed.</summary>
    public static void LowPowerModeChanged() => LowPowerModeAction?.Invoke();

    internal static void ClearStaticState() => LowPowerModeAction = null;

    public enum IOSDevices
    {
        iPhone6,
        iPhone6Plus,
        iPadMini3Gen,
        iPadAir2,
        iPhone6S,
        iPhone6SPlus,
        iPadPro1Gen,
        iPadMini4Gen,
        iPhoneSE1Gen,
        iPadPro10Inch1Gen,
        iPhone7,
        iPhone7Plus,
        iPodTouch6Gen,
        iPad5Gen,
        iPadPro2Gen,
        iPadPro10Inch2Gen,
        iPhone8,
        iPhone8Plus,
        iPhoneX,
        iPhoneXS,
        iPhoneXSMax,
        iPhoneXR,
        iPadPro11Inch,
        iPadPro3Gen,
        iPhoneUnknown,
        iPadUnknown,
        iPodTouchUnknown,
    }
}
