using DryHarbour.ContentBuilder.Generating;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Art.Interface;

/// <summary>
/// The interface's own pictures, in one family: frames for panels, buttons and rows to be drawn nine-sliced
/// ("Interface/Frames/…", their corners 24 pixels), white glyphs for buttons and the map to be tinted
/// ("Interface/Icons/…", "Interface/Map/…"), the game's logo ("Interface/Logo") and the window's icon
/// ("Interface/Icon").
/// </summary>
public sealed class InterfaceArt : ILateGenerator
{
    /// <summary>Pixels of a frame's picture, and of its corners that stay unstretched.</summary>
    public const int FrameSize = 64;
    public const int FrameBorder = 24;

    public const int IconSize = 128;
    public const int MapIconSize = 64;

    byte[]? boldFont;

    public string Name => "interface art";

    public void See(IReadOnlyDictionary<string, byte[]> made) =>
        boldFont = made.GetValueOrDefault("Fonts/Inter-Bold.ttf");

    public IEnumerable<PackFile> Generate()
    {
        foreach ((string name, Action<Sketch> draw) in Frames.All)
            yield return Picture($"Interface/Frames/{name}.png", FrameSize, FrameSize, draw);
        foreach ((string name, Action<Sketch> draw) in Glyphs.All)
            yield return Picture($"Interface/Icons/{name}.png", IconSize, IconSize, draw);
        foreach ((string name, Action<Sketch> draw) in MapMarks.All)
            yield return Picture($"Interface/Map/{name}.png", MapIconSize, MapIconSize, draw);
        yield return Picture("Interface/Icon.png", 256, 256, Emblem.Icon);
        yield return Picture("Interface/Logo.png", 1536, 512, sketch => Emblem.Logo(sketch, boldFont));
    }

    static PackFile Picture(string path, int width, int height, Action<Sketch> draw)
    {
        using Sketch sketch = new(width, height);
        draw(sketch);
        return new(path, sketch.ToPng());
    }
}
