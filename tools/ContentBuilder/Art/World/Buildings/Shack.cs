/*
 * Puts up four walls of tilted plates, a single roof sheet and a stovepipe, and adds crates and a
 * slack rope near the eye. Draw turns the frame once per wall, so one loop serves them all, and
 * takes tilt and colour from a single generator. Shape reduces the whole to one block, and Parts
 * supplies the door leaf.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A wreckers' shack patched from hull plates of different rust and paint, with a lean-to roof and a stovepipe.</summary>
public sealed class Shack : Piece
{
    const float Width = 4.5f,
        Depth = 3.5f,
        Low = 2.2f,
        High = 2.9f;

    public override string Path => "World/Buildings/shack";
    public override int TriangleBudget => 1400;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        // Plate shares this generator with the tilts, and a plate draws its tilt before its
        // colour. Near detail makes 16 plates and far only 4, so the two take different draws
        // after the first plate.
        var chance = new Chance(23);
        Color Plate() =>
            chance.Pick(
                Palette.Rust,
                Palette.DarkRust,
                Palette.Teal,
                Palette.PaleTeal.Shaded(0.7f),
                Palette.Rust.Shaded(1.15f)
            );
        // Walls of plates standing side by side, each a little askew.
        int plates = detail.IsNear ? 4 : 1;
        foreach (
            var (yaw, along, across) in (ReadOnlySpan<(float, float, float)>)
                [(0, Width, Depth), (180, Width, Depth), (90, Depth, Width), (270, Depth, Width)]
        )
        {
            using (mesh.At(0, 0, 0, yaw))
            {
                for (int i = 0; i < plates; i++)
                {
                    float x0 = -along / 2 + along * i / plates,
                        x1 = -along / 2 + along * (i + 1) / plates;
                    // The front is 2.9 high and the back 2.2; the side walls are level at the
                    // midpoint, 2.55.
                    float height =
                        yaw == 0 ? High
                        : yaw == 180 ? Low
                        : Scalar.Lerp(Low, High, 0.5f);
                    // A plate is 0.06 wider than its share, so tilted neighbours still overlap,
                    // and starts 0.2 below ground so that the tilt lifts no corner into view.
                    using (mesh.At((x0 + x1) / 2, 0, across / 2, roll: chance.Spread(1.5f)))
                        mesh.Block(new(0, -0.2f, 0), new(x1 - x0 + 0.06f, height + 0.2f, 0.06f), Plate());
                }
            }
        }
        if (detail.IsNear)
            Walls.Doorway(mesh, detail, new(-0.8f, 0, Depth / 2 + 0.03f), Palette.Iron, 0.9f, 2f);
        // The roof slopes from front to back.
        float slope = MathF.Atan2(High - Low, Depth) * Scalar.ToDegrees;
        using (mesh.At(0, High + 0.05f, Depth / 2 + 0.4f, pitch: slope))
            mesh.Box(
                new(0, 0, -(Depth + 0.8f) / 2),
                new(Width + 0.6f, 0.06f, Depth + 0.8f),
                Palette.Rust.Shaded(0.85f)
            );
        mesh.Rod(
            new(Width / 3, Low, -Depth / 4),
            new(Width / 3, High + 1.4f, -Depth / 4),
            0.09f,
            Palette.Iron,
            detail.Sides(6)
        );
        if (!detail.IsNear)
            return;
        for (int i = 0; i < 3; i++)
            mesh.Box(
                new(Width / 2 + 0.3f, 0.25f + i * 0.5f, 0.4f - i * 0.1f),
                new(0.5f, 0.45f, 0.8f),
                Palette.DarkWood.Shaded(1 + i * 0.1f)
            );
        mesh.Tube(
            Rings.Hanging(
                new(-Width / 2, Low + 0.3f, Depth / 2 + 0.35f),
                new(-Width / 2 - 2, 1.6f, Depth / 2 + 1.5f),
                0.3f,
                4
            ),
            0.02f,
            Palette.Rope,
            3
        );
        // The post stands under the rope's far end, which is tied 0.1 below its top; move both
        // together.
        mesh.Rod(
            new(-Width / 2 - 2, 0, Depth / 2 + 1.5f),
            new(-Width / 2 - 2, 1.7f, Depth / 2 + 1.5f),
            0.05f,
            Palette.Driftwood,
            5
        );
    }

    /// <summary>
    /// The block stops at the low wall's height of 2.2. Crates, rope and post lie outside it and
    /// have no collision.
    /// </summary>
    protected override void Shape(MeshBuilder shape) =>
        shape.Block(new(0, -0.2f, 0), new(Width + 0.1f, Low + 0.2f, Depth + 0.1f), default);

    /// <summary>
    /// The hinge is the doorway's middle less half its width, -0.8 - 0.45 = -1.25, so a change to
    /// the doorway in Draw must be carried here.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [Doors.Steel("Door", new(-1.25f, 0, Depth / 2 + 0.08f), 0, 0.9f, 2f)];
}
