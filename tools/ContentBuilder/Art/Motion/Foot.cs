using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>The points where a foot meets the ground, and the rolling of a foot over its heel and its ball.</summary>
public static class Foot
{
    /// <summary>Under the heel, in the foot bone's axes: the ankle stands this high above it.</summary>
    public static Vector3 Heel => new(0, -Reach.AnkleHeight, -0.055f);

    /// <summary>Under the ball, in the foot bone's axes, right below the toe joint.</summary>
    public static Vector3 Ball => Posing.Offset(Bone.Toes(Side.Left)) with { Y = -Reach.AnkleHeight, X = 0 };

    /// <summary>Under the tip of the toes, in the toe bone's axes.</summary>
    public static Vector3 Tip => new(0, Ball.Y - Posing.Offset(Bone.Toes(Side.Left)).Y, 0.07f);

    /// <summary>The heel, the ball and the toe tip of a placed foot, in the body root's space.</summary>
    public static Vector3[] Contacts(IReadOnlyDictionary<string, Placement> body, Side side)
    {
        Placement foot = body[Bone.Foot(side)];
        Placement toes = body[Bone.Toes(side)];
        return [foot.Apply(Heel), foot.Apply(Ball), toes.Apply(Tip)];
    }

    /// <summary>
    /// The ankle of a foot that stands with its flat-footed ankle at a place and is rolled by a pitch (positive lifts
    /// the heel) about whichever of heel and ball stays down.
    /// </summary>
    public static Vector3 RolledAnkle(Vector3 flatAnkle, float pitch, float yaw)
    {
        Quaternion facing = Quaternion.FromAngles(0, yaw, 0);
        Vector3 pivot = pitch >= 0 ? Ball : Heel;
        Quaternion roll = Quaternion.FromAngles(pitch, yaw, 0);
        return flatAnkle + facing * pivot - roll * pivot;
    }

    /// <summary>The lowest height of heel, ball and toe tip for a foot at an ankle place, pitch, yaw and toe bend.</summary>
    public static float Lowest(Vector3 ankle, float pitch, float yaw, float toeBend) =>
        Lowest(ankle, Quaternion.FromAngles(pitch, yaw, 0), toeBend);

    /// <summary>The lowest height of heel, ball and toe tip for a foot at an ankle place and turn.</summary>
    public static float Lowest(Vector3 ankle, Quaternion foot, float toeBend)
    {
        Vector3 toeJoint = ankle + foot * Posing.Offset(Bone.Toes(Side.Left));
        Quaternion toes = foot * Quaternion.FromAngles(-toeBend, 0, 0);
        return MathF.Min(MathF.Min((ankle + foot * Heel).Y, (ankle + foot * Ball).Y), (toeJoint + toes * Tip).Y);
    }
}
