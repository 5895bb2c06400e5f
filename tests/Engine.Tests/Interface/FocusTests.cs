/*
 * Checks how the keyboard focus starts, moves, repeats, cancels and survives a rebuild of the
 * controls. Most tests build a column of buttons with Page, send keys, pad buttons or a stick, and
 * compare ui.System.Focused with the button expected. Others check that a key the interface uses
 * is kept from the game, through InterfaceSystem.KeyTaken and the Input map. A dialog that holds
 * the focus and a scrolled list cover the cases where the set of reachable controls changes.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class FocusTests
{
    /// <summary>A page of three buttons in a column, the first one at the top, under a scope with a back button.</summary>
    static (FocusScope Page, Button[] Buttons) Page(InterfaceGame ui)
    {
        // No cancelButton is set here; tests that need one assign it themselves.
        RectBox page = ui.Box("page", null, new Vector2(500, 400), new Vector2(400, 400));
        FocusScope scope = ui.Add<FocusScope>(page);
        // The buttons sit at heights 300, 240 and 180, so index order is also the order from top
        // to bottom.
        Button[] buttons =
        [
            .. Enumerable.Range(0, 3).Select(i => ui.Button("b" + i, page, new Vector2(200, 300 - i * 60))),
        ];
        return (scope, buttons);
    }

    [Fact]
    public void The_first_press_picks_the_top_control_and_does_nothing_else_then_keys_and_pad_move_and_submit()
    {
        using InterfaceGame ui = new();
        (_, Button[] buttons) = Page(ui);
        int clicked = 0;
        buttons[1].Clicked += () => clicked++;
        // Nothing has the focus before this press, so it only selects the top button, yet the key
        // still counts as taken.
        ui.Tap(Key.Down);
        Assert.Equal(buttons[0], ui.System.Focused);
        Assert.True(buttons[0].HasFocus);
        Assert.True(InterfaceSystem.KeyTaken);
        ui.Tap(Key.Down);
        Assert.Equal(buttons[1], ui.System.Focused);
        Assert.True(InterfaceSystem.KeyTaken);
        ui.Tap(PadButton.DpadDown);
        ui.Tap(PadButton.DpadUp);
        Assert.Equal(buttons[1], ui.System.Focused);
        // The pad's South button and Enter both submit, each giving one click on the focused
        // button.
        ui.Tap(PadButton.South);
        ui.Tap(Key.Enter);
        Assert.Equal(2, clicked);
    }

    [Fact]
    public void A_held_stick_repeats_after_a_delay()
    {
        using InterfaceGame ui = new();
        (_, Button[] buttons) = Page(ui);
        ui.Tap(Key.Down);
        ui.Frames();
        // A stick at -1 points down and moves the focus at once. Ten more frames are too few for a
        // repeat, and thirty further ones are enough. The third button is the lowest, so this does
        // not show how many repeats there were.
        InputFeed.PadAxis(PadAxis.LeftY, -1);
        ui.Frames();
        Assert.Equal(buttons[1], ui.System.Focused);
        ui.Frames(10);
        Assert.Equal(buttons[1], ui.System.Focused);
        ui.Frames(30);
        Assert.Equal(buttons[2], ui.System.Focused);
    }

    [Fact]
    public void Escape_and_pad_b_press_the_page_s_cancel_button_and_nothing_else()
    {
        using InterfaceGame ui = new();
        // Menu is bound to the same key as cancel, so any press that leaks to the game shows up in
        // menus.
        Input.Input.Map = new InputMap { Bindings = [new() { Name = "Menu", Keys = [Key.Escape] }] };
        (FocusScope page, Button[] buttons) = Page(ui);
        page.cancelButton = buttons[2];
        int backs = 0,
            menus = 0;
        buttons[2].Clicked += () => backs++;
        InputFeed.Key(Key.Escape, true);
        ui.Frames();
        Assert.True(InterfaceSystem.KeyTaken);
        // The press stays the interface's while the key is held and when it is let go.
        for (int frame = 0; frame < 3; frame++)
        {
            ui.Frames();
            menus += Input.Input.GetButton("Menu") ? 1 : 0;
        }
        InputFeed.Key(Key.Escape, false);
        ui.Frames();
        menus += Input.Input.GetButtonUp("Menu") ? 1 : 0;
        Assert.False(InterfaceSystem.KeyTaken);
        ui.Tap(PadButton.East);
        // A tap quicker than a frame too.
        InputFeed.Key(Key.Escape, true);
        InputFeed.Key(Key.Escape, false);
        ui.Frames();
        menus += Input.Input.GetButtonUp("Menu") ? 1 : 0;
        ui.Frames();
        menus += Input.Input.GetButtonUp("Menu") ? 1 : 0;
        // The three clicks come from the held Escape, which counts once however long it is held,
        // the pad's East button and the quick tap.
        Assert.Equal((3, 0), (backs, menus));
        // Cancelling clicks its button without giving it the focus.
        Assert.Null(ui.System.Focused);
        // Once no page takes it, the key is the game's again.
        page.cancelButton = null;
        InputFeed.Key(Key.Escape, true);
        ui.Frames();
        InputFeed.Key(Key.Escape, false);
        ui.Frames();
        Assert.True(Input.Input.GetButtonUp("Menu"));
    }

    [Fact]
    public void An_open_dialog_holds_the_focus_and_takes_escape_from_the_page_beneath()
    {
        using InterfaceGame ui = new();
        (FocusScope page, Button[] buttons) = Page(ui);
        page.cancelButton = buttons[2];
        ui.Tap(Key.Down);
        RectBox dialog = ui.Box("dialog", null, new Vector2(700, 200), new Vector2(300, 200));
        FocusScope held = ui.Add<FocusScope>(dialog);
        // The scope takes the focus from the page as soon as it appears: the test runs one frame
        // and presses no key before it expects yes to be focused.
        held.holdsFocus = true;
        Button yes = ui.Button("yes", dialog, new Vector2(80, 100));
        Button no = ui.Button("no", dialog, new Vector2(220, 100));
        held.cancelButton = no;
        int pageBacks = 0,
            noes = 0;
        buttons[2].Clicked += () => pageBacks++;
        no.Clicked += () => noes++;
        ui.Frames();
        Assert.Equal(yes, ui.System.Focused);
        // The page's buttons lie above and to the left of the dialog, at X 500 against 630 for
        // yes. Left and Up would therefore reach them if the dialog did not hold the focus.
        ui.Tap(Key.Left);
        ui.Tap(Key.Up);
        Assert.Equal(yes, ui.System.Focused);
        ui.Tap(Key.Right);
        Assert.Equal(no, ui.System.Focused);
        ui.Tap(Key.Escape);
        Assert.Equal((0, 1), (pageBacks, noes));
    }

    [Fact]
    public void The_focus_stays_on_the_same_row_when_rows_are_rebuilt_and_is_scrolled_into_view()
    {
        using InterfaceGame ui = new();
        RectBox view = ui.Box("view", null, new Vector2(500, 400), new Vector2(300, 200));
        ui.Add<Image>(view);
        ui.Add<Mask>(view);
        ScrollView scroll = ui.Add<ScrollView>(view);
        RectBox content = RectBox.On(new SceneObject("content", view.Transform));
        (content.AnchorMin, content.AnchorMax, content.Pivot, content.SizeDelta) = (
            new(0, 1),
            new(1, 1),
            new(0.5f, 1),
            Vector2.Zero
        );
        StackLayout stack = ui.Add<StackLayout>(content);
        stack.controlHeight = false;
        ui.Add<SizeFitter>(content);
        scroll.content = content;
        void Fill()
        {
            // Twelve rows of 40 need 480, far more than the view's 200, so the later ones start
            // out of sight.
            for (int i = 0; i < 12; i++)
                ui.Button("row" + i, content, Vector2.Zero, new Vector2(100, 40));
        }
        Fill();
        ui.Frames();
        // This press only selects row0; the seven that follow lead to row7.
        ui.Tap(Key.Down);
        for (int i = 0; i < 7; i++)
            ui.Tap(Key.Down);
        Assert.Equal("row7", ui.System.Focused!.Name);
        Assert.True(scroll.VerticalPosition < 1);
        Assert.True(view.ContainsScreenPoint(ui.System.Focused.Box.ScreenCenter));

        // The children are copied first, so that destroying rows cannot disturb the loop.
        foreach (Transform row in content.Transform.Children.ToArray())
            row.Owner.Destroy();
        // A frame passes with no rows at all, so the focus has to be remembered while nothing can
        // hold it.
        ui.Frames();
        Fill();
        ui.Frames(2);
        Assert.Equal("row7", ui.System.Focused?.Name);
        // The name alone would also match the destroyed button, so this makes sure that the focus
        // is on the new one.
        Assert.True(ui.System.Focused!.Owner.IsLive);
    }
}
