/*
 * Gives each block a polygon index, writes its corners and area at that index, and walks its sides
 * in the field to find links. It must run after the partitions are cut and numbered, because links
 * are read from OpenField.Polygon and those numbers have to agree with the indices here. Tiles can
 * run in parallel because each writes only its own polygons' slots and its own list, while the
 * field is only read.
 */
namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>Turns the cut rectangles into the polygons and links of a navigation mesh.</summary>
static class MeshWriter
{
    /// <summary>The sides of a rectangle: the direction across it, and which corner and run it starts from.</summary>
    static readonly (int Direction, int Across, bool AlongX)[] Sides =
    [
        (0, 0, false),
        (2, 1, false),
        (1, 1, true),
        (3, 0, true),
    ];

    public static NavigationMesh Write(
        OpenField field,
        NavigationBaker.Grid grid,
        Partition[] partitions,
        BakeSettings settings
    )
    {
        int count = partitions.Sum(partition => partition.Blocks.Count);
        Vector3[] corners = new Vector3[4 * count];
        int[] cornerCounts = new int[count];
        byte[] areas = new byte[count];
        List<MeshLink>[] links = new List<MeshLink>[partitions.Length];
        int[] firsts = new int[partitions.Length];
        // The same running sum as in NavigationBaker.Cut, and it must stay so. Tiles with 3, 0 and
        // 5 blocks start at 0, 3 and 3.
        for (int tile = 1; tile < partitions.Length; tile++)
            firsts[tile] = firsts[tile - 1] + partitions[tile - 1].Blocks.Count;
        Parallel.For(
            0,
            partitions.Length,
            tile =>
            {
                // A list for each tile avoids sharing one between threads, and joining them in
                // tile order keeps the result independent of scheduling.
                links[tile] = [];
                for (int i = 0; i < partitions[tile].Blocks.Count; i++)
                {
                    int polygon = firsts[tile] + i;
                    Block block = partitions[tile].Blocks[i];
                    WriteCorners(block, grid, corners.AsSpan(4 * polygon, 4));
                    cornerCounts[polygon] = 4;
                    areas[polygon] = block.Area;
                    AddLinks(field, grid, block, polygon, links[tile]);
                }
            }
        );
        return new NavigationMesh(settings, corners, cornerCounts, areas, [.. links.SelectMany(list => list)]);
    }

    /// <summary>Counter-clockwise in X and Z; each corner's height is on the plane that fits the rectangle's ground.</summary>
    static void WriteCorners(Block block, NavigationBaker.Grid grid, Span<Vector3> corners)
    {
        ReadOnlySpan<(int U, int V)> at = [(0, 0), (block.Width, 0), (block.Width, block.Depth), (0, block.Depth)];
        for (int i = 0; i < 4; i++)
        {
            Vector2 flat = grid.CornerAt(block.Column + at[i].U, block.Row + at[i].V);
            // The plane was fitted with places at whole offsets, which stand for column centres,
            // so corners lie half a column outside them. A width of 3 has places at 0, 1 and 2 and
            // corners at -0.5 and 2.5.
            float height = grid.Origin.Y + block.Ground.HeightAt(at[i].U - 0.5f, at[i].V - 0.5f);
            corners[i] = new(flat.X, height, flat.Y);
        }
    }

    /// <summary>Walks each side of the rectangle place by place, and links each run of places that lead into one polygon.</summary>
    static void AddLinks(OpenField field, NavigationBaker.Grid grid, Block block, int polygon, List<MeshLink> links)
    {
        // Links go one way, out of this block; a link back is added when the other block's sides
        // are walked.
        foreach ((int direction, int across, bool alongX) in Sides)
        {
            int length = alongX ? block.Width : block.Depth;
            int runStart = 0;
            int runTarget = -1;
            // The extra step at length yields -1, which closes a run that reaches the end of the
            // side. Targets 7, 7, -1, 4, 4 give a link to 7 over 0 to 2 and one to 4 over 3 to 5,
            // ends exclusive.
            for (int i = 0; i <= length; i++)
            {
                int target = i < length ? Across(field, block, polygon, direction, across, alongX, i) : -1;
                if (target == runTarget)
                    continue;
                if (runTarget >= 0)
                    links.Add(Link(grid, block, polygon, runTarget, across, alongX, runStart, i));
                (runStart, runTarget) = (i, target);
            }
        }
    }

    static int Across(OpenField field, Block block, int polygon, int direction, int across, bool alongX, int i)
    {
        // Across is 0 for the first column or row and 1 for the last, so the place looked up is
        // still inside the block: column 10 with width 4 gives 13.
        int column = block.Column + (alongX ? i : across * (block.Width - 1));
        int row = block.Row + (alongX ? across * (block.Depth - 1) : i);
        // A column can hold several floors, so the block's own place is found by its polygon
        // number.
        int place = field.FindInPolygon(column, row, polygon);
        int next = place < 0 ? -1 : field.Neighbour(place, column, row, direction);
        return next >= 0 && field.Kept[next] ? field.Polygon[next] : -1;
    }

    static MeshLink Link(
        NavigationBaker.Grid grid,
        Block block,
        int from,
        int to,
        int across,
        bool alongX,
        int start,
        int end
    )
    {
        (int column, int row) = alongX
            ? (block.Column, block.Row + across * block.Depth)
            : (block.Column + across * block.Width, block.Row);
        Vector2 a = alongX ? grid.CornerAt(column + start, row) : grid.CornerAt(column, row + start);
        Vector2 b = alongX ? grid.CornerAt(column + end, row) : grid.CornerAt(column, row + end);
        return new(from, to, a, b);
    }
}
