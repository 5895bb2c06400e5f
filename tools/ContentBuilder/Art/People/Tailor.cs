using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>
/// Cuts garments from a figure: every piece is the skin's own sections grown outward by the cloth's thickness and
/// weighted as the skin under it, so that it neither sinks into the body at rest nor parts from it in motion. Open
/// ends get a hem that closes the gap to the body, so that nobody sees into a sleeve.
/// </summary>
public sealed class Tailor(Figure shape, Detail detail)
{
    readonly Figure figure = shape.At(detail);

    /// <summary>Thicknesses of cloth over skin, in metres, from a shirt to a padded coat.</summary>
    public const float Thin = 0.008f,
        Cloth = 0.014f,
        Thick = 0.022f,
        Padded = 0.034f;

    public MeshBuilder Mesh { get; } = new();
    public Figure Figure => figure;
    public Detail Detail => detail;
    public Sides Sides { get; } = Sides.Of(detail);
    public bool Near => detail == Detail.Near;

    static readonly Side[] sides = [Side.Left, Side.Right];

    /// <summary>The trunk between two heights, open at both ends unless told.</summary>
    public Tailor Trunk(float from, float to, float grow, Color color, bool hemBottom = true, bool closeTop = false)
    {
        float[] levels = figure.Torso.Between(from, to);
        Station[] stations = [.. levels.Select(y => figure.TorsoAt(y, Sides.Torso, grow))];
        Mesh.Skin = BodySkin.For(Region.Torso);
        Mesh.Sweep(stations, color, capStart: from <= Body.Crotch, capEnd: closeTop);
        if (hemBottom && from > Body.Crotch)
            Hem(stations[0], figure.TorsoAt(from, Sides.Torso, 0.002f), color, -Vector3.UnitY);
        return this;
    }

    /// <summary>
    /// A skirt or the tails of a coat, from the hips down to a hem, wide enough to hold both legs and flaring by
    /// <paramref name="flare"/> metres for each metre of drop. Each side follows its thigh a little.
    /// </summary>
    public Tailor Skirt(float hem, float grow, float flare, Color color, float slit = 0)
    {
        float[] levels = [SkirtTop, .. figure.Leg.Between(SkirtTop, hem).Where(y => y < SkirtTop - 0.01f)];
        Station[] stations = [.. levels.Select(y => SkirtAt(y, grow, flare))];
        Mesh.Skin = BodySkin.For(Region.Torso);
        int split = slit > 0 ? 0 : -1;
        Mesh.Sweep(
            stations,
            (ring, side) => split >= 0 && levels[ring] < SkirtTop - slit && (side == Sides.Torso - 1) ? null : color,
            capStart: false,
            capEnd: false
        );
        // The hem, seen from below, is a dark inside; close it off at the cloth's thickness.
        Station last = stations[^1];
        Hem(
            last,
            last with
            {
                Outline = Outlines.Scaled(last.Outline, 0.9f, 0.9f),
            },
            color.Shaded(0.6f),
            -Vector3.UnitY
        );
        return this;
    }

    const float SkirtTop = 0.88f;

    /// <summary>A section of a skirt: round the hips, or round both legs below them, grown and flared.</summary>
    Station SkirtAt(float y, float grow, float flare)
    {
        Girth leg = figure.Leg[y];
        Girth hips = figure.Torso[SkirtTop];
        float spread = flare * (SkirtTop - y);
        float legX = MathF.Abs(Skeleton.RestPosition(Bone.Thigh(Side.Right)).X);
        Girth girth = new(
            Math.Max(hips.Side, legX + leg.Side * 1.05f) + grow + spread,
            Math.Max(hips.Front, leg.Front * 1.45f) + grow + spread * 0.8f,
            Math.Max(hips.Back, leg.Back * 1.45f) + grow + spread * 0.8f
        );
        return new(
            new(0, y, 0),
            Vector3.UnitX,
            Vector3.UnitZ,
            Outlines.Egg(girth.Side, girth.Front, girth.Back, Sides.Torso, 0.35f)
        );
    }

    /// <summary>An apron over the front of a skirt, from its hem up to a height on the chest.</summary>
    public Tailor Apron(float hem, float top, float grow, float flare, float width, Color color)
    {
        const float Over = 0.008f;
        float[] below = [hem, .. figure.Leg.Between(hem, SkirtTop).Where(y => y > hem + 0.01f && y < SkirtTop - 0.01f)];
        float[] above = figure.Torso.Between(SkirtTop, top);
        List<Vector3[]> rows = [.. below.Select(y => Row(SkirtAt(y, grow + Over, flare), width))];
        rows.AddRange(above.Select(y => Row(figure.TorsoAt(y, Sides.Torso, grow + Over), width)));
        Mesh.Skin = BodySkin.For(Region.Torso);
        Mesh.Surface(rows, (_, _) => color);
        return this;
    }

