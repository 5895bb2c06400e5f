using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The title's logo and its caption, which blinks once a key may continue.</summary>
public sealed class UILogo : Component
{
    /// <summary>Seconds from clear to full and again from full to clear, on unscaled time.</summary>
    const float BlinkHalf = 2;

    [Authored]
    public Image? logo;

    /// <summary>The blinking caption.</summary>
    [Authored]
    public Label? text;

    [Authored]
    public MultiText touchToContinue = new(),
        clickToContinue = new();

    /// <summary>The caption blinks.</summary>
    public bool textShow;

    /// <summary>Unscaled time at which the blinking began.</summary>
    public float textShowStart;

    /// <summary>Copies the logo's template under the canvas root.</summary>
    public static void Create()
    {
        UILogo? made = CanvasSettingsAsset.MakePiece<UILogo>(
            CanvasSettingsAsset.Asset().uiLogo,
            nameof(CanvasSettingsAsset.uiLogo),
            "Logo"
        );
        if (BaseMenu.Instance is { } root)
            root.uiLogo = made?.Owner;
    }

    /// <summary>Shows or hides the caption, and lets it blink from now when it starts to.</summary>
    public void LogoShow(bool open, bool textShow)
    {
        if (text.Exists())
            text.Owner.SetActive(open);
        if (textShow && !this.textShow)
            textShowStart = Time.Unscaled;
        this.textShow = textShow;
    }

    protected override void OnWake()
    {
        if (!text.Exists())
            return;
        SetOpacity(0);
        text.Text = PadlaneManager.ActiveJoystickInput ? clickToContinue.Text : touchToContinue.Text;
    }

    protected override void OnFrame()
    {
        if (!text.Exists())
            return;
        if (textShow)
            SetOpacity(PingPong(Time.Unscaled - textShowStart, BlinkHalf) * 0.5f);
        else if (text.Color.A > 0)
            SetOpacity(text.Color.A - Time.UnscaledDelta);
    }

    void SetOpacity(float value) => text!.Color = text.Color with { A = Scalar.Clamp01(value) };

    static float PingPong(float t, float length)
    {
        float phase = t - MathF.Floor(t / (2 * length)) * 2 * length;
        return length - MathF.Abs(phase - length);
    }
}
