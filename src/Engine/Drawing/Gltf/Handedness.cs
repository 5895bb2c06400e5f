namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Converts between glTF's right-handed space and the engine's left-handed one by mirroring X. Each conversion is its
/// own inverse, so reading and writing use the same.
/// </summary>
internal static class Handedness
{
    static Matrix4x4 MirrorX => Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Flip(Vector3 vector) => vector with { X = -vector.X };

    public static Quaternion Flip(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Matrix4x4 Flip(Matrix4x4 matrix) => MirrorX * matrix * MirrorX;

    /// <summary>A mirrored triangle would face inwards, so its corners change order.</summary>
    public static int[] FlipTriangles(ReadOnlySpan<int> indices)
    {
        int[] flipped = indices.ToArray();
        for (int i = 0; i + 2 < flipped.Length; i += 3)
            (flipped[i + 1], flipped[i + 2]) = (flipped[i + 2], flipped[i + 1]);
        return flipped;
    }
}
