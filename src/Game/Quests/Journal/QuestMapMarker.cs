/*
 * Resolves an authored marker to a live scene component and later turns that component into a map
 * position. QuestVisualizer.Bind and Mission.Bind call FindGO, which picks a lookup by type and
 * stores the result in target. GetPosition reads target afresh at each call, so the marker follows
 * what it is bound to, and it gives zero until a bind succeeds.
 */
using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Points the map at a quest object, a character, a container, or the corpse of a character once dead.</summary>
public sealed class QuestMapMarker
{
    public enum SceneObjectsType
    {
        SceneObject = 0,
        Character = 1,
        Container = 2,
        CharacterContainer = 3,
    }

    /// <summary>The marker binds only where this is empty or names the wanted level.</summary>
    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType type;

    /// <summary>
    /// Its runtime class follows type: a transform, an InventoryObject or an NPCMaker. GetPosition
    /// matches on that class, so a character type holding anything but a maker yields zero.
    /// </summary>
    public Component? target;

    /// <summary>Binds the target once; quest, mission and mm only label a miss.</summary>
    public void FindGO(string quest, int mission, int mm)
    {
        if (!string.IsNullOrEmpty(scene) && scene != BaseMenu.activeScene)
            return;
        switch (type)
        {
            case SceneObjectsType.SceneObject:
                BindQuestObject(quest, mission, mm);
                break;
            case SceneObjectsType.Container:
                // A failed search keeps the earlier target, and a miss is logged only if that one
                // is gone too.
                target = FirstContainer() ?? target;
                if (!target.Exists())
                    Miss(quest, mission, $" Не найден контейнер с именем '{name}' среди контенеров");
                break;
            case SceneObjectsType.Character:
            case SceneObjectsType.CharacterContainer:
                target = FirstMaker() ?? target;
                if (!target.Exists())
                    Miss(quest, mission, $" Не найден персонаж с именем '{name}' среди персонажей");
                break;
        }
    }

    void BindQuestObject(string quest, int mission, int mm)
    {
        SceneObject? root = SceneSettings.SS() is { } driver ? driver.questSceneObjects : null;
        if (root.Exists() && SceneObjectFinder.FindInChild(root.Transform, name) is { } found)
        {
            target = found;
            return;
        }
        GlobalQuest.LogError(
            $"QuestMapMarker: Quest:{quest} Mission:{mission} MapMarker:{mm} Не найден {nameof(SceneObject)} с именем '{name}' в квестовых объектах",
            null
        );
    }

    /// <summary>
    /// For a mission's marker the quest label carries the mission's name; a quest's own markers
    /// pass mission 0, the same number as its first mission.
    /// </summary>
    static void Miss(string quest, int mission, string what) =>
        GlobalQuest.LogError($"QuestMapMarker: Quest:{quest} Mission:{mission}{what}", null);

    /// <summary>
    /// Logs nothing itself, unlike GlobalQuest.FindInventoryObject, so that FindGO can stay quiet
    /// while an older target lives.
    /// </summary>
    InventoryObject? FirstContainer()
    {
        foreach (InventoryObject? container in InventoryObject.iObjects)
        {
            if (container.Exists() && container.Owner.Name == name)
                return container;
        }
        return null;
    }

    NPCMaker? FirstMaker()
    {
        // Without a live streamer there are no makers to search, which counts as a miss.
        if (!SceneSettings.npcRender.Exists())
            return null;
        foreach (NPCMaker? maker in SceneSettings.npcRender.npcs)
        {
            if (maker.Exists() && maker.Owner.Name == name)
                return maker;
        }
        return null;
    }

    /// <summary>Where the map draws the marker; zero when nothing is bound.</summary>
    public Vector3 GetPosition()
    {
        if (!target.Exists())
            return Vector3.Zero;
        // Order matters: the corpse arm must precede the maker arm, which also accepts
        // CharacterContainer and serves it while deathData is null. A Character marker ignores
        // deathData.
        return type switch
        {
            SceneObjectsType.SceneObject or SceneObjectsType.Container => target.Transform.Position,
            SceneObjectsType.CharacterContainer when target is NPCMaker { deathData: { } death } => death.position,
            SceneObjectsType.Character or SceneObjectsType.CharacterContainer when target is NPCMaker maker =>
                maker.CCC.Exists() ? maker.CCC.Transform.Position : maker.GetTransformMakeNPC().Position,
            _ => Vector3.Zero,
        };
    }
}
