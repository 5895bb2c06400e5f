using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>Where a new game puts the player in the harbour: on the wrecked ferry's car deck, where he wakes robbed.</summary>
public static class HarbourPlayer
{
    /// <summary>Metres above the deck that the player is made at, so that he settles onto it rather than into it.</summary>
    const float Clearance = 0.05f;

    public static SceneObject Maker()
    {
        SceneObject maker = SceneObject.Inert(PlayerMaker.objectName);
        maker.Transform.LocalPosition = HarbourPlan.SpawnPoint + new Vector3(0, Clearance, 0);
        maker.Transform.LocalRotation = Quaternion.FromAngles(0, HarbourPlan.Spawn.Yaw, 0);
        maker.Add(new PlayerMaker());
        return maker;
    }
}
