using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The old quay: a wall of dressed stone that stood in the sea and now stands on the salt, with coping stones, iron
/// bollards, a stair cut down its face, and a timber jetty on piles that runs out over dry ground to nowhere, with a
/// hand crane at its root. Its foot is the salt's level; its deck is the shelf's.
/// </summary>
public sealed class Quay : Piece
{
    public const float Length = 58;

    /// <summary>Where the wall's face stands, in front of the origin; behind it the quay runs back into the shelf.</summary>
    public const float Face = 6;

    const float Back = 8,
        Top = HarbourPlan.ShelfHeight + 0.1f,
        Below = 0.6f;
    const float Course = 0.7f,
        Stone = 1.6f;
    const float JettyLength = 22,
        JettyWidth = 3.2f,
        JettyX = 14;

    /// <summary>The stair down the face: its foot on the salt, its head at the deck's edge, and its width.</summary>
    static readonly Vector3 StairFoot = new(-Length / 2 + 6, 0, Face + 4.8f),
        StairHead = new(-Length / 2 + 6, Top, Face);

    const float StairWidth = 1.6f;

    /// <summary>Metres of thickness of the slab laid over the stair's nosings for walking.</summary>
    const float RampThickness = 0.5f;

    public override string Path => "World/Buildings/quay";
    public override int TriangleBudget => 7000;
    public override int Footsteps => StepKind.Stone;
    public override IEnumerable<PieceFloor> Floors => [new("Jetty", StepKind.Wood, JettyDeck)];

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        // The wall's body, and its face in courses of stones that differ in tone.
        mesh.Block(
            new(0, -Below, (Face - Back) / 2),
            new(Length, Top + Below, Face + Back),
            Palette.Sandstone.Shaded(0.9f)
        );
        if (detail.IsNear)
            StoneFace(mesh);
        int copings = detail.IsNear ? (int)(Length / 1.2f) : 1;
        for (int i = 0; i < copings; i++)
        {
            float x0 = -Length / 2 + Length * i / copings,
                x1 = -Length / 2 + Length * (i + 1) / copings;
            mesh.Box(
                new((x0 + x1) / 2, Top + 0.12f, Face - 0.45f),
                new(x1 - x0 - 0.03f, 0.24f, 1.1f),
                Palette.Stone.Shaded(1.05f)
            );
        }
        for (float x = -Length / 2 + 4; x < Length / 2; x += 9)
            Bollard(mesh, detail, new(x, Top + 0.24f, Face - 0.6f));
        mesh.Stairs(StairFoot, StairHead, StairWidth, Palette.Stone.Shaded(0.95f));
        Jetty(mesh, detail);
        Crane(mesh, detail, new(JettyX - 4, Top + 0.24f, Face - 1.5f));
    }

    static void StoneFace(MeshBuilder mesh)
    {
        int courses = (int)((Top + Below) / Course);
        for (int course = 0; course < courses; course++)
        {
            float y0 = -Below + course * Course,
                y1 = y0 + Course;
            float shift = course % 2 * Stone / 2;
            for (float x0 = -Length / 2 - shift; x0 < Length / 2; x0 += Stone)
            {
                float a = Math.Max(x0, -Length / 2),
                    b = Math.Min(x0 + Stone, Length / 2);
                float tone = 0.88f + 0.2f * Noise.Share(Scalar.Round(x0 * 10), course, 41);
                mesh.Polygon(
                    Palette.Sandstone.LerpTo(Palette.Stone, 0.4f).Shaded(tone),
                    new(a + 0.03f, y0 + 0.03f, Face + 0.02f),
                    new(b - 0.03f, y0 + 0.03f, Face + 0.02f),
                    new(b - 0.03f, y1 - 0.03f, Face + 0.02f),
                    new(a + 0.03f, y1 - 0.03f, Face + 0.02f)
                );
            }
        }
    }

    /// <summary>
    /// A slab over the stair's nosings, so that a walker's capsule rides up the stair as up a ramp instead of catching on
    /// each riser, as steep as the flight and starting one tread ahead of it, where a foot would first rise.
    /// </summary>
    static void StairRamp(MeshBuilder shape)
    {
        Vector3 tread = new(0, 0, (StairHead.Z - StairFoot.Z) / Scalar.Round(Top / 0.2f));
        Vector3 low = StairFoot - tread,
            high = StairHead - tread;
        Vector3 along = (high - low).Normalized;
        Vector3 up = (Vector3.UnitY - along * Vector3.Dot(along, Vector3.UnitY)).Normalized;
        Vector3 under = up * (RampThickness / 2);
        shape.Beam(low - under, high - under, StairWidth, default, RampThickness);
    }

    static void Bollard(MeshBuilder mesh, Detail detail, Vector3 foot)
    {
        using (mesh.At(foot))
            mesh.Lathe(detail.Sides(8), Palette.Iron, (0.22f, 0), (0.18f, 0.45f), (0.26f, 0.55f), (0.2f, 0.62f));
    }

    static void Jetty(MeshBuilder mesh, Detail detail)
    {
        float deck = Top - 0.2f;
        using (mesh.At(JettyX - JettyWidth / 2, deck, Face - 0.6f))
        {
            if (detail.IsNear)
                // The boards run across the jetty: turned so that the run of them goes out along +Z.
                using (mesh.At(JettyWidth, 0, 0, yaw: -90))
                    mesh.Planking(JettyLength, JettyWidth, 30, Palette.Driftwood, 0.08f, missing: 0.12f, seed: 9);
            else
                mesh.Box(
                    new(JettyWidth / 2, -0.04f, JettyLength / 2),
                    new(JettyWidth, 0.08f, JettyLength),
                    Palette.Driftwood
                );
        }
        // Piles in pairs with stringers along them, bare where the sea once covered them.
        for (float z = Face + 1.5f; z < Face + JettyLength - 0.5f; z += 3.5f)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float x = JettyX + side * (JettyWidth / 2 - 0.15f);
                mesh.Rod(new(x, -0.4f, z), new(x, deck - 0.08f, z), 0.16f, Palette.DarkWood, detail.Sides(6));
                if (detail.IsNear)
                    mesh.Beam(
                        new(x, 0.6f, z),
                        new(JettyX - side * (JettyWidth / 2 - 0.15f), deck - 0.5f, z),
                        0.1f,
                        Palette.DarkWood
                    );
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            mesh.Beam(
                new(JettyX + side * (JettyWidth / 2 - 0.15f), deck - 0.2f, Face),
                new(JettyX + side * (JettyWidth / 2 - 0.15f), deck - 0.2f, Face + JettyLength - 0.6f),
                0.2f,
                Palette.DarkWood
            );
    }

    static void Crane(MeshBuilder mesh, Detail detail, Vector3 foot)
    {
        mesh.Block(foot, new(1.2f, 0.5f, 1.2f), Palette.Iron);
        mesh.Rod(foot + new Vector3(0, 0.5f, 0), foot + new Vector3(0, 4.5f, 0), 0.18f, Palette.Rust, detail.Sides(6));
        mesh.Beam(foot + new Vector3(0, 4.3f, 0), foot + new Vector3(0, 4.3f, 5), 0.22f, Palette.Rust);
        mesh.Beam(foot + new Vector3(0, 1.6f, 0), foot + new Vector3(0, 4.3f, 3.5f), 0.14f, Palette.Rust);
        if (!detail.IsNear)
            return;
        mesh.Tube([foot + new Vector3(0, 4.3f, 4.9f), foot + new Vector3(0, 2.2f, 4.9f)], 0.02f, Palette.Rope, 3);
        mesh.Tube(
            [
                foot + new Vector3(0, 2.2f, 4.9f),
                foot + new Vector3(0, 2.0f, 4.9f),
                foot + new Vector3(0, 1.95f, 5.1f),
                foot + new Vector3(0, 2.1f, 5.2f),
            ],
            0.04f,
            Palette.Iron,
            4
        );
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(new(0, -Below, (Face - Back) / 2), new(Length, Top + Below, Face + Back), default);
        shape.Stairs(StairFoot, StairHead, StairWidth, default);
        StairRamp(shape);
        for (float z = Face + 1.5f; z < Face + JettyLength - 0.5f; z += 3.5f)
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                shape.Block(
                    new(JettyX + side * (JettyWidth / 2 - 0.15f), -0.4f, z),
                    new(0.32f, 0.4f + Top - 0.5f, 0.32f),
                    default
                );
    }

    static void JettyDeck(MeshBuilder shape) =>
        shape.Block(
            new(JettyX, Top - 0.5f, Face + JettyLength / 2),
            new(JettyWidth, 0.3f, JettyLength - 1.2f),
            default
        );
}
