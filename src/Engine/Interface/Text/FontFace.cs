using DryHarbour.Engine.Resources;
using SkiaSharp;

namespace DryHarbour.Engine.Interface;

/// <summary>A typeface from a TrueType file; the glyph atlas draws its glyphs at the sizes that text asks for.</summary>
[AssetFile(".ttf")]
public sealed class FontFace : Asset, IDisposable
{
    static int count;

    SKTypeface? typeface;

    public FontFace() => Id = Interlocked.Increment(ref count);

    /// <summary>Tells faces apart in the atlas.</summary>
    internal int Id { get; }

    internal SKTypeface Typeface => typeface ?? throw new InvalidOperationException($"The font {Path} is not loaded.");

    /// <exception cref="InvalidDataException">The file is no typeface.</exception>
    public static FontFace FromFile(string file)
    {
        FontFace face = new() { Name = System.IO.Path.GetFileNameWithoutExtension(file) };
        face.Read(file);
        return face;
    }

    protected internal override void Read(string file) =>
        typeface = SKTypeface.FromFile(file) ?? throw new InvalidDataException($"{file} is no typeface.");

    public void Dispose() => typeface?.Dispose();
}

/// <summary>The typefaces that text uses when it names none: the regular and the bold weight of the pack's font.</summary>
public static class Fonts
{
    public const string RegularPath = "Fonts/Inter-Regular";
    public const string BoldPath = "Fonts/Inter-Bold";

    static FontFace? regular,
        bold;

    public static FontFace? Regular => regular ??= ResourceStore.Load<FontFace>(RegularPath);

    /// <summary>The bold weight, or the regular one drawn heavier when the pack has no bold.</summary>
    public static FontFace? Bold => bold ??= ResourceStore.Load<FontFace>(BoldPath);

    /// <summary>Sets the faces, for a host or a test that has them from elsewhere.</summary>
    public static void Use(FontFace regularFace, FontFace? boldFace)
    {
        regular = regularFace;
        bold = boldFace;
    }
}
