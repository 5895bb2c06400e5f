/*
 * Checks the rules that the rest of the people code can build on: the order of the bones, the
 * mirrored sides, the rest pose of a standing man, the frame of the grips and the scale of a
 * woman. The tests read the skeleton's tables and the node tree made from them, and compare the
 * two where they must agree. The last one draws the bones as sticks and balls.
 */
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.People;

public class SkeletonTests
{
    [Fact]
    public void Bones_are_unique_listed_depth_first_and_rooted_at_the_body_root()
    {
        var names = Skeleton.Names;
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal(Bone.Armature, names[0]);
        Assert.Equal(Bone.Hips, Skeleton.JointOf(names[1]).Name);
        // The node tree must list its bones in the same order as the names, since skins refer to
        // bones by their place in that list.
        Assert.Equal(names, Skeleton.ToNode().WithDescendants.Select(node => node.Name));
        // The root is skipped because it has no parent. For the others the parent's number is
        // lower, so one pass through the list meets a parent before its children.
        foreach (Skeleton.Joint joint in Skeleton.Joints.Skip(1))
            Assert.True(Skeleton.NumberOf(joint.Parent!) < Skeleton.NumberOf(joint.Name), joint.Name);
    }

    [Fact]
    public void Paired_bones_mirror_each_other_and_right_is_plus_x()
    {
        foreach (
            string left in Skeleton.Names.Where(name => name.EndsWith(nameof(Side.Left), StringComparison.Ordinal))
        )
        {
            // The ending is cut off and replaced, so only the side differs between the two names.
            string right = left[..^nameof(Side.Left).Length] + nameof(Side.Right);
            // A left name without a right partner is passed over, not failed.
            if (!Skeleton.Has(right))
                continue;
            Vector3 l = Skeleton.RestPosition(left),
                r = Skeleton.RestPosition(right);
            Assert.Equal(-l.X, r.X, 4);
            Assert.Equal(l.Y, r.Y, 4);
            Assert.Equal(l.Z, r.Z, 4);
            Assert.True(r.X > 0, right);
        }
    }

    [Fact]
    public void The_man_stands_on_the_ground_at_a_human_height_with_the_feet_under_the_hips()
    {
        Vector3 head = Skeleton.RestPosition(Bone.Head);
        // This is the height of the head's joint, not of the crown.
        Assert.InRange(head.Y, 1.5f, 1.65f);
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            Assert.InRange(Skeleton.RestPosition(Bone.Foot(side)).Y, 0.06f, 0.1f);
            Assert.InRange(Skeleton.RestPosition(Bone.Toes(side)).Y, 0.01f, 0.04f);
            Assert.True(Skeleton.RestPosition(Bone.Toes(side)).Z > Skeleton.RestPosition(Bone.Foot(side)).Z);
            // The grip lies on the palm's side of the hand, where a held thing sits.
            Vector3 grip = Skeleton.RestPosition(Bone.Grip(side)) - Skeleton.RestPosition(Bone.Hand(side));
            // The offset from hand to grip is measured along the palm's direction and must come to
            // more than 2 cm; a grip on the back of the hand would give a negative number.
            Assert.True(Vector3.Dot(grip, Skeleton.PalmDirection(side)) > 0.02f);
            Assert.Equal(0, Vector3.Dot(Skeleton.PalmDirection(side), Skeleton.ArmDirection(side)), 4);
        }
    }

    /// <summary>The grips are the only turned bones: a held thing's up runs out of the fist, its forward along the forearm.</summary>
    [Fact]
    public void A_grip_frame_points_up_out_of_the_fist_and_forward_along_the_forearm()
    {
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            Matrix4x4 grip = Skeleton.RestFrame(Bone.Grip(side));
            // TransformNormal leaves out the position, so these are pure directions in the body's
            // space.
            Vector3 up = Vector3.TransformNormal(Vector3.UnitY, grip),
                forward = Vector3.TransformNormal(Vector3.UnitZ, grip);
            // In the rest pose a held thing's up, its own Y, points to the body's front, plus Z.
            Assert.Equal(1, Vector3.Dot(up, Vector3.UnitZ), 3);
            Assert.Equal(1, Vector3.Dot(forward, Skeleton.ArmDirection(side)), 3);
            // A determinant of 1 rules out a mirrored or scaled grip, which would turn a held
            // thing inside out or change its size on one side.
            Assert.Equal(1, grip.GetDeterminant(), 3);
        }
        // With no turn in the other joints, a bone's offset from its parent can be read in the
        // body's axes at rest.
        Assert.All(
            Skeleton.Joints.Where(joint => !joint.Name.StartsWith("Grip", StringComparison.Ordinal)),
            joint => Assert.Equal(Quaternion.Identity, joint.Rotation)
        );
    }

    [Fact]
    public void A_woman_is_the_same_skeleton_at_a_smaller_scale()
    {
        ModelNode man = Skeleton.ToNode(Sex.Man),
            woman = Skeleton.ToNode(Sex.Woman);
        // The positions are each bone's own and must be equal; the smaller size comes from the
        // scale on the top node alone.
        Assert.Equal(
            man.WithDescendants.Select(node => (node.Name, node.Position)),
            woman.WithDescendants.Select(node => (node.Name, node.Position))
        );
        Assert.Equal(new Vector3(Skeleton.WomanScale), woman.Scale);
    }

    [Fact]
    public void Preview_of_the_skeleton()
    {
        MeshBuilder sticks = new();
        // The root has no parent to draw from, and the stick from the root to the hips is left out
        // as well. The balls below skip only the root, so the hips still show.
        foreach (Skeleton.Joint joint in Skeleton.Joints.Skip(2))
            sticks.Rod(
                Skeleton.RestPosition(joint.Parent!),
                Skeleton.RestPosition(joint.Name),
                0.012f,
                Palette.Bone,
                4
            );
        // Grips are coloured apart from the other joints, so the two can be told from the hands
        // beside them.
        foreach (string bone in Skeleton.Names.Skip(1))
            sticks.Ball(
                Skeleton.RestPosition(bone),
                new(0.02f),
                bone.StartsWith("Grip", StringComparison.Ordinal) ? Palette.Rust : Palette.Teal,
                6
            );
        string path = Previewer.Write("skeleton", new PreviewScene().Add(sticks.ToMesh(), Matrix4x4.Identity));
        Assert.True(File.Exists(path));
    }
}
