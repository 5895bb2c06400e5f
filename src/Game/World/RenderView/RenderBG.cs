using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;

namespace DryHarbour.Game;

/// <summary>
/// The world behind the interface: the main camera draws into a texture at the render scale, which a full-screen
/// image shows as the rearmost piece of the canvas. Pausing stops the camera, so the last picture stays under the
/// menus. The same view plays full-screen videos over everything, with subtitles and a late, faint skip button.
/// </summary>
public sealed partial class RenderBG : Component
{
    public const string ObjectName = "RenderBG";

    /// <summary>The scene's main camera, taken when the view wakes.</summary>
    public static Camera? cam;

    /// <summary>The share of each side of the screen that the world is drawn at.</summary>
    public static float targetResolution = 1;

    /// <summary>How opaque the video background is while it shows, else 0; the sound ducks by it.</summary>
    public static float audioDescrease;

    static RenderBG() => GameSession.ResetsWithEachGame(typeof(RenderBG));

    public RawImage? rawImage;

    /// <summary>Screen width, height and render scale of the last bake.</summary>
    public Vector3 lastResolution;

    RenderTarget? cameraTexture;

    /// <summary>Makes the view under the canvas root, stretched over it; none without a canvas root.</summary>
    public static RenderBG? CreateRenderBG(BaseMenu? baseMenu)
    {
        if (!baseMenu.Exists())
            return null;
        SceneObject view = new(ObjectName, baseMenu.Transform);
        view.Transform.LocalScale = Vector3.One;
        Stretch(RectBox.On(view));
        return view.AddComponent<RenderBG>();
    }

    protected override void OnWake()
    {
        audioDescrease = 0;
        cam = MainCamera();
        rawImage = Owner.AddComponent<RawImage>();
        rawImage.takesPointer = false;
        Transform.SetAsFirstSibling();
        MakeVideoParts();
        CheckResolution();
    }

    protected override void OnFrame()
    {
        if (videoIsPlaying)
            FramePlaying();
        else
            FrameIdle();
        FrameBreakButton();
        CheckResolution();
        audioDescrease = videoBG.Exists() && videoBG.Enabled ? videoBG.Color.A : 0;
    }

    protected override void OnDestroy()
    {
        if (cam.Exists() && cam.Target == cameraTexture)
            cam.Target = null;
        Release(cameraTexture);
        cameraTexture = null;
    }

    /// <summary>Stops the camera while paused, so that its last picture stays; nothing without a camera.</summary>
    public static void SetPause(bool pause)
    {
        if (cam.Exists())
            cam.Enabled = !pause;
    }

    /// <summary>Draws one frame into the camera's texture now, also while it is stopped.</summary>
    public static void Render()
    {
        if (cam.Exists())
            cam.Render();
    }

    /// <summary>A copy of the camera's picture, at another render scale unless 0; none without a camera or view.</summary>
    public static Texture? GetScreenshot(float resolution)
    {
        RenderBG? view = World.FindByType<RenderBG>();
        if (!cam.Exists() || cam.Target is null || !view.Exists())
            return null;
        float former = targetResolution;
        if (resolution != 0)
        {
            targetResolution = resolution;
            view.CheckResolution();
        }
        Texture? picture = cam.Target is { } target ? DrawingSystem.Device?.ReadBack(target) : null;
        if (resolution != 0)
        {
            targetResolution = former;
            view.CheckResolution();
        }
        return picture;
    }

    /// <summary>Makes the textures anew when the screen size or the render scale has changed since the last time.</summary>
    void CheckResolution()
    {
        if (!cam.Exists() || !rawImage.Exists())
            return;
        (int width, int height) = DrawingSystem.ScreenSize;
        Vector3 now = new(width, height, targetResolution);
        if (now == lastResolution)
            return;
        Bake(width, height);
        lastResolution = now;
    }

    void Bake(int width, int height)
    {
        Release(cameraTexture);
        cameraTexture = null;
        if (videoIsPlaying)
        {
            cam!.Target = null;
            rawImage!.Texture = null;
            ShowVideoPicture();
            return;
        }
        ShowVideoPicture();
        cameraTexture = new RenderTarget(ScaledSide(width), ScaledSide(height));
        cam!.Target = cameraTexture;
        rawImage!.Texture = cameraTexture;
        Render();
    }

    /// <summary>A side of the camera's texture: never 0 pixels, whatever the scale.</summary>
    static int ScaledSide(int screenSide) => Math.Max(1, (int)MathF.Floor(targetResolution * screenSide));

    static void Release(RenderTarget? texture)
    {
        if (texture is not null)
            DrawingSystem.Device?.Release(texture);
    }

    static void Stretch(RectBox box)
    {
        box.AnchorMin = Vector2.Zero;
        box.AnchorMax = Vector2.One;
        box.SizeDelta = Vector2.Zero;
        box.AnchoredPosition = Vector2.Zero;
    }

    static readonly List<Camera> cameras = [];

    /// <summary>
    /// The camera tagged as main, else the first camera; found among the objects of the loaded scenes, since the
    /// camera may not have woken yet when the canvas builds its view.
    /// </summary>
    static Camera? MainCamera()
    {
        World.FindAllByType(cameras);
        Camera? main = cameras.Find(camera => camera.Owner.Tag == Camera.MainTag);
        main ??= cameras.Count > 0 ? cameras[0] : null;
        cameras.Clear();
        return main;
    }

    static void ClearStaticState() => (cam, targetResolution, audioDescrease) = (null, 1, 0);
}
