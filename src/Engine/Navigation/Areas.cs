namespace DryHarbour.Engine.Navigation;

/// <summary>
/// Kinds of walkable ground. A polygon has one area from 0 to 31, and queries take a mask with bit n set for area n.
/// </summary>
public static class Areas
{
    /// <summary>The area of ground that nothing marks otherwise.</summary>
    public const byte Walkable = 0;

    /// <summary>Marks a triangle that is never stood on, however flat: water, a roof, a wall's top.</summary>
    public const byte NotWalkable = 255;

    public const int Count = 32;

    /// <summary>The mask that takes every area.</summary>
    public const int All = -1;

    public static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;
}
