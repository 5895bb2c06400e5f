namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Where a camera stands, how it sees and what it draws into, in the target's pixels. It knows no device: a drawing
/// device renders a <see cref="DrawList"/> through it.
/// </summary>
public sealed class CameraView
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000;

    /// <summary>Where the picture goes; none for the window.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>The window's size in pixels, used when there is no target.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    /// <summary>What fills the picture where nothing is drawn, when the sky is hidden.</summary>
    public Color Background { get; set; } = Color.Black;

    public PostEffects Effects { get; } = new();

    public int Width => Target?.Width ?? Math.Max(1, ScreenSize.Width);
    public int Height => Target?.Height ?? Math.Max(1, ScreenSize.Height);
    public float Aspect => (float)Width / Height;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    /// <summary>
    /// From world space into the camera's, where X is right, Y up and the camera looks along -Z, as the device's
    /// clip space expects. The world's axes turn the other way, so this is no rotation but a mirror.
    /// </summary>
    public Matrix4x4 View => ViewFrom(Position, Rotation);

    /// <summary>Into clip space with depth from -1 at <see cref="Near"/> to 1 at <see cref="Far"/>.</summary>
    public Matrix4x4 Projection => Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The ray through a pixel, counted from the bottom left of the target.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        Matrix4x4.Invert(ViewProjection, out Matrix4x4 inverse);
        Vector2 ndc = new(pixel.X / Width * 2 - 1, pixel.Y / Height * 2 - 1);
        Vector3 near = Unproject(new(ndc, -1), inverse);
        Vector3 far = Unproject(new(ndc, 1), inverse);
        return new(near, (far - near).Normalized);
    }

    /// <summary>Pixels from the bottom left of the target, and in Z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        Vector4 clip = Vector4.Transform(new Vector4(point, 1), ViewProjection);
        float depth = Vector3.Dot(point - Position, Forward);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new(Width / 2f, Height / 2f, depth);
        return new((clip.X / clip.W + 1) / 2 * Width, (clip.Y / clip.W + 1) / 2 * Height, depth);
    }

    public static Matrix4x4 ViewFrom(Vector3 position, Quaternion rotation)
    {
        Vector3 right = rotation * Vector3.UnitX;
        Vector3 up = rotation * Vector3.UnitY;
        Vector3 back = -(rotation * Vector3.UnitZ);
        return new(
            right.X,
            up.X,
            back.X,
            0,
            right.Y,
            up.Y,
            back.Y,
            0,
            right.Z,
            up.Z,
            back.Z,
            0,
            -Vector3.Dot(right, position),
            -Vector3.Dot(up, position),
            -Vector3.Dot(back, position),
            1
        );
    }

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        float focal = 1 / MathF.Tan(fieldOfView * Scalar.ToRadians / 2);
        return new(
            focal / aspect,
            0,
            0,
            0,
            0,
            focal,
            0,
            0,
            0,
            0,
            (far + near) / (near - far),
            -1,
            0,
            0,
            2 * far * near / (near - far),
            0
        );
    }

    static Vector3 Unproject(Vector3 ndc, in Matrix4x4 inverse)
    {
        Vector4 world = Vector4.Transform(new Vector4(ndc, 1), inverse);
        return new Vector3(world.X, world.Y, world.Z) / world.W;
    }
}
