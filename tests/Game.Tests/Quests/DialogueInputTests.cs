/*
 * Feeds raw mouse, finger, pad and key input to a running dialogue and checks which option is
 * taken, with tree.number at -1 while none is. Offer opens a talk directly on a choice, while
 * LineBeforeChoice stops on the line ahead of one. Input is only seen when frames run, so tests
 * place frames between press and release on purpose. Many tests guard one rule: a press meant for
 * a line must not also choose an option that appears under it, which is why UIDialog.ChoiceGuard
 * is waited out before a real choice.
 */
using DryHarbour.Engine.Input;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>Choosing an option the four ways that a player can: mouse, keys, gamepad and finger.</summary>
public sealed class DialogueInputTests : DialogueFixture
{
    /// <summary>
    /// "P0" is the first entry of speechPlayer, as "N0" is the first of speechNPC. The options are
    /// filled in before the tree wakes and starts, and the guard time is spent here, so a caller's
    /// first press counts as a choice.
    /// </summary>
    void Offer(int options)
    {
        tree.startDialogID = "P0";
        tree.speechPlayer =
        [
            Set([
                .. Enumerable
                    .Range(0, options)
                    .Select(k => ($"Option {k}", DialogScript.endId, Array.Empty<ConditionEvent>())),
            ]),
        ];
        Wake();
        tree.StartDialog();
        game.Frames(2);
        Seconds(UIDialog.ChoiceGuard);
    }

    Vector2 Centre(int option) => Buttons[option].rt!.ScreenCenter;

    [Fact]
    public void A_click_chooses_the_option_under_the_mouse()
    {
        Offer(3);
        // The pointer gets a frame over the option before the button goes down, and press and
        // release each get their own.
        InputFeed.MouseMoved(Centre(2), Vector2.Zero);
        game.Frames();
        InputFeed.MouseButton(MouseButton.Left, true);
        game.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        game.Frames();
        Assert.Equal(2, tree.number);
    }

    [Fact]
    public void A_tap_chooses_the_option_under_the_finger()
    {
        Offer(3);
        InputFeed.Finger(1, TouchPhase.Began, Centre(1));
        game.Frames();
        InputFeed.Finger(1, TouchPhase.Ended, Centre(1));
        game.Frames();
        Assert.Equal(1, tree.number);
    }

    [Fact]
    public void A_second_tap_that_lands_before_the_first_lift_is_seen_leaves_no_option_pressed()
    {
        Offer(3);
        // Taken before the taps, so that the same buttons can be examined after the choice has
        // been made.
        ButtonDialog[] shown = Buttons;
        // Each tap lands and lifts between two frames, so the first lift is only due in the frame of the second.
        foreach (int option in (int[])[0, 1])
        {
            InputFeed.Finger(1, TouchPhase.Began, Centre(option));
            InputFeed.Finger(1, TouchPhase.Ended, Centre(option));
            game.Frames();
        }
        // Gives the second lift time to arrive; the first tap must still be the one that counts.
        game.Frames(3);
        Assert.All(shown, b => Assert.False(b.button!.IsPressed));
        Assert.Equal(0, tree.number);
    }

    [Fact]
    public void A_tap_on_the_line_skips_it()
    {
        tree.startDialogID = "N0";
        // Thirty seconds cannot run out in these few frames, so only a skip can bring up "The
        // end."
        tree.speechNPC = [Line("A long tale.", "N1", seconds: 30), Line("The end.", DialogScript.endId)];
        Wake();
        tree.StartDialog();
        game.Frames();
        Vector2 line = DryHarbour.Engine.Interface.RectBox.Of(panel.dialogSpeech!)!.ScreenCenter;
        InputFeed.Finger(1, TouchPhase.Began, line);
        game.Frames();
        InputFeed.Finger(1, TouchPhase.Ended, line);
        game.Frames(3);
        Assert.Equal("Irma: The end.", Shown);
    }

    [Fact]
    public void The_pad_moves_down_the_options_and_its_south_button_chooses()
    {
        Offer(3);
        InputFeed.PadsConnected(1);
        // Focus starts on option 0, so two steps down reach option 2 before the south button
        // confirms it. Each button is held for one frame and released for one.
        foreach (PadButton button in (PadButton[])[PadButton.DpadDown, PadButton.DpadDown, PadButton.South])
        {
            InputFeed.PadButton(button, true);
            game.Frames();
            InputFeed.PadButton(button, false);
            game.Frames();
        }
        Assert.Equal(2, tree.number);
    }

