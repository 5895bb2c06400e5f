namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A point of the map on the ground: X east, Z north, in metres from the map's middle.</summary>
public readonly record struct Spot(float X, float Z)
{
    public Vector2 Flat => new(X, Z);

    public static Spot operator +(Spot a, Vector2 b) => new(a.X + b.X, a.Z + b.Y);
}

/// <summary>A piece set down on the map, turned by <paramref name="Yaw"/> degrees from facing north.</summary>
public sealed record Placement(string Piece, Spot At, float Yaw = 0);

/// <summary>A named place where the player starts or arrives, and the way he faces.</summary>
public sealed record Arrival(string Name, Spot At, float Yaw);

/// <summary>A way worn by feet and carts, from stop to stop.</summary>
public sealed record Track(string Name, float Width, params Spot[] Stops);

/// <summary>A slope that the ground is cut or filled to, from one end's height to the other's.</summary>
public sealed record Ramp(Spot From, float FromHeight, Spot To, float ToHeight, float Width);

/// <summary>
/// A level patch of ground under a building; its height is the ground's at its middle unless given, and it blends
/// into the ground round it over <paramref name="Blend"/> metres.
/// </summary>
public sealed record Pad(Spot At, float Width, float Depth, float Yaw = 0, float? Height = null, float Blend = 5);

/// <summary>
/// The harbour as a map: where its landmarks, roads, buildings, wrecks and props stand, and how the land lies.
/// <para>
/// The sea once lay to the south. The town stands on its old shore terrace to the north, above a cliff; the quay lies at
/// the foot of that cliff on a lower shelf, and a road climbs from the salt to the shelf and on into the town. The
/// lighthouse crowns a hill at the terrace's eastern end, where it is seen from everywhere. Out on the salt lie the
/// ferry that the player wakes in (south-west), the lagoon with its reeds (west, under the cliff) and the wreckers'
/// camp round the broken tanker (south-east). The map ends in cliffs to the west, north and east, and in deep mud
/// with a line of hulks to the south.
/// </para>
/// </summary>
public static class HarbourPlan
{
    /// <summary>The map's width and depth, in metres; it runs from minus half to plus half on X and Z.</summary>
    public const float Size = 400;

    /// <summary>Where the ground of the walkable map ends and the edge rises (or sinks) toward the border.</summary>
    public const float Walkable = 170;

    public const float TerraceHeight = 9;
    public const float ShelfHeight = 3.5f;
    public const float HillHeight = 14;
    public const float LagoonDepth = 2.6f;

    /// <summary>The lagoon's water surface, a little under the salt round it.</summary>
    public const float WaterLevel = -1.1f;

    public static readonly Spot Ferry = new(-78, -112);
    public static readonly Spot QuayFront = new(8, 46);
    public static readonly Spot Market = new(4, 98);
    public static readonly Spot Lighthouse = new(122, 124);
    public static readonly Spot Lagoon = new(-122, 6);
    public static readonly Spot Tanker = new(98, -78);
    public static readonly Spot Camp = new(70, -60);
    public static readonly Spot PumpStation = new(-78, 96);
    public static readonly Spot Inn = new(30, 124);
    const float InnYaw = 200;

    /// <summary>The lagoon's half widths, east-west and north-south.</summary>
    public static readonly Vector2 LagoonRadii = new(44, 28);

    public const float HillRadius = 62;

    /// <summary>The foot of the old shore cliff, from west to east; north of it lies the town's terrace.</summary>
    public static readonly Spot[] Shoreline =
    [
        new(-200, 38),
        new(-150, 44),
        new(-110, 52),
        new(-60, 60),
        new(-20, 62),
        new(30, 62),
        new(70, 60),
        new(110, 66),
        new(160, 78),
        new(200, 84),
    ];

    /// <summary>The shelf before the cliff on which the quay stands.</summary>
    public static readonly Pad QuayShelf = new(new(8, 57), 72, 14, Height: ShelfHeight, Blend: 1);

