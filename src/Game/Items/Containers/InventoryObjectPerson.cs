using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What a corpse shows of its loot: the dead character's weapons on their bones, his armour skinned to the corpse's
/// skeleton, the basic clothing where nothing covers it, and the body parts that armour leaves visible. Models of what
/// the player takes are removed.
/// </summary>
public sealed class InventoryObjectPerson : Component
{
    const byte AllBodyParts = byte.MaxValue;

    public static GlobalInventory? GI;

    /// <summary>The corpse's skeleton by bone number.</summary>
    public Transform?[] bones = [];

    public SceneObject? objectWeapons,
        objectArmors,
        objectWeaponsLOD,
        objectArmorsLOD;

    public SceneObject? objectPerson,
        objectPersonLOD;

    public SceneObject?[] objectsPerson = [],
        objectsPersonLOD = [];

    /// <summary>The dead character's maker, whose death record holds the loot.</summary>
    public NPCMaker? npc;

    DeathData? Record => npc.Exists() ? npc.deathData : null;

    /// <summary>The dead character was a woman, as his template says.</summary>
    bool Woman =>
        npc.Exists()
        && GlobalSet.GNv is { } characters
        && npc.character >= 0
        && npc.character < characters.characters.Length
        && characters.characters[npc.character].woman;

    public void CheckIP()
    {
        objectWeapons = EquipmentModels.Holder(InventoryPerson.WeaponsHolder, Transform);
        objectArmors = EquipmentModels.Holder(InventoryPerson.ArmorsHolder, Transform);
        objectWeaponsLOD = EquipmentModels.Holder(InventoryPerson.WeaponsLodHolder, Transform);
        objectArmorsLOD = EquipmentModels.Holder(InventoryPerson.ArmorsLodHolder, Transform);
    }

    /// <summary>Builds every model that the death record shows.</summary>
    public void Draw()
    {
        if (GI is null || Record is not { } record)
            return;
        bool woman = Woman;
        DressWeapon(-1);
        if (record.meleeWeapon >= 0)
            DressWeapon(record.meleeWeapon);
        if (record.rangedWeapon >= 0)
            DressWeapon(record.rangedWeapon);
        foreach (int id in record.dressArmor ?? [])
        {
            if (id >= 0)
                DressArmor(id, woman);
        }
        DressBasicArmor(woman);
        bodyPartsOnOff();
    }

    /// <summary>After loot was taken: removes the models of what is gone.</summary>
    public void Redraw()
    {
        if (GI is null || Record is not { } record)
            return;
        List<DoubleIntByte> loot = record.list ?? [];
        bool HasWeapon(int id) =>
            loot.Exists(entry => entry.type == (int)GlobalInventory.TypeInv.Weapon && entry.id == id);
        int[] armour =
        [
            .. loot.Where(entry => entry.type == (int)GlobalInventory.TypeInv.Armor).Select(entry => entry.id),
        ];
        if (record.meleeWeapon >= 0 && !HasWeapon(record.meleeWeapon))
        {
            UndressWeapon(record.meleeWeapon);
            record.meleeWeapon = -1;
        }
        if (record.rangedWeapon >= 0 && !HasWeapon(record.rangedWeapon))
        {
            UndressWeapon(record.rangedWeapon);
            record.rangedWeapon = -1;
        }
        bool woman = Woman;
        if (record.dressArmor is not null)
        {
            foreach (int id in record.dressArmor)
            {
                if (!armour.Contains(id))
                    UndressArmor(id);
            }
            // Every armour left in the loot now counts as shown: build what was not shown before, so that no body
            // part is hidden under a piece without a model.
            foreach (int id in armour)
                DressArmor(id, woman);
            record.dressArmor = armour;
        }
        DressBasicArmor(woman);
        bodyPartsOnOff();
    }

    void DressBasicArmor(bool woman)
    {
        if (equipBasicArmor)
            DressArmor(-1, woman);
        else
            UndressArmor(-1);
    }

    public void DressWeapon(int id)
    {
        if (GI?.GetWeapon(id, true) is not { } record)
            return;
        if (!FindDressWeapon(id, false))
            DressWeaponGO(record, id, lod: false);
        if (!FindDressWeapon(id, true))
            DressWeaponGO(record, id, lod: true);
    }

    void DressWeaponGO(WeaponInv record, int id, bool lod)
    {
        string? missing = id < 0 ? null : $"В оружии с ID={id} отсутствует модель" + (lod ? " LOD" : "");
        EquipmentModels.Spawn(
            lod ? record.ModelLod : record.Model,
            id,
            (lod ? objectWeaponsLOD : objectWeapons)!,
            missing
        );
    }

