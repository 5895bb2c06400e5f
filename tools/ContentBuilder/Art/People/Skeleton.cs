using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>The side of a paired bone, seen from the person: right is +X when he faces +Z.</summary>
public enum Side
{
    Left = -1,
    Right = 1,
}

/// <summary>Men and women, who share one skeleton and differ in the shape of their meshes and in size.</summary>
public enum Sex
{
    Man,
    Woman,
}

/// <summary>The names of the skeleton's bones. A paired bone ends in "Left" or "Right".</summary>
public static class Bone
{
    /// <summary>The body root, at the ground between the feet; it carries the skeleton and the person's scale.</summary>
    public const string Armature = "Armature";

    /// <summary>The root of the moving skeleton; clips move it, and turn every bone.</summary>
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";

    /// <summary>Where a long weapon hangs across the back.</summary>
    public const string WeaponBack = "WeaponBack";

    /// <summary>Where a short blade or club hangs at the left hip, for the right hand to draw across the body.</summary>
    public const string SheathLeft = "SheathLeft";

    /// <summary>Where a pistol rides on the right thigh.</summary>
    public const string HolsterRight = "HolsterRight";

    public static string Shoulder(Side side) => "Shoulder" + side;

    public static string UpperArm(Side side) => "UpperArm" + side;

    public static string Forearm(Side side) => "Forearm" + side;

    public static string Hand(Side side) => "Hand" + side;

    /// <summary>The four fingers from the knuckles to the middle joints.</summary>
    public static string Fingers(Side side) => "Fingers" + side;

    public static string FingerTips(Side side) => "FingerTips" + side;

    public static string Thumb(Side side) => "Thumb" + side;

    /// <summary>
    /// A point inside the closed fist, on the axis of whatever it holds. A weapon or prop is modelled with its grip at
    /// its origin and its length along +Z, its top along +Y, so that it sits in the hand at this bone unturned.
    /// </summary>
    public static string Grip(Side side) => "Grip" + side;

    public static string Thigh(Side side) => "Thigh" + side;

    public static string Shin(Side side) => "Shin" + side;

    /// <summary>The ankle. The footsteps and the planted-foot poses follow this bone and the toes.</summary>
    public static string Foot(Side side) => "Foot" + side;

    /// <summary>The ball of the foot; the toes bend here.</summary>
    public static string Toes(Side side) => "Toes" + side;
}

/// <summary>
/// The one skeleton of every person, in metres with Y up, Z forward and X right, standing on the origin. Every bone
/// rests unturned, so a bone's rotation in a clip means the same on every body: a clip turns bones and moves only
/// <see cref="Bone.Hips"/>. Women share the bones; their meshes are shaped on the same joints and the whole person is
/// drawn at <see cref="WomanScale"/>, with the stride of root motion scaled to match.
/// </summary>
public static class Skeleton
{
    /// <summary>A woman's size against a man's, applied to the body root.</summary>
    public const float WomanScale = 0.94f;

    /// <summary>How far the arms hang out from the body in the rest pose, in degrees from straight down.</summary>
    public const float ArmSpread = 35;

    /// <summary>Lengths of the limbs, in metres.</summary>
    const float UpperArmLength = 0.29f,
        ForearmLength = 0.26f,
        PalmLength = 0.085f,
        FingerLength = 0.045f,
        ThighLength = 0.42f,
        ShinLength = 0.41f;

    /// <summary>One bone: its name, its parent's name, and where it lies from its parent when at rest.</summary>
    public sealed record Joint(string Name, string? Parent, Vector3 Offset)
    {
        /// <summary>How the bone is turned against its parent at rest; only the grips are turned.</summary>
        public Quaternion Rotation { get; init; } = Quaternion.Identity;

        public Matrix4x4 Local => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
    }

    /// <summary>Every bone, the root first, each bone's subtree before its next sibling; a bone's number is its place here.</summary>
    public static IReadOnlyList<Joint> Joints { get; } = Build();

    public static IReadOnlyList<string> Names { get; } = [.. Joints.Select(joint => joint.Name)];

    static readonly Dictionary<string, int> numbers = Names.Select((name, i) => (name, i)).ToDictionary();
    static readonly Dictionary<string, Matrix4x4> rest = RestPose();

    /// <summary>The number of a bone, or -1 for a name that is no bone.</summary>
    public static int NumberOf(string bone) => numbers.GetValueOrDefault(bone, -1);

    public static bool Has(string bone) => numbers.ContainsKey(bone);

    /// <summary>Where a bone's joint lies in the rest pose, in the body root's space, at a man's size.</summary>
    public static Vector3 RestPosition(string bone) => rest[bone].Translation;

    /// <summary>A bone's frame in the rest pose, in the body root's space, at a man's size.</summary>
    public static Matrix4x4 RestFrame(string bone) => rest[bone];

    public static Joint JointOf(string bone) => Joints[numbers[bone]];

    /// <summary>The direction in which the arm hangs at rest, from shoulder to wrist.</summary>
    public static Vector3 ArmDirection(Side side)
    {
        var (sin, cos) = MathF.SinCos(ArmSpread * Scalar.ToRadians);
        return new((int)side * sin, -cos, 0);
    }

    /// <summary>The direction that the palm faces at rest: toward the body and a little down.</summary>
    public static Vector3 PalmDirection(Side side)
    {
        var (sin, cos) = MathF.SinCos(ArmSpread * Scalar.ToRadians);
        return new(-(int)side * cos, -sin, 0);
    }

