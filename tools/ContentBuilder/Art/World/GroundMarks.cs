using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>Marks laid on the ground's near mesh: the ruts of the tracks and the cracks of the salt.</summary>
public static class GroundMarks
{
    /// <summary>Metres between the points of a rut, short enough to follow the ground's triangles.</summary>
    const float RutStep = 1.25f;

    const float RutWidth = 0.22f;

    /// <summary>Cracks for each square metre of open salt.</summary>
    const float CracksPerSquareMetre = 0.012f;

    static readonly Color Rut = Palette.Sand.Shaded(0.76f);
    static readonly Color Crack = Palette.Salt.Shaded(0.62f).LerpTo(Palette.Mud, 0.3f);

    /// <summary>Two ruts along each track, on the part of it whose points lie in the area.</summary>
    public static void Ruts(MeshBuilder mesh, Ground ground, Rect area, float lift)
    {
        foreach (Track track in HarbourPlan.Tracks)
        {
            foreach (float side in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            {
                foreach (List<Vector3> run in Runs(track, side * track.Width, ground, area, lift))
                    mesh.Ribbon(run, RutWidth, Rut);
            }
        }
    }

    /// <summary>Zig-zag cracks over the open salt of the area, away from tracks, cliffs and the lagoon.</summary>
    public static void Cracks(MeshBuilder mesh, Ground ground, Rect area, float lift)
    {
        int count = (int)(area.Width * area.Height * CracksPerSquareMetre);
        var chance = new Chance(Scalar.Round(area.X * 31 + area.Y));
        for (int i = 0; i < count; i++)
        {
            Vector2 start = area.Min + new Vector2(chance.Between(0, area.Width), chance.Between(0, area.Height));
            float heading = chance.Between(0, MathF.Tau);
            if (!OpenSalt(start.X, start.Y))
                continue;
            var path = new List<Vector3>();
            Vector2 point = start;
            int segments = 3 + chance.Below(4);
            for (int k = 0; k <= segments; k++)
            {
                path.Add(new(point.X, ground.HeightAt(point.X, point.Y) + lift, point.Y));
                heading += chance.Spread(0.9f);
                point += new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * chance.Between(0.6f, 1.4f);
            }
            mesh.Ribbon(path, chance.Between(0.05f, 0.1f), Crack);
        }
    }

    static bool OpenSalt(float x, float z) =>
        Landform.CliffRise(x, z) < -4
        && Landform.Basin(x, z) == 0
        && Landform.Mud(x, z) < 0.1f
        && Landform.NearestTrack(x, z).Distance > 3
        && Math.Max(Math.Abs(x), Math.Abs(z)) < HarbourPlan.Walkable;

    /// <summary>The stretches of a track, offset sideways, whose points fall inside the area.</summary>
    static IEnumerable<List<Vector3>> Runs(Track track, float offset, Ground ground, Rect area, float lift)
    {
        List<Vector3> run = [];
        for (int i = 1; i < track.Stops.Length; i++)
        {
            Vector2 from = track.Stops[i - 1].Flat,
                to = track.Stops[i].Flat;
            Vector2 side = new Vector2(to.Y - from.Y, from.X - to.X).Normalized * offset;
            int steps = Math.Max(1, Scalar.Ceiling(Vector2.Distance(from, to) / RutStep));
            for (int k = i == 1 ? 0 : 1; k <= steps; k++)
            {
                Vector2 point = from.LerpTo(to, (float)k / steps) + side;
                if (area.Contains(point))
                {
                    run.Add(new(point.X, ground.HeightAt(point.X, point.Y) + lift, point.Y));
                    continue;
                }
                if (run.Count > 1)
                    yield return run;
                run = [];
            }
        }
        if (run.Count > 1)
            yield return run;
    }
}
