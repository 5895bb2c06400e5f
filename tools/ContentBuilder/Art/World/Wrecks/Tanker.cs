using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The broken tanker round which the wreckers camp, the biggest thing on the salt. Its stern half sits upright and
/// sunk, with the accommodation block and funnel on it; a hole is cut low in its side, so that one walks in under
/// its deck among the ribs, and the wreckers' stair of scaffold climbs its flank to the deck. The bow half lies a
/// gap away, twisted and raised on its broken end, so that there is room under its forefoot.
/// </summary>
public sealed class Tanker : Piece
{
    const float Sunk = 2.2f;

    /// <summary>Where the hull broke, as a share of its length from the stern.</summary>
    const float Break = 0.55f;

    const float Gap = 5;
    const int Stations = 14,
        Panels = 14;

    static readonly HullShape Hull = new(84, 15, 10, 2.2f, 0.8f, 0.35f);

    public override string Path => "World/Wrecks/tanker";
    public override int TriangleBudget => 9000;
    public override bool SolidCollider => false;
    public override int Footsteps => StepKind.Metal;

    static Matrix4x4 Stern => Matrix4x4.CreateTranslation(0, -Sunk, -Hull.Length / 2);

    static Matrix4x4 Bow =>
        Matrix4x4.CreateTranslation(0, 0, -Break * Hull.Length)
        * Matrix4x4.CreateRotationX(-7 * Scalar.ToRadians)
        * Matrix4x4.CreateRotationZ(-6 * Scalar.ToRadians)
        * Matrix4x4.CreateTranslation(0.8f, -Sunk - 1.2f, Break * Hull.Length + Gap - Hull.Length / 2);

    /// <summary>The low hole in the stern half's left side, by (station, panel) of its skin.</summary>
    static bool Hole(int station, int panel) => station is 9 or 10 or 11 && panel is 2;

