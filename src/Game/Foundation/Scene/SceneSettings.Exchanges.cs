using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The exchanges that can run in a game scene, at most one of each kind, with the menu pages that show them.
public sealed partial class SceneSettings
{
    /// <summary>An asset release is requested.</summary>
    public static bool unloadAssets;

    /// <summary>How many persistent container slots the scene has.</summary>
    [Authored]
    public int IOcount;

    /// <summary>The exchanges in progress, or none.</summary>
    public Transaction? transaction;

    public CraftRepair? craftRepair;

    /// <summary>The game is paused: the world's frame work stands still.</summary>
    public bool pause;

    /// <summary>Asks for the assets that nothing uses any more to be released.</summary>
    public static void UnloadUnusedAssets() => unloadAssets = true;

    /// <summary>Starts a trade with the partner of the dialogue and opens the trade page, which pauses the game.</summary>
    public void BeginTransaction(CentralComponent? partner)
    {
        if (transaction is not null)
        {
            Log.Error("Прежде чем начать новую сделку, закончите предыдущую");
            return;
        }
        if (!playerCCC.Exists() || !IsMadeCharacter(partner))
            return;
        transaction = new Transaction();
        transaction.Begin(this, playerCCC, partner);
        if (baseMenu.Exists())
            baseMenu.MenuOpen(EMenu.BuySaleMenu);
    }

    /// <summary>Drops the trade and closes the pause menu.</summary>
    public void EndTransaction()
    {
        transaction = null;
        if (baseMenu.Exists())
            baseMenu.Close();
    }

    /// <summary>
    /// Starts a craft or repair order and opens its page; the master is the given partner when he is a made
    /// character, else the player himself. Nothing without a player or with nothing to craft or repair.
    /// </summary>
    public void BeginCraftRepair(bool repair, byte craft, CentralComponent? partner = null)
    {
        if (craftRepair is not null)
        {
            Log.Error("Прежде чем начать новое ремесло или новый ремонт, закончите предыдущую");
            return;
        }
        if (!playerCCC.Exists() || (craft == 0 && !repair))
            return;
        CentralComponent master = IsMadeCharacter(partner) ? partner! : playerCCC;
        craftRepair = new CraftRepair();
        craftRepair.Begin(this, playerCCC, master, repair, craft);
        if (baseMenu.Exists())
            baseMenu.MenuOpen(EMenu.CraftRepairMenu);
    }

    /// <summary>Drops the order and closes the pause menu.</summary>
    public void EndCraftRepair()
    {
        craftRepair = null;
        if (baseMenu.Exists())
            baseMenu.Close();
    }

    static bool IsMadeCharacter(CentralComponent? person) =>
        person.Exists() && person.npc.Exists() && person.npc.maker.Exists();
}
