using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Drawing;

/// <summary>
/// Fits one shadow map around the sphere that holds the camera's view out to the shadow distance. The sphere's size
/// does not change as the camera turns, and its centre moves in whole texels of the map, so that shadow edges stay
/// still instead of crawling as the camera moves.
/// </summary>
internal static class ShadowFit
{
    /// <summary>Metres behind the shadowed sphere, toward the sun, from which casters still throw shadows into it.</summary>
    const float CasterReach = 80;

    /// <returns>From world space into the map's clip space, and the metres that one texel covers.</returns>
    public static (Matrix4x4 ViewProjection, float TexelMetres) Place(
        CameraView camera,
        Vector3 sunTravel,
        float reach,
        int side
    )
    {
        float tanY = MathF.Tan(camera.FieldOfView * Scalar.ToRadians / 2);
        float tanX = tanY * camera.Aspect;
        float middle = (camera.Near + reach) / 2;
        Vector3 center = camera.Position + camera.Forward * middle;
        // The far corners lie farthest from a centre between the near and far planes; whole metres keep the size
        // from wavering with rounding.
        float radius = MathF.Ceiling(new Vector3(tanX * reach, tanY * reach, reach - middle).Length());

        Quaternion facing = Quaternion.Facing(sunTravel.Normalized);
        Vector3 right = facing * Vector3.UnitX,
            up = facing * Vector3.UnitY,
            forward = facing * Vector3.UnitZ;
        float texel = 2 * radius / side;
        float x = MathF.Round(Vector3.Dot(center, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(center, up) / texel) * texel;
        Vector3 snapped = right * x + up * y + forward * Vector3.Dot(center, forward);
        Vector3 eye = snapped - forward * (radius + CasterReach);
        Matrix4x4 view = CameraView.ViewFrom(eye, facing);
        return (view * Orthographic(radius, 0.1f, 2 * radius + CasterReach), texel);
    }

    static Matrix4x4 Orthographic(float half, float near, float far) =>
        new(1 / half, 0, 0, 0, 0, 1 / half, 0, 0, 0, 0, -2 / (far - near), 0, 0, 0, -(far + near) / (far - near), 1);
}