    /// <summary>A sleeve on each arm, between two distances along the arm from the shoulder joint.</summary>
    public Tailor Sleeves(float from, float to, float grow, Color color, float cuff = 0)
    {
        foreach (Side side in sides)
        {
            float[] places = figure.Arm.Between(from, to);
            Station[] stations = [.. places.Select(s => figure.ArmAt(side, s, Sides.Limb, grow))];
            Mesh.Skin = BodySkin.For(BodySkin.Arm(side));
            Mesh.Sweep(stations, color, capStart: false, capEnd: false);
            Station end = stations[^1];
            if (cuff > 0 && Near)
            {
                Station band = figure.ArmAt(side, to - cuff, Sides.Limb, grow + 0.006f);
                Mesh.Sweep(
                    [band, end with { Outline = Outlines.Inflated(end.Outline, 0.006f) }],
                    color.Shaded(0.85f),
                    capStart: false,
                    capEnd: false
                );
                end = end with { Outline = Outlines.Inflated(end.Outline, 0.006f) };
            }
            Hem(end, figure.ArmAt(side, to, Sides.Limb, 0.002f), color.Shaded(0.7f), Skeleton.ArmDirection(side));
        }
        return this;
    }

    /// <summary>Trousers from the waist to a height on the shins, or leggings when <paramref name="waist"/> is none.</summary>
    public Tailor Trousers(float waist, float hem, float grow, Color color)
    {
        Trunk(Body.Crotch, waist, grow, color, hemBottom: false);
        Hem(
            figure.TorsoAt(waist, Sides.Torso, grow),
            figure.TorsoAt(waist, Sides.Torso, 0.002f),
            color.Shaded(0.8f),
            Vector3.UnitY
        );
        Legs(Body.Crotch - 0.005f, hem, grow, color);
        return this;
    }

    /// <summary>A tube around each leg between two heights.</summary>
    public Tailor Legs(float from, float to, float grow, Color color, bool hem = true)
    {
        foreach (Side side in sides)
        {
            float[] levels = figure.Leg.Between(from, to);
            Station[] stations = [.. levels.Select(y => figure.LegAt(side, y, Sides.Limb, grow))];
            Mesh.Skin = BodySkin.For(BodySkin.Leg(side));
            Mesh.Sweep(stations, color, capStart: false, capEnd: false);
            if (hem)
                Hem(stations[^1], figure.LegAt(side, to, Sides.Limb, 0.002f), color.Shaded(0.7f), -Vector3.UnitY);
        }
        return this;
    }

    /// <summary>A shoe on each foot, and a shaft up the leg to a height for a boot.</summary>
    public Tailor Shoes(float grow, Color color, float shaft = 0, Color? shaftColor = null)
    {
        foreach (Side side in sides)
        {
            float[] places = figure.Foot.Between(figure.Foot.Start, figure.Foot.End);
            Station[] stations = [.. places.Select(z => figure.FootAt(side, z, Sides.Foot, grow))];
            Mesh.Skin = BodySkin.For(BodySkin.Foot(side));
            Mesh.Sweep(stations, color);
            // A thicker sole, a shade darker, as wide as the shoe.
            Mesh.Skin = BodySkin.For(BodySkin.Foot(side));
            Vector3 heel = figure.FootAt(side, figure.Foot.Start, Sides.Foot).Center with { Y = 0 };
            Vector3 toe = figure.FootAt(side, figure.Foot.End, Sides.Foot).Center with { Y = 0 };
            float width = figure.Foot[0.12f].Side * 2 + grow * 2;
            Mesh.Beam(
                heel + new Vector3(0, 0.006f, 0.01f),
                toe + new Vector3(0, 0.006f, 0.005f),
                width,
                color.Shaded(0.55f),
                0.012f
            );
        }
        if (shaft > 0)
            Legs(0.1f, shaft, grow + 0.004f, shaftColor ?? color, hem: true);
        return this;
    }

    /// <summary>Gloves over the hands and fingers.</summary>
    public Tailor Gloves(float grow, Color color)
    {
        foreach (Side side in sides)
        {
            MeshBuilder fingers = new();
            Body.Hand(Mesh, fingers, figure, side, Sides, grow, color);
            Mesh.Add(fingers);
        }
        return this;
    }

