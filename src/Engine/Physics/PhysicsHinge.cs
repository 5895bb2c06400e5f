using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace DryHarbour.Engine.Physics;

/// <summary>
/// Two bodies, or a body and the world, turning about one shared axis, with an optional spring toward an angle.
/// The spring is a servo of Jitter's: it settles on its angle whatever the masses.
/// </summary>
public sealed class PhysicsHinge
{
    /// <summary>The torque of a spring is capped at what it would pull with half a turn away from its angle.</summary>
    const float ReachOfSpring = MathF.PI;

    readonly JitterHinge joint;
    readonly TwistServo servo;
    readonly (float Socket, float Angle, float Limit, float Servo) softness;

    internal PhysicsHinge(PhysicsWorld world, PhysicsBody body, PhysicsBody? other, Vector3 anchor, Vector3 axis)
    {
        Body = body;
        joint = new JitterHinge(
            world.Jitter,
            body.Jitter,
            other?.Jitter ?? world.Jitter.NullBody,
            anchor,
            axis,
            AngularLimit.Full,
            JointDrive.Servo
        );
        servo = joint.Servo ?? throw new InvalidOperationException("A hinge was made without its servo.");
        servo.MaximumTorque = 0;
        softness = (
            joint.BallSocket.Softness,
            joint.HingeAngle.Softness,
            joint.HingeAngle.LimitSoftness,
            servo.Softness
        );
        body.Hinges.Add(this);
        Fit();
    }

    public PhysicsBody Body { get; }

    public bool InWorld { get; private set; } = true;

    /// <summary>Degrees from the pose in which the hinge was made, from -180 to 180.</summary>
    public float Angle => (float)joint.HingeAngle.Angle.Degree;

    /// <summary>
    /// The strength, in newton metres per radian, caps the torque that pulls toward the angle, in degrees; 0 is no
    /// spring. The servo damps itself, so that a spring never swings for ever.
    /// </summary>
    public void SetSpring(float strength, float targetAngle)
    {
        if (!InWorld)
            return;
        float pull = float.IsFinite(strength) ? MathF.Max(strength, 0) : 0;
        servo.MaximumTorque = pull * ReachOfSpring;
        servo.TargetAngle = JAngle.FromDegree(float.IsFinite(targetAngle) ? targetAngle : 0);
        Body.Jitter.SetActivationState(true);
    }

    /// <summary>
    /// Jitter's softness is a compliance that does not grow with the mass: a heavy door would sag and fall off its
    /// hinge. It is scaled down with the mass, so that a hinge holds the same whatever it carries.
    /// </summary>
    internal void Fit()
    {
        float scale = 1 / MathF.Max(Body.Mass, 1);
        joint.BallSocket.Softness = softness.Socket * scale;
        joint.HingeAngle.Softness = softness.Angle * scale;
        joint.HingeAngle.LimitSoftness = softness.Limit * scale;
        servo.Softness = softness.Servo * scale;
    }

    public void Remove()
    {
        if (!InWorld)
            return;
        InWorld = false;
        Body.Hinges.Remove(this);
        if (Body.InWorld)
            joint.Remove();
    }
}
