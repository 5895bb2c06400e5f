using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>The harbour's ground and everything that its plan places on it, as inert objects under one root.</summary>
public static class HarbourLand
{
    public static SceneObject Build(ScenePieces pieces)
    {
        SceneObject land = SceneObject.Inert("Harbour");
        SceneObject ground = SceneObject.Inert("Ground", land.Transform);
        for (int row = 0; row < TerrainGenerator.Chunks; row++)
        {
            for (int column = 0; column < TerrainGenerator.Chunks; column++)
                pieces.Place(TerrainGenerator.PathOf(column, row), Matrix4x4.Identity, parent: ground.Transform);
        }
        SceneObject placed = SceneObject.Inert("Places", land.Transform);
        foreach (Placement placement in HarbourZones.Standing)
            pieces.Place(placement.Piece, HarbourPlan.FrameOf(placement), parent: placed.Transform);
        return land;
    }
}
