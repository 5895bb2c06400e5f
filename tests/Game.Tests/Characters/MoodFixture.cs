/*
 * Builds the small world in which mood tests place people by hand. The constructor loads the
 * packed settings and creates the scene driver, after which Player and Character make a person and
 * pass through Shape, which sets body, faction and stats alike. Wall adds a collider, and Floor
 * gathers triangles through Quad, bakes them and attaches the result to a ground object. Bodies
 * are kinematic, so a test moves a person by writing his transform, and Seconds lets the world's
 * timers run.
 */
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Navigation.Baking;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// A scene with the packaged global settings and factions, a driver, and persons who stand where a test puts them,
/// facing along a yaw, on bodies that physics leaves alone. Walls block sight; a floor can be baked for walking.
/// </summary>
public sealed class MoodFixture : IDisposable
{
    /// <summary>
    /// These numbers go to SetFraction as they are, so they must agree with the faction numbers in
    /// the packed data.
    /// </summary>
    public const int Townsfolk = 1,
        Watch = 2,
        Wreckers = 4,
        Scavengers = 5;

    public readonly TestGame game;
    public readonly SceneSettings driver;

    public MoodFixture()
    {
        // Order matters here: the types are registered before the packed template is loaded, and
        // the copied settings stand in the scene before the driver is added. The frame at the end
        // lets the new objects run once before a test adds people.
        AuthoredTypes.Register(GameAssembly.Assembly);
        game = new TestGame(pack: Checkout.Pack);
        ResourceStore.Load<Template>(GlobalSettings.objectName)!.Copy();
        driver = new SceneObject("Scene").AddComponent<SceneSettings>();
        game.Frames();
    }

    /// <summary>The player, with the temper that his template has.</summary>
    public CentralComponent Player(Vector3 at, float yaw = 0)
    {
        SceneObject body = new("Player");
        PlayerController controller = body.AddComponent<PlayerController>();
        // The hub is looked up first and added only if the controller has not brought one, so the
        // body never gets two. SceneSettings.playerCCC is left alone, and a test that needs it
        // sets it itself.
        CentralComponent hub =
            body.GetComponent<CentralComponent>() ?? body.AddComponent<CentralComponent>().Init(controller);
        Shape(hub, at, yaw, Fractions.playerFraction, agression: 3, confidence: 4, level: 1);
        return hub;
    }

