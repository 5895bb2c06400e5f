using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The kinds of item list, in the order of the item kinds.</summary>
public enum InventoryKind
{
    Weapons = 0,
    Armors = 1,
    Injections = 2,
    Notes = 3,
    Misc = 4,
    Ammo = 5,
}

/// <summary>
/// An action on the player or a character. It keeps the character's maker, so that it meets the character as he
/// is when it runs: present, away with a stored state, or dead.
/// </summary>
public abstract class CharacterAction : ActionRecord
{
    public enum SceneObjectsType
    {
        Player = 0,
        Character = 1,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    [Authored]
    public SceneObjectsType typeGO;

    /// <summary>The player's hub or a character's maker.</summary>
    public Component? target;

    protected abstract string ClassName { get; }

    public virtual void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        target = QuestTargets.Find(ClassName, id, name, QuestTargets.Of(QuestTargets.People, (int)typeGO));
    }

    /// <summary>The player, or a character who is present.</summary>
    protected CentralComponent? Person => QuestTargets.Person(target);

    /// <summary>A living character who is away, with his stored state.</summary>
    protected NPCMaker? Away =>
        target is NPCMaker maker
        && maker.Exists()
        && !maker.CCC.Exists()
        && maker.deathData is null
        && maker.data is not null
            ? maker
            : null;

    protected static int Length(InventoryKind kind, DoubleIntList? list, DoubleIntDoubleList? armors) =>
        kind == InventoryKind.Armors ? DoubleIntDoubleList.Length(armors) : DoubleIntList.Length(list);
}

/// <summary>Changes health, energy, level or experience, or the limits of health and energy.</summary>
public sealed class SetCharacterHEL : CharacterAction
{
    public const string className = "SetCharacterHEL";

    public enum Characteristics
    {
        Health = 0,
        Energy = 1,
        SetLevelPoints = 2,
        AddLevelPoints = 3,
        MaxHealth = 4,
        MaxEnergy = 5,
    }

    [Authored]
    public Characteristics characteristic;

    [Authored]
    public int value;

    protected override string ClassName => className;

    public override void Action()
    {
        if (Person is { } person)
        {
            if (person.CP.Exists())
                Change(person, person.CP);
            return;
        }
        if (Away is not { data: { } stored })
            return;
        if (characteristic == Characteristics.Health)
            stored.health = value;
        else if (characteristic == Characteristics.Energy)
            stored.energy = value;
    }

    void Change(CentralComponent person, CharacteristicsPerson stats)
    {
        switch (characteristic)
        {
            case Characteristics.Health:
                stats.Health = value;
                break;
            case Characteristics.Energy:
                stats.Energy = value;
                break;
            case Characteristics.SetLevelPoints:
                stats.Level = value;
                break;
            case Characteristics.AddLevelPoints:
                stats.LevelPoints += value;
                break;
            case Characteristics.MaxHealth when value > 0:
                stats.healthMax = value;
                break;
            case Characteristics.MaxHealth:
                stats.immortal = false;
                stats.health = 0;
                NoteDeath(person);
                break;
            case Characteristics.MaxEnergy when value > 0:
                stats.energyMax = value;
                break;
            case Characteristics.MaxEnergy:
                stats.notTired = false;
                break;
        }
    }

    /// <summary>Health set straight to 0 bypasses the setter that notes the player's death, which the death sequence waits for.</summary>
    static void NoteDeath(CentralComponent person)
    {
        if (person.player.Exists() && SceneSettings.SS() is { } driver && driver.playerDeathTime == 0)
            driver.playerDeathTime = Time.Scaled;
    }
}

/// <summary>Gives an item, or takes some of it away.</summary>
public sealed class SetCharacterInventory : CharacterAction
{
    public const string className = "SetCharacterInventory";

    [Authored]
    public InventoryKind inventory;

    [Authored]
    public int objectID;

    /// <summary>Health of a weapon or armour piece, or a count to add; below 0, the count to take.</summary>
    [Authored]
    public int value;

    protected override string ClassName => className;

