/*
 * Checks the map window, the user marker and the lookup of portals on the fixture's 400 metre map.
 * Some tests go through fed mouse events and frames, while others set the static marker position
 * or the scale directly and read back the corrected value at once. The marker position is static,
 * so the window and the direct calls see the same one.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Hud;

public sealed class MapTests : HudFixture
{
    UIMapMenu OpenWindow()
    {
        Root.MenuOpen(EMenu.MapMenu);
        game.Frames(3);
        return (UIMapMenu)Root.uiMenu!.MapMenu!;
    }

    void RightClick(Vector2 at)
    {
        // The pointer is moved first so that the press lands at the point. Press and release get a
        // frame each, so the game sees the button held in between.
        InputFeed.MouseMoved(at, Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Right, true);
        game.Frames();
        InputFeed.MouseButton(MouseButton.Right, false);
        game.Frames();
    }

    [Fact]
    public void A_right_click_on_the_map_sets_the_user_marker_there_also_after_a_quick_click_on_a_tab()
    {
        UIMapMenu window = OpenWindow();
        // A click whose press and release fall in one frame, as on a slow machine, must not keep the mouse taken.
        InputFeed.MouseMoved(RectBox.Of(window.bPage!.buttons[0]!.Owner)!.ScreenCenter, Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Left, true);
        InputFeed.MouseButton(MouseButton.Left, false);
        game.Frames(2);
        Vector2 middle = window.pMap!.Box.ScreenCenter + new Vector2(200, 0);
        RightClick(middle);
        Assert.NotNull(Map.UserMarkerPosition);
        game.Frames(5);
        Image marker = window.pMap.userMarker!.marker!;
        Assert.True(marker.Owner.ActiveInHierarchy);
        Assert.Equal(middle.X, marker.Box.ScreenCenter.X, 1);
        // With a marker already set, a second right click clears it, even 100 pixels away from the
        // first, and does not move it.
        RightClick(middle + new Vector2(0, 100));
        Assert.Null(Map.UserMarkerPosition);
        game.Frames(2);
        Assert.False(marker.Owner.ActiveSelf);
        Assert.Equal("", Thrown());
    }

    [Fact]
    public void A_person_destroyed_while_still_in_the_seen_list_gets_no_icon()
    {
        SceneObject gone = new("Gone");
        CentralComponent person = gone.AddComponent<CentralComponent>();
        player.player!.visible.Add(person);
        gone.Destroy();
        game.Frames();
        Assert.True(person.IsDestroyed);
        // By now the person is certainly destroyed. Adding him again makes sure the next frame
        // meets a destroyed entry, whether or not the last one dropped him from the list.
        player.player.visible.Add(person);
        game.Frames();
        Assert.DoesNotContain(person, NPCSClass.neutral);
        Assert.DoesNotContain(person, NPCSClass.aggressive);
        Assert.Equal("", Thrown());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(500f, 20f, 200f, 20f)]
    [InlineData(-300f, -900f, -200f, -200f)]
    public void A_user_marker_set_outside_the_picture_lands_on_its_nearest_edge(
        float x,
        float z,
        float shownX,
        float shownZ
    )
    {
        player.Transform.Position = new Vector3(50, 0, 50);
        Map.UserMarkerPosition = new Vector2(x, z);
        // Each axis is clamped by itself to -200 and 200, so (500, 20) becomes (200, 20). Pulling
        // the point along the line to the player at (50, 50) would give a z of 40 instead.
        Assert.Equal(new Vector2(shownX, shownZ), Map.UserMarkerPosition);
    }

    [Fact]
    public void The_window_s_map_zooms_between_the_scale_that_fits_it_whole_and_the_largest()
    {
        Map map = OpenWindow().pMap!;
        map.Size = 0.001f;
        // The smaller side decides, so the whole map fits: a box of 800 by 600 would give 600 /
        // 400 = 1.5.
        Assert.Equal(Math.Min(map.Box.Size.X, map.Box.Size.Y) / MapSide, map.Size, 3);
        map.Size = 1000;
        Assert.Equal(Map.maxMapSize, map.Size);
    }

    [Fact]
    public void The_way_to_a_scene_is_its_portal_nearest_to_the_player_or_the_first_without_one()
    {
        ScenePortalsClass.LoadPortals();
        Assert.Equal(new Vector2(-80, 90), ScenePortalsClass.GetPositon("Pump", null));
        // From (100, -10) the second portal is about 45 metres away and the first about 206. With
        // null for the position, as above, the first in the list is taken.
        Assert.Equal(new Vector2(120, -50), ScenePortalsClass.GetPositon("Pump", new Vector2(100, -10)));
        Assert.Null(ScenePortalsClass.GetPositon("Nowhere", Vector2.Zero));
    }
}
