using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Draws the scene from where its object stands into its target, or into the window without one. Switched off, it
/// draws nothing and its target keeps the last picture; <see cref="Render"/> draws once at any time.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    // Beyond these the projection has no inside, or loses its depth.
    const float MinFieldOfView = 1;
    const float MaxFieldOfView = 179;
    const float ShortestNear = 0.01f;

    /// <summary>Vertical field of view in degrees.</summary>
    [Authored]
    public float fieldOfView = 60;

    /// <summary>Metres from the eye to the nearest and farthest things drawn.</summary>
    [Authored]
    public float near = 0.3f;

    [Authored]
    public float far = 1000;

    /// <summary>What shows where nothing is drawn and there is no sky.</summary>
    [Authored]
    public Color background = Color.Black;

    /// <summary>Cameras draw in the order of this number, lowest first.</summary>
    [Authored]
    public int depth;

    readonly CameraView view = new();

    /// <summary>The picture it draws into; none for the window.</summary>
    public RenderTarget? Target
    {
        get => view.Target;
        set => view.Target = value;
    }

    public PostEffects Effects => view.Effects;

    /// <summary>The camera with the main tag that is on, or else the first camera that is on.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (Camera camera in DrawingSystem.Cameras)
            {
                if (!camera.IsActiveAndEnabled)
                    continue;
                if (camera.Owner.Tag == MainTag)
                    return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>Where it stands and sees now, in the pixels of its target.</summary>
    public CameraView View
    {
        get
        {
            Sync();
            return view;
        }
    }

    public int PixelWidth => View.Width;
    public int PixelHeight => View.Height;

    /// <summary>The ray through a pixel of the target, counted from its bottom left.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => View.ScreenPointToRay(pixel);

    /// <summary>Pixels of the target from its bottom left, and in Z the metres in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) => View.WorldToScreenPoint(point);

    /// <summary>Draws one frame into the target now, also while switched off or paused.</summary>
    public void Render() => DrawingSystem.RenderOnce(this);

    internal void DrawNow(IDrawingDevice device, DrawList list, bool single)
    {
        Sync();
        device.Render(view, list, single);
    }

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable()
    {
        List<Camera> cameras = DrawingSystem.Cameras;
        int place = 0;
        while (place < cameras.Count && cameras[place].depth <= depth)
            place++;
        cameras.Insert(place, this);
    }

    protected override void OnDisable() => DrawingSystem.Cameras.Remove(this);

    void Sync()
    {
        view.Position = Transform.Position;
        view.Rotation = Transform.Rotation;
        view.FieldOfView = Scalar.Clamp(fieldOfView, MinFieldOfView, MaxFieldOfView);
        view.Near = MathF.Max(near, ShortestNear);
        view.Far = MathF.Max(far, view.Near * 2);
        view.Background = background;
        view.ScreenSize = DrawingSystem.ScreenSize;
    }
}
