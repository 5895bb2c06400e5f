/*
 * Checks that a hinged door with a spring swings when shoved and comes back to its shut position.
 * The first test drives a bare PhysicsWorld in fixed steps, with a light and a very heavy door;
 * the second goes through scene components and changes mass and spring while the game runs. Both
 * keep the widest angle seen, because a door that never moved would also end up shut.
 */
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Physics;

public sealed class HingeTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(20, 50)]
    [InlineData(1e6f, 1e7f)]
    public void ADoorPushedOpenSettlesShutOnItsSpring(float mass, float strength)
    {
        using PhysicsWorld world = new();
        PhysicsBody door = world.AddBody(BodyKind.Dynamic);
        door.Position = new(0.5f, 1, 0);
        door.AddShape().MakeBox(Vector3.Zero, new(1, 2, 0.1f));
        door.Mass = mass;
        // The anchor is on the door's left edge, half a metre from its middle. With no second
        // body, the door hangs on the world.
        PhysicsHinge hinge = world.AddHinge(door, null, new(0, 1, 0), Vector3.UnitY)!;
        hinge.SetSpring(strength, 0);
        // A shove at the handle: the door turns about its hinge, not about its middle.
        door.AngularVelocity = new(0, 10, 0);
        // Matches the spin: the middle is 0.5 m from the hinge, so turning at 10 radians per
        // second moves it at 5 m/s toward -Z.
        door.Velocity = new(0, 0, -5);
        float widest = 0;

        for (int i = 0; i < 8 / Step; i++)
        {
            // About 400 steps, or 8 seconds.
            world.Step(Step);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }

        Assert.InRange(widest, 2, 180);
        Assert.InRange(MathF.Abs(hinge.Angle), 0, 1);
        Assert.InRange(door.AngularVelocity.Length(), 0, 0.01f);
        Assert.InRange(Vector3.Distance(door.Position, new(0.5f, 1, 0)), 0, 0.01f);
    }

    [Fact]
    public void ALockedDoorStaysShutWhenShovedAndSwingsBackOnceFreed()
    {
        using TestGame game = new();
        SceneObject door = new("Door");
        door.Transform.Position = new(0.5f, 1, 0);
        door.AddComponent<BoxCollider>().Size = new(1, 2, 0.1f);
        Rigidbody body = door.AddComponent<Rigidbody>();
        HingeJoint hinge = door.AddComponent<HingeJoint>();
        (hinge.anchor, hinge.useSpring, hinge.springStrength, hinge.springDamper) = (new(-0.5f, 0, 0), true, 50, 5);
        body.Mass = 20;
        game.Frames(2);

        body.Mass = 1e6f;
        // The lock is no more than a huge mass on a very stiff spring, so the spin of 3 may turn
        // the door by at most one degree. The with expression keeps the spring's remaining value.
        hinge.Spring = hinge.Spring with { Strength = 1e7f, Damper = 1000 };
        body.AngularVelocity = new(0, 3, 0);
        game.Frames(30);
        Assert.InRange(MathF.Abs(hinge.Angle), 0, 1);

        body.Mass = 20;
        // Freeing the door means putting back the light mass and soft spring; the joint itself
        // stays in place throughout.
        hinge.Spring = new(50, 5, 0);
        body.AngularVelocity = new(0, 10, 0);
        body.Velocity = new(0, 0, -5);
        float widest = 0;
        for (int i = 0; i < 300; i++)
        {
            game.Frames(1);
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }
        Assert.InRange(widest, 2, 180);
        Assert.InRange(MathF.Abs(hinge.Angle), 0, 1);
    }
}