    public static readonly Ramp[] Ramps =
    [
        new(new(-36, 36), 0, new(-27, 54), ShelfHeight, 7),
        // Beyond each end of the quay's wall the shelf's edge slopes gently down to the salt, so that one who walks
        // onto it is never caught on a bank too steep to stand on.
        new(new(-22, 39), 0, new(-22, 50.5f), ShelfHeight, 4),
        new(new(41, 39), 0, new(41, 50.5f), ShelfHeight, 4),
        new(new(40, 58), ShelfHeight, new(46, 80), TerraceHeight, 7),
    ];

    public static readonly Track[] Tracks =
    [
        new("ferry road", 3.2f, new(-70, -100), new(-62, -70), new(-52, -30), new(-42, 10), new(-36, 36), new(-27, 54)),
        new("quay", 3.2f, new(-27, 54), new(-10, 52), new(20, 52), new(38, 56), new(40, 58), new(46, 80)),
        new(
            "town road",
            3.6f,
            new(46, 80),
            new(36, 90),
            new(16, 96),
            Market,
            new(-14, 102),
            new(-40, 100),
            new(-68, 97)
        ),
        new("inn lane", 2.6f, Market, new(10, 110), new(26, 118)),
        new("lighthouse path", 2.2f, new(46, 80), new(70, 88), new(90, 98), new(106, 104), new(116, 110)),
        new("camp track", 3.0f, new(-52, -30), new(-10, -40), new(30, -52), Camp),
        new("lagoon path", 2.0f, new(-42, 10), new(-70, 14), new(-96, 18)),
        new("ferry landing", 2.4f, new(-70, -100), new(-74, -106)),
    ];

    /// <summary>The buildings, each with the pad of ground that it stands on.</summary>
    public static readonly (Placement Building, Pad Ground)[] Buildings =
    [
        Building("World/Buildings/inn", Inn, InnYaw, 16, 12),
        Building("World/Buildings/smithy", new(-30, 112), FacingTrack(new(-30, 112)), 11, 9),
        Building("World/Buildings/clinic", new(-8, 124), 180, 10, 8),
        Building("World/Buildings/pump-house", PumpStation, 90, 14, 12),
        Building("World/Buildings/lighthouse", Lighthouse, 200, 9, 9),
        // The houses line the town road, each facing it.
        House("house-a", new(-48, 84)),
        House("house-c", new(-32, 86)),
        House("house-c", new(-62, 84)),
        House("house-a", new(-16, 84)),
        House("house-c", new(22, 82)),
        House("house-b", new(-46, 114)),
        House("house-a", new(-4, 111)),
        House("house-b", new(42, 104)),
        House("house-b", new(56, 98)),
        House("house-a", new(66, 114)),
        House("house-c", new(-56, 126)),
        House("house-b", new(10, 138)),
    ];

    /// <summary>Pieces that stand on the salt and the shelf: the quay, the wrecks and the camp.</summary>
    public static readonly Placement[] Structures =
    [
        new("World/Buildings/quay", new(8, 50 - Ground.Cell + Quay.Face - 0.1f), 180),
        new("World/Wrecks/ferry", Ferry, 62),
        new("World/Wrecks/tanker", Tanker, 118),
        new("World/Wrecks/boat-ribs", new(-20, -8), 35),
        new("World/Wrecks/boat-hulk", new(30, 12), 290),
        new("World/Wrecks/boat-hulk", new(-130, -70), 150),
        new("World/Wrecks/barge", new(150, -20), 20),
        new("World/Wrecks/boat-ribs", new(-100, -150), 100),
        // The hulks that line the southern mud, where the map ends.
        new("World/Wrecks/barge", new(-158, -181), 75),
        new("World/Wrecks/boat-hulk", new(-132, -178), 110),
        new("World/Wrecks/barge", new(-104, -183), 95),
        new("World/Wrecks/boat-ribs", new(-78, -177), 60),
        new("World/Wrecks/barge", new(-50, -182), 100),
        new("World/Wrecks/boat-hulk", new(-22, -179), 70),
        new("World/Wrecks/barge", new(6, -184), 88),
        new("World/Wrecks/boat-hulk", new(34, -178), 115),
        new("World/Wrecks/barge", new(62, -182), 80),
        new("World/Wrecks/boat-ribs", new(88, -178), 120),
        new("World/Wrecks/barge", new(116, -183), 96),
        new("World/Wrecks/boat-hulk", new(142, -179), 64),
        new("World/Wrecks/barge", new(166, -182), 105),
        new("World/Buildings/market-stall", Market + new Vector2(-9, 5), 160),
        new("World/Buildings/market-stall", Market + new Vector2(9, 6), 200),
        new("World/Buildings/market-stall", Market + new Vector2(-10, -6), 20),
        new("World/Buildings/market-stall", Market + new Vector2(11, -5), 330),
        new("World/Buildings/shack", Camp + new Vector2(-8, -6), 40),
        new("World/Buildings/shack", Camp + new Vector2(10, 8), 250),
    ];

