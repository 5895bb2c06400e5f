/*
 * Builds a small harbour scene from code and writes it into a DrawList, so that renderer tests
 * have ground, water, lights, particles and detail levels to draw without loading assets. The
 * constructor makes the meshes and places the stones once; Fill then clears the given list and
 * adds everything for one hour and one camera. GroundHeight is the common rule for the terrain:
 * the ground mesh is built from it and the houses, reeds, stones and board are set down by it. The
 * materials are static and shared by all scenes, while each scene has its own meshes.
 */
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>
/// A corner of a harbour town made to show what the renderer does: sloping ground that runs into a lagoon, houses
/// with eaves and chimneys, a lamp, a beached hull, smoke, and the light of a chosen hour.
/// </summary>
public sealed class HarbourScene
{
    const float WaterLevel = 0;
    static readonly Material Plain = new();
    static readonly Material Lamp = new() { Emission = Palette.Lamp.Shaded(4), GlowsOnlyAtNight = true };
    static readonly Material Water = MakeWater();
    static readonly Material Smoke = new() { Blending = Blending.Transparent };
    /// <summary>
    /// TwoSided, because each reed is a flat blade that should show from behind as well.
    /// </summary>
    static readonly Material Reeds = new() { Sway = 0.06f, TwoSided = true };
    static readonly Material Board = new() { Texture = Checker() };
    /// <summary>
    /// Thresholds for the two hull meshes, finest first. A static array spares Fill from allocating
    /// one for each frame.
    /// </summary>
    static readonly float[] HullDetail = [0.2f, 0.01f];

    public HarbourScene()
    {
        Ground = BuildGround();
        House = BuildHouse();
        Hull = BuildHull();
        LampPost = BuildLampPost();
        Bulb = BuildBulb();
        WaterSurface = BuildWaterSurface();
        CoarseHull = BuildCoarseHull();
        ReedClump = BuildReeds();
        BoardMesh = BuildBoard();
        Stone = BuildStone();
        // All the stones draw on one sequence in a fixed order of X, Z, size and turn, so an extra
        // draw in the loop would move every stone after it.
        var chance = new Chance(21);
        for (int i = 0; i < stones.Length; i++)
        {
            float x = chance.Between(-12, 16),
                z = chance.Between(-4, 18);
            float size = chance.Between(0.4f, 1.4f);
            // Sinks a stone by a tenth of its size, 0.14 for the largest, so that it does not seem
            // to float on uneven ground.
            var place = new Vector3(x, GroundHeight(x, z) - 0.1f * size, z);
            stones[i] = Frames.Of(place, chance.Between(0, 360), 0, 0, size);
        }
    }

    readonly Matrix4x4[] stones = new Matrix4x4[60];

    public Mesh Stone { get; }

    public Mesh CoarseHull { get; }
    public Mesh ReedClump { get; }
    public Mesh BoardMesh { get; }

    public Mesh Ground { get; }
    public Mesh House { get; }
    public Mesh Hull { get; }
    public Mesh LampPost { get; }
    public Mesh Bulb { get; }
    public Mesh WaterSurface { get; }

    public static Vector3 LampPlace => new(3.2f, 3.1f, 6);

    /// <summary>Stands back on the slope and looks over the houses toward the lagoon and the western sky.</summary>
    public static CameraView Camera(int width = 640, int height = 360) =>
        new()
        {
            Position = new(14, 5.5f, -7),
            Rotation = Quaternion.FromAngles(12, -62, 0),
            FieldOfView = 55,
            Far = 400,
            Target = new RenderTarget(width, height),
        };

