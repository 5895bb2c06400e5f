using System.Globalization;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// One option button of the dialogue panel's list. It grows by a line for every line that its caption wraps to,
/// and stacks below the options before it.
/// </summary>
public sealed class ButtonDialog : Component
{
    /// <summary>Canvas units between buttons, and above the first and below the last.</summary>
    public const float bIndent = 5,
        bIntervalTop = 10,
        bIntervalDown = 10;

    /// <summary>Canvas units between a button and the list's sides.</summary>
    const float SideInset = 10;

    /// <summary>The share of its colour that the caption of an unusable option keeps.</summary>
    const float UnusableShare = 0.5f;

    [Authored]
    public RectBox? rt;

    [Authored]
    public Button? button;

    [Authored]
    public Label? text;

    [Authored]
    public RectBox? textRT;

    [Authored]
    public Image? mask;

    /// <summary>The option's place in its set.</summary>
    public int i;

    public UIDialog? go;

    /// <summary>The height of one line, as the template made the button; a copy of a copy keeps the template's.</summary>
    [Authored]
    public float madeHeight;

    Color captionColor = Color.White;

    protected override void OnWake()
    {
        if (text.Exists())
            captionColor = text.Color;
        if (madeHeight <= 0 && rt.Exists())
            madeHeight = rt.Height;
        if (!button.Exists())
            return;
        button.Clicked += Click;
        button.Selected += OnSelected;
    }

    protected override void OnDestroy()
    {
        if (!button.Exists())
            return;
        button.Clicked -= Click;
        button.Selected -= OnSelected;
    }

    /// <summary>The button's height and the gap below it; 0 without a rectangle.</summary>
    public float sizePlus => rt.Exists() ? rt.Height + bIndent : 0;

    /// <summary>The height of the list's content for buttons of this total height.</summary>
    public static float SizePanel(float sizeAll) => sizeAll + bIntervalTop + bIntervalDown - bIndent;

    /// <summary>Anchors the button across the top of its parent.</summary>
    public void ResetRectangle()
    {
        if (!rt.Exists())
            return;
        (rt.AnchorMin, rt.AnchorMax) = (new Vector2(0, 1), new Vector2(1, 1));
        if (text.Exists())
            text.wrap = true;
    }

    /// <summary>Fills the caption, sizes the button to its lines and places it below the buttons above.</summary>
    public void ForceUpdate(UIDialog? go, string value, int i, bool on, float sizeAll)
    {
        if (!go.Exists())
            return;
        Owner.Name = i.ToString(CultureInfo.InvariantCulture);
        this.i = i;
        this.go = go;
        if (button.Exists())
            button.Interactable = on;
        // Across the list first, so that the caption wraps at the width that it shows at.
        if (rt.Exists())
        {
            rt.OffsetMin = rt.OffsetMin with { X = SideInset };
            rt.OffsetMax = rt.OffsetMax with { X = -SideInset };
        }
        if (text.Exists())
        {
            text.Text = value;
            text.Color = on ? captionColor : captionColor with { A = captionColor.A * UnusableShare };
            if (rt.Exists() && textRT.Exists())
                Fit(go);
        }
        if (rt.Exists())
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = -0.5f * rt.Height - bIntervalTop - sizeAll };
    }

    /// <summary>One line's height more for every wrapped line, never taller than the visible list less its margins.</summary>
    void Fit(UIDialog go)
    {
        float h = madeHeight > 0 ? madeHeight : rt!.Height;
        rt!.SizeDelta = rt.SizeDelta with { Y = h };
        float t = textRT!.Height - h;
        int lines = text!.LineCount;
        float height = h + (h + t) * Math.Max(lines - 1, 0);
        if (go.dialogChangeRT.Exists())
            height = Math.Min(go.dialogChangeRT.Height - bIntervalTop - bIntervalDown, height);
        rt.SizeDelta = rt.SizeDelta with { Y = height };
    }

    public void Click()
    {
        if (go.Exists())
            go.Click(i);
    }

    public void OnSelected()
    {
        if (go.Exists())
            go.OnButtonSelect(this);
    }
}
