using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Beginning and ending the trade and the craft-or-repair order, at most one of each at a time.
public sealed partial class SceneSettings
{
    /// <summary>Trades with the partner of the running dialogue, who must be a placed character, and opens the trade window.</summary>
    public void BeginTransaction()
    {
        if (transaction is not null)
        {
            Log.Error("Прежде чем начать новую сделку, закончите предыдущую");
            return;
        }
        CentralComponent? partner = DialoguePartner();
        if (!playerCCC.Exists() || !partner.Exists())
            return;
        transaction = new Transaction();
        transaction.Begin(this, playerCCC, partner);
        OpenPage(EMenu.BuySaleMenu);
    }

    /// <summary>
    /// Orders crafting from the recipe categories in <paramref name="craft"/> (a bit set), or repairs: from the
    /// partner of the running dialogue when that is a placed character, else from the player himself.
    /// </summary>
    public void BeginCraftRepair(bool repair, byte craft)
    {
        if (craftRepair is not null)
        {
            Log.Error("Прежде чем начать новое ремесло или новый ремонт, закончите предыдущую");
            return;
        }
        if (!playerCCC.Exists() || (!repair && craft == 0))
            return;
        CentralComponent? partner = DialoguePartner();
        craftRepair = new CraftRepair();
        craftRepair.Begin(this, playerCCC, partner.Exists() ? partner : playerCCC, repair, craft);
        OpenPage(EMenu.CraftRepairMenu);
    }

    public void EndTransaction()
    {
        transaction = null;
        CloseMenus();
    }

    public void EndCraftRepair()
    {
        craftRepair = null;
        CloseMenus();
    }

    static void OpenPage(EMenu page)
    {
        BaseMenu? root = BaseMenu.Instance;
        if (root.Exists())
            root.MenuOpen(page);
    }

    static void CloseMenus()
    {
        BaseMenu? root = BaseMenu.Instance;
        if (root.Exists())
            root.Close();
    }

    /// <summary>The person of the running dialogue when he is a placed non-player character.</summary>
    static CentralComponent? DialoguePartner()
    {
        DialogScript? running = UIDialog.dialogSelected;
        CentralComponent? partner = running.Exists() ? running.CCC : null;
        return Transaction.MakerOf(partner).Exists() ? partner : null;
    }
}
