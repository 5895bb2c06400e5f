/*
 * Quest conditions that read the current state of scene objects: active or closed, how far apart,
 * used or entered. FindGO binds a record first, and does so only when GlobalQuest.CheckScene
 * accepts the scene name; otherwise earlier bindings stay as they were. Compare then reads the
 * bound components afresh on each call and changes nothing. A target that is missing makes Compare
 * false whatever value is configured.
 */
using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A scene object, character, container or door is active (a door: locked), or not.</summary>
public sealed class CondGOActive : ConditionRecord
{
    public const string className = "CondGOActive";

    /// <summary>
    /// The numbers index Targets, so both must keep the same order. They differ from SetGOActive's,
    /// where SceneObject is 6 and Door is 7 instead of 4 and 5.
    /// </summary>
    public enum SceneObjectsType
    {
        SceneObjectQO = 0,
        Character = 1,
        Container = 2,
        DoorQO = 3,
        SceneObject = 4,
        Door = 5,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType type;

    public Component? target;

    [Authored]
    public bool value;

    /// <summary>What each kind binds, by the kind's value.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.QuestDoor,
        QuestTarget.SceneObject,
        QuestTarget.Door,
    ];

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)type));
    }

    public override bool Compare()
    {
        // Tested before value, so a record asking for "not active" does not hold for an object
        // that is missing.
        if (!target.Exists())
            return false;
        // The bound component decides this, not type: a CloseDoor is judged by its close flag,
        // even if its object is inactive.
        if (target is CloseDoor door)
            return door.close == value;
        return target.Owner.ActiveInHierarchy == value;
    }
}

/// <summary>The distance between two scene targets compared with a value; an empty origin is the world origin.</summary>
public sealed class CondGODistance : ConditionRecord
{
    public const string className = "CondGODistance";

    /// <summary>Below this squared distance from the world origin, a position counts as no position at all.</summary>
    const float AtOrigin = 1e-10f;

    public enum SceneObjectsType
    {
        SceneObjectQO = 0,
        Player = 1,
        Character = 2,
        Container = 3,
        SceneObject = 4,
    }

    public enum FloatCompare
    {
        Equals = 0,
        NotEquals = 1,
        Greater = 2,
        Less = 3,
        GreaterOrEquals = 4,
        LessOrEquals = 5,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string nameOrigin = "";

    [Authored]
    public SceneObjectsType typeOrigin;

    [Authored]
    public string nameTarget = "";

    [Authored]
    public SceneObjectsType typeTarget;

    public Component? origin;
    public Component? target;

    /// <summary>Metres.</summary>
    [Authored]
    public float value;

    [Authored]
    public FloatCompare type;

    public void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        // The two ends bind independently, and either may come back null; Compare treats a missing
        // origin and a missing target differently.
        origin = Find(nameOrigin, typeOrigin);
        target = Find(nameTarget, typeTarget);
    }

    /// <summary>What each kind of end binds, by the kind's value.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Player,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.SceneObject,
    ];

    Component? Find(string name, SceneObjectsType kind) =>
        QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)kind));

    public override bool Compare()
    {
        // A missing origin yields the zero vector, so the distance is then measured from the world
        // origin.
        Vector3 from = Position(origin);
        if (!target.Exists())
            return false;
        Vector3 to = Position(target);
        // Rejects the pair only when both ends lie within 0.00001 m of the world origin, as 1e-10
        // is a squared length. Otherwise two ends without a position would be 0 m apart and
        // satisfy a Less test. A missing origin with a target at (0, 0, 3) passes and gives 3.
        if (from.LengthSquared() < AtOrigin && to.LengthSquared() < AtOrigin)
            return false;
        return QuestCompare.Test((int)type, Vector3.Distance(from, to), value);
    }

    /// <summary>
    /// A character is bound as its NPCMaker, so its place comes from CharacterPlaces and not from
    /// the maker's own transform.
    /// </summary>
    static Vector3 Position(Component? end) =>
        !end.Exists() ? Vector3.Zero
        : end is NPCMaker maker ? CharacterPlaces.Position(maker)
        : end.Transform.Position;
}

/// <summary>A touch target was used, or the player is inside a zone as its last test found.</summary>
public sealed class CondGOInteractable : ConditionRecord
{
    public const string className = "CondGOInteractable";

    public enum ObjectsType
    {
        InteractableObject = 0,
        TriggerObject = 1,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    /// <summary>Search among the quest objects only.</summary>
    [Authored]
    public bool questObject = true;

    public Component? target;

    [Authored]
    public ObjectsType type;

    public void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        // When nothing is found, the method returns before the assignment, so a target bound
        // earlier is kept.
        if (GlobalQuest.FindTransfrom(className, id, name, questObject) is not { } found)
            return;
        target = type switch
        {
            ObjectsType.InteractableObject => found.Owner.GetComponent<InteractableObject>(),
            ObjectsType.TriggerObject => found.Owner.GetComponent<TriggerObject>(),
            _ => null,
        };
    }

    /// <summary>
    /// The flag is read without being cleared, so the condition holds for as long as the component
    /// keeps it set.
    /// </summary>
    public override bool Compare() =>
        target.Exists()
        && target switch
        {
            InteractableObject touch => touch.value,
            TriggerObject zone => zone.value,
            _ => false,
        };
}
