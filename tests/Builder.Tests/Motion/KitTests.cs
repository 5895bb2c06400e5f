/*
 * Checks that the poses and clips of the motion kit keep the hands where they belong. The first
 * test feeds random targets to the two-bone solver alone. The second solves each weapon set's
 * stance and guard or aim into placed bones and compares the hands with the places the pose asked
 * for. The last two sample finished clips at even phases and measure the grips there. Held gives
 * the weapon's frame to the two tests that judge the left hand, so they share one idea of where
 * the weapon lies.
 */
using CsCheck;
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.Builder.Tests.Motion;

public class KitTests
{
    [Fact]
    public void Two_bone_reach_puts_the_end_on_any_target_in_reach_with_the_bend_toward_the_pole()
    {
        Limbs.Shape leg = Posing.LegShape(Side.Left);
        // This is the reach of the leg at full stretch. Shares of 0.3 to 0.97 keep the target
        // short of it, so the knee has to bend and there is a bend to test.
        float length = leg.Upper.Length() + leg.Lower.Length();
        Gen.Select(Gen.Float[-1, 1], Gen.Float[-1, 1], Gen.Float[-1, 1], Gen.Float[0.3f, 0.97f], Gen.Float[-1, 1])
            .Sample(
                (x, y, z, share, poleSide) =>
                {
                    Vector3 direction = new Vector3(x, y, z).Normalized;
                    // Three zeros give no direction to reach in, so such a draw counts as passed.
                    if (direction == Vector3.Zero)
                        return true;
                    Vector3 target = direction * (length * share);
                    // The cross product makes the pole square to the reach. It vanishes when the
                    // direction runs along the helper vector, and that draw is passed over too.
                    Vector3 pole = Vector3.Cross(direction, new Vector3(poleSide, 1, 0.3f)).Normalized;
                    if (pole == Vector3.Zero)
                        return true;
                    (Quaternion upper, Quaternion lower) = Limbs.Solve(leg, Vector3.Zero, target, pole);
                    // Both turns are in the root's space: the lower one is applied to the lower
                    // bone by itself, not on top of the upper one.
                    Vector3 middle = upper * leg.Upper;
                    Vector3 end = middle + lower * leg.Lower;
                    // Taking away the part of the middle joint that lies along the reach leaves
                    // only its sideways bend, and a positive dot product puts that on the pole's
                    // side.
                    return Vector3.Distance(end, target) < 1e-3f
                        && Vector3.Dot(middle - direction * Vector3.Dot(middle, direction), pole) > 0;
                }
            );
    }

    public static TheoryData<string> Sets => [.. WeaponSet.All.Select(set => set.Name)];

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_weapon_sits_in_the_grip_of_every_stance_aim_and_block(string name)
    {
        WeaponSet set = WeaponSet.All.Single(set => set.Name == name);
        Pose[] poses = [Guards.Of(set), set.Melee ? Guards.Block(set) : Guards.Aim(set)];
        foreach (Pose pose in poses)
        {
            var body = Posing.Place(Posing.Solve(pose));
            Placement chest = body[Bone.Chest];
            // The right arm's place is counted from the shoulder in the chest's axes, so the
            // shoulder's rest offset is added before the chest's placement is applied.
            Vector3 shoulder = Skeleton.RestPosition(Bone.UpperArm(Side.Right)) - Skeleton.RestPosition(Bone.Chest);
            Vector3 wanted = chest.Apply(shoulder + pose.ArmRight.Place);
            Assert.True(
                Vector3.Distance(body[Bone.Grip(Side.Right)].Position, wanted) < 0.01f,
                $"{name}: the right hand falls short of its grip"
            );
            // Only a left arm placed in the weapon's frame has a spot on the weapon to be compared
            // with.
            if (pose.ArmLeft.Frame != Frame.Weapon)
                continue;
            Placement weapon = Held(body);
            Vector3 held = weapon.Apply(pose.ArmLeft.Place);
            Assert.True(
                Vector3.Distance(body[Bone.Grip(Side.Left)].Position, held) < 0.015f,
                $"{name}: the left hand is {Vector3.Distance(body[Bone.Grip(Side.Left)].Position, held):0.000} m off the weapon in pose {Array.IndexOf(poses, pose)}"
            );
        }
    }

    [Theory]
    [InlineData("TwoHand")]
    [InlineData("Rifle")]
    public void Both_hands_stay_on_a_two_handed_weapon_through_its_moves(string file)
    {
        // These clips are left out of the check on the left hand.
        string[] freeing = ["Equip", "Unequip", "Reload", "Crossing In Battle", "Crossing In Peaceful"];
        foreach (var clip in ClipSampling.Read(file).Where(clip => !freeing.Contains(clip.Name)))
            for (int i = 0; i <= 40; i++)
            {
                var body = ClipSampling.PoseAt(clip, i / 40f);
                Placement weapon = Held(body);
                // Taking off the weapon's position and then its turn gives the left hand in the
                // weapon's own axes. Only X and Y are measured, so a hand may slide along the
                // weapon's Z without failing.
                Vector3 left = Vector3.Transform(
                    body[Bone.Grip(Side.Left)].Position - weapon.Position,
                    weapon.Rotation.Inverted
                );
                float off = new Vector2(left.X, left.Y).Length();
                Assert.True(
                    off < 0.02f,
                    $"{file}#{clip.Name}: the left hand is {off:0.000} m off the weapon at {i / 40f:0.00}"
                );
            }
    }

    /// <summary>How the thing in the right fist lies: the grip turned as held things are written into it.</summary>
    [Fact]
    public void A_one_handed_blade_stands_out_beside_the_body_through_the_battle_stance()
    {
        // The camera looks over a fighter's back: a grip inside the line of his shoulders hides the blade behind him.
        float shoulder = Skeleton.RestPosition(Bone.UpperArm(Side.Right)).X - Skeleton.RestPosition(Bone.Chest).X;
        var stand = ClipSampling.Read("OneHand", "Battle Stand");
        for (int i = 0; i <= 10; i++)
        {
            var body = ClipSampling.PoseAt(stand, i / 10f);
            // Only the sideways distance from the chest counts, and it must pass the rest shoulder
            // by 5 cm.
            float across = body[Bone.Grip(Side.Right)].Position.X - body[Bone.Chest].Position.X;
            Assert.True(across > shoulder + 0.05f, $"the grip is {across:0.00} m out at {i / 10f:0.0} of the stance");
        }
    }

    /// <summary>
    /// The zero offset keeps the weapon's origin at the grip itself; only the turn differs from the
    /// bone's.
    /// </summary>
    static Placement Held(IReadOnlyDictionary<string, Placement> body) =>
        body[Bone.Grip(Side.Right)].Child(Vector3.Zero, Skeleton.GripTurn(Side.Right));
}
