using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    public const string WeaponsHolder = "Оружие",
        ArmorsHolder = "Броня",
        WeaponsLodHolder = "Оружие_LOD",
        ArmorsLodHolder = "Броня_LOD";

    /// <summary>All eight body parts shown.</summary>
    const byte AllBodyParts = byte.MaxValue;

    /// <summary>The skeleton by bone number, set by the maker.</summary>
    public Transform?[] bones = [];

    public SceneObject? objectWeapons,
        objectArmors,
        objectWeaponsLOD,
        objectArmorsLOD;

    /// <summary>The weapon id of each child of the two weapon holders, in child order.</summary>
    public int[] componentsWeapons = [],
        componentsWeaponsLOD = [];

    public SceneObject? objectPerson,
        objectPersonLOD;

    /// <summary>The body-part objects by body-part bit, at full and reduced detail.</summary>
    public SceneObject?[] objectsPerson = [],
        objectsPersonLOD = [];

    /// <summary>Makes the four holders of weapon and armour models, at the person's place.</summary>
    public void CheckIP()
    {
        objectWeapons = Holder(WeaponsHolder);
        objectArmors = Holder(ArmorsHolder);
        objectWeaponsLOD = Holder(WeaponsLodHolder);
        objectArmorsLOD = Holder(ArmorsLodHolder);
    }

    SceneObject Holder(string name) => EquipmentModels.Holder(name, Transform);

    /// <summary>Builds a weapon's models at both levels of detail, unless they are there already.</summary>
    public void DressWeapon(int id)
    {
        if (Database?.GetWeapon(id, true) is not { } record)
            return;
        if (!componentsWeapons.Contains(id) && objectWeapons.Exists())
            EquipmentModels.Spawn(record.Model, id, objectWeapons, WeaponModelMissing(id, lod: false));
        componentsWeapons = EquipmentModels.IdsOf(objectWeapons);
        if (!componentsWeaponsLOD.Contains(id) && objectWeaponsLOD.Exists())
            EquipmentModels.Spawn(record.ModelLod, id, objectWeaponsLOD, WeaponModelMissing(id, lod: true));
        componentsWeaponsLOD = EquipmentModels.IdsOf(objectWeaponsLOD);
        WeaponsPosition();
    }

    static string? WeaponModelMissing(int id, bool lod) =>
        id < 0 ? null : $"В оружии с ID={id} отсутствует модель" + (lod ? " LOD" : "");

    /// <summary>Removes a weapon's models, detached at once so that a new copy of it can be built.</summary>
    public void UndressWeapon(int id)
    {
        EquipmentModels.RemoveFirst(objectWeapons, id);
        EquipmentModels.RemoveFirst(objectWeaponsLOD, id);
        SceneSettings.UnloadUnusedAssets();
        componentsWeapons = EquipmentModels.IdsOf(objectWeapons);
        componentsWeaponsLOD = EquipmentModels.IdsOf(objectWeaponsLOD);
        WeaponsPosition();
    }

    /// <summary>Builds an armour's models for the wearer's sex, skinned to the person's skeleton.</summary>
    public void DressArmor(int id, bool woman)
    {
        bodyPartsOnOff();
        if (Database?.GetArmor(id, true) is not { } record)
            return;
        DressArmorModel(record, id, woman, lod: false);
        DressArmorModel(record, id, woman, lod: true);
    }

    void DressArmorModel(ArmorInv record, int id, bool woman, bool lod)
    {
        SceneObject? holder = lod ? objectArmorsLOD : objectArmors;
        if (!holder.Exists() || EquipmentModels.FindTagged(holder, id) is not null)
            return;
        EquipmentModels.SpawnArmor(record, id, woman, lod, holder, bones);
    }

    /// <summary>Removes every model of an armour id, detached at once.</summary>
    public void UndressArmor(int id)
    {
        bodyPartsOnOff();
        EquipmentModels.RemoveAll(objectArmors, id);
        EquipmentModels.RemoveAll(objectArmorsLOD, id);
        SceneSettings.UnloadUnusedAssets();
    }

    /// <summary>Shows the body parts that every worn piece, and the basic clothing when shown, leaves visible.</summary>
    public void bodyPartsOnOff()
    {
        int mask = AllBodyParts;
        if (dressedArmorRecords() is { } worn)
        {
            foreach (ArmorInv record in worn)
                mask &= record.bodyParts;
        }
        if (equipBasicArmor && Database is { } database)
            mask &= database.basicArmor.bodyParts;
        ShowParts(objectsPerson, mask);
        ShowParts(objectsPersonLOD, mask);
    }

    IEnumerable<ArmorInv>? dressedArmorRecords()
    {
        if (Database is not { } database)
            return null;
        List<ArmorInv> worn = [];
        for (DoubleIntDoubleList? node = dressArmor; node is not null; node = node.nextD)
        {
            if (node.i1 >= 0 && node.i1 < database.armors.Length)
                worn.Add(database.armors[node.i1]);
        }
        return worn;
    }

    static void ShowParts(SceneObject?[] parts, int mask)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Exists())
                parts[i]!.SetActive(mask.GetBool(i));
        }
    }
}
