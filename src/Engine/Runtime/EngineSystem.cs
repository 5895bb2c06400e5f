namespace DryHarbour.Engine.Runtime;

/// <summary>
/// A part of the engine that works at fixed phases of every frame: physics, interface, animation, drawing, sound.
/// Each overrides the phases it needs; the frame loop calls them in the order the systems were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After the input of the frame has been read.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>One physics step, after the components' own steps; <see cref="Time.Delta"/> is the step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>After all of the frame's physics steps.</summary>
    protected internal virtual void OnAfterPhysics() { }

    /// <summary>Pointer, key and touch events of the interface.</summary>
    protected internal virtual void OnInterfaceEvents() { }

    /// <summary>State callbacks and root motion of the animators.</summary>
    protected internal virtual void OnAnimate() { }

    /// <summary>After every component's late frame and the frame's destroys: the picture and the sound.</summary>
    protected internal virtual void OnDraw() { }

    /// <summary>When the game ends or a fresh one replaces it.</summary>
    protected internal virtual void OnShutdown() { }
}
