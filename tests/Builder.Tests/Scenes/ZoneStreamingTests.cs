/*
 * Boots the built game and checks that zone scenes load and unload as they should. The constructor
 * takes the game from its first scene through the title into a new game at the harbour, and each
 * test starts from there. A test then moves the player with Stand or switches the grass layer,
 * lets frames run, and asks Loaded whether the scene is present. xUnit makes a new instance for
 * each test, so each has its own host and temporary folder.
 */
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Builder.Tests.Scenes;

using World = DryHarbour.Engine.Scenes.World;

/// <summary>The built game, headless: the zone scenes come and go with the player and the grass option.</summary>
public sealed class ZoneStreamingTests : IDisposable
{
    /// <summary>
    /// Both count frames: the first is the longest wait before the test fails, the second is how
    /// many run after each change before the scenes are checked.
    /// </summary>
    const int FramesToHarbour = 600,
        FramesToStream = 120;

    readonly HeadlessHost host;

    public ZoneStreamingTests()
    {
        string pack = Checkout.Pack;
        host = new HeadlessHost(
            pack,
            new GameSetup(
                pack,
                Path.Combine(Path.GetTempPath(), "dryharbour-zones-" + Guid.NewGuid().ToString("N")),
                new ManualClock(),
                1
            )
            {
                GameAssemblies = [GameAssembly.Assembly],
            }
        );
        GameSession.LoadFirstScene();
        Assert.True(host.FramesUntil(() => World.Active.Name == "Title", 10), "the title never came");
        SaveSystem.NewGame();
        // The scene's name alone is not enough: the wait also lasts until restoring is over and
        // the new-game flag is cleared, so that no test moves the player in the middle of the
        // start.
        Assert.True(
            host.FramesUntil(
                () => World.Active.Name == "Harbour" && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame,
                FramesToHarbour
            ),
            "the harbour never came"
        );
    }

    public void Dispose() => host.Dispose();

    static bool Loaded(string scene) => World.Find(scene) is { IsLoaded: true };

    /// <summary>Puts the player somewhere, body and all, and lets the streamers see it.</summary>
    void Stand(Vector3 at)
    {
        CentralComponent player = SceneSettings.playerCCC!;
        player.Transform.Position = at;
        if (player.Owner.GetComponent<Rigidbody>() is { } body)
            body.Position = at;
        host.Frames(FramesToStream);
    }

    [Fact]
    public void The_camp_streams_in_near_it_with_its_chests_on_their_slots_and_goes_when_the_player_leaves()
    {
        Assert.False(Loaded(HarbourZones.CampScene), "the camp is there from the quay");
        Stand(new(70, 0.5f, -40));
        Assert.True(Loaded(HarbourZones.CampScene));
        InventoryObject[] chests =
        [
            .. World
                .Find(HarbourZones.CampScene)!
                .Roots.SelectMany(root => root.GetComponentsInChildren<InventoryObject>(includeInactive: true)),
        ];
        Assert.Equal(HarbourZones.CampContainers.Count, chests.Length);
        Assert.All(chests, chest => Assert.NotNull(chest.IObjectRemote));
        // Sorting makes this independent of scene order: if the first slot were 10, three chests
        // would need 10, 11 and 12, so a gap or a duplicate fails.
        Assert.Equal(
            Enumerable.Range(HarbourZones.FirstCampSlot, chests.Length),
            chests.Select(chest => chest.idO).Order()
        );

        Stand(new(8, 4, 54));
        Assert.False(Loaded(HarbourZones.CampScene), "the camp stays after the player went back to the quay");
        Assert.DoesNotContain(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("Async"));
    }

    [Fact]
    public void The_reeds_stream_in_by_the_lagoon_only_while_the_grass_option_is_on()
    {
        Stand(new(-80, 0.5f, 14));
        Assert.True(Loaded(HarbourZones.ReedsScene));

        // The player stays by the lagoon from here on, so that the option is the one thing
        // changed.
        SPOLayer.SetEnableSPO(0);
        host.Frames(FramesToStream);
        Assert.False(Loaded(HarbourZones.ReedsScene), "the reeds stay with the grass off");

        SPOLayer.SetEnableSPO(HarbourZones.GrassLayer);
        host.Frames(FramesToStream);
        Assert.True(Loaded(HarbourZones.ReedsScene), "the reeds never came back with the grass on");
    }
}
