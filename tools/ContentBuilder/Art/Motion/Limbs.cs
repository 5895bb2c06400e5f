namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Two-bone inverse kinematics: bends an upper and a lower bone about one hinge to put the end on a target.</summary>
public static class Limbs
{
    /// <summary>How close to straight a limb may get, so that its bend never flips.</summary>
    const float Straightest = 0.999f;

    /// <summary>The rest shape of one limb: the rest directions of its two bones and the hinge that bends the lower forward.</summary>
    /// <param name="Upper">From the root joint to the middle one, at rest.</param>
    /// <param name="Lower">From the middle joint to the end, at rest.</param>
    /// <param name="Hinge">The axis about which a positive turn bends the lower bone, in the rest axes.</param>
    public readonly record struct Shape(Vector3 Upper, Vector3 Lower, Vector3 Hinge);

    /// <summary>
    /// The turns of both bones, in the body root's space, that reach from a root joint toward a target with the middle
    /// joint pointing toward a pole. A target out of reach is reached for along a nearly straight limb.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Shape shape, Vector3 root, Vector3 target, Vector3 pole)
    {
        float upperLength = shape.Upper.Length();
        float lowerLength = shape.Lower.Length();
        Vector3 toTarget = target - root;
        Vector3 along = toTarget.Normalized is { } unit && unit != Vector3.Zero ? unit : -Vector3.UnitY;
        float shortest = MathF.Abs(upperLength - lowerLength) + 1e-3f;
        float distance = Scalar.Clamp(toTarget.Length(), shortest, (upperLength + lowerLength) * Straightest);

        Vector3 bendToward = pole.OnPlane(along).Normalized;
        if (bendToward == Vector3.Zero)
            bendToward = Vector3.Cross(along, Vector3.UnitX).Normalized;
        float cosine =
            (upperLength * upperLength + distance * distance - lowerLength * lowerLength)
            / (2 * upperLength * distance);
        float rootAngle = MathF.Acos(Scalar.Clamp(cosine, -1, 1));
        Vector3 middle =
            root + along * (upperLength * MathF.Cos(rootAngle)) + bendToward * (upperLength * MathF.Sin(rootAngle));
        Vector3 end = root + along * distance;
        Vector3 hinge = Vector3.Cross(bendToward, along).Normalized;

        Vector3 upperDirection = (middle - root).Normalized;
        Vector3 lowerDirection = (end - middle).Normalized;
        return (
            Aligning(shape.Upper, shape.Hinge, upperDirection, hinge),
            Aligning(shape.Lower, shape.Hinge, lowerDirection, hinge)
        );
    }

    /// <summary>The turn that takes a rest direction and hinge onto a new direction and hinge.</summary>
    public static Quaternion Aligning(Vector3 restDirection, Vector3 restHinge, Vector3 direction, Vector3 hinge)
    {
        Matrix4x4 rest = Basis(restDirection, restHinge);
        Matrix4x4 now = Basis(direction, hinge);
        Matrix4x4.Invert(rest, out Matrix4x4 undoRest);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(undoRest * now));
    }

    /// <summary>An orthonormal frame whose first axis is the direction and whose second is the hinge made square to it.</summary>
    static Matrix4x4 Basis(Vector3 direction, Vector3 hinge)
    {
        Vector3 x = direction.Normalized;
        Vector3 y = hinge.OnPlane(x).Normalized;
        if (y == Vector3.Zero)
            y =
                Vector3.UnitX.OnPlane(x).Normalized is { } fallback && fallback != Vector3.Zero
                    ? fallback
                    : Vector3.UnitY.OnPlane(x).Normalized;
        Vector3 z = Vector3.Cross(x, y);
        return new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
    }
}
