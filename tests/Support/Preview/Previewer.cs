using DryHarbour.Tests.Support.Paths;
using SkiaSharp;

namespace DryHarbour.Support.Preview;

/// <summary>A direction to look from: degrees of yaw from the front (+Z) toward the right (+X), and of pitch down.</summary>
public readonly record struct View(float Yaw, float Pitch = 8)
{
    public static View Front => new(0);
    public static View Side => new(90);
    public static View ThreeQuarter => new(35, 15);

    /// <summary>The direction from the scene toward the eye.</summary>
    public Vector3 Toward
    {
        get
        {
            var (sinYaw, cosYaw) = MathF.SinCos(Yaw * Scalar.ToRadians);
            var (sinPitch, cosPitch) = MathF.SinCos(Pitch * Scalar.ToRadians);
            return new(sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);
        }
    }
}

/// <summary>
/// Draws a scene into a picture the simple way: triangles far to near, each in one colour, lit by a warm sun and a
/// cool sky, over a ground with the scene's shadow. Meant for looking at models, not for the game.
/// </summary>
public static class Previewer
{
    const int Supersampling = 2;
    const float Margin = 0.08f;

    /// <summary>Toward the sun that casts the shadow: fixed in the world, so that every view shows the same shadow.</summary>
    static readonly Vector3 shadowToward = new Vector3(-0.45f, 0.8f, 0.55f).Normalized;

    /// <summary>The sun as the eye sees it: from above, over the eye's left shoulder, whichever way it looks.</summary>
    static Vector3 SunFor(View view) => (new View(view.Yaw - 40, 50)).Toward;

    static readonly Color sun = new(1.0f, 0.9f, 0.75f);
    static readonly Color sky = new(0.42f, 0.47f, 0.56f);
    static readonly Color groundBounce = new(0.3f, 0.26f, 0.2f);
    static readonly SKColor background = new(0x5E, 0x66, 0x6E);
    static readonly SKColor groundColor = new(0xB8, 0xA8, 0x8A);

