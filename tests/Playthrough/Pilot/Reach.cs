using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// What a playthrough really ran, gathered by a system of the test's own at the end of every frame: the kinds of
/// condition and action that were tested or done, the moods that characters were in, the weapon sets that the
/// player held drawn, the menu pages shown and the component classes that were awake and enabled. Conditions and
/// actions are counted by wrapping their bound calls in a counter that calls on unchanged; the rest is only read.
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

    public static Reach Listen()
    {
        Reach reach = new();
        FrameLoop.Add(reach);
        return reach;
    }

    protected override void OnDraw()
    {
        // Events are wrapped in every frame: a level's first frame may bind and fire them at once.
        WrapQuests();
        if (frame++ % SweepEvery == 0 || BaseMenu.menu || UIDialog.Running is not null)
            Sweep();
        ReadMoodsAndSets();
        ReadPages();
    }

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
                Visit(root);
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

    void Visit(SceneObject thing)
    {
        if (!thing.ActiveInHierarchy)
            return;
        foreach (Component part in thing.Components)
        {
            if (part.Enabled)
                Components.Add(part.GetType());
            if (part is DialogScript tree)
                WrapTree(tree);
        }
        foreach (Engine.Scenes.Transform child in thing.Transform.Children)
            Visit(child.Owner);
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
