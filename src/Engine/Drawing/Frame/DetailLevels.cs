namespace DryHarbour.Engine.Drawing;

/// <summary>Chooses among a thing's versions, from the finest down, by how tall it looks on screen.</summary>
public static class DetailLevels
{
    /// <summary>
    /// The level to draw, or -1 when it is too small to draw at all. Level i is used while the thing covers at least
    /// <paramref name="screenHeights"/>[i] of the picture's height; the bias multiplies its apparent size, so a
    /// bias above 1 keeps fine levels farther away.
    /// </summary>
    public static int Choose(ReadOnlySpan<float> screenHeights, in Bounds bounds, CameraView camera, float bias)
    {
        float share = ScreenShare(bounds, camera) * bias;
        for (int level = 0; level < screenHeights.Length; level++)
        {
            if (share >= screenHeights[level])
                return level;
        }
        return -1;
    }

    /// <summary>The share of the picture's height that a box takes, from its size and its distance.</summary>
    public static float ScreenShare(in Bounds bounds, CameraView camera)
    {
        float size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        float distance = MathF.Max(Vector3.Distance(bounds.Center, camera.Position), 1e-3f);
        float halfView = MathF.Tan(camera.FieldOfView * Scalar.ToRadians / 2);
        return size / (2 * distance * halfView);
    }
}
