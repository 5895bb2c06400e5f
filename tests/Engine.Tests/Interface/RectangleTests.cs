/*
 * Checks how anchors, pivot, offsets and the canvas scale decide a rectangle's place and size. The
 * tests set these values and read the results straight away, without running a frame, so the
 * geometry has to be right on demand, also after the parent or the screen changes.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class RectangleTests
{
    // Parent 400 x 200 at the canvas's lower left; the child's screen rectangle as min x, min y, max x, max y.
    [Theory]
    [InlineData("centred", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 150, 75, 250, 125)]
    [InlineData("top right corner", 1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 290, 140, 390, 190)]
    [InlineData("pivot at lower left", 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 100, 50, 200, 100, 300, 150)]
    [InlineData("stretched with insets", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 390, 180)]
    [InlineData("stretched across, fixed height at the top", 0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 30, 0, 170, 400, 200)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        string _,
        float minX,
        float minY,
        float maxX,
        float maxY,
        float pivotX,
        float pivotY,
        float x,
        float y,
        float width,
        float height,
        float left,
        float bottom,
        float right,
        float top
    )
    {
        using InterfaceGame ui = new();
        // Centred on (200, 100) at 400 x 200, the parent starts at the screen's origin, so the
        // child's screen numbers are also its numbers within the parent.
        RectBox parent = ui.Box("parent", null, new Vector2(200, 100), new Vector2(400, 200));
        // The size delta is added to the span between the anchors. Stretched over 400 x 200, a
        // delta of (-20, -40) gives 380 x 160, centred as 10 to 390 and 20 to 180. With both
        // anchors on one point the span is zero and the delta is the size itself.
        RectBox child = RectBox.On(new SceneObject("child", parent.Transform));
        (child.AnchorMin, child.AnchorMax, child.Pivot) = (new(minX, minY), new(maxX, maxY), new(pivotX, pivotY));
        (child.AnchoredPosition, child.SizeDelta) = (new(x, y), new(width, height));
        Span<Vector2> corners = stackalloc Vector2[4];
        child.GetScreenCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right.
        Assert.Equal(new Vector2(left, bottom), corners[0]);
        Assert.Equal(new Vector2(right, top), corners[2]);
    }

    [Fact]
    public void Offsets_move_the_edges_and_the_values_are_right_as_soon_as_the_parent_changes()
    {
        using InterfaceGame ui = new();
        RectBox parent = ui.Box("parent", null, new Vector2(200, 100), new Vector2(400, 200));
        RectBox child = RectBox.On(new SceneObject("child", parent.Transform));
        (child.AnchorMin, child.AnchorMax) = (Vector2.Zero, Vector2.One);
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // 400 - 10 - 30 and 200 - 20 - 40. Setting the upper offset must leave the lower one as it
        // was, which the next check confirms.
        Assert.Equal(new Vector2(360, 140), child.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        parent.SizeDelta = new Vector2(500, 300);
        Assert.Equal(new Vector2(460, 240), child.Size);
    }

    [Fact]
    public void A_canvas_that_scales_with_the_screen_keeps_its_reference_size()
    {
        using InterfaceGame ui = new(3840, 2160);
        ui.Canvas.scaling = CanvasScaling.WithScreenSize;
        ui.Canvas.referenceSize = new Vector2(1920, 1080);
        Assert.Equal(2, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1920, 1080), ui.Root.Size);
        // The width is now 2560 / 1920 of the reference and the height exactly 1, so the two ends
        // of matchHeight give different factors: 1 follows the height, 0 the width.
        Screen.Resize(2560, 1080);
        ui.Canvas.matchHeight = 1;
        Assert.Equal(1, ui.Canvas.ScaleFactor, 4);
        ui.Canvas.matchHeight = 0;
        Assert.Equal(2560 / 1920f, ui.Canvas.ScaleFactor, 4);
    }
}
