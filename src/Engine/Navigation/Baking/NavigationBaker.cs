namespace DryHarbour.Engine.Navigation.Baking;

/// <summary>
/// Bakes a navigation mesh from any soup of triangles.
/// </summary>
/// <remarks>
/// The world is sampled on a grid of columns. Each triangle fills the height ranges that it covers in each column;
/// the top of a range is ground where the triangle is flat enough, and a standing place where the next range above
/// leaves a walker's height free. Standing places in neighbouring columns are joined when their ground lies within a
/// step and they share that headroom, so stairs, ramps, decks and bridges over passages come out as separate floors
/// that meet only where a walker could pass. Places nearer to an edge than the walker's radius are taken away. The
/// rest are cut into rectangles of one surface each, and the rectangles that touch across a joined side are linked.
/// Tiles of the grid are filled, cut and linked in parallel.
/// </remarks>
public static class NavigationBaker
{
    /// <summary>A grid is never wider than this many columns; a wider world is sampled more coarsely.</summary>
    const int MaxColumns = 8192;

    /// <summary>The highest point above the lowest that the grid tells apart, in height units.</summary>
    const int MaxHeightUnits = 1 << 20;

    /// <param name="positions">Corners of the triangles, in metres.</param>
    /// <param name="indices">Three corners for each triangle; a triangle with a corner out of range is skipped.</param>
    /// <param name="areas">
    /// An area for each triangle, or none for all <see cref="Areas.Walkable"/>. <see cref="Areas.NotWalkable"/>, or
    /// any value from <see cref="Areas.Count"/> up, is never stood on.
    /// </param>
    /// <param name="solids">
    /// Runs of triangles, as the first and how many, that each close a convex solid such as a box: the solid is
    /// filled, where other triangles would leave a hollow that could be walked inside.
    /// </param>
    public static NavigationMesh Bake(
        Vector3[] positions,
        int[] indices,
        byte[]? areas,
        BakeSettings settings,
        (int First, int Count)[]? solids = null
    )
    {
        settings = settings.Sane();
        Soup soup = new(positions, indices, areas, settings.MaxSlope, solids ?? []);
        if (soup.Count == 0)
            return new NavigationMesh(settings, [], [], [], []);
        Grid grid = Grid.Around(soup.Bounds, settings);
        TileField[] tiles = Rasterise(soup, grid, settings);
        int clearance = Scalar.Ceiling(settings.Height / grid.CellHeight);
        int step = Scalar.Floor(settings.Step / grid.CellHeight);
        OpenField field = new(grid.Columns, grid.Rows, tiles, clearance, step);
        tiles = [];
        Erosion.Apply(field, Scalar.Ceiling(settings.Radius / grid.CellSize - 1e-3f));
        Partition[] partitions = Cut(field, grid, settings);
        return MeshWriter.Write(field, grid, partitions, settings);
    }

    static TileField[] Rasterise(Soup soup, Grid grid, BakeSettings settings)
    {
        List<int>[] tileTriangles = new List<int>[grid.TilesAcross * grid.TilesDeep];
        for (int tile = 0; tile < tileTriangles.Length; tile++)
            tileTriangles[tile] = [];
        for (int triangle = 0; triangle < soup.Count; triangle++)
        {
            (Vector3 min, Vector3 max) = soup.Extent(triangle);
            (int firstX, int firstZ) = grid.TileOf(min);
            (int lastX, int lastZ) = grid.TileOf(max);
            for (int z = firstZ; z <= lastZ; z++)
            for (int x = firstX; x <= lastX; x++)
                tileTriangles[z * grid.TilesAcross + x].Add(triangle);
        }
        int mergeStep = Scalar.Floor(settings.Step / grid.CellHeight);
        TileField[] tiles = new TileField[tileTriangles.Length];
        Parallel.For(
            0,
            tiles.Length,
            tile =>
            {
                (int column, int row) = (
                    tile % grid.TilesAcross * grid.TileColumns,
                    tile / grid.TilesAcross * grid.TileColumns
                );
                TileField field = new(
                    column,
                    row,
                    Math.Min(grid.TileColumns, grid.Columns - column),
                    Math.Min(grid.TileColumns, grid.Rows - row)
                );
                Dictionary<int, (int Low, int High, byte Surface)> gathered = [];
                int solid = -1;
                foreach (int triangle in tileTriangles[tile])
                {
                    if (soup.Solid(triangle) != solid && gathered.Count > 0)
                        Rasteriser.Fill(field, gathered, mergeStep);
                    solid = soup.Solid(triangle);
                    (Vector3 a, Vector3 b, Vector3 c) = soup.Corners(triangle);
                    Rasteriser.Add(
                        field,
                        grid.ToCells(a),
                        grid.ToCells(b),
                        grid.ToCells(c),
                        soup.Surface(triangle),
                        grid.CellHeight,
                        mergeStep,
                        solid >= 0 ? gathered : null
                    );
                }
                Rasteriser.Fill(field, gathered, mergeStep);
                tiles[tile] = field;
            }
        );
        return tiles;
    }

