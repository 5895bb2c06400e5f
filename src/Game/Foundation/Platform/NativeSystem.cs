using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The one way to the platform's features: sharing a picture, the store page, a web site, achievements and
/// low-power notices. A desktop build has few of them, so the main menu's platform buttons are wired and then hidden,
/// and most operations do nothing.
/// </summary>
public sealed class NativeSystem : Component
{
    public const string objectName = "Native System";

    /// <summary>The game's page in a store; a desktop build is sold in none, so the address says so.</summary>
    public const string StorePageURL = "https://store.invalid/details?id=dryharbour";

    public const string siteURL = "https://dryharbour.invalid/";

    /// <summary>Seconds of real time between two looks at the achievements.</summary>
    const float AchievementsPeriod = 1;

    public static NativeSystem? Instanced;

    /// <summary>The window is in the background.</summary>
    public static bool isBackground;

    static NativeSystem() => GameSession.ResetsWithEachGame(typeof(NativeSystem));

    public static NativeSystemAsset Asset => NativeSystemAsset.Instance();

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        IOSQuality.LowPowerModeAction += SwitchLowPowerMode;
        BaseMenu.UILoadedAction += LoadedUI;
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void InitScene()
    {
        SceneObject holder = new(objectName);
        Instanced = holder.AddComponent<NativeSystem>();
        World.KeepAcrossLoads(holder);
    }

    protected override void OnWake() => StartRoutine(UpdateAchievements());

    protected override void OnFrame() => isBackground = !Input.HasFocus;

    /// <summary>Wires the main menu's platform buttons, then hides them all.</summary>
    public static void LoadedUI()
    {
        BaseMenu? canvas = BaseMenu.Instance;
        if (!canvas.Exists() || canvas.uiMainMenu?.GetComponent<UIMainMenu>() is not { } menu)
            return;
        Wire(menu.post, PostScreenshot);
        Wire(menu.appStore, OpenGameInStore);
        Wire(menu.openSite, OpenSite);
        Wire(menu.achievements, ShowAchievements);
        foreach (
            Button? button in (Button?[])
                [menu.achievements, menu.startRecord, menu.stopRecord, menu.post, menu.appStore, menu.openSite]
        )
        {
            if (button.Exists())
                button.Owner.SetActive(false);
        }
    }

    static void Wire(Button? button, Action handler)
    {
        if (button.Exists())
            button.Clicked += handler;
    }

    /// <summary>Takes a picture of the world at the screenshot settings and lets it go: nothing is shared here.</summary>
    public static void PostScreenshot()
    {
        QualityLevelsAsset.ApplyGraphicsSettings(QualityLevel.GetScreenshotQualityLevel());
        // A read-back picture lives in memory only: dropping it is all there is to destroying it.
        _ = RenderBG.GetScreenshot(1);
        QualityLevelsAsset.ApplyGraphicsSettings();
    }

    public static void OpenGameInStore() => Device.OpenAddress(new Uri(StorePageURL));

    public static void OpenSite() => Device.OpenAddress(new Uri(siteURL));

    /// <summary>Asks for the store's rating page; a desktop build has no store, so this does nothing.</summary>
    public static void Rate() { }

    public static void ShowAchievements() { }

    public static void ResetAchievements() { }

    public static void SwitchLowPowerMode() { }

    /// <summary>Looks at the global settings once a real second for as long as the scene has them.</summary>
    static IEnumerator<object?> UpdateAchievements()
    {
        while (GlobalSet.GSt)
        {
            _ = GlobalSet.GSv;
            yield return Wait.RealSeconds(AchievementsPeriod);
        }
    }

    static void ClearStaticState() => (Instanced, isBackground) = (null, false);
}

/// <summary>The texts of the platform's dialogs, as keys of the "NS" sheet.</summary>
public sealed class NativeSystemAsset : DataAsset
{
    public const string assetName = "NativeSystemSettings";

    static NativeSystemAsset? instance;

    static NativeSystemAsset() => GameSession.ResetsWithEachGame(typeof(NativeSystemAsset));

    [Authored]
    public NSLocaleString dialogShareText = new("dialog_share"),
        shareText = new("share"),
        rateUpText = new("rate_up"),
        rateDownText = new("rate_down"),
        lowPowerModeTitleOn = new("low_p_title_on"),
        lowPowerModeOn = new("low_p_on"),
        lowPowerModeTitleOff = new("low_p_title_off"),
        lowPowerModeOff = new("low_p_off"),
        dontSupportTitle = new("dont_supp_title"),
        dontSupportContent = new("dont_supp_content"),
        okText = new("ok");

    public static NativeSystemAsset Instance() =>
        instance ??= ResourceStore.Load<NativeSystemAsset>(assetName) ?? new NativeSystemAsset();

    static void ClearStaticState() => instance = null;
}

/// <summary>The device's low-power state, which a desktop never reports.</summary>
public static class LowPowerMode
{
    public static bool IsLowPowerModeOn() => false;

    public static void AddObserverForLowPower() { }

    public static void RemoveObserverForLowPower() { }
}
