using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Tests.Support.Geometry;

namespace DryHarbour.Builder.Tests.World;

public class RockTests
{
    public static TheoryData<string> Boulders => ["World/Props/rock-a", "World/Props/rock-b", "World/Props/rock-c"];

    /// <summary>Metres above a boulder's foot at which a walker's shins, hips and chest meet it.</summary>
    static readonly float[] Heights = [0.3f, 0.9f, 1.5f];

    /// <summary>Metres by which the look may stand out of the collider before a walker is seen inside the rock.</summary>
    const float Tolerance = 0.05f;

    /// <summary>Metres from a boulder's middle, beyond the largest, at which the rays toward it start.</summary>
    const float From = 10;

    [Theory]
    [MemberData(nameof(Boulders))]
    public void A_walker_meets_a_boulder_s_collider_where_he_meets_its_look(string path)
    {
        Model model = WorldPieces.Named(path).Build();
        Mesh look = model.Meshes.Single(mesh => mesh.Name == Piece.Near),
            shape = model.Meshes.Single(mesh => mesh.Name == Piece.Collider);
        foreach (float height in Heights)
        {
            for (int degrees = 0; degrees < 360; degrees += 10)
            {
                var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
                Vector3 start = new(sin * From, height, cos * From),
                    inward = new(-sin, 0, -cos);
                if (MeshRays.Nearest(look, start, inward) is not { } seen)
                    continue;
                float met = MeshRays.Nearest(shape, start, inward) ?? float.PositiveInfinity;
                Assert.True(
                    met <= seen + Tolerance,
                    $"{path}: from {degrees}° at {height} m the look is met at {From - seen:0.00} m from the middle, the collider at {From - met:0.00} m"
                );
            }
        }
    }
}
