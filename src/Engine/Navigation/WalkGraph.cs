/*
 * Holds walkable polygons in flat arrays indexed by polygon number, and answers nearest-point
 * queries, passage lookups and straight casts over them. The constructor copies in the baked mesh;
 * Carve rolls back to that part, appends the pieces that obstacles leave, and rebuilds what
 * depends on them. Both keep one order: AddPolygon for the ground, GatherBaseLinks and SetLinks
 * for the passages and islands, then BuildBuckets for the grid that Nearest reads. Passage indices
 * and the numbers of pieces hold for one Version only, so whoever stores them must compare it.
 */
namespace DryHarbour.Engine.Navigation;

/// <summary>
/// The polygons that can be walked now: the baked ones, less those that switched-on obstacles cut, plus the pieces
/// left of those. Numbers of baked polygons stay; pieces come after them and change with every cut.
/// </summary>
sealed partial class WalkGraph
{
    /// <summary>A link as the graph walks it.</summary>
    internal readonly record struct Passage(int To, Vector2 A, Vector2 B);

    /// <summary>Metres across a square of the lookup grid of polygons.</summary>
    const float BucketSize = 8;

    /// <summary>
    /// Carve resets count and cornerTotal to these two, so the baked entries at the front of the
    /// arrays must keep their shape; a cut only turns off their alive flag.
    /// </summary>
    readonly int baseCount;
    readonly int baseCorners;
    int count;
    /// <summary>
    /// The arrays by polygon number are longer than needed; only entries below count mean anything.
    /// </summary>
    int[] cornerStart = [];
    int[] cornerCount = [];
    Vector2[] corners = [];
    int cornerTotal;
    Vector3[] planes = [];
    byte[] areas = [];
    bool[] alive = [];
    Vector4[] boxes = [];
    Vector2[] heights = [];
    int[] linkStart = [];
    int[] linkCount = [];
    Passage[] passages = [];

    Vector2 bucketOrigin;
    int bucketsAcross,
        bucketsDeep;
    /// <summary>
    /// Bucket b owns the items from bucketStart[b] up to bucketStart[b + 1], so there is one entry
    /// more than there are buckets.
    /// </summary>
    int[] bucketStart = [0];
    int[] bucketItems = [];
    int[] seen = [];
    int[] islands = [];
    int seenStamp;

    public WalkGraph(NavigationMesh mesh)
    {
        Mesh = mesh;
        baseCount = mesh.PolygonCount;
        EnsureRoom(baseCount, mesh.PolygonCount * 4);
        for (int polygon = 0; polygon < baseCount; polygon++)
            AddPolygon(mesh.Corners(polygon), mesh.Area(polygon));
        // Taken only once the last baked polygon is in, as it marks where the corners of pieces
        // begin.
        baseCorners = cornerTotal;
        List<(int From, Passage Passage)> links = new(mesh.Links.Length);
        GatherBaseLinks(links, null);
        SetLinks(links);
        BuildBuckets();
    }

    public NavigationMesh Mesh { get; }

    /// <summary>Grows each time that the polygons or their links change.</summary>
    public int Version { get; private set; }

    public int Count => count;

    public byte Area(int polygon) => areas[polygon];

    public ReadOnlySpan<Vector2> Corners(int polygon) => corners.AsSpan(cornerStart[polygon], cornerCount[polygon]);

    public ReadOnlySpan<Passage> Passages(int polygon) => passages.AsSpan(linkStart[polygon], linkCount[polygon]);

    /// <summary>
    /// Adding a position within Passages(polygon) to this gives the index that PassageAt takes;
    /// PathSearch stores routes that way. SetLinks replaces the array, which ends the life of such
    /// indices.
    /// </summary>
    public int FirstPassage(int polygon) => linkStart[polygon];

    public Passage PassageAt(int index) => passages[index];

    /// <summary>The height of a polygon's surface over a point of the ground plane.</summary>
    public float HeightAt(int polygon, Vector2 point)
    {
        Vector3 plane = planes[polygon];
        return plane.X * point.X + plane.Y * point.Y + plane.Z;
    }

    public Vector3 Lift(int polygon, Vector2 point) => new(point.X, HeightAt(polygon, point), point.Y);

    /// <summary>
    /// The plane holds slopes, so the normal always points up: slopes of 0.5 along X and 0 along Z
    /// give (-0.5, 1, 0) before normalizing.
    /// </summary>
    public Vector3 Normal(int polygon) => new Vector3(-planes[polygon].X, 1, -planes[polygon].Y).Normalized;

