/*
 * Builds two full-screen menu pages as inert object trees: the character sheet and the quest
 * journal. Each public method makes a page, creates its menu component detached, then hands that
 * component down through private helpers, which build widgets and store them straight into its
 * fields. The finished component is added to the root last, and the root is returned. Vertical
 * places are summed by hand from shared constants, so the height of one element also sits in the
 * offsets of those below it.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The player's character sheet, with his level and free points down its left side over four tabs of rows and
/// effects, and the quest journal, with the list of quests at the left and the selected quest's text at the right.
/// </summary>
public static class SheetTemplates
{
    /// <summary>Canvas units that a step of the wheel moves a scrolling text.</summary>
    const float TextWheelStep = 60;

    /// <summary>
    /// Both the column and the list beside it use this width: the column spans 16 to 476 from the
    /// panel's left edge and the list starts at 492, one gap further on.
    /// </summary>
    const float SideWidth = 460;

    /// <summary>
    /// Height kept free above the columns: a gap, the tab strip or title, and another gap. Fill
    /// negates its top inset itself and takes this as it is, while offsets set by hand need it
    /// negated.
    /// </summary>
    static float Top => TabHeight + Gap * 2;

    /// <summary>Tints of the journal's mid-tone rows: as they are, and lighter when selected.</summary>
    static readonly Color QuestRow = Color.White,
        QuestRowSelected = new(1.2f, 1.14f, 1.0f);

    /// <summary>
    /// Effects needs the list's area, so that is made first; the list and the effects text then
    /// share the area, with the effects hidden at the start.
    /// </summary>
    public static SceneObject Character()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UICharacterMenu));
        UICharacterMenu sheet = new()
        {
            effectsEmpty = new MultiText(["Эффектов нет", "No effects"]),
            second = new MultiText(["с", "s"]),
            dialogTextApply = new MultiText(["Распределить очки так?", "Spend the points like this?"]),
            dialogTextQuit = new MultiText(["Уйти? Нераспределённое пропадёт.", "Leave? What is not applied is lost."]),
            playerUpColor = Lamp,
        };
        sheet.bPage = Tabs(panel, ["tab_attributes", "tab_skills", "tab_abilities", "tab_effects"], 260);
        sheet.bBack = Back(root, panel);
        Calls(sheet.bBack).Bind(sheet, nameof(UICharacterMenu.ButtonBack));
        Side(panel, sheet);
        // The insets run left, bottom, right, top; the left one is 16 * 2 + 460 = 492, which
        // clears the status column.
        RectBox area = Fill("List", panel.Owner, new Vector4(Gap * 2 + SideWidth, Gap, Gap, Top));
        sheet.list = List(area, Reference(RowTemplates.Folder + "Character"), new MultiText());
        // The list is given no text for being empty, so its notice is switched off here.
        sheet.list.emptyList!.Owner.SetActive(false);
        Effects(area, sheet);
        sheet.infoPanel = InfoPanelTemplates.Character(root);
        sheet.dialogYesNo = Under<DialogYesNo>(DialogTemplates.YesNo(), root);
        sheet.dialogLevelUp = Under<DialogLevelUp>(DialogTemplates.LevelUp(), root);
        root.Add(sheet);
        return root;
    }

    /// <summary>Level, its bar and experience, the free points, and the apply button at the foot.</summary>
    static void Side(RectBox panel, UICharacterMenu sheet)
    {
        RectBox side = Box("Status", panel.Owner);
        (side.AnchorMin, side.AnchorMax) = (Vector2.Zero, new Vector2(0, 1));
        (side.OffsetMin, side.OffsetMax) = (new Vector2(Gap, Gap), new Vector2(Gap + SideWidth, -Top));
        Framed(side, "PanelSolid", Color.White with { A = 0.55f });
        // Adds one line of text, placed by its distance down from the column's top edge. Offsets
        // there are negative: the level, with top 32 and height 56, lies from -32 to -88.
        UILocaleTextWithData Line(string name, string key, float top, float height, float size, bool bold = false)
        {
            RectBox box = Box(name, side.Owner);
            (box.AnchorMin, box.AnchorMax, box.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            (box.OffsetMin, box.OffsetMax) = (new Vector2(Margin, -top - height), new Vector2(-Margin, -top));
            UILocaleTextWithData text = DataCaption(box, key, size, Bone, TextAnchor.UpperLeft);
            // DataCaption takes no weight, so bold is set on the label it has just put on the same
            // object.
            box.Owner.GetComponent<Label>()!.bold = bold;
            // DataCaption leaves room for one figure; three empty ones let the text use "{0}" to
            // "{2}".
            text.data = ["", "", ""];
            return text;
        }
        sheet.playerLevel = Line("Level", "level_value", Margin, 56, TitleSize, bold: true);
        // The bar starts one gap under the level line, at 32 + 56 + 16 = 104 from the top. The 56
        // repeats that line's height, so the two must change together.
        RectBox bar = Box("Progress", side.Owner);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (bar.OffsetMin, bar.OffsetMax) = (
            new Vector2(Margin, -Margin - 56 - Gap - BarHeight * 1.5f),
            new Vector2(-Margin, -Margin - 56 - Gap)
        );
        (sheet.playerLevelProgress, _) = Bar(bar, Lamp);
        sheet.playerLevelPoints = Line(
            "Experience",
            "level_points",
            Margin + 56 + Gap * 2 + BarHeight * 1.5f,
            44,
            BodySize
        );
        // The experience line ends at 164 plus the bar's height, and this starts at 196 plus the
        // same, two gaps lower. The 44 is the experience line's height.
        sheet.playerFreePoints = Line(
            "Free",
            "free_points",
            Margin + 56 + Gap * 4 + BarHeight * 1.5f + 44,
            180,
            BodySize
        );
        // Anchored to the column's foot, from 32 to 104 above it, so it keeps its place whatever
        // the panel's height.
        RectBox apply = Box("Apply", side.Owner);
        (apply.AnchorMin, apply.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        (apply.OffsetMin, apply.OffsetMax) = (new Vector2(Margin, Margin), new Vector2(-Margin, Margin + ButtonHeight));
        sheet.bApply = Button(apply, "apply");
        Calls(sheet.bApply).Bind(sheet, nameof(UICharacterMenu.ApplyButton));
    }

    /// <summary>The effects tab: a scrolling text over the list's place.</summary>
    static void Effects(RectBox area, UICharacterMenu sheet)
    {
        RectBox view = Fill("Effects", area.Owner, Margin);
        (ScrollView scroll, RectBox content) = Scrolling(view, Bone, TextWheelStep);
        // With the pivot on the top edge, content that changes height grows downward and the
        // text's start stays put.
        content.Pivot = new Vector2(0.5f, 1);
        RectBox text = TopText(content);
        sheet.effectsMText = DataCaption(text, "effects_list", BodySize, Bone, TextAnchor.UpperLeft);
        sheet.effectsText = text.Owner.GetComponent<Label>();
        // Text made by Styles shrinks to fit, here from 30 down to 18. A scrolling text must keep
        // its size and overflow instead.
        sheet.effectsText!.bestFit = false;
        sheet.effectsSR = scroll;
        view.Owner.SetActive(false);
    }

    public static SceneObject Journal()
    {
        (SceneObject root, RectBox panel) = Page(nameof(UIQuestMenu));
        UIQuestMenu journal = new()
        {
            buttonOff = Glyph("Untracked"),
            buttonOn = Glyph("Tracked"),
            buttonColor = QuestRow,
            buttonColorSelected = QuestRowSelected,
            rowHeight = RowHeight,
            rowGap = Gap / 2,
        };
        RectBox title = At(
            "Title",
            panel.Owner,
            new Vector2(0, 1),
            new Vector2(600, TabHeight),
            new Vector2(Gap, -Gap)
        );
        title.Pivot = new Vector2(0, 1);
        Caption(title, "journal", TitleSize, Bone, TextAnchor.MiddleLeft, bold: true);
        journal.bBack = Back(root, panel);
        Calls(journal.bBack).Bind(journal, nameof(UIQuestMenu.ButtonBackAudio));
        Calls(journal.bBack).Bind(journal, nameof(UIQuestMenu.ButtonBack));
        // The columns meet at 42% of the panel's width. Each stops half a gap short of that line,
        // which leaves one whole gap between them; the same 0.42 is written in Text and must
        // match.
        RectBox left = Box("Quests", panel.Owner);
        (left.AnchorMin, left.AnchorMax) = (Vector2.Zero, new Vector2(0.42f, 1));
        (left.OffsetMin, left.OffsetMax) = (new Vector2(Gap, Gap), new Vector2(-Gap / 2, -Top));
        Framed(left, "PanelSolid", Color.White with { A = 0.55f });
        (_, RectBox rows) = Scrolling(Fill("View", left.Owner, 12), Bone, RowHeight, "Rows");
        rows.Pivot = new Vector2(0.5f, 1);
        UIListItems list = new();
        rows.Owner.Add(list);
        // The row template waits, hidden, beside the list rather than in it.
        SceneObject template = RowTemplates.Quest();
        template.Transform.SetParent(left.Owner.Transform, false);
        template.SetActive(false);
        list.itemTemplate = template.GetComponent<ButtonQuest>();
        journal.buttonsList = list;
        // This notice fills the list's frame, outside the scrolling rows, and is left active here.
        journal.emptyList = Caption(
            Fill("Empty", left.Owner, Margin),
            "journal_empty",
            BodySize,
            Muted,
            TextAnchor.MiddleCenter
        );
        Text(left, root, journal);
        root.Add(journal);
        return root;
    }

    /// <summary>The selected quest's name over its scrolling missions and text, at the right.</summary>
    static void Text(RectBox left, SceneObject root, UIQuestMenu journal)
    {
        // The panel is found by climbing from the list's column, so that column must stay a direct
        // child of the panel.
        RectBox panel = RectBox.Of(left.Owner.Transform.Parent!.Owner)!;
        RectBox right = Box("Quest", panel.Owner);
        (right.AnchorMin, right.AnchorMax) = (new Vector2(0.42f, 0), Vector2.One);
        (right.OffsetMin, right.OffsetMax) = (new Vector2(Gap / 2, Gap), new Vector2(-Gap, -Top));
        // The quest's text is on the rows' mid-tone, where the grey of finished missions reads.
        Framed(right, "Row");
        RectBox name = Box("Name", right.Owner);
        (name.AnchorMin, name.AnchorMax, name.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (name.OffsetMin, name.OffsetMax) = (new Vector2(Margin, -Margin - 64), new Vector2(-Margin, -Margin));
        // The class name is needed because this class's own Text method hides the imported one.
        journal.nameQuest = Styles.Text(name, TitleSize, Ink, TextAnchor.MiddleLeft, bold: true);
        // The top inset, 32 + 64 + 16 = 112, clears the name's box and a gap; the 64 is the height
        // given to that box.
        RectBox view = Fill("View", right.Owner, new Vector4(Margin, Margin, Margin, Margin + 64 + Gap));
        (ScrollView scroll, RectBox content) = Scrolling(view, Bone, TextWheelStep);
        content.Pivot = new Vector2(0.5f, 1);
        RectBox text = TopText(content);
        journal.infoQuest = Styles.Text(text, BodySize, Ink, TextAnchor.UpperLeft);
        // Only the body stops shrinking to fit, as it can scroll; a long quest name may still
        // shrink from 40 to 24.
        journal.infoQuest.bestFit = false;
        (journal.infoPanel, journal.infoPanelSR) = (content, scroll);
    }
}
