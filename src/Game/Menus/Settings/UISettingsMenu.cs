using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The settings page: game and controls, audio, graphics and advanced graphics on four sub-pages. Every control
/// acts at once on the value that the game reads; the values are stored whenever the page is left, by whatever
/// way. A change of the advanced graphics is applied on leaving its sub-page, then kept or undone by a question.
/// </summary>
public sealed partial class UISettingsMenu : UIMenu.Window
{
    const string Prefix = "UISettingsMenu: ";

    public const int GamePage = 0,
        AudioPage = 1,
        GraphicsPage = 2,
        AdvancedPage = 3;

    [Authored]
    public Button? bBack;

    [Authored]
    public ToggleButtons? bPage;

    /// <summary>The four sub-pages, by number.</summary>
    [Authored]
    public SceneObject?[] pages = [];

    [Authored]
    public DialogYesNo? dialogYesNo;

    [Authored]
    public UILocaleString dialogTextApply = new(),
        dialogTextRevert = new();

    [Authored]
    public ToggleButtons? bDifficult;

    [Authored]
    public Button? bNewGame;

    [Authored]
    public Button? gammaSettings,
        advancedQSettings,
        revertQSettings;

    /// <summary>The message shown while graphics settings are applied.</summary>
    [Authored]
    public Image? MessageQSBG,
        MessagePreQSBG;

    [Authored]
    public UILocaleText? MessageQSText,
        MessagePreQSText;

    [Authored]
    public string GraphicsSettingsLoading = "graphics_applying";

    /// <summary>Keeps the click quiet while the page fills its controls itself.</summary>
    public bool muteAudio;

    /// <summary>Keeps the option controls from reacting while the page fills them itself.</summary>
    public bool changeQuality;

    /// <summary>The graphics level being edited.</summary>
    public QualityLevel tempQuality = new();

    /// <summary>A switch or a leaving that waits for the graphics question's answer.</summary>
    bool waiting;

    Action<Localization.LanguageCode>? ReloadedSheets;

    static AudioUI? Sounds =>
        BaseMenu.Instance is { } root && root.Exists() && root.audioEffects.Exists() ? root.audioEffects : null;

    SceneObject? Sub(int i) => i >= 0 && i < pages.Length ? pages[i] : null;

    protected override void OnWake()
    {
        if (bBack.Exists())
            bBack.Clicked += ButtonBack;
        else
            Log.Error(Prefix + "Отсутствует bBack");
        HidePages();
        if (bPage.Exists())
            bPage.Set(this, ButtonPage, ButtonPageAudio, bPage.value);
        if (bDifficult.Exists())
            bDifficult.Set(this, SelectDifficult, _ => DefaultClickAudio(), GameSettingsAsset.selectedDifficulty);
        ReloadedSheets = _ => ShowLanguage();
        Localization.LanguageReloadedEvent += ReloadedSheets;
        if (tTEIgnore.Exists())
            tTEIgnore.Owner.SetActive(false);
        if (bNewGame.Exists())
            bNewGame.Clicked += ButtonNewGame;
        BindButtons();
        BindControls();
    }

    protected override void OnDestroy()
    {
        if (ReloadedSheets is not null)
            Localization.LanguageReloadedEvent -= ReloadedSheets;
    }

    void HidePages()
    {
        if (pages.Length == 0)
        {
            Log.Error(Prefix + "Отсутствует pages");
            return;
        }
        for (int i = 0; i < pages.Length; i++)
        {
            if (pages[i].Exists())
                pages[i]!.SetActive(false);
            else
                Log.Error(Prefix + "Отсутствует pages[" + i + "]");
        }
    }

    void BindButtons()
    {
        if (gammaSettings.Exists())
            gammaSettings.Clicked += () =>
            {
                DefaultClickAudio();
                if (BaseMenu.Instance is { } root && root.Exists())
                    root.MenuOpen(EMenu.GammaMenu);
            };
        if (advancedQSettings.Exists())
            advancedQSettings.Clicked += () =>
            {
                DefaultClickAudio();
                ButtonPage(AdvancedPage);
            };
        else
            Log.Error(Prefix + "Отсутствует advancedQSettings");
        if (revertQSettings.Exists())
            revertQSettings.Clicked += AskRevert;
        else
            Log.Error(Prefix + "Отсутствует revertQSettings");
    }

    void AskRevert()
    {
        DefaultClickAudio();
        if (!dialogYesNo.Exists())
            return;
        dialogYesNo.Show(
            this,
            () =>
            {
                DefaultClickAudio();
                RevertDefaultGraphicsSettings();
                if (revertQSettings.Exists())
                    revertQSettings.Interactable = false;
            },
            DefaultClickAudio,
            dialogTextRevert.Locale() ?? ""
        );
    }

    /// <summary>
    /// Opens with the stored settings read back and the difficulty tabs set, silently. However the page is
    /// left, what it edited is stored; a graphics question still open goes with it, unanswered.
    /// </summary>
    public override void Show(bool open)
    {
        if (CheckOpened(open))
            return;
        if (!open)
        {
            if (dialogYesNo.Exists())
                dialogYesNo.Owner.SetActive(false);
            waiting = false;
            GlobalSettings.WriteSettings();
            return;
        }
        muteAudio = true;
        GlobalSettings.ReadSettings();
        tempQuality = QualityLevelsAsset.GetGraphicsSettings(-1);
        if (bDifficult.Exists())
            bDifficult.ToggleNonButton(GameSettingsAsset.selectedDifficulty);
        ButtonPage(bPage.Exists() ? bPage.value : GamePage);
        muteAudio = false;
    }

    /// <summary>Switches the sub-page; leaving advanced graphics with a change waits for the question.</summary>
    public void ButtonPage(int value)
    {
        if (waiting)
            return;
        SceneObject? advanced = Sub(AdvancedPage);
        bool onAdvanced = advanced.Exists() && advanced.ActiveSelf;
        if (onAdvanced && value == AdvancedPage)
            value = GraphicsPage;
        int target = value;
        if (
            onAdvanced
            && ChangedGraphicsSettings(
                () => ButtonPage(target),
                () =>
                {
                    ButtonPageAudio(target);
                    ButtonPage(target);
                }
            )
        )
            return;
        for (int i = 0; i < pages.Length; i++)
        {
            if (pages[i].Exists())
                pages[i]!.SetActive(i == value);
        }
        OpenPage(value);
    }

    public void ButtonPageAudio(int value)
    {
        if (Enabled)
            Sounds?.ToggleButtonPage();
    }

    public void ButtonBackAudio()
    {
        if (Enabled)
            Sounds?.ButtonBack();
    }

    public void DefaultClickAudio()
    {
        if (!muteAudio)
            Sounds?.DefaultClick();
    }

    /// <summary>Stores the settings and leaves; from advanced graphics with a change, after the question.</summary>
    public void ButtonBack()
    {
        if (waiting)
            return;
        ButtonBackAudio();
        GlobalSettings.WriteSettings();
        SceneObject? advanced = Sub(AdvancedPage);
        if (
            advanced.Exists()
            && advanced.ActiveSelf
            && ChangedGraphicsSettings(
                Back,
                () =>
                {
                    ButtonBackAudio();
                    Back();
                }
            )
        )
            return;
        Back();
    }

    public void Back()
    {
        if (BaseMenu.Instance is { } root && root.Exists())
            root.MenuShow(EMenu.None);
    }
}
