namespace DryHarbour.Engine.Maths;

/// <summary>Single-precision helpers that never throw. Angles are in degrees.</summary>
public static class Scalar
{
    public const float ToRadians = MathF.PI / 180;
    public const float ToDegrees = 180 / MathF.PI;

    /// <summary>Limits a value; when <paramref name="max"/> is below <paramref name="min"/>, the lower bound is tried first.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Blends from one value to another, never beyond either.</summary>
    public static float Lerp(float from, float to, float share) => from + (to - from) * Clamp01(share);

    /// <summary>Where a value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases a share of 0 to 1 in and out.</summary>
    public static float Smooth(float share)
    {
        share = Clamp01(share);
        return share * share * (3 - 2 * share);
    }

    public static float Approach(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.CopySign(1, target - value) * maxStep;

    /// <summary>The value brought into 0 (included) to <paramref name="length"/> (excluded).</summary>
    public static float Wrap(float value, float length)
    {
        float wrapped = value - MathF.Floor(value / length) * length;
        return wrapped >= 0 && wrapped < length ? wrapped : 0;
    }

    /// <summary>The shortest turn from one angle to another, from -180 to 180.</summary>
    public static float AngleDifference(float from, float to)
    {
        float turn = Wrap(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float LerpAngle(float from, float to, float share) =>
        from + AngleDifference(from, to) * Clamp01(share);

    /// <summary>The nearest whole number; halves go to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceiling(float value) => (int)MathF.Ceiling(value);

    /// <summary>Eases toward a target like a critically damped spring that takes about <paramref name="settleTime"/> seconds.</summary>
    public static float Damp(float value, float target, ref float velocity, float settleTime, float elapsed)
    {
        float stiffness = 2 / MathF.Max(settleTime, 1e-4f);
        float offset = value - target;
        float drift = (velocity + stiffness * offset) * elapsed;
        float decay = MathF.Exp(-stiffness * elapsed);
        float next = (offset + drift) * decay;
        bool overshoots = offset * next < 0;
        velocity = overshoots ? 0 : (velocity - stiffness * drift) * decay;
        return overshoots ? target : target + next;
    }
}
