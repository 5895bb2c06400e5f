using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The harbour's land as a grid of heights drawn from the plan, and the height and kind of ground at any point of it.
/// Heights between grid points follow the same triangles as the terrain's meshes, so that what stands on the ground
/// by this account stands on the drawn ground too.
/// </summary>
public sealed class Ground
{
    /// <summary>Metres between grid points.</summary>
    public const float Cell = 2.5f;

    public const int Points = (int)(HarbourPlan.Size / Cell) + 1;

    const float Half = HarbourPlan.Size / 2;

    readonly float[] heights = new float[Points * Points];

    Ground()
    {
        Parallel.For(
            0,
            Points,
            row =>
            {
                for (int column = 0; column < Points; column++)
                    heights[row * Points + column] = Landform.Height(column * Cell - Half, row * Cell - Half);
            }
        );
    }

    public static Ground Harbour { get; } = new();

    /// <summary>The height of a grid point, counted from the south-west corner.</summary>
    public float At(int column, int row) =>
        heights[Scalar.Clamp(row, 0, Points - 1) * Points + Scalar.Clamp(column, 0, Points - 1)];

    public static Vector3 PointOf(int column, int row) => new(column * Cell - Half, 0, row * Cell - Half);

    public Vector3 Corner(int column, int row) => PointOf(column, row) with { Y = At(column, row) };

    /// <summary>Whether a cell is cut from its south-west to its north-east corner; the cuts vary, to hide the grid.</summary>
    public static bool RisingCut(int column, int row) => Noise.Share(column, row, 5) < 0.5f;

    /// <summary>The height of the drawn ground at a point of the map.</summary>
    public float HeightAt(float x, float z)
    {
        float u = Scalar.Clamp((x + Half) / Cell, 0, Points - 1.001f);
        float v = Scalar.Clamp((z + Half) / Cell, 0, Points - 1.001f);
        var (column, row) = ((int)u, (int)v);
        var (s, t) = (u - column, v - row);
        float sw = At(column, row),
            se = At(column + 1, row),
            nw = At(column, row + 1),
            ne = At(column + 1, row + 1);
        if (RisingCut(column, row))
            return s > t ? sw + s * (se - sw) + t * (ne - se) : sw + t * (nw - sw) + s * (ne - nw);
        return s + t < 1 ? sw + s * (se - sw) + t * (nw - sw) : ne + (1 - s) * (nw - ne) + (1 - t) * (se - ne);
    }

    public float HeightAt(Spot spot) => HeightAt(spot.X, spot.Z);

    /// <summary>The lowest ground under a footprint about a spot, turned by a yaw: where a piece is set so as not to float.</summary>
    public float LowestUnder(Spot at, float yaw, Bounds footprint)
    {
        float lowest = float.MaxValue;
        var turn = Quaternion.FromAngles(0, yaw, 0);
        const int Samples = 4;
        for (int i = 0; i <= Samples; i++)
        for (int j = 0; j <= Samples; j++)
        {
            Vector3 local = new(
                Scalar.Lerp(footprint.Min.X, footprint.Max.X, i / (float)Samples),
                0,
                Scalar.Lerp(footprint.Min.Z, footprint.Max.Z, j / (float)Samples)
            );
            Vector3 point = turn * local;
            lowest = Math.Min(lowest, HeightAt(at.X + point.X, at.Z + point.Z));
        }
        return lowest;
    }
}
