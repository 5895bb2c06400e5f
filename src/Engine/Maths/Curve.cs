using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Maths;

/// <summary>A key of a curve: a value at a time, with the slopes on either side of it.</summary>
public struct CurveKey
{
    [Authored]
    public float time;

    [Authored]
    public float value;

    /// <summary>Slope coming into the key, in value per unit of time.</summary>
    [Authored]
    public float inTangent;

    /// <summary>Slope leaving the key.</summary>
    [Authored]
    public float outTangent;

    public CurveKey(float time, float value, float inTangent = 0, float outTangent = 0) =>
        (this.time, this.value, this.inTangent, this.outTangent) = (time, value, inTangent, outTangent);
}

/// <summary>How a curve reads outside its keys.</summary>
public enum CurveWrap
{
    /// <summary>The first or last key's value holds.</summary>
    Clamp,

    /// <summary>The keys repeat.</summary>
    Loop,
}

/// <summary>
/// A value over time made of cubic Hermite pieces between keys in time order. An empty curve reads 0; a curve of
/// one key reads that key's value everywhere.
/// </summary>
public sealed class Curve
{
    [Authored]
    public CurveKey[] keys = [];

    [Authored]
    public CurveWrap wrap;

    public Curve() { }

    public Curve(params CurveKey[] keys) => this.keys = keys;

    /// <summary>A straight line between two points, with slopes to match.</summary>
    public static Curve Linear(float startTime, float from, float endTime, float to)
    {
        float slope = endTime > startTime ? (to - from) / (endTime - startTime) : 0;
        return new(new CurveKey(startTime, from, slope, slope), new CurveKey(endTime, to, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (keys.Length == 1 || !float.IsFinite(time))
            return keys[0].value;
        float first = keys[0].time;
        float last = keys[^1].time;
        if (wrap == CurveWrap.Loop && last > first)
            time = first + Scalar.Wrap(time - first, last - first);
        if (time <= first)
            return keys[0].value;
        if (time >= last)
            return keys[^1].value;
        int right = 1;
        while (keys[right].time < time)
            right++;
        return Between(keys[right - 1], keys[right], time);
    }

    static float Between(CurveKey a, CurveKey b, float time)
    {
        float span = b.time - a.time;
        if (span <= 0)
            return b.value;
        float t = (time - a.time) / span;
        float t2 = t * t;
        float t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.value
            + (t3 - 2 * t2 + t) * span * a.outTangent
            + (-2 * t3 + 3 * t2) * b.value
            + (t3 - t2) * span * b.inTangent;
    }
}
