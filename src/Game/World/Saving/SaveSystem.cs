using System.Globalization;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The save slots and the roads through them: preparing once per run, continuing and beginning a new game.</summary>
public static partial class SaveSystem
{
    /// <summary>The working copy that carries the state of the scenes visited since the last new game or load.</summary>
    public const string TempName = "Temp";

    public const string Extension = ".save";

    /// <summary>A new game was asked for in a game scene and waits for the title scene.</summary>
    public static bool beginNewGame;

    /// <summary>When the playthrough began, as text.</summary>
    public static string date = "";

    /// <summary>Play time that the saves carry, in seconds.</summary>
    public static float timeInGame;

    /// <summary>The slot names, in the order that continuing tries them.</summary>
    public static readonly string[] savesString = ["Auto", "Quick", "S1", "S2", "S3", "S4", "S5", "C1", "C2"];

    /// <summary>The built scenes, by build index.</summary>
    public static string[]? allScenes;

    static bool lastAwake;

    static SaveSystem() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(SaveSystem));

    /// <summary>A save waits to be restored into the scene that is loading; until slots can be read back, none does.</summary>
    public static bool IsRestoring => false;

    public static string SlotPath(string name) => Path.Combine(Device.DataFolder, name + Extension);

    /// <summary>Once per run, when the first scene wakes: the scene list, no working copy, and the start date.</summary>
    public static void Prepare()
    {
        if (lastAwake)
            return;
        lastAwake = true;
        allScenes ??= [.. World.BuiltScenes];
        DeleteTemp();
        if (!BaseMenu.menu)
            date = Device.Now.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Runs what waits when a scene starts: a new game.</summary>
    public static void ResumePending()
    {
        if (beginNewGame)
            NewGame();
    }

    /// <summary>From the title scene, straight into the first game scene; from a game scene, through the title.</summary>
    public static void NewGame()
    {
        Log.Info("new game");
        BaseMenu? canvas = BaseMenu.Instance;
        if (!BaseMenu.menu)
        {
            beginNewGame = true;
            canvas?.LoadingScreenShow(ApplicationSettingsAsset.MenuScene(), false);
            return;
        }
        beginNewGame = false;
        DeleteTemp();
        (date, timeInGame) = (Device.Now.ToString(CultureInfo.CurrentCulture), 0);
        GameSettingsAsset.selectedDifficulty = GameSettingsAsset.DefaultDifficulty();
        GlobalSettings.WriteSettings();
        BaseMenu.activeScene = ApplicationSettingsAsset.GameScene();
        canvas?.LoadingScreenShow(BaseMenu.activeScene, true);
    }

    /// <summary>
    /// Whether a save exists; with <paramref name="load"/> and none, a new game begins. Going on from an existing
    /// slot waits for slots that can be read back.
    /// </summary>
    public static bool Continue(bool load)
    {
        bool exists = savesString.Any(name => File.Exists(SlotPath(name)));
        if (!exists && load)
            NewGame();
        return exists;
    }

    static void DeleteTemp()
    {
        string temp = SlotPath(TempName);
        if (File.Exists(temp))
            File.Delete(temp);
    }

    static void ClearStaticState() =>
        (beginNewGame, date, timeInGame, allScenes, lastAwake) = (false, "", 0, null, false);
}
