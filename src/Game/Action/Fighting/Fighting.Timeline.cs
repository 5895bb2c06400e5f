/*
 * Animator states report their entry, updates and exit here, and each is matched to a weapon set
 * by its tag or, failing that, to the basic set. Upper-layer states drive drawing and holstering,
 * while those of other layers drive strikes. Entering a strike arms two markers, one for the blow
 * and one for its sight and sound, and updates fire each once its authored time has passed. The
 * resulting in-progress flags are read by the per-frame step. Death states bypass all this and
 * only stop the fight and lay the body down.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Game;

// The animation timeline: which set plays, whether a draw, holster, strike, block or dodge runs, and the strike at
// its authored moment. The animator's states report here through their FightingAnimator.
public sealed partial class Fighting
{
    /// <summary>Seconds a dead body lies still on the ground before it becomes a corpse.</summary>
    const float CorpseDelay = 0.1f;

    /// <summary>Corpse poses for a body that fell to the left, to the right and backward.</summary>
    const int LeftPose = 8,
        RightPose = 9,
        BackPose = 10;

    const string OneHandSpeedParameter = "One Hand Speed",
        TwoHandSpeedParameter = "Two Hand Speed",
        UnarmedSpeedParameter = "Unarmed Speed";

    public void StateEnter(StateInfo s, int layer)
    {
        if (s.Tag == DeathTag)
        {
            StopFight();
            return;
        }
        // Hit reactions and life animations belong to no weapon set, so they must not touch the
        // equip or attack flags.
        bool reaction = s.Tag == ImpactTag || s.Tag == LifeTag;
        if (!reaction && AnimationNow(s) is { } a)
        {
            if (layer == UpperLayer)
                CheckEquip(a, s);
            else
            {
                CheckAllowTranstion(a, s, false);
                AttackStart(s, a);
            }
        }
        if (layer != BaseLayer)
        {
            // The impact is consumed on entry, so the per-frame step stops requesting the same
            // reaction; impactLength stays until the state exits.
            if (s.Name == BlockingImpactUpState)
                (impact, impactDir) = (0, ImpactNone);
            return;
        }
        if (s.Tag == ImpactTag || s.Name == BlockingImpactDownState)
            (impact, impactDir) = (0, ImpactNone);
        // Entering another base-layer state also ends a dodge, because the flag is rewritten on
        // each entry there.
        DodgeInProgress = s.Name == DodgeState;
        if (DodgeInProgress)
            BeginDodge();
    }

    public void StateUpdate(StateInfo s, int layer)
    {
        if (s.Tag == DeathTag)
        {
            StopFight();
            LieDead(s);
            return;
        }
        if (s.Tag == ImpactTag || s.Tag == LifeTag || AnimationNow(s) is not { } a)
            return;
        if (layer == UpperLayer)
            CheckEquip(a, s);
        else
        {
            CheckAllowTranstion(a, s, true);
            AttackProgress(s, a);
        }
    }

    public void StateExit(StateInfo s, int layer)
    {
        if (s.Tag == DeathTag)
        {
            StopFight();
            return;
        }
        bool reaction = s.Tag == ImpactTag || s.Tag == LifeTag;
        if (!reaction && AnimationNow(s) is { } a)
        {
            if (layer == UpperLayer)
            {
                CheckEquip(a, s);
                // The return below skips the common reset at the end of the method, so the length
                // is cleared here too.
                if (s.Name == BlockingImpactUpState)
                    impactLength = 0;
                return;
            }
            CheckAllowTranstion(a, s, false);
        }
        if (layer == BaseLayer && !reaction && DodgeInProgress && s.Name == DodgeState)
            DodgeInProgress = false;
        if (
            layer != BaseLayer
                ? s.Name == BlockingImpactUpState
                : s.Tag == ImpactTag || s.Name == BlockingImpactDownState
        )
            impactLength = 0;
    }

    void BeginDodge()
    {
        // Energy is charged when the dodge state begins, not when it is requested, so a request
        // the animator never follows costs nothing.
        if (Stats is { } stats)
            stats.Energy -= stats.DodgeEnergy;
        // Clearing the parameter keeps one request from starting a second dodge.
        Anim?.SetBool(DodgeParameter, false);
        FixDodgeDirection();
    }

    void LieDead(StateInfo s)
    {
        // Only characters with an enabled controller become corpses, and a normalized time above 1
        // means the fall has played through once.
        if (IsPlayerPerson || !NpcControllerEnabled || death == 0 || !Grounded || s.NormalizedTime <= 1)
            return;
        if (!IsDead)
            return;
        // Time adds up over updates: at 0.04 seconds each, the third one reaches 0.12 and passes
        // the delay.
        groundedTime += Time.Delta;
        if (groundedTime > CorpseDelay)
            MakeCorpse(CorpsePose);
    }

    /// <summary>
    /// The side the last hit came from picks the pose; with a frontal hit or no direction, the
    /// death number itself serves as the pose.
    /// </summary>
    int CorpsePose =>
        impactDir switch
        {
            ImpactLeft => LeftPose,
            ImpactRight => RightPose,
            ImpactBack => BackPose,
            _ => death,
        };

    // ---- Set resolution ----

    /// <summary>Sets <see cref="tagNow"/> from a state as the timeline resolves it.</summary>
    public void TagNow(StateInfo s) => tagNow = TagToString(s);

    /// <summary>
    /// The grounded state and states whose tag names no set count as the basic weapon's set.
    /// </summary>
    string TagToString(StateInfo s)
    {
        if (Database is not { } database)
            return "";
        string basic = BasicSet(database)?.nameSpec ?? "";
        if (s.Name == GroundedState)
            return basic;
        foreach (AnimationInv set in database.animations)
            if (set.nameSpec == s.Tag)
                return set.nameSpec;
        return basic;
    }

    static AnimationInv? BasicSet(GlobalInventory database) =>
        database.basicWeapon.animation >= 0 && database.basicWeapon.animation < database.animations.Length
            ? database.animations[database.basicWeapon.animation]
            : null;

    /// <summary>
    /// The search stops at the shorter of the two arrays, so a set without an entry in states is
    /// not found; callers treat null as nothing to do.
    /// </summary>
    AnimationInv? AnimationNow(StateInfo s)
    {
        if (states is null || Database is not { } database)
            return null;
        string name = TagToString(s);
        for (int i = 0; i < states.Length && i < database.animations.Length; i++)
            if (database.animations[i].nameSpec == name)
                return database.animations[i];
        return null;
    }

    // ---- Drawing and holstering ----

    void CheckEquip(AnimationInv a, StateInfo s)
    {
        tagNow = TagToString(s);
        EquipInProgress = s.Name == EquipState;
        UnequipInProgress = s.Name == UnequipState;
        bool equip = (a.equip || EquipInProgress) && tagNow == a.nameSpec;
        if (equip || UnequipInProgress)
        {
            Inventory?.VisualEquip(a, s.NormalizedTime, selectedWeapon, equip, UnequipInProgress);
            // Holstering also cancels a pending attack; drawing leaves it, so it can follow once
            // the weapon is out.
            if (UnequipInProgress)
                attack = false;
        }
        // Only drawing and holstering drop the aim and the guard: a set's idle states on this layer must not.
        if (EquipUnequipInProgress)
        {
            aiming = blocking = false;
            PlayEquipSound(a, s);
        }
    }

    // ---- Strikes and shots ----

    static string AttackPrefix(AnimationInv a) => a.melee ? StrikePrefix : ShotPrefix;

    /// <summary>The strike number, counted from 1, that a state of set a plays; 0 for none up to count.</summary>
    static int StrikeNumber(AnimationInv a, string name, int count)
    {
        string prefix = AttackPrefix(a);
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
            return 0;
        // With a count of 3, the prefix followed by 2 gives 2, while 4, 0 or a suffix that is not
        // a number gives 0.
        return int.TryParse(name.AsSpan(prefix.Length), out int n) && n >= 1 && n <= count ? n : 0;
    }

    void CheckAllowTranstion(AnimationInv a, StateInfo s, bool update)
    {
        AttackInProgress = false;
        // Updates index the AllowTransition table, so its length is the limit there; entry and
        // exit need only the set's strike count.
        int n = StrikeNumber(a, s.Name, update ? a.AllowTransition.Length : a.countS);
        if (n == 0)
            return;
        AttackInProgress = true;
        // Entry and exit close the transition. During updates it opens at the authored moment:
        // with 0.6 in the table, an update at 0.55 writes false and one at 0.62 true.
        Anim?.SetBool(AllowTransitionParameter, update && s.NormalizedTime >= a.AllowTransition[n - 1]);
    }

    void AttackStart(StateInfo s, AnimationInv a)
    {
        int n = StrikeNumber(a, s.Name, a.countS);
        // A name still armed means this strike has not landed yet, so entering its state again
        // does not arm it anew.
        if (n == 0 || s.Name == attackName)
            return;
        attackName = attackVName = s.Name;
        // The request is spent once its strike begins; a further strike needs a new one.
        attack = blocking = false;
        if (IsPlayerPerson)
        {
            SetPlayerFight(false);
            aiming = false;
        }
    }

    void AttackProgress(StateInfo s, AnimationInv a)
    {
        if (Stats is { } stats && Anim is { } anim)
        {
            anim.SetFloat(OneHandSpeedParameter, stats.WeaponAnimSpeed("OneHand"));
            anim.SetFloat(TwoHandSpeedParameter, stats.WeaponAnimSpeed("TwoHand"));
            anim.SetFloat(UnarmedSpeedParameter, stats.WeaponAnimSpeed("Unarmed"));
        }
        int n = StrikeNumber(a, s.Name, a.countS);
        if (n == 0)
            return;
        // The warning goes out on each update of a melee strike, so someone who steps into reach
        // midway hears of it too.
        if (a.melee)
            StrikeProgress(a, n);
        // Comparing with at-or-past catches a moment that falls between two updates: for 0.4,
        // updates at 0.35 and 0.45 strike at the second. Emptying the name afterwards keeps later
        // updates from striking again.
        if (attackName == s.Name && s.NormalizedTime >= TableAt(a.attackTime, n))
        {
            StrikeShot(a, n);
            attackName = "";
        }
        if (attackVName == s.Name && s.NormalizedTime >= TableAt(a.attackVTime, n))
        {
            AttackMoment(a, n);
            attackVName = "";
        }
    }

    /// <summary>The attack's visible and audible moment: the energy of a melee strike, its particle, sound and shout.</summary>
    void AttackMoment(AnimationInv a, int n)
    {
        // A melee strike costs energy whether or not it hits anyone; shots cost none here.
        if (a.melee && Stats is { } stats)
            stats.Energy -= stats.AttackEnergy;
        Inventory?.VisualAttack(a, n);
        PlayAttackSound(a, n);
        if (a.melee)
            PlayShout(AttackShout);
    }

    /// <summary>An authored per-strike moment; a strike missing from the table happens at its state's start.</summary>
    static float TableAt(float[] table, int n) => n >= 1 && n <= table.Length ? table[n - 1] : 0;

    /// <summary>An authored per-strike value; 0 for a strike missing from the table.</summary>
    static byte TableAt(byte[] table, int n) => n >= 1 && n <= table.Length ? table[n - 1] : (byte)0;
}