    public override void Action()
    {
        int kind = (int)inventory;
        if (Person is { } person)
        {
            if (!person.IP.Exists())
                return;
            InventoryPerson items = person.IP;
            if (value >= 0)
                items.Add(kind, objectID, value);
            else if (
                Position(ListOf(items.weapons, items.injections, items.notes, items.misc, items.ammo), items.armors)
                is var at
                    and >= 0
            )
                items.Del(kind, at, -value);
        }
        else if (Away is { data: { } stored } maker)
        {
            if (value >= 0)
                maker.Add(kind, objectID, value);
            else if (
                Position(
                    ListOf(stored.weapons, stored.injections, stored.notes, stored.misc, stored.ammo),
                    stored.armors
                )
                is var at
                    and >= 0
            )
                maker.Del(kind, at, -value);
        }
    }

    DoubleIntList? ListOf(
        DoubleIntList? weapons,
        DoubleIntList? injections,
        DoubleIntList? notes,
        DoubleIntList? misc,
        DoubleIntList? ammo
    ) =>
        inventory switch
        {
            InventoryKind.Weapons => weapons,
            InventoryKind.Injections => injections,
            InventoryKind.Notes => notes,
            InventoryKind.Misc => misc,
            InventoryKind.Ammo => ammo,
            _ => null,
        };

    /// <summary>Where the first entry of the item lies, or -1 when the list lacks it.</summary>
    int Position(DoubleIntList? list, DoubleIntDoubleList? armors)
    {
        int position =
            inventory == InventoryKind.Armors
                ? DoubleIntDoubleList.Find(armors, objectID)
                : DoubleIntList.Find(list, objectID);
        return position < Length(inventory, list, armors) ? position : -1;
    }
}

/// <summary>Equips or unequips a weapon or an armour piece that the person carries.</summary>
public sealed class SetCharacterEquipment : CharacterAction
{
    public const string className = "SetCharacterEquipment";

    /// <summary>Weapons or armour; other kinds are never equipped.</summary>
    [Authored]
    public InventoryKind inventory;

    /// <summary>The item's id; a negative n names item −n − 1 and unequips it.</summary>
    [Authored]
    public int objectID;

    /// <summary>Health the piece must have; negative matches any.</summary>
    [Authored]
    public int value = -1;

    protected override string ClassName => className;

    public override void Action()
    {
        if (inventory > InventoryKind.Armors)
            return;
        bool unequip = objectID < 0;
        int item = unequip ? -objectID - 1 : objectID;
        if (Person is { } person)
        {
            if (person.IP.Exists())
                OnPerson(person.IP, item, unequip);
        }
        else if (Away is { data: { } stored })
            OnStored(stored, item, unequip);
    }

    int Find(DoubleIntList? weapons, DoubleIntDoubleList? armors, int item) =>
        inventory == InventoryKind.Weapons
            ? value < 0
                ? DoubleIntList.Find(weapons, item)
                : DoubleIntList.Find(weapons, item, value)
            : value < 0
                ? DoubleIntDoubleList.Find(armors, item)
                : DoubleIntDoubleList.Find(armors, item, value);

    void OnPerson(InventoryPerson inventoryPerson, int item, bool unequip)
    {
        int position = Find(inventoryPerson.weapons, inventoryPerson.armors, item);
        if (position < 0)
            return;
        if (inventory == InventoryKind.Weapons)
        {
            if (unequip)
                inventoryPerson.UnequipWeapon(position);
            else
                inventoryPerson.EquipWeapon(position);
        }
        else if (unequip)
            inventoryPerson.UnequipArmor(position);
        else
            inventoryPerson.EquipArmor(position);
    }

    void OnStored(NPCData stored, int item, bool unequip)
    {
        int position = Find(stored.weapons, stored.armors, item);
        if (position < 0 || position >= Length(inventory, stored.weapons, stored.armors))
            return;
        if (inventory == InventoryKind.Armors)
        {
            int[] worn = stored.dressArmor ?? [];
            if (unequip)
                stored.dressArmor = [.. worn.Select(entry => entry == position ? -1 : entry)];
            else if (!worn.Contains(position))
                stored.dressArmor = [.. worn, position];
            return;
        }
        if (GlobalSet.GIv?.GetWeapon(item, false) is not { } record)
            return;
        int slot = unequip ? -1 : position;
        if (GlobalInventory.getAnimation(record.animation) is { melee: true })
            stored.meleeWeapon = slot;
        else
            stored.rangedWeapon = slot;
    }
}

