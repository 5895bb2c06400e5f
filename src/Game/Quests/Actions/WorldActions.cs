using System.Numerics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Switches an object, a character, a container, a door, the user's input or the black overlay.</summary>
public sealed class SetGOActive : ActionRecord
{
    public const string className = "SetGOActive";

    public enum SceneObjectsType
    {
        SceneObjectQO = 0,
        Character = 1,
        Container = 2,
        DoorQO = 3,
        UIAndInput = 4,
        BlackScreen = 5,
        SceneObject = 6,
        Door = 7,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType type;

    public Component? target;

    /// <summary>On, or for a door locked shut; for input, blocked.</summary>
    [Authored]
    public bool value;

    /// <summary>What each kind binds, by the kind's value; the input, the overlay and any later kind take the scene driver.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.QuestDoor,
        QuestTarget.Driver,
        QuestTarget.Driver,
        QuestTarget.SceneObject,
        QuestTarget.Door,
    ];

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)type, QuestTarget.Driver));
    }

    public override void Action()
    {
        if (!target.Exists())
            return;
        switch (type)
        {
            case SceneObjectsType.SceneObjectQO:
            case SceneObjectsType.Container:
            case SceneObjectsType.SceneObject:
                target.Owner.SetActive(value);
                break;
            case SceneObjectsType.Character:
                if (target is NPCMaker maker)
                    SwitchMaker(maker);
                break;
            case SceneObjectsType.DoorQO:
            case SceneObjectsType.Door:
                if (target is CloseDoor door)
                    door.close = value;
                break;
            case SceneObjectsType.UIAndInput:
                if (target is SceneSettings driver)
                    driver.disableUIinput = value;
                break;
            case SceneObjectsType.BlackScreen:
                BlackScreen.Active = value;
                break;
        }
    }

    /// <summary>A maker switched on spawns its character at once when it is due, without waiting for the streamer's sweep.</summary>
    void SwitchMaker(NPCMaker maker)
    {
        bool wasActive = maker.Owner.ActiveSelf;
        maker.Owner.SetActive(value);
        if (value && !wasActive && SceneSettings.npcRender.Exists())
            SceneSettings.npcRender.NPCEnable(maker);
    }
}

/// <summary>Moves an object, the player, a character or its corpse, or a container.</summary>
public sealed class SetGOPosition : ActionRecord
{
    public const string className = "SetGOPosition";

    /// <summary>What a placing action binds; turning uses the same kinds.</summary>
    public enum SceneObjectsType
    {
        SceneObjectQO = 0,
        Player = 1,
        Character = 2,
        Container = 3,
        SceneObject = 4,
    }

    /// <summary>A move farther than this, in metres, re-evaluates the world around the player.</summary>
    public const float FarMove = 1;

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType type;

    public Component? target;

    [Authored]
    public Vector3 value;

    /// <summary>What each kind binds, by the kind's value: the player is moved through the scene driver.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Driver,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.SceneObject,
    ];

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)type));
    }

    public override void Action()
    {
        if (!target.Exists())
            return;
        switch (type)
        {
            case SceneObjectsType.SceneObjectQO:
            case SceneObjectsType.Container:
            case SceneObjectsType.SceneObject:
                target.Transform.Position = value;
                break;
            case SceneObjectsType.Player:
                MovePlayer(target as SceneSettings);
                break;
            case SceneObjectsType.Character:
                MoveCharacter((NPCMaker)target);
                break;
        }
    }

    void MovePlayer(SceneSettings? driver)
    {
        CentralComponent? player = SceneSettings.playerCCC;
        if (!player.Exists() || !driver.Exists())
            return;
        Vector3 offset = value - player.Transform.Position;
        player.Transform.Position = value;
        // A still command, so that a player who was running does not run on from where he lands.
        if (player.MA.Exists())
            player.MA.Move(Vector2.Zero, 1, false);
        if (CameraManager.GetCamera() is { } camera && camera.Exists())
            camera.Transform.Position += offset;
        if (offset.Length() > FarMove)
            driver.LoadingWorld();
    }

    void MoveCharacter(NPCMaker maker)
    {
        if (maker.CCC.Exists())
        {
            maker.CCC.Transform.Position = value;
            return;
        }
        if (maker.inventory.Exists())
            maker.inventory.Transform.Position = value;
        if (maker.deathData is { } death)
            death.position = value;
    }
}

/// <summary>Turns an object, the player, a character or its corpse, or a container.</summary>
public sealed class SetGORotation : ActionRecord
{
    public const string className = "SetGORotation";

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SetGOPosition.SceneObjectsType type;

    public Component? target;

    [Authored]
    public Quaternion value = Quaternion.Identity;

    /// <summary>What each kind binds, by the kind's value: the player is turned through his hub.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Player,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.SceneObject,
    ];

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)type));
    }

    public override void Action()
    {
        if (!target.Exists() || type > SetGOPosition.SceneObjectsType.SceneObject)
            return;
        if (target is not NPCMaker maker)
        {
            target.Transform.Rotation = value;
            return;
        }
        if (maker.CCC.Exists())
        {
            maker.CCC.Transform.Rotation = value;
            return;
        }
        if (maker.inventory.Exists())
            maker.inventory.Transform.Rotation = value;
        if (maker.deathData is { } death)
            death.rotation = value;
    }
}

/// <summary>Turns the camera toward an object, a character or its corpse, or a container.</summary>
public sealed class SetCameraPosition : ActionRecord
{
    public const string className = "SetCameraPosition";

    public enum SceneObjectsType
    {
        SceneObjectQO = 0,
        Character = 1,
        Container = 2,
        SceneObject = 3,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType type;

    public Component? target;

    /// <summary>What each kind binds, by the kind's value.</summary>
    static readonly QuestTarget[] Targets =
    [
        QuestTarget.QuestObject,
        QuestTarget.Character,
        QuestTarget.Container,
        QuestTarget.SceneObject,
    ];

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = QuestTargets.Find(className, id, name, QuestTargets.Of(Targets, (int)type));
    }

    public override void Action()
    {
        if (!target.Exists() || type > SceneObjectsType.SceneObject)
            return;
        FreeLookCamera camera = CameraManager.GetFLC();
        switch (target)
        {
            case InventoryObject container:
                camera.LookAt(container.VisionPoint);
                break;
            case NPCMaker maker when maker.CCC.Exists():
                camera.LookAt(maker.CCC);
                break;
            case NPCMaker maker:
                // A corpse's record holds where the body lies; it wins over a body container left elsewhere.
                if (maker.inventory.Exists())
                    camera.LookAt(maker.inventory.VisionPoint);
                if (maker.deathData is { } death)
                    camera.LookAt(death.position);
                break;
            default:
                camera.LookAt(target.Transform.Position);
                break;
        }
    }
}
