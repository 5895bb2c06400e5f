using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// The pause menu: Menu opens it with its main and quick menus, whose buttons open the pages or save.
public sealed partial class Pilot
{
    static BaseMenu Canvas =>
        BaseMenu.Instance is { } root && root.Exists()
            ? root
            : throw new PilotException($"The scene has no canvas root. {Where()}");

    static bool Paused => Canvas.MainMenuShown || Canvas.uiMenu is { Owner.ActiveSelf: true };

    /// <summary>Presses Menu and waits for the pause menu.</summary>
    public void OpenPauseMenu()
    {
        Step("open the pause menu");
        Hands.Press("Menu", Host);
        Await(() => Canvas.MainMenuShown, 60, "the pause menu");
    }

    /// <summary>Opens a page from the quick menu: Inventory, Map, Character or Quests.</summary>
    public void Open(string page)
    {
        if (!Canvas.MainMenuShown)
            OpenPauseMenu();
        Step($"open {page}");
        UIQuickMenu quick =
            Canvas.uiQuickMenu?.GetComponent<UIQuickMenu>()
            ?? throw new PilotException("The pause menu has no quick menu.");
        (Button? button, Func<UIMenu, UIMenu.Window?> shown) = page switch
        {
            "Inventory" => (quick.bInventory, menu => menu.InventoryMenu),
            "Map" => (quick.bMap, menu => menu.MapMenu),
            "Character" => (quick.bCharacter, menu => menu.CharacterMenu),
            "Quests" => (quick.bQuests, (Func<UIMenu, UIMenu.Window?>)(menu => menu.QuestMenu)),
            _ => throw new ArgumentException($"No page {page} in the quick menu.", nameof(page)),
        };
        Press(button, page);
        Await(
            () => Canvas.uiMenu is { } menu && shown(menu) is { Owner.ActiveInHierarchy: true },
            60,
            $"the {page} page"
        );
    }

    /// <summary>Presses Menu until the game runs again, the way back from a page and out of the pause.</summary>
    public void CloseMenus()
    {
        Step("close the menus");
        for (int press = 0; press < 3 && Paused; press++)
        {
            Hands.Press("Menu", Host);
            Host.Frames(5);
        }
        if (Paused)
            throw new PilotException(
                $"Menu did not close the {(Canvas.MainMenuShown ? "pause menu" : "page")}; the game stays paused."
            );
    }

    /// <summary>Quick-saves from the pause menu and closes it; a save that is not written is a fault.</summary>
    public void QuickSave()
    {
        if (!Canvas.MainMenuShown)
            OpenPauseMenu();
        Step("quick save");
        UIMainMenu main =
            Canvas.uiMainMenu?.GetComponent<UIMainMenu>()
            ?? throw new PilotException("The pause menu has no main menu.");
        DateTime before = SaveSystem.IsThereSave(QuickSlot)
            ? File.GetLastWriteTimeUtc(SaveSystem.SavePath(QuickSlot))
            : default;
        Press(main.bQuickSave, "Quick Save");
        Host.Frames(30);
        bool written =
            SaveSystem.IsThereSave(QuickSlot) && File.GetLastWriteTimeUtc(SaveSystem.SavePath(QuickSlot)) != before;
        if (!written)
            Faults.Add(
                "The pause menu's quick save button writes no save: its click reaches UIMainMenu.Button(1), which has no case for it."
            );
        CloseMenus();
    }

    public const string QuickSlot = "Quick";

    /// <summary>Presses a button of a menu by the hands at work: pointing at it, or moving the focus to it.</summary>
    void Press(Button? button, string what)
    {
        if (button is not { Owner.ActiveInHierarchy: true })
            throw new PilotException($"The button {what} is not shown.");
        if (Hands is Gamepad)
        {
            for (int presses = 0; presses < 12 && InterfaceSystem.Current?.Focused != button; presses++)
                Hands.Press("Down", Host);
            if (InterfaceSystem.Current?.Focused != button)
                throw new PilotException($"The d-pad did not reach the button {what}.");
            Hands.Press("Submit", Host);
        }
        else
            Hands.Point(button.Box.ScreenCenter, Host);
    }
}
