/*
 * Exercises a DropDown with an open list, by mouse and by keys. Make builds the control with its
 * list, a row template and a button that lies beneath the open list; each test then clicks or taps
 * keys and checks IsOpen, Value, focus and the Changed events. The template stays in the list as
 * its first child, so the rows for the options come after it.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class DropDownTests
{
    /// <summary>A drop-down at (500, 400) whose list opens below it, over a button that it covers.</summary>
    static (DropDown DropDown, Button Under) Make(InterfaceGame ui)
    {
        RectBox box = ui.Box("quality", null, new Vector2(500, 400), new Vector2(200, 40));
        ui.Add<Image>(box);
        DropDown dropDown = ui.Add<DropDown>(box);
        // The drop-down's lower left corner is at (400, 380), so the list is centred at (500, 310)
        // and spans Y 260 to 360. That covers the button made below, which spans 280 to 320.
        RectBox list = ui.Box("list", box, new Vector2(100, -70), new Vector2(200, 100));
        ui.Add<Image>(list);
        StackLayout stack = ui.Add<StackLayout>(list);
        stack.controlHeight = false;
        ui.Add<FocusScope>(list).holdsFocus = true;
        // The button underneath is created later and would otherwise lie on top, so the list gets
        // a higher sorting order.
        ui.Add<Canvas>(list).sortOrder = 1;
        Button row = ui.Button("row", list, Vector2.Zero, new Vector2(200, 30));
        ui.Add<Label>(ui.Box("text", row.Box, new Vector2(100, 15), new Vector2(200, 30)));
        // The template and the list both start hidden; the list must show only once the drop-down
        // is opened.
        row.Owner.SetActive(false);
        list.Owner.SetActive(false);
        (dropDown.list, dropDown.rowTemplate) = (list, row.Owner);
        dropDown.SetOptions(["Высокое", "Среднее", "Низкое"]);
        Button under = ui.Button("under", null, new Vector2(500, 300), new Vector2(200, 40));
        ui.Frames();
        return (dropDown, under);
    }

    /// <summary>
    /// Child 0 is the hidden template, so the row for option index is child index + 1. The list
    /// must be open, or its rows may not exist.
    /// </summary>
    static Vector2 RowCentre(DropDown dropDown, int index) =>
        RectBox.Of(dropDown.list!.Transform.Children[index + 1].Owner)!.ScreenCenter;

    [Fact]
    public void A_click_opens_the_list_over_its_neighbours_and_a_click_on_a_row_chooses_it()
    {
        using InterfaceGame ui = new();
        (DropDown dropDown, Button under) = Make(ui);
        List<int> heard = [];
        dropDown.Changed += heard.Add;
        int underClicks = 0;
        under.Clicked += () => underClicks++;
        ui.Click(new Vector2(500, 400));
        Assert.True(dropDown.IsOpen);
        Assert.Equal("Среднее", dropDown.list!.Transform.Children[2].Owner.Name);
        ui.Click(RowCentre(dropDown, 2));
        Assert.False(dropDown.IsOpen);
        Assert.Equal([2], heard);
        // A click on a row must not also reach the covered button.
        Assert.Equal(0, underClicks);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("itself")]
    [InlineData("escape")]
    public void The_list_closes_without_a_choice(string how)
    {
        using InterfaceGame ui = new();
        (DropDown dropDown, _) = Make(ui);
        int heard = 0;
        dropDown.Changed += _ => heard++;
        ui.Click(new Vector2(500, 400));
        switch (how)
        {
            case "outside":
                ui.Click(new Vector2(100, 700));
                break;
            case "itself":
                // A second click on the drop-down closes the list again.
                ui.Click(new Vector2(500, 400));
                break;
            default:
                ui.Tap(Key.Escape);
                break;
        }
        Assert.False(dropDown.IsOpen);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Keys_open_the_list_move_inside_it_only_and_submit_a_choice()
    {
        using InterfaceGame ui = new();
        (DropDown dropDown, _) = Make(ui);
        // With nothing focused yet, the first key only picks the drop-down; Enter then opens it.
        ui.Tap(Key.Down);
        Assert.Equal(dropDown, ui.System.Focused);
        ui.Tap(Key.Enter);
        Assert.True(dropDown.IsOpen);
        Assert.Equal("Высокое", ui.System.Focused?.Name);
        // Four steps from the first of three rows must end on the last. Wrapping round would end
        // on the second, and leaving the list would focus another control.
        for (int i = 0; i < 4; i++)
            ui.Tap(Key.Down);
        Assert.Equal("Низкое", ui.System.Focused?.Name);
        ui.Tap(Key.Enter);
        Assert.Equal(2, dropDown.Value);
        Assert.False(dropDown.IsOpen);
        // The focus is back on the drop-down one frame after the list closes.
        ui.Frames();
        Assert.Equal(dropDown, ui.System.Focused);
    }
}
