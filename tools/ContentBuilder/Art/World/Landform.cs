using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>The shape of the land, from the plan's features: salt, cliff, terrace, hill, lagoon, pads, ramps and edges.</summary>
public static class Landform
{
    /// <summary>Metres over which the old shore cliff rises.</summary>
    const float CliffWidth = 7;

    /// <summary>How far the cliff's foot wanders either way of the plan's shoreline, in metres.</summary>
    const float CliffWander = 4;

    const float EdgeRise = 26;
    const float MudDepth = 1.4f;
    const float MudBanks = 5;

    /// <summary>Metres over which a ramp blends into the ground round it.</summary>
    const float Blend = 5;

    public static float Height(float x, float z)
    {
        float height = Natural(x, z);
        foreach (var (_, pad) in HarbourPlan.Buildings)
            height = OnPad(height, pad, x, z);
        height = OnPad(height, HarbourPlan.QuayShelf, x, z);
        foreach (Ramp ramp in HarbourPlan.Ramps)
            height = OnRamp(height, ramp, x, z);
        return height;
    }

    /// <summary>The land before pads and ramps are cut into it.</summary>
    public static float Natural(float x, float z)
    {
        float salt = 0.12f * Noise.Rugged(x / 24, z / 24, 3) + 0.05f * Noise.Smooth(x / 3, z / 3, 4);
        float terrace = HarbourPlan.TerraceHeight + 0.03f * (z - ShoreAt(x)) + 0.5f * Noise.Rugged(x / 30, z / 30, 6);
        float cliff = Scalar.Smooth((CliffRise(x, z) + CliffWidth / 2) / CliffWidth);
        float height = Scalar.Lerp(salt, terrace, cliff);
        height += Hill(x, z) * cliff;
        height -= Basin(x, z) * HarbourPlan.LagoonDepth;
        return Edge(height, x, z);
    }

    /// <summary>Metres north of the cliff's wandering foot; negative out on the salt.</summary>
    public static float CliffRise(float x, float z) =>
        z - ShoreAt(x) - CliffWander * Noise.Rugged(x / 16, 0.5f, 7) - CliffWidth / 2;

    public static float ShoreAt(float x)
    {
        Spot[] line = HarbourPlan.Shoreline;
        for (int i = 1; i < line.Length; i++)
        {
            if (x <= line[i].X)
                return Scalar.Lerp(line[i - 1].Z, line[i].Z, Scalar.InverseLerp(line[i - 1].X, line[i].X, x));
        }
        return line[^1].Z;
    }

    /// <summary>From 0 outside the lagoon to 1 at its deepest.</summary>
    public static float Basin(float x, float z)
    {
        Vector2 off = (new Vector2(x, z) - HarbourPlan.Lagoon.Flat) / HarbourPlan.LagoonRadii;
        float wobble = 0.12f * Noise.Smooth(x / 12, z / 12, 8);
        return Scalar.Smooth((1 + wobble - off.Length()) / 0.6f);
    }

    static float Hill(float x, float z)
    {
        float distance = Vector2.Distance(new(x, z), HarbourPlan.Lighthouse.Flat);
        float share = Scalar.Clamp01(1 - distance / HarbourPlan.HillRadius);
        float top = Scalar.Smooth(share * 1.3f);
        return HarbourPlan.HillHeight * top + 0.8f * Noise.Rugged(x / 14, z / 14, 9) * share;
    }

    /// <summary>Cliffs at the west, north and east, and deep mud at the south, past the walkable square.</summary>
    static float Edge(float height, float x, float z)
    {
        float rough = Noise.Rugged(x / 18, z / 18, 10);
        float wander = 14 * Noise.Rugged(x / 50, z / 50, 11);
        float beyond = Math.Max(Math.Abs(x), z) - HarbourPlan.Walkable - 6 * rough - wander;
        height += EdgeRise * Scalar.Smooth(beyond / 14) * (1 + 0.3f * rough);
        float south = -z - HarbourPlan.Walkable - 4 * rough;
        // Past the mud, banks of it rise at the very edge, so that the map ends in a skyline and not a cut.
        float banks = MudBanks * Scalar.Smooth((south - 20) / 8) * (1 + 0.5f * Noise.Rugged(x / 25, z / 25, 12));
        return height - MudDepth * Scalar.Smooth(south / 8) + banks;
    }

    /// <summary>How deep a point lies in the southern mud, from 0 to 1.</summary>
    public static float Mud(float x, float z) =>
        Scalar.Smooth((-z - HarbourPlan.Walkable - 4 * Noise.Rugged(x / 18, z / 18, 10)) / 8);

    static float OnPad(float height, Pad pad, float x, float z)
    {
        Vector3 local = Quaternion.FromAngles(0, -pad.Yaw, 0) * new Vector3(x - pad.At.X, 0, z - pad.At.Z);
        float outside = Math.Max(Math.Abs(local.X) - pad.Width / 2, Math.Abs(local.Z) - pad.Depth / 2);
        if (outside > pad.Blend)
            return height;
        float level = pad.Height ?? Natural(pad.At.X, pad.At.Z);
        return Scalar.Lerp(level, height, Scalar.Smooth(outside / pad.Blend));
    }

    static float OnRamp(float height, Ramp ramp, float x, float z)
    {
        Vector2 from = ramp.From.Flat,
            to = ramp.To.Flat,
            point = new(x, z);
        Vector2 along = to - from;
        float share = Vector2.Dot(point - from, along) / along.LengthSquared();
        Vector2 nearest = from + along * Scalar.Clamp01(share);
        float outside = Vector2.Distance(point, nearest) - ramp.Width / 2;
        if (outside > Blend)
            return height;
        float level = Scalar.Lerp(ramp.FromHeight, ramp.ToHeight, share);
        return Scalar.Lerp(level, height, Scalar.Smooth(outside / Blend));
    }

    /// <summary>Metres from a point to the nearest track, and that track's width.</summary>
    public static (float Distance, float Width) NearestTrack(float x, float z)
    {
        var best = (Distance: float.MaxValue, Width: 0f);
        Vector2 point = new(x, z);
        foreach (Track track in HarbourPlan.Tracks)
        {
            for (int i = 1; i < track.Stops.Length; i++)
            {
                float distance = DistanceToSegment(point, track.Stops[i - 1].Flat, track.Stops[i].Flat);
                if (distance < best.Distance)
                    best = (distance, track.Width);
            }
        }
        return best;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from;
        float share = along.LengthSquared() == 0 ? 0 : Vector2.Dot(point - from, along) / along.LengthSquared();
        return Vector2.Distance(point, from + along * Scalar.Clamp01(share));
    }
}
