namespace DryHarbour.Engine.Maths;

/// <summary>
/// Rotations in degrees. Yaw turns from +Z toward +X and positive pitch looks down.
/// In <c>a * b</c>, <c>b</c> is applied first.
/// </summary>
public static class Rotations
{
    const float PoleCosine = 1e-3f;

    extension(Quaternion rotation)
    {
        /// <summary>Rolls about Z, then pitches about X, then yaws about Y.</summary>
        public static Quaternion FromAngles(float pitch, float yaw, float roll) =>
            Quaternion.CreateFromYawPitchRoll(
                yaw * Scalar.ToRadians,
                pitch * Scalar.ToRadians,
                roll * Scalar.ToRadians
            );

        /// <summary>From pitch (X), yaw (Y) and roll (Z).</summary>
        public static Quaternion FromAngles(Vector3 angles) => Quaternion.FromAngles(angles.X, angles.Y, angles.Z);

        public static Quaternion About(Vector3 axis, float degrees) =>
            axis.Normalized is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.ToRadians)
                : Quaternion.Identity;

        /// <summary>Turns +Z along a direction, upright; no turn for a zero direction.</summary>
        public static Quaternion Facing(Vector3 direction) => Quaternion.Facing(direction, Vector3.UnitY);

        public static Quaternion Facing(Vector3 direction, Vector3 up)
        {
            Vector3 z = direction.Normalized;
            Vector3 x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.UnitZ, z);
            Vector3 y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            Vector3 axis = Vector3.Cross(from.Normalized, to.Normalized);
            if (axis.Normalized == Vector3.Zero)
                axis = MathF.Abs(from.Normalized.Y) < 0.9f ? Vector3.UnitY.OnPlane(from) : Vector3.UnitX.OnPlane(from);
            return Quaternion.About(axis, from.AngleTo(to));
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>The opposite turn of a unit rotation.</summary>
        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>Pitch (X), yaw (Y) and roll (Z), each from 0 to 360.</summary>
        public Vector3 Angles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                bool atPole = level < PoleCosine;
                float pitch = MathF.Atan2(-m.M32, level);
                float yaw = atPole ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
                float roll = atPole ? 0 : MathF.Atan2(m.M12, m.M22);
                return new(Positive(pitch), Positive(yaw), Positive(roll));
            }
        }

        public float AngleTo(Quaternion other)
        {
            Quaternion turn = rotation.Inverted * other;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Scalar.ToDegrees;
        }

        /// <summary>Turns a share of the shortest way toward a target, never beyond either end.</summary>
        public Quaternion SlerpTo(Quaternion target, float share) =>
            Quaternion.Normalize(Quaternion.Slerp(rotation, target, Scalar.Clamp01(share)));

        public Quaternion Approach(Quaternion target, float maxDegrees) =>
            rotation.AngleTo(target) is > 0 and var angle ? rotation.SlerpTo(target, maxDegrees / angle) : target;
    }

    static float Positive(float radians) =>
        MathF.Abs(radians) < 1e-6f ? 0 : Scalar.Wrap(radians * Scalar.ToDegrees, 360);
}
