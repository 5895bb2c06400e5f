using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Turning toward the foe in battle, and which weapon suits a fight at a distance.
public sealed partial class Fighting
{
    /// <summary>Degrees within which an aiming gunman snaps to his target at once.</summary>
    const float AimSnapAngle = 45;

    /// <summary>Degrees of difference at which turning runs at full speed.</summary>
    const float FullTurnAngle = 30;

    /// <summary>Degrees a second of turning at full speed.</summary>
    const float TurnSpeed = 360;

    /// <summary>Metres beyond which a fighter with both weapons takes up the gun, and within which he goes back to melee.</summary>
    const float RangedFrom = 6,
        MeleeWithin = 5,
        TargetRangedFrom = 5,
        TargetMeleeWithin = 3;

    /// <summary>Turns toward <see cref="direction"/> in the battle stand; returns the degrees turned this frame.</summary>
    public float Rotate()
    {
        if (!BattleStand || (direction.X == 0 && direction.Z == 0) || !NpcAllowsTurning)
            return 0;
        float yaw = Scalar.AngleDifference(Transform.Forward.Yaw, direction.Yaw);
        bool aimingGun = selectedWeapon == RangedSlot && AimingInProgress;
        if (aimingGun && MathF.Abs(yaw) <= AimSnapAngle)
        {
            TurnBy(yaw);
            return 0;
        }
        float turn = Scalar.Clamp(yaw / FullTurnAngle, -1, 1) * TurnSpeed * Time.Delta;
        // Below twelve frames a second a frame's turn would carry the person past his facing, and back the next.
        turn = Scalar.Clamp(turn, -MathF.Abs(yaw), MathF.Abs(yaw));
        TurnBy(turn);
        return aimingGun ? 0 : turn;
    }

    void TurnBy(float degrees) => Transform.Rotation = Quaternion.About(Vector3.UnitY, degrees) * Transform.Rotation;

    /// <summary>Rounds of the equipped ranged weapon, loaded and carried, are left.</summary>
    bool RangedReady(InventoryPerson inventory) =>
        inventory.rangedWeapon is not null && inventory.magazineCount + inventory.magazineCountRemainder > 0;

    /// <summary>The slot to fight with at a distance, from the current slot s; the switch has a margin so that it does not flicker.</summary>
    public byte WeaponForTheFight(byte s, float distance)
    {
        CCC ??= Owner.GetComponent<CentralComponent>();
        if (Inventory is not { } inventory)
            return s;
        bool ranged = RangedReady(inventory);
        bool melee = inventory.meleeWeapon is not null;
        if (ranged && melee)
            return distance > (s < RangedSlot ? RangedFrom : MeleeWithin) ? RangedSlot : MeleeSlot;
        if (ranged)
            return RangedSlot;
        return melee ? MeleeSlot : UnarmedSlot;
    }

    /// <summary>The slot to fight a target with, from the current slot s.</summary>
    public byte WeaponForTheFight(byte s, CentralComponent? target)
    {
        CCC ??= Owner.GetComponent<CentralComponent>();
        if (Inventory is not { } inventory)
            return s;
        bool ranged = RangedReady(inventory);
        bool melee = inventory.meleeWeapon is not null;
        if (ranged && melee)
        {
            if (!target.Exists())
                return UnarmedSlot;
            WeaponInv? gun = inventory.rangedWeaponInv();
            if (InventoryPerson.AttackDistance(gun, inventory.rangedWeapon, CCC) < TargetRangedFrom)
                return MeleeSlot;
            float distance = Vector3.Distance(Transform.Position, target.Transform.Position);
            return distance > (s < RangedSlot ? TargetRangedFrom : TargetMeleeWithin) ? RangedSlot : MeleeSlot;
        }
        if (ranged)
            return RangedSlot;
        return melee ? MeleeSlot : UnarmedSlot;
    }

    /// <summary>Whether a fight at this distance can be had at all, and whether it is melee.</summary>
    public bool ToFight(float distance, out bool melee)
    {
        melee = distance < meleeDistance;
        if (melee)
            return true;
        if (Inventory is not { } inventory || !RangedReady(inventory))
            return false;
        return distance < InventoryPerson.AttackDistance(inventory.rangedWeaponInv(), inventory.rangedWeapon, CCC);
    }
}
