/*
 * Drives controls through simulated mouse, finger and frame input and checks which events they
 * raise and what the game still sees. Each test makes its own InterfaceGame, places controls by
 * screen position, subscribes counters or a list, and then presses, releases or steps frames.
 * Several tests also read the static Input state, since a press that a control takes must not
 * reach the game. The later tests cover changes of value, fading tints and the release of a locked
 * pointer.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Tests.Interface;

public sealed class ControlEventTests
{
    static readonly Vector2 Centre = new(500, 400);

    [Fact]
    public void A_button_hears_press_release_and_click_and_takes_the_mouse_from_the_game()
    {
        using InterfaceGame ui = new();
        // The handlers all append to one list, so the test checks the order of the events as well
        // as their number.
        Button button = ui.Button("button", null, Centre);
        List<string> heard = [];
        button.Pressed += () => heard.Add("press");
        button.Released += () => heard.Add("release");
        button.Clicked += () => heard.Add("click");
        button.Selected += () => heard.Add("select");
        ui.Press(Centre);
        // The press landed on the button, so the game must not see it, although the mouse button
        // did go down.
        Assert.False(Input.Input.GetMouseButtonDown(MouseButton.Left));
        ui.Release();
        Assert.Equal(["select", "press", "release", "click"], heard);

        // Nothing lies at (100, 100), so this press goes through to the game.
        ui.Press(new Vector2(100, 100));
        Assert.True(Input.Input.GetMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void A_click_of_the_locked_hidden_pointer_is_the_games_whatever_lies_under_it()
    {
        using InterfaceGame ui = new();
        Button button = ui.Button("button", null, Centre);
        int clicked = 0;
        button.Clicked += () => clicked++;
        // While the lock is wanted, the press counts as the game's even at the button's exact
        // position. The later click, made without the lock, shows that the button itself works, so
        // the total of 1 can only come from that one.
        Input.Input.CursorLockWanted = true;
        ui.Press(Centre);
        Assert.True(Input.Input.GetMouseButtonDown(MouseButton.Left));
        ui.Release();
        Input.Input.CursorLockWanted = false;
        ui.Click(Centre);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_finger_taps_a_button_and_a_cancelled_touch_clicks_nothing()
    {
        using InterfaceGame ui = new();
        Button button = ui.Button("button", null, Centre);
        int clicked = 0;
        button.Clicked += () => clicked++;
        // Finger 3 makes a whole tap and accounts for the single click. Finger 4 begins in the
        // same place but ends as Canceled, which must clear the pressed state without adding a
        // click.
        InputFeed.Finger(3, TouchPhase.Began, Centre);
        ui.Frames();
        Assert.True(button.IsPressed);
        InputFeed.Finger(3, TouchPhase.Ended, Centre);
        ui.Frames();
        InputFeed.Finger(4, TouchPhase.Began, Centre);
        ui.Frames();
        InputFeed.Finger(4, TouchPhase.Canceled, Centre);
        ui.Frames();
        Assert.Equal(1, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_release_arrives_when_the_button_was_hidden_meanwhile_but_no_click()
    {
        using InterfaceGame ui = new();
        Button button = ui.Button("button", null, Centre);
        int released = 0,
            clicked = 0;
        button.Released += () => released++;
        button.Clicked += () => clicked++;
        ui.Press(Centre);
        // Hiding the button between press and release must not swallow Released, or code that
        // waits for the end of a hold would never hear of it.
        button.Owner.SetActive(false);
        ui.Release();
        Assert.Equal((1, 0), (released, clicked));
    }

    [Fact]
    public void Dragging_off_the_button_releases_it_without_a_click()
    {
        using InterfaceGame ui = new();
        Button button = ui.Button("button", null, Centre);
        int clicked = 0;
        button.Clicked += () => clicked++;
        ui.Press(Centre);
        // The release happens away from the button, so the press ends and IsPressed clears, but no
        // click follows.
        ui.Release(new Vector2(100, 100));
        Assert.Equal(0, clicked);
        Assert.False(button.IsPressed);
    }

    public static TheoryData<string> ValueControls => ["toggle", "slider", "drop-down"];

    [Theory]
    [MemberData(nameof(ValueControls))]
    public void Value_controls_tell_of_a_change_by_code_and_never_of_a_value_that_stays(string kind)
    {
        using InterfaceGame ui = new();
        RectBox box = ui.Box(kind, null, Centre, new Vector2(200, 30));
        List<string> heard = [];
        // Each case supplies two actions: change moves the control to a new value, and same then
        // assigns one that must leave it where it is. Only the first may raise Changed.
        Action change;
        Action same;
        switch (kind)
        {
            case "toggle":
                Toggle toggle = ui.Add<Toggle>(box);
                toggle.Changed += on => heard.Add(on.ToString());
                (change, same) = (() => toggle.Checked = true, () => toggle.Checked = true);
                break;
            case "slider":
                Slider slider = ui.Add<Slider>(box);
                (slider.maximum, slider.wholeNumbers) = (10, true);
                slider.Changed += value => heard.Add(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // 3.2 rounds to 3, which it already is by then.
                (change, same) = (() => slider.Value = 3, () => slider.Value = 3.2f);
                break;
            default:
                DropDown dropDown = ui.Add<DropDown>(box);
                dropDown.SetOptions(["Низко", "Medium", "High"]);
                // The handler is attached after SetOptions, so filling the list is not counted.
                // Index 7 lies beyond the three options, and assigning it while the value is 2
                // must raise nothing.
                dropDown.Changed += index =>
                    heard.Add(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                (change, same) = (() => dropDown.Value = 2, () => dropDown.Value = 7);
                break;
        }
        change();
        same();
        Assert.Single(heard);
    }

    [Fact]
    public void Refilling_a_drop_down_keeps_its_index_where_it_can_and_fires_nothing()
    {
        using InterfaceGame ui = new();
        DropDown dropDown = ui.Add<DropDown>(ui.Box("quality", null, Centre, new Vector2(200, 30)));
        dropDown.SetOptions(["a", "b", "c"]);
        // The value is set before the handler is attached, so heard counts only what refilling
        // does.
        dropDown.Value = 2;
        int heard = 0;
        dropDown.Changed += _ => heard++;
        dropDown.SetOptions(["a", "b"]);
        // Index 2 no longer exists among two options, so the value falls back to the last one, 1.
        // With no options at all it becomes -1.
        Assert.Equal(1, dropDown.Value);
        dropDown.SetOptions([]);
        Assert.Equal(-1, dropDown.Value);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Clicks_flip_a_toggle_and_a_slider_follows_the_pointer()
    {
        using InterfaceGame ui = new();
        Toggle toggle = ui.Add<Toggle>(ui.Box("toggle", null, new Vector2(100, 100), new Vector2(40, 40)));
        ui.Add<Image>(toggle.Box);
        RectBox track = ui.Box("slider", null, Centre, new Vector2(200, 20));
        ui.Add<Image>(track);
        Slider slider = ui.Add<Slider>(track);
        ui.Click(new Vector2(100, 100));
        Assert.True(toggle.Checked);
        // The track is 200 wide around X 500, so it runs from 400 to 600. A pointer at 450 gives
        // (450 - 400) / 200 = 0.25, and one at 550 gives 0.75.
        ui.Press(Centre + new Vector2(-50, 0));
        Assert.Equal(0.25f, slider.Value, 3);
        ui.Press(Centre + new Vector2(50, 0));
        Assert.Equal(0.75f, slider.Value, 3);
        ui.Release();
    }

    [Fact]
    public void Tints_fade_on_unscaled_time_while_the_game_is_paused()
    {
        using InterfaceGame ui = new();
        Button button = ui.Button("button", null, Centre);
        button.fadeSeconds = 0.2f;
        Graphic graphic = button.Owner.GetComponent<Graphic>()!;
        // With the scale at zero, scaled time stands still, so a fade that used it would never
        // reach its end.
        Time.Scale = 0;
        ui.Press(Centre);
        // Just after the press the 0.2 second fade must still be under way; the twelve frames that
        // follow have to complete it.
        Assert.NotEqual(button.pressedTint, graphic.Tint);
        ui.Frames(12);
        Assert.Equal(button.pressedTint, graphic.Tint);
        ui.Release();
        button.Interactable = false;
        ui.Frames(20);
        Assert.Equal(button.disabledTint, graphic.Tint);
    }

    [Fact]
    public void A_list_of_choices_on_screen_frees_the_pointer()
    {
        using InterfaceGame ui = new();
        RectBox answers = ui.Box("answers", null, Centre, new Vector2(300, 200));
        ui.Add<ChoiceList>(answers);
        Input.Input.CursorLockWanted = true;
        ui.Frames();
        Assert.True(Input.Input.ChoicesShown);
        // CursorLockWanted is still true here: the visible list overrides the wish without
        // clearing it.
        Assert.False(Input.Input.CursorLocked);
        answers.Owner.SetActive(false);
        ui.Frames();
        Assert.False(Input.Input.ChoicesShown);
    }
}
