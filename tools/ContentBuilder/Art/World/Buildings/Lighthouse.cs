using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The lighthouse, the landmark seen from everywhere: a tapering white tower banded in red on a stone base, with a
/// gallery and railing, a glazed lantern under a domed cap, and a keeper's hut at its foot. The lantern's lens is a
/// surface of its own, "Lens", which the end of the story lights.
/// </summary>
public sealed class Lighthouse : Piece
{
    const float Base = 2.2f,
        Tower = 19,
        FootRadius = 2.8f,
        TopRadius = 1.8f;
    const float Gallery = Base + Tower;
    const float LanternHeight = 2.4f;

    public override string Path => "World/Buildings/lighthouse";
    public override int TriangleBudget => 4000;
    public override int Footsteps => StepKind.Stone;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        int sides = detail.Sides(14, 8);
        mesh.Lathe(
            sides,
            Palette.Stone,
            (FootRadius + 1, -1.5f),
            (FootRadius + 1, Base - 0.3f),
            (FootRadius + 0.6f, Base)
        );
        // The tower in bands: white, with two red bands, narrowing as it rises.
        float[] bands = [0, 0.3f, 0.42f, 0.7f, 0.82f, 1];
        for (int i = 0; i < bands.Length - 1; i++)
        {
            Color color = i % 2 == 0 ? Palette.Whitewash : Palette.Red;
            float r0 = Scalar.Lerp(FootRadius, TopRadius, bands[i]),
                r1 = Scalar.Lerp(FootRadius, TopRadius, bands[i + 1]);
            mesh.Lathe(sides, color, (r0, Base + Tower * bands[i]), (r1, Base + Tower * bands[i + 1]));
        }
        if (detail.IsNear)
        {
            foreach (float share in (ReadOnlySpan<float>)[0.2f, 0.55f, 0.9f])
            {
                float r = Scalar.Lerp(FootRadius, TopRadius, share);
                using (mesh.At(0, Base + Tower * share, r - 0.02f))
                    mesh.FramedOpening(0.45f, 0.8f, Palette.Stone, Palette.Glass, mullion: false);
            }
        }
        mesh.Lathe(
            sides,
            Palette.Iron,
            (TopRadius + 0.2f, Gallery - 0.6f),
            (TopRadius + 1.1f, Gallery - 0.05f),
            (TopRadius + 1.1f, Gallery + 0.2f),
            (TopRadius, Gallery + 0.2f)
        );
        if (detail.IsNear)
            Railing(mesh, TopRadius + 1.0f, Gallery + 0.2f);
        // The lantern: posts round the lens, and a cap.
        float lanternBase = Gallery + 0.2f;
        mesh.Lathe(
            sides,
            Palette.Red.Shaded(0.8f),
            (TopRadius - 0.3f, lanternBase),
            (TopRadius - 0.3f, lanternBase + 0.7f)
        );
        int posts = detail.Sides(8, 6);
        for (int i = 0; i < posts; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + 0.5f) / posts);
            Vector3 at = new Vector3(sin, 0, cos) * (TopRadius - 0.35f);
            mesh.Box(
                at + new Vector3(0, lanternBase + 0.7f + LanternHeight / 2, 0),
                new(0.1f, LanternHeight, 0.1f),
                Palette.Iron
            );
        }
        float capFoot = lanternBase + 0.7f + LanternHeight;
        mesh.Lathe(
            sides,
            Palette.Red.Shaded(0.75f),
            (TopRadius, capFoot),
            (TopRadius - 0.4f, capFoot + 0.7f),
            (0.5f, capFoot + 1.3f),
            (0.15f, capFoot + 1.5f)
        );
        mesh.Rod(new(0, capFoot + 1.5f, 0), new(0, capFoot + 2.3f, 0), 0.05f, Palette.Iron, 4);
        Hut(mesh, detail);
    }

    static void Railing(MeshBuilder mesh, float radius, float floor)
    {
        const int Posts = 16;
        Vector3[] ring = Rings.Oval(new(0, floor + 0.9f, 0), radius, radius, Posts);
        foreach (Vector3 top in ring)
            mesh.Rod(top with { Y = floor }, top, 0.03f, Palette.Iron, 3);
        mesh.Tube([.. ring, ring[0]], 0.04f, Palette.Iron, 3);
    }

    /// <summary>The keeper's hut against the base, door toward the path.</summary>
    static void Hut(MeshBuilder mesh, Detail detail)
    {
        using (mesh.At(0, 0, FootRadius + 2.4f))
        {
            mesh.Block(new(0, -1, 0), new(4, 3.6f, 3.4f), Palette.Whitewash);
            using (mesh.At(0, 2.6f, 0))
                mesh.GableRoof(4, 3.4f, 1.3f, Palette.Red.Shaded(0.7f), Palette.Whitewash, 0.3f);
            Walls.Doorway(mesh, detail, new(0, 0, 1.7f), Palette.DarkWood, 0.9f, 2);
            if (detail.IsNear)
                using (mesh.At(0, 0, 0, 90))
                    Walls.Window(mesh, detail, new(0, 1.5f, 2), Palette.DarkWood, 0.7f, 0.7f);
        }
    }

    /// <summary>The lantern's lens, a surface of its own: it stays dark until the story lights the lamp that shows it.</summary>
    public const string LensName = "Lens";

    protected override IEnumerable<Engine.Drawing.Mesh> Surfaces => [Lens()];

    static Engine.Drawing.Mesh Lens()
    {
        var lens = new MeshBuilder { Variation = 0 };
        float foot = Gallery + 0.2f + 0.7f;
        lens.Lathe(8, Palette.Lamp, (TopRadius - 0.45f, foot), (TopRadius - 0.45f, foot + LanternHeight));
        Engine.Drawing.Mesh mesh = lens.ToMesh();
        mesh.Name = LensName;
        return mesh;
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Lathe(
            8,
            default(Color),
            (FootRadius + 1, -1.5f),
            (FootRadius + 1, Base),
            (FootRadius, Base),
            (TopRadius, Gallery + 0.2f),
            (0.5f, Gallery + 4.5f)
        );
        shape.Block(new(0, -1, FootRadius + 2.4f), new(4, 3.6f + 1.3f, 3.4f), default);
    }

    protected override IEnumerable<PiecePart> Parts =>
        [Doors.Plank("Door", new(-0.45f, 0, FootRadius + 2.4f + 1.74f), 0, 0.9f, 2, Palette.DarkWood, 8)];
}
