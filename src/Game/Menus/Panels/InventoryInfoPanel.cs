using System.Globalization;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The description of one item, or of a recipe, that the player tapped in an item window: its name, icon,
/// condition, count, weight, price and a list of stats and effects, on the sub-panel of its kind.
/// </summary>
public sealed partial class InventoryInfoPanel : InfoPanel
{
    /// <summary>The kind that stands for a recipe, whose id is its index among the recipes.</summary>
    public const byte RecipeKind = 30;

    /// <summary>Effects that last this long are lasting, and show no time.</summary>
    public const int LastingSeconds = 2592000;

    /// <summary>The colour of a source or a skill that is lacking.</summary>
    public const string Lacking = "4b4b4b";

    public GlobalInventory? GI;
    public GlobalCharacteristics? GC;

    [Authored]
    public SceneObject? WeaponPanel,
        ArmorPanel,
        InjectionPanel,
        NotePanel,
        MiscPanel,
        AmmoPanel;

    /// <summary>Every control that shows a value, one per sub-panel that shows it.</summary>
    [Authored]
    public Label?[] uiName = [];

    [Authored]
    public Image?[] uiIcon = [];

    [Authored]
    public Image?[] uiHealth = [];

    [Authored]
    public Label?[] uiCount = [];

    [Authored]
    public Label?[] uiHealthText = [];

    [Authored]
    public Label?[] uiWeight = [];

    [Authored]
    public Label?[] uiPrice = [];

    [Authored]
    public Image? uiDamage;

    [Authored]
    public Label? uiDamageText;

    [Authored]
    public RectBox? uiWeaponPanel,
        uiWeaponPanelMask;

    [Authored]
    public ScrollView? uiWeaponPanelSR;

    [Authored]
    public RectBox? uiWeaponNotInfo;

    [Authored]
    public Label? uiWeaponInfo;

    [Authored]
    public Image? uiArmorMale,
        uiArmorFemale,
        uiArmorProtect0;

    [Authored]
    public Label? uiArmorProtect0Text;

    [Authored]
    public Image? uiArmorProtect1;

    [Authored]
    public Label? uiArmorProtect1Text;

    [Authored]
    public Image? uiArmorProtect2;

    [Authored]
    public Label? uiArmorProtect2Text;

    [Authored]
    public RectBox? uiArmorPanel,
        uiArmorPanelMask;

    [Authored]
    public ScrollView? uiArmorPanelSR;

    [Authored]
    public RectBox? uiArmorNotInfo;

    [Authored]
    public Label? uiArmorInfo;

    [Authored]
    public RectBox? uiInjectionsPanel,
        uiInjectionsPanelMask;

    [Authored]
    public ScrollView? uiInjectionsPanelSR;

    [Authored]
    public RectBox? uiInjectionsNotInfo;

    [Authored]
    public Label? uiInjectionsInfo;

    [Authored]
    public RectBox? uiNotesPanel,
        uiNotesPanelMask;

    [Authored]
    public ScrollView? uiNotesPanelSR;

    [Authored]
    public RectBox? uiNotesNotInfo;

    [Authored]
    public Label? uiNotesInfo;

    /// <summary>The word for seconds after an effect's time.</summary>
    [Authored]
    public MultiText second = new();

    [Authored]
    public Color highlightingColor = Color.White;

    public readonly string green = "00FF00",
        red = "FF0000";

    /// <summary>Six hexadecimal digits of the highlighting colour.</summary>
    public string highlighting = "FFFFFF";

    protected override void OnWake() => highlighting = Hex(highlightingColor);

    /// <summary>Six upper-case hexadecimal digits of a colour's red, green and blue.</summary>
    public static string Hex(Color color) => $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";

    static int Channel(float value) => Scalar.Clamp(Scalar.Round(value * 255), 0, 255);

    protected override void TakeDatabases()
    {
        GI = GlobalSet.GIp;
        GC = GlobalSet.GCp;
    }

    /// <summary>Describes an item of a kind, or a recipe, with a person's stats; taps beside it close it unless <paramref name="onlyIn"/>.</summary>
    public void Open(byte ti, int id, int count, CentralComponent? CCC, bool onlyIn)
    {
        this.onlyIn = onlyIn;
        open = true;
        Opened();
        UpdatePanel(ti, id, count, CCC);
    }

    /// <summary>The text, or the text in a colour tag when a colour is given.</summary>
    public static string RichTextColor(string text, string? color) =>
        string.IsNullOrEmpty(color) ? text : "<color=#" + color + ">" + text + "</color>";

