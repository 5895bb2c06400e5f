namespace DryHarbour.Engine.Interface;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A glyph placed in its label's rectangle: the area in the label's units and its pixels in the atlas.</summary>
public readonly record struct PlacedGlyph(Rect Area, RectInt Atlas, Color Color, bool Tagged);

/// <summary>
/// Breaks styled characters into lines at a width, with the measures of a face drawn at a whole number of pixels,
/// and places their glyphs. Pen positions are whole pixels, so that glyphs land on the pixel grid.
/// </summary>
public sealed class TextLayout
{
    readonly List<float> advances = [];
    readonly List<(int Start, int End, float Width)> lines = [];
    readonly List<PlacedGlyph> glyphs = [];
    IReadOnlyList<StyledChar> chars = [];
    FontFace? regular,
        bold;
    int pixels;
    float pixelScale = 1;
    LineMeasures measures;
    float lineSpacing = 1;

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public int LineCount => lines.Count;

    /// <summary>The size that the lines take, in the label's units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Measures and breaks the characters; a width of infinity breaks only at new lines.</summary>
    /// <param name="size">The text's size in the label's units; <paramref name="pixelScale"/> pixels a unit.</param>
    public void Measure(
        IReadOnlyList<StyledChar> text,
        FontFace regularFace,
        FontFace? boldFace,
        float size,
        float pixelScale,
        float width,
        float spacing
    )
    {
        (chars, regular, bold, this.pixelScale, lineSpacing) = (text, regularFace, boldFace, pixelScale, spacing);
        pixels = Math.Max(1, Scalar.Round(size * pixelScale));
        measures = GlyphAtlas.Shared.Measures(regularFace, pixels);
        advances.Clear();
        for (int i = 0; i < text.Count; i++)
            advances.Add(text[i].Codepoint == '\n' ? 0 : MathF.Round(GlyphOf(text[i]).Advance));
        BreakLines(width * pixelScale);
        float widest = 0;
        foreach ((_, _, float lineWidth) in lines)
            widest = Math.Max(widest, lineWidth);
        Size = new Vector2(widest, TextHeight) / pixelScale;
    }

    float LineStep => MathF.Round(measures.LineHeight * lineSpacing);

    float TextHeight =>
        lines.Count == 0 ? 0 : MathF.Ceiling(measures.Ascent + measures.Descent) + LineStep * (lines.Count - 1);

    /// <summary>Places the glyphs of the measured lines in a rectangle of the label's units.</summary>
    public void Place(Rect area, TextAnchor anchor)
    {
        glyphs.Clear();
        int column = (int)anchor % 3,
            row = (int)anchor / 3;
        float top = row switch
        {
            0 => area.Max.Y,
            1 => area.Center.Y + Size.Y / 2,
            _ => area.Y + Size.Y,
        };
        float baseline = MathF.Round(top * pixelScale - measures.Ascent);
        foreach ((int start, int end, float lineWidth) in lines)
        {
            float left = column switch
            {
                0 => area.X * pixelScale,
                1 => area.Center.X * pixelScale - lineWidth / 2,
                _ => area.Max.X * pixelScale - lineWidth,
            };
            float pen = MathF.Round(left);
            for (int i = start; i < end; i++)
            {
                Glyph glyph = GlyphOf(chars[i]);
                if (glyph.HasInk)
                {
                    Vector2 corner = new Vector2(pen, baseline) + glyph.Bearing;
                    Rect placed = new(
                        corner / pixelScale,
                        new Vector2(glyph.Area.Width, glyph.Area.Height) / pixelScale
                    );
                    glyphs.Add(new PlacedGlyph(placed, glyph.Area, chars[i].Color, chars[i].Tagged));
                }
                pen += advances[i];
            }
            baseline -= LineStep;
        }
    }

    Glyph GlyphOf(StyledChar c)
    {
        bool fake = c.Bold && bold is null;
        FontFace face = c.Bold && bold is not null ? bold : regular!;
        return GlyphAtlas.Shared.Get(face, pixels, c.Codepoint, fake);
    }

    void BreakLines(float width)
    {
        lines.Clear();
        int start = 0,
            lastSpace = -1;
        float x = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            int c = chars[i].Codepoint;
            if (c == '\n')
            {
                EndLine(start, i);
                (start, lastSpace, x) = (i + 1, -1, 0);
                continue;
            }
            bool space = c == ' ';
            if (!space && x + advances[i] > width && i > start)
            {
                int breakAt = lastSpace > start ? lastSpace : i;
                EndLine(start, breakAt);
                start = lastSpace > start ? lastSpace + 1 : i;
                lastSpace = -1;
                x = 0;
                for (int j = start; j < i; j++)
                    x += advances[j];
            }
            if (space)
                lastSpace = i;
            x += advances[i];
        }
        if (start < chars.Count || chars.Count == 0 || chars[^1].Codepoint == '\n')
            EndLine(start, chars.Count);
        if (chars.Count == 0)
            lines.Clear();
    }

    void EndLine(int start, int end)
    {
        int shownEnd = end;
        while (shownEnd > start && chars[shownEnd - 1].Codepoint == ' ')
            shownEnd--;
        float width = 0;
        for (int i = start; i < shownEnd; i++)
            width += advances[i];
        lines.Add((start, end, width));
    }
}
