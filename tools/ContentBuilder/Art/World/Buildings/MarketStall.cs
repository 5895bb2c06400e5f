/*
 * Builds the same stall twice from shared constants: Draw makes the visible mesh and Shape a
 * plainer solid for collision. The origin lies on the ground under the middle, with the counter
 * towards +Z. Draw spends triangles by detail, so the counter boards, the awning's hem and
 * everything in Goods are added only near the eye. A change to a size reaches both meshes, but an
 * offset written out in Draw has to be repeated in Shape.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A market stall: a counter of boards on trestles, four poles and a striped canvas awning, with goods laid out.</summary>
public sealed class MarketStall : Piece
{
    const float Width = 3.2f,
        Depth = 2,
        Counter = 0.95f,
        Front = 2.3f,
        Back = 2.7f;

    public override string Path => "World/Buildings/market-stall";
    public override int TriangleBudget => 1500;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1, 1), (-1, 1), (1, -1), (-1, -1)])
        {
            // The sign of z picks the pair: poles at z = 1 stand 2.3 high and those at z = -1
            // stand 2.7, which gives the awning its fall to the front.
            float height = z > 0 ? Front : Back;
            mesh.Box(new(x * Width / 2, height / 2, z * Depth / 2), new(0.09f, height, 0.09f), Palette.Driftwood);
        }
        // The counter.
        mesh.Box(new(0, Counter / 2, Depth / 2 - 0.3f), new(Width - 0.1f, Counter, 0.5f), Palette.Wood.Shaded(0.85f));
        if (detail.IsNear)
            using (mesh.At(-Width / 2, Counter + 0.03f, Depth / 2 - 0.65f, yaw: 90))
                mesh.Planking(0.8f, Width, 4, Palette.Wood, 0.04f, seed: 11);
        // The awning, its stripes running front to back, with a hem hanging at the front.
        int stripes = detail.IsNear ? 8 : 2;
        for (int i = 0; i < stripes; i++)
        {
            // Stripes share a span of 3.5, the width plus 0.15 at either side: 0.4375 apiece for
            // 8, 1.75 for 2. Computing both edges from i makes neighbours meet exactly.
            float x0 = -Width / 2 - 0.15f + (Width + 0.3f) * i / stripes,
                x1 = -Width / 2 - 0.15f + (Width + 0.3f) * (i + 1) / stripes;
            Color color = i % 2 == 0 ? Palette.Red : Palette.Canvas;
            Vector3 front = new(0, Front + 0.02f, Depth / 2 + 0.35f),
                back = new(0, Back + 0.05f, -Depth / 2 - 0.2f);
            // The corners run front left, front right, back right, back left, which is
            // anticlockwise seen from above; the hem below keeps the same sense seen from the
            // front.
            mesh.Sheet(color, front with { X = x0 }, front with { X = x1 }, back with { X = x1 }, back with { X = x0 });
            if (detail.IsNear)
                mesh.Sheet(
                    color.Shaded(0.9f),
                    front with
                    {
                        X = x0,
                    },
                    front with
                    {
                        X = x0,
                        Y = Front - 0.3f,
                    },
                    front with
                    {
                        X = x1,
                        Y = Front - 0.3f,
                    },
                    front with
                    {
                        X = x1,
                    }
                );
        }
        if (detail.IsNear)
            Goods(mesh);
    }

    static void Goods(MeshBuilder mesh)
    {
        // A local generator with a constant argument; a Pick is drawn only when a ball is chosen,
        // so an added or reordered draw shifts the goods after it.
        var chance = new Chance(17);
        for (int i = 0; i < 5; i++)
        {
            float x = -Width / 2 + 0.45f + i * 0.55f;
            if (chance.Happens(0.5f))
                mesh.Ball(
                    new(x, Counter + 0.12f, Depth / 2 - 0.3f),
                    new(0.2f, 0.1f, 0.16f),
                    chance.Pick(Palette.Ochre, Palette.Reed, Palette.Red),
                    6
                );
            else
                mesh.Box(new(x, Counter + 0.1f, Depth / 2 - 0.3f), new(0.4f, 0.16f, 0.3f), Palette.Wood.Shaded(1.1f));
        }
        mesh.Box(new(0.9f, 0.25f, -0.4f), new(0.6f, 0.5f, 0.5f), Palette.Wood);
        // No placement wraps this turned shape, so it stands on the stall's own origin.
        mesh.Lathe(7, Palette.Wood.Shaded(0.8f), (0.25f, 0), (0.29f, 0.35f), (0.25f, 0.7f));
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Box(new(0, Counter / 2, Depth / 2 - 0.3f), new(Width - 0.1f, Counter, 0.5f), default);
        // The four collision poles take the back height, so the front pair reach 2.7 here. Awning
        // and goods have no collision.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1, 1), (-1, 1), (1, -1), (-1, -1)])
            shape.Box(new(x * Width / 2, Back / 2, z * Depth / 2), new(0.09f, Back, 0.09f), default);
    }
}
