using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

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
    public static Pilot Boot(string name, Hands hands)
    {
        string pack = Pack();
        HeadlessHost host = new(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), $"dryharbour-pilot-{name}-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        Input.Map =
            ResourceStore.Load<InputMap>("Input") ?? throw new InvalidOperationException("Build the pack first.");
        return new Pilot(host, hands);
    }

    public void Dispose()
    {
        Hands.Release();
        InputFeed.PadsConnected(0);
        Input.Map = new InputMap();
        Host.Dispose();
    }

    static string Pack()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return Path.Combine(folder.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The repository is above the test's folder.");
    }

    void Step(string what) => steps.Add($"{Host.Seconds, 7:0.0} s  {what}");

    /// <summary>Runs frames until the test holds, or throws saying what was awaited.</summary>
    public void Await(Func<bool> test, int most, string what)
    {
        if (!Host.FramesUntil(test, most))
            throw new PilotException($"{what}: not within {most} frames. {Where()}");
    }

    /// <summary>Where the pilot stands, for a fault's message.</summary>
    public static string Where()
    {
        string at = SceneSettings.playerCCC is { } player && player.Exists() ? $"{player.Transform.Position}" : "none";
        return $"Scene {World.Active.Name}, player at {at}.";
    }

    /// <summary>The lines of errors that the game logged.</summary>
    public static string[] Errors() =>
        [.. Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text)];

    /// <summary>The title, then any key until a new game stands in the harbour.</summary>
    public void StartNewGame()
    {
        Step("title: any key for a new game");
        GameSession.LoadFirstScene();
        Await(() => World.Active.Name == "Title", 60, "the title");
        for (int frame = 0; frame < FramesToHarbour && World.Active.Name == "Title"; frame += TitlePressEvery)
        {
            Hands.AnyKey(Host);
            Host.Frames(TitlePressEvery);
        }
        Await(InGame(Harbour), FramesToHarbour, "the new game in the harbour");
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

    /// <summary>Stands still for a while, letting the world go on.</summary>
    public void Wait(float seconds) => Host.Frames((int)(seconds / HeadlessHost.DefaultFrame));
}

/// <summary>The game did not answer a step as a player would expect.</summary>
public sealed class PilotException(string message) : Exception(message);
