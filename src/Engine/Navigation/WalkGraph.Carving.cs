namespace DryHarbour.Engine.Navigation;

/// <summary>A shape that obstacles cut out of the ground: a convex outline counter-clockwise on the ground plane, and the heights it stands between.</summary>
readonly record struct Footprint(Vector2[] Outline, float Bottom, float Top)
{
    /// <summary>The outline's extent on the ground plane: least X and Z, then greatest.</summary>
    public Vector4 Box
    {
        get
        {
            Vector2 min = new(float.MaxValue),
                max = new(float.MinValue);
            foreach (Vector2 corner in Outline)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            return new(min.X, min.Y, max.X, max.Y);
        }
    }
}

sealed partial class WalkGraph
{
    /// <summary>Metres within which two edges count as one line.</summary>
    const float SameLine = 2e-3f;

    /// <summary>Pieces of less area, in square metres, are dropped.</summary>
    const float LeastPiece = 1e-3f;

    /// <summary>Pieces of each cut polygon, by the polygon's number.</summary>
    readonly Dictionary<int, List<int>> pieces = [];

    /// <summary>
    /// Makes the walkable polygons those of the baked mesh less what the footprints cover. A footprint cuts a
    /// polygon whose heights reach from a step below its bottom up to its top.
    /// </summary>
    public void Carve(IReadOnlyList<Footprint> footprints, float step)
    {
        count = baseCount;
        cornerTotal = baseCorners;
        pieces.Clear();
        for (int polygon = 0; polygon < baseCount; polygon++)
            alive[polygon] = true;
        List<Footprint> touching = [];
        for (int polygon = 0; polygon < baseCount; polygon++)
        {
            touching.Clear();
            foreach (Footprint footprint in footprints)
                if (Touches(polygon, footprint, step))
                    touching.Add(footprint);
            if (touching.Count > 0)
                Cut(polygon, touching);
        }
        List<(int From, Passage Passage)> links = new(Mesh.Links.Length + 64);
        GatherBaseLinks(links, link => Relink(link, links));
        AddInnerLinks(links);
        SetLinks(links);
        BuildBuckets();
    }

    bool Touches(int polygon, Footprint footprint, float step)
    {
        Vector2 range = heights[polygon];
        return range.Y >= footprint.Bottom - step
            && range.X <= footprint.Top
            && Flat.Overlap(Corners(polygon), footprint.Outline);
    }

    /// <summary>Replaces a polygon by the convex pieces of it that lie outside every footprint.</summary>
    void Cut(int polygon, List<Footprint> footprints)
    {
        List<Vector2[]> left = [Corners(polygon).ToArray()];
        Span<Vector2> scratch = stackalloc Vector2[64];
        foreach (Footprint footprint in footprints)
        {
            List<Vector2[]> next = [];
            foreach (Vector2[] piece in left)
            {
                Vector2[] remaining = piece;
                for (int side = 0; side < footprint.Outline.Length && remaining.Length >= 3; side++)
                {
                    Vector2 from = footprint.Outline[side];
                    Vector2 along = footprint.Outline[(side + 1) % footprint.Outline.Length] - from;
                    if (remaining.Length + 2 > scratch.Length)
                        break;
                    int outside = Flat.Clip(remaining, from, along, keepLeft: false, scratch);
                    if (outside >= 3 && Flat.Area(scratch[..outside]) > LeastPiece)
                        next.Add(scratch[..outside].ToArray());
                    int inside = Flat.Clip(remaining, from, along, keepLeft: true, scratch);
                    remaining = scratch[..inside].ToArray();
                }
            }
            left = next;
        }
        alive[polygon] = false;
        List<int> made = [];
        Vector3 plane = planes[polygon];
        Span<Vector3> lifted = stackalloc Vector3[64];
        foreach (Vector2[] piece in left)
        {
            for (int i = 0; i < piece.Length; i++)
                lifted[i] = new(piece[i].X, plane.X * piece[i].X + plane.Y * piece[i].Y + plane.Z, piece[i].Y);
            int added = AddPolygon(lifted[..piece.Length], areas[polygon]);
            planes[added] = plane;
            made.Add(added);
        }
        pieces[polygon] = made;
    }

    /// <summary>Adds the links that stand for a baked one between the pieces on either side of it.</summary>
    void Relink(MeshLink link, List<(int From, Passage Passage)> links)
    {
        Vector2 unit = (link.B - link.A).Normalized;
        foreach (int from in PiecesOf(link.From))
        foreach (int to in PiecesOf(link.To))
        {
            (float start, float end) = Shared(from, link.A, link.B);
            (float otherStart, float otherEnd) = Shared(to, link.A, link.B);
            (start, end) = (MathF.Max(start, otherStart), MathF.Min(end, otherEnd));
            if (end - start > SameLine)
                links.Add((from, new(to, link.A + unit * start, link.A + unit * end)));
        }
    }

    IEnumerable<int> PiecesOf(int polygon) => alive[polygon] ? [polygon] : pieces.GetValueOrDefault(polygon) ?? [];

    /// <summary>The stretch of a segment that a polygon's sides cover, as distances from its start.</summary>
    (float Start, float End) Shared(int polygon, Vector2 a, Vector2 b)
    {
        ReadOnlySpan<Vector2> outline = Corners(polygon);
        float start = float.MaxValue,
            end = float.MinValue;
        for (int i = 0; i < outline.Length; i++)
        {
            (float from, float to) = Flat.Along(a, b, outline[i], outline[(i + 1) % outline.Length], SameLine);
            if (to - from <= 0)
                continue;
            start = MathF.Min(start, from);
            end = MathF.Max(end, to);
        }
        return (start, end);
    }

    /// <summary>Links between pieces of one polygon, along the lines that cut them apart.</summary>
    void AddInnerLinks(List<(int From, Passage Passage)> links)
    {
        foreach (List<int> made in pieces.Values)
            for (int i = 0; i < made.Count; i++)
            for (int j = i + 1; j < made.Count; j++)
            {
                Vector2[] outline = Corners(made[i]).ToArray();
                for (int side = 0; side < outline.Length; side++)
                {
                    Vector2 a = outline[side],
                        b = outline[(side + 1) % outline.Length];
                    (float start, float end) = Shared(made[j], a, b);
                    if (end - start <= SameLine)
                        continue;
                    Vector2 unit = (b - a).Normalized;
                    (Vector2 from, Vector2 to) = (a + unit * start, a + unit * end);
                    links.Add((made[i], new(made[j], from, to)));
                    links.Add((made[j], new(made[i], from, to)));
                }
            }
    }
}
