using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The black overlay over the whole screen, with a caption: after the player's death and when quests ask for it.
/// Whether it is wanted and what it says are static, so a scene's new overlay shows them at once; the fade runs on
/// unscaled time, slowing toward black and speeding up as it clears.
/// </summary>
public sealed class BlackScreen : Component
{
    /// <summary>How fast the fade closes on its end; both fades take about ln(101) / 5 s, a little under a second.</summary>
    public const float speed = 5.0f;

    /// <summary>The fade runs toward 1.01 rather than 1, so that it arrives.</summary>
    const float Beyond = 1.01f;

    static BlackScreen? _instance;
    static string content = "";
    static bool active;

    static BlackScreen() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(BlackScreen));

    [Authored]
    public Image? image;

    [Authored]
    public Label? text;

    Routine? fade;
    float alpha;

    /// <summary>The overlay is wanted; setting it fades toward it.</summary>
    public static bool Active
    {
        get => active;
        set
        {
            if (active == value)
                return;
            active = value;
            if (_instance.Exists())
                _instance.Restart();
        }
    }

    /// <summary>The caption shown on the overlay.</summary>
    public static string Text
    {
        get => content;
        set
        {
            if (content == value)
                return;
            content = value;
            if (_instance.Exists() && _instance.text.Exists())
                _instance.text.Text = value;
        }
    }

    /// <summary>How opaque the live overlay is; 0 without one.</summary>
    public static float Alpha => _instance.Exists() ? _instance.alpha : 0;

    /// <summary>Copies the overlay's template under the canvas root.</summary>
    public static void Create()
    {
        BlackScreen? made = CanvasSettingsAsset.MakePiece<BlackScreen>(
            CanvasSettingsAsset.Asset().blackScreen,
            nameof(CanvasSettingsAsset.blackScreen),
            "BlackScreen"
        );
        if (BaseMenu.Instance is { } root)
            root.blackScreen = made?.Owner;
    }

    /// <summary>Makes the image opaque black.</summary>
    public void Black()
    {
        if (image.Exists())
            image.Color = Color.Black;
    }

    protected override void OnWake()
    {
        _instance = this;
        SetAlpha(active ? 1 : 0);
        Show(active);
        if (text.Exists())
            text.Text = content;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    void Restart()
    {
        fade?.Stop();
        fade = Owner.ActiveInHierarchy ? StartRoutine(Fade()) : null;
    }

    IEnumerator<object?> Fade()
    {
        if (active)
        {
            Show(true);
            while (alpha < 1)
            {
                SetAlpha(alpha + (Beyond - alpha) * Time.UnscaledDelta * speed);
                yield return null;
            }
            SetAlpha(1);
        }
        else
        {
            while (alpha > 0)
            {
                SetAlpha(alpha - (Beyond - alpha) * Time.UnscaledDelta * speed);
                yield return null;
            }
            Show(false);
            SetAlpha(0);
        }
    }

    void Show(bool on)
    {
        if (image.Exists())
            image.Enabled = on;
        if (text.Exists())
            text.Enabled = on;
    }

    /// <summary>The image keeps its colour at this opacity; the caption is white darkened with it, cubed.</summary>
    void SetAlpha(float value)
    {
        alpha = Scalar.Clamp01(value);
        if (image.Exists())
            image.Color = image.Color with { A = alpha };
        if (text.Exists())
        {
            float cubed = alpha * alpha * alpha;
            text.Color = new Color(cubed, cubed, cubed, cubed);
        }
    }

    static void ClearStaticState() => (_instance, content, active) = (null, "", false);
}
