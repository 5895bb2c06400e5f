using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class UIMenu
{
    /// <summary>The black backdrop behind the pages; the gamma page goes without it, over the game's picture.</summary>
    [Authored]
    public Image? blackBackgroung;

    [Authored]
    public Window? NewGameMenu,
        SavesMenu,
        SettingsMenu,
        GammaMenu,
        InventoryMenu,
        MapMenu,
        CharacterMenu,
        QuestMenu,
        BuySaleMenu,
        InventorySwapMenu,
        CraftRepairMenu;

    /// <summary>Makes the container from the canvas settings' template, as the canvas root's "Menu".</summary>
    public static void Create()
    {
        UIMenu? made = CanvasSettingsAsset.MakePiece<UIMenu>(
            CanvasSettingsAsset.Asset.uiMenu,
            nameof(CanvasSettingsAsset.uiMenu),
            "Menu"
        );
        if (BaseMenu.Instance is { } root && root.Exists())
            root.uiMenu = made;
    }

    /// <summary>Shows one page and closes every other; only the page that was open and the one opening do any work.</summary>
    public void MenuShow(EMenu open)
    {
        Owner.SetActive(open != EMenu.None);
        if (blackBackgroung.Exists())
            blackBackgroung.Owner.SetActive(open != EMenu.GammaMenu);
        Show(NewGameMenu, nameof(NewGameMenu), open == EMenu.NewGameMenu);
        Show(SavesMenu, nameof(SavesMenu), open == EMenu.SavesMenu);
        Show(SettingsMenu, nameof(SettingsMenu), open == EMenu.SettingsMenu);
        Show(GammaMenu, nameof(GammaMenu), open == EMenu.GammaMenu);
        Show(InventoryMenu, nameof(InventoryMenu), open == EMenu.InventoryMenu);
        Show(MapMenu, nameof(MapMenu), open == EMenu.MapMenu);
        Show(CharacterMenu, nameof(CharacterMenu), open == EMenu.CharacterMenu);
        Show(QuestMenu, nameof(QuestMenu), open == EMenu.QuestMenu);
        Show(BuySaleMenu, nameof(BuySaleMenu), open == EMenu.BuySaleMenu);
        Show(InventorySwapMenu, nameof(InventorySwapMenu), open == EMenu.InventorySwapMenu);
        Show(CraftRepairMenu, nameof(CraftRepairMenu), open == EMenu.CraftRepairMenu);
    }

    static void Show(Window? page, string field, bool open)
    {
        if (page.Exists())
            page.Show(open);
        else
            Log.Error("UIMenu: Отсутствует " + field);
    }
}

/// <summary>Marks the root of a page's template.</summary>
public sealed class UIMenuPage : Component { }
