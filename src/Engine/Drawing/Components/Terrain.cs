using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Ground drawn from heights on a square grid, the same grid that a terrain collider takes, lying from the object's
/// origin toward +X and +Z. It is cut into patches that are culled on their own and drawn coarser far away; each
/// face has one colour, chosen by its height and steepness.
/// </summary>
public sealed class Terrain : Renderer
{
    /// <summary>Cells along each side of a patch at its finest.</summary>
    const int PatchCells = 16;

    /// <summary>Metres that the skirt around a patch hangs down, hiding the gaps next to a coarser neighbour.</summary>
    const float SkirtDepth = 1.5f;

    /// <summary>How much each face's shade varies, so that the ground does not look printed.</summary>
    const float FaceVariation = 0.04f;

    /// <summary>The share of the picture's height down to which each level is used; the last is always drawn.</summary>
    static readonly float[] LevelHeights = [0.35f, 0.12f, 0];

    /// <summary>Row after row along +Z, each from -X to +X; from 0 to 1 of the height of <see cref="size"/>.</summary>
    [Authored]
    public float[] heights = [];

    /// <summary>Samples on each side of the grid.</summary>
    [Authored]
    public int resolution;

    /// <summary>Width, greatest height and length, in metres.</summary>
    [Authored]
    public Vector3 size = new(100, 10, 100);

    [Authored]
    public Color lowColor = Color.Hex(0xC9A979);

    [Authored]
    public Color highColor = Color.Hex(0xE8E2D0);

    /// <summary>The colour of slopes steeper than about 35 degrees.</summary>
    [Authored]
    public Color steepColor = Color.Hex(0x9C9080);

    Mesh[][] patches = [];
    Bounds[] patchBounds = [];

    /// <summary>The patches at each level, finest first; made when first drawn or after <see cref="Rebuild"/>.</summary>
    public IReadOnlyList<Mesh[]> Patches
    {
        get
        {
            if (patches.Length == 0)
                Build();
            return patches;
        }
    }

    public override Bounds WorldBounds => new Bounds(Vector3.Zero, size).Transformed(Transform.LocalToWorld);

    /// <summary>After the heights, size or colours changed.</summary>
    public void Rebuild() => patches = [];

    /// <summary>The ground's height in metres above the object's origin at a point of its local X and Z.</summary>
    public float HeightAt(float x, float z)
    {
        int side = Side;
        if (side < 2)
            return 0;
        float column = Scalar.Clamp(x / size.X * (side - 1), 0, side - 1),
            row = Scalar.Clamp(z / size.Z * (side - 1), 0, side - 1);
        int c = Math.Min((int)column, side - 2),
            r = Math.Min((int)row, side - 2);
        float u = column - c,
            v = row - r;
        float near = Scalar.Lerp(Sample(c, r), Sample(c + 1, r), u);
        float far = Scalar.Lerp(Sample(c, r + 1), Sample(c + 1, r + 1), u);
        return Scalar.Lerp(near, far, v) * size.Y;
    }

    protected internal override void AddTo(DrawList list)
    {
        IReadOnlyList<Mesh[]> levels = Patches;
        if (levels.Count == 0)
            return;
        Matrix4x4 world = Transform.LocalToWorld;
        Camera? camera = Camera.Main;
        float bias = DrawingSystem.Quality.LodBias;
        for (int patch = 0; patch < levels[0].Length; patch++)
        {
            int level = camera.Exists()
                ? Math.Max(
                    0,
                    DetailLevels.Choose(LevelHeights, patchBounds[patch].Transformed(world), camera.View, bias)
                )
                : 0;
            list.Add(levels[level][patch], Look, world, shadows);
        }
    }

    int Side => resolution >= 2 && resolution * resolution <= heights.Length ? resolution : 0;

    float Sample(int column, int row) => heights[row * Side + column];

    void Build()
    {
        int side = Side;
        if (side < 2)
            return;
        int across = (side - 2) / PatchCells + 1;
        patches = new Mesh[LevelHeights.Length][];
        patchBounds = new Bounds[across * across];
        for (int level = 0; level < LevelHeights.Length; level++)
        {
            patches[level] = new Mesh[across * across];
            for (int pz = 0; pz < across; pz++)
            for (int px = 0; px < across; px++)
                patches[level][pz * across + px] = BuildPatch(px * PatchCells, pz * PatchCells, 1 << level);
        }
        for (int i = 0; i < patchBounds.Length; i++)
            patchBounds[i] = patches[0][i].Bounds;
    }

    Mesh BuildPatch(int firstColumn, int firstRow, int step)
    {
        int last = Side - 1;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        int endColumn = Math.Min(firstColumn + PatchCells, last),
            endRow = Math.Min(firstRow + PatchCells, last);
        for (int row = firstRow; row < endRow; row += step)
        for (int column = firstColumn; column < endColumn; column += step)
        {
            int nextColumn = Math.Min(column + step, endColumn),
                nextRow = Math.Min(row + step, endRow);
            Vector3 a = Corner(column, row),
                b = Corner(column, nextRow),
                c = Corner(nextColumn, row),
                d = Corner(nextColumn, nextRow);
            Face(a, b, c);
            Face(c, b, d);
        }
        Skirt(firstColumn, endColumn, firstRow, endRow, step);
        int[] indices = new int[positions.Count];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i;
        return new Mesh
        {
            Name = $"{Name} patch {firstColumn},{firstRow}",
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Indices = indices,
        };

        void Face(Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
            Color color = FaceColor((a + b + c) / 3, normal);
            foreach (Vector3 corner in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                positions.Add(corner);
                normals.Add(normal);
                colors.Add(color);
            }
        }

        void Skirt(int fromColumn, int toColumn, int fromRow, int toRow, int stride)
        {
            Vector3 down = new(0, -SkirtDepth, 0);
            for (int column = fromColumn; column < toColumn; column += stride)
            {
                int next = Math.Min(column + stride, toColumn);
                Wall(Corner(next, fromRow), Corner(column, fromRow));
                Wall(Corner(column, toRow), Corner(next, toRow));
            }
            for (int row = fromRow; row < toRow; row += stride)
            {
                int next = Math.Min(row + stride, toRow);
                Wall(Corner(fromColumn, row), Corner(fromColumn, next));
                Wall(Corner(toColumn, next), Corner(toColumn, row));
            }

            // Hangs below the edge from a to b, facing out of the patch.
            void Wall(Vector3 a, Vector3 b)
            {
                Face(a, a + down, b);
                Face(b, a + down, b + down);
            }
        }
    }

    Vector3 Corner(int column, int row)
    {
        int last = Side - 1;
        return new(column * size.X / last, Sample(column, row) * size.Y, row * size.Z / last);
    }

    Color FaceColor(Vector3 center, Vector3 normal)
    {
        float height = size.Y > 0 ? Scalar.Clamp01(center.Y / size.Y) : 0;
        Color color = normal.Y < 0.82f ? steepColor : lowColor.LerpTo(highColor, height);
        uint hash = (uint)(center.X * 73.1f) * 2654435761u ^ (uint)(center.Z * 91.7f) * 40503u;
        float variation = (hash % 1000 / 1000f * 2 - 1) * FaceVariation;
        return color.Shaded(1 + variation);
    }
}
