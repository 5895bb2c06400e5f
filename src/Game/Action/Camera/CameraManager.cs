using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Sits on the main camera and is how the rest of the game finds it, its post effects and the sky whose light
/// shafts and scattering the graphics options switch.
/// </summary>
public sealed class CameraManager : Component
{
    public const string NewCameraName = "Main Camera";

    static CameraManager? camManager;
    static Camera? cam;
    static FreeLookCamera? flc;
    static readonly List<Camera> cameras = [];

    static CameraManager() => GameSession.ResetsWithEachGame(typeof(CameraManager));

    /// <summary>The effects that the camera applies to its picture.</summary>
    public PostEffects? ppp;

    Sky? sky;

    /// <summary>The sky of the loaded scenes, which carries the light shafts and the scattering; none without one.</summary>
    public Sky? Sky
    {
        get
        {
            if (!sky.Exists())
                sky = World.FindByType<Sky>();
            return sky;
        }
    }

    /// <summary>
    /// The locator: on the camera tagged as main, else on the first camera that has one, else added to the first
    /// camera; with no camera at all, on a new camera.
    /// </summary>
    public static CameraManager Get()
    {
        if (camManager.Exists())
            return camManager;
        camManager = Locate();
        return camManager;
    }

    /// <summary>The main camera; none when the locator's object has none.</summary>
    public static Camera? GetCamera()
    {
        if (!cam.Exists())
            cam = Get().Owner.GetComponent<Camera>();
        return cam;
    }

    /// <summary>The orbit camera on the main camera, added when missing.</summary>
    public static FreeLookCamera GetFLC()
    {
        if (flc.Exists())
            return flc;
        SceneObject owner = Get().Owner;
        FreeLookCamera? found = owner.GetComponent<FreeLookCamera>();
        flc = found.Exists() ? found : owner.AddComponent<FreeLookCamera>();
        return flc;
    }

    protected override void OnWake()
    {
        Owner.Tag = Camera.MainTag;
        ppp = Owner.GetComponent<Camera>()?.Effects;
        sky = World.FindByType<Sky>();
    }

    static CameraManager Locate()
    {
        World.FindAllByType(cameras);
        try
        {
            Camera? chosen = cameras.Find(camera => camera.Owner.Tag == Camera.MainTag);
            chosen ??= cameras.Find(camera => camera.Owner.GetComponent<CameraManager>().Exists());
            chosen ??= cameras.Count > 0 ? cameras[0] : null;
            if (chosen is null)
            {
                SceneObject made = new(NewCameraName);
                chosen = made.AddComponent<Camera>();
            }
            return chosen.Owner.GetComponent<CameraManager>() ?? chosen.Owner.AddComponent<CameraManager>();
        }
        finally
        {
            cameras.Clear();
        }
    }

    static void ClearStaticState() => (camManager, cam, flc) = (null, null, null);
}
