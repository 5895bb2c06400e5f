using DryHarbour.Engine.Interface;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// The pause menu's own pages, looked through as a player who wants to know what the game lets him set: the
// saves, the settings and the gamma page behind their graphics tab.
public sealed partial class Pilot
{
    /// <summary>The settings' tab that holds the gamma button.</summary>
    const int GraphicsTab = 2;

    /// <summary>Opens the saves page from the pause menu, then backs out of it.</summary>
    public void LookAtTheSaves()
    {
        OpenFromPauseMenu(MainMenu.bLoadGame, "Load", menu => menu.SavesMenu);
        CloseMenus();
    }

    /// <summary>Opens the settings and, behind their graphics tab, the gamma page, then backs out.</summary>
    public void LookThroughTheSettings()
    {
        UISettingsMenu settings = OpenFromPauseMenu(
            MainMenu.bSettings,
            "Settings",
            menu => menu.SettingsMenu as UISettingsMenu
        );
        Press(settings.bPage?.buttons.ElementAtOrDefault(GraphicsTab), "Graphics");
        Host.Frames(5);
        Press(settings.gammaSettings, "Gamma");
        AwaitPage(menu => menu.GammaMenu, "Gamma");
        CloseMenus();
    }

    /// <summary>Asks the named trader for her wares by an option of her talk, looks at them and leaves.</summary>
    public void LookAtTheWares(string trader, string option)
    {
        Talk(trader);
        Choose(option);
        // The page opens as her line that answers ends.
        AwaitPage(menu => menu.BuySaleMenu, "trade", LinesTime);
        CloseMenus();
        EndOfTalk();
    }

    /// <summary>Walks up to the named person, who speaks first once he sees the courier coming.</summary>
    public void WalkUntilHailed(string name)
    {
        Step($"walk up to {name}, who speaks first");
        try
        {
            Await(
                () =>
                {
                    if (UIDialog.Running is not null)
                        return true;
                    Vector3 way = Find(name).Position - Player.Transform.Position;
                    Hands.Ahead(MathF.Abs(Steer(way)) < AheadCone && Flat(way).Length() > CloseEnough);
                    return false;
                },
                HailFrames,
                $"{name} to speak first"
            );
        }
        finally
        {
            Hands.Release();
        }
    }

    /// <summary>Frames of walking up within which a person who hails the courier has spoken.</summary>
    const int HailFrames = 600;

    T OpenFromPauseMenu<T>(Button? button, string what, Func<UIMenu, T?> page)
        where T : UIMenu.Window
    {
        if (!Canvas.MainMenuShown)
            OpenPauseMenu();
        Step($"open {what} from the pause menu");
        Press(button, what);
        return AwaitPage(page, what);
    }

    T AwaitPage<T>(Func<UIMenu, T?> page, string what, int most = 60)
        where T : UIMenu.Window
    {
        T? shown = null;
        Await(
            () => Canvas.uiMenu is { } menu && (shown = page(menu)) is { Owner.ActiveInHierarchy: true },
            most,
            $"the {what} page"
        );
        Host.Frames(10);
        return shown!;
    }
}
