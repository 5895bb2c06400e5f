namespace DryHarbour.Engine.Navigation;

/// <summary>
/// A route over a navigation mesh: the corners where it turns, from its start to its end, and whether it reaches
/// what was asked for. Reusing one path for many queries allocates nothing once its lists have grown.
/// </summary>
public sealed class NavigationPath
{
    internal readonly List<Vector3> corners;

    /// <summary>The polygons that the route crosses, in order.</summary>
    internal readonly List<int> polygons;

    /// <summary>For each polygon after the first, the number of the passage that leads into it.</summary>
    internal readonly List<int> passages;

    public NavigationPath()
        : this(16) { }

    /// <param name="room">How many polygons and corners the path holds before its lists must grow.</param>
    public NavigationPath(int room)
    {
        room = Math.Max(room, 2);
        corners = new(room);
        polygons = new(room);
        passages = new(room);
    }

    public PathStatus Status { get; internal set; } = PathStatus.Invalid;

    /// <summary>The start, the turns, and the end; empty for an invalid path.</summary>
    public ReadOnlySpan<Vector3> Corners => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners);

    /// <summary>The version of the walkable polygons that the route was planned over.</summary>
    internal int Version { get; set; } = -1;

    /// <summary>Metres along the corners from the first to the last.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            for (int i = 1; i < corners.Count; i++)
                length += Vector3.Distance(corners[i - 1], corners[i]);
            return length;
        }
    }

    /// <summary>Copies as many corners as fit, and returns how many were copied.</summary>
    public int CopyCorners(Span<Vector3> into)
    {
        int copied = Math.Min(into.Length, corners.Count);
        Corners[..copied].CopyTo(into);
        return copied;
    }

    public void Clear()
    {
        corners.Clear();
        polygons.Clear();
        passages.Clear();
        Status = PathStatus.Invalid;
        Version = -1;
    }
}
