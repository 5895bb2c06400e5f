/*
 * Checks how PadlaneManager switches to touch input and back, and how its virtual buttons and axes
 * keep their state. Both depend on frame numbers, so the tests change the input, run frames and
 * read the answer in between.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Foundation;

public sealed class PadlaneManagerTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_touch_input_answers_in_a_frame_with_a_touch_and_in_the_one_after()
    {
        InputFeed.Finger(1, TouchPhase.Began, new(10, 10));
        game.Frames();
        Assert.True(PadlaneManager.ActiveInputTouch);
        // The finger lifts in the second frame. The third still counts as touch, and the fourth is
        // the first one without it.
        InputFeed.Finger(1, TouchPhase.Ended, new(10, 10));
        game.Frames();
        Assert.True(PadlaneManager.ActiveInputTouch);
        game.Frames();
        Assert.True(PadlaneManager.ActiveInputTouch);
        game.Frames();
        Assert.False(PadlaneManager.ActiveInputTouch);
        // With the touch gone the other input answers, and that one refuses to have an axis set.
        Assert.Throws<InvalidOperationException>(() => PadlaneManager.SetAxis("Horizontal", 1));
    }

    [Fact]
    public void A_press_reads_as_down_in_the_next_frame_only_and_a_new_button_reports_nothing()
    {
        PadlaneManager.VirtualButton button = new("Jump");
        game.Frames(3);
        Assert.False(button.GetButtonDown || button.GetButtonUp);
        button.Pressed();
        int pressedIn = Time.Frame;
        Assert.True(button.GetButton);
        Assert.False(button.GetButtonDown);
        game.Frames();
        Assert.True(button.GetButtonDown);
        game.Frames();
        // Nothing has released the button, so this second press is ignored: the frame of the first
        // press stays and no new "down" follows.
        button.Pressed();
        Assert.Equal(pressedIn, button.m_LastPressedFrame);
        Assert.False(button.GetButtonDown);
    }

    [Fact]
    public void The_touch_input_registers_a_name_on_first_use_and_refuses_a_second_registration()
    {
        // Asking for an unknown axis registers it and reads 0. The explicit registration below is
        // therefore the second one, and it is answered with a log line and not an exception.
        Assert.Equal(0, PadlaneManager.s_TouchInput.GetAxis("Look", false));
        Assert.True(PadlaneManager.s_TouchInput.AxisExists("Look"));
        PadlaneManager.s_TouchInput.RegisterVirtualAxis(new PadlaneManager.VirtualAxis("Look"));
        Assert.Contains(Log.Recent(), line => line.Text == "There is already a virtual axis named Look registered.");
        Assert.Throws<ArgumentNullException>(() => PadlaneManager.UnRegisterVirtualAxis(null!));
    }
}