    /// <summary>Fills the list with the scene at an hour (0 to 24), choosing detail levels for the camera.</summary>
    /// <param name="testProps">Adds a chequered board, which shows how textures are filtered.</param>
    public void Fill(
        DrawList list,
        float hour,
        CameraView camera,
        float detailBias = 1,
        int waterQuality = 3,
        bool testProps = true
    )
    {
        // Clearing first lets one list be filled again for each frame. Time stays at 3, so it does
        // not set two fills apart.
        list.Clear();
        list.Time = 3;
        Lighting lighting = DayCycle.At(hour);
        list.Lighting = lighting with { Sky = lighting.Sky with { Scattering = true, LightShafts = true } };
        list.Add(Ground, Plain, Matrix4x4.Identity);
        // A span keeps this list off the heap; DeviceTests measures Fill and expects no
        // allocation.
        ReadOnlySpan<(float X, float Z, float Yaw)> houses = [(0, 10, 10), (-7, 15, -20), (6, 17, 35), (-3, 24, 80)];
        // Houses go 0.3 into the ground, as the slope would otherwise show a gap under the lower
        // side.
        foreach ((float x, float z, float yaw) in houses)
            list.Add(House, Plain, Frames.Of(new(x, GroundHeight(x, z) - 0.3f, z), yaw));
        Matrix4x4 hullPlace = Frames.Of(new(-18, 0.3f, 14), 70, 0, 8);
        // Level 0 is the full hull and level 1 the coarse one; a negative level means the hull is
        // left out altogether. The bounds are moved to the hull's place first, because the choice
        // depends on how the camera sees it.
        int level = DetailLevels.Choose(HullDetail, Hull.Bounds.Transformed(hullPlace), camera, detailBias);
        if (level >= 0)
            list.Add(level == 0 ? Hull : CoarseHull, Plain, hullPlace);
        for (int i = 0; i < 5; i++)
        {
            float x = 2 - i * 2.5f,
                z = 3 + i * 0.8f;
            list.Add(ReedClump, Reeds, Frames.Of(new(x, GroundHeight(x, z) - 0.1f, z), i * 40));
        }
        foreach (Matrix4x4 place in stones)
            list.Add(Stone, Plain, place);
        if (testProps)
            list.Add(BoardMesh, Board, Frames.Of(new(7, GroundHeight(7, -3) + 0.35f, -3), 20));
        list.Add(LampPost, Plain, Frames.Of(LampPlace with { Y = GroundHeight(LampPlace.X, LampPlace.Z) }));
        list.Add(Bulb, Lamp, Frames.Of(LampPlace));
        float night = list.Lighting.Sky.Night;
        // The lamp never goes out fully: its strength is 0.5 when Night is 0 and 5.5 when Night is
        // 1.
        list.Lights.Add(new(LightKind.Point, LampPlace, Palette.Lamp, 0.5f + 5 * night, 12));
        list.Waters.Add(
            new(WaterSurface, Water, Matrix4x4.CreateTranslation(0, WaterLevel, 0)) { Quality = waterQuality }
        );
        // Twelve puffs rise from the chimney of the first house. From first to last they climb
        // from 6.2 to 11.15, grow from 1.3 to 2.62 and fade from 0.8 to 0.14, and the sideways
        // swing widens with i. The place is written out, so moving that house does not move its
        // smoke.
        for (int i = 0; i < 12; i++)
        {
            float rise = i * 0.45f;
            var place = new Vector3(0.9f + MathF.Sin(i * 1.3f) * 0.2f * i, 6.2f + rise, 10.9f + i * 0.15f);
            list.Particles.Add(new(place, 1.3f + i * 0.12f, new Color(0.8f, 0.78f, 0.75f, 0.8f - i * 0.06f), i));
        }
        // Closes the puffs added above under the Smoke material, so it has to follow the loop.
        list.EndParticles(Smoke, soft: true);
    }

    /// <summary>
    /// Before the noise, the height is 2.2 at X 0, Z 4. At X -30, Z 34 it is 2.2 - 1.62 - 1.8 =
    /// -1.22, below the water level of 0.
    /// </summary>
    public static float GroundHeight(float x, float z) =>
        // The town's slope falls toward the lagoon in the north-west.
        2.2f - 0.09f * (z - 4) * 0.6f - 0.06f * (-x) + 0.6f * Noise.Smooth(x * 0.08f, z * 0.08f, 3);

