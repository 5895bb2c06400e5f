/*
 * Feeds the engine's InputFeed from the window's event stream. GameWindow.PumpEvents drives it:
 * the window handles each event first, so its pixel size is already current when Read picks a
 * handler by event type. Handlers turn positions given from the top left into pixels from the
 * bottom left, and drop what the engine has no name for. ApplyPointer works the other way,
 * carrying the engine's cursor state to the window. Dispose this object before the window, whose
 * own Dispose shuts SDL down.
 */
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace DryHarbour.Desktop.Input;

/// <summary>
/// Turns the window system's events into the engine's input: keys by their place on the keyboard, the mouse in
/// pixels from the bottom left, gamepads as they come and go, and fingers. With touch standing in, the left mouse
/// button is a finger and the pointer is never locked.
/// </summary>
public sealed unsafe class SdlInput : IDisposable
{
    /// <summary>
    /// ReadFinger numbers real fingers from 1 to 1000 (id 2345 becomes 346), so 0 stays free for
    /// the mouse.
    /// </summary>
    const int MouseFinger = 0;
    /// <summary>
    /// SDL gives axes as signed 16-bit numbers; dividing by this maps full positive travel to
    /// exactly 1.
    /// </summary>
    const float AxisRange = 32767f;

    /// <summary>
    /// Scancodes name a place on the keyboard, not the letter printed there, so bindings keep their
    /// position on other layouts. Built once and only read afterwards.
    /// </summary>
    static readonly Dictionary<SDL_Scancode, Key> keys = KeyTable();

    readonly GameWindow window;
    readonly bool mouseIsFinger;
    /// <summary>
    /// Open gamepads by instance id. Pointers can't be generic arguments, hence nint. This class
    /// owns the handles and closes each on removal or in Dispose.
    /// </summary>
    readonly Dictionary<SDL_JoystickID, nint> pads = [];
    /// <summary>
    /// Set only in touch mode, by the left button; it tells ReadMotion a drag from a hover.
    /// </summary>
    bool fingerDown;

    public SdlInput(GameWindow window, bool mouseIsFinger)
    {
        this.window = window;
        this.mouseIsFinger = mouseIsFinger;
        // This is static engine state, so it applies to the whole process and the last instance
        // built decides it.
        Engine.Input.Input.MouseIsFinger = mouseIsFinger;
        // The window starts only video and events; without this call no gamepad events come. Pads
        // already plugged in are announced as added events too, which wait in the queue until the
        // next pump, when Read is subscribed.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        window.EventReceived += Read;
        // SDL3 sends text events only for a window where text input has been started.
        SDL_StartTextInput(window.Native);
    }

    /// <summary>Raised for Alt+Enter, which switches full screen.</summary>
    public event Action? FullScreenAsked;

    /// <summary>Locks and hides the pointer as the engine asks; call once a frame.</summary>
    public void ApplyPointer()
    {
        // The window's mode is compared first, so SDL is called only on a change. Touch mode is
        // not checked here: the lock follows whatever the engine reports.
        bool locked = Engine.Input.Input.CursorLocked;
        if (SDL_GetWindowRelativeMouseMode(window.Native) != locked)
            SDL_SetWindowRelativeMouseMode(window.Native, locked);
        bool visible = Engine.Input.Input.CursorVisible;
        if (SDL_CursorVisible() != visible)
        {
            if (visible)
                SDL_ShowCursor();
            else
                SDL_HideCursor();
        }
    }

    public void Dispose()
    {
        // Unsubscribing comes first, so no later event can reach a pad that has been closed.
        window.EventReceived -= Read;
        foreach (nint pad in pads.Values)
            SDL_CloseGamepad((SDL_Gamepad*)pad);
        pads.Clear();
    }

