using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Desktop.Drawing;
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Postcards;

/// <summary>
/// The built game in a window of its own, begun as a new game: for each picture it sets the hour, stands the player
/// and the camera, lets the town live for a while headless, then draws a few frames and keeps the camera's picture
/// without the interface over it.
/// </summary>
public sealed class Studio : IDisposable
{
    const int Width = 1920;
    const int Height = 1080;

    /// <summary>Frames within which a new game or a change of level arrives, fades and loading screen included.</summary>
    const int FramesToArrive = 1500;

    /// <summary>Seconds of game that pass before a picture, so that people reach their stops and zones stream in.</summary>
    const float Settle = 20;

    const float Frame = 1 / 30f;

    /// <summary>Frames drawn before the picture is read, so that the light, the haze and the shadows settle.</summary>
    const int DrawnFrames = 4;

    readonly GameWindow window = new(Width, Height);
    readonly GlDevice device;
    readonly HeadlessHost host;

    public Studio()
    {
        device = new GlDevice(window.Gl);
        string pack = Path.Combine(Repository(), "artifacts", "pack");
        string data = Path.Combine(Path.GetTempPath(), "dryharbour-postcards-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(
            pack,
            new GameSetup(pack, data, new ManualClock(), 1) { GameAssemblies = [GameAssembly.Assembly] }
        );
        Input.Map = ResourceStore.Load<InputMap>("Input") ?? new InputMap();
        GameSession.LoadFirstScene();
        Expect(host.FramesUntil(() => World.Active.Name == "Title", 60), "the title");
        SaveSystem.NewGame();
        Expect(host.FramesUntil(() => Settled(Views.Harbour), FramesToArrive), "the harbour");
    }

    /// <summary>Draws one view into the folder; the file's path.</summary>
    public string Take(View view, string folder)
    {
        GoTo(view.Level);
        Vector3 anchor = view.Anchor is { } name
            ? World.FindByName(name)?.Transform.Position ?? throw new InvalidOperationException("No " + name + ".")
            : Vector3.Zero;
        Vector3 Place(Vector3 point) => view.Anchor is null ? OnGround(point) : anchor + point;
        SceneSettings settings = SceneSettings.SS() ?? throw new InvalidOperationException("No scene driver.");
        settings.GameTime = view.Hour * SceneSettings.DaySeconds / 24;
        if (view.LighthouseLit)
            LightTheLighthouse();
        StandPlayer(Place(new(view.Stand.X, 0, view.Stand.Y)), view.StandYaw);
        host.Frames((int)(Settle / Frame), Frame);
        settings.GameTime = view.Hour * SceneSettings.DaySeconds / 24;
        Camera camera = CameraManager.GetCamera() ?? throw new InvalidOperationException("No camera.");
        CameraManager.GetFLC().Enabled = false;
        Vector3 eye = Place(view.Eye);
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Quaternion.Facing(Place(view.LookAt) - eye);
        camera.fieldOfView = view.FieldOfView;
        Texture picture = Draw(camera);
        CameraManager.GetFLC().Enabled = true;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, view.Name + ".png");
        File.WriteAllBytes(path, picture.ToPng());
        return path;
    }

    Texture Draw(Camera camera)
    {
        DrawingSystem.Device = device;
        try
        {
            for (int i = 0; i < DrawnFrames; i++)
            {
                window.PumpEvents();
                DrawingSystem.ScreenSize = window.PixelSize;
                host.Frames(1, Frame);
                window.Swap();
            }
            return device.ReadBack(camera.Target ?? throw new InvalidOperationException("The camera drew nothing."));
        }
        finally
        {
            DrawingSystem.Device = null;
        }
    }

    void GoTo(string level)
    {
        if (World.Active.Name == level)
            return;
        BaseMenu.activeScene = level;
        Expect(SaveSystem.LoadScene(level), "a change of level under way");
        Expect(host.FramesUntil(() => Settled(level), FramesToArrive), level);
    }

    /// <summary>What the last quest does when the pump runs again.</summary>
    static void LightTheLighthouse()
    {
        Transform? lamp = SceneSettings.SS()?.questSceneObjects?.Transform.FindDeep("Lighthouse Lamp");
        if (lamp is null)
            throw new InvalidOperationException("The lighthouse has no lamp.");
        lamp.Owner.SetActive(true);
    }

    static void StandPlayer(Vector3 at, float yaw)
    {
        CentralComponent player = SceneSettings.playerCCC ?? throw new InvalidOperationException("No player.");
        player.Transform.Position = at + new Vector3(0, 0.1f, 0);
        player.Transform.Rotation = Quaternion.About(Vector3.UnitY, yaw);
        if (player.rb is { } body)
            body.Velocity = Vector3.Zero;
    }

    /// <summary>A point whose height is above the harbour's ground under it.</summary>
    static Vector3 OnGround(Vector3 point) => point with { Y = Ground.Harbour.HeightAt(point.X, point.Z) + point.Y };

    static bool Settled(string scene) =>
        World.Active.Name == scene
        && !SaveSystem.IsRestoring
        && !SaveSystem.beginNewGame
        && UILoadingScreen.scene.Length == 0;

    static void Expect(bool reached, string what)
    {
        if (!reached)
            throw new InvalidOperationException($"The game did not reach {what}.");
    }

    public static string Repository()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The pictures are taken from the repository's build.");
    }

    public void Dispose()
    {
        host.Dispose();
        device.Dispose();
        window.Dispose();
    }
}
