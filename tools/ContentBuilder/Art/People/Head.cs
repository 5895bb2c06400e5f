using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.People;

public enum HairStyle
{
    /// <summary>Short all over.</summary>
    Crop,

    /// <summary>Short, with volume swept up at the front.</summary>
    Swept,

    /// <summary>To the shoulders at the back.</summary>
    Long,

    /// <summary>Gathered in a knot at the back of the head.</summary>
    Bun,

    /// <summary>A fringe of hair around the back of a bald crown.</summary>
    Balding,
}

/// <summary>What makes one face unlike another. Sizes are factors on the figure's own.</summary>
public sealed record Looks(
    HairStyle Hair,
    Color HairColor,
    float Nose = 1,
    float Brow = 1,
    float Cheeks = 1,
    bool Beard = false,
    bool Moustache = false
);

/// <summary>
/// A head with its neck: a skull swept from the chin to the crown, a nose, brows, ears, eyes and mouth as colour,
/// and hair. Skin takes the material's tint; eyes, lips and hair keep their own colour.
/// </summary>
public static class Head
{
    static readonly Color eye = Color.Hex(0x2A2623) with { A = 0 };
    static readonly Color white = Color.Hex(0xE4DAC2) with { A = 0 };
    static readonly Color lips = Color.Hex(0xB0705E);

    const float EyeLevel = 1.672f;
    const float BrowLevel = 1.69f;
    const float MouthLevel = 1.603f;
    const float NoseTop = 1.675f;
    const float NoseBottom = 1.618f;

    /// <summary>The neck and the skull alone, without features or hair: the solid that headgear must clear.</summary>
    public static MeshBuilder Bare(Figure figure, Detail detail)
    {
        figure = figure.At(detail);
        Sides sides = Sides.Of(detail);
        MeshBuilder head = new() { Skin = BodySkin.For(Region.Head) };
        Neck(head, figure, sides.Limb - 2);
        Skull(head, figure, new(HairStyle.Crop, Color.Black), sides.Head, detail);
        return head;
    }

    public static MeshBuilder Build(Figure figure, Looks face, Detail detail)
    {
        figure = figure.At(detail);
        Sides sides = Sides.Of(detail);
        MeshBuilder head = new() { Skin = BodySkin.For(Region.Head) };
        Neck(head, figure, sides.Limb - 2);
        MeshBuilder skull = new() { Skin = head.Skin };
        Skull(skull, figure, face, sides.Head, detail);
        head.Add(skull);
        Features(head, skull, figure, face, detail);
        Hair(head, figure, face, sides.Head, detail);
        return head;
    }

    static void Neck(MeshBuilder mesh, Figure figure, int sides)
    {
        Vector3 low = Skeleton.RestPosition(Bone.Neck) + new Vector3(0, -0.04f, 0);
        Vector3 high = Skeleton.RestPosition(Bone.Head) + new Vector3(0, 0.03f, 0);
        mesh.Rod(low, high, figure.NeckRadius, Body.Skin, sides, figure.NeckRadius * 0.92f);
    }

    static void Skull(MeshBuilder mesh, Figure figure, Looks face, int sides, Detail detail)
    {
        float[] levels = figure.Head.Between(figure.Head.Start, figure.Head.End);
        mesh.Sweep([.. levels.Select(y => Cheeked(figure.HeadAt(y, sides), y, face.Cheeks))], Body.Skin);
    }

    /// <summary>Wider cheekbones and jaw for a factor above 1.</summary>
    static Station Cheeked(Station station, float y, float cheeks)
    {
        float share = Scalar.Clamp01(1 - MathF.Abs(y - 1.62f) / 0.05f) * (cheeks - 1);
        return station with { Outline = Outlines.Scaled(station.Outline, 1 + share, 1 + share * 0.3f) };
    }