    void Read(in SDL_Event windowEvent)
    {
        switch ((SDL_EventType)windowEvent.type)
        {
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                ReadKey(windowEvent.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // The text is copied into a managed string at once, because SDL's memory for it is
                // short-lived. A null pointer feeds nothing.
                if (SDL3.PtrToStringUTF8(windowEvent.text.text) is { } typed)
                    InputFeed.Text(typed);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                ReadMotion(windowEvent.motion);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                ReadMouseButton(windowEvent.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Wheel steps are not positions, so they are passed on without density scaling or
                // a flip.
                InputFeed.Wheel(new(windowEvent.wheel.x, windowEvent.wheel.y));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // SDL reports a pad's buttons and axes only once it is open. A pad that fails to
                // open is not stored, and so not counted.
                if (SDL_OpenGamepad(windowEvent.gdevice.which) is var opened && opened != null)
                    pads[windowEvent.gdevice.which] = (nint)opened;
                // The feed gets the total number of open pads, not a change, so it is sent after
                // the table is updated.
                InputFeed.PadsConnected(pads.Count);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                // A pad that never opened has no entry here, so nothing is closed for it.
                if (pads.Remove(windowEvent.gdevice.which, out nint closed))
                    SDL_CloseGamepad((SDL_Gamepad*)closed);
                InputFeed.PadsConnected(pads.Count);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                // The pad's id is not passed on, so buttons from several pads arrive as if from
                // one.
                if (PadButtonOf(windowEvent.gbutton.button) is { } button)
                    InputFeed.PadButton(button, windowEvent.gbutton.down);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                ReadPadAxis(windowEvent.gaxis);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN
            or SDL_EventType.SDL_EVENT_FINGER_MOTION
            or SDL_EventType.SDL_EVENT_FINGER_UP:
                ReadFinger(windowEvent.tfinger, (SDL_EventType)windowEvent.type);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                InputFeed.Focus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                InputFeed.Focus(true);
                break;
        }
    }

    void ReadKey(in SDL_KeyboardEvent key)
    {
        // Either Alt key counts, alone or with other modifiers.
        bool alt = (key.mod & (SDL_Keymod.SDL_KMOD_LALT | SDL_Keymod.SDL_KMOD_RALT)) != 0;
        // Repeats are excluded, or holding the keys would switch full screen back and forth.
        if (key.down && !key.repeat && alt && key.scancode == SDL_Scancode.SDL_SCANCODE_RETURN)
        {
            FullScreenAsked?.Invoke();
            // The Enter press is kept from the engine; its release takes the normal path below.
            return;
        }
        // Dropping repeats gives one press and one release for a held key. Keys outside the table
        // are ignored.
        if (!key.repeat && keys.TryGetValue(key.scancode, out Key mapped))
            InputFeed.Key(mapped, key.down);
    }

    void ReadMotion(in SDL_MouseMotionEvent motion)
    {
        Vector2 position = ToPixels(motion.x, motion.y);
        float density = Density;
        if (mouseIsFinger)
        {
            // The delta is zero in touch mode, so movement shows up as finger moves and not as
            // mouse look.
            InputFeed.MouseMoved(position, Vector2.Zero);
            // A finger has no hover, so motion counts only between press and release.
            if (fingerDown)
                InputFeed.Finger(MouseFinger, TouchPhase.Moved, position);
            return;
        }
        // Deltas are scaled like positions but not flipped: at density 2, a move of (3, 5) becomes
        // (6, 10), so moving down is positive here while the position's y falls.
        InputFeed.MouseMoved(position, new(motion.xrel * density, motion.yrel * density));
    }

    void ReadMouseButton(in SDL_MouseButtonEvent button)
    {
        Vector2 position = ToPixels(button.x, button.y);
        if (mouseIsFinger)
        {
            // In touch mode the other buttons have no finger to stand for and are dropped.
            if (button.button != SDL_BUTTON_LEFT)
                return;
            // Must be kept in step with the phase sent below, since ReadMotion sends moves only
            // while it is set.
            fingerDown = button.down;
            InputFeed.Finger(MouseFinger, button.down ? TouchPhase.Began : TouchPhase.Ended, position);
            return;
        }
        MouseButton? which = button.button switch
        {
            SDL_BUTTON_LEFT => MouseButton.Left,
            SDL_BUTTON_RIGHT => MouseButton.Right,
            SDL_BUTTON_MIDDLE => MouseButton.Middle,
            SDL_BUTTON_X1 => MouseButton.Back,
            SDL_BUTTON_X2 => MouseButton.Forward,
            _ => null,
        };
        // Buttons beyond the five named above are null and go no further.
        if (which is { } pressed)
            InputFeed.MouseButton(pressed, button.down);
    }

    static void ReadPadAxis(in SDL_GamepadAxisEvent axis)
    {
        float value = axis.value / AxisRange;
        // The left stick reads up as positive, like W; the right stick reads down as positive, like the mouse.
        switch ((SDL_GamepadAxis)axis.axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                InputFeed.PadAxis(PadAxis.LeftX, value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL counts down as positive, so the sign is turned: a raw -16384, half way up,
                // becomes about 0.5.
                InputFeed.PadAxis(PadAxis.LeftY, -value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTX:
                InputFeed.PadAxis(PadAxis.RightX, value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY:
                InputFeed.PadAxis(PadAxis.RightY, value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER:
                // Triggers rest at 0 and SDL gives them no negative side, so the value runs from 0
                // to 1.
                InputFeed.PadAxis(PadAxis.LeftTrigger, value);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER:
                InputFeed.PadAxis(PadAxis.RightTrigger, value);
                break;
        }
    }

    void ReadFinger(in SDL_TouchFingerEvent finger, SDL_EventType kind)
    {
        (int width, int height) = window.PixelSize;
        // SDL gives fingers as fractions of the window from the top left, so they scale by the
        // pixel size and need no density. In a window of 1000 by 500, (0.25, 0.2) becomes (250,
        // 400).
        Vector2 position = new(finger.x * width, (1 - finger.y) * height);
        TouchPhase phase = kind switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EventType.SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            _ => TouchPhase.Moved,
        };
        // Finger numbers are kept small and clear of the mouse's stand-in finger.
        InputFeed.Finger(1 + (int)((ulong)finger.fingerID % 1000), phase, position, finger.pressure);
    }

    /// <summary>
    /// SDL returns 0 when it can't tell the density; 1 then keeps positions from collapsing to
    /// zero.
    /// </summary>
    float Density => SDL_GetWindowPixelDensity(window.Native) is var density and > 0 ? density : 1;

    /// <summary>
    /// Scales points to pixels, then flips y. At density 2 in a window 1440 pixels high, (50, 100)
    /// becomes (100, 1240).
    /// </summary>
    Vector2 ToPixels(float x, float y)
    {
        float density = Density;
        return new(x * density, window.PixelSize.Height - y * density);
    }

    /// <summary>
    /// Face buttons go by position, not by the label printed on them. Unlisted buttons give null,
    /// which Read drops.
    /// </summary>
    static PadButton? PadButtonOf(byte button) =>
        (SDL_GamepadButton)button switch
        {
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => PadButton.South,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => PadButton.East,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => PadButton.West,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => PadButton.North,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => PadButton.LeftBumper,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => PadButton.RightBumper,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK => PadButton.LeftStick,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_STICK => PadButton.RightStick,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => PadButton.Start,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => PadButton.Back,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => PadButton.DpadUp,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => PadButton.DpadDown,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => PadButton.DpadLeft,
            SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => PadButton.DpadRight,
            _ => null,
        };

    static Dictionary<SDL_Scancode, Key> KeyTable()
    {
        Dictionary<SDL_Scancode, Key> table = [];
        // Offsets from A pair the two enums, so Key.A to Key.Z must stay contiguous and in
        // alphabetical order, as SDL's letters are.
        for (Key letter = Key.A; letter <= Key.Z; letter++)
            table[SDL_Scancode.SDL_SCANCODE_A + (letter - Key.A)] = letter;
        // SDL places 0 after 9, so it can't join the run below, where Digit3 maps to SCANCODE_1 +
        // 2.
        table[SDL_Scancode.SDL_SCANCODE_0] = Key.Digit0;
        for (Key digit = Key.Digit1; digit <= Key.Digit9; digit++)
            table[SDL_Scancode.SDL_SCANCODE_1 + (digit - Key.Digit1)] = digit;
        // SDL's codes run unbroken from F1 to F12 only; later function keys would need a range of
        // their own.
        for (Key function = Key.F1; function <= Key.F12; function++)
            table[SDL_Scancode.SDL_SCANCODE_F1 + (function - Key.F1)] = function;
        (SDL_Scancode, Key)[] named =
        [
            (SDL_Scancode.SDL_SCANCODE_SPACE, Key.Space),
            (SDL_Scancode.SDL_SCANCODE_RETURN, Key.Enter),
            (SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.KeypadEnter),
            (SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Escape),
            (SDL_Scancode.SDL_SCANCODE_TAB, Key.Tab),
            (SDL_Scancode.SDL_SCANCODE_BACKSPACE, Key.Backspace),
            (SDL_Scancode.SDL_SCANCODE_DELETE, Key.Delete),
            (SDL_Scancode.SDL_SCANCODE_INSERT, Key.Insert),
            (SDL_Scancode.SDL_SCANCODE_HOME, Key.Home),
            (SDL_Scancode.SDL_SCANCODE_END, Key.End),
            (SDL_Scancode.SDL_SCANCODE_PAGEUP, Key.PageUp),
            (SDL_Scancode.SDL_SCANCODE_PAGEDOWN, Key.PageDown),
            (SDL_Scancode.SDL_SCANCODE_UP, Key.Up),
            (SDL_Scancode.SDL_SCANCODE_DOWN, Key.Down),
            (SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left),
            (SDL_Scancode.SDL_SCANCODE_RIGHT, Key.Right),
            (SDL_Scancode.SDL_SCANCODE_LSHIFT, Key.LeftShift),
            (SDL_Scancode.SDL_SCANCODE_RSHIFT, Key.RightShift),
            (SDL_Scancode.SDL_SCANCODE_LCTRL, Key.LeftControl),
            (SDL_Scancode.SDL_SCANCODE_RCTRL, Key.RightControl),
            (SDL_Scancode.SDL_SCANCODE_LALT, Key.LeftAlt),
            (SDL_Scancode.SDL_SCANCODE_RALT, Key.RightAlt),
            (SDL_Scancode.SDL_SCANCODE_MINUS, Key.Minus),
            (SDL_Scancode.SDL_SCANCODE_EQUALS, Key.Equals),
            (SDL_Scancode.SDL_SCANCODE_COMMA, Key.Comma),
            (SDL_Scancode.SDL_SCANCODE_PERIOD, Key.Period),
            (SDL_Scancode.SDL_SCANCODE_SLASH, Key.Slash),
            (SDL_Scancode.SDL_SCANCODE_SEMICOLON, Key.Semicolon),
            (SDL_Scancode.SDL_SCANCODE_APOSTROPHE, Key.Quote),
            (SDL_Scancode.SDL_SCANCODE_LEFTBRACKET, Key.LeftBracket),
            (SDL_Scancode.SDL_SCANCODE_RIGHTBRACKET, Key.RightBracket),
            (SDL_Scancode.SDL_SCANCODE_BACKSLASH, Key.Backslash),
            (SDL_Scancode.SDL_SCANCODE_GRAVE, Key.Grave),
        ];
        // Assigning through the indexer lets a later entry replace an earlier one with the same
        // code instead of throwing.
        foreach ((SDL_Scancode code, Key key) in named)
            table[code] = key;
        return table;
    }
}
