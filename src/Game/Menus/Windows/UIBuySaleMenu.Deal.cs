/*
 * Turns clicks in the trade window into changes of the Transaction that SS holds, which Trade
 * reads afresh on each use. An index counts within the entry's own list, not down the rows, so the
 * trader and pending flags are needed to tell which list it means. After a change to the deal,
 * DrawButtons and UpdateDownPanel bring the rows and totals back in line with it. Applying or
 * leaving a filled deal goes through dialogYesNo, whose yes calls ApplyTransaction or Quit.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Moving entries into the deal and back, applying it, and leaving.
public sealed partial class UIBuySaleMenu
{
    public void Click(int index, bool trader, bool pending) =>
        RowClick(
            CondClick,
            hpClick,
            () =>
            {
                if (Trade is not { } trade)
                    return;
                // Pending entries at the top of the trader's page are the player's sales: trader
                // and pending with index 2 mean trade.sale[2], not traderInv[2].
                List<DoubleIntByte> from =
                    pending ? (trader ? trade.sale : trade.buy)
                    : trader ? trade.traderInv
                    : trade.playerInv;
                if (DoubleIntByteList.Get(from, index) is { } entry)
                    Describe(entry.type, entry.id, entry.value, onlyIn: false);
            }
        );

    /// <summary>Puts the entry in the deal, whole or one of a stack, or takes a pending one back out whole.</summary>
    public void Action(int index, byte kind, bool all, bool trader, bool pending)
    {
        if (Trade is not { } trade)
            return;
        // Pending is tested first, so taking an entry back ignores the all flag; the hooks at the
        // end are chosen in the same order.
        List<ConditionEvent> gate =
            pending ? CondActionCancel
            : all ? CondActionAll
            : CondActionOne;
        if (!QuestEvent.ActiveCondition(gate))
            return;
        Sounds?.ListButtonAction();
        if (pending)
        {
            if (trader)
                trade.CancelSale(index);
            else
                trade.CancelBuy(index);
        }
        else if (kind <= GlobalInventory.LastSingleKind)
        {
            // Kinds up to LastSingleKind move without a count, so here the all flag decides only
            // the gate and the hooks.
            if (trader)
                trade.Buy(index);
            else
                trade.Sale(index);
        }
        else if (trader)
        {
            if (all)
                trade.BuyCount(index);
            else
                trade.BuyCount(index, 1);
        }
        else if (all)
            trade.SaleCount(index);
        else
            trade.SaleCount(index, 1);
        DrawButtons(reset: true, up: false);
        UpdateDownPanel();
        QuestEvent.ActiveAll(
            pending ? hpActionCancel
            : all ? hpActionAll
            : hpActionOne
        );
    }

    /// <summary>The player's real money and the weight that the deal would leave him; the trader's money; the apply button.</summary>
    public void UpdateDownPanel()
    {
        if (!SS.Exists())
            return;
        Transaction? trade = Trade;
        if (PlayerLoad(out CentralComponent player, out float carried, out float capacity))
        {
            if (playerMoney.Exists())
                playerMoney.Text = MoneyText(player);
            if (playerWeight.Exists() && GI.Exists())
                playerWeight.Text = ProjectedWeight(trade, carried) + "/" + GlobalInventory.WeightToString(capacity, 1);
        }
        // The player's money and weight are already written by now, as they can be shown without a
        // trade; the figures below need one.
        if (trade is null)
            return;
        if (traderMoney.Exists())
            traderMoney.Text = GlobalInventory.MoneyToString(trade.traderMoney);
        if (buttonApply.Exists())
            buttonApply.Interactable = trade.EnableTransaction;
        if (buttonApplyText.Exists())
            buttonApplyText.Set(0, GlobalInventory.MoneyToString(trade.ResultPrice));
    }

    string ProjectedWeight(Transaction? trade, float carried)
    {
        // Goods bought add weight and goods sold take it off. Carrying 30, with 12 bought and 4
        // sold, the change is 8 and 38 is shown in colour; buying and selling equal weights gives
        // 0 and the plain 30.
        float change = trade is null ? 0 : GI!.AllWeight(trade.buy) - GI.AllWeight(trade.sale);
        if (change == 0)
            return GlobalInventory.WeightToString(carried, 1);
        string projected = GlobalInventory.WeightToString(change + carried, 1);
        return "<color=#" + InventoryInfoPanel.Hex(playerWeightColor) + ">" + projected + "</color>";
    }

    protected override void UpdateFigures() => UpdateDownPanel();

    public void ApplyButton()
    {
        if (Trade is null || !QuestEvent.ActiveCondition(CondApply))
            return;
        Sounds?.ApplyButton();
        if (dialogYesNo.Exists())
            dialogYesNo.Show(this, ApplyTransaction, No, dialogTextApply.Text);
        // These hooks run once the question has been put, without waiting for the answer.
        QuestEvent.ActiveAll(hpApply);
    }

    /// <summary>The apply question's yes: the deal settles, and the trade begins again from the new state.</summary>
    public void ApplyTransaction()
    {
        Sounds?.DialogButton();
        // The answer comes later than ApplyButton's check, so the trade is looked up again.
        if (Trade is not { } trade)
            return;
        trade.Apply();
        DrawButtons(reset: true, up: false);
        UpdateDownPanel();
    }

    /// <summary>Leaves at once with nothing in the deal, else after a question; over an ended trade it only closes the menu.</summary>
    public void ButtonQuit()
    {
        if (!QuestEvent.ActiveCondition(CondQuit))
            return;
        if (Trade is not { } trade || (trade.buy.Count == 0 && trade.sale.Count == 0))
        {
            Quit();
            return;
        }
        Sounds?.ButtonQuit();
        if (dialogYesNo.Exists())
            dialogYesNo.Show(this, Quit, No, dialogTextQuit.Text);
    }

    public void Quit()
    {
        // The hooks run before EndTransaction, while a trade still open can be read.
        QuestEvent.ActiveAll(hpQuit);
        Sounds?.DialogButton();
        if (SS.Exists())
            SS.EndTransaction();
        else if (BaseMenu.Instance is { } root && root.Exists())
            root.Close();
    }

    public void No() => Sounds?.DialogButton();
}
