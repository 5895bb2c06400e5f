using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the fight asks of the person's other parts: the body's locomotion, the controllers, the senses and the voice.
// Each link is one small member here, so that the fight reads the same whichever part answers it.
public sealed partial class Fighting
{
    /// <summary>The person stands on the ground.</summary>
    bool Grounded => true;

    /// <summary>The locomotion's forward speed, -1 to 1 and beyond when sprinting.</summary>
    float ForwardSpeed => Anim?.GetFloat("Forward") ?? 0;

    /// <summary>The locomotion has room for a dodge the way that is held.</summary>
    bool DodgeRoom => true;

    /// <summary>The dodge has begun: the locomotion fixes the direction it goes.</summary>
    void FixDodgeDirection() { }

    /// <summary>A character in a life animation whose pose is corrected takes hits without a reaction.</summary>
    bool LifePoseCorrected => false;

    bool IsDead => Stats is { } stats && stats.health <= 0;

    byte PlayerSelectedWeapon => IsPlayerPerson ? Inventory?.selectedWeapon ?? UnarmedSlot : UnarmedSlot;

    void SetPlayerFight(bool fight) { }

    void ClearPlayerFreeTarget() { }

    bool NpcControllerEnabled => CCC.Exists() && CCC.npc.Exists() && CCC.npc.Enabled;

    bool NpcAllowsTurning => true;

    // A character remembers whether the player has hit him, once and for good, for the experience of his killer.
    bool hitByPlayer;

    bool WasHitByPlayer => !IsPlayerPerson && hitByPlayer;

    void NoteHitByPlayer(CentralComponent attacker)
    {
        if (!IsPlayerPerson && !hitByPlayer)
            hitByPlayer = attacker.isPlayer;
    }

    void RememberHitter(CentralComponent attacker) { }

    void ReactToHit(CentralComponent attacker) { }

    void MissedAttack() { }

    void WarnOfStrike(CentralComponent t, AnimationInv a, int n, WeaponInv weapon, DoubleIntList node) { }

    void AddAgression(CentralComponent attacker) { }

    void CallForHelp(CentralComponent attacker) { }

    void MakeAttackSound() { }

    void MakeCorpse(int pose) { }

    void PlayEquipSound(AnimationInv a, StateInfo s) { }

    void PlayAttackSound(AnimationInv a, int n) { }

    void PlayHitSound(CentralComponent attacker, bool block, AnimationInv a, int n, WeaponInv weapon) { }

    void PlayShout(int kind) { }

    // The persons a strike may hit, and their distances from this one.
    static readonly List<CentralComponent> persons = [];

    IReadOnlyList<CentralComponent?> Persons()
    {
        World.FindAllByType(persons);
        return persons;
    }

    float DistanceTo(int index, CentralComponent other) =>
        Vector3.Distance(Transform.Position, other.Transform.Position);

    void RefreshDistance(CentralComponent other) { }

    bool CanSee(CentralComponent other) => true;
}
