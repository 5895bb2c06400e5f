using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Input;

/// <summary>
/// What the player does, as the game reads it: named buttons and axes from the input map, stable over a frame,
/// the mouse, a gamepad and fingers. The host feeds it through <see cref="InputFeed"/>.
/// </summary>
public static partial class Input
{
    static readonly Dictionary<string, int> index = [];
    static readonly HashSet<string> unknownReported = [];
    static InputBinding[] bindings = [];
    static bool[] held = [];
    static bool[] wasHeld = [];
    static bool[] down = [];
    static bool[] up = [];
    static float[] smoothed = [];

    /// <summary>The map that names the inputs; setting it forgets the state of the old names.</summary>
    public static InputMap Map
    {
        get;
        set
        {
            field = value;
            bindings = value.Bindings;
            index.Clear();
            for (int i = 0; i < bindings.Length; i++)
                index.TryAdd(bindings[i].Name, i);
            (held, wasHeld, down, up) = (
                new bool[bindings.Length],
                new bool[bindings.Length],
                new bool[bindings.Length],
                new bool[bindings.Length]
            );
            smoothed = new float[bindings.Length];
        }
    } = new();

    /// <summary>Held during this frame.</summary>
    public static bool GetButton(string name) => Find(name) is int i && held[i];

    /// <summary>Pressed in this frame.</summary>
    public static bool GetButtonDown(string name) => Find(name) is int i && down[i];

    /// <summary>Released in this frame.</summary>
    public static bool GetButtonUp(string name) => Find(name) is int i && up[i];

    /// <summary>The value from -1 to 1, following the raw one at the binding's pace; motion axes are not smoothed.</summary>
    public static float GetAxis(string name) =>
        Find(name) is int i ? (IsMotion(bindings[i]) ? Raw(bindings[i]) : smoothed[i]) : 0;

    /// <summary>The value as the devices give it, without smoothing.</summary>
    public static float GetAxisRaw(string name) => Find(name) is int i ? Raw(bindings[i]) : 0;

    /// <summary>Whether the map names this input.</summary>
    public static bool Has(string name) => index.ContainsKey(name);

    static int? Find(string name)
    {
        if (index.TryGetValue(name, out int i))
            return i;
        if (unknownReported.Add(name))
            Log.Warning($"The input \"{name}\" is not in the input map.");
        return null;
    }

    internal static void BeginFrame()
    {
        Devices.BeginFrame();
        float elapsed = Time.UnscaledDelta;
        for (int i = 0; i < bindings.Length; i++)
        {
            InputBinding binding = bindings[i];
            wasHeld[i] = held[i];
            bool pressed = AnySourcePressed(binding);
            held[i] = AnySourceHeld(binding) || pressed;
            down[i] = (held[i] && !wasHeld[i]) || pressed;
            // A press and a release between two frames report their release at once; the next frame's drop of
            // the hold is that same release.
            bool upBefore = up[i];
            up[i] = AnySourceReleased(binding) || (!held[i] && wasHeld[i] && !upBefore);
            smoothed[i] = Follow(smoothed[i], Raw(binding), binding, elapsed);
        }
    }

    internal static void BeginPhysicsStep() => Devices.BeginPhysicsStep();

    /// <summary>Works the named inputs out again after the interface took the mouse or the keys for this frame.</summary>
    static void Retake()
    {
        for (int i = 0; i < bindings.Length; i++)
        {
            InputBinding binding = bindings[i];
            bool pressed = AnySourcePressed(binding);
            held[i] = AnySourceHeld(binding) || pressed;
            down[i] = (held[i] && !wasHeld[i]) || pressed;
            // A key pressed and let go within the frame whose press the interface took: its release is the interface's too.
            up[i] &= !AnySourceSwallowed(binding);
        }
    }

    static bool AnySourceSwallowed(InputBinding binding)
    {
        foreach (Key key in binding.Keys)
        {
            if (Devices.KeySwallowed(key))
                return true;
        }
        foreach (PadButton button in binding.PadButtons)
        {
            if (Devices.PadSwallowed(button))
                return true;
        }
        return false;
    }

