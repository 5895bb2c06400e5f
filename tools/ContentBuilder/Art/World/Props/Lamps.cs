/*
 * Builds two lamp models, one on a post and one on a wall bracket, around the same lantern parts.
 * Draw moves the mesh to the lantern's middle before it calls LanternCage, while DrawGlow puts the
 * glass into a separate builder through Glass, which takes the middle as an argument. Each class
 * keeps one Lantern point for cage, glass and light, so they move together. The lantern's width
 * and height are written in both Draw and DrawGlow and must agree.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A street lamp: a tapering iron post on a stone foot, a scrolled arm, and a glazed lantern under a cap.</summary>
public sealed class StreetLamp : Piece
{
    const float Post = 3.4f;
    /// <summary>
    /// The height comes to 3.4 + 0.2 - 0.55 = 3.05, which is 0.55 below the arm's end at 3.6.
    /// </summary>
    static readonly Vector3 Lantern = new(0, Post + 0.2f - 0.55f, 0.7f);

    public override string Path => "World/Props/street-lamp";
    public override int TriangleBudget => 600;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        mesh.Block(new(0, -0.4f, 0), new(0.5f, 0.7f, 0.5f), Palette.Stone, 0.8f);
        mesh.Rod(new(0, 0.3f, 0), new(0, Post + 0.2f, 0), 0.07f, Palette.Iron, detail.Sides(6, 4), 0.045f);
        mesh.Tube(
            [
                new(0, Post - 0.2f, 0),
                new(0, Post + 0.1f, 0.25f),
                new(0, Post + 0.15f, 0.55f),
                Lantern + new Vector3(0, 0.55f, 0),
            ],
            0.03f,
            Palette.Iron,
            4
        );
        if (detail.IsNear)
            mesh.Tube(
                [new(0, Post - 0.6f, 0), new(0, Post - 0.35f, 0.2f), new(0, Post + 0.05f, 0.3f)],
                0.02f,
                Palette.Iron,
                3
            );
        using (mesh.At(Lantern))
            LanternCage(mesh, detail, 0.36f, 0.42f);
    }

    /// <summary>The frame and cap of a lantern whose glass is <see cref="Glass"/>, about its middle.</summary>
    internal static void LanternCage(MeshBuilder mesh, Detail detail, float width, float height)
    {
        mesh.Block(new(0, -height / 2 - 0.06f, 0), new(width * 0.7f, 0.06f, width * 0.7f), Palette.Iron);
        mesh.Block(new(0, height / 2, 0), new(width + 0.08f, 0.16f, width + 0.08f), Palette.Iron, 0.3f);
        if (!detail.IsNear)
            return;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            mesh.Box(new(x * width / 2, 0, z * width / 2), new(0.03f, height, 0.03f), Palette.Iron);
    }

    /// <summary>
    /// Block is placed by its foot, so half the height comes off the middle. For a width of 0.36
    /// the glass is about 0.33 wide, just filling the space between the corner bars.
    /// </summary>
    internal static void Glass(MeshBuilder glow, Vector3 middle, float width, float height) =>
        glow.Block(
            middle - new Vector3(0, height / 2, 0),
            new(width * 0.92f, height, width * 0.92f),
            Palette.Lamp,
            0.7f
        );

    protected override void DrawGlow(MeshBuilder glow) => Glass(glow, Lantern, 0.36f, 0.42f);

    protected override Vector3 LightPosition => Lantern;

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(new(0, -0.4f, 0), new(0.5f, 0.7f, 0.5f), default);
        // Starts on top of the foot, at -0.4 + 0.7 = 0.3, and ends at 3.6 with the post. The arm
        // and lantern get no collision.
        shape.Block(new(0, 0.3f, 0), new(0.14f, Post - 0.1f, 0.14f), default);
    }
}

/// <summary>A lantern on a wall bracket, for the pump station's rooms; it hangs out from a wall behind it at -Z.</summary>
public sealed class WallLamp : Piece
{
    /// <summary>
    /// The wall is the plane z = 0, where the back plate's rear face lies.
    /// </summary>
    static readonly Vector3 Lantern = new(0, 0, 0.42f);

    public override string Path => "World/Props/wall-lamp";
    public override int TriangleBudget => 300;
    public override bool StandsOnGround => false;
    public override bool HasCollider => false;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        mesh.Box(new(0, 0.1f, 0.02f), new(0.16f, 0.3f, 0.04f), Palette.Iron);
        mesh.Tube([new(0, 0.15f, 0.04f), new(0, 0.32f, 0.25f), new(0, 0.3f, 0.42f)], 0.02f, Palette.Iron, 3);
        using (mesh.At(Lantern))
            StreetLamp.LanternCage(mesh, detail, 0.22f, 0.26f);
    }

    protected override void DrawGlow(MeshBuilder glow) => StreetLamp.Glass(glow, Lantern, 0.22f, 0.26f);

    protected override Vector3 LightPosition => Lantern;
}