    public void DressArmor(int id, bool woman)
    {
        if (GI?.GetArmor(id, true) is not { } record)
            return;
        foreach (bool lod in (bool[])[false, true])
        {
            if (FindDressArmor(id, lod))
                continue;
            EquipmentModels.SpawnArmor(record, id, woman, lod, (lod ? objectArmorsLOD : objectArmors)!, bones);
        }
    }

    public void UndressWeapon(int id)
    {
        EquipmentModels.RemoveFirst(objectWeapons, id);
        EquipmentModels.RemoveFirst(objectWeaponsLOD, id);
    }

    public void UndressArmor(int id)
    {
        EquipmentModels.RemoveAll(objectArmors, id);
        EquipmentModels.RemoveAll(objectArmorsLOD, id);
    }

    public bool FindDressWeapon(int id, bool lod) =>
        EquipmentModels.FindTagged(lod ? objectWeaponsLOD : objectWeapons, id) is not null;

    public bool FindDressArmor(int id, bool lod) =>
        EquipmentModels.FindTagged(lod ? objectArmorsLOD : objectArmors, id) is not null;

    /// <summary>The basic clothing shows when no armour on the body covers one of its slots.</summary>
    public bool equipBasicArmor
    {
        get
        {
            if (GI is null || Record is not { } record)
                return false;
            int slots = 0;
            foreach (int id in record.dressArmor ?? [])
                slots |= GI.GetArmor(id, false)?.slotsArmor ?? 0;
            return (GI.basicArmor.slotsArmor & slots) == 0;
        }
    }

    public void bodyPartsOnOff()
    {
        if (GI is null || Record is not { } record)
            return;
        int mask = AllBodyParts;
        foreach (int id in record.dressArmor ?? [])
            mask &= GI.GetArmor(id, false)?.bodyParts ?? AllBodyParts;
        if (equipBasicArmor)
            mask &= GI.basicArmor.bodyParts;
        foreach (SceneObject?[] parts in (SceneObject?[][])[objectsPerson, objectsPersonLOD])
        {
            for (int i = 0; i < parts.Length; i++)
            {
                if (parts[i].Exists())
                    parts[i]!.SetActive(mask.GetBool(i));
            }
        }
    }

    protected override void OnFrame() => LOD();

    /// <summary>Shows the full or the reduced detail of the corpse by the camera's distance.</summary>
    public void LOD()
    {
        if (Camera.Main is not { } camera)
            return;
        float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        bool full = distance <= DrawingSystem.Quality.LodBias * InventoryPerson.LODFirst;
        foreach (
            (SceneObject? part, bool shown) in (ReadOnlySpan<(SceneObject?, bool)>)
                [
                    (objectPerson, full),
                    (objectWeapons, full),
                    (objectArmors, full),
                    (objectPersonLOD, !full),
                    (objectWeaponsLOD, !full),
                    (objectArmorsLOD, !full),
                ]
        )
        {
            if (part.Exists() && part.ActiveSelf != shown)
                part.SetActive(shown);
        }
    }

    /// <summary>Hangs every weapon model on its rest bone, or in the hand for the one the body holds.</summary>
    public void WeaponsPosition()
    {
        if (GI is null)
            return;
        foreach (SceneObject? holder in (SceneObject?[])[objectWeapons, objectWeaponsLOD])
        {
            if (!holder.Exists())
                continue;
            foreach (Transform model in holder.Transform.Children)
                Place(model);
        }
    }

    void Place(Transform model)
    {
        int id = model.Owner.GetComponent<ObjectNumber>()?.n ?? int.MinValue;
        if (id < -1 || id >= GI!.weapons.Length)
        {
            Log.Error(
                $"{Owner.Name} 'Модель' ID равное '{model.Owner.Name}' не является числом или несуществует оружия с таким ID"
            );
            return;
        }
        WeaponInv record = id == -1 ? GI.basicWeapon : GI.weapons[id];
        if (record.animation < 0 || record.animation >= GI.animations.Length)
            return;
        AnimationInv set = GI.animations[record.animation];
        // A set that is never drawn keeps its weapon at rest; otherwise the weapon the body holds is in the hand.
        bool inHand = !set.equip && (Record is not { } death || death.selectedWeapon == id);
        int bone = inHand ? set.boneH : set.boneB;
        if (bone >= bones.Length || !bones[bone].Exists())
        {
            Log.Error($"{Owner.Name} отсутствует кость под номером {bone} на персонаже");
            return;
        }
        Transform on = bones[bone]!;
        Vector3 offset = inHand ? set.positionH : set.positionB;
        Vector3 euler = inHand ? set.rotationH : set.rotationB;
        model.SetPositionAndRotation(on.PointToWorld(offset), on.Rotation * Quaternion.FromAngles(euler));
    }
}
