using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// The pump station's rooms, a scene of their own. From the street door a corridor leads onto a landing in the
/// flooded hall, two storeys high, whose floor lies under dark water round the great pump; steps lead down from the
/// landing into the water, ledges run along the long walls, and a railed stair climbs the east wall to a railed
/// gallery. Off the gallery lie the control room, with the lever that starts the pump, and behind a locked steel door
/// the store. A broken gas main hisses low in the hall's west wall.
/// <para>
/// Besides the usual nodes it has "Water", the flooded hall's surface to be drawn as water; markers "Lamp.N" where
/// wall lamps hang, turned to face out from their walls, "GasLeak", "Arrival" (inside the street door,
/// facing in) and "Impeller" (where the impeller is fitted); and the parts "Lever" (turning about X) and "Door".
/// </para>
/// </summary>
public sealed class PumpStation : Piece
{
    const float Wall = 0.4f,
        Storey = 4,
        Ceiling = 3.4f;
    const float HallFloor = -2.2f,
        WaterLevel = -1.1f,
        Ledge = 2;

    /// <summary>Metres: how deep the landing inside the hall's door is, and how far its steps run down to the basin.</summary>
    const float LandingDepth = 2.4f,
        BasinStepsRun = 4.4f,
        BasinStepsWidth = 3;

    /// <summary>Metres under the ledges' and the landing's tops that their bodies reach for physics and walking.</summary>
    const float DeckDepth = 1.2f;

    /// <summary>Metres: how high the rails stand, and how thick the body that keeps people behind them is.</summary>
    const float RailHeight = 1,
        RailBody = 0.1f;

    // The rooms' extents on X and Z, in metres from the street door.
    const float CorridorHalf = 2,
        CorridorEnd = 8;
    const float HallHalf = 10,
        HallEnd = 32;
    const float GalleryStart = 26;
    const float LandingEnd = CorridorEnd + LandingDepth;
    const float Basin = HallHalf - Ledge;
    const float RoomEnd = 40,
        StoreWest = -12,
        RoomWest = -5,
        RoomEast = 5;

    static readonly Vector3 LockedDoor = new(RoomWest, Storey, 35.5f);
    static readonly Vector3 LeverFoot = new(3.5f, Storey, 38.6f);

    public override string Path => "World/Interiors/pump-station";
    public override int TriangleBudget => 9000;
    public override bool SolidCollider => false;
    public override bool StandsOnGround => false;

    /// <summary>Concrete and tiles underfoot, but the stair up to the gallery is iron.</summary>
    public override int Footsteps => StepKind.Stone;

    public override IEnumerable<PieceFloor> Floors => [new("Stair", StepKind.Metal, StairSlope)];

    static readonly Color Plaster = Palette.Whitewash.Shaded(0.8f);
    static readonly Color Tiles = Palette.Concrete.Shaded(0.9f);
    static readonly Color Brick = Palette.Brick.Shaded(0.85f);

    public override IEnumerable<PieceMarker> Markers =>
        [
            new("Arrival", new(0, 0, 1.2f)),
            new("GasLeak", new(-HallHalf + 0.3f, 0.4f, 14), 90),
            new("Impeller", new(0, 1.4f, 20)),
            .. Lamps.Select((lamp, i) => new PieceMarker($"Lamp.{i}", lamp.At, lamp.Yaw)),
        ];

