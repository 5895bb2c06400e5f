using System.Numerics;

namespace DryHarbour.Game;

/// <summary>
/// The comparisons that records offer, by their number in the records' comparison enums: current value OP the
/// configured one. Any other number gives none, and a record without a comparison never holds.
/// </summary>
public static class QuestCompare
{
    /// <summary>The six in the order of the enums. Floats compare exactly on purpose: content compares against values that actions wrote.</summary>
    static class Of<T>
        where T : IComparisonOperators<T, T, bool>
    {
        public static readonly Func<T, T, bool>[] All =
        [
            (a, b) => a == b,
            (a, b) => a != b,
            (a, b) => a > b,
            (a, b) => a < b,
            (a, b) => a >= b,
            (a, b) => a <= b,
        ];
    }

    static Func<T, T, bool>? Pick<T>(int comparison)
        where T : IComparisonOperators<T, T, bool> =>
        comparison >= 0 && comparison < Of<T>.All.Length ? Of<T>.All[comparison] : null;

    public static Func<int, int, bool>? Int(int comparison) => Pick<int>(comparison);

    public static Func<float, float, bool>? Float(int comparison) => Pick<float>(comparison);

    /// <summary>current OP value, false for a comparison outside the six.</summary>
    public static bool Test(int comparison, int current, int value) => Int(comparison) is { } op && op(current, value);

    public static bool Test(int comparison, float current, float value) =>
        Float(comparison) is { } op && op(current, value);
}
