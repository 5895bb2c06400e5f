/*
 * Builds the object tree of the weapon selector, which Generate writes into the content pack.
 * SelectorTemplate makes the screen and its panel, then passes a single Selector to Figures,
 * Weapons and Injections; each adds its pieces under the panel and stores references to them in
 * that Selector. The Selector joins the root only at the end, with its references filled in. Tiles
 * are told apart by index alone, so a tile's place, its key and the number sent to the Selector
 * must keep the same order.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

// The weapon selector: the player's figures on the left, three weapons and three injections on the right.
public sealed partial class HudTemplates
{
    /// <summary>
    /// The tiles must fit these sizes together with Margin and Gap. The weapon row ends 2 * Margin
    /// + 400 + 3 * 200 + 4 * Gap from the panel's left, so a width of 1180 leaves 180 for two
    /// margins and four gaps.
    /// </summary>
    const float SelectorWidth = 1180,
        SelectorHeight = 600,
        FiguresWidth = 400,
        WeaponTile = 200,
        InjectionTile = 150,
        BelowMiddle = 90;

    public static SceneObject SelectorTemplate()
    {
        SceneObject root = Screen(nameof(Selector));
        Plain(RectBox.Of(root)!, Veil with { A = 0.35f }, false);
        // A little below the middle, clear of the player's panel on the widest screens.
        RectBox panel = At(
            "Panel",
            root,
            new Vector2(0.5f, 0.5f),
            new Vector2(SelectorWidth, SelectorHeight),
            new Vector2(0, -BelowMiddle)
        );
        Framed(panel, "PanelSolid", Color.White with { A = 0.94f });
        Selector selector = new() { closeWeapon = true };
        Figures(panel, selector);
        Weapons(panel, selector);
        Injections(panel, selector);
        RectBox close = At("Close", panel.Owner, new Vector2(1, 1), new Vector2(64, 64), new Vector2(-Gap, -Gap));
        Image frame = Framed(close, "Button");
        Picture(Fill("Glyph", close.Owner, 14), Icon("Close"), Bone);
        selector.bClose = new Button { target = frame };
        close.Owner.Add(selector.bClose);
        close.Owner.Add(new ButtonCalls());
        // The method goes in by name, and nameof makes the compiler catch a rename in Selector
        // that a plain string would miss.
        Calls(selector.bClose).Bind(selector, nameof(Selector.Close));
        root.Add(selector);
        return root;
    }

    static void Figures(RectBox panel, Selector selector)
    {
        // The insets run left, bottom, right, top. The right one is 1180 - 400 = 780, which puts
        // the column's right edge 400 from the panel's left; the column is therefore 400 less one
        // Margin wide.
        RectBox column = Fill(
            "Figures",
            panel.Owner,
            new Vector4(Margin, Margin, SelectorWidth - FiguresWidth, Margin)
        );
        Framed(column, "Row", new Color(0.55f, 0.52f, 0.48f, 0.55f));
        RectBox time = At(
            "Time",
            column.Owner,
            new Vector2(0.5f, 1),
            new Vector2(FiguresWidth - 2 * Gap, 56),
            new Vector2(0, -Gap)
        );
        selector.time = Text(time, TitleSize, Lamp, TextAnchor.MiddleCenter, bold: true);
        (string Glyph, bool Menu)[] glyphs = [("Coin", true), ("Weight", true), ("Heart", false), ("Bolt", false)];
        // The order of the glyphs decides which label becomes which field below: money, weight,
        // health, energy. Reorder both together, or a figure lands beside the wrong mark.
        Label[] figures = new Label[glyphs.Length];
        for (int k = 0; k < glyphs.Length; k++)
        {
            // The rows' tops lie 90, 150, 210 and 270 below the column's top. At 52 high they
            // leave 8 between them.
            RectBox row = At(
                $"Figure{k}",
                column.Owner,
                new Vector2(0, 1),
                new Vector2(FiguresWidth - 2 * Gap, 52),
                new Vector2(Gap, -90 - k * 60)
            );
            RectBox mark = At("Glyph", row.Owner, new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(4, 0));
            // The flag picks the art folder: the menu's glyphs for coin and weight, the HUD's own
            // for heart and bolt.
            Picture(mark, glyphs[k].Menu ? MenuGlyph(glyphs[k].Glyph) : Hud(glyphs[k].Glyph), Bone);
            figures[k] = Text(
                Fill("Value", row.Owner, new Vector4(64, 0, 0, 0)),
                BodySize,
                Bone,
                TextAnchor.MiddleLeft
            );
        }
        (selector.playerMoney, selector.playerWeight, selector.playerHealth, selector.playerEnergy) = (
            figures[0],
            figures[1],
            figures[2],
            figures[3]
        );
        // The quest takes what the rows leave: its top inset is 90 + 4 * 60 + Gap = 330 + Gap. The
        // 90 and the 60 repeat the rows' offsets and must change with them.
        RectBox quest = Fill("Quest", column.Owner, new Vector4(Gap, Gap, Gap, 90 + glyphs.Length * 60 + Gap));
        selector.infoQuest = Text(quest, SmallSize, Bone, TextAnchor.UpperLeft);
        // A long quest keeps its letter size instead of being scaled to the box.
        selector.infoQuest.bestFit = false;
    }

    static void Weapons(RectBox panel, Selector selector)
    {
        float left = Margin + FiguresWidth + Margin;
        float step = WeaponTile + 2 * Gap;
        // The highlight takes a background's place, so it shares their parent, anchors, pivot and size; drawn first.
        RectBox highlight = At("Selected", panel.Owner, new Vector2(0, 1), new Vector2(WeaponTile, WeaponTile));
        Image[] backgrounds = new Image[3];
        Image[] icons = new Image[3];
        // Entry 0 stays null in both condition arrays, since bare hands have no condition to show.
        Image?[] conditions = new Image?[3];
        Image?[] conditionBackings = new Image?[3];
        string[] hints = ["1", "2", "3"];
        string[][] names =
        [
            ["Руки", "Bare hands"],
            ["Ближний бой", "Melee"],
            ["Дальний бой", "Ranged"],
        ];
        string[] glyphs = ["Action", "Attack", "Aim"];
        for (int k = 0; k < 3; k++)
        {
            Vector2 at = new(left + k * step, -Margin - 40);
            RectBox tile = At($"Weapon{k}", panel.Owner, new Vector2(0, 1), new Vector2(WeaponTile, WeaponTile), at);
            backgrounds[k] = Framed(tile, "Button");
            Button button = new() { target = backgrounds[k], pressedTint = new Color(1.1f, 0.75f, 0.6f) };
            tile.Owner.Add(button);
            tile.Owner.Add(new ButtonCalls());
            // The index travels with the press: SelectWeapon receives 0 for bare hands, 1 for
            // melee and 2 for ranged.
            Calls(button).Bind(selector, nameof(Selector.SelectWeapon), k);
            icons[k] = Picture(Fill("Icon", tile.Owner, new Vector4(34, 44, 34, 24)), Icon(glyphs[k]), Bone);
            // The caption hangs under the tile and is as wide as one step, so neighbouring
            // captions meet without overlapping.
            RectBox caption = At(
                "Name",
                tile.Owner,
                new Vector2(0.5f, 0),
                new Vector2(WeaponTile + 2 * Gap, 36),
                new Vector2(0, -44)
            );
            Said(Text(caption, SmallSize, Muted, TextAnchor.MiddleCenter), names[k][0], names[k][1]);
            if (k > 0)
            {
                // The bar takes the strip from 18 to 32 above the tile's foot, under the icon,
                // whose lower inset is 44.
                RectBox bar = At(
                    "Condition",
                    tile.Owner,
                    new Vector2(0.5f, 0),
                    new Vector2(WeaponTile - 48, 14),
                    new Vector2(0, 18)
                );
                conditionBackings[k] = Plain(bar, new Color(0, 0, 0, 0.5f), false);
                RectBox fill = Fill("Fill", bar.Owner, 2);
                conditions[k] = Plain(fill, Reed, false);
                conditions[k]!.fill = ImageFill.Horizontal;
            }
            Hint(
                At("Key", tile.Owner, new Vector2(0, 1), new Vector2(40, 34), new Vector2(8, -6)),
                hints[k],
                "",
                whileBlocked: true
            );
        }
        // The highlight starts on tile 0, so this must equal the offset that the loop computes for
        // k = 0.
        highlight.AnchoredPosition = new Vector2(left, -Margin - 40);
        // The image that the Selector holds is fully transparent; what the player sees is the
        // glow, its child, which moves with it.
        selector.selectWeapon = Plain(highlight, Color.White with { A = 0 }, false);
        // The negative inset lets the glow stand 10 out on each side, so it still shows around a
        // tile drawn over it.
        Image glow = Framed(Fill("Glow", highlight.Owner, -10), "RowSelected", Lamp with { A = 0.6f });
        glow.takesPointer = false;
        highlight.Transform.SetAsFirstSibling();
        selector.weaponsBG = backgrounds;
        (selector.defaultWIcon, selector.meleeWIcon, selector.rangedWIcon) = (icons[0], icons[1], icons[2]);
        (selector.meleeWHealth, selector.rangedWHealth) = (conditions[1], conditions[2]);
        (selector.meleeWHealthBG, selector.rangedWHealthBG) = (conditionBackings[1], conditionBackings[2]);
    }

    static void Injections(RectBox panel, Selector selector)
    {
        float left = Margin + FiguresWidth + Margin;
        // The wider spacing of three gaps is for the smaller tiles: the row ends 2 * Margin + 400
        // + 3 * 150 + 6 * Gap from the panel's left.
        float step = InjectionTile + 3 * Gap;
        string[] hints = ["4", "5", "6"];
        RectBox caption = At(
            "InjectionsTitle",
            panel.Owner,
            new Vector2(0, 0),
            new Vector2(600, 40),
            new Vector2(left, Margin + InjectionTile + Gap)
        );
        Label title = Text(caption, SmallSize, Muted, TextAnchor.MiddleLeft);
        Said(title, "Инъекции", "Injections");
        for (int k = 0; k < 3; k++)
        {
            RectBox tile = At(
                $"Injection{k}",
                panel.Owner,
                Vector2.Zero,
                new Vector2(InjectionTile, InjectionTile),
                new Vector2(left + k * step, Margin)
            );
            // Unlike weaponsBG, which is replaced whole, injBG, injIcon and injValue are written
            // slot by slot, so a new Selector must already hold three slots in each.
            selector.injBG[k] = Framed(tile, "Button");
            Button button = new() { target = selector.injBG[k], pressedTint = new Color(1.1f, 0.75f, 0.6f) };
            tile.Owner.Add(button);
            tile.Owner.Add(new ButtonCalls());
            Calls(button).Bind(selector, nameof(Selector.ApplyInjection), k);
            // The faint glyph lies under the bright icon and is smaller, 66 against 106 across, so
            // it shows through only when that icon is hidden or clear. The Selector gets no
            // reference to it.
            RectBox empty = Fill("Empty", tile.Owner, 42);
            Picture(empty, Icon("Inject"), Muted with { A = 0.35f });
            selector.injIcon[k] = Picture(Fill("Icon", tile.Owner, 22), Icon("Inject"), Bone);
            // Added after the icon, so that the count is drawn over it; the outline keeps the
            // figure readable there.
            RectBox count = At("Count", tile.Owner, new Vector2(1, 0), new Vector2(80, 36), new Vector2(-8, 6));
            selector.injValue[k] = Text(count, BodySize, Bone, TextAnchor.LowerRight, bold: true);
            count.Owner.Add(new Outline { distance = new Vector2(2, -2) });
            Hint(
                At("Key", tile.Owner, new Vector2(0, 1), new Vector2(40, 34), new Vector2(8, -6)),
                hints[k],
                "",
                whileBlocked: true
            );
        }
    }
}
