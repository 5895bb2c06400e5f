/*
 * Assembles an engine hall with a stack on its -X side and a tank and riser pipe on its +X side.
 * Draw lays the hall from the ground up, then the outlying parts, and hands the tank to its own
 * method; Walls supplies plinth, windows and doorway. Shape repeats the masses as a few solids for
 * collision, and Parts hangs two door leaves in the opening that Draw leaves at Sill. The 0.3
 * plinth height recurs as a literal in all of these, so it must change everywhere together.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The pump station seen from outside: a brick engine hall with tall arched windows, a stack that is seen across the
/// salt, a riveted tank on legs, the great pipe that dives into the ground, and a steel double door to its rooms.
/// </summary>
public sealed class PumpHouse : Piece
{
    const float Width = 14,
        Depth = 11,
        WallHeight = 6.5f,
        Rise = 2.6f;

    /// <summary>
    /// The middle of the threshold, on top of the plinth and on the front wall's plane. Doorway and
    /// both door leaves are placed from it, so moving it keeps them together.
    /// </summary>
    static readonly Vector3 Sill = new(0, 0.3f, Depth / 2);

    public override string Path => "World/Buildings/pump-house";
    public override int TriangleBudget => 4000;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Walls.Plinth(mesh, Width, Depth, 0.3f, Palette.Concrete);
        mesh.Block(new(0, 0.3f, 0), new(Width, WallHeight, Depth), Palette.Brick);
        if (detail.IsNear)
        {
            // Pilasters and a brick cornice break up the long walls.
            for (int i = 0; i <= 4; i++)
            {
                // Gives x = -7, -3.5, 0, 3.5 and 7, which leaves four bays with middles at ±1.75
                // and ±5.25, where the windows go.
                float x = -Width / 2 + Width * i / 4;
                mesh.BothSides(() =>
                    mesh.Box(
                        new(x, 0.3f + WallHeight / 2, Depth / 2 + 0.1f),
                        new(0.5f, WallHeight, 0.2f),
                        Palette.Brick.Shaded(0.88f)
                    )
                );
                mesh.Box(
                    new(x, 0.3f + WallHeight / 2, -Depth / 2 - 0.1f),
                    new(0.5f, WallHeight, 0.2f),
                    Palette.Brick.Shaded(0.88f)
                );
            }
            // Its top is level with the wall's at 6.8, and it stands 0.25 out from the wall,
            // enough to cover the pilasters, which stand out 0.2.
            mesh.Box(
                new(0, 0.3f + WallHeight - 0.2f, 0),
                new(Width + 0.5f, 0.4f, Depth + 0.5f),
                Palette.Brick.Shaded(0.8f)
            );
        }
        // The front fills only its outer bays: a window at 1.75 would start at x = 0.95 and cut
        // into the doorway, which reaches 1.2.
        foreach (float x in (ReadOnlySpan<float>)[-5.25f, 5.25f])
            Walls.Window(mesh, detail, new(x, 3.8f, Depth / 2), Palette.Iron, 1.6f, 3.2f, shutters: false);
        // Window builds for a wall that faces +Z, so the half turn lets the back wall use the same
        // positive z.
        using (mesh.At(0, 0, 0, 180))
        {
            foreach (float x in (ReadOnlySpan<float>)[-5.25f, -1.75f, 1.75f, 5.25f])
                Walls.Window(mesh, detail, new(x, 3.8f, Depth / 2), Palette.Iron, 1.6f, 3.2f, shutters: false);
        }
        Walls.Doorway(mesh, detail, Sill, Palette.Iron, 2.4f, 3f);
        using (mesh.At(0, 0.3f + WallHeight, 0))
            mesh.GableRoof(Width, Depth, Rise, Palette.Teal.Shaded(0.8f), Palette.Brick, 0.3f);
        // The stack.
        using (mesh.At(-Width / 2 - 1.6f, 0, -Depth / 4))
        {
            mesh.Block(new(0, -1, 0), new(2.4f, 2.5f, 2.4f), Palette.Brick.Shaded(0.9f));
            // Pairs are radius and height. The profile starts at 1.5, where the square base ends,
            // and the last two share a height to make a flat rim.
            mesh.Lathe(
                detail.Sides(8),
                Palette.Brick,
                (1.1f, 1.5f),
                (0.8f, 17),
                (0.95f, 17.3f),
                (0.95f, 17.8f),
                (0.7f, 17.8f)
            );
            if (detail.IsNear)
                mesh.Hoop(0.92f, 0.12f, Palette.Iron, 8);
        }
        Tank(mesh, detail);
        // The main riser dives into the ground beside the door.
        mesh.Tube(
            [
                new(Width / 2 + 0.6f, -1, Depth / 4),
                new(Width / 2 + 0.6f, 2.5f, Depth / 4),
                new(Width / 2 + 0.2f, 4, Depth / 4 - 0.4f),
                new(Width / 2 - 0.2f, 4.6f, Depth / 4 - 1),
            ],
            0.35f,
            Palette.Rust,
            detail.Sides(8)
        );
    }

    static void Tank(MeshBuilder mesh, Detail detail)
    {
        // The legs end at 5, where the tank's profile begins, so the two heights go together.
        using (mesh.At(Width / 2 + 3.2f, 0, -Depth / 4))
        {
            foreach (
                var (x, z) in (ReadOnlySpan<(float, float)>)[(1.3f, 1.3f), (-1.3f, 1.3f), (1.3f, -1.3f), (-1.3f, -1.3f)]
            )
                mesh.Box(new(x, 2.5f, z), new(0.22f, 5, 0.22f), Palette.Iron);
            if (detail.IsNear)
            {
                mesh.Beam(new(1.3f, 0.6f, 1.3f), new(-1.3f, 4.4f, 1.3f), 0.1f, Palette.Iron);
                mesh.Beam(new(1.3f, 0.6f, -1.3f), new(1.3f, 4.4f, 1.3f), 0.1f, Palette.Iron);
            }
            mesh.Lathe(
                detail.Sides(12),
                Palette.Rust.LerpTo(Palette.Teal, 0.3f),
                (1.9f, 5),
                (1.95f, 5.1f),
                (1.95f, 8),
                (1.2f, 8.6f),
                (0.2f, 8.8f)
            );
            if (detail.IsNear)
                using (mesh.At(0, 6.5f, 0))
                    mesh.Hoop(1.97f, 0.06f, Palette.DarkRust, 12);
        }
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(
            new(0, -Walls.Footing, 0),
            new(Width + 0.3f, Walls.Footing + 0.3f + WallHeight, Depth + 0.3f),
            default
        );
        using (shape.At(0, 0.3f + WallHeight, 0))
            shape.Extrude(default, -Depth / 2, Depth / 2, (-Width / 2, 0), (0, Rise), (Width / 2, 0));
        // A square column from -1 to 17.8, as wide as the base the whole way up, so it is roomier
        // than the tapering stack.
        shape.Block(new(-Width / 2 - 1.6f, -1, -Depth / 4), new(2.4f, 18.8f, 2.4f), default);
        // One solid from the ground to the tank's top: nobody can walk between the legs.
        shape.Block(new(Width / 2 + 3.2f, 0, -Depth / 4), new(3.2f, 8.8f, 3.2f), default);
        shape.Block(new(Width / 2 + 0.6f, -1, Depth / 4), new(0.7f, 5.5f, 0.7f), default);
    }

    /// <summary>
    /// The hinges sit at the two ends of the 2.4 opening and the second leaf is turned half round,
    /// so the 1.2 leaves meet at x = 0.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [
            Doors.Steel("Door", Sill + new Vector3(-1.2f, 0, 0.04f), 0, 1.2f, 3f),
            Doors.Steel("Door2", Sill + new Vector3(1.2f, 0, 0.04f), 180, 1.2f, 3f),
        ];
}
