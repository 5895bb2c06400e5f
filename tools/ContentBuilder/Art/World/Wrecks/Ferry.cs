using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The ferry that the player wakes in: a car ferry run aground and sunk to its bilge in the salt, listing a little,
/// with its stern door fallen open as a ramp into the car deck, cabins and a bridge above, a funnel, lifeboat davits
/// without their boats, and a hole torn in its side. One walks in over the ramp and out through the hole.
/// </summary>
public sealed class Ferry : Piece
{
    const float Sunk = 1.4f,
        List = 3;

    /// <summary>The car deck's height above the keel.</summary>
    const float CarDeck = 2.2f;

    /// <summary>The height of the stern door's opening above the car deck.</summary>
    const float SternDoor = 3.4f;

    static readonly HullShape Hull = new(44, 11, 6, 1.6f, 0.85f, 0.4f);

    public override string Path => "World/Wrecks/ferry";
    public override int TriangleBudget => 6000;
    public override bool SolidCollider => false;
    public override int Footsteps => StepKind.Metal;

    static Matrix4x4 Lying =>
        Matrix4x4.CreateTranslation(0, -Sunk, -Hull.Length / 2) * Matrix4x4.CreateRotationZ(List * Scalar.ToRadians);

    /// <summary>The car deck, where the player wakes and where the locker stands, in the piece's space.</summary>
    public override IEnumerable<PieceMarker> Markers =>
        [
            new("Spawn", Vector3.Transform(new(0, CarDeck, 12), Lying), 180),
            new("Locker", Vector3.Transform(new(-Hull.Beam * 0.3f, CarDeck, 16), Lying), 90),
        ];

