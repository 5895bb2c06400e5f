/*
 * Gives the HUD tests a small scene made in code over the built pack, instead of booting the whole
 * game. The constructor's order matters: types, screen size and input map are set before the scene
 * loads, and the player is added once the scene has run a frame. Derived tests reach the interface
 * through the static accessors, change state or feed input, and call for frames to let the game
 * react.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Hud;

/// <summary>
/// A game scene built from the pack's HUD templates on a 1280 by 720 screen, with a player made the way the
/// makers make him: hub, controller, stats and an inventory.
/// </summary>
public class HudFixture : IDisposable
{
    protected const int Width = 1280,
        Height = 720;

    protected readonly TestGame game;
    protected readonly CentralComponent player;

    protected HudFixture()
    {
        CodeScenes scenes = new CodeScenes().Add("Harbour", () => [Driver(), Settings(), CanvasRoot()]);
        game = new TestGame(scenes, PackFolder());
        AuthoredTypes.Register(GameAssembly.Assembly);
        Screen.Resize(Width, Height);
        Input.Map =
            ResourceStore.Load<InputMap>("Input") ?? throw new InvalidOperationException("Build the pack first.");
        World.Load("Harbour");
        game.Frames();
        player = MakePlayer();
        // Two frames run with the player in place before a test's own body starts.
        game.Frames(2);
        // Clears what building the scene logged, so that Thrown reports only what comes after.
        Log.ClearRecent();
    }

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    static string PackFolder()
    {
        // Climbs from the folder of the test binaries to the one that holds the solution file.
        // Parent is null at the root of the drive, which ends the loop and leads to the exception.
        for (DirectoryInfo? at = new(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "DryHarbour.slnx")))
                return Path.Combine(at.FullName, "artifacts", "pack");
        }
        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }

    static SceneObject Driver()
    {
        SceneObject driver = SceneObject.Inert("Driver");
        driver.Add(new SceneSettings { gTime = 3600, map = MapData() });
        return driver;
    }

    /// <summary>Metres across the test scene's map, whose middle is the world's origin.</summary>
    protected const float MapSide = 400;

    /// <summary>
    /// A side of 400 about the origin puts the map's edges at -200 and 200. Two portals lead to the
    /// same scene, so a test can tell the nearest from the first in the list.
    /// </summary>
    static MapSettings MapData() =>
        new()
        {
            bgRect = new MapArea { size = new Vector2(MapSide, MapSide) },
            staticObjPortal =
            [
                new MapStaticObjectPortal { scene = "Pump", position = new Vector2(-80, 90) },
                new MapStaticObjectPortal { scene = "Pump", position = new Vector2(120, -50) },
            ],
        };

    static SceneObject Settings()
    {
        SceneObject settings = SceneObject.Inert(GlobalSettings.objectName);
        settings.Add(new GlobalSettings());
        return settings;
    }

    static SceneObject CanvasRoot()
    {
        SceneObject canvas = SceneObject.Inert("Canvas");
        canvas.Add(new Canvas());
        canvas.Add(new BaseMenu());
        return canvas;
    }

    /// <summary>
    /// Wires by hand the references between the hub and its parts, in both directions where a part
    /// has a CCC field. The hub is published in the static field last, when those references are
    /// filled.
    /// </summary>
    static CentralComponent MakePlayer()
    {
        SceneObject body = new("Player");
        CentralComponent hub = body.AddComponent<CentralComponent>();
        hub.player = body.AddComponent<PlayerController>();
        hub.isPlayer = true;
        hub.CP = body.AddComponent<CharacteristicsPerson>();
        hub.CP.CCC = hub;
        hub.IP = body.AddComponent<InventoryPerson>();
        hub.IP.CCC = hub;
        SceneSettings.playerCCC = hub;
        return hub;
    }

    protected static SceneSettings Driven => SceneSettings.SS()!;

    protected static BaseMenu Root => BaseMenu.Instance!;

    /// <summary>
    /// A null object and an object without the component end in the same exception, which names the
    /// type sought.
    /// </summary>
    protected static T Piece<T>(SceneObject? piece)
        where T : Component =>
        piece?.GetComponent<T>() ?? throw new InvalidOperationException($"The canvas has no {typeof(T).Name}.");

    protected static GameButtons Buttons => Piece<GameButtons>(Root.gameButtons);

    protected static Vector2 CentreOf(Component part) => RectBox.Of(part.Owner)!.ScreenCenter;

    /// <summary>A finger that lands, then moves by a step each frame for some frames.</summary>
    protected void Drag(int finger, Vector2 from, Vector2 step, int frames)
    {
        // No end of the touch is fed, so the finger is still down when the method returns.
        InputFeed.Finger(finger, TouchPhase.Began, from);
        game.Frames();
        for (int k = 1; k <= frames; k++)
        {
            // Each position is reckoned from the start, not from the last one: a step of (10, 0)
            // over three frames gives offsets of 10, 20 and 30.
            InputFeed.Finger(finger, TouchPhase.Moved, from + step * k);
            game.Frames();
        }
    }

    /// <summary>The exceptions that callbacks threw since the fixture was made, which the engine logs; one a line.</summary>
    protected static string Thrown() =>
        string.Join(
            "\n",
            Log.Recent()
                .Where(line =>
                    line.Level == LogLevel.Error && line.Text.Contains("Exception", StringComparison.Ordinal)
                )
                .Select(line => line.Text)
        );
}
