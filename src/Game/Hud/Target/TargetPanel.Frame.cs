/*
 * Drives the target display each frame: OnFrame picks the dialogue partner, else the locked
 * target, and ShowTarget dresses the marker and plate for that person. With neither,
 * ShowFreeTarget moves the marker to a free target and the plate slides away. GrowMarks then makes
 * enough small marks for the persons in sight, and ShowMarks assigns them, leaving out whoever the
 * main marker already covers. The fields lastTarget and health carry over between frames so that a
 * change of target can be told from a change of health.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

// The panel's frame: the marker, the plate and the marks over hostile persons.
public sealed partial class TargetPanel
{
    protected override void OnFrame()
    {
        ui = SS.Exists() && !SS.DisableUIinput;
        HudPlacing.SetEnabled(targetUI, ui);
        CentralComponent? chosen = null,
            free = null;
        // With the interface off the plate jumps out at once instead of sliding, and lastTarget is
        // kept.
        if (!ui)
            PlateTo(PlateOut);
        else if (PlayerReadings.Player is { } player && PlayerReadings.Controller is { } controller)
        {
            CentralComponent? partner = PlayerReadings.DialogTarget(controller);
            chosen = partner ?? PlayerReadings.Target(controller);
            if (chosen is not null)
                ShowTarget(player, chosen, partner);
            else
                free = ShowFreeTarget(player, controller);
        }
        else
            SlideOut();
        // The marks have to be grown before ShowMarks runs, since it pairs the person at index k
        // with the mark at index k and anyone beyond the last mark would get none.
        if (ui && PlayerReadings.Controller is { } watcher)
            GrowMarks(PlayerReadings.Visible(watcher).Count);
        ShowMarks(chosen, free);
    }

    void ShowTarget(CentralComponent player, CentralComponent target, CentralComponent? partner)
    {
        SetTargetTransform(targetUI, target);
        bool isPartner = partner is not null && target == partner;
        bool inDialog =
            partner is not null && UIDialog.dialogSelected.Exists() && UIDialog.dialogSelected.Owner == partner.Owner;
        bool enemy = PlayerReadings.IsEnemy(target, player);
        if (targetUI.Exists())
        {
            // Being the dialogue partner outranks hostility here, so a hostile partner still gets
            // the dialogue colour.
            targetUI.Color =
                isPartner ? colorTargetD
                : enemy ? colorTargetR
                : colorTargetW;
            targetUI.Texture = MarkerShape(player, target, partner, inDialog);
        }
        // A new target takes its health and plate colour at once; otherwise the bar would glide
        // from the previous person's health as if this one were being hurt or healed. This must
        // run before lastTarget is overwritten below.
        if (!lastTarget.Exists() || lastTarget.Owner != target.Owner)
        {
            health = HealthShare(target);
            if (textBG.Exists())
                textBG.Color = enemy ? colorBGR : colorBGW;
        }
        // The comparison is strict: a relation of 2 shows the bars and 1 does not. The halves are
        // switched before HealthShown reads their active state further down.
        bool bars = !isPartner && Fractions.GetRelation(player, target) > ShowsHealthAbove;
        HudPlacing.SetEnabled(healthPanel, bars);
        HudPlacing.SetEnabled(healthBG, bars);
        HudPlacing.SetActive(healthLeft, bars);
        HudPlacing.SetActive(healthRight, bars);
        lastTarget = target;
        SlidePlate(PlateIn);
        if (targetName.Exists())
            targetName.Text = target.CP.Exists() ? target.CP.characterName.Text : "";
        if (HealthShown)
        {
            // Closes part of the remaining gap each frame: at a pace of 5 and a frame of 0.02
            // seconds that is a tenth, so a shown 1 heading for 0.5 becomes 0.95.
            health = Scalar.Lerp(health, HealthShare(target), HealthPace * Time.Delta);
            foreach (Image? half in (ReadOnlySpan<Image?>)[healthLeft, healthRight])
            {
                if (half.Exists())
                    half.FillAmount = health;
            }
        }
        if (textBG.Exists())
            textBG.Color = textBG.Color.LerpTo(
                inDialog ? colorBGD
                    : enemy ? colorBGR
                    : colorBGW,
                ColourPace * Time.Delta
            );
    }

    bool HealthShown =>
        (healthLeft.Exists() && healthLeft.Owner.ActiveSelf) || (healthRight.Exists() && healthRight.Owner.ActiveSelf);

    Texture? MarkerShape(CentralComponent player, CentralComponent target, CentralComponent? partner, bool inDialog)
    {
        // A partner's marker tells only whether the open dialogue is with them; distance matters
        // just for targets outside dialogue.
        if (partner is not null)
            return inDialog ? fullTarget : clearTarget;
        return Reach(player) >= Vector3.Distance(player.Transform.Position, target.Transform.Position)
            ? selectTarget
            : fullTarget;
    }

    /// <summary>The reach of the weapon of the player's fighting slot, metres.</summary>
    static float Reach(CentralComponent player)
    {
        // No inventory or no weapon record gives a reach of 0, so a target at any distance above 0
        // counts as out of reach.
        if (!player.GI.Exists())
            return 0;
        DoubleIntList weapon = InventoryPerson.GetSelectedWeapon(player, PlayerReadings.FightingSlot(player));
        return player.GI.GetWeapon(weapon.i1, true) is { } record
            ? InventoryPerson.AttackDistance(record, weapon, player)
            : 0;
    }

    /// <summary>
    /// Missing stats, immortality or a maximum of zero or less all read as a full bar, which also
    /// avoids dividing by zero. Otherwise 30 of 120 gives 0.25.
    /// </summary>
    static float HealthShare(CentralComponent person) =>
        person.CP is not { } stats ? 1
        : stats.immortal || stats.MaxHealth <= 0 ? 1
        : (float)stats.health / stats.MaxHealth;

    CentralComponent? ShowFreeTarget(CentralComponent player, PlayerController controller)
    {
        // The unarmed slot or a drawn weapon uses SelectFreeTarget; a weapon that is not drawn
        // uses FreeTarget.
        CentralComponent? free =
            PlayerReadings.WeaponSlot(player) == InventoryPerson.UnarmedSlot || PlayerReadings.WeaponDrawn(player)
                ? PlayerReadings.SelectFreeTarget(controller)
                : PlayerReadings.FreeTarget(controller);
        // OnFrame has already enabled the marker for this frame, so it must be switched off again
        // when nobody is found.
        if (free is null)
            HudPlacing.SetEnabled(targetUI, false);
        else
        {
            SetTargetTransform(targetUI, free);
            if (targetUI.Exists())
                (targetUI.Color, targetUI.Texture) = (
                    PlayerReadings.IsEnemy(free, player) ? colorTargetR : colorTargetW,
                    selectTarget
                );
        }
        SlideOut();
        return free;
    }

    void SlideOut()
    {
        SlidePlate(PlateOut);
        if (targetName.Exists())
            targetName.Text = "";
        // Forgetting the target makes a later lock, even on the same person, start from their
        // current health rather than the old bar value.
        lastTarget = null;
    }

    /// <summary>
    /// The pool grows and does not shrink here; surplus marks are merely disabled by ShowMarks.
    /// Texture and colour are set once at creation, because later frames change only visibility,
    /// place and size.
    /// </summary>
    void GrowMarks(int count)
    {
        if (!targetUI.Exists() || !UIParent.Exists())
            return;
        while (targetsUI.Count < count)
        {
            SceneObject copy = Template.CopyOf(targetUI.Owner, UIParent.Transform);
            copy.Name = "NPCMark " + targetsUI.Count;
            Image mark = copy.GetComponent<Image>()!;
            (mark.Texture, mark.Enabled, mark.Color) = (clearTarget, false, colorTargetR);
            targetsUI.Add(mark);
        }
    }

    /// <summary>A mark over every hostile person in sight before the camera but the chosen ones.</summary>
    void ShowMarks(CentralComponent? chosen, CentralComponent? free)
    {
        CentralComponent? player = PlayerReadings.Player;
        List<CentralComponent>? seen = PlayerReadings.Controller is { } controller
            ? PlayerReadings.Visible(controller)
            : null;
        for (int k = 0; k < targetsUI.Count; k++)
        {
            // An index past the end of the list or a person who no longer exists gives null, which
            // hides that mark.
            CentralComponent? person = seen is not null && k < seen.Count && seen[k].Exists() ? seen[k] : null;
            bool shown =
                ui
                && player is not null
                && person is not null
                && person != chosen
                && person != free
                && InFront(player, person)
                && PlayerReadings.IsEnemy(person, player);
            targetsUI[k].Enabled = shown;
            if (shown)
                SetTargetTransform(targetsUI[k], person!);
        }
    }

    /// <summary>Within 90 degrees of the camera's forward direction, both flat on the ground.</summary>
    bool InFront(CentralComponent player, CentralComponent person)
    {
        if (!cam.Exists())
            return false;
        // Height is dropped so that slopes and camera pitch do not count. The direction runs from
        // the player, not the camera: facing (0, 0, 1), a person offset by (3, 5, 1) flattens to
        // (3, 0, 1), about 72 degrees, and passes, while (3, 0, -1) at about 108 does not.
        Vector3 forward = cam.Transform.Forward with { Y = 0 };
        Vector3 toward = (person.Transform.Position - player.Transform.Position) with { Y = 0 };
        return forward.AngleTo(toward) < 90;
    }
}