/// <summary>Moves every item of one kind from the player or a character into a container's persistent slot.</summary>
public sealed class SetCharacterToObjectInventory : CharacterAction
{
    public const string className = "SetCharacterToObjectInventory";

    [Authored]
    public InventoryKind inventory;

    /// <summary>The container's slot number; negative finds it by <see cref="nameIO"/>, once.</summary>
    [Authored]
    public int idIO = -1;

    [Authored]
    public string nameIO = "";

    public InventoryObjectRemote? targetIO;

    protected override string ClassName => className;

    public override void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        base.FindGO();
        targetIO = ContainerSlot.Find(className, id, ref idIO, nameIO);
    }

    public override void Action()
    {
        if (targetIO is null || inventory > InventoryKind.Ammo)
            return;
        List<DoubleIntByte>? taken =
            Person is { } person ? TakeFrom(person)
            : Away is { data: { } stored } ? TakeFrom(stored)
            : null;
        if (taken is null)
            return;
        targetIO.RemoteFillInventory();
        targetIO.list ??= [];
        foreach (DoubleIntByte entry in taken)
            DoubleIntByteList.Add(targetIO.list, entry.type, entry.id, entry.value);
        if (targetIO.io.Exists())
            targetIO.io.DrawObjects();
    }

    byte Kind => (byte)inventory;

    List<DoubleIntByte>? TakeFrom(CentralComponent person)
    {
        if (!person.IP.Exists())
            return null;
        InventoryPerson items = person.IP;
        List<DoubleIntByte> taken = [];
        switch (inventory)
        {
            case InventoryKind.Weapons:
                items.UnequipWeapon(true);
                items.UnequipWeapon(false);
                DoubleIntByteList.AddFromDIL(taken, items.weapons, Kind);
                items.weapons = null;
                break;
            case InventoryKind.Armors:
                foreach (int position in items.GetNumsArmors())
                    items.UnequipArmor(position);
                DoubleIntByteList.AddFromDIDL(taken, items.armors);
                items.armors = null;
                break;
            case InventoryKind.Injections:
                if (person.player.Exists())
                    Array.Clear(person.player.injections);
                DoubleIntByteList.AddFromDIL(taken, items.injections, Kind);
                items.injections = null;
                break;
            case InventoryKind.Notes:
                DoubleIntByteList.AddFromDIL(taken, items.notes, Kind);
                items.notes = null;
                break;
            case InventoryKind.Misc:
                DoubleIntByteList.AddFromDIL(taken, items.misc, Kind);
                items.misc = null;
                break;
            case InventoryKind.Ammo:
                DoubleIntByteList.AddFromDIL(taken, items.ammo, Kind);
                items.ammo = null;
                // The rounds in the magazine were counted in the ammunition that has gone.
                items.magazineCount = 0;
                break;
        }
        return taken;
    }

    /// <summary>Takes the stored list, and with it the slots, worn places and magazine that pointed into it.</summary>
    List<DoubleIntByte> TakeFrom(NPCData stored)
    {
        List<DoubleIntByte> taken = [];
        switch (inventory)
        {
            case InventoryKind.Weapons:
                DoubleIntByteList.AddFromDIL(taken, stored.weapons, Kind);
                stored.weapons = null;
                stored.meleeWeapon = -1;
                stored.rangedWeapon = -1;
                stored.magazineCount = 0;
                stored.reloadTime = 0;
                break;
            case InventoryKind.Armors:
                DoubleIntByteList.AddFromDIDL(taken, stored.armors);
                stored.armors = null;
                stored.dressArmor = [];
                break;
            case InventoryKind.Injections:
                DoubleIntByteList.AddFromDIL(taken, stored.injections, Kind);
                stored.injections = null;
                break;
            case InventoryKind.Notes:
                DoubleIntByteList.AddFromDIL(taken, stored.notes, Kind);
                stored.notes = null;
                break;
            case InventoryKind.Misc:
                DoubleIntByteList.AddFromDIL(taken, stored.misc, Kind);
                stored.misc = null;
                break;
            case InventoryKind.Ammo:
                DoubleIntByteList.AddFromDIL(taken, stored.ammo, Kind);
                stored.ammo = null;
                stored.magazineCount = 0;
                break;
        }
        return taken;
    }
}

