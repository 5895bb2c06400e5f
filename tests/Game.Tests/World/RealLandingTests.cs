using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Saving;

/// <summary>A save made standing on the market square, continued from the title, has the player on his feet.</summary>
public sealed class RealLandingTests : IDisposable
{
    /// <summary>The market square of the harbour on its ground plan, and a height well above every roof.</summary>
    static readonly Vector3 Market = new(4, 40, 98);

    /// <summary>Seconds of the long frames that follow a load on a busy machine; the clock caps them.</summary>
    const float LongFrame = 2;

    /// <summary>Metres that the feet may sink into the floor while the body settles.</summary>
    const float Sink = 0.05f;

    const int SettleFrames = 120;

    readonly HeadlessHost host = RealGame.InHarbour("real-landing");

    public void Dispose() => host.Dispose();

    static CentralComponent Player => SceneSettings.playerCCC!;

    [Fact]
    public void Continuing_a_save_made_on_the_market_square_through_long_first_frames_keeps_the_player_standing_on_it()
    {
        Assert.True(Engine.Physics.Probe.Ray(Market, -Vector3.UnitY, Market.Y * 2, out CastHit floor));
        (Player.rb!.Position, Player.rb.Velocity) = (floor.Point + new Vector3(0, 0.3f, 0), Vector3.Zero);
        // Settled: standing still on the square, as a player who saves from the pause menu.
        for (int frame = 0; frame < SettleFrames; frame++)
        {
            CloseHelp();
            host.Frames(1);
        }
        Assert.True(Player.MA!.Grounded);
        Assert.True(SaveSystem.Save("S1"));
        GameSession.LoadFirstScene();
        Assert.True(host.FramesUntil(() => World.Active.Name == "Title", 60));
        Assert.True(SaveSystem.Load("S1"));
        Assert.True(host.FramesUntil(() => World.Active.Name == "Harbour", 900));

        float lowest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frames(1, frame < 10 ? LongFrame : HeadlessHost.DefaultFrame);
            if (SceneSettings.playerCCC.Exists() && Vector2.Distance(Flat(Player.Transform.Position), Flat(Market)) < 1)
                lowest = MathF.Min(lowest, Player.Transform.Position.Y);
        }
        Assert.True(lowest > floor.Point.Y - Sink, $"the feet sank to {lowest} under a floor at {floor.Point.Y}");
        Assert.True(Player.MA!.Grounded);
        Assert.True(Player.anim!.GetBool(MoveAnimator.OnGroundParameter));
    }

    static Vector2 Flat(Vector3 at) => new(at.X, at.Z);

    /// <summary>The help panels of a new game pause it until they are closed.</summary>
    static void CloseHelp()
    {
        if (BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>() is { AnyShown: true } panels)
            panels.ClosePanel();
    }
}
