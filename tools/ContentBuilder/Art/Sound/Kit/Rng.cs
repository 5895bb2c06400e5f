namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>A small seeded random source for sound: fast enough for a draw per sample, the same numbers every build.</summary>
public sealed class Rng
{
    ulong state;

    public Rng(int seed) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>From 0 up to, not including, 1.</summary>
    public float Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 0x2545F4914F6CDD1DUL) >> 40) * (1f / (1 << 24));
    }

    public float Between(float min, float max) => min + (max - min) * Next();

    /// <summary>Up to <paramref name="reach"/> either side of zero.</summary>
    public float Spread(float reach = 1) => (Next() * 2 - 1) * reach;

    public int Below(int count) => Math.Min(count - 1, (int)(Next() * count));

    /// <summary>A fresh source for one part of a sound, so that adding draws elsewhere leaves it unchanged.</summary>
    public Rng Fork(int salt) => new((int)(Next() * int.MaxValue) ^ salt * 7919);
}
