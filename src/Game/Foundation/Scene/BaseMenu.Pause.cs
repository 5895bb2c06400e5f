using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The pause menu and the menu pages, gated and followed by quest events authored on the canvas root.
public sealed partial class BaseMenu
{
    /// <summary>The hook and gate lists are bound.</summary>
    public bool hpFind;

    [Authored]
    public List<QuestEvent> hpOpen = [];

    [Authored]
    public List<QuestEvent> hpClose = [];

    [Authored]
    public List<ConditionEvent> CondOpen = [];

    [Authored]
    public List<ConditionEvent> CondClose = [];

    /// <summary>The main menu is on screen.</summary>
    public bool MainMenuShown => uiMainMenu.Exists() && uiMainMenu.ActiveSelf;

    void BindHooks()
    {
        if (hpFind)
            return;
        QuestEvent.FindAll(hpOpen, "BaseMenu: hpOpen " + Owner.Name);
        QuestEvent.FindAll(hpClose, "BaseMenu: hpClose " + Owner.Name);
        QuestEvent.FindConditions(CondOpen, "BaseMenu: " + Owner.Name, "CondOpen");
        QuestEvent.FindConditions(CondClose, "BaseMenu: " + Owner.Name, "CondClose");
        hpFind = true;
    }

    /// <summary>Opens the pause menu: the game pauses at once, and the menu shows a frame later. The caller runs it.</summary>
    public IEnumerator<object?> Open()
    {
        BindHooks();
        if (menu || !QuestEvent.ActiveCondition(CondOpen))
            yield break;
        RenderBG.SetPause(true);
        SetPause(true);
        yield return null;
        BaseMenuShow(true);
        QuestEvent.ActiveAll(hpOpen);
    }

    /// <summary>Closes the pause menu, when its gate holds.</summary>
    public void Close()
    {
        BindHooks();
        if (menu || !QuestEvent.ActiveCondition(CondClose))
            return;
        QuestEvent.ActiveAll(hpClose);
        RenderBG.SetPause(false);
        SetPause(false);
        BaseMenuShow(false);
    }

    /// <summary>Hides every page, and shows or hides the main and quick menus.</summary>
    public void BaseMenuShow(bool open)
    {
        if (uiMenu.Exists())
            uiMenu.MenuShow(EMenu.None);
        if (uiMainMenu.Exists() && uiMainMenu.GetComponent<UIMainMenu>() is { } main)
            main.MainMenuShow(open);
        else if (uiMainMenu.Exists())
            uiMainMenu.SetActive(open);
        if (uiQuickMenu.Exists() && uiQuickMenu.GetComponent<UIQuickMenu>() is { } quick)
            quick.QuickMenuShow(open);
        else if (uiQuickMenu.Exists())
            uiQuickMenu.SetActive(open);
    }

    /// <summary>Shows one page, or the main and quick menus for none, leaving the pause alone.</summary>
    public void MenuShow(EMenu page)
    {
        if (!uiMenu.Exists())
            return;
        BaseMenuShow(page == EMenu.None);
        uiMenu.MenuShow(page);
    }

    /// <summary>As <see cref="MenuShow"/>, and in a game scene it pauses; whoever opened a page ends it with <see cref="Close"/>.</summary>
    public void MenuOpen(EMenu page)
    {
        if (!uiMenu.Exists())
            return;
        if (!menu)
        {
            RenderBG.SetPause(page != EMenu.None);
            SetPause(true);
        }
        MenuShow(page);
    }

    static void SetPause(bool pause)
    {
        if (SceneSettings.SS() is { } driver)
            driver.pause = pause;
    }
}
