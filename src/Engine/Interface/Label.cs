using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Text in a rectangle: wrapped at its width, aligned, in colour tags if asked, and drawn at the pixel size that
/// it has on screen, so that it stays sharp however the window is sized. With best fit it takes the largest size
/// between the two bounds at which it fits the rectangle.
/// </summary>
public sealed class Label : Graphic
{
    readonly TextLayout layout = new();
    readonly List<StyledChar> chars = [];
    readonly List<Color> colours = [];
    string parsedText = "";
    Color parsedColor;
    bool parsedTags;
    LayoutKey laidOut;
    Rect placedIn;
    TextAnchor placedAnchor;

    [Authored]
    public string Text { get; set; } = "";

    /// <summary>None for the pack's regular face.</summary>
    [Authored]
    public FontFace? font;

    [Authored]
    public bool bold;

    /// <summary>The height of the text in canvas units.</summary>
    [Authored]
    public float size = 24;

    [Authored]
    public TextAnchor anchor = TextAnchor.UpperLeft;

    [Authored]
    public bool wrap = true;

    /// <summary>Read the colour and weight tags; off, they are shown as written.</summary>
    [Authored]
    public bool tags = true;

    /// <summary>Lines are this many times the face's own spacing apart.</summary>
    [Authored]
    public float lineSpacing = 1;

    [Authored]
    public bool bestFit;

    [Authored]
    public float smallestSize = 10;

    [Authored]
    public float largestSize = 40;

    public Label() => takesPointer = false;

    /// <summary>The size at which the text is drawn: <see cref="size"/>, or what best fit chose.</summary>
    public float ShownSize { get; private set; }

    /// <summary>Lines as drawn in the label's present rectangle.</summary>
    public int LineCount
    {
        get
        {
            Refresh(Box.ScreenMatrix);
            return layout.LineCount;
        }
    }

    /// <summary>The width of the longest line without wrapping, at <see cref="size"/>.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity, size).X;

    /// <summary>The height of the text wrapped at the rectangle's width, at <see cref="size"/>.</summary>
    public float PreferredHeight => Measure(WrapWidth(Box.Rect.Width), size).Y;

    protected internal override void Fill(InterfaceFrame frame, Color color)
    {
        Refresh(frame.Matrix);
        if (layout.Glyphs.Count == 0)
            return;
        GlyphAtlas atlas = GlyphAtlas.Shared;
        Matrix3x2 matrix = frame.Matrix;
        // On an upright label, the whole block moves to the pixel grid; glyphs are on it within the block.
        bool upright = matrix.M12 == 0 && matrix.M21 == 0 && matrix.M11 > 0 && matrix.M22 > 0;
        if (upright)
        {
            Vector2 origin = Vector2.Transform(Vector2.Zero, matrix);
            Vector2 snap = new(MathF.Round(origin.X) - origin.X, MathF.Round(origin.Y) - origin.Y);
            frame.Matrix = matrix * Matrix3x2.CreateTranslation(snap);
        }
        IReadOnlyList<PlacedGlyph> glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph glyph = glyphs[i];
            frame.Quad(
                atlas.Texture,
                glyph.Area,
                atlas.UvOf(glyph.Atlas),
                glyph.Tagged ? glyph.Color with { A = glyph.Color.A * color.A } : color
            );
        }
        frame.Matrix = matrix;
    }

    float WrapWidth(float width) => wrap ? Math.Max(width, 0) : float.PositiveInfinity;

    float PixelScaleOf(Matrix3x2 matrix)
    {
        float scale = new Vector2(matrix.M21, matrix.M22).Length();
        return scale > 1e-4f ? scale : 1;
    }

    Vector2 Measure(float width, float at)
    {
        if (!Prepare())
            return Vector2.Zero;
        float scale = PixelScaleOf(Box.ScreenMatrix);
        layout.Measure(chars, font ?? Fonts.Regular!, BoldFace, at, scale, width, lineSpacing);
        Vector2 measured = layout.Size;
        laidOut = default;
        return measured;
    }

    FontFace? BoldFace => font is null ? Fonts.Bold : null;

    /// <summary>Parses the text again when it or its colour changed; false without a face to draw with.</summary>
    bool Prepare()
    {
        if ((font ?? Fonts.Regular) is null)
            return false;
        if (!ReferenceEquals(parsedText, Text) || parsedColor != Color || parsedTags != tags)
        {
            (parsedText, parsedColor, parsedTags) = (Text, Color, tags);
            RichText.Parse(Text, tags, Color.White, chars, colours);
            if (bold)
            {
                for (int i = 0; i < chars.Count; i++)
                    chars[i] = chars[i] with { Bold = true };
            }
            laidOut = default;
        }
        return true;
    }

    /// <summary>Lays the text out again when anything that it depends on changed since the last time.</summary>
    void Refresh(Matrix3x2 matrix)
    {
        if (!Prepare())
            return;
        Rect rect = Box.Rect;
        float scale = PixelScaleOf(matrix);
        LayoutKey key = new(
            rect.Size,
            scale,
            size,
            bestFit,
            smallestSize,
            largestSize,
            wrap,
            bold,
            lineSpacing,
            GlyphAtlas.Shared.Generation,
            font
        );
        if (key == laidOut && rect == placedIn && anchor == placedAnchor)
            return;
        FontFace face = font ?? Fonts.Regular!;
        float width = WrapWidth(rect.Width);
        ShownSize = bestFit ? FittingSize(face, rect, scale) : size;
        layout.Measure(chars, face, BoldFace, ShownSize, scale, width, lineSpacing);
        layout.Place(rect, anchor);
        (laidOut, placedIn, placedAnchor) = (key, rect, anchor);
    }

    /// <summary>The largest whole size between the bounds at which the text fits; the smallest when none does.</summary>
    float FittingSize(FontFace face, Rect rect, float scale)
    {
        int low = Math.Max(1, Scalar.Ceiling(smallestSize)),
            high = Math.Max(low, Scalar.Floor(largestSize));
        float width = WrapWidth(rect.Width);
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            layout.Measure(chars, face, BoldFace, middle, scale, width, lineSpacing);
            bool fits = layout.Size.Y <= rect.Height + 0.5f && (wrap || layout.Size.X <= rect.Width + 0.5f);
            if (fits)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    readonly record struct LayoutKey(
        Vector2 Size,
        float Scale,
        float TextSize,
        bool BestFit,
        float Smallest,
        float Largest,
        bool Wrap,
        bool Bold,
        float Spacing,
        int Generation,
        FontFace? Font
    );
}
