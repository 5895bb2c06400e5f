using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The quest registry on the global settings object: the quest variables, the condition and action records and the
/// quests. It binds them to the scene once and then evaluates every quest in list order each frame.
/// </summary>
public sealed partial class GlobalQuest : Component
{
    /// <summary>Name of the root object of a scene's quest objects.</summary>
    public const string questObjectsName = "Квестовые объекты";

    static GlobalQuest? instance;

    [Authored]
    public List<BooleanQList> booleanQList = [];

    [Authored]
    public List<IntQList> intQList = [];

    [Authored]
    public List<FloatQList> floatQList = [];

    [Authored]
    public List<StringQList> stringQList = [];

    [Authored]
    public List<CondBool> condBool = [];

    [Authored]
    public List<CondInt> condInt = [];

    [Authored]
    public List<CondFloat> condFloat = [];

    [Authored]
    public List<CondString> condString = [];

    [Authored]
    public List<CondGOActive> condGOActive = [];

    [Authored]
    public List<CondGODistance> condGODistance = [];

    [Authored]
    public List<CondGOInteractable> condGOInteractable = [];

    [Authored]
    public List<CondCharacterHEL> condCharacterHEL = [];

    [Authored]
    public List<CondCharacterSAA> condCharacterSAA = [];

    [Authored]
    public List<CondCharacterInventory> condCharacterInventory = [];

    [Authored]
    public List<CondGameTime> condGameTime = [];

    [Authored]
    public List<SetBoolean> setBoolean = [];

    [Authored]
    public List<SetInt> setInt = [];

    [Authored]
    public List<SetFloat> setFloat = [];

    [Authored]
    public List<SetString> setString = [];

    [Authored]
    public List<SetGOActive> setGOActive = [];

    [Authored]
    public List<SetGOPosition> setGOPosition = [];

    [Authored]
    public List<SetGORotation> setGORotation = [];

    [Authored]
    public List<SetCharacterMarker> setCharacterMarker = [];

    [Authored]
    public List<SetCharacterDialog> setCharacterDialog = [];

    [Authored]
    public List<SetCharacterHEL> setCharacterHEL = [];

    [Authored]
    public List<SetCharacterInventory> setCharacterInventory = [];

    [Authored]
    public List<SetCharacterToObjectInventory> setCharacterToObjectInventory = [];

    [Authored]
    public List<StartCharacterDialog> startCharacterDialog = [];

    [Authored]
    public List<SetCharacterEquipment> setCharacterEquipment = [];

    [Authored]
    public List<SetFreeDialogText> setFreeDialogText = [];

    [Authored]
    public List<SetActiveScene> setActiveScene = [];

    [Authored]
    public List<SetGameTime> setGameTime = [];

    [Authored]
    public List<OpenCraftRepairAction> openCraftRepairAction = [];

    [Authored]
    public List<SetBlackScreenText> setBlackScreenText = [];

    [Authored]
    public List<UpdateQuest> updateQuest = [];

    [Authored]
    public List<ShowHelpPanel> showHelpPanel = [];

    [Authored]
    public List<SetInventoryObject> setInventoryObject = [];

    [Authored]
    public List<SetCameraPosition> setCameraPosition = [];

    [Authored]
    public List<SetLevelDifficulty> setLevelDifficulty = [];

    [Authored]
    public List<PlayVideo> playVideo = [];

    /// <summary>Silences the quest log channel.</summary>
    [Authored]
    public bool hideErrors;

    /// <summary>The one-time start has run for this registry; never reset.</summary>
    public bool lastStart;

    /// <summary>Index into <see cref="quests"/> of the tracked quest; negative for none.</summary>
    [Authored]
    public int activeQuest;

    /// <summary>The quests, in the order of evaluation; saves depend on it.</summary>
    [Authored]
    public List<Quest> quests = [];

    /// <summary>The registry of the loaded scenes, found again by type when the cached one is gone.</summary>
    public static GlobalQuest? Instance
    {
        get
        {
            if (!instance.Exists())
                instance = World.FindByType<GlobalQuest>();
            return instance;
        }
    }

    public static GlobalSettings? GS => GlobalSet.GSv;

    public static SceneSettings? SS => SceneSettings.SS();

