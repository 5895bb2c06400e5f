using System.Text.Json;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The material that the world's pieces and ground share: their own vertex colours under one fine grey pattern, which
/// gives salt, stone, planks and plating a grain up close and fades into the flat colour with distance. How the
/// pattern lies on a face, and so which of those it reads as, comes from the face's colour.
/// </summary>
public sealed class WorldLook : IGenerator
{
    public const string MaterialPath = "World/Materials/Grained";
    public const string PatternPath = "World/Textures/Grain";

    /// <summary>Pixels along each side of the pattern, a power of two so that every mip level halves it exactly.</summary>
    public const int PatternSide = 512;

    /// <summary>Linear light that leaves a colour as it is under the detail pattern.</summary>
    public const float Neutral = 0.5f;

    /// <summary>How far a typical texel strays from <see cref="Neutral"/>, as a share of it.</summary>
    const float Contrast = 0.16f;

    /// <summary>The pattern keeps within these shares of the colour, so that no texel blackens or bleaches a face.</summary>
    const float Darkest = 0.6f,
        Lightest = 1.35f;

    /// <summary>Pixels between the lattice points of each layer of noise, coarse to fine, and how much each counts.</summary>
    static readonly (int Spacing, float Weight)[] Layers =
    [
        (128, 0.3f),
        (32, 0.5f),
        (16, 0.7f),
        (8, 1),
        (4, 1.1f),
        (2, 1),
    ];

    /// <summary>The share of texels that are a pit, darker than the grain around: a grain of grit, a knot, a spot of rust.</summary>
    const float PitShare = 0.012f;
    const float PitDepth = 0.7f;

    public string Name => "world look";

    public IEnumerable<PackFile> Generate()
    {
        yield return new(PatternPath + ".png", Pattern().ToPng());
        yield return new(MaterialPath + ".json", Json(Grained()));
    }

    /// <summary>The material as the pack holds it, its pattern a reference into the pack.</summary>
    public static Material Grained() => new() { Detail = (Texture)Asset.Reference(typeof(Texture), PatternPath) };

    /// <summary>
    /// Layers of value noise, each wrapping around the picture's edges so that it tiles without a seam, and a few pits;
    /// grey, and scaled so that its texels average <see cref="Neutral"/> in linear light.
    /// </summary>
    public static Texture Pattern()
    {
        var light = new float[PatternSide * PatternSide];
        for (int y = 0; y < PatternSide; y++)
        for (int x = 0; x < PatternSide; x++)
            light[y * PatternSide + x] = Roughness(x, y);
        Normalise(light);
        var pixels = new byte[light.Length * Texture.BytesPerPixel];
        for (int i = 0; i < light.Length; i++)
        {
            Color grey = Color.FromLinear(new(light[i], light[i], light[i], 1));
            BitConverter.TryWriteBytes(pixels.AsSpan(i * Texture.BytesPerPixel), grey.Packed);
        }
        return new Texture(PatternSide, PatternSide, pixels);
    }

    /// <summary>The grain of a face of a piece, by the colour it was drawn in.</summary>
    public static Grain GrainOf(Face face) => Kinds.MinBy(kind => Distance(kind.Color, face.A.Color)).Grain;

    static readonly (Color Color, Grain Grain)[] Kinds =
    [
        (Palette.Wood, Grain.Planks),
        (Palette.DarkWood, Grain.Planks),
        (Palette.Driftwood, Grain.Planks),
        (Palette.Teal, Grain.Plating),
        (Palette.PaleTeal, Grain.Plating),
        (Palette.Rust, Grain.Plating),
        (Palette.DarkRust, Grain.Plating),
        (Palette.Iron, Grain.Plating),
        (Palette.Steel, Grain.Plating),
        (Palette.Stone, Grain.Stone),
        (Palette.Sandstone, Grain.Stone),
        (Palette.Brick, Grain.Stone),
        (Palette.Concrete, Grain.Stone),
        (Palette.Whitewash, Grain.Stone),
        (Palette.Salt, Grain.Ground),
        (Palette.Sand, Grain.Ground),
        (Palette.Mud, Grain.Ground),
        (Palette.Tar, Grain.Stone),
        (Palette.Canvas, Grain.Stone),
        (Palette.Bone, Grain.Stone),
    ];

    /// <summary>
    /// How unlike two colours are in hue, with brightness counting less: a colour is shaded from face to face and
    /// toward the ground, but keeps its hue.
    /// </summary>
    static float Distance(Color a, Color b)
    {
        const float BrightnessWeight = 0.15f;
        float brightA = a.R + a.G + a.B + 1e-3f,
            brightB = b.R + b.G + b.B + 1e-3f;
        Vector3 hueA = new Vector3(a.R, a.G, a.B) / brightA,
            hueB = new Vector3(b.R, b.G, b.B) / brightB;
        return (hueA - hueB).Length() + BrightnessWeight * MathF.Abs(MathF.Log2(brightA / brightB));
    }

    static float Roughness(int x, int y)
    {
        float sum = 0;
        for (int layer = 0; layer < Layers.Length; layer++)
            sum += Layers[layer].Weight * Wrapped(x, y, Layers[layer].Spacing, layer);
        return Noise.Share(x, y, 977) < PitShare ? sum - PitDepth * 4 : sum;
    }

    /// <summary>Value noise from -1 to 1 whose lattice repeats once across the picture.</summary>
    static float Wrapped(int x, int y, int spacing, int seed)
    {
        int cells = PatternSide / spacing;
        (int column, int row) = (x / spacing, y / spacing);
        (float across, float down) = (
            Scalar.Smooth(x % spacing / (float)spacing),
            Scalar.Smooth(y % spacing / (float)spacing)
        );
        float At(int c, int r) => Noise.Signed(c % cells, r % cells, seed);
        float top = Scalar.Lerp(At(column, row), At(column + 1, row), across);
        float bottom = Scalar.Lerp(At(column, row + 1), At(column + 1, row + 1), across);
        return Scalar.Lerp(top, bottom, down);
    }

    /// <summary>Turns raw roughness into light around <see cref="Neutral"/>, its mean exactly that after clamping.</summary>
    static void Normalise(float[] values)
    {
        double mean = values.Average();
        double spread = Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
        for (int i = 0; i < values.Length; i++)
            values[i] = Scalar.Clamp(1 + Contrast * (float)((values[i] - mean) / spread), Darkest, Lightest);
        float scale = Neutral / values.Average();
        for (int i = 0; i < values.Length; i++)
            values[i] *= scale;
    }

    static byte[] Json(Material material)
    {
        using MemoryStream bytes = new();
        using (Utf8JsonWriter writer = new(bytes, new JsonWriterOptions { Indented = true }))
            AuthoredJson.WriteValue(writer, material, typeof(DataAsset), null);
        return bytes.ToArray();
    }
}
