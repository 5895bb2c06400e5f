using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and under it move with it. Writing the object's transform puts
/// the body there at once. The object shows the body as of the last step, or, interpolated, where it is on its way.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Kilograms.</summary>
    [Authored]
    public float mass = 1;

    /// <summary>The share of its speed that the body loses each second through the air, from 0.</summary>
    [Authored]
    public float drag;

    /// <summary>The share of its spin that the body loses each second.</summary>
    [Authored]
    public float angularDrag = 0.05f;

    [Authored]
    public bool useGravity = true;

    /// <summary>Moved only by code; pushes dynamic bodies aside and is not pushed.</summary>
    [Authored]
    public bool isKinematic;

    /// <summary>No contact or joint turns the body; a person stays upright.</summary>
    [Authored]
    public bool freezeRotation;

    /// <summary>Shown between steps where it is on its way, for what the camera follows.</summary>
    [Authored]
    public bool interpolate = true;

    readonly List<Collider> riders = [];
    (Vector3 Position, Quaternion Rotation) previous;
    (Vector3 Position, Quaternion Rotation) current;
    (Vector3 Position, Quaternion Rotation) shown;
    int writtenVersion = -1;

    internal PhysicsBody? Body { get; private set; }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not null)
                Body.Kind = value ? BodyKind.Kinematic : BodyKind.Dynamic;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0 ? value : mass;
            if (Body is not null)
                Body.Mass = mass;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
                Body.UseGravity = value;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is not null)
                Body.FreezeRotation = value;
        }
    }

    /// <summary>Metres per second; zero while the body is not in the world.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set
        {
            if (Body is not null)
                Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is not null)
                Body.AngularVelocity = value;
        }
    }

    /// <summary>Where the body is, as of the last step or the last placement by code.</summary>
    public Vector3 Position
    {
        get => Body?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            FollowTransform();
        }
    }

    /// <summary>A force in newtons that acts over the next physics step only.</summary>
    public void AddForce(Vector3 force) => Body?.AddForce(force);

    /// <summary>A change of momentum in newton seconds, at once.</summary>
    public void AddImpulse(Vector3 impulse) => Body?.AddImpulse(impulse);

    protected override void OnEnable()
    {
        PhysicsSystem system = PhysicsSystem.Ensure();
        Body = system.Simulation.AddBody(isKinematic ? BodyKind.Kinematic : BodyKind.Dynamic);
        Body.Owner = this;
        Body.Mass = mass;
        Body.UseGravity = useGravity;
        Body.FreezeRotation = freezeRotation;
        writtenVersion = -1;
        FollowTransform();
        current = previous = (Body.Position, Body.Rotation);
        system.Add(this);
        SettleRiders();
    }

    protected override void OnDisable()
    {
        PhysicsSystem? system = PhysicsSystem.Running;
        if (Body is not null && system is not null)
        {
            system.Remove(this);
            system.Simulation.Remove(Body);
        }
        Body = null;
        SettleRiders();
    }

    /// <summary>The colliders on and under the object choose their bodies again.</summary>
    void SettleRiders()
    {
        riders.Clear();
        Owner.GetComponentsInChildren(riders);
        foreach (Collider rider in riders)
        {
            if (rider.IsActiveAndEnabled)
                rider.Settle();
        }
    }

    /// <summary>
    /// A transform that code moved since physics last wrote it takes the body along. Only what code changed is
    /// carried over: a person who is turned between steps must not be put back to where he was last shown.
    /// </summary>
    internal void FollowTransform()
    {
        if (Body is null || Transform.Version == writtenVersion)
            return;
        Vector3 position = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        if (writtenVersion < 0 || position != shown.Position)
        {
            Body.Position = position;
            (previous.Position, current.Position) = (Body.Position, Body.Position);
        }
        if (writtenVersion < 0 || rotation != shown.Rotation)
        {
            Body.Rotation = rotation;
            (previous.Rotation, current.Rotation) = (Body.Rotation, Body.Rotation);
        }
        shown = (position, rotation);
        writtenVersion = Transform.Version;
    }

    internal void BeforeStep()
    {
        if (Body is null)
            return;
        float step = Time.Delta;
        Body.Damping = (Scalar.Clamp01(drag * step), Scalar.Clamp01(angularDrag * step));
    }

    /// <summary>Brings the body to rest where it stands: no motion carries over to its next use.</summary>
    public void Sleep()
    {
        if (Body is not null && Body.Kind == BodyKind.Dynamic)
            (Body.Velocity, Body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    internal void AfterStep()
    {
        if (Body is null || Body.Kind == BodyKind.Static)
            return;
        previous = current;
        current = (Body.Position, Body.Rotation);
        Show(current);
    }

    void Stop()
    {
        if (Body is null)
            return;
        (Body.Velocity, Body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        Body.Position = Transform.Position;
        Body.Rotation = Transform.Rotation;
        current = previous = (Body.Position, Body.Rotation);
    }

    internal void ShowBetweenSteps(float share)
    {
        if (Body is null || !interpolate || Body.Kind != BodyKind.Dynamic)
            return;
        Show(
            (
                Vector3.Lerp(previous.Position, current.Position, share),
                previous.Rotation.SlerpTo(current.Rotation, share)
            )
        );
    }

    void Show((Vector3 Position, Quaternion Rotation) pose)
    {
        if (!pose.Position.AllFinite || !float.IsFinite(pose.Rotation.LengthSquared()))
        {
            // Whatever went wrong in the step, the object keeps its last good place and the body returns there.
            Stop();
            return;
        }
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        writtenVersion = Transform.Version;
        // As the transform holds them, so that a write by code is told from a round-off.
        shown = (Transform.Position, Transform.Rotation);
    }
}
