/*
 * Checks how the harbour's placements are shared out between the harbour itself and its two zone
 * scenes, camp and reeds. The first test counts and sorts the placements, the second builds the
 * zones onto a scene driver and follows the container slots and streamers, and the third builds
 * the camp scene and inspects its loaders. Slots tie the last two together: the numbers that the
 * driver counts are those that the camp's records carry.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Builder.Tests.Scenes;

public sealed class ZoneSceneTests
{
    [Fact]
    public void Every_placement_stands_in_the_harbour_or_in_exactly_one_zone_scene()
    {
        Placement[] all = [.. HarbourPlan.Everything];
        Placement[] camp = [.. HarbourZones.In(HarbourZones.CampScene)];
        Placement[] reeds = [.. HarbourZones.In(HarbourZones.ReedsScene)];
        // The three groups together must be as many as the whole plan, so a placement that is left
        // out or put in two groups upsets the sum.
        Assert.Equal(all.Length, HarbourZones.Standing.Count() + camp.Length + reeds.Length);
        Assert.DoesNotContain(HarbourZones.Standing, placement => placement.Piece == HarbourZones.ReedsPiece);
        Assert.All(reeds, placement => Assert.Equal(HarbourZones.ReedsPiece, placement.Piece));
        Assert.Contains(camp, placement => placement.Piece == "World/Props/chest");
        Assert.Contains(camp, placement => placement.Piece == "World/Props/locker");
        // The camp's shacks and lamp stay: only clutter moves.
        Assert.All(camp, placement => Assert.StartsWith("World/Props/", placement.Piece));
        Assert.DoesNotContain(camp, placement => placement.Piece.Contains("lamp"));
    }

    [Fact]
    public void The_camps_containers_take_fixed_slots_that_the_harbours_driver_counts()
    {
        IReadOnlyList<Placement> containers = HarbourZones.CampContainers;
        int[] slots = [.. containers.Select(ZoneScene.SlotOf)];
        // Slots run on without gaps from the first camp slot, in the order of the list.
        Assert.Equal(Enumerable.Range(HarbourZones.FirstCampSlot, containers.Count), slots);

        SceneObject driver = SceneObject.Inert(SceneSettings.objectName);
        // Starts with a low count, so that the build has to raise it. The count ends one past the
        // last slot: with three containers, at the first camp slot plus 3.
        SceneSettings settings = new() { IOcount = 5 };
        driver.Add(settings);
        SceneObject zones = HarbourZones.Build(driver);
        Assert.Equal(HarbourZones.FirstCampSlot + containers.Count, settings.IOcount);

        ScenePolyOptimize[] streamers = [.. zones.GetComponentsInChildren<ScenePolyOptimize>(includeInactive: true)];
        Assert.Equal(2, streamers.Length);
        // The two arrays are read side by side, one entry of each per scene, so their lengths must
        // agree.
        Assert.All(streamers, streamer => Assert.Equal(streamer.scenes!.Length, streamer.TO!.Length));
        // Only the reeds follow the grass option; the camp streams whatever the graphics.
        SPOLayer layer = Assert.Single(zones.GetComponentsInChildren<SPOLayer>(includeInactive: true));
        Assert.Equal([HarbourZones.ReedsScene], layer.SPO!.scenes!);

        SceneObject crowded = SceneObject.Inert(SceneSettings.objectName);
        // A count one above the first camp slot means that the harbour already uses that slot. The
        // build must refuse, as two containers would otherwise share a number.
        crowded.Add(new SceneSettings { IOcount = HarbourZones.FirstCampSlot + 1 });
        Assert.Throws<ContentException>(() => HarbourZones.Build(crowded));
    }

    [Fact]
    public void A_zone_scene_has_one_loader_per_piece_with_a_record_for_each_placement()
    {
        // No model bytes are needed here: the loaders refer to their templates by path.
        ScenePieces pieces = new(new Dictionary<string, byte[]>());
        SceneObject[] roots = [.. new HarbourCampScene().Build(pieces)];
        // A root holds its records in one of two kinds of loader, so the second is asked when the
        // first is absent. A root with neither ends the test with an exception.
        int records = roots.Sum(root =>
            root.GetComponent<AsyncSceneLoaderTransform>()?.DataLength
            ?? root.GetComponent<AsyncSceneLoaderInventoryObject>()!.DataLength
        );
        Assert.Equal(HarbourZones.In(HarbourZones.CampScene).Count, records);
        AsyncSceneLoaderInventoryObject chests = roots
            .Select(root => root.GetComponent<AsyncSceneLoaderInventoryObject>())
            .OfType<AsyncSceneLoaderInventoryObject>()
            .First();
        // Container ids stay at or above the first camp slot, clear of those that the harbour
        // gives out itself.
        Assert.All(chests.data!, record => Assert.True(record.id >= HarbourZones.FirstCampSlot));
        Assert.All(
            roots,
            root =>
            {
                // Asking for the base type finds either kind of loader.
                AsyncSceneLoaderAbstract loader = root.GetComponent<AsyncSceneLoaderAbstract>()!;
                Assert.StartsWith(PieceTemplates.Folder, loader.templateObject!.Path);
            }
        );
    }
}
