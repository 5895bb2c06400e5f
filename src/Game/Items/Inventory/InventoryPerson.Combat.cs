/*
 * Works out the numbers of a fight from item records and carried entries, where i1 is the item id
 * and i2 its condition. WeaponHealthFactor and Mastery feed AttackDistance and AttackDamage,
 * ArmorHealthFactor feeds both forms of ProtectionDamage, and TotalDamage sets a strike against
 * the resulting percentages. These leave the entries as they are; HealthWeaponDamage and
 * HealthArmor write wear into them. VisualAttack and VisualHit take particles from pools and place
 * them on the weapon or the person struck.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.ObjectsPooling;

namespace DryHarbour.Game;

public sealed partial class InventoryPerson
{
    /// <summary>
    /// BrokenShare is also the part of reach and damage that poor mastery can't take away: with
    /// SkillShare at 0.75, full skill and attribute give 0.75 * 1 + 0.25 = 1. Changing one of the
    /// two without the other moves that full value off 1.
    /// </summary>
    const float BrokenShare = 0.25f,
        HealthShare = 1 - BrokenShare;

    /// <summary>Without its skill, a weapon keeps this share of what the skill gives.</summary>
    const float SkillShare = 0.75f;

    /// <summary>Draws for a critical strike run from 0 to this, both included.</summary>
    const int CriticalDraws = 100;

    const int FullProtection = 100;

    /// <summary>What a weapon in this condition does of what it does whole: a broken one a quarter.</summary>
    public static float WeaponHealthFactor(WeaponInv? weapon, int health)
    {
        if (weapon is null)
        {
            Log.Error("InventoryPerson: Попытка посчитать HealthFactor для оружия null!");
            return 1;
        }
        return GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(weapon, health), weapon.health);
    }

    /// <summary>
    /// A missing entry or record is logged and counts as whole, so that the caller can still
    /// multiply by the result.
    /// </summary>
    public static float ArmorHealthFactor(DoubleIntDoubleList? entry, ArmorInv? armor)
    {
        if (entry is null)
        {
            Log.Error("InventoryPerson: Попытка посчитать HealthFactor для брони null!");
            return 1;
        }
        if (armor is null)
        {
            Log.Error(
                $"InventoryPerson: Попытка посчитать HealthFactor для брони с ID={entry.i1}, которого не существует!"
            );
            return 1;
        }
        return GlobalInventory.ConditionShare(GlobalInventory.HealthCheck(armor, entry.i2), armor.health);
    }

    public static float AttackDistance(WeaponInv? weapon, DoubleIntList? entry, CentralComponent? person) =>
        AttackDistance(weapon, entry, person, true);

    /// <summary>Reach in metres; with coll, measured from the surface of both persons' capsules.</summary>
    public static float AttackDistance(WeaponInv? weapon, DoubleIntList? entry, CentralComponent? person, bool coll)
    {
        if (weapon is null)
        {
            Log.Error("InventoryPerson: Попытка посчитать AttackDistance для оружия null!");
            return 0;
        }
        // An animation that isn't found counts as melee. Condition shortens the reach of ranged
        // weapons alone; a worn blade reaches as far as a whole one.
        bool ranged = GlobalInventory.getAnimation(weapon.animation) is { melee: false };
        float h = ranged ? WeaponHealthFactor(weapon, entry?.i2 ?? weapon.health) : 1;
        (float s, float a) = Mastery(weapon, person, weapon.distanceS, weapon.distanceA);
        // With h 1, distance 2, a skill factor of 0.5 and attribute 1, this is 2 * (0.75 * 0.5 +
        // 0.25) = 1.25.
        float reach = Math.Max(0, h * weapon.distance * (s * a + BrokenShare));
        return coll ? reach + 2 * BaseCharacterSettingsAsset.CollRadius() : reach;
    }

    /// <summary>The skill and attribute factors of a weapon in a person's hands; full without the person.</summary>
    static (float Skill, float Attribute) Mastery(
        WeaponInv weapon,
        CentralComponent? person,
        bool bySkill,
        bool byAttribute
    )
    {
        // A factor that the weapon doesn't use, or that can't be read without stats, takes the
        // value of full mastery: SkillShare for the skill and 1 for the attribute.
        CharacteristicsPerson? stats = person.Exists() && person.CP.Exists() ? person.CP : null;
        float s =
            bySkill && stats is not null
                ? SkillShare
                    * CharacteristicsPerson.SkillFactorClamp(stats.getSkill(weapon.requiredSkill), weapon.skillCount)
                : SkillShare;
        float a =
            byAttribute && stats is not null
                ? CharacteristicsPerson.AttributeFactorClamp(
                    stats.getAttribute(weapon.requiredAttribute),
                    weapon.attributeCount
                )
                : 1;
        return (s, a);
    }

    /// <summary>The damage of one strike: condition, mastery, side, a critical strike and, for others than the player, the difficulty.</summary>
    public static int AttackDamage(
        WeaponInv? weapon,
        DoubleIntList? entry,
        CentralComponent? person,
        byte direction,
        bool ch,
        bool coof
    )
    {
        if (weapon is null)
        {
            Log.Error("InventoryPerson: Попытка посчитать AttackDamage для оружия null!");
            return 0;
        }
        float h = WeaponHealthFactor(weapon, entry?.i2 ?? weapon.health);
        CharacteristicsPerson? stats = person.Exists() && person.CP.Exists() ? person.CP : null;
        if (stats is null)
            Log.Error(
                "InventoryPerson: Не найден  при вызове функции AttackDamage. Навык и атрибут взяты максимальные."
            );
        (float s, float a) = Mastery(weapon, person, weapon.damageS, weapon.damageA);
        float strike = Math.Max(0, h * (s * a + BrokenShare) * weapon.damage);
        // Without stats the side, the critical strike and the difficulty are left out, and the
        // lines below may rely on the person being there.
        if (stats is null)
            return Scalar.Ceiling(strike);
        // The flag ch is tested first, so no draw is made when it is off. A draw equal to the
        // chance still counts: a chance of 20 wins on 0 to 20, which is 21 of the 101 draws.
        bool critical = ch && Dice.Range(0, CriticalDraws + 1) <= stats.CHChance(weapon);
        float d = stats.DamageCoof(weapon, direction);
        float k = critical ? stats.DamageCHCoof(weapon) : 1;
        float g = coof && !person!.isPlayer ? GameSettingsAsset.DifficultyLevel().damageCoof : 1;
        // Rounding up keeps a weak strike above 0: a product of 0.2 becomes 1, and 20.8 becomes
        // 21.
        return Scalar.Ceiling(Math.Max(0, strike * d * k * g));
    }

    /// <summary>Protection in percent against each damage type of everything a person wears.</summary>
    public static byte[] ProtectionDamage(CentralComponent? person, bool effects)
    {
        GlobalInventory? database = person.Exists() ? person.GI : null;
        byte[] protection = new byte[database?.typesDamage.Length ?? 0];
        InventoryPerson? inventory = person.Exists() && person.IP.Exists() ? person.IP : null;
        if (database is null || inventory is null || inventory.dressedArmor is null || inventory.dressArmor is null)
            return protection;
        // The worn pieces are linked by nextD; next is the link of the carried armours, worn or
        // not.
        for (DoubleIntDoubleList? worn = inventory.dressArmor; worn is not null; worn = worn.nextD)
        {
            if (worn.i1 < 0 || worn.i1 >= database.armors.Length)
                continue;
            ArmorInv record = database.armors[worn.i1];
            float f = ArmorHealthFactor(worn, record);
            for (int i = 0; i < protection.Length; i++)
            {
                int bonus = effects && person!.CP.Exists() ? person.CP.ProtectionDamage(i) : 0;
                float part = i < record.typesDamage.Length ? f * record.typesDamage[i] : 0;
                // The fraction is dropped after each piece, not at the end: two pieces that give
                // 12.5 each, without a bonus, make 12 and then 24. The clamp comes before the
                // cast, so the sum can't wrap round in a byte.
                protection[i] = (byte)Scalar.Clamp(part + protection[i] + bonus, 0, FullProtection);
            }
        }
        return protection;
    }

    /// <summary>Protection per damage type of one piece, for the item panel.</summary>
    public static byte[] ProtectionDamage(ArmorInv? armor, DoubleIntDoubleList? entry)
    {
        // Sized by GlobalSet.GIv, as there is no wearer to ask. A null armour gives zeros; a null
        // entry is logged by ArmorHealthFactor and shows the piece as whole.
        byte[] protection = new byte[GlobalSet.GIv?.typesDamage.Length ?? 0];
        if (armor is null)
            return protection;
        float f = ArmorHealthFactor(entry, armor);
        for (int i = 0; i < protection.Length && i < armor.typesDamage.Length; i++)
            protection[i] = (byte)Math.Min(FullProtection, f * armor.typesDamage[i]);
        return protection;
    }

    /// <summary>What is left of a strike after protection; nothing for a damage type outside the table.</summary>
    public static int TotalDamage(WeaponInv? weapon, DoubleIntList? entry, int damage, byte[] protection)
    {
        if (weapon is null || weapon.typeDamage < 0 || weapon.typeDamage >= protection.Length)
            return 0;
        // The cast to float matters: whole-number division would give 0 for any protection from 1
        // to 100. With 30 percent, a strike of 21 leaves 0.7 * 21 = 14.7, rounded up to 15.
        float x = weapon.armorIgnore ? 1 : (FullProtection - protection[weapon.typeDamage]) / (float)FullProtection;
        return Scalar.Ceiling(x * damage);
    }

    /// <summary>Wears a weapon down; bare hands never wear, and a negative delta mends.</summary>
    public void HealthWeaponDamage(DoubleIntList? entry, int delta)
    {
        // Bare hands are known by the uw node itself, not by an id.
        if (entry is null || ReferenceEquals(entry, uw) || Database?.GetWeapon(entry.i1, false) is not { } record)
            return;
        entry.i2 = GlobalInventory.HealthCheck(record, entry.i2 - delta);
    }

    public void HealthArmor(DoubleIntDoubleList? entry, int delta)
    {
        // Armour marked notBreaking, or whose record isn't found, keeps its condition. For the
        // rest a negative delta mends, up to the record's health: 95 of 100 with -10 becomes 100.
        if (entry is null || Database?.GetArmor(entry.i1, false) is not { notBreaking: false } record)
            return;
        entry.i2 = Scalar.Clamp(entry.i2 - delta, 0, record.health);
    }

    /// <summary>The attack particle of the weapon in the current slot, on its model, for a strike counted from 1.</summary>
    public void VisualAttack(AnimationInv set, int strike)
    {
        if (selectedWeaponInv(selectedWeapon)?.GetParticleStack() is not { } pool)
            return;
        WeaponInv record = selectedWeaponInv(selectedWeapon)!;
        SceneObject particle = pool.GetObject(null, true);
        if (particle.GetComponent<ItemPooling>() is not ItemPoolingTransform)
            return;
        int id = GetSelectedWeapon(CCC, selectedWeapon).i1;
        // The index of the id in componentsWeapons is used as the index of a child of
        // objectWeapons, so the two must keep the same order.
        int model = Array.IndexOf(componentsWeapons, id);
        if (model < 0 || !objectWeapons.Exists() || model >= objectWeapons.Transform.Children.Count)
            return;
        // The parent must be set first, because the local position and rotation below are measured
        // from it.
        particle.Transform.SetParent(objectWeapons.Transform.Children[model], keepWorld: false);
        particle.Transform.LocalPosition = record.posParticle;
        particle.Transform.LocalRotation = Quaternion.FromAngles(record.rotParticle);
        float duration = strike >= 1 && strike <= set.attackDuration.Length ? set.attackDuration[strike - 1] : 0;
        if (particle.GetComponent<ItemPoolingSelfDestroyer>() is { } timer)
        {
            // The timer is shortened here but not lengthened: with 2 seconds left and a strike of
            // 0.8 it is set to 0.8, with 0.5 left it stays.
            if (timer.DestroyTimeLeft > duration)
                timer.DestroyTime = duration;
        }
        else
        {
            Log.Error($"InventoryPerson: На объекте {particle} отсутствует ItemPoolingSelfDestroyer");
            particle.Destroy(duration);
        }
    }

    /// <summary>The hit particle of a strike's damage type on this person, turned toward the attacker.</summary>
    public void VisualHit(SceneObject attacker, bool block, AnimationInv set, int strike, WeaponInv weapon)
    {
        if (Database is not { } database)
            return;
        if (weapon.typeDamage < 0 || weapon.typeDamage >= database.typesDamage.Length)
        {
            Log.Error($"{PersonName} Типа урона с ID равным {weapon.typeDamage} не существует!");
            return;
        }
        if (database.typesDamage[weapon.typeDamage].GetParticleStack() is not { } pool)
            return;
        SceneObject particle = pool.GetObject(null, true);
        if (particle.GetComponent<ItemPooling>() is not ItemPoolingTransform)
            return;
        // Points from this person to the attacker. The strike's offset is read against it: Z
        // toward the attacker, Y up and X across both, so an offset of (0, 1, 0.5) lies 1 up and
        // 0.5 toward him.
        Vector3 n = (attacker.Transform.Position - Transform.Position).Normalized;
        Vector3 u = Transform.Up;
        Vector3 offset = strike >= 1 && strike <= set.posParticle.Length ? set.posParticle[strike - 1] : Vector3.Zero;
        particle.Transform.Position = Transform.Position + n * offset.Z + u * offset.Y + Vector3.Cross(n, u) * offset.X;
        particle.Transform.Rotation = Quaternion.Facing(n);
    }
}
