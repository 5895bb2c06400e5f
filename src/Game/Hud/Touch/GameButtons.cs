using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The round action buttons, shown by what the player can do now; their presses and releases set the touch
/// input's "Sprint", "Jump", "Action" and "Attack". Without a finger they stay as hints that
/// name their keys.
/// </summary>
public sealed partial class GameButtons
{
    public SceneSettings? SS;

    [Authored]
    public RectBox? rt;

    public Vector2 rtSize;

    [Authored]
    public ButtonCircle? run,
        jump,
        dialog,
        attack,
        block,
        dodge,
        shoot,
        reload,
        reloadBack;

    /// <summary>The set of a joystick mode that this game never enters; always hidden.</summary>
    [Authored]
    public ButtonCircle? runJ,
        jumpJ,
        dialogJ,
        attackJ,
        blockJ,
        dodgeJ,
        shootJ,
        reloadJ,
        reloadBackJ;

    [Authored]
    public SceneObject? joystickUp,
        joystickRight,
        joystickDown,
        joystickLeft;

    [Authored]
    public RTConverter converter = new();

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    protected override void OnStart()
    {
        rt ??= RectBox.Of(Owner);
        SS = SceneSettings.SS();
        if (!rt.Exists())
            return;
        rt.Pivot = new Vector2(1, 0);
        rtSize = rt.Size;
        float referenceWidth = Owner.GetComponentInParent<Canvas>() is { } canvas ? canvas.referenceSize.X : 0;
        float anchor = (rt.AnchorMin.X + rt.AnchorMax.X) / 2;
        rt.AnchoredPosition = rt.AnchoredPosition with { X = referenceWidth * (1 - anchor) };
    }

    protected override void OnFrame()
    {
        if (rt.Exists())
            rt.SetSize(rtSize * size);
        if (!SS.Exists())
            return;
        ShowButtons();
        HideJoystickSet();
    }

    void ShowButtons()
    {
        bool avail = !SS!.DisableUIinput && !UIDialog.dialogSelected.Exists();
        CentralComponent? player = PlayerReadings.Player;
        PlayerController? controller = PlayerReadings.Controller;
        byte sel = player is null ? InventoryPerson.UnarmedSlot : PlayerReadings.WeaponSlot(player);
        bool use = player is not null && PlayerReadings.WeaponDrawn(player);
        bool fight = player is not null && PlayerReadings.InBattle(player);
        bool talk =
            controller is not null && PlayerReadings.DialogTarget(controller) is { } partner && partner.dialog.Exists();
        InventoryPerson? inventory = player is not null && player.IP.Exists() ? player.IP : null;
        float reloadShare =
            inventory is null || inventory.ReloadTime == 0 ? 0 : inventory.reloadTime / inventory.ReloadTime;
        Show(run, avail);
        Show(jump, false);
        Show(dialog, avail && talk);
        Show(attack, avail && sel < InventoryPerson.RangedSlot);
        Show(block, avail && fight && sel < InventoryPerson.RangedSlot);
        Show(shoot, avail && sel >= InventoryPerson.RangedSlot);
        if (shoot.Exists())
            shoot.interactable = inventory is not null && inventory.ShootEnable;
        bool reloading = avail && use && sel >= InventoryPerson.RangedSlot;
        Show(reload, reloading);
        Show(reloadBack, reloading);
        if (reload.Exists())
            reload.fillAmount = 1 - reloadShare;
        if (reloadBack.Exists())
            reloadBack.fillAmount = reloadShare;
        Show(dodge, avail && fight);
    }

    static void Show(ButtonCircle? button, bool shown)
    {
        if (button.Exists())
            button.show = shown;
    }

    void HideJoystickSet()
    {
        // Spans of the fields, not arrays: this runs every frame.
        ReadOnlySpan<ButtonCircle?> buttons =
        [
            runJ,
            jumpJ,
            dialogJ,
            attackJ,
            blockJ,
            dodgeJ,
            shootJ,
            reloadJ,
            reloadBackJ,
        ];
        foreach (ButtonCircle? button in buttons)
            Show(button, false);
        ReadOnlySpan<SceneObject?> marks = [joystickUp, joystickRight, joystickDown, joystickLeft];
        foreach (SceneObject? mark in marks)
            HudPlacing.SetActive(mark, false);
    }

    public void SprintDown() => Press("Sprint");

    public void SprintUp() => Release("Sprint");

    public void JumpDown() => Press("Jump");

    public void JumpUp() => Release("Jump");

    public void ActionDown() => Press("Action");

    public void ActionUp() => Release("Action");

    public void AttackDown() => Press("Attack");

    public void AttackUp() => Release("Attack");

    /// <summary>
    /// Presses or releases a button of the touch input, which a mouse click reaches too. While input is blocked a
    /// press only undoes one made in the frame before, and a release still lets go of a held button, so that
    /// nothing stays held across a menu.
    /// </summary>
    public static void ButtonSet(string name, bool down)
    {
        VirtualInput touch = PadlaneManager.s_TouchInput;
        bool blocked = SceneSettings.SS() is not { } driver || driver.DisableUIinput;
        if (!blocked)
        {
            if (down)
                touch.SetButtonDown(name);
            else
                touch.SetButtonUp(name);
        }
        else if (down ? touch.GetButtonDown(name) : touch.GetButton(name))
            touch.SetButtonUp(name);
    }
}
