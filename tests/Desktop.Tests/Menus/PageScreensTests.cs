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
        TheoryData<string, int, int, LanguageCode> cases = [];
        foreach (string page in (string[])["inventory", "container", "trade", "craft"])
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
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        items = GlobalSet.GIv!;
        new SceneObject("SceneSettings").AddComponent<SceneSettings>().IOcount = 4;
        CentralComponent player = Person("Player");
        player.isPlayer = true;
        SceneSettings.playerCCC = player;
        Stock(player.IP!);
        menu = screen.Copy<UIMenu>("Interface/Menus/Menu");
        screen.Frames(2);
    }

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
        for (int n = 0; n < items.weapons.Length; n++)
            person.AddWeapon(n, items.weapons[n].health * (n + 1) / (items.weapons.Length + 1));
        for (int n = 0; n < items.armors.Length; n++)
            person.AddArmor(n, items.armors[n].health / 2);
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

    public UIMenu.Window Open(string page, MenuScreen screen)
    {
        SceneSettings driver = SceneSettings.SS()!;
        switch (page)
        {
            case "inventory":
                ((UIInventoryPersonMenu)menu.InventoryMenu!).dialogYesNo!.Owner.SetActive(false);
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
                Stock(trader.IP!);
                driver.BeginTransaction(trader);
                driver.transaction!.BuyCount(FirstStack(driver.transaction.traderInv), 1);
                menu.MenuShow(EMenu.BuySaleMenu);
                return menu.BuySaleMenu!;
            default:
                driver.BeginCraftRepair(true, byte.MaxValue);
                menu.MenuShow(EMenu.CraftRepairMenu);
                return menu.CraftRepairMenu!;
        }
    }

    static int FirstStack(List<DoubleIntByte> goods) => goods.FindIndex(entry => entry.type > 1 && entry.type != 4);
}
