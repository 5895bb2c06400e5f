/*
 * Checks which graphic InterfaceSystem.Pick finds at a screen point. The tests turn, mirror,
 * overlap and mask rectangles, run a frame so that the layout is in place, and then pick at points
 * chosen to lie clearly inside or outside. Expected hits follow from the geometry, not from what
 * is drawn.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class HitTests
{
    [Theory]
    // A 200 x 20 bar centred at (500, 400), turned and mirrored.
    [InlineData(0, 1, 1, 590, 400, true)]
    [InlineData(0, 1, 1, 500, 420, false)]
    [InlineData(90, 1, 1, 500, 490, true)]
    [InlineData(90, 1, 1, 590, 400, false)]
    [InlineData(45, 1, 1, 560, 460, true)]
    [InlineData(45, 1, 1, 560, 340, false)]
    [InlineData(0, -1, 1, 590, 400, true)]
    [InlineData(0, -2, 1, 690, 400, true)]
    [InlineData(0, 1, -3, 500, 425, true)]
    [InlineData(0, 1, -3, 500, 435, false)]
    public void Pointing_finds_turned_and_mirrored_rectangles(
        float degrees,
        float scaleX,
        float scaleY,
        float x,
        float y,
        bool hits
    )
    {
        using InterfaceGame ui = new();
        RectBox bar = ui.Box("bar", null, new Vector2(500, 400), new Vector2(200, 20));
        Image image = ui.Add<Image>(bar);
        // At 45 degrees the offset (60, 60) lies along the bar, 84.9 from its centre and within
        // the half length of 100, while (60, -60) lies as far across it, well beyond the half
        // height of 10. A Y scale of -3 makes that half height 30, so 25 hits and 35 misses.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Scalar.ToRadians);
        bar.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        ui.Frames();
        Assert.Equal(hits ? image : null, ui.System.Pick(new Vector2(x, y)));
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_a_graphic_that_takes_no_pointer_lets_it_through()
    {
        using InterfaceGame ui = new();
        Image under = ui.Add<Image>(ui.Box("under", null, new Vector2(500, 400), new Vector2(100, 100)));
        // Over spans X 470 to 570 and under 450 to 550, so 520 lies in both and 460 only in under.
        Image over = ui.Add<Image>(ui.Box("over", null, new Vector2(520, 400), new Vector2(100, 100)));
        ui.Frames();
        Assert.Equal(over, ui.System.Pick(new Vector2(520, 400)));
        Assert.Equal(under, ui.System.Pick(new Vector2(460, 400)));
        // No frame runs between this change and the next pick, so Pick must honour the new value
        // at once.
        over.takesPointer = false;
        Assert.Equal(under, ui.System.Pick(new Vector2(520, 400)));
        over.Transform.SetAsFirstSibling();
        // Over takes the pointer again, so only its new place as first sibling can explain why
        // under is found.
        over.takesPointer = true;
        Assert.Equal(under, ui.System.Pick(new Vector2(520, 400)));
    }

    [Fact]
    public void A_turned_mask_hides_its_children_from_the_pointer_outside_its_outline()
    {
        using InterfaceGame ui = new();
        RectBox window = ui.Box("window", null, new Vector2(500, 400), new Vector2(100, 100));
        // The window's own image is left out of picking, so a hit can only be the child.
        ui.Add<Image>(window).takesPointer = false;
        ui.Add<Mask>(window);
        window.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        RectBox big = ui.Box("big", window, new Vector2(50, 50), new Vector2(400, 400));
        // The child is turned back upright and, at 400 wide, covers both points below, so the mask
        // alone decides.
        big.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4);
        Image inside = ui.Add<Image>(big);
        ui.Frames();
        // The diamond's corner is 50 × √2 = 70.7 above the centre, so a point 65 above it is
        // inside, though it would be outside the unturned square.
        Assert.Equal(inside, ui.System.Pick(new Vector2(500, 465)));
        // Inside the unturned square, outside the diamond that the turned mask is.
        Assert.Null(ui.System.Pick(new Vector2(545, 445)));
    }
}
