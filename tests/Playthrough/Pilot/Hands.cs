using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// One way of holding the game: what the pilot's steps become on a device. Every call feeds the engine before the
/// next frame, as the desktop host does; nothing here touches the game's state.
/// </summary>
public abstract class Hands
{
    /// <summary>Turns the camera by about so many degrees this frame; a closed loop corrects what this misses.</summary>
    public abstract void Turn(float degrees);

    /// <summary>Pushes ahead, along where the camera looks, or lets go.</summary>
    public abstract void Ahead(bool on);

    /// <summary>Holds sprint, or lets go; only asked for while ahead is held.</summary>
    public abstract void Sprint(bool on);

    /// <summary>Presses a named input of the game once: Action, Menu, Submit.</summary>
    public virtual void Press(string input, HeadlessHost host)
    {
        Hold(input, true);
        host.Frames();
        Hold(input, false);
        host.Frames();
    }

    /// <summary>Holds a named input of the game down, or lets it go: Action to block, Selector to choose.</summary>
    public abstract void Hold(string input, bool on);

    /// <summary>Presses what lies at a point of the screen, in pixels from the bottom left.</summary>
    public abstract void Point(Vector2 at, HeadlessHost host);

    /// <summary>What the title's caption asks for.</summary>
    public virtual void AnyKey(HeadlessHost host) => Press("Submit", host);

    /// <summary>Lets go of everything held.</summary>
    public virtual void Release()
    {
        Sprint(false);
        Ahead(false);
        Turn(0);
    }
}

/// <summary>The keyboard and the mouse.</summary>
public sealed class KeysAndMouse : Hands
{
    /// <summary>Degrees that one pixel of mouse motion turns the camera at the default sensitivity.</summary>
    const float DegreesPerPixel = 0.2f;

    static readonly Dictionary<string, Key> keys = new()
    {
        ["Action"] = Key.E,
        ["Menu"] = Key.Escape,
        ["Submit"] = Key.Enter,
        ["Selector"] = Key.Tab,
        ["Down"] = Key.Down,
        ["Up"] = Key.Up,
        ["Aim"] = Key.Q,
        ["Jump"] = Key.Space,
        ["NextInj"] = Key.R,
        ["ApplyInj"] = Key.F,
        ["Unarmed"] = Key.Digit1,
        ["Melee"] = Key.Digit2,
        ["Ranged"] = Key.Digit3,
    };

    Vector2 pointer = new(640, 360);

    public override void Turn(float degrees) =>
        InputFeed.MouseMoved(pointer, new Vector2(degrees / DegreesPerPixel, 0));

    public override void Ahead(bool on) => InputFeed.Key(Key.W, on);

    public override void Sprint(bool on) => InputFeed.Key(Key.LeftShift, on);

    public override void Hold(string input, bool on)
    {
        if (input == "Attack")
            InputFeed.MouseButton(MouseButton.Left, on);
        else
            InputFeed.Key(keys[input], on);
    }

    public override void Point(Vector2 at, HeadlessHost host)
    {
        InputFeed.MouseMoved(at, Vector2.Zero);
        pointer = at;
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
    }
}

/// <summary>A gamepad alone: sticks to walk and look, face buttons to act, the d-pad and south to choose.</summary>
public sealed class Gamepad : Hands
{
    /// <summary>Degrees per frame that the right stick turns the camera at full tilt, at the default sensitivity.</summary>
    const float FullTilt = 2;

    static readonly Dictionary<string, PadButton> buttons = new()
    {
        ["Action"] = PadButton.West,
        ["Menu"] = PadButton.Start,
        ["Submit"] = PadButton.South,
        ["Down"] = PadButton.DpadDown,
        ["Up"] = PadButton.DpadUp,
        ["Attack"] = PadButton.RightTrigger,
        ["Selector"] = PadButton.RightBumper,
        ["Left"] = PadButton.DpadLeft,
        ["Right"] = PadButton.DpadRight,
        ["Aim"] = PadButton.LeftTrigger,
        ["Jump"] = PadButton.East,
        ["NextInj"] = PadButton.DpadDown,
        ["ApplyInj"] = PadButton.DpadUp,
    };

    public Gamepad() => InputFeed.PadsConnected(1);

    public override void Turn(float degrees) =>
        InputFeed.PadAxis(PadAxis.RightX, Math.Clamp(degrees / FullTilt, -1, 1));

    public override void Ahead(bool on) => InputFeed.PadAxis(PadAxis.LeftY, on ? 1 : 0);

    public override void Sprint(bool on) => InputFeed.PadButton(PadButton.LeftStick, on);

    public override void Hold(string input, bool on) => InputFeed.PadButton(buttons[input], on);

    /// <summary>A pad has no pointer: the pilot moves the focus instead, so this is never asked for.</summary>
    public override void Point(Vector2 at, HeadlessHost host) =>
        throw new InvalidOperationException("A gamepad moves the focus; it points at nothing.");
}

