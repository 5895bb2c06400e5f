namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>A rectangle of standing places on one surface, in grid columns and rows, with the plane that fits its ground.</summary>
readonly record struct Block(int Column, int Row, int Width, int Depth, byte Area, PlaneFit Ground);

/// <summary>
/// Cuts a tile's standing places into rectangles: each grows from its first free place along X, then row by row
/// along Z, while the places it takes are joined to each other, share an area and lie near one plane. A place's
/// <see cref="OpenField.Polygon"/> holds the rectangle's number within the tile until <see cref="Number"/> runs.
/// </summary>
sealed class Partition(
    OpenField field,
    int firstColumn,
    int firstRow,
    int tileColumns,
    float surfaceError,
    float cellHeight
)
{
    readonly int endColumn = Math.Min(field.Columns, firstColumn + tileColumns);
    readonly int endRow = Math.Min(field.Rows, firstRow + tileColumns);
    readonly List<int> taken = [];
    int[] grown = [];

    public List<Block> Blocks { get; } = [];

    public void Cut()
    {
        grown = new int[tileColumns * tileColumns];
        for (int z = firstRow; z < endRow; z++)
        for (int x = firstColumn; x < endColumn; x++)
        for (int place = field.First(x, z); place < field.End(x, z); place++)
            if (field.Kept[place] && field.Polygon[place] < 0)
                Blocks.Add(Grow(place, x, z));
        grown = [];
    }

    /// <summary>Turns the rectangles' numbers within the tile into polygon numbers from <paramref name="first"/> on.</summary>
    public void Number(int first)
    {
        foreach (int place in taken)
            field.Polygon[place] += first;
    }

    Block Grow(int seed, int x, int z)
    {
        PlaneFit fit = default;
        byte area = field.Area[seed];
        grown[0] = seed;
        fit.Add(0, 0, Height(seed));
        int width = 1;
        while (x + width < endColumn)
        {
            int candidate = field.Neighbour(grown[width - 1], x + width - 1, z, 2);
            if (!Fits(candidate, area, fit, width, 0))
                break;
            grown[width] = candidate;
            fit.Add(width, 0, Height(candidate));
            width++;
        }
        int depth = 1;
        while (z + depth < endRow && GrowRow(x, z, width, depth, area, fit))
        {
            for (int i = 0; i < width; i++)
                fit.Add(i, depth, Height(grown[depth * width + i]));
            depth++;
        }
        int number = Blocks.Count;
        for (int i = 0; i < width * depth; i++)
        {
            field.Polygon[grown[i]] = number;
            taken.Add(grown[i]);
        }
        return new(x, z, width, depth, area, fit);
    }

    /// <summary>Finds the row of places beyond the rectangle's last; true when all of them may join it.</summary>
    bool GrowRow(int x, int z, int width, int depth, byte area, in PlaneFit fit)
    {
        int last = (depth - 1) * width;
        int next = depth * width;
        for (int i = 0; i < width; i++)
        {
            int candidate = field.Neighbour(grown[last + i], x + i, z + depth - 1, 1);
            if (!Fits(candidate, area, fit, i, depth))
                return false;
            if (i > 0 && field.Neighbour(grown[next + i - 1], x + i - 1, z + depth, 2) != candidate)
                return false;
            grown[next + i] = candidate;
        }
        return true;
    }

    bool Fits(int place, byte area, in PlaneFit fit, int x, int z) =>
        place >= 0
        && field.Kept[place]
        && field.Polygon[place] < 0
        && field.Area[place] == area
        && MathF.Abs(fit.HeightAt(x, z) - Height(place)) <= surfaceError;

    float Height(int place) => field.Floor[place] * cellHeight;
}
