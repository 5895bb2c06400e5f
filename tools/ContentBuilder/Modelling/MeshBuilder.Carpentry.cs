namespace DryHarbour.ContentBuilder.Modelling;

/// <summary>How much a shape is worth drawing: in full near the eye, or lean for a distance.</summary>
public enum Detail
{
    Near,
    Far,
}

public static class Details
{
    extension(Detail detail)
    {
        public bool IsNear => detail == Detail.Near;

        /// <summary>The given count near the eye, and about half of it (at least <paramref name="least"/>) far away.</summary>
        public int Sides(int near, int least = 3) => detail.IsNear ? near : Math.Max(least, near / 2);
    }
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Boards laid side by side on the XZ plane of the current frame, running along Z, from X = 0 to
    /// <paramref name="width"/> and Z = 0 to <paramref name="length"/>, their tops at Y = 0. Boards vary a little in
    /// length and tone, and a share of them may be missing, as on an old deck or wall.
    /// </summary>
    public void Planking(
        float width,
        float length,
        int boards,
        Color color,
        float thickness = 0.04f,
        float missing = 0,
        int seed = 0
    )
    {
        var chance = new Chance(seed);
        float pitch = width / boards;
        for (int i = 0; i < boards; i++)
        {
            float shrink = chance.Between(0, 0.04f) * length;
            float tone = 1 + chance.Spread(0.08f);
            if (chance.Happens(missing))
                continue;
            float start = chance.Happens(0.5f) ? shrink : 0;
            Box(
                new((i + 0.5f) * pitch, -thickness / 2, start + (length - shrink) / 2),
                new(pitch * 0.92f, thickness, length - shrink),
                color.Shaded(tone)
            );
        }
    }

    /// <summary>
    /// A pitched roof whose ridge runs along Z, standing on walls <paramref name="width"/> by <paramref name="depth"/>
    /// whose tops are at Y = 0 about the current origin. Its eaves and verges overhang, and the gable ends are filled
    /// in the wall's colour.
    /// </summary>
    public void GableRoof(
        float width,
        float depth,
        float rise,
        Color roof,
        Color gable,
        float overhang = 0.4f,
        float thickness = 0.12f
    )
    {
        float half = width / 2;
        float slope = MathF.Atan2(rise, half) * Scalar.ToDegrees;
        float run = MathF.Sqrt(half * half + rise * rise) + overhang;
        BothSides(() =>
        {
            // The slab's upper edge meets its twin at the ridge; its lower edge overhangs the wall.
            using (At(0, rise, 0, roll: -slope))
                Box(new(run / 2, thickness / 2, 0), new(run, thickness, depth + 2 * overhang), roof);
        });
        foreach (float z in (ReadOnlySpan<float>)[depth / 2, -depth / 2])
        {
            var (left, right, top) = (new Vector3(-half, 0, z), new Vector3(half, 0, z), new Vector3(0, rise, z));
            Sheet(gable, left, right, top);
        }
        Beam(
            new(0, rise + thickness, -depth / 2 - overhang),
            new(0, rise + thickness, depth / 2 + overhang),
            0.14f,
            roof.Shaded(0.8f)
        );
    }

    /// <summary>
    /// A framed opening in a wall that faces +Z: a dark recess (glass or the dark inside), a frame standing
    /// out of the wall, and a sill; the opening's centre is at the current origin.
    /// </summary>
    public void FramedOpening(
        float width,
        float height,
        Color frame,
        Color inside,
        float bar = 0.08f,
        bool sill = true,
        bool mullion = true
    )
    {
        Polygon(
            inside,
            new(-width / 2, -height / 2, 0.01f),
            new(width / 2, -height / 2, 0.01f),
            new(width / 2, height / 2, 0.01f),
            new(-width / 2, height / 2, 0.01f)
        );
        float depth = 0.06f;
        Box(new(0, height / 2 + bar / 2, depth / 2), new(width + 2 * bar, bar, depth), frame);
        Box(new(-width / 2 - bar / 2, 0, depth / 2), new(bar, height, depth), frame);
        Box(new(width / 2 + bar / 2, 0, depth / 2), new(bar, height, depth), frame);
        if (sill)
            Box(new(0, -height / 2 - bar / 2, depth), new(width + 4 * bar, bar, depth * 2), frame.Shaded(0.9f));
        else
            Box(new(0, -height / 2 - bar / 2, depth / 2), new(width + 2 * bar, bar, depth), frame);
        if (mullion)
        {
            Box(new(0, 0, depth / 3), new(bar * 0.6f, height, depth / 2), frame);
            Box(new(0, 0, depth / 3), new(width, bar * 0.6f, depth / 2), frame);
        }
    }

    /// <summary>A chimney stack standing on a point, with a wider cap and a dark flue.</summary>
    public void Chimney(Vector3 foot, float width, float height, Color color, Color cap)
    {
        Block(foot, new(width, height, width), color);
        Box(foot + new Vector3(0, height + 0.08f, 0), new(width + 0.16f, 0.16f, width + 0.16f), cap);
        Polygon(
            Palette.Tar,
            foot + new Vector3(-width / 3, height + 0.17f, width / 3),
            foot + new Vector3(width / 3, height + 0.17f, width / 3),
            foot + new Vector3(width / 3, height + 0.17f, -width / 3),
            foot + new Vector3(-width / 3, height + 0.17f, -width / 3)
        );
    }

    /// <summary>Evenly spaced posts between two feet, with a rail across their tops: a fence, a balustrade.</summary>
    public void Railing(Vector3 from, Vector3 to, float height, int posts, Color color, float post = 0.08f)
    {
        for (int i = 0; i < posts; i++)
        {
            Vector3 foot = from.LerpTo(to, posts == 1 ? 0.5f : (float)i / (posts - 1));
            Box(foot + new Vector3(0, height / 2, 0), new(post, height, post), color);
        }
        Beam(from + new Vector3(0, height, 0), to + new Vector3(0, height, 0), post * 1.2f, color.Shaded(0.92f));
    }

    /// <summary>A flight of steps from a foot up to a head, each a block <paramref name="width"/> wide.</summary>
    public void Stairs(Vector3 foot, Vector3 head, float width, Color color, int? steps = null)
    {
        int count = steps ?? Math.Max(2, Scalar.Round((head.Y - foot.Y) / 0.2f));
        Vector3 rise = (head - foot) / count;
        Vector3 flat = new Vector3(rise.X, 0, rise.Z);
        float yaw = flat.Yaw;
        for (int i = 0; i < count; i++)
        {
            Vector3 tread = foot + flat * (i + 0.5f);
            using (At(tread, yaw))
                Block(default, new(width, rise.Y * (i + 1), flat.Length() + 0.02f), color);
        }
    }
}