    /// <summary>Where the wall lamps hang, each facing away from its wall.</summary>
    static readonly (Vector3 At, float Yaw)[] Lamps =
    [
        (new(CorridorHalf, 2.4f, 4), 270),
        (new(-HallHalf, 2.6f, 12), 90),
        (new(HallHalf, 2.6f, 12), 270),
        (new(-HallHalf, 2.6f, 22), 90),
        // Over the stair, a head's height above its steps.
        (new(HallHalf, 4.6f, 20), 270),
        (new(-HallHalf, Storey + 2.4f, 30), 90),
        (new(HallHalf, Storey + 2.4f, 28), 270),
        (new(0, Storey + 2.4f, RoomEnd), 180),
        (new(-8.5f, Storey + 2.4f, RoomEnd), 180),
    ];

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Structure(mesh, Palette.Concrete, Plaster, Brick, Tiles, HallFloor);
        Stair(mesh, Palette.Iron);
        mesh.Stairs(
            BasinSteps.Foot,
            BasinSteps.Head,
            BasinStepsWidth,
            Palette.Concrete.Shaded(0.75f),
            StepsOf(BasinSteps.Foot, BasinSteps.Head)
        );
        Pump(mesh, detail);
        if (!detail.IsNear)
            return;
        Railings(mesh);
        Pipes(mesh);
        ControlRoom(mesh);
        Store(mesh);
    }

    /// <summary>
    /// Floors, walls and ceilings: every room a set of slabs, so that each face is seen from inside. The ledges and
    /// the landing stand on the basin's floor where they are drawn, from <paramref name="ledgeFoot"/> up.
    /// </summary>
    static void Structure(MeshBuilder mesh, Color floor, Color plaster, Color brick, Color tiles, float ledgeFoot)
    {
        // The corridor.
        Slab(mesh, -CorridorHalf, 0, CorridorHalf, CorridorEnd, -0.3f, 0, tiles);
        Slab(mesh, -CorridorHalf, 0, CorridorHalf, CorridorEnd, Ceiling, Ceiling + 0.3f, plaster);
        Slab(mesh, -CorridorHalf - Wall, -Wall, CorridorHalf + Wall, 0, 0, Ceiling, plaster, doorway: (0, 1.4f, 2.6f));
        Slab(mesh, -CorridorHalf - Wall, 0, -CorridorHalf, CorridorEnd, 0, Ceiling, plaster);
        Slab(mesh, CorridorHalf, 0, CorridorHalf + Wall, CorridorEnd, 0, Ceiling, plaster);
        // The hall: a basin under the water, ledges along both long walls, brick walls two storeys high. The basin's
        // floor stops where the ledges and the landing stand on it, so that nothing below them reads as a room.
        Slab(mesh, -Basin, LandingEnd, Basin, GalleryStart, HallFloor - 0.3f, HallFloor, floor.Shaded(0.6f));
        Slab(mesh, -HallHalf, GalleryStart, HallHalf, HallEnd, HallFloor - 0.3f, HallFloor, floor.Shaded(0.6f));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float inner = side * Basin;
            Slab(
                mesh,
                Math.Min(inner, side * HallHalf),
                CorridorEnd,
                Math.Max(inner, side * HallHalf),
                GalleryStart,
                ledgeFoot,
                0,
                tiles
            );
        }
        Slab(mesh, -Basin, CorridorEnd, Basin, LandingEnd, ledgeFoot, 0, tiles);
        Slab(
            mesh,
            -HallHalf - Wall,
            CorridorEnd - Wall,
            HallHalf + Wall,
            CorridorEnd,
            HallFloor,
            2 * Storey,
            brick,
            doorway: (0, 2 * CorridorHalf, Ceiling),
            sill: -HallFloor
        );
        Slab(mesh, -HallHalf - Wall, CorridorEnd, -HallHalf, HallEnd, HallFloor, 2 * Storey, brick);
        Slab(mesh, HallHalf, CorridorEnd, HallHalf + Wall, HallEnd, HallFloor, 2 * Storey, brick);
        Slab(
            mesh,
            -HallHalf - Wall,
            HallEnd,
            HallHalf + Wall,
            HallEnd + Wall,
            HallFloor,
            2 * Storey,
            brick,
            doorway: (0, 2, 2.3f),
            sill: Storey - HallFloor
        );
        Slab(
            mesh,
            -HallHalf - Wall,
            CorridorEnd - Wall,
            HallHalf + Wall,
            HallEnd + Wall,
            2 * Storey,
            2 * Storey + 0.4f,
            plaster.Shaded(0.8f)
        );
        // The gallery across the hall's north end, on the upper storey.
        Slab(mesh, -HallHalf, GalleryStart, HallHalf, HallEnd, Storey - 0.3f, Storey, floor);
        // Upstairs: the control room, and the store beyond the locked door to its west.
        Slab(mesh, StoreWest, HallEnd, RoomEast, RoomEnd, Storey - 0.3f, Storey, tiles);
        Slab(mesh, StoreWest, HallEnd, RoomEast, RoomEnd, Storey + Ceiling, Storey + Ceiling + 0.3f, plaster);
        Slab(mesh, RoomEast, HallEnd, RoomEast + Wall, RoomEnd, Storey, Storey + Ceiling, plaster);
        Slab(mesh, StoreWest - Wall, RoomEnd, RoomEast + Wall, RoomEnd + Wall, Storey, Storey + Ceiling, plaster);
        Slab(mesh, StoreWest - Wall, HallEnd, StoreWest, RoomEnd, Storey, Storey + Ceiling, plaster);
        Slab(
            mesh,
            RoomWest - Wall / 2,
            HallEnd + Wall,
            RoomWest + Wall / 2,
            RoomEnd,
            Storey,
            Storey + Ceiling,
            plaster,
            doorway: (LockedDoor.Z, 1.2f, 2.2f),
            alongZ: true
        );
    }

    /// <summary>
    /// A box between two corners in plan and two heights; a doorway, given by its middle along the slab, its width and
    /// its height above the slab's foot (or above <paramref name="sill"/>), is left open.
    /// </summary>
    static void Slab(
        MeshBuilder mesh,
        float x0,
        float z0,
        float x1,
        float z1,
        float y0,
        float y1,
        Color color,
        (float Middle, float Width, float Height)? doorway = null,
        float sill = 0,
        bool alongZ = false
    )
    {
        if (doorway is not { } door)
        {
            mesh.Box(new((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2), new(x1 - x0, y1 - y0, z1 - z0), color);
            return;
        }
        var (from, to) = alongZ ? (z0, z1) : (x0, x1);
        float left = door.Middle - door.Width / 2,
            right = door.Middle + door.Width / 2;
        float doorFoot = y0 + sill,
            doorTop = doorFoot + door.Height;
        void Part(float a, float b, float bottom, float top)
        {
            if (b - a < 0.01f || top - bottom < 0.01f)
                return;
            if (alongZ)
                Slab(mesh, x0, a, x1, b, bottom, top, color);
            else
                Slab(mesh, a, z0, b, z1, bottom, top, color);
        }
        Part(from, left, y0, y1);
        Part(right, to, y0, y1);
        Part(left, right, doorTop, y1);
        Part(left, right, y0, doorFoot);
    }

    /// <summary>Where the stair up the east wall starts on its ledge.</summary>
    const float FlightFoot = 14;

    static (Vector3 Foot, Vector3 Head) Flight =>
        (new(HallHalf - Ledge / 2, 0, FlightFoot), new(HallHalf - Ledge / 2, Storey, GalleryStart));

    /// <summary>The steps from the basin's floor up to the landing: whoever is in the water can always climb out.</summary>
    static (Vector3 Foot, Vector3 Head) BasinSteps =>
        (new(0, HallFloor, LandingEnd + BasinStepsRun), new(0, 0, LandingEnd));

    /// <summary>
    /// The rails, each by the feet of its two end posts: along the landing either side of its steps, along the west
    /// ledge, along the east ledge to the stair, up the stair's open side, and along the gallery's edge to the stair's head.
    /// </summary>
    static readonly (Vector3 From, Vector3 To)[] Rails =
    [
        (new(-Basin, 0, LandingEnd), new(-BasinStepsWidth / 2, 0, LandingEnd)),
        (new(BasinStepsWidth / 2, 0, LandingEnd), new(Basin, 0, LandingEnd)),
        (new(-Basin, 0, LandingEnd), new(-Basin, 0, GalleryStart)),
        (new(Basin, 0, LandingEnd), new(Basin, 0, FlightFoot)),
        (new(Basin, 0, FlightFoot), new(Basin, Storey, GalleryStart)),
        (new(-HallHalf, Storey, GalleryStart), new(Basin, Storey, GalleryStart)),
    ];

    /// <summary>Metres between two posts of a rail, about.</summary>
    const float PostSpacing = 1.8f;

    static void Stair(MeshBuilder mesh, Color color)
    {
        var (foot, head) = Flight;
        mesh.Stairs(foot, head, Ledge - 0.1f, color.Shaded(1.3f));
    }

    static void Pump(MeshBuilder mesh, Detail detail)
    {
        int sides = detail.Sides(16, 8);
        using (mesh.At(0, HallFloor, 20))
        {
            mesh.Lathe(
                sides,
                Palette.Teal.Shaded(0.8f),
                (2.6f, 0),
                (2.6f, 1.2f),
                (2.2f, 1.4f),
                (2.2f, 2.8f),
                (1.6f, 3.4f),
                (0.8f, 3.5f)
            );
            mesh.Lathe(sides, Palette.Iron, (0.9f, 3.5f), (0.9f, 4.8f), (0.5f, 5.2f));
            mesh.Tube(
                [new(0, 1.8f, 0), new(2.6f, 1.8f, 0), new(4.5f, 1.8f, 2), new(6.5f, 2.2f, 5)],
                0.7f,
                Palette.Teal.Shaded(0.7f),
                sides / 2
            );
            if (detail.IsNear)
                foreach (float y in (ReadOnlySpan<float>)[1.25f, 2.8f])
                    using (mesh.At(0, y, 0))
                        mesh.Hoop(2.35f, 0.1f, Palette.Brass, sides);
        }
    }

    static void Railings(MeshBuilder mesh)
    {
        foreach ((Vector3 from, Vector3 to) in Rails)
        {
            int posts = Math.Max(2, 1 + Scalar.Round(Vector3.Distance(from, to) / PostSpacing));
            mesh.Railing(Inside(from), Inside(to), RailHeight, posts, Palette.Iron, 0.05f);
        }
    }

    /// <summary>A rail's foot moved off the very edge of its floor, so that its posts stand on it.</summary>
    static Vector3 Inside(Vector3 foot) =>
        foot
        + new Vector3(
            foot.X <= -Basin + 0.01f ? -RailBody / 2
                : foot.X >= Basin - 0.01f ? RailBody / 2
                : 0,
            0,
            foot.Z <= LandingEnd + 0.01f ? -RailBody / 2
                : foot.Z >= GalleryStart - 0.01f ? RailBody / 2
                : 0
        );

    static void Pipes(MeshBuilder mesh)
    {
        // Mains along the west wall, one of them broken where the gas leaks.
        mesh.Tube(
            [new(-HallHalf + 0.3f, 0.4f, CorridorEnd), new(-HallHalf + 0.3f, 0.4f, 13.6f)],
            0.14f,
            Palette.Ochre.Shaded(0.8f)
        );
        mesh.Tube(
            [new(-HallHalf + 0.3f, 0.4f, 14.4f), new(-HallHalf + 0.3f, 0.4f, GalleryStart)],
            0.14f,
            Palette.Ochre.Shaded(0.8f)
        );
        mesh.Tube(
            [
                new(-HallHalf + 0.3f, 1.2f, CorridorEnd),
                new(-HallHalf + 0.3f, 1.2f, HallEnd - 0.2f),
                new(-HallHalf + 0.3f, Storey + 1.2f, HallEnd - 0.2f),
            ],
            0.2f,
            Palette.Rust
        );
        mesh.Tube([new(0, HallFloor + 5.2f, 20), new(0, 2 * Storey - 0.4f, 20)], 0.35f, Palette.Iron);
    }

    static void ControlRoom(MeshBuilder mesh)
    {
        // A panel of gauges along the north wall, and a desk.
        mesh.Box(new(0, Storey + 1.1f, RoomEnd - 0.3f), new(5, 2.2f, 0.6f), Palette.PaleTeal.Shaded(0.7f));
        for (int i = 0; i < 6; i++)
        {
            using (mesh.At(-2 + i * 0.8f, Storey + 1.7f, RoomEnd - 0.6f, pitch: 90))
                mesh.Lathe(8, Palette.Whitewash, (0.18f, 0), (0.18f, 0.03f));
        }
        mesh.Box(new(-2, Storey + 0.4f, 34), new(1.6f, 0.8f, 0.8f), Palette.Wood);
        mesh.Box(new(3.5f, Storey + 0.5f, RoomEnd - 1.2f), new(0.6f, 1, 0.4f), Palette.Iron);
    }

    static void Store(MeshBuilder mesh)
    {
        for (int i = 0; i < 3; i++)
            mesh.Box(new(StoreWest + 1.2f, Storey + 0.9f + i * 0.8f, 36), new(0.8f, 0.06f, 6), Palette.Wood);
        mesh.Box(new(StoreWest + 1.2f, Storey + 1.2f, 36), new(0.8f, 2.4f, 0.06f), Palette.DarkWood);
    }

    protected override void Shape(MeshBuilder shape)
    {
        // The ledges and the landing are shallow decks to the baker, which takes every face for a floor whichever
        // way it looks: a slab's underside with room above it inside the slab would read as a room of its own.
        Structure(shape, default, default, default, default, -DeckDepth);
        using (shape.At(0, HallFloor, 20))
            shape.Lathe(8, default(Color), (2.6f, 0), (2.6f, 3.5f), (0.9f, 5.2f));
        shape.Box(new(0, Storey + 1.1f, RoomEnd - 0.3f), new(5, 2.2f, 0.6f), default);
        Slope(shape, BasinSteps.Foot, BasinSteps.Head, BasinStepsWidth);
        // The rails' bodies, from the floor to their tops, so that nobody slips under them or over them.
        foreach ((Vector3 from, Vector3 to) in Rails)
        {
            Vector3 up = new(0, RailHeight / 2, 0);
            shape.Beam(Inside(from) + up, Inside(to) + up, RailBody, default, RailHeight);
        }
    }

    static void StairSlope(MeshBuilder shape)
    {
        var (foot, head) = Flight;
        Slope(shape, foot, head, Ledge - 0.1f);
    }

    /// <summary>
    /// A flight of steps as the body feels it: a slope over the front edges of its treads, level with the floor at
    /// its head. Stepped edges would stop whoever comes at them askew or slowly, and strand him at the foot; and
    /// with the steps wholly under the slope, the camera that keeps out of it never looks from inside a step.
    /// </summary>
    static void Slope(MeshBuilder shape, Vector3 foot, Vector3 head, float width)
    {
        Vector3 along = new Vector3(head.X - foot.X, 0, head.Z - foot.Z);
        Vector3 tread = along / StepsOf(foot, head);
        Vector3 across = new Vector3(along.Z, 0, -along.X).Normalized * (width / 2);
        Vector3 top = new(head.X, head.Y, head.Z),
            bottom = new(head.X, foot.Y, head.Z);
        Vector3[] Side(Vector3 offset) => [foot - tread + offset, bottom + offset, top + offset, top - tread + offset];
        shape.Loft([Side(-across), Side(across)], default(Color));
    }

    /// <summary>How many steps a flight has, as the stairs are drawn: one for each fifth of a metre it climbs.</summary>
    static int StepsOf(Vector3 foot, Vector3 head) => Math.Max(2, Scalar.Round((head.Y - foot.Y) / StepRise));

    /// <summary>Metres that one step climbs.</summary>
    const float StepRise = 0.2f;

    protected override void DrawGlow(MeshBuilder glow)
    {
        // The gauges' dials behind glass glow faintly; the lamps are props of their own.
        for (int i = 0; i < 6; i++)
            glow.Box(
                new(-2 + i * 0.8f, Storey + 1.7f, RoomEnd - 0.64f),
                new(0.2f, 0.2f, 0.02f),
                Palette.Lamp.Shaded(0.7f)
            );
    }

    protected override Vector3 LightPosition => new(0, Storey + 2.5f, RoomEnd - 2);

    protected override IEnumerable<PiecePart> Parts =>
        [
            Doors.Steel("Door", LockedDoor + new Vector3(0.05f, 0, 0.6f), 90, 1.2f, 2.2f),
            new(
                "Lever",
                LeverFoot + new Vector3(0, 1, 0),
                0,
                (mesh, detail) =>
                {
                    mesh.Rod(default, new(0, 0.7f, 0), 0.035f, Palette.Steel, detail.Sides(6, 4));
                    mesh.Ball(new(0, 0.75f, 0), new(0.08f), Palette.Red, detail.Sides(6, 4));
                },
                shape => shape.Box(new(0, 0.4f, 0), new(0.1f, 0.8f, 0.1f), default)
            ),
        ];

    protected override IEnumerable<Engine.Drawing.Mesh> Surfaces => [WaterSurface()];

    /// <summary>The surface of the water that floods the hall, for the water material.</summary>
    static Engine.Drawing.Mesh WaterSurface()
    {
        var water = new MeshBuilder { Variation = 0 };
        // Between the ledges, and wall to wall under the gallery, where the ledges end.
        water.Polygon(
            Palette.Teal.Shaded(0.5f),
            new(-Basin, WaterLevel, LandingEnd),
            new(-Basin, WaterLevel, GalleryStart),
            new(Basin, WaterLevel, GalleryStart),
            new(Basin, WaterLevel, LandingEnd)
        );
        water.Polygon(
            Palette.Teal.Shaded(0.5f),
            new(-HallHalf, WaterLevel, GalleryStart),
            new(-HallHalf, WaterLevel, HallEnd),
            new(HallHalf, WaterLevel, HallEnd),
            new(HallHalf, WaterLevel, GalleryStart)
        );
        Engine.Drawing.Mesh mesh = water.ToMesh();
        mesh.Name = "Water";
        return mesh;
    }
}
