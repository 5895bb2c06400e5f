namespace DryHarbour.Engine.Navigation;

/// <summary>The size of the walkers that a navigation mesh is baked for, and how finely the world is sampled.</summary>
public sealed record BakeSettings
{
    /// <summary>Metres that the walkable surface keeps from walls and drops.</summary>
    public float Radius { get; init; } = 0.35f;

    /// <summary>Metres of headroom that a walkable place needs.</summary>
    public float Height { get; init; } = 1.8f;

    /// <summary>Metres that a walker climbs in one stride: a stair, a kerb, a sill.</summary>
    public float Step { get; init; } = 0.4f;

    /// <summary>Degrees of the steepest walkable surface.</summary>
    public float MaxSlope { get; init; } = 45;

    /// <summary>Metres across one column of the sampling grid.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Metres of height that the sampling grid tells apart.</summary>
    public float CellHeight { get; init; } = 0.05f;

    /// <summary>Metres that a polygon's surface may stray from the ground it stands for; stairs merge into ramps.</summary>
    public float SurfaceError { get; init; } = 0.3f;

    /// <summary>Columns along each side of a tile; tiles are baked in parallel and no polygon crosses a tile's edge.</summary>
    public int TileColumns { get; init; } = 64;

    /// <summary>The settings brought into ranges that bake; no value makes the baker throw or hang.</summary>
    public BakeSettings Sane() =>
        new()
        {
            Radius = Finite(Radius, 0, 0, 10),
            Height = Finite(Height, 1.8f, 0.1f, 20),
            Step = Finite(Step, 0.4f, 0, 5),
            MaxSlope = Finite(MaxSlope, 45, 0, 89),
            CellSize = Finite(CellSize, 0.25f, 0.05f, 4),
            CellHeight = Finite(CellHeight, 0.05f, 0.01f, 1),
            SurfaceError = Finite(SurfaceError, 0.3f, 0.01f, 5),
            TileColumns = Scalar.Clamp(TileColumns, 8, 256),
        };

    static float Finite(float value, float fallback, float min, float max) =>
        float.IsFinite(value) ? Scalar.Clamp(value, min, max) : fallback;
}
