namespace DryHarbour.Engine.Audio;

/// <summary>How loud a positional sound is at a distance, and how it divides between the ears.</summary>
public static class Spatial
{
    /// <summary>
    /// Full up to <paramref name="near"/>, then falling as the inverse of the distance, bent so that it reaches
    /// silence exactly at <paramref name="far"/> and stays there.
    /// </summary>
    public static float Falloff(float distance, float near, float far)
    {
        near = MathF.Max(near, 1e-3f);
        if (distance <= near)
            return 1;
        if (distance >= far)
            return 0;
        float atFar = near / far;
        return (near / distance - atFar) / (1 - atFar);
    }

    /// <summary>
    /// Left and right gains for a direction in the listener's space (X to the right). Equal power: 1 in each ear
    /// straight ahead or behind, and √2 in one ear with nothing in the other for a sound beside the listener.
    /// </summary>
    public static (float Left, float Right) Pan(Vector3 direction)
    {
        float side = Scalar.Clamp(direction.Normalized.X, -1, 1);
        float angle = (side + 1) * MathF.PI / 4;
        return (MathF.Sqrt(2) * MathF.Cos(angle), MathF.Sqrt(2) * MathF.Sin(angle));
    }
}
