using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Trading: the trade window's tab of the trader's goods, the row's button that puts one of a stack in the deal, the
// apply button and its question, and the way out.
public sealed partial class Pilot
{
    /// <summary>The tab of the trade window that lists the trader's goods.</summary>
    const int TraderTab = 1;

    static UIBuySaleMenu? TradeWindow =>
        Canvas.uiMenu is { Owner.ActiveInHierarchy: true } menu
        && menu.BuySaleMenu is UIBuySaleMenu window
        && window.Owner.ActiveInHierarchy
            ? window
            : null;

    /// <summary>Buys one of the trader's goods whose name holds the text, in the trade window that a talk opened, and leaves.</summary>
    public void BuyOne(string item)
    {
        Await(() => TradeWindow is not null, LinesTime, "the trade window");
        UIBuySaleMenu window = TradeWindow!;
        Host.Frames(SettleFrames);
        Step($"buy one {item}");
        if (window.bPage?.value != TraderTab)
            Press(window.bPage?.buttons[TraderTab], "the trader's tab");
        Host.Frames(RowsRedraw);
        ButtonBuySale row =
            Rows(window).FirstOrDefault(row => row.trader && (row.text?.Text ?? "").Contains(item))
            ?? throw new PilotException(
                $"The trader offers no {item} (shown: {string.Join(" | ", Rows(window).Select(row => row.text?.Text))})."
            );
        // A stack's second button takes one of it; a single thing has only the first.
        Press(row.button1 is { Owner.ActiveInHierarchy: true } ? row.button1 : row.button0, $"one {item}");
        Host.Frames(RowsRedraw);
        Press(window.buttonApply, "apply the deal");
        Host.Frames(SettleFrames);
        Press(window.dialogYesNo?.yes, "Yes");
        Host.Frames(RowsRedraw);
        Press(window.bQuit, "leave the trade window");
        Await(() => !Paused, 60, "the trade window to close");
    }
}
