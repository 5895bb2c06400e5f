using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// The player's bars (health, experience, stamina), the weapon of the chosen slot over a glass that yellows and
/// reddens as it wears, the rounds of the ranged weapon, and the button that presses "Selector".
/// </summary>
public sealed partial class HUDPanel : Component
{
    /// <summary>Shares per second, times the distance left, at which the bars and the glass follow.</summary>
    const float BarPace = 5,
        GlassPace = 10;

    /// <summary>A level-up fill turns over to empty here.</summary>
    const float LevelTurnover = 0.99f;

    public SceneSettings? SS;

    [Authored]
    public RectBox? rt;

    [Authored]
    public Image? health,
        experience,
        stamina;

    [Authored]
    public Image? weapon,
        glass;

    public Color colorNormal = Color.White;

    [Authored]
    public Color colorW = new(1, 0.91f, 0.22f, 1);

    [Authored]
    public Color colorD = new(1, 0.28f, 0.28f, 1);

    [Authored]
    public Label? ammo;

    /// <summary>The selector button; never hidden with the rest.</summary>
    [Authored]
    public Transform? button;

    [Authored]
    public string nameButton = "Selector";

    [Authored]
    public RTConverter converter = new();

    public bool lastUI;

    /// <summary>The template's drawing of the weapon, shown for a weapon without an icon of its own, bare hands too.</summary>
    Engine.Drawing.Texture? drawnWeapon;

    protected override void OnStart()
    {
        rt ??= RectBox.Of(Owner);
        SS = SceneSettings.SS();
        Show(true);
        lastUI = true;
        if (PlayerReadings.Player is { CP: { } stats })
        {
            SetFill(health, HealthShare(stats));
            SetFill(stamina, StaminaShare(stats));
            SetFill(experience, ExperienceShare(stats));
        }
        if (glass.Exists())
            colorNormal = glass.Color;
        if (weapon.Exists())
            drawnWeapon = weapon.Texture;
        StartHurt();
    }

    /// <summary>Shows or hides every child but the selector button.</summary>
    public void Show(bool shown)
    {
        foreach (Transform child in Transform.Children)
        {
            if (child != button)
                HudPlacing.SetActive(child.Owner, shown);
        }
    }

    protected override void OnFrame()
    {
        bool shown = SS.Exists() && (!SS.DisableUIinput || SelectorShown) && !UIDialog.dialogSelected.Exists();
        if (shown != lastUI)
        {
            Show(shown);
            lastUI = shown;
        }
        // The selector button stays with the open selector, but not over a pause menu.
        if (button.Exists())
            HudPlacing.SetActive(button.Owner, !(SS.Exists() && SS.pause) || SelectorShown);
        if (!shown || PlayerReadings.Player is not { } player || !player.CP.Exists())
            return;
        EaseBars(player.CP);
        FlashHurt(player.CP);
        ShowWeapon(player);
    }

    static bool SelectorShown => BaseMenu.Instance is { } root && root.selector.Exists() && root.selector.ActiveSelf;

    void EaseBars(CharacteristicsPerson stats)
    {
        float pace = BarPace * Time.Delta;
        Ease(health, HealthShare(stats), pace);
        Ease(stamina, StaminaShare(stats), pace);
        if (!experience.Exists())
            return;
        float e = ExperienceShare(stats);
        float fill = experience.FillAmount;
        if (e < fill && fill >= LevelTurnover)
            experience.FillAmount = 0;
        else
            experience.FillAmount = Scalar.Lerp(fill, e < fill ? 1 : e, pace);
    }

    static void Ease(Image? bar, float target, float pace)
    {
        if (bar.Exists())
            bar.FillAmount = Scalar.Lerp(bar.FillAmount, target, pace);
    }

    static void SetFill(Image? bar, float share)
    {
        if (bar.Exists())
            bar.FillAmount = share;
    }

    public static float HealthShare(CharacteristicsPerson stats) =>
        stats.immortal || stats.MaxHealth <= 0 ? 1 : (float)stats.health / stats.MaxHealth;

    public static float StaminaShare(CharacteristicsPerson stats) =>
        stats.notTired || stats.MaxEnergy <= 0 ? 1 : (float)stats.energy / stats.MaxEnergy;

    /// <summary>The share of the way to the next level; full at the top level, where there is no next one.</summary>
    public static float ExperienceShare(CharacteristicsPerson stats)
    {
        int level = stats.Level;
        int from = CharacteristicsPerson.LevelPointToLevel(level);
        int to = CharacteristicsPerson.LevelPointToLevel(Math.Min(level + 1, GlobalCharacteristics.maximumLevel));
        return to <= from ? 1 : Scalar.Clamp01((float)(stats.LevelPoints - from) / (to - from));
    }

    void ShowWeapon(CentralComponent player)
    {
        byte slot = PlayerReadings.WeaponSlot(player);
        WeaponInv? record = player.GI.Exists()
            ? player.GI.GetWeapon(InventoryPerson.GetSelectedWeapon(player, slot).i1, true)
            : null;
        float condition = 1;
        if (record is not null && record.health > 0)
        {
            int left = GlobalInventory.HealthCheck(record, InventoryPerson.GetSelectedWeapon(player, slot).i2);
            condition = (float)left / record.health;
        }
        if (glass.Exists())
            glass.Color = glass.Color.LerpTo(GlassColor(condition), GlassPace * Time.Delta);
        if (weapon.Exists())
            weapon.Texture = record?.icon ?? drawnWeapon;
        bool ranged = slot == InventoryPerson.RangedSlot;
        HudPlacing.SetEnabled(ammo, ranged);
        if (ranged && ammo.Exists() && player.IP.Exists())
            ammo.Text = player.IP.magazineCount + "/" + player.IP.magazineCountRemainder;
    }

    /// <summary>Normal above 27 % condition, toward yellow down to 25 %, then yellow reddening steeply toward 0.</summary>
    public Color GlassColor(float condition)
    {
        if (condition < 0.25f)
            return colorW.LerpTo(colorD, MathF.Pow(1 - 4 * condition, 8));
        return colorNormal.LerpTo(colorW, Scalar.Clamp01((0.27f - condition) / 0.05f));
    }

    public void ButtonDown()
    {
        VirtualInput touch = PadlaneManager.s_TouchInput;
        if (InputAllowed)
            touch.SetButtonDown(nameButton);
        else if (touch.GetButtonDown(nameButton))
            touch.SetButtonUp(nameButton);
    }

    /// <summary>A release always lets go of a held button, so that the selector never stays held open.</summary>
    public void ButtonUp()
    {
        VirtualInput touch = PadlaneManager.s_TouchInput;
        if (InputAllowed || touch.GetButton(nameButton))
            touch.SetButtonUp(nameButton);
    }

    bool InputAllowed => (SS.Exists() && !SS.DisableUIinput) || SelectorShown;
}
