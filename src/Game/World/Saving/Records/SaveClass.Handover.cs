using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The steps of the root record that hand over to the player's maker and to the orbit camera.
public sealed partial class SaveClass
{
    /// <summary>The player comes from the scene's maker, as the save left him, or from his template without a record.</summary>
    void RestorePlayer()
    {
        if (SceneSettings.playerMaker is { } maker && maker.Exists() && !SceneSettings.playerCCC.Exists())
            maker.MakePlayer(player);
    }

    static void SetCamera(Vector3 position, Quaternion rotation) =>
        CameraManager.GetFLC().SetResetPosition(position, rotation);
}