    static Mesh BuildGround()
    {
        var builder = new MeshBuilder();
        const int cells = 48;
        const float size = 160;
        var rows = new List<Vector3[]>();
        for (int row = 0; row <= cells; row++)
        {
            var points = new Vector3[cells + 1];
            for (int column = 0; column <= cells; column++)
            {
                // The ground is 160 wide in 48 cells, about 3.3 each, moved so that X runs from
                // -60 to 100 and Z from -40 to 120.
                float x = -size / 2 + size * column / cells + 20,
                    z = -size / 2 + size * row / cells + 40;
                // The mesh gets a small bump that GroundHeight does not know of, and it is flat
                // between its corners. Things placed by GroundHeight can thus be slightly off the
                // drawn ground, which is one more reason to sink them a little.
                points[column] = new(x, GroundHeight(x, z) + 0.12f * Noise.Signed(column, row, 5), z);
            }
            // Reversed, so that the surface faces up.
            Array.Reverse(points);
            rows.Add(points);
        }
        builder.Surface(
            rows,
            (row, column) =>
            {
                // The rows were reversed before they were stored, so row and column lead to the
                // very point being coloured.
                Vector3 point = rows[row][column];
                // Salt lies in crusts over the sand, and the shore is dark with damp.
                float crust = Scalar.Smooth(
                    Scalar.InverseLerp(0.55f, 0.75f, Noise.Smooth(point.X * 0.05f, point.Z * 0.05f, 11))
                );
                Color dry = Palette.Sand.LerpTo(Palette.Salt, crust);
                // The damp begins below 0.5 and is complete at -0.3: a point at 0.1 is half way
                // between its dry colour and the dark sand.
                return point.Y < 0.5f
                    ? dry.LerpTo(Palette.Sand.Shaded(0.6f), Scalar.InverseLerp(0.5f, -0.3f, point.Y))
                    : dry;
            }
        );
        return builder.ToMesh();
    }

    static Mesh BuildHouse()
    {
        var builder = new MeshBuilder();
        builder.Block(default, new(4, 3.2f, 5), Palette.Whitewash);
        builder.Box(new(0, 0.15f, 0), new(4.3f, 0.3f, 5.3f), Palette.Stone);
        // A gable roof with eaves that reach past the walls.
        builder.Extrude(Palette.Rust, -2.9f, 2.9f, (-2.5f, 3.1f), (2.5f, 3.1f), (0, 4.9f));
        // Spans heights 3.8 to 5.4, so it starts inside the roof and ends 0.5 above the ridge at
        // 4.9.
        builder.Box(new(1.1f, 4.6f, 1.2f), new(0.6f, 1.6f, 0.6f), Palette.Stone);
        // The door stands 0.07 proud of the wall face at -2.5. Level with the wall, the two
        // surfaces would flicker through each other.
        builder.Box(new(0, 1.1f, -2.52f), new(1, 2.1f, 0.1f), Palette.DarkWood);
        foreach (float x in (ReadOnlySpan<float>)[-1.4f, 1.4f])
            builder.Box(new(x, 1.9f, -2.52f), new(0.7f, 0.8f, 0.08f), Palette.Teal);
        builder.DarkenTowardGround();
        return builder.ToMesh();
    }

    static Mesh BuildHull()
    {
        var builder = new MeshBuilder();
        var rings = new List<Vector3[]>();
        for (int i = 0; i <= 8; i++)
        {
            float along = i / 8f;
            // The sine starts at 0.15 of a half turn and ends at a full one: the hull is about
            // 1.45 wide at one end, 3.2 at its widest and closes to a point at the other end.
            float beam = 3.2f * MathF.Sin(MathF.PI * (0.15f + 0.85f * along));
            // Adds depth toward both ends: 0 in the middle and 0.8 at each end, where 0.8 × 0.25 ×
            // 4 = 0.8.
            float sheer = 0.8f * (along - 0.5f) * (along - 0.5f) * 4;
            rings.Add(Rings.Oval(new(0, (along - 0.5f) * 22, 0), beam / 2, 2.6f + sheer, 8));
        }
        // The rings are laid flat and then stood up, so that the hull runs along Z.
        using (builder.Within(Matrix4x4.CreateRotationX(MathF.PI / 2)))
            builder.Loft(rings, (ring, side) => side is > 1 and < 6 ? Palette.Rust : Palette.Teal);
        return builder.ToMesh();
    }

