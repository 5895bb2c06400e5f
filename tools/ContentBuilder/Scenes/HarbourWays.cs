using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The harbour's ways into the other level and its places of arrival, which quests find by name: "Pump House Door"
/// is the zone on the pump house's doorstep, and "From Pump Station" where the player stands on coming back out.
/// </summary>
public static class HarbourWays
{
    public const string PumpDoorName = "Pump House Door",
        FromPumpName = "From Pump Station";

    /// <summary>Metres east of the pump house's middle: its doorstep, and the zone's reach round it.</summary>
    const float DoorstepEast = 6.4f,
        DoorRadius = 0.9f;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.Inert("Ways");
        Spot doorstep = HarbourPlan.PumpStation + new Vector2(DoorstepEast, 0);
        SceneObject door = At(root, PumpDoorName, doorstep, 0);
        door.Add(new TriggerObject { height = DoorRadius });
        Arrival back = HarbourPlan.Arrivals.Single(arrival => arrival.Name == "from the pump station");
        At(root, FromPumpName, back.At, back.Yaw);
        return root;
    }

    /// <summary>The position that quests move the player to on arriving from the pump station.</summary>
    public static Vector3 FromPump()
    {
        Arrival back = HarbourPlan.Arrivals.Single(arrival => arrival.Name == "from the pump station");
        return Ground(back.At);
    }

    static Vector3 Ground(Spot spot) => new(spot.X, Art.World.Ground.Harbour.HeightAt(spot) + 0.05f, spot.Z);

    static SceneObject At(SceneObject root, string name, Spot spot, float yaw)
    {
        SceneObject place = SceneObject.Inert(name, root.Transform);
        place.Transform.LocalPosition = Ground(spot) + new Vector3(0, 0.5f, 0);
        place.Transform.LocalRotation = Quaternion.FromAngles(0, yaw, 0);
        return place;
    }
}
