using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// A locked door is held at its spring's target by a very stiff spring and a very heavy body, and characters plan
// around it; unlocked, it swings as authored.
public sealed partial class CloseDoor
{
    const float LockedMass = 1e6f;
    const float LockedSpring = 1e7f;
    const float LockedDamper = 1000;

    public Rigidbody? rb;

    /// <summary>The body's authored mass.</summary>
    public float rbMass;

    public HingeJoint? hj;

    /// <summary>The hinge spring's authored strength and damping.</summary>
    public float spring;

    public float damper;

    /// <summary>The door's obstacle, when it has one.</summary>
    public NavigationObstacle? nvo;

    /// <summary>The state last applied: a door authored as locked locks in its first frame.</summary>
    public bool lastClose;

    protected override void OnStart()
    {
        rb = Owner.GetComponent<Rigidbody>();
        hj = Owner.GetComponent<HingeJoint>();
        nvo = Owner.GetComponent<NavigationObstacle>();
        if (rb.Exists())
            rbMass = rb.Mass;
        if (hj.Exists())
            (spring, damper) = (hj.Spring.Strength, hj.Spring.Damper);
    }

    protected override void OnFrame()
    {
        if (close == lastClose)
            return;
        if (rb.Exists())
            rb.Mass = close ? LockedMass : rbMass;
        if (nvo.Exists())
            nvo.Carve = close;
        if (hj.Exists())
        {
            float target = hj.Spring.TargetAngle;
            hj.Spring = close
                ? new HingeSpring(LockedSpring, LockedDamper, target)
                : new HingeSpring(spring, damper, target);
        }
        lastClose = close;
    }
}
