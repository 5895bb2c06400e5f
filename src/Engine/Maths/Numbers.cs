using System.Globalization;

namespace DryHarbour.Engine.Maths;

/// <summary>Numbers as text: the invariant culture, floats with seven significant digits, never "-0".</summary>
public static class Numbers
{
    public static string Text(float number)
    {
        if (number == 0)
            return "0";
        return number.ToString("G7", CultureInfo.InvariantCulture);
    }

    public static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a number written in the invariant culture; false when it is none.</summary>
    public static bool TryRead(string text, out float number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
}