/// <summary>Fingers on a touch screen: the floating stick on the left, the look pad on the right, taps elsewhere.</summary>
public sealed class Fingers : Hands
{
    const int StickFinger = 1,
        PadFinger = 2,
        TapFinger = 3,
        SprintFinger = 4,
        HoldFinger = 5;

    /// <summary>Where the thumbs land, in pixels of the 1280 by 720 headless screen.</summary>
    static readonly Vector2 StickAt = new(220, 200),
        PadAt = new(820, 430);

    /// <summary>Pixels past which the stick reads full, and the look pad's drag before the thumb lands again.</summary>
    const float StickPush = 400,
        PadRoom = 300;

    /// <summary>Degrees per pixel that the look pad turns; only a guess for the loop's first frames.</summary>
    const float DegreesPerPixel = 0.2f;

    /// <summary>Frames that a tap stays down, as a finger does.</summary>
    const int HeldFrames = 4;

    bool stickDown,
        padDown;
    Vector2? sprintAt;
    Vector2 pad = PadAt;

    public override void Turn(float degrees)
    {
        float pixels = degrees / DegreesPerPixel;
        if (MathF.Abs(pixels) < 0.01f)
        {
            if (padDown)
                InputFeed.Finger(PadFinger, TouchPhase.Stationary, pad);
            return;
        }
        if (!padDown || MathF.Abs(pad.X - PadAt.X) > PadRoom)
        {
            if (padDown)
                InputFeed.Finger(PadFinger, TouchPhase.Ended, pad);
            pad = PadAt;
            InputFeed.Finger(PadFinger, TouchPhase.Began, pad);
            padDown = true;
            return;
        }
        pad += new Vector2(pixels, 0);
        InputFeed.Finger(PadFinger, TouchPhase.Moved, pad);
    }

    public override void Ahead(bool on)
    {
        if (on && !stickDown)
            InputFeed.Finger(StickFinger, TouchPhase.Began, StickAt);
        else if (on)
            InputFeed.Finger(StickFinger, TouchPhase.Moved, StickAt + new Vector2(0, StickPush));
        else if (stickDown)
            InputFeed.Finger(StickFinger, TouchPhase.Ended, StickAt + new Vector2(0, StickPush));
        stickDown = on;
    }

    /// <summary>A thumb held on the round run button, while the overlay shows it.</summary>
    public override void Sprint(bool on)
    {
        if (on && sprintAt is null && TouchButtons.Centre("Sprint") is { } button)
        {
            InputFeed.Finger(SprintFinger, TouchPhase.Began, button);
            sprintAt = button;
        }
        else if (!on && sprintAt is { } held)
        {
            InputFeed.Finger(SprintFinger, TouchPhase.Ended, held);
            sprintAt = null;
        }
    }

    public override void Release()
    {
        Sprint(false);
        Ahead(false);
        if (padDown)
            InputFeed.Finger(PadFinger, TouchPhase.Ended, pad);
        padDown = false;
    }

    /// <summary>The round button of a named input on the touch overlay, pressed with a finger.</summary>
    public override void Press(string input, HeadlessHost host) => Point(Button(input), host);

    /// <summary>A thumb held on the round button of a named input, or lifted from it.</summary>
    public override void Hold(string input, bool on)
    {
        if (on && holding is null)
        {
            holding = Button(input);
            InputFeed.Finger(HoldFinger, TouchPhase.Began, holding.Value);
        }
        else if (!on && holding is { } at)
        {
            InputFeed.Finger(HoldFinger, TouchPhase.Ended, at);
            holding = null;
        }
    }

    /// <summary>Where the thumb that holds a button rests, while it does.</summary>
    Vector2? holding;

    static Vector2 Button(string input) =>
        TouchButtons.Centre(input) ?? throw new InvalidOperationException($"No touch button for {input}.");

    public override void AnyKey(HeadlessHost host) => Point(new Vector2(640, 360), host);

    /// <summary>Frames of a drag's travel, and of the still finger before it lifts, which leaves a list no fling.</summary>
    const int DragFrames = 20,
        SettleFrames = 10;

    /// <summary>A finger laid at one point, drawn slowly to another, held there and lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, HeadlessHost host)
    {
        InputFeed.Finger(TapFinger, TouchPhase.Began, from);
        host.Frames();
        for (int frame = 1; frame <= DragFrames; frame++)
        {
            InputFeed.Finger(TapFinger, TouchPhase.Moved, Vector2.Lerp(from, to, frame / (float)DragFrames));
            host.Frames();
        }
        for (int frame = 0; frame < SettleFrames; frame++)
        {
            InputFeed.Finger(TapFinger, TouchPhase.Stationary, to);
            host.Frames();
        }
        InputFeed.Finger(TapFinger, TouchPhase.Ended, to);
        host.Frames(SettleFrames);
    }

    public override void Point(Vector2 at, HeadlessHost host)
    {
        InputFeed.Finger(TapFinger, TouchPhase.Began, at);
        host.Frames(HeldFrames);
        InputFeed.Finger(TapFinger, TouchPhase.Ended, at);
        host.Frames(2);
    }
}
