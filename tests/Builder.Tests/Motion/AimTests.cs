using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.Motion;

public sealed class AimTests
{
    /// <summary>Degrees off the body's forward within which an aimed barrel points.</summary>
    const float Straight = 25;

    /// <summary>A set, a gun of it, and a place in a clip where it is held on target: the shot goes off at the start of its clip.</summary>
    public static TheoryData<string, string, string, float> Shots =>
        new()
        {
            { "Pistol", "Revolver", "Aiming", 0.5f },
            { "Pistol", "FlarePistol", "Shoot 1", 0 },
            { "Rifle", "BoltRifle", "Aiming", 0.5f },
            { "Rifle", "HarpoonGun", "Shoot 1", 0 },
        };

    /// <summary>The gun's model as the game places it on the grip bone, and its tip, posed by the set's clip.</summary>
    [Theory]
    [MemberData(nameof(Shots))]
    public void An_aimed_gun_points_ahead_of_the_body(string set, string weapon, string clip, float phase)
    {
        Model model = ItemsGenerator.ToModel(weapon, Weapons.All.Single(made => made.Name == weapon).Build(8));
        Vector3 tip = model.Nodes[0].Children.Single(node => node.Name == Weapon.Tip).Position;
        Placement grip = ClipSampling.PoseAt(ClipSampling.Read(set, clip), phase)[Bone.Grip(Side.Right)];
        Vector3 barrel = (grip.Rotation * tip).Normalized;
        float off = MathF.Acos(Scalar.Clamp(barrel.Z, -1, 1)) * Scalar.ToDegrees;
        Assert.True(off < Straight, $"{weapon} points {off:0}° off ahead, along {barrel}");
    }
}
