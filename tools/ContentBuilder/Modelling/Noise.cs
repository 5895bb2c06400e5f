namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>Irregularity that is the same in every build.</summary>
public static class Noise
{
    /// <summary>From 0 (included) to 1 (excluded), unrelated for neighbouring arguments.</summary>
    public static float Share(int a, int b = 0, int c = 0)
    {
        uint hash = (uint)a * 0x9E3779B1 + (uint)b * 0x85EBCA77 + (uint)c * 0xC2B2AE3D + 0x27D4EB2F;
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return ((hash ^ hash >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>From -1 to 1, unrelated for neighbouring arguments.</summary>
    public static float Signed(int a, int b = 0, int c = 0) => Share(a, b, c) * 2 - 1;

    /// <summary>A shift of up to 1 along each axis, the same for points within about a centimetre.</summary>
    public static Vector3 Offset(Vector3 point, int seed = 0)
    {
        Vector3 cell = Vector3.Round(point * 97);
        int key = (int)cell.X * 7919 + (int)cell.Y * 104729 + (int)cell.Z * 1299709;
        return new(Signed(key, seed, 1), Signed(key, seed, 2), Signed(key, seed, 3));
    }

    /// <summary>Rolling values from -1 to 1, with hills about one unit apart.</summary>
    public static float Smooth(float x, float y, int seed = 0)
    {
        var (column, row) = (Scalar.Floor(x), Scalar.Floor(y));
        float Across(int line) =>
            Scalar.Lerp(Signed(column, line, seed), Signed(column + 1, line, seed), Scalar.Smooth(x - column));
        return Scalar.Lerp(Across(row), Across(row + 1), Scalar.Smooth(y - row));
    }

    /// <summary>Three layers of <see cref="Smooth"/>, each finer and fainter.</summary>
    public static float Rugged(float x, float y, int seed = 0) =>
        (4 * Smooth(x, y, seed) + 2 * Smooth(x * 2.1f, y * 2.1f, seed + 1) + Smooth(x * 4.3f, y * 4.3f, seed + 2)) / 7;
}

/// <summary>A repeatable run of random choices.</summary>
public sealed class Chance(int seed)
{
    int drawn;

    public float Between(float min, float max) => min + (max - min) * Noise.Share(drawn++, seed, 13);

    /// <summary>Up to <paramref name="reach"/> either side of zero.</summary>
    public float Spread(float reach) => Between(-reach, reach);

    public int Below(int count) => (int)Between(0, count);

    public bool Happens(float likelihood) => Between(0, 1) < likelihood;

    public T Pick<T>(params ReadOnlySpan<T> options) => options[Below(options.Length)];
}
