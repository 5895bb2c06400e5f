using System.Numerics;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The screen between scenes: it fades in over the scene that is left, with a slowly panning picture, a hint and
/// a turning icon, starts the next scene's load, and fades out in the new scene once that has loaded. Its state is
/// static, so the fade carries across the change and the new scene's screen starts as opaque as the old one left it.
/// </summary>
public sealed partial class UILoadingScreen : Component
{
    /// <summary>Opacity a second: fading in takes half a second, fading out two thirds of one.</summary>
    const float FadeInSpeed = 2,
        FadeOutSpeed = 1.5f;

    /// <summary>The longest frame that a fade counts, so that a stall does not skip it.</summary>
    const float LongestFadeStep = 0.05f;

    /// <summary>The longest step of the animation while the next scene loads.</summary>
    const float LongestLoadStep = 0.3f;

    /// <summary>Degrees a second that the icon turns, clockwise.</summary>
    const float IconSpeed = 45;

    /// <summary>How fast the picture's pan phase falls, a second.</summary>
    const float PanSpeed = 15;

    const int PanPhases = 1000;

    /// <summary>The scene being loaded; empty while none is.</summary>
    public static string scene = "";

    /// <summary>The asynchronous load under way, or none.</summary>
    public static SceneOperation? async;

    /// <summary>How opaque the screen is, 0 to 1.</summary>
    public static float alpha;

    /// <summary>The icon's angle about the screen's normal, in degrees, carried to the next scene's screen.</summary>
    public static float loadingIconR;

    public static float loadingPicturePos;

    /// <summary>The picture and the hint chosen, -1 for none.</summary>
    public static int loadingPictureI = -1,
        loadingTextI = -1;

    [Authored]
    public Image? loadingIcon,
        loadingShadow,
        loadingPicture;

    [Authored]
    public Label? loadingText;

    /// <summary>The frame in which this screen's scene woke: the new scene has loaded once a later frame runs.</summary>
    int wokeFrame;

    static UILoadingScreen() => Engine.Hosting.GameSession.ResetsWithEachGame(typeof(UILoadingScreen));

    /// <summary>Copies the screen's template under the canvas root, last of its pieces, so that it draws above them all.</summary>
    public static void Create()
    {
        UILoadingScreen? made = CanvasSettingsAsset.MakePiece<UILoadingScreen>(
            CanvasSettingsAsset.Asset().uiLoadingScreen,
            nameof(CanvasSettingsAsset.uiLoadingScreen),
            "LoadingScreen"
        );
        if (BaseMenu.Instance is { } root)
            root.uiLoadingScreen = made?.Owner;
        // Without a screen nothing would finish a load or fade out, and the sound would stay ducked under it.
        if (made is null)
            (alpha, async) = (0, null);
    }

    /// <summary>The screen of the loaded scene, when it has one.</summary>
    public static UILoadingScreen? Current =>
        BaseMenu.Instance is { } root && root.uiLoadingScreen.Exists()
            ? root.uiLoadingScreen.GetComponent<UILoadingScreen>()
            : null;

    protected override void OnWake()
    {
        wokeFrame = Time.Frame;
        SetAlpha();
    }

    protected override void OnStart()
    {
        if (async is null && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame)
        {
            alpha = 0;
            SetAlpha();
            Owner.SetActive(false);
        }
        else
            StartRoutine(Loading());
    }

    /// <summary>Puts the four graphics at the screen's opacity, keeping their colours.</summary>
    public void SetAlpha()
    {
        float a = Scalar.Clamp01(alpha);
        foreach (Graphic? graphic in (ReadOnlySpan<Graphic?>)[loadingIcon, loadingShadow, loadingPicture, loadingText])
        {
            if (graphic.Exists())
                graphic.Color = graphic.Color with { A = a };
        }
    }

    /// <summary>One step of the turning icon and the panning picture.</summary>
    public void LoadingProgress(float delta)
    {
        if (loadingIcon.Exists())
        {
            Transform icon = loadingIcon.Transform;
            icon.LocalAngles = icon.LocalAngles with { Z = icon.LocalAngles.Z - IconSpeed * delta };
            loadingIconR = icon.LocalAngles.Z;
        }
        loadingPicturePos -= PanSpeed * delta;
        if (loadingPicture.Exists())
            Pan(loadingPicture.Box);
    }

    /// <summary>
    /// Makes the picture wider than the screen, as the picture's ratio asks at the reference height, and swings it
    /// from one side to the other across that extra width.
    /// </summary>
    void Pan(RectBox picture)
    {
        BaseMenu? root = BaseMenu.Instance;
        if (!root.Exists() || root.canvasScaler is not { } scaler || !root.canvasRT.Exists())
            return;
        (float a, float b) = (scaler.referenceSize.X, scaler.referenceSize.Y);
        (float w, float h) = (root.canvasRT.Size.X, root.canvasRT.Size.Y);
        if (h <= 0 || b <= 0)
            return;
        float m = scaler.matchHeight;
        float r = ApplicationSettingsAsset.LoadingPictureRatio();
        float s = ApplicationSettingsAsset.LoadingPictureSpeed();
        Vector2 size = new(
            a / b * (r * h * (m * (b / h - 1) + 1) - a) * 0.5f,
            m * b * MathF.Max(0, w / h - a / b) * 0.5f
        );
        picture.SizeDelta = size;
        float p = PingPong(loadingPicturePos * s * w / h, 2);
        picture.AnchoredPosition = new Vector2((p - 1) * size.X * 0.5f, 0);
    }

    static float PingPong(float t, float length)
    {
        float phase = t - MathF.Floor(t / (2 * length)) * 2 * length;
        return length - MathF.Abs(phase - length);
    }

    /// <summary>Chooses a picture and a hint at random, when the screen starts from hidden.</summary>
    void Choose()
    {
        loadingPicturePos = Dice.Range(0, PanPhases);
        int hints = ApplicationSettingsAsset.LoadingTextLength();
        loadingTextI = hints > 0 ? Dice.Range(0, hints) : -1;
        int pictures = ApplicationSettingsAsset.LoadingPicturesLink().Length;
        loadingPictureI = pictures > 0 ? Dice.Range(0, pictures) : -1;
        Show();
    }

    /// <summary>Shows the chosen hint and picture; none for -1.</summary>
    void Show()
    {
        if (loadingText.Exists())
            loadingText.Text = loadingTextI >= 0 ? ApplicationSettingsAsset.LoadingText(loadingTextI) : "";
        if (loadingPicture.Exists())
        {
            loadingPicture.Texture =
                loadingPictureI >= 0 ? ApplicationSettingsAsset.LoadingPictures(loadingPictureI) : null;
            loadingPicture.Enabled = loadingPicture.Texture is not null;
        }
    }

    static void ClearStaticState()
    {
        (scene, async, alpha, loadingIconR, loadingPicturePos) = ("", null, 0, 0, 0);
        (loadingPictureI, loadingTextI) = (-1, -1);
    }
}
