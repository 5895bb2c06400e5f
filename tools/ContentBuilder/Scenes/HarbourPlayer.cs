using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>Where a new game puts the player in the harbour: on the quay's deck, looking out over the salt.</summary>
public static class HarbourPlayer
{
    const string QuayPiece = "World/Buildings/quay";

    /// <summary>Metres above the deck that the player is made at, so that he settles onto it rather than into it.</summary>
    const float Clearance = 0.05f;

    /// <summary>The quay's deck stands this much above the shelf behind it.</summary>
    const float DeckAbove = 0.1f;

    public static SceneObject Maker()
    {
        Arrival quay = HarbourPlan.Arrivals.Single(arrival => arrival.Name == "on the quay");
        Placement piece = HarbourPlan.Structures.First(placement => placement.Piece == QuayPiece);
        float deck = HarbourPlan.HeightOf(piece) + HarbourPlan.ShelfHeight + DeckAbove;
        float ground = Ground.Harbour.HeightAt(quay.At);
        SceneObject maker = SceneObject.Inert(PlayerMaker.objectName);
        maker.Transform.LocalPosition = new(quay.At.X, MathF.Max(deck, ground) + Clearance, quay.At.Z);
        maker.Transform.LocalRotation = Quaternion.FromAngles(0, quay.Yaw, 0);
        maker.Add(new PlayerMaker());
        return maker;
    }
}
