/*
 * Plays the opening of a new game through the real scenes on a headless host. Simulated key and
 * mouse events are fed in, frames are run, and the player's state is read back. The steps in Play
 * form one session and depend on their order, from the title scene to the harbour, then walking,
 * drawing the weapon and using the selector.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.ActionTests;

/// <summary>A new game in the harbour, played through the keyboard as a player would.</summary>
public sealed class PlayerHarbourTests
{
    [Fact]
    public void The_new_player_stands_on_the_quay_and_walks_where_the_camera_looks()
    {
        using HeadlessHost host = RealGame.Boot("walk");
        // The keys as the desktop host maps them.
        Input.Map = Engine.Resources.ResourceStore.Load<InputMap>("Input")!;
        try
        {
            Play(host);
        }
        finally
        {
            // The map is static and would leak into other tests, so a plain one is put back even
            // when an assertion fails.
            Input.Map = new InputMap();
        }
    }

    static void Play(HeadlessHost host)
    {
        GameSession.LoadFirstScene();
        Assert.True(host.FramesUntil(() => World.Active.Name == "Title", 10));
        SaveSystem.NewGame();
        // Scene changes take effect over later frames, so each is awaited with a limit instead of
        // being expected at once.
        Assert.True(host.FramesUntil(() => World.Active.Name == "Harbour", 300));
        CentralComponent player = SceneSettings.playerCCC!;
        Assert.True(player.Exists());
        Vector3 made = SceneSettings.playerMaker!.Transform.Position;
        host.Frames(60);
        Assert.True(player.MA!.Grounded);
        Assert.InRange(player.Transform.Position.Y, made.Y - 0.2f, made.Y + 0.1f);

        Camera camera = player.player!.cam!;
        // Multiplying by (1, 0, 1) drops the camera's tilt, and normalising restores unit length,
        // so the later dot product compares headings.
        Vector3 ahead = (camera.Transform.Forward * new Vector3(1, 0, 1)).Normalized;
        Vector3 from = player.Transform.Position;
        InputFeed.Key(Key.W, true);
        host.Frames(120);
        InputFeed.Key(Key.W, false);
        Vector3 gone = player.Transform.Position - from;
        Assert.True(gone.Length() > 2, $"went {gone.Length()} m");
        // A dot product above 0.8 keeps the walk within about 37 degrees of the camera's heading.
        Assert.True(Vector3.Dot(gone.Normalized, ahead) > 0.8f, $"went {gone} with the camera looking {ahead}");
        Assert.True(player.MA.Grounded);

        PlayerController controller = player.player;
        Assert.False(controller.use);
        InputFeed.MouseButton(MouseButton.Left, true);
        // A frame runs between press and release so that the game sees the button down before it
        // goes up.
        host.Frames();
        InputFeed.MouseButton(MouseButton.Left, false);
        host.Frames();
        // The first press only draws the weapon, bare hands here.
        Assert.True(controller.use);
        Assert.False(player.fightS!.attack);

        // A tap of the selector key holsters; a hold opens the selector, and letting go closes it and holsters nothing.
        InputFeed.Key(Key.Tab, true);
        // Three frames count as a tap, while the 30 frames further down are long enough to be a
        // hold.
        host.Frames(3);
        InputFeed.Key(Key.Tab, false);
        host.Frames();
        Assert.False(controller.use);
        // The tap has just put the weapon away, so it is drawn again by hand; otherwise the last
        // check on use could not show that a hold leaves it alone.
        controller.use = true;
        SceneObject selector = BaseMenu.Instance!.selector!;
        InputFeed.Key(Key.Tab, true);
        host.Frames(30);
        Assert.True(selector.ActiveSelf);
        InputFeed.Key(Key.Tab, false);
        host.Frames();
        Assert.False(selector.ActiveSelf);
        Assert.True(controller.use);
        Assert.DoesNotContain(Log.Recent(), line => line.Level >= LogLevel.Error && line.Text.Contains("Player"));
    }
}
