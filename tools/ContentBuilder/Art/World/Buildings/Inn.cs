/*
 * Builds the inn around one set of constants, with the door in the middle of the +Z front. Draw
 * makes the house and then hands over to Porch and Sign, which place their work from the same wall
 * face and storey heights. Shape repeats the walls, roof, porch steps and posts as plain solids,
 * without the balcony, railings or sign, and Parts supplies the two door leaves. Positions written
 * as bare numbers, such as the posts' and the door's half width, occur in more than one method and
 * must be changed together.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The inn: the town's largest house, two storeys broadside to the square under a long roof with two chimneys, a
/// porch on posts before its door, a balcony above, and a sign hanging from a bracket.
/// </summary>
public sealed class Inn : Piece
{
    const float Width = 14,
        Depth = 10,
        PlinthHeight = 0.5f,
        StoreyHeight = 3,
        Rise = 3.6f;
    const float WallHeight = 2 * StoreyHeight;

    /// <summary>
    /// The porch's deck before the door, a knee's height over the square: steps run along its front and both its
    /// sides, so that one who comes to the door from any way walks up onto it, and none is stopped at its edge.
    /// </summary>
    const float PorchDepth = 2.6f,
        PorchWidth = 8,
        PorchTread = 0.3f;
    const int PorchRisers = 3;

    /// <summary>
    /// This point lies on the ground while Sill lies at plinth height; the porch rises by
    /// PlinthHeight from here, which brings its deck level with the door's foot.
    /// </summary>
    static readonly Vector3 PorchBack = new(0, 0, Depth / 2);

    static readonly Vector3 Sill = new(0, PlinthHeight, Depth / 2);

    public override string Path => "World/Buildings/inn";
    public override int TriangleBudget => 4500;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Walls.Plinth(mesh, Width, Depth, PlinthHeight, Palette.Stone);
        Walls.Framed(
            mesh,
            detail,
            Width,
            Depth,
            PlinthHeight,
            WallHeight,
            Palette.Ochre.LerpTo(Palette.Whitewash, 0.55f),
            Palette.DarkWood,
            2
        );
        // The rows come at heights 2.1 and 5.1, and the ground row keeps x = 0 free for the door.
        for (int storey = 0; storey < 2; storey++)
            Walls.WindowsAround(
                mesh,
                detail,
                Width,
                Depth,
                PlinthHeight + storey * StoreyHeight + 1.6f,
                Palette.Red.Shaded(0.8f),
                3.4f,
                storey == 0 ? 0 : float.NaN
            );
        Walls.Doorway(mesh, detail, Sill, Palette.DarkWood, 1.6f, 2.3f);
        // The turn lays the ridge along X, so Depth is the span across the roof and Width its
        // length. Shape makes the same turn at the same height.
        using (mesh.At(0, PlinthHeight + WallHeight, 0, yaw: 90))
            mesh.GableRoof(
                Depth,
                Width,
                Rise,
                Palette.Brick.Shaded(0.9f),
                Palette.Ochre.LerpTo(Palette.Whitewash, 0.55f),
                0.6f
            );
        // Each stack starts halfway up the roof's rise, at 8.3, which is inside the roof because
        // the slope at z = -0.8 is at about 9.5. Its height of 3.2 brings the top to 11.5, which
        // is 1.4 over the ridge.
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 1.5f, Width / 2 - 1.5f])
            mesh.Chimney(
                new(x, PlinthHeight + WallHeight + Rise * 0.5f, -0.8f),
                0.9f,
                Rise * 0.5f + 1.4f,
                Palette.Brick,
                Palette.Stone
            );
        Porch(mesh, detail);
        Sign(mesh, detail);
    }

    static void Porch(MeshBuilder mesh, Detail detail)
    {
        float front = Depth / 2 + PorchDepth;
        Walls.Stoop(
            mesh,
            PorchBack,
            PorchWidth,
            PorchDepth,
            PlinthHeight,
            PorchRisers,
            PorchTread,
            Palette.Stone.Shaded(0.92f)
        );
        float roofY = PlinthHeight + StoreyHeight;
        foreach (float x in (ReadOnlySpan<float>)[-3.8f, -1.3f, 1.3f, 3.8f])
        {
            // A box is placed by its centre, so the post stands midway between deck and porch
            // roof: from 0.5 to 3.5, centred at 2. Shape has the same four posts and must follow
            // any move.
            mesh.Box(
                new(x, (PlinthHeight + roofY) / 2, front - 0.2f),
                new(0.2f, roofY - PlinthHeight, 0.2f),
                Palette.DarkWood
            );
            // The brace leans from the post back toward the house, meeting the roof 0.7 behind the
            // post.
            if (detail.IsNear)
                mesh.Beam(
                    new(x, roofY - 0.7f, front - 0.2f),
                    new(x, roofY - 0.1f, front - 0.9f),
                    0.1f,
                    Palette.DarkWood
                );
        }
        // The balcony's floor is the porch's roof.
        mesh.Box(new(0, roofY + 0.08f, Depth / 2 + PorchDepth / 2), new(8.4f, 0.16f, PorchDepth + 0.2f), Palette.Wood);
        // The floor slab above is drawn at every detail, since it also roofs the porch; the
        // railings and upper doorway are for near views only.
        if (!detail.IsNear)
            return;
        mesh.Railing(
            new(-4, roofY + 0.16f, front - 0.1f),
            new(4, roofY + 0.16f, front - 0.1f),
            0.9f,
            9,
            Palette.DarkWood
        );
        // One side rail is described at x = 4, from the front corner back to the wall, and
        // BothSides gives its mirror image at x = -4.
        mesh.BothSides(() =>
            mesh.Railing(
                new(4, roofY + 0.16f, front - 0.1f),
                new(4, roofY + 0.16f, Depth / 2),
                0.9f,
                3,
                Palette.DarkWood
            )
        );
        // The origin is moved onto the balcony's floor, whose top is 0.16 above roofY, so the
        // default sill of zero lands there.
        using (mesh.At(0, roofY + 0.16f, Depth / 2 + 0.02f))
            Walls.Doorway(mesh, detail, default, Palette.DarkWood, 1.1f, 2.1f);
    }

    static void Sign(MeshBuilder mesh, Detail detail)
    {
        // At x = -6.2 the sign hangs clear of the balcony, whose floor ends at x = -4.2.
        Vector3 bracket = new(-Width / 2 + 0.8f, PlinthHeight + StoreyHeight + 2.1f, Depth / 2);
        mesh.Beam(bracket, bracket + new Vector3(0, 0, 1.2f), 0.08f, Palette.Iron);
        if (detail.IsNear)
        {
            mesh.Rod(
                bracket + new Vector3(0, 0, 0.5f),
                bracket + new Vector3(0, -0.35f, 0.5f),
                0.015f,
                Palette.Iron,
                3
            );
            // The rods drop 0.35, which is just where the board's top edge lies: its centre is
            // 0.75 down and half its height is 0.4.
            mesh.Rod(
                bracket + new Vector3(0, 0, 1.1f),
                bracket + new Vector3(0, -0.35f, 1.1f),
                0.015f,
                Palette.Iron,
                3
            );
        }
        mesh.Box(bracket + new Vector3(0, -0.75f, 0.8f), new(0.06f, 0.8f, 0.9f), Palette.Red.Shaded(0.9f));
        // This panel is 0.02 thicker than the board, so it stands out 0.01 on both faces and shows
        // from either side.
        mesh.Box(bracket + new Vector3(0, -0.75f, 0.8f), new(0.08f, 0.3f, 0.5f), Palette.Lamp.Shaded(0.8f));
    }

    protected override void Shape(MeshBuilder shape)
    {
        // A block is placed by its foot, so starting at -Footing and adding Footing to the height
        // puts the top at the eaves, 6.5.
        shape.Block(
            new(0, -Walls.Footing, 0),
            new(Width + 0.3f, Walls.Footing + PlinthHeight + WallHeight, Depth + 0.3f),
            default
        );
        using (shape.At(0, PlinthHeight + WallHeight, 0, yaw: 90))
            shape.Extrude(default, -Width / 2, Width / 2, (-Depth / 2, 0), (0, Rise), (Depth / 2, 0));
        Walls.StoopShape(shape, PorchBack, PorchWidth, PorchDepth, PlinthHeight, PorchRisers, PorchTread);
        foreach (float x in (ReadOnlySpan<float>)[-3.8f, -1.3f, 1.3f, 3.8f])
            shape.Box(
                new(x, PlinthHeight + StoreyHeight / 2, Depth / 2 + PorchDepth - 0.2f),
                new(0.2f, StoreyHeight, 0.2f),
                default
            );
    }

    /// <summary>
    /// The two leaves of 0.8 fill the 1.6 doorway that Draw makes; the second is hinged at x = 0.8
    /// and turned 180 degrees so that it reaches back to meet the first in the middle.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [
            Doors.Plank("Door", Walls.Hinge(Sill, 0.8f), 0, 0.8f, 2.3f, Palette.Wood, 3),
            Doors.Plank("Door2", Sill + new Vector3(0.8f, 0, 0.04f), 180, 0.8f, 2.3f, Palette.Wood, 4),
        ];
}
