using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DryHarbour.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves by itself; scenery.</summary>
    Static,

    /// <summary>Moved by forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by code, and pushes dynamic bodies aside.</summary>
    Kinematic,
}

/// <summary>A body in a physics world, carrying the shapes of its colliders. Numbers that are not finite are ignored.</summary>
public sealed class PhysicsBody
{
    readonly PhysicsWorld world;
    readonly List<PhysicsShape> shapes = [];
    float mass = 1;

    internal PhysicsBody(PhysicsWorld world, BodyKind kind)
    {
        this.world = world;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Damping = (0, 0);
        Kind = kind;
    }

    internal RigidBody Jitter { get; }

    /// <summary>What the body stands for in the scene, usually a rigid body component.</summary>
    public object? Owner { get; set; }

    public IReadOnlyList<PhysicsShape> Shapes => shapes;

    /// <summary>The hinges that hold this body, which fit themselves to its mass.</summary>
    internal List<PhysicsHinge> Hinges { get; } = [];

    public bool InWorld { get; private set; } = true;

    public BodyKind Kind
    {
        get =>
            Jitter.MotionType switch
            {
                MotionType.Dynamic => BodyKind.Dynamic,
                MotionType.Kinematic => BodyKind.Kinematic,
                _ => BodyKind.Static,
            };
        set
        {
            Jitter.MotionType = value switch
            {
                BodyKind.Dynamic => MotionType.Dynamic,
                BodyKind.Kinematic => MotionType.Kinematic,
                _ => MotionType.Static,
            };
            if (value == BodyKind.Dynamic)
                Jitter.SetMassInertia(mass);
            foreach (PhysicsShape shape in shapes)
                Track(shape.Parts);
        }
    }

    /// <summary>Setting it moves the body at once, without sweeping through what lies between.</summary>
    public Vector3 Position
    {
        get => Jitter.Position;
        set
        {
            if (PhysicsShape.Finite(value))
            {
                Jitter.Position = value;
                world.Refresh(this);
            }
        }
    }

    public Quaternion Rotation
    {
        get => Jitter.Orientation;
        set
        {
            if (float.IsFinite(value.LengthSquared()) && value.LengthSquared() > 0)
            {
                Jitter.Orientation = Quaternion.Normalize(value);
                world.Refresh(this);
            }
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity
    {
        get => Jitter.Velocity;
        set
        {
            if (PhysicsShape.Finite(value))
                Jitter.Velocity = value;
        }
    }

    /// <summary>Radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity;
        set
        {
            if (PhysicsShape.Finite(value))
                Jitter.AngularVelocity = value;
        }
    }

    /// <summary>Kilograms; at least a gram.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) ? MathF.Max(value, 1e-3f) : mass;
            if (Kind == BodyKind.Dynamic)
                Jitter.SetMassInertia(mass);
            foreach (PhysicsHinge hinge in Hinges)
                hinge.Fit();
        }
    }

    /// <summary>Whether contacts and joints may turn the body; a person stays upright.</summary>
    public bool FreezeRotation
    {
        get => Jitter.AllowedMotion == MotionAxes.Linear;
        set
        {
            Jitter.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value)
                Jitter.AngularVelocity = JVector.Zero;
        }
    }

    public bool UseGravity
    {
        get => Jitter.AffectedByGravity;
        set => Jitter.AffectedByGravity = value;
    }

    /// <summary>The shares of the speed and of the spin that are lost in each step, from 0 to 1.</summary>
    public (float Linear, float Angular) Damping
    {
        get => Jitter.Damping;
        set => Jitter.Damping = (Scalar.Clamp01(value.Linear), Scalar.Clamp01(value.Angular));
    }

    /// <summary>A force in newtons that acts over the next step only.</summary>
    public void AddForce(Vector3 force)
    {
        if (PhysicsShape.Finite(force) && Kind == BodyKind.Dynamic)
            Jitter.AddForce(force);
    }

    /// <summary>A change of momentum in newton seconds, at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (PhysicsShape.Finite(impulse) && Kind == BodyKind.Dynamic)
            Jitter.ApplyImpulse(impulse);
    }

    /// <summary>A new, empty shape; give it geometry with one of its Make methods.</summary>
    public PhysicsShape AddShape()
    {
        PhysicsShape shape = new(this) { InWorld = InWorld };
        shapes.Add(shape);
        return shape;
    }

    public void RemoveShape(PhysicsShape shape)
    {
        if (!shapes.Remove(shape))
            return;
        Detach(shape.Parts);
        shape.InWorld = false;
    }

    internal void Attach(PhysicsShape shape, IReadOnlyList<RigidBodyShape> parts)
    {
        if (!InWorld || !shapes.Contains(shape) || parts.Count == 0)
            return;
        Jitter.AddShapes(parts, MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < parts.Count; i++)
            world.Own(parts[i], shape);
        Track(parts);
        if (Kind == BodyKind.Dynamic)
            Jitter.SetMassInertia(mass);
    }

    /// <summary>
    /// Lets the broad phase refit the boxes of a moving body's parts in every step, and never those of scenery: a
    /// town has tens of thousands of them. Scenery that code moves is refitted then (see the world's Refresh).
    /// </summary>
    void Track(IReadOnlyList<RigidBodyShape> parts)
    {
        if (!InWorld)
            return;
        bool moves = Kind != BodyKind.Static;
        // Indexed, as every loop over parts here: a foreach over the list's interface allocates, and a body's kind
        // can be set every frame.
        for (int i = 0; i < parts.Count; i++)
        {
            RigidBodyShape part = parts[i];
            if (part.RigidBody != Jitter || world.Jitter.DynamicTree.IsActive(part) == moves)
                continue;
            if (moves)
                world.Jitter.DynamicTree.ActivateProxy(part);
            else
                world.Jitter.DynamicTree.DeactivateProxy(part);
        }
    }

    internal void Detach(IReadOnlyList<RigidBodyShape> parts)
    {
        if (!InWorld || parts.Count == 0)
            return;
        for (int i = 0; i < parts.Count; i++)
        {
            RigidBodyShape part = parts[i];
            world.Disown(part);
            if (part.RigidBody == Jitter)
                Jitter.RemoveShape(part, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>After a shape changed in place: the broad phase must see its new size now.</summary>
    internal void Reshaped()
    {
        if (InWorld)
            world.Refresh(this);
    }

    internal void Leave()
    {
        foreach (PhysicsShape shape in shapes)
        {
            foreach (RigidBodyShape part in shape.Parts)
                world.Disown(part);
            shape.InWorld = false;
        }
        InWorld = false;
    }
}
