using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The frame of the four item windows: a page of the menu with tabs, a scrolling list of rows made afresh on each
/// redraw, the player's money and weight, its own copies of the dialogs it asks with, and a gate and hooks for
/// each user action. Each window gives the entries of its pages, how a row is filled and what its actions do.
/// </summary>
public abstract class UIItemWindow<TRow> : UIMenu.Window
    where TRow : ItemRow
{
    public GlobalInventory? GI;
    public SceneSettings? SS;

    [Authored]
    public ToggleButtons? bPage;

    [Authored]
    public ButtonsList list = new();

    /// <summary>The rows now drawn, in row order; a row whose template lacks the component is none.</summary>
    public readonly List<TRow?> buttons = [];

    /// <summary>The window's own description panel, drawn over its rows.</summary>
    [Authored]
    public InventoryInfoPanel? infoPanel;

    [Authored]
    public Label? playerMoney;

    [Authored]
    public Label? playerWeight;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpClick = [];

    [Authored]
    public List<ConditionEvent> CondClick = [];

    /// <summary>The log's name of the row component, as "Button Inventory Person".</summary>
    protected abstract string RowLabel { get; }

    /// <summary>The number of rows that the current page lists.</summary>
    protected virtual int EntryCount => 0;

    string Prefix => GetType().Name + ": ";

    /// <summary>
    /// Opens or closes the window: an exchange window whose exchange has ended counts as closed; the tabs are
    /// bound to this window without a redraw; on opening the figures and the rows are drawn afresh at the top.
    /// </summary>
    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (!open)
            HideDialogs();
        GI = GlobalSet.GIv;
        SS = SceneSettings.SS();
        if (open && !ExchangeInProgress())
        {
            QuitWithoutExchange();
            open = false;
        }
        ShowBack(open);
        if (bPage.Exists())
            bPage.Set(this, ButtonPage, ButtonPageAudio, bPage.value);
        CheckReferences();
        ShowDescription();
        if (open)
        {
            UpdateFigures();
            DrawButtons(reset: true, up: true);
        }
    }

    /// <summary>Whether the exchange that this window shows is still there; a window without one always is.</summary>
    protected virtual bool ExchangeInProgress() => true;

    /// <summary>What the window does when it is opened over an exchange that has ended.</summary>
    protected virtual void QuitWithoutExchange() { }

    /// <summary>Shows the back or quit button with the window.</summary>
    protected virtual void ShowBack(bool open) { }

    /// <summary>Logs the authored parts that are missing.</summary>
    protected virtual void CheckReferences()
    {
        Present(bPage, nameof(bPage));
        Present(list.buttonsPanelSR, "list.buttonsPanelSR");
        Present(list.buttonsPanel, "list.buttonsPanel");
        Present(list.Button, "list.Button");
        Present(infoPanel, nameof(infoPanel));
    }

    /// <summary>Closes the description panel and readies its object, which then slides out.</summary>
    protected virtual void ShowDescription()
    {
        CloseDescription();
        if (infoPanel.Exists())
            infoPanel.Owner.SetActive(true);
    }

    protected void CloseDescription()
    {
        if (infoPanel.Exists())
            infoPanel.open = false;
    }

    /// <summary>
    /// Hides the questions that the window asked, so that an answer given later cannot act on a row of a page
    /// that is no longer shown.
    /// </summary>
    protected virtual void HideDialogs() { }

    protected static void Hide(Component? dialog)
    {
        if (dialog.Exists())
            dialog.Owner.SetActive(false);
    }

    /// <summary>Opens the description panel on an entry, with the player's stats.</summary>
    protected void Describe(int kind, int id, int value, bool onlyIn)
    {
        if (infoPanel.Exists())
            infoPanel.Open((byte)kind, id, value, SceneSettings.playerCCC, onlyIn);
    }

    /// <summary>The tab group switched the page: the rows of the new page, from the top.</summary>
    public virtual void ButtonPage(int page) => DrawButtons(reset: true, up: true);

    public virtual void ButtonPageAudio(int page) => Sounds?.ToggleButtonPage();

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        BindLists();
        hpFind = true;
    }

    /// <summary>Binds every hook list, then every gate list, in declared order.</summary>
    protected virtual void BindLists()
    {
        BindHooks(nameof(hpClick), hpClick);
        BindGate(nameof(CondClick), CondClick);
    }

    protected void BindHooks(string name, List<QuestEvent> hooks) => QuestGates.BindHooks(Prefix, Name, name, hooks);

    protected void BindGate(string name, List<ConditionEvent> gate) => QuestGates.BindGate(Prefix, Name, name, gate);

    /// <summary>A copy of a template under this window, drawn over it.</summary>
    protected T? CopyOver<T>(Template? template)
        where T : Component
    {
        if (template is null)
            return null;
        SceneObject copy = template.Copy(Transform);
        copy.Transform.SetAsLastSibling();
        return copy.GetComponent<T>();
    }

    /// <summary>Logs a missing authored part as "Class: Отсутствует field"; true when it is there.</summary>
    protected bool Present(object? part, string field)
    {
        bool there = part switch
        {
            null => false,
            Component component => component.Exists(),
            _ => true,
        };
        if (!there)
            Log.Error(Prefix + "Отсутствует " + field);
        return there;
    }

    /// <summary>
    /// Makes the rows of the current page: afresh when <paramref name="reset"/> (keeping the scroll place unless
    /// <paramref name="up"/>), then places and fills each, runs the page's hooks and sizes the list.
    /// </summary>
    public virtual void DrawButtons(bool reset, bool up)
    {
        if (list.Button is not { } template || !ExchangeInProgress())
            return;
        if (reset)
        {
            list.Clear(up);
            buttons.Clear();
        }
        if (template.Root.GetComponent<TRow>() is null)
            Log.Error($"{RowLabel}: Отсутствует скрипт {typeof(TRow).Name} в префабе {template.Root.Name}");
        int rows = EntryCount;
        for (int n = 0; n < rows; n++)
        {
            if (reset)
                buttons.Add(list.NewButton(n.ToString(CultureInfo.InvariantCulture)).GetComponent<TRow>());
            if (n < buttons.Count && buttons[n] is { } row && row.Exists())
            {
                list.ImageButton(row.image, n);
                ForceUpdateButton(row, n);
            }
        }
        RunPageHooks();
        list.End(rows, reset);
    }

    /// <summary>Fills row <paramref name="n"/> from its entry.</summary>
    protected virtual void ForceUpdateButton(TRow row, int n) { }

    /// <summary>The hooks of the current page, run each time its rows are drawn.</summary>
    protected virtual void RunPageHooks() { }

    /// <summary>A row was clicked: when the gate holds, its sound, the entry described when it is there, then the hooks.</summary>
    protected bool RowClick(List<ConditionEvent> gate, List<QuestEvent> hooks, Action? describe = null)
    {
        if (!QuestEvent.ActiveCondition(gate))
            return false;
        Sounds?.ListButtonClick();
        describe?.Invoke();
        QuestEvent.ActiveAll(hooks);
        return true;
    }

    /// <summary>A row's action: when the gate holds, its sound, the action, a redraw in place, the figures, the hooks.</summary>
    protected bool RowAction(List<ConditionEvent> gate, List<QuestEvent> hooks, Action carryOut)
    {
        if (!ExchangeInProgress() || !QuestEvent.ActiveCondition(gate))
            return false;
        Sounds?.ListButtonAction();
        carryOut();
        DrawButtons(reset: true, up: false);
        UpdateFigures();
        QuestEvent.ActiveAll(hooks);
        return true;
    }

    /// <summary>
    /// The record of an entry (weapons and armour without the basic item) and what its row shows: the condition's
    /// share for a piece, the count for a stack; none when the record is missing.
    /// </summary>
    public static (ItemRecord Record, float Shown)? Shown(GlobalInventory database, int kind, int id, int value) =>
        (GlobalInventory.TypeInv)kind switch
        {
            GlobalInventory.TypeInv.Weapon when database.GetWeapon(id, false) is { } weapon => (
                weapon,
                GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(weapon, value), weapon.health)
            ),
            GlobalInventory.TypeInv.Armor when database.GetArmor(id, false) is { } armor => (
                armor,
                GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(armor, value), armor.health)
            ),
            GlobalInventory.TypeInv.Injection when database.GetInjection(id) is { } injection => (injection, value),
            GlobalInventory.TypeInv.Note when database.GetNote(id) is { } note => (note, value),
            GlobalInventory.TypeInv.Misc when database.GetMisc(id) is { } misc => (misc, value),
            GlobalInventory.TypeInv.Ammo when database.GetAmmo(id) is { } ammo => (ammo, value),
            _ => null,
        };

    /// <summary>Writes the money and weight texts.</summary>
    protected virtual void UpdateFigures() { }

    /// <summary>
    /// Once this frame has been drawn, draws the paused background once more, so that the character behind the
    /// menu shows what he now holds or wears.
    /// </summary>
    protected void RenderBackground() => StartRoutine(RenderAfterFrame());

    static IEnumerator<object?> RenderAfterFrame()
    {
        yield return Wait.EndOfFrame;
        RenderBG.Render();
    }

    /// <summary>The player's carried weight and carrying capacity; false without a scene driver or a player.</summary>
    protected bool PlayerLoad(out CentralComponent player, out float carried, out float capacity)
    {
        (player, carried, capacity) = (null!, 0, 0);
        if (!SS.Exists() || SceneSettings.playerCCC is not { } hub || !hub.Exists() || !hub.CP.Exists())
            return false;
        GlobalInventory? database = GI.Exists() ? GI : hub.GI;
        player = hub;
        carried = database.Exists() ? database.AllWeight(hub) : 0;
        capacity = hub.CP.Workload;
        return true;
    }

    /// <summary>Writes the player's money, and his weight in the window's own form.</summary>
    protected void WriteFigures(Func<float, float, string> weight)
    {
        if (!PlayerLoad(out CentralComponent player, out float carried, out float capacity))
            return;
        if (playerMoney.Exists())
            playerMoney.Text = MoneyText(player);
        if (playerWeight.Exists())
            playerWeight.Text = weight(carried, capacity);
    }

    /// <summary>The interface sound player of the canvas root, if there is one.</summary>
    protected static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    /// <summary>The player's money as shown, from hundredths.</summary>
    public static string MoneyText(CentralComponent? player) =>
        player.Exists() && player.IP.Exists() ? GlobalInventory.MoneyToString(player.IP.money) : "";

    /// <summary>"carried/capacity", each rounded to a whole number, halves to even.</summary>
    public static string WeightRounded(float carried, float capacity) => Whole(carried) + "/" + Whole(capacity);

    /// <summary>"carried/capacity", each to at most as many decimals as the factor allows (100: two).</summary>
    public static string WeightScaled(float carried, float capacity, int factor) =>
        GlobalInventory.WeightToString(carried, factor) + "/" + GlobalInventory.WeightToString(capacity, factor);

    static string Whole(float value) =>
        MathF.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
}
