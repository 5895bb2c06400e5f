using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The trade window: the player's goods on one tab and the trader's on the other, each with the entries that
/// the deal would bring that side at the top. Entries move into the deal and back; nothing changes hands until
/// the player applies the deal after a question.
/// </summary>
public sealed partial class UIBuySaleMenu : UIItemWindow<ButtonBuySale>
{
    const int TraderPage = 1;

    [Authored]
    public Button? bQuit;

    [Authored]
    public DialogYesNo? dialogYesNo;

    [Authored]
    public MultiText dialogTextApply = new(),
        dialogTextQuit = new();

    /// <summary>The colour of the player's weight as the deal would leave it.</summary>
    [Authored]
    public Color playerWeightColor = new(1, 0.78f, 0, 1);

    [Authored]
    public Label? traderMoney;

    [Authored]
    public Button? buttonApply;

    /// <summary>The apply button's caption; its first data slot takes the money that the deal brings.</summary>
    [Authored]
    public UILocaleTextWithData? buttonApplyText;

    /// <summary>Icons of a row's buttons: buy whole or one, sell whole or one, and take back out of the deal.</summary>
    [Authored]
    public Texture? bsButtonToSlot,
        bsButtonToSlotAll,
        bsButtonOutSlot,
        bsButtonOutSlotAll,
        bsButtonCancel;

    [Authored]
    public Color bsButtonOffC = Color.White;

    [Authored]
    public Color bsButtonSelC = new(0.65f, 1, 0.95f, 1);

    /// <summary>The mask of an entry in the deal.</summary>
    [Authored]
    public Color bsButtonTransC = new(1, 0.9f, 0, 1);

    [Authored]
    public List<QuestEvent> hpPlayerOpen = [],
        hpTraderOpen = [],
        hpActionOne = [],
        hpActionAll = [],
        hpActionCancel = [],
        hpApply = [],
        hpQuit = [];

    [Authored]
    public List<ConditionEvent> CondActionOne = [],
        CondActionAll = [],
        CondActionCancel = [],
        CondApply = [],
        CondQuit = [];

    /// <summary>What the current page lists, in row order: the entry, its index in its list, and whether it is in the deal.</summary>
    readonly List<(DoubleIntByte Entry, int Index, bool Pending)> rows = [];

    protected override string RowLabel => "Button Buy Sale";

    Transaction? Trade => SS.Exists() ? SS.transaction : null;

    int Page => bPage.Exists() ? bPage.value : 0;

    protected override void BindLists()
    {
        BindHooks(nameof(hpPlayerOpen), hpPlayerOpen);
        BindHooks(nameof(hpTraderOpen), hpTraderOpen);
        BindHooks(nameof(hpActionOne), hpActionOne);
        BindHooks(nameof(hpActionAll), hpActionAll);
        BindHooks(nameof(hpActionCancel), hpActionCancel);
        BindHooks(nameof(hpClick), hpClick);
        BindHooks(nameof(hpApply), hpApply);
        BindHooks(nameof(hpQuit), hpQuit);
        BindGate(nameof(CondActionOne), CondActionOne);
        BindGate(nameof(CondActionAll), CondActionAll);
        BindGate(nameof(CondActionCancel), CondActionCancel);
        BindGate(nameof(CondClick), CondClick);
        BindGate(nameof(CondApply), CondApply);
        BindGate(nameof(CondQuit), CondQuit);
    }

    protected override bool ExchangeInProgress() => Trade is not null;

    /// <summary>Opened with no trade: ends it at once, which closes the menu; without a scene driver it stays empty.</summary>
    protected override void QuitWithoutExchange()
    {
        if (SS.Exists())
            SS.EndTransaction();
    }

    protected override void ShowBack(bool open)
    {
        if (bQuit.Exists())
            bQuit.Owner.SetActive(open);
    }

    protected override void HideDialogs() => Hide(dialogYesNo);

