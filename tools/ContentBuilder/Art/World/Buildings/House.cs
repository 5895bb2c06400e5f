/*
 * Builds a townhouse from a few measurements, with its front and door on the +Z side. Draw makes
 * the visible model, with clutter only at near detail; Shape makes a plainer solid of walls and
 * roof alone; Parts supplies the door leaf. They work from the same constructor values and the
 * heights derived from them, so a change of proportion belongs there, where model, solid and door
 * all follow it.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>
/// A townhouse on a stone plinth: whitewashed walls in a timber frame, a pitched roof with eaves, a chimney, shuttered
/// windows and a plank door. The first kind shows its gable to the street; the second is taller and broadside on.
/// </summary>
public sealed class House(
    string name,
    float width,
    float depth,
    int storeys,
    bool broadside,
    Color roof,
    int seed,
    Color? walls = null
) : Piece
{
    const float PlinthHeight = 0.45f;
    const float StoreyHeight = 2.8f;

    public static House GableFront => new("house-a", 8, 7, 1, false, Palette.Brick, 1);
    public static House Broadside => new("house-b", 9, 7, 2, true, Palette.DarkRust, 2);

    /// <summary>A low cottage washed in ochre under a dark roof, for variety along the street.</summary>
    public static House Cottage =>
        new(
            "house-c",
            7,
            6,
            1,
            true,
            Palette.Tar.LerpTo(Palette.Stone, 0.35f),
            3,
            Palette.Ochre.LerpTo(Palette.Whitewash, 0.45f)
        );

    Color WallColor => walls ?? Palette.Whitewash;

    public override string Path => $"World/Buildings/{name}";
    public override int TriangleBudget => 2200;

    float WallHeight => storeys * StoreyHeight;
    float Rise => broadside ? depth * 0.42f : width * 0.45f;
    /// <summary>
    /// The door's foot is centred under a gable but shifted by a fifth of the width when broadside:
    /// a width of 9 gives x = -1.8.
    /// </summary>
    Vector3 Sill => new(broadside ? -width / 5 : 0, PlinthHeight, depth / 2);

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        Walls.Plinth(mesh, width, depth, PlinthHeight, Palette.Stone);
        Walls.Framed(mesh, detail, width, depth, PlinthHeight, WallHeight, WallColor, Palette.DarkWood, storeys);
        for (int storey = 0; storey < storeys; storey++)
        {
            float y = PlinthHeight + storey * StoreyHeight + 1.5f;
            // Only the ground row has a door to leave clear; NaN equals no number, so the upper
            // rows name no place to skip.
            Walls.WindowsAround(
                mesh,
                detail,
                width,
                depth,
                y,
                Palette.PaleTeal,
                spacing: 3.2f,
                skipX: storey == 0 ? Sill.X : float.NaN
            );
        }
        Walls.Doorway(mesh, detail, Sill, Palette.DarkWood);
        using (mesh.At(0, PlinthHeight + WallHeight, 0, yaw: broadside ? 90 : 0))
        {
            // The turn by 90 degrees lays the ridge along X, so the spans swap with it; Shape
            // repeats both and must stay in step.
            var (across, along) = broadside ? (depth, width) : (width, depth);
            mesh.GableRoof(across, along, Rise, roof, WallColor.Shaded(0.95f), overhang: detail.IsNear ? 0.5f : 0.4f);
        }
        float chimneyX = broadside ? width / 2 - 1.2f : width / 4;
        float chimneyZ = broadside ? 0.4f : -depth / 2 + 1.2f;
        float roofAt = RoofHeightAt(chimneyX, chimneyZ);
        // The foot is sunk 0.6 below the roof's surface, and the height makes up the rest to end
        // 0.6 above the ridge wherever the chimney stands. For house-a the roof is at 5.05, so the
        // stack runs from 4.45 for 3.0 up to 7.45, over a ridge at 6.85.
        mesh.Chimney(
            new(chimneyX, roofAt - 0.6f, chimneyZ),
            0.7f,
            Rise + 1.2f - (roofAt - PlinthHeight - WallHeight),
            Palette.Brick,
            Palette.Stone
        );
        if (detail.IsNear)
            Clutter(mesh);
    }

    /// <summary>A water butt and a bench by the door, so that the front is not bare.</summary>
    void Clutter(MeshBuilder mesh)
    {
        var chance = new Chance(seed);
        float side = Sill.X + (chance.Happens(0.5f) ? 1.6f : -1.6f);
        using (mesh.At(side, 0, depth / 2 + 0.45f))
            mesh.Lathe(8, Palette.Wood, (0.32f, 0), (0.36f, 0.45f), (0.32f, 0.9f));
        using (mesh.At(-side, 0, depth / 2 + 0.35f))
        {
            mesh.Box(new(0, 0.45f, 0), new(1.4f, 0.06f, 0.35f), Palette.Wood);
            // Legs 0.42 high, centred at 0.21, reach from the ground to the seat's underside.
            mesh.BothSides(() => mesh.Box(new(0.6f, 0.21f, 0), new(0.07f, 0.42f, 0.3f), Palette.DarkWood));
        }
    }

    float RoofHeightAt(float x, float z)
    {
        // Height falls evenly from the ridge to the wall line, so only the distance across the
        // ridge counts; the overhang is left out.
        float across = broadside ? z : x;
        float half = (broadside ? depth : width) / 2;
        return PlinthHeight + WallHeight + Rise * (1 - MathF.Abs(across) / half);
    }

    protected override void Shape(MeshBuilder shape)
    {
        shape.Block(
            new(0, -Walls.Footing, 0),
            new(width + 0.3f, Walls.Footing + PlinthHeight + WallHeight, depth + 0.3f),
            default
        );
        using (shape.At(0, PlinthHeight + WallHeight, 0, yaw: broadside ? 90 : 0))
        {
            var (across, along) = broadside ? (depth, width) : (width, depth);
            shape.Extrude(default, -along / 2, along / 2, (-across / 2, 0), (0, Rise), (across / 2, 0));
        }
    }

    protected override IEnumerable<PiecePart> Parts =>
        [Doors.Plank("Door", Walls.Hinge(Sill), 0, Walls.DoorWidth, Walls.DoorHeight, Palette.Wood, seed)];
}
