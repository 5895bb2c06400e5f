using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// Sets the plan's small pieces where a walk passes them: rocks along the cliff's foot and on the hill, reeds round the
/// lagoon, lamps along the roads, crates, barrels and chests where people work, and nets, bones and stones on the salt.
/// </summary>
static class HarbourProps
{
    /// <summary>Metres kept clear on either side of a track, beyond its half width.</summary>
    const float TrackClearance = 1.5f;

    const string NetPiece = "World/Props/net";

    /// <summary>
    /// Metres between two nets: a net's draped mesh looks like a way through between its poles, and two nets nearer
    /// than this leave a gap that looks open but that a walker meets a pole in.
    /// </summary>
    const float NetRoom = 9;

    public static List<Placement> Place()
    {
        var chance = new Chance(1971);
        List<Placement> props = [];
        CliffRocks(props, chance);
        HillRocks(props, chance);
        Waymarks(props, chance, "lighthouse path", 9);
        Waymarks(props, chance, "camp track", 16);
        Waymarks(props, chance, "ferry road", 18);
        Reeds(props, chance);
        Lamps(props);
        Workplaces(props, chance);
        SaltClutter(props, chance);
        WreckDebris(props, chance, "World/Wrecks/ferry", 12);
        WreckDebris(props, chance, "World/Wrecks/tanker", 16);
        return props;
    }

    static void CliffRocks(List<Placement> props, Chance chance)
    {
        for (float x = -165; x < 165; x += chance.Between(8, 16))
        {
            if (x > -44 && x < 56)
                continue; // the quay's shelf and its ramps
            float z = Landform.ShoreAt(x) - chance.Between(1, 5);
            AddClear(
                props,
                chance.Pick("World/Props/rock-a", "World/Props/rock-b", "World/Props/rock-c"),
                new(x, z),
                chance.Between(0, 360)
            );
        }
    }

    static void HillRocks(List<Placement> props, Chance chance)
    {
        for (int i = 0; i < 30; i++)
        {
            float angle = chance.Between(0, MathF.Tau);
            float distance = chance.Between(12, HarbourPlan.HillRadius * 0.75f);
            Spot at = HarbourPlan.Lighthouse + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            string piece = chance.Pick(
                "World/Props/rock-a",
                "World/Props/rock-b",
                "World/Props/rock-c",
                "World/Props/stones",
                "World/Props/stones"
            );
            AddClear(props, piece, at, chance.Between(0, 360));
        }
    }

    /// <summary>Stones and boulders beside a track every so many metres, now on one side and now on the other.</summary>
    static void Waymarks(List<Placement> props, Chance chance, string name, float every)
    {
        Track track = HarbourPlan.Tracks.Single(track => track.Name == name);
        float side = 1;
        foreach (var (from, to) in track.Stops.Zip(track.Stops.Skip(1)))
        {
            Vector2 along = to.Flat - from.Flat;
            Vector2 across = new Vector2(along.Y, -along.X).Normalized;
            for (
                float travelled = every / 2;
                travelled < along.Length();
                travelled += every * chance.Between(0.7f, 1.3f)
            )
            {
                side = -side;
                Vector2 at =
                    from.Flat
                    + along.Normalized * travelled
                    + across * side * (track.Width / 2 + chance.Between(2.5f, 5));
                string piece = chance.Pick(
                    "World/Props/stones",
                    "World/Props/rock-b",
                    "World/Props/stones",
                    "World/Props/rock-a"
                );
                AddClear(props, piece, new(at.X, at.Y), chance.Between(0, 360));
            }
        }
    }

    static void Reeds(List<Placement> props, Chance chance)
    {
        // In beds of a few clumps each, thicker on the sheltered north side under the cliff.
        for (int bed = 0; bed < 40; bed++)
        {
            float angle = chance.Between(0, MathF.Tau);
            int clumps = MathF.Sin(angle) > 0 ? 4 : 2;
            for (int i = 0; i < clumps; i++)
            {
                float reach = chance.Between(0.74f, 1.0f);
                float turn = angle + chance.Spread(0.05f);
                Vector2 off = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * HarbourPlan.LagoonRadii * reach;
                AddClear(props, "World/Props/reeds", HarbourPlan.Lagoon + off, chance.Between(0, 360));
            }
        }
    }

