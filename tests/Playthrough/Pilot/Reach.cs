using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// What a playthrough really ran, gathered by a system of the test's own at the end of every frame: the kinds of
/// condition and action that were tested or done, the moods that characters were in, the weapon sets that the
/// player held drawn, the menu pages shown and the component classes that were awake and enabled. Conditions and
/// actions are counted by wrapping their bound calls in a counter that calls on unchanged; the rest is only read.
/// A level that is restored binds and fires its quests within one start, so the counter also takes up the quests
/// the moment they are bound; and a scene may give way to the next at its own wake, so what each scene holds as it
/// wakes counts when no frame of it ever runs.
/// </summary>
public sealed class Reach : EngineSystem
{
    /// <summary>Frames between two sweeps of the loaded scenes for components, but every frame while a menu or a talk is up.</summary>
    const int SweepEvery = 10;

    /// <summary>The counter put on each event, so that one bound again is wrapped again and none twice.</summary>
    readonly Dictionary<object, Delegate> wrapped = new(ReferenceEqualityComparer.Instance);
    int frame;

    public HashSet<Conditions.Type> ConditionsTested { get; } = [];

    public HashSet<Conditions.Type> ConditionsHeld { get; } = [];

    public HashSet<Actions.Type> ActionsDone { get; } = [];

    public HashSet<int> Moods { get; } = [];

    public HashSet<string> WeaponSets { get; } = [];

    public HashSet<EMenu> Pages { get; } = [];

    public HashSet<Type> Components { get; } = [];

    /// <summary>What every run of this process reached, each added as it ends.</summary>
    public static Reach All { get; } = new();

    public void AddTo(Reach all)
    {
        all.ConditionsTested.UnionWith(ConditionsTested);
        all.ConditionsHeld.UnionWith(ConditionsHeld);
        all.ActionsDone.UnionWith(ActionsDone);
        all.Moods.UnionWith(Moods);
        all.WeaponSets.UnionWith(WeaponSets);
        all.Pages.UnionWith(Pages);
        all.Components.UnionWith(Components);
        // Every run that ends writes the report anew, so that the last to end leaves the whole.
        if (ReferenceEquals(all, All))
            ReachReport.Write(all);
    }

    /// <summary>Starts counting in the game just set up; <see cref="Stop"/> ends it.</summary>
    public static Reach Listen()
    {
        Reach reach = new();
        FrameLoop.Add(reach);
        World.SceneLoaded += reach.Woken;
        World.SceneUnloaded += reach.Passed;
        GlobalQuest.QuestsBound += reach.WrapQuests;
        return reach;
    }

    /// <summary>Lets go of the game's events: the quests' outlives this game.</summary>
    public void Stop()
    {
        World.SceneLoaded -= Woken;
        World.SceneUnloaded -= Passed;
        GlobalQuest.QuestsBound -= WrapQuests;
    }

    /// <summary>
    /// What each scene held awake and enabled as it woke, kept until a frame has run: a scene that does its work
    /// at its wake and gives way to the next before any frame, as the bootstrap does, is only ever seen there. A
    /// scene that lives on is judged by its frames alone, since pages that are awake at a load are hidden at the
    /// start, before the player sees them.
    /// </summary>
    readonly Dictionary<Scene, HashSet<Type>> woken = [];

    void Woken(Scene scene, bool additive)
    {
        HashSet<Type> seen = [];
        foreach (SceneObject root in scene.Roots)
            Visit(root, seen);
        woken[scene] = seen;
    }

    void Passed(Scene scene)
    {
        if (woken.Remove(scene, out HashSet<Type>? seen))
            Components.UnionWith(seen);
    }

    protected override void OnDraw()
    {
        // The quests are looked over in every frame too, for an event bound again after the registry's binding.
        WrapQuests();
        // A scene's first frame is swept whole, and from then on its frames speak for it.
        if (frame++ % SweepEvery == 0 || woken.Count > 0 || MenuShown() || UIDialog.Running is not null)
            Sweep();
        woken.Clear();
        ReadMoodsAndSets();
        ReadPages();
    }

    /// <summary>The pause menu or one of its pages is up: what they show may last only a few frames.</summary>
    static bool MenuShown() =>
        BaseMenu.Instance is { } root
        && root.Exists()
        && (root.MainMenuShown || root.uiMenu is { Owner.ActiveInHierarchy: true });

