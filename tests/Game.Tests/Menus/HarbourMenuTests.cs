/*
 * Drives the menus of the real harbour scene in a headless host, which each test starts for itself
 * and disposes at its end. Pages are reached through BaseMenu.Instance and its uiMenu, and frames
 * are run after an action so that its effects are there to be checked. One test walks through the
 * pages, one follows a new game across two scene changes, and one sends mouse input to see which
 * parts of the interface notice a click.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Menus;

/// <summary>The menu of the built harbour, with its real templates.</summary>
public sealed class HarbourMenuTests
{
    [Fact]
    public void Every_page_of_the_harbour_s_menu_is_there_and_opens_and_closes_without_an_error()
    {
        using HeadlessHost host = RealGame.InHarbour("menu-pages");
        BaseMenu root = BaseMenu.Instance!;
        UIMenu menu = root.uiMenu!;
        UIMenu.Window?[] pages =
        [
            menu.NewGameMenu,
            menu.SavesMenu,
            menu.SettingsMenu,
            menu.GammaMenu,
            menu.InventoryMenu,
            menu.MapMenu,
            menu.CharacterMenu,
            menu.QuestMenu,
            menu.BuySaleMenu,
            menu.InventorySwapMenu,
            menu.CraftRepairMenu,
        ];
        Assert.All(pages, page => Assert.True(page.Exists()));
        // Cleared just before the walk, so that errors logged while the harbour was loading do not
        // count against the pages.
        Log.ClearRecent();
        // None is left out because it stands for no page; the loop itself passes it to MenuShow to
        // take the current page away.
        foreach (EMenu page in Enum.GetValues<EMenu>().Where(page => page != EMenu.None))
        {
            root.MenuOpen(page);
            host.Frames(3);
            root.MenuShow(EMenu.None);
            host.Frames(2);
            root.Close();
            host.Frames(2);
        }
        Assert.Empty(Log.Recent().Where(line => line.Level >= LogLevel.Error).Select(line => line.Text));
        Assert.All(pages, page => Assert.False(page!.Owner.ActiveSelf));
    }

    [Fact]
    public void A_difficulty_of_the_new_game_page_begins_a_new_game_on_it()
    {
        using HeadlessHost host = RealGame.InHarbour("menu-new-game");
        UINewGameMenu page = (UINewGameMenu)BaseMenu.Instance!.uiMenu!.NewGameMenu!;
        BaseMenu.Instance.MenuOpen(EMenu.NewGameMenu);
        host.Frames(2);
        Assert.All(page.bLevel, level => Assert.True(level!.Interactable && level.Owner.ActiveInHierarchy));
        page.ButtonLevel(2);
        // Harbour is the active scene when the button is pressed. Waiting for Title first proves
        // that it was left, so the next wait cannot be met by the old harbour.
        Assert.True(host.FramesUntil(() => Engine.Scenes.World.Active.Name == "Title", 300));
        Assert.True(
            host.FramesUntil(
                () =>
                    Engine.Scenes.World.Active.Name == "Harbour" && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame,
                900
            )
        );
        Assert.Equal(2, GameSettingsAsset.selectedDifficulty);
    }

    [Fact]
    public void A_click_beside_the_description_closes_it_also_on_the_page_under_it()
    {
        using HeadlessHost host = RealGame.InHarbour("menu-description");
        BaseMenu.Instance!.MenuOpen(EMenu.InventoryMenu);
        host.Frames(2);
        UIInventoryPersonMenu window = (UIInventoryPersonMenu)BaseMenu.Instance.uiMenu!.InventoryMenu!;
        // The courier wakes robbed, but dressed.
        window.bPage!.ToggleNonButton(1);
        host.Frames();
        window.Click(0, (byte)GlobalInventory.TypeInv.Armor);
        host.Frames(30);
        Assert.True(window.infoPanel!.open);
        // The back button's neighbour on the page: the interface takes the click, and the panel still sees it.
        Click(host, window.bBack!.Box.ScreenCenter - new Vector2(window.bBack.Box.Width, 0));
        Assert.False(window.infoPanel.open);
    }

    /// <summary>
    /// Moves, presses and releases with a frame after each step, so that the interface can see the
    /// press and the release as separate states. The position is in screen coordinates.
    /// </summary>
    static void Click(HeadlessHost host, Vector2 at)
    {
        InputFeed.MouseMoved(at, Vector2.Zero);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, true);
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
    }
}
