namespace DryHarbour.Game;

/// <summary>
/// The comparisons that records offer, by their number in the records' comparison enums: current value OP the
/// configured one. Any other number gives none, and a record without a comparison never holds.
/// </summary>
public static class QuestCompare
{
    static readonly Func<int, int, bool>[] ints =
    [
        (a, b) => a == b,
        (a, b) => a != b,
        (a, b) => a > b,
        (a, b) => a < b,
        (a, b) => a >= b,
        (a, b) => a <= b,
    ];

    // Exact on purpose: content compares against values that actions wrote.
    static readonly Func<float, float, bool>[] floats =
    [
        (a, b) => a == b,
        (a, b) => a != b,
        (a, b) => a > b,
        (a, b) => a < b,
        (a, b) => a >= b,
        (a, b) => a <= b,
    ];

    public static Func<int, int, bool>? Int(int comparison) =>
        comparison >= 0 && comparison < ints.Length ? ints[comparison] : null;

    public static Func<float, float, bool>? Float(int comparison) =>
        comparison >= 0 && comparison < floats.Length ? floats[comparison] : null;

    /// <summary>current OP value, false for a comparison outside the six.</summary>
    public static bool Test(int comparison, int current, int value) => Int(comparison) is { } op && op(current, value);

    public static bool Test(int comparison, float current, float value) =>
        Float(comparison) is { } op && op(current, value);
}
