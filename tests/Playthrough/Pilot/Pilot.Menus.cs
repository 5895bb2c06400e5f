using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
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

    /// <summary>
    /// Backs out until the game runs again: Menu on keys and pads; on a touch screen, which has no Menu key once
    /// the map is hidden, a finger on the page's back button and then on Continue.
    /// </summary>
    public void CloseMenus()
    {
        Step("close the menus");
        for (int press = 0; press < 3 && Paused; press++)
        {
            if (Hands is Fingers)
                Press(ShownPage() is { } page ? BackOf(page) : MainMenu.bContinue, "Back");
            else
                Hands.Press("Menu", Host);
            Host.Frames(5);
            Step(
                $"  pressed back: pause {(Canvas.MainMenuShown ? "shown" : "hidden")}, page {ShownPage()?.Owner.Name ?? "none"}"
            );
        }
        if (Paused)
            throw new PilotException(
                $"Backing out did not close the {(Canvas.MainMenuShown ? "pause menu" : "page")}; the game stays paused."
            );
    }

    static UIMainMenu MainMenu =>
        Canvas.uiMainMenu?.GetComponent<UIMainMenu>() ?? throw new PilotException("The pause menu has no main menu.");

    static UIMenu.Window? ShownPage() =>
        Canvas.uiMenu is { Owner.ActiveInHierarchy: true } menu
            ? menu.Owner.GetComponentsInChildren<UIMenu.Window>().FirstOrDefault(page => page.Owner.ActiveInHierarchy)
            : null;

    static Button BackOf(UIMenu.Window page) =>
        page.Owner.GetComponentsInChildren<Button>().FirstOrDefault(button => button.Owner.Name == "Back")
        ?? throw new PilotException($"The page {page.Owner.Name} has no back button.");

    /// <summary>Quick-saves from the pause menu, which closes it, and checks that the slot was written.</summary>
    public void QuickSave()
    {
        if (!Canvas.MainMenuShown)
            OpenPauseMenu();
        Step("quick save");
        UIMainMenu main = MainMenu;
        DateTime before = SaveSystem.IsThereSave(QuickSlot)
            ? File.GetLastWriteTimeUtc(SaveSystem.SavePath(QuickSlot))
            : default;
        Press(main.bQuickSave, "Quick Save");
        Host.Frames(30);
        bool written =
            SaveSystem.IsThereSave(QuickSlot) && File.GetLastWriteTimeUtc(SaveSystem.SavePath(QuickSlot)) != before;
        if (!written)
            throw new PilotException(
                "The pause menu's quick save button wrote no save. The game said: "
                    + string.Join(
                        " | ",
                        Log.Recent().Where(line => line.Level >= LogLevel.Warning).TakeLast(3).Select(line => line.Text)
                    )
            );
        CloseMenus();
    }

    public const string QuickSlot = "Quick";

    /// <summary>Most d-pad presses that may move the focus to a button.</summary>
    const int MostFocusMoves = 12;

    /// <summary>Moves the focus with the d-pad toward a button, by where it lies from the focused control.</summary>
    void FocusOn(Selectable button, string what)
    {
        for (int presses = 0; presses < MostFocusMoves; presses++)
        {
            Selectable? focused = InterfaceSystem.Current?.Focused;
            if (focused == button)
                return;
            Vector2 way = focused is null ? -Vector2.UnitY : button.Box.ScreenCenter - focused.Box.ScreenCenter;
            string press =
                MathF.Abs(way.X) > MathF.Abs(way.Y) ? (way.X > 0 ? "Right" : "Left")
                : way.Y > 0 ? "Up"
                : "Down";
            Hands.Press(press, Host);
        }
        throw new PilotException(
            $"The d-pad did not reach the button {what}; the focus rests on {InterfaceSystem.Current?.Focused?.Owner.Name ?? "nothing"}."
        );
    }

    /// <summary>Presses a button of a menu by the hands at work: pointing at it, or moving the focus to it.</summary>
    void Press(Button? button, string what)
    {
        if (button is not { Owner.ActiveInHierarchy: true })
            throw new PilotException($"The button {what} is not shown.");
        if (Hands is Gamepad)
        {
            FocusOn(button, what);
            Hands.Press("Submit", Host);
        }
        else
            Hands.Point(button.Box.ScreenCenter, Host);
    }
}
