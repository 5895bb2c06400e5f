/*
 * Builds a closed workshop and, before the left part of its front wall, an open working place.
 * Draw raises plinth, walls, openings, roof and chimney through Walls and the mesh builder, then
 * calls Shed for the lean-to and Forge for what stands beneath it. Those two share no variables,
 * only the constants, so the flue meets the lean-to roof by matching numbers alone. Shape repeats
 * the solid things for collision, and Parts hangs the door at Sill.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The smithy: a stone workshop with a tall brick stack, and before it an open forge under a lean-to roof on posts, with
/// the hearth, an anvil on its stump, a quench trough and a rack of bars.
/// </summary>
public sealed class Smithy : Piece
{
    const float Width = 9,
        Depth = 7,
        WallHeight = 3.6f,
        Rise = 2.4f;
    const float ShedDepth = 4;

    /// <summary>
    /// Its height is the plinth's 0.2, and its x of 2.6 keeps the door clear of the lean-to, whose
    /// roof ends at 0.9. Windows, doorway and door leaf all take their place from it.
    /// </summary>
    static readonly Vector3 Sill = new(2.6f, 0.2f, Depth / 2);

    public override string Path => "World/Buildings/smithy";
    public override int TriangleBudget => 3500;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Walls.Plinth(mesh, Width, Depth, 0.2f, Palette.Stone.Shaded(0.9f));
        Walls.Framed(
            mesh,
            detail,
            Width,
            Depth,
            0.2f,
            WallHeight,
            Palette.Sandstone.LerpTo(Palette.Stone, 0.4f),
            Palette.DarkWood
        );
        // With a spacing of 3.5 every wall gets two places. On the front they are x = -2.25 and
        // 2.25; the second is only 0.35 from the door's middle, under the limit of 1.2, and is
        // skipped.
        Walls.WindowsAround(mesh, detail, Width, Depth, 2.1f, Palette.DarkWood, 3.5f, Sill.X);
        Walls.Doorway(mesh, detail, Sill, Palette.DarkWood);
        using (mesh.At(0, 0.2f + WallHeight, 0))
            mesh.GableRoof(
                Width,
                Depth,
                Rise,
                Palette.Tar.LerpTo(Palette.Stone, 0.3f),
                Palette.Sandstone.LerpTo(Palette.Stone, 0.4f),
                0.4f
            );
        // The height comes to 8.2, while the ridge is at 0.2 + 3.6 + 2.4 = 6.2, so the stack
        // stands 2 above it.
        mesh.Chimney(
            new(-Width / 2 + 1.4f, 0, -Depth / 2 + 1.1f),
            1.2f,
            WallHeight + Rise + 2.2f,
            Palette.Brick,
            Palette.Stone
        );
        Shed(mesh, detail);
        Forge(mesh, detail);
    }

    /// <summary>The lean-to: four posts and a sloping roof of boards out from the front wall.</summary>
    static void Shed(MeshBuilder mesh, Detail detail)
    {
        float low = 2.5f,
            high = WallHeight - 0.1f;
        // Posts stand only along the outer edge, at x = -4.2 and 0.6; the house wall is the
        // support on the other side.
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 0.3f, 0.6f])
            mesh.Box(new(x, low / 2, Depth / 2 + ShedDepth - 0.2f), new(0.2f, low, 0.2f), Palette.DarkWood);
        // A fall of 1 over 4, about 14 degrees. Above the posts, 3.8 out, the roof line is at 3.5
        // - 0.95 = 2.55, just over their tops at 2.5.
        float slope = MathF.Atan2(high - low, ShedDepth) * Scalar.ToDegrees;
        using (mesh.At(-Width / 4 + 0.3f, high, Depth / 2, pitch: slope))
        {
            // Planking grows from a corner and Box from its middle, so the boards are shifted back
            // by half their 5.7 width while the far slab is moved out by half its length.
            if (detail.IsNear)
                using (mesh.At(-Width / 4 - 0.6f, 0.05f, 0))
                    mesh.Planking(Width / 2 + 1.2f, ShedDepth + 0.5f, 9, Palette.Wood.Shaded(0.8f), 0.05f, seed: 7);
            else
                mesh.Box(
                    new(0, 0, (ShedDepth + 0.5f) / 2),
                    new(Width / 2 + 1.2f, 0.05f, ShedDepth + 0.5f),
                    Palette.Wood.Shaded(0.8f)
                );
        }
        mesh.Beam(
            new(-Width / 2 + 0.1f, low, Depth / 2 + ShedDepth - 0.2f),
            new(0.8f, low, Depth / 2 + ShedDepth - 0.2f),
            0.16f,
            Palette.DarkWood
        );
    }

    static void Forge(MeshBuilder mesh, Detail detail)
    {
        float z = Depth / 2 + 1.2f;
        mesh.Block(new(-Width / 2 + 1.4f, 0, z), new(1.8f, 0.9f, 1.6f), Palette.Brick);
        // Lies 0.01 above the hearth's top, since two faces at the same height would flicker.
        mesh.Polygon(
            Palette.Lamp.LerpTo(Palette.Rust, 0.5f),
            new(-Width / 2 + 0.8f, 0.91f, z + 0.5f),
            new(-Width / 2 + 2f, 0.91f, z + 0.5f),
            new(-Width / 2 + 2f, 0.91f, z - 0.5f),
            new(-Width / 2 + 0.8f, 0.91f, z - 0.5f)
        );
        mesh.Block(new(-Width / 2 + 1.4f, 1.7f, z - 0.3f), new(1.6f, 0.8f, 1.1f), Palette.Iron, taper: 0.45f);
        // Runs from the hood's top at 2.5 to 3.7, through the lean-to roof, which is at about 3.3
        // here.
        mesh.Block(new(-Width / 2 + 1.4f, 2.5f, z - 0.5f), new(0.45f, 1.2f, 0.45f), Palette.Iron);
        // The anvil on a stump.
        using (mesh.At(-0.9f, 0, z + 0.6f, yaw: 20))
        {
            // The anvil is stacked by height: stump to 0.55, waist to 0.73, body to 0.87. A change
            // to one moves those above it.
            mesh.Lathe(detail.Sides(8), Palette.DarkWood, (0.3f, 0), (0.28f, 0.55f));
            mesh.Block(new(0, 0.55f, 0), new(0.22f, 0.18f, 0.3f), Palette.Iron, taper: 0.7f);
            mesh.Box(new(0, 0.8f, 0), new(0.28f, 0.14f, 0.6f), Palette.Iron);
            if (detail.IsNear)
                mesh.Block(new(0, 0.73f, 0.3f), new(0.2f, 0.14f, 0.3f), Palette.Iron, taper: 0.2f);
        }
        if (!detail.IsNear)
            return;
        // The quench trough and a rack of bars leaning on the wall.
        mesh.Box(new(0.1f, 0.3f, z + 1.8f), new(1.3f, 0.6f, 0.6f), Palette.DarkWood);
        // The surface is 0.01 above the trough and 0.1 inside its edges, which leaves a rim
        // showing.
        mesh.Polygon(
            Palette.Glass,
            new(-0.45f, 0.61f, z + 2f),
            new(0.65f, 0.61f, z + 2f),
            new(0.65f, 0.61f, z + 1.6f),
            new(-0.45f, 0.61f, z + 1.6f)
        );
        // The bars' feet are 0.35 from the wall and their tops 0.05, which makes them lean without
        // entering it.
        for (int i = 0; i < 5; i++)
            mesh.Rod(
                new(-2.6f + i * 0.18f, 0, Depth / 2 + 0.35f),
                new(-2.5f + i * 0.18f, 1.8f, Depth / 2 + 0.05f),
                0.025f,
                Palette.Iron,
                4
            );
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(
            new(0, -Walls.Footing, 0),
            new(Width + 0.3f, Walls.Footing + 0.2f + WallHeight, Depth + 0.3f),
            default
        );
        using (shape.At(0, 0.2f + WallHeight, 0))
            shape.Extrude(default, -Depth / 2, Depth / 2, (-Width / 2, 0), (0, Rise), (Width / 2, 0));
        // Reaches 1.7, the hood's lower edge, so the open gap above the hearth is solid too.
        shape.Block(new(-Width / 2 + 1.4f, 0, Depth / 2 + 1.2f), new(1.8f, 1.7f, 1.6f), default);
        shape.Block(new(-0.9f, 0, Depth / 2 + 1.8f), new(0.6f, 0.85f, 0.7f), default);
        // The post positions and the height of 2.5 repeat those in Shed and must follow them. The
        // lean-to roof has no collision.
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 0.3f, 0.6f])
            shape.Block(new(x, 0, Depth / 2 + ShedDepth - 0.2f), new(0.2f, 2.5f, 0.2f), default);
    }

    /// <summary>
    /// Hinge gives x = 2.6 - 0.55 = 2.05. Doorway was drawn with its default size, so the leaf
    /// takes the same two constants to fill it.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [Doors.Plank("Door", Walls.Hinge(Sill), 0, Walls.DoorWidth, Walls.DoorHeight, Palette.DarkWood, 5)];
}
