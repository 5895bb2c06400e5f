namespace DryHarbour.Engine.Maths;

/// <summary>Vector operations in the engine's space (Y up, Z forward, X right) that accept zero vectors.</summary>
public static class Vectors
{
    const float ShortestLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Right => Vector3.UnitX;

        /// <summary>The same direction at length 1; zero when there is no direction.</summary>
        public Vector3 Normalized =>
            vector.Length() is > ShortestLength and < float.PositiveInfinity and var length ? vector / length : default;

        public bool AllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        /// <summary>The heading in degrees, from +Z toward +X, between -180 and 180.</summary>
        public float Yaw => MathF.Atan2(vector.X, vector.Z) * Scalar.ToDegrees;

        /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
        public float AngleTo(Vector3 other)
        {
            float across = Vector3.Cross(vector, other).Length();
            float along = Vector3.Dot(vector, other);
            return across == 0 && along == 0 ? 0 : MathF.Atan2(across, along) * Scalar.ToDegrees;
        }

        /// <summary>The angle in degrees, positive when the turn about the axis is like a positive yaw about +Y.</summary>
        public float SignedAngleTo(Vector3 other, Vector3 axis) =>
            Vector3.Dot(axis, Vector3.Cross(vector, other)) < 0 ? -vector.AngleTo(other) : vector.AngleTo(other);

        /// <summary>Blends toward a target, never beyond either end.</summary>
        public Vector3 LerpTo(Vector3 target, float share) => Vector3.Lerp(vector, target, Scalar.Clamp01(share));

        public Vector3 Approach(Vector3 target, float maxStep) =>
            Vector3.Distance(vector, target) <= maxStep ? target : vector + (target - vector).Normalized * maxStep;

        public Vector3 LimitedTo(float length) => vector.Length() > length ? vector.Normalized * length : vector;

        /// <summary>What is left of the vector in the plane with the given normal.</summary>
        public Vector3 OnPlane(Vector3 normal)
        {
            Vector3 unit = normal.Normalized;
            return vector - unit * Vector3.Dot(vector, unit);
        }
    }

    extension(Vector2 vector)
    {
        /// <summary>The same direction at length 1; zero when there is no direction.</summary>
        public Vector2 Normalized =>
            vector.Length() is > ShortestLength and < float.PositiveInfinity and var length ? vector / length : default;

        /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
        public float AngleTo(Vector2 other) => new Vector3(vector, 0).AngleTo(new Vector3(other, 0));

        /// <summary>The angle in degrees, positive from +X toward +Y.</summary>
        public float SignedAngleTo(Vector2 other) => new Vector3(vector, 0).SignedAngleTo(new(other, 0), Vector3.UnitZ);

        /// <summary>Blends toward a target, never beyond either end.</summary>
        public Vector2 LerpTo(Vector2 target, float share) => Vector2.Lerp(vector, target, Scalar.Clamp01(share));

        public Vector2 LimitedTo(float length) => vector.Length() > length ? vector.Normalized * length : vector;
    }
}
