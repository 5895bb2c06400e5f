/*
 * Copies the player's state, the tracked quest and the clock into the selector's labels and
 * images; the assignments here write to the selector's own widgets and scale. UpdateLeftPanel is
 * the entry: behind one test of SS it runs ShowPlayer and ShowQuest, and it ends with Rescale in
 * either case. ShowPlayer hands the carried melee and ranged weapons to ShowChoice and the
 * injections to ShowQuickSlots. No reading is kept between refreshes, so each call draws from the
 * present state, and a missing widget, database or record skips or blanks just what depends on it.
 */
using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The selector's figures, choices and scale, refreshed while it is shown.
public sealed partial class Selector
{
    public void UpdateLeftPanel()
    {
        // Without scene settings the figures keep their last contents, while the scale below is
        // still brought up to date.
        if (SS.Exists())
        {
            if (PlayerReadings.Player is { } player)
                ShowPlayer(player);
            ShowQuest();
            if (time.Exists())
                time.Text = SceneSettings.TimeString(SS.gTime, true);
            HudPlacing.SetActive(bClose, true);
        }
        Rescale();
    }

    void ShowPlayer(CentralComponent player)
    {
        GlobalInventory? database = player.GI.Exists() ? player.GI : null;
        if (player.IP is { } inventory && playerMoney.Exists())
            playerMoney.Text = GlobalInventory.MoneyToString(inventory.money);
        if (player.CP is { } stats)
        {
            if (playerWeight.Exists() && database is not null)
                playerWeight.Text = Whole(database.AllWeight(player)) + "/" + Whole(stats.Workload);
            if (playerHealth.Exists())
                playerHealth.Text = stats.health + "/" + stats.MaxHealth;
            if (playerEnergy.Exists())
                playerEnergy.Text = stats.energy + "/" + stats.MaxEnergy;
        }
        if (defaultWIcon.Exists())
        {
            defaultWIcon.Enabled = true;
            // A record without its own icon leaves the template's drawing, rather than a blank square.
            if (database?.GetWeapon(-1, true)?.icon is { } hands)
                defaultWIcon.Texture = hands;
        }
        ShowChoice(player, database, true, meleeWIcon, meleeWHealth, meleeWHealthBG);
        ShowChoice(player, database, false, rangedWIcon, rangedWHealth, rangedWHealthBG);
        int slot = PlayerReadings.WeaponSlot(player);
        // The slot comes from a byte and cannot be negative, so only the upper bound is tested;
        // when a test fails, the marker stays where it was.
        if (
            selectWeapon.Exists()
            && slot < weaponsBG.Length
            && weaponsBG[slot] is { } background
            && background.Exists()
        )
            selectWeapon.Box.AnchoredPosition = background.Box.AnchoredPosition;
        if (PlayerReadings.Controller is { } controller)
            ShowQuickSlots(controller, database);
        HudPlacing.SetActive(defaultJ, false);
        HudPlacing.SetActive(meleeJ, false);
        HudPlacing.SetActive(rangedJ, false);
        foreach (SceneObject? hint in injJHelp)
            HudPlacing.SetActive(hint, false);
        HudPlacing.SetEnabled(selectSlot, false);
    }

    /// <summary>Rounded halves to even, as whole numbers.</summary>
    static string Whole(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Finds the carried weapon of one kind by its position in the inventory's list, then its
    /// record by i1. A gap anywhere in that chain hides the icon and the condition bar.
    /// </summary>
    static void ShowChoice(
        CentralComponent player,
        GlobalInventory? database,
        bool melee,
        Image? icon,
        Image? condition,
        Image? conditionBackground
    )
    {
        DoubleIntList? node = player.IP is { } inventory
            ? DoubleIntList.Get(inventory.weapons, inventory.GetNumWeapon(melee))
            : null;
        WeaponInv? record = node is null || database is null ? null : database.GetWeapon(node.i1, false);
        bool has = record is not null;
        HudPlacing.SetEnabled(icon, has);
        HudPlacing.SetEnabled(condition, has);
        if (icon.Exists() && record?.icon is { } drawn)
            icon.Texture = drawn;
        // The cast comes before the division, so 20 left of 50 fills 0.4 and not 0. A record
        // health of zero or less gives an empty bar instead of a division by zero. A record is
        // found only through node, so node is set here.
        if (condition.Exists())
            condition.FillAmount = record is { health: > 0 }
                ? (float)GlobalInventory.HealthCheck(record, node!.i2) / record.health
                : 0;
        HudPlacing.SetActive(conditionBackground, has);
    }

    void ShowQuickSlots(PlayerController controller, GlobalInventory? database)
    {
        int slots = controller.injections.Length;
        for (int i = 0; i < slots; i++)
        {
            DoubleIntList? stack = controller.injections[i];
            InjectionInv? record = stack is null || database is null ? null : database.GetInjection(stack.i1);
            // Widgets pair with slots by index, so an array of another length is left alone as a
            // whole: with three slots, two icons draw nothing.
            if (injIcon.Length == slots && injIcon[i] is { } icon && icon.Exists())
            {
                icon.Enabled = record is not null;
                if (record?.icon is { } drawn)
                    icon.Texture = drawn;
            }
            if (injValue.Length == slots && injValue[i] is { } count && count.Exists())
            {
                count.Enabled = record is not null;
                count.Text = record is null ? "" : stack!.i2.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    void ShowQuest()
    {
        if (!infoQuest.Exists())
            return;
        GlobalQuest? registry = GlobalSet.GQv;
        // A missing registry or an index outside its list clears the text, so that an earlier
        // quest does not stay on show.
        if (registry is null || registry.activeQuest < 0 || registry.activeQuest >= registry.quests.Count)
        {
            infoQuest.Text = "";
            return;
        }
        QuestVisualizer tracked = registry.quests[registry.activeQuest].visual;
        string text = "<color=yellow>" + tracked.name.Text + "</color>";
        // SS is set here because UpdateLeftPanel tests it before the call. A mission index out of
        // range leaves the quest's name on its own.
        int mission = QuestVisualizer.ActiveMission(tracked, SS!);
        if (mission >= 0 && mission < tracked.missions.Length)
            text += "\n" + tracked.missions[mission].name.Text;
        infoQuest.Text = text;
    }

    /// <summary>Grows the selector with a tall screen, up to half as large again.</summary>
    void Rescale()
    {
        if (baseMenu is not { canvasRT: { } canvas, canvasScaler: { } scaler })
            return;
        // A canvas 1600 high, a reference of 1000 and a matchHeight of 0.25 give 1.6 * 0.75 = 1.2.
        // A matchHeight of 1 gives 0, which the clamp lifts to 1.
        float s = Scalar.Clamp(canvas.Height / scaler.referenceSize.Y * (1 - scaler.matchHeight), 1, MostScale);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
