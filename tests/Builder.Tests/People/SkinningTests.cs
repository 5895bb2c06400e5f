/*
 * Measures the facets of bodies and garments after a pose has moved them. One class compares the
 * volume of body parts at rest and bent, and where a bent leg and arm carry the foot and hand.
 * Another tests the corners of each garment against the visible skin in the same pose, by winding
 * number. The last follows the hem corners of long garments into a squat or a seat and compares
 * them with the knees. In each class the model holds a skeleton node beside its meshes, and the
 * pose is applied when a PreviewScene adds the model.
 */
using DryHarbour.Builder.Tests.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;
using ClipLibrary = DryHarbour.ContentBuilder.Art.Motion.ClipLibrary;

namespace DryHarbour.Builder.Tests.People;

/// <summary>How the skin follows the bones: joints that bend far keep their volume and bend the way a body does.</summary>
public class SkinningTests
{
    static Quaternion X(float degrees) => Quaternion.About(Vector3.UnitX, degrees);

    /// <summary>
    /// Builds the whole body at near detail but wraps just the chosen parts as nodes, each named
    /// after its part, so that the measurements see no other facets.
    /// </summary>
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

    /// <summary>
    /// Each row gives the joint's name for the failure message, the parts to measure and the pose.
    /// Where left and right turn by different angles, one row tries two bends at once, such as the
    /// shoulder at -120 and 60 degrees.
    /// </summary>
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
            // Both sums carry the same factor of six, which cancels in the ratio. They run over
            // all the chosen parts together, left and right.
            float rest = Volume(new PreviewScene().Add(model)),
                bent = Volume(new PreviewScene().Add(model, pose: pose));
            // A positive sum means that the facets face outward on the whole; it also keeps the
            // division below meaningful.
            Assert.True(rest > 0, joint);
            // A rest sum of 6, for instance, may become anything from 5.28 to 6.48 when bent.
            Assert.InRange(bent / rest, 0.88f, 1.08f);
        }
    }

    [Fact]
    public void A_bent_knee_takes_the_foot_back_and_a_bent_elbow_brings_the_hand_forward()
    {
        Model man = Parts(Sex.Man, BodyPart.Foots, BodyPart.Fingers);
        // Only the right side bends, which is why the filters below keep to X above zero: corners
        // of the still left side would pull the averages back towards rest.
        Pose bent = new Pose().Turn(Bone.Shin(Side.Right), X(90)).Turn(Bone.Forearm(Side.Right), X(-90));
        // Averages Z, which grows forward, over the facet corners that the filter picks. A corner
        // shared by several facets counts once for each, and a filter that picks nothing makes
        // Average throw.
        float Reach(PreviewScene scene, Func<Vector3, bool> side) =>
            scene.Facets.SelectMany(f => (Vector3[])[f.A, f.B, f.C]).Where(side).Average(p => p.Z);
        PreviewScene rest = new PreviewScene().Add(man),
            posed = new PreviewScene().Add(man, pose: bent);
        // The model holds only feet and fingers, so at rest a height of 0.6 is enough to tell them
        // apart.
        Func<Vector3, bool> rightFoot = p => p.X > 0 && p.Y < 0.6f,
            rightHand = p => p.X > 0 && p.Y > 0.6f;
        // Bending the knee by 90 degrees lifts the foot, so the posed foot is sought between 0.3
        // and 0.7 and not by the filter for the resting one.
        Assert.True(
            Reach(posed, p => p.X > 0 && p.Y > 0.3f && p.Y < 0.7f) < Reach(rest, rightFoot) - 0.2f,
            "the foot swings back"
        );
        Assert.True(Reach(posed, rightHand) > Reach(rest, rightHand) + 0.15f, "the hand comes forward");
    }
}

/// <summary>Cloth and skin moved by the same bones: in a walking stride and with an arm raised, no skin that stays visible comes through.</summary>
public class GarmentMotionTests
{
    static Quaternion X(float degrees) => Quaternion.About(Vector3.UnitX, degrees);

