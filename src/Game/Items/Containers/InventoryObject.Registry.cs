using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryObject
{
    /// <summary>About this share of the containers is refreshed each frame.</summary>
    const int RefreshShare = 30;

    /// <summary>At most this many containers may enter or leave the render range in one frame.</summary>
    const int MostChangesPerFrame = 5;

    /// <summary>The packaged database, which checks what is put into containers.</summary>
    public static GlobalInventory? GI;

    public static SceneSettings? SS;

    /// <summary>Every placed container that woke in the scene; bodies are not listed, and entries may be gone since.</summary>
    public static List<InventoryObject?> iObjects = [];

    /// <summary>A bound container was destroyed since the list was last purged.</summary>
    public static bool thereAreNull;

    /// <summary>Where the per-frame refresh goes on.</summary>
    public static int now;

    /// <summary>The scene's slots.</summary>
    public static InventoryObjectRemote[]? IObjectsRemote;

    /// <summary>The container open in the exchange window.</summary>
    public static InventoryObject? IOselected;

    static InventoryObject() => GameSession.ResetsWithEachGame(typeof(InventoryObject));

    static void ClearStaticState() => ClearStaticVaribles();

    public static void FindInventory()
    {
        SS = SceneSettings.SS();
        GI = GlobalSet.GIp ?? GlobalSet.GIv;
        if (!SS.Exists() || IObjectsRemote is not null)
            return;
        IObjectsRemote = new InventoryObjectRemote[SS.IOcount];
        for (int i = 0; i < IObjectsRemote.Length; i++)
            IObjectsRemote[i] = new InventoryObjectRemote();
    }

    public static bool IsNull(InventoryObject? container) => !container.Exists();

    /// <summary>Opens a container in the exchange window: a placed one is filled first and rewards its first opening.</summary>
    public static void OpenIO(InventoryObject? container)
    {
        if (!container.Exists())
            return;
        if (IOselected.Exists())
        {
            Log.Error("Прежде чем открыть новый инвентарь, закройте старый");
            return;
        }
        if (!container.IsBody)
        {
            container.FillInventory();
            if (container.IObjectRemote is { open: false } slot)
            {
                if (SceneSettings.playerCCC.Exists() && SceneSettings.playerCCC.CP.Exists())
                {
                    CharacteristicsPerson player = SceneSettings.playerCCC.CP;
                    player.LevelPoints += player.OpenIOPoints;
                }
                slot.open = true;
            }
        }
        IOselected = container;
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuOpen(EMenu.InventorySwapMenu);
    }

    public static void CloseIO()
    {
        if (IOselected is null)
            return;
        IOselected = null;
        if (BaseMenu.Instance is { } root && root.Exists())
            root.Close();
        ClearOldInventors();
    }

    public static void CheckNullInventory()
    {
        if (!thereAreNull)
            return;
        thereAreNull = false;
        iObjects.RemoveAll(IsNull);
    }

    /// <summary>Refreshes about a thirtieth of the containers, stopping early when many come into or leave range.</summary>
    public static void UpdateAllIO()
    {
        if (!SceneSettings.playerCCC.Exists() || iObjects.Count == 0)
            return;
        CheckNullInventory();
        int share = (iObjects.Count + RefreshShare - 1) / RefreshShare;
        int limit = Math.Min(MostChangesPerFrame, share);
        int end = Math.Min(now + share, iObjects.Count);
        int changes = 0;
        while (now < end)
        {
            InventoryObject? container = iObjects[now];
            if (!container.Exists())
            {
                now++;
                continue;
            }
            bool before = container.lastRender;
            container.UpdateInventory();
            if (container.lastRender != before && ++changes > limit)
                break;
            now++;
        }
        if (now >= iObjects.Count)
            now = 0;
    }

    /// <summary>Refreshes every container at once, as after a level load.</summary>
    public static void ForceUpdateAllIO()
    {
        if (!SceneSettings.playerCCC.Exists() || iObjects.Count == 0 || Time.Scaled == 0)
            return;
        CheckNullInventory();
        ClearOldInventors();
        foreach (InventoryObject? container in iObjects)
        {
            if (container.Exists())
                container.UpdateInventory();
        }
    }

    /// <summary>Empties the slots whose refill time has passed, except those of containers shown near the player.</summary>
    public static void ClearOldInventors()
    {
        if (IObjectsRemote is null)
            return;
        foreach (InventoryObjectRemote slot in IObjectsRemote)
        {
            if (slot is null || float.IsPositiveInfinity(slot.nextUpdate))
                continue;
            if (slot.io.Exists() && iObjects.Contains(slot.io) && slot.io.render)
                continue;
            if (slot.nextUpdate < Time.Scaled)
                EmptySlot(slot);
        }
    }

    /// <summary>Forgets the current scene's containers before another scene loads.</summary>
    public static void ClearStaticVaribles()
    {
        GI = null;
        SS = null;
        iObjects = [];
        IObjectsRemote = null;
        now = 0;
        IOselected = null;
    }
}
