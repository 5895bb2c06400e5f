/*
 * Tests the small interface widgets: the scrolling row list, the item pool, tab buttons, and
 * helpers for tint, scaling, placement and focus. Each class builds its widget on the fixture's
 * 1000 by 800 canvas, where a unit is a pixel, so expected positions can be worked out by hand.
 * Widgets that read their fields on activation are assembled on an inactive object and switched on
 * last. Some effects are checked straight after a call, others after game.Frames has let the scene
 * run.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class RowListTests : MenuFixture
{
    const float ViewHeight = 400;

    /// <summary>A 400-unit view over a panel; rows 100 high, 10 apart, with 10-unit margins.</summary>
    ButtonsList List()
    {
        RectBox view = Sized("View", Root, new Vector2(300, ViewHeight));
        ScrollView scroll = view.Owner.AddComponent<ScrollView>();
        RectBox panel = Stretched("Panel", view);
        scroll.content = panel;
        Label empty = Sized("Empty", view, new Vector2(200, 40)).Owner.AddComponent<Label>();
        return new ButtonsList
        {
            buttonsPanelSR = scroll,
            buttonsPanel = panel,
            emptyList = empty,
            emptyListText = new MultiText(["Пусто", "Empty"]),
        };
    }

    /// <summary>
    /// One full redraw in the order the list needs: Clear drops the old rows and takes the choice
    /// of going to the top, the rows are placed by index, and End gets the count to settle the
    /// panel's height and the empty text.
    /// </summary>
    static void Draw(ButtonsList list, int count, bool up)
    {
        list.Clear(up);
        for (int i = 0; i < count; i++)
            list.ImageButton(list.NewButton(i.ToString()).AddComponent<Image>(), i);
        list.End(count, reset: true);
    }

    [Fact]
    public void Rows_hang_from_the_top_at_fixed_heights()
    {
        ButtonsList list = List();
        list.bIntervarRight = 20;
        Image row = list.NewButton("2").AddComponent<Image>();
        list.ImageButton(row, 2);
        // Row n's top edge lies t + g + n (h + g) below the panel's top.
        Assert.Equal(new Vector2(10, -340), row.Box.OffsetMin);
        Assert.Equal(new Vector2(-20, -240), row.Box.OffsetMax);
        Assert.Equal(100, row.Box.Height, 3);
        Assert.Equal("2", row.Owner.Name);
        Assert.Same(list.buttonsPanel!.Transform, row.Transform.Parent);
    }

    /// <summary>
    /// Three rows end 340 below the top and fit the view of 400, while ten need 1120.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void The_panel_grows_only_when_the_rows_do_not_fit(int count, bool scrolls)
    {
        ButtonsList list = List();
        // Drawing ten rows first leaves the panel tall and scrolling, so the smaller counts also
        // prove that it shrinks back to the view.
        Draw(list, 10, up: true);
        Draw(list, count, up: true);
        Assert.Equal(scrolls, list.buttonsPanelSR!.vertical);
        Assert.Equal(Math.Max(ViewHeight, list.ContentHeight(count)), list.buttonsPanel!.Height, 3);
        // A vertical position of 1 is the top of the content.
        Assert.Equal(1, list.buttonsPanelSR.VerticalPosition, 3);
        if (!scrolls)
            Assert.Equal(Vector2.Zero, list.buttonsPanel.OffsetMax);
    }

    [Fact]
    public void A_redraw_keeps_the_players_place_unless_asked_for_the_top()
    {
        ButtonsList list = List();
        Draw(list, 10, up: true);
        list.buttonsPanelSR!.VerticalPosition = 0.25f;
        Draw(list, 10, up: false);
        Assert.Equal(0.25f, list.buttonsPanelSR.VerticalPosition, 3);
        Draw(list, 12, up: true);
        Assert.Equal(1, list.buttonsPanelSR.VerticalPosition, 3);
    }

    [Fact]
    public void The_empty_text_shows_only_while_there_are_no_rows()
    {
        ButtonsList list = List();
        Draw(list, 0, up: true);
        Assert.True(list.emptyList!.Enabled);
        Assert.Equal("Empty", list.emptyList.Text);
        Draw(list, 1, up: true);
        Assert.False(list.emptyList.Enabled);
        // Rows dropped by Clear may not leave the panel at once, so a frame passes before the
        // children are counted. The row of the previous draw must not be among the three.
        game.Frames();
        Draw(list, 3, up: true);
        game.Frames();
        Assert.Equal(3, list.buttonsPanel!.Transform.Children.Count);
    }

    /// <summary>
    /// The target height is the row's top edge, 20 + 110 n, less 360. Row 0 gives -340, row 5 gives
    /// 570 - 360 = 210, and row 9 would give 650 but is held at the limit of 360.
    /// </summary>
    [Theory]
    [InlineData(0, -340)]
    [InlineData(5, 210)]
    [InlineData(9, 360)]
    public void Selecting_a_row_scrolls_toward_it_and_stops_at_the_contents_edge(int row, float expected)
    {
        ButtonsList list = List();
        Draw(list, 10, up: true);
        // The panel is 1120 high over 400: its centre moves 360 either way. A row's centre lies 70 + 110 n
        // below the panel's top, and the panel goes to half a row below that, less the 360.
        RectBox box = list.buttonsPanel!.Transform.Children[row].Owner.GetComponent<RectBox>()!;
        list.Select(box);
        Assert.Equal(expected, list.buttonsPanel.AnchoredPosition.Y, 2);
    }
}

public sealed class ItemPoolTests : MenuFixture
{
    /// <summary>
    /// The placed children must exist before the UIListItems is added, since it takes them over as
    /// spares. The template hangs beside the holder and not in it, so it is not counted among them.
    /// </summary>
    UIListItems Pool(int placed)
    {
        SceneObject holder = new("Lines", Root.Transform);
        for (int i = 0; i < placed; i++)
            new SceneObject($"placed {i}", holder.Transform).AddComponent<UIItem>();
        SceneObject template = new("Line template", Root.Transform);
        template.AddComponent<UIItem>();
        template.SetActive(false);
        UIListItems pool = holder.AddComponent<UIListItems>();
        pool.itemTemplate = template.GetComponent<UIItem>();
        return pool;
    }

    [Fact]
    public void Placed_children_become_spares_and_are_reused_before_any_copy()
    {
        UIListItems pool = Pool(placed: 2);
        Assert.Equal(0, pool.Count);
        Assert.Equal(2, pool.Capacity);
        Assert.All(pool.GetEntries(), item => Assert.False(item.Owner.ActiveSelf));
        UIItem first = pool.Add();
        Assert.Equal("placed 0", first.Name);
        pool.Add();
        // The two spares are used up, so this entry is a copy of the template. The template is
        // inactive, and the pool has to switch the copy on.
        UIItem copied = pool.Add();
        Assert.Equal(3, pool.Capacity);
        Assert.True(copied.Owner.ActiveSelf);
        Assert.Equal(Vector3.One, copied.Transform.LocalScale);
    }

    [Fact]
    public void Removing_keeps_the_order_and_the_removed_entry_comes_back_last()
    {
        UIListItems pool = Pool(placed: 0);
        UIItem a = pool.Add(),
            b = pool.Add(),
            c = pool.Add();
        // The removed entry turns into an inactive spare behind b and c, which is why the next Add
        // returns the same object at the end.
        pool.RemoveAt(0);
        Assert.Equal([b, c], pool.ToArray());
        Assert.False(a.Owner.ActiveSelf);
        Assert.Same(a, pool.Add());
        Assert.Equal([b, c, a], pool.ToArray());
        // No spare is left, so a fourth entry is made. It must come first among the holder's
        // children as well as in the list.
        UIItem inserted = pool.Insert(0);
        Assert.Equal([inserted, b, c, a], pool.ToArray());
        Assert.Equal(0, inserted.Transform.SiblingIndex);
        pool.Clear();
        Assert.Equal(0, pool.Count);
        // Clear empties the list but keeps its four objects as spares.
        Assert.Equal(4, pool.Capacity);
    }

    [Fact]
    public void Bad_indices_fail_and_leave_the_list_as_it_was()
    {
        UIListItems pool = Pool(placed: 1);
        pool.Add();
        // Count and Capacity are both 1 here, so index 1 is already past the end. xUnit's Throws
        // wants the exact exception type, and a negative capacity has a different one from a bad
        // index.
        Assert.Throws<IndexOutOfRangeException>(() => pool[1]);
        Assert.Throws<IndexOutOfRangeException>(() => pool.Insert(2));
        Assert.Throws<IndexOutOfRangeException>(() => pool.RemoveAt(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.Capacity = -1);
        Assert.Equal(1, pool.Count);
        Assert.Equal(1, pool.Capacity);
        // Lowering the capacity below the count also drops entries in use.
        pool.Capacity = 0;
        Assert.Equal(0, pool.Count);
    }
}

public sealed class TabTests : MenuFixture
{
    /// <summary>
    /// Both callbacks write here, so the list shows which ran and in what order.
    /// </summary>
    readonly List<string> calls = [];

    /// <summary>
    /// Three tabs with two condition entries: the first is empty, the second needs the flag "open",
    /// and the third tab has no entry and so no gate. The conditions are bound before the row is
    /// switched on.
    /// </summary>
    ToggleButtons Tabs(out Button[] buttons)
    {
        RectBox row = Sized("Tabs", Root, new Vector2(300, 40));
        row.Owner.SetActive(false);
        buttons = [Button("0", row), Button("1", row), Button("2", row)];
        ToggleButtons tabs = row.Owner.AddComponent<ToggleButtons>();
        tabs.buttons = buttons;
        Flag("open");
        tabs.conditions = [new(), new() { conditions = [Holds("open")] }];
        GlobalQuest.BindOnce();
        row.Owner.SetActive(true);
        return tabs;
    }

    void Page(int i) => calls.Add($"page {i}");

    void Sound(int i) => calls.Add($"sound {i}");

    [Fact]
    public void A_gated_tab_cannot_be_selected_by_click_or_from_code()
    {
        ToggleButtons tabs = Tabs(out Button[] buttons);
        // Tab 0 is already the value, so Set runs no callback. Both ways of selecting tab 1 must
        // then fail without a call while its flag is false.
        tabs.Set(tabs, Page, Sound, 0);
        tabs.Toggle(1);
        tabs.ToggleNonButton(1);
        Assert.Equal(0, tabs.value);
        Assert.Empty(calls);
        registry.booleanQList[0].value = true;
        tabs.Toggle(1);
        // The sound comes before the page, and afterwards the selected tab is the one button that
        // cannot be pressed.
        Assert.Equal(["sound 1", "page 1"], calls);
        Assert.Equal([true, false, true], buttons.Select(b => b.Interactable));
    }

    [Fact]
    public void The_selected_tab_does_nothing_and_code_selects_silently()
    {
        ToggleButtons tabs = Tabs(out Button[] buttons);
        // Set moves the value from 0 to 2 and runs the page callback without the sound. Toggling
        // the same tab again adds nothing, which leaves a single entry.
        tabs.Set(tabs, Page, Sound, 2);
        tabs.Toggle(2);
        Assert.Equal(["page 2"], calls);
        Assert.False(buttons[2].Interactable);
    }

    [Fact]
    public void One_callback_for_both_runs_once_and_none_runs_while_the_page_is_hidden()
    {
        ToggleButtons tabs = Tabs(out _);
        // The same method serves as page and sound callback, so a click must run it once and not
        // twice.
        tabs.Set(tabs, Page, Page, 0);
        tabs.Toggle(2);
        Assert.Equal(["page 2"], calls);
        SceneObject hidden = new("Hidden page");
        hidden.SetActive(false);
        // The owner passed here is inactive: the value still goes from 2 to 0, but no callback is
        // added to the one already recorded.
        tabs.Set(hidden.AddComponent<UIItem>(), Page, Sound, 0);
        Assert.Equal(0, tabs.value);
        Assert.Single(calls);
    }
}

public sealed class LayoutWidgetTests : MenuFixture
{
    [Fact]
    public void A_button_that_cannot_be_clicked_is_tinted_and_with_reverse_its_frame_turns_over()
    {
        Button button = Button("Equip", Root);
        Image icon = Sized("Icon", button.Box, new Vector2(30, 30)).Owner.AddComponent<Image>();
        Label caption = Sized("Caption", button.Box, new Vector2(60, 30)).Owner.AddComponent<Label>();
        icon.Color = Color.Hex(0xA4502B);
        ContentInteractable tint = button.Owner.AddComponent<ContentInteractable>();
        tint.Reset();
        tint.reverse = true;
        // Reset gathers the graphics below the button and leaves out the button's own image.
        Assert.Equal([icon, caption], tint.content);
        button.Interactable = false;
        tint.Refresh();
        Assert.Equal(icon.Color, tint.disabledColor[0]);
        Assert.Equal(Color.Hex(0xA4502B) * button.disabledTint, icon.Color);
        // The flip of the frame would turn its contents over too, so the caption is flipped as
        // well: -1 times -1 leaves it upright.
        Assert.Equal(-1, button.Transform.LocalScale.Y);
        Assert.Equal(-1, caption.Transform.LocalScale.Y);
        button.Interactable = true;
        tint.Refresh();
        Assert.Equal(Color.Hex(0xA4502B), icon.Color);
        Assert.Equal(1, button.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The limit is 16:9 itself: 1920 by 1080 is not wider and gives 0, and one pixel more gives 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(1921, 1080, 1)]
    [InlineData(2560, 1080, 1)]
    [InlineData(1024, 768, 0)]
    public void Screens_wider_than_sixteen_by_nine_match_the_height(int width, int height, float match)
    {
        Screen.Resize(width, height);
        CanvasScalerAdd scaler = Stretched("Scaled", Root).Owner.AddComponent<CanvasScalerAdd>();
        Assert.Equal(match, canvas.matchHeight);
        // The new size is noticed on a later frame, unlike the first match, which is set as the
        // component is added. At 1000 by 800 the ratio is 1.25, so the width is matched again.
        Screen.Resize(1000, 800);
        game.Frames();
        Assert.Equal(0, canvas.matchHeight);
        Assert.Equal(new Vector2(1000, 800), scaler.lastResolution);
    }

    /// <summary>
    /// Content 600 wide on a screen of 1000 leaves 200 on each side, and its edges lie 300 from the
    /// centre. A pivot of 1 puts a left panel's right edge at its position, and 0 does the reverse
    /// for a right one. LeftPanel keeps its own x of 7, and the height of 5 is kept in all three
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(StretcherPanelBorders.Option.LeftUpPanel, -300, 1)]
    [InlineData(StretcherPanelBorders.Option.RightUpPanel, 300, 0)]
    [InlineData(StretcherPanelBorders.Option.LeftPanel, 7, 1)]
    public void Side_panels_fill_what_the_centred_content_leaves(
        StretcherPanelBorders.Option option,
        float x,
        float pivot
    )
    {
        SceneObject side = new("Side");
        side.SetActive(false);
        side.Transform.SetParent(Root.Transform, keepWorld: false);
        RectBox box = RectBox.On(side);
        box.AnchoredPosition = new Vector2(7, 5);
        StretcherPanelBorders stretcher = side.AddComponent<StretcherPanelBorders>();
        (stretcher.option, stretcher.sizeContent) = (option, new Vector2(600, 0));
        side.SetActive(true);
        Assert.Equal(new Vector2(x, 5), box.AnchoredPosition);
        Assert.Equal(pivot, box.Pivot.X);
        Assert.Equal(200, box.Width, 3);
        Assert.Equal(0.5f, box.AnchorMin.X);
    }

    [Fact]
    public void A_rectangle_follows_another_with_an_offset()
    {
        RectBox followed = Sized("Followed", Root, new Vector2(50, 50));
        followed.AnchoredPosition = new Vector2(-100, 40);
        // The badge has a different parent, off centre by (30, 30), so copying the anchored
        // position would miss. The match has to be made in screen coordinates.
        RectBox holder = Sized("Holder", Root, new Vector2(400, 400));
        holder.AnchoredPosition = new Vector2(30, 30);
        RectBox badge = Sized("Badge", holder, new Vector2(20, 20));
        badge.Owner.SetActive(false);
        RTPositionAsObject follow = badge.Owner.AddComponent<RTPositionAsObject>();
        (follow.obj, follow.pos) = (followed, new Vector2(0, 25));
        badge.Owner.SetActive(true);
        Assert.Equal(followed.ScreenCenter + new Vector2(0, 25), badge.ScreenCenter);
    }

    [Fact]
    public void Keys_bringing_the_focus_send_the_message()
    {
        Button button = Button("Row", Root);
        SelectButton relay = button.Owner.AddComponent<SelectButton>();
        Probe probe = new SceneObject("Probe").AddComponent<Probe>();
        (relay.target, relay.name) = (probe, nameof(Probe.Hit));
        game.Frames();
        InterfaceSystem.Current!.Focus(button, byKeys: true);
        Assert.Equal(1, probe.hits);
    }

    sealed class Probe : Component
    {
        public int hits;

        public void Hit() => hits++;
    }
}
