using SDL;
using static SDL.SDL3;

namespace DryHarbour.Desktop.Tests.Playing;

/// <summary>
/// A gamepad that exists only inside the process: the window system announces it and reports its buttons and
/// sticks through the same events as a pad on a cable. Its buttons and axes are numbered as the window system
/// numbers a gamepad's, so it needs no mapping. Use it while the game waits for the test.
/// </summary>
public sealed unsafe class VirtualPad : IDisposable
{
    const short FullTilt = short.MaxValue;

    readonly SDL_JoystickID id;
    readonly SDL_Joystick* joystick;

    VirtualPad(SDL_JoystickID id, SDL_Joystick* joystick)
    {
        this.id = id;
        this.joystick = joystick;
    }

    /// <summary>Plugs in a pad with every button and axis of a standard gamepad.</summary>
    public static VirtualPad Attach()
    {
        SDL_INIT_INTERFACE(out SDL_VirtualJoystickDesc description);
        description.type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD;
        description.naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT;
        description.nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT;
        fixed (byte* name = "Test pad"u8)
        {
            description.name = name;
            SDL_JoystickID id = SDL_AttachVirtualJoystick(&description);
            if (id == 0)
                throw new InvalidOperationException($"No virtual pad: {SDL_GetError()}");
            SDL_Joystick* joystick = SDL_OpenJoystick(id);
            if (joystick == null)
            {
                SDL_DetachVirtualJoystick(id);
                throw new InvalidOperationException($"The virtual pad does not open: {SDL_GetError()}");
            }
            return new VirtualPad(id, joystick);
        }
    }

    /// <summary>Holds a button down, or lets it go.</summary>
    public void Button(SDL_GamepadButton button, bool down) =>
        Check(SDL_SetJoystickVirtualButton(joystick, (int)button, down));

    /// <summary>Leans a stick or squeezes a trigger: -1 to 1 for a stick, where -1 is left or up, 0 to 1 for a trigger.</summary>
    public void Axis(SDL_GamepadAxis axis, float value)
    {
        float lean = Math.Clamp(value, -1, 1);
        // A trigger's travel runs over the whole of the raw range, from its lowest at rest.
        if (axis is SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER or SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER)
            lean = lean * 2 - 1;
        Check(SDL_SetJoystickVirtualAxis(joystick, (int)axis, (short)(lean * FullTilt)));
    }

    /// <summary>Lets go of every button and stick.</summary>
    public void Release()
    {
        for (int button = 0; button < (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT; button++)
            Button((SDL_GamepadButton)button, false);
        for (int axis = 0; axis < (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT; axis++)
            Axis((SDL_GamepadAxis)axis, 0);
    }

    /// <summary>Unplugs the pad.</summary>
    public void Dispose()
    {
        SDL_CloseJoystick(joystick);
        SDL_DetachVirtualJoystick(id);
    }

    static void Check(SDLBool done)
    {
        if (!done)
            throw new InvalidOperationException($"The virtual pad did not take the change: {SDL_GetError()}");
    }
}