    protected override void OnWake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>Ensures the scene's root of quest objects: the one held, else an active one of that name, else a new one.</summary>
    public static void AddQuestObject(SceneSettings driver)
    {
        if (driver.questSceneObjects.Exists())
        {
            driver.questSceneObjects.Name = questObjectsName;
            return;
        }
        driver.questSceneObjects = World.FindByName(questObjectsName) ?? new SceneObject(questObjectsName);
    }

    /// <summary>
    /// Raised once a registry's quests are bound, before the first of them is evaluated, which in a level that is
    /// restored happens within the same start: the one moment at which what watches the quests can take them up.
    /// </summary>
    public static event Action? QuestsBound;

    /// <summary>Binds variables, records and quests, once for each registry; a later call does nothing.</summary>
    public static void BindOnce()
    {
        GlobalQuest? registry = Instance;
        if (registry is null || registry.lastStart)
            return;
        registry.lastStart = true;
        registry.StartConditions();
        registry.StartActions();
        foreach (Quest quest in registry.quests)
            quest.Bind();
        Fractions.FindConditions();
        QuestsBound?.Invoke();
    }

    /// <summary>The frame step: every quest in order, each running the events whose conditions hold, then the factions' conditions.</summary>
    public static void Tick()
    {
        if (Instance is { } registry)
        {
            // By index, not by enumerator: an action that reaches the list must not end the step.
            for (int i = 0; i < registry.quests.Count; i++)
                registry.quests[i].Tick();
        }
        // The relations that quest conditions change look at them again once the quests have moved on.
        Fractions.UpdateConditions();
    }

    public void StartConditions()
    {
        foreach (CondBool record in condBool)
            record.FindVar(booleanQList);
        foreach (CondInt record in condInt)
            record.FindVar(intQList);
        foreach (CondFloat record in condFloat)
            record.FindVar(floatQList);
        foreach (CondString record in condString)
            record.FindVar(stringQList);
        foreach (CondGOActive record in condGOActive)
            record.FindGO();
        foreach (CondGODistance record in condGODistance)
            record.FindGO();
        foreach (CondGOInteractable record in condGOInteractable)
            record.FindGO();
        foreach (CondCharacterHEL record in condCharacterHEL)
            record.FindGO();
        foreach (CondCharacterSAA record in condCharacterSAA)
            record.FindGO();
        foreach (CondCharacterInventory record in condCharacterInventory)
            record.FindGO();
    }

    public void StartActions()
    {
        foreach (SetBoolean record in setBoolean)
            record.FindVar(booleanQList);
        foreach (SetInt record in setInt)
            record.FindVar(intQList);
        foreach (SetFloat record in setFloat)
            record.FindVar(floatQList);
        foreach (SetString record in setString)
            record.FindVar(stringQList);
        foreach (SetGOActive record in setGOActive)
            record.FindGO();
        foreach (SetGOPosition record in setGOPosition)
            record.FindGO();
        foreach (SetGORotation record in setGORotation)
            record.FindGO();
        foreach (SetCharacterMarker record in setCharacterMarker)
            record.FindGO();
        foreach (SetCharacterDialog record in setCharacterDialog)
            record.FindGO();
        foreach (SetCharacterHEL record in setCharacterHEL)
            record.FindGO();
        foreach (SetCharacterInventory record in setCharacterInventory)
            record.FindGO();
        foreach (SetCharacterToObjectInventory record in setCharacterToObjectInventory)
            record.FindGO();
        foreach (StartCharacterDialog record in startCharacterDialog)
            record.FindGO();
        foreach (SetCharacterEquipment record in setCharacterEquipment)
            record.FindGO();
        foreach (SetFreeDialogText record in setFreeDialogText)
            record.FindGO();
        foreach (SetInventoryObject record in setInventoryObject)
            record.FindGO();
        foreach (SetCameraPosition record in setCameraPosition)
            record.FindGO();
        foreach (PlayVideo record in playVideo)
            record.FindGO();
    }

    /// <summary>Whether a record of this scene binds here: no scene named, or the wanted level.</summary>
    public static bool CheckScene(string? scene) => string.IsNullOrEmpty(scene) || scene == BaseMenu.activeScene;

