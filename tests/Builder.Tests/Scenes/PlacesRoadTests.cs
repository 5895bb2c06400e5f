/*
 * Generates the harbour road's plank mesh and holds each corner against the ground's height and
 * each face against the upward direction, then checks the scene object built for the same road.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Builder.Tests.Scenes;

public sealed class PlacesRoadTests
{
    [Fact]
    public void The_ferry_landings_planks_lie_just_above_the_ground_under_their_whole_width()
    {
        Mesh planks = Assert.Single(Model.FromGlb(Assert.Single(new HarbourRoad().Generate()).Bytes).Meshes);
        Assert.Equal(HarbourRoad.MeshName, planks.Name);
        Assert.NotEmpty(planks.Indices);
        foreach (Vector3 corner in planks.Positions)
        {
            float above = corner.Y - Ground.Harbour.HeightAt(corner.X, corner.Z);
            Assert.InRange(above, 0.01f, 0.25f);
        }
        // With this winding the cross product points out of the face, so a positive Y means that
        // it looks up. Corners (0,0,0), (0,0,1), (1,0,0) give Y = 1; a triangle without area gives
        // 0 and fails too.
        for (int i = 0; i + 2 < planks.Indices.Length; i += 3)
        {
            Vector3 a = planks.Positions[planks.Indices[i]],
                b = planks.Positions[planks.Indices[i + 1]],
                c = planks.Positions[planks.Indices[i + 2]];
            Assert.True(
                Vector3.Cross(b - a, c - a).Y > 0,
                $"plank face {i / 3} of {planks.Indices.Length / 3} faces the ground: {a} {b} {c}"
            );
        }

        SceneObject road = HarbourRoad.Build();
        Assert.NotNull(road.GetComponent<ProceduralRoad>());
        // The road object carries one child for each of the road's points.
        Assert.Equal(HarbourRoad.Points().Count(), road.Transform.Children.Count);
    }
}
