using System.Globalization;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The save slots, a file each, and the roads through them: saving, loading, continuing, a new game and a change
/// of level, which is a save to "Auto" and a load of it. The working copy "Temp" carries the scenes visited since
/// the last new game or load, and is the base of every save.
/// </summary>
public static partial class SaveSystem
{
    /// <summary>The slots; a slot's file is named after its value's name.</summary>
    public enum Saves
    {
        Auto = 0,
        Quick = 1,
        S1 = 2,
        S2 = 3,
        S3 = 4,
        S4 = 5,
        S5 = 6,
        C1 = 7,
        C2 = 8,
    }

    /// <summary>The first cloud slot; slots from it on have no storage.</summary>
    public const int CloudSaveStartIndex = 7;

    /// <summary>The working copy that carries the state of the scenes visited since the last new game or load.</summary>
    public const string TempName = "Temp";

    public const string Extension = ".save";

    /// <summary>The save waiting to be restored; also, within one call, the record that a save fills and writes.</summary>
    public static SaveClass? save;

    /// <summary>A new game was asked for in a game scene and waits for the title scene.</summary>
    public static bool beginNewGame;

    /// <summary>When the playthrough began, as text.</summary>
    public static string date = "";

    /// <summary>Play time that the saves carry, in seconds.</summary>
    public static float timeInGame;

    /// <summary>Cloud storage is there; nothing provides it.</summary>
    public static bool cloudSave;

    /// <summary>The slot names, in the order that continuing tries them.</summary>
    public static readonly string[] savesString = Enum.GetNames<Saves>();

    /// <summary>The built scenes, by build index.</summary>
    public static string[]? allScenes;

    static bool lastAwake;

    /// <summary>The restore step runs, and may save through its quests while its own record is still pending.</summary>
    static bool restoring;

    static SaveSystem() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(SaveSystem));

    /// <summary>A save waits to be restored into the scene that is loading.</summary>
    public static bool IsRestoring => save is not null;

    /// <summary>Once per run, when the first scene wakes: the scene list, no working copy, and the start date.</summary>
    public static void Prepare()
    {
        if (lastAwake)
            return;
        lastAwake = true;
        allScenes ??= [.. World.BuiltScenes];
        DeleteTemp();
        if (!BaseMenu.menu)
            date = Now();
    }

    /// <summary>Runs what waits when a scene starts: the pending save's restore, else a new game.</summary>
    public static void ResumePending()
    {
        if (save is { } pending)
        {
            restoring = true;
            try
            {
                pending.Restore();
            }
            finally
            {
                restoring = false;
            }
            // From the title the record stays pending until the save's own scene has restored it.
            if (!BaseMenu.menu)
                save = null;
        }
        else if (beginNewGame)
            NewGame();
    }

    /// <summary>From the title scene, straight into the first game scene; from a game scene, through the title.</summary>
    public static void NewGame()
    {
        Log.Info("new game");
        if (!BaseMenu.menu)
        {
            beginNewGame = true;
            ShowLoading(ApplicationSettingsAsset.MenuScene(), false);
            return;
        }
        beginNewGame = false;
        DeleteTemp();
        (date, timeInGame) = (Now(), 0);
        GameSettingsAsset.selectedDifficulty = GameSettingsAsset.DefaultDifficulty();
        GlobalSettings.WriteSettings();
        BaseMenu.activeScene = ApplicationSettingsAsset.GameScene();
        ShowLoading(BaseMenu.activeScene, true);
    }

    /// <summary>Loads a scene behind the loading screen of the loaded scene's canvas root.</summary>
    public static void ShowLoading(string scene, bool async)
    {
        if (BaseMenu.Instance is { } root && root.Exists())
            root.LoadingScreenShow(scene, async);
    }

    /// <summary>
    /// Whether a usable save exists; with <paramref name="load"/> the newest one that reads whole is loaded, and
    /// without one a new game begins.
    /// </summary>
    public static bool Continue(bool load)
    {
        // The death screen asks every frame until the scene changes; one load or new game on its way is enough.
        if (load && (save is not null || beginNewGame))
            return save is not null;
        List<string> usable = [.. UsableNewestFirst()];
        if (!load)
            return usable.Count > 0;
        foreach (string name in usable)
        {
            // A slot that passes the quick test may still not read whole: pass it over rather than stay put.
            if (Load(name))
                return true;
        }
        NewGame();
        return false;
    }

    /// <summary>The slots that have a file and pass the support test, newest first; equal dates in slot order.</summary>
    static IEnumerable<string> UsableNewestFirst() =>
        Enumerable
            .Range(0, savesString.Length)
            .Where(i => IsThereSave(savesString[i]) && SupportSave(savesString[i]))
            .OrderByDescending(DateTimeSave)
            .ThenBy(i => i)
            .Select(i => savesString[i]);

    static string Now() => Device.Now.ToString(CultureInfo.CurrentCulture);

    static void ClearStaticState()
    {
        (save, beginNewGame, date, timeInGame, cloudSave) = (null, false, "", 0, false);
        (allScenes, lastAwake, restoring) = (null, false, false);
        openForWrite = OpenForWrite;
    }
}
