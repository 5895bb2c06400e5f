/*
 * Checks the sizes and places that stacks, grids and fitters give to their children. Each test
 * builds a parent box with a layout on it, adds child boxes that state their wishes through a
 * layout size or a label, and has the layout run. That happens through a frame, through the
 * canvas's forced layout or through a direct rebuild, and the rectangles are read afterwards. The
 * expected numbers follow from the parent's size less padding and spacing.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class LayoutTests
{
    /// <summary>
    /// The width of -1 states no wish, so a column is free to set it; the box's own 50 is
    /// overwritten.
    /// </summary>
    static RectBox Row(InterfaceGame ui, RectBox parent, string name, float height)
    {
        RectBox row = ui.Box(name, parent, Vector2.Zero, new Vector2(50, height));
        ui.Add<LayoutSize>(row).preferred = new Vector2(-1, height);
        return row;
    }

    /// <summary>The top and the bottom of a rectangle in its parent's units, Y up from the parent's bottom.</summary>
    static (float Top, float Bottom) Span(RectBox box)
    {
        float parentBottom = box.ParentBox!.Rect.Y;
        // The pivot's place and both Rect.Y values are measured from pivots, so the parent's
        // bottom is subtracted last. For a row 30 high with its pivot 180 above the centre of a
        // 400 high column: 180 - 15 + 200 = 365.
        float bottom = box.LocalPivotPosition.Y + box.Rect.Y - parentBottom;
        return (bottom + box.Height, bottom);
    }

    [Fact]
    public void A_column_stacks_active_children_from_the_top_with_padding_and_spacing_and_skips_inactive_ones()
    {
        using InterfaceGame ui = new();
        RectBox column = ui.Box("column", null, new Vector2(200, 400), new Vector2(300, 400));
        StackLayout stack = ui.Add<StackLayout>(column);
        (stack.padding, stack.spacing) = (new Vector4(10, 0, 20, 5), 4);
        RectBox first = Row(ui, column, "first", 30);
        RectBox hidden = Row(ui, column, "hidden", 500);
        RectBox second = Row(ui, column, "second", 50);
        hidden.Owner.SetActive(false);
        ui.Frames();
        // The top padding of 5 puts the first row at 395. The second starts 4 below its bottom, at
        // 361, so the hidden row takes neither height nor spacing.
        Assert.Equal((395f, 365f), Span(first));
        Assert.Equal((361f, 311f), Span(second));
        // 300 less the side paddings of 10 and 20.
        Assert.Equal(270, first.Width);
        Assert.Equal(5 + 30 + 4 + 50, stack.PreferredSize.Y);

        hidden.Owner.SetActive(true);
        stack.Rebuild();
        // Back between its siblings, the row starts at 361 and keeps its full 500, running past
        // the column's bottom instead of being squeezed.
        Assert.Equal((361f, -139f), Span(hidden));
    }

    [Fact]
    public void A_fitted_column_of_wrapped_text_grows_to_the_text_once_the_width_is_known()
    {
        using InterfaceGame ui = new();
        RectBox column = ui.Box("column", null, new Vector2(500, 400), new Vector2(200, 10));
        ui.Add<StackLayout>(column);
        ui.Add<SizeFitter>(column);
        RectBox textBox = ui.Box("text", column, Vector2.Zero, new Vector2(10, 10));
        Label label = ui.Add<Label>(textBox);
        label.size = 20;
        label.Text = "Один. Two words, and then some more words that wrap over several lines of the column.";
        ui.Canvas.ForceLayout();
        // The wrapped height depends on the width, so the column's 200 must reach the text before
        // the heights are measured. Measured at the text's first width of 10, the column would
        // come out far too tall.
        Assert.Equal(200, textBox.Width);
        Assert.True(label.LineCount >= 3, $"{label.LineCount} lines");
        Assert.Equal(label.PreferredHeight, column.Height, 3);
        Assert.Equal(column.Height, textBox.Height, 3);
    }

    [Fact]
    public void A_row_shares_spare_width_among_flexible_children_and_centres_across()
    {
        using InterfaceGame ui = new();
        RectBox row = ui.Box("row", null, new Vector2(500, 400), new Vector2(300, 100));
        StackLayout stack = ui.Add<StackLayout>(row);
        (stack.vertical, stack.expandWidth, stack.controlHeight, stack.childAlignment) = (
            false,
            false,
            false,
            TextAnchor.MiddleLeft
        );
        RectBox fixedBox = ui.Box("fixed", row, Vector2.Zero, new Vector2(10, 40));
        ui.Add<LayoutSize>(fixedBox).preferred = new Vector2(100, -1);
        RectBox grows = ui.Box("grows", row, Vector2.Zero, new Vector2(10, 40));
        LayoutSize growing = ui.Add<LayoutSize>(grows);
        (growing.preferred, growing.flexible) = (new Vector2(50, -1), new Vector2(1, -1));
        ui.Frames();
        Assert.Equal(100, fixedBox.Width);
        // The wishes of 100 and 50 leave 150 of the 300 spare, and the one flexible child takes it
        // all: 50 + 150.
        Assert.Equal(200, grows.Width);
        // The stack leaves heights alone here, so the child stays 40 high and is centred in 100:
        // (100 - 40) / 2.
        Assert.Equal(30, Span(grows).Bottom);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_measures_its_rows()
    {
        using InterfaceGame ui = new();
        RectBox area = ui.Box("grid", null, new Vector2(500, 400), new Vector2(230, 300));
        GridLayout grid = ui.Add<GridLayout>(area);
        (grid.cellSize, grid.spacing) = (new Vector2(100, 50), new Vector2(10, 5));
        List<RectBox> cells = [];
        for (int i = 0; i < 5; i++)
            cells.Add(ui.Box("cell" + i, area, Vector2.Zero, Vector2.One));
        // Two cells and a gap need 210 of the 230 width and a third would need 320, so five cells
        // make rows of 2, 2 and 1.
        ui.Frames();
        Assert.Equal(new Vector2(100, 50), cells[4].Size);
        Assert.Equal(cells[0].LocalPivotPosition + new Vector2(110, 0), cells[1].LocalPivotPosition);
        Assert.Equal(cells[0].LocalPivotPosition - new Vector2(0, 55), cells[2].LocalPivotPosition);
        Assert.Equal(3 * 50 + 2 * 5, grid.PreferredSize.Y);
    }
}
