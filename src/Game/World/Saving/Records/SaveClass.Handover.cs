using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The steps of the root record that hand over to the player's maker and to the orbit camera.
public sealed partial class SaveClass
{
    /// <summary>
    /// The player comes from the scene's maker. The maker does not yet take a saved record, so a restored game
    /// makes him from his template at the maker's place rather than leave the scene without him.
    /// </summary>
    void RestorePlayer()
    {
        if (SceneSettings.playerMaker is { } maker && maker.Exists() && !SceneSettings.playerCCC.Exists())
            maker.MakePlayer();
    }

    static void SetCamera(Vector3 position, Quaternion rotation) =>
        CameraManager.GetFLC().SetResetPosition(position, rotation);
}
