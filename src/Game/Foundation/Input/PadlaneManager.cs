/*
 * Routes named axis, button and mouse calls to one of two inputs, chosen afresh at each call by a
 * short touch window. On-screen controls write through the same static methods that game code
 * reads from, and the touch input keeps the values in its own tables. The hardware input passes
 * reads to the engine and throws on axis and button writes. Button presses and releases are
 * stamped with frame numbers and reported one frame later, which the window's extra frame leaves
 * time for.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

/// <summary>
/// The registry through which game code reads named axes and buttons. The touch input answers in every frame
/// with a touch and in the one after it; the hardware input, the engine's named inputs, answers otherwise.
/// </summary>
public static partial class PadlaneManager
{
    /// <summary>
    /// The last frame in which touch answers, not the last one with a touch. At -1 it lies before
    /// frame 0, so hardware answers until a touch is seen.
    /// </summary>
    static int lastFrame = -1;

    public static VirtualInput s_TouchInput = new MobileInput();
    public static VirtualInput s_HardwareInput = new StandaloneInput();

    static PadlaneManager() => GameSession.ResetsWithEachGame(typeof(PadlaneManager));

    /// <summary>True in every frame with a touch and in the one frame after the last touch.</summary>
    public static bool ActiveInputTouch
    {
        get
        {
            // A touch seen in frame 100 sets 101, so touch answers in 100 and 101, and hardware
            // from 102 on. The window moves only when something asks, so a touch during which
            // nothing reads this property leaves no extra frame.
            if (EngineInput.TouchCount > 0)
                lastFrame = Time.Frame + 1;
            return lastFrame >= Time.Frame;
        }
    }

    public static bool ActiveJoystickInput => false;

    /// <summary>
    /// Worked out again at each call, so calls in different frames may reach different inputs. Each
    /// call also extends the window while a finger is down.
    /// </summary>
    static VirtualInput Answering => ActiveInputTouch ? s_TouchInput : s_HardwareInput;

    public static float GetAxis(string name) => Answering.GetAxis(name, false);

    public static float GetAxisRaw(string name) => Answering.GetAxis(name, true);

    public static float GetAxis(string name, bool raw) => Answering.GetAxis(name, raw);

    public static bool GetButton(string name) => Answering.GetButton(name);

    public static bool GetButtonDown(string name) => Answering.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Answering.GetButtonUp(name);

    public static Vector3 mousePosition => Answering.MousePosition();

    /// <summary>
    /// Throws InvalidOperationException while the hardware input answers, as do SetButtonUp and the
    /// four axis setters. After a last touch seen in frame 100, a write in 101 still lands and one
    /// in 102 throws.
    /// </summary>
    public static void SetButtonDown(string name) => Answering.SetButtonDown(name);

    public static void SetButtonUp(string name) => Answering.SetButtonUp(name);

    public static void SetAxisPositive(string name) => Answering.SetAxisPositive(name);

    public static void SetAxisNegative(string name) => Answering.SetAxisNegative(name);

    public static void SetAxisZero(string name) => Answering.SetAxisZero(name);

    public static void SetAxis(string name, float value) => Answering.SetAxis(name, value);

    public static void SetVirtualMousePositionX(float f) => Answering.SetVirtualMousePositionX(f);

    public static void SetVirtualMousePositionY(float f) => Answering.SetVirtualMousePositionY(f);

    public static void SetVirtualMousePositionZ(float f) => Answering.SetVirtualMousePositionZ(f);

    /// <summary>
    /// Looks in the table of the input that answers now. The two inputs have separate tables, and
    /// registering or unregistering a name likewise touches just the answering one.
    /// </summary>
    public static bool AxisExists(string name) => Answering.AxisExists(name);

    public static bool ButtonExists(string name) => Answering.ButtonExists(name);

    public static void RegisterVirtualAxis(VirtualAxis axis) => Answering.RegisterVirtualAxis(axis);

    public static void RegisterVirtualButton(VirtualButton button) => Answering.RegisterVirtualButton(button);

    public static void UnRegisterVirtualAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Answering.UnRegisterVirtualAxis(name);
    }

    public static void UnRegisterVirtualButton(string name) => Answering.UnRegisterVirtualButton(name);

    public static VirtualAxis? VirtualAxisReference(string name) => Answering.VirtualAxisReference(name);

    /// <summary>
    /// Restores what the field initialisers give. The new inputs have empty tables, so an axis or
    /// button object kept from before is no longer the one found under its name.
    /// </summary>
    static void ClearStaticState()
    {
        lastFrame = -1;
        s_TouchInput = new MobileInput();
        s_HardwareInput = new StandaloneInput();
    }

    /// <summary>A named axis whose value the touch controls write.</summary>
    public sealed class VirtualAxis(string name, bool matchWithInputManager = true)
    {
        /// <summary>
        /// MobileInput reads this directly. Nothing clamps it, so SetAxis may store a value outside
        /// -1 to 1.
        /// </summary>
        public float m_Value;

        public string name { get; } = name;

        public bool matchWithInputManager { get; } = matchWithInputManager;

        public float GetValue => m_Value;

        public float GetValueRaw => m_Value;

        public void Update(float value) => m_Value = value;

        public void Remove() => UnRegisterVirtualAxis(name);
    }

    /// <summary>A named button that the touch controls press and release; presses and releases read a frame later.</summary>
    public sealed class VirtualButton(string name, bool matchWithInputManager = true)
    {
        // Far enough back that a new button reports no press or release in its first frames.
        const int Never = -5;

        public int m_LastPressedFrame = Never;
        public int m_ReleasedFrame = Never;
        public bool m_Pressed;

        public string name { get; } = name;

        public bool matchWithInputManager { get; } = matchWithInputManager;

        public void Pressed()
        {
            // A control may call this in every frame while held. Without the guard each call would
            // stamp a new frame and GetButtonDown would stay true; with it, calls in frames 10, 11
            // and 12 report one press, in 11.
            if (m_Pressed)
                return;
            m_Pressed = true;
            m_LastPressedFrame = Time.Frame;
        }

        public void Released()
        {
            // There is no guard here, so each call stamps the frame, even if the button was not
            // held. A press and release both in frame 10 leave GetButton false, and GetButtonDown
            // and GetButtonUp both true in 11.
            m_Pressed = false;
            m_ReleasedFrame = Time.Frame;
        }

        public bool GetButton => m_Pressed;

        /// <summary>
        /// GetButton changes at once, but a press made in frame 10 shows here in 11 alone. Every
        /// reader in frame 11 sees it, whatever order the scripts run in.
        /// </summary>
        public bool GetButtonDown => m_LastPressedFrame == Time.Frame - 1;

        public bool GetButtonUp => m_ReleasedFrame == Time.Frame - 1;

        public void Remove() => UnRegisterVirtualButton(name);
    }
}

/// <summary>A source of named axes and buttons.</summary>
public abstract class VirtualInput
{
    protected readonly Dictionary<string, PadlaneManager.VirtualAxis> m_VirtualAxes = [];
    protected readonly Dictionary<string, PadlaneManager.VirtualButton> m_VirtualButtons = [];

    public Vector3 virtualMousePosition { get; private set; }

    public abstract float GetAxis(string name, bool raw);

    public abstract bool GetButton(string name);

    public abstract bool GetButtonDown(string name);

    public abstract bool GetButtonUp(string name);

    public abstract void SetButtonDown(string name);

    public abstract void SetButtonUp(string name);

    public abstract void SetAxisPositive(string name);

    public abstract void SetAxisNegative(string name);

    public abstract void SetAxisZero(string name);

    public abstract void SetAxis(string name, float value);

    public abstract Vector3 MousePosition();

    public bool AxisExists(string name) => m_VirtualAxes.ContainsKey(name);

    public bool ButtonExists(string name) => m_VirtualButtons.ContainsKey(name);

    public void RegisterVirtualAxis(PadlaneManager.VirtualAxis axis)
    {
        // The first object under a name stays; a second is logged and dropped. MobileInput creates
        // a name when it is first read or written, so a control has to register its own axis
        // before that.
        if (!m_VirtualAxes.TryAdd(axis.name, axis))
            Log.Error("There is already a virtual axis named " + axis.name + " registered.");
    }

    public void RegisterVirtualButton(PadlaneManager.VirtualButton button)
    {
        if (!m_VirtualButtons.TryAdd(button.name, button))
            Log.Error("There is already a virtual button named " + button.name + " registered.");
    }

    public void UnRegisterVirtualAxis(string name) => m_VirtualAxes.Remove(name);

    public void UnRegisterVirtualButton(string name) => m_VirtualButtons.Remove(name);

    /// <summary>
    /// Gives null for an unknown name and, unlike MobileInput's own lookup, adds nothing.
    /// </summary>
    public PadlaneManager.VirtualAxis? VirtualAxisReference(string name) => m_VirtualAxes.GetValueOrDefault(name);

    public void SetVirtualMousePositionX(float f) => virtualMousePosition = virtualMousePosition with { X = f };

    public void SetVirtualMousePositionY(float f) => virtualMousePosition = virtualMousePosition with { Y = f };

    public void SetVirtualMousePositionZ(float f) => virtualMousePosition = virtualMousePosition with { Z = f };
}

/// <summary>The touch input: values written by the on-screen controls. A name is registered on first use.</summary>
public sealed class MobileInput : VirtualInput
{
    public override float GetAxis(string name, bool raw) => Axis(name).m_Value;

    public override bool GetButton(string name) => Button(name).GetButton;

    public override bool GetButtonDown(string name) => Button(name).GetButtonDown;

    public override bool GetButtonUp(string name) => Button(name).GetButtonUp;

    public override void SetButtonDown(string name) => Button(name).Pressed();

    public override void SetButtonUp(string name) => Button(name).Released();

    public override void SetAxisPositive(string name) => Axis(name).Update(1);

    public override void SetAxisNegative(string name) => Axis(name).Update(-1);

    public override void SetAxisZero(string name) => Axis(name).Update(0);

    public override void SetAxis(string name, float value) => Axis(name).Update(value);

    public override Vector3 MousePosition() => virtualMousePosition;

    /// <summary>
    /// An unknown name gets a new axis at 0, so even a read registers it and AxisExists is true
    /// from then on.
    /// </summary>
    PadlaneManager.VirtualAxis Axis(string name)
    {
        if (!m_VirtualAxes.TryGetValue(name, out PadlaneManager.VirtualAxis? axis))
            m_VirtualAxes[name] = axis = new PadlaneManager.VirtualAxis(name);
        return axis;
    }

    /// <summary>
    /// A first read creates the button too: not held, with both frame stamps at Never.
    /// </summary>
    PadlaneManager.VirtualButton Button(string name)
    {
        if (!m_VirtualButtons.TryGetValue(name, out PadlaneManager.VirtualButton? button))
            m_VirtualButtons[name] = button = new PadlaneManager.VirtualButton(name);
        return button;
    }
}

/// <summary>The hardware input: the engine's named inputs. It cannot be written to.</summary>
public sealed class StandaloneInput : VirtualInput
{
    const string Refusal =
        " This is not possible to be called for standalone input. Please check your platform and code where this is called";

    public override float GetAxis(string name, bool raw) =>
        raw ? EngineInput.GetAxisRaw(name) : EngineInput.GetAxis(name);

    public override bool GetButton(string name) => EngineInput.GetButton(name);

    public override bool GetButtonDown(string name) => EngineInput.GetButtonDown(name);

    public override bool GetButtonUp(string name) => EngineInput.GetButtonUp(name);

    /// <summary>
    /// The engine owns the hardware state, so this write and the five after it fail loudly instead
    /// of being lost.
    /// </summary>
    public override void SetButtonDown(string name) => throw new InvalidOperationException(Refusal);

    public override void SetButtonUp(string name) => throw new InvalidOperationException(Refusal);

    public override void SetAxisPositive(string name) => throw new InvalidOperationException(Refusal);

    public override void SetAxisNegative(string name) => throw new InvalidOperationException(Refusal);

    public override void SetAxisZero(string name) => throw new InvalidOperationException(Refusal);

    public override void SetAxis(string name, float value) => throw new InvalidOperationException(Refusal);

    public override Vector3 MousePosition() => new(EngineInput.MousePosition, 0);
}
