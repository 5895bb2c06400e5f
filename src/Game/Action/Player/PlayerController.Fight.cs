using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Every request that the player's input makes of his fighting component goes through here.
public sealed partial class PlayerController
{
    Fighting? Fight => CCC.Exists() && CCC.fightS.Exists() ? CCC.fightS : null;

    static readonly CentralComponent?[] noCells = [];

    /// <summary>The persons standing in the player's attacker cells.</summary>
    CentralComponent?[] Cells => Fight?.cell ?? noCells;

    /// <summary>Bare hands count as melee.</summary>
    bool IsMeleeFight => Fight is not { } fighting || fighting.IsMelee;

    bool FightReloading => Fight is { ReloadInProgress: true };

    /// <summary>The weapon slot that the fight is in now.</summary>
    byte FightWeapon => Fight?.selectedWeapon ?? InventoryPerson.UnarmedSlot;

    void RequestAim() => Fight?.Aiming();

    void RequestAttack() => Fight?.Attack();

    void RequestBlock() => Fight?.Blocking();

    void RequestReload() => Fight?.Reload();

    void RequestDodge() => Fight?.Dodge();

    void StopFight() => Fight?.StopFight();

    void FaceTo(Vector3 direction) => Fight?.SetDirection(direction);

    CentralComponent? FindTargetForHit(float radius) => Fight?.FindTargetForHit(radius);

    /// <summary>The end of the frame: battle, facing and weapon as the input left them.</summary>
    void FightStep()
    {
        if (Fight is not { } fighting)
            return;
        fighting.SetBattle(fight || freeTarget.Exists());
        if (!strike)
        {
            Vector3 d =
                !target.Exists() && freeTarget.Exists()
                    ? freeTarget.Transform.Position - Transform.Position
                    : Transform.Position
                        - (cam.Exists() ? cam.Transform.Position : Transform.Position - Transform.Forward);
            fighting.SetDirection(d);
        }
        fighting.SetSelectedWeapon(sel, use);
    }
}
