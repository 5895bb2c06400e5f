using System.Globalization;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What a person's stats tell the scene driver, a level gained and the moment the player died, and the
// distribution of the player's free points that the driver holds.
public sealed partial class SceneSettings
{
    /// <summary>Scaled engine time at which the player died; 0 while he lives.</summary>
    public float playerDeathTime;

    /// <summary>The distribution of the player's free points under way, or none.</summary>
    public CharacterDistribution? characterDistribution;

    /// <summary>Starts a distribution for the player, dropping one under way.</summary>
    public void BeginCharacterDistribution()
    {
        characterDistribution = null;
        if (playerCCC.Exists())
        {
            characterDistribution = new CharacterDistribution();
            characterDistribution.Begin(this, playerCCC);
        }
    }

    public void EndCharacterDistribution() => characterDistribution = null;

    /// <summary>Queues the level-up notice for a level gained; nothing when the same text already waits.</summary>
    public void LevelUp(int level)
    {
        MultiText format = GameSettingsAsset.Asset().levelUpText;
        string number = level.ToString(CultureInfo.InvariantCulture);
        Queue(
            () => string.Format(CultureInfo.InvariantCulture, format.Text, number),
            AudioManagerAsset.Asset().audioLevelUp
        );
    }
}
