using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Video;

namespace DryHarbour.Game;

/// <summary>The game's scene names, languages, loading pictures and hints, videos and pointer lock.</summary>
public sealed class ApplicationSettingsAsset : DataAsset
{
    public const string assetName = "ApplicationSettings";

    static ApplicationSettingsAsset? _instance;

    static ApplicationSettingsAsset() => GameSession.ResetsWithEachGame(typeof(ApplicationSettingsAsset));

    /// <summary>The display names of the two slots of two-slot texts.</summary>
    public static string[] languages = ["Русский", "English"];

    /// <summary>Lock and hide the pointer while the game runs.</summary>
    [Authored]
    public bool mouseLock = true;

    [Authored]
    public Texture? breakVideoImage;

    [Authored]
    public FontFace? subtitlesFont;

    /// <summary>Seconds before a key may continue from the title screen.</summary>
    [Authored]
    public float timeToContinueGame = 1;

    [Authored]
    public string menuScene = "";

    [Authored]
    public string menuDecorativeScene = "";

    [Authored]
    public string gameScene = "";

    [Authored]
    public float loadingPictureRatio = 2.3333333f;

    [Authored]
    public float loadingPictureSpeed = 0.002f;

    [Authored]
    public string[] loadingPicturesLink = [];

    [Authored]
    public string loadingPicturesPath = "LoadingPictures/";

    [Authored]
    public ApplicationSettingsAssetLocaleString[] loadingTexts = [];

    [Authored]
    public VideoClip? logo;

    [Authored]
    public VideoClip? trailer;

    public static ApplicationSettingsAsset Instance() =>
        _instance ??= ResourceStore.Load<ApplicationSettingsAsset>(assetName) ?? new ApplicationSettingsAsset();

    /// <summary>The slot of the current language: 0 for Russian, 1 for any other. Setting 0 chooses Russian, anything else English.</summary>
    public static int language
    {
        get => Localization.CurrentLanguage == Localization.LanguageCode.RU ? 0 : 1;
        set => Localization.CurrentLanguage = value == 0 ? Localization.LanguageCode.RU : Localization.LanguageCode.EN;
    }

    /// <summary>The slot that two-slot texts fall back to: English.</summary>
    public static int DefaultLanguage() => 1;

    public static bool MouseLock() => Instance().mouseLock;

    public static Texture? BreakVideoImage() => Instance().breakVideoImage;

    public static FontFace? SubtitlesFont() => Instance().subtitlesFont;

    public static float TimeToContinueGame() => Instance().timeToContinueGame;

    public static string MenuScene() => Instance().menuScene;

    public static string MenuDecorativeScene() => Instance().menuDecorativeScene;

    public static string GameScene() => Instance().gameScene;

    public static float LoadingPictureRatio() => Instance().loadingPictureRatio;

    public static float LoadingPictureSpeed() => Instance().loadingPictureSpeed;

    public static string[] LoadingPicturesLink() => Instance().loadingPicturesLink;

    public static VideoClip? Logo() => Instance().logo;

    public static VideoClip? Trailer() => Instance().trailer;

    /// <summary>A loading picture, or none for an empty entry; the caller keeps the index within the list.</summary>
    public static Texture? LoadingPictures(int i)
    {
        ApplicationSettingsAsset asset = Instance();
        if (asset.loadingPicturesLink is null || string.IsNullOrEmpty(asset.loadingPicturesLink[i]))
            return null;
        return ResourceStore.Load<Texture>(asset.loadingPicturesPath + asset.loadingPicturesLink[i]);
    }

    /// <summary>A hint of the loading screen in the "AS" sheet; empty when there are none.</summary>
    public static string LoadingText(int index)
    {
        ApplicationSettingsAssetLocaleString[] texts = Instance().loadingTexts;
        return texts is null || texts.Length == 0 ? "" : texts[index].Locale() ?? "";
    }

    public static int LoadingTextLength() => Instance().loadingTexts?.Length ?? 0;

    static void ClearStaticState() => _instance = null;
}
