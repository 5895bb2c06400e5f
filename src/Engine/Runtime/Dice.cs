namespace DryHarbour.Engine.Runtime;

/// <summary>The one source of chance. Seeded, so that a headless run repeats exactly.</summary>
public static class Dice
{
    static Random random = new(Environment.TickCount);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>; min when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included, in either order.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number from 0 to 1, both included.</summary>
    public static float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A point inside the sphere of radius 1.</summary>
    public static Vector3 InsideSphere
    {
        get
        {
            while (true)
            {
                Vector3 point = new(Range(-1f, 1), Range(-1f, 1), Range(-1f, 1));
                if (point.LengthSquared() <= 1)
                    return point;
            }
        }
    }

    /// <summary>A point inside the circle of radius 1.</summary>
    public static Vector2 InsideCircle
    {
        get
        {
            Vector3 point = InsideSphere;
            return new(point.X, point.Z);
        }
    }
}
