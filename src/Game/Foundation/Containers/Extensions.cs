using DryHarbour.Engine.Input;

namespace DryHarbour.Game;

public static class ArrayExtensions
{
    public static bool Contains(this int[] array, int value) => Array.IndexOf(array, value) >= 0;

    public static bool Contains<T>(this T[] array, T value)
        where T : class
    {
        foreach (T item in array)
        {
            if (item is null ? value is null : item.Equals(value))
                return true;
        }
        return false;
    }

    /// <summary>Touches are equal when every field is.</summary>
    public static bool Contains(this Touch[] array, Touch value) => Array.IndexOf(array, value) >= 0;
}

/// <summary>Bits of bytes and whole numbers as flags; bit i means bit i modulo 32, from the least significant.</summary>
public static class IntBoolExtension
{
    public static bool GetBool(this int value, int i) => (value & (1 << (i & 31))) != 0;

    public static bool GetBool(this byte value, int i) => ((int)value).GetBool(i);

    public static int SetBool(this int value, int i, bool on) =>
        on ? value | (1 << (i & 31)) : value & ~(1 << (i & 31));

    public static byte SetBool(this byte value, int i, bool on) => (byte)((int)value).SetBool(i, on);

    /// <summary>A value with only bit i set; the value it is called on does not count.</summary>
    public static int SetOneBool(this int value, int i) => 1 << (i & 31);

    public static byte SetOneBool(this byte value, int i) => (byte)(1 << (i & 31));
}

public static class ColorExtensions
{
    public static Color SetAlpha(this Color color, float alpha) => color with { A = Scalar.Clamp01(alpha) };
}

/// <summary>Rich-text colour tags.</summary>
public static class ColoredText
{
    /// <summary>The text in a colour tag of six upper-case digits; unchanged for a fully transparent black.</summary>
    public static string Get(string text, Color color)
    {
        if (color.R == 0 && color.G == 0 && color.B == 0 && color.A == 0)
            return text;
        return Tag(text, Channel(color.R), Channel(color.G), Channel(color.B));
    }

    public static string Get(string text, byte r, byte g, byte b, byte a)
    {
        if (r == 0 && g == 0 && b == 0 && a == 0)
            return text;
        return Tag(text, r, g, b);
    }

    static int Channel(float value) => Scalar.Clamp(Scalar.Round(value * 255), 0, 255);

    static string Tag(string text, int r, int g, int b) => $"<color=#{r:X2}{g:X2}{b:X2}>{text}</color>";
}

public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>The ground-plane projection.</summary>
    public static Vector2 XZ(this Vector3 vector) => new(vector.X, vector.Z);

    public static Vector2 YZ(this Vector3 vector) => new(vector.Y, vector.Z);

    /// <summary>Back from the ground plane.</summary>
    public static Vector3 X0Y(this Vector2 vector) => new(vector.X, 0, vector.Y);
}

public static class StringExtension
{
    /// <summary>Line feeds plus one: an empty text is one line.</summary>
    public static long LinesCount(this string text)
    {
        long count = 1;
        foreach (char c in text)
        {
            if (c == '\n')
                count++;
        }
        return count;
    }
}

public static class MathInt
{
    /// <summary>The floor of the square root, digit by digit in base 4; 0 for negative values.</summary>
    public static int Sqrt(int value)
    {
        if (value <= 0)
            return 0;
        int shift = 30;
        while (shift > 0 && (value >> shift) == 0)
            shift -= 2;
        long result = 0;
        for (; shift >= 0; shift -= 2)
        {
            result <<= 1;
            long candidate = result + 1;
            if (candidate * candidate <= value >> shift)
                result = candidate;
        }
        return (int)result;
    }
}
