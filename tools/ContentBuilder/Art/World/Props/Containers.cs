/*
 * Builds the props that hold things: a chest, a locker, and a crate alone or stacked. Chest and
 * locker put only the fixed body in Draw and Shape; the lid and the door are parts, which Build
 * turns into nodes of their own with two looks and a collider, so that they can move. A part is
 * drawn about its pivot and not the piece's origin, so its measures start at the hinge. The crate
 * has no moving part and draws each of its boxes through One.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A sea chest bound in iron, whose lid ("Lid") lifts on a hinge along its back edge, turning about X.</summary>
public sealed class Chest : Piece
{
    const float Width = 1.1f,
        Depth = 0.6f,
        Height = 0.5f,
        LidHeight = 0.18f;

    public override string Path => "World/Props/chest";
    public override int TriangleBudget => 500;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        mesh.Box(new(0, Height / 2, 0), new(Width, Height, Depth), Palette.Wood, detail.IsNear ? 0.02f : 0);
        if (!detail.IsNear)
            return;
        // The bands are 0.02 deeper than the body, so they stand 0.01 proud at front and back. The
        // lid's bands use the same x, to run on from these.
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 0.12f, Width / 2 - 0.12f])
            mesh.Box(new(x, Height / 2, 0), new(0.06f, Height + 0.01f, Depth + 0.02f), Palette.Iron);
        mesh.BothSides(() =>
            mesh.Rod(
                new(Width / 2, Height * 0.6f, -0.1f),
                new(Width / 2 + 0.05f, Height * 0.6f, 0.1f),
                0.02f,
                Palette.Iron,
                3
            )
        );
    }

    static void DrawLid(MeshBuilder mesh, Detail detail)
    {
        // About the hinge at the back top edge: the lid reaches forward along +Z.
        mesh.Box(
            new(0, LidHeight / 2, Depth / 2),
            new(Width + 0.02f, LidHeight, Depth + 0.02f),
            Palette.Wood.Shaded(1.05f),
            detail.IsNear ? 0.02f : 0
        );
        if (!detail.IsNear)
            return;
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 0.12f, Width / 2 - 0.12f])
            mesh.Box(new(x, LidHeight / 2, Depth / 2), new(0.06f, LidHeight + 0.01f, Depth + 0.04f), Palette.Iron);
        // The hasp reaches 0.06 below the hinge's height and so overlaps the body's front, which
        // lies at z = Depth here; its back stays 0.005 clear of it.
        mesh.Box(new(0, 0, Depth + 0.02f), new(0.1f, 0.12f, 0.03f), Palette.Brass);
    }

    /// <summary>
    /// The body alone: the lid brings its own collider, which turns with it.
    /// </summary>
    protected override void Shape(MeshBuilder shape) =>
        shape.Box(new(0, Height / 2, 0), new(Width, Height, Depth), default);

    /// <summary>
    /// The pivot is the body's back top edge. The lid's collider runs from there to z = Depth,
    /// which closed is the body's front, and leaves out the drawn lid's small overhang.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [
            new(
                "Lid",
                new(0, Height, -Depth / 2),
                0,
                DrawLid,
                shape => shape.Box(new(0, LidHeight / 2, Depth / 2), new(Width, LidHeight, Depth), default)
            ),
        ];
}

/// <summary>A steel locker on short legs, dented, with vents at the top; its door ("Door") hangs on the left.</summary>
public sealed class Locker : Piece
{
    const float Width = 0.6f,
        Depth = 0.5f,
        Height = 1.9f,
        Legs = 0.08f;

    public override string Path => "World/Props/locker";
    public override int TriangleBudget => 500;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Color paint = Palette.PaleTeal.Shaded(0.75f);
        // The body gives up 0.04 of depth at the front, ending at z 0.21 and not 0.25, to leave
        // room for the door.
        mesh.Box(new(0, Legs + Height / 2, -0.02f), new(Width, Height, Depth - 0.04f), paint);
        if (!detail.IsNear)
            return;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            mesh.Box(
                new(x * (Width / 2 - 0.04f), Legs / 2, z * (Depth / 2 - 0.05f)),
                new(0.04f, Legs, 0.04f),
                Palette.Iron
            );
        mesh.Box(new(0, Legs + Height + 0.02f, -0.02f), new(Width + 0.02f, 0.04f, Depth - 0.02f), Palette.Iron);
        // Four dark strips on each side, at heights 1.78, 1.72, 1.66 and 1.6. The lambda reads the
        // loop's own i, so it has to run before the loop moves on.
        for (int i = 0; i < 4; i++)
            mesh.BothSides(() =>
                mesh.Box(
                    new(Width / 2 + 0.005f, Legs + Height - 0.2f - i * 0.06f, -0.02f),
                    new(0.01f, 0.025f, 0.3f),
                    Palette.Tar
                )
            );
    }

    static void DrawDoor(MeshBuilder mesh, Detail detail)
    {
        // The leaf's back lies at z 0, flat against the body, and its left edge at x 0, on the
        // hinge. Everything below is set on its face, at z 0.02.
        mesh.Box(new(Width / 2, Height / 2, 0.01f), new(Width, Height, 0.02f), Palette.PaleTeal.Shaded(0.85f));
        if (!detail.IsNear)
            return;
        mesh.Box(new(Width - 0.08f, Height * 0.5f, 0.035f), new(0.03f, 0.16f, 0.03f), Palette.Steel);
        mesh.Box(new(Width / 2, Height * 0.85f, 0.025f), new(0.22f, 0.08f, 0.01f), Palette.Whitewash.Shaded(0.8f));
        mesh.Box(new(Width * 0.35f, Height * 0.3f, 0.022f), new(0.2f, 0.3f, 0.01f), Palette.Rust);
    }

    /// <summary>
    /// The box starts at the top of the legs, so the gap under the locker stays open to physics.
    /// </summary>
    protected override void Shape(MeshBuilder shape) =>
        shape.Box(new(0, Legs + Height / 2, -0.02f), new(Width, Height, Depth - 0.04f), default);

    /// <summary>
    /// The pivot's z, 0.25 - 0.04 = 0.21, is the body's front face; it must follow any change to
    /// the body's depth.
    /// </summary>
    protected override IEnumerable<PiecePart> Parts =>
        [
            new(
                "Door",
                new(-Width / 2, Legs, Depth / 2 - 0.04f),
                0,
                DrawDoor,
                shape => shape.Box(new(Width / 2, Height / 2, 0.01f), new(Width, Height, 0.02f), default)
            ),
        ];
}

/// <summary>A crate of boards on a frame, or a stack of them with a tarpaulin over the top one.</summary>
public sealed class Crate(bool stack) : Piece
{
    const float Size = 0.9f;

    /// <summary>
    /// One class gives two pack files, so the path has to differ between them.
    /// </summary>
    public override string Path => stack ? "World/Props/crate-stack" : "World/Props/crate";
    public override int TriangleBudget => stack ? 1600 : 700;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        One(mesh, detail, new(0, 0, 0), 0, 1);
        if (!stack)
            return;
        // The second crate stands beside the first, and the third has its foot at Size, on top of
        // the first. Shape repeats these places, turns and scales, so change both together.
        One(mesh, detail, new(1.0f, 0, 0.1f), 8, 0.9f);
        One(mesh, detail, new(0.45f, Size, 0.05f), -12, 0.85f);
        // The sheet's back corners lie just above the top crate's box, which ends at 0.9 + 0.85 *
        // 0.9 = 1.665; the front corners drop to 1.08 and 1.35.
        if (detail.IsNear)
            mesh.Sheet(
                Palette.Canvas.Shaded(0.85f),
                new(0.0f, Size * 1.88f, -0.45f),
                new(0.95f, Size * 1.86f, -0.4f),
                new(1.05f, Size * 1.2f, 0.5f),
                new(0.1f, Size * 1.5f, 0.55f)
            );
    }

    /// <summary>One battened crate standing on a foot point, turned and scaled.</summary>
    public static void One(MeshBuilder mesh, Detail detail, Vector3 foot, float yaw, float scale)
    {
        // Scale works from the foot, so a smaller crate still stands on the same point. The early
        // return inside also ends this placement, as leaving the block disposes it.
        using (mesh.At(foot, yaw, scale: scale))
        {
            mesh.Box(new(0, Size / 2, 0), new(Size, Size, Size), Palette.Wood.Shaded(1.05f));
            if (!detail.IsNear)
                return;
            // The frame: an edge batten along each of the twelve edges, standing a little proud.
            const float Batten = 0.07f;
            float h = Size / 2;
            // Each pair of signs gives one upright, one batten along X and one along Z: four
            // passes make the twelve. They are centred on the edges, so half of each, 0.035,
            // stands out.
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            {
                mesh.Box(new(a * h, h, b * h), new(Batten, Size, Batten), Palette.DarkWood);
                mesh.Box(new(0, h + a * h, b * h), new(Size, Batten, Batten), Palette.DarkWood);
                mesh.Box(new(a * h, h + b * h, 0), new(Batten, Batten, Size), Palette.DarkWood);
            }
            mesh.Beam(new(-h, 0.05f, h + 0.01f), new(h, Size - 0.05f, h + 0.01f), Batten, Palette.DarkWood, 0.03f);
        }
    }

    protected override void Shape(MeshBuilder shape)
    {
        // Plain boxes without battens or tarpaulin; the first serves the single crate too.
        shape.Box(new(0, Size / 2, 0), new(Size, Size, Size), default);
        if (!stack)
            return;
        using (shape.At(new(1.0f, 0, 0.1f), 8, scale: 0.9f))
            shape.Box(new(0, Size / 2, 0), new(Size, Size, Size), default);
        using (shape.At(new(0.45f, Size, 0.05f), -12, scale: 0.85f))
            shape.Box(new(0, Size / 2, 0), new(Size, Size, Size), default);
    }
}
