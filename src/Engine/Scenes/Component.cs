using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Scenes;

/// <summary>
/// A behaviour on a scene object. The engine calls the callbacks that a type overrides, each at its phase of the
/// frame, in the order in which the components were created. An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;

    /// <summary>The object that carries this component.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object.");

    public Transform Transform => Owner.Transform;

    /// <summary>The name of the owner.</summary>
    public string Name => owner?.Name ?? "";

    /// <summary>The component's own switch. Off, it gets no frame callbacks; its object is not affected.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (owner is not null && owner.IsLive && owner.ActiveInHierarchy)
                Refresh();
        }
    }

    /// <summary>On, with its object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsOn;

    /// <summary>True once destroyed; the component stays usable as a key.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Its place in the order of creation.</summary>
    internal long Order { get; private set; }

    internal bool IsWoken { get; private set; }
    internal bool IsStarted { get; private set; }
    internal bool IsOn { get; private set; }
    internal bool StartPending { get; set; }
    internal ComponentCallbacks Callbacks { get; private set; }

    /// <summary>Once, when the component first becomes part of an active object, before it is enabled.</summary>
    protected virtual void OnWake() { }

    /// <summary>Each time the component becomes on: switched on, or its object activated.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before its first frame or physics step; always deferred to the start of a frame.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    /// <summary>Each physics step; <see cref="Time.Delta"/> is the step.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>The movement that the animator offers, as a velocity in metres a second and a turn in degrees a second.</summary>
    protected internal virtual void OnRootMotion(Vector3 velocity, Vector3 turn) { }

    /// <summary>
    /// Each time the component stops being on. <see cref="Enabled"/> false means that it was switched off;
    /// <see cref="SceneObject.ActiveInHierarchy"/> false that its object was deactivated; <see cref="IsDestroyed"/> that it goes.
    /// </summary>
    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Removes this component from its object at the end of the frame, or after scaled seconds; the object stays.</summary>
    public void Destroy(float delay = 0) => Lifecycle.Destroy(this, delay);

    /// <summary>Starts a routine whose first step runs now. It dies when this component's object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Routines.Start(this, steps);

    /// <summary>Stops every routine of this component.</summary>
    public void StopRoutines() => Routines.StopAll(this);

    /// <summary>Calls a method of this name that takes no argument or one, if the type has it.</summary>
    public bool Send(string method, object? argument = null) => Messages.Send(this, method, argument);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject to)
    {
        owner = to;
        Order = Lifecycle.NextOrder();
        Callbacks = ComponentCallbacks.Of(GetType());
    }

    /// <summary>Wakes and enables or disables the component to match its switch and its object.</summary>
    internal void Refresh()
    {
        bool shouldBeOn = enabled && !IsDestroyed && owner is { IsLive: true, ActiveInHierarchy: true };
        if (shouldBeOn && !IsWoken)
        {
            IsWoken = true;
            Call(Callback.Wake);
            // The wake may have switched things off or destroyed this.
            shouldBeOn = enabled && !IsDestroyed && owner is { IsLive: true, ActiveInHierarchy: true };
        }
        if (shouldBeOn == IsOn)
            return;
        IsOn = shouldBeOn;
        if (shouldBeOn)
        {
            Lifecycle.Enabled(this);
            Call(Callback.Enable);
        }
        else
        {
            Call(Callback.Disable);
        }
    }

    /// <summary>Wakes a component of an object that is active, without enabling it.</summary>
    internal void WakeIfActive()
    {
        if (!IsWoken && !IsDestroyed && owner is { IsLive: true, ActiveInHierarchy: true } && enabled)
            Refresh();
    }

    internal void RunStart()
    {
        StartPending = false;
        if (IsStarted || !IsOn)
            return;
        IsStarted = true;
        Call(Callback.Start);
        Lifecycle.Started(this);
    }

    internal void RunFrame() => Call(Callback.Frame);

    internal void RunLateFrame() => Call(Callback.LateFrame);

    internal void RunPhysicsStep() => Call(Callback.PhysicsStep);

    void Report(Exception exception, string callback) =>
        Log.Exception(exception, $"{GetType().Name}.{callback} on \"{Name}\"");

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (IsOn)
        {
            IsOn = false;
            Call(Callback.Disable);
        }
        Routines.StopAll(this);
        if (IsWoken)
            Call(Callback.Destroy);
    }

    enum Callback
    {
        Wake,
        Enable,
        Disable,
        Start,
        Destroy,
        Frame,
        LateFrame,
        PhysicsStep,
    }

    static readonly string[] CallbackNames =
    [
        nameof(OnWake),
        nameof(OnEnable),
        nameof(OnDisable),
        nameof(OnStart),
        nameof(OnDestroy),
        nameof(OnFrame),
        nameof(OnLateFrame),
        nameof(OnPhysicsStep),
    ];

    // Callbacks are called through a switch, not a delegate: a delegate made for each call would allocate, and
    // frames and switching things on and off happen all the time.
    void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Wake:
                    OnWake();
                    break;
                case Callback.Enable:
                    OnEnable();
                    break;
                case Callback.Disable:
                    OnDisable();
                    break;
                case Callback.Start:
                    OnStart();
                    break;
                case Callback.Destroy:
                    OnDestroy();
                    break;
                case Callback.Frame:
                    OnFrame();
                    break;
                case Callback.LateFrame:
                    OnLateFrame();
                    break;
                case Callback.PhysicsStep:
                    OnPhysicsStep();
                    break;
            }
        }
        catch (Exception exception)
        {
            Report(exception, CallbackNames[(int)callback]);
        }
    }
}

/// <summary>Which of the frame callbacks a type overrides, found once for each type.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Start = 1,
    Frame = 2,
    LateFrame = 4,
    PhysicsStep = 8,
    RootMotion = 16,
}

internal static class ComponentCallbacksOf
{
    static readonly Dictionary<Type, ComponentCallbacks> known = [];

    extension(ComponentCallbacks)
    {
        public static ComponentCallbacks Of(Type type)
        {
            lock (known)
            {
                if (known.TryGetValue(type, out ComponentCallbacks found))
                    return found;
                ComponentCallbacks callbacks = ComponentCallbacks.None;
                if (Overrides(type, "OnStart"))
                    callbacks |= ComponentCallbacks.Start;
                if (Overrides(type, "OnFrame"))
                    callbacks |= ComponentCallbacks.Frame;
                if (Overrides(type, "OnLateFrame"))
                    callbacks |= ComponentCallbacks.LateFrame;
                if (Overrides(type, "OnPhysicsStep"))
                    callbacks |= ComponentCallbacks.PhysicsStep;
                if (Overrides(type, "OnRootMotion"))
                    callbacks |= ComponentCallbacks.RootMotion;
                return known[type] = callbacks;
            }
        }
    }

    static bool Overrides(Type type, string method) =>
        type.GetMethod(
            method,
            System.Reflection.BindingFlags.Instance
                | System.Reflection.BindingFlags.NonPublic
                | System.Reflection.BindingFlags.Public
        )?.DeclaringType != typeof(Component);
}
