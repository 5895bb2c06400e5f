using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

public sealed partial class GlobalSettings
{
    public const string DifficultyKey = "Settings.selectedDifficulty",
        InverseKey = "Settings.FLC.inverse",
        CenterHeightKey = "Settings.FLC.centerPoint.y",
        SpeedTurnKey = "Settings.FLC.speedTurn",
        SpeedAutoTurnKey = "Settings.FLC.speedAutoTurn";

    /// <summary>Writes the user's choices, truth values as 1 or 0, and saves the store at once.</summary>
    public static void WriteSettings()
    {
        StoredSettings.SetInt(DifficultyKey, GameSettingsAsset.selectedDifficulty);
        StoredSettings.SetInt(InverseKey, FreeLookCamera.inverse ? 1 : 0);
        StoredSettings.SetFloat(CenterHeightKey, FreeLookCamera.centerPoint.Y);
        StoredSettings.SetFloat(SpeedTurnKey, FreeLookCamera.speedTurn);
        StoredSettings.SetFloat(SpeedAutoTurnKey, FreeLookCamera.speedAutoTurn);
        StoredSettings.Save();
    }
}