    /// <summary>One line per lasting effect, green when it helps and red when it harms.</summary>
    public string EffectsOfPermanent(int[] ids)
    {
        if (!GI.Exists() || GI.effectsOfPermanent.Length == 0)
            return "";
        System.Text.StringBuilder lines = new();
        foreach (int id in ids)
        {
            if (id < 0 || id >= GI.effectsOfPermanent.Length)
                continue;
            EffectPInv effect = GI.effectsOfPermanent[id];
            lines.Append(RichTextColor(effect.name.Text, effect.negative ? red : green)).Append('\n');
        }
        return lines.ToString();
    }

    /// <summary>One line per passing effect, with its time unless it lasts a month or more.</summary>
    public string EffectsOfTemporary(int[] ids)
    {
        if (!GI.Exists() || GI.effectsOfTemporary.Length == 0)
            return "";
        System.Text.StringBuilder lines = new();
        foreach (int id in ids)
        {
            if (id < 0 || id >= GI.effectsOfTemporary.Length)
                continue;
            EffectTInv effect = GI.effectsOfTemporary[id];
            string time = effect.time >= LastingSeconds ? "" : " (" + Number(effect.time) + " " + second.Text + ")";
            lines.Append(RichTextColor(effect.name.Text + time + "\n", effect.negative ? red : green));
        }
        return lines.ToString();
    }

    static string Number(float value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>Fills the sub-panel of the kind from the record, the count or health, and the person's stats.</summary>
    public void UpdatePanel(byte ti, int index, int count, CentralComponent? CCC)
    {
        if (index < 0 || !Enabled || !GI.Exists())
            return;
        if (!ShowKind(ti))
            return;
        switch ((GlobalInventory.TypeInv)ti)
        {
            case GlobalInventory.TypeInv.Weapon when GI.GetWeapon(index, false) is { } weapon:
                FillWeapon(weapon, index, count, CCC);
                break;
            case GlobalInventory.TypeInv.Armor when GI.GetArmor(index, false) is { } armor:
                FillArmor(armor, index, count);
                break;
            case GlobalInventory.TypeInv.Injection when GI.GetInjection(index) is { } injection:
                FillInjection(injection, count);
                break;
            case GlobalInventory.TypeInv.Note when GI.GetNote(index) is { } note:
                FillNote(note, count);
                break;
            case GlobalInventory.TypeInv.Misc when GI.GetMisc(index) is { } misc:
                FillStack(misc, count, Number(misc.weight), Money(misc.price));
                break;
            case GlobalInventory.TypeInv.Ammo when GI.GetAmmo(index) is { } ammo:
                FillStack(ammo, count, null, Money(ammo.price));
                break;
            case (GlobalInventory.TypeInv)RecipeKind when GI.GetCraft(index) is { } recipe:
                FillRecipe(recipe, CCC);
                break;
        }
    }

    /// <summary>Shows exactly the sub-panel of the kind; false for a kind that has none.</summary>
    bool ShowKind(byte ti)
    {
        int shown = ti switch
        {
            0 => 0,
            1 => 1,
            2 => 2,
            3 or RecipeKind => 3,
            4 => 4,
            5 => 5,
            _ => -1,
        };
        SceneObject?[] panels = [WeaponPanel, ArmorPanel, InjectionPanel, NotePanel, MiscPanel, AmmoPanel];
        for (int n = 0; n < panels.Length; n++)
        {
            if (panels[n].Exists())
                panels[n]!.SetActive(n == shown);
        }
        return shown >= 0;
    }

    static string Money(float price) => GlobalInventory.MoneyToString(price);

    void Header(ItemRecord record)
    {
        foreach (Label? name in uiName)
        {
            if (name.Exists())
                name.Text = record.ColoredName;
        }
        foreach (Image? icon in uiIcon)
        {
            if (icon.Exists())
                icon.Texture = record.icon;
        }
    }

    static void WriteAll(Label?[] labels, string text)
    {
        foreach (Label? label in labels)
        {
            if (label.Exists())
                label.Text = text;
        }
    }

    void Condition(int h, int full, bool unbreakable)
    {
        foreach (Image? bar in uiHealth)
        {
            if (bar.Exists())
                bar.FillAmount = unbreakable || full <= 0 ? 1 : (float)h / full;
        }
        WriteAll(uiHealthText, unbreakable ? "∞" : h + "/" + full);
    }
}
