using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Runs the physics world of the loaded scenes at the fixed step, after the components' own steps: it carries what
/// code did to transforms over to the bodies, steps, and writes the bodies back. Between steps it shows bodies that
/// ask for it where they would be by now.
/// </summary>
sealed class PhysicsSystem : EngineSystem
{
    readonly List<Rigidbody> bodies = [];
    readonly List<Collider> scenery = [];
    float lastStep;
    int syncedFrame = -1;

    PhysicsSystem()
    {
        Simulation.TriggerEntered += (trigger, other) => Tell(trigger, other, Collider.EnteredMessage);
        Simulation.TriggerExited += (trigger, other) => Tell(trigger, other, Collider.LeftMessage);
    }

    public PhysicsWorld Simulation { get; } = new();

    /// <summary>The running game's physics, added to the frame loop the first time that it is needed.</summary>
    public static PhysicsSystem Ensure()
    {
        if (FrameLoop.Get<PhysicsSystem>() is PhysicsSystem system)
            return system;
        PhysicsSystem added = new();
        FrameLoop.Add(added);
        return added;
    }

    /// <summary>
    /// How far this frame has come from the last physics step toward the next, from 0 to 1; what moves in steps is
    /// drawn that far between its last two placements.
    /// </summary>
    public static float ShareOfStep
    {
        get
        {
            float step = Time.FixedStep;
            float since = Time.Scaled - (Running?.lastStep ?? Time.Scaled);
            return step > 0 ? Scalar.Clamp01(since / step) : 1;
        }
    }

    /// <summary>The running game's physics, if anything has used it yet.</summary>
    public static PhysicsSystem? Running => FrameLoop.Get<PhysicsSystem>();

    public void Add(Rigidbody body) => bodies.Add(body);

    public void Remove(Rigidbody body) => bodies.Remove(body);

    public void Add(Collider collider) => scenery.Add(collider);

    public void Remove(Collider collider) => scenery.Remove(collider);

    /// <summary>
    /// Before a query: bodies follow their transforms, so that a query sees what code moved this frame. Scenery is
    /// looked at once a frame, moving bodies every time.
    /// </summary>
    public void Follow()
    {
        if (syncedFrame != Time.Frame)
        {
            syncedFrame = Time.Frame;
            foreach (Collider collider in scenery)
                collider.FollowTransform();
        }
        foreach (Rigidbody body in bodies)
            body.FollowTransform();
    }

    protected internal override void OnPhysicsStep()
    {
        syncedFrame = -1;
        Follow();
        foreach (Rigidbody body in bodies)
            body.BeforeStep();
        Simulation.Step(Time.Delta);
        lastStep = Time.Scaled;
        foreach (Rigidbody body in bodies)
            body.AfterStep();
    }

    protected internal override void OnAfterPhysics()
    {
        // What code moved since the last step is where the body now is, also in frames without a step.
        Follow();
        float share = ShareOfStep;
        foreach (Rigidbody body in bodies)
            body.ShowBetweenSteps(share);
    }

    protected internal override void OnShutdown()
    {
        bodies.Clear();
        scenery.Clear();
        Simulation.Dispose();
    }

    static void Tell(PhysicsShape trigger, PhysicsShape other, string message)
    {
        if (trigger.Owner is not Collider zone || other.Owner is not Collider visitor)
            return;
        if (zone.Exists())
            zone.Owner.Send(message, visitor);
        if (visitor.Exists())
            visitor.Owner.Send(message, zone);
    }
}
