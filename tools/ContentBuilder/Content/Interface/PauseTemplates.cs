/*
 * Builds three object trees and writes each as a JSON template: the pause menu's main column, the
 * quick menu's four tiles, and the container that holds the full-screen pages. Each builder
 * creates a menu component, binds its buttons to that component with their index, stores the
 * buttons in its fields and adds it to the root. The order of a key or tile table therefore
 * decides both the index a press sends and the field a button lands in. Container takes its pages
 * from the other template classes, so they are written inside its own file.
 */
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The templates of the pause menu, side by side in the middle of the screen: the main menu's column of buttons
/// with the quit button at its foot, and the quick menu's four large buttons to the player's own pages; and the
/// menu container with its black backdrop.
/// </summary>
public sealed class PauseTemplates : IGenerator
{
    public const string Folder = "Interface/Menus/";

    const float ColumnWidth = 560;
    const float TileSize = 260;

    /// <summary>
    /// Russian comes first and English second, as in the other MultiText values; these texts travel
    /// in the template and not in the language sheet.
    /// </summary>
    static readonly MultiText QuitQuestion = new([
        "Выйти из игры? Несохранённое будет потеряно.",
        "Quit the game? What is not saved is lost.",
    ]);

    static readonly MultiText QuickSaveFailed = new(["Не удалось сохранить игру", "The game could not be saved"]);

    public string Name => "pause menu templates";

    public IEnumerable<PackFile> Generate()
    {
        yield return Write(MainMenu());
        yield return Write(QuickMenu());
        yield return Write(Container());
    }

    /// <summary>
    /// The root's name becomes the file's name, so the three roots need different names.
    /// </summary>
    static PackFile Write(SceneObject root) => new(Folder + root.Name + ".json", ObjectTree.Write([root]));

    public static SceneObject MainMenu()
    {
        SceneObject root = Screen(nameof(UIMainMenu));
        // A key's place is the index that its button sends to UIMainMenu.Button, and the fields
        // below are filled by the same places; a new key must keep all three in step.
        string[] keys = ["continue", "quick_save", "new_game", "load", "settings"];
        // The new-game button is always hidden, so the column has room for the others and the quit button.
        float height = Margin * 2 + 64 + Gap * 2 + (keys.Length - 1) * (ButtonHeight + Gap) + ButtonHeight + Gap;
        // The panel's centre is 330 left of the screen's and its half width is 280, so its right
        // edge stops 50 short of the middle; the quick menu starts Gap to the right of it.
        RectBox panel = At(
            "Panel",
            root,
            new Vector2(0.5f, 0.5f),
            new Vector2(ColumnWidth, height),
            new Vector2(-330, 0)
        );
        Framed(panel, "Panel");
        RectBox title = At(
            "Title",
            panel.Owner,
            new Vector2(0.5f, 1),
            new Vector2(ColumnWidth - Margin * 2, 64),
            new Vector2(0, -Margin)
        );
        Caption(title, "paused", TitleSize, Bone, TextAnchor.MiddleCenter, bold: true);
        UIMainMenu menu = new() { quickSaveFailedText = QuickSaveFailed };
        // The column closes up over the buttons that the menu hides.
        RectBox column = Fill(
            "Buttons",
            panel.Owner,
            new Vector4(Margin, Margin + ButtonHeight + Gap, Margin, Margin + 64 + Gap * 2)
        );
        // The insets leave the column a height of exactly four times ButtonHeight + Gap, which is
        // four rows, although five buttons are built. The layout does not control heights, so each
        // button keeps the one set on its box below.
        column.Owner.Add(
            new StackLayout
            {
                spacing = Gap,
                controlHeight = false,
                expandHeight = false,
            }
        );
        Button[] buttons = new Button[keys.Length];
        for (int k = 0; k < keys.Length; k++)
        {
            RectBox box = Box(keys[k], column.Owner);
            box.SizeDelta = new Vector2(ColumnWidth - Margin * 2, ButtonHeight);
            buttons[k] = Button(box, keys[k]);
            Calls(buttons[k]).Bind(menu, nameof(UIMainMenu.Button), k);
        }
        (menu.bContinue, menu.bQuickSave, menu.bNewGame, menu.bLoadGame, menu.bSettings) = (
            buttons[0],
            buttons[1],
            buttons[2],
            buttons[3],
            buttons[4]
        );
        // The quit button hangs from the panel's foot and not from the column, so it stays put
        // when the column closes up; the column's lower inset keeps its place free.
        RectBox quit = At(
            "quit",
            panel.Owner,
            new Vector2(0.5f, 0),
            new Vector2(ColumnWidth - Margin * 2, ButtonHeight),
            new Vector2(0, Margin)
        );
        Button(quit, "quit");
        // No call to the menu is bound for quitting: CloseButton carries the dialog's template and
        // its question itself.
        quit.Owner.Add(
            new CloseButton
            {
                dialogYesNo = Reference(DialogTemplates.Folder + DialogTemplates.QuitName),
                dialogTextExit = QuitQuestion,
            }
        );
        root.Add(menu);
        return root;
    }