    static void Features(MeshBuilder mesh, MeshBuilder skull, Figure figure, Looks face, Detail detail)
    {
        float z = Skeleton.RestPosition(Bone.Head).Z;
        SurfacePoint Front(float x, float y) => skull.OnSurface(new(x, y, 0.5f), new(x, y, z));
        SurfacePoint Beside(float x, float y, float depth) =>
            skull.OnSurface(new(MathF.Sign(x) * 0.5f, y, depth), new(0, y, depth));

        float eyeApart = figure.Sex == Sex.Man ? 0.032f : 0.03f;
        mesh.BothSides(() =>
        {
            SurfacePoint centre = Front(eyeApart, EyeLevel);
            Vector3 across = Vector3.Cross(Vector3.UnitY, centre.Normal).Normalized;
            float half = figure.Sex == Sex.Man ? 0.011f : 0.012f;
            Vector3 c = centre.Off(0.0015f);
            if (detail == Detail.Near)
                mesh.PolygonToward(
                    centre.Normal,
                    white,
                    c - across * half * 1.2f,
                    c + Vector3.UnitY * 0.0065f,
                    c + across * half * 1.2f,
                    c - Vector3.UnitY * 0.005f
                );
            Vector3 iris = centre.Off(0.0025f) - across * 0.001f;
            mesh.PolygonToward(
                centre.Normal,
                eye,
                iris - across * half * 0.55f,
                iris + Vector3.UnitY * 0.005f,
                iris + across * half * 0.55f,
                iris - Vector3.UnitY * 0.004f
            );
            SurfacePoint[] brow =
            [
                Front(eyeApart - 0.019f, BrowLevel - 0.002f),
                Front(eyeApart, BrowLevel + 0.002f * face.Brow),
                Front(eyeApart + 0.02f, BrowLevel - 0.003f),
            ];
            mesh.Ridge(
                detail == Detail.Near ? brow : [brow[0], brow[2]],
                0.004f * face.Brow,
                0.007f,
                face.HairColor with
                {
                    A = 0,
                }
            );
            if (detail == Detail.Near)
                Ear(mesh, Beside(0.1f, 1.655f, z - 0.005f));
        });
        Nose(mesh, Front, face.Nose, detail);
        SurfacePoint mouth = Front(0, MouthLevel);
        Vector3 m = mouth.Off(0.001f);
        float width = figure.Sex == Sex.Man ? 0.02f : 0.018f;
        mesh.PolygonToward(
            mouth.Normal,
            lips,
            m - Vector3.UnitX * width,
            m + Vector3.UnitY * 0.003f,
            m + Vector3.UnitX * width,
            m - Vector3.UnitY * 0.004f
        );
    }

    static void Nose(MeshBuilder mesh, Func<float, float, SurfacePoint> front, float size, Detail detail)
    {
        SurfacePoint top = front(0, NoseTop),
            bottom = front(0, NoseBottom);
        Vector3 tip = front(0, NoseBottom + 0.008f).Off(0.022f * size);
        Vector3 left = front(-0.016f, NoseBottom).Off(0.002f),
            right = front(0.016f, NoseBottom).Off(0.002f);
        Vector3 under = bottom.Off(0.002f);
        Vector3 bridge = top.Off(0.004f);
        mesh.PolygonToward(new(-1, 0.2f, 1), Body.Skin, bridge, tip, left);
        mesh.PolygonToward(new(1, 0.2f, 1), Body.Skin, bridge, right, tip);
        mesh.PolygonToward(-Vector3.UnitY, Body.Skin, tip, right, under, left);
    }

    static void Ear(MeshBuilder mesh, SurfacePoint at)
    {
        Vector3 outward = at.Normal;
        Vector3 back = -Vector3.UnitZ;
        Vector3 root = at.Position;
        Vector3 top = root + Vector3.UnitY * 0.028f + back * 0.012f + outward * 0.006f;
        Vector3 rim = root + Vector3.UnitY * 0.008f + back * 0.022f + outward * 0.014f;
        Vector3 lobe = root - Vector3.UnitY * 0.018f + back * 0.004f + outward * 0.004f;
        Vector3 front = root + Vector3.UnitY * 0.01f - back * 0.004f;
        mesh.PolygonToward(outward + back, Body.Skin, top, rim, lobe);
        mesh.PolygonToward(-back, Body.Skin, front, top, lobe);
        mesh.PolygonToward(-outward + back * 2, Body.Skin, top, rim, lobe, root);
    }

