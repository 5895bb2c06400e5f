namespace DryHarbour.Engine.Navigation;

sealed partial class WalkGraph
{
    /// <summary>A share of the cast's length within which a side crossed before still counts as ahead.</summary>
    const float Behind = 1e-4f;

    /// <summary>
    /// Follows the ground plane from a point of the mesh toward another point, from polygon to polygon through the
    /// passages in the way, and stops at an edge that leads nowhere usable.
    /// </summary>
    public bool Cast(MeshPoint start, Vector2 to, int areaMask, out MeshPoint hit)
    {
        Vector2 origin = Flat.Of(start.Position);
        Vector2 along = to - origin;
        float length = along.Length();
        int polygon = start.Polygon;
        int previous = -1;
        float reached = 0;
        for (int guard = count + 16; guard > 0 && length > 0; guard--)
        {
            (float exit, int side) = Exit(polygon, origin, along, reached);
            if (exit >= 1)
                break;
            Vector2 at = origin + along * exit;
            int next = PassageAcross(polygon, previous, at, areaMask);
            if (next < 0)
            {
                ReadOnlySpan<Vector2> outline = Corners(polygon);
                Vector2 edge = outline[(side + 1) % outline.Length] - outline[side];
                Vector2 outward = new Vector2(edge.Y, -edge.X).Normalized;
                hit = new(Lift(polygon, at), polygon, exit * length, new(outward.X, 0, outward.Y));
                return true;
            }
            (previous, polygon, reached) = (polygon, next, exit);
        }
        hit = new(Lift(polygon, length > 0 ? to : origin), polygon, length, Normal(polygon));
        return false;
    }

    /// <summary>How far along the line, as a share of it, it leaves a polygon, and through which side.</summary>
    (float Share, int Side) Exit(int polygon, Vector2 origin, Vector2 along, float from)
    {
        ReadOnlySpan<Vector2> outline = Corners(polygon);
        float exit = float.MaxValue;
        int side = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 edge = outline[(i + 1) % outline.Length] - a;
            float outward = Flat.Cross(edge, along);
            if (outward >= 0)
                continue;
            float share = Flat.Cross(edge, a - origin) / outward;
            // A side that the line crossed before this polygon, at a corner, is no way out.
            if (share < from - Behind)
                continue;
            share = MathF.Max(from, share);
            if (share < exit)
                (exit, side) = (share, i);
        }
        return (exit, side);
    }

    /// <summary>The usable polygon, other than the one just left, that a passage of this one leads to at a point of its edge, or -1.</summary>
    int PassageAcross(int polygon, int previous, Vector2 at, int areaMask)
    {
        foreach (Passage passage in Passages(polygon))
            if (
                passage.To != previous
                && Usable(passage.To, areaMask)
                && Vector2.Distance(Flat.ClosestOnSegment(passage.A, passage.B, at), at) <= SameLine
            )
                return passage.To;
        return -1;
    }
}
