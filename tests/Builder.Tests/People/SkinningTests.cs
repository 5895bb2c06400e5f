using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.People;

/// <summary>How the skin follows the bones: joints that bend far keep their volume and bend the way a body does.</summary>
public class SkinningTests
{
    static Quaternion X(float degrees) => Quaternion.About(Vector3.UnitX, degrees);

    static Model Parts(Sex sex, params BodyPart[] parts)
    {
        var built = Body.Build(Figure.Of(sex), Detail.Near);
        return new()
        {
            Nodes =
            [
                Skeleton.ToNode(sex),
                .. parts.Select(part => new ModelNode(part.ToString()) { Mesh = built[part].ToMesh(part.ToString()) }),
            ],
        };
    }

    /// <summary>Six times the volume that closed facets enclose.</summary>
    static float Volume(PreviewScene scene) =>
        scene.Facets.Sum(facet => Vector3.Dot(facet.A, Vector3.Cross(facet.B, facet.C)));

    public static TheoryData<string, BodyPart[], Pose> Bends =>
        new()
        {
            {
                "elbow",
                [BodyPart.ArmsUp, BodyPart.ArmsDown, BodyPart.Hands, BodyPart.Fingers],
                new Pose().Turn(Bone.Forearm(Side.Right), X(-120)).Turn(Bone.Forearm(Side.Left), X(-120))
            },
            {
                "shoulder",
                [BodyPart.ArmsUp, BodyPart.ArmsDown, BodyPart.Hands, BodyPart.Fingers],
                new Pose().Turn(Bone.UpperArm(Side.Right), X(-120)).Turn(Bone.UpperArm(Side.Left), X(60))
            },
            {
                "knee",
                [BodyPart.Legs],
                new Pose().Turn(Bone.Shin(Side.Right), X(120)).Turn(Bone.Shin(Side.Left), X(60))
            },
            {
                "hip",
                [BodyPart.Legs],
                new Pose().Turn(Bone.Thigh(Side.Right), X(-90)).Turn(Bone.Thigh(Side.Left), X(30))
            },
            {
                "ankle",
                [BodyPart.Foots],
                new Pose().Turn(Bone.Foot(Side.Right), X(35)).Turn(Bone.Toes(Side.Right), X(-40))
            },
        };

    [Theory]
    [MemberData(nameof(Bends))]
    public void A_bent_joint_keeps_its_volume(string joint, BodyPart[] parts, Pose pose)
    {
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        {
            Model model = Parts(sex, parts);
            float rest = Volume(new PreviewScene().Add(model)),
                bent = Volume(new PreviewScene().Add(model, pose: pose));
            Assert.True(rest > 0, joint);
            Assert.InRange(bent / rest, 0.88f, 1.08f);
        }
    }

    [Fact]
    public void A_bent_knee_takes_the_foot_back_and_a_bent_elbow_brings_the_hand_forward()
    {
        Model man = Parts(Sex.Man, BodyPart.Foots, BodyPart.Fingers);
        Pose bent = new Pose().Turn(Bone.Shin(Side.Right), X(90)).Turn(Bone.Forearm(Side.Right), X(-90));
        float Reach(PreviewScene scene, Func<Vector3, bool> side) =>
            scene.Facets.SelectMany(f => (Vector3[])[f.A, f.B, f.C]).Where(side).Average(p => p.Z);
        PreviewScene rest = new PreviewScene().Add(man),
            posed = new PreviewScene().Add(man, pose: bent);
        Func<Vector3, bool> rightFoot = p => p.X > 0 && p.Y < 0.6f,
            rightHand = p => p.X > 0 && p.Y > 0.6f;
        Assert.True(
            Reach(posed, p => p.X > 0 && p.Y > 0.3f && p.Y < 0.7f) < Reach(rest, rightFoot) - 0.2f,
            "the foot swings back"
        );
        Assert.True(Reach(posed, rightHand) > Reach(rest, rightHand) + 0.15f, "the hand comes forward");
    }
}