    /// <summary>
    /// A negative turn about X swings a hanging limb forward: at -90 degrees, straight down becomes
    /// straight ahead. Here the right leg leads and the left trails, while the arms swing the
    /// opposite way.
    /// </summary>
    static readonly Pose walking = new Pose()
        .Turn(Bone.Thigh(Side.Right), X(-28))
        .Turn(Bone.Shin(Side.Right), X(15))
        .Turn(Bone.Thigh(Side.Left), X(18))
        .Turn(Bone.Shin(Side.Left), X(35))
        .Turn(Bone.Foot(Side.Left), X(-15))
        .Turn(Bone.UpperArm(Side.Right), X(20))
        .Turn(Bone.UpperArm(Side.Left), X(-25))
        .Turn(Bone.Forearm(Side.Left), X(-30))
        .Turn(Bone.Chest, Quaternion.About(Vector3.UnitY, 8));

    /// <summary>
    /// The upper arm passes the horizontal, which is at -90, and the forearm adds 40 degrees more.
    /// Head and spine point up from their joints, so for them a positive turn tips forward.
    /// </summary>
    static readonly Pose reaching = new Pose()
        .Turn(Bone.UpperArm(Side.Right), X(-100))
        .Turn(Bone.Forearm(Side.Right), X(-40))
        .Turn(Bone.Head, X(15))
        .Turn(Bone.Spine, X(10));

    /// <summary>
    /// The rows come from the wardrobe itself, so a garment added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Garments => [.. Wardrobe.All.Select(garment => garment.Name)];

    [Theory]
    [MemberData(nameof(Garments))]
    public void No_visible_skin_comes_through_in_motion(string name)
    {
        Garment garment = Wardrobe.Named(name);
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        {
            // A garment that isn't made for this sex has nothing to check, and the loop goes on to
            // the other.
            if (!(sex == Sex.Man ? garment.Male : garment.Female))
                continue;
            Figure figure = Figure.Of(sex);
            var parts = Body.Build(figure, Detail.Near);
            parts[BodyPart.Head] = Head.Bare(figure, Detail.Near);
            // Keeps the parts that the garment declares visible; cloth may cut into the others
            // unnoticed. The shift ties the two enums together: a part with value 3 is looked up
            // as flag 8, so their orders must stay in step.
            List<ModelNode> skin =
            [
                .. parts
                    .Where(part => garment.Visible.HasFlag((BodyParts)(1 << (int)part.Key)))
                    .Select(part => new ModelNode(part.Key.ToString())
                    {
                        Mesh = part.Value.ToMesh(part.Key.ToString()),
                    }),
            ];
            // Skin and cloth are separate models, so that their facets can be told apart, and both
            // take the same pose below.
            Model body = new() { Nodes = [Skeleton.ToNode(), .. skin] };
            Model cloth = new()
            {
                Nodes = [Skeleton.ToNode(), new(name) { Mesh = garment.Make(sex, Detail.Near).ToMesh(name) }],
            };
            foreach (var (pose, label) in (ReadOnlySpan<(Pose, string)>)[(walking, "walking"), (reaching, "reaching")])
            {
                List<Facet> surface = [.. new PreviewScene().Add(body, pose: pose).Facets];
                // Distinct matters for time, since each corner is tested against every skin facet.
                // The winding number is near 1 inside closed skin and near 0 outside, so one half
                // divides the two.
                var inside = new PreviewScene()
                    .Add(cloth, pose: pose)
                    .Facets.SelectMany(f => (Vector3[])[f.A, f.B, f.C])
                    .Distinct()
                    .Where(p => Winding(surface, p) > 0.5f)
                    .ToList();
                Assert.True(
                    inside.Count == 0,
                    $"{name} ({sex}, {label}): {inside.Count} corners in the skin, such as {inside.FirstOrDefault()}"
                );
            }
        }
    }