    /// <summary>Where the player wakes: on the ferry's car deck, facing its open stern.</summary>
    public static readonly Arrival Spawn = new("ferry car deck", Ferry, 242);

    /// <summary>The point of the ferry's "Spawn" marker on the map, on its car deck.</summary>
    public static Vector3 SpawnPoint
    {
        get
        {
            Placement ferry = Structures.First(placement => placement.Piece == "World/Wrecks/ferry");
            Vector3 marker = WorldPieces.Named(ferry.Piece).Markers.Single(marker => marker.Name == "Spawn").Position;
            return Vector3.Transform(marker, FrameOf(ferry));
        }
    }

    /// <summary>Where the player stands on coming back from another scene.</summary>
    public static readonly Arrival[] Arrivals =
    [
        new("from the pump station", PumpStation + new Vector2(8, 0), 90),
        new("before the inn", Ahead(Inn, InnYaw, 10), InnYaw),
        new("on the quay", new(8, 54), 180),
    ];

    /// <summary>Rocks, reeds, lamps, containers and clutter, placed where a walk passes them.</summary>
    public static IReadOnlyList<Placement> Props { get; } = HarbourProps.Place();

    /// <summary>Everything that stands on the map.</summary>
    public static IEnumerable<Placement> Everything =>
        Buildings.Select(building => building.Building).Concat(Structures).Concat(Props).Concat(Furniture);

    /// <summary>The benches and cots on which the harbour's residents sit and sleep at the stops of their days.</summary>
    public static IReadOnlyList<Placement> Furniture => furniture ??= HarbourFurniture.Place();

    static IReadOnlyList<Placement>? furniture;

    /// <summary>
    /// The height at which a placed piece stands: on the lowest ground under its footprint, so that no corner of it
    /// floats, and whatever stands higher sinks a little into the slope.
    /// </summary>
    public static float HeightOf(Placement placement) =>
        Ground.Harbour.LowestUnder(placement.At, placement.Yaw, WorldPieces.Named(placement.Piece).Footprint);

    /// <summary>The frame that carries a placed piece from its own space into the map's.</summary>
    public static Matrix4x4 FrameOf(Placement placement) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(0, placement.Yaw, 0))
        * Matrix4x4.CreateTranslation(placement.At.X, HeightOf(placement), placement.At.Z);

    /// <summary>The spot some metres ahead of one, going the way a yaw faces.</summary>
    public static Spot Ahead(Spot from, float yaw, float metres)
    {
        var (sin, cos) = MathF.SinCos(yaw * Scalar.ToRadians);
        return from + new Vector2(sin, cos) * metres;
    }

    /// <summary>The yaw that faces a spot toward the nearest point of any track.</summary>
    public static float FacingTrack(Spot at)
    {
        Vector2 nearest = Tracks
            .SelectMany(track => track.Stops.Zip(track.Stops.Skip(1)))
            .Select(leg => Nearest(at.Flat, leg.First.Flat, leg.Second.Flat))
            .MinBy(point => Vector2.DistanceSquared(point, at.Flat));
        Vector2 toward = nearest - at.Flat;
        return MathF.Atan2(toward.X, toward.Y) * Scalar.ToDegrees;
    }

    static Vector2 Nearest(Vector2 point, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from;
        return from + along * Scalar.Clamp01(Vector2.Dot(point - from, along) / along.LengthSquared());
    }

    static (Placement, Pad) House(string kind, Spot at) =>
        Building($"World/Buildings/{kind}", at, FacingTrack(at), kind == "house-b" ? 9 : 8, 7);

    static (Placement, Pad) Building(string piece, Spot at, float yaw, float width, float depth) =>
        (new(piece, at, yaw), new(at, width + 3, depth + 3, yaw));
}
