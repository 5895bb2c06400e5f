/*
 * Checks rich text parsing, line breaking, best fit and the sharpness of drawn glyphs. The parser
 * is called directly and its styled characters are compared one by one, while the other tests put
 * a label on a box in a headless game. Line counts and preferred sizes are read straight after a
 * change, but the fitted size and the glyph quads are read after a frame.
 */
using DryHarbour.Engine.Interface;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class TextTests
{
    /// <summary>
    /// The last value has one letter for each shown character, with a space for an untagged one;
    /// when empty, no colours are compared. In the nested case "ygy " the inner closing tag brings
    /// back yellow and the outer one the base white.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("<color=#ff0000>red</color> after", "red after", "rrr      ")]
    [InlineData("<color=yellow>a<color=#00FF00>b</color>c</color>d", "abcd", "ygy ")]
    [InlineData("<color=#00ff0080>g</color>", "g", "g")]
    [InlineData("<b>bold</b> <size=3>x</size>", "bold <size=3>x</size>", "")]
    [InlineData("a < b and <color=nonsense>c</color>", "a < b and <color=nonsense>c", "")]
    public void Colour_tags_nest_name_colours_and_leave_unknown_tags_as_written(
        string text,
        string shown,
        string colours
    )
    {
        List<StyledChar> chars = [];
        RichText.Parse(text, true, Color.White, chars, []);
        Assert.Equal(shown, string.Concat(chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
        for (int i = 0; i < colours.Length; i++)
        {
            Color expected = colours[i] switch
            {
                'r' => Color.Red,
                'y' => Color.Yellow,
                'g' => Color.Green,
                _ => Color.White,
            };
            // Alpha is left out because the tag ending in 80 sets it; hex 80 is 128, checked below
            // as 128 / 255.
            Assert.Equal((expected.R, expected.G, expected.B), (chars[i].Color.R, chars[i].Color.G, chars[i].Color.B));
            Assert.Equal(colours[i] != ' ', chars[i].Tagged);
        }
        if (text.Contains("#00ff0080"))
            Assert.Equal(128 / 255f, chars[0].Color.A, 3);
        // Index 4 is the space after the four letters of "bold", the first character past the
        // closing tag.
        if (text.StartsWith("<b>"))
            Assert.True(chars[0].Bold && !chars[4].Bold);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_counts_its_lines_in_both_languages()
    {
        using InterfaceGame ui = new();
        RectBox box = ui.Box("text", null, new Vector2(500, 400), new Vector2(240, 400));
        Label label = ui.Add<Label>(box);
        label.size = 20;
        label.Text = "Сухая гавань";
        Assert.Equal(1, label.LineCount);
        float oneLine = label.PreferredHeight;
        label.Text = "Сухая гавань. The sea left forty years ago, and the town still stands on its old shore.";
        int lines = label.LineCount;
        Assert.InRange(lines, 3, 6);
        // Half a line of slack allows for a first line that measures differently from the rest.
        Assert.True(label.PreferredHeight > oneLine * (lines - 0.5f));
        label.Text = "one\ntwo\n\nfour";
        // The empty line between the two breaks counts as a line.
        Assert.Equal(4, label.LineCount);
        label.wrap = false;
        label.Text = "Сухая гавань. The sea left forty years ago, and the town still stands on its old shore.";
        Assert.Equal(1, label.LineCount);
        // Without wrapping the preferred width is that of the whole text, so it may exceed the
        // box's 240.
        Assert.True(label.PreferredWidth > 240);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_the_glyphs_are_drawn_at_screen_pixels()
    {
        using InterfaceGame ui = new();
        RectBox box = ui.Box("text", null, new Vector2(500, 400), new Vector2(200, 60));
        Label label = ui.Add<Label>(box);
        (label.bestFit, label.smallestSize, label.largestSize) = (true, 8, 60);
        label.Text = "Короткий";
        ui.Frames();
        float shortSize = label.ShownSize;
        label.Text = "Гораздо более длинная строка, которой нужно несколько строк";
        ui.Frames();
        Assert.True(label.ShownSize < shortSize, $"{label.ShownSize} against {shortSize}");
        // The lines together must fit the box's height of 60, with a tenth allowed for rounding
        // and line spacing.
        Assert.True(label.LineCount * label.ShownSize <= 60 * 1.1f);

        ui.Canvas.scaleFactor = 3;
        ui.Frames();
        float tallest = 0;
        foreach (DrawBatch batch in ui.System.Frame.Batches)
        {
            for (int q = batch.FirstQuad; q < batch.FirstQuad + batch.QuadCount; q++)
            {
                ReadOnlySpan<InterfaceVertex> corners = ui.System.Frame.Vertices.Slice(q * 4, 4);
                float height = corners[1].Position.Y - corners[0].Position.Y;
                // V runs down the atlas while Y runs up the screen, so the subtraction is the
                // other way round from the height's. Times the texture's height it gives texels.
                float texels = (corners[0].Uv.Y - corners[1].Uv.Y) * batch.Texture.Height;
                // A glyph covers as many screen pixels as it has in the atlas: drawn at its size, not stretched.
                Assert.Equal(texels, height, 2);
                tallest = Math.Max(tallest, height);
            }
        }
        // ShownSize is in canvas units. At a scale of 3 the tallest glyph must be over twice that
        // in pixels, which glyphs rasterized at the unscaled size and drawn one to one would not
        // reach.
        Assert.True(tallest > label.ShownSize * 2);
    }
}