/// <summary>Sends a character to a place and sets how he waits there, or lets him go back to his routine.</summary>
public sealed class SetCharacterMarker : ActionRecord
{
    public const string className = "SetCharacterMarker";

    public enum SetOrClear
    {
        Set = 0,
        Clear = 1,
    }

    [Authored]
    public string scene = "";

    [Authored]
    public string nameTarget = "";

    /// <summary>The place is searched among the quest objects only.</summary>
    [Authored]
    public bool questObject = true;

    [Authored]
    public string nameMarker = "";

    /// <summary>The character waits while the player is at least this far, in metres; 0 never waits.</summary>
    [Authored]
    public float distancePlayer;

    [Authored]
    public bool walk;

    /// <summary>Talking animation while he waits at peace; 0 none.</summary>
    [Authored]
    public int talk;

    [Authored]
    public bool nonInteractable;

    public NPCMaker? target;

    public Transform? marker;

    [Authored]
    public SetOrClear Set;

    public void FindGO()
    {
        if (!GlobalQuest.CheckScene(scene))
            return;
        target = GlobalQuest.FindNPCMaker(className, id, nameTarget);
        if (Set == SetOrClear.Set)
            marker = GlobalQuest.FindTransfrom(className, id, nameMarker, questObject);
    }

    public override void Action()
    {
        if (!target.Exists())
            return;
        bool set = Set == SetOrClear.Set;
        target.moveTarget = set ? marker : null;
        target.moveDistancePlayer = set ? distancePlayer : 0;
        target.moveWalk = set && walk;
        target.moveTalk = set ? talk : 0;
        target.nonInteractable = set && nonInteractable;
    }
}

/// <summary>Gives a character another dialogue tree, now if he is present and later when he comes.</summary>
public sealed class SetCharacterDialog : ActionRecord
{
    public const string className = "SetCharacterDialog";

    [Authored]
    public string scene = "";

    [Authored]
    public string name = "";

    /// <summary>Name of the dialogue template; empty leaves the character without one.</summary>
    [Authored]
    public string nameDialog = "";

    public NPCMaker? target;

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = GlobalQuest.FindNPCMaker(className, id, name);
    }

    public override void Action()
    {
        if (!target.Exists())
            return;
        target.overrideDialog = nameDialog;
        if (!target.CCC.Exists())
            return;
        CentralComponent person = target.CCC;
        DialogScript? running = UIDialog.dialogSelected;
        // A tree that is being talked through stays until its dialogue ends; the new one comes with the next spawn.
        bool keep = person.dialog.Exists() && running.Exists() && person.dialog.Owner == running.Owner;
        if (person.dialog.Exists() && !keep && (nameDialog.Length == 0 || person.dialog.Owner.Name != nameDialog))
        {
            person.dialog.Owner.Destroy();
            person.dialog = null;
        }
        if (nameDialog.Length == 0)
        {
            if (!keep)
                person.dialog = null;
            return;
        }
        if (person.dialog.Exists())
            return;
        Give(person);
    }

    void Give(CentralComponent person)
    {
        if (Character.GetDialog(nameDialog) is not { } template)
        {
            GlobalQuest.LogError(
                $"{className} {id} Не найден префаб с именем '{nameDialog}' в папке Resources/Dialogs проекта",
                null
            );
            return;
        }
        SceneObject copy = template.Copy(person.Transform.Position, person.Transform.Rotation, person.Transform);
        copy.Name = nameDialog;
        DialogScript? tree = copy.GetComponent<DialogScript>();
        if (!tree.Exists())
        {
            GlobalQuest.LogError(
                $"{className} {id} Не найден скрипт диалога в префабе с именем '{nameDialog}' в папке Resources проекта",
                copy
            );
            return;
        }
        person.dialog = tree;
        tree.CCC = person;
    }
}