    /// <summary>
    /// Adds up the solid angles under which the point sees the facets and divides by the full
    /// sphere, 4π. A closed surface facing outward gives 1 inside and 0 outside; an open one, as
    /// when covered parts are left out, gives fractions between.
    /// </summary>
    static float Winding(List<Facet> surface, Vector3 point)
    {
        double total = 0;
        foreach (Facet face in surface)
        {
            Vector3 a = face.A - point,
                b = face.B - point,
                c = face.C - point;
            float la = a.Length(),
                lb = b.Length(),
                lc = c.Length();
            // The quotient of these two is the tangent of half the facet's solid angle. With
            // corners one unit away along the three axes both are 1, so the angle is 2 · π/4 =
            // π/2, an eighth of the sphere. Atan2 also stays right when the denominator is zero or
            // negative, as it is for a facet seen very wide.
            double numerator = Vector3.Dot(a, Vector3.Cross(b, c));
            double denominator =
                la * lb * lc + Vector3.Dot(a, b) * lc + Vector3.Dot(b, c) * la + Vector3.Dot(c, a) * lb;
            total += 2 * Math.Atan2(numerator, denominator);
        }
        return (float)(total / (4 * Math.PI));
    }
}

/// <summary>Skirts and coat tails that reach below the knee follow the shins there, so that they drape from the knees.</summary>
public class SkirtDrapeTests
{
    public static TheoryData<string, Sex, string> Drapes =>
        new()
        {
            { "TownDress", Sex.Woman, "Squat Work" },
            { "TownDress", Sex.Woman, "Sit" },
            { "TraderRobe", Sex.Man, "Squat Work" },
            { "TraderRobe", Sex.Man, "Sit" },
        };

    [Theory]
    [MemberData(nameof(Drapes))]
    public void A_long_hem_hangs_below_the_knees_when_squatting_or_seated(string garment, Sex sex, string action)
    {
        MeshBuilder cut = Wardrobe.Named(garment).Make(sex, Detail.Near);
        Mesh mesh = cut.ToMesh(garment);
        float hem = mesh.Positions.Min(p => p.Y);
        Model model = new() { Nodes = [Skeleton.ToNode(sex), new(garment) { Mesh = mesh }] };
        Pose pose = Pose.Of(ClipSampling.Read(ClipLibrary.LifeFile, action), 0);
        // The lower knee sets the limit, so the hem has to hang below both.
        float knees = Math.Min(KneeHeight(model, pose, Side.Left), KneeHeight(model, pose, Side.Right));
        // The facets keep the order of the mesh's triangles, so a corner of the hem is found by its index.
        var posed = new PreviewScene { Ground = false }
            .Add(model, pose: pose)
            .Facets;
        List<float> hemHeights = [];
        // The hem is chosen by height at rest, within 2 cm of the lowest point, and then measured
        // in the pose. Index entry 7, for example, is the second corner of facet 2.
        for (int i = 0; i < mesh.Indices.Length; i++)
            if (mesh.Positions[mesh.Indices[i]].Y < hem + 0.02f)
                hemHeights.Add(Corner(posed[i / 3], i % 3).Y);
        float highestHem = hemHeights.Max();
        // Entries are counted per triangle corner, so a shared position counts repeatedly. The
        // minimum keeps the check from resting on a few stray corners.
        Assert.True(hemHeights.Count > 8);
        Assert.True(
            highestHem < knees,
            $"{garment} ({action}): the hem reaches {highestHem:0.00} m, above the knees at {knees:0.00} m"
        );
    }

    static Vector3 Corner(Facet facet, int corner) =>
        corner switch
        {
            0 => facet.A,
            1 => facet.B,
            _ => facet.C,
        };

    /// <summary>
    /// The shin turns about the knee, so the origin of its posed frame is the knee's position.
    /// </summary>
    static float KneeHeight(Model model, Pose pose, Side side) =>
        Posing.Frames(model, pose)[Bone.Shin(side)].Translation.Y;
}
