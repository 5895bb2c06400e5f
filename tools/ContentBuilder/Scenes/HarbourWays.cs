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

    /// <summary>
    /// Metres east of the pump house's middle: its doorstep a metre out from the wall, and where the player stands
    /// on coming out, clear of the doorstep's zone.
    /// </summary>
    const float DoorstepEast = 6.5f,
        ComingOutEast = 9.5f;

    /// <summary>The doorstep's zone: metres across the doorway and out from the wall (half of each), and its height.</summary>
    const float DoorstepHalfWidth = 2.5f,
        DoorstepHalfDepth = 1.5f,
        DoorstepHeight = 3;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.Inert("Ways");
        Spot doorstep = HarbourPlan.PumpStation + new Vector2(DoorstepEast, 0);
        SceneObject door = At(root, PumpDoorName, doorstep, 90);
        door.Add(
            new TriggerObject
            {
                height = DoorstepHeight,
                polygon2d =
                [
                    new(-DoorstepHalfWidth, -DoorstepHalfDepth),
                    new(-DoorstepHalfWidth, DoorstepHalfDepth),
                    new(DoorstepHalfWidth, DoorstepHalfDepth),
                    new(DoorstepHalfWidth, -DoorstepHalfDepth),
                ],
            }
        );
        Arrival back = HarbourPlan.Arrivals.Single(arrival => arrival.Name == "from the pump station");
        At(root, FromPumpName, HarbourPlan.PumpStation + new Vector2(ComingOutEast, 0), back.Yaw);
        return root;
    }

    static Vector3 Ground(Spot spot) => new(spot.X, Art.World.Ground.Harbour.HeightAt(spot) + 0.05f, spot.Z);

    static SceneObject At(SceneObject root, string name, Spot spot, float yaw)
    {
        SceneObject place = SceneObject.Inert(name, root.Transform);
        place.Transform.LocalPosition = Ground(spot);
        place.Transform.LocalRotation = Quaternion.FromAngles(0, yaw, 0);
        return place;
    }
}