    /// <summary>
    /// A cut polygon keeps its number and its outline, so alive has to be asked before a stored
    /// number is walked on.
    /// </summary>
    public bool Usable(int polygon, int areaMask) => alive[polygon] && Areas.InMask(areas[polygon], areaMask);

    /// <summary>The point of the usable polygons nearest to a point, within a distance; false when there is none.</summary>
    public bool Nearest(Vector3 point, float radius, int areaMask, out MeshPoint nearest) =>
        Nearest(point, radius, areaMask, -1, out nearest);

    /// <summary>As <see cref="Nearest(Vector3, float, int, out MeshPoint)"/>, among the polygons of one island, or of all for -1.</summary>
    public bool Nearest(Vector3 point, float radius, int areaMask, int island, out MeshPoint nearest)
    {
        nearest = default;
        // Written as a negated comparison so that a NaN radius is refused along with negative
        // ones. An infinite radius passes and is capped below.
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z) || !(radius >= 0))
            return false;
        radius = MathF.Min(radius, 1e6f);
        Vector2 flat = Flat.Of(point);
        // Shrinks with each find, so later polygons are tested against the best distance so far
        // rather than the whole radius.
        float best = radius;
        bool found = false;
        (int firstX, int firstZ) = BucketOf(flat - new Vector2(radius));
        (int lastX, int lastZ) = BucketOf(flat + new Vector2(radius));
        int stamp = NextStamp();
        for (int z = firstZ; z <= lastZ; z++)
        for (int x = firstX; x <= lastX; x++)
        {
            int bucket = z * bucketsAcross + x;
            for (int item = bucketStart[bucket]; item < bucketStart[bucket + 1]; item++)
            {
                int polygon = bucketItems[item];
                if (seen[polygon] == stamp || !Usable(polygon, areaMask) || island >= 0 && islands[polygon] != island)
                    continue;
                // A polygon lies in every bucket that its box touches, so it would otherwise be
                // measured repeatedly. Marking it before the box test loses nothing: best only
                // shrinks, so a polygon rejected once would be rejected again.
                seen[polygon] = stamp;
                if (OutsideBox(polygon, flat, point.Y, best))
                    continue;
                // The closest point is found on the ground plane and then lifted to the surface,
                // while the distance includes height; that is what chooses between floors lying
                // above one another.
                Vector2 closest = Flat.ClosestOn(Corners(polygon), flat);
                Vector3 onMesh = Lift(polygon, closest);
                float distance = Vector3.Distance(onMesh, point);
                // Equality counts, so a point exactly at the radius is found, and a radius of 0
                // still finds a point lying on the surface.
                if (distance <= best)
                {
                    best = distance;
                    nearest = new(onMesh, polygon, distance, Normal(polygon));
                    found = true;
                }
            }
        }
        return found;
    }

    bool OutsideBox(int polygon, Vector2 flat, float height, float reach)
    {
        Vector4 box = boxes[polygon];
        Vector2 range = heights[polygon];
        return flat.X < box.X - reach
            || flat.Y < box.Y - reach
            || flat.X > box.Z + reach
            || flat.Y > box.W + reach
            || height < range.X - reach
            || height > range.Y + reach;
    }

    /// <summary>Marks for one query which polygons it has looked at, without clearing anything.</summary>
    int NextStamp()
    {
        // Zero is what fresh entries of seen hold, so stamps run from 1. Before the counter can
        // overflow, old marks are wiped, or they could match a stamp used again.
        if (++seenStamp == int.MaxValue)
        {
            Array.Clear(seen);
            seenStamp = 1;
        }
        return seenStamp;
    }

    (int X, int Z) BucketOf(Vector2 point)
    {
        Vector2 local = (point - bucketOrigin) / BucketSize;
        // Clamping comes before the cast, so far-off points land in a border bucket instead of
        // overflowing. With an origin of -10, an X of 7 gives 17 / 8 = 2.125, hence column 2.
        int x = float.IsNaN(local.X) ? 0 : (int)Scalar.Clamp(MathF.Floor(local.X), 0, bucketsAcross - 1);
        int z = float.IsNaN(local.Y) ? 0 : (int)Scalar.Clamp(MathF.Floor(local.Y), 0, bucketsDeep - 1);
        return (x, z);
    }

    /// <summary>
    /// The length of cornerStart stands for all the arrays resized with it, so a new array by
    /// polygon number must be resized here too. Growth replaces arrays: a span got earlier from
    /// Corners keeps showing the old one, which is why Cut copies the outline first.
    /// </summary>
    void EnsureRoom(int polygons, int cornersNeeded)
    {
        if (cornerStart.Length < polygons)
        {
            int size = Math.Max(polygons, cornerStart.Length * 2);
            Array.Resize(ref cornerStart, size);
            Array.Resize(ref cornerCount, size);
            Array.Resize(ref planes, size);
            Array.Resize(ref areas, size);
            Array.Resize(ref alive, size);
            Array.Resize(ref boxes, size);
            Array.Resize(ref heights, size);
            Array.Resize(ref seen, size);
        }
        if (corners.Length < cornersNeeded)
            Array.Resize(ref corners, Math.Max(cornersNeeded, corners.Length * 2));
    }

    /// <summary>
    /// Appends a polygon and returns its number. It has no passages, island or bucket until
    /// SetLinks and BuildBuckets run. Cut then overwrites the plane with that of the polygon it
    /// came from, so that pieces keep exactly the same surface.
    /// </summary>
    int AddPolygon(ReadOnlySpan<Vector3> surface, byte area)
    {
        EnsureRoom(count + 1, cornerTotal + surface.Length);
        int polygon = count++;
        cornerStart[polygon] = cornerTotal;
        cornerCount[polygon] = surface.Length;
        Vector4 box = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Vector2 range = new(float.MaxValue, float.MinValue);
        foreach (Vector3 corner in surface)
        {
            corners[cornerTotal++] = Flat.Of(corner);
            box = new(
                MathF.Min(box.X, corner.X),
                MathF.Min(box.Y, corner.Z),
                MathF.Max(box.Z, corner.X),
                MathF.Max(box.W, corner.Z)
            );
            range = new(MathF.Min(range.X, corner.Y), MathF.Max(range.Y, corner.Y));
        }
        boxes[polygon] = box;
        heights[polygon] = range;
        planes[polygon] = PlaneThrough(surface);
        areas[polygon] = area;
        alive[polygon] = true;
        return polygon;
    }

    /// <summary>The plane y = X x + Y z + Z through a polygon's corners, level when they stand on edge.</summary>
    static Vector3 PlaneThrough(ReadOnlySpan<Vector3> surface)
    {
        Vector3 normal = Vector3.Zero;
        Vector3 centre = Vector3.Zero;
        for (int i = 0; i < surface.Length; i++)
        {
            Vector3 a = surface[i],
                b = surface[(i + 1) % surface.Length];
            // Newell's method: summing over all sides gives a usable normal even when the corners
            // are not quite in one plane. Its sign depends on the winding, but cancels in the
            // divisions below. Corners (0,0,0), (2,1,0), (2,1,2), (0,0,2) sum to (4,-8,0), which
            // yields the plane (0.5, 0, 0), or y = 0.5x.
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
            centre += a;
        }
        centre /= Math.Max(1, surface.Length);
        // The first test is relative to the normal's length, so it does not depend on the
        // polygon's size; the second catches a zero normal, for which the first is false.
        if (MathF.Abs(normal.Y) < 1e-6f * normal.Length() || normal.Y == 0)
            return new(0, 0, centre.Y);
        return new(
            -normal.X / normal.Y,
            -normal.Z / normal.Y,
            centre.Y + (normal.X * centre.X + normal.Z * centre.Z) / normal.Y
        );
    }

    /// <summary>Adds the baked links between live polygons, and hands each of the others to a callback.</summary>
    void GatherBaseLinks(List<(int From, Passage Passage)> into, Action<MeshLink>? cut)
    {
        foreach (MeshLink link in Mesh.Links)
        {
            // A link becomes a passage out of From only; the way back needs a link of its own.
            if (link.From == link.To)
                continue;
            if (alive[link.From] && alive[link.To])
                into.Add((link.From, new(link.To, link.A, link.B)));
            else
                cut?.Invoke(link);
        }
    }

    /// <summary>Makes the links those given between live polygons, grouped by the polygon that they leave.</summary>
    void SetLinks(List<(int From, Passage Passage)> links)
    {
        // Counts per polygon become running starts: 2, 0 and 3 links give 0, 2, 2, 5, the last
        // being the total.
        linkStart = new int[Math.Max(count, 1) + 1];
        linkCount = new int[Math.Max(count, 1)];
        foreach ((int from, Passage passage) in links)
            if (alive[from] && alive[passage.To])
                linkCount[from]++;
        for (int polygon = 0; polygon < count; polygon++)
            linkStart[polygon + 1] = linkStart[polygon] + linkCount[polygon];
        passages = new Passage[linkStart[count]];
        // A range of an array is a copy, so these cursors can advance while linkStart stays put.
        int[] next = linkStart[..count];
        foreach ((int from, Passage passage) in links)
            if (alive[from] && alive[passage.To])
                passages[next[from]++] = passage;
        // Needs the new link arrays, as the flood walks Passages.
        FindIslands();
        Version++;
    }

    /// <summary>The group of polygons that a polygon can be walked to and from, whatever the areas.</summary>
    public int Island(int polygon) => islands[polygon];

    /// <summary>Metres across the ground that the polygons cover, corner to corner.</summary>
    public float Extent { get; private set; }

    /// <summary>Numbers each group of polygons joined by passages, so that a search can tell at once that a goal is out of reach.</summary>
    void FindIslands()
    {
        // Polygons that are not alive keep -1. Areas are ignored, so two polygons of one island
        // may still be cut off from each other under a narrow mask, whereas different islands
        // settle the matter.
        if (islands.Length < count)
            islands = new int[cornerStart.Length];
        Array.Fill(islands, -1, 0, count);
        Stack<int> open = new();
        int next = 0;
        for (int first = 0; first < count; first++)
        {
            if (islands[first] >= 0 || !alive[first])
                continue;
            islands[first] = next;
            open.Push(first);
            while (open.TryPop(out int polygon))
                foreach (Passage passage in Passages(polygon))
                    if (islands[passage.To] < 0)
                    {
                        islands[passage.To] = next;
                        open.Push(passage.To);
                    }
            next++;
        }
    }

    void BuildBuckets()
    {
        Vector4 all = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int polygon = 0; polygon < count; polygon++)
        {
            Vector4 box = boxes[polygon];
            all = new(
                MathF.Min(all.X, box.X),
                MathF.Min(all.Y, box.Y),
                MathF.Max(all.Z, box.Z),
                MathF.Max(all.W, box.W)
            );
        }
        // Without polygons the extreme starting values would remain; zeros give a grid of one
        // empty bucket.
        if (count == 0)
            all = default;
        bucketOrigin = new(all.X, all.Y);
        Extent = new Vector2(all.Z - all.X, all.W - all.Y).Length();
        // The extra column takes points on the far border: over 16 metres, X = 16 falls in column
        // 2, which needs three columns. BucketOf reads the origin and both sizes, so they are set
        // before any visit.
        bucketsAcross = Math.Max(1, Scalar.Ceiling((all.Z - all.X) / BucketSize) + 1);
        bucketsDeep = Math.Max(1, Scalar.Ceiling((all.W - all.Y) / BucketSize) + 1);
        int[] counts = new int[bucketsAcross * bucketsDeep + 1];
        // Counts are stored one place up, so the running sum turns them into starts: 2, 0 and 1
        // items give 0, 2, 2, 3.
        ForEachBucket((bucket, _) => counts[bucket + 1]++);
        for (int bucket = 0; bucket + 1 < counts.Length; bucket++)
            counts[bucket + 1] += counts[bucket];
        // Copied before the second pass, which uses counts as write cursors and moves them. Both
        // passes must visit the same buckets, or items would land in a neighbour's range.
        bucketStart = [.. counts];
        bucketItems = new int[counts[^1]];
        ForEachBucket((bucket, polygon) => bucketItems[counts[bucket]++] = polygon);
    }

    void ForEachBucket(Action<int, int> visit)
    {
        for (int polygon = 0; polygon < count; polygon++)
        {
            if (!alive[polygon])
                continue;
            Vector4 box = boxes[polygon];
            (int firstX, int firstZ) = BucketOf(new(box.X, box.Y));
            (int lastX, int lastZ) = BucketOf(new(box.Z, box.W));
            for (int z = firstZ; z <= lastZ; z++)
            for (int x = firstX; x <= lastX; x++)
                visit(z * bucketsAcross + x, polygon);
        }
    }
}
