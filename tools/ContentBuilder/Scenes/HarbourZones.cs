using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The parts of the harbour that live in scenes of their own and stream in by zone: the wreckers' camp with its
/// clutter and chests, and the lagoon's reeds, which follow the grass option. The harbour keeps the streamers and
/// their zones; everything else of the plan stands in the harbour itself.
/// </summary>
public static class HarbourZones
{
    public const string CampScene = "HarbourCamp";
    public const string ReedsScene = "HarbourReeds";

    /// <summary>The graphics options' layer of the grass: the reeds' streamer is on while the option holds this bit.</summary>
    public const int GrassLayer = 1;

    /// <summary>Metres round the camp within which its clutter belongs to the camp's scene.</summary>
    const float CampReach = 26;

    /// <summary>Metres beyond the camp's clutter, and beyond the lagoon's shore, at which their scenes start to load.</summary>
    const float CampZoneRadius = 90,
        ReedsZoneMargin = 55;

    /// <summary>
    /// The first container slot of the camp's chests. The slots are fixed, not counted, so that saves keep their
    /// contents whatever the harbour's own containers become; the harbour's driver is made to count past them.
    /// </summary>
    public const int FirstCampSlot = 32;

    /// <summary>The zones' band: from below the lagoon's floor to above the lighthouse, so that only the plan counts.</summary>
    const float ZoneFloor = -20,
        ZoneBand = 80;

    const int ZoneCorners = 12;

    static readonly HashSet<string> CampClutter =
    [
        "World/Props/crate",
        "World/Props/crate-stack",
        "World/Props/barrel",
        "World/Props/net",
        "World/Props/chest",
        "World/Props/locker",
    ];

    public const string ReedsPiece = "World/Props/reeds";

    /// <summary>The scene that a placement of the plan is streamed in, or none when it stands in the harbour.</summary>
    public static string? SceneOf(Placement placement) =>
        placement.Piece == ReedsPiece ? ReedsScene
        : CampClutter.Contains(placement.Piece)
        && Vector2.Distance(placement.At.Flat, HarbourPlan.Camp.Flat) < CampReach
            ? CampScene
        : null;

    /// <summary>What stands in the harbour itself.</summary>
    public static IEnumerable<Placement> Standing =>
        HarbourPlan.Everything.Where(placement => SceneOf(placement) is null);

    /// <summary>The placements of one zone scene, in the plan's order, which fixes the containers' slots.</summary>
    public static IReadOnlyList<Placement> In(string scene) =>
        [.. HarbourPlan.Everything.Where(placement => SceneOf(placement) == scene)];

    /// <summary>The camp's containers in slot order.</summary>
    public static IReadOnlyList<Placement> CampContainers =>
        [.. In(CampScene).Where(placement => PieceTemplates.IsContainer(placement.Piece))];

    /// <summary>
    /// The harbour's streamers: the camp's, always on, and the reeds', on the grass layer. The driver's slot count is
    /// raised past the camp's chests.
    /// </summary>
    public static SceneObject Build(SceneObject driver)
    {
        if (driver.GetComponent<SceneSettings>() is { } settings)
            ReserveCampSlots(settings);
        SceneObject root = SceneObject.Inert("Zones");
        Streamer(root, "Camp Zone", CampScene, HarbourPlan.Camp.Flat, Circle(CampZoneRadius, CampZoneRadius));
        ScenePolyOptimize reeds = Streamer(
            root,
            "Reeds Zone",
            ReedsScene,
            HarbourPlan.Lagoon.Flat,
            Circle(HarbourPlan.LagoonRadii.X + ReedsZoneMargin, HarbourPlan.LagoonRadii.Y + ReedsZoneMargin)
        );
        reeds.Owner.Add(new SPOLayer { SPO = reeds, layer = GrassLayer });
        return root;
    }

    static void ReserveCampSlots(SceneSettings settings)
    {
        if (settings.IOcount > FirstCampSlot)
            throw new ContentException(
                "scenes",
                0,
                $"the harbour has {settings.IOcount} containers, which reach the camp's slots from {FirstCampSlot}"
            );
        settings.IOcount = FirstCampSlot + CampContainers.Count;
    }

    static ScenePolyOptimize Streamer(SceneObject root, string name, string scene, Vector2 middle, Vector2[] outline)
    {
        SceneObject owner = SceneObject.Inert(name, root.Transform);
        owner.Transform.LocalPosition = new(middle.X, ZoneFloor, middle.Y);
        TriggerObject zone = new() { polygon2d = outline, height = ZoneBand };
        owner.Add(zone);
        ScenePolyOptimize streamer = new() { scenes = [scene], TO = [zone] };
        owner.Add(streamer);
        return streamer;
    }

    /// <summary>An ellipse of corners round the zone's middle, as offsets east and north.</summary>
    static Vector2[] Circle(float east, float north) =>
        [
            .. Enumerable
                .Range(0, ZoneCorners)
                .Select(k =>
                {
                    float angle = k * MathF.Tau / ZoneCorners;
                    return new Vector2(MathF.Cos(angle) * east, MathF.Sin(angle) * north);
                }),
        ];
}
