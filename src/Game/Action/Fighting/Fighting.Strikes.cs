using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Between a strike animation and the victim's health: the warning of a coming blow, the strike or shot at its
// moment, the hit test that picks the one person hit, and the victim's side of the hit.
public sealed partial class Fighting
{
    /// <summary>Degrees off the victim's front within which a blow is frontal: it can be blocked and reads as from the front.</summary>
    const float FrontAngle = 45,
        BackAngle = 135;

    /// <summary>Seconds within which melee hits make one combination.</summary>
    const float CombinationTime = 1.5f;

    /// <summary>Aggression a hit adds toward the hitter.</summary>
    const int HitAgression = 3;

    /// <summary>Shouts of the person's voice: hurt, attacking, dying.</summary>
    internal const int HitShout = 0,
        AttackShout = 1,
        DeathShout = 2;

    /// <summary>The weapon record of the current slot, its inventory node (bare hands' shared node for an empty slot) and its reach.</summary>
    (WeaponInv? Weapon, DoubleIntList Node, float Reach) Striking()
    {
        byte slot = selectedWeapon;
        WeaponInv? weapon = Inventory?.selectedWeaponInv(slot);
        DoubleIntList node = InventoryPerson.GetSelectedWeapon(CCC, slot);
        float reach = weapon is null ? 0 : InventoryPerson.AttackDistance(weapon, node, CCC);
        return (weapon, node, reach);
    }

    /// <summary>
    /// The person a strike of this reach would hit now: the nearest in a cone that narrows with distance so that
    /// it reaches about two capsule radii to either side of the line of sight, if the striker can see him.
    /// </summary>
    public CentralComponent? FindTargetForHit(float radius) => FindTargetForHit(radius, false);

