using System.Globalization;

namespace DryHarbour.Engine.Maths;

/// <summary>An sRGB colour with straight alpha; channels run from 0 to 1, and above for lights.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Clear => default;

    /// <summary>From a number written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8))
            return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8) with { A = (value & 255) / 255f };
        return true;
    }

    /// <summary>The four channels as bytes, red in the lowest.</summary>
    public readonly uint Packed => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    /// <summary>The colour in linear light, with its alpha unchanged.</summary>
    public readonly Vector4 Linear => new(Decode(R), Decode(G), Decode(B), A);

    public static Color FromLinear(Vector4 light) => new(Encode(light.X), Encode(light.Y), Encode(light.Z), light.W);

    /// <summary>Six upper-case hexadecimal digits, without alpha.</summary>
    public readonly string ToHex() => $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    public readonly Color LerpTo(Color target, float share) =>
        new(
            Scalar.Lerp(R, target.R, share),
            Scalar.Lerp(G, target.G, share),
            Scalar.Lerp(B, target.B, share),
            Scalar.Lerp(A, target.A, share)
        );

    /// <summary>Brighter or darker, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    static uint Byte(float channel) => (uint)(Scalar.Clamp01(channel) * 255 + 0.5f);

    static float Decode(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static float Encode(float c) => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1 / 2.4f) - 0.055f;
}