    /// <summary>
    /// Lamps beside the town road, the quay and the camp, each set to one side of the way: now on one side and now on
    /// the other, but outside a sharp bend, whose inside a walker cuts, and clear of the width of a ramp that a leg climbs.
    /// </summary>
    static void Lamps(List<Placement> props)
    {
        foreach (string name in (ReadOnlySpan<string>)["town road", "quay", "inn lane"])
        {
            Track track = HarbourPlan.Tracks.Single(track => track.Name == name);
            for (int i = 1; i < track.Stops.Length; i++)
            {
                Spot from = track.Stops[i - 1],
                    to = track.Stops[i];
                Vector2 right = new Vector2(to.Z - from.Z, from.X - to.X).Normalized;
                float bend = Turn(Before(track, i - 1), from, to) + Turn(from, to, After(track, i));
                bool onRight = MathF.Abs(bend) > SharpBend ? bend > 0 : i % 2 == 0;
                Vector2 side = right * (WayWidth(track, from, to) / 2 + LampClearance) * (onRight ? 1 : -1);
                Vector2 middle = (from.Flat + to.Flat) / 2 + side;
                props.Add(
                    new(
                        "World/Props/street-lamp",
                        new(middle.X, middle.Y),
                        (to.Flat - from.Flat).AngleTo(Vector2.UnitY)
                    )
                );
            }
        }
        // South of the camp's middle, off the ways from it to the chief and to the tanker.
        props.Add(new("World/Props/street-lamp", HarbourPlan.Camp + new Vector2(-2, -7), 30));
        props.Add(new("World/Props/street-lamp", HarbourPlan.Lighthouse + new Vector2(-8, -6), 120));
    }

    /// <summary>Metres from the edge of a way to a lamp beside it.</summary>
    const float LampClearance = 1.2f;

    /// <summary>
    /// How much a leg's two ends may turn the same way, as the sum of the sines of their turns, before its lamp goes
    /// outside the bend: about sixty degrees together.
    /// </summary>
    const float SharpBend = 0.85f;

    /// <summary>The sine of the turn at a stop, positive to the left; none where a way has no stop beyond.</summary>
    static float Turn(Spot? before, Spot at, Spot? after)
    {
        if (before is not { } a || after is not { } c)
            return 0;
        Vector2 into = (at.Flat - a.Flat).Normalized,
            on = (c.Flat - at.Flat).Normalized;
        return into.X * on.Y - into.Y * on.X;
    }

    /// <summary>The stop before one of a track: its own, or the one that leads into it from a track that ends there.</summary>
    static Spot? Before(Track track, int stop) =>
        stop > 0 ? track.Stops[stop - 1]
        : HarbourPlan.Tracks.FirstOrDefault(other => other.Stops[^1] == track.Stops[0]) is { } into ? into.Stops[^2]
        : null;

    /// <summary>The stop after one of a track: its own, or the next of a track that starts where it ends.</summary>
    static Spot? After(Track track, int stop) =>
        stop < track.Stops.Length - 1 ? track.Stops[stop + 1]
        : HarbourPlan.Tracks.FirstOrDefault(other => other.Stops[0] == track.Stops[^1]) is { } on ? on.Stops[1]
        : null;

    /// <summary>The width of the ground worn or cut for a leg: the track's, or a ramp's that climbs along it.</summary>
    static float WayWidth(Track track, Spot from, Spot to) =>
        HarbourPlan
            .Ramps.Where(ramp => (ramp.From, ramp.To) == (from, to) || (ramp.From, ramp.To) == (to, from))
            .Select(ramp => ramp.Width)
            .Append(track.Width)
            .Max();

    static void Workplaces(List<Placement> props, Chance chance)
    {
        Scatter(
            props,
            chance,
            new(6, 56),
            new(24, 3),
            7,
            "World/Props/crate",
            "World/Props/barrel",
            "World/Props/crate-stack"
        );
        Scatter(props, chance, HarbourPlan.Market, new(14), 6, "World/Props/crate", "World/Props/barrel");
        Scatter(
            props,
            chance,
            HarbourPlan.Camp,
            new(16),
            9,
            "World/Props/crate",
            "World/Props/barrel",
            "World/Props/crate-stack",
            "World/Props/net"
        );
        AddClear(props, "World/Props/crate-stack", new(-12, 57), 10);
        AddClear(props, "World/Props/crate-stack", HarbourPlan.Camp + new Vector2(6, -9), 75);
        AddClear(props, "World/Props/well", HarbourPlan.Market + new Vector2(-2, -9), 15);
        props.Add(new("World/Props/chest", HarbourPlan.Camp + new Vector2(-3, 5), 200));
        props.Add(new("World/Props/chest", HarbourPlan.Camp + new Vector2(12, -3), 250));
        props.Add(new("World/Props/chest", HarbourPlan.Tanker + new Vector2(-22, 10), 300));
        props.Add(new("World/Props/locker", HarbourPlan.Camp + new Vector2(-12, 4), 100));
    }

