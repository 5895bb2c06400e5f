using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>
/// The harbour's map, painted from above ("Interface/Maps/Harbour"): the ground in its own colours, lit from the
/// north-west with contour lines every few metres, and every building, wreck and prop drawn from its far look,
/// roofs over walls. The scene's driver gets the map's area, its icons, its labels and its way into the station.
/// </summary>
public sealed partial class HarbourMap : ILateGenerator
{
    public const string PicturePath = "Interface/Maps/Harbour";

    /// <summary>The scene that the pump station's door leads into.</summary>
    public const string StationScene = Scenes.PumpStationScene.SceneName;

    /// <summary>Metres east of the station's middle where its door's doorstep is, the way in.</summary>
    const float DoorEast = 6.5f;

    const int Pixels = 1024;

    /// <summary>Metres between contour lines.</summary>
    const float Contour = 3;

    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.75f, 0.45f));

    IReadOnlyDictionary<string, byte[]> made = new Dictionary<string, byte[]>();

    public string Name => "harbour map";

    public void See(IReadOnlyDictionary<string, byte[]> files) => made = files;

    public IEnumerable<PackFile> Generate()
    {
        yield return new PackFile(PicturePath + ".png", Paint());
        foreach ((string name, Action<Sketch> draw) in MapIcons.All)
        {
            using Sketch sketch = new(InterfaceArt.MapIconSize);
            draw(sketch);
            yield return new PackFile(MapIcons.Folder + name + ".png", sketch.ToPng());
        }
    }

    /// <summary>The metres that a pixel covers, and the world point of a pixel's centre.</summary>
    static float Metres => HarbourPlan.Size / Pixels;

    static Vector2 WorldOf(float column, float row) =>
        new((column + 0.5f) * Metres - HarbourPlan.Size / 2, HarbourPlan.Size / 2 - (row + 0.5f) * Metres);

    static SKPoint PixelOf(Vector3 world) =>
        new((world.X + HarbourPlan.Size / 2) / Metres, (HarbourPlan.Size / 2 - world.Z) / Metres);

    byte[] Paint()
    {
        using SKBitmap bitmap = new(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Ground(bitmap);
        using SKCanvas canvas = new(bitmap);
        Pieces(canvas);
        Frame(canvas);
        canvas.Flush();
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    static void Ground(SKBitmap bitmap)
    {
        // Heights at the pixels' corners, so that each pixel has its slope and its contour crossings.
        int side = Pixels + 1;
        float[] heights = new float[side * side];
        Parallel.For(
            0,
            side,
            row =>
            {
                for (int column = 0; column < side; column++)
                {
                    Vector2 at = WorldOf(column - 0.5f, row - 0.5f);
                    heights[row * side + column] = Landform.Height(at.X, at.Y);
                }
            }
        );
        uint[] colours = new uint[Pixels * Pixels];
        Parallel.For(
            0,
            Pixels,
            row =>
            {
                for (int column = 0; column < Pixels; column++)
                    colours[row * Pixels + column] = GroundPixel(heights, side, column, row);
            }
        );
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(colours.AsSpan()).CopyTo(bitmap.GetPixelSpan());
    }

    static uint GroundPixel(float[] heights, int side, int column, int row)
    {
        float a = heights[row * side + column],
            b = heights[row * side + column + 1],
            c = heights[(row + 1) * side + column],
            d = heights[(row + 1) * side + column + 1];
        float h = (a + b + c + d) / 4;
        // The corners' rows run southward, so the slope northward is the top pair less the bottom pair.
        Vector3 normal = Vector3.Normalize(new Vector3(-((b + d) - (a + c)) / 2, Metres, -((a + b) - (c + d)) / 2));
        Vector2 at = WorldOf(column, row);
        Color ground = GroundColors.Of(new Vector3(at.X, h, at.Y), normal);
        if (h < HarbourPlan.WaterLevel)
            ground = ground.LerpTo(Palette.Teal, 0.55f);
        float lit = 0.72f + 0.4f * Math.Max(0, Vector3.Dot(normal, Light));
        ground = ground.Shaded(lit);
        float low = MathF.Min(MathF.Min(a, b), MathF.Min(c, d)),
            high = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
        if (MathF.Floor(low / Contour) != MathF.Floor(high / Contour) && high - low < Contour)
            ground = ground.LerpTo(Palette.DarkWood, 0.35f);
        return (ground with { A = 1 }).Packed;
    }

    /// <summary>Every placed piece's far look from above, lowest faces first so that roofs cover walls.</summary>
    void Pieces(SKCanvas canvas)
    {
        List<(float Height, SKPoint A, SKPoint B, SKPoint C, SKColor Colour)> faces = [];
        foreach (Placement placement in HarbourPlan.Everything)
        {
            if (!made.TryGetValue(placement.Piece + ".glb", out byte[]? file))
                continue;
            Model model = Model.FromGlb(file);
            Matrix4x4 frame = HarbourPlan.FrameOf(placement);
            foreach (ModelNode node in model.Nodes)
            {
                if (node.Name is Piece.Far)
                    Faces(node, PlanTriangles.LocalFrame(node) * frame, faces);
            }
        }
        faces.Sort((x, y) => x.Height.CompareTo(y.Height));
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var face in faces)
        {
            paint.Color = face.Colour;
            using SKPath path = Sketch.Polyline(true, face.A, face.B, face.C);
            canvas.DrawPath(path, paint);
        }
    }

    static void Faces(ModelNode node, Matrix4x4 frame, List<(float, SKPoint, SKPoint, SKPoint, SKColor)> faces)
    {
        foreach (PlanTriangles.Triangle face in PlanTriangles.Of(node, frame))
        {
            (Vector3 a, Vector3 b, Vector3 c, Vector3 normal) = (face.A, face.B, face.C, face.Normal);
            if (normal.Y < -0.1f)
                continue;
            Color colour = face.ColourOr(Palette.Stone);
            float lit = 0.6f + 0.5f * Math.Max(0, Vector3.Dot(normal, Light));
            // Walls show as a dark rim round what stands.
            if (normal.Y < 0.3f)
                lit *= 0.55f;
            Color shown = colour.Shaded(lit) with { A = 1 };
            SKColor sk = new(
                (byte)(Scalar.Clamp01(shown.R) * 255),
                (byte)(Scalar.Clamp01(shown.G) * 255),
                (byte)(Scalar.Clamp01(shown.B) * 255)
            );
            faces.Add((Math.Max(a.Y, Math.Max(b.Y, c.Y)), PixelOf(a), PixelOf(b), PixelOf(c), sk));
        }
    }

    /// <summary>A dark edge and a thin bone line inside it, as a printed map has.</summary>
    static void Frame(SKCanvas canvas)
    {
        using SKPaint edge = Sketch.Stroke(Hues.Tar.WithAlpha(220), 10);
        using SKPaint line = Sketch.Stroke(Hues.Salt.WithAlpha(160), 2);
        canvas.DrawRect(new SKRect(0, 0, Pixels, Pixels), edge);
        canvas.DrawRect(new SKRect(12, 12, Pixels - 12, Pixels - 12), line);
    }
}
