/*
 * Builds the object tree of the HUD's minimap and fills the global settings with the pictures that
 * the maps draw. Generate writes the tree from MinimapTemplate into the HUD's folder as one JSON
 * file. MapWindow takes another way out: PauseTemplates.Container calls it and puts the page under
 * the menu's root. WithMapSprites stands apart from both and gives back the settings it was handed
 * once their fields are set.
 */
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The two maps' templates: the HUD's round-cornered minimap at the top right, which opens the pause menu, and
/// the map window, a page of the menu container with the map and its legend.
/// </summary>
public sealed partial class MapTemplates : IGenerator
{
    /// <summary>
    /// Other measures follow from the side: at 300, the markers' radius is 300 / 2 - 40 = 110 and
    /// the threat light is 300 - 60 = 240 wide.
    /// </summary>
    const float MinimapSide = 300,
        WindowWidth = 1600,
        WindowHeight = 960,
        MapInset = 24;

    public string Name => "map templates";

    public IEnumerable<PackFile> Generate()
    {
        yield return new(HudTemplates.Folder + nameof(Minimap) + ".json", ObjectTree.Write([MinimapTemplate()]));
    }

    static Texture Picture(string path) => (Texture)Asset.Reference(typeof(Texture), path);

    /// <summary>The map's pictures on the global settings: the marks of the map and the fixed icons in their order.</summary>
    public static GlobalSettings WithMapSprites(GlobalSettings settings)
    {
        // A picture's index is its icon's place in MapIcons.All, so an icon inserted there moves
        // the index of those after it.
        settings.mapSprites = [.. MapIcons.All.Select(icon => Picture(MapIcons.Folder + icon.Name))];
        settings.mapTextFont = (FontFace)Asset.Reference(typeof(FontFace), Fonts.BoldPath);
        settings.mapPlayer = Picture("Interface/Map/Player");
        settings.mapNPC = Picture("Interface/Map/Person");
        settings.mapMarker = Picture("Interface/Map/Marker");
        settings.mapMarkerPath = Picture("Interface/Map/PathDot");
        settings.mapMarkerHelp = Picture("Interface/Map/Quest");
        return settings;
    }

    public static SceneObject MinimapTemplate()
    {
        SceneObject root = SceneObject.Inert(nameof(Minimap));
        // Anchors and pivot at (1, 1) tie the box's top right corner to its parent's, so the
        // offset keeps it 28 units from both edges on any screen.
        RectBox box = new()
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            SizeDelta = new Vector2(MinimapSide, MinimapSide),
            AnchoredPosition = new Vector2(-28, -28),
        };
        root.Add(box);
        Minimap widget = new() { minimap = Framed(box, "PanelSolid") };
        // The map hangs from this masked rectangle and is clipped to it, while the light and the
        // key hint hang from the root and are not.
        RectBox area = Fill("Mask", root, 14);
        area.Owner.Add(new Image { Color = Color.White, takesPointer = false });
        area.Owner.Add(new Mask { showGraphic = false });
        widget.mask = area.Owner;
        RectBox mapBox = Fill("Map", area.Owner);
        mapBox.Owner.Add(
            new Map
            {
                minimap = true,
                size = 4,
                playerSize = 34,
                npcSize = 22,
                markerSize = 40,
                markersRadius = MinimapSide / 2 - 40,
                pathPointsSize = 22,
                distancePath = 16,
                iconSize = 34,
                textCoof = 0.55f,
                cull = new CullClass { SizeCoof = new Vector2(1.5f, 1.5f) },
            }
        );
        RectBox light = At("Threat", root, new Vector2(0.5f, 0), new Vector2(MinimapSide - 60, 8), new Vector2(0, 4));
        widget.statusUI = Plain(light, Color.White, false);
        Button button = new()
        {
            target = widget.minimap,
            navigable = false,
            pressedTint = new Color(1.1f, 0.8f, 0.7f),
        };
        root.Add(button);
        PressCalls calls = new();
        calls.Bind(widget, nameof(Minimap.ButtonDown), nameof(Minimap.ButtonUp));
        root.Add(calls);
        // The negative offset drops the hint below the minimap's lower edge, where the mask would
        // cut it off if it were the parent.
        RectBox hint = At("Key", root, new Vector2(0, 0), new Vector2(90, 30), new Vector2(6, -30));
        Label label = Text(hint, SmallSize, Muted, TextAnchor.MiddleLeft, bold: true);
        hint.Owner.Add(new Outline { distance = new Vector2(2, -2) });
        label.Text = "Esc";
        hint.Owner.Add(new KeyHint { keys = "Esc", pad = "Start" });
        widget.converter = new RTConverter { tRect = [box], ntRect = [box] };
        root.Add(widget);
        return root;
    }
}
