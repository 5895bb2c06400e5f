using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A row of the character sheet: a definition's name, its value with what effects add, a bar of the value and
/// of the staged value, and plus and minus buttons that stage one point.
/// </summary>
public sealed class ButtonCharacter : Component
{
    [Authored]
    public Label? text;

    [Authored]
    public Image? image;

    /// <summary>Bars of the value, of the staged value, and their background.</summary>
    [Authored]
    public Image? countI,
        countIUp,
        countIBG;

    /// <summary>"{0}{1}{2} / {4} {3}": highlight, value, end of highlight, effects, range.</summary>
    [Authored]
    public UILocaleTextWithData? count;

    [Authored]
    public Button? buttonPlus;

    [Authored]
    public Image? buttonPlusImage;

    [Authored]
    public ContentInteractable? buttonPlusCI;

    [Authored]
    public Button? buttonMinus;

    [Authored]
    public Image? buttonMinusImage;

    [Authored]
    public ContentInteractable? buttonMinusCI;

    public int i;
    public UICharacterMenu? go;

    public void ForceUpdate(
        UICharacterMenu go,
        string name,
        int i,
        bool plus,
        bool minus,
        int value,
        int valueUp,
        int delta,
        int minValue,
        int maxValue
    )
    {
        (this.i, this.go) = (i, go);
        if (text.Exists())
            text.Text = name;
        int range = maxValue - minValue;
        bool staged = value != valueUp;
        if (count.Exists())
        {
            count.Set(0, staged ? "<color=#" + InventoryInfoPanel.Hex(go.playerUpColor) + ">" : "");
            count.Set(1, Number(staged ? valueUp : Math.Min(value - minValue, range)));
            count.Set(2, staged ? "</color>" : "");
            count.Set(
                3,
                delta > 0 ? "(+" + Number(delta) + ")"
                    : delta < 0 ? "(" + Number(delta) + ")"
                    : ""
            );
            count.Set(4, Number(range));
        }
        // A definition without a range has nothing to fill.
        Fill(countI, range > 0 ? (float)value / range : 0);
        Fill(countIUp, range > 0 ? (float)valueUp / range : 0);
        Fill(countIBG, 1);
        SetButtonActive(buttonPlus, true, plus);
        Refresh(buttonPlusCI);
        SetButtonActive(buttonMinus, true, minus);
        Refresh(buttonMinusCI);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static void Fill(Image? bar, float share)
    {
        if (!bar.Exists())
            return;
        bar.Enabled = true;
        bar.FillAmount = share;
    }

    static void Refresh(ContentInteractable? tint)
    {
        if (tint.Exists())
            tint.Refresh();
    }

    /// <summary>Shows a button and sets whether it can be clicked, the change showing at once.</summary>
    public void SetButtonActive(Button? button, bool active, bool interactable) =>
        ButtonStates.Set(button, active, interactable);

    public void Click()
    {
        if (go.Exists())
            go.Click(i);
    }

    public void Action(bool plus)
    {
        if (go.Exists())
            go.Action(i, plus);
    }
}
