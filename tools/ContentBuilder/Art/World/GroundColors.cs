using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>The colour of the ground at a point: salt, sand, worn track, rock face, lagoon mud or reed bank.</summary>
public static class GroundColors
{
    /// <summary>The upward share of a face's normal below which it is a rock face rather than ground.</summary>
    const float Steep = 0.78f;

    /// <summary>Metres across a plate of the salt's crust.</summary>
    const float PlateSize = 7;

    static readonly Color Crust = Palette.Salt.LerpTo(Palette.Sand, 0.12f);
    static readonly Color Worn = Palette.Sand.Shaded(0.86f);
    static readonly Color Bank = Palette.Reed.LerpTo(Palette.Mud, 0.35f);

    public static Color Of(Vector3 point, Vector3 normal)
    {
        Color color = Base(point, normal);
        float tone = 1 + 0.045f * Noise.Signed(Scalar.Round(point.X * 7), Scalar.Round(point.Z * 7), 31);
        return color.Shaded(tone) with { A = 1 };
    }

    static Color Base(Vector3 point, Vector3 normal)
    {
        var (x, z) = (point.X, point.Z);
        if (normal.Y < Steep)
            return Rock(point.Y, normal.Y);
        float mud = Landform.Mud(x, z);
        if (mud > 0.3f)
            return Palette.Mud.Shaded(0.85f);
        float basin = Landform.Basin(x, z);
        if (basin > 0.55f)
            return Palette.Mud.LerpTo(Palette.Tar, 0.2f);
        if (basin > 0.12f)
            return Bank.Shaded(0.9f + 0.2f * Noise.Share(Scalar.Round(x), Scalar.Round(z), 3));
        var (distance, width) = Landform.NearestTrack(x, z);
        if (distance < width / 2 + 0.6f)
            return Worn;
        bool raised = Landform.CliffRise(x, z) > 0 || point.Y > HarbourPlan.ShelfHeight - 0.5f;
        if (raised)
        {
            // Bare rock shows through the sand in patches, most on the hill's shoulders.
            float rock = Scalar.Clamp01(Noise.Smooth(x / 9, z / 9, 12) + point.Y / 30 - 0.3f);
            return Palette
                .Sand.LerpTo(Palette.Sandstone, 0.25f + 0.2f * Noise.Smooth(x / 5, z / 5, 13))
                .LerpTo(Palette.Stone, 0.5f * rock);
        }
        return Salt(x, z, distance);
    }

    /// <summary>Salt in plates with darker seams between them; sand drifts near the tracks and the cliff.</summary>
    static Color Salt(float x, float z, float fromTrack)
    {
        float drift = Scalar.Clamp01(0.5f + Noise.Rugged(x / 40, z / 40, 14) - fromTrack / 30);
        Color salt = Crust.LerpTo(Palette.Sand, 0.6f * drift);
        return SeamShare(x, z) < 0.16f ? salt.Shaded(0.88f) : salt;
    }

    /// <summary>
    /// How near a point lies to a seam of the crust, from 0 on the seam to about 1 inside a plate: the gap between
    /// the nearest and second nearest plate centres.
    /// </summary>
    public static float SeamShare(float x, float z)
    {
        var (column, row) = (Scalar.Floor(x / PlateSize), Scalar.Floor(z / PlateSize));
        float nearest = float.MaxValue,
            second = float.MaxValue;
        for (int i = -1; i <= 1; i++)
        for (int j = -1; j <= 1; j++)
        {
            var centre = new Vector2(
                (column + i + Noise.Share(column + i, row + j, 21)) * PlateSize,
                (row + j + Noise.Share(column + i, row + j, 22)) * PlateSize
            );
            float distance = Vector2.Distance(centre, new(x, z));
            if (distance < nearest)
                (nearest, second) = (distance, nearest);
            else if (distance < second)
                second = distance;
        }
        return (second - nearest) / PlateSize * 2;
    }

    /// <summary>Banded sandstone, darker where it hangs steeper.</summary>
    static Color Rock(float height, float upward)
    {
        float band = 0.5f + 0.5f * MathF.Sin(height * 2.1f);
        Color rock = Palette.Sandstone.LerpTo(Palette.Stone, 0.5f * band);
        return rock.Shaded(Scalar.Lerp(0.72f, 0.95f, upward / Steep));
    }
}
