using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The canvas root of every scene, through which every scene starts: it tells the title from a game scene, wakes
/// the scene, builds the interface, starts what waits, and each frame sets the frame rate, ducks the volumes and
/// notices a wanted change of level.
/// </summary>
public sealed partial class BaseMenu : Component
{
    static BaseMenu? _instance;

    static BaseMenu() => GameSession.ResetsWithEachGame(typeof(BaseMenu));

    /// <summary>The wanted level: a scene other than the loaded one here means a level change is due.</summary>
    public static string activeScene = "";

    /// <summary>The loaded scene is the title scene, the one without a scene driver.</summary>
    public static bool menu;

    static Action[] loadedSubscribers = [];

    public Canvas? canvas;

    public RectBox? canvasRT;

    /// <summary>The canvas, which also scales it.</summary>
    public Canvas? canvasScaler;

    /// <summary>The canvas root of the loaded scene, found again by type when the cached one is gone.</summary>
    public static BaseMenu? Instance
    {
        get
        {
            if (!_instance.Exists())
                _instance = World.FindByType<BaseMenu>();
            return _instance;
        }
    }

    /// <summary>Raised at the end of every canvas build; subscribing and leaving are safe from any thread.</summary>
    public static event Action UILoadedAction
    {
        add => Swap(list => [.. list, value]);
        remove =>
            Swap(list => Array.IndexOf(list, value) is var at and >= 0 ? [.. list[..at], .. list[(at + 1)..]] : list);
    }

    static void Swap(Func<Action[], Action[]> change)
    {
        Action[] before,
            after;
        do
        {
            before = Volatile.Read(ref loadedSubscribers);
            after = change(before);
        } while (Interlocked.CompareExchange(ref loadedSubscribers, after, before) != before);
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void PreAwake() => activeScene = World.Active.Name;

    protected override void OnWake()
    {
        canvas = Owner.GetComponentInParent<Canvas>();
        if (canvas.Exists())
            (canvasRT, canvasScaler) = (canvas.Box, canvas);
        menu = !SceneSettings.SS().Exists();
        SaveSystem.Prepare();
        if (menu)
            AudioManagerAsset.AudioAwake();
        else
            SceneSettings.AwakeScene();
        DrawCanvas();
        foreach (Action subscriber in Volatile.Read(ref loadedSubscribers))
            subscriber();
    }

    protected override void OnStart()
    {
        GlobalSettings.ReadSettings();
        if (Pending)
            SaveSystem.ResumePending();
        else if (!menu)
            SceneSettings.StartScene();
        if (menu)
            (Time.Scale, Time.FixedStep) = (1, Time.LargestStep);
        else
        {
            BaseMenuShow(false);
            BindHooks();
        }
        RenderBG.SetPause(false);
    }

    protected override void OnFrame()
    {
        SceneSettings? driver = SceneSettings.SS();
        QualityLevelsAsset.SetTargetFrameRate(!driver.Exists() || driver.pause);
        AudioVolumeCoof();
        AudioManagerAsset.AudioUpdate();
        if (!menu && !Pending)
            WatchLevel();
    }

    /// <summary>A save waits to be restored, or a new game to begin.</summary>
    static bool Pending => SaveSystem.IsRestoring || SaveSystem.beginNewGame;

    static void ClearStaticState() =>
        (_instance, activeScene, menu, loadedSubscribers, refusedScene) = (null, "", false, [], "");
}
