using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the fight asks of the person's other parts: the body's locomotion, the controllers, the senses and the voice.
public sealed partial class Fighting
{
    MoveAnimator? Body => CCC.Exists() && CCC.MA.Exists() ? CCC.MA : null;

    Perception? Senses => CCC.Exists() && CCC.vis.Exists() ? CCC.vis : null;

    AudioPerson? Voice => CCC.Exists() && CCC.AP.Exists() ? CCC.AP : null;

    PlayerController? Player => CCC.Exists() && CCC.player.Exists() ? CCC.player : null;

    NPCController? Npc => CCC.Exists() && CCC.npc.Exists() ? CCC.npc : null;

    /// <summary>The person stands on the ground; without locomotion he counts as standing.</summary>
    bool Grounded => Body?.Grounded ?? true;

    float ForwardSpeed => Body?.ForwardSpeed ?? 0;

    /// <summary>The locomotion has room for a dodge the way that is held.</summary>
    bool DodgeRoom => Body is not { } body || body.DodgeEnable(body.ForwardSpeed, body.HorizontalSpeed);

    /// <summary>The dodge has begun: the locomotion fixes the direction it goes.</summary>
    void FixDodgeDirection()
    {
        if (Body is { } body)
            body.dodgeSetDirection = true;
    }

    /// <summary>A character in a life animation whose pose is corrected takes hits without a reaction.</summary>
    bool LifePoseCorrected =>
        !IsPlayerPerson
        && Body is { } body
        && body.LifeAnimation >= 0
        && body.LifeAnimation < GlobalNPC.LifeCorrect.Length
        && GlobalNPC.LifeCorrect[body.LifeAnimation] != Vector3.Zero;

    bool IsDead => Stats is { Death: true };

    byte PlayerSelectedWeapon => Player?.SelectedWeapon ?? UnarmedSlot;

    void SetPlayerFight(bool fight)
    {
        if (Player is { } player)
            player.fight = fight;
    }

    void ClearPlayerFreeTarget()
    {
        if (Player is { } player)
            player.freeTarget = null;
    }

    bool NpcControllerEnabled => Npc is { Enabled: true };

    bool NpcAllowsTurning => Npc is not { } npc || npc.RotateEnable;

    bool WasHitByPlayer => Npc is { AttackByPlayer: true };

    /// <summary>A character remembers, once and for good, whether the player has hit him: his killer's experience depends on it.</summary>
    void NoteHitByPlayer(CentralComponent attacker)
    {
        if (Npc is { AttackByPlayer: false } npc)
            npc.AttackByPlayer = attacker.isPlayer;
    }

    void RememberHitter(CentralComponent attacker) => Npc?.HitUpdate(attacker);

    void ReactToHit(CentralComponent attacker) => Npc?.HitTarget(attacker);

    void MissedAttack() => Npc?.MissedAttack();

    /// <summary>The person about to be hit hears of the blow in time to block, turn or dodge.</summary>
    static void WarnOfStrike(
        CentralComponent t,
        CentralComponent attacker,
        AnimationInv a,
        int n,
        WeaponInv weapon,
        DoubleIntList node
    )
    {
        if (t.npc.Exists())
            t.npc.StrikeProgress(attacker, a, n, weapon, node);
        else if (t.player.Exists())
            t.player.StrikeProgress(attacker, a, n, weapon, node);
    }

    void AddAgression(CentralComponent attacker) =>
        Stats?.AddOverrideAgression(attacker, HitAgression, CharacteristicsPerson.OverrideAgressionType.Hit);

    void CallForHelp(CentralComponent attacker) => Senses?.NeedForHelp(attacker);

    void MakeAttackSound() => Senses?.AddSound(Perception.SoundType.Attack);

    void MakeCorpse(int pose)
    {
        if (Npc is { maker: { } maker } && maker.Exists())
            maker.Death(pose);
    }

    void PlayEquipSound(AnimationInv a, StateInfo s) => Voice?.AudioEquip(a, s, EquipInProgress, UnequipInProgress);

    void PlayAttackSound(AnimationInv a, int n) => Voice?.AudioAttack(a, (byte)n);

    void PlayHitSound(CentralComponent attacker, bool block, AnimationInv a, int n, WeaponInv weapon) =>
        Voice?.AudioHit(attacker.Transform, block, a, (byte)n, weapon);

    /// <summary>A shout of the person's voice; the voice rolls the chance of the hurt and attack shouts.</summary>
    void PlayShout(int kind) => Voice?.PlayDialogOneShot((byte)kind);

    /// <summary>The persons of the scene that a strike may hit, the player first.</summary>
    static IReadOnlyList<CentralComponent?> Persons() => Perception.allCharacters;

    /// <summary>The distance to a person of the registry: the senses' cached one, or measured afresh when asked.</summary>
    float DistanceTo(int index, CentralComponent other, bool measured) =>
        measured || Senses is not { } senses
            ? Vector3.Distance(Transform.Position, other.Transform.Position)
            : senses.CharacterDistances(index);

    /// <summary>The player sees whom he strikes at when he has him in view; a character when it has him among its targets.</summary>
    bool CanSee(CentralComponent other) =>
        Player is { } player ? player.visible.Contains(other)
        : Npc is { } npc ? npc.targets.Contains(other)
        : true;
}
