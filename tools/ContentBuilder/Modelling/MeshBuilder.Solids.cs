namespace DryHarbour.ContentBuilder.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>A box about its centre: 12 triangles, or 60 with a bevel.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float bevel = 0)
    {
        Vector3[] Level(float y, float inset) =>
            Rings.Rectangle(center + new Vector3(0, y, 0), size.X - 2 * inset, size.Z - 2 * inset, bevel - inset / 2);

        float half = size.Y / 2;
        if (bevel > 0)
            Loft([Level(-half, bevel), Level(bevel - half, 0), Level(half - bevel, 0), Level(half, bevel)], color);
        else
            Loft([Level(-half, 0), Level(half, 0)], color);
    }

    /// <summary>A box that stands on a point; its top is <paramref name="taper"/> times as wide and deep as its foot.</summary>
    public void Block(Vector3 foot, Vector3 size, Color color, float taper = 1) =>
        Loft(
            [
                Rings.Rectangle(foot, size.X, size.Z),
                Rings.Rectangle(foot + new Vector3(0, size.Y, 0), size.X * taper, size.Z * taper),
            ],
            color
        );

    /// <summary>A squared timber between two points; as high as it is wide unless told otherwise.</summary>
    public void Beam(Vector3 from, Vector3 to, float width, Color color, float? height = null)
    {
        using (Within(Frames.Spanning(from, to)))
            Box(default, new(width, height ?? width, Vector3.Distance(from, to)), color);
    }

    /// <summary>An ellipsoid, made lumpy like a stone by a roughness of about 0.2.</summary>
    public void Ball(Vector3 center, Vector3 radii, Color color, int sides = 7, float roughness = 0, int seed = 0)
    {
        int bands = Math.Max(3, sides * 2 / 3);
        var rings = new Vector3[bands + 1][];
        for (int band = 0; band <= bands; band++)
        {
            var (across, up) = MathF.SinCos(MathF.PI * band / bands);
            across = band == bands ? 0 : across;
            rings[band] =
            [
                .. Rings
                    .Oval(new(0, -up, 0), across, across, sides)
                    .Select(point => center + (point + roughness * Noise.Offset(point, seed)) * radii),
            ];
        }
        Loft(rings, color, capStart: false, capEnd: false);
    }
}