    static void SaltClutter(List<Placement> props, Chance chance)
    {
        for (int i = 0; i < 60; i++)
        {
            Spot at = new(chance.Between(-160, 160), chance.Between(-160, 40));
            if (Landform.Basin(at.X, at.Z) > 0 || Landform.CliffRise(at.X, at.Z) > -6)
                continue;
            string piece = chance.Pick(
                "World/Props/stones",
                "World/Props/stones",
                "World/Props/bones",
                "World/Props/stones",
                "World/Props/net",
                "World/Props/barrel"
            );
            AddClear(props, piece, at, chance.Between(0, 360));
        }
    }

    /// <summary>What a wreck shed as it settled: barrels, nets, crates and stones in a band just clear of its hull.</summary>
    static void WreckDebris(List<Placement> props, Chance chance, string wreck, int count)
    {
        Placement hull = HarbourPlan.Structures.First(structure => structure.Piece == wreck);
        Bounds footprint = WorldPieces.Named(wreck).Footprint;
        const float Band = 12;
        Quaternion turn = Quaternion.FromAngles(0, hull.Yaw, 0);
        for (int i = 0; i < count; i++)
        {
            Vector3 local = new(
                chance.Between(footprint.Min.X - Band, footprint.Max.X + Band),
                0,
                chance.Between(footprint.Min.Z - Band, footprint.Max.Z + Band)
            );
            Vector3 world = turn * local;
            string piece = chance.Pick(
                "World/Props/barrel",
                "World/Props/net",
                "World/Props/stones",
                "World/Props/crate",
                "World/Props/bones"
            );
            AddClear(props, piece, hull.At + new Vector2(world.X, world.Z), chance.Between(0, 360));
        }
    }

    static void Scatter(
        List<Placement> props,
        Chance chance,
        Spot around,
        Vector2 reach,
        int count,
        params string[] pieces
    )
    {
        for (int i = 0; i < count; i++)
            AddClear(
                props,
                chance.Pick(pieces),
                around + new Vector2(chance.Spread(reach.X), chance.Spread(reach.Y)),
                chance.Between(0, 360)
            );
    }

    /// <summary>
    /// Adds a placement unless it would stand on a track or on a building's or a structure's ground, or it is a net
    /// too near another.
    /// </summary>
    static void AddClear(List<Placement> props, string piece, Spot at, float yaw)
    {
        var (distance, width) = Landform.NearestTrack(at.X, at.Z);
        if (distance < width / 2 + TrackClearance)
            return;
        if (
            piece == NetPiece
            && props.Any(prop => prop.Piece == NetPiece && Vector2.Distance(prop.At.Flat, at.Flat) < NetRoom)
        )
            return;
        if (HarbourPlan.Buildings.Any(building => Covers(building.Ground, at, 1)))
            return;
        if (HarbourPlan.Structures.Any(structure => Near(structure, at)))
            return;
        props.Add(new(piece, at, yaw));
    }

    /// <summary>
    /// Whether a spot lies on a structure's footprint or within a margin round it; props may stand on the quay. A
    /// long hull is judged by its own outline, so that a camp can stand beside it.
    /// </summary>
    static bool Near(Placement structure, Spot at)
    {
        if (structure.Piece.Contains("quay"))
            return false;
        float margin = structure.Piece.Contains("stall") || structure.Piece.Contains("shack") ? 1.5f : 3;
        Bounds footprint = WorldPieces.Named(structure.Piece).Footprint;
        Vector3 local =
            Quaternion.FromAngles(0, -structure.Yaw, 0) * new Vector3(at.X - structure.At.X, 0, at.Z - structure.At.Z);
        return local.X > footprint.Min.X - margin
            && local.X < footprint.Max.X + margin
            && local.Z > footprint.Min.Z - margin
            && local.Z < footprint.Max.Z + margin;
    }

    static bool Covers(Pad pad, Spot at, float margin)
    {
        Vector3 local = Quaternion.FromAngles(0, -pad.Yaw, 0) * new Vector3(at.X - pad.At.X, 0, at.Z - pad.At.Z);
        return Math.Abs(local.X) < pad.Width / 2 + margin && Math.Abs(local.Z) < pad.Depth / 2 + margin;
    }
}
