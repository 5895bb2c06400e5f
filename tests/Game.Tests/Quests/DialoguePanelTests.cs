/*
 * Checks what the dialogue panel shows, how it treats the sound and how it lays out its options.
 * Text reaches it either through the static UIDialog.dialogText or from a started tree, and the
 * results are read after frames have run. The layout test recomputes each position from the
 * measured heights, so a change of margin or gap must be made here too.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Quests;

public sealed class DialoguePanelTests : DialogueFixture
{
    /// <summary>
    /// Visibility is read from the first child, as hiding switches that object.
    /// </summary>
    bool PanelShown => panel.Transform.Children[0].Owner.ActiveSelf;

    [Fact]
    public void A_free_line_shows_in_the_line_box_in_the_language_of_the_moment_and_clearing_it_hides_the_panel()
    {
        UIDialog.dialogText = new MultiText(["Насос молчит.", "The pump is quiet."]);
        game.Frames();
        Assert.True(PanelShown);
        Assert.True(LineShown);
        Assert.False(OptionsShown);
        Assert.Equal("The pump is quiet.", Shown);
        int english = ApplicationSettingsAsset.language;
        // The language changes while the line is showing, so the text must be picked anew from the
        // MultiText, where 0 is the first entry and 1 the second.
        ApplicationSettingsAsset.language = 0;
        game.Frames();
        Assert.Equal("Насос молчит.", Shown);
        ApplicationSettingsAsset.language = english;
        UIDialog.dialogText = new();
        game.Frames();
        Assert.False(PanelShown);
    }

    [Fact]
    public void The_pause_hides_the_panel_and_lets_the_sound_come_back()
    {
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Listen.", DialogScript.endId, seconds: 100)];
        Wake();
        tree.StartDialog();
        Seconds(2);
        float ducked = UIDialog.dialogVolume;
        // Two seconds into a line the other sound is turned down to between 0.1 and 0.2; a second
        // of pause must bring it above 0.8, although the line has most of its 100 seconds left.
        Assert.InRange(ducked, 0.1f, 0.2f);
        driver.pause = true;
        Seconds(1);
        Assert.False(PanelShown);
        Assert.True(UIDialog.dialogVolume > 0.8f);
    }

    [Fact]
    public void Options_stack_from_the_top_and_grow_by_a_line_for_each_line_that_they_wrap_to()
    {
        TestFonts.Use();
        string three = string.Join(" ", Enumerable.Repeat("The salt has eaten the valve and the pipe.", 5));
        string endless = string.Join(" ", Enumerable.Repeat("On and on.", 400));
        tree.startDialogID = "P0";
        tree.speechPlayer = [Set(("One.", "N0", []), (three, "N0", []), ("Two.", "N0", []), (endless, "N0", []))];
        tree.speechNPC = [Line("Yes.", DialogScript.endId)];
        Wake();
        tree.StartDialog();
        game.Frames(2);

        ButtonDialog[] buttons = Buttons;
        float h = buttons[0].madeHeight,
            line = h + (buttons[0].textRT!.Height - h),
            visible = panel.dialogChangeRT!.Height;
        Assert.Equal(3, buttons[1].text!.LineCount);
        // Three lines make two more than the button was built for. The endless option stops at 20
        // less than the visible height.
        Assert.Equal(h + 2 * line, buttons[1].rt!.Height, 0.01f);
        Assert.Equal(visible - 20, buttons[3].rt!.Height, 0.01f);
        // Sums the heights so far plus a gap of 5 after each button; the first one starts 10 below
        // the top.
        float above = 0,
            top = panel.dialogButtonPanel!.Rect.Max.Y;
        foreach (ButtonDialog button in buttons)
        {
            Assert.Equal(-0.5f * button.rt!.Height - 10 - above, button.rt.AnchoredPosition.Y, 0.01f);
            Assert.Equal(top - 10 - above, button.rt.LocalPivotPosition.Y + button.rt.Rect.Max.Y, 0.01f);
            Assert.Equal(10, button.rt.OffsetMin.X, 0.01f);
            above += button.rt.Height + 5;
        }
        // The sum ends with a gap of 5, so adding 15 gives the top margin of 10 and leaves 10
        // below the last button.
        Assert.Equal(Math.Max(above + 15, visible), panel.dialogButtonPanel!.Height, 0.01f);
        Assert.True(panel.dialogChange!.vertical);
        Assert.Equal(1, panel.dialogChange.VerticalPosition, 0.01f);
    }
}
