/*
 * Copies the user's settings between StoredSettings and the static fields of the classes that use
 * them. ReadSettings and WriteSettings mirror each other key by key, so a new setting needs a line
 * in both with the same key and the same stored type. Truth values pass through the integer
 * conversions at the end, and the audio settings go through AudioManagerAsset's own pair of
 * methods. FirstOpen stands apart: it keeps a flag of its own that neither method touches.
 */
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

// The user's settings in the stored settings. Each static is read with its current value as the default, so a
// device that never stored one keeps the start value.
public sealed partial class GlobalSettings
{
    /// <summary>
    /// These strings are what devices have stored. The class names inside them are plain text, so
    /// renaming a class must leave its key alone; under a changed key the old value is no longer
    /// found.
    /// </summary>
    public const string FirstOpeningKey = "First Opening";
    public const string DifficultyKey = "Settings.selectedDifficulty";
    public const string InverseKey = "Settings.FLC.inverse";
    public const string CenterHeightKey = "Settings.FLC.centerPoint.y";
    public const string SpeedTurnKey = "Settings.FLC.speedTurn";
    public const string SpeedAutoTurnKey = "Settings.FLC.speedAutoTurn";
    public const string BlockHelpKey = "Settings.PlayerController.blockHelp";
    public const string AutoTargetKey = "Settings.PlayerController.autoTarget";
    public const string ButtonsSizeKey = "Settings.GameButtons.size";
    public const string StickSizeKey = "Settings.FloatingStick.size";
    public const string TapticIgnoreKey = "Settings.TapticEngine.ignore";

    public static void ReadSettings()
    {
        // Not checked against the table here; GameSettingsAsset.DifficultyLevel clamps it on use,
        // so a stored 9 with three rows picks row 2.
        GameSettingsAsset.selectedDifficulty = StoredSettings.GetInt(
            DifficultyKey,
            GameSettingsAsset.selectedDifficulty
        );
        FreeLookCamera.inverse = ReadBool(InverseKey, FreeLookCamera.inverse);
        // Only the height is stored; the other parts of centerPoint keep their values.
        FreeLookCamera.centerPoint.Y = StoredSettings.GetFloat(CenterHeightKey, FreeLookCamera.centerPoint.Y);
        FreeLookCamera.speedTurn = StoredSettings.GetFloat(SpeedTurnKey, FreeLookCamera.speedTurn);
        FreeLookCamera.speedAutoTurn = StoredSettings.GetFloat(SpeedAutoTurnKey, FreeLookCamera.speedAutoTurn);
        // A value outside a byte keeps its low byte.
        PlayerController.blockHelp = unchecked((byte)StoredSettings.GetInt(BlockHelpKey, PlayerController.blockHelp));
        PlayerController.autoTarget = ReadBool(AutoTargetKey, PlayerController.autoTarget);
        GameButtons.size = StoredSettings.GetFloat(ButtonsSizeKey, GameButtons.size);
        FloatingStick.size = StoredSettings.GetFloat(StickSizeKey, FloatingStick.size);
        TapticEngine.ignore = ReadBool(TapticIgnoreKey, TapticEngine.ignore);
        AudioManagerAsset.ReadSettings();
    }

    public static void WriteSettings()
    {
        StoredSettings.SetInt(DifficultyKey, GameSettingsAsset.selectedDifficulty);
        StoredSettings.SetInt(InverseKey, FreeLookCamera.inverse.ToInt());
        StoredSettings.SetFloat(CenterHeightKey, FreeLookCamera.centerPoint.Y);
        StoredSettings.SetFloat(SpeedTurnKey, FreeLookCamera.speedTurn);
        StoredSettings.SetFloat(SpeedAutoTurnKey, FreeLookCamera.speedAutoTurn);
        // A value from 0 to 255 reads back unchanged, while a stored 300 would come back as 44,
        // which is 300 - 256.
        StoredSettings.SetInt(BlockHelpKey, PlayerController.blockHelp);
        StoredSettings.SetInt(AutoTargetKey, PlayerController.autoTarget.ToInt());
        StoredSettings.SetFloat(ButtonsSizeKey, GameButtons.size);
        StoredSettings.SetFloat(StickSizeKey, FloatingStick.size);
        StoredSettings.SetInt(TapticIgnoreKey, TapticEngine.ignore.ToInt());
        AudioManagerAsset.WriteSettings();
        // Comes last so that one save covers the values set above.
        StoredSettings.Save();
    }

    /// <summary>True only the first time on a device.</summary>
    public static bool FirstOpen()
    {
        if (StoredSettings.GetInt(FirstOpeningKey) != 0)
            return false;
        // Asking uses up the answer: the next call returns false, so a caller that needs it twice
        // must keep it.
        StoredSettings.SetInt(FirstOpeningKey, 1);
        return true;
    }

    /// <summary>
    /// The fallback makes the same trip through an integer as a stored value: true becomes 1 and
    /// then true again.
    /// </summary>
    static bool ReadBool(string key, bool fallback) => StoredSettings.GetInt(key, fallback.ToInt()).ToBool();
}

/// <summary>How truth values are stored: 1 is true, anything else false.</summary>
public static class StoredSettingExtension
{
    public static bool ToBool(this int value) => value == 1;

    /// <summary>
    /// Must give exactly 1 for true, since ToBool reads any other number, even 2, as false.
    /// </summary>
    public static int ToInt(this bool value) => value ? 1 : 0;
}