    /// <summary>A non-player character of a faction, made as its maker makes it: the controller brings the hub.</summary>
    public CentralComponent Character(
        Vector3 at,
        float yaw,
        int fraction,
        int agression = 0,
        int confidence = 4,
        int assistance = 0,
        int level = 1,
        string name = "Character"
    )
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<NPCController>().CCC!;
        Shape(hub, at, yaw, fraction, agression, confidence, level);
        // Set apart from Shape, which the player shares and which has no such parameter.
        hub.CP!.Assistance = assistance;
        return hub;
    }

    /// <summary>
    /// Expects a hub whose collider, body, faction and stats components already exist, since it
    /// reaches into each of them without a check.
    /// </summary>
    static void Shape(
        CentralComponent hub,
        Vector3 at,
        float yaw,
        int fraction,
        int agression,
        int confidence,
        int level
    )
    {
        // The yaw turns about the vertical axis only, and a yaw of 0 faces along positive Z. A
        // height of 1.8 centred at 0.9 puts the bottom of the collider at the person's position,
        // so a place with Y of 0 stands him on the floor.
        hub.Transform.SetPositionAndRotation(at, Quaternion.FromAngles(0, yaw, 0));
        (hub.coll!.Radius, hub.coll.Height, hub.coll.Center) = (0.3f, 1.8f, new Vector3(0, 0.9f, 0));
        // Without this, gravity and pushes could move a person between the test placing him and
        // the check of what he perceives.
        hub.rb!.IsKinematic = true;
        hub.FP!.SetFraction(fraction);
        CharacteristicsPerson stats = hub.CP!;
        (stats.Agression, stats.Confidence, stats.level) = (agression, confidence, level);
        // The maxima are refreshed after the level is set and before health and energy are filled
        // from them. In another order the person would start with values that belong to his former
        // stats.
        stats.RefreshMaxima();
        stats.health = stats.MaxHealth;
        stats.energy = stats.MaxEnergy;
    }

    /// <summary>A wall that stops sight, standing on the ground.</summary>
    public static SceneObject Wall(Vector3 centre, Vector3 size)
    {
        SceneObject wall = new("Wall");
        // The position is the middle of the box, so a wall 2 high stands on the ground when its
        // centre has a Y of 1.
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>A flat square of ground around the origin, baked for walking, with boxes standing on it.</summary>
    public static void Floor(float half, params (Vector3 Min, Vector3 Max)[] boxes)
    {
        // The three lists grow together: indices refer to points, and areas holds one entry for
        // each triangle, not for each corner.
        List<Vector3> points = [];
        List<int> indices = [];
        List<byte> areas = [];
        List<(int First, int Count)> solids = [];
        Quad(
            points,
            indices,
            areas,
            new(-half, 0, -half),
            new(-half, 0, half),
            new(half, 0, half),
            new(half, 0, -half)
        );
        foreach ((Vector3 min, Vector3 max) in boxes)
        {
            solids.Add((areas.Count, 12));
            Vector3 top = new(min.X, max.Y, min.Z);
            Quad(points, indices, areas, top, new(min.X, max.Y, max.Z), max, new(max.X, max.Y, min.Z));
            Quad(
                points,
                indices,
                areas,
                min,
                new(min.X, max.Y, min.Z),
                new(max.X, max.Y, min.Z),
                new(max.X, min.Y, min.Z)
            );
            Quad(
                points,
                indices,
                areas,
                new(min.X, min.Y, max.Z),
                new(max.X, min.Y, max.Z),
                max,
                new(min.X, max.Y, max.Z)
            );
            Quad(points, indices, areas, min, new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), top);
            Quad(
                points,
                indices,
                areas,
                new(max.X, min.Y, min.Z),
                new(max.X, max.Y, min.Z),
                max,
                new(max.X, min.Y, max.Z)
            );
        }
        // Radius and height repeat those that Shape gives a person, so the baked ground fits the
        // bodies that walk on it. Change both together.
        BakeSettings walker = new()
        {
            Radius = 0.3f,
            Height = 1.8f,
            Step = 0.4f,
            MaxSlope = 45,
            CellSize = 0.1f,
            TileColumns = 48,
        };
        SceneObject ground = new("Ground");
        // The collider is 1 high and its centre lies half a metre down, so its top is at 0, level
        // with the baked ground. The boxes go into the baked mesh only and get no collider here.
        ground.Transform.Position = new(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new(2 * half, 1, 2 * half);
        ground.AddComponent<NavigationSurface>().mesh = NavigationBaker.Bake(
            [.. points],
            [.. indices],
            [.. areas],
            walker,
            [.. solids]
        );
    }

    /// <summary>
    /// Splits the face into triangles a, b, c and a, c, d. The corner order decides which way the
    /// face looks: the cross product of b - a and c - a must point out of the solid, or upward for
    /// the ground.
    /// </summary>
    static void Quad(
        List<Vector3> points,
        List<int> indices,
        List<byte> areas,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        Vector3 d
    )
    {
        // Read before the corners are added, so that the indices start at this quad. With 4 points
        // already present, the triangles are 4, 5, 6 and 4, 6, 7.
        int first = points.Count;
        points.AddRange([a, b, c, d]);
        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        areas.AddRange([Areas.Walkable, Areas.Walkable]);
    }

    /// <summary>Moves time on by whole frames of a tenth of a second.</summary>
    public void Seconds(float seconds) => game.Host.Frames((int)MathF.Ceiling(seconds * 10), 0.1f);

    public void Dispose() => game.Dispose();
}
