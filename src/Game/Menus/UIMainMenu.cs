using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The pause menu's own buttons: continue, quick save, new game, load and settings.</summary>
public sealed class UIMainMenu : Component
{
    const string Prefix = "MainMenu: ";

    [Authored]
    public Button? bContinue,
        bQuickSave,
        bNewGame,
        bLoadGame,
        bSettings;

    /// <summary>Platform buttons, which the platform bridge wires and hides.</summary>
    [Authored]
    public Button? post,
        achievements,
        appStore,
        openSite,
        startRecord,
        stopRecord;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpQuickSave = [],
        hpLoadGame = [],
        hpSettings = [];

    [Authored]
    public List<ConditionEvent> CondQuickSave = [],
        CondLoadGame = [],
        CondSettings = [];

    /// <summary>The toast of a quick save that could not be written.</summary>
    [Authored]
    public MultiText quickSaveFailedText = new();

    /// <summary>The save slot of the quick save.</summary>
    const string QuickSlot = "Quick";

    public static BaseMenu? baseMenu => BaseMenu.Instance;

    public static void Create()
    {
        UIMainMenu? made = CanvasSettingsAsset.MakePiece<UIMainMenu>(
            CanvasSettingsAsset.Asset().uiMainMenu,
            nameof(CanvasSettingsAsset.uiMainMenu),
            "MainMenu"
        );
        if (baseMenu is { } root && root.Exists())
            root.uiMainMenu = made?.Owner;
    }

    protected override void OnEnable()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpQuickSave), hpQuickSave);
        QuestGates.BindHooks(Prefix, Name, nameof(hpLoadGame), hpLoadGame);
        QuestGates.BindHooks(Prefix, Name, nameof(hpSettings), hpSettings);
        QuestGates.BindGate(Prefix, Name, nameof(CondQuickSave), CondQuickSave);
        QuestGates.BindGate(Prefix, Name, nameof(CondLoadGame), CondLoadGame);
        QuestGates.BindGate(Prefix, Name, nameof(CondSettings), CondSettings);
        hpFind = true;
    }

    /// <summary>Shows or hides the menu with its buttons; a new game is started from elsewhere, so its button stays hidden.</summary>
    public void MainMenuShow(bool open)
    {
        Owner.SetActive(open);
        if (Present(bContinue, nameof(bContinue)))
        {
            bContinue!.Owner.SetActive(open);
            bContinue.Interactable = true;
        }
        ShowButton(bQuickSave, nameof(bQuickSave), open);
        ShowButton(bNewGame, nameof(bNewGame), false);
        ShowButton(bLoadGame, nameof(bLoadGame), open);
        ShowButton(bSettings, nameof(bSettings), open);
    }

    static void ShowButton(Button? button, string field, bool shown)
    {
        if (Present(button, field))
            button!.Owner.SetActive(shown);
    }

    static bool Present(Button? button, string field)
    {
        if (button.Exists())
            return true;
        Log.Error("UIMainMenu: Отсутствует " + field);
        return false;
    }

    /// <summary>0 continue, 1 quick save, 2 new game, 3 load, 4 settings; a button whose gate fails does nothing, not even a sound.</summary>
    public void Button(int button)
    {
        if (baseMenu is not { } root || !root.Exists())
            return;
        switch (button)
        {
            case 0:
                root.Close();
                break;
            case 1:
                if (!Gated(CondQuickSave, hpQuickSave))
                    return;
                QuickSave();
                root.Close();
                break;
            case 2:
                root.MenuShow(EMenu.NewGameMenu);
                break;
            case 3:
                if (!Gated(CondLoadGame, hpLoadGame))
                    return;
                root.MenuShow(EMenu.SavesMenu);
                break;
            case 4:
                if (!Gated(CondSettings, hpSettings))
                    return;
                root.MenuShow(EMenu.SettingsMenu);
                break;
        }
        if (root.audioEffects.Exists())
            root.audioEffects.MainMenuButton();
    }

    /// <summary>Saves to the quick slot and says whether it was written: a failed save never reads as saved.</summary>
    void QuickSave()
    {
        bool written = SaveSystem.Save(QuickSlot);
        MultiText text = written ? GameSettingsAsset.Asset().fastSaveText : quickSaveFailedText;
        if (SceneSettings.SS() is { } driver && driver.Exists() && text.Text.Length > 0)
            driver.gameInfoPanelQueue.Add(new GameInfoPanelObject(() => text.Text, null));
    }

    static bool Gated(List<ConditionEvent> gate, List<QuestEvent> hooks)
    {
        if (!QuestEvent.ActiveCondition(gate))
            return false;
        QuestEvent.ActiveAll(hooks);
        return true;
    }
}