    static Mesh BuildStone()
    {
        var builder = new MeshBuilder();
        builder.Ball(new(0, 0.15f, 0), new(0.45f, 0.3f, 0.35f), Palette.Stone, 6, roughness: 0.25f, seed: 3);
        return builder.ToMesh();
    }

    /// <summary>
    /// One block in roughly the size of the full hull, 3 by 5 by 20. It takes the same place and
    /// material in Fill, so it has to keep the same origin and direction.
    /// </summary>
    static Mesh BuildCoarseHull()
    {
        var builder = new MeshBuilder();
        builder.Block(new(0, -2.6f, 0), new(3, 5, 20), Palette.Teal, 0.8f);
        return builder.ToMesh();
    }

    static Mesh BuildReeds()
    {
        var builder = new MeshBuilder();
        var chance = new Chance(4);
        for (int i = 0; i < 14; i++)
        {
            var foot = new Vector3(chance.Spread(0.8f), 0, chance.Spread(0.8f));
            var lean = new Vector3(chance.Spread(0.3f), 1.6f + chance.Spread(0.5f), chance.Spread(0.3f));
            // A blade is one triangle, 0.08 wide at the foot and running to a single tip.
            builder.Sheet(Palette.Reed, foot - new Vector3(0.04f, 0, 0), foot + new Vector3(0.04f, 0, 0), foot + lean);
        }
        return builder.ToMesh();
    }

    /// <summary>A square plank with a chequered picture tiled over it, lying flat.</summary>
    static Mesh BuildBoard()
    {
        // The plank measures 4 by 4 and repeats the picture twice each way. With 8 cells to a
        // picture that makes 16 squares along a side, each 0.25 wide.
        const float half = 2,
            tiles = 2;
        return new Mesh
        {
            Positions = [new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uvs = [new(0, 0), new(0, tiles), new(tiles, tiles), new(tiles, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    static Texture Checker()
    {
        const int side = 128,
            cell = 16;
        var pixels = new byte[side * side * Texture.BytesPerPixel];
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
        {
            // Cells alternate by the parity of column plus row: pixel (20, 5) lies in cell (1, 0),
            // an odd sum, and so is dark.
            byte value = (x / cell + y / cell) % 2 == 0 ? (byte)230 : (byte)40;
            pixels.AsSpan((y * side + x) * 4, 4).Fill(value);
            // Fill has just written the grey into the alpha byte as well, so alpha is set to
            // opaque afterwards.
            pixels[(y * side + x) * 4 + 3] = 255;
        }
        return new Texture(side, side, pixels);
    }

    static Mesh BuildLampPost()
    {
        var builder = new MeshBuilder();
        builder.Beam(default, new(0, 3.3f, 0), 0.18f, Palette.Tar);
        builder.Beam(new(0, 3.2f, 0), new(0.1f, 3.3f, 0), 0.1f, Palette.Tar);
        return builder.ToMesh();
    }

    static Mesh BuildBulb()
    {
        var builder = new MeshBuilder();
        builder.Ball(default, new(0.22f, 0.28f, 0.22f), Palette.Lamp, 6);
        return builder.ToMesh();
    }

    static Mesh BuildWaterSurface()
    {
        var builder = new MeshBuilder();
        // Reaches past the ground on its low side, to X -120 and Z 200 where the ground ends at
        // -60 and 120, so the lagoon goes on beyond the ground's edge. It is built at height 0,
        // and Fill moves it to WaterLevel.
        builder.Polygon(Palette.Teal, new(-120, 0, -40), new(-120, 0, 200), new(100, 0, 200), new(100, 0, -40));
        return builder.ToMesh();
    }

    static Material MakeWater()
    {
        var water = new Material();
        water.SetColor(WaterDraw.BaseColorName, Palette.Teal with { A = 0.85f });
        water.SetColor(WaterDraw.ReflectionColorName, Color.White);
        return water;
    }
}