    /// <summary>A band around the trunk at a height, as a belt or a sash.</summary>
    public Tailor Belt(float y, float height, float grow, Color color, Color? buckle = null)
    {
        Station low = figure.TorsoAt(y - height / 2, Sides.Torso, grow),
            high = figure.TorsoAt(y + height / 2, Sides.Torso, grow);
        Mesh.Skin = BodySkin.For(Region.Torso);
        Mesh.Sweep([low, high], color, capStart: false, capEnd: false);
        Hem(high, figure.TorsoAt(y + height / 2, Sides.Torso, grow - 0.006f), color, Vector3.UnitY);
        if (buckle is { } metal && Near)
        {
            Vector3 front = high.At(0).LerpTo(low.At(0), 0.5f) with { X = 0 };
            Mesh.Box(front + new Vector3(0, 0, 0.004f), new(0.035f, height * 1.1f, 0.008f), metal);
        }
        return this;
    }

    /// <summary>A high band around the neck and shoulders, as a collar or a wound scarf.</summary>
    public Tailor Collar(float grow, float height, Color color)
    {
        float z = Skeleton.RestPosition(Bone.Neck).Z;
        float r = figure.NeckRadius + grow;
        Mesh.Skin = BodySkin.For(Region.Torso);
        Vector3 root = new(0, Body.NeckBase - 0.04f, z);
        Mesh.Loft(
            [
                Rings.Oval(root, r * 2.1f, r * 1.6f, Sides.Torso),
                Rings.Oval(root + Vector3.UnitY * 0.045f, r * 1.3f, r * 1.25f, Sides.Torso),
                Rings.Oval(root + Vector3.UnitY * (0.045f + height), r * 1.15f, r * 1.15f, Sides.Torso),
            ],
            color,
            capStart: false,
            capEnd: false
        );
        return this;
    }

    /// <summary>Buttons, studs or rivets down the front of the trunk between two heights.</summary>
    public Tailor Buttons(float from, float to, int count, float grow, Color color, float x = 0)
    {
        if (!Near)
            return this;
        Mesh.Skin = BodySkin.For(Region.Torso);
        for (int i = 0; i < count; i++)
        {
            float y = Scalar.Lerp(from, to, count == 1 ? 0.5f : i / (count - 1f));
            Vector3 at = FrontOf(y, grow, x).Off(0.002f);
            const float Half = 0.007f;
            Mesh.PolygonToward(
                Vector3.UnitZ,
                color,
                at + new Vector3(-Half, 0, 0),
                at + new Vector3(0, Half, 0),
                at + new Vector3(Half, 0, 0),
                at + new Vector3(0, -Half, 0)
            );
        }
        return this;
    }

    /// <summary>A flat piece laid on the front of the trunk between two heights, as a pocket or a plate.</summary>
    public Tailor Panel(float from, float to, float grow, float width, Color color)
    {
        float[] levels = figure.Torso.Between(from, to);
        Mesh.Skin = BodySkin.For(Region.Torso);
        Mesh.Surface([.. levels.Select(y => Row(figure.TorsoAt(y, Sides.Torso, grow), width))], (_, _) => color);
        return this;
    }

    /// <summary>Points across the front of a section, as far to either side as half the width or the section allows.</summary>
    static Vector3[] Row(Station station, float width)
    {
        const int Points = 5;
        float widest = station.Outline.Max(point => point.X);
        float half = Math.Min(width / 2, widest * 0.95f);
        return Rings.Along(
            Points - 1,
            share =>
            {
                float x = Scalar.Lerp(-half, half, share);
                return new Vector3(x, station.Center.Y, station.Center.Z + FrontDepth(station, x));
            }
        );
    }

    /// <summary>How far forward of the section's centre its outline lies at a distance to the side.</summary>
    static float FrontDepth(Station station, float x)
    {
        float best = 0;
        Vector2[] o = station.Outline;
        for (int i = 0; i < o.Length; i++)
        {
            Vector2 a = o[i],
                b = o[(i + 1) % o.Length];
            if (a.Y <= 0 && b.Y <= 0 || (a.X - x) * (b.X - x) > 0 || a.X == b.X)
                continue;
            best = Math.Max(best, Scalar.Lerp(a.Y, b.Y, (x - a.X) / (b.X - a.X)));
        }
        return best;
    }

    SurfacePoint FrontOf(float y, float grow, float x)
    {
        Station station = figure.TorsoAt(y, Sides.Torso, grow);
        return new(new(x, y, station.Center.Z + FrontDepth(station, x)), Vector3.UnitZ);
    }

    /// <summary>A ring of quads from a garment's open edge in to the body, facing out of the opening.</summary>
    public void Hem(Station outer, Station inner, Color color, Vector3 outward)
    {
        // From as far as the low detail is seen, the gap under a hem is too thin to show.
        if (!Near)
            return;
        Vector3[] a = outer.Ring,
            b = inner.Ring;
        for (int i = 0; i < a.Length; i++)
        {
            int j = (i + 1) % a.Length;
            Mesh.PolygonToward(outward, color, a[i], a[j], b[j], b[i]);
        }
    }
}
