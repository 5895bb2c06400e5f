/*
 * Moves weapon models onto the skeleton, since they are children of holders and not of the bones.
 * OnStart builds the basic clothing and the bare-hands model, and OnLateFrame then places weapons
 * and the life prop anew. VisualEquip sets selectedWeapon and equiped from the animation's
 * progress, and Place reads both to choose between hand and rest bone.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>
    /// The holders from CheckIP must exist by now, as nothing is spawned without them.
    /// </summary>
    protected override void OnStart()
    {
        DressBasicArmor();
        RefreshDressed();
        DressWeapon(-1);
    }

    protected override void OnLateFrame()
    {
        if (Paused)
            return;
        WeaponsPosition();
        LifeModelPos();
    }

    /// <summary>Puts every weapon model in the hand or on its rest bone.</summary>
    public void WeaponsPosition()
    {
        if (Database is not { animations.Length: > 0 } database)
            return;
        Place(objectWeapons, componentsWeapons, database);
        Place(objectWeaponsLOD, componentsWeaponsLOD, database);
    }

    void Place(SceneObject? holder, int[] ids, GlobalInventory database)
    {
        if (!holder.Exists() || !holder.ActiveInHierarchy)
            return;
        IReadOnlyList<Transform> models = holder.Transform.Children;
        // Child i belongs to ids[i], so the id arrays must be rebuilt whenever a holder's children
        // change. The double bound covers differing lengths.
        for (int i = 0; i < models.Count && i < ids.Length; i++)
        {
            int id = ids[i];
            if (id < -1 || id >= database.weapons.Length)
            {
                Log.Error(
                    $"{PersonName} 'Модель' ID равное '{models[i].Owner.Name}' не является числом или несуществует оружия с таким ID"
                );
                continue;
            }
            WeaponInv record = id == -1 ? database.basicWeapon : database.weapons[id];
            if (record.animation < 0 || record.animation >= database.animations.Length)
                continue;
            AnimationInv set = database.animations[record.animation];
            // A set with its equip flag on stays at its rest bone even when selected. With melee
            // id 4 in the slot in use and equiped true, model 4 goes to boneH and the others to
            // boneB.
            bool inHand = equiped && !set.equip && InCurrentSlot(id);
            int bone = inHand ? set.boneH : set.boneB;
            if (bone >= bones.Length || !bones[bone].Exists())
            {
                Log.Error($"{PersonName} отсутствует кость под номером {bone} на персонаже");
                continue;
            }
            if (inHand)
                PlaceOn(models[i], bones[bone]!, set.positionH, set.rotationH);
            else
                PlaceOn(models[i], bones[bone]!, set.positionB, set.rotationB);
        }
    }

    /// <summary>Whether a model belongs to the slot now in use, so that it is the one drawn.</summary>
    bool InCurrentSlot(int id) =>
        selectedWeapon switch
        {
            MeleeSlot => meleeWeapon is null || meleeWeapon.i1 == id,
            RangedSlot => rangedWeapon is null || rangedWeapon.i1 == id,
            _ => id == -1,
        };

    /// <summary>
    /// The offset is in the bone's own space, and the extra rotation is applied within the bone's
    /// rotation, so the grip turns with the bone.
    /// </summary>
    static void PlaceOn(Transform model, Transform bone, Vector3 offset, Vector3 euler)
    {
        model.SetPositionAndRotation(bone.PointToWorld(offset), bone.Rotation * Quaternion.FromAngles(euler));
    }

    /// <summary>Sets whether the weapon is in the hand, from how far a draw or holster animation has run.</summary>
    public void VisualEquip(AnimationInv set, float normalizedTime, byte slot, bool equip, bool unequip)
    {
        // With timeEquip 0.3, a draw puts the weapon in the hand after 0.3 of the animation, and a
        // holster keeps it there until 0.7. With both flags set, either condition is enough; with
        // neither, it is at rest.
        selectedWeapon = slot;
        if (equip)
            equiped = normalizedTime > set.timeEquip || (unequip && normalizedTime < 1 - set.timeEquip);
        else if (unequip)
            equiped = normalizedTime < 1 - set.timeEquip;
        else
            equiped = false;
    }
}
