using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The clinic: a clean whitewashed house with a flat roof behind a parapet, a water tank on the roof, a canvas awning
/// over its door and a painted sign of a green cross, so that it is told apart from the houses.
/// </summary>
public sealed class Clinic : Piece
{
    const float Width = 10,
        Depth = 8,
        Floor = 0.6f,
        WallHeight = 3.6f;

    static readonly Vector3 Sill = new(0, Floor, Depth / 2);

    /// <summary>The stoop before the door: its landing under the awning, and steps down from it on three sides.</summary>
    const float StoopWidth = 2,
        StoopDepth = 0.8f,
        StoopTread = 0.35f;
    const int StoopRisers = 3;

    /// <summary>The stoop's back, on the plinth's face.</summary>
    static readonly Vector3 StoopBack = new(0, 0, Depth / 2 + 0.1f);

    public override string Path => "World/Buildings/clinic";
    public override int TriangleBudget => 3000;

    float Top => Floor + WallHeight;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Walls.Plinth(mesh, Width, Depth, Floor, Palette.Stone);
        mesh.Block(new(0, Floor, 0), new(Width, WallHeight, Depth), Palette.Whitewash.Shaded(1.04f));
        Walls.WindowsAround(mesh, detail, Width, Depth, Floor + 1.7f, Palette.PaleTeal, 3, Sill.X);
        Walls.Doorway(mesh, detail, Sill, Palette.PaleTeal);
        Walls.Stoop(mesh, StoopBack, StoopWidth, StoopDepth, Floor, StoopRisers, StoopTread, Palette.Stone);
        // A parapet round the flat roof, with a cornice below it.
        mesh.Box(new(0, Top - 0.15f, 0), new(Width + 0.25f, 0.2f, Depth + 0.25f), Palette.Whitewash.Shaded(0.9f));
        foreach (
            var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)
                [
                    (0, Depth / 2, Width, 0.2f),
                    (0, -Depth / 2, Width, 0.2f),
                    (Width / 2, 0, 0.2f, Depth),
                    (-Width / 2, 0, 0.2f, Depth),
                ]
        )
            mesh.Box(new(x, Top + 0.35f, z), new(w + 0.2f, 0.7f, d + 0.2f), Palette.Whitewash);
        mesh.Polygon(
            Palette.Stone.Shaded(0.85f),
            new(-Width / 2, Top, Depth / 2),
            new(Width / 2, Top, Depth / 2),
            new(Width / 2, Top, -Depth / 2),
            new(-Width / 2, Top, -Depth / 2)
        );
        // The tank on legs.
        using (mesh.At(Width / 4, Top, -Depth / 4))
        {
            foreach (
                var (x, z) in (ReadOnlySpan<(float, float)>)[(0.6f, 0.6f), (-0.6f, 0.6f), (0.6f, -0.6f), (-0.6f, -0.6f)]
            )
                mesh.Box(new(x, 0.45f, z), new(0.1f, 0.9f, 0.1f), Palette.Iron);
            mesh.Lathe(
                detail.Sides(10),
                Palette.Steel.Shaded(0.8f),
                (0.8f, 0.9f),
                (0.85f, 1.0f),
                (0.85f, 2.2f),
                (0.5f, 2.5f)
            );
        }
        Awning(mesh, detail);
        // The sign: a green cross on a white board above the awning.
        mesh.Box(new(0, Top - 0.75f, Depth / 2 + 0.05f), new(1.2f, 0.8f, 0.06f), Palette.Whitewash.Shaded(1.08f));
        Color green = Palette.Reed.Shaded(0.8f);
        mesh.Box(new(0, Top - 0.75f, Depth / 2 + 0.1f), new(0.6f, 0.18f, 0.04f), green);
        mesh.Box(new(0, Top - 0.75f, Depth / 2 + 0.1f), new(0.18f, 0.6f, 0.04f), green);
    }

    static void Awning(MeshBuilder mesh, Detail detail)
    {
        float y = Floor + 2.7f;
        Vector3 back = new(0, y, Depth / 2),
            front = new(0, y - 0.6f, Depth / 2 + 1.6f);
        int stripes = detail.IsNear ? 6 : 1;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = -1.2f + 2.4f * i / stripes,
                x1 = -1.2f + 2.4f * (i + 1) / stripes;
            Color color = i % 2 == 0 ? Palette.Canvas : Palette.PaleTeal;
            mesh.Sheet(color, back with { X = x0 }, back with { X = x1 }, front with { X = x1 }, front with { X = x0 });
        }
        if (detail.IsNear)
            mesh.BothSides(() =>
                mesh.Rod(new(1.2f, y, Depth / 2), new(1.2f, y - 0.6f, Depth / 2 + 1.6f), 0.02f, Palette.Iron, 3)
            );
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(new(0, -Walls.Footing, 0), new(Width + 0.3f, Walls.Footing + Top + 0.7f, Depth + 0.3f), default);
        Walls.StoopShape(shape, StoopBack, StoopWidth, StoopDepth, Floor, StoopRisers, StoopTread);
    }

    protected override IEnumerable<PiecePart> Parts =>
        [Doors.Plank("Door", Walls.Hinge(Sill), 0, Walls.DoorWidth, Walls.DoorHeight, Palette.PaleTeal, 6)];
}