    void ReadMoodsAndSets()
    {
        foreach (CentralComponent person in Perception.allCharacters)
        {
            if (person.Exists() && person.npc is { } npc && npc.Exists())
                Moods.Add(npc.Mood);
        }
        if (
            SceneSettings.playerCCC is { player: { use: true } controller, IP: { } inventory } player
            && player.Exists()
            && inventory.selectedWeaponInv(controller.sel) is { } weapon
            && GlobalSet.GIv is { } database
            && weapon.animation >= 0
            && weapon.animation < database.animations.Length
        )
            WeaponSets.Add(database.animations[weapon.animation].nameSpec);
    }

    void ReadPages()
    {
        if (BaseMenu.Instance is not { uiMenu: { } menu } || !menu.Exists() || !menu.Owner.ActiveInHierarchy)
            return;
        foreach (EMenu page in Enum.GetValues<EMenu>())
        {
            if (page != EMenu.None && Page(menu, page) is { Owner.ActiveInHierarchy: true })
                Pages.Add(page);
        }
    }

    static UIMenu.Window? Page(UIMenu menu, EMenu page) =>
        page switch
        {
            EMenu.NewGameMenu => menu.NewGameMenu,
            EMenu.SavesMenu => menu.SavesMenu,
            EMenu.SettingsMenu => menu.SettingsMenu,
            EMenu.GammaMenu => menu.GammaMenu,
            EMenu.InventoryMenu => menu.InventoryMenu,
            EMenu.MapMenu => menu.MapMenu,
            EMenu.CharacterMenu => menu.CharacterMenu,
            EMenu.QuestMenu => menu.QuestMenu,
            EMenu.BuySaleMenu => menu.BuySaleMenu,
            EMenu.InventorySwapMenu => menu.InventorySwapMenu,
            EMenu.CraftRepairMenu => menu.CraftRepairMenu,
            _ => null,
        };

    /// <summary>Notes the awake components of every loaded scene and wraps the events bound since the last sweep.</summary>
    void Sweep()
    {
        foreach (Scene scene in World.Loaded)
        {
            foreach (SceneObject root in scene.Roots)
                Visit(root, Components);
        }
    }

    void WrapQuests()
    {
        if (GlobalQuest.Instance is { } registry)
        {
            foreach (Quest quest in registry.quests)
            {
                Wrap(quest.conditions);
                foreach (QuestEvent questEvent in quest.questEvents)
                {
                    Wrap(questEvent.conditions);
                    Wrap(questEvent.actions);
                }
            }
        }
    }

    void Visit(SceneObject thing, HashSet<Type> seen)
    {
        if (!thing.ActiveInHierarchy)
            return;
        foreach (Component part in thing.Components)
        {
            if (part.Enabled)
                seen.Add(part.GetType());
            if (part is DialogScript tree)
                WrapTree(tree);
        }
        foreach (Engine.Scenes.Transform child in thing.Transform.Children)
            Visit(child.Owner, seen);
    }

    void WrapTree(DialogScript tree)
    {
        foreach (ClassSpeech line in tree.speechNPC)
            Wrap(line.actions);
        foreach (ClassSpeechPlayer set in tree.speechPlayer)
        {
            foreach (ClassSpeech option in set.speech)
                Wrap(option.actions);
            foreach (ClassCondition gate in set.condition)
                Wrap(gate.conditions);
        }
    }

    void Wrap(List<ConditionEvent> conditions)
    {
        foreach (ConditionEvent condition in conditions)
        {
            if (
                condition.target is not { } test
                || (wrapped.TryGetValue(condition, out Delegate? mine) && ReferenceEquals(mine, test))
            )
                continue;
            Conditions.Type type = condition.type;
            condition.target = () =>
            {
                ConditionsTested.Add(type);
                bool held = test();
                if (held)
                    ConditionsHeld.Add(type);
                return held;
            };
            wrapped[condition] = condition.target;
        }
    }

    void Wrap(List<ActionEvent> actions)
    {
        foreach (ActionEvent action in actions)
        {
            if (
                action.target is not { } act
                || (wrapped.TryGetValue(action, out Delegate? mine) && ReferenceEquals(mine, act))
            )
                continue;
            Actions.Type type = action.type;
            action.target = () =>
            {
                ActionsDone.Add(type);
                act();
            };
            wrapped[action] = action.target;
        }
    }
}
