using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// A shape that bodies bump into and queries find. It rides on the rigid body of its object or of the nearest parent
/// that has one; without one it is scenery and follows its transform. A trigger stops nothing, and tells both objects
/// by the messages "OnTriggerEntered" and "OnTriggerLeft", with the other collider, when something comes in or goes out.
/// </summary>
public abstract class Collider : Component
{
    public const string EnteredMessage = "OnTriggerEntered";
    public const string LeftMessage = "OnTriggerLeft";

    [Authored]
    public bool isTrigger;

    /// <summary>Where the shape sits in the object's own axes.</summary>
    [Authored]
    public Vector3 center;

    /// <summary>None for the default grip.</summary>
    [Authored]
    public PhysicMaterial? material;

    PhysicsBody? ownBody;
    int followedVersion = -1;

    /// <summary>The shape in the world while the collider is on.</summary>
    internal PhysicsShape? Shape { get; private set; }

    /// <summary>The rigid body that carries this collider, or none for scenery.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape is not null)
                Shape.IsTrigger = value;
        }
    }

    public PhysicMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            if (Shape is not null)
                Shape.Material = value ?? PhysicMaterial.Default;
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    /// <summary>Gives the shape its geometry, in the axes of the body that carries it.</summary>
    /// <param name="offset">Where this collider's object sits on that body.</param>
    /// <param name="scale">The object's scale.</param>
    private protected abstract void Build(PhysicsShape shape, Vector3 offset, Vector3 scale);

    protected override void OnEnable() => Settle();

    protected override void OnDisable() => Leave();

    /// <summary>Moves onto the right body: after a rigid body above came or went, or the collider was switched on.</summary>
    internal void Settle()
    {
        Leave();
        if (!IsActiveAndEnabled)
            return;
        PhysicsSystem system = PhysicsSystem.Ensure();
        Rigidbody? carrier = Owner.GetComponentInParent<Rigidbody>();
        PhysicsBody body;
        if (carrier.Exists() && carrier.IsActiveAndEnabled && carrier.Body is PhysicsBody carried)
        {
            AttachedRigidbody = carrier;
            body = carried;
        }
        else
        {
            body = ownBody = system.Simulation.AddBody(BodyKind.Static);
            body.Owner = null;
            system.Add(this);
        }
        Shape = body.AddShape();
        Shape.Owner = this;
        Shape.Layer = Owner.Layer;
        Shape.IsTrigger = isTrigger;
        Shape.Material = material ?? PhysicMaterial.Default;
        followedVersion = -1;
        FollowTransform();
        Reshape();
    }

    /// <summary>Rebuilds the geometry after a change of size; cheap for a capsule.</summary>
    private protected void Reshape()
    {
        if (Shape is null)
            return;
        Rigidbody? carrier = AttachedRigidbody;
        Vector3 offset =
            carrier.Exists() && carrier.Transform != Transform
                ? carrier.Transform.Rotation.Inverted * (Transform.Position - carrier.Transform.Position)
                : Vector3.Zero;
        Build(Shape, offset, Transform.LossyScale);
    }

    /// <summary>Scenery follows its transform; the layer follows the object's.</summary>
    internal void FollowTransform()
    {
        if (Shape is not null)
            Shape.Layer = Owner.Layer;
        if (ownBody is null || Transform.Version == followedVersion)
            return;
        followedVersion = Transform.Version;
        ownBody.Position = Transform.Position;
        ownBody.Rotation = Transform.Rotation;
    }

    void Leave()
    {
        PhysicsSystem? system = PhysicsSystem.Running;
        if (Shape is not null)
            Shape.Body.RemoveShape(Shape);
        if (ownBody is not null && system is not null)
        {
            system.Remove(this);
            system.Simulation.Remove(ownBody);
        }
        (Shape, ownBody, AttachedRigidbody) = (null, null, null);
    }

    private protected static float Largest(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