    static Partition[] Cut(OpenField field, Grid grid, BakeSettings settings)
    {
        Partition[] partitions = new Partition[grid.TilesAcross * grid.TilesDeep];
        Parallel.For(
            0,
            partitions.Length,
            tile =>
            {
                Partition partition = new(
                    field,
                    tile % grid.TilesAcross * grid.TileColumns,
                    tile / grid.TilesAcross * grid.TileColumns,
                    grid.TileColumns,
                    settings.SurfaceError,
                    grid.CellHeight
                );
                partition.Cut();
                partitions[tile] = partition;
            }
        );
        int first = 0;
        int[] firsts = new int[partitions.Length];
        for (int tile = 0; tile < partitions.Length; tile++)
        {
            firsts[tile] = first;
            first += partitions[tile].Blocks.Count;
        }
        Parallel.For(0, partitions.Length, tile => partitions[tile].Number(firsts[tile]));
        return partitions;
    }

    /// <summary>The triangles worth baking: finite, with corners in range and an area.</summary>
    sealed class Soup
    {
        /// <summary>A triangle with less area than this, in square metres, is a line or a point.</summary>
        const float LeastArea = 1e-8f;

        readonly Vector3[] positions;
        readonly List<int> corners = [];
        readonly List<byte> surfaces = [];
        readonly List<int> solids = [];

        public Soup(
            Vector3[] positions,
            int[] indices,
            byte[]? areas,
            float maxSlope,
            (int First, int Count)[] solidRuns
        )
        {
            int[] solidOf = new int[indices.Length / 3];
            Array.Fill(solidOf, -1);
            for (int run = 0; run < solidRuns.Length; run++)
            {
                (int first, int count) = solidRuns[run];
                for (
                    int triangle = Math.Max(first, 0);
                    triangle < Math.Min((long)first + count, solidOf.Length);
                    triangle++
                )
                    solidOf[triangle] = run;
            }
            this.positions = positions;
            float leastUp = MathF.Cos(maxSlope * Scalar.ToRadians);
            Bounds bounds = Bounds.Empty;
            for (int triangle = 0; triangle + 2 < indices.Length; triangle += 3)
            {
                int a = indices[triangle],
                    b = indices[triangle + 1],
                    c = indices[triangle + 2];
                if ((uint)a >= positions.Length || (uint)b >= positions.Length || (uint)c >= positions.Length)
                    continue;
                Vector3 pa = positions[a],
                    pb = positions[b],
                    pc = positions[c];
                Vector3 normal = Vector3.Cross(pb - pa, pc - pa);
                if (!IsFinite(pa) || !IsFinite(pb) || !IsFinite(pc) || !(normal.Length() >= LeastArea))
                    continue;
                byte area = areas is not null && triangle / 3 < areas.Length ? areas[triangle / 3] : Areas.Walkable;
                bool flat = MathF.Abs(normal.Y) / normal.Length() >= leastUp - 1e-6f;
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
                surfaces.Add(flat && area < Areas.Count ? (byte)(area + 1) : (byte)0);
                solids.Add(solidOf[triangle / 3]);
                bounds = bounds.Including(pa).Including(pb).Including(pc);
            }
            Bounds = bounds;
        }

        public int Count => surfaces.Count;

        static bool IsFinite(Vector3 point) =>
            float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z);

        public Bounds Bounds { get; }

        public (Vector3 A, Vector3 B, Vector3 C) Corners(int triangle) =>
            (
                positions[corners[3 * triangle]],
                positions[corners[3 * triangle + 1]],
                positions[corners[3 * triangle + 2]]
            );

        public (Vector3 Min, Vector3 Max) Extent(int triangle)
        {
            (Vector3 a, Vector3 b, Vector3 c) = Corners(triangle);
            return (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
        }

        /// <summary>The solid that a triangle closes, or -1.</summary>
        public int Solid(int triangle) => solids[triangle];

        /// <summary>0 for a surface that is not walkable, else its area + 1.</summary>
        public byte Surface(int triangle) => surfaces[triangle];
    }

    /// <summary>Where the columns lie: the corner of the first, their size, and how many there are.</summary>
    internal sealed record Grid(
        Vector3 Origin,
        float CellSize,
        float CellHeight,
        int Columns,
        int Rows,
        int TileColumns
    )
    {
        public int TilesAcross => (Columns + TileColumns - 1) / TileColumns;
        public int TilesDeep => (Rows + TileColumns - 1) / TileColumns;

        public static Grid Around(Bounds bounds, BakeSettings settings)
        {
            Vector3 size = bounds.Size;
            float cellSize = MathF.Max(settings.CellSize, MathF.Max(size.X, size.Z) / (MaxColumns - 2));
            float cellHeight = MathF.Max(settings.CellHeight, size.Y / (MaxHeightUnits / 2));
            int columns = Scalar.Floor(size.X / cellSize) + 2;
            int rows = Scalar.Floor(size.Z / cellSize) + 2;
            return new(
                bounds.Min - new Vector3(cellSize / 2, 0, cellSize / 2),
                cellSize,
                cellHeight,
                columns,
                rows,
                settings.TileColumns
            );
        }

        /// <summary>X and Z in columns from the grid's corner, Y in metres above it.</summary>
        public Vector3 ToCells(Vector3 point)
        {
            Vector3 local = point - Origin;
            return new(local.X / CellSize, local.Y, local.Z / CellSize);
        }

        public (int X, int Z) TileOf(Vector3 point)
        {
            Vector3 cells = ToCells(point);
            return (
                Scalar.Clamp(Scalar.Floor(cells.X) / TileColumns, 0, TilesAcross - 1),
                Scalar.Clamp(Scalar.Floor(cells.Z) / TileColumns, 0, TilesDeep - 1)
            );
        }

        public Vector2 CornerAt(int column, int row) => new(Origin.X + column * CellSize, Origin.Z + row * CellSize);
    }
}
