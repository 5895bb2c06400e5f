using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

/// <summary>
/// Finds a walkable point a few fixed steps away from a source, step by step: each step tries eight directions, from
/// straight away over a chosen side to straight back and over the other side, and a step that none can make
/// gives up the whole walk. The side is kept for a while, so that a search keeps turning the same way.
/// </summary>
public sealed class MoveAway
{
    /// <summary>Seconds for which a drawn side is kept.</summary>
    const float SideTime = 5;

    /// <summary>How far the source is nudged, at most, when it stands on the start point.</summary>
    const float Nudge = 0.1f;

    /// <summary>Used as written rather than as the exact half of the square root of two.</summary>
    const float Diagonal = 0.707f;

    const int Directions = 8;

    public MeshPoint hit;

    /// <summary>Scratch for the path probes; every probe plans it afresh.</summary>
    public readonly NavigationPath path = new();
    public Vector3 obj;
    public Vector3 source;
    public int areas;
    public float lastTimeR;

    /// <summary>The start point, then one point for each step made.</summary>
    public Vector3[] points = [];

    /// <summary>Turning side: 0 not drawn yet, 1 or 2.</summary>
    public byte right;

    /// <summary>The end of a walk of some steps away from a source, or the start when a step could not be made.</summary>
    public Vector3 position(Vector3 obj, Vector3 source, int steps, float distanceStep, float radius, int areas)
    {
        source.Y = obj.Y;
        this.obj = obj;
        if (Vector3.DistanceSquared(source, obj) < 1e-10f)
            source += Dice.InsideSphere * Nudge;
        (this.source, this.areas) = (source, areas);
        if (points.Length != steps + 1)
            Array.Resize(ref points, Math.Max(steps + 1, 1));
        points[0] = obj;
        DrawSide();
        for (int k = 0; k < steps; k++)
        {
            if (!Step(k, distanceStep, radius))
            {
                points = [obj];
                break;
            }
        }
        return points[^1];
    }

    void DrawSide()
    {
        float now = Time.Scaled;
        if (right != 0 && now - lastTimeR <= SideTime)
            return;
        right = (byte)Dice.Range(1, 3);
        lastTimeR = now;
    }

    bool Step(int k, float distanceStep, float radius)
    {
        Vector3 from = points[k];
        for (int d = 0; d < Directions; d++)
        {
            Vector3 candidate = from + Dir(from, d) * distanceStep;
            if (!NavigationSystem.FindNearest(candidate, radius, areas, out hit))
                continue;
            if (NavigationSystem.FindPath(from, hit.Position, areas, path) && path.Status == PathStatus.Complete)
            {
                points[k + 1] = hit.Position;
                return true;
            }
        }
        return false;
    }

    /// <summary>Probe direction d (0 to 7) from a point; zero before a side is drawn or outside the eight.</summary>
    public Vector3 Dir(Vector3 start, int d)
    {
        if (right == 0 || d < 0 || d >= Directions)
            return Vector3.Zero;
        Vector3 away = (start - source).Normalized;
        Vector3 toward = -away;
        float s = right == 1 ? -1 : 1;
        return d switch
        {
            0 => away,
            1 => Diagonal * away + Diagonal * Dir(start, 2),
            2 => Vector3.Cross(s * away, Vector3.UnitY),
            3 => Diagonal * toward + Diagonal * Dir(start, 2),
            4 => toward,
            5 => Diagonal * toward + Diagonal * Dir(start, 6),
            6 => Vector3.Cross(s * toward, Vector3.UnitY),
            _ => Diagonal * away + Diagonal * Dir(start, 6),
        };
    }
}
