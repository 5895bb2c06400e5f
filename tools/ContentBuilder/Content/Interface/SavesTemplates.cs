/*
 * Builds the saves page as an object tree: a title, a back button and one row for each entry of
 * SlotKeys. Saves sizes the page component's arrays by that list, then calls Row once per index,
 * and Row lays out the slot's parts and stores its labels and buttons at the same index. Rows
 * stand at fixed distances from the top of the list; the columns near the buttons are measured
 * from the row's right edge.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>The saves page: a mid-tone row for each slot with its name, quest, date and time, and its three buttons.</summary>
public static class SavesTemplates
{
    const float SlotRow = 68;
    const float NameWidth = 200;
    const float DateWidth = 170;
    const float TimeWidth = 100;
    const float ActionWidth = 170;

    /// <summary>
    /// The position here is the index into the page's arrays, and the key serves both as the row
    /// object's name and as its caption's key, so reordering the list changes which slot an index
    /// means.
    /// </summary>
    static readonly string[] SlotKeys =
    [
        "slot_auto",
        "slot_quick",
        "slot_s1",
        "slot_s2",
        "slot_s3",
        "slot_s4",
        "slot_s5",
        "slot_c1",
        "slot_c2",
    ];

    public static SceneObject Saves()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UISavesMenu));
        int slots = SlotKeys.Length;
        UISavesMenu page = new()
        {
            empty = new MultiText(["Пусто", "Empty"]),
            unavailable = new MultiText(["Недоступно", "Not available"]),
            notSupported = new MultiText(["Не подходит к этой версии", "Made by another version"]),
            saveFailed = new MultiText(["Не удалось сохранить", "The save failed"]),
            bLoad = new Button?[slots],
            bSave = new Button?[slots],
            bDelete = new Button?[slots],
            tInfo = new Label?[slots],
            tDate = new Label?[slots],
            tTime = new Label?[slots],
        };
        RectBox title = At(
            "Title",
            panel.Owner,
            new Vector2(0, 1),
            new Vector2(600, TabHeight),
            new Vector2(Gap, -Gap)
        );
        title.Pivot = new Vector2(0, 1);
        Caption(title, "saves", TitleSize, Bone, TextAnchor.MiddleLeft, bold: true);
        page.bBack = Back(root, panel);
        RectBox list = Fill("Slots", panel.Owner, new Vector4(Gap, Gap, Gap, TabHeight + Gap * 2));
        for (int i = 0; i < slots; i++)
            Row(list, i, page);
        root.Add(page);
        return root;
    }

    static void Row(RectBox list, int i, UISavesMenu page)
    {
        // Row i starts i * (68 + Gap / 2) below the top, so nine rows need 612 + 4 Gap of height.
        RectBox row = Box(SlotKeys[i], list.Owner);
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (row.SizeDelta, row.AnchoredPosition) = (new Vector2(0, SlotRow), new Vector2(0, -i * (SlotRow + Gap / 2)));
        Framed(row, "Row");
        Caption(Part(row, "Name", Gap, NameWidth), SlotKeys[i], BodySize, Ink, TextAnchor.MiddleLeft, bold: true);
        // The three buttons take 510 + 2.5 Gap from the right. Left of them come Time with its
        // 100, a Gap, Date with its 170 and another Gap, and Info gets what remains up to the
        // name.
        float right = Gap + 3 * (ActionWidth + Gap / 2);
        RectBox info = Box("Info", row.Owner);
        (info.AnchorMin, info.AnchorMax) = (Vector2.Zero, Vector2.One);
        (info.OffsetMin, info.OffsetMax) = (
            new Vector2(Gap * 2 + NameWidth, 4),
            new Vector2(-(right + DateWidth + TimeWidth + Gap * 2), -4)
        );
        page.tInfo[i] = Text(info, BodySize, Ink, TextAnchor.MiddleLeft);
        page.tDate[i] = Text(
            Part(row, "Date", -(right + DateWidth + TimeWidth + Gap), DateWidth),
            BodySize,
            Ink,
            TextAnchor.MiddleRight
        );
        page.tTime[i] = Text(Part(row, "Time", -(right + TimeWidth), TimeWidth), BodySize, Ink, TextAnchor.MiddleRight);
        page.bLoad[i] = Action(row, "load", 2);
        page.bSave[i] = Action(row, "save", 1);
        page.bDelete[i] = Action(row, "delete", 0);
    }

    /// <summary>A part of a row at a place from its left edge, or from its right when the place is negative.</summary>
    static RectBox Part(RectBox row, string name, float from, float width)
    {
        // A place of zero counts from the left. The pivot is the left edge in both cases, so a
        // negative place tells where the part begins: Time begins at right + 100 from the row's
        // end and stops at right.
        bool fromRight = from < 0;
        RectBox box = At(
            name,
            row.Owner,
            new Vector2(fromRight ? 1 : 0, 0.5f),
            new Vector2(width, SlotRow - 8),
            new Vector2(from, 0)
        );
        box.Pivot = new Vector2(0, 0.5f);
        return box;
    }

    /// <summary>
    /// Number 0 is outermost: delete's right edge lies Gap from the row's end, save's 170 + 1.5 Gap
    /// and load's 340 + 2 Gap.
    /// </summary>
    static Button Action(RectBox row, string key, int fromRight)
    {
        RectBox box = At(
            key,
            row.Owner,
            new Vector2(1, 0.5f),
            new Vector2(ActionWidth, SlotRow - 12),
            new Vector2(-Gap - fromRight * (ActionWidth + Gap / 2), 0)
        );
        box.Pivot = new Vector2(1, 0.5f);
        Button button = Button(box, key);
        button.disabledTint = new Color(0.55f, 0.55f, 0.55f, 0.45f);
        return button;
    }
}
