/*
 * Checks a scroll view from the position it reports to its answer to wheel, drag and click. The
 * tests share one list whose content is taller than its viewport, and some reshape it. Input is
 * fed as mouse events that take effect when a frame runs, so each gesture is a series of frames.
 * The results are read from the content's anchored position, which is the actual scroll state, and
 * from the normalized position and velocity derived from it.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class ScrollTests
{
    /// <summary>
    /// The middle of the default 1000 x 800 screen and of the viewport, so a pointer here is over
    /// the list.
    /// </summary>
    static readonly Vector2 Centre = new(500, 400);

    /// <summary>A 300 x 200 viewport over a content 1000 units tall, anchored at its top.</summary>
    static (ScrollView Scroll, RectBox Content) List(InterfaceGame ui)
    {
        RectBox view = ui.Box("view", null, Centre, new Vector2(300, 200));
        ui.Add<Image>(view);
        ui.Add<Mask>(view);
        ScrollView scroll = ui.Add<ScrollView>(view);
        RectBox content = RectBox.On(new SceneObject("content", view.Transform));
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        // The anchors stretch across the viewport's top edge, so a width delta of 0 means the full
        // 300. With the pivot at the top too, the anchored Y is the distance scrolled down.
        content.SizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        ui.Frames();
        return (scroll, content);
    }

    [Fact]
    public void The_normalized_position_is_one_at_the_top_and_zero_at_the_bottom()
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        Assert.Equal(1, scroll.VerticalPosition, 4);
        scroll.VerticalPosition = 0;
        // The content can travel 1000 - 200 = 800 units, and the bottom is reached when it has
        // moved up by all of them.
        Assert.Equal(800, content.AnchoredPosition.Y, 3);
        scroll.VerticalPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.VerticalPosition, 4);
    }

    [Fact]
    public void Across_the_normalized_position_is_zero_at_the_left_and_scrolling_to_a_cell_shows_it()
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        (scroll.horizontal, scroll.vertical) = (true, false);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 0), new(0, 1), new(0, 0.5f));
        content.SizeDelta = new Vector2(1000, 0);
        content.AnchoredPosition = Vector2.Zero;
        Assert.Equal(0, scroll.HorizontalPosition, 4);
        scroll.HorizontalPosition = 1;
        // The travel across is 1000 - 300 = 700, and the content moves left, so the sign is
        // negative.
        Assert.Equal(-700, content.AnchoredPosition.X, 3);
        RectBox cell = ui.Box("cell", content, new Vector2(450, 100), new Vector2(100, 100));
        // The cell spans 400 to 500 of the content while 700 to 1000 is in view. Moving just far
        // enough to bring its left edge to the viewport's gives -400, and the axis that does not
        // scroll stays at 0.
        scroll.ScrollTo(cell);
        Assert.Equal(-400, content.AnchoredPosition.X, 3);
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_edges()
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        InputFeed.MouseMoved(Centre, Vector2.Zero);
        InputFeed.Wheel(new Vector2(0, -3));
        ui.Frames();
        // A negative wheel turn moves down the list, one wheelStep a notch. The later turns of 10
        // and -1000 go past the ends and must be held at exactly 1 and 0.
        Assert.Equal(3 * scroll.wheelStep, content.AnchoredPosition.Y, 3);
        InputFeed.Wheel(new Vector2(0, 10));
        ui.Frames();
        Assert.Equal(1, scroll.VerticalPosition, 4);
        InputFeed.Wheel(new Vector2(0, -1000));
        ui.Frames();
        Assert.Equal(0, scroll.VerticalPosition, 4);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_it_runs_on_and_slows_after_the_release()
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        // The press and each move run their own frame, so the view sees a steady pull of 10 pixels
        // a frame, from which the speed at release comes.
        ui.Press(Centre);
        for (int i = 1; i <= 5; i++)
            ui.PointAt(Centre + new Vector2(0, i * 10));
        // The first 8 pixels only tell a drag from a click.
        Assert.InRange(content.AnchoredPosition.Y, 40, 50);
        ui.Release();
        float released = content.AnchoredPosition.Y;
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 100, $"speed {speed}");
        ui.Frames(10);
        Assert.True(content.AnchoredPosition.Y > released + 10);
        Assert.True(scroll.Velocity.Y < speed);
        ui.Frames(600);
        // The comparison is exact, so the speed has to reach zero within the 600 frames and not
        // merely approach it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_click_on_a_row_is_no_drag_and_a_drag_that_starts_on_a_row_scrolls_and_clicks_nothing()
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        Button row = ui.Button("row", content, new Vector2(150, -50), new Vector2(300, 100));
        // Box anchors at the lower left; anchored at the content's upper left instead, (150, -50)
        // makes the row fill the top 100 units. The screen centre has to be read after this.
        row.Box.AnchorMin = row.Box.AnchorMax = new Vector2(0, 1);
        int clicks = 0;
        row.Clicked += () => clicks++;
        Vector2 onRow = row.Box.ScreenCenter;
        ui.Click(onRow);
        Assert.Equal(1, clicks);
        ui.Press(onRow);
        // 40 pixels are well past the drag threshold, yet the pointer is still over the row at
        // release. So only the drag keeps the click from counting.
        ui.PointAt(onRow + new Vector2(0, 40));
        ui.Release();
        Assert.Equal(1, clicks);
        Assert.True(scroll.VerticalPosition < 1);
    }

    [Theory]
    [InlineData(1000, 1, false, true)]
    [InlineData(1000, 0.5f, true, true)]
    [InlineData(1000, 0, true, false)]
    [InlineData(150, 1, false, false)]
    public void The_marks_show_at_each_edge_past_which_content_is_hidden(
        float height,
        float position,
        bool above,
        bool below
    )
    {
        using InterfaceGame ui = new();
        (ScrollView scroll, RectBox content) = List(ui);
        // At 150 the content is shorter than the 200 viewport, so neither mark may show. At 1000
        // the halfway position hides 400 units on each side.
        content.SizeDelta = new Vector2(0, height);
        SceneObject up = new("up", scroll.Transform),
            down = new("down", scroll.Transform);
        scroll.Owner.Add(
            new ScrollMarks
            {
                view = scroll,
                above = up,
                below = down,
            }
        );
        // Set after the height, since the position is a share of the travel; the frame that
        // follows lets the marks update.
        scroll.VerticalPosition = position;
        ui.Frames();
        Assert.Equal((above, below), (up.ActiveSelf, down.ActiveSelf));
    }
}
