using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Builds the player of a game scene: a copy of the base person with a skeleton and the body parts of the player's
/// appearance, the player controller that makes his hub, and his stats, faction and items from his template. Its own
/// place is where a new game puts him.
/// </summary>
public sealed partial class PlayerMaker : Component
{
    public const string objectName = "Player Maker";

    /// <summary>The player's own faction, the first.</summary>
    const int PlayerFaction = 0;

    /// <summary>The holders of a person's full-detail and low-detail body parts.</summary>
    public const string BodyName = "Персонаж",
        BodyLodName = "Персонаж_LOD";

    /// <summary>Registers the scene's maker, making one at the origin when the scene has none.</summary>
    public static void AddPlayer()
    {
        if (SceneSettings.playerMaker.Exists())
            return;
        PlayerMaker? found = World.FindByType<PlayerMaker>();
        SceneSettings.playerMaker = found.Exists() ? found : new SceneObject(objectName).AddComponent<PlayerMaker>();
    }

    /// <summary>Builds a new player from his template at the maker's place.</summary>
    public void MakePlayer()
    {
        if (Databases() is not var (characters, items))
            return;
        CentralComponent hub = Build(characters, items, Transform.Position, Transform.Rotation);
        FillFromTemplate(hub, characters.characterPlayer);
        Register(hub);
    }

    /// <summary>The scene's character and item databases, or none with the reason logged.</summary>
    /// <remarks>They are read off the global settings object, whose own links may not be made yet while the scene wakes.</remarks>
    public static (GlobalNPC Characters, GlobalInventory Items)? Databases()
    {
        GlobalSettings? settings = GlobalSet.GSv;
        GlobalNPC? characters = settings.Exists() ? settings.Owner.GetComponent<GlobalNPC>() : null;
        GlobalInventory? items = settings.Exists() ? settings.Owner.GetComponent<GlobalInventory>() : null;
        string? fault =
            !settings.Exists() ? "PlayerMaker: Отсутствует SceneSettings.GS"
            : !characters.Exists() ? "PlayerMaker: Отсутствует SceneSettings.GS.GN"
            : !items.Exists() ? "PlayerMaker: Отсутствует SceneSettings.GS.GI"
            : string.IsNullOrEmpty(items.pBones) || items.bonesTransform is null
                ? "PlayerMaker: Некорректные кости в GlobalInventory"
            : characters.baseNPC is null ? "PlayerMaker: Отсутствует baseNPC"
            : null;
        if (fault is not null)
        {
            Log.Error(fault);
            return null;
        }
        return (characters!, items!);
    }

    /// <summary>The player's person, made and woken with his controller, his body given to his inventory.</summary>
    public static CentralComponent Build(
        GlobalNPC characters,
        GlobalInventory items,
        Vector3 position,
        Quaternion rotation
    )
    {
        Character template = characters.characterPlayer;
        characters.baseNPC!.Root.SetActive(false);
        SceneObject person = characters.baseNPC.Copy(position, rotation);
        person.Name = template.name[0];
        PersonBody? body = NPCMaker.AddBody(person, template, characters, items, position, rotation);
        NPCMaker.ApplyWalk(person, template, characters, body);
        person.SetActive(true);
        PlayerController controller = person.AddComponent<PlayerController>();
        CentralComponent hub = controller.CCC!;
        if (!hub.GI.Exists())
            hub.GI = items;
        if (!hub.GC.Exists())
            hub.GC = items.Owner.GetComponent<GlobalCharacteristics>();
        body?.GiveTo(hub.IP!);
        return hub;
    }

    /// <summary>A new player's stats, faction and items, all from his template.</summary>
    public static void FillFromTemplate(CentralComponent hub, Character template)
    {
        CharacteristicsPerson stats = hub.CP!;
        stats.SetFrom(template);
        hub.FP!.SetFraction(PlayerFaction);
        InventoryPerson inventory = hub.IP!;
        AddRows(inventory, template);
        if (template.meleeWeapon >= 0)
            inventory.EquipWeapon(template.meleeWeapon);
        if (template.rangedWeapon >= 0)
            inventory.EquipWeapon(template.rangedWeapon);
        foreach (int row in template.dressArmor)
            inventory.EquipArmor(row);
        // The maxima follow what he wears, so they are worked out once he is dressed.
        stats.RefreshMaxima();
    }

    /// <summary>Every item row of a template, in the order of the kinds, each with a value drawn between its ends.</summary>
    public static void AddRows(IItemHolder holder, Character template)
    {
        TripleInt[][] kinds =
        [
            template.weapons,
            template.armors,
            template.ammo,
            template.injections,
            template.notes,
            template.misc,
        ];
        GlobalInventory.TypeInv[] order =
        [
            GlobalInventory.TypeInv.Weapon,
            GlobalInventory.TypeInv.Armor,
            GlobalInventory.TypeInv.Ammo,
            GlobalInventory.TypeInv.Injection,
            GlobalInventory.TypeInv.Note,
            GlobalInventory.TypeInv.Misc,
        ];
        for (int k = 0; k < kinds.Length; k++)
        {
            foreach (TripleInt row in kinds[k] ?? [])
                holder.Add((int)order[k], row.i1, Dice.Range(row.i2, row.i3 + 1));
        }
    }

    /// <summary>The player is the scene's: registered, placed after the maker, and followed by the camera.</summary>
    public void Register(CentralComponent hub)
    {
        SceneSettings.playerCCC = hub;
        if (Transform.Parent == hub.Transform.Parent)
            hub.Transform.SiblingIndex = Transform.SiblingIndex + 1;
        FreeLookCamera camera = CameraManager.GetFLC();
        camera.target = hub.Transform;
        camera.targetCCC = hub;
    }
}
