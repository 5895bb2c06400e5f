/*
 * Builds the map window: MapWindow takes a root and a panel from PageParts, adds the tabs, the map
 * page and the legend page, and stores them in a UIMapMenu. Map and legend are given the same
 * inset, so they lie in the same place under the tabs, and the menu holds a reference to each. The
 * tab captions, the hint and the legend are written here in Russian and English, in that order,
 * and passed on to HudTemplates.Said.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

// The map window: two tabs, the map that drags and zooms with a line saying how, and the legend of its marks.
public sealed partial class MapTemplates
{
    /// <summary>
    /// The legend's marks, text inset and row spacing are all worked out from LegendRow.
    /// </summary>
    const float TabWidth = 260,
        LegendRow = 64;

    /// <summary>
    /// The window's map opens at this many canvas units a metre, with icons this many units across and labels at
    /// this share of their authored size; the map's labels are placed to stand clear at this scale.
    /// </summary>
    public const float FullMapScale = 3,
        FullMapIconSize = 52,
        FullMapTextScale = 0.75f;

    /// <summary>
    /// One entry for each tab, Russian then English; the entry's index is the number its button
    /// passes to Toggle.
    /// </summary>
    static readonly string[][] tabNames =
    [
        ["Карта", "Map"],
        ["Условные знаки", "Legend"],
    ];

    /// <summary>
    /// Index 0 is Russian and 1 is English, as MapWindow reads them. The wording describes the
    /// map's controls, so it has to change when they do.
    /// </summary>
    static readonly string[] howTo =
    [
        "Тяните карту · колесо или два пальца — масштаб · правая кнопка или двойное касание — метка",
        "Drag to move · wheel or two fingers to zoom · right click or double tap to set a marker",
    ];

    /// <summary>The legend's rows: a map mark, its tint, and what it stands for.</summary>
    static readonly (string Picture, Color Tint, string Russian, string English)[] legend =
    [
        ("Interface/Map/Player", Map.playerColor, "Вы", "You"),
        ("Interface/Map/Person", Map.npcNeutralColor, "Люди рядом", "People nearby"),
        ("Interface/Map/Person", Map.npcAggressiveColor, "Враги, которых вы видите", "Enemies in sight"),
        ("Interface/Map/Marker", Map.userMarkerColor, "Ваша метка и путь к ней", "Your marker and the way to it"),
        ("Interface/Map/Marker", Map.questMarkerColor, "Цель задания и путь к ней", "A quest's goal and the way to it"),
        ("Interface/Map/Quest", Map.questMarkerColor, "Здесь можно взять задание", "A quest can be taken here"),
        (MapIcons.Folder + "Pump", Color.White, "Насосная станция", "The pump station"),
        (MapIcons.Folder + "Lighthouse", Color.White, "Маяк", "The lighthouse"),
        (MapIcons.Folder + "Inn", Color.White, "Трактир", "The inn"),
        (MapIcons.Folder + "Market", Color.White, "Рынок", "The market"),
        (MapIcons.Folder + "Camp", Color.White, "Лагерь разборщиков", "The wreckers' camp"),
    ];

    public static SceneObject MapWindow()
    {
        (SceneObject root, RectBox panel) = PageParts.Page(nameof(UIMapMenu));
        UIMapMenu window = new() { bBack = PageParts.Back(root, panel) };
        Calls(window.bBack).Bind(window, nameof(UIMapMenu.ButtonBackAudio));
        Calls(window.bBack).Bind(window, nameof(UIMapMenu.ButtonBack));
        window.bPage = Tabs(panel);
        // Left, bottom, right, top. The top clears the tab row, which hangs one Gap below the
        // panel's edge, and leaves another Gap under it.
        Vector4 inset = new(Gap, Gap, Gap, PageParts.TabHeight + 2 * Gap);
        RectBox area = Fill("MapArea", panel.Owner, inset);
        Framed(area, "PanelSolid");
        // The 56 units at the bottom keep a strip free for the line that says how to use the map.
        RectBox view = Fill("View", area.Owner, new Vector4(12, 56, 12, 12));
        view.Owner.Add(new Image { Color = Color.Hex(0x2A2623) });
        // Clips the map to the view, so that parts dragged or zoomed past its edge do not cover
        // the frame and the hint.
        view.Owner.Add(new Mask());
        // Moves the map both ways by dragging. The wheel step is 0 because the wheel is meant for
        // zooming; any other value would scroll the map at the same time.
        window.sRect = new ScrollView
        {
            horizontal = true,
            vertical = true,
            wheelStep = 0,
            viewport = view,
        };
        view.Owner.Add(window.sRect);
        // At a size of 3, a path of 100 metres is 300 units long on the canvas. Scale, icon size
        // and text share come from the public constants, so that the code placing the labels can
        // work with the same figures.
        window.pMap = new Map
        {
            size = FullMapScale,
            playerSize = 46,
            npcSize = 28,
            markerSize = 54,
            pathPointsSize = 28,
            distancePath = 22,
            iconSize = FullMapIconSize,
            textCoof = FullMapTextScale,
        };
        view.Owner.Add(window.pMap);
        window.converter = new RTConverter { tRect = [view], ntRect = [] };
        RectBox line = At("HowTo", area.Owner, new Vector2(0.5f, 0), new Vector2(1400, 40), new Vector2(0, 10));
        HudTemplates.Said(Text(line, SmallSize, Muted, TextAnchor.MiddleCenter), howTo[0], howTo[1]);
        window.pLegend = Legend(panel, inset).Owner;
        root.Add(window);
        return root;
    }

    /// <summary>Two tabs whose captions are written in both languages here.</summary>
    static ToggleButtons Tabs(RectBox panel)
    {
        // The width is reckoned for two tabs; a third entry in tabNames would need more room here.
        RectBox row = At(
            "Tabs",
            panel.Owner,
            new Vector2(0, 1),
            new Vector2(2 * TabWidth + Gap, PageParts.TabHeight),
            new Vector2(Gap, -Gap)
        );
        // Sized before the loop, which then fills one place for each tab.
        ToggleButtons tabs = new() { buttons = new Button?[tabNames.Length] };
        row.Owner.Add(tabs);
        for (int k = 0; k < tabNames.Length; k++)
        {
            RectBox box = At(
                $"Tab{k}",
                row.Owner,
                new Vector2(0, 0.5f),
                new Vector2(TabWidth, PageParts.TabHeight),
                new Vector2(k * (TabWidth + Gap / 2), 0)
            );
            Image frame = Framed(box, "Button");
            Button tab = new()
            {
                target = frame,
                pressedTint = new Color(1.1f, 0.75f, 0.6f),
                disabledTint = new Color(1.5f, 0.95f, 0.7f, 1),
            };
            box.Owner.Add(tab);
            box.Owner.Add(new ButtonCalls());
            // The click goes to the ToggleButtons, not to the window, with k the same as the
            // button's place in the array.
            Calls(tab).Bind(tabs, nameof(ToggleButtons.Toggle), k);
            RectBox caption = Fill("Caption", box.Owner, new Vector4(Gap, 6, Gap, 6));
            HudTemplates.Said(Text(caption, BodySize, Bone, TextAnchor.MiddleCenter), tabNames[k][0], tabNames[k][1]);
            tabs.buttons[k] = tab;
        }
        return tabs;
    }

    static RectBox Legend(RectBox panel, Vector4 inset)
    {
        RectBox page = Fill("Legend", panel.Owner, inset);
        Framed(page, "PanelSolid");
        // Rounds up, so an odd row goes to the left column: 11 rows give (11 + 1) / 2 = 6 at the
        // left and 5 at the right.
        int half = (legend.Length + 1) / 2;
        for (int k = 0; k < legend.Length; k++)
        {
            (string picture, Color tint, string russian, string english) = legend[k];
            // Rows are 700 wide, so the left column stays clear of the right one as long as Margin
            // * 2 is no more than 120.
            float x = k < half ? Margin * 2 : 820;
            // The remainder starts the second column at the top again: with half at 6, row 6 is
            // level with row 0 and row 10 with row 4.
            float y = -Margin * 2 - (k % half) * (LegendRow + Gap);
            RectBox row = At($"Row{k}", page.Owner, new Vector2(0, 1), new Vector2(700, LegendRow), new Vector2(x, y));
            RectBox mark = At(
                "Mark",
                row.Owner,
                new Vector2(0, 0.5f),
                new Vector2(LegendRow - 8, LegendRow - 8),
                new Vector2(0, 0)
            );
            // The tint colours the shared pictures, so that one Person mark serves for neutral
            // people and for enemies; white leaves the place icons as they were drawn.
            mark.Owner.Add(
                new Image
                {
                    Texture = Picture(picture),
                    Color = tint,
                    takesPointer = false,
                }
            );
            // The left inset of LegendRow + Gap keeps the text clear of the mark, which is 56
            // units wide.
            RectBox text = Fill("Text", row.Owner, new Vector4(LegendRow + Gap, 0, 0, 0));
            HudTemplates.Said(Text(text, BodySize, Bone, TextAnchor.MiddleLeft), russian, english);
        }
        return page;
    }
}