    protected override void CheckReferences()
    {
        Present(bQuit, nameof(bQuit));
        base.CheckReferences();
        Present(dialogYesNo, nameof(dialogYesNo));
        Present(playerMoney, nameof(playerMoney));
        Present(playerWeight, nameof(playerWeight));
        Present(traderMoney, nameof(traderMoney));
        Present(buttonApply, nameof(buttonApply));
        Present(buttonApplyText, nameof(buttonApplyText));
    }

    protected override int EntryCount
    {
        get
        {
            ListRows();
            return rows.Count;
        }
    }

    /// <summary>
    /// The player's side: what he would buy, then his goods without money, notes and quest items. The trader's
    /// side: what he would get, then his goods without money and, trading from his person, what he holds and wears.
    /// </summary>
    void ListRows()
    {
        rows.Clear();
        if (Trade is not { } trade || !GI.Exists())
            return;
        bool trader = Page == TraderPage;
        List<DoubleIntByte> pending = trader ? trade.sale : trade.buy;
        for (int n = 0; n < pending.Count; n++)
            rows.Add((pending[n], n, true));
        List<DoubleIntByte> goods = trader ? trade.traderInv : trade.playerInv;
        for (int n = 0; n < goods.Count; n++)
        {
            DoubleIntByte entry = goods[n];
            if (IsMoney(entry))
                continue;
            if (!trader && GI.Undelete(entry.type, entry.id))
                continue;
            if (trader && trade.traderRemoteInv is null && Held(trade, entry, trader: true))
                continue;
            rows.Add((entry, n, false));
        }
    }

    bool IsMoney(DoubleIntByte entry) => entry.type == GlobalInventory.moneyType && entry.id == GI!.money;

    static bool Held(Transaction trade, DoubleIntByte entry, bool trader) =>
        trader
            ? ReferenceEquals(entry, trade.meleeT)
                || ReferenceEquals(entry, trade.rangedT)
                || trade.dArmorT.Contains(entry)
            : ReferenceEquals(entry, trade.meleeP)
                || ReferenceEquals(entry, trade.rangedP)
                || trade.dArmorP.Contains(entry);

    protected override void ForceUpdateButton(ButtonBuySale row, int n)
    {
        if (n >= rows.Count || Trade is not { } trade)
            return;
        (DoubleIntByte entry, int index, bool pending) = rows[n];
        bool trader = Page == TraderPage;
        bool selected = !pending && !trader && Held(trade, entry, trader: false);
        // A pending row on the player's side is a buy; the trader's goods are priced as buys too.
        bool buy = pending ? !trader : trader;
        ForceUpdateButton(entry, row, index, pending, trader, selected, buy);
    }

    /// <summary>Fills a row: its price with the player's factors, its record, condition or count, and weight.</summary>
    public void ForceUpdateButton(
        DoubleIntByte entry,
        ButtonBuySale row,
        int index,
        bool pending,
        bool trader,
        bool selected,
        bool buy
    )
    {
        if (!GI.Exists())
            return;
        string price = GlobalInventory.MoneyToString(
            GI.Price(entry.type, entry.id, entry.value, SceneSettings.playerCCC, buy)
        );
        if (Shown(GI, entry.type, entry.id, entry.value) is not (ItemRecord record, float shown))
            return;
        string weight = record switch
        {
            WeaponInv weapon => GlobalInventory.WeightToString(weapon.weight, 100),
            ArmorInv armor => GlobalInventory.WeightToString(armor.weight, 100),
            InjectionInv injection => GlobalInventory.WeightToString(injection.weight * entry.value, 100),
            MiscInv misc => GlobalInventory.WeightToString(misc.weight * entry.value, 100),
            _ => "",
        };
        row.ForceUpdate(
            this,
            record.ColoredName,
            index,
            pending,
            trader,
            selected,
            record.icon,
            shown,
            (byte)entry.type,
            price,
            weight
        );
    }

    protected override void RunPageHooks() => QuestEvent.ActiveAll(Page == TraderPage ? hpTraderOpen : hpPlayerOpen);
}
