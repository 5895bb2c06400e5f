/*
 * Builds the item windows as scene trees in code. Each public method asks Page for a root and a
 * panel, creates the menu component, hangs tabs, a back or quit button, a list and a description
 * panel, and stores the parts in the menu's fields before it adds the menu to the root. The
 * inventory gives the panel's left side to Status, while the exchange windows call Foot for a bar
 * at the bottom; ListArea then leaves room for whichever is there. Positions are hung from a
 * parent's corner or edge with y growing upwards, so steps down are negative. No state is kept
 * between calls.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The four item windows: tabs over a list of rows; the inventory with a status panel of the player's figures,
/// held weapons, worn armour and quick slots down its left side, the exchange windows with the figures along
/// their foot. Each holds its own description panel and dialogs, drawn over it.
/// </summary>
public static class ItemWindowTemplates
{
    const float StatusWidth = 460;
    const float Tile = 112;
    const float FootHeight = 72;

    /// <summary>
    /// The height kept free at the panel's top: the tab row with one Gap above it and one below.
    /// </summary>
    static float Top => TabHeight + Gap * 2;

    /// <summary>
    /// The rows are given by path, so the name has to match a row template under
    /// RowTemplates.Folder.
    /// </summary>
    static Template Rows(string name) => Reference(RowTemplates.Folder + name);

    /// <summary>The list's area: right of a status column, above a foot bar, or the whole panel under the tabs.</summary>
    static RectBox ListArea(RectBox panel, float left, float bottom)
    {
        // The insets run left, bottom, right, top. With a foot bar, bottom is 72 + Gap, so the
        // list starts 72 + 2 Gap above the panel's lower edge, one Gap clear of the bar that ends
        // at 72 + Gap.
        RectBox area = Fill("List", panel.Owner, new Vector4(Gap + left, Gap + bottom, Gap, Top));
        return area;
    }

    static DialogYesNo YesNo(SceneObject root) => Under<DialogYesNo>(DialogTemplates.YesNo(), root);

    public static SceneObject Inventory()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UIInventoryPersonMenu));
        // Each MultiText holds the Russian text first and the English second; new texts must keep
        // that order.
        UIInventoryPersonMenu window = new()
        {
            dialogTextDelete = new MultiText(["Выбросить этот предмет?", "Throw this item away?"]),
            dialogTextSlots = new MultiText(["В какую ячейку положить?", "Which quick slot?"]),
            ipButtonEquipWeapon = Glyph("Equip"),
            ipButtonUnequipWeapon = Glyph("Unequip"),
            ipButtonEquipArmor = Glyph("Wear"),
            ipButtonUnequipArmor = Glyph("TakeOff"),
            ipButtonToSlot = Glyph("SlotIn"),
            ipButtonOutSlot = Glyph("SlotOut"),
        };
        window.bPage = Tabs(
            panel,
            ["tab_weapons", "tab_armour", "tab_injections", "tab_notes", "tab_misc", "tab_ammo"],
            190
        );
        window.bBack = Back(root, panel);
        // Two handlers hang on the one button, one for the sound and one for the action. Using
        // nameof means that renaming a handler stops the build here instead of leaving a dead name
        // in the written template.
        Calls(window.bBack).Bind(window, nameof(UIInventoryPersonMenu.ButtonBackAudio));
        Calls(window.bBack).Bind(window, nameof(UIInventoryPersonMenu.ButtonBack));
        Status(panel, window);
        // The status column ends at Gap + 460, and this left inset comes to 460 + 2 Gap, which
        // leaves one Gap between the column and the list.
        window.list = List(ListArea(panel, StatusWidth + Gap, 0), Rows("Inventory"), NothingHere);
        window.infoPanel = InfoPanelTemplates.Item(root);
        window.dialogYesNo = YesNo(root);
        window.dialogSlots = Under<DialogSlots>(DialogTemplates.Slots(), root);
        root.Add(window);
        return root;
    }

    /// <summary>The status column: figures, then what is held, worn and in the quick slots, each leading to its row.</summary>
    static void Status(RectBox panel, UIInventoryPersonMenu window)
    {
        // Both anchors lie on the panel's left edge, so the width is fixed at StatusWidth by the
        // offsets, while the height follows the panel, less Gap below and Top above.
        RectBox column = Box("Status", panel.Owner);
        (column.AnchorMin, column.AnchorMax) = (Vector2.Zero, new Vector2(0, 1));
        (column.OffsetMin, column.OffsetMax) = (new Vector2(Gap, Gap), new Vector2(Gap + StatusWidth, -Top));
        Framed(column, "PanelSolid", Color.White with { A = 0.55f });
        SceneObject at = column.Owner;
        // The cursor of the whole column: the top edge of the next part, measured down from the
        // column's top. Line and the code after it lower it as they go, so the order of the calls
        // is the order on screen.
        float y = -Gap;
        Label Line(string name, string glyph)
        {
            // Placed at the cursor's present value; the cursor moves only after the figure stands,
            // so each call to Line takes the next place down.
            Label figure = Figure(
                at,
                name,
                Glyph(glyph),
                new Vector2(0, 1),
                new Vector2(Gap, y),
                StatusWidth - Gap * 2
            );
            // Figure returns only its label, so the box that was placed is reached through the
            // label's parent. With the pivot at the top left, y is the figure's top edge, as the
            // cursor assumes.
            RectBox.Of(figure.Owner.Transform.Parent!.Owner)!.Pivot = new Vector2(0, 1);
            y -= FigureHeight + 4;
            return figure;
        }
        window.playerMoney = Line("Money", "Coin");
        window.playerWeight = Line("Weight", "Weight");
        window.playerHealth = Line("Health", "Heart");
        window.playerEnergy = Line("Energy", "Bolt");
        y -= Gap;
        float x0 = Gap;
        (Image Icon, Image Bar, Image BarBG, Button Button) Square(string name, float x, float top)
        {
            // Anchor and pivot are both the top left corner, so x and top give the square's own
            // top left corner inside the column.
            RectBox box = At(name, at, new Vector2(0, 1), new Vector2(Tile, Tile), new Vector2(x, top));
            box.Pivot = new Vector2(0, 1);
            Image frame = Framed(box, "Row", Color.White with { A = 0.85f });
            Button button = new() { target = frame, hoverTint = new Color(1.08f, 1.05f, 1) };
            box.Owner.Add(button);
            // Has to be on the square before the Calls(button).Bind lines further down, which
            // attach their handlers to this button.
            box.Owner.Add(new ButtonCalls());
            // Hidden until the status panel has an item to show; an empty slot is its frame alone.
            Image icon = new() { takesPointer = false, Enabled = false };
            // The wide inset at the bottom makes room for the condition bar: the picture starts at
            // 22, above a bar that covers 6 to 16. In a tile of 112 the picture is 92 wide and 82
            // high.
            Fill("Picture", box.Owner, new Vector4(10, 22, 10, 8)).Owner.Add(icon);
            RectBox barBox = Box("Condition", box.Owner);
            (barBox.AnchorMin, barBox.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
            (barBox.OffsetMin, barBox.OffsetMax) = (new Vector2(8, 6), new Vector2(-8, 16));
            (Image bar, Image background) = Bar(barBox, Rust);
            return (icon, bar, background, button);
        }
        // Held weapons and worn armour stand around the player's picture: head, body and legs at its left, the
        // two weapons and the feet at its right.
        float step = Tile + Gap / 2;
        // The left edge of the right-hand squares, which end one Gap short of the column's edge:
        // 460 − Gap − 112 = 348 − Gap. The left-hand squares keep the same margin through x0.
        float right = StatusWidth - Gap - Tile;
        (window.meleeWIcon, window.meleeWHealth, window.meleeWHealthBG, Button melee) = Square("Melee", right, y);
        (window.rangedWIcon, window.rangedWHealth, window.rangedWHealthBG, Button ranged) = Square(
            "Ranged",
            right,
            y - step
        );
        // One handler serves both weapon squares and tells them apart by the flag: true for melee,
        // false for ranged.
        Calls(melee).Bind(window, nameof(UIInventoryPersonMenu.FindWeapon), truth: true);
        Calls(ranged).Bind(window, nameof(UIInventoryPersonMenu.FindWeapon), truth: false);
        for (int slot = 0; slot < UIInventoryPersonMenu.ArmorSlots; slot++)
        {
            // The last slot goes to the right side in the third row, under the two weapons; the
            // others go down the left. With four slots, 0 to 2 take rows 0 to 2 at the left and 3
            // takes row 2 at the right. A fifth would put slot 3 in a fourth row, over the quick
            // slots.
            bool feet = slot == UIInventoryPersonMenu.ArmorSlots - 1;
            float x = feet ? right : x0;
            float top = y - (feet ? 2 : slot) * step;
            (Image icon, Image bar, Image background, Button button) = Square($"Armor{slot}", x, top);
            (window.dArmorIcon[slot], window.dArmorHealth[slot], window.dArmorHealthBG[slot]) = (icon, bar, background);
            // The slot number is the handler's argument and also the index of the window's armour
            // arrays, so the two must stay the same.
            Calls(button).Bind(window, nameof(UIInventoryPersonMenu.FindArmor), slot);
        }
        // Fills the space between the two sides with half a Gap at each, 236 − 3 Gap wide, and
        // reaches from the top of the first row to the bottom of the third, 336 + Gap high.
        Portrait(at, new Vector2(x0 + step, y), new Vector2(right - Gap / 2 - x0 - step, 2 * step + Tile));
        // Three steps already include half a Gap under the third row; the other half makes the
        // space above the quick slots a full Gap.
        y -= 3 * step + Gap / 2;
        // The window's own array sets the number of squares, and injValue must be at least as
        // long. The row does not wrap, so more slots would run on to the right.
        for (int slot = 0; slot < window.injIcon.Length; slot++)
        {
            (Image icon, Image bar, Image background, Button button) = Square($"Quick{slot}", x0 + slot * step, y);
            // A quick slot shows a count, not a condition, so the object that holds the bar is
            // switched off and neither bar nor background is handed to the window.
            bar.Owner.Transform.Parent!.Owner.SetActive(false);
            window.injIcon[slot] = icon;
            RectBox countBox = At(
                "Count",
                button.Owner,
                new Vector2(1, 0),
                new Vector2(Tile - 16, 32),
                new Vector2(-8, 4)
            );
            // With the pivot at the lower right, the offset (−8, 4) sets the count's own corner
            // just inside the square's corner, and longer numbers grow to the left.
            countBox.Pivot = new Vector2(1, 0);
            window.injValue[slot] = Text(countBox, SmallSize, Ink, TextAnchor.LowerRight, bold: true);
            Calls(button).Bind(window, nameof(UIInventoryPersonMenu.FindInjections), slot);
        }
    }

    /// <summary>A framed picture of the player, as the world behind the menu shows him.</summary>
    static void Portrait(SceneObject at, Vector2 place, Vector2 size)
    {
        RectBox box = At("Portrait", at, new Vector2(0, 1), size, place);
        box.Pivot = new Vector2(0, 1);
        Framed(box, "Row", Color.Hex(0x2A2623));
        // The inset of 6 on every side lets the frame show around the picture.
        RectBox picture = Fill("Picture", box.Owner, 6);
        // No texture is set here. The CharacterView is put on the same object as this image, so
        // the two should be moved together.
        picture.Owner.Add(new RawImage { takesPointer = false });
        picture.Owner.Add(new CharacterView());
    }

    /// <summary>A foot bar along the panel's bottom with the player's money and weight at its left.</summary>
    static (Label Money, Label Weight, RectBox Foot) Foot(RectBox panel)
    {
        // Stretches with the panel's width and keeps a fixed height of FootHeight. Callers that
        // use it must pass FootHeight + Gap to ListArea, or the list covers it.
        RectBox foot = Box("Foot", panel.Owner);
        (foot.AnchorMin, foot.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        (foot.OffsetMin, foot.OffsetMax) = (new Vector2(Gap, Gap), new Vector2(-Gap, Gap + FootHeight));
        Label money = Figure(foot.Owner, "Money", Glyph("Coin"), new Vector2(0, 0.5f), new Vector2(Gap, 0), 300);
        RectBox.Of(money.Owner.Transform.Parent!.Owner)!.Pivot = new Vector2(0, 0.5f);
        // Money takes 300 units from Gap, so starting at Gap + 320 leaves 20 between the two; the
        // trade window carries the same step on to Gap + 640.
        Label weight = Figure(
            foot.Owner,
            "Weight",
            Glyph("Weight"),
            new Vector2(0, 0.5f),
            new Vector2(Gap + 320, 0),
            300
        );
        RectBox.Of(weight.Owner.Transform.Parent!.Owner)!.Pivot = new Vector2(0, 0.5f);
        return (money, weight, foot);
    }

    /// <summary>
    /// Has a description panel but no dialog of its own, unlike the inventory and the trade.
    /// </summary>
    public static SceneObject Container()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UIInventorySwapMenu));
        UIInventorySwapMenu window = new()
        {
            isButtonToSlot = Glyph("Take"),
            isButtonToSlotAll = Glyph("TakeAll"),
            isButtonOutSlot = Glyph("Give"),
            isButtonOutSlotAll = Glyph("GiveAll"),
        };
        window.bPage = Tabs(panel, ["tab_your_items", "tab_container"], 380, 1, out window.bPageInv);
        window.bQuit = Back(root, panel, "close");
        Calls(window.bQuit).Bind(window, nameof(UIInventorySwapMenu.ButtonQuitAudio));
        Calls(window.bQuit).Bind(window, nameof(UIInventorySwapMenu.ButtonQuit));
        (window.playerMoney, window.playerWeight, _) = Foot(panel);
        window.list = List(ListArea(panel, 0, FootHeight + Gap), Rows("Container"), NothingHere);
        window.infoPanel = InfoPanelTemplates.Item(root);
        root.Add(window);
        return root;
    }

    public static SceneObject Trade()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UIBuySaleMenu));
        UIBuySaleMenu window = new()
        {
            dialogTextApply = new MultiText(["Заключить сделку?", "Make the deal?"]),
            dialogTextQuit = new MultiText([
                "Уйти? Несделанная сделка пропадёт.",
                "Leave? The deal that is not made is lost.",
            ]),
            bsButtonToSlot = Glyph("Take"),
            bsButtonToSlotAll = Glyph("TakeAll"),
            bsButtonOutSlot = Glyph("Give"),
            bsButtonOutSlotAll = Glyph("GiveAll"),
            bsButtonCancel = Icon("Close"),
        };
        window.bPage = Tabs(panel, ["tab_your_items", "tab_trader"], 380);
        window.bQuit = Back(root, panel, "close");
        Calls(window.bQuit).Bind(window, nameof(UIBuySaleMenu.ButtonQuit));
        (window.playerMoney, window.playerWeight, RectBox foot) = Foot(panel);
        // The third figure in the foot's row ends at Gap + 940. The apply button takes 420 from
        // the right end, so the foot has to be wider than 1360 + Gap to keep them apart.
        window.traderMoney = Figure(
            foot.Owner,
            "TraderMoney",
            Glyph("Person"),
            new Vector2(0, 0.5f),
            new Vector2(Gap + 640, 0),
            300
        );
        RectBox.Of(window.traderMoney.Owner.Transform.Parent!.Owner)!.Pivot = new Vector2(0, 0.5f);
        RectBox apply = At("Apply", foot.Owner, new Vector2(1, 0.5f), new Vector2(420, ButtonHeight));
        apply.Pivot = new Vector2(1, 0.5f);
        window.buttonApply = Button(apply, "apply_deal", out window.buttonApplyText, withData: true);
        Calls(window.buttonApply).Bind(window, nameof(UIBuySaleMenu.ApplyButton));
        window.list = List(ListArea(panel, 0, FootHeight + Gap), Rows("Trade"), NothingHere);
        window.infoPanel = InfoPanelTemplates.Item(root);
        window.dialogYesNo = YesNo(root);
        root.Add(window);
        return root;
    }

    /// <summary>
    /// Laid out like the container window, with tabs, foot and list, but no button icons are set on
    /// the menu here.
    /// </summary>
    public static SceneObject Craft()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UICraftRepairMenu));
        UICraftRepairMenu window = new();
        window.bPage = Tabs(panel, ["tab_craft", "tab_repair"], 300);
        window.bQuit = Back(root, panel, "close");
        Calls(window.bQuit).Bind(window, nameof(UICraftRepairMenu.ButtonQuitAudio));
        Calls(window.bQuit).Bind(window, nameof(UICraftRepairMenu.ButtonQuit));
        (window.playerMoney, window.playerWeight, _) = Foot(panel);
        window.list = List(ListArea(panel, 0, FootHeight + Gap), Rows("Craft"), NothingHere);
        window.infoPanel = InfoPanelTemplates.Item(root);
        root.Add(window);
        return root;
    }
}
