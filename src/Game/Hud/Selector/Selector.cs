/*
 * Opens and closes the weapon selector and carries out the choices made in it. Open, Close,
 * SelectWeapon and ApplyInjection share one pattern: UpdateQuests binds the quest lists on first
 * use, conditions may refuse, then the action is done and its hooks run. SelectWeapon reaches the
 * controller through PlayerReadings, while ApplyInjection reaches the inventory through
 * UseQuickSlot. OnFrame reads the three slot buttons and otherwise calls UpdateLeftPanel to redraw
 * the figures. OnWake has to set SS first, since the figures are filled only when it exists.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The weapon selector, which the player controller opens while "Selector" is held: the player's money, load,
/// health and energy, the tracked quest and the time, three weapon choices and three injection quick slots.
/// While it is shown the game runs slowly and the touch controls are blocked. Every choice is gated and hooked.
/// </summary>
public sealed partial class Selector : Component
{
    /// <summary>The largest scale of the selector on a tall screen.</summary>
    const float MostScale = 1.5f;

    public GlobalSettings? GS;

    public SceneSettings? SS;

    [Authored]
    public Label? infoQuest,
        playerMoney,
        playerWeight,
        playerHealth,
        playerEnergy;

    [Authored]
    public Image? defaultWIcon;

    [Authored]
    public SceneObject? defaultJ;

    [Authored]
    public Image? meleeWIcon,
        meleeWHealth,
        meleeWHealthBG;

    [Authored]
    public SceneObject? meleeJ;

    [Authored]
    public Image? rangedWIcon,
        rangedWHealth,
        rangedWHealthBG;

    [Authored]
    public SceneObject? rangedJ;

    /// <summary>The backgrounds of the choices by weapon slot: bare hands, melee, ranged.</summary>
    [Authored]
    public Image?[] weaponsBG = new Image?[3];

    /// <summary>
    /// Moved onto the weaponsBG image of the weapon slot in use.
    /// </summary>
    [Authored]
    public Image? selectWeapon;

    [Authored]
    public Image?[] injIcon = new Image?[3];

    [Authored]
    public Label?[] injValue = new Label?[3];

    [Authored]
    public SceneObject?[] injJHelp = new SceneObject?[3];

    [Authored]
    public Image?[] injBG = new Image?[3];

    [Authored]
    public Image? selectSlot;

    [Authored]
    public Label? time;

    [Authored]
    public Button? bClose;

    /// <summary>Close the selector once a weapon is chosen.</summary>
    [Authored]
    public bool closeWeapon;

    /// <summary>
    /// True once UpdateQuests has bound the lists; while it is true, binding is skipped, so that
    /// entries are not bound twice.
    /// </summary>
    public bool hpFind;

    /// <summary>
    /// Run after the action has passed its gate and been carried out; a refused action runs none of
    /// them.
    /// </summary>
    [Authored]
    public List<QuestEvent> hpOpen = [],
        hpSelectUnarmed = [],
        hpSelectMelee = [],
        hpSelectRanged = [],
        hpApply0 = [],
        hpApply1 = [],
        hpApply2 = [],
        hpClose = [];

    /// <summary>
    /// Tested before the action, so a failed condition leaves the selector's visibility, the weapon
    /// slot and the injections as they were.
    /// </summary>
    [Authored]
    public List<ConditionEvent> CondSelectUnarmed = [],
        CondSelectMelee = [],
        CondSelectRanged = [],
        CondApply0 = [],
        CondApply1 = [],
        CondApply2 = [],
        CondOpen = [],
        CondClose = [];

    /// <summary>
    /// Looked up at each read and not stored; it can be null, so callers match it against a pattern
    /// first.
    /// </summary>
    public static BaseMenu? baseMenu => BaseMenu.Instance;

    protected override void OnWake()
    {
        if (GlobalSet.GSt)
            GS = GlobalSet.GSv;
        SS = SceneSettings.SS();
        // The selector starts hidden, after SS is set, and waits for Open.
        Owner.SetActive(false);
    }

    /// <summary>
    /// Refreshes on being shown, so that figures from the last opening are replaced without waiting
    /// for OnFrame.
    /// </summary>
    protected override void OnEnable() => UpdateLeftPanel();

    protected override void OnFrame()
    {
        // At most one slot is used per frame, the lowest winning when several buttons go down
        // together. ApplyInjection refreshes the panel itself, so the plain refresh is left to the
        // last branch.
        if (Engine.Input.Input.GetButtonDown("OneSlot"))
            ApplyInjection(0);
        else if (Engine.Input.Input.GetButtonDown("TwoSlot"))
            ApplyInjection(1);
        else if (Engine.Input.Input.GetButtonDown("ThreeSlot"))
            ApplyInjection(2);
        else
            UpdateLeftPanel();
    }

    /// <summary>
    /// Called at the head of each public action, so the lists are bound before a gate or hook is
    /// first consulted, whichever action comes first.
    /// </summary>
    public void UpdateQuests()
    {
        if (hpFind)
            return;
        const string prefix = "Selector: ";
        string name = Owner.Name;
        // The list names come from nameof, so renaming a field also changes the name passed to the
        // binding.
        foreach ((string list, List<QuestEvent> hooks) in HookLists)
            QuestGates.BindHooks(prefix, name, list, hooks);
        foreach ((string list, List<ConditionEvent> gate) in GateLists)
            QuestGates.BindGate(prefix, name, list, gate);
        hpFind = true;
    }

    (string, List<QuestEvent>)[] HookLists =>
        [
            (nameof(hpOpen), hpOpen),
            (nameof(hpSelectUnarmed), hpSelectUnarmed),
            (nameof(hpSelectMelee), hpSelectMelee),
            (nameof(hpSelectRanged), hpSelectRanged),
            (nameof(hpApply0), hpApply0),
            (nameof(hpApply1), hpApply1),
            (nameof(hpApply2), hpApply2),
            (nameof(hpClose), hpClose),
        ];

    (string, List<ConditionEvent>)[] GateLists =>
        [
            (nameof(CondSelectUnarmed), CondSelectUnarmed),
            (nameof(CondSelectMelee), CondSelectMelee),
            (nameof(CondSelectRanged), CondSelectRanged),
            (nameof(CondApply0), CondApply0),
            (nameof(CondApply1), CondApply1),
            (nameof(CondApply2), CondApply2),
            (nameof(CondOpen), CondOpen),
            (nameof(CondClose), CondClose),
        ];

    public void Open()
    {
        UpdateQuests();
        if (!QuestEvent.ActiveCondition(CondOpen))
            return;
        // Shown before the hooks run, so that a hook finds the selector already active.
        Owner.SetActive(true);
        QuestEvent.ActiveAll(hpOpen);
    }

    public void Close()
    {
        UpdateQuests();
        if (!QuestEvent.ActiveCondition(CondClose))
            return;
        // The quit sound belongs to a close made while the "Selector" button is still held; with
        // the button up, the selector closes without it.
        if (PadlaneManager.GetButton("Selector") && baseMenu is { } root && root.audioEffects.Exists())
            root.audioEffects.ButtonQuit();
        Owner.SetActive(false);
        QuestEvent.ActiveAll(hpClose);
    }

    public void SelectWeapon(int w)
    {
        UpdateQuests();
        UpdateLeftPanel();
        if (PlayerReadings.Player is not { } player || !player.IP.Exists())
            return;
        // The chosen list doubles as the permission: null means refused. With w = 2 and
        // GetNumWeapon(false) at -1, no ranged weapon is carried, the guard fails and nothing
        // changes. Bare hands need only their gate, and a w outside the three slots falls to null
        // as well.
        List<QuestEvent>? hooks = w switch
        {
            InventoryPerson.RangedSlot
                when QuestEvent.ActiveCondition(CondSelectRanged) && player.IP.GetNumWeapon(false) >= 0 =>
                hpSelectRanged,
            InventoryPerson.MeleeSlot
                when QuestEvent.ActiveCondition(CondSelectMelee) && player.IP.GetNumWeapon(true) >= 0 => hpSelectMelee,
            InventoryPerson.UnarmedSlot when QuestEvent.ActiveCondition(CondSelectUnarmed) => hpSelectUnarmed,
            _ => null,
        };
        if (hooks is null)
            return;
        // The cast loses nothing, because only the three slot constants get past the switch. The
        // slot is set before the hooks run, so they meet the new choice.
        PlayerReadings.SelectWeapon(player, (byte)w);
        QuestEvent.ActiveAll(hooks);
        // Close still tests its own gate, so the selector can stay open after a choice.
        if (closeWeapon)
            Close();
    }

    /// <summary>Uses one injection of a quick slot; a slot's gate includes those of every later slot.</summary>
    public void ApplyInjection(int n)
    {
        UpdateQuests();
        UpdateLeftPanel();
        // With CondApply1 failing and the other two passing, slots 0 and 1 are refused and slot 2
        // still works. Another n passes here, but UseQuickSlot turns it away by its range and no
        // hooks match it.
        bool allowed = n switch
        {
            0 => QuestEvent.ActiveCondition(CondApply0)
                && QuestEvent.ActiveCondition(CondApply1)
                && QuestEvent.ActiveCondition(CondApply2),
            1 => QuestEvent.ActiveCondition(CondApply1) && QuestEvent.ActiveCondition(CondApply2),
            2 => QuestEvent.ActiveCondition(CondApply2),
            _ => true,
        };
        if (!allowed)
            return;
        UseQuickSlot(n);
        // Drawn again so that the count and icon reflect the injection just used before the hooks
        // run.
        UpdateLeftPanel();
        switch (n)
        {
            case 0:
                QuestEvent.ActiveAll(hpApply0);
                break;
            case 1:
                QuestEvent.ActiveAll(hpApply1);
                break;
            case 2:
                QuestEvent.ActiveAll(hpApply2);
                break;
        }
    }

    /// <summary>
    /// Turns a quick slot into a position in the inventory's own list, which is what the
    /// inventory's ApplyInjection takes. A missing player, an index out of range, an empty slot or
    /// a stack no longer in that list ends it with nothing used.
    /// </summary>
    static void UseQuickSlot(int n)
    {
        if (
            PlayerReadings.Controller is not { } controller
            || PlayerReadings.Player is not { IP: { } inventory } player
        )
            return;
        if (n < 0 || n >= controller.injections.Length || controller.injections[n] is not { } stack)
            return;
        int position = DoubleIntList.Find(inventory.injections, stack);
        if (position < 0)
            return;
        // These tests guard only the sound: without a database, record or audio the injection is
        // still applied.
        if (
            player.GI.Exists()
            && player.GI.GetInjection(stack.i1) is { } record
            && baseMenu is { } root
            && root.audioEffects.Exists()
        )
            root.audioEffects.PlayOther(record.audioInject);
        inventory.ApplyInjection(position);
    }
}
