/*
 * Each unpaused frame with an animator present filters the fight's requests for attack, aim, block
 * and dodge and writes them out as animator parameters. The order matters: an empty magazine asks
 * for a reload before requests are dropped, and the dodge comes last because it cancels attack and
 * aim. The requests are fields shared with the strike and timeline code, which clears them as
 * states begin. Attacker slots are reassigned on a slower clock.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The per-frame step: each request is kept only while the fight allows it, and the result goes to the animator.
public sealed partial class Fighting
{
    /// <summary>Seconds between reassignments of the attacker slots in battle, and for the player at all times.</summary>
    const float AttackersPeriod = 0.5f,
        PlayerAttackersPeriod = 0.1f;

    /// <summary>Forward speed above which the stance fades out fast.</summary>
    const float FastFadeSpeed = 0.1f;

    protected override void OnFrame()
    {
        if (SceneSettings.SS() is { pause: true })
            return;
        if (Anim is not { } anim)
            return;
        anim.SetBool(InBattleParameter, battle);
        WriteStates(anim);
        // StrikeShot moves this deadline 1.5 seconds ahead with a melee strike, so the combination
        // count survives only while strikes keep coming.
        if (attackCountTime <= Time.Scaled)
            attackCount = 0;
        ReloadWhenEmpty();
        bool reload = KeepRequests();
        WriteRequests(anim, reload);
        StartDodge(anim);
        anim.SetBool(FastFadeParameter, MathF.Abs(ForwardSpeed) > FastFadeSpeed);
        // A death still without a number from ImpactAdoption takes the plain fall; the animator
        // receives it on the next frame.
        if (death == 0 && IsDead)
            (impactDir, death) = (ImpactRight, PlainDeath);
        StepAttackers(Time.Delta);
    }

    /// <summary>The "State " parameter of each set, named once rather than every frame.</summary>
    string[] stateParameters = [];

    void WriteStates(Animator anim)
    {
        // While a strike, draw or holster runs, the flags keep their last values, so the set is
        // not switched midway.
        if (states is null || AttackInProgress || EquipUnequipInProgress || Database is not { } database)
            return;
        if (stateParameters.Length != database.animations.Length)
            stateParameters = Array.ConvertAll(database.animations, set => StateParameter + set.nameSpec);
        for (int i = 0; i < states.Length && i < stateParameters.Length; i++)
            anim.SetBool(stateParameters[i], states[i]);
    }

    void ReloadWhenEmpty()
    {
        if (Inventory is not { } inventory || inventory.magazineCount != 0)
            return;
        Reload();
        if (IsPlayerPerson && PlayerSelectedWeapon == RangedSlot)
        {
            ClearPlayerFreeTarget();
            if (attack || aiming)
                SetPlayerFight(true);
        }
    }

    /// <summary>Drops the requests that the fight does not allow now; returns whether a reload runs this frame.</summary>
    bool KeepRequests()
    {
        bool reload = battle && Inventory is { ReloadInProgress: true } && ReloadEnable;
        attack = attack && battle && !reload && ResourcesAllowAttack() && AttackEnable;
        aiming = aiming && battle && !reload;
        blocking = blocking && battle && !reload && Stats is { Energy: >= 1 } && BlockingEnable;
        return reload;
    }

    bool ResourcesAllowAttack() =>
        selectedWeapon == RangedSlot ? Inventory is { ShootEnable: true } : Stats is { AttackEnable: true };

    void WriteRequests(Animator anim, bool reload)
    {
        // TakeReaction stores the impact as negative unless the blow was melee and frontal; only
        // its size goes to the animator.
        anim.SetInt(ImpactParameter, death == 0 && Grounded ? Math.Abs(impact) : 0);
        anim.SetInt(DeathParameter, death);
        anim.SetInt(DirectionParameter, impactDir);
        anim.SetFloat(LengthParameter, impactLength);
        anim.SetBool(AimParameter, aiming && AimEnable);
        anim.SetBool(AttackParameter, attack);
        anim.SetBool(BlockingParameter, blocking);
        // A guard lasts one frame per request, so holding it means asking again before the next
        // frame.
        blocking = false;
        anim.SetBool(ReloadParameter, reload);
        if (anim.GetBool(ReloadParameter) && Inventory is { } inventory)
            anim.SetFloat(ReloadTimeParameter, inventory.ReloadTime - inventory.reloadTime);
    }

    void StartDodge(Animator anim)
    {
        dodge = dodge && battle && DodgeEnable && Stats is { DodgeEnable: true } && !DodgeInProgress;
        if (!dodge)
            return;
        // Attack and aim are given up even if there turns out to be no room to dodge.
        aiming = attack = false;
        dodge = DodgeRoom;
        anim.SetBool(DodgeParameter, dodge);
    }

    void StepAttackers(float delta)
    {
        attackingTime += delta;
        if ((attackingTime > AttackersPeriod && battle) || (IsPlayerPerson && attackingTime > PlayerAttackersPeriod))
        {
            // The excess is discarded: at 0.04 seconds a frame, the player's clock passes 0.1 on
            // the third frame and restarts from zero.
            attackingTime = 0;
            UpdateAttacking();
        }
    }
}