    /// <summary>
    /// The quest log channel, which <see cref="hideErrors"/> silences. The engine's log keeps no object with a line,
    /// so a message that needs its object names it.
    /// </summary>
    public static void LogError(object message, SceneObject? context)
    {
        GlobalQuest? registry = Instance;
        if (registry is null || !registry.hideErrors)
            Log.Error($"QuestSystem: {message}");
    }

    /// <summary>The test of the first condition record of this kind with this id.</summary>
    public ConditionRecord? FindCondition(Conditions.Type kind, int id) =>
        kind switch
        {
            Conditions.Type.CondBool => First(condBool, id),
            Conditions.Type.CondInt => First(condInt, id),
            Conditions.Type.CondFloat => First(condFloat, id),
            Conditions.Type.CondString => First(condString, id),
            Conditions.Type.CondGOActive => First(condGOActive, id),
            Conditions.Type.CondGODistance => First(condGODistance, id),
            Conditions.Type.CondGOInteractable => First(condGOInteractable, id),
            Conditions.Type.CondCharacterHEL => First(condCharacterHEL, id),
            Conditions.Type.CondCharacterSAA => First(condCharacterSAA, id),
            Conditions.Type.CondCharacterInventory => First(condCharacterInventory, id),
            Conditions.Type.CondGameTime => First(condGameTime, id),
            _ => null,
        };

    /// <summary>The action of the first record of this kind with this id.</summary>
    public ActionEvent.Function? FindAction(Actions.Type kind, int id) =>
        kind switch
        {
            Actions.Type.SetBoolean => Bound(First(setBoolean, id)),
            Actions.Type.SetInt => Bound(First(setInt, id)),
            Actions.Type.SetFloat => Bound(First(setFloat, id)),
            Actions.Type.SetString => Bound(First(setString, id)),
            Actions.Type.SetGOActive => Bound(First(setGOActive, id)),
            Actions.Type.SetGOPosition => Bound(First(setGOPosition, id)),
            Actions.Type.SetGORotation => Bound(First(setGORotation, id)),
            Actions.Type.SetCharacterMarker => Bound(First(setCharacterMarker, id)),
            Actions.Type.SetCharacterDialog => Bound(First(setCharacterDialog, id)),
            Actions.Type.SetCharacterHEL => Bound(First(setCharacterHEL, id)),
            Actions.Type.SetCharacterInventory => Bound(First(setCharacterInventory, id)),
            Actions.Type.SetCharacterToObjectInventory => Bound(First(setCharacterToObjectInventory, id)),
            Actions.Type.StartCharacterDialog => Bound(First(startCharacterDialog, id)),
            Actions.Type.SetCharacterEquipment => Bound(First(setCharacterEquipment, id)),
            Actions.Type.SetFreeDialogText => Bound(First(setFreeDialogText, id)),
            Actions.Type.SetActiveScene => Bound(First(setActiveScene, id)),
            Actions.Type.SetGameTime => Bound(First(setGameTime, id)),
            Actions.Type.AutoSave => AutoSaveAction.Action,
            Actions.Type.OpenBuySale => OpenBuySaleAction.Action,
            Actions.Type.OpenCraftRepair => Bound(First(openCraftRepairAction, id)),
            Actions.Type.SetBlackScreenText => Bound(First(setBlackScreenText, id)),
            Actions.Type.UpdateQuest => Bound(First(updateQuest, id)),
            Actions.Type.ShowHelpPanel => Bound(First(showHelpPanel, id)),
            Actions.Type.SetInventoryObject => Bound(First(setInventoryObject, id)),
            Actions.Type.SetCameraPosition => Bound(First(setCameraPosition, id)),
            Actions.Type.OpenRatingPage => OpenRatingPageAction.Action,
            Actions.Type.ReverseCamera => ReverseCameraAction.Action,
            Actions.Type.SetLevelDifficulty => Bound(First(setLevelDifficulty, id)),
            Actions.Type.PlayVideo => Bound(First(playVideo, id)),
            _ => null,
        };

    static ActionEvent.Function? Bound(ActionRecord? record) => record is null ? null : record.Action;

    static T? First<T>(List<T> records, int id)
        where T : QuestRecord
    {
        foreach (T record in records)
        {
            if (record.id == id)
                return record;
        }
        return null;
    }
}
