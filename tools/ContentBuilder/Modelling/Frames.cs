namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>Makes the matrices that place one frame inside another.</summary>
public static class Frames
{
    public static Matrix4x4 Of(Vector3 position, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) =>
        Matrix4x4.CreateScale(scale) * Of(position, Quaternion.FromAngles(pitch, yaw, roll));

    public static Matrix4x4 Of(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>An upright frame halfway between two points, with +Z from the first to the second.</summary>
    public static Matrix4x4 Spanning(Vector3 from, Vector3 to) => Of((from + to) / 2, Quaternion.Facing(to - from));
}
