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
                QuickSave(root);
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

    /// <summary>Saves the quick slot, says so in a silent toast and closes the pause menu.</summary>
    static void QuickSave(BaseMenu root)
    {
        SaveSystem.Save(nameof(SaveSystem.Saves.Quick));
        if (SceneSettings.SS() is { } scene && scene.Exists())
            scene.gameInfoPanelQueue.Add(new(GameSettingsAsset.Asset().fastSaveText.Text, null));
        root.Close();
    }

    static bool Gated(List<ConditionEvent> gate, List<QuestEvent> hooks)
    {
        if (!QuestEvent.ActiveCondition(gate))
            return false;
        QuestEvent.ActiveAll(hooks);
        return true;
    }
}