    [Fact]
    public void Keys_stay_among_the_options_while_the_player_chooses()
    {
        // A selectable button placed above the options gives Up somewhere to escape to; the focus
        // must stay on the first option instead.
        DryHarbour.Engine.Interface.Button above = Button("Map", Root);
        above.Box.AnchoredPosition = new Vector2(0, 350);
        Offer(2);
        Assert.Same(Buttons[0].button, Focused);
        Tap(Key.Up);
        Tap(Key.Up);
        Assert.Same(Buttons[0].button, Focused);
        Tap(Key.Down);
        Assert.Same(Buttons[1].button, Focused);
    }

    [Fact]
    public void Many_options_scroll_with_the_wheel_and_to_the_option_that_keys_reach()
    {
        // Twelve options are more than the view holds, so scrolling is on and starts at 1, the
        // top.
        Offer(12);
        Assert.True(panel.dialogChange!.vertical);
        Assert.Equal(1, panel.dialogChange.VerticalPosition, 0.01f);
        InputFeed.MouseMoved(Centre(0), Vector2.Zero);
        InputFeed.Wheel(new Vector2(0, -3));
        game.Frames();
        Assert.True(panel.dialogChange.VerticalPosition < 0.99f);
        // Back to the top, so that the final check depends on the keys alone: eleven steps lead
        // from option 0 to option 11, which must have been scrolled into view.
        panel.dialogChange.VerticalPosition = 1;
        for (int k = 0; k < 11; k++)
            Tap(Key.Down);
        Assert.Same(Buttons[11].button, Focused);
        Assert.True(panel.dialogChangeRT!.ContainsScreenPoint(Centre(11)));
    }

    /// <summary>
    /// A first choice taken by Enter, so that the focus was last moved by keys, then a long line of Irma's that
    /// leads to a choice of two; the talk waits on that line.
    /// </summary>
    void LineBeforeChoice()
    {
        // Starts at the second set, whose first option leads to N0 and from there to P0.
        tree.startDialogID = "P1";
        tree.speechNPC = [Line("Pay me or fight.", "P0", seconds: 30)];
        tree.speechPlayer =
        [
            Set(("Pay", DialogScript.endId, []), ("Fight", DialogScript.endId, [])),
            Set(("Who are you?", "N0", []), ("Bye", DialogScript.endId, [])),
        ];
        Input.Map = new()
        {
            Bindings =
            [
                new()
                {
                    Name = "Submit",
                    Keys = [Key.Enter],
                    PadButtons = [PadButton.South],
                },
            ],
        };
        Wake();
        tree.StartDialog();
        game.Frames(2);
        Seconds(UIDialog.ChoiceGuard);
        // This Enter takes "Who are you?". After the next one the talk must stand on Irma's line,
        // which lasts thirty seconds so that it cannot end by itself during a test.
        Tap(Key.Enter);
        game.Frames(3);
        Tap(Key.Enter);
        game.Frames(3);
    }

    /// <summary>
    /// At sixty frames a second the key is held for up to 0.2 seconds. With 0 it goes down and up
    /// before any frame runs, so even a press that short must end the line without choosing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void Enter_that_ends_the_line_before_a_choice_chooses_nothing(int heldFrames)
    {
        LineBeforeChoice();
        InputFeed.Key(Key.Enter, true);
        game.Frames(heldFrames);
        InputFeed.Key(Key.Enter, false);
        game.Frames(10);
        Assert.True(OptionsShown);
        Assert.Equal(-1, tree.number);
        Assert.Same(Buttons[0].button, Focused);
        // The next press once the options have shown a moment is the player's choice.
        Seconds(UIDialog.ChoiceGuard);
        Tap(Key.Enter);
        game.Frames(2);
        Assert.Equal(0, tree.number);
    }

