using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Interface;

/// <summary>A corner of a quad: screen pixels from the bottom left, a texture coordinate (0,0 at the top left) and a colour.</summary>
public struct InterfaceVertex
{
    public Vector2 Position;
    public Vector2 Uv;

    /// <summary>sRGB bytes with straight alpha, red in the lowest.</summary>
    public uint Color;
}

/// <summary>Quads in a row that draw with one texture and one clip: one call of the device.</summary>
public struct DrawBatch
{
    public Texture Texture;
    public int FirstQuad;
    public int QuadCount;

    /// <summary>The scissor rectangle in screen pixels from the bottom left; empty size means no scissor.</summary>
    public Rect Clip;

    /// <summary>The innermost turned mask that the quads lie in, or -1; see <see cref="InterfaceFrame.Shapes"/>.</summary>
    public int Shape;

    public readonly bool IsClipped => Clip.Width > 0 || Clip.Height > 0;
}

/// <summary>The outline of a turned mask on screen, and the mask that it lies in (or -1).</summary>
public struct MaskShape
{
    public Vector2 A,
        B,
        C,
        D;
    public int Outer;

    /// <summary>How many turned masks this one lies in, itself included.</summary>
    public int Depth;
}

/// <summary>
/// Everything that the interface draws in a frame, with no device in it: quads of four vertices in drawing order,
/// grouped into batches. Built anew each frame into the same arrays, so a steady frame allocates nothing.
/// </summary>
public sealed class InterfaceFrame
{
    const int VerticesPerQuad = 4;

    InterfaceVertex[] vertices = new InterfaceVertex[VerticesPerQuad * 1024];
    readonly List<DrawBatch> batches = [];
    readonly List<MaskShape> shapes = [];
    Texture? batchTexture;

    public ReadOnlySpan<InterfaceVertex> Vertices => vertices.AsSpan(0, QuadCount * VerticesPerQuad);
    public int QuadCount { get; private set; }
    public List<DrawBatch> Batches => batches;
    public List<MaskShape> Shapes => shapes;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>From the drawing graphic's units into screen pixels.</summary>
    internal Matrix3x2 Matrix;
    internal Rect ClipRect;
    internal int Shape = -1;

    /// <summary>When set, every quad takes this colour: an outline drawn behind its graphic.</summary>
    internal Color? ForcedColor;
    internal float Alpha = 1;

    internal void Begin(int width, int height)
    {
        (ScreenWidth, ScreenHeight) = (width, height);
        QuadCount = 0;
        batches.Clear();
        shapes.Clear();
        batchTexture = null;
        (Matrix, ClipRect, Shape, ForcedColor, Alpha) = (Matrix3x2.Identity, default, -1, null, 1);
    }

    internal int AddShape(Span<Vector2> corners)
    {
        int depth = Shape >= 0 ? shapes[Shape].Depth + 1 : 1;
        shapes.Add(
            new MaskShape
            {
                A = corners[0],
                B = corners[1],
                C = corners[2],
                D = corners[3],
                Outer = Shape,
                Depth = depth,
            }
        );
        return shapes.Count - 1;
    }

    /// <summary>An axis-aligned rectangle of the graphic's units with a region of the texture (0,0 at its top left).</summary>
    public void Quad(Texture texture, Rect area, Rect uv, Color color)
    {
        Vector2 a = area.Min,
            c = area.Max;
        Quad(
            texture,
            a,
            new Vector2(a.X, c.Y),
            c,
            new Vector2(c.X, a.Y),
            new Vector2(uv.X, uv.Max.Y),
            new Vector2(uv.X, uv.Y),
            new Vector2(uv.Max.X, uv.Y),
            uv.Max,
            color
        );
    }

    /// <summary>Any four corners (lower left, upper left, upper right, lower right) with their texture coordinates.</summary>
    public void Quad(
        Texture texture,
        Vector2 p0,
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 uv0,
        Vector2 uv1,
        Vector2 uv2,
        Vector2 uv3,
        Color color
    )
    {
        Vector2 s0 = Vector2.Transform(p0, Matrix),
            s1 = Vector2.Transform(p1, Matrix),
            s2 = Vector2.Transform(p2, Matrix),
            s3 = Vector2.Transform(p3, Matrix);
        if (ClipRect.Width > 0 && OutsideClip(s0, s1, s2, s3))
            return;
        Color final = ForcedColor ?? color;
        final.A *= Alpha;
        if (final.A <= 0)
            return;
        uint packed = final.Packed;
        int at = QuadCount * VerticesPerQuad;
        if (at + VerticesPerQuad > vertices.Length)
            Array.Resize(ref vertices, vertices.Length * 2);
        vertices[at] = new()
        {
            Position = s0,
            Uv = uv0,
            Color = packed,
        };
        vertices[at + 1] = new()
        {
            Position = s1,
            Uv = uv1,
            Color = packed,
        };
        vertices[at + 2] = new()
        {
            Position = s2,
            Uv = uv2,
            Color = packed,
        };
        vertices[at + 3] = new()
        {
            Position = s3,
            Uv = uv3,
            Color = packed,
        };
        Extend(texture);
        QuadCount++;
    }

    void Extend(Texture texture)
    {
        int last = batches.Count - 1;
        if (last >= 0)
        {
            DrawBatch open = batches[last];
            if (texture == batchTexture && open.Clip == ClipRect && open.Shape == Shape)
            {
                open.QuadCount++;
                batches[last] = open;
                return;
            }
        }
        batchTexture = texture;
        batches.Add(
            new DrawBatch
            {
                Texture = texture,
                FirstQuad = QuadCount,
                QuadCount = 1,
                Clip = ClipRect,
                Shape = Shape,
            }
        );
    }

    bool OutsideClip(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X <= ClipRect.X || max.Y <= ClipRect.Y || min.X >= ClipRect.Max.X || min.Y >= ClipRect.Max.Y;
    }
}
