namespace DryHarbour.Engine.Input;

public static partial class Input
{
    /// <summary>Held during this frame; a finger on the screen makes the game ignore keys for that frame.</summary>
    public static bool GetKey(Key key) => !Devices.KeysIgnored && Devices.KeyHeld(key);

    public static bool GetKeyDown(Key key) => !Devices.KeysIgnored && Devices.KeyPressed(key);

    public static bool GetKeyUp(Key key) => Devices.KeyReleased(key);

    public static bool GetMouseButton(MouseButton button) => !Devices.KeysIgnored && Devices.MouseHeld(button);

    public static bool GetMouseButtonDown(MouseButton button) => !Devices.KeysIgnored && Devices.MousePressed(button);

    public static bool GetMouseButtonUp(MouseButton button) => Devices.MouseReleased(button);

    /// <summary>
    /// Pressed in this frame, also when the interface took the click: for an overlay that closes on a click beside
    /// it, wherever that click lands.
    /// </summary>
    public static bool GetMouseButtonDownAnywhere(MouseButton button) =>
        !Devices.KeysIgnored && Devices.MousePressedAtAll(button);

    public static bool GetPadButton(PadButton button) => Devices.PadHeld(button);

    public static bool GetPadButtonDown(PadButton button) => Devices.PadPressed(button);

    public static float GetPadAxis(PadAxis axis) => Devices.PadValue(axis);

    /// <summary>Any key, mouse button, pad button or finger held.</summary>
    public static bool AnyKey => Devices.AnyHeld;

    /// <summary>Any key, mouse button, pad button or finger pressed in this frame.</summary>
    public static bool AnyKeyDown => Devices.AnyPressed;

    /// <summary>In pixels from the bottom left of the window.</summary>
    public static Vector2 MousePosition => Devices.MousePosition;

    /// <summary>Steps of the wheel in this frame; positive away from the user.</summary>
    public static Vector2 MouseScroll => Devices.Wheel;

    /// <summary>Text typed in this frame.</summary>
    public static string TypedText => Devices.Typed;

    /// <summary>The fingers on the screen in this frame, those that ended in it included.</summary>
    public static IReadOnlyList<Touch> Touches => Devices.Touches;

    public static int TouchCount => Devices.Touches.Count;

    public static Touch GetTouch(int i) => Devices.Touches[i];

    /// <summary>Whether a finger was on the screen in the previous frame.</summary>
    public static bool TouchedLastFrame => Devices.TouchedLastFrame;

    /// <summary>Gamepads connected now.</summary>
    public static int PadCount => Devices.Pads;

    /// <summary>Whether the mouse stands in for a finger (and is never locked).</summary>
    public static bool MouseIsFinger { get; set; }

    /// <summary>What the game asks of the pointer: locked to the window and hidden.</summary>
    public static bool CursorLockWanted { get; set; }

    public static bool CursorVisibleWanted { get; set; } = true;

    /// <summary>Set each frame by the interface while a list of choices is on screen: the pointer is free and look reads 0.</summary>
    public static bool ChoicesShown { get; set; }

    /// <summary>Whether the window has the focus, as the host says.</summary>
    public static bool HasFocus { get; internal set; } = true;

    /// <summary>The pointer as the host should set it: locked only when asked, with no choices shown and the window focused.</summary>
    public static bool CursorLocked => CursorLockWanted && !ChoicesShown && !MouseIsFinger && HasFocus;

    public static bool CursorVisible => !CursorLocked && (CursorVisibleWanted || ChoicesShown || MouseIsFinger);

    /// <summary>The interface took this frame's click: it is no press of a named input.</summary>
    public static void TakeMouse()
    {
        if (Devices.MouseTaken)
            return;
        Devices.MouseTaken = true;
        Retake();
    }

    /// <summary>The interface used this frame's keys, to move its focus or to press its cancel button: they do nothing else.</summary>
    public static void TakeKeys()
    {
        if (Devices.KeysTaken)
            return;
        Devices.KeysTaken = true;
        Devices.SwallowPresses();
        Retake();
    }

    /// <summary>Frees the pointer, as a scene load does.</summary>
    public static void FreePointer() => CursorLockWanted = false;
}

/// <summary>How a host tells the engine what the devices did. Call it between frames, on the main thread.</summary>
public static class InputFeed
{
    public static void Key(Key key, bool down) => Devices.Key(key, down);

    public static void MouseButton(MouseButton button, bool down) => Devices.Mouse(button, down);

    /// <summary>The pointer's new place, in pixels from the bottom left, and how far it moved (downward positive).</summary>
    public static void MouseMoved(Vector2 position, Vector2 motion)
    {
        Devices.MousePosition = position;
        Devices.Motion(motion);
    }

    public static void Wheel(Vector2 steps) => Devices.PendingWheel += steps;

    public static void Text(string typed) => Devices.PendingTyped += typed;

    public static void PadButton(PadButton button, bool down) => Devices.Pad(button, down);

    public static void PadAxis(PadAxis axis, float value) => Devices.PadAxisValue(axis, value);

    public static void PadsConnected(int count) => Devices.Pads = Math.Max(0, count);

    /// <summary>A finger, in pixels from the bottom left; a pressure of 0 means unknown.</summary>
    public static void Finger(int finger, TouchPhase phase, Vector2 position, float pressure = 0) =>
        Devices.Finger(finger, phase, position, pressure);

    /// <summary>The window lost or got the focus; losing it releases everything held and frees the pointer.</summary>
    public static void Focus(bool focused)
    {
        Input.HasFocus = focused;
        if (focused)
            return;
        Devices.ReleaseAll();
        Input.FreePointer();
    }
}
