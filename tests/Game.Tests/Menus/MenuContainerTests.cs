/*
 * Drives the menu container, the quick menu, the pause menu and the new game page, then reads
 * which objects are active and which flags are set. The constructor puts a BaseMenu on the
 * fixture's canvas with a UIMenu below it, and tests assign pages to fields of these two. The
 * tests with gates and hooks first declare boolean flags in the fixture's registry, then build the
 * conditions and actions that name them, call GlobalQuest.BindOnce, and press a button after that.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class MenuContainerTests : MenuFixture
{
    /// <summary>A page that counts the changes it is asked to make.</summary>
    sealed class Page : UIMenu.Window
    {
        /// <summary>
        /// Grows when CheckOpened returns false, so a request for the state the page is already in
        /// leaves it alone.
        /// </summary>
        public int changes;

        public override void Show(bool open)
        {
            if (CheckOpened(open))
                return;
            changes++;
        }
    }

    readonly BaseMenu root;
    readonly UIMenu menu;
    readonly Image backdrop;

    public MenuContainerTests()
    {
        root = canvas.Owner.AddComponent<BaseMenu>();
        SceneObject container = new("Menu", canvas.Transform);
        menu = container.AddComponent<UIMenu>();
        backdrop = new SceneObject("Black", container.Transform).AddComponent<Image>();
        menu.blackBackgroung = backdrop;
        root.uiMenu = menu;
    }

    /// <summary>
    /// The new page is active but unknown to the menu until a test assigns it to one of the menu's
    /// fields.
    /// </summary>
    Page Add(string name)
    {
        Page page = new SceneObject(name, menu.Transform).AddComponent<Page>();
        return page;
    }

    [Fact]
    public void One_page_shows_at_a_time_and_the_gamma_page_goes_without_the_backdrop()
    {
        Page saves = Add("Saves"),
            gamma = Add("Gamma");
        (menu.SavesMenu, menu.GammaMenu) = (saves, gamma);
        // Both pages start active yet not opened, so this call must switch their objects off
        // without counting a change.
        root.MenuShow(EMenu.None);
        Assert.False(menu.Owner.ActiveSelf);
        Assert.False(saves.Owner.ActiveSelf);
        root.MenuShow(EMenu.SavesMenu);
        Assert.True(menu.Owner.ActiveSelf && backdrop.Owner.ActiveSelf && saves.Owner.ActiveSelf);
        root.MenuShow(EMenu.GammaMenu);
        Assert.False(backdrop.Owner.ActiveSelf);
        Assert.False(saves.Owner.ActiveSelf);
        Assert.True(gamma.Owner.ActiveSelf);
        // Repeats the page already shown. Saves was opened once and closed once, gamma was opened
        // once, and neither the first None call nor this one adds to that, which gives (2, 1).
        menu.MenuShow(EMenu.GammaMenu);
        Assert.Equal((2, 1), (saves.changes, gamma.changes));
    }

    [Fact]
    public void A_missing_page_is_logged_on_every_showing_and_the_others_are_served()
    {
        Page saves = Add("Saves");
        menu.SavesMenu = saves;
        Log.ClearRecent();
        menu.MenuShow(EMenu.SavesMenu);
        menu.MenuShow(EMenu.None);
        // Two showings give two lines for the quest page left null, and the page that is set still
        // gets its opening and its closing.
        Assert.Equal(2, Log.Recent().Count(line => line.Text == "UIMenu: Отсутствует QuestMenu"));
        Assert.Equal(2, saves.changes);
    }

    /// <summary>
    /// The button number is also the index of its page in the array below. Button 1, the map, is
    /// left out because no gate is assigned for it.
    /// </summary>
    [Theory]
    [InlineData(0, EMenu.InventoryMenu)]
    [InlineData(2, EMenu.CharacterMenu)]
    [InlineData(3, EMenu.QuestMenu)]
    public void A_quick_menu_button_opens_its_page_only_while_its_gate_holds(int button, EMenu opened)
    {
        Page[] pages = [Add("Inventory"), Add("Map"), Add("Character"), Add("Quests")];
        (menu.InventoryMenu, menu.MapMenu, menu.CharacterMenu, menu.QuestMenu) = (
            pages[0],
            pages[1],
            pages[2],
            pages[3]
        );
        // The order of the two declarations matters: "open" becomes entry 0 of booleanQList and
        // "hooked" entry 1, and the assertions below use those indices.
        Flag("open");
        Flag("hooked");
        UIQuickMenu quick = new SceneObject("QuickMenu", canvas.Transform).AddComponent<UIQuickMenu>();
        List<ConditionEvent> gate = [Holds("open")];
        (quick.CondInventory, quick.CondCharacter, quick.CondQuests) = (gate, gate, gate);
        List<QuestEvent> hooks = [new() { actions = [Sets("hooked")] }];
        (quick.hpInventory, quick.hpCharacter, quick.hpQuests) = (hooks, hooks, hooks);
        root.uiQuickMenu = quick;
        GlobalQuest.BindOnce();
        quick.Button(button);
        Assert.All(pages, page => Assert.False(page.opened));
        Assert.False(registry.booleanQList[1].value);
        registry.booleanQList[0].value = true;
        quick.Button(button);
        Assert.True(registry.booleanQList[1].value);
        // The array follows the order of EMenu, where InventoryMenu is 5, so button 2 opens
        // pages[2] and 2 + 5 must be CharacterMenu. With no page opened FindIndex gives -1, and
        // the comparison fails.
        Assert.Equal(opened, (EMenu)(Array.FindIndex(pages, page => page.opened) + 5));
        Assert.False(quick.Owner.ActiveSelf);
        // A number without a button must leave the opened page as it is.
        quick.Button(7);
        Assert.True(pages[button].opened);
    }

    [Fact]
    public void Continue_closes_the_pause_menu_unless_its_own_gate_keeps_it()
    {
        Flag("may close");
        Flag("closed");
        driver.pause = true;
        root.CondClose = [Holds("may close")];
        root.hpClose = [new QuestEvent { actions = [Sets("closed")] }];
        UIMainMenu main = new SceneObject("MainMenu", canvas.Transform).AddComponent<UIMainMenu>();
        root.uiMainMenu = main;
        GlobalQuest.BindOnce();
        // The gate flag is still false, so the menu stays up and the game stays paused.
        main.Button(0);
        Assert.True(main.Owner.ActiveSelf);
        Assert.True(driver.pause);
        registry.booleanQList[0].value = true;
        main.Button(0);
        Assert.False(main.Owner.ActiveSelf);
        Assert.False(driver.pause);
        Assert.True(registry.booleanQList[1].value);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_new_game_page_wants_one_button_per_difficulty(int buttons, bool made)
    {
        UINewGameMenu page = new SceneObject("NewGame", menu.Transform).AddComponent<UINewGameMenu>();
        page.bBack = Button("Back", RectBox.On(page.Owner));
        page.bLevel = [.. Enumerable.Range(0, buttons).Select(k => Button($"Level {k}", RectBox.On(page.Owner)))];
        // Starting from disabled buttons makes the later check mean something: they can be enabled
        // there only if the page did it.
        foreach (Button level in page.bLevel!)
            level.Interactable = false;
        menu.NewGameMenu = page;
        // Two difficulties are wanted, so one button is refused with a logged line and two are
        // accepted. The page and its back button show in both cases.
        GameSettingsAsset.Asset().difficultyLevels = new GameSettingsAsset.Difficulty[2];
        Log.ClearRecent();
        root.MenuShow(EMenu.NewGameMenu);
        Assert.True(page.Owner.ActiveSelf && page.bBack.Owner.ActiveSelf);
        Assert.All(page.bLevel, level => Assert.Equal(made, level!.Interactable));
        Assert.Equal(
            !made,
            Log.Recent().Any(line => line.Text == "UINewGameMenu: Отсутствует bLevel или её размер не равен 2")
        );
    }
}
