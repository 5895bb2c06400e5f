using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// A plank bench as wide as two people, at the height that the sitting poses are made for; it faces +Z, so a person
/// sitting on it looks that way.
/// </summary>
public sealed class Bench : Piece
{
    /// <summary>
    /// Metres of height of the collider, above the seat: a box only as high as the seat is within a walker's step once the
    /// bake rounds heights, so paths would lead over it and walkers would stall against it.
    /// </summary>
    internal const float ObstacleHeight = 0.7f;

    public const float Length = 1.7f,
        Depth = 0.42f;

    const float Plank = 0.05f;

    public override string Path => "World/Props/bench";
    public override int TriangleBudget => 300;
    public override bool CarvesWalkers => true;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        float seat = Life.SeatHeight - Plank / 2;
        foreach (float z in (ReadOnlySpan<float>)[-Depth / 4, Depth / 4])
            mesh.Box(
                new(0, seat, z),
                new(Length, Plank, Depth / 2 - 0.02f),
                Palette.Driftwood.Shaded(z < 0 ? 0.92f : 1)
            );
        foreach (float x in (ReadOnlySpan<float>)[-Length / 2 + 0.15f, Length / 2 - 0.15f])
        {
            mesh.Box(new(x, seat / 2, 0), new(0.08f, seat, Depth - 0.06f), Palette.DarkWood);
            if (detail.IsNear)
                mesh.Beam(new(x, 0.12f, -Depth / 2 + 0.05f), new(x, 0.12f, Depth / 2 - 0.05f), 0.05f, Palette.DarkWood);
        }
    }

    /// <summary>
    /// Metres of room that the ways round a seat or a bed keep beyond the walker's radius: with none, a path drawn on
    /// the map grazes its corners, and one who follows it by hand catches on them.
    /// </summary>
    internal const float PassingRoom = 0.25f;

    protected override void Shape(MeshBuilder shape) =>
        shape.Box(new(0, ObstacleHeight / 2, 0), new(Length, ObstacleHeight, Depth), default);

    // The sitter's stop, in front, still lies on the mesh: the front keeps the same room as the rest.
    protected override void Carved(MeshBuilder shape) =>
        shape.Box(
            new(0, ObstacleHeight / 2, 0),
            new(Length + 2 * PassingRoom, ObstacleHeight, Depth + 2 * PassingRoom),
            default
        );
}

/// <summary>
/// A camp cot of canvas on a wooden frame, at the height that the sleeping poses are made for: the head at -Z, the
/// feet at +Z, and a rolled blanket for a pillow.
/// </summary>
public sealed class Cot : Piece
{
    public const float Length = 2.0f,
        Width = 0.8f;

    public override string Path => "World/Props/cot";
    public override int TriangleBudget => 400;
    public override bool CarvesWalkers => true;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        float top = Life.BedHeight;
        mesh.Box(new(0, top - 0.03f, 0), new(Width - 0.08f, 0.04f, Length - 0.1f), Palette.Canvas);
        foreach (float x in (ReadOnlySpan<float>)[-Width / 2 + 0.03f, Width / 2 - 0.03f])
            mesh.Beam(new(x, top - 0.04f, -Length / 2), new(x, top - 0.04f, Length / 2), 0.06f, Palette.Wood);
        foreach (float z in (ReadOnlySpan<float>)[-Length / 2 + 0.1f, Length / 2 - 0.1f])
        {
            mesh.Beam(
                new(-Width / 2 + 0.03f, 0, z - 0.15f),
                new(Width / 2 - 0.03f, top - 0.06f, z + 0.15f),
                0.04f,
                Palette.DarkWood
            );
            mesh.Beam(
                new(Width / 2 - 0.03f, 0, z - 0.15f),
                new(-Width / 2 + 0.03f, top - 0.06f, z + 0.15f),
                0.04f,
                Palette.DarkWood
            );
        }
        if (detail.IsNear)
            mesh.Rod(
                new(-Width / 2 + 0.1f, top + 0.07f, -Length / 2 + 0.22f),
                new(Width / 2 - 0.1f, top + 0.07f, -Length / 2 + 0.22f),
                0.09f,
                Palette.Red.Shaded(0.8f),
                detail.Sides(8, 5)
            );
    }

    /// <summary>Metres of room beyond the walker's radius at the cot's sides, where the sleeper's stop lies close by.</summary>
    const float SideRoom = 0.05f;

    protected override void Shape(MeshBuilder shape) =>
        shape.Box(new(0, Bench.ObstacleHeight / 2, 0), new(Width, Bench.ObstacleHeight, Length), default);

    // The sleeper's stop is beside the cot, so only its ends keep the bench's room.
    protected override void Carved(MeshBuilder shape) =>
        shape.Box(
            new(0, Bench.ObstacleHeight / 2, 0),
            new(Width + 2 * SideRoom, Bench.ObstacleHeight, Length + 2 * Bench.PassingRoom),
            default
        );
}
