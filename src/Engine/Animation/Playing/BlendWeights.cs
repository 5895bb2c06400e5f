namespace DryHarbour.Engine.Animation;

/// <summary>How much each clip of a state counts at the current parameter values. The weights add up to 1.</summary>
static class BlendWeights
{
    /// <summary>Parameters beyond this are held here, so that no weight overflows.</summary>
    const float Reach = 1e4f;

    public static void Weigh(MachineState state, float[] values, Span<float> weights)
    {
        MachineClip[] clips = state.Clips;
        if (clips.Length == 1)
            weights[0] = 1;
        else if (state.BlendY is int y && clips.Length > 1)
            OnPlane(clips, new(Read(values, state.BlendX), Read(values, y)), weights);
        else if (clips.Length > 1)
            AlongLine(clips, Read(values, state.BlendX), weights);
    }

    static float Read(float[] values, int? parameter) =>
        parameter is int index ? Scalar.Clamp(values[index], -Reach, Reach) : 0;

    /// <summary>Between the two nearest points on either side; beyond the ends, the end alone.</summary>
    static void AlongLine(MachineClip[] clips, float x, Span<float> weights)
    {
        int below = -1;
        int above = -1;
        for (int i = 0; i < clips.Length; i++)
        {
            weights[i] = 0;
            float point = clips[i].Point.X;
            if (point <= x && (below < 0 || point > clips[below].Point.X))
                below = i;
            if (point >= x && (above < 0 || point < clips[above].Point.X))
                above = i;
        }
        if (below < 0 || above < 0 || below == above)
        {
            weights[below < 0 ? above : below] = 1;
            return;
        }
        float share = Scalar.InverseLerp(clips[below].Point.X, clips[above].Point.X, x);
        weights[below] = 1 - share;
        weights[above] = share;
    }

    /// <summary>
    /// Each point's influence falls linearly toward every other point and is the least of those falls, so a clip
    /// plays alone on its own point and the weights change smoothly between points.
    /// </summary>
    static void OnPlane(MachineClip[] clips, Vector2 at, Span<float> weights)
    {
        float total = 0;
        for (int i = 0; i < clips.Length; i++)
        {
            float weight = 1;
            Vector2 own = clips[i].Point;
            for (int j = 0; j < clips.Length && weight > 0; j++)
            {
                Vector2 toOther = clips[j].Point - own;
                float span = toOther.LengthSquared();
                if (j != i && span > 0)
                    weight = MathF.Min(weight, 1 - Vector2.Dot(at - own, toOther) / span);
            }
            weights[i] = MathF.Max(weight, 0);
            total += weights[i];
        }
        if (total > 0)
        {
            for (int i = 0; i < clips.Length; i++)
                weights[i] /= total;
            return;
        }
        weights[Nearest(clips, at)] = 1;
    }

    static int Nearest(MachineClip[] clips, Vector2 at)
    {
        int nearest = 0;
        for (int i = 1; i < clips.Length; i++)
        {
            if (Vector2.DistanceSquared(clips[i].Point, at) < Vector2.DistanceSquared(clips[nearest].Point, at))
                nearest = i;
        }
        return nearest;
    }
}