    public static SceneObject QuickMenu()
    {
        SceneObject root = Screen(nameof(UIQuickMenu));
        // Two tiles with one gap between them and a margin on either side: 2 * 260 + Gap + 2 *
        // Margin. The square has room for four tiles.
        float side = TileSize * 2 + Gap + Margin * 2;
        RectBox panel = At(
            "Panel",
            root,
            new Vector2(0.5f, 0.5f),
            new Vector2(side, side),
            new Vector2(side / 2 + Gap, 0)
        );
        Framed(panel, "Panel");
        UIQuickMenu menu = new();
        (string Key, Texture Glyph)[] tiles =
        [
            ("inventory", Glyph("Bag")),
            ("map", Icon("Map")),
            ("character", Glyph("Person")),
            ("journal", Glyph("Journal")),
        ];
        Button[] buttons = new Button[tiles.Length];
        for (int k = 0; k < tiles.Length; k++)
        {
            // The remainder picks the column and the whole-number division the row: k = 0 gives
            // (-0.5, 0.5), the upper left, 1 the upper right, 2 the lower left and 3 the lower
            // right, each times the tile's side plus the gap.
            Vector2 at = new((k % 2 - 0.5f) * (TileSize + Gap), (0.5f - k / 2) * (TileSize + Gap));
            buttons[k] = Tile(panel, tiles[k].Key, tiles[k].Glyph, at);
            Calls(buttons[k]).Bind(menu, nameof(UIQuickMenu.Button), k);
        }
        (menu.bInventory, menu.bMap, menu.bCharacter, menu.bQuests) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        root.Add(menu);
        return root;
    }

    /// <summary>A large square button with a glyph over its caption.</summary>
    static Button Tile(RectBox panel, string key, Texture glyph, Vector2 at)
    {
        RectBox box = At(key, panel.Owner, new Vector2(0.5f, 0.5f), new Vector2(TileSize, TileSize), at);
        Button button = Button(box, key);
        // Button made this child under the name "Caption"; under another name the lookup would
        // fail here. The caption is then moved from its usual place to a band 56 high along the
        // tile's foot.
        RectBox caption = RectBox.Of(box.Owner.Transform.Find("Caption")!.Owner)!;
        (caption.AnchorMin, caption.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        (caption.OffsetMin, caption.OffsetMax) = (new Vector2(Gap, Gap), new Vector2(-Gap, Gap + 56));
        // Raised by 30, the glyph's lower edge is 130 + 30 - 60 = 100 above the tile's foot, which
        // clears the caption as long as Gap is under 44.
        RectBox mark = At("Glyph", box.Owner, new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(0, 30));
        mark.Owner.Add(
            new Image
            {
                Texture = glyph,
                Color = Bone,
                takesPointer = false,
            }
        );
        return button;
    }

    /// <summary>
    /// The path leaves out the ".png" with which MenuGlyphs writes the file.
    /// </summary>
    static Texture Glyph(string name) => (Texture)Asset.Reference(typeof(Texture), MenuGlyphs.Folder + name);

    static Template Reference(string path) => (Template)Asset.Reference(typeof(Template), path);

    public static SceneObject Container()
    {
        SceneObject root = Screen("Menu");
        // The backdrop goes in before the pages, because later children are drawn over earlier
        // ones; at 0.94 it lets a trace of what lies behind show through.
        RectBox black = Fill("Black", root);
        UIMenu menu = new() { blackBackgroung = Plain(black, Color.Hex(0x0E0C0B) with { A = 0.94f }) };
        // Under hangs the page's tree from the root and returns the component found on the page's
        // own root, so each builder must add its component there for the field to be filled.
        menu.NewGameMenu = PageParts.Under<UINewGameMenu>(NewGameTemplates.NewGame(), root);
        menu.InventoryMenu = PageParts.Under<UIInventoryPersonMenu>(ItemWindowTemplates.Inventory(), root);
        menu.InventorySwapMenu = PageParts.Under<UIInventorySwapMenu>(ItemWindowTemplates.Container(), root);
        menu.BuySaleMenu = PageParts.Under<UIBuySaleMenu>(ItemWindowTemplates.Trade(), root);
        menu.CraftRepairMenu = PageParts.Under<UICraftRepairMenu>(ItemWindowTemplates.Craft(), root);
        menu.CharacterMenu = PageParts.Under<UICharacterMenu>(SheetTemplates.Character(), root);
        menu.QuestMenu = PageParts.Under<UIQuestMenu>(SheetTemplates.Journal(), root);
        menu.SettingsMenu = PageParts.Under<UISettingsMenu>(SettingsTemplates.Settings(), root);
        menu.GammaMenu = PageParts.Under<UIGammaMenu>(SettingsTemplates.Gamma(), root);
        menu.SavesMenu = PageParts.Under<UISavesMenu>(SavesTemplates.Saves(), root);
        menu.MapMenu = PageParts.Under<UIMapMenu>(MapTemplates.MapWindow(), root);
        root.Add(menu);
        return root;
    }
}
