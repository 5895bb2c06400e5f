using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Opening and closing the pause menu and the menu container's pages.
public sealed partial class BaseMenu
{
    const string Prefix = "BaseMenu: ";

    public UIMenu? uiMenu;
    public UIMainMenu? uiMainMenu;
    public UIQuickMenu? uiQuickMenu;

    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpClose = [];

    [Authored]
    public List<ConditionEvent> CondClose = [];

    /// <summary>Hides every page, then shows or hides the two pause menus.</summary>
    public void BaseMenuShow(bool open)
    {
        if (uiMenu.Exists())
            uiMenu.MenuShow(EMenu.None);
        if (uiMainMenu.Exists())
            uiMainMenu.MainMenuShow(open);
        if (uiQuickMenu.Exists())
            uiQuickMenu.QuickMenuShow(open);
    }

    /// <summary>Shows a page, or the pause menu for <see cref="EMenu.None"/>; the pause stays as it is.</summary>
    public void MenuShow(EMenu page)
    {
        if (!uiMenu.Exists())
            return;
        BaseMenuShow(page == EMenu.None);
        uiMenu.MenuShow(page);
    }

    /// <summary>Closes the pause menu and lets the game run, unless the gate keeps it open.</summary>
    public void Close()
    {
        BindOnce();
        if (World.Active.Name == ApplicationSettingsAsset.MenuScene() || !QuestEvent.ActiveCondition(CondClose))
            return;
        QuestEvent.ActiveAll(hpClose);
        if (SceneSettings.SS() is { } driver && driver.Exists())
            driver.pause = false;
        BaseMenuShow(false);
    }

    void BindOnce()
    {
        if (hpFind)
            return;
        QuestGates.BindHooks(Prefix, Name, nameof(hpClose), hpClose);
        QuestGates.BindGate(Prefix, Name, nameof(CondClose), CondClose);
        hpFind = true;
    }
}
