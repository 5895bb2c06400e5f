/*
 * Plays fingers and mouse clicks into the touch interface and checks what the game's controls then
 * read. A test queues events on InputFeed, runs frames through the fixture's game so that the
 * interface handles them, and then asks PadlaneManager, or its touch input directly, for axes and
 * buttons. Queued events show only after a frame has run, so the order of events and Frames calls
 * is part of what each test states.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Hud;

public sealed class TouchControlTests : HudFixture
{
    static readonly Vector2 StickStart = new(220, 200),
        PadStart = new(820, 430);

    static float Axis(string name) => PadlaneManager.s_TouchInput.GetAxis(name, true);

    /// <summary>
    /// Asks the touch input itself, so it can be true while PadlaneManager is answering from the
    /// hardware.
    /// </summary>
    static bool Held(string name) => PadlaneManager.s_TouchInput.GetButton(name);

    [Fact]
    public void Three_fingers_walk_with_the_stick_look_with_the_pad_and_attack_with_a_button_at_once()
    {
        InputFeed.Finger(1, TouchPhase.Began, StickStart);
        InputFeed.Finger(2, TouchPhase.Began, PadStart);
        // Both fingers land a frame before they move, so the stick and the pad have already
        // claimed them when the third finger comes down.
        game.Frames();
        Vector2 attack = CentreOf(Buttons.attack!);
        InputFeed.Finger(1, TouchPhase.Moved, StickStart + new Vector2(0, 400));
        InputFeed.Finger(2, TouchPhase.Moved, PadStart + new Vector2(40, 0));
        InputFeed.Finger(3, TouchPhase.Began, attack);
        game.Frames();

        Assert.True(PadlaneManager.ActiveInputTouch);
        Assert.Equal((0f, 1f), (Axis("Horizontal"), Axis("Vertical")), new AxisComparer());
        Assert.True(Axis("Mouse X") > 0, "the pad turns the camera");
        Assert.Equal(0f, Axis("Mouse Y"));
        Assert.True(PadlaneManager.GetButton("Attack"));

        InputFeed.Finger(3, TouchPhase.Ended, attack);
        InputFeed.Finger(1, TouchPhase.Ended, StickStart);
        game.Frames();
        Assert.False(Held("Attack"));
        Assert.Equal(0f, Axis("Vertical"));
        // Finger 1 has lifted, so the stick is back at -1, its value for no finger. Finger 2 was
        // never lifted and must still belong to the pad.
        Assert.Equal(-1, Piece<FloatingStick>(Root.floatingStick).selectFinger);
        Assert.Equal(2, TrackPad.selectFinger);
        Assert.Equal("", Thrown());
    }

    [Fact]
    public void A_finger_that_lands_on_the_stick_or_a_button_is_never_the_pad_s_even_when_it_moves_over_the_pad()
    {
        // The offset is applied per step: four steps of 150 carry the finger from x 220 to x 820,
        // the pad's own x, and it stays down.
        Drag(4, StickStart, new Vector2(150, 0), 4);
        Assert.Equal(-1, TrackPad.selectFinger);
        Assert.Equal(0f, Axis("Mouse X"));
        Assert.True(Axis("Horizontal") > 0.99f, "a deflection past the rim reads full");
    }

    [Fact]
    public void A_mouse_click_on_a_game_button_does_not_throw_and_leaves_the_hardware_to_answer()
    {
        // A locked pointer clicks nothing on the interface: the buttons are the mouse's only while it is free.
        ApplicationSettingsAsset.Instance().mouseLock = false;
        game.Frames();
        Vector2 attack = CentreOf(Buttons.attack!);
        InputFeed.MouseMoved(attack, Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Left, true);
        game.Frames();
        Assert.True(Held("Attack"));
        // The click presses the touch button, yet only a finger may switch the game to touch
        // input.
        Assert.False(PadlaneManager.ActiveInputTouch);
        InputFeed.MouseButton(MouseButton.Left, false);
        game.Frames();
        Assert.False(Held("Attack"));
        Assert.Equal("", Thrown());
    }

    /// <summary>Reads a button in the frame, where the player's controls read it.</summary>
    sealed class PressReader : Component
    {
        public bool PressedWhileHeld;

        /// <summary>
        /// Both reads must hold in the same frame. The result is latched because the test looks
        /// only after several frames, when the tap is long over.
        /// </summary>
        protected override void OnFrame() =>
            PressedWhileHeld |= PadlaneManager.GetButtonDown("Attack") && PadlaneManager.GetButton("Attack");
    }

    [Fact]
    public void A_tap_that_lands_and_lifts_within_one_frame_reads_as_a_held_press_in_the_frame_that_reads_it()
    {
        PressReader reader = new SceneObject("reader").AddComponent<PressReader>();
        Vector2 attack = CentreOf(Buttons.attack!);
        InputFeed.Finger(3, TouchPhase.Began, attack);
        // Began and Ended are queued with no frame between them, so a press that merely followed
        // the finger's state would never be seen.
        InputFeed.Finger(3, TouchPhase.Ended, attack);
        game.Frames(4);
        Assert.True(reader.PressedWhileHeld, "the tap never read as a press of a held button");
        Assert.False(Held("Attack"));
        Assert.Equal("", Thrown());
    }

    [Fact]
    public void A_release_while_input_is_blocked_still_lets_go_and_a_press_then_does_nothing()
    {
        Vector2 sprint = CentreOf(Buttons.run!);
        InputFeed.Finger(5, TouchPhase.Began, sprint);
        game.Frames();
        Assert.True(Held("Sprint"));
        Driven.disableUIinput = true;
        game.Frames();
        // The finger lifts while input is blocked. If the block swallowed the release too, Sprint
        // would stay held.
        InputFeed.Finger(5, TouchPhase.Ended, sprint);
        game.Frames();
        Assert.False(Held("Sprint"));
        GameButtons.ButtonSet("Sprint", true);
        Assert.False(Held("Sprint"));
    }

    [Fact]
    public void A_long_swipe_presses_its_button_for_one_frame_and_a_short_one_none()
    {
        // Four steps of -60 add up to the -240 at which the finger lifts. The second swipe below
        // covers only 2 × 20 = 40 and must press nothing.
        Drag(6, PadStart, new Vector2(-60, 0), 4);
        InputFeed.Finger(6, TouchPhase.Ended, PadStart + new Vector2(-240, 0));
        game.Frames();
        Assert.True(Held("Left"));
        game.Frames();
        Assert.False(Held("Left"));
        Drag(7, PadStart, new Vector2(20, 0), 2);
        InputFeed.Finger(7, TouchPhase.Ended, PadStart + new Vector2(40, 0));
        game.Frames(2);
        Assert.False(Held("Right") || Held("Reset"));
    }

    [Fact]
    public void A_double_tap_on_the_pad_chooses_a_target_and_gives_the_finger_up()
    {
        InputFeed.Finger(8, TouchPhase.Began, PadStart);
        game.Frames();
        InputFeed.Finger(8, TouchPhase.Ended, PadStart);
        game.Frames();
        TrackPad pad = Piece<TrackPad>(Root.trackPad);
        Assert.True(pad.onePointUp > 0, "a single tap waits to see whether a second one comes");
        game.Frames();
        // The second tap uses another finger id and lands about 7 pixels away, yet still counts as
        // the second tap of a pair.
        InputFeed.Finger(9, TouchPhase.Began, PadStart + new Vector2(6, 4));
        game.Frames();
        Assert.Equal(2, DryHarbour.Engine.Input.Input.Touches[0].TapCount);
        Assert.Equal("", Thrown());
        // Finger 9 is still down, but the pad has already let it go, and the pending single tap is
        // cancelled with it.
        Assert.Equal((2, -1), (pad.type, TrackPad.selectFinger));
        Assert.Equal(0f, pad.onePointUp);
    }

    sealed class AxisComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Pairs that are only nearly equal must share a hash code, so a constant is the one simple
        /// choice that agrees with Equals.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