    /// <summary>Writes a row of views of the scene to artifacts/previews/NAME.png and gives the file's path.</summary>
    public static string Write(string name, PreviewScene scene, int panelHeight = 720, params View[] views)
    {
        string path = Path.Combine(Checkout.Root, "artifacts", "previews", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKBitmap picture = Draw(scene, panelHeight, views.Length > 0 ? views : [View.Front, View.Side]);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    /// <summary>The views side by side, all at one scale, so that their sizes compare.</summary>
    public static SKBitmap Draw(PreviewScene scene, int panelHeight, IReadOnlyList<View> views)
    {
        var (low, high) = Extent(scene);
        float across = Math.Max(Math.Max(high.X - low.X, high.Z - low.Z), 0.01f) * (1 + 2 * Margin);
        float tall = Math.Max(high.Y - low.Y, 0.01f) * (1 + 2 * Margin);
        int panelWidth = (int)(panelHeight * Scalar.Clamp(across / tall, 0.6f, 3f));
        float pixelsPerMetre = Math.Min(panelHeight / tall, panelWidth / across);
        Vector3 middle = (low + high) / 2;
        int scale = Supersampling;
        using SKBitmap large = new(panelWidth * views.Count * scale, panelHeight * scale);
        using (SKCanvas canvas = new(large))
        {
            canvas.Clear(background);
            for (int i = 0; i < views.Count; i++)
            {
                canvas.Save();
                canvas.ClipRect(
                    new SKRect(i * panelWidth * scale, 0, (i + 1) * panelWidth * scale, panelHeight * scale)
                );
                Camera camera = new(
                    views[i],
                    middle,
                    pixelsPerMetre * scale,
                    new((i + 0.5f) * panelWidth * scale, panelHeight * scale / 2f)
                );
                DrawPanel(canvas, scene, camera, low, high);
                canvas.Restore();
            }
        }
        SKBitmap picture = new(panelWidth * views.Count, panelHeight);
        large.ScalePixels(picture, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        return picture;
    }

    static void DrawPanel(SKCanvas canvas, PreviewScene scene, Camera camera, Vector3 low, Vector3 high)
    {
        float reach = Math.Max(Math.Max(high.X - low.X, high.Z - low.Z), 1) * 1.2f;
        Vector3 centre = new((low.X + high.X) / 2, 0, (low.Z + high.Z) / 2);
        if (scene.Ground)
        {
            DrawGround(canvas, camera, centre, reach);
            DrawShadow(canvas, scene, camera);
        }
        Triangles triangles = new();
        foreach (
            Facet facet in scene
                .Facets.Where(facet => Vector3.Dot(facet.Normal, camera.Toward) > 0)
                .OrderBy(facet => camera.Nearest(facet))
        )
            triangles.Add(camera, facet.A, facet.B, facet.C, Lit(facet, camera.Sun));
        triangles.Draw(canvas);
    }

    static void DrawGround(SKCanvas canvas, Camera camera, Vector3 centre, float reach)
    {
        const int Sides = 32;
        Triangles ground = new();
        for (int i = 0; i < Sides; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / Sides);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / Sides);
            ground.Add(
                camera,
                centre,
                centre + new Vector3(s1, 0, c1) * reach,
                centre + new Vector3(s0, 0, c0) * reach,
                groundColor
            );
        }
        ground.Draw(canvas);
    }

    /// <summary>Every facet flattened onto the ground along the sun, in one translucent layer so overlaps do not darken.</summary>
    static void DrawShadow(SKCanvas canvas, PreviewScene scene, Camera camera)
    {
        using SKPaint layer = new() { Color = SKColors.White.WithAlpha(110) };
        canvas.SaveLayer(layer);
        Vector3 Flat(Vector3 p) =>
            new(p.X - shadowToward.X * p.Y / shadowToward.Y, 0, p.Z - shadowToward.Z * p.Y / shadowToward.Y);
        Triangles shadow = new();
        foreach (Facet facet in scene.Facets)
            shadow.Add(camera, Flat(facet.A), Flat(facet.B), Flat(facet.C), new SKColor(0x2A, 0x26, 0x30));
        shadow.Draw(canvas);
        canvas.Restore();
    }

    static SKColor Lit(Facet facet, Vector3 toward)
    {
        Vector3 normal = facet.Normal;
        float direct = 0.85f * Math.Max(0, Vector3.Dot(normal, toward));
        Color ambient = sky.LerpTo(groundBounce, 0.5f - normal.Y * 0.5f);
        static byte Channel(float albedo, float sun, float ambient, float direct) =>
            (byte)Scalar.Clamp(albedo * (sun * direct + ambient * 0.75f) * 255 + 0.5f, 0, 255);
        Color c = facet.Color;
        return new(
            Channel(c.R, sun.R, ambient.R, direct),
            Channel(c.G, sun.G, ambient.G, direct),
            Channel(c.B, sun.B, ambient.B, direct)
        );
    }

    /// <summary>Triangles in the order given, each in one colour, drawn in one call.</summary>
    sealed class Triangles
    {
        readonly List<SKPoint> points = [];
        readonly List<SKColor> colors = [];

        public void Add(Camera camera, Vector3 a, Vector3 b, Vector3 c, SKColor color)
        {
            points.AddRange([camera.Project(a), camera.Project(b), camera.Project(c)]);
            colors.AddRange([color, color, color]);
        }

        public void Draw(SKCanvas canvas)
        {
            using SKPaint paint = new() { IsAntialias = false, Color = SKColors.White };
            canvas.DrawVertices(SKVertexMode.Triangles, [.. points], null, [.. colors], paint);
        }
    }

    static (Vector3 Low, Vector3 High) Extent(PreviewScene scene)
    {
        Vector3 low = new(float.MaxValue),
            high = new(float.MinValue);
        foreach (Facet facet in scene.Facets)
        foreach (Vector3 p in (ReadOnlySpan<Vector3>)[facet.A, facet.B, facet.C])
            (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
        if (scene.Facets.Count == 0)
            (low, high) = (-Vector3.One, Vector3.One);
        return (scene.Ground ? Vector3.Min(low, new(low.X, 0, low.Z)) : low, high);
    }

    /// <summary>An orthographic eye: world points to pixels, and depth away from the eye.</summary>
    readonly struct Camera(View view, Vector3 target, float pixelsPerMetre, SKPoint centre)
    {
        readonly Vector3 forward = -view.Toward;
        readonly Vector3 right = Vector3.Cross(Vector3.UnitY, -view.Toward).Normalized;
        readonly Vector3 up = Vector3.Cross(-view.Toward, Vector3.Cross(Vector3.UnitY, -view.Toward).Normalized);

        public Vector3 Toward => view.Toward;

        public Vector3 Sun => SunFor(view);

        public float Depth(Vector3 point) => -Vector3.Dot(point - target, forward);

        /// <summary>
        /// The depth of a facet's nearest corner, to order by: of two nested shells, the outer one's big faces then
        /// come after the inner one's, as they should.
        /// </summary>
        public float Nearest(Facet facet) => Math.Max(Math.Max(Depth(facet.A), Depth(facet.B)), Depth(facet.C));

        public SKPoint Project(Vector3 point)
        {
            Vector3 d = point - target;
            return new(
                centre.X + Vector3.Dot(d, right) * pixelsPerMetre,
                centre.Y - Vector3.Dot(d, up) * pixelsPerMetre
            );
        }
    }
}
