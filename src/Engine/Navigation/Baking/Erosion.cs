namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>Takes away the standing places nearer to a wall or a drop than a walker's radius.</summary>
static class Erosion
{
    /// <summary>Distances are counted in halves of a column: 2 along a side, 3 across a corner.</summary>
    const int Straight = 2,
        Diagonal = 3;

    public static void Apply(OpenField field, int radiusColumns)
    {
        if (radiusColumns <= 0)
            return;
        ushort[] distance = new ushort[field.Count];
        Parallel.For(0, field.Rows, row => MarkEdges(field, distance, row));
        Sweep(field, distance, forward: true);
        Sweep(field, distance, forward: false);
        int least = radiusColumns * Straight;
        Parallel.For(0, field.Count, place => field.Kept[place] = distance[place] >= least);
    }

    static void MarkEdges(OpenField field, ushort[] distance, int row)
    {
        for (int column = 0; column < field.Columns; column++)
        for (int place = field.First(column, row); place < field.End(column, row); place++)
        {
            bool inside = true;
            for (int direction = 0; direction < 4; direction++)
                inside &= field.IsJoined(place, direction);
            distance[place] = inside ? ushort.MaxValue : (ushort)0;
        }
    }

    /// <summary>One pass of a chamfer distance: forward looks at the row before and the column before, backward the other way.</summary>
    static void Sweep(OpenField field, ushort[] distance, bool forward)
    {
        (int back, int side, int diagonalTurn, int otherTurn) = forward ? (0, 3, 3, 2) : (2, 1, 1, 0);
        for (int step = 0; step < field.Rows; step++)
        {
            int row = forward ? step : field.Rows - 1 - step;
            for (int across = 0; across < field.Columns; across++)
            {
                int column = forward ? across : field.Columns - 1 - across;
                for (int place = field.First(column, row); place < field.End(column, row); place++)
                {
                    int best = distance[place];
                    if (best == 0)
                        continue;
                    best = Math.Min(best, Through(field, distance, place, column, row, back, diagonalTurn));
                    best = Math.Min(best, Through(field, distance, place, column, row, side, otherTurn));
                    distance[place] = (ushort)best;
                }
            }
        }
    }

    /// <summary>The distance by way of the neighbour in one direction and of that neighbour's neighbour round a corner.</summary>
    static int Through(OpenField field, ushort[] distance, int place, int column, int row, int direction, int turn)
    {
        int next = field.Neighbour(place, column, row, direction);
        if (next < 0)
            return 0;
        int best = distance[next] + Straight;
        int nextColumn = column + OpenField.StepX[direction];
        int nextRow = row + OpenField.StepZ[direction];
        int corner = field.Neighbour(next, nextColumn, nextRow, turn);
        if (corner >= 0)
            best = Math.Min(best, distance[corner] + Diagonal);
        return Math.Min(best, ushort.MaxValue);
    }
}
