namespace DryHarbour.Engine.Input;

/// <summary>
/// The raw state of the keyboard, mouse, gamepads and fingers. Events arrive between frames; a press and a
/// release within one frame still count as a press, a hold and a release in that frame.
/// </summary>
internal static class Devices
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int MouseCount = Enum.GetValues<MouseButton>().Length;
    static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    static readonly ButtonSet keys = new(KeyCount);
    static readonly ButtonSet mouse = new(MouseCount);
    static readonly ButtonSet pad = new(PadCount);
    static readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    static readonly List<Touch> touches = [];
    static readonly List<Touch> arriving = [];

    /// <summary>Fingers that were lifted in the frame they landed: each ends in the frame after its beginning.</summary>
    static readonly List<Touch> endingNext = [];
    static Vector2 frameMotion;
    static Vector2 pendingMotion;
    static Vector2 stepMotion;
    static Vector2 unreadByPhysics;
    static bool touchedLastFrame;

    internal static Vector2 MousePosition;
    internal static Vector2 Wheel;
    internal static Vector2 PendingWheel;
    internal static string Typed = "";
    internal static string PendingTyped = "";
    internal static bool MouseTaken;
    internal static bool KeysTaken;
    internal static int Pads;

    internal static bool KeysIgnored => touches.Count > 0 || KeysTaken;

    internal static IReadOnlyList<Touch> Touches => touches;

    internal static bool TouchedLastFrame => touchedLastFrame;

    /// <summary>Motion since the last frame, or inside a physics step since the step before; 0 while choices are shown.</summary>
    internal static Vector2 MouseMotion =>
        Input.ChoicesShown ? Vector2.Zero
        : Runtime.Time.InPhysicsStep ? stepMotion
        : frameMotion;

    /// <summary>
    /// The keys and pad buttons pressed this frame go to the interface for the whole press: their hold and their
    /// release, in later frames, count for nothing either.
    /// </summary>
    internal static void SwallowPresses()
    {
        keys.SwallowPressed();
        pad.SwallowPressed();
    }

    internal static bool KeyHeld(Key key) => keys.Held((int)key);

    internal static bool KeySwallowed(Key key) => keys.Swallowed((int)key);

    internal static bool PadSwallowed(PadButton button) => pad.Swallowed((int)button);

    /// <summary>Held, also when the press was swallowed: the interface's own repeat of a held direction.</summary>
    internal static bool KeyHeldByInterface(Key key) => keys.HeldAtAll((int)key);

    internal static bool PadHeldByInterface(PadButton button) => !KeysTaken && pad.HeldAtAll((int)button);

    internal static bool KeyPressed(Key key) => keys.Pressed((int)key);

    internal static bool KeyReleased(Key key) => keys.Released((int)key);

    internal static bool MouseHeld(MouseButton button) => !MouseTaken && mouse.Held((int)button);

    internal static bool MousePressed(MouseButton button) => !MouseTaken && mouse.Pressed((int)button);

    internal static bool MousePressedAtAll(MouseButton button) => mouse.Pressed((int)button);

    internal static bool MouseReleased(MouseButton button) => mouse.Released((int)button);

    internal static bool PadHeld(PadButton button) => !KeysTaken && pad.Held((int)button);

    internal static bool PadPressed(PadButton button) => !KeysTaken && pad.Pressed((int)button);

    internal static bool PadReleased(PadButton button) => pad.Released((int)button);

    internal static float PadValue(PadAxis axis) => padAxes[(int)axis];

    internal static bool AnyHeld => keys.AnyHeld || mouse.AnyHeld || pad.AnyHeld || touches.Count > 0;

    internal static bool AnyPressed =>
        keys.AnyPressed
        || mouse.AnyPressed
        || pad.AnyPressed
        || touches.Exists(static t => t.Phase == TouchPhase.Began);

    internal static void BeginFrame()
    {
        keys.BeginFrame();
        mouse.BeginFrame();
        pad.BeginFrame();
        touchedLastFrame = touches.Count > 0;
        touches.Clear();
        touches.AddRange(arriving);
        // Ended fingers stay for the frame in which they end, then go.
        arriving.RemoveAll(static t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < arriving.Count; i++)
            arriving[i] = arriving[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        foreach (Touch ended in endingNext)
            EndNow(ended);
        endingNext.Clear();
        frameMotion = pendingMotion;
        if (Runtime.Time.Scale > 0)
            unreadByPhysics += pendingMotion;
        else
            unreadByPhysics = Vector2.Zero;
        pendingMotion = Vector2.Zero;
        (Wheel, PendingWheel) = (PendingWheel, Vector2.Zero);
        (Typed, PendingTyped) = (PendingTyped, "");
        (MouseTaken, KeysTaken) = (false, false);
    }

    static void EndNow(Touch ended)
    {
        for (int i = 0; i < arriving.Count; i++)
        {
            if (arriving[i].FingerId == ended.FingerId)
            {
                arriving[i] = ended;
                return;
            }
        }
        arriving.Add(ended);
    }

    internal static void BeginPhysicsStep()
    {
        stepMotion = unreadByPhysics;
        unreadByPhysics = Vector2.Zero;
    }

    internal static void EndFrame() => stepMotion = Vector2.Zero;

    internal static void Key(Key key, bool isDown) => keys.Set((int)key, isDown);

    internal static void Mouse(MouseButton button, bool isDown) => mouse.Set((int)button, isDown);

    internal static void Pad(PadButton button, bool isDown) => pad.Set((int)button, isDown);

    internal static void PadAxisValue(PadAxis axis, float value)
    {
        padAxes[(int)axis] = float.IsFinite(value) ? Scalar.Clamp(value, -1, 1) : 0;
        if (axis is PadAxis.LeftTrigger or PadAxis.RightTrigger)
            pad.Set((int)(axis == PadAxis.LeftTrigger ? PadButton.LeftTrigger : PadButton.RightTrigger), value > 0.5f);
    }

    internal static void Motion(Vector2 delta) => pendingMotion += delta;

    /// <summary>Real seconds and pixels within which a touch that begins after another ended is its next tap.</summary>
    const float TapSeconds = 0.3f,
        TapReach = 40;

    static float lastTapEnd = float.NegativeInfinity;
    static Vector2 lastTapAt;
    static int lastTaps;

    static int NextTapCount(Vector2 at) =>
        Runtime.Time.RealSinceStart - lastTapEnd <= TapSeconds && Vector2.Distance(at, lastTapAt) <= TapReach
            ? lastTaps + 1
            : 1;

    internal static void Finger(int finger, TouchPhase phase, Vector2 position, float pressure)
    {
        int at = arriving.FindIndex(t => t.FingerId == finger);
        Touch? before = at >= 0 ? arriving[at] : null;
        if (before is null && phase != TouchPhase.Began)
            return;
        int taps = before is { } held ? held.TapCount : NextTapCount(position);
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
            (lastTapEnd, lastTapAt, lastTaps) = (Runtime.Time.RealSinceStart, position, taps);
        Vector2 delta = before is { } b ? position - b.Position + b.DeltaPosition : Vector2.Zero;
        Touch touch = new(
            finger,
            before is { Phase: TouchPhase.Began } && phase == TouchPhase.Moved ? TouchPhase.Began : phase,
            position,
            delta,
            taps,
            pressure > 0 ? pressure : 1
        );
        // A tap that lands and lifts between two frames would otherwise be seen only ending, and so press
        // nothing: it begins in one frame and ends, where it lifted, in the next.
        if (before is { Phase: TouchPhase.Began } && phase is TouchPhase.Ended or TouchPhase.Canceled)
            endingNext.Add(touch with { DeltaPosition = position - before.Value.Position });
        else if (at >= 0)
            arriving[at] = touch;
        else
            arriving.Add(touch);
    }

    internal static void ReleaseAll()
    {
        keys.ReleaseAll();
        mouse.ReleaseAll();
        pad.ReleaseAll();
        Array.Clear(padAxes);
    }

    internal static void Reset()
    {
        keys.Clear();
        mouse.Clear();
        pad.Clear();
        Array.Clear(padAxes);
        touches.Clear();
        arriving.Clear();
        endingNext.Clear();
        (lastTapEnd, lastTapAt, lastTaps) = (float.NegativeInfinity, default, 0);
        (frameMotion, pendingMotion, stepMotion, unreadByPhysics) = (default, default, default, default);
        (MousePosition, Wheel, PendingWheel, Typed, PendingTyped, MouseTaken, Pads, touchedLastFrame) = (
            default,
            default,
            default,
            "",
            "",
            false,
            0,
            false
        );
    }

    /// <summary>Buttons as held now, and what changed between the last frame and this one.</summary>
    sealed class ButtonSet(int count)
    {
        readonly bool[] live = new bool[count];
        readonly bool[] pressedSince = new bool[count];
        readonly bool[] releasedSince = new bool[count];
        readonly bool[] held = new bool[count];
        readonly bool[] pressed = new bool[count];
        readonly bool[] released = new bool[count];

        /// <summary>Buttons whose press something took, until they are let go.</summary>
        readonly bool[] swallowed = new bool[count];

        public bool AnyHeld => Array.IndexOf(held, true) >= 0;
        public bool AnyPressed => Array.IndexOf(pressed, true) >= 0;

        public bool Held(int i) => HeldAtAll(i) && !swallowed[i];

        public bool HeldAtAll(int i) => (uint)i < (uint)count && held[i];

        public bool Swallowed(int i) => (uint)i < (uint)count && swallowed[i];

        public bool Pressed(int i) => (uint)i < (uint)count && pressed[i];

        public bool Released(int i) => (uint)i < (uint)count && released[i] && !swallowed[i];

        public void SwallowPressed()
        {
            for (int i = 0; i < count; i++)
                swallowed[i] |= pressed[i];
        }

        public void Set(int i, bool isDown)
        {
            if ((uint)i >= (uint)count || live[i] == isDown)
                return;
            live[i] = isDown;
            if (isDown)
                pressedSince[i] = true;
            else
                releasedSince[i] = true;
        }

        public void BeginFrame()
        {
            for (int i = 0; i < count; i++)
            {
                // A swallowed press ends with the frame of its release, or with a new press.
                if (pressedSince[i] || released[i])
                    swallowed[i] = false;
                pressed[i] = pressedSince[i];
                released[i] = releasedSince[i];
                held[i] = live[i] || pressedSince[i];
                pressedSince[i] = releasedSince[i] = false;
            }
        }

        public void ReleaseAll()
        {
            for (int i = 0; i < count; i++)
                Set(i, false);
        }

        public void Clear()
        {
            Array.Clear(live);
            Array.Clear(pressedSince);
            Array.Clear(releasedSince);
            Array.Clear(held);
            Array.Clear(pressed);
            Array.Clear(released);
            Array.Clear(swallowed);
        }
    }
}
