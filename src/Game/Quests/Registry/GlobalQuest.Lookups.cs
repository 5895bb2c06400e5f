using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The lookups that records use once, when they bind; each logs its own miss. All names are compared exactly.
public sealed partial class GlobalQuest
{
    /// <summary>A named object among the quest objects, or among all active objects of the scene.</summary>
    public static Transform? FindTransfrom(string className, int id, string name, bool onlyQuestObjects)
    {
        if (onlyQuestObjects)
        {
            SceneObject? root = SceneSettings.SS() is { } driver ? driver.questSceneObjects : null;
            if (root.Exists() && SceneObjectFinder.FindInChild(root.Transform, name) is { } found)
                return found;
            LogError($"{className} {id}: Не найден {nameof(SceneObject)} с именем '{name}' в квестовых объектах", null);
            return null;
        }
        if (World.FindByName(name) is { } anywhere)
            return anywhere.Transform;
        LogError($"{className} {id}: Не найден {nameof(SceneObject)} с именем '{name}' во всех объектах", null);
        return null;
    }

    public static CloseDoor? FindDoor(string className, int id, string name, bool onlyQuestObjects)
    {
        if (FindTransfrom(className, id, name, onlyQuestObjects) is not { } found)
            return null;
        CloseDoor? door = found.Owner.GetComponent<CloseDoor>();
        if (!door.Exists())
        {
            LogError($"{className} {id}: Не найден скрипт двери на объекте {found.Owner}", found.Owner);
            return null;
        }
        return door;
    }

    /// <summary>The first live maker of the streamer's array with that object name.</summary>
    public static NPCMaker? FindNPCMaker(string className, int id, string npcName)
    {
        if (SceneSettings.npcRender.Exists())
        {
            foreach (NPCMaker? maker in SceneSettings.npcRender.npcs)
            {
                if (maker.Exists() && maker.Owner.Name == npcName)
                    return maker;
            }
        }
        LogError($"{className} {id}: Не найден персонаж с именем '{npcName}' среди персонажей", null);
        return null;
    }

    /// <summary>The first live registered container with that object name.</summary>
    public static InventoryObject? FindInventoryObject(string className, int id, string IOName)
    {
        foreach (InventoryObject? container in InventoryObject.iObjects)
        {
            if (container.Exists() && container.Owner.Name == IOName)
                return container;
        }
        LogError($"{className} {id}: Не найден контейнер с именем '{IOName}' среди контенеров", null);
        return null;
    }
}
