/*
 * Opens each menu page in a small but complete game scene, writes its picture and checks that
 * every visible text fits. The theory builds a MenuScreen first, because PageScene copies its menu
 * onto that screen's canvas; PageScene then sets up a stocked player, and Open prepares whatever
 * the asked page needs before showing it. Open returns the page's window, which is what TextFit
 * examines after the drawing. The player and the driver are reached through SceneSettings, so the
 * scene's parts share them without passing them along.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using Silk.NET.OpenGL;
using static DryHarbour.Game.Localization;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Menus;

/// <summary>
/// Each page of the menu, opened on a scene whose player carries the pack's items, drawn with the real renderer
/// in either language at three screen sizes; no text may be cut off or leave its panel.
/// </summary>
[Collection(DrawingCollection.Name)]
public sealed class PageScreensTests(OffscreenDevice offscreen)
{
    public static TheoryData<string, int, int, LanguageCode> Cases()
    {
        // Twelve pages at three sizes in two languages make 72 cases. A name added here needs a
        // case in PageScene.Open, whose default opens the crafting page.
        TheoryData<string, int, int, LanguageCode> cases = [];
        foreach (
            string page in (string[])
                [
                    "inventory",
                    "container",
                    "trade",
                    "craft",
                    "craft-recipe",
                    "character",
                    "journal",
                    "settings",
                    "settings-graphics",
                    "gamma",
                    "saves",
                    "new-game",
                ]
        )
        {
            foreach ((int w, int h) in ((int, int)[])[(1920, 1080), (1024, 768), (3440, 1440)])
            {
                cases.Add(page, w, h, LanguageCode.EN);
                cases.Add(page, w, h, LanguageCode.RU);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pages_fit_their_texts_in_either_language(string page, int width, int height, LanguageCode language)
    {
        using MenuScreen screen = new(offscreen.Window.Gl, width, height, language);
        PageScene scene = new(screen);
        UIMenu.Window window = scene.Open(page, screen);
        Texture picture = screen.Draw();
        // Width alone decides the suffix: the journal in Russian is journal-ru at 1920 and
        // journal-1024x768-ru at 1024.
        string size = width == 1920 ? "" : $"-{width}x{height}";
        Screens.Write($"{page}{size}{(language == LanguageCode.RU ? "-ru" : "")}", picture);
        Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
        Assert.Empty(TextFit.Problems(window.Owner));
    }
}

/// <summary>A game scene for the pages: the pack's global settings, a driver, a player with goods, a trader and a chest.</summary>
public sealed class PageScene
{
    readonly UIMenu menu;
    readonly GlobalInventory items;

    public PageScene(MenuScreen screen)
    {
        // The settings are copied into the scene before GlobalSet.GIv is read below, and Journal
        // later looks for an object of the same name to hold its quests.
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        items = GlobalSet.GIv!;
        new SceneObject("SceneSettings").AddComponent<SceneSettings>().IOcount = 4;
        CentralComponent player = Person("Player");
        player.isPlayer = true;
        SceneSettings.playerCCC = player;
        // Stocked before the menu is copied, so the goods are there before any page opens.
        Stock(player.IP!);
        menu = screen.Copy<UIMenu>("Interface/Menus/Menu");
        screen.Frames(2);
    }

    /// <summary>
    /// Builds a character for both the player and the trader. The links run both ways: the hub
    /// knows its characteristics and inventory, and each of them knows the hub. The body gets one
    /// child object per name in bodyParts, in the same order, so an index into one fits the other.
    /// </summary>
    CentralComponent Person(string name)
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<CentralComponent>();
        hub.GI = items;
        hub.CP = body.AddComponent<CharacteristicsPerson>();
        hub.CP.CCC = hub;
        hub.IP = body.AddComponent<InventoryPerson>();
        hub.IP.CCC = hub;
        hub.IP.objectsPerson = [.. GlobalInventory.bodyParts.Select(part => new SceneObject(part, body.Transform))];
        return hub;
    }

    /// <summary>Some of every kind that the pack has, the first weapon held.</summary>
    void Stock(InventoryPerson person)
    {
        // Wear is spread between empty and full: three weapons of health 100 would get 25, 50 and
        // 75, so the rows show different conditions.
        for (int n = 0; n < items.weapons.Length; n++)
            person.AddWeapon(n, items.weapons[n].health * (n + 1) / (items.weapons.Length + 1));
        for (int n = 0; n < items.armors.Length; n++)
            person.AddArmor(n, items.armors[n].health / 2);
        // Counts start at 3 and grow by one per item (3, 4, 5), which gives neighbouring rows
        // different numbers; misc below does the same from 2.
        for (int n = 0; n < items.injections.Length; n++)
            person.AddInjection(n, 3 + n);
        for (int n = 0; n < items.notes.Length; n++)
            person.AddNote(n, 1);
        for (int n = 0; n < items.misc.Length; n++)
            person.AddMisc(n, 2 + n);
        for (int n = 0; n < items.ammo.Length; n++)
            person.AddAmmo(n, 24);
        person.AddMoney(12550);
    }

    /// <summary>
    /// Prepares the state a page shows, opens the page and returns its window. Preparation comes
    /// before MenuShow in most cases, so that the page opens on finished data. It works on the
    /// player that the constructor stocked, so each call expects a fresh PageScene.
    /// </summary>
    public UIMenu.Window Open(string page, MenuScreen screen)
    {
        SceneSettings driver = SceneSettings.SS()!;
        switch (page)
        {
            case "inventory":
                ((UIInventoryPersonMenu)menu.InventoryMenu!).dialogYesNo!.Owner.SetActive(false);
                // Stock has already added the pack's weapons and armour, so there is something to
                // put on; doing it before MenuShow lets the page open with both in use.
                SceneSettings.playerCCC!.IP!.EquipWeapon(0);
                SceneSettings.playerCCC.IP.EquipArmor(0);
                menu.MenuShow(EMenu.InventoryMenu);
                return menu.InventoryMenu!;
            case "container":
                InventoryObject chest = new SceneObject("Locker").AddComponent<InventoryObject>();
                chest.idO = 0;
                chest.objectName = new MultiText(["Шкафчик", "Locker"]);
                chest.canPut = true;
                // The chest takes its slot when it starts.
                screen.Frames(1);
                InventoryObject.OpenIO(chest);
                // Only kind 0 is below 2 here, so it is added with 40 and kinds 2, 4 and 5 with 5
                // each.
                foreach (int kind in (int[])[0, 2, 4, 5])
                    chest.Add(kind, 0, kind < 2 ? 40 : 5, false);
                menu.MenuShow(EMenu.InventorySwapMenu);
                return menu.InventorySwapMenu!;
            case "trade":
                CentralComponent trader = Person("Trader");
                NPCMaker maker = new SceneObject("Trader Maker").AddComponent<NPCMaker>();
                maker.CCC = trader;
                trader.npc = trader.Owner.AddComponent<NPCController>();
                trader.npc.maker = maker;
                // The trader needs goods before the transaction begins, because FirstStack
                // searches traderInv straight afterwards for something to buy.
                Stock(trader.IP!);
                driver.BeginTransaction(trader);
                // One unit is bought before the page is shown, so that it opens on a deal already
                // under way.
                driver.transaction!.BuyCount(FirstStack(driver.transaction.traderInv), 1);
                menu.MenuShow(EMenu.BuySaleMenu);
                return menu.BuySaleMenu!;
            case "character":
                CharacteristicsPerson stats = SceneSettings.playerCCC!.CP!;
                (stats.level, stats.LevelPoints) = (3, 750);
                // Only this page gives the player a PlayerController, because the free attributes
                // it sets are kept there.
                SceneSettings.playerCCC.player = SceneSettings.playerCCC.Owner.AddComponent<PlayerController>();
                SceneSettings.playerCCC.player.FreeAttributes = 2;
                menu.MenuShow(EMenu.CharacterMenu);
                return menu.CharacterMenu!;
            case "settings":
                menu.MenuShow(EMenu.SettingsMenu);
                return menu.SettingsMenu!;
            case "settings-graphics":
                // The settings window is shown first and then turned to its advanced page. Both
                // settings cases return the same window, so only the page name tells their
                // pictures apart.
                menu.MenuShow(EMenu.SettingsMenu);
                ((UISettingsMenu)menu.SettingsMenu!).ButtonPage(UISettingsMenu.AdvancedPage);
                return menu.SettingsMenu!;
            case "saves":
                // The quests are set up before saving, and the save is made before the menu opens,
                // so the list has at least this one to show.
                Journal();
                SaveSystem.Save("Quick");
                menu.MenuShow(EMenu.SavesMenu);
                // The wait grows with the list: five entries in savesString give seven frames.
                screen.Frames(SaveSystem.savesString.Length + 2);
                return menu.SavesMenu!;
            case "new-game":
                menu.MenuShow(EMenu.NewGameMenu);
                return menu.NewGameMenu!;
            case "gamma":
                menu.MenuShow(EMenu.GammaMenu);
                return menu.GammaMenu!;
            case "journal":
                Journal();
                menu.MenuShow(EMenu.QuestMenu);
                return menu.QuestMenu!;
            case "craft-recipe":
                // Calls itself to open the crafting page first, with its full skills and missing
                // goods, and then works on that page's info panel. The cast holds because the
                // default case returns the crafting window.
                UICraftRepairMenu craft = (UICraftRepairMenu)Open("craft", screen);
                // The recipe's description, slid all the way in; what it lacks is grey on its sheet.
                InventoryInfoPanel info = craft.infoPanel!;
                info.Open(InventoryInfoPanel.RecipeKind, 0, 0, SceneSettings.playerCCC, false);
                screen.Frames(1);
                info.rt!.AnchoredPosition = info.firstPos;
                return craft;
            default:
                // A master of every craft, so that what he has the sources for can be made.
                // Without his odds and ends, the recipes that need them show as lacking.
                Array.Fill(SceneSettings.playerCCC!.CP!.skills, (byte)100);
                SceneSettings.playerCCC.IP!.misc = null;
                // Skills and goods are changed before this call, so that the crafting session
                // starts from them.
                driver.BeginCraftRepair(true, byte.MaxValue);
                menu.MenuShow(EMenu.CraftRepairMenu);
                return menu.CraftRepairMenu!;
        }
    }

    /// <summary>The story's first quests, the second done, their missions half finished.</summary>
    static void Journal()
    {
        // Relies on the settings object copied by the constructor; the quest registry is added to
        // it only if it has none.
        SceneObject holder = Engine.Scenes.World.FindByName(GlobalSettings.objectName)!;
        GlobalQuest registry = holder.GetComponent<GlobalQuest>() ?? holder.AddComponent<GlobalQuest>();
        // Quests already in the registry are kept, and the story below fills in only for an empty
        // one.
        if (registry.quests.Count == 0)
            registry.quests = [Quest(Story[0]), Quest(Story[1]), Quest(Story[2])];
        // Touches at most three quests, and fewer when the registry is shorter, so the index stays
        // in range.
        for (int q = 0; q < Math.Min(3, registry.quests.Count); q++)
        {
            QuestVisualizer quest = registry.quests[q].visual;
            quest.status = q == 1 ? QuestVisualizer.Done : QuestVisualizer.Active;
            // Even missions are done and odd ones active: three missions become done, active,
            // done, and a single one is done.
            for (int m = 0; m < quest.missions.Length; m++)
                quest.missions[m].status = m % 2 == 0 ? QuestVisualizer.Done : QuestVisualizer.Active;
        }
        // Quest 0 was left active above, whereas quest 1 is done.
        registry.activeQuest = 0;
    }

    /// <summary>
    /// Texts stand in pairs, Russian before English, the order in which MultiText is given them.
    /// The first pair is the quest's name and each later pair a mission; empty pairs pad a row to
    /// eight texts.
    /// </summary>
    static readonly string[][] Story =
    [
        [
            "Выброшенный на берег",
            "Washed Up",
            "Осмотреться",
            "Look around",
            "Открыть шкафчик",
            "Open the locker",
            "Найти выход с парома",
            "Find a way off the ferry",
        ],
        [
            "Сухой кран",
            "The Dry Tap",
            "Поговорить с начальником порта",
            "Talk to the harbourmaster",
            "Починить насос",
            "Mend the pump",
            "",
            "",
        ],
        ["Право на обломки", "Salvage Rights", "Вернуть крыльчатку", "Get the impeller back", "", "", "", ""],
    ];

    static Quest Quest(string[] text)
    {
        Quest quest = new();
        quest.visual.name = new MultiText([text[0], text[1]]);
        quest.visual.info = new MultiText([
            "Паром сел на соль сорок лет назад. Я очнулся в его трюме, без груза и без денег.",
            "The ferry ran aground on the salt forty years ago. I woke in its hold, without my cargo or my money.",
        ]);
        List<Mission> missions = [];
        // Steps over the name and takes a pair at a time, at 2, 4 and 6; testing m + 1 keeps an
        // unpaired last text from being read past the end.
        for (int m = 2; m + 1 < text.Length; m += 2)
        {
            // Padding makes no mission, so the second story row yields two missions and the third
            // only one.
            if (text[m].Length > 0)
                missions.Add(new Mission { name = new MultiText([text[m], text[m + 1]]) });
        }
        quest.visual.missions = [.. missions];
        return quest;
    }

    /// <summary>
    /// Passes over types 0, 1 and 4 and gives the index of the first entry of another type, or -1
    /// if there is none; the trader must therefore be stocked first.
    /// </summary>
    static int FirstStack(List<DoubleIntByte> goods) => goods.FindIndex(entry => entry.type > 1 && entry.type != 4);
}
