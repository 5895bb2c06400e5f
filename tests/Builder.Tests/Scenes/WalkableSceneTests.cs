/*
 * Places a hand-made ground and wall, bakes their colliders into a navigation mesh and looks for a
 * path from one side of the wall to the other. The shapes are GLB models whose single mesh carries
 * the collider's name.
 */
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Builder.Tests.Scenes;

public sealed class WalkableSceneTests
{
    /// <summary>A model whose only part is a shape for physics: a square of ground, or a closed box.</summary>
    static byte[] Shape(Vector3[] corners, int[] triangles) =>
        Model
            .Of(
                new Mesh
                {
                    Name = ScenePieces.ColliderNode,
                    Positions = corners,
                    Indices = triangles,
                }
            )
            .ToGlb();

    /// <summary>
    /// The corners are ordered so that both triangles face up.
    /// </summary>
    static byte[] Ground(float half) =>
        Shape([new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)], [0, 1, 2, 0, 2, 3]);

    /// <summary>
    /// Ten triangles form two ends, two sides and a top: 2 m thick, 3 m high and 12 m long. On
    /// ground that reaches 10 m from the middle, this leaves 4 m free past each end.
    /// </summary>
    static byte[] Wall() =>
        Shape(
            [
                new(-1, 0, -6),
                new(-1, 3, -6),
                new(1, 3, -6),
                new(1, 0, -6),
                new(-1, 0, 6),
                new(-1, 3, 6),
                new(1, 3, 6),
                new(1, 0, 6),
            ],
            [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6, 0, 4, 5, 0, 5, 1, 3, 2, 6, 3, 6, 7, 1, 5, 6, 1, 6, 2]
        );

    [Fact]
    public void A_walkable_scene_bakes_its_colliders_into_a_mesh_that_leads_round_a_wall()
    {
        // The keys carry the .glb ending, while Place below takes the path without it.
        ScenePieces pieces = new(
            new Dictionary<string, byte[]> { ["Test/ground.glb"] = Ground(10), ["Test/wall.glb"] = Wall() }
        );
        SceneObject ground = pieces.Place("Test/ground", Matrix4x4.Identity);
        SceneObject wall = pieces.Place("Test/wall", Matrix4x4.Identity);
        Assert.NotNull(wall.GetComponent<MeshCollider>());

        NavigationMesh mesh = pieces.BakeNavigation([ground, wall]);
        NavigationWorld world = new(mesh);
        NavigationPath path = new();
        Assert.True(world.FindPath(new(-5, 0, 0), new(5, 0, 0), Areas.All, path));
        Assert.Equal(PathStatus.Complete, path.Status);
        // Straight through would be 10 m. Round an end, even touching the corners, it is about 7.2
        // + 2 + 7.2 = 16.4 m, so 11 separates the two clearly.
        Assert.True(path.Length > 11, $"the path of {path.Length} m goes through the wall");
        // Comparing the text before and after a round trip shows that reading loses nothing that
        // writing puts down.
        Assert.Equal(mesh.ToJson(), NavigationMesh.FromJson(mesh.ToJson()).ToJson());
    }
}
