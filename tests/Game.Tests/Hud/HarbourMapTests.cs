/*
 * Runs the map, its markers and its labels against the booted harbour, where the walkable ground,
 * missions and painted map are the game's own. Tests change static or shared state, such as the
 * user marker, the quest registry or the language, then advance the host some frames before
 * reading the map back. Failures inside the marker code surface as log lines, which two of the
 * tests collect by their opening word.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Hud;

/// <summary>The maps in the booted harbour, with its baked walkable ground and its painted map.</summary>
public sealed class HarbourMapTests : IDisposable
{
    /// <summary>The lighthouse, up the hill east of the town, metres.</summary>
    static readonly Vector2 Lighthouse = new(122, 124);

    /// <summary>The door of the pump station, where the map's way into the station is.</summary>
    static readonly Vector2 StationDoor = new(-71.5f, 96);

    readonly HeadlessHost host = RealGame.InHarbour("hud-map");

    public void Dispose() => host.Dispose();

    static Map Minimap => BaseMenu.Instance!.minimap!.GetComponentInChildren<Map>()!;

    [Fact]
    public void A_marker_far_off_gets_a_dotted_route_over_the_walkable_ground_a_spacing_apart()
    {
        Map map = Minimap;
        Map.UserMarkerPosition = Lighthouse;
        // The route is not there at once, so up to 120 frames are allowed. More than three dots
        // give the loops below at least three gaps to measure.
        Assert.True(host.FramesUntil(() => map.userMarker!.positions.Count > 3, 120), "the route's dots appear");
        List<Vector2> dots = map.userMarker!.positions;
        foreach (Vector2 dot in dots)
            Assert.True(OnWalkableGround(dot), $"{dot} is off the walkable ground");
        // The map's size is its scale in map units per metre, so the division turns the spacing on
        // the map into metres on the ground: 20 units at a scale of 2 would be 10 metres. Only the
        // upper bound is tested, with a millimetre for rounding.
        float spacing = map.distancePath / map.size;
        for (int k = 1; k < dots.Count; k++)
            Assert.True(Vector2.Distance(dots[k - 1], dots[k]) <= spacing + 1e-3f, "dots follow the route evenly");
        Assert.Equal("", string.Join("; ", MarkerErrors()));
    }

    [Fact]
    public void The_tracked_mission_in_the_other_level_points_at_the_way_there()
    {
        GlobalQuest registry = GlobalSet.GQv!;
        Quest errand = new();
        errand.visual.status = 1;
        errand.visual.missions =
        [
            new Mission
            {
                status = 1,
                markers =
                [
                    new QuestMapMarker
                    {
                        scene = ContentBuilder.Content.Interface.HarbourMap.StationScene,
                        name = "Pump",
                    },
                ],
            },
        ];
        registry.quests.Add(errand);
        // Taken after the add, so the index is that of the new quest, the last in the list.
        registry.activeQuest = registry.quests.Count - 1;
        host.Frames(3);
        // Exactly one position is expected. The marker names another scene, so it resolves to the
        // door that leads there.
        Assert.Equal([StationDoor], QuestMarkersClass.markersPosition.Select(at => at!.Value));
        Assert.True(Minimap.questMarkers.markers[0].marker!.Owner.ActiveSelf);
    }

    [Fact]
    public void Every_mission_marker_of_the_harbour_finds_what_it_points_at()
    {
        host.Frames(2);
        string[] misses =
        [
            .. Engine
                .Runtime.Log.Recent()
                .Where(line => line.Text.StartsWith("QuestMapMarker", StringComparison.Ordinal))
                .Select(line => line.Text),
        ];
        // The misses are joined into one string so that a failure prints their texts.
        Assert.Equal("", string.Join("; ", misses));
        QuestMapMarker[] harbours =
        [
            .. GlobalSet
                .GQv!.quests.SelectMany(quest => quest.visual.missions)
                .SelectMany(mission => mission.markers)
                .Where(marker => marker.scene == "Harbour"),
        ];
        // Assert.All passes on an empty array, so the count is checked first.
        Assert.True(harbours.Length > 10, "the missions mark the harbour");
        Assert.All(harbours, marker => Assert.NotEqual(Vector3.Zero, marker.GetPosition()));
    }

    [Fact]
    public void The_minimap_keeps_the_player_in_its_middle_with_his_arrow_shown()
    {
        host.Frames(2);
        Map map = Minimap;
        Assert.True(map.player!.Owner.ActiveSelf);
        Assert.Equal(0, map.player.Box.AnchoredPosition.Length(), 1);
        // The smaller of the two equals the minimum just when the scale is at or above it: with a
        // minimum of 2, a scale of 3 gives 2 and passes, a scale of 1 gives 1 and fails.
        Assert.Equal(map.minMapSize, Math.Min(map.minMapSize, map.size));
    }

    [Theory]
    [InlineData(Localization.LanguageCode.EN)]
    [InlineData(Localization.LanguageCode.RU)]
    public void The_window_map_names_stand_clear_of_each_other_and_of_the_icons(Localization.LanguageCode language)
    {
        Localization.SwitchLanguage(language);
        BaseMenu.Instance!.MenuOpen(EMenu.MapMenu);
        host.Frames(3);
        Map map = ((UIMapMenu)BaseMenu.Instance.uiMenu!.MapMenu!).pMap!;
        // The preferred size measures the text itself, whatever the size of the label's box.
        Engine.Maths.Rect[] names =
        [
            .. map.texts.Select(label =>
                Around(label.Box.AnchoredPosition, new(label.PreferredWidth, label.PreferredHeight))
            ),
        ];
        Engine.Maths.Rect[] icons =
        [
            .. map.icons.Select(icon => Around(icon.Box.AnchoredPosition, new Vector2(map.iconSize))),
        ];
        List<string> clashes = [];
        for (int a = 0; a < names.Length; a++)
        {
            // Starting at a + 1 compares each pair of names once and no name with itself.
            for (int b = a + 1; b < names.Length; b++)
            {
                if (names[a].Overlaps(names[b]))
                    clashes.Add($"{map.texts[a].Text} and {map.texts[b].Text}");
            }
            for (int k = 0; k < icons.Length; k++)
            {
                if (names[a].Overlaps(icons[k]))
                    clashes.Add($"{map.texts[a].Text} and icon {k}");
            }
        }
        Assert.True(names.Length > 5, "the map has its names");
        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    /// <summary>
    /// The rectangle is built from its low corner, so a middle of (10, 10) and a size of (4, 2)
    /// start at (8, 9).
    /// </summary>
    static Engine.Maths.Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2, size);

    /// <summary>Whether the walkable ground passes under a point, at any of the harbour's heights.</summary>
    static bool OnWalkableGround(Vector2 point)
    {
        // The height of the ground under a map point is unknown, so 24 heights are tried, a metre
        // apart. The nearest ground found may lie off to the side, so its horizontal distance is
        // checked as well.
        for (float height = -3; height <= 20; height += 1)
        {
            if (
                NavigationSystem.FindNearest(new Vector3(point.X, height, point.Y), 1, Areas.All, out MeshPoint nearest)
                && Vector2.Distance(nearest.Position.XZ(), point) < 1
            )
                return true;
        }
        return false;
    }

    static IEnumerable<string> MarkerErrors() =>
        Engine
            .Runtime.Log.Recent()
            .Where(line => line.Text.StartsWith("MarkerClass", StringComparison.Ordinal))
            .Select(line => line.Text);
}
