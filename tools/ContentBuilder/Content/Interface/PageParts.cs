using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The parts that every page of the menu is made of: a panel stretched over the screen with a row of tabs at its
/// top, a back button in its top right corner, a scrolling list, lines of a glyph and a figure, and bars. The
/// panel stretches, so a page fills any screen from 4:3 to 21:9 with the same margins.
/// </summary>
public static class PageParts
{
    public const float TabHeight = 72;
    public const float BackWidth = 240;
    public const float FigureHeight = 40;
    public const float BarHeight = 14;

    /// <summary>The space around the panel, in canvas units.</summary>
    const float ScreenMargin = 40;

    public static Texture Glyph(string name) => (Texture)Asset.Reference(typeof(Texture), MenuGlyphs.Folder + name);

    /// <summary>A page's root over the whole screen and its panel, inset from the edges.</summary>
    public static (SceneObject Root, RectBox Panel) Page(string name)
    {
        SceneObject root = Screen(name);
        RectBox panel = Fill("Panel", root, ScreenMargin);
        Framed(panel, "Panel");
        return (root, panel);
    }

    /// <summary>The back or quit button in the panel's top right corner, which Escape and pad B press too.</summary>
    public static Button Back(SceneObject root, RectBox panel, string key = "back")
    {
        RectBox box = At(
            "Back",
            panel.Owner,
            new Vector2(1, 1),
            new Vector2(BackWidth, TabHeight),
            new Vector2(-Gap, -Gap)
        );
        Button button = Button(box, key);
        root.Add(new FocusScope { holdsFocus = true, cancelButton = button });
        return button;
    }

    /// <summary>A row of tabs along the panel's top, their captions from the sheet; tab k selects page k.</summary>
    public static ToggleButtons Tabs(RectBox panel, string[] keys, float width) => Tabs(panel, keys, width, -1, out _);

    /// <summary>The same, the caption of one tab with a place for a figure.</summary>
    public static ToggleButtons Tabs(
        RectBox panel,
        string[] keys,
        float width,
        int dataTab,
        out UILocaleTextWithData? data
    )
    {
        data = null;
        RectBox row = At(
            "Tabs",
            panel.Owner,
            new Vector2(0, 1),
            new Vector2(keys.Length * (width + Gap / 2), TabHeight),
            new Vector2(Gap, -Gap)
        );
        ToggleButtons tabs = new() { buttons = new Button?[keys.Length] };
        row.Owner.Add(tabs);
        for (int k = 0; k < keys.Length; k++)
        {
            RectBox box = At(
                keys[k],
                row.Owner,
                new Vector2(0, 0.5f),
                new Vector2(width, TabHeight),
                new Vector2(k * (width + Gap / 2), 0)
            );
            Button tab = Button(box, keys[k], out UILocaleTextWithData? caption, withData: k == dataTab);
            data ??= caption;
            // The selected tab cannot be clicked: it shows as a rust tab rather than a greyed one.
            tab.disabledTint = new Color(1.5f, 0.95f, 0.7f, 1);
            Calls(tab).Bind(tabs, nameof(ToggleButtons.Toggle), k);
            tabs.buttons[k] = tab;
        }
        return tabs;
    }

    /// <summary>
    /// Makes a rectangle the viewport of a scroll view: all but clear in the given hue yet hit by the pointer, so that
    /// a drag anywhere on it scrolls, and clipping what it shows. The content fills it until its rows size it.
    /// </summary>
    public static (ScrollView Scroll, RectBox Content) Scrolling(
        RectBox view,
        Color hue,
        float wheelStep,
        string content = "Content"
    )
    {
        view.Owner.Add(new Image { Color = hue with { A = 0.01f } });
        view.Owner.Add(new Mask { showGraphic = false });
        ScrollView scroll = new() { wheelStep = wheelStep };
        view.Owner.Add(scroll);
        RectBox inner = Fill(content, view.Owner);
        (scroll.content, scroll.viewport) = (inner, view);
        return (scroll, inner);
    }

    /// <summary>A box for text along the top of a scroll view's content, as tall as the text makes it.</summary>
    public static RectBox TopText(RectBox content)
    {
        RectBox text = Box("Text", content.Owner);
        (text.AnchorMin, text.AnchorMax, text.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        text.SizeDelta = new Vector2(0, 100);
        return text;
    }

    /// <summary>A scrolling list of rows over an area, with a text while it is empty.</summary>
    public static ButtonsList List(RectBox area, Template rows, MultiText empty, float rowHeight = RowHeight)
    {
        Framed(area, "PanelSolid", Color.White with { A = 0.55f });
        (ScrollView scroll, RectBox content) = Scrolling(Fill("View", area.Owner, 12), Color.White, rowHeight);
        Label emptyText = Text(Fill("Empty", area.Owner, Margin), BodySize, Muted, TextAnchor.MiddleCenter);
        return new ButtonsList
        {
            bHeight = rowHeight,
            bIndent = Gap / 2,
            bIntervarLeft = 4,
            bIntervarRight = 4,
            bIntervalTop = 4,
            bIntervalDown = 4,
            buttonsPanelSR = scroll,
            buttonsPanel = content,
            Button = rows,
            emptyList = emptyText,
            emptyListText = empty,
        };
    }

    /// <summary>What an empty list of items says.</summary>
    public static MultiText NothingHere => new(["Здесь ничего нет", "Nothing here"]);

    /// <summary>A glyph and a figure after it, the figure written by the game.</summary>
    public static Label Figure(
        SceneObject parent,
        string name,
        Texture glyph,
        Vector2 anchor,
        Vector2 offset,
        float width
    )
    {
        RectBox box = At(name, parent, anchor, new Vector2(width, FigureHeight), offset);
        RectBox mark = At("Glyph", box.Owner, new Vector2(0, 0.5f), new Vector2(32, 32));
        mark.Owner.Add(
            new Image
            {
                Texture = glyph,
                Color = Bone,
                takesPointer = false,
            }
        );
        return Text(Fill("Text", box.Owner, new Vector4(44, 0, 0, 0)), BodySize, Bone, TextAnchor.MiddleLeft);
    }

    /// <summary>A bar with its fill over it; returns the fill and the background.</summary>
    public static (Image Fill, Image Background) Bar(RectBox box, Color color)
    {
        Image background = Framed(box, "Bar");
        background.borderScale = 0.25f;
        background.takesPointer = false;
        RectBox fillBox = Fill("Fill", box.Owner);
        Image fill = Framed(fillBox, "BarFill", color);
        (fill.borderScale, fill.fill, fill.takesPointer) = (0.25f, ImageFill.Horizontal, false);
        return (fill, background);
    }

    /// <summary>A template of the pack, by its path.</summary>
    public static Template Reference(string path) => (Template)Asset.Reference(typeof(Template), path);

    /// <summary>Puts a fresh tree under a parent, last, so that it is drawn over what is there.</summary>
    public static T Under<T>(SceneObject tree, SceneObject parent)
        where T : Component
    {
        tree.Transform.SetParent(parent.Transform, false);
        return tree.GetComponent<T>()!;
    }
}
