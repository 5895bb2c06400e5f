using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Gathers what the scene shows into one <see cref="DrawList"/> each frame, after the late frames, and has every
/// camera that is on draw it through the host's device. Without a device (a headless host) nothing is gathered.
/// </summary>
public sealed class DrawingSystem : EngineSystem
{
    static readonly List<Renderer> renderers = [];
    static readonly List<Light> lights = [];
    static readonly List<Camera> cameras = [];
    static readonly List<DetailGroup> groups = [];
    static readonly List<Sky> skies = [];

    static IDrawingDevice? device;

    /// <summary>The device that the host draws with; none in a headless host. A device that arrives takes the quality set so far.</summary>
    public static IDrawingDevice? Device
    {
        get => device;
        set
        {
            if (value is not null && value != device)
                value.Quality.CopyFrom(Quality);
            device = value;
        }
    }

    static readonly QualitySettings headlessQuality = new();

    /// <summary>The quality that the device draws at; kept for the game to read and write when there is no device.</summary>
    public static QualitySettings Quality => Device?.Quality ?? headlessQuality;

    /// <summary>The window's drawable size in pixels, which cameras without a target fill.</summary>
    public static (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    /// <summary>The scene's light and haze in the last frame: from its sky, else from its ambience.</summary>
    public static Lighting Lighting { get; private set; } = Lighting.Default;

    /// <summary>The frame's description, for tests and tools that want to see what is drawn.</summary>
    public static DrawList List { get; } = new();

    public static DrawingSystem Ensure()
    {
        if (FrameLoop.Get<DrawingSystem>() is DrawingSystem system)
            return system;
        DrawingSystem added = new();
        FrameLoop.Add(added);
        return added;
    }

    internal static List<Renderer> Renderers => renderers;
    internal static List<Light> Lights => lights;
    internal static List<Camera> Cameras => cameras;
    internal static List<DetailGroup> Groups => groups;
    internal static List<Sky> Skies => skies;

    /// <summary>Whether a camera drew into the window this frame; when none did, the host fills it itself.</summary>
    public static bool WindowDrawn { get; private set; }

    protected internal override void OnDraw()
    {
        WindowDrawn = false;
        // A headless host shows nothing, so it need not gather; the game may still read the scene's light.
        if (Device is null)
        {
            UpdateLighting();
            return;
        }
        DrawCameras(Device);
    }

    /// <summary>
    /// Draws every camera again from what the scene holds now, as a frame's own drawing does, without running the
    /// game: the same view drawn several times, for timing it.
    /// </summary>
    public static void DrawAgain()
    {
        if (Device is { } device)
            DrawCameras(device);
    }

    static void DrawCameras(IDrawingDevice device)
    {
        Gather();
        foreach (Camera camera in cameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            camera.DrawNow(device, List, single: false);
            WindowDrawn |= camera.Target is null;
        }
    }

    protected internal override void OnShutdown()
    {
        renderers.Clear();
        lights.Clear();
        cameras.Clear();
        groups.Clear();
        skies.Clear();
    }

    /// <summary>Draws one camera at once from what the scene holds now, also while it is off or the game is paused.</summary>
    internal static void RenderOnce(Camera camera)
    {
        if (Device is null)
            return;
        Gather();
        camera.DrawNow(Device, List, single: true);
    }

    /// <summary>The scene's light and haze now, from its sky, its ambience and its sun.</summary>
    static Lighting UpdateLighting()
    {
        Lighting lighting = Lighting.Default with { Sky = Lighting.Default.Sky with { Hidden = true } };
        Ambience? ambience = Ambience.Current;
        if (ambience.Exists())
            lighting = ambience.Apply(lighting);
        foreach (Sky sky in skies)
        {
            if (sky.IsActiveAndEnabled)
            {
                lighting = sky.Light();
                break;
            }
        }
        foreach (Light light in lights)
        {
            if (light.IsActiveAndEnabled && light.kind == LightKind.Sun)
            {
                lighting = lighting with { Sun = light.AsSun() };
                break;
            }
        }
        return Lighting = lighting;
    }

    /// <summary>Fills <see cref="List"/> from the components that are on.</summary>
    public static void Gather()
    {
        DrawList list = List;
        list.Clear();
        list.Time = Time.Scaled;
        list.Elapsed = Time.UnscaledDelta;
        list.Lighting = UpdateLighting();
        Camera? main = Camera.Main;
        foreach (DetailGroup group in groups)
        {
            if (group.IsActiveAndEnabled && main.Exists())
                group.Choose(main.View);
        }
        foreach (Renderer renderer in renderers)
        {
            if (renderer.IsActiveAndEnabled && !renderer.HiddenByDetail)
                renderer.AddTo(list);
        }
        foreach (Light light in lights)
        {
            if (light.IsActiveAndEnabled && light.kind != LightKind.Sun)
                list.Lights.Add(light.AsLamp());
        }
    }
}