    static bool Hole(int station, int panel) => (station is 8 or 9 && panel is 10) || (station is 9 && panel is 9);

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        using (mesh.Within(Lying))
        {
            int stations = detail.Sides(16, 8),
                panels = detail.Sides(12, 6);
            mesh.Shell(
                Hull,
                stations,
                panels,
                (station, panel) =>
                    detail.IsNear && Hole(station, panel) ? null
                    : panel is 0 || panel == panels - 1 ? Palette.Whitewash.Shaded(0.85f)
                    : panel is 1 || panel == panels - 2 ? Palette.Teal
                    : Palette.Rust.LerpTo(Palette.Teal, 0.25f * Noise.Share(station, panel, 3)),
                inside: Palette.Iron.Shaded(1.2f)
            );
            if (detail.IsNear)
                mesh.Ribs(Hull, 5, 0.25f, Palette.DarkRust, 0.44f, 0.6f, 6, 0.8f);
            mesh.Transom(Hull, 0, Palette.Rust.Shaded(0.8f), panels, CarDeck);
            SternFrame(mesh);
            CarDeckAndRamp(mesh, detail);
            if (detail.IsNear)
                Hold(mesh);
            Superstructure(mesh, detail);
        }
    }

    /// <summary>
    /// The car deck as the player first sees it: frames and deck beams, lane lines, a pipe run under the deckhead,
    /// a stair up to the cabins, and what the last crossing left behind.
    /// </summary>
    static void Hold(MeshBuilder mesh)
    {
        // The trailer's cargo, smaller than the salt's crates.
        const float SpiltCrate = 0.75f;
        float head = Hull.Gunwale(0.5f) - 0.45f;
        for (float along = 0.06f; along < 0.88f; along += 0.07f)
        {
            float z = along * Hull.Length,
                half = Hull.HalfBreadth(along) * 0.92f - 0.12f;
            mesh.BothSides(() =>
                mesh.Box(new(half, (CarDeck + head) / 2, z), new(0.2f, head - CarDeck, 0.3f), Palette.Iron.Shaded(1.4f))
            );
            mesh.Box(new(0, head, z), new(2 * half, 0.35f, 0.25f), Palette.Iron.Shaded(1.3f));
        }
        for (float z = 2; z < 0.85f * Hull.Length; z += 3)
        {
            foreach (float x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
                mesh.Polygon(
                    Palette.Whitewash.Shaded(0.75f),
                    new(x - 0.07f, CarDeck + 0.01f, z),
                    new(x - 0.07f, CarDeck + 0.01f, z + 1.5f),
                    new(x + 0.07f, CarDeck + 0.01f, z + 1.5f),
                    new(x + 0.07f, CarDeck + 0.01f, z)
                );
        }
        float side = Hull.HalfBreadth(0.5f) * 0.92f - 0.9f;
        mesh.Tube(
            [new(-side, head - 0.4f, 2), new(-side, head - 0.4f, 0.86f * Hull.Length)],
            0.12f,
            Palette.Ochre.Shaded(0.7f),
            5
        );
        mesh.Stairs(
            new(side - 0.2f, CarDeck, 0.55f * Hull.Length),
            new(side - 0.2f, head, 0.55f * Hull.Length + 5),
            1,
            Palette.Iron.Shaded(1.5f)
        );
        mesh.Railing(
            new(side - 0.75f, CarDeck + 0.4f, 0.55f * Hull.Length + 0.3f),
            new(side - 0.75f, head + 0.2f, 0.55f * Hull.Length + 5),
            1,
            4,
            Palette.Ochre,
            0.04f
        );
        // A lorry's trailer left on the deck, its tarpaulin split, and cargo spilt from it.
        using (mesh.At(-1.6f, CarDeck, 0.62f * Hull.Length, yaw: 4))
        {
            mesh.Box(new(0, 1.1f, 0), new(2.4f, 0.3f, 9), Palette.Iron);
            foreach (float z in (ReadOnlySpan<float>)[-3, 3.2f])
                mesh.BothSides(() => mesh.Rod(new(0.9f, 0.45f, z), new(1.3f, 0.45f, z), 0.45f, Palette.Tar, 8));
            mesh.Block(new(0, 1.25f, 0.5f), new(2.3f, 2.2f, 7.5f), Palette.Canvas.Shaded(0.8f));
            mesh.Polygon(
                Palette.Tar,
                new(-1.16f, 1.6f, -1),
                new(-1.16f, 1.6f, 1.5f),
                new(-1.16f, 3, 2),
                new(-1.16f, 3, -0.5f)
            );
        }
        var chance = new Chance(41);
        for (int i = 0; i < 6; i++)
        {
            Vector3 foot = new(chance.Between(1, 4) * (i % 2 == 0 ? 1 : -1), CarDeck, chance.Between(6, 22));
            Crate.One(mesh, Detail.Near, foot, chance.Between(-25, 25), SpiltCrate);
        }
    }

    /// <summary>The frame of the stern door: a lintel under the deck's edge and a post at each side.</summary>
    static void SternFrame(MeshBuilder mesh)
    {
        float top = Hull.Gunwale(0),
            half = Hull.HalfBreadth(0);
        float door = CarDeck + SternDoor;
        mesh.Box(new(0, (door + top) / 2, 0.15f), new(2 * half, top - door, 0.3f), Palette.Whitewash.Shaded(0.85f));
        mesh.Box(new(0, door + 0.15f, 0.2f), new(2 * half - 0.6f, 0.3f, 0.4f), Palette.Teal);
        DoorPosts(mesh, Palette.Teal);
    }

    /// <summary>The posts at the sides of the stern door, which one can neither walk nor look through.</summary>
    static void DoorPosts(MeshBuilder mesh, Color color)
    {
        float half = Hull.HalfBreadth(0);
        mesh.BothSides(() =>
            mesh.Box(new(half - 0.5f, CarDeck + SternDoor / 2, 0.2f), new(0.6f, SternDoor, 0.4f), color)
        );
    }

    static void CarDeckAndRamp(MeshBuilder mesh, Detail detail)
    {
        int stations = detail.Sides(10, 4);
        for (int i = 0; i < stations; i++)
        {
            float a = 0.01f + 0.88f * i / stations,
                b = 0.01f + 0.88f * (i + 1) / stations;
            float wa = Hull.HalfBreadth(a) * 0.92f,
                wb = Hull.HalfBreadth(b) * 0.92f;
            mesh.Sheet(
                Palette.Iron.Shaded(1.3f + 0.1f * (i % 2)),
                new(-wa, CarDeck, a * Hull.Length),
                new(-wb, CarDeck, b * Hull.Length),
                new(wb, CarDeck, b * Hull.Length),
                new(wa, CarDeck, a * Hull.Length)
            );
        }
        // The stern door lies open from the deck's edge down onto the salt.
        float width = Hull.HalfBreadth(0) * 1.5f;
        float drop = CarDeck - Sunk + 0.1f;
        float angle = MathF.Asin(drop / 6.5f) * Scalar.ToDegrees;
        using (mesh.At(0, CarDeck, 0, pitch: -angle))
        {
            mesh.Box(new(0, -0.1f, -3.25f), new(width, 0.2f, 6.5f), Palette.Teal.Shaded(0.75f));
            if (detail.IsNear)
                for (int i = 0; i < 8; i++)
                    mesh.Box(new(0, 0.03f, -0.5f - i * 0.75f), new(width - 0.4f, 0.06f, 0.1f), Palette.Iron);
        }
    }

    static void Superstructure(MeshBuilder mesh, Detail detail)
    {
        float deck = Hull.Gunwale(0.5f);
        mesh.Deck(Hull, 0.02f, 0.97f, Palette.Stone.Shaded(0.8f), detail.Sides(10, 5));
        // Two tiers of cabins, a band of windows in each, and the bridge with its wings.
        Vector3 cabins = new(0, deck, Hull.Length * 0.42f);
        mesh.Block(cabins, new(Hull.Beam * 0.8f, 2.6f, 20), Palette.Whitewash);
        mesh.Block(cabins + new Vector3(0, 2.6f, 2), new(Hull.Beam * 0.7f, 2.4f, 12), Palette.Whitewash.Shaded(0.96f));
        mesh.Box(
            cabins + new Vector3(0, 6.6f - 1.2f, 6.5f),
            new(Hull.Beam + 1.2f, 0.3f, 2.8f),
            Palette.Whitewash.Shaded(0.9f)
        );
        if (detail.IsNear)
        {
            mesh.BothSides(() =>
            {
                for (int tier = 0; tier < 2; tier++)
                {
                    float x = (tier == 0 ? Hull.Beam * 0.4f : Hull.Beam * 0.35f) + 0.01f;
                    float length = tier == 0 ? 18 : 10;
                    float z = cabins.Z + (tier == 0 ? 0 : 2);
                    float y = deck + 1.5f + tier * 2.5f;
                    int windows = (int)(length / 1.6f);
                    for (int k = 0; k < windows; k++)
                    {
                        float wz = z - length / 2 + (k + 0.5f) * length / windows;
                        mesh.Polygon(
                            Palette.Glass,
                            new(x, y - 0.4f, wz - 0.5f),
                            new(x, y - 0.4f, wz + 0.5f),
                            new(x, y + 0.4f, wz + 0.5f),
                            new(x, y + 0.4f, wz - 0.5f)
                        );
                    }
                }
            });
            mesh.Polygon(
                Palette.Glass,
                new(-3, deck + 4.3f, cabins.Z + 8.02f),
                new(3, deck + 4.3f, cabins.Z + 8.02f),
                new(3, deck + 4.9f, cabins.Z + 8.02f),
                new(-3, deck + 4.9f, cabins.Z + 8.02f)
            );
            mesh.Railing(
                new(-Hull.Beam * 0.45f, deck, 4),
                new(-Hull.Beam * 0.45f, deck, 38),
                1,
                14,
                Palette.Whitewash.Shaded(0.8f),
                0.05f
            );
            mesh.Railing(
                new(Hull.Beam * 0.45f, deck, 4),
                new(Hull.Beam * 0.45f, deck, 38),
                1,
                14,
                Palette.Whitewash.Shaded(0.8f),
                0.05f
            );
            for (int i = 0; i < 2; i++)
                mesh.BothSides(() =>
                    mesh.Tube(
                        [
                            new(Hull.Beam * 0.36f, deck + 2.6f, 16 + i * 8),
                            new(Hull.Beam * 0.45f, deck + 4.2f, 16 + i * 8),
                            new(Hull.Beam * 0.55f, deck + 3.8f, 16 + i * 8),
                        ],
                        0.1f,
                        Palette.Iron,
                        4
                    )
                );
        }
        // The funnel, raked aft, in the line's colours.
        using (mesh.At(0, deck + 5, Hull.Length * 0.3f, pitch: -8))
        {
            mesh.Loft(
                [
                    Rings.Oval(default, 1.3f, 2, detail.Sides(10)),
                    Rings.Oval(new(0, 3.5f, 0), 1.2f, 1.8f, detail.Sides(10)),
                ],
                (_, _) => Palette.Teal
            );
            mesh.Loft(
                [
                    Rings.Oval(new(0, 2.3f, 0), 1.24f, 1.85f, detail.Sides(10)),
                    Rings.Oval(new(0, 3.0f, 0), 1.22f, 1.83f, detail.Sides(10)),
                ],
                (_, _) => Palette.Red,
                capStart: false
            );
        }
    }

    protected override void Shape(MeshBuilder shape)
    {
        using (shape.Within(Lying))
        {
            // Seen from within as well: a mesh holds a body only on the side that it faces, and the courier walks
            // inside this skin.
            shape.Shell(
                Hull,
                16,
                12,
                (station, panel) => Hole(station, panel) ? null : default(Color),
                inside: default(Color)
            );
            for (int i = 0; i < 6; i++)
            {
                float a = 0.01f + 0.88f * i / 6,
                    b = 0.01f + 0.88f * (i + 1) / 6;
                float wa = Hull.HalfBreadth(a) * 0.92f,
                    wb = Hull.HalfBreadth(b) * 0.92f;
                shape.Polygon(
                    default,
                    new(-wa, CarDeck, a * Hull.Length),
                    new(-wb, CarDeck, b * Hull.Length),
                    new(wb, CarDeck, b * Hull.Length),
                    new(wa, CarDeck, a * Hull.Length)
                );
            }
            float drop = CarDeck - Sunk + 0.1f;
            using (shape.At(0, CarDeck, 0, pitch: -MathF.Asin(drop / 6.5f) * Scalar.ToDegrees))
                shape.Box(new(0, -0.1f, -3.25f), new(Hull.HalfBreadth(0) * 1.5f, 0.2f, 6.5f), default);
            shape.Deck(Hull, 0.02f, 0.97f, default, 5);
            float deck = Hull.Gunwale(0.5f);
            shape.Block(new(0, deck, Hull.Length * 0.42f), new(Hull.Beam * 0.8f, 5, 20), default);
            float head = Hull.Gunwale(0.5f) - 0.45f,
                side = Hull.HalfBreadth(0.5f) * 0.92f - 0.9f;
            shape.Stairs(
                new(side - 0.2f, CarDeck, 0.55f * Hull.Length),
                new(side - 0.2f, head, 0.55f * Hull.Length + 5),
                1,
                default
            );
            using (shape.At(-1.6f, CarDeck, 0.62f * Hull.Length, yaw: 4))
                shape.Block(new(0, 0, 0), new(2.4f, 3.45f, 9), default);
            DoorPosts(shape, default);
        }
    }
}
