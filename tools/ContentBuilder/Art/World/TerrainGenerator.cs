using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The harbour's ground as square chunks, each a model with the usual "LOD0", "LOD1" and "Collider" meshes. A chunk's
/// positions are those of the map, so every chunk is placed at the origin. The near mesh carries the ruts of the
/// tracks and the cracks of the salt, laid a little above the ground.
/// </summary>
public sealed class TerrainGenerator : IGenerator
{
    /// <summary>Metres along each side of a chunk.</summary>
    public const float ChunkSize = 50;

    public const int Chunks = (int)(HarbourPlan.Size / ChunkSize);

    const int CellsPerChunk = (int)(ChunkSize / Ground.Cell);

    /// <summary>How many cells of the near mesh make one of the far mesh, along each side.</summary>
    const int FarStep = 2;

    /// <summary>How far above the ground a rut or a crack lies, in metres, so that it never flickers into it.</summary>
    const float DecalLift = 0.035f;

    public string Name => "terrain";

    public static string PathOf(int column, int row) => $"World/Terrain/chunk-{column}-{row}";

    /// <summary>The lagoon's surface, a model whose one node "Water" is to be drawn as water at the plan's water level.</summary>
    public const string LagoonPath = "World/Terrain/lagoon";

    public const string WaterNode = "Water";

    public IEnumerable<PackFile> Generate()
    {
        var chunks = new PackFile[Chunks * Chunks];
        Parallel.For(
            0,
            chunks.Length,
            i => chunks[i] = new(PathOf(i % Chunks, i / Chunks) + ".glb", Chunk(i % Chunks, i / Chunks).ToGlb())
        );
        return [.. chunks, new(LagoonPath + ".glb", Lagoon().ToGlb())];
    }

    /// <summary>
    /// A level oval a little wider than the basin, so that its rim lies under the sloping shore and the ground cuts it
    /// where the water meets the land.
    /// </summary>
    public static Model Lagoon()
    {
        const int Sides = 24;
        const float Beyond = 1.15f;
        var water = new MeshBuilder { Variation = 0 };
        Vector3[] rim = Rings.Oval(
            new(HarbourPlan.Lagoon.X, 0, HarbourPlan.Lagoon.Z),
            HarbourPlan.LagoonRadii.X * Beyond,
            HarbourPlan.LagoonRadii.Y * Beyond,
            Sides
        );
        water.PolygonToward(Vector3.UnitY, Palette.Teal, rim);
        return new Model { Nodes = [new(WaterNode) { Mesh = Named(water.ToMesh(), WaterNode) }] };
    }

    public static Model Chunk(int column, int row)
    {
        Ground ground = Ground.Harbour;
        int first = column * CellsPerChunk,
            firstRow = row * CellsPerChunk;
        var near = new MeshBuilder { Variation = 0, GrainOf = _ => Grain.Ground };
        // The far look, drawn only beyond the pattern's sight, has no pattern to look up.
        var far = new MeshBuilder { Variation = 0 };
        var shape = new MeshBuilder();
        for (int j = 0; j < CellsPerChunk; j++)
        for (int i = 0; i < CellsPerChunk; i++)
        {
            Cell(near, ground, first + i, firstRow + j, 1);
            Cell(shape, ground, first + i, firstRow + j, 1);
        }
        for (int j = 0; j < CellsPerChunk; j += FarStep)
        for (int i = 0; i < CellsPerChunk; i += FarStep)
            Cell(far, ground, first + i, firstRow + j, FarStep);
        var area = new Rect(Ground.PointOf(first, firstRow).X, Ground.PointOf(first, firstRow).Z, ChunkSize, ChunkSize);
        GroundMarks.Ruts(near, ground, area, DecalLift);
        GroundMarks.Cracks(near, ground, area, DecalLift);
        return new Model
        {
            Nodes =
            [
                new(Piece.Near) { Mesh = Named(near.ToMesh(), Piece.Near) },
                new(Piece.Far) { Mesh = Named(far.ToMesh(), Piece.Far) },
                new(Piece.Collider) { Mesh = shape.ToShape(Piece.Collider) },
            ],
        };
    }

    /// <summary>Two triangles over a square of grid points, <paramref name="step"/> points wide.</summary>
    static void Cell(MeshBuilder mesh, Ground ground, int column, int row, int step)
    {
        Vector3 sw = ground.Corner(column, row),
            se = ground.Corner(column + step, row);
        Vector3 nw = ground.Corner(column, row + step),
            ne = ground.Corner(column + step, row + step);
        if (step > 1 || Ground.RisingCut(column, row))
        {
            Triangle(mesh, sw, ne, se);
            Triangle(mesh, sw, nw, ne);
        }
        else
        {
            Triangle(mesh, sw, nw, se);
            Triangle(mesh, ne, se, nw);
        }
    }

    static void Triangle(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
        Color color = GroundColors.Of((a + b + c) / 3, normal);
        mesh.Add(new Face(new(a, color), new(b, color), new(c, color)));
    }

    static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}
