using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The harbour's people and their days: townsfolk who work the quay and the market, a fisherman down on the salt by
/// the ferry, and scavengers who loiter by the barge far out on the salt. Each is a maker with its stops, under the
/// streamer that brings them to life near the player.
/// </summary>
public static class HarbourPeople
{
    public const string StreamerName = "NPC";

    /// <summary>Life actions played at a stop, as the persons' animator numbers them.</summary>
    const int LookAround = 1,
        Hammer = 2,
        Sweep = 3,
        ArmsCrossed = 4,
        SquatWork = 5,
        AtCounter = 16,
        LeanOnWall = 21,
        WarmHands = 22;

    /// <summary>Who lives where, grouped in regions; the first stop of each route is the maker itself.</summary>
    static readonly (string Region, Resident[] People)[] Regions =
    [
        (
            "Quay",
            [
                new(
                    0,
                    "Harbourmaster",
                    new(7, ArmsCrossed, new(8, 55), 180),
                    new(10, LookAround, new(22, 53), 160),
                    new(12, AtCounter, new(0, 93), 0),
                    new(14.5f, ArmsCrossed, new(8, 55), 180),
                    new(18, LeanOnWall, new(34, 57), 200)
                ),
                new(
                    1,
                    "Net Mender",
                    new(7, SquatWork, new(-4, 56), 180),
                    new(9, SquatWork, new(-14, 54), 200),
                    new(12, Sweep, new(10, 91), 90),
                    new(15, SquatWork, new(-4, 56), 180)
                ),
                new(
                    2,
                    "Dock Hand",
                    new(6, Sweep, new(28, 54), 180),
                    new(8.5f, Hammer, new(38, 57), 150),
                    new(9.5f, Sweep, new(14, 53), 180),
                    new(11, LookAround, new(-22, 53), 240),
                    new(16, Hammer, new(38, 57), 150)
                ),
                new(
                    3,
                    "Quay Watchman",
                    new(6, ArmsCrossed, new(44, 68), 200),
                    new(9, LookAround, new(40, 59), 180),
                    new(11, LookAround, new(-26, 55), 200),
                    new(15, ArmsCrossed, new(44, 68), 200)
                ),
            ]
        ),
        (
            "Market",
            [
                new(
                    4,
                    "Market Woman",
                    new(6, AtCounter, new(2, 99), 90),
                    new(10.5f, Sweep, new(-12, 101), 270),
                    new(12.5f, AtCounter, new(2, 99), 90),
                    new(19, LookAround, new(20, 112), 200)
                ),
                new(
                    5,
                    "Salt Seller",
                    new(7, AtCounter, new(14, 97), 270),
                    new(13, ArmsCrossed, new(6, 90), 200),
                    new(16, AtCounter, new(14, 97), 270)
                ),
            ]
        ),
        (
            "Salt",
            [
                new(
                    6,
                    "Fisherman",
                    new(6, SquatWork, new(-64, -90), 200),
                    new(8.5f, LookAround, new(-58, -64), 20),
                    new(9.5f, SquatWork, new(-64, -90), 200),
                    new(11, WarmHands, new(-50, -26), 60),
                    new(13, LeanOnWall, new(-18, 53), 180),
                    new(17, SquatWork, new(-62, -84), 200)
                ),
                new(
                    7,
                    "Scavenger",
                    new(0, WarmHands, new(140, -12), 40),
                    new(10, LookAround, new(156, -4), 20),
                    new(14, WarmHands, new(140, -12), 40)
                ),
                new(
                    8,
                    "Scavenger Shooter",
                    new(0, LookAround, new(136, -24), 300),
                    new(12, ArmsCrossed, new(150, -34), 120),
                    new(15, LookAround, new(136, -24), 300)
                ),
            ]
        ),
    ];

    /// <summary>
    /// The streamer with every resident's maker. The makers are listed under their own numbers before the bake, so
    /// that it keeps them and only numbers a maker that has none.
    /// </summary>
    public static SceneObject Build(ContentLibrary? content = null)
    {
        ContentLibrary library = content ?? BuildContext.Content;
        SceneObject streamer = SceneObject.Inert(StreamerName);
        NPCRender render = new();
        streamer.Add(render);
        List<NPCMaker> makers = [];
        foreach ((string name, Resident[] people) in Regions)
        {
            SceneObject region = SceneObject.Inert(name, streamer.Transform);
            foreach (Resident resident in people)
                makers.Add(Maker(resident, library, region.Transform));
        }
        if (makers.GroupBy(maker => maker.uniqName).FirstOrDefault(same => same.Count() > 1) is { } twice)
            throw new ContentException("scenes", 0, $"two residents of the harbour have the number {twice.Key}");
        render.npcs = [.. makers.OrderBy(maker => maker.uniqName)];
        render.Bake();
        return streamer;
    }

    static NPCMaker Maker(Resident resident, ContentLibrary library, Transform region)
    {
        int template = library.IndexOf(CharacterReader.Characters, resident.Name);
        if (template < 0)
            throw new ContentException(CharacterReader.File, 0, $"no character is called \"{resident.Name}\"");
        Stop home = resident.Stops[0];
        SceneObject owner = Place(resident.Name, home, region);
        NPCMaker maker = new()
        {
            uniqName = resident.Number,
            character = template,
            time = home.Time,
            type = home.Type,
        };
        owner.Add(maker);
        List<WayPoint> later = [];
        for (int i = 1; i < resident.Stops.Length; i++)
        {
            Stop stop = resident.Stops[i];
            if (stop.Hour <= resident.Stops[i - 1].Hour)
                throw new ContentException(CharacterReader.File, 0, $"the route of {resident.Name} goes back in time");
            WayPoint point = new()
            {
                go = maker,
                time = stop.Time,
                type = stop.Type,
            };
            Place($"{resident.Name} {i}", stop, owner.Transform).Add(point);
            later.Add(point);
        }
        maker.waypoints = [.. later];
        return maker;
    }

    static SceneObject Place(string name, Stop stop, Transform parent)
    {
        SceneObject place = SceneObject.Inert(name, parent);
        place.Transform.Position = new(stop.At.X, Ground.Harbour.HeightAt(stop.At), stop.At.Z);
        place.Transform.Rotation = Quaternion.FromAngles(0, stop.Yaw, 0);
        return place;
    }

    /// <summary>A stop of a route: from an hour of the day, a life action at a spot, facing a yaw.</summary>
    sealed record Stop(float Hour, int Type, Spot At, float Yaw)
    {
        public float Time => Hour * 3600;
    }

    /// <summary>One who lives in the harbour; saves know him by his number, so a number once given is his for good.</summary>
    sealed record Resident(int Number, string Name, params Stop[] Stops);
}
