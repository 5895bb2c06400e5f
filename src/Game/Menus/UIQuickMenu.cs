/*
 * Takes the player from the pause menu to the inventory, map, character and quest pages. Create
 * hangs the piece on the canvas root, and QuickMenuShow switches it and its buttons on or off
 * together. A click arrives at Button as an index, which picks a condition list, a hook list and a
 * page. The lists are bound on the first click, before any is read; then the conditions decide,
 * the hooks run and the root shows the page.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The pause menu's way to the player's own pages: inventory, map, character and quests.</summary>
public sealed class UIQuickMenu : Component
{
    const string Prefix = "QuickMenu: ";

    [Authored]
    public Button? bInventory,
        bMap,
        bCharacter,
        bQuests;

    /// <summary>
    /// True once the lists are bound, so later clicks skip the binding.
    /// </summary>
    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpInventory = [],
        hpMap = [],
        hpCharacter = [],
        hpQuests = [];

    [Authored]
    public List<ConditionEvent> CondInventory = [],
        CondMap = [],
        CondCharacter = [],
        CondQuests = [];

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    public static void Create()
    {
        UIQuickMenu? made = CanvasSettingsAsset.MakePiece<UIQuickMenu>(
            CanvasSettingsAsset.Asset.uiQuickMenu,
            nameof(CanvasSettingsAsset.uiQuickMenu),
            "QuickMenu"
        );
        // A null result is stored too, replacing whatever the root held.
        if (baseMenu is { } root && root.Exists())
            root.uiQuickMenu = made;
    }

    public void QuickMenuShow(bool open)
    {
        Owner.SetActive(open);
        ShowButton(bInventory, nameof(bInventory), open);
        ShowButton(bMap, nameof(bMap), open);
        ShowButton(bCharacter, nameof(bCharacter), open);
        ShowButton(bQuests, nameof(bQuests), open);
    }

    /// <summary>
    /// A missing button is logged by its field name, and the remaining buttons are still switched.
    /// </summary>
    static void ShowButton(Button? button, string field, bool open)
    {
        if (button.Exists())
            button.Owner.SetActive(open);
        else
            Log.Error("UIQuickMenu: Отсутствует " + field);
    }

    /// <summary>Binds the lists the first time a button is clicked.</summary>
    public void QuestUpdate()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpInventory), hpInventory);
        QuestGates.BindHooks(Prefix, Name, nameof(hpMap), hpMap);
        QuestGates.BindHooks(Prefix, Name, nameof(hpCharacter), hpCharacter);
        QuestGates.BindHooks(Prefix, Name, nameof(hpQuests), hpQuests);
        QuestGates.BindGate(Prefix, Name, nameof(CondInventory), CondInventory);
        QuestGates.BindGate(Prefix, Name, nameof(CondMap), CondMap);
        QuestGates.BindGate(Prefix, Name, nameof(CondCharacter), CondCharacter);
        QuestGates.BindGate(Prefix, Name, nameof(CondQuests), CondQuests);
        // Set last, so a binding that throws leaves it false and the next click binds again.
        hpFind = true;
    }

    /// <summary>0 inventory, 1 map, 2 character, 3 quests; a button whose gate fails does nothing, not even a sound.</summary>
    public void Button(int button)
    {
        QuestUpdate();
        (List<ConditionEvent>? gate, List<QuestEvent>? hooks, EMenu page) = button switch
        {
            0 => (CondInventory, hpInventory, EMenu.InventoryMenu),
            1 => (CondMap, hpMap, EMenu.MapMenu),
            2 => (CondCharacter, hpCharacter, EMenu.CharacterMenu),
            3 => (CondQuests, hpQuests, EMenu.QuestMenu),
            _ => ((List<ConditionEvent>?)null, (List<QuestEvent>?)null, EMenu.None),
        };
        // An index outside 0 to 3, such as 4, has null lists: it opens no page but still reaches
        // the click sound.
        if (gate is not null && hooks is not null)
        {
            if (!QuestEvent.ActiveCondition(gate))
                return;
            // Hooks run only after the gate passes and before the page opens, even when there is
            // no menu root to show it.
            QuestEvent.ActiveAll(hooks);
            if (baseMenu is { } root && root.Exists())
                root.MenuShow(page);
        }
        Click();
    }

    static void Click()
    {
        if (baseMenu is { } root && root.Exists() && root.audioEffects.Exists())
            root.audioEffects.QuickMenuButton();
    }
}
