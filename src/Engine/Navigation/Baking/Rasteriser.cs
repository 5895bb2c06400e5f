namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>Fills a tile's columns with the height ranges that triangles cover.</summary>
static class Rasteriser
{
    /// <summary>A triangle clipped by four sides of a column has at most seven corners.</summary>
    const int MaxCorners = 12;

    /// <summary>
    /// Adds a triangle whose corners are in grid units: X and Z in columns from the grid's corner, Y in metres
    /// above the grid's floor.
    /// </summary>
    /// <param name="solid">
    /// Where a closed convex solid's triangles gather, by column, the lowest and highest points that they reach, so
    /// that the whole height between is filled; none to fill only what the triangle covers.
    /// </param>
    public static void Add(
        TileField tile,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        byte surface,
        float cellHeight,
        int mergeStep,
        Dictionary<int, (int Low, int High, byte Surface)>? solid = null
    )
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)) - tile.FirstColumn;
        float maxX = MathF.Max(a.X, MathF.Max(b.X, c.X)) - tile.FirstColumn;
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - tile.FirstRow;
        float maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - tile.FirstRow;
        int firstRow = Math.Max(0, (int)MathF.Floor(minZ));
        int lastRow = Math.Min(tile.Rows - 1, (int)MathF.Floor(maxZ));
        if (
            firstRow > lastRow
            || Math.Max(0, (int)MathF.Floor(minX)) > Math.Min(tile.Columns - 1, (int)MathF.Floor(maxX))
        )
            return;
        Vector3 offset = new(tile.FirstColumn, 0, tile.FirstRow);
        Span<Vector3> corners = stackalloc Vector3[MaxCorners];
        Span<Vector3> half = stackalloc Vector3[MaxCorners];
        Span<Vector3> strip = stackalloc Vector3[MaxCorners];
        Span<Vector3> cell = stackalloc Vector3[MaxCorners];
        corners[0] = a - offset;
        corners[1] = b - offset;
        corners[2] = c - offset;
        for (int row = firstRow; row <= lastRow; row++)
        {
            int count = Clip(corners[..3], half, 2, row, true);
            count = Clip(half[..count], strip, 2, row + 1, false);
            if (count < 3)
                continue;
            (float stripMin, float stripMax) = Extent(strip[..count], 0);
            int first = Math.Max(0, (int)MathF.Floor(stripMin));
            int last = Math.Min(tile.Columns - 1, (int)MathF.Floor(stripMax));
            for (int column = first; column <= last; column++)
            {
                int inCell = Clip(strip[..count], half, 0, column, true);
                inCell = Clip(half[..inCell], cell, 0, column + 1, false);
                if (inCell < 3)
                    continue;
                (float bottom, float top) = Extent(cell[..inCell], 1);
                if (top < 0)
                    continue;
                int low = Math.Max(0, (int)MathF.Floor(bottom / cellHeight));
                int high = Math.Max(low, (int)MathF.Ceiling(top / cellHeight));
                if (solid is null)
                    tile.Add(column, row, low, high, surface, mergeStep);
                else
                    Gather(solid, row * tile.Columns + column, low, high, surface, mergeStep);
            }
        }
    }

    static void Gather(
        Dictionary<int, (int Low, int High, byte Surface)> solid,
        int cell,
        int low,
        int high,
        byte surface,
        int mergeStep
    )
    {
        if (!solid.TryGetValue(cell, out (int Low, int High, byte Surface) reach))
        {
            solid[cell] = (low, high, surface);
            return;
        }
        byte top =
            Math.Abs(high - reach.High) <= mergeStep ? Math.Max(surface, reach.Surface)
            : high > reach.High ? surface
            : reach.Surface;
        solid[cell] = (Math.Min(low, reach.Low), Math.Max(high, reach.High), top);
    }

    /// <summary>Fills the columns that a closed solid's triangles gathered, each from the solid's lowest point to its highest.</summary>
    public static void Fill(TileField tile, Dictionary<int, (int Low, int High, byte Surface)> solid, int mergeStep)
    {
        foreach ((int cell, (int low, int high, byte surface)) in solid)
            tile.Add(cell % tile.Columns, cell / tile.Columns, low, high, surface, mergeStep);
        solid.Clear();
    }

    /// <summary>Keeps the part of a polygon on one side of a plane across an axis (0 for X, 2 for Z).</summary>
    static int Clip(ReadOnlySpan<Vector3> polygon, Span<Vector3> kept, int axis, float at, bool keepAbove)
    {
        int count = 0;
        float sign = keepAbove ? 1 : -1;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 from = polygon[i];
            Vector3 to = polygon[(i + 1) % polygon.Length];
            float fromSide = (from[axis] - at) * sign;
            float toSide = (to[axis] - at) * sign;
            if (fromSide >= 0)
                kept[count++] = from;
            if (fromSide >= 0 != toSide >= 0)
                kept[count++] = from + (to - from) * (fromSide / (fromSide - toSide));
        }
        return count;
    }

    static (float Min, float Max) Extent(ReadOnlySpan<Vector3> polygon, int axis)
    {
        float min = float.MaxValue,
            max = float.MinValue;
        foreach (Vector3 corner in polygon)
        {
            min = MathF.Min(min, corner[axis]);
            max = MathF.Max(max, corner[axis]);
        }
        return (min, max);
    }
}
