/*
 * Fills a scrolling list with inventory, container, trade and crafting rows and checks that their
 * texts fit. Panel builds the list by hand on a masked view, and Fills returns one action per row,
 * each of which writes an item into the row it is given. The list only makes inventory rows, so
 * actions for other kinds first call Swap to put a different template in the same place. Once the
 * list is ended, the screen is drawn and TextFit examines everything under the panel.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using Silk.NET.OpenGL;
using static DryHarbour.Game.Localization;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Menus;

/// <summary>Every kind of item row, filled with the pack's items, in a scrolling list on a panel.</summary>
[Collection(DrawingCollection.Name)]
public sealed class RowScreensTests(OffscreenDevice offscreen)
{
    const string Rows = "Interface/Rows/";
    const string Glyphs = "Interface/Icons/Menus/";

    [Theory]
    [InlineData(1920, 1080, LanguageCode.EN)]
    [InlineData(1920, 1080, LanguageCode.RU)]
    [InlineData(1024, 768, LanguageCode.EN)]
    [InlineData(1024, 768, LanguageCode.RU)]
    [InlineData(3440, 1440, LanguageCode.RU)]
    public void Rows_of_every_kind_fit_their_texts_in_either_language(int width, int height, LanguageCode language)
    {
        using MenuScreen screen = new(offscreen.Window.Gl, width, height, language);
        // Item data is read from the template's root without copying it into the scene, since the
        // rows need only names and icons.
        GlobalInventory items = ResourceStore
            .Load<Template>(GlobalSettings.objectName)!
            .Root.GetComponent<GlobalInventory>()!;
        (SceneObject panel, ButtonsList list) = Panel(screen);
        List<Action<SceneObject>> fills = Fills(items);
        // The list is used in a fixed order: Clear, one NewButton for each fill, then End with the
        // number of rows made.
        list.Clear(up: true);
        for (int n = 0; n < fills.Count; n++)
        {
            SceneObject row = list.NewButton(n.ToString());
            // This sets the image of the list's own row. Where the fill swaps the row, that image
            // is hidden with it and the new row keeps its template's look.
            list.ImageButton(row.GetComponent<Image>(), n);
            fills[n](row);
        }
        list.End(fills.Count, reset: true);
        Texture picture = screen.Draw();
        string size = width == 1920 ? "" : $"-{width}x{height}";
        Screens.Write($"rows{size}{(language == LanguageCode.RU ? "-ru" : "")}", picture);
        Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
        Assert.Empty(TextFit.Problems(panel));
    }

    /// <summary>A list on a panel of 1280 by 900 in the middle of the screen.</summary>
    static (SceneObject Panel, ButtonsList List) Panel(MenuScreen screen)
    {
        // The name matters: TextFit takes the nearest ancestor called exactly "Panel" as the
        // bounds of a text, and under another name that check would be skipped.
        RectBox panel = RectBox.On(new SceneObject("Panel", screen.Canvas.Transform));
        panel.SizeDelta = new Vector2(1280, 900);
        panel.Owner.AddComponent<Image>().Texture = ResourceStore.Load<Texture>("Interface/Frames/Panel");
        Image frame = panel.Owner.GetComponent<Image>()!;
        (frame.Border, frame.borderScale) = (new Vector4(24), 0.75f);
        // The view fills the panel less 24 on each side, which leaves 1232 by 852 for the rows.
        RectBox view = RectBox.On(new SceneObject("View", panel.Transform));
        (view.AnchorMin, view.AnchorMax) = (Vector2.Zero, Vector2.One);
        (view.OffsetMin, view.OffsetMax) = (new Vector2(24), new Vector2(-24));
        view.Owner.AddComponent<Image>().Color = Color.White with { A = 0.01f };
        // TextFit looks for this component: a text that the mask hides or cuts is not reported as
        // out of place, though its size is still checked against its own rectangle.
        view.Owner.AddComponent<Mask>();
        ScrollView scroll = view.Owner.AddComponent<ScrollView>();
        // The content starts out exactly as large as the view and is handed to both the scroll
        // view and the list, which must work on the same object.
        RectBox content = RectBox.On(new SceneObject("Content", view.Transform));
        (content.AnchorMin, content.AnchorMax, content.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        scroll.content = content;
        ButtonsList list = new()
        {
            bHeight = 96,
            bIndent = 10,
            buttonsPanelSR = scroll,
            buttonsPanel = content,
            Button = ResourceStore.Load<Template>(Rows + "Inventory"),
        };
        return (panel.Owner, list);
    }

    static Texture Glyph(string name) => ResourceStore.Load<Texture>(Glyphs + name)!;

    /// <summary>
    /// Makes a window only to hold the glyphs that ForceUpdate is given with it. The object is
    /// switched off before the component is added, so the window never becomes active, and it has
    /// no parent on the canvas.
    /// </summary>
    static T Window<T>()
        where T : Component, new()
    {
        SceneObject page = new(typeof(T).Name);
        page.SetActive(false);
        return page.AddComponent<T>();
    }

    /// <summary>A row of another kind in the place of the list's own.</summary>
    static SceneObject Swap(SceneObject row, string template)
    {
        SceneObject other = ResourceStore.Load<Template>(Rows + template)!.Copy(row.Transform.Parent);
        // Taking over the sibling index puts the new row where the old one stood among the
        // content's children.
        other.Transform.SiblingIndex = row.Transform.SiblingIndex;
        // The list has already placed its own row, so copying the anchors and offsets gives the
        // new row the same position and size, whatever its template says.
        RectBox to = RectBox.Of(other)!,
            from = RectBox.Of(row)!;
        (to.AnchorMin, to.AnchorMax, to.OffsetMin, to.OffsetMax) = (
            from.AnchorMin,
            from.AnchorMax,
            from.OffsetMin,
            from.OffsetMax
        );
        // The old row is hidden and not removed, so the list keeps the rows it made and the count
        // given to End still holds. TextFit ignores its labels because they are inactive.
        row.SetActive(false);
        return other;
    }

    /// <summary>
    /// Prepares the four windows and picks the items at once, but writes to no row until the caller
    /// runs the actions. The actions close over these windows, so rows of one kind share a single
    /// window.
    /// </summary>
    static List<Action<SceneObject>> Fills(GlobalInventory items)
    {
        UIInventoryPersonMenu inventory = Window<UIInventoryPersonMenu>();
        (inventory.ipButtonEquipWeapon, inventory.ipButtonUnequipWeapon) = (Glyph("Equip"), Glyph("Unequip"));
        (inventory.ipButtonEquipArmor, inventory.ipButtonUnequipArmor) = (Glyph("Wear"), Glyph("TakeOff"));
        (inventory.ipButtonToSlot, inventory.ipButtonOutSlot) = (Glyph("SlotIn"), Glyph("SlotOut"));
        UIInventorySwapMenu container = Window<UIInventorySwapMenu>();
        (container.isButtonToSlot, container.isButtonToSlotAll) = (Glyph("Take"), Glyph("TakeAll"));
        (container.isButtonOutSlot, container.isButtonOutSlotAll) = (Glyph("Give"), Glyph("GiveAll"));
        UIBuySaleMenu trade = Window<UIBuySaleMenu>();
        (trade.bsButtonToSlot, trade.bsButtonToSlotAll) = (Glyph("Take"), Glyph("TakeAll"));
        (trade.bsButtonOutSlot, trade.bsButtonOutSlotAll) = (Glyph("Give"), Glyph("GiveAll"));
        trade.bsButtonCancel = ResourceStore.Load<Texture>("Interface/Icons/Close");
        UICraftRepairMenu craft = Window<UICraftRepairMenu>();
        // The last weapon, armour and misc item are taken, but the first injection and note. The
        // pack must hold at least one of each, or the indexing throws.
        WeaponInv weapon = items.weapons[^1];
        ArmorInv armor = items.armors[^1];
        InjectionInv injection = items.injections[0];
        NoteInv note = items.notes[0];
        MiscInv misc = items.misc[^1];
        // Only the opening tag; the row that uses it adds the closing one after the note's name.
        const string grey = "<color=#4B4B4B>";
        // Nine rows: three of the list's own kind, then two each for container, trade and
        // crafting. Rows of a kind differ in their flags and amounts, so more than one state of
        // each is drawn. The amounts and prices are fixed here, while names and icons come from
        // the pack.
        return
        [
            row =>
                row.GetComponent<ButtonInventoryPerson>()!
                    .ForceUpdate(inventory, weapon.ColoredName, 0, 0, weapon.icon, 0.7f, true, true, false),
            row =>
                row.GetComponent<ButtonInventoryPerson>()!
                    .ForceUpdate(inventory, injection.ColoredName, 0, 2, injection.icon, 3, false, true, false),
            row =>
                row.GetComponent<ButtonInventoryPerson>()!
                    .ForceUpdate(inventory, grey + note.name.Text + "</color>", 0, 3, note.icon, 1, false, true, true),
            row =>
                Swap(row, "Container")
                    .GetComponent<ButtonInventorySwap>()!
                    .ForceUpdate(container, misc.ColoredName, 0, true, true, false, misc.icon, 14, 4, "", "2.8"),
            row =>
                Swap(row, "Container")
                    .GetComponent<ButtonInventorySwap>()!
                    .ForceUpdate(container, armor.ColoredName, 0, false, false, true, armor.icon, 0.35f, 1, "", "6.5"),
            row =>
                Swap(row, "Trade")
                    .GetComponent<ButtonBuySale>()!
                    .ForceUpdate(
                        trade,
                        "<color=yellow>" + misc.name.Text + "</color>",
                        0,
                        true,
                        true,
                        false,
                        misc.icon,
                        5,
                        4,
                        "1250.00",
                        "1"
                    ),
            row =>
                Swap(row, "Trade")
                    .GetComponent<ButtonBuySale>()!
                    .ForceUpdate(trade, weapon.ColoredName, 0, false, true, false, weapon.icon, 1, 0, "384.00", "3.2"),
            row =>
                Swap(row, "Craft")
                    .GetComponent<ButtonCraftRepair>()!
                    .ForceUpdate(craft, armor.name.Text, 0, false, false, armor.icon, 1, 1, "40.00", ""),
            row =>
                Swap(row, "Craft")
                    .GetComponent<ButtonCraftRepair>()!
                    .ForceUpdate(craft, weapon.ColoredName, 0, true, true, weapon.icon, 0.5f, 0, "12.00", ""),
        ];
    }
}
