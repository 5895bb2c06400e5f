using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;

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
        RightClick(middle + new Vector2(0, 100));
        Assert.Null(Map.UserMarkerPosition);
        game.Frames(2);
        Assert.False(marker.Owner.ActiveSelf);
        Assert.Equal("", Thrown());
    }
}
