using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Physics;

/// <summary>A spring on a hinge: how hard it pulls, how it is damped, and toward which angle.</summary>
/// <param name="Strength">Newton metres per radian; 0 is no spring.</param>
/// <param name="Damper">Newton metre seconds. The spring damps itself as well, so that it always comes to rest.</param>
/// <param name="TargetAngle">Degrees from the pose in which the hinge was made.</param>
public readonly record struct HingeSpring(float Strength, float Damper, float TargetAngle);

/// <summary>
/// Lets the rigid body of its object turn about one axis only, against the world or another body, as a door does.
/// The hinge is made when the joint is switched on, in the pose that the body has then.
/// </summary>
public sealed class HingeJoint : Component
{
    /// <summary>None hinges the body to the world.</summary>
    [Authored]
    public Rigidbody? connectedBody;

    /// <summary>The point that the hinge turns about, in the object's own axes.</summary>
    [Authored]
    public Vector3 anchor;

    /// <summary>The axis that the hinge turns about, in the object's own axes.</summary>
    [Authored]
    public Vector3 axis = Vector3.UnitY;

    [Authored]
    public bool useSpring;

    [Authored]
    public float springStrength;

    [Authored]
    public float springDamper;

    [Authored]
    public float springTarget;

    PhysicsHinge? hinge;
    bool started;

    public HingeSpring Spring
    {
        get => new(springStrength, springDamper, springTarget);
        set
        {
            (springStrength, springDamper, springTarget) = (value.Strength, value.Damper, value.TargetAngle);
            Tune();
        }
    }

    public bool UseSpring
    {
        get => useSpring;
        set
        {
            useSpring = value;
            Tune();
        }
    }

    /// <summary>Degrees from the pose in which the hinge was made, from -180 to 180; 0 while it is off.</summary>
    public float Angle => hinge?.Angle ?? 0;

    protected override void OnStart() => Make();

    protected override void OnEnable()
    {
        if (hinge is null && started)
            Make();
    }

    protected override void OnDisable()
    {
        hinge?.Remove();
        hinge = null;
    }

    /// <summary>
    /// Made at the start, not at the wake, so that the rigid bodies of a freshly loaded scene are all in the world.
    /// </summary>
    void Make()
    {
        started = true;
        hinge?.Remove();
        hinge = null;
        if (
            Owner.GetComponent<Rigidbody>() is not { Body: PhysicsBody body }
            || PhysicsSystem.Running is not { } system
        )
            return;
        PhysicsBody? other = connectedBody.Exists() ? connectedBody.Body : null;
        hinge = system.Simulation.AddHinge(
            body,
            other,
            Transform.PointToWorld(anchor),
            Transform.DirectionToWorld(axis)
        );
        Tune();
    }

    void Tune() => hinge?.SetSpring(useSpring ? springStrength : 0, springTarget);
}
