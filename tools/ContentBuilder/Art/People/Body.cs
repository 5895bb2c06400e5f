using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>The parts that a body is cut into, in the order of the bits of a body-part mask.</summary>
public enum BodyPart
{
    Head,
    Body,
    ArmsUp,
    ArmsDown,
    Hands,
    Fingers,
    Legs,
    Foots,
}

/// <summary>The bits of a body-part mask: which parts stay visible under a garment.</summary>
[Flags]
public enum BodyParts : byte
{
    None = 0,
    Head = 1 << BodyPart.Head,
    Body = 1 << BodyPart.Body,
    ArmsUp = 1 << BodyPart.ArmsUp,
    ArmsDown = 1 << BodyPart.ArmsDown,
    Hands = 1 << BodyPart.Hands,
    Fingers = 1 << BodyPart.Fingers,
    Legs = 1 << BodyPart.Legs,
    Foots = 1 << BodyPart.Foots,
    All = 255,
}

/// <summary>
/// A bare body below the neck, cut into its parts. Limbs are swept along their bones, each part ending on the very
/// ring where the next begins, and arms and legs start inside the trunk so that no gap opens when they swing.
/// </summary>
public static class Body
{
    /// <summary>Skin as modelled; the material's tint turns it into each person's complexion.</summary>
    public static readonly Color Skin = Color.Hex(0xE6BE9C);

    /// <summary>Where the upper arm ends and the forearm begins, along the arm.</summary>
    public const float Elbow = 0.29f;
    public const float Wrist = 0.55f;
    public const float Knuckles = 0.085f;
    public const float Crotch = 0.8f;
    public const float NeckBase = 1.53f;

    public static Dictionary<BodyPart, MeshBuilder> Build(Figure figure, Detail detail)
    {
        figure = figure.At(detail);
        Sides sides = Sides.Of(detail);
        Dictionary<BodyPart, MeshBuilder> parts = [];
        MeshBuilder Part(BodyPart part) => parts.TryGetValue(part, out var b) ? b : parts[part] = new();

        Trunk(Part(BodyPart.Body), figure, sides, detail);
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            UpperArm(Part(BodyPart.ArmsUp), figure, side, sides.Limb, 0, Skin);
            Forearm(Part(BodyPart.ArmsDown), figure, side, sides.Limb, 0, Skin, Elbow);
            Hand(Part(BodyPart.Hands), Part(BodyPart.Fingers), figure, side, sides, 0, Skin);
            Leg(Part(BodyPart.Legs), figure, side, sides.Limb, detail, 0, Skin, 1.0f, Figure.Man.Leg.End);
            Foot(Part(BodyPart.Foots), figure, side, sides.Foot, 0, Skin);
        }
        return parts;
    }

    public static void Trunk(
        MeshBuilder mesh,
        Figure figure,
        Sides sides,
        Detail detail,
        float grow = 0,
        Color? color = null,
        float from = Crotch,
        float to = NeckBase,
        bool capStart = true,
        bool capEnd = true
    )
    {
        float[] levels = figure.Torso.Between(from, to);
        mesh.Skin = BodySkin.For(Region.Torso);
        mesh.Sweep([.. levels.Select(y => figure.TorsoAt(y, sides.Torso, grow))], color ?? Skin, capStart, capEnd);
    }

    public static void UpperArm(
        MeshBuilder mesh,
        Figure figure,
        Side side,
        int sides,
        float grow,
        Color color,
        float to = Elbow
    )
    {
        mesh.Skin = BodySkin.For(BodySkin.Arm(side));
        float[] places = figure.Arm.Between(figure.Arm.Start, to);
        mesh.Sweep(
            [.. places.Select(s => figure.ArmAt(side, s, sides, grow))],
            color,
            capStart: true,
            capEnd: grow > 0
        );
    }

    public static void Forearm(
        MeshBuilder mesh,
        Figure figure,
        Side side,
        int sides,
        float grow,
        Color color,
        float from,
        float to = Wrist
    )
    {
        mesh.Skin = BodySkin.For(BodySkin.Arm(side));
        float[] places = figure.Arm.Between(from, to);
        mesh.Sweep(
            [.. places.Select(s => figure.ArmAt(side, s, sides, grow))],
            color,
            capStart: grow > 0,
            capEnd: grow > 0
        );
    }

    /// <summary>A palm from the wrist to the knuckles, fingers held together beyond, and a thumb.</summary>
    public static void Hand(
        MeshBuilder palm,
        MeshBuilder fingers,
        Figure figure,
        Side side,
        Sides sides,
        float grow,
        Color color
    )
    {
        palm.Skin = fingers.Skin = BodySkin.For(BodySkin.Arm(side));
        float[] places = figure.Hand.Between(0, Knuckles);
        // The wrist ring has the arm's sides, so that the hand closes the forearm; the palm then flattens.
        Station wrist = figure.ArmAt(side, Wrist, sides.Limb, grow);
        List<Station> palmStations = [.. places.Skip(1).Select(s => figure.HandAt(side, s, sides.Limb, grow))];
        palm.Sweep([wrist, .. palmStations], color, capStart: false, capEnd: false);
        float[] onward = figure.Hand.Between(Knuckles, figure.Hand.End);
        fingers.Sweep([.. onward.Select(s => figure.HandAt(side, s, sides.Limb, grow))], color, capStart: false);
        Thumb(fingers, side, sides.Hand, grow, color);
    }

    static void Thumb(MeshBuilder mesh, Side side, int sides, float grow, Color color)
    {
        Vector3 root = Skeleton.RestPosition(Bone.Thumb(side));
        Vector3 arm = Skeleton.ArmDirection(side);
        Vector3 tip =
            root + (arm * 0.7f + Vector3.UnitZ * 0.55f + Skeleton.PalmDirection(side) * 0.3f).Normalized * 0.055f;
        mesh.Skin = point =>
            new Influence()
                .Add(Bone.Thumb(side), 1)
                .Blend(Bone.Hand(side), 1 - Scalar.Clamp01(Vector3.Distance(point, root) / 0.02f))
                .ToWeights();
        mesh.Rod(root - (tip - root) * 0.3f, tip, 0.013f + grow, color, sides, 0.009f + grow);
    }

    public static void Leg(
        MeshBuilder mesh,
        Figure figure,
        Side side,
        int sides,
        Detail detail,
        float grow,
        Color color,
        float from,
        float to,
        bool capStart = true,
        bool capEnd = true
    )
    {
        mesh.Skin = BodySkin.For(BodySkin.Leg(side));
        float[] levels = figure.Leg.Between(from, to);
        mesh.Sweep([.. levels.Select(y => figure.LegAt(side, y, sides, grow))], color, capStart, capEnd);
    }

    public static void Foot(MeshBuilder mesh, Figure figure, Side side, int sides, float grow, Color color)
    {
        mesh.Skin = BodySkin.For(BodySkin.Foot(side));
        float[] places = figure.Foot.Between(figure.Foot.Start, figure.Foot.End);
        mesh.Sweep([.. places.Select(z => figure.FootAt(side, z, sides, grow))], color);
    }

    /// <summary>The mesh of a part, weighted over the whole skeleton.</summary>
    public static Mesh ToMesh(this MeshBuilder mesh, string name)
    {
        Mesh built = mesh.ToMesh([.. Skeleton.Names], Skeleton.InverseBindPoses(Skeleton.Names));
        built.Name = name;
        return built;
    }
}
