using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;

namespace DryHarbour.Engine.Tests.Navigation;

/// <summary>Builds triangle soups for the baker from boxes, slabs and stairs.</summary>
sealed class Soup
{
    readonly List<Vector3> positions = [];
    readonly List<int> indices = [];
    readonly List<byte> areas = [];

    /// <summary>Walkers of the usual size, on a fine grid so that small maps bake quickly and closely.</summary>
    public static readonly BakeSettings Walker = new()
    {
        Radius = 0.3f,
        Height = 1.8f,
        Step = 0.4f,
        MaxSlope = 45,
        CellSize = 0.1f,
        TileColumns = 48,
    };

    public Soup Box(Vector3 min, Vector3 max, byte area = Areas.Walkable)
    {
        Vector3[] c =
        [
            .. Enumerable
                .Range(0, 8)
                .Select(i => new Vector3(
                    (i & 1) == 0 ? min.X : max.X,
                    (i & 2) == 0 ? min.Y : max.Y,
                    (i & 4) == 0 ? min.Z : max.Z
                )),
        ];
        int[][] faces =
        [
            [0, 1, 3, 2],
            [4, 6, 7, 5],
            [0, 4, 5, 1],
            [2, 3, 7, 6],
            [0, 2, 6, 4],
            [1, 5, 7, 3],
        ];
        foreach (int[] face in faces)
            Quad(c[face[0]], c[face[1]], c[face[2]], c[face[3]], area);
        return this;
    }

    /// <summary>A level floor of no thickness at a height.</summary>
    public Soup Floor(float minX, float minZ, float maxX, float maxZ, float height = 0, byte area = Areas.Walkable) =>
        Quad(new(minX, height, minZ), new(minX, height, maxZ), new(maxX, height, maxZ), new(maxX, height, minZ), area);

    /// <summary>A wall standing on the ground from one point to another, of a thickness and height.</summary>
    public Soup Wall(float minX, float minZ, float maxX, float maxZ, float height = 3) =>
        Box(new(minX, -0.5f, minZ), new(maxX, height, maxZ));

    /// <summary>Solid steps rising along +X from a point, each a riser high and a tread deep, a width along Z.</summary>
    public Soup Stairs(Vector3 foot, int steps, float riser, float tread, float width)
    {
        for (int i = 0; i < steps; i++)
            Box(foot + new Vector3(i * tread, -0.2f, 0), foot + new Vector3((i + 1) * tread, (i + 1) * riser, width));
        return this;
    }

    public Soup Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, byte area = Areas.Walkable)
    {
        int first = positions.Count;
        positions.AddRange([a, b, c, d]);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        areas.AddRange([area, area]);
        return this;
    }

    public (Vector3[] Positions, int[] Indices) Arrays() => ([.. positions], [.. indices]);

    public NavigationMesh Bake(BakeSettings? settings = null) =>
        NavigationBaker.Bake([.. positions], [.. indices], [.. areas], settings ?? Walker);

    public NavigationWorld World(BakeSettings? settings = null) => new(Bake(settings));
}