    /// <summary>The matrices from the rest pose into each listed bone's space, in the order given.</summary>
    public static Matrix4x4[] InverseBindPoses(IEnumerable<string> bones) =>
        [
            .. bones.Select(bone =>
                Matrix4x4.Invert(RestFrame(bone), out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity
            ),
        ];

    /// <summary>The skeleton as a tree of nodes under the body root, which carries the person's size.</summary>
    public static ModelNode ToNode(Sex sex = Sex.Man)
    {
        ModelNode NodeOf(Joint joint) =>
            new(joint.Name)
            {
                Position = joint.Offset,
                Rotation = joint.Rotation,
                Children = [.. Joints.Where(child => child.Parent == joint.Name).Select(NodeOf)],
            };
        ModelNode root = NodeOf(Joints[0]);
        return sex == Sex.Woman ? new(root.Name) { Scale = new(WomanScale), Children = root.Children } : root;
    }

    static List<Joint> Build()
    {
        List<Joint> joints = [];
        void Add(string name, string? parent, Vector3 offset) => joints.Add(new(name, parent, offset));

        Add(Bone.Armature, null, Vector3.Zero);
        Add(Bone.Hips, Bone.Armature, new(0, 0.96f, 0));
        Add(Bone.Spine, Bone.Hips, new(0, 0.10f, -0.01f));
        Add(Bone.Chest, Bone.Spine, new(0, 0.18f, 0));
        Add(Bone.Neck, Bone.Chest, new(0, 0.25f, -0.01f));
        Add(Bone.Head, Bone.Neck, new(0, 0.10f, 0.015f));
        Add(Bone.WeaponBack, Bone.Chest, new(0, 0.10f, -0.17f));
        foreach (Side side in (Side[])[Side.Left, Side.Right])
            AddArm(joints, side);
        Add(Bone.SheathLeft, Bone.Hips, new(-0.17f, -0.03f, 0.03f));
        foreach (Side side in (Side[])[Side.Left, Side.Right])
            AddLeg(Add, side);
        Add(Bone.HolsterRight, Bone.Thigh(Side.Right), new(0.085f, -0.12f, 0));
        return DepthFirst(joints);
    }

    static void AddArm(List<Joint> joints, Side side)
    {
        void add(string name, string? parent, Vector3 offset) => joints.Add(new(name, parent, offset));
        float x = (int)side;
        Vector3 arm = ArmDirection(side);
        Vector3 palm = PalmDirection(side);
        add(Bone.Shoulder(side), Bone.Chest, new(0.03f * x, 0.19f, -0.01f));
        add(Bone.UpperArm(side), Bone.Shoulder(side), new(0.15f * x, 0, 0));
        add(Bone.Forearm(side), Bone.UpperArm(side), arm * UpperArmLength + new Vector3(0, 0, -0.01f));
        add(Bone.Hand(side), Bone.Forearm(side), arm * ForearmLength + new Vector3(0, 0, 0.01f));
        add(Bone.Fingers(side), Bone.Hand(side), arm * PalmLength);
        add(Bone.FingerTips(side), Bone.Fingers(side), arm * FingerLength);
        add(Bone.Thumb(side), Bone.Hand(side), arm * 0.025f + palm * 0.012f + new Vector3(0, 0, 0.025f));
        add(Bone.Grip(side), Bone.Hand(side), arm * 0.065f + palm * 0.035f);
        joints[^1] = joints[^1] with { Rotation = GripTurn(side) };
    }

    /// <summary>
    /// The grip's frame at rest: +Y runs up through the fist toward the thumb, the way a blade or a haft stands out
    /// of it, and +Z runs along the forearm toward the fingers, the way a gun's barrel points. With the forearm held
    /// level and the fist upright, that is the world's up and forward, so a held thing is modelled standing upright
    /// and facing +Z.
    /// </summary>
    public static Quaternion GripTurn(Side side)
    {
        Vector3 forward = ArmDirection(side);
        Vector3 up = Vector3.UnitZ;
        Vector3 right = Vector3.Cross(up, forward);
        Matrix4x4 frame = new(
            right.X,
            right.Y,
            right.Z,
            0,
            up.X,
            up.Y,
            up.Z,
            0,
            forward.X,
            forward.Y,
            forward.Z,
            0,
            0,
            0,
            0,
            1
        );
        return Quaternion.CreateFromRotationMatrix(frame);
    }

    static void AddLeg(Action<string, string?, Vector3> add, Side side)
    {
        add(Bone.Thigh(side), Bone.Hips, new(0.09f * (int)side, -0.05f, 0));
        add(Bone.Shin(side), Bone.Thigh(side), new(0, -ThighLength, 0.01f));
        add(Bone.Foot(side), Bone.Shin(side), new(0, -ShinLength, -0.02f));
        add(Bone.Toes(side), Bone.Foot(side), new(0, -0.055f, 0.135f));
    }

    /// <summary>Orders the bones so that each one's subtree comes before its next sibling.</summary>
    static List<Joint> DepthFirst(List<Joint> joints)
    {
        List<Joint> ordered = [];
        void Visit(Joint joint)
        {
            ordered.Add(joint);
            foreach (Joint child in joints.Where(child => child.Parent == joint.Name))
                Visit(child);
        }
        Visit(joints[0]);
        return ordered;
    }

    static Dictionary<string, Matrix4x4> RestPose()
    {
        Dictionary<string, Matrix4x4> frames = [];
        foreach (Joint joint in Joints)
            frames[joint.Name] = joint.Local * (joint.Parent is null ? Matrix4x4.Identity : frames[joint.Parent]);
        return frames;
    }
}