    internal static void EndFrame() => Devices.EndFrame();

    static float Follow(float value, float target, InputBinding binding, float elapsed)
    {
        if (target == 0)
            return Scalar.Approach(value, 0, binding.Gravity * elapsed);
        if (MathF.Sign(target) != MathF.Sign(value))
            value = 0;
        return Scalar.Approach(value, target, Math.Max(binding.Sensitivity, 0.01f) * elapsed);
    }

    static bool IsMotion(InputBinding binding) => binding.MouseMotion.Length > 0 || binding.StickPerSecond > 0;

    static float Raw(InputBinding binding)
    {
        float value = 0;
        if (!Devices.KeysIgnored)
        {
            foreach (Key key in binding.Keys)
                value += Devices.KeyHeld(key) ? 1 : 0;
            foreach (Key key in binding.NegativeKeys)
                value -= Devices.KeyHeld(key) ? 1 : 0;
        }
        foreach (PadButton button in binding.PadButtons)
            value += Devices.PadHeld(button) ? 1 : 0;
        foreach (PadButton button in binding.NegativePadButtons)
            value -= Devices.PadHeld(button) ? 1 : 0;
        float elapsed = Time.InPhysicsStep ? Time.Delta : Time.UnscaledDelta;
        foreach (PadAxis axis in binding.PadAxes)
        {
            float tilt = Devices.PadValue(axis);
            tilt = MathF.Abs(tilt) < binding.DeadZone ? 0 : tilt;
            value += binding.StickPerSecond > 0 ? tilt * binding.StickPerSecond * elapsed : tilt;
        }
        if (binding.MouseMotion.Length > 0)
        {
            Vector2 motion = Devices.MouseMotion;
            value += (binding.MouseMotion == "X" ? motion.X : motion.Y) * binding.MouseScale;
        }
        if (binding.Invert)
            value = -value;
        return IsMotion(binding) ? value : Scalar.Clamp(value, -1, 1);
    }

    static bool AnySourceHeld(InputBinding binding)
    {
        if (!Devices.KeysIgnored)
        {
            foreach (Key key in binding.Keys)
            {
                if (Devices.KeyHeld(key))
                    return true;
            }
            foreach (MouseButton button in binding.MouseButtons)
            {
                if (Devices.MouseHeld(button))
                    return true;
            }
        }
        foreach (PadButton button in binding.PadButtons)
        {
            if (Devices.PadHeld(button))
                return true;
        }
        if (binding.TiltLess && Devices.PadValue(PadAxis.LeftX) is var x && Devices.PadValue(PadAxis.LeftY) is var y)
        {
            float tilt = MathF.Sqrt(x * x + y * y);
            if (tilt > binding.DeadZone && tilt < binding.AxisPress)
                return true;
        }
        return false;
    }

    static bool AnySourcePressed(InputBinding binding)
    {
        if (!Devices.KeysIgnored)
        {
            foreach (Key key in binding.Keys)
            {
                if (Devices.KeyPressed(key))
                    return true;
            }
            foreach (MouseButton button in binding.MouseButtons)
            {
                if (Devices.MousePressed(button))
                    return true;
            }
        }
        foreach (PadButton button in binding.PadButtons)
        {
            if (Devices.PadPressed(button))
                return true;
        }
        return false;
    }

    static bool AnySourceReleased(InputBinding binding)
    {
        foreach (Key key in binding.Keys)
        {
            if (Devices.KeyReleased(key))
                return true;
        }
        foreach (MouseButton button in binding.MouseButtons)
        {
            if (Devices.MouseReleased(button))
                return true;
        }
        foreach (PadButton button in binding.PadButtons)
        {
            if (Devices.PadReleased(button))
                return true;
        }
        return false;
    }

    /// <summary>Forgets every state and the map, for a fresh game.</summary>
    internal static void Reset()
    {
        Map = new InputMap();
        unknownReported.Clear();
        Devices.Reset();
        FreePointer();
    }
}
