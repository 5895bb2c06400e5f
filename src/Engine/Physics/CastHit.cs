namespace DryHarbour.Engine.Physics;

/// <summary>Where a query met a collider.</summary>
/// <param name="Point">The point of contact on the collider.</param>
/// <param name="Normal">The collider's surface normal there, facing the query.</param>
/// <param name="Distance">How far the query travelled to get there.</param>
public readonly record struct CastHit(Vector3 Point, Vector3 Normal, float Distance, PhysicsShape Shape)
{
    /// <summary>The body that carries the collider.</summary>
    public PhysicsBody Body => Shape.Body;

    /// <summary>The collider component that was hit, if the shape belongs to one.</summary>
    public Collider? Collider => Shape.Owner as Collider;

    /// <summary>The rigid body that carries the collider, or none for a collider of the scenery.</summary>
    public Rigidbody? Rigidbody => Body.Owner as Rigidbody;
}
