namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>
/// The solid spans of one tile's columns: each column holds, from the bottom up, the heights that triangles fill.
/// A span's top is walkable when the triangle that made it is flat enough.
/// </summary>
sealed class TileField
{
    /// <summary>A filled height range of a column, in units of the cell height; <see cref="Surface"/> is 0 when not walkable, else area + 1.</summary>
    internal struct SolidSpan
    {
        public int Bottom;
        public int Top;
        public byte Surface;
        public int Next;
    }

    const int None = -1;

    readonly int[] heads;
    readonly List<SolidSpan> spans = [];

    public TileField(int firstColumn, int firstRow, int columns, int rows)
    {
        FirstColumn = firstColumn;
        FirstRow = firstRow;
        Columns = columns;
        Rows = rows;
        heads = new int[columns * rows];
        Array.Fill(heads, None);
    }

    public int FirstColumn { get; }
    public int FirstRow { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The index of the lowest span of a column given in the tile's own coordinates, or -1.</summary>
    public int Lowest(int column, int row) => heads[row * Columns + column];

    public ref readonly SolidSpan this[int span] =>
        ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spans)[span];

    /// <summary>
    /// Fills a height range of a column, merging it with the ranges it touches. Where two tops lie within
    /// <paramref name="mergeStep"/>, a walkable one wins, so a floor laid on a slab stays walkable.
    /// </summary>
    public void Add(int column, int row, int bottom, int top, byte surface, int mergeStep)
    {
        int head = row * Columns + column;
        int previous = None;
        int current = heads[head];
        Span<SolidSpan> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spans);
        while (current != None && all[current].Bottom <= top)
        {
            ref SolidSpan span = ref all[current];
            if (span.Top < bottom)
            {
                previous = current;
                current = span.Next;
                continue;
            }
            bottom = Math.Min(bottom, span.Bottom);
            if (Math.Abs(span.Top - top) <= mergeStep)
                surface = Math.Max(surface, span.Surface);
            else if (span.Top > top)
                surface = span.Surface;
            top = Math.Max(top, span.Top);
            current = span.Next;
            if (previous == None)
                heads[head] = current;
            else
                all[previous].Next = current;
        }
        spans.Add(
            new()
            {
                Bottom = bottom,
                Top = top,
                Surface = surface,
                Next = current,
            }
        );
        if (previous == None)
            heads[head] = spans.Count - 1;
        else
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spans)[previous].Next = spans.Count - 1;
    }
}
