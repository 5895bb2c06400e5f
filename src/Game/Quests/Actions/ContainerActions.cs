using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Adds an item to a container's persistent slot, or takes some of it away, whether or not the container is loaded.</summary>
public sealed class SetInventoryObject : ActionRecord
{
    public const string className = "SetInventoryObject";

    [Authored]
    public string scene = "";

    /// <summary>Object name of the container, used when <see cref="inventoryId"/> is negative.</summary>
    [Authored]
    public string name = "";

    [Authored]
    public int inventoryId = -1;

    [Authored]
    public InventoryKind inventory;

    public InventoryObjectRemote? target;

    [Authored]
    public int objectID;

    /// <summary>Health or count to add; below 0, the count to take (weapons and armour go whole).</summary>
    [Authored]
    public int value;

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = ContainerSlot.Find(className, id, ref inventoryId, name);
    }

    public override void Action()
    {
        if (target is null)
            return;
        target.RemoteFillInventory();
        int kind = (int)inventory;
        if (value >= 0)
        {
            target.list ??= [];
            if (GlobalSet.GIv is { } database)
                DoubleIntByteList.Add(database, target.list, kind, objectID, value);
            else
                DoubleIntByteList.Add(target.list, kind, objectID, value);
        }
        else if (DoubleIntByteList.FindIndex(target.list, kind, objectID) is var index and >= 0)
        {
            if (inventory <= InventoryKind.Armors)
                DoubleIntByteList.RemoveAt(target.list, index);
            else
                DoubleIntByteList.RemoveCountAt(target.list, index, -value);
        }
        if (target.io.Exists())
            target.io.DrawObjects();
    }
}

/// <summary>Finds the persistent slot of a container by number, or once by the container's name.</summary>
static class ContainerSlot
{
    public static InventoryObjectRemote? Find(string className, int id, ref int slot, string name)
    {
        if (slot < 0 && name.Length > 0)
        {
            InventoryObject? named = InventoryObject.iObjects.Find(container =>
                container.Exists() && container.Owner.Name == name
            );
            if (!named.Exists())
            {
                GlobalQuest.LogError(
                    $"{className} {id} Не найден контейнер с именем '{name}' среди запечённых контенеров",
                    null
                );
                return null;
            }
            slot = named.idO;
        }
        InventoryObjectRemote[]? slots = InventoryObject.IObjectsRemote;
        if (slots is not null && slot >= 0 && slot < slots.Length && slots[slot] is { } found)
            return found;
        GlobalQuest.LogError($"{className} {id} Не найден контейнер с ID '{slot}' среди запечённых контенеров", null);
        slot = -1;
        return null;
    }
}
