/*
 * Draws world pieces through the offscreen renderer and writes each view as a picture for a person
 * to look at. Each test fills a DrawList with ground, pieces, lamps and water under the light of
 * some hour, then draws it through a camera made by Looking. AddPiece builds a piece by its path
 * and adds the meshes for the near or the far view. The only automatic check is that a picture is
 * not almost black, so a misplaced or missing piece shows only to the eye.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.World;

/// <summary>The world's pieces drawn by the game's renderer: a line-up of props, and the harbour seen from its places.</summary>
[Collection(DrawingCollection.Name)]
public sealed class WorldScreens(OffscreenDevice offscreen)
{
    /// <summary>Metres beyond which a piece is drawn with its far mesh.</summary>
    const float FarAway = 70;

    /// <summary>
    /// The materials are static and shared by all the tests here, so changing one in a test would
    /// change the pictures of the others.
    /// </summary>
    static readonly Material Plain = new();
    static readonly Material Glowing = new() { Emission = Palette.Lamp.Shaded(3) };
    static readonly Material Water = MakeWater();

    [Fact]
    public void The_props_stand_in_a_row_in_the_evening_sun()
    {
        var list = new DrawList { Lighting = Evening(17) };
        list.Add(FlatGround(), Plain, Matrix4x4.Identity);
        (string Piece, float X, float Z, float Yaw)[] lineup =
        [
            ("World/Props/rock-a", -9, 2, 20),
            ("World/Props/rock-c", -5.5f, 2.5f, 0),
            ("World/Props/stones", -3, 1, 0),
            ("World/Props/reeds", -1.2f, 1.5f, 0),
            ("World/Props/street-lamp", 0.6f, 2, 200),
            ("World/Props/chest", 2.2f, 0.8f, 200),
            ("World/Props/locker", 3.6f, 1.2f, 200),
            ("World/Props/crate", 5, 0.6f, 15),
            ("World/Props/crate-stack", 6.8f, 1.8f, 200),
            ("World/Props/barrel", 9, 0.5f, 0),
            ("World/Props/net", 11.5f, 2.5f, 200),
            ("World/Props/bones", 4, -2.5f, 70),
            ("World/Buildings/market-stall", -4, 7, 200),
            ("World/Buildings/shack", 2, 8, 200),
            ("World/Wrecks/boat-ribs", 11, 10, 240),
            ("World/Buildings/house-a", -12, 13, 200),
            ("World/Props/rock-b", -8.5f, 6.5f, 30),
        ];
        // The rows give a place on the ground and a turn in degrees; the height is 0, where
        // FlatGround lies.
        foreach (var (piece, x, z, yaw) in lineup)
            AddPiece(list, piece, Frames.Of(new(x, 0, z), yaw), near: true);
        // AddPiece adds meshes only, so the lamp's light is added apart. The place and turn repeat
        // the street-lamp row of the line-up and must change with it, or the light leaves its
        // post.
        AddLamp(list, "World/Props/street-lamp", Frames.Of(new(0.6f, 0, 2), 200));
        CameraView camera = Looking(new(1.5f, 3.6f, -9.5f), new(1, 1.2f, 4), 1280, 720);
        Texture picture = offscreen.Draw(camera, list);
        Screens.Write("props", picture);
        Assert.True(Pictures.Brightness(picture) > 0.1f);
    }

    [Fact]
    public void The_town_s_buildings_stand_in_a_row()
    {
        var list = new DrawList { Lighting = Evening(16.5f) };
        // Cells of 6 m make the ground 72 m wide, from -36 to 36, as the buildings need more room
        // than the props.
        list.Add(FlatGround(6), Plain, Matrix4x4.Identity);
        (string Piece, float X, float Z)[] row =
        [
            ("World/Buildings/smithy", -34, 6),
            ("World/Buildings/clinic", -20, 4),
            ("World/Buildings/house-b", -7, 3),
            ("World/Buildings/inn", 9, 8),
            ("World/Buildings/pump-house", 29, 8),
            ("World/Buildings/lighthouse", 48, 16),
        ];
        foreach (var (piece, x, z) in row)
            AddPiece(list, piece, Frames.Of(new(x, 0, z), 180), near: true);
        CameraView camera = Looking(new(6, 12, -52), new(6, 5, 10), 1280, 720);
        Texture picture = offscreen.Draw(camera, list);
        Screens.Write("buildings", picture);
        Assert.True(Pictures.Brightness(picture) > 0.1f);
    }

    [Fact]
    public void The_pump_station_s_hall_is_lit_by_its_lamps()
    {
        var list = new DrawList { Lighting = Evening(22) };
        // The model is built here as well as inside AddPiece, because the test needs its water
        // mesh and its markers, which AddPiece does not hand back.
        Model rooms = new PumpStation().Build();
        AddPiece(list, "World/Interiors/pump-station", Matrix4x4.Identity, near: true);
        // Water goes into a list of its own with the water material, not among the solid meshes.
        list.Waters.Add(new(rooms.Meshes.Single(mesh => mesh.Name == "Water"), Water, Matrix4x4.Identity));
        // A marker is a node with neither mesh nor children. Names must be unique among them, or
        // ToDictionary throws.
        Dictionary<string, ModelNode> markers = rooms
            .Nodes.Where(node => node.Mesh is null && node.Children.Count == 0)
            .ToDictionary(node => node.Name);
        // Lamps are numbered from 0 without gaps: with Lamp.0, Lamp.1 and Lamp.3 the loop would
        // stop after two.
        for (int i = 0; markers.TryGetValue($"Lamp.{i}", out ModelNode? lamp); i++)
        {
            Matrix4x4 frame = Frames.Of(lamp.Position, lamp.Rotation);
            AddPiece(list, "World/Props/wall-lamp", frame, near: true);
            AddLamp(list, "World/Props/wall-lamp", frame);
        }
        // Both views draw the same list. The hall is seen from 1.7 m above the arrival marker and
        // 6.5 m further along Z, the control room from fixed coordinates.
        foreach (
            var (name, eye, at) in (ReadOnlySpan<(string, Vector3, Vector3)>)
                [
                    ("pump-station-hall", markers["Arrival"].Position + new Vector3(0, 1.7f, 6.5f), new(-3, 2.2f, 28)),
                    ("pump-station-control-room", new(1, 5.7f, 28.5f), new(-3, 5.2f, 38)),
                ]
        )
        {
            Texture picture = offscreen.Draw(Looking(eye, at, 1280, 720), list);
            Screens.Write(name, picture);
            // The bar is lower than in the daylight views, since the hour is 22 and lamps light
            // the rooms.
            Assert.True(Pictures.Brightness(picture) > 0.02f, name);
        }
    }

    [Fact]
    public void The_player_wakes_on_the_ferry_s_car_deck()
    {
        var list = new DrawList { Lighting = Evening(9) };
        Placement ferry = HarbourPlan.Structures.Single(placement => placement.Piece == "World/Wrecks/ferry");
        AddPiece(list, ferry.Piece, HarbourPlan.FrameOf(ferry), near: true);
        // Nine chunks, columns and rows 0 to 2, are enough ground for this view, and they use the
        // near mesh without a distance test.
        for (int column = 0; column < 3; column++)
        for (int row = 0; row < 3; row++)
            list.Add(
                TerrainGenerator.Chunk(column, row).Meshes.First(mesh => mesh.Name == Piece.Near),
                Plain,
                Matrix4x4.Identity
            );
        Vector3 eye = HarbourPlan.SpawnPoint + new Vector3(0, 1.7f, 0);
        // Yaw 0 looks along +Z and yaw 90 along +X, hence the sine for X and the cosine for Z. The
        // target lies 20 m ahead and 1.5 m down, a gaze about 4 degrees below level.
        var (sin, cos) = MathF.SinCos(HarbourPlan.Spawn.Yaw * Scalar.ToRadians);
        CameraView camera = Looking(eye, eye + new Vector3(sin * 20, -1.5f, cos * 20), 1280, 720);
        Texture picture = offscreen.Draw(camera, list);
        Screens.Write("ferry-car-deck", picture);
        Assert.True(Pictures.Brightness(picture) > 0.05f);
    }

    [Theory]
    [InlineData("harbour-from-the-ferry", -70, -96, 44, 16.5f)]
    [InlineData("harbour-town-square", 30, 88, -70, 18)]
    [InlineData("harbour-camp", 46, -40, 130, 15)]
    [InlineData("harbour-quay", -26, 24, 50, 17.5f)]
    [InlineData("harbour-ferry-stern", -108, -128, 62, 9)]
    [InlineData("harbour-lagoon", -88, -14, -55, 16)]
    [InlineData("harbour-tanker-flank", 106, -40, 200, 10)]
    [InlineData("harbour-lighthouse-path", 72, 84, 52, 17)]
    [InlineData("harbour-pump-house", -52, 92, -95, 11)]
    [InlineData("harbour-south-edge", 10, -140, 190, 16)]
    public void The_harbour_seen_from_one_of_its_places(string name, float x, float z, float yaw, float hour)
    {
        var list = new DrawList { Lighting = Evening(hour) };
        // The eye follows the terrain, 2.2 m above the ground at that spot, so a view stays above
        // ground when the land's shape changes.
        Vector3 eye = new(x, Ground.Harbour.HeightAt(x, z) + 2.2f, z);
        for (int column = 0; column < TerrainGenerator.Chunks; column++)
        for (int row = 0; row < TerrainGenerator.Chunks; row++)
        {
            Model chunk = TerrainGenerator.Chunk(column, row);
            Mesh near = chunk.Meshes.First(mesh => mesh.Name == Piece.Near);
            // The chunk's centre is moved to the eye's height first, so only the distance over the
            // ground counts. Chunks nearer than one and a half chunk sizes get the near mesh.
            bool close =
                Vector3.Distance(near.Bounds.Center with { Y = eye.Y }, eye) < TerrainGenerator.ChunkSize * 1.5f;
            list.Add(close ? near : chunk.Meshes.First(mesh => mesh.Name == Piece.Far), Plain, Matrix4x4.Identity);
        }
        foreach (Placement placement in HarbourPlan.Everything)
        {
            Matrix4x4 frame = HarbourPlan.FrameOf(placement);
            // Pieces switch by the distance from the eye to their origin, heights included, unlike
            // the chunks.
            AddPiece(list, placement.Piece, frame, Vector3.Distance(frame.Translation, eye) < FarAway);
        }
        // The surface is built at height 0 and lifted to the water level here.
        list.Waters.Add(new(LagoonSurface(), Water, Matrix4x4.CreateTranslation(0, HarbourPlan.WaterLevel, 0)));
        // For example, yaw -70 gives a sine of -0.94 and a cosine of 0.34: the view runs towards
        // -X and a little towards +Z.
        var (sin, cos) = MathF.SinCos(yaw * Scalar.ToRadians);
        CameraView camera = Looking(eye, eye + new Vector3(sin * 50, -3, cos * 50), 1280, 720);
        Texture picture = offscreen.Draw(camera, list);
        Screens.Write(name, picture);
        Assert.True(Pictures.Brightness(picture) > 0.05f);
    }

    /// <summary>
    /// Adds the piece's meshes for one distance, walking its node tree from the roots with the
    /// frame as their parent.
    /// </summary>
    static void AddPiece(DrawList list, string path, Matrix4x4 frame, bool near)
    {
        Model model = WorldPieces.Named(path).Build();
        string wanted = near ? Piece.Near : Piece.Far;
        void Visit(ModelNode node, Matrix4x4 parent)
        {
            // Matrices apply from left to right: the node turns about its own origin, moves to its
            // place in the parent, then follows the parent.
            Matrix4x4 here =
                Matrix4x4.CreateFromQuaternion(node.Rotation) * Matrix4x4.CreateTranslation(node.Position) * parent;
            // The near or far mesh is told by the end of the node's name. Glowing parts match at
            // both distances, so a far lamp still shines.
            if (
                node.Mesh is { } mesh
                && (node.Name.EndsWith(wanted, StringComparison.Ordinal) || node.Name == Piece.Glow)
            )
                list.Add(mesh, node.Name == Piece.Glow ? Glowing : Plain, here);
            // Children are visited even when their parent was not drawn, since a matching mesh may
            // hang below a node without one.
            foreach (ModelNode child in node.Children)
                Visit(child, here);
        }
        foreach (ModelNode node in model.Nodes)
            Visit(node, frame);
    }

    /// <summary>
    /// The light node must be a top-level node, as its position is taken straight as a point of the
    /// piece and carried into the world by the frame. Single throws if there is no such node or
    /// more than one.
    /// </summary>
    static void AddLamp(DrawList list, string path, Matrix4x4 frame)
    {
        Vector3 light = WorldPieces.Named(path).Build().Nodes.Single(node => node.Name == Piece.Light).Position;
        list.Lights.Add(new(LightKind.Point, Vector3.Transform(light, frame), Palette.Lamp, 3, 12));
    }

    /// <summary>
    /// Gives the game's own light for the hour, morning hours included, with the sky's scattering
    /// switched on in a copy.
    /// </summary>
    static Lighting Evening(float hour)
    {
        Lighting lighting = DayCycle.At(hour);
        return lighting with { Sky = lighting.Sky with { Scattering = true } };
    }

    /// <summary>
    /// The two points must differ, or there is no direction to normalize.
    /// </summary>
    static CameraView Looking(Vector3 from, Vector3 at, int width, int height)
    {
        Vector3 direction = (at - from).Normalized;
        // Pitch is positive downwards, hence the minus: a direction with Y of -0.06 gives about
        // 3.4 degrees. Roll stays 0, so the horizon is level.
        return new()
        {
            Position = from,
            Rotation = Quaternion.FromAngles(-MathF.Asin(direction.Y) * Scalar.ToDegrees, direction.Yaw, 0),
            FieldOfView = 55,
            Far = 600,
            Target = new RenderTarget(width, height),
        };
    }

    /// <summary>
    /// Twelve by twelve cells: with 5 m cells the ground runs from -30 to 30 in X and from -20 to
    /// 40 in Z, reaching further away from the camera, which stands at negative Z.
    /// </summary>
    static Mesh FlatGround(float cell = 5)
    {
        var ground = new MeshBuilder();
        for (int i = -6; i < 6; i++)
        for (int j = -4; j < 8; j++)
        {
            Vector3 corner = new(i * cell, 0, j * cell);
            Color salt = Palette.Salt.LerpTo(Palette.Sand, 0.3f + 0.2f * Noise.Share(i, j, 3));
            // The corners go round so that the face points up, by the right-hand rule. Reversing
            // them would turn the ground over.
            ground.Polygon(
                salt,
                corner,
                corner + new Vector3(0, 0, cell),
                corner + new Vector3(cell, 0, cell),
                corner + new Vector3(cell, 0, 0)
            );
        }
        return ground.ToMesh();
    }

    /// <summary>
    /// A flat rectangle around the lagoon, a tenth beyond its radii on each side. The vectors are
    /// flat, so their Y is the world's Z.
    /// </summary>
    static Mesh LagoonSurface()
    {
        var water = new MeshBuilder();
        Vector2 middle = HarbourPlan.Lagoon.Flat,
            radii = HarbourPlan.LagoonRadii * 1.1f;
        water.Polygon(
            Palette.Teal,
            new(middle.X - radii.X, 0, middle.Y - radii.Y),
            new(middle.X - radii.X, 0, middle.Y + radii.Y),
            new(middle.X + radii.X, 0, middle.Y + radii.Y),
            new(middle.X + radii.X, 0, middle.Y - radii.Y)
        );
        return water.ToMesh();
    }

    static Material MakeWater()
    {
        var water = new Material();
        // The alpha of 0.85 lets a little of the ground show through the water.
        water.SetColor(WaterDraw.BaseColorName, Palette.Teal with { A = 0.85f });
        water.SetColor(WaterDraw.ReflectionColorName, Color.White);
        return water;
    }
}
