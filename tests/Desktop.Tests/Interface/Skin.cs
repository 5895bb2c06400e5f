using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Interface;

/// <summary>The interface's pictures, drawn by distance functions so that their edges are smooth at any size.</summary>
public static class Skin
{
    public const int Size = 32;

    /// <summary>Nine-slice border of the rounded pictures, in pixels.</summary>
    public const float Border = 10;

    static readonly Color SaltWhite = Color.Hex(0xE8E2D0);

    /// <summary>A white rounded rectangle, to be tinted: panels, rows and buttons.</summary>
    public static Texture Rounded { get; } = Draw((x, y) => RoundedBox(x, y, 8), Color.White);

    /// <summary>A rounded ring, for frames and toggle boxes.</summary>
    public static Texture Ring { get; } = Draw((x, y) => MathF.Abs(RoundedBox(x, y, 8) + 1.5f) - 1.5f, Color.White);

    public static Texture Disc { get; } = Draw((x, y) => new Vector2(x, y).Length() - 14, Color.White);

    /// <summary>A chevron pointing down, for the drop-down.</summary>
    public static Texture Chevron { get; } =
        Draw(
            (x, y) =>
            {
                Vector2 p = new(MathF.Abs(x), y);
                // Distance to the segment from (0, -5) to (9, 4), thickened.
                Vector2 a = new(0, -5),
                    b = new(9, 4);
                float t = Scalar.Clamp01(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared());
                return Vector2.Distance(p, a + (b - a) * t) - 2.2f;
            },
            SaltWhite
        );

    /// <summary>A tick, for toggles that are on.</summary>
    public static Texture Tick { get; } =
        Draw(
            (x, y) =>
            {
                float first = Segment(new(x, y), new(-9, 1), new(-3, -6));
                float second = Segment(new(x, y), new(-3, -6), new(10, 8));
                return Math.Min(first, second) - 2.4f;
            },
            Color.White
        );

    /// <summary>Dusk over the salt: the backdrop that translucent panels sit on in the sheet.</summary>
    public static Texture Dusk()
    {
        const int height = 256;
        Texture sky = new(4, height);
        Color top = Color.Hex(0x1C3438),
            middle = Color.Hex(0x2F6168),
            horizon = Color.Hex(0xC9A979);
        for (int y = 0; y < height; y++)
        {
            float share = y / (height - 1f);
            Color c = share < 0.6f ? top.LerpTo(middle, share / 0.6f) : middle.LerpTo(horizon, (share - 0.6f) / 0.4f);
            for (int x = 0; x < 4; x++)
                sky[x, y] = c;
        }
        return sky;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        float t = Scalar.Clamp01(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared());
        return Vector2.Distance(p, a + (b - a) * t);
    }

    static float RoundedBox(float x, float y, float radius)
    {
        Vector2 q = new Vector2(MathF.Abs(x), MathF.Abs(y)) - new Vector2(Size / 2f - 1 - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A picture of the size whose coverage at each pixel centre comes from a distance, negative inside.</summary>
    static Texture Draw(Func<float, float, float> distance, Color color)
    {
        Texture picture = new(Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = distance(x + 0.5f - Size / 2f, Size / 2f - (y + 0.5f));
                picture[x, y] = color with { A = Scalar.Clamp01(0.5f - d) };
            }
        }
        return picture;
    }
}
