/*
 * Runs the character once a frame, in an order that matters. Behave leaves its result in move,
 * moveSpeed, sprint and lifeClamp; OnFrame then adjusts these for escorts and attack pauses before
 * handing them to Locomote. TellFighting comes last and, outside a fight, clears the target and
 * the pauses. The mood itself is only read here: the memory methods set it.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The frame: one behaviour chosen by the mood, whose move command goes to the locomotion; the agent follows the body
// and the fighting component learns whether the character is in battle and with which weapon.
public sealed partial class NPCController
{
    protected override void OnFrame()
    {
        if (!CCC.Exists() || (CCC.SS.Exists() && CCC.SS.pause))
            return;
        IsDialog = CCC.dialog.Exists() && UIDialog.dialogSelected == CCC.dialog && CCC.dialog.isPlay;
        Behave();
        bool escorted = maker.Exists() && maker.moveTarget.Exists();
        if (escorted)
        {
            if (mood != Life)
                SetInDialog(false);
            // An escorted character drops its pose at once, without sliding back to the stop;
            // cleared before HoldBody, so the body is freed in this same frame unless a dialogue
            // plays.
            lifeClamp = false;
        }
        if (CCC.vis.Exists())
            CCC.vis.NonInteractable = IsDialog || (maker.Exists() && maker.nonInteractable);
        SetInDialogAnimation(
            IsDialog ? DialogAnimation(UIDialog.dialogSelected!, CCC)
            : escorted && mood == Life ? maker!.moveTalk
            : 0
        );
        HoldBody(lifeClamp || IsDialog);
        // A turn on the spot has moveSpeed 0 and a non-zero move, so it goes on during a pause;
        // only walking is stopped.
        if (moveSpeed > 0 && (pauseBeforeAttack != 0 || pauseAfterAttack != 0 || pauseAfterDamage != 0))
            Stand();
        Locomote(move, moveSpeed, sprint);
        if (CCC.agent.Exists())
            CCC.agent.Position = Transform.Position;
        TellFighting();
    }

    void Behave()
    {
        // A held pose must be left before another behaviour moves the body. LifeBehaviour slides
        // it back and clears lifeClamp within 0.01 m of the stop, so a seated character that is
        // attacked starts to fight some frames later. This needs no mesh, hence its place before
        // the agent check.
        if (lifeClamp && (mood != Life || IsDialog))
        {
            LifeBehaviour();
            return;
        }
        // The behaviours below use the agent's path without checking it again.
        if (!CCC!.agent.Exists() || !CCC.agent.IsOnMesh || CCC.agent.PathPending)
        {
            move = Vector2.Zero;
            return;
        }
        switch (mood)
        {
            case RunAway:
                RunAwayBehaviour();
                break;
            case Fight:
                FightBehaviour();
                break;
            case RunToVisible:
                RunToVisibleBehaviour();
                break;
            case RunToHearing:
                RunToHearingBehaviour();
                break;
            case Find:
                FindBehaviour();
                break;
            default:
                if (IsDialog)
                    DialogBehaviour();
                else if (maker.Exists() && maker.moveTarget.Exists())
                    MoveTargetBehaviour(maker);
                else
                    LifeBehaviour();
                break;
        }
    }

    /// <summary>Kinematic while held in a pose or talking; written only when it changes.</summary>
    void HoldBody(bool held)
    {
        if (CCC!.rb.Exists() && CCC.rb.IsKinematic != held)
            CCC.rb.IsKinematic = held;
    }

    void TellFighting()
    {
        if (!CCC!.fightS.Exists())
            return;
        Fighting fighting = CCC.fightS;
        fighting.SetBattle(mood == Fight);
        if (mood != Fight)
        {
            target = null;
            (pauseBeforeAttack, pauseBeforeShoot, pauseAfterAttack, pauseAfterDamage, antiAfterDamage) = (
                0,
                0,
                0,
                0,
                0
            );
            antiBeforeAttack = false;
            // In daily life the weapon choice is passed on only while some state is still active.
            if (mood == Life && !AnySetActive(fighting))
                return;
        }
        if (NoPause)
            fighting.SetSelectedWeapon(selectedWeapon, useWeapon);
    }

    static bool AnySetActive(Fighting fighting)
    {
        if (fighting.states is not { } states)
            return false;
        foreach (bool active in states)
        {
            if (active)
                return true;
        }
        return false;
    }

    /// <summary>Starts the character's dialogue, when it has one and lives its day.</summary>
    public void StartDialog()
    {
        if (mood == Life && CCC.Exists() && CCC.dialog.Exists())
            BeginDialog(CCC.dialog);
    }
}
