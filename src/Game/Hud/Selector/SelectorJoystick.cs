/*
 * Redraws a small overlay of weapons and injections when enabled and again each frame. Refresh
 * works out one visibility flag from the settings and the dialogue state, then hands it to the
 * melee, ranged and injection steps, which look up what the player carries and set icons, bars and
 * the count. Each mark copies its icon's state, so it has to be updated after that icon.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A compact overlay of the selector for a joystick mode, which this game never enters: it shows only when its
/// authored <see cref="debugShow"/> is set, with the chosen weapons and the selected injection quick slot.
/// </summary>
public sealed class SelectorJoystick : Component
{
    public GlobalInventory? GI;

    public SceneSettings? SS;

    [Authored]
    public Image? defaultWIcon,
        meleeWIcon,
        meleeWHealth,
        meleeWHealthBG,
        rangedWIcon,
        rangedWHealth,
        rangedWHealthBG;

    [Authored]
    public Image?[] weaponsBG = new Image?[3];

    [Authored]
    public Image? injIcon;

    [Authored]
    public Label? injValue;

    [Authored]
    public Image? injBG;

    [Authored]
    public SceneObject? crossD;

    [Authored]
    public Image? unarmedD,
        rangedD,
        meleeD,
        injectionD;

    [Authored]
    public bool debugShow;

    protected override void OnWake()
    {
        if (GlobalSet.GSt)
            GI = GlobalSet.GIv;
        SS = SceneSettings.SS();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (!SS.Exists())
            return;
        bool show =
            (debugShow || PadlaneManager.ActiveJoystickInput)
            && !SS.DisableUIinput
            && !UIDialog.dialogSelected.Exists()
            && UIDialog.dialogText.Text.Length == 0;
        // With no player this leaves before any graphic is touched, so the overlay keeps the state
        // of its last full refresh.
        if (PlayerReadings.Player is not { } player)
            return;
        HudPlacing.SetEnabled(defaultWIcon, show);
        if (show && defaultWIcon.Exists() && GI.Exists() && GI.GetWeapon(-1, true)?.icon is { } hands)
            defaultWIcon.Texture = hands;
        Follow(unarmedD, defaultWIcon);
        Choice(player, true, show, meleeWIcon, meleeWHealth, meleeWHealthBG, meleeD);
        Choice(player, false, show, rangedWIcon, rangedWHealth, rangedWHealthBG, rangedD);
        Injection(show);
        HudPlacing.SetActive(crossD, show);
    }

    /// <summary>
    /// A missing icon counts as off, which switches its mark off too.
    /// </summary>
    static void Follow(Image? mark, Image? icon) => HudPlacing.SetEnabled(mark, icon.Exists() && icon.Enabled);

    void Choice(
        CentralComponent player,
        bool melee,
        bool show,
        Image? icon,
        Image? bar,
        Image? barBackground,
        Image? mark
    )
    {
        // The node's i1 finds the weapon's record and its i2 feeds the health check below. A
        // record is only looked up through a node, so wherever has is true both are non-null,
        // which the later ! operators rely on.
        DoubleIntList? node = null;
        WeaponInv? record = null;
        if (show && player.IP is { } inventory && GI.Exists())
        {
            node = DoubleIntList.Get(inventory.weapons, inventory.GetNumWeapon(melee));
            record = node is null ? null : GI.GetWeapon(node.i1, false);
        }
        bool has = show && record is not null;
        HudPlacing.SetEnabled(icon, has);
        if (has && icon.Exists() && record!.icon is { } drawn)
            icon.Texture = drawn;
        Follow(mark, icon);
        // A bar once switched off stays off, as the joystick overlay always had it.
        if (bar.Exists() && bar.Enabled)
        {
            bar.Enabled = has;
            // The test keeps a record without health from dividing by zero, and the cast keeps the
            // fraction: 30 of 120 fills 0.25 of the bar.
            if (has && record!.health > 0)
                bar.FillAmount = (float)GlobalInventory.HealthCheck(record, node!.i2) / record.health;
        }
        HudPlacing.SetEnabled(barBackground, has);
    }

    void Injection(bool show)
    {
        InjectionInv? record = null;
        DoubleIntList? stack = null;
        if (PlayerReadings.Controller is { } controller && controller.injections.Length > 0)
        {
            // The selection is clamped to the array, so with 3 slots a selection of 5 reads slot
            // 2. The length test above keeps an empty array from giving an upper limit of -1.
            int slot = Scalar.Clamp((int)controller.selectInjection, 0, controller.injections.Length - 1);
            stack = controller.injections[slot];
            record = stack is null || !GI.Exists() ? null : GI.GetInjection(stack.i1);
        }
        bool has = show && record is not null;
        HudPlacing.SetEnabled(injIcon, has);
        if (has && injIcon.Exists() && record!.icon is { } drawn)
            injIcon.Texture = drawn;
        Follow(injectionD, injIcon);
        HudPlacing.SetEnabled(injValue, has);
        // The count is the stack's i2; it is emptied when the slot yields no record, and left
        // unwritten while the overlay is hidden.
        if (show && injValue.Exists())
            injValue.Text = has ? stack!.i2.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
