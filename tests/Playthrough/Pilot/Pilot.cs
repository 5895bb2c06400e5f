using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// Plays the real game with its real content, headless, through one pair of hands. It reads the game to steer
/// (where things are, what the dialogue and the menus offer) and never writes to it. Each step waits for what a
/// player would wait for and throws, with what it saw, when the game does not answer.
/// </summary>
public sealed partial class Pilot : IDisposable
{
    /// <summary>Frames within which the title's new game reaches the harbour, and a level change is over.</summary>
    const int FramesToHarbour = 1800,
        LevelChange = 900;

    /// <summary>Frames between two presses of a key on the title, which waits before it listens.</summary>
    const int TitlePressEvery = 30;

    public const string Harbour = "Harbour",
        PumpStation = "PumpStation";

    readonly List<string> steps = [];

    Pilot(HeadlessHost host, Hands hands)
    {
        Host = host;
        Hands = hands;
    }

    public HeadlessHost Host { get; }

    public Hands Hands { get; }

    /// <summary>The steps played so far, for the test's output.</summary>
    public IReadOnlyList<string> Steps => steps;

    /// <summary>Faults the game showed that the pilot could play past; each is told precisely.</summary>
    public List<string> Faults { get; } = [];

    public static CentralComponent Player =>
        SceneSettings.playerCCC is { } player && player.Exists()
            ? player
            : throw new InvalidOperationException("There is no player.");

    /// <summary>Boots the game from its first scene on the headless screen, with the keys the desktop maps.</summary>
    public static Pilot Boot(string name, Hands hands) =>
        BootOn(Path.Combine(Path.GetTempPath(), $"dryharbour-pilot-{name}-" + Guid.NewGuid().ToString("N")), hands);

    /// <summary>Quits this game and starts the game again on the same saves, as a player who comes back.</summary>
    public Pilot Restart() => RestartOn(Host.DataFolder);

    /// <summary>Quits this game and starts the game again on the saves of a folder, carrying on the steps so far.</summary>
    public Pilot RestartOn(string data)
    {
        Step("quit and start again");
        // The next game starts its log afresh: what this one logged goes along as faults to be judged.
        Faults.AddRange(Errors());
        Dispose();
        Pilot again = BootOn(data, Hands);
        again.steps.AddRange(steps);
        again.Faults.AddRange(Faults);
        return again;
    }

    /// <summary>Boots the game on saves that another run left, as a player who copied his save folder.</summary>
    public static Pilot BootOn(string data, Hands hands)
    {
        string pack = Checkout.Pack;
        HeadlessHost host = new(
            pack,
            new GameSetup(pack, data, new ManualClock(), 1) { GameAssemblies = [GameAssembly.Assembly] }
        );
        Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        Input.Map =
            ResourceStore.Load<InputMap>("Input") ?? throw new InvalidOperationException("Build the pack first.");
        return new Pilot(host, hands) { Reach = Reach.Listen() };
    }

    /// <summary>What this run reached, gathered as it plays.</summary>
    public Reach Reach { get; private init; } = null!;

    public void Dispose()
    {
        Reach.Stop();
        Reach.AddTo(Reach.All);
        Hands.Release();
        InputFeed.PadsConnected(0);
        Input.Map = new InputMap();
        Host.Dispose();
    }

    void Step(string what) => steps.Add($"{Host.Seconds, 7:0.0} s  {what}");

    /// <summary>Runs frames until the test holds, or throws saying what was awaited.</summary>
    public void Await(Func<bool> test, int most, string what)
    {
        if (!Host.FramesUntil(() => !CloseHelp() && test(), most))
            throw new PilotException($"{what}: not within {most} frames. {Where()}");
    }

    /// <summary>Where the pilot stands, for a fault's message.</summary>
    public static string Where()
    {
        string at = SceneSettings.playerCCC is { } player && player.Exists() ? $"{player.Transform.Position}" : "none";
        string state =
            SceneSettings.playerCCC is { player: { } controller } && controller.Exists()
                ? $" Controls {(controller.ui ? "on" : "off")}, {(controller.IsDialog ? "in a talk" : "no talk")},"
                    + $" Vertical {PadlaneManager.GetAxis("Vertical"):0.00}, Mouse X {PadlaneManager.GetAxis("Mouse X"):0.000}, camera yaw {CameraYaw():0} forward {controller.cam?.Transform.Forward}, {(SceneSettings.SS()?.pause == true ? "paused" : "running")}, menu {(BaseMenu.menu ? "up" : "down")}, target {controller.target?.Name ?? "none"}, selector {(BaseMenu.Instance?.selector?.ActiveSelf == true ? "open" : "shut")}, time scale {DryHarbour.Engine.Runtime.Time.Scale}, look {World.FindByType<FreeLookCamera>()?.input} {World.FindByType<FreeLookCamera>()?.lastInput} {World.FindByType<FreeLookCamera>()?.Enabled}, input {(SceneSettings.SS()?.DisableUIinput == true ? "blocked" : "free")}."
                : "";
        return $"Scene {World.Active.Name}, player at {at}.{state}";
    }

    /// <summary>The lines of errors that the game logged.</summary>
    public static string[] Errors() =>
        [.. Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text)];

    /// <summary>The title, then any key until a new game stands in the harbour.</summary>
    public void StartNewGame() => AnyKeyOnTitle("a new game", Harbour);

    /// <summary>The title, then any key, which continues from the newest save into its scene.</summary>
    public void ContinueFromTitle(string scene) => AnyKeyOnTitle("continuing", scene);

    void AnyKeyOnTitle(string what, string scene)
    {
        Step($"title: any key for {what}");
        GameSession.LoadFirstScene();
        Await(() => World.Active.Name == "Title", 60, "the title");
        for (int frame = 0; frame < FramesToHarbour && World.Active.Name == "Title"; frame += TitlePressEvery)
        {
            Hands.AnyKey(Host);
            Host.Frames(TitlePressEvery);
        }
        Await(InGame(scene), FramesToHarbour, $"{what} in {scene}");
        Host.Frames(30);
    }

    static Func<bool> InGame(string scene) =>
        () =>
            World.Active.Name == scene
            && !SaveSystem.IsRestoring
            && !SaveSystem.beginNewGame
            && SceneSettings.playerCCC.Exists()
            && !BlackScreen.Active;

    /// <summary>Waits to stand in another level, after a door.</summary>
    public void ArriveIn(string scene)
    {
        Step($"arrive in {scene}");
        Hands.Release();
        Await(InGame(scene), LevelChange, $"arriving in {scene}");
        Host.Frames(30);
    }

    /// <summary>Has the real renderer take a picture of what the camera sees, into the screens folder.</summary>
    public void Photograph(string name) =>
        Step(Pictures.Shared.Take(name, Host) ? $"picture {name}" : $"no picture {name}: no renderer or camera");

    /// <summary>Stands still for a while, closing any help panel that the story shows meanwhile.</summary>
    public void Linger(float seconds) =>
        Host.FramesUntil(() => CloseHelp() && false, (int)(seconds / HeadlessHost.DefaultFrame));

    /// <summary>Stands still for a while, letting the world go on.</summary>
    public void Wait(float seconds) => Host.Frames((int)(seconds / HeadlessHost.DefaultFrame));
}

/// <summary>The game did not answer a step as a player would expect.</summary>
public sealed class PilotException(string message) : Exception(message);
