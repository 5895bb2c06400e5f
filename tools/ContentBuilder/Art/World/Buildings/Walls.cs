using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>The parts that the town's buildings share: plinths, framed walls, windows, doorways.</summary>
static class Walls
{
    /// <summary>How far a plinth reaches below the piece's foot, so that it meets ground that falls away.</summary>
    public const float Footing = 1.2f;

    public const float DoorWidth = 1.1f;
    public const float DoorHeight = 2.15f;

    /// <summary>A stone plinth from below the ground to <paramref name="height"/>, a little wider than the walls.</summary>
    public static void Plinth(MeshBuilder mesh, float width, float depth, float height, Color stone) =>
        mesh.Block(new(0, -Footing, 0), new(width + 0.3f, height + Footing, depth + 0.3f), stone);

    /// <summary>
    /// Walls on a plinth, from <paramref name="floor"/> up by <paramref name="height"/>; near the eye a timber frame
    /// shows at the corners and along a belt at every storey.
    /// </summary>
    public static void Framed(
        MeshBuilder mesh,
        Detail detail,
        float width,
        float depth,
        float floor,
        float height,
        Color wall,
        Color timber,
        int storeys = 1
    )
    {
        mesh.Block(new(0, floor, 0), new(width, height, depth), wall);
        if (!detail.IsNear)
            return;
        const float Post = 0.22f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            mesh.Box(new(x * width / 2, floor + height / 2, z * depth / 2), new(Post, height, Post), timber);
        for (int storey = 1; storey <= storeys; storey++)
        {
            float y = floor + height * storey / storeys - (storey == storeys ? 0.1f : 0);
            mesh.Box(new(0, y, 0), new(width + 0.08f, 0.18f, depth + 0.08f), timber);
        }
    }

    /// <summary>A window whose middle is at <paramref name="center"/> on a wall that faces +Z, with shutters near the eye.</summary>
    public static void Window(
        MeshBuilder mesh,
        Detail detail,
        Vector3 center,
        Color frame,
        float width = 0.9f,
        float height = 1.1f,
        bool shutters = true
    )
    {
        using (mesh.At(center))
        {
            if (!detail.IsNear)
            {
                mesh.Polygon(
                    Palette.Glass,
                    new(-width / 2, -height / 2, 0.02f),
                    new(width / 2, -height / 2, 0.02f),
                    new(width / 2, height / 2, 0.02f),
                    new(-width / 2, height / 2, 0.02f)
                );
                return;
            }
            mesh.FramedOpening(width, height, frame, Palette.Glass);
            if (!shutters)
                return;
            mesh.BothSides(() =>
            {
                using (mesh.At(width / 2 + 0.1f, 0, 0.05f, yaw: 70))
                    mesh.Box(new(width / 4, 0, 0), new(width / 2, height, 0.04f), frame.Shaded(0.85f));
            });
        }
    }

    /// <summary>Windows along the four walls of a block, at one height, skipping the doorway's place.</summary>
    public static void WindowsAround(
        MeshBuilder mesh,
        Detail detail,
        float width,
        float depth,
        float y,
        Color frame,
        float spacing = 3,
        float skipX = float.NaN
    )
    {
        foreach (
            var (yaw, along, across) in (ReadOnlySpan<(float, float, float)>)
                [(0, width, depth), (180, width, depth), (90, depth, width), (270, depth, width)]
        )
        {
            int count = Math.Max(1, (int)(along / spacing));
            using (mesh.At(0, 0, 0, yaw))
            {
                for (int i = 0; i < count; i++)
                {
                    float x = (i + 0.5f) * along / count - along / 2;
                    if (yaw == 0 && MathF.Abs(x - skipX) < 1.2f)
                        continue;
                    Window(mesh, detail, new(x, y, across / 2), frame);
                }
            }
        }
    }

    /// <summary>A doorway on the wall that faces +Z, its sill at the given height: a dark opening in a frame, with a step.</summary>
    public static void Doorway(
        MeshBuilder mesh,
        Detail detail,
        Vector3 sill,
        Color frame,
        float width = DoorWidth,
        float height = DoorHeight
    )
    {
        using (mesh.At(sill + new Vector3(0, height / 2, 0)))
            mesh.FramedOpening(width, height, frame, Palette.Tar, sill: false, mullion: false);
        if (detail.IsNear)
            mesh.Block(sill + new Vector3(0, -0.25f, 0.3f), new(width + 0.4f, 0.25f, 0.5f), Palette.Stone);
    }

    /// <summary>Metres that a stoop's steps reach below its foot, so that no gap shows where the ground is uneven.</summary>
    const float StoopSink = 0.2f;

    /// <summary>
    /// A landing before a wall that faces +Z, its back on the wall at <paramref name="back"/>, with steps down from it on
    /// its front and both its sides, so that it is climbed from any way one comes to it: <paramref name="risers"/> risers
    /// of even height, each tread <paramref name="tread"/> deep.
    /// </summary>
    public static void Stoop(
        MeshBuilder mesh,
        Vector3 back,
        float width,
        float depth,
        float height,
        int risers,
        float tread,
        Color color
    )
    {
        float rise = height / risers;
        for (int step = 0; step < risers; step++)
        {
            float outward = step * tread,
                top = height - step * rise;
            mesh.Block(
                back + new Vector3(0, -StoopSink, (depth + outward) / 2),
                new(width + 2 * outward, top + StoopSink, depth + outward),
                color.Shaded(1 - 0.04f * step)
            );
        }
    }

    /// <summary>
    /// The shape of a <see cref="Stoop"/> for physics: a slab that slopes over the nosings of its steps on all three
    /// sides, down to the ground one tread beyond the last, so that a walker's capsule rides up it as up a ramp from
    /// the front or a side and never meets a riser or the edge of a flight.
    /// </summary>
    public static void StoopShape(
        MeshBuilder shape,
        Vector3 back,
        float width,
        float depth,
        float height,
        int risers,
        float tread
    )
    {
        float reach = risers * tread;
        shape.Loft(
            [
                Rings.Rectangle(
                    back + new Vector3(0, -StoopSink, (depth + reach) / 2),
                    width + 2 * reach,
                    depth + reach
                ),
                Rings.Rectangle(back + new Vector3(0, 0, (depth + reach) / 2), width + 2 * reach, depth + reach),
                Rings.Rectangle(back + new Vector3(0, height, depth / 2), width, depth),
            ],
            default(Color)
        );
    }

    /// <summary>The hinge of a door that fills <see cref="Doorway"/>: at its left side, just in front of the wall.</summary>
    public static Vector3 Hinge(Vector3 sill, float width = DoorWidth) => sill + new Vector3(-width / 2, 0, 0.04f);
}
