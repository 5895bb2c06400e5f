/*
 * Builds the well from a turned stone ring, a dark floor inside it, and a roofed frame with a
 * windlass. Heights follow from Rim and Posts, except the rope's end and the bucket, which are
 * fixed numbers to be moved by hand. The crank, rope and bucket are drawn only in the near look.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>The town's old well, dry now: a ring of stones, two posts with a little roof, a windlass and a bucket.</summary>
public sealed class Well : Piece
{
    const float Radius = 0.9f,
        Rim = 0.8f,
        Posts = 2.2f;

    public override string Path => "World/Props/well";
    public override int TriangleBudget => 900;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        int sides = detail.Sides(12, 8);
        mesh.Lathe(
            sides,
            Palette.Stone,
            (Radius + 0.15f, -0.3f),
            (Radius + 0.1f, Rim),
            (Radius - 0.15f, Rim),
            (Radius - 0.2f, Rim - 0.3f)
        );
        // Uses the same radius, height and side count as the ring's last profile point, so the
        // floor meets the inner wall without a gap. Reversing the corners flips the side it faces.
        mesh.Polygon(
            Palette.Tar,
            [.. Rings.Oval(new(0, Rim - 0.3f, 0), Radius - 0.2f, Radius - 0.2f, sides).Reverse()]
        );
        // Runs from 0.75 to 2.25, sinking 0.05 into the rim and reaching 0.05 past the roof's
        // base.
        mesh.BothSides(() =>
            mesh.Box(new(Radius, (Rim + Posts) / 2, 0), new(0.14f, Posts - Rim + 0.1f, 0.14f), Palette.DarkWood)
        );
        using (mesh.At(0, Posts, 0, yaw: 90))
            mesh.GableRoof(1.0f, 2.2f, 0.5f, Palette.Brick, Palette.DarkWood, 0.2f, 0.06f);
        mesh.Rod(new(-Radius, Posts - 0.5f, 0), new(Radius, Posts - 0.5f, 0), 0.08f, Palette.Wood, detail.Sides(6, 4));
        if (!detail.IsNear)
            return;
        mesh.Tube(
            [
                new(Radius + 0.05f, Posts - 0.5f, 0),
                new(Radius + 0.3f, Posts - 0.5f, 0),
                new(Radius + 0.3f, Posts - 0.8f, 0.2f),
            ],
            0.025f,
            Palette.Iron,
            3
        );
        mesh.Tube([new(0, Posts - 0.5f, 0), new(0, 1.3f, 0)], 0.012f, Palette.Rope, 3);
        using (mesh.At(0, 1.0f, 0))
            mesh.Lathe(7, Palette.Wood, (0.14f, 0), (0.17f, 0.28f));
    }

    /// <summary>
    /// Follows the ring's outer wall only, leaving out the posts and roof.
    /// </summary>
    protected override void Shape(MeshBuilder shape) =>
        shape.Lathe(8, default(Color), (Radius + 0.15f, -0.3f), (Radius + 0.1f, Rim));
}
