using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.People;

/// <summary>What goes on the head. It clears the fullest hair, so that no hair shows through it.</summary>
public static class Headgear
{
    /// <summary>How far headgear stands off the skull: past the thickest hair.</summary>
    public const float OverHair = 0.03f;

    static float HeadZ => Skeleton.RestPosition(Bone.Head).Z;

    /// <summary>A dome over the skull from a height up, with its lower edge hemmed.</summary>
    public static Tailor Dome(this Tailor tailor, float from, float grow, Color color, float crown = 0)
    {
        Figure figure = tailor.Figure;
        int sides = tailor.Sides.Head;
        float[] levels = figure.Head.Between(from, figure.Head.End);
        Station[] shell = [.. levels.Select(y => Crowned(figure.HeadAt(y, sides, grow), y, crown))];
        tailor.Mesh.Skin = BodySkin.For(Region.Head);
        tailor.Mesh.Sweep(shell, color, capStart: false);
        tailor.Hem(shell[0], figure.HeadAt(from, sides, 0.004f), color.Shaded(0.7f), -Vector3.UnitY);
        return tailor;
    }

    /// <summary>Raises the top of a section's outline, for a taller crown.</summary>
    static Station Crowned(Station station, float y, float crown) =>
        crown <= 0
            ? station
            : station with
            {
                Center = station.Center + Vector3.UnitY * crown * Scalar.Clamp01((y - 1.7f) / 0.1f),
            };

    /// <summary>A flat brim around the head at a height, reaching out a distance and drooping a little.</summary>
    public static Tailor Brim(this Tailor tailor, float y, float reach, Color color, float droop = 0.015f)
    {
        Figure figure = tailor.Figure;
        int sides = tailor.Near ? 10 : 6;
        Girth head = figure.Head[y];
        float inner = Math.Max(head.Side, (head.Front + head.Back) / 2) + OverHair * 0.8f;
        Vector3 centre = new(0, y, HeadZ + (head.Front - head.Back) / 2);
        tailor.Mesh.Skin = BodySkin.For(Region.Head);
        Vector3[] Ring(float radius, float lift) =>
            Rings.Oval(centre + Vector3.UnitY * lift, radius, radius * 1.05f, sides);
        tailor.Mesh.Loft(
            [
                Ring(inner, 0.006f),
                Ring(inner + reach, -droop + 0.004f),
                Ring(inner + reach, -droop),
                Ring(inner, 0),
                Ring(inner, 0.006f),
            ],
            color,
            capStart: false,
            capEnd: false
        );
        return tailor;
    }

    /// <summary>A stiff peak standing out over the brow.</summary>
    public static Tailor Peak(this Tailor tailor, float y, float reach, Color color)
    {
        Figure figure = tailor.Figure;
        Girth head = figure.Head[y];
        float front = HeadZ + head.Front + OverHair * 0.9f;
        float half = head.Side * 0.8f;
        tailor.Mesh.Skin = BodySkin.For(Region.Head);
        (float X, float Y)[] outline =
        [
            (-half, 0),
            (-half * 0.7f, reach * 0.7f),
            (0, reach),
            (half * 0.7f, reach * 0.7f),
            (half, 0),
        ];
        using (tailor.Mesh.At(0, y, front - 0.02f, pitch: 100))
            tailor.Mesh.Extrude(color, 0, 0.006f, outline);
        return tailor;
    }

    /// <summary>A hood over the head and neck, open in front of the face, falling onto the shoulders.</summary>
    public static Tailor Hood(this Tailor tailor, Color color, float grow = 0.036f)
    {
        Figure figure = tailor.Figure;
        int sides = tailor.Sides.Head;
        float[] levels = figure.Head.Between(1.62f, figure.Head.End);
        Station[] shell =
        [
            figure.TorsoAt(1.5f, sides, 0.025f),
            .. levels.Select(y => figure.HeadAt(y, sides, grow + 0.01f * Scalar.Clamp01((1.7f - y) / 0.1f))),
        ];
        float[] heights = [1.5f, .. levels];
        tailor.Mesh.Skin = point => BodySkin.Weigh(Region.Head, point).ToWeights();
        tailor.Mesh.Sweep(
            shell,
            (ring, side) =>
            {
                float y = (heights[ring] + heights[ring + 1]) / 2;
                float facing = MathF.Cos(MathF.Tau * (side + 1f) / sides);
                return facing > 0.45f && y > 1.54f && y < 1.76f ? null : color;
            },
            capStart: false
        );
        return tailor;
    }

    /// <summary>Cloth over the mouth and nose, tied behind.</summary>
    public static Tailor Mask(this Tailor tailor, Color color)
    {
        Figure figure = tailor.Figure;
        int sides = tailor.Sides.Head;
        float[] levels = figure.Head.Between(1.61f, 1.66f);
        Station[] shell = [.. levels.Select(y => figure.HeadAt(y, sides, 0.036f))];
        tailor.Mesh.Skin = BodySkin.For(Region.Head);
        tailor.Mesh.Sweep(shell, color, capStart: false, capEnd: false);
        tailor.Hem(shell[^1], figure.HeadAt(1.66f, sides, 0.003f), color.Shaded(0.8f), Vector3.UnitY);
        return tailor;
    }

    /// <summary>Goggles pushed up on the forehead: a strap around the head and two round lenses.</summary>
    public static Tailor Goggles(this Tailor tailor, Color strap, Color rim, float grow)
    {
        Figure figure = tailor.Figure;
        int sides = tailor.Sides.Head;
        const float Y = 1.715f;
        Station low = figure.HeadAt(Y - 0.012f, sides, grow),
            high = figure.HeadAt(Y + 0.012f, sides, grow);
        tailor.Mesh.Skin = BodySkin.For(Region.Head);
        tailor.Mesh.Sweep([low, high], strap, capStart: false, capEnd: false);
        tailor.Hem(high, figure.HeadAt(Y + 0.012f, sides, 0.004f), strap, Vector3.UnitY);
        float front = HeadZ + figure.Head[Y].Front + grow;
        tailor.Mesh.BothSides(() =>
        {
            using (tailor.Mesh.At(0.03f, Y, front, pitch: 90))
                tailor.Mesh.Lathe(tailor.Near ? 8 : 5, rim, (0.018f, -0.004f), (0.018f, 0.012f), (0.014f, 0.016f));
        });
        return tailor;
    }
}
