/*
 * Builds the tree of the harbour's land, which HarbourScene takes as one of its roots. Build hangs
 * three branches under "Harbour": the terrain chunks, the lagoon's water and the pieces that the
 * plan leaves standing. The chunks and pieces go through ScenePieces, while the water is put
 * together here from a mesh reference and its own material.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>The harbour's ground and everything that its plan places on it, as inert objects under one root.</summary>
public static class HarbourLand
{
    public static SceneObject Build(ScenePieces pieces)
    {
        SceneObject land = SceneObject.Inert("Harbour");
        SceneObject ground = SceneObject.Inert("Ground", land.Transform);
        // Each chunk of the square grid gets the identity frame, so its place on the map has to
        // come from its model. PathOf takes the column first, then the row.
        for (int row = 0; row < TerrainGenerator.Chunks; row++)
        {
            for (int column = 0; column < TerrainGenerator.Chunks; column++)
                pieces.Place(TerrainGenerator.PathOf(column, row), Matrix4x4.Identity, parent: ground.Transform);
        }
        Lagoon(land.Transform);
        SceneObject placed = SceneObject.Inert("Places", land.Transform);
        foreach (Placement placement in HarbourZones.Standing)
            pieces.Place(placement.Piece, HarbourPlan.FrameOf(placement), parent: placed.Transform);
        return land;
    }

    /// <summary>The still water of the lagoon, teal under the cliff, mirroring the sky at a low angle.</summary>
    static void Lagoon(Transform parent)
    {
        SceneObject lagoon = SceneObject.Inert("Lagoon", parent);
        // Only the height is set; the water's place across the map comes from its mesh.
        lagoon.Transform.LocalPosition = new(0, HarbourPlan.WaterLevel, 0);
        var look = new Material();
        look.SetColor(WaterDraw.BaseColorName, Palette.Teal with { A = 0.85f });
        look.SetColor(WaterDraw.ReflectionColorName, Color.White);
        lagoon.Add(
            new Water
            {
                mesh = (Mesh)
                    Asset.Reference(
                        typeof(Mesh),
                        TerrainGenerator.LagoonPath + Asset.MemberSeparator + TerrainGenerator.WaterNode
                    ),
                material = look,
            }
        );
    }
}
