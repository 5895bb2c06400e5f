/*
 * Builds the description panels for an inventory item and for a character's definition under a
 * parent that the caller gives. Item and Character both make a Shell, fill it through SubPanel and
 * store the pieces in a panel component, which they add to the shell and return. A Sub carries the
 * pieces of one sub-panel and a running height, Below, so header lines must be added from top to
 * bottom. The header's height is worked out by the caller beforehand and has to match the lines
 * added later. Item also gathers labels and images in lists whose order follows the order of the
 * calls.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.PageParts;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The two description panels, built into the pages that use them: a solid panel down the left of the screen
/// with a header block (icon, name, condition, figures) over a scrolling text of stats and effects.
/// </summary>
public static class InfoPanelTemplates
{
    /// <summary>
    /// With 600, ShownX is -500 and the shell runs from -800 to -200 about the canvas's middle.
    /// Another width moves only the right edge, because the left one always comes out at -800.
    /// </summary>
    public const float Width = 600;

    /// <summary>The panel's place on screen, counted from the canvas's middle.</summary>
    const float ShownX = -(1600 - Width) / 2f;

    /// <summary>The panel's distance from the screen's top and foot: clear of the pages' tabs.</summary>
    const float Below = 40 + Gap * 2 + PageParts.TabHeight;

    /// <summary>
    /// Also the height of the name's box, and the start of the first line below it.
    /// </summary>
    const float IconSide = 112;
    const float LineHeight = 44;

    /// <summary>
    /// Keeps a fixed width beside the canvas's middle but stretches with its height, as the anchors
    /// run from foot to top and the offsets only hold it clear by Below at each end.
    /// </summary>
    static RectBox Shell(SceneObject parent, string name)
    {
        RectBox box = Box(name, parent);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (
            new Vector2(0.5f, 0),
            new Vector2(0.5f, 1),
            new Vector2(0.5f, 0.5f)
        );
        (box.OffsetMin, box.OffsetMax) = (
            new Vector2(ShownX - Width / 2, Below),
            new Vector2(ShownX + Width / 2, -Below)
        );
        Framed(box, "PanelSolid");
        return box;
    }

    /// <summary>A sub-panel: its header block at the top and, with an info text, a scroll view under it.</summary>
    sealed class Sub
    {
        public required SceneObject Root;
        public required RectBox Header;
        public required Label Name;
        public required Image Icon;
        /// <summary>
        /// These two, Scroll and Info stay null for a sub-panel built without an info text,
        /// although its view and scroll are built all the same.
        /// </summary>
        public RectBox? Content,
            Viewport;
        public ScrollView? Scroll;
        public Label? Info;

        /// <summary>The next line's top in the header, counted down from the header's top.</summary>
        public float Below = IconSide + Gap;

        /// <summary>The colours of its texts and of its glyphs.</summary>
        public Color Writing = Bone,
            Glyphs = Muted;

        /// <summary>The references that the item panel keeps of a sub-panel with an info text.</summary>
        public (SceneObject, RectBox?, RectBox?, ScrollView?, RectBox, Label?) InfoGroup =>
            (Root, Content, Viewport, Scroll, Header, Info);
    }

    /// <summary>The sheet under a note's text, light enough that the grey of what a recipe lacks reads on it.</summary>
    static readonly Color Paper = Color.Hex(0xD9D1BC);

    /// <summary>
    /// Each sub-panel fills the whole shell within Margin, so those of one shell lie on top of one
    /// another and are told apart by their Root. The caller must pass a header height that covers
    /// the lines it will add, since the info text is placed by it at once.
    /// </summary>
    static Sub SubPanel(RectBox shell, string name, float headerHeight, bool info, bool paper = false)
    {
        RectBox panel = Fill(name, shell.Owner, Margin);
        RectBox viewport = Fill("View", panel.Owner);
        // The mask cuts the content to the shape of this image, and showGraphic keeps the image
        // itself from being drawn.
        viewport.Owner.Add(new Image { Color = Bone with { A = 0.01f } });
        viewport.Owner.Add(new Mask { showGraphic = false });
        // The sheet hangs on the view and not on the content, so it stays still while the text
        // scrolls. It comes before the content in order to lie under the writing.
        if (paper)
            Framed(Fill("Paper", viewport.Owner), "BarFill", Paper).takesPointer = false;
        (Color writing, Color glyphs) = paper ? (Ink, Ink with { A = 0.7f }) : (Bone, Muted);
        ScrollView scroll = new() { wheelStep = 60 };
        viewport.Owner.Add(scroll);
        // On a sheet the writing keeps clear of its edges.
        RectBox content = Fill("Content", viewport.Owner, paper ? new Vector4(Gap, 0, Gap, 0) : Vector4.Zero);
        // With its pivot at the top, the content grows downwards when its height changes and its
        // first line stays in place.
        content.Pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        scroll.viewport = viewport;
        // The header is a child of the content, so it scrolls away together with the text below
        // it.
        RectBox header = Box("Header", content.Owner);
        (header.AnchorMin, header.AnchorMax, header.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        header.SizeDelta = new Vector2(0, headerHeight);
        RectBox iconBox = At("Icon", header.Owner, new Vector2(0, 1), new Vector2(IconSide, IconSide));
        Framed(iconBox, "Row", Color.White with { A = 0.8f });
        Image icon = new() { takesPointer = false };
        Fill("Picture", iconBox.Owner, 8).Owner.Add(icon);
        // The name takes the rest of the icon's row: from IconSide + Gap to the right edge, and as
        // high as the icon.
        RectBox nameBox = Box("Name", header.Owner);
        (nameBox.AnchorMin, nameBox.AnchorMax, nameBox.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0, 1));
        (nameBox.OffsetMin, nameBox.OffsetMax) = (new Vector2(IconSide + Gap, -IconSide), Vector2.Zero);
        Label nameText = Text(nameBox, TitleSize, writing, TextAnchor.MiddleLeft, bold: true);
        Sub sub = new()
        {
            Root = panel.Owner,
            Header = header,
            Name = nameText,
            Icon = icon,
            Writing = writing,
            Glyphs = glyphs,
        };
        // Without an info text the caller can use only the root, the header and its pieces;
        // InfoGroup would hand out nulls.
        if (!info)
            return sub;
        // The text begins exactly where the header ends, so too small a headerHeight would lay it
        // over the last line.
        RectBox text = Box("Info", content.Owner);
        (text.AnchorMin, text.AnchorMax, text.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (text.SizeDelta, text.AnchoredPosition) = (new Vector2(0, 100), new Vector2(0, -headerHeight));
        (sub.Content, sub.Viewport, sub.Scroll) = (content, viewport, scroll);
        sub.Info = Text(text, BodySize, writing, TextAnchor.UpperLeft);
        sub.Info.bestFit = false;
        return sub;
    }

    /// <summary>A line of the header: a glyph and its figure, at a place across the header's width.</summary>
    static Label Line(Sub sub, string name, string glyph, float from, float width)
    {
        // Both from and width are shares of the header's width, from 0 to 1. The box is one Gap
        // narrower than its share, and with the pivot at its left that space falls on the right.
        // Below is left alone here, so that several lines can share a row; Figures moves it on
        // once for all of them.
        RectBox box = Box(name, sub.Header.Owner);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (
            new Vector2(from, 1),
            new Vector2(from + width, 1),
            new Vector2(0, 1)
        );
        (box.SizeDelta, box.AnchoredPosition) = (new Vector2(-Gap, LineHeight), new Vector2(0, -sub.Below));
        RectBox mark = At("Glyph", box.Owner, new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(0, 0));
        mark.Owner.Add(
            new Image
            {
                Texture = Glyph(glyph),
                Color = sub.Glyphs,
                takesPointer = false,
            }
        );
        return Text(Fill("Text", box.Owner, new Vector4(44, 0, 0, 0)), BodySize, sub.Writing, TextAnchor.MiddleLeft);
    }

    /// <summary>A bar across the header with its text over it.</summary>
    static (Image Fill, Label Text) BarLine(Sub sub, string name, Color color)
    {
        // The bar lies along the foot of the line and the text fills the space above it, 2 clear
        // of the bar.
        RectBox box = Box(name, sub.Header.Owner);
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (box.SizeDelta, box.AnchoredPosition) = (new Vector2(0, LineHeight), new Vector2(0, -sub.Below));
        RectBox barBox = Box("Bar", box.Owner);
        (barBox.AnchorMin, barBox.AnchorMax) = (Vector2.Zero, new Vector2(1, 0));
        (barBox.OffsetMin, barBox.OffsetMax) = (Vector2.Zero, new Vector2(0, BarHeight));
        (Image fill, _) = Bar(barBox, color);
        RectBox textBox = Fill("Text", box.Owner, new Vector4(0, BarHeight + 2, 0, 0));
        Label text = Text(textBox, SmallSize, Bone, TextAnchor.MiddleLeft);
        // Moves the next line down by 44 + 4 = 48. The callers' header heights count the same 48
        // for each bar.
        sub.Below += LineHeight + 4;
        return (fill, text);
    }

    /// <summary>The bars' colours: condition in rust, damage in lamp light, protection in hull teal.</summary>
    static readonly Color ConditionColor = Rust,
        DamageColor = Lamp,
        GuardColor = Color.Hex(0x2F6168);

    /// <summary>
    /// The lists become the panel's arrays, and a list grows only for sub-panels that have the
    /// piece, so one item kind can have different indexes. Names and icons run weapon 0, armor 1,
    /// injection 2, note 3, misc 4, ammo 5; counts run injection 0, note 1, misc 2, ammo 3; weights
    /// run weapon 0, armor 1, injection 2, misc 3; prices follow the weights and end with ammo 4.
    /// Moving a block below shifts these numbers.
    /// </summary>
    public static InventoryInfoPanel Item(SceneObject parent)
    {
        RectBox shell = Shell(parent, "InventoryInfoPanel");
        InventoryInfoPanel panel = new() { second = new MultiText(["с", "s"]), highlightingColor = Lamp };
        List<Label> names = [],
            counts = [],
            weights = [],
            prices = [],
            conditionTexts = [];
        List<Image> icons = [],
            conditions = [];
        // Called once for each sub-panel, right after it is made, which keeps names and icons in
        // step.
        void Named(Sub sub)
        {
            names.Add(sub.Name);
            icons.Add(sub.Icon);
        }
        void Condition(Sub sub)
        {
            (Image fill, Label text) = BarLine(sub, "Condition", ConditionColor);
            conditions.Add(fill);
            conditionTexts.Add(text);
        }
        // Places the wanted figures from left to right without holes. With all three, count takes
        // 0 to 0.3, weight 0.3 to 0.6 and price the remaining 0.4; without a count, weight starts
        // at 0 and price gets 0.7.
        void Figures(Sub sub, bool count, bool weight, bool price)
        {
            float from = 0;
            // The right side is worked out before from is assigned, so the line is still placed at
            // the old value.
            if (count)
                (counts, from) = (Add(counts, Line(sub, "Count", "Bag", from, 0.3f)), from + 0.3f);
            if (weight)
                (weights, from) = (Add(weights, Line(sub, "Weight", "Weight", from, 0.3f)), from + 0.3f);
            if (price)
                prices.Add(Line(sub, "Price", "Coin", from, 1 - from));
            sub.Below += LineHeight + Gap;
        }

        // The height adds up the icon's row, two bars of 48 and the row of figures: 112 + 96 + 44
        // + 3 * Gap = 252 + 3 * Gap. The lines end at 252 + 2 * Gap, which leaves one Gap above
        // the info text.
        Sub weapon = SubPanel(shell, "Weapon", IconSide + Gap + 2 * (LineHeight + 4) + LineHeight + Gap * 2, true);
        Named(weapon);
        Condition(weapon);
        (panel.uiDamage, panel.uiDamageText) = BarLine(weapon, "Damage", DamageColor);
        Figures(weapon, false, true, true);
        (
            panel.WeaponPanel,
            panel.uiWeaponPanel,
            panel.uiWeaponPanelMask,
            panel.uiWeaponPanelSR,
            panel.uiWeaponNotInfo,
            panel.uiWeaponInfo
        ) = weapon.InfoGroup;

        // Four bars here, condition and three protections, so 112 + 192 + 44 + 3 * Gap = 348 + 3 *
        // Gap. Another bar needs another LineHeight + 4.
        Sub armor = SubPanel(shell, "Armor", IconSide + Gap + 4 * (LineHeight + 4) + LineHeight + Gap * 2, true);
        Named(armor);
        Condition(armor);
        (panel.uiArmorProtect0, panel.uiArmorProtect0Text) = BarLine(armor, "Protect0", GuardColor);
        (panel.uiArmorProtect1, panel.uiArmorProtect1Text) = BarLine(armor, "Protect1", GuardColor);
        (panel.uiArmorProtect2, panel.uiArmorProtect2Text) = BarLine(armor, "Protect2", GuardColor);
        Figures(armor, false, true, true);
        panel.uiArmorMale = Sex(armor, "Male", 0);
        panel.uiArmorFemale = Sex(armor, "Female", 1);
        (
            panel.ArmorPanel,
            panel.uiArmorPanel,
            panel.uiArmorPanelMask,
            panel.uiArmorPanelSR,
            panel.uiArmorNotInfo,
            panel.uiArmorInfo
        ) = armor.InfoGroup;

        // No bars: only the icon's row and the figures, 156 + 3 * Gap.
        Sub injection = SubPanel(shell, "Injection", IconSide + Gap + LineHeight + Gap * 2, true);
        Named(injection);
        Figures(injection, true, true, true);
        (
            panel.InjectionPanel,
            panel.uiInjectionsPanel,
            panel.uiInjectionsPanelMask,
            panel.uiInjectionsPanelSR,
            panel.uiInjectionsNotInfo,
            panel.uiInjectionsInfo
        ) = injection.InfoGroup;

        Sub note = SubPanel(shell, "Note", IconSide + Gap + LineHeight + Gap * 2, true, paper: true);
        Named(note);
        Figures(note, true, false, false);
        (
            panel.NotePanel,
            panel.uiNotesPanel,
            panel.uiNotesPanelMask,
            panel.uiNotesPanelSR,
            panel.uiNotesNotInfo,
            panel.uiNotesInfo
        ) = note.InfoGroup;

        // Without an info text there is nothing to scroll to, so the panel keeps just the root, as
        // it does for ammo.
        Sub misc = SubPanel(shell, "Misc", IconSide + Gap + LineHeight + Gap * 2, false);
        Named(misc);
        Figures(misc, true, true, true);
        panel.MiscPanel = misc.Root;

        Sub ammo = SubPanel(shell, "Ammo", IconSide + Gap + LineHeight + Gap * 2, false);
        Named(ammo);
        Figures(ammo, true, false, true);
        panel.AmmoPanel = ammo.Root;

        (panel.uiName, panel.uiIcon, panel.uiHealth, panel.uiHealthText) = (
            [.. names],
            [.. icons],
            [.. conditions],
            [.. conditionTexts]
        );
        (panel.uiCount, panel.uiWeight, panel.uiPrice) = ([.. counts], [.. weights], [.. prices]);
        shell.Owner.Add(panel);
        return panel;
    }

    /// <summary>
    /// Returns the list it was given, so that adding a label and moving from on fit in one
    /// assignment.
    /// </summary>
    static List<Label> Add(List<Label> list, Label label)
    {
        list.Add(label);
        return list;
    }

    /// <summary>A small mark under the armour's icon for a sex that it fits.</summary>
    static Image Sex(Sub sub, string name, int place)
    {
        // Places count leftwards from the header's top right corner: 0 sits in the corner and 1 is
        // 48 to the left, 8 clear of it. Both marks use the same glyph and differ in colour alone.
        RectBox box = At(name, sub.Header.Owner, new Vector2(1, 1), new Vector2(40, 40), new Vector2(-place * 48, 0));
        Image mark = new()
        {
            Texture = Glyph("Person"),
            Color = place == 0 ? Bone : Lamp,
            takesPointer = false,
        };
        box.Owner.Add(mark);
        return mark;
    }

    public static CharacterInfoPanel Character(SceneObject parent)
    {
        RectBox shell = Shell(parent, "CharacterInfoPanel");
        // A header of 80 is enough because no lines are added: the name takes 72 and leaves 8
        // above the text.
        Sub sub = SubPanel(shell, "Definition", 80, true);
        // A definition has no icon; its name takes the whole line.
        sub.Icon.Owner.Transform.Parent!.Owner.SetActive(false);
        // SubPanel set the name's box beside the icon; this moves its left edge to 0 and cuts its
        // height from 112 to 72, so that it stays within the header.
        RectBox nameBox = RectBox.Of(sub.Name.Owner)!;
        (nameBox.OffsetMin, nameBox.OffsetMax) = (new Vector2(0, -72), Vector2.Zero);
        CharacterInfoPanel panel = new()
        {
            SAAPanel = sub.Root,
            uiSAAName = sub.Name,
            uiSAAPanel = sub.Content,
            uiSAAPanelMask = sub.Viewport,
            uiSAAPanelSR = sub.Scroll,
            uiSAANotInfo = sub.Header,
            uiSAAInfo = sub.Info,
        };
        shell.Owner.Add(panel);
        return panel;
    }
}
