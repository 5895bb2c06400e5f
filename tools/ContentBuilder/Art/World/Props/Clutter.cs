/*
 * Builds three props: a barrel, a net hung to dry and a fish's skeleton. The base class's Build
 * calls Draw twice, each time with a fresh mesh builder, for the near look and then the far one,
 * and calls Shape once where the piece has a collider. Each Draw makes the main forms for both
 * looks, coarser in the far one, and adds its small details to the near one alone. Draw and Shape
 * hold their measures as separate numbers, so a change of size must be made in both.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A barrel of staves bound with hoops, its lid dark with tar.</summary>
public sealed class Barrel : Piece
{
    public override string Path => "World/Props/barrel";
    public override int TriangleBudget => 400;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        int sides = detail.Sides(12, 7);
        // The pairs are radius and height, from the foot up: the barrel swells from 0.3 to 0.36 at
        // mid-height and narrows again. Shades alternate all the way round only when the number of
        // sides is even.
        mesh.Lathe(
            sides,
            (ring, side) => ring == 3 ? Palette.Tar : Palette.Wood.Shaded(side % 2 == 0 ? 1 : 0.9f),
            (0.3f, 0),
            (0.36f, 0.45f),
            (0.3f, 0.9f),
            (0.27f, 0.92f)
        );
        if (!detail.IsNear)
            return;
        // Each hoop follows the bulge: at 0.15 and at 0.75 the height is 0.3 from the middle, a
        // third of the swell is left, and the radius is 0.32 + 0.012 = 0.332, just proud of the
        // staves.
        foreach (float y in (ReadOnlySpan<float>)[0.15f, 0.75f])
            using (mesh.At(0, y, 0))
                mesh.Hoop(
                    Scalar.Lerp(0.3f, 0.36f, 1 - MathF.Abs(y - 0.45f) / 0.45f) + 0.012f,
                    0.02f,
                    Palette.Iron,
                    sides,
                    3
                );
    }

    /// <summary>
    /// Eight sides and three rings, without hoops, are enough for physics; the top is at 0.92, as
    /// in the drawn barrel.
    /// </summary>
    protected override void Shape(MeshBuilder shape) =>
        shape.Lathe(8, default(Color), (0.32f, 0), (0.35f, 0.45f), (0.32f, 0.92f));
}

/// <summary>A fishing net left to dry over two poles, sagging, with a heap of it and its floats on the ground.</summary>
public sealed class Net : Piece
{
    public override string Path => "World/Props/net";
    public override int TriangleBudget => 700;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Vector3 left = new(-1.4f, 1.7f, 0),
            right = new(1.4f, 1.6f, 0);
        // The poles start 0.2 below the origin, so their feet stay buried where the ground dips a
        // little.
        mesh.Rod(new(-1.4f, -0.2f, 0), left + Vector3.UnitY * 0.1f, 0.05f, Palette.Driftwood, 5);
        mesh.Rod(new(1.4f, -0.2f, 0), right + Vector3.UnitY * 0.1f, 0.05f, Palette.Driftwood, 5);
        int columns = detail.IsNear ? 8 : 3,
            rows = detail.IsNear ? 5 : 2;
        // Made anew with a fixed seed inside Draw, not kept in a field, so one drawing does not
        // use up numbers meant for the next.
        var chance = new Chance(71);
        // Drapes from the line between the poles down to the ground in front, as a cloth of mesh would.
        Vector3[][] grid =
        [
            .. Rings.Along(
                rows,
                down =>
                    Rings.Along(
                        columns,
                        across =>
                        {
                            // The sag is a parabola, zero at both poles and 0.35 halfway, where
                            // the top edge hangs at 1.65 - 0.35 = 1.3.
                            Vector3 top =
                                left.LerpTo(right, across) + Vector3.Down * (0.35f * 4 * across * (1 - across));
                            // Height falls evenly to 0.05 at the hem while the cloth swings
                            // forward with the square of the way down, to 0.9. The jitter below
                            // skips the top row, which must stay on its line between the poles.
                            Vector3 point = top + new Vector3(0, -down * (top.Y - 0.05f), down * down * 0.9f);
                            return point
                                + (
                                    down > 0
                                        ? new Vector3(chance.Spread(0.05f), chance.Spread(0.05f), chance.Spread(0.05f))
                                        : default
                                );
                        }
                    )
            ),
        ];
        mesh.TwoSided(() =>
            mesh.Surface(grid, (row, column) => Palette.Rope.Shaded((row + column) % 2 == 0 ? 0.82f : 0.74f))
        );
        mesh.Ball(
            new(0.6f, 0.08f, 1.3f),
            new(0.5f, 0.16f, 0.4f),
            Palette.Rope.Shaded(0.8f),
            detail.Sides(7, 5),
            0.3f,
            3
        );
        if (!detail.IsNear)
            return;
        // Floats hang 0.05 under the same sagging line, so its formula is repeated here: the
        // second, at 0.38 across, sits at 1.662 - 0.33 - 0.05 = 1.282.
        for (int i = 0; i < 4; i++)
            mesh.Ball(
                left.LerpTo(right, 0.15f + i * 0.23f)
                    + Vector3.Down * (0.35f * 4 * (0.15f + i * 0.23f) * (0.85f - i * 0.23f) + 0.05f),
                new(0.07f),
                Palette.Ochre,
                5
            );
    }

    protected override void Shape(MeshBuilder shape)
    {
        // Only the poles stop a walker; the cloth and the heap have no collider.
        shape.Box(new(-1.4f, 0.85f, 0), new(0.12f, 1.7f, 0.12f), default);
        shape.Box(new(1.4f, 0.8f, 0), new(0.12f, 1.6f, 0.12f), default);
    }
}

/// <summary>The bleached skeleton of a great fish: a skull, a curving spine, and ribs that arch up out of the salt.</summary>
public sealed class Bones : Piece
{
    const float Length = 5;

    public override string Path => "World/Props/bones";
    public override int TriangleBudget => 1200;
    public override bool HasCollider => false;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        // Skull and ribs take their places from this curve too, so a change to it moves the whole
        // skeleton. Share 0 is the head, at z -2.5, and share 1 the tail, at 2.5.
        Vector3 Spine(float share) =>
            new(0.4f * MathF.Sin(share * 3), 0.15f + 0.1f * MathF.Sin(share * MathF.PI), share * Length - Length / 2);
        mesh.Tube(Rings.Along(detail.Sides(8, 4), Spine), share => 0.09f * (1 - 0.6f * share), Palette.Bone, 5);
        mesh.Ball(
            Spine(0) + new Vector3(0, 0.1f, -0.35f),
            new(0.4f, 0.3f, 0.55f),
            Palette.Bone,
            detail.Sides(7, 5),
            0.2f,
            5
        );
        int ribs = detail.IsNear ? 9 : 4;
        for (int i = 0; i < ribs; i++)
        {
            // Ribs start at 0.15 of the spine and stop short of 0.65, since i never reaches the
            // count: the last of nine is at about 0.59.
            float share = 0.15f + 0.5f * i / ribs;
            float reach = 0.9f * (1 - share * 0.8f);
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                if (detail.IsNear && Noise.Share(i, (int)side, 7) < 0.15f)
                    continue; // broken off
                Vector3 root = Spine(share);
                // Both sines pass their peak before t reaches 1, so the rib's tip bends back
                // inward and down.
                Vector3[] rib = Rings.Along(
                    detail.IsNear ? 4 : 2,
                    t =>
                        root
                        + new Vector3(
                            side * reach * MathF.Sin(t * 2),
                            reach * 0.8f * MathF.Sin(t * MathF.PI * 0.8f),
                            0.25f * t
                        )
                );
                mesh.Tube(rib, t => 0.045f * (1 - 0.7f * t), Palette.Bone.Shaded(0.95f), 4);
            }
        }
    }
}
