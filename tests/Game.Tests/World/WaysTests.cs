/*
 * Teleports the player onto door objects in the running game and waits for the level change that
 * follows, there and back. The test puts the player at a door with Put, then ArriveIn runs frames
 * until the other level has him at its arrival point. The return trip starts where the first one
 * ended, so the two halves depend on their order.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Saving;

/// <summary>The doors between the two levels, walked through in the real game.</summary>
public sealed class WaysTests : IDisposable
{
    /// <summary>Frames within which a level change with its fades and its auto-save is over.</summary>
    const int LevelChange = 900;

    readonly HeadlessHost host = RealGame.InHarbour("ways");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Moves the player through his rigid body when he has one, clearing its velocity so that he
    /// doesn't carry earlier motion into the door; otherwise sets the transform.
    /// </summary>
    static void Put(Vector3 at)
    {
        CentralComponent player = SceneSettings.playerCCC!;
        if (player.rb.Exists())
            (player.rb.Position, player.rb.Velocity) = (at, Vector3.Zero);
        else
            player.Transform.Position = at;
    }

    /// <summary>
    /// Being in the right scene is not enough: restoring must be over and the player within 1.5 of
    /// the arrival object, which is "From Pump Station" for Harbour and "Pump Arrival" for any
    /// other name.
    /// </summary>
    void ArriveIn(string scene) =>
        Assert.True(
            host.FramesUntil(
                () =>
                    World.Active.Name == scene
                    && !SaveSystem.IsRestoring
                    && SceneSettings.playerCCC.Exists()
                    && World.FindByName(scene == "Harbour" ? "From Pump Station" : "Pump Arrival") is { } door
                    && Vector3.Distance(SceneSettings.playerCCC.Transform.Position, door.Transform.Position) < 1.5f,
                LevelChange
            ),
            $"not at the door of {scene}: in {World.Active.Name} at {SceneSettings.playerCCC?.Transform.Position}"
        );

    [Fact]
    public void The_pump_house_door_leads_into_the_station_and_its_street_door_back_to_the_doorstep()
    {
        Put(World.FindByName("Pump House Door")!.Transform.Position);
        ArriveIn("PumpStation");
        // Thirty more frames show that arriving does not send the player straight back through the
        // door he came out of.
        host.Frames(30);
        Assert.Equal("PumpStation", World.Active.Name);
        Put(World.FindByName("Pump Exit")!.Transform.Position);
        ArriveIn("Harbour");
        host.Frames(30);
        Assert.Equal("Harbour", World.Active.Name);
    }
}
