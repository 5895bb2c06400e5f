namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>
/// The places where a walker can stand, over the whole grid: for each column, the walkable tops with enough headroom,
/// each joined to the standing places in the four columns around it that are within a step.
/// </summary>
sealed class OpenField
{
    /// <summary>Column offsets of the four neighbours, in the order of <see cref="Neighbour"/>'s directions.</summary>
    public static ReadOnlySpan<int> StepX => [-1, 0, 1, 0];
    public static ReadOnlySpan<int> StepZ => [0, 1, 0, -1];

    const byte NoLink = 255;

    readonly int[] columnStart;
    readonly uint[] links;

    public OpenField(int columns, int rows, TileField[] tiles, int clearance, int step)
    {
        Columns = columns;
        Rows = rows;
        columnStart = new int[columns * rows + 1];
        Parallel.For(0, tiles.Length, t => CountPlaces(tiles[t], clearance));
        int total = 0;
        for (int column = 0; column < columnStart.Length; column++)
            (columnStart[column], total) = (total, total + columnStart[column]);
        Floor = new int[total];
        Ceiling = new int[total];
        Area = new byte[total];
        links = new uint[total];
        Kept = new bool[total];
        Polygon = new int[total];
        Parallel.For(0, tiles.Length, t => Fill(tiles[t], clearance));
        Parallel.For(0, rows, row => Join(row, clearance, step));
        Array.Fill(Kept, true);
        Array.Fill(Polygon, -1);
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>Height units of the ground of each standing place.</summary>
    public int[] Floor { get; }

    /// <summary>Height units of the first solid above it.</summary>
    public int[] Ceiling { get; }

    public byte[] Area { get; }

    /// <summary>Whether the place is far enough from walls and drops to stand on.</summary>
    public bool[] Kept { get; }

    /// <summary>The polygon that a kept place lies in, or -1.</summary>
    public int[] Polygon { get; }

    public int Count => Floor.Length;

    public int First(int column, int row) => columnStart[row * Columns + column];

    public int End(int column, int row) => columnStart[row * Columns + column + 1];

    /// <summary>The place across a side of this one (0 -X, 1 +Z, 2 +X, 3 -Z) that a walker reaches, or -1.</summary>
    public int Neighbour(int place, int column, int row, int direction)
    {
        int layer = (int)(links[place] >> (direction * 8)) & NoLink;
        if (layer == NoLink)
            return -1;
        return First(column + StepX[direction], row + StepZ[direction]) + layer;
    }

    public bool IsJoined(int place, int direction) => ((links[place] >> (direction * 8)) & NoLink) != NoLink;

    /// <summary>The place in a column that lies in a polygon, or -1.</summary>
    public int FindInPolygon(int column, int row, int polygon)
    {
        for (int place = First(column, row); place < End(column, row); place++)
            if (Polygon[place] == polygon)
                return place;
        return -1;
    }

    /// <summary>Writes each column's number of standing places where its start will go.</summary>
    void CountPlaces(TileField tile, int clearance)
    {
        for (int row = 0; row < tile.Rows; row++)
        for (int column = 0; column < tile.Columns; column++)
        {
            int index = (tile.FirstRow + row) * Columns + tile.FirstColumn + column;
            columnStart[index] = StandingPlaces(tile, column, row, clearance, null, null, null, 0);
        }
    }

    void Fill(TileField tile, int clearance)
    {
        for (int row = 0; row < tile.Rows; row++)
        for (int column = 0; column < tile.Columns; column++)
        {
            int start = First(tile.FirstColumn + column, tile.FirstRow + row);
            StandingPlaces(tile, column, row, clearance, Floor, Ceiling, Area, start);
        }
    }

    /// <summary>Counts, and writes when given arrays, the walkable tops of a column with enough headroom.</summary>
    static int StandingPlaces(
        TileField tile,
        int column,
        int row,
        int clearance,
        int[]? floors,
        int[]? ceilings,
        byte[]? areas,
        int start
    )
    {
        int count = 0;
        for (int span = tile.Lowest(column, row); span >= 0; span = tile[span].Next)
        {
            ref readonly TileField.SolidSpan solid = ref tile[span];
            if (solid.Surface == 0)
                continue;
            int ceiling = solid.Next >= 0 ? tile[solid.Next].Bottom : int.MaxValue;
            if ((long)ceiling - solid.Top < clearance)
                continue;
            if (floors is not null)
            {
                floors[start + count] = solid.Top;
                ceilings![start + count] = ceiling;
                areas![start + count] = (byte)(solid.Surface - 1);
            }
            count++;
        }
        return count;
    }

    void Join(int row, int clearance, int step)
    {
        for (int column = 0; column < Columns; column++)
        for (int place = First(column, row); place < End(column, row); place++)
        {
            uint packed = 0;
            for (int direction = 0; direction < 4; direction++)
                packed |=
                    (uint)FindJoin(place, column + StepX[direction], row + StepZ[direction], clearance, step)
                    << (direction * 8);
            links[place] = packed;
        }
    }

    byte FindJoin(int place, int column, int row, int clearance, int step)
    {
        if (column < 0 || row < 0 || column >= Columns || row >= Rows)
            return NoLink;
        int first = First(column, row);
        int end = Math.Min(End(column, row), first + NoLink);
        for (int other = first; other < end; other++)
        {
            long headroom = (long)Math.Min(Ceiling[place], Ceiling[other]) - Math.Max(Floor[place], Floor[other]);
            if (Math.Abs(Floor[other] - Floor[place]) <= step && headroom >= clearance)
                return (byte)(other - first);
        }
        return NoLink;
    }
}