    /// <param name="measured">Measure each distance afresh rather than read the senses' cached one.</param>
    CentralComponent? FindTargetForHit(float radius, bool measured)
    {
        if (!CCC.Exists())
            return null;
        try
        {
            CentralComponent? found = null;
            float nearest = float.PositiveInfinity;
            Vector3 own = Transform.Position;
            Vector3 forward = Transform.Forward;
            float capsule = BaseCharacterSettingsAsset.CollRadius();
            IReadOnlyList<CentralComponent?> persons = Persons();
            for (int i = 0; i < persons.Count; i++)
            {
                CentralComponent? other = persons[i];
                if (!other.Exists() || other == CCC)
                    continue;
                float d = DistanceTo(i, other, measured);
                if (d > radius || d >= nearest)
                    continue;
                if (InStrikeCone(own, forward, other.Transform.Position, d, capsule))
                    (found, nearest) = (other, d);
            }
            return found is not null && CanSee(found) ? found : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Whether a person at distance d stands in the strike cone of one at own facing forward.</summary>
    public static bool InStrikeCone(Vector3 own, Vector3 forward, Vector3 other, float d, float capsule)
    {
        if (d <= 0)
            return true;
        Vector3 u = (other - own) / d;
        u.Y = forward.Y;
        float beta = forward.AngleTo(u);
        return beta <= 2 * (capsule / d) * Scalar.ToDegrees;
    }

    /// <summary>Warns the person about to be hit by a melee strike, so that he can block, turn or dodge.</summary>
    public void StrikeProgress(AnimationInv a, int n)
    {
        if (!a.melee)
            return;
        (WeaponInv? weapon, DoubleIntList node, float reach) = Striking();
        CentralComponent? t = FindTargetForHit(IsPlayerPerson ? reach + addPlayerAttackDistance : reach);
        if (t.Exists() && weapon is not null)
            WarnOfStrike(t, CCC!, a, n, weapon, node);
    }

    /// <summary>The strike or shot itself, once per strike state, when its moment has passed.</summary>
    public void StrikeShot(AnimationInv a, int n)
    {
        MakeAttackSound();
        (WeaponInv? weapon, DoubleIntList node, float reach) = Striking();
        if (weapon is null)
            return;
        if (!a.melee)
            SpendShot(weapon, node);
        else if (IsPlayerPerson)
            StepIn(reach);
        // The player's strike measures: the senses keep a distance for ten frames, which at a low frame rate is most
        // of a second, and a foe who has stepped in since would be missed although the fist meets him. A step in
        // makes the cached distances out of date as well.
        CentralComponent? t = FindTargetForHit(reach, measured: IsPlayerPerson);
        if (t.Exists())
        {
            if (t.fightS is { death: 0 } victim)
            {
                if (a.melee)
                    attackCount++;
                victim.ImpactAdoption(CCC!, a, n, weapon, node);
            }
        }
        else if (!IsPlayerPerson)
        {
            if (!a.melee)
                return;
            MissedAttack();
        }
        if (a.melee)
            attackCountTime = Time.Scaled + CombinationTime;
        if (IsPlayerPerson)
            ClearPlayerFreeTarget();
    }

    void SpendShot(WeaponInv weapon, DoubleIntList node)
    {
        if (weapon.ammoCount < 1 || Inventory is not { } inventory)
            return;
        inventory.ExpendAmmo();
        if (IsPlayerPerson)
            SetPlayerFight(inventory.magazineCount == 0);
        inventory.HealthWeaponDamage(node, Stats?.HealthWeapon(false, false) ?? 1);
    }

    /// <summary>A player's blow at someone just out of reach takes a short step toward him first.</summary>
    void StepIn(float reach)
    {
        CentralComponent? t = FindTargetForHit(reach + addPlayerAttackDistance, measured: true);
        if (!t.Exists())
            return;
        Vector3 gap = t.Transform.Position - Transform.Position;
        float h = new Vector2(gap.X, gap.Z).Length();
        if (h > reach)
            Transform.Position += gap * addPlayerAttackDistance / h;
    }

    /// <summary>The unsigned angle in degrees between this person's front and the level direction to another.</summary>
    float AngleFromFront(Vector3 other)
    {
        Vector3 toOther = other - Transform.Position;
        toOther.Y = 0;
        return Transform.Forward.AngleTo(toOther);
    }

    /// <summary>This person takes a strike of set a, number n, from the attacker.</summary>
    public void ImpactAdoption(CentralComponent attacker, AnimationInv a, int n, WeaponInv weapon, DoubleIntList node)
    {
        aiming = attack = false;
        AddAgression(attacker);
        RememberHitter(attacker);
        CallForHelp(attacker);
        Vector3 from = attacker.Transform.Position;
        float alpha = AngleFromFront(from);
        if (Stats is { Health: > 0 } && Grounded)
            TakeReaction(a, n, alpha, from);
        bool block = a.melee && TryBlock(attacker, a, n, weapon, node, alpha);
        Inventory?.VisualHit(attacker.Owner, block, a, n, weapon);
        PlayHitSound(attacker, block, a, n, weapon);
        if (!block)
            TakeDamage(attacker, weapon, node);
        if (death == 0 && IsDead)
        {
            if (WasHitByPlayer)
                GiveKillPoints(attacker);
            PlayShout(DeathShout);
            death = TableAt(a.death, n);
        }
        else if (!block)
            PlayShout(HitShout);
        if (IsPlayerPerson)
            ClearPlayerFreeTarget();
    }

    void TakeReaction(AnimationInv a, int n, float alpha, Vector3 from)
    {
        int strength = TableAt(a.impact, n);
        if (!LifePoseCorrected)
            impact = a.melee && alpha <= FrontAngle ? strength : -strength;
        impactLength = TableAt(a.impactLength, n);
        impactDir = SideOf(alpha, from);
    }

    byte SideOf(float alpha, Vector3 from)
    {
        if (alpha <= FrontAngle)
            return ImpactFront;
        if (alpha >= BackAngle)
            return ImpactBack;
        Vector3 toOther = from - Transform.Position;
        toOther.Y = 0;
        return Transform.Right.AngleTo(toOther) < FrontAngle ? ImpactRight : ImpactLeft;
    }

    /// <summary>
    /// A frontal melee blow against a held guard of a set that can stop it costs the block's energy, held or not,
    /// and wears both weapons; a blow not met by a guard wears the attacker's weapon a little. True when it is stopped.
    /// </summary>
    bool TryBlock(CentralComponent attacker, AnimationInv a, int n, WeaponInv weapon, DoubleIntList node, float alpha)
    {
        CharacteristicsPerson? striker = attacker.CP.Exists() ? attacker.CP : null;
        InventoryPerson? strikerInventory = attacker.IP.Exists() ? attacker.IP : null;
        bool guarded =
            alpha <= FrontAngle
            && CanBlock(Inventory?.selectedWeaponInv(selectedWeapon), weapon)
            && (Anim?.GetBool(BlockingParameter) ?? false)
            && BlockingInProgress;
        if (!guarded || Stats is not { } stats)
        {
            strikerInventory?.HealthWeaponDamage(node, striker?.HealthWeapon(true, false) ?? 1);
            return false;
        }
        int combination = attacker.fightS.Exists() ? attacker.fightS.attackCount : 0;
        int cost = stats.BlockEnergy(attacker, weapon, node, a, combination);
        bool block = stats.BlockEnable(cost);
        stats.Energy -= cost;
        strikerInventory?.HealthWeaponDamage(node, striker?.HealthWeapon(true, true) ?? 1);
        if (Inventory is { } inventory)
            inventory.HealthWeaponDamage(
                InventoryPerson.GetSelectedWeapon(CCC, inventory.selectedWeapon),
                stats.HealthWeapon(IsMelee, true)
            );
        Anim?.SetBool(BlockingParameter, block);
        return block;
    }

    /// <summary>Whether the victim's weapon's set can stop blows of the attacker weapon's set; a set without a block table cannot block.</summary>
    bool CanBlock(WeaponInv? own, WeaponInv against)
    {
        if (SetOf(own) is not { } set)
            return false;
        int index = against.animation;
        return index >= 0 && index < set.block.Length && set.block[index];
    }

    void TakeDamage(CentralComponent attacker, WeaponInv weapon, DoubleIntList node)
    {
        NoteHitByPlayer(attacker);
        // Either side's critical abilities count: the player's own strikes may be critical, as may blows against him.
        bool critical = IsPlayerPerson || attacker.isPlayer;
        int damage = InventoryPerson.AttackDamage(weapon, node, attacker, impactDir, critical, true);
        byte[] protection = InventoryPerson.ProtectionDamage(CCC, true);
        WearArmour(weapon, damage);
        if (Stats is { } stats)
            stats.Health -= InventoryPerson.TotalDamage(weapon, node, damage, protection);
        ReactToHit(attacker);
    }

    /// <summary>Each worn piece loses its share of the raw damage, before protection.</summary>
    void WearArmour(WeaponInv weapon, int damage)
    {
        if (Inventory is not { } inventory || GlobalInventory.dressedArmor(CCC) is not { } records)
            return;
        int k = 0;
        for (
            DoubleIntDoubleList? worn = inventory.dressArmor;
            worn is not null && k < records.Length;
            worn = worn.nextD
        )
        {
            ArmorInv record = records[k++];
            int share =
                weapon.typeDamage >= 0 && weapon.typeDamage < record.typesDamage.Length
                    ? record.typesDamage[weapon.typeDamage]
                    : 0;
            inventory.HealthArmor(worn, Scalar.Ceiling(share * damage / 100f));
        }
    }

    void GiveKillPoints(CentralComponent attacker)
    {
        if (attacker.CP.Exists() && Stats is { } stats)
            attacker.CP.LevelPoints += stats.KillPoints(stats.Level);
    }
}
