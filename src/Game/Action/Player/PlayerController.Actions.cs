/*
 * Turns attackers, button presses and elapsed time into the player's targets and fight requests.
 * The steps communicate only through shared state: target, cellTarget and freeTarget, with fight
 * and use deciding whether a press draws the weapon or strikes. A press runs from AttackStep
 * through Strike to Attacking and DryShot. A free attack can span many frames, because freeTarget
 * keeps AttackStep going without a new press until the hit test finds the target or the wait ends.
 * Sprinting, the action button and the jump button clear freeTarget, which calls off a waiting
 * strike.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The frame's steps after moving: targets kept or dropped, battle from attackers, attack, action and jump,
// cycling, injections and sprinting away.
public sealed partial class PlayerController
{
    /// <summary>Seconds of game time that a free attack waits for its target to come into reach.</summary>
    const float FreeAttackWait = 0.5f;

    /// <summary>Metres within which the hit test looks for a free attack's target.</summary>
    const float FreeAttackRadius = 100;

    /// <summary>Unscaled seconds between two steps of attacker cycling.</summary>
    const float CycleInterval = 0.5f;

    /// <summary>Seconds of sprinting away from the target after which it is dropped.</summary>
    const float SprintAwayTime = 0.5f;

    /// <summary>A relation at which a target out of sight is let go.</summary>
    const byte LetGoRelation = 2;

    void TargetChecks()
    {
        // An engaged attacker protects the target: while cellTarget exists, neither being out of
        // sight nor the relation drops it. This runs before cellTarget is pruned below, so the
        // protection lasts through the call in which the attacker leaves Cells.
        if (target.Exists() && !cellTarget.Exists() && !visible.Contains(target) && Relation(target) >= LetGoRelation)
            target = null;
        if (cellTarget.Exists() && Array.IndexOf(Cells, cellTarget) < 0)
            cellTarget = null;
        // Replaces a reference to an object that no longer exists with a plain null.
        if (!cellTarget.Exists())
            cellTarget = null;
    }

    /// <summary>
    /// Without a hub the relation is 0, below LetGoRelation, so the target is kept.
    /// </summary>
    byte Relation(CentralComponent other) => CCC.Exists() ? Fractions.GetRelation(CCC, other) : (byte)0;

    void BattleFromAttackers()
    {
        if (!ui || PadlaneManager.GetButton(Sprint))
        {
            fight = false;
            freeTarget = null;
            return;
        }
        foreach (CentralComponent? attacker in Cells)
        {
            if (!attacker.Exists())
                continue;
            // With autoTarget the first existing attacker in Cells order is taken; otherwise only
            // the one already targeted. A target chosen earlier is not overwritten, so target and
            // cellTarget may differ.
            if (!cellTarget.Exists() && (autoTarget || ReferenceEquals(target, attacker)))
            {
                cellTarget = attacker;
                if (!target.Exists())
                {
                    freeTarget = null;
                    target = cellTarget;
                }
            }
            fight = true;
        }
        if (fight)
            use = true;
    }

    void AttackStep()
    {
        bool attack = PadlaneManager.GetButtonDown(AttackButton);
        if (!attack && !freeTarget.Exists())
            return;
        // In battle with the weapon not in use, a press searches for no target; it only takes the
        // equip flag. Without a record, use stays as it was.
        if (!use && fight)
        {
            if (SelectedRecordEquips() is { } equip)
                use = equip;
        }
        else if (attack)
        {
            Strike(search: true);
            return;
        }
        // Carries on a free attack from an earlier press; search is off so that its target and
        // start time are kept.
        if (freeTarget.Exists())
            Strike(search: false);
    }

    /// <summary>The equip flag of the selected weapon's animation set; none without a record.</summary>
    bool? SelectedRecordEquips()
    {
        if (!CCC.Exists() || !CCC.IP.Exists() || CCC.IP.selectedWeaponInv(sel) is not { } weapon)
            return null;
        AnimationInv[] sets = CCC.GI.Exists() ? CCC.GI.animations : [];
        return weapon.animation >= 0 && weapon.animation < sets.Length ? sets[weapon.animation].equip : null;
    }

    void Strike(bool search)
    {
        if (!use)
        {
            // The first press only draws the weapon.
            use = true;
            return;
        }
        Attacking(search);
        DryShot();
    }

    void Attacking(bool search)
    {
        // A melee fighter who may not attack loses his free target, so the request below goes out
        // at once, without a search.
        if (IsMeleeFight && CCC!.CP is { AttackEnable: false })
            (freeTarget, timeFreeTarget) = (null, 0);
        else if (search)
            (freeTarget, timeFreeTarget) = (SelectFreeTarget(), Time.Scaled);
        if (!freeTarget.Exists())
        {
            freeTarget = null;
            RequestAim();
            RequestAttack();
            fight = true;
        }
        else if (timeFreeTarget != 0)
        {
            RequestAim();
            // A press at 10.0 strikes once the hit test returns the chosen target, or on the first
            // frame past 10.5.
            if (
                ReferenceEquals(FindTargetForHit(FreeAttackRadius), freeTarget)
                || Time.Scaled - timeFreeTarget > FreeAttackWait
            )
            {
                RequestAttack();
                // Zero marks the strike as requested. freeTarget may stay set and bring later
                // frames here, but they request nothing more.
                timeFreeTarget = 0;
            }
        }
    }

    void DryShot()
    {
        if (
            sel == InventoryPerson.RangedSlot
            && use
            && CCC.Exists()
            && CCC.IP is { } inventory
            && inventory.selectedWeapon == InventoryPerson.RangedSlot
            && !IsMeleeFight
            && !inventory.ShootEnable
            && !inventory.ReloadInProgress
            && !FightReloading
        )
        {
            if (CCC.AP.Exists())
                CCC.AP.AudioDryShoot(inventory.rangedWeaponInv());
            // Left set, freeTarget would bring AttackStep back next frame and repeat the sound
            // without a press.
            freeTarget = null;
        }
    }

    void ActionStep()
    {
        if (PadlaneManager.GetButton(ActionButton))
        {
            freeTarget = null;
            // Talking needs a dialog partner and either the unarmed slot or a weapon not in use;
            // otherwise the button blocks or reloads.
            if ((sel != InventoryPerson.UnarmedSlot && use) || !targetDialog.Exists() || !targetDialog.dialog.Exists())
            {
                if (IsMeleeFight)
                    RequestBlock();
                else
                {
                    RequestReload();
                    if (CCC!.IP is { reloadTime: > 0 })
                        fight = true;
                }
            }
            else if (PadlaneManager.GetButtonDown(ActionButton) && targetDialog.npc.Exists())
            {
                use = false;
                StartDialog(targetDialog.npc);
            }
        }
        if (PadlaneManager.GetButton(JumpButton))
        {
            freeTarget = null;
            RequestDodge();
        }
    }

    void CyclingStep()
    {
        if (cellTarget.Exists() && lastLeftRight < Time.Unscaled && Held(RightButton))
        {
            // Holds the time when the next step is allowed, not that of the last. A step at 20.0
            // bars both directions until after 20.5, so right wins when both are held.
            lastLeftRight = Time.Unscaled + CycleInterval;
            Cycle(right: true);
        }
        if (cellTarget.Exists() && lastLeftRight < Time.Unscaled && Held(LeftButton))
        {
            lastLeftRight = Time.Unscaled + CycleInterval;
            Cycle(right: false);
        }
        if (PadlaneManager.GetButtonDown(ResetButton))
            target = null;
    }

    /// <summary>The virtual button of that name, or the engine's axis of that name pushed.</summary>
    static bool Held(string name) => PadlaneManager.GetButton(name) || Engine.Input.Input.GetAxis(name) > 0;

    void InjectionSteps()
    {
        bool next = PadlaneManager.GetButtonDown(NextInjButton) || PadlaneManager.GetAxis(NextInjButton) > 0;
        // A pushed axis stays above zero for many frames; the latch gives one step per push and is
        // set again on release.
        if (enableNextInt && next)
        {
            enableNextInt = false;
            SelectInjection = (byte)(selectInjection + 1);
        }
        if (PadlaneManager.GetButtonUp(NextInjButton) || PadlaneManager.GetAxis(NextInjButton) <= 0)
            enableNextInt = true;
        if (PadlaneManager.GetButtonDown(ApplyInjButton))
            ApplySelectedInjection();
    }

    void ApplySelectedInjection()
    {
        if (selectInjection >= InjectionSlots || injections[selectInjection] is not { } node || !CCC.Exists())
            return;
        if (CCC.IP is not { } inventory)
            return;
        // Looked up before the selection moves on, so the entry applied is still the chosen one.
        int i = DoubleIntList.Find(inventory.injections, node);
        if (i < 0)
            return;
        if (CCC.GI.Exists() && CCC.GI.GetInjection(node.i1) is { } record && BaseMenu.Instance is { } root)
            root.audioEffects?.PlayOther(record.audioInject);
        if (node.i2 <= 1)
            SelectInjection = (byte)(selectInjection + 1);
        inventory.ApplyInjection(i);
    }

    void SprintingAway()
    {
        if (!target.Exists() || !PadlaneManager.GetButton(Sprint))
            return;
        Vector3 d = target.Transform.Position - Transform.Position,
            f = Transform.Forward;
        // Only the ground plane counts, so a height difference cannot make the target seem behind.
        if (new Vector2(d.X, d.Z).AngleTo(new Vector2(f.X, f.Z)) > 90)
        {
            // Releasing sprint returns early without clearing the sum, so bursts of 0.3 and 0.3
            // seconds drop the target; sprinting while not facing away resets it.
            outTarget += Time.Delta;
            if (outTarget > SprintAwayTime)
                target = null;
        }
        else
            outTarget = 0;
    }
}
