using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Drawing;

/// <summary>How a surface looks. Its colour is the product of vertex colour, <see cref="Tint"/>, texture and detail.</summary>
public sealed class Material : DataAsset
{
    public const string TintName = "Tint";
    public const string EmissionName = "Emission";

    [Authored]
    public Blending Blending { get; set; }

    /// <summary>Shows its colour as it is, whatever the light.</summary>
    [Authored]
    public bool Unlit { get; set; }

    [Authored]
    public bool TwoSided { get; set; }

    /// <summary>Metres that the wind moves a point one metre above the object's origin; it grows with the square of the height.</summary>
    [Authored]
    public float Sway { get; set; }

    [Authored]
    public Texture? Texture { get; set; }

    /// <summary>
    /// A fine grey pattern over the colour, read with the mesh's texture coordinates as <see cref="Texture"/> is. It
    /// counts twice, so a texel of middle grey in linear light (sRGB 188) leaves the colour as it is, and lighter and
    /// darker ones brighten and darken it alike. A pattern whose texels average that grey fades into the plain colour
    /// with distance, as its small mip levels become that grey.
    /// </summary>
    [Authored]
    public Texture? Detail { get; set; }

    [Authored]
    public List<NamedColor> Colors { get; set; } = [];

    /// <summary>
    /// Multiplies the vertex colours. On an opaque surface a vertex's alpha says how much of the tint it takes, so that
    /// one face can have tinted skin (alpha 1) and untinted eyes (alpha 0).
    /// </summary>
    public Color Tint
    {
        get => ColorOf(TintName, Color.White);
        set => SetColor(TintName, value);
    }

    /// <summary>Light that the surface gives off, on top of what it reflects. Channels above 1 bloom.</summary>
    public Color Emission
    {
        get => ColorOf(EmissionName, Color.Black);
        set => SetColor(EmissionName, value);
    }

    /// <summary>Gives off its emission only between dusk and dawn, as a window does.</summary>
    [Authored]
    public bool GlowsOnlyAtNight { get; set; }

    public Color ColorOf(string name, Color fallback = default) => Find(name)?.Color ?? fallback;

    public void SetColor(string name, Color color)
    {
        if (Find(name) is { } entry)
            entry.Color = color;
        else
            Colors.Add(new() { Name = name, Color = color });
    }

    NamedColor? Find(string name)
    {
        foreach (NamedColor entry in Colors)
        {
            if (entry.Name == name)
                return entry;
        }
        return null;
    }
}

/// <summary>How a surface combines with what lies behind it.</summary>
public enum Blending
{
    Opaque,

    /// <summary>Opaque where alpha is at least a half, absent elsewhere.</summary>
    Cutout,
    Transparent,
    Additive,
}

public sealed class NamedColor
{
    [Authored]
    public string Name { get; set; } = "";

    [Authored]
    public Color Color { get; set; }
}
