/*
 * Holds the base colours as shared, read-only values, each built by Color.Hex from its own literal
 * when the type is initialised. A colour given to MeshBuilder.Polygon is only a starting point
 * there: the builder shades it once per polygon, by a factor between 0.95 and 1.05 at the default
 * Variation of 0.05, before it reaches the corners.
 */
namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>The colours that the world is made of.</summary>
public static class Palette
{
    public static readonly Color Salt = Color.Hex(0xE8E2D0);
    public static readonly Color Sand = Color.Hex(0xC9A979);
    public static readonly Color Rust = Color.Hex(0xA4502B);
    public static readonly Color Teal = Color.Hex(0x2F6168);
    public static readonly Color Tar = Color.Hex(0x2A2623);
    public static readonly Color Reed = Color.Hex(0x8A9249);
    public static readonly Color Lamp = Color.Hex(0xFFC46B);

    /// <summary>
    /// A literal of its own, not computed from Rust, so a change to Rust leaves this colour where
    /// it is.
    /// </summary>
    public static readonly Color DarkRust = Color.Hex(0x6E3823);
    public static readonly Color PaleTeal = Color.Hex(0x6C9C98);
    public static readonly Color Ochre = Color.Hex(0xD29A3E);
    public static readonly Color Red = Color.Hex(0xB23F2E);
    public static readonly Color Whitewash = Color.Hex(0xE4DAC2);
    public static readonly Color Bone = Color.Hex(0xDDD2B4);
    public static readonly Color Canvas = Color.Hex(0xCDBB94);
    public static readonly Color Rope = Color.Hex(0xA88D5E);
    public static readonly Color Wood = Color.Hex(0x8A6542);
    public static readonly Color DarkWood = Color.Hex(0x54402F);
    public static readonly Color Driftwood = Color.Hex(0xA2937C);
    public static readonly Color Stone = Color.Hex(0x9C9080);
    public static readonly Color Sandstone = Color.Hex(0xB98A5C);
    public static readonly Color Brick = Color.Hex(0x9C5C42);
    public static readonly Color Concrete = Color.Hex(0x9A9A90);
    public static readonly Color Iron = Color.Hex(0x4B4D50);
    public static readonly Color Steel = Color.Hex(0x939CA0);
    public static readonly Color Brass = Color.Hex(0xBE9645);
    public static readonly Color Glass = Color.Hex(0x2C3F48);
    public static readonly Color Mud = Color.Hex(0x6B5C48);
}
