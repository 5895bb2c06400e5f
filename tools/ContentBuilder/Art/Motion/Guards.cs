using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>The key poses that each weapon set's moves start from and come back to.</summary>
public static class Guards
{
    /// <summary>Feet apart, the left ahead, knees bent: the stance that every fighting pose stands on.</summary>
    public static Pose Stance(float drop = 0.07f) =>
        Pose
            .Stand.Drop(drop - 0.02f)
            .Foot(Side.Left, LeadForward, StanceWidth, yaw: 10)
            .Foot(Side.Right, RearForward, StanceWidth, yaw: 25);

    public const float LeadForward = 0.14f,
        RearForward = -0.16f,
        StanceWidth = 0.14f;

    /// <summary>The battle stance of a set: ready to strike, or to raise a gun.</summary>
    public static Pose Of(WeaponSet set) =>
        set.Name switch
        {
            // The blade is raised out at the side, clear of the body: the camera stands behind a fighter, and a
            // blade held before the chest vanished from it between blows, as if put away.
            "One Hand" => Stance()
                .TurnHips(yaw: 15)
                .Twist(-6)
                .Lean(5)
                .Look(yaw: -9)
                .Hand(Side.Right, 0.16f, -0.3f, 0.2f, new(-45, -40, 0))
                .Hand(Side.Left, 0.0f, -0.3f, 0.2f) with
            {
                FistLeft = 0.6f,
                FistRight = 1,
            },
            "Two Hand" => Stance()
                .TurnHips(yaw: 20)
                .Twist(-5)
                .Lean(6)
                .Look(yaw: -15)
                .Hand(Side.Right, -0.16f, -0.3f, 0.28f, new(-50, -12, 0))
                .TwoHanded(-0.2f),
            "Pistol" => Stance(0.05f)
                .TurnHips(yaw: 12)
                .Twist(-4)
                .Lean(4)
                .Look(yaw: -8)
                .Hand(Side.Right, -0.08f, -0.42f, 0.24f, new(40, -4, 0))
                .WithArm(Side.Left, Reach.OnWeapon(-0.02f) with { Place = new(-0.03f, -0.05f, -0.02f) }) with
            {
                FistLeft = 0.8f,
                FistRight = 1,
            },
            "Rifle" => Stance(0.05f)
                .TurnHips(yaw: 25)
                .Twist(8)
                .Lean(4)
                .Look(yaw: -28)
                .Hand(Side.Right, -0.16f, -0.32f, 0.22f, new(25, -38, 0))
                .TwoHanded(0.25f, 90),
            _ => Stance()
                .TurnHips(yaw: 18)
                .Twist(-8)
                .Lean(6)
                .Look(yaw: -10)
                .Hand(Side.Right, -0.1f, -0.04f, 0.22f, elbow: new(0.25f, -1, -0.2f))
                .Hand(Side.Left, -0.08f, -0.03f, 0.32f, elbow: new(0.25f, -1, -0.2f)) with
            {
                FistLeft = 1,
                FistRight = 1,
            },
        };

    /// <summary>A gun raised to the eye.</summary>
    public static Pose Aim(WeaponSet set) =>
        set == WeaponSet.Rifle
            ? Of(set)
                .Look(pitch: 6, yaw: -4)
                .Twist(2)
                .Hand(Side.Right, -0.08f, -0.07f, 0.3f, new(0, -35, 0))
                .TwoHanded(0.34f, 90)
            : Of(set)
                .Look(yaw: 4)
                .Hand(Side.Right, -0.12f, -0.02f, 0.52f, new(0, -6, 0))
                .WithArm(Side.Left, Reach.OnWeapon(-0.02f) with { Place = new(-0.03f, -0.05f, -0.02f) });

    /// <summary>A melee set's guard raised against a blow.</summary>
    public static Pose Block(WeaponSet set) =>
        set.Name switch
        {
            "One Hand" => Of(set)
                .Lean(-3)
                .Hand(Side.Right, -0.02f, 0.0f, 0.3f, new(-8, -80, 0))
                .Hand(Side.Left, 0.02f, -0.18f, 0.22f),
            "Two Hand" => Of(set).Lean(-3).Hand(Side.Right, 0.02f, -0.12f, 0.3f, new(-10, -85, 0)).TwoHanded(0.38f),
            _ => Of(set)
                .Lean(4)
                .Look(pitch: 10)
                .Hand(Side.Right, -0.12f, 0.04f, 0.2f, elbow: new(0.2f, -1, 0.1f))
                .Hand(Side.Left, -0.12f, 0.06f, 0.22f, elbow: new(0.2f, -1, 0.1f)),
        };

    /// <summary>Where the right hand takes a set's weapon from its rest on the body, the body bent toward it.</summary>
    public static Pose AtRest(WeaponSet set, Pose from) =>
        set.Name switch
        {
            "One Hand" => from.Twist(-18)
                .Lean(8)
                .Hand(Side.Right, -0.32f, -0.5f, 0.12f, new(60, 20, 0))
                .WithFist(Side.Right, 1),
            "Pistol" => from.Tilt(-6)
                .Lean(3)
                .Hand(Side.Right, 0.02f, -0.6f, 0.02f, new(80, 0, 0))
                .WithFist(Side.Right, 1),
            _ => from.Twist(-10)
                .Look(yaw: 15)
                .Hand(Side.Right, -0.04f, 0.16f, -0.1f, new(-150, 0, 0), new(0.4f, 0.6f, -0.6f))
                .WithFist(Side.Right, 1),
        };
}