    /// <summary>Hair as a shell over the skull, cut away below a hairline that runs low at the back.</summary>
    static void Hair(MeshBuilder mesh, Figure figure, Looks face, int sides, Detail detail)
    {
        Color hair = face.HairColor with { A = 0 };
        if (face.Beard || face.Moustache)
            Beard(mesh, figure, face, sides, detail, hair);
        var (front, back, crown, thickness) = face.Hair switch
        {
            HairStyle.Crop => (1.735f, 1.615f, 0f, 0.008f),
            HairStyle.Swept => (1.74f, 1.62f, 0.014f, 0.01f),
            HairStyle.Long => (1.735f, 1.6f, 0.004f, 0.012f),
            HairStyle.Bun => (1.74f, 1.61f, 0f, 0.008f),
            _ => (1.9f, 1.62f, 0f, 0.007f),
        };
        float[] levels = figure.Head.Between(1.6f, figure.Head.End);
        Station[] shell =
        [
            .. levels.Select(y => figure.HeadAt(y, sides, thickness + crown * Scalar.Clamp01((y - 1.7f) / 0.08f))),
        ];
        bool balding = face.Hair == HairStyle.Balding;
        mesh.Sweep(
            shell,
            (ring, side) =>
            {
                float y = (levels[ring] + levels[ring + 1]) / 2;
                float facing = MathF.Cos(MathF.Tau * (side + 1f) / sides);
                float line = Scalar.Lerp(back, front, (facing + 1) / 2);
                bool covered = balding ? y < 1.73f && facing < 0.3f : y > line;
                return y >= back && covered ? hair : null;
            },
            capStart: false,
            capEnd: !balding
        );
        if (face.Hair == HairStyle.Long)
            LongHair(mesh, figure, sides, hair);
        if (face.Hair == HairStyle.Bun)
        {
            Vector3 knot = new(0, 1.72f, Skeleton.RestPosition(Bone.Head).Z - figure.Head[1.72f].Back - 0.02f);
            mesh.Ball(knot, new(0.035f, 0.032f, 0.03f), hair, detail == Detail.Near ? 6 : 4);
        }
    }

    /// <summary>A fall of hair down the back of the neck to the shoulders, following the head and then the chest.</summary>
    static void LongHair(MeshBuilder mesh, Figure figure, int sides, Color hair)
    {
        float z = Skeleton.RestPosition(Bone.Head).Z;
        float back = figure.Head[1.68f].Back;
        Station Fall(float y, float width, float depth, float behind) =>
            new(new(0, y, z - behind), Vector3.UnitX, Vector3.UnitZ, Outlines.Egg(width, depth, depth * 0.6f, 6, 0.3f));
        mesh.Sweep(
            [
                Fall(1.7f, 0.07f, 0.05f, back - 0.04f),
                Fall(1.6f, 0.085f, 0.05f, back - 0.02f),
                Fall(1.5f, 0.09f, 0.035f, back + 0.005f),
                Fall(1.42f, 0.08f, 0.02f, back + 0.01f),
            ],
            hair
        );
    }

    static void Beard(MeshBuilder mesh, Figure figure, Looks face, int sides, Detail detail, Color hair)
    {
        float[] levels = figure.Head.Between(figure.Head.Start, 1.66f);
        Station[] shell = [.. levels.Select(y => Cheeked(figure.HeadAt(y, sides, 0.006f), y, face.Cheeks))];
        mesh.Sweep(
            shell,
            (ring, side) =>
            {
                float y = (levels[ring] + levels[ring + 1]) / 2;
                float facing = MathF.Cos(MathF.Tau * (side + 1f) / sides);
                bool chin = face.Beard && facing > -0.2f && (y < MouthLevel - 0.004f || facing < 0.75f);
                bool lip = face.Moustache && facing > 0.8f && y > MouthLevel && y < MouthLevel + 0.02f;
                return chin || lip ? hair : null;
            },
            capStart: face.Beard,
            capEnd: false
        );
    }
}
