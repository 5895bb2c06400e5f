/*
 * Checks how an image turns its fill settings and its border into quads. Each test builds its own
 * headless game, puts an image on a box, runs a frame and then reads the vertices from the
 * interface system's frame. A changed property shows in those vertices only after another frame,
 * so the tests run one between a change and the next look. The fill shares are judged by covered
 * area, the direction of a radial fill and the slices by corner positions.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class ImageTests
{
    /// <summary>The screen area that the frame's quads cover, each split into its two triangles.</summary>
    static float CoveredArea(InterfaceFrame frame)
    {
        float area = 0;
        ReadOnlySpan<InterfaceVertex> v = frame.Vertices;
        // Four vertices in a row make one quad and go round its edge, so a-b-c and a-c-d meet
        // along the diagonal and cover it once. Quads that overlapped would be counted twice.
        for (int q = 0; q < frame.QuadCount; q++)
        {
            Vector2 a = v[q * 4].Position,
                b = v[q * 4 + 1].Position,
                c = v[q * 4 + 2].Position,
                d = v[q * 4 + 3].Position;
            area += Triangle(a, b, c) + Triangle(a, c, d);
        }
        return area;
    }

    /// <summary>
    /// Half the absolute cross product of two edges, so the winding does not matter and a collapsed
    /// triangle gives 0.
    /// </summary>
    static float Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    [Theory]
    [InlineData(ImageFill.Whole, 0.3f, false, 1)]
    [InlineData(ImageFill.Horizontal, 0.3f, false, 0.3f)]
    [InlineData(ImageFill.Vertical, 0.75f, true, 0.75f)]
    [InlineData(ImageFill.Radial, 0.25f, false, 0.25f)]
    [InlineData(ImageFill.Radial, 0.5f, true, 0.5f)]
    [InlineData(ImageFill.Radial, 1, false, 1)]
    [InlineData(ImageFill.Radial, 0, false, 0)]
    // A radial share is of the turn, so only halves and quarters are as large a share of the area.
    public void A_fill_shows_its_share_of_the_picture(ImageFill fill, float amount, bool reversed, float shown)
    {
        using InterfaceGame ui = new();
        Image image = ui.Add<Image>(ui.Box("bar", null, new Vector2(500, 400), new Vector2(300, 120)));
        (image.fill, image.FillAmount, image.fillReversed) = (fill, amount, reversed);
        ui.Frames();
        // The full picture is 300 * 120 = 36000; three quarters upwards must cover 27000, while a
        // whole fill ignores its amount of 0.3 and covers it all.
        Assert.Equal(shown * 300 * 120, CoveredArea(ui.System.Frame), 1);
    }

    [Fact]
    public void A_radial_quarter_fills_the_upper_right_and_a_reversed_one_the_upper_left()
    {
        using InterfaceGame ui = new();
        Image image = ui.Add<Image>(ui.Box("dial", null, new Vector2(500, 400), new Vector2(200, 200)));
        (image.fill, image.FillAmount) = (ImageFill.Radial, 0.25f);
        ui.Frames();
        // The box is centred on (500, 400) with Y up, so a quarter that starts at the top and
        // turns right stays at or beyond the centre on both axes.
        Assert.All(
            ui.System.Frame.Vertices.ToArray(),
            v => Assert.True(v.Position.X >= 500 - 1e-3f && v.Position.Y >= 400 - 1e-3f)
        );
        image.fillReversed = true;
        ui.Frames();
        Assert.All(
            ui.System.Frame.Vertices.ToArray(),
            v => Assert.True(v.Position.X <= 500 + 1e-3f && v.Position.Y >= 400 - 1e-3f)
        );
    }

    [Fact]
    public void Nine_slices_keep_their_corners_and_stretch_the_middle_and_shrink_together_when_small()
    {
        using InterfaceGame ui = new();
        RectBox box = ui.Box("frame", null, new Vector2(500, 400), new Vector2(300, 100));
        Image image = ui.Add<Image>(box);
        (image.Texture, image.Border) = (new Texture(200, 200), new Vector4(20, 10, 30, 40));
        ui.Frames();
        InterfaceFrame frame = ui.System.Frame;
        Assert.Equal(9, frame.QuadCount);
        // The lower left corner: 20 x 10 on screen from the rectangle's corner at (350, 350).
        ReadOnlySpan<InterfaceVertex> corner = frame.Vertices[..4];
        Assert.Equal(new Vector2(350, 350), corner[0].Position);
        Assert.Equal(new Vector2(370, 360), corner[2].Position);
        // The border is measured in texels too: 20 of the texture's 200 are a tenth of its width.
        Assert.Equal(20f / 200, corner[2].Uv.X - corner[0].Uv.X, 4);
        Assert.Equal(300 * 100, CoveredArea(frame), 1);

        // Now 25 wide, the box starts at 500 - 12.5 = 487.5, and the halved left border ends at
        // 497.5. The height still has room for 10 + 40, so the corner's top stays at 360.
        box.SizeDelta = new Vector2(25, 100);
        ui.Frames();
        // Left and right borders of 20 and 30 share 25 units as 10 and 15.
        Assert.Equal(new Vector2(497.5f, 360), ui.System.Frame.Vertices[2].Position);
    }
}
