/*
 * Checks the rows of the item lists and the window base that fills them. Row<T> builds one row
 * with its label, pictures and three buttons, and a test then calls ForceUpdate with an item's
 * data and reads back which parts are shown, tinted or enabled. The window tests use a small
 * Listing over UIItemWindow, whose Show makes rows from a template and has them filled by index.
 * Both builders keep their object inactive until its fields are set, so nothing wakes half wired.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class ItemRowTests : MenuFixture
{
    /// <summary>
    /// Used twice: as the width of the picture in each button and as the amount by which the name
    /// is expected to grow for a hidden button. The two must stay equal.
    /// </summary>
    const float ButtonWidth = 60;
    /// <summary>
    /// Right offset of the name before a row is updated; negative, since the name ends short of the
    /// row's right edge to leave room for the buttons.
    /// </summary>
    const float NameRight = -200;

    /// <summary>
    /// Three separate objects of the same size, because the trade test tells them apart by
    /// reference and not by content.
    /// </summary>
    static readonly Texture Cancel = new(1, 1),
        Buy = new(1, 1),
        BuyAll = new(1, 1);

    /// <summary>A row 800 wide: name, icon, bar, count and three buttons, each with its icon and tint.</summary>
    T Row<T>(
        out Label name,
        out Button[] buttons,
        out Image[] buttonIcons,
        Action<T, Label, Button[], Image[]>? authored = null
    )
        where T : ItemRow, new()
    {
        RectBox box = Sized("Row", Root, new Vector2(800, 96));
        box.Owner.SetActive(false);
        Image backing = box.Owner.AddComponent<Image>();
        RectBox nameBox = Stretched("Name", box);
        nameBox.OffsetMax = new Vector2(NameRight, 0);
        name = nameBox.Owner.AddComponent<Label>();
        T row = box.Owner.AddComponent<T>();
        (row.text, row.image) = (name, backing);
        row.icon = Sized("Icon", box, new Vector2(64, 64)).Owner.AddComponent<Image>();
        row.health = Sized("Health", box, new Vector2(100, 8)).Owner.AddComponent<Image>();
        row.healthBG = Sized("HealthBG", box, new Vector2(100, 8)).Owner.AddComponent<Image>();
        row.count = Sized("Count", box, new Vector2(60, 30)).Owner.AddComponent<Label>();
        buttons = new Button[3];
        buttonIcons = new Image[3];
        for (int k = 0; k < 3; k++)
        {
            buttons[k] = Button($"Button {k}", box);
            RectBox iconBox = Sized("Glyph", buttons[k].Box, new Vector2(ButtonWidth, 40));
            buttonIcons[k] = iconBox.Owner.AddComponent<Image>();
        }
        // Runs while the row is still inactive. The inventory row needs its name box and buttons
        // assigned here, before SetActive(true) wakes it; the other tests assign their buttons
        // afterwards.
        authored?.Invoke(row, name, buttons, buttonIcons);
        box.Owner.SetActive(true);
        return row;
    }

    static T Window<T>()
        where T : Component, new()
    {
        SceneObject page = new("Window");
        // The window stays inactive, so a row can read its settings without the page itself
        // opening. Only the click test switches it on.
        page.SetActive(false);
        return page.AddComponent<T>();
    }

    [Theory]
    [InlineData(GlobalInventory.TypeInv.Note, 3, new[] { false, false, false })]
    [InlineData(GlobalInventory.TypeInv.Misc, 2, new[] { true, false, false })]
    [InlineData(GlobalInventory.TypeInv.Weapon, 1, new[] { true, true, false })]
    [InlineData(GlobalInventory.TypeInv.Injection, 0, new[] { true, true, true })]
    public void An_inventory_row_widens_its_name_by_each_button_its_kind_hides(
        GlobalInventory.TypeInv kind,
        int hidden,
        bool[] shown
    )
    {
        UIInventoryPersonMenu window = Window<UIInventoryPersonMenu>();
        ButtonInventoryPerson row = Row<ButtonInventoryPerson>(
            out Label name,
            out Button[] buttons,
            out _,
            (row, name, buttons, icons) =>
            {
                (row.textRect, row.button0, row.button1, row.button2) = (name.Box, buttons[0], buttons[1], buttons[2]);
                row.button2Image = icons[2];
            }
        );
        // Drawn twice, because the widening must start from the authored offset each time. Added
        // up instead, a Misc row would go from -80 to 40 on the second pass.
        for (int redraw = 0; redraw < 2; redraw++)
            row.ForceUpdate(window, "Harpoon", 4, (byte)kind, null, 1, sel: false, enable: true, undelete: false);
        // Each hidden button gives its 60 to the name: three hidden give -200 + 180 = -20, two
        // give -80, one gives -140 and none leaves -200.
        Assert.Equal(NameRight + hidden * ButtonWidth, name.Box.OffsetMax.X, 3);
        Assert.Equal(shown, buttons.Select(button => button.Owner.ActiveSelf));
        Assert.Equal("Harpoon", name.Text);
    }

    [Theory]
    [InlineData(GlobalInventory.TypeInv.Ammo, 12f, true, false)]
    [InlineData(GlobalInventory.TypeInv.Weapon, 0.4f, false, true)]
    [InlineData(GlobalInventory.TypeInv.Armor, 1f, false, true)]
    public void A_stack_shows_its_count_and_a_single_item_its_condition(
        GlobalInventory.TypeInv kind,
        float value,
        bool counted,
        bool barred
    )
    {
        UIInventorySwapMenu window = Window<UIInventorySwapMenu>();
        ButtonInventorySwap row = Row<ButtonInventorySwap>(out _, out Button[] buttons, out _);
        (row.button0, row.button1) = (buttons[0], buttons[1]);
        // The same float argument has two meanings by kind: for Ammo 12 is a count and is written
        // as "12", while for Weapon 0.4 is a condition and becomes the fill of the bar.
        row.ForceUpdate(window, "Cartridges", 0, true, true, false, null, value, (byte)kind, "", "");
        Assert.Equal(counted, row.count!.Enabled);
        if (counted)
            Assert.Equal("12", row.count.Text);
        Assert.Equal(barred, row.health!.Owner.ActiveSelf);
        Assert.Equal(barred, row.healthBG!.Owner.ActiveSelf);
        if (barred)
            Assert.Equal(value, row.health.FillAmount, 4);
        // The second button follows the count: a stack shows it, a single item does not.
        Assert.Equal(counted, buttons[1].Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    public void A_trade_row_in_the_deal_offers_only_to_take_it_back(bool pending, bool trader, bool second)
    {
        UIBuySaleMenu window = Window<UIBuySaleMenu>();
        (window.bsButtonCancel, window.bsButtonToSlot, window.bsButtonToSlotAll) = (Cancel, Buy, BuyAll);
        ButtonBuySale row = Row<ButtonBuySale>(out _, out Button[] buttons, out Image[] icons);
        // The mask is the row's own backing image, so its tint can be read without another part.
        row.mask = row.image;
        (row.button0, row.button1, row.button0Image) = (buttons[0], buttons[1], icons[0]);
        // Switched off beforehand to show that ForceUpdate leaves the state alone; in none of the
        // three cases may it turn the button on again.
        buttons[0].Interactable = false;
        row.ForceUpdate(
            window,
            "Salt",
            2,
            pending,
            trader,
            sel: true,
            null,
            5,
            (byte)GlobalInventory.TypeInv.Misc,
            "12.00",
            ""
        );
        // A pending row shows Cancel whoever owns it. A trader's row must show BuyAll and not Buy,
        // which is set on the window too. For the player's own row the window was given no
        // texture, so null is expected.
        Assert.Equal(
            pending ? Cancel
                : trader ? BuyAll
                : null,
            icons[0].Texture
        );
        Assert.Equal(second, buttons[1].Owner.ActiveSelf);
        Assert.False(buttons[0].Interactable);
        // The row is updated with sel: true in all cases, so the pending colour has to win over
        // the selected one.
        Assert.Equal(pending ? window.bsButtonTransC : window.bsButtonSelC, row.mask!.Color);
    }

    [Fact]
    public void A_craft_row_that_cannot_be_made_is_named_in_black_with_its_button_off()
    {
        UICraftRepairMenu window = Window<UICraftRepairMenu>();
        ButtonCraftRepair row = Row<ButtonCraftRepair>(out Label name, out Button[] buttons, out _);
        (row.button0, row.button1) = (buttons[0], buttons[1]);
        // The price picture is the same component as the row's icon, and the price text the same
        // as its count, so the check on row.icon below holds for the price picture too.
        row.priceI = row.icon;
        row.price = row.count;
        row.ForceUpdate(window, "Knife", 1, false, false, null, 1, (byte)GlobalInventory.TypeInv.Weapon, "", "3");
        Assert.Equal("<color=black>Knife</color>", name.Text);
        Assert.False(buttons[0].Interactable);
        Assert.True(buttons[1].Owner.ActiveSelf);
        Assert.False(row.icon!.Owner.ActiveSelf);
        // The same row is updated again to show that nothing is left over: the name loses its
        // colour tag and the second button goes away.
        row.ForceUpdate(window, "Knife", 1, true, true, null, 1, (byte)GlobalInventory.TypeInv.Weapon, "", "3");
        Assert.Equal("Knife", name.Text);
        Assert.False(buttons[1].Owner.ActiveSelf);
    }

    [Fact]
    public void Rows_tell_their_window_what_was_clicked_and_a_gate_silences_it()
    {
        Flag("allowed");
        Flag("clicked");
        UICraftRepairMenu window = Window<UICraftRepairMenu>();
        window.CondClickInfo = [Holds("allowed")];
        window.hpClickInfo = [new QuestEvent { actions = [Sets("clicked")] }];
        GlobalQuest.BindOnce();
        // Switched on last, once the gate and the hook are assigned and bound.
        window.Owner.SetActive(true);
        ButtonCraftRepair row = Row<ButtonCraftRepair>(out _, out _, out _);
        row.ForceUpdate(window, "Knife", 1, false, true, null, 1, 0, "", "");
        // The flag "allowed", at index 0, is still false, so the click must not run the hook that
        // sets "clicked", at index 1. Once index 0 is true, the very same click does.
        row.Click(info: true);
        Assert.False(registry.booleanQList[1].value);
        registry.booleanQList[0].value = true;
        row.Click(info: true);
        Assert.True(registry.booleanQList[1].value);
    }
}

public sealed class ItemWindowTests : MenuFixture
{
    /// <summary>A window that lists a number of plain entries with container rows.</summary>
    sealed class Listing : UIItemWindow<ButtonInventorySwap>
    {
        public int entries;
        /// <summary>
        /// Keeps the indexes in the order the window asks for them, so a test sees both that every
        /// entry was filled and that none was filled twice.
        /// </summary>
        public readonly List<int> filled = [];

        protected override string RowLabel => "Button Inventory Swap";

        protected override int EntryCount => entries;

        protected override void ForceUpdateButton(ButtonInventorySwap row, int n) => filled.Add(n);
    }

    Listing Window(SceneObject rowTemplate)
    {
        SceneObject page = new("Listing", Root.Transform);
        // Inactive while the scroll view, its content and the row template are wired together,
        // since a window opened earlier would have no list to fill.
        page.SetActive(false);
        RectBox.On(page);
        Listing window = page.AddComponent<Listing>();
        RectBox view = Sized("View", RectBox.On(page), new Vector2(600, 400));
        window.list.buttonsPanelSR = view.Owner.AddComponent<ScrollView>();
        window.list.buttonsPanel = Stretched("Panel", view);
        window.list.buttonsPanelSR.content = window.list.buttonsPanel;
        window.list.Button = new Template(rowTemplate);
        return window;
    }

    [Fact]
    public void A_fresh_page_is_hidden_by_its_first_closing_which_still_counts_as_no_change()
    {
        Listing window = Window(SceneObject.Inert("Row"));
        window.Owner.SetActive(true);
        // CheckOpened tells whether the page already was as asked. This first closing is the
        // exception: it answers true although it hides a page that was active. Opening then
        // answers false, for a real change, and opening again true.
        Assert.True(window.CheckOpened(false));
        Assert.False(window.Owner.ActiveSelf);
        Assert.False(window.CheckOpened(true));
        Assert.True(window.Owner.ActiveSelf);
        Assert.True(window.CheckOpened(true));
    }

    [Fact]
    public void Opening_draws_every_entry_as_a_placed_row_and_sizes_the_list()
    {
        SceneObject template = SceneObject.Inert("Row");
        template.Add(new RectBox());
        Image backing = new();
        template.Add(backing);
        // The row and its image sit on one object, so the image's box is also the box of the row.
        // The placement check below relies on this.
        template.Add(new ButtonInventorySwap { image = backing });
        Listing window = Window(template);
        window.entries = 6;
        window.Show(true);
        Assert.Equal(6, window.buttons.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], window.filled);
        Assert.Equal(window.list.ContentHeight(6), window.list.buttonsPanel!.Height, 3);
        // The second row starts below the top of the panel, hence the negative offset.
        Assert.Equal(-130, window.buttons[1]!.image!.Box.OffsetMax.Y, 3);
        Assert.True(window.list.buttonsPanelSR!.vertical);
    }

    [Fact]
    public void A_row_template_without_its_component_is_reported_and_its_rows_still_take_their_place()
    {
        Listing window = Window(SceneObject.Inert("Plain row"));
        window.entries = 2;
        Log.ClearRecent();
        window.Show(true);
        // The message is put together from RowLabel, the row type's name and the name of the
        // template object, so renaming one of these changes the expected text.
        Assert.Contains(
            Log.Recent(),
            line => line.Text == "Button Inventory Swap: Отсутствует скрипт ButtonInventorySwap в префабе Plain row"
        );
        // A row without its component still takes a null entry, which keeps the list in step with
        // the entry indexes; its object is made and placed all the same.
        Assert.Equal([null, null], window.buttons);
        Assert.Equal(2, window.list.buttonsPanel!.Transform.Children.Count);
    }
}
