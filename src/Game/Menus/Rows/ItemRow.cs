using System.Globalization;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// What every row of the item windows shows: the item's name and icon, a condition bar for weapons and armour or
/// a count for stacks, and buttons whose frames follow whether they can be clicked.
/// </summary>
public abstract class ItemRow : Component
{
    [Authored]
    public Label? text;

    /// <summary>The row's backing, which the list places.</summary>
    [Authored]
    public Image? image;

    [Authored]
    public Image? icon;

    [Authored]
    public Image? health;

    [Authored]
    public Image? healthBG;

    [Authored]
    public Label? count;

    /// <summary>The entry's index in its source list.</summary>
    public int i;

    /// <summary>The entry's item kind.</summary>
    public byte type;

    static bool IsSingle(byte kind) => kind <= (byte)GlobalInventory.TypeInv.Armor;

    /// <summary>Name, icon, and the condition bar or the count; the value is the condition's share or the count.</summary>
    protected void FillItem(string name, Texture? picture, float value)
    {
        if (text.Exists())
            text.Text = name;
        if (icon.Exists())
        {
            // Without a picture an image draws a plain block; an item without an icon shows none.
            icon.Texture = picture;
            icon.Enabled = picture is not null;
        }
        if (count.Exists())
        {
            count.Enabled = !IsSingle(type);
            count.Text = value.ToString(CultureInfo.InvariantCulture);
        }
        bool single = IsSingle(type);
        if (health.Exists())
        {
            health.Owner.SetActive(single);
            health.FillAmount = value;
        }
        if (healthBG.Exists())
        {
            healthBG.Owner.SetActive(single);
            healthBG.FillAmount = 1;
        }
    }

    /// <summary>A price or weight text; an empty one hides its icon.</summary>
    protected static void FillFigure(Label? figure, Image? figureIcon, string value)
    {
        if (figureIcon.Exists())
            figureIcon.Owner.SetActive(value.Length > 0);
        if (figure.Exists())
            figure.Text = value;
    }

    /// <summary>Shows or hides a button at once, keeping whether it can be clicked.</summary>
    public virtual void SetButtonActive(Button? button, bool active) =>
        SetButtonActive(button, active, button.Exists() && button.Interactable);

    /// <summary>Shows or hides a button and sets whether it can be clicked, without a fade of its tint.</summary>
    public virtual void SetButtonActive(Button? button, bool active, bool interactable) =>
        ButtonStates.Set(button, active, interactable);

    protected static void SetIcon(Image? image, Texture? picture)
    {
        if (image.Exists())
            image.Texture = picture;
    }

    protected static void Refresh(ContentInteractable? tint)
    {
        if (tint.Exists())
            tint.Refresh();
    }

    protected static void Tint(Image? mask, Color color)
    {
        if (mask.Exists())
            mask.Color = color;
    }
}