    [Fact]
    public void The_south_button_that_ends_the_line_before_a_choice_chooses_nothing()
    {
        LineBeforeChoice();
        // The pad is connected only now, so the keys have moved the focus before the pad's first
        // press.
        InputFeed.PadsConnected(1);
        InputFeed.PadButton(PadButton.South, true);
        game.Frames(4);
        InputFeed.PadButton(PadButton.South, false);
        game.Frames(10);
        Assert.True(OptionsShown);
        Assert.Equal(-1, tree.number);
        Seconds(UIDialog.ChoiceGuard);
        InputFeed.PadButton(PadButton.South, true);
        game.Frames();
        InputFeed.PadButton(PadButton.South, false);
        game.Frames(2);
        Assert.Equal(0, tree.number);
    }

    [Fact]
    public void A_click_on_the_line_box_skips_the_line_though_play_locks_the_pointer()
    {
        // Play hides and locks the pointer; a free line shown meanwhile leaves it so.
        Input.CursorLockWanted = true;
        UIDialog.dialogText = new MultiText(["Тихо.", "Quiet."]);
        game.Frames();
        Assert.True(Input.CursorLocked);
        // The free line is emptied before the talk begins, so that the panel shows the tree's own
        // line.
        UIDialog.dialogText = new MultiText();
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("A long tale.", "N1", seconds: 30), Line("The end.", DialogScript.endId)];
        Wake();
        tree.StartDialog();
        game.Frames();
        // Starting a talk must free the pointer, unlike the free line before it; the click below
        // depends on that.
        Assert.False(Input.CursorLocked);
        Vector2 line = DryHarbour.Engine.Interface.RectBox.Of(panel.dialogSpeech!)!.ScreenCenter;
        InputFeed.MouseMoved(line, Vector2.Zero);
        game.Frames();
        InputFeed.MouseButton(MouseButton.Left, true);
        game.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        game.Frames(3);
        Assert.Equal("Irma: The end.", Shown);
    }

    /// <summary>
    /// Enter tapped twice in quick succession on the line before a choice, as an impatient player skips: the first
    /// ends the line, the second meets the options as they come up, with the first one focused.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(12)]
    public void A_second_quick_Enter_after_the_line_before_a_choice_chooses_nothing(int framesBetween)
    {
        LineBeforeChoice();
        Tap(Key.Enter);
        game.Frames(framesBetween);
        Tap(Key.Enter);
        game.Frames(3);
        Assert.True(OptionsShown);
        Assert.Equal(-1, tree.number);
        Assert.Same(Buttons[0].button, Focused);
    }

    [Fact]
    public void Enter_that_meets_the_line_as_it_runs_out_chooses_nothing()
    {
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Pay me or fight.", "P0", seconds: 1)];
        tree.speechPlayer = [Set(("Pay", DialogScript.endId, []), ("Fight", DialogScript.endId, []))];
        Wake();
        tree.StartDialog();
        // The line lasts about 60 frames, so a limit of 200 leaves room. Enter then comes two
        // frames after the options appear, well before a guard wait like the one in Offer has been
        // made.
        Assert.True(game.Host.FramesUntil(() => OptionsShown, 200));
        game.Frames(2);
        Tap(Key.Enter);
        game.Frames(3);
        Assert.True(OptionsShown);
        Assert.Equal(-1, tree.number);
    }

    [Fact]
    public void A_double_click_on_the_line_box_skips_the_line_and_leaves_the_options_open()
    {
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Pay me or fight.", "P0", seconds: 30)];
        tree.speechPlayer =
        [
            Set(
                ("Pay", DialogScript.endId, []),
                ("Fight", DialogScript.endId, []),
                ("Wait", DialogScript.endId, []),
                ("Leave", DialogScript.endId, [])
            ),
        ];
        Wake();
        tree.StartDialog();
        game.Frames();
        // The pointer stays here for both clicks, so the second one lands on whatever the options
        // have put in the place of the line.
        InputFeed.MouseMoved(DryHarbour.Engine.Interface.RectBox.Of(panel.dialogSpeech!)!.ScreenCenter, Vector2.Zero);
        foreach (int gap in (int[])[4, 3])
        {
            InputFeed.MouseButton(MouseButton.Left, true);
            game.Frames();
            InputFeed.MouseButton(MouseButton.Left, false);
            game.Frames(gap);
        }
        Assert.True(OptionsShown);
        Assert.Equal(-1, tree.number);
    }
}
