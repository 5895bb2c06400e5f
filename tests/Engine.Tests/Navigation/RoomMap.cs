using DryHarbour.Engine.Navigation;

namespace DryHarbour.Engine.Tests.Navigation;

/// <summary>
/// A random square floor of rooms: between neighbouring rooms there is no wall, a wall with a doorway, or a solid
/// wall, and some rooms have a pillar. Every gap is either wide open or shut, so that what is reachable is plain.
/// </summary>
sealed class RoomMap
{
    public const int Rooms = 4;
    public const float RoomSize = 4;
    public const float Side = Rooms * RoomSize;
    const float Thickness = 0.2f;
    const float Doorway = 1.3f;

    public List<(Vector2 Min, Vector2 Max)> Blocks { get; } = [];

    public RoomMap(int seed)
    {
        Random random = new(seed);
        for (int i = 0; i < Rooms; i++)
        for (int j = 1; j < Rooms; j++)
        {
            AddWall(random, across: true, i, j);
            AddWall(random, across: false, i, j);
        }
        for (int i = 0; i < Rooms; i++)
        for (int j = 0; j < Rooms; j++)
            if (random.Next(3) == 0)
            {
                Vector2 centre = new((i + 0.5f) * RoomSize, (j + 0.5f) * RoomSize);
                Vector2 half = new(0.2f + 0.3f * random.NextSingle(), 0.2f + 0.3f * random.NextSingle());
                Blocks.Add((centre - half, centre + half));
            }
    }

    /// <summary>A wall along the line between room j - 1 and room j, in the row or column i.</summary>
    void AddWall(Random random, bool across, int i, int j)
    {
        int kind = random.Next(3);
        if (kind == 0)
            return;
        float line = j * RoomSize;
        float start = i * RoomSize,
            end = (i + 1) * RoomSize;
        if (kind == 1)
        {
            float door = start + 0.6f + random.NextSingle() * (RoomSize - 1.2f - Doorway);
            AddSegment(across, line, start, door);
            AddSegment(across, line, door + Doorway, end);
        }
        else
            AddSegment(across, line, start, end);
    }

    void AddSegment(bool across, float line, float from, float to)
    {
        Vector2 min = across ? new(from, line - Thickness / 2) : new(line - Thickness / 2, from);
        Vector2 max = across ? new(to, line + Thickness / 2) : new(line + Thickness / 2, to);
        Blocks.Add((min, max));
    }

    public Soup Soup()
    {
        Soup soup = new Soup().Floor(0, 0, Side, Side);
        foreach ((Vector2 min, Vector2 max) in Blocks)
            soup.Wall(min.X, min.Y, max.X, max.Y);
        return soup;
    }

    /// <summary>Metres on the ground plane from a point to the nearest wall or the floor's edge.</summary>
    public float Clearance(Vector2 point)
    {
        float clearance = MathF.Min(MathF.Min(point.X, point.Y), MathF.Min(Side - point.X, Side - point.Y));
        foreach ((Vector2 min, Vector2 max) in Blocks)
            clearance = MathF.Min(clearance, Vector2.Distance(Vector2.Clamp(point, min, max), point));
        return clearance;
    }
}

/// <summary>
/// A brute-force answer on a fine grid of the same floor: the cells at least a walker's radius from every wall,
/// searched by Dijkstra with moves to the 16 nearest directions, each move clear of walls along its length.
/// </summary>
sealed class GridSearch
{
    const float Cell = 0.05f;
    static readonly (int X, int Z)[] Moves = [.. Directions()];

    readonly int size = (int)(RoomMap.Side / Cell);
    readonly bool[] free;

    public GridSearch(RoomMap map, float radius)
    {
        free = new bool[size * size];
        for (int z = 0; z < size; z++)
        for (int x = 0; x < size; x++)
            free[z * size + x] = map.Clearance(Centre(x, z)) >= radius;
    }

    /// <summary>The length of the shortest way, or infinity when there is none.</summary>
    public float Shortest(Vector2 from, Vector2 to)
    {
        int start = CellOf(from),
            goal = CellOf(to);
        float[] distance = new float[free.Length];
        Array.Fill(distance, float.PositiveInfinity);
        PriorityQueue<int, float> open = new();
        distance[start] = 0;
        open.Enqueue(start, 0);
        while (open.TryDequeue(out int cell, out float reached))
        {
            if (reached > distance[cell])
                continue;
            if (cell == goal)
                return reached
                    + Vector2.Distance(from, Centre(start % size, start / size))
                    + Vector2.Distance(to, Centre(goal % size, goal / size));
            int x = cell % size,
                z = cell / size;
            foreach ((int dx, int dz) in Moves)
            {
                int nx = x + dx,
                    nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= size || nz >= size || !Clear(x, z, dx, dz))
                    continue;
                float next = reached + Cell * MathF.Sqrt(dx * dx + dz * dz);
                int neighbour = nz * size + nx;
                if (next < distance[neighbour])
                {
                    distance[neighbour] = next;
                    open.Enqueue(neighbour, next);
                }
            }
        }
        return float.PositiveInfinity;
    }

    public bool IsFree(Vector2 point) => free[CellOf(point)];

    bool Clear(int x, int z, int dx, int dz)
    {
        int steps = Math.Max(Math.Abs(dx), Math.Abs(dz)) * 2;
        for (int i = 1; i <= steps; i++)
        {
            float share = i / (float)steps;
            int cx = (int)MathF.Round(x + dx * share),
                cz = (int)MathF.Round(z + dz * share);
            if (!free[cz * size + cx])
                return false;
        }
        return true;
    }

    int CellOf(Vector2 point) =>
        Scalar.Clamp((int)(point.Y / Cell), 0, size - 1) * size + Scalar.Clamp((int)(point.X / Cell), 0, size - 1);

    static Vector2 Centre(int x, int z) => new((x + 0.5f) * Cell, (z + 0.5f) * Cell);

    static IEnumerable<(int, int)> Directions()
    {
        for (int dx = -2; dx <= 2; dx++)
        for (int dz = -2; dz <= 2; dz++)
            if ((dx, dz) != (0, 0) && int.Abs(BigGcd(dx, dz)) == 1)
                yield return (dx, dz);
    }

    static int BigGcd(int a, int b) => b == 0 ? Math.Abs(a) : BigGcd(b, a % b);
}