    /// <summary>Plates rusted through higher up, which show the ribs but let nobody in.</summary>
    static bool RustHole(int station, int panel) => (station, panel) is (3, 1) or (10, 12) or (11, 12) or (5, 1);

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        bool near = detail.IsNear;
        int stations = detail.Sides(Stations, 6),
            panels = detail.Sides(Panels, 8);
        LoftPaint paint = (station, panel) =>
            near && (Hole(station, panel) || RustHole(station, panel)) ? null
            : panel >= panels - 2 || panel <= 1
                ? Palette.Teal.LerpTo(
                    Palette.Rust,
                    0.12f + 0.25f * Noise.Share(station, panel, 5) * Noise.Share(station, 7)
                )
            : panel == 2 || panel == panels - 3 ? Palette.Red.Shaded(0.62f + 0.08f * Noise.Share(station, panel, 8))
            : Palette.Rust.Shaded(0.78f + 0.12f * Noise.Share(station, panel, 6));
        using (mesh.Within(Stern))
        {
            mesh.Shell(Hull, stations, panels, paint, Palette.DarkRust.Shaded(0.7f), 0, Break);
            mesh.Transom(Hull, 0, Palette.Rust.Shaded(0.85f), panels);
            if (near)
            {
                Streaks(mesh);
                FlankStreaks(mesh);
            }
            BrokenEnd(mesh, Break);
            mesh.Deck(Hull, 0.01f, Break, Palette.Rust.Shaded(0.7f), detail.Sides(8, 4), 0.3f, 0.3f);
            if (near)
                mesh.Ribs(Hull, 9, 0.35f, Palette.DarkRust, 0.06f, Break - 0.02f, 8);
            Accommodation(mesh, detail);
            Scaffold(mesh, detail);
        }
        using (mesh.Within(Bow))
        {
            mesh.Shell(
                Hull,
                detail.Sides(10, 5),
                panels,
                (station, panel) => paint(station + 20, panel),
                Palette.DarkRust.Shaded(0.7f),
                Break + 0.01f,
                0.995f
            );
            BrokenEnd(mesh, Break + 0.01f);
            mesh.Deck(Hull, Break + 0.01f, 0.97f, Palette.Rust.Shaded(0.7f), detail.Sides(8, 4), 0.3f, 0.3f);
            if (near)
            {
                mesh.Ribs(Hull, 5, 0.35f, Palette.DarkRust, Break + 0.03f, 0.85f, 8);
                for (int i = 0; i < 6; i++)
                    mesh.Rod(
                        new(0, Hull.Gunwale(0.65f + i * 0.05f) - 0.3f, (0.65f + i * 0.05f) * Hull.Length),
                        new(0, Hull.Gunwale(0.65f + i * 0.05f) + 0.6f, (0.65f + i * 0.05f) * Hull.Length),
                        0.15f,
                        Palette.Iron,
                        4
                    );
            }
        }
    }

    /// <summary>Rust run down the stern from the deck edge, and the band of the old paint along its top.</summary>
    static void Streaks(MeshBuilder mesh)
    {
        var chance = new Chance(7);
        float top = Hull.Gunwale(0),
            half = Hull.HalfBreadth(0);
        mesh.Polygon(
            Palette.Teal.Shaded(0.8f),
            new(half, top, -0.03f),
            new(-half, top, -0.03f),
            new(-half, top - 1.2f, -0.03f),
            new(half, top - 1.2f, -0.03f)
        );
        for (int i = 0; i < 7; i++)
        {
            float x = -half * 0.8f + i * half * 1.6f / 6 + chance.Spread(0.4f);
            float length = chance.Between(2, 6);
            float width = chance.Between(0.3f, 0.8f);
            mesh.Polygon(
                Palette.DarkRust,
                new(x + width / 2, top - 0.8f, -0.05f),
                new(x - width / 2, top - 0.8f, -0.05f),
                new(x - width / 4, top - 0.8f - length, -0.05f),
                new(x + width / 4, top - 0.8f - length, -0.05f)
            );
        }
    }

    /// <summary>
    /// Rust run down both flanks from the deck edge, long and short: a flank broadside is the biggest face on the salt
    /// and must not read as one flat plate.
    /// </summary>
    static void FlankStreaks(MeshBuilder mesh)
    {
        var chance = new Chance(11);
        const float Proud = 0.04f;
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            Vector3 outward = new(side, 0, 0);
            for (float along = 0.05f; along < Break - 0.04f; along += chance.Between(0.015f, 0.045f))
            {
                float width = chance.Between(0.002f, 0.005f),
                    low = chance.Between(0.6f, 0.9f);
                Vector3 Skin(float at, float around) => Hull.Point(at, side * around) + outward * Proud;
                mesh.PolygonToward(
                    outward,
                    Palette.DarkRust.LerpTo(Palette.Rust, chance.Between(0.1f, 0.5f)),
                    Skin(along - width, 0.99f),
                    Skin(along + width, 0.99f),
                    Skin(along + width * 0.6f, low),
                    Skin(along - width * 0.6f, low)
                );
            }
        }
    }

    /// <summary>Torn plating round the break: jagged teeth, so that the end does not read as a clean cut.</summary>
    static void BrokenEnd(MeshBuilder mesh, float along)
    {
        var chance = new Chance(Scalar.Round(along * 100));
        for (int i = 0; i < Panels; i++)
        {
            Vector3 a = Hull.Point(along, i * 2f / Panels - 1),
                b = Hull.Point(along, (i + 1) * 2f / Panels - 1);
            Vector3 tip =
                (a + b) / 2
                + new Vector3(0, chance.Spread(0.4f), (along < 0.56f ? 1 : -1) * chance.Between(0.4f, 1.8f));
            mesh.Sheet(Palette.DarkRust, a, b, tip);
        }
    }

    static void Accommodation(MeshBuilder mesh, Detail detail)
    {
        float deck = Hull.Gunwale(0.1f) - 0.3f;
        Vector3 foot = new(0, deck, Hull.Length * 0.09f);
        mesh.Block(foot, new(13, 3, 9), Palette.Whitewash.Shaded(0.8f));
        mesh.Block(foot + new Vector3(0, 3, -0.5f), new(11, 3, 7.5f), Palette.Whitewash.Shaded(0.78f));
        mesh.Block(foot + new Vector3(0, 6, 0), new(9, 2.6f, 6), Palette.Whitewash.Shaded(0.75f));
        mesh.Box(foot + new Vector3(0, 8.75f, 0.6f), new(16, 0.3f, 3.5f), Palette.Whitewash.Shaded(0.7f));
        if (detail.IsNear)
        {
            for (int tier = 0; tier < 3; tier++)
            {
                float half =
                    (
                        tier == 2 ? 9
                        : tier == 1 ? 11
                        : 13
                    ) / 2f
                    + 0.01f;
                float z =
                    foot.Z
                    + (tier == 1 ? -0.5f : 0)
                    + (
                        tier == 2 ? 3
                        : tier == 1 ? 3.75f
                        : 4.5f
                    )
                    + 0.01f;
                float y = deck + 1.7f + tier * 3;
                for (int k = 0; k < (tier == 2 ? 5 : 6); k++)
                {
                    float x = -half + 1 + k * (2 * half - 2) / (tier == 2 ? 4 : 5);
                    mesh.Polygon(
                        Palette.Glass,
                        new(x - 0.45f, y - 0.45f, z),
                        new(x + 0.45f, y - 0.45f, z),
                        new(x + 0.45f, y + 0.45f, z),
                        new(x - 0.45f, y + 0.45f, z)
                    );
                }
            }
        }
        using (mesh.At(0, deck + 6, Hull.Length * 0.03f))
            mesh.Loft(
                [
                    Rings.Oval(default, 1.6f, 2.4f, detail.Sides(10)),
                    Rings.Oval(new(0, 5, -0.6f), 1.5f, 2.2f, detail.Sides(10)),
                ],
                (_, _) => Palette.Tar.LerpTo(Palette.Rust, 0.4f)
            );
        mesh.Rod(foot + new Vector3(0, 8.6f, 0), foot + new Vector3(0, 12, 0), 0.12f, Palette.Iron, 4);
        if (!detail.IsNear)
            return;
        mesh.Beam(foot + new Vector3(-1.5f, 11, 0), foot + new Vector3(1.5f, 11, 0), 0.1f, Palette.Iron);
        // Rails round each tier's roof, and the empty davits of the lifeboats at the sides.
        foreach (
            var (width, depth, y, z) in (ReadOnlySpan<(float, float, float, float)>)
                [(13, 9, 3, 0), (11, 7.5f, 6, -0.5f)]
        )
        {
            float x = width / 2 - 0.1f,
                front = z + depth / 2 - 0.1f,
                back = z - depth / 2 + 0.1f;
            mesh.Railing(
                foot + new Vector3(-x, y, front),
                foot + new Vector3(x, y, front),
                1,
                7,
                Palette.Whitewash.Shaded(0.7f),
                0.05f
            );
            mesh.BothSides(() =>
                mesh.Railing(
                    foot + new Vector3(x, y, front),
                    foot + new Vector3(x, y, back),
                    1,
                    5,
                    Palette.Whitewash.Shaded(0.7f),
                    0.05f
                )
            );
        }
        mesh.BothSides(() =>
        {
            for (int i = 0; i < 2; i++)
                mesh.Tube(
                    [
                        foot + new Vector3(6.2f, 3, -2 + i * 3),
                        foot + new Vector3(7.2f, 4.8f, -2 + i * 3),
                        foot + new Vector3(8, 4.4f, -2 + i * 3),
                    ],
                    0.12f,
                    Palette.Iron,
                    4
                );
        });
    }

    /// <summary>The wreckers' stair: two flights of planks on a scaffold of poles, up the stern half's left flank.</summary>
    static void Scaffold(MeshBuilder mesh, Detail detail)
    {
        var (foot, landing, turn, head) = Flights();
        mesh.Stairs(foot, landing, 1.4f, Palette.Wood, 12);
        mesh.Box(landing + new Vector3(0.8f, -0.1f, 0.9f), new(3.2f, 0.2f, 1.8f), Palette.Wood);
        mesh.Stairs(turn, head, 1.4f, Palette.Wood, 12);
        mesh.Box(
            new((head.X + Bridge) / 2, head.Y - 0.1f, head.Z - 0.7f),
            new(Bridge - head.X + 0.7f, 0.2f, 1.4f),
            Palette.Wood
        );
        int poles = detail.IsNear ? 5 : 2;
        for (int i = 0; i < poles; i++)
        {
            float z = Scalar.Lerp(foot.Z, landing.Z + 1.8f, (float)i / (poles - 1));
            foreach (float x in (ReadOnlySpan<float>)[foot.X - 0.8f, turn.X + 0.8f])
                mesh.Rod(new(x, Sunk - 0.3f, z), new(x, head.Y + 1, z), 0.07f, Palette.Driftwood, 4);
        }
        if (detail.IsNear)
            mesh.Railing(
                new(foot.X - 0.8f, landing.Y, foot.Z),
                new(foot.X - 0.8f, landing.Y, landing.Z + 1.8f),
                1,
                4,
                Palette.Driftwood,
                0.06f
            );
    }

    /// <summary>Where the bridge from the stair's head meets the deck, across the gunwale.</summary>
    static float Bridge => -Hull.HalfBreadth(0.3f) + 0.6f;

    /// <summary>The ends of the stair's two flights: up to a landing, then back the other way to the deck's height.</summary>
    static (Vector3 Foot, Vector3 Landing, Vector3 Turn, Vector3 Head) Flights()
    {
        float top = Hull.Gunwale(0.3f) - 0.3f;
        float outer = -Hull.HalfBreadth(0.3f) - 3.2f,
            inner = outer + 1.6f;
        float start = 0.22f * Hull.Length,
            end = 0.3f * Hull.Length;
        float middle = Sunk + (top - Sunk) / 2;
        return (new(outer, Sunk, start), new(outer, middle, end), new(inner, middle, end), new(inner, top, start));
    }

    protected override void Shape(MeshBuilder shape)
    {
        using (shape.Within(Stern))
        {
            shape.Shell(
                Hull,
                Stations,
                Panels,
                (station, panel) => Hole(station, panel) ? null : default(Color),
                null,
                0,
                Break
            );
            shape.Deck(Hull, 0.01f, Break, default, 4, 0.3f, 0.3f);
            float deck = Hull.Gunwale(0.1f) - 0.3f;
            shape.Block(new(0, deck, Hull.Length * 0.09f), new(13, 8.6f, 9), default);
            var (foot, landing, turn, head) = Flights();
            shape.Stairs(foot, landing, 1.4f, default, 12);
            shape.Box(landing + new Vector3(0.8f, -0.1f, 0.9f), new(3.2f, 0.2f, 1.8f), default);
            shape.Stairs(turn, head, 1.4f, default, 12);
            shape.Box(
                new((head.X + Bridge) / 2, head.Y - 0.1f, head.Z - 0.7f),
                new(Bridge - head.X + 0.7f, 0.2f, 1.4f),
                default
            );
        }
        using (shape.Within(Bow))
        {
            shape.Shell(Hull, 6, 8, (_, _) => default(Color), null, Break + 0.01f, 0.995f);
            shape.Deck(Hull, Break + 0.01f, 0.97f, default, 4, 0.3f, 0.3f);
        }
    }
}
