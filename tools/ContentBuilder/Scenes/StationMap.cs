using DryHarbour.ContentBuilder.Art.Interface;
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Content.Interface;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using SkiaSharp;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The pump station's map ("Interface/Maps/PumpStation"), a plan of its rooms cut above the upper floor: floors in
/// their own colours, lit as on the harbour's map, the flooded hall as water, and walls as dark lines. The scene's
/// driver gets its area, the pump's icon, the rooms' names and the street door as the way back to the harbour.
/// </summary>
public sealed class StationMap : ILateGenerator
{
    public const string PicturePath = "Interface/Maps/PumpStation";

    const string StationModel = "World/Interiors/pump-station";

    const int Pixels = 512;

    /// <summary>The square of the plan in the station's own metres: its middle and its side.</summary>
    static readonly Vector2 Middle = new(-1, 20);
    const float Side = 48;

    /// <summary>
    /// Metres: faces above the cut are ceilings and roofs and are left out, save the upper floor; the corridor's
    /// ceiling lies between the two, so a band below the upper floor is left out as well.
    /// </summary>
    const float Cut = 4.6f,
        CeilingBandFrom = 3.45f,
        CeilingBandTo = 3.95f;

    /// <summary>Pixels: the stroke of a wall on the plan, about its thickness.</summary>
    const float WallStroke = 4;

    const float LabelSize = 26;

    /// <summary>Metres from the street door in to where one arrives.</summary>
    const float ArrivalInside = 1.2f;

    const string HarbourScene = "Harbour";

    /// <summary>Metres south of an icon where its name stands.</summary>
    const float LabelBelow = 2.2f;

    static readonly Color LabelColour = Color.Hex(0xF2ECDD);

    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.75f, 0.45f));

    /// <summary>The rooms' names and where they stand.</summary>
    static readonly (Vector2 At, string Russian, string English)[] rooms =
    [
        (new(0, 4), "Коридор", "Corridor"),
        (new(0, 14), "Затопленный зал", "Flooded hall"),
        // The two upstairs rooms' names stand at different heights, so that they never run together when zoomed out,
        // and the control room's below its lever, so that the lever's marker does not hide it.
        (new(0, 35), "Пульт", "Control room"),
        (new(-8.5f, 38.5f), "Склад", "Store"),
    ];

    IReadOnlyDictionary<string, byte[]> made = new Dictionary<string, byte[]>();

    public string Name => "station map";

    public void See(IReadOnlyDictionary<string, byte[]> files) => made = files;

    public IEnumerable<PackFile> Generate()
    {
        if (made.TryGetValue(StationModel + ".glb", out byte[]? file))
            yield return new PackFile(PicturePath + ".png", Paint(Model.FromGlb(file)));
    }

    static float Metres => Side / Pixels;

    static SKPoint PixelOf(Vector3 at) =>
        new((at.X - Middle.X + Side / 2) / Metres, (Middle.Y + Side / 2 - at.Z) / Metres);

    /// <summary>The plan's picture, drawn from the station's near look.</summary>
    public static byte[] Paint(Model station)
    {
        using Sketch sketch = new(Pixels);
        sketch.Canvas.Clear(Hues.Tar);
        List<(float Height, SKPoint A, SKPoint B, SKPoint C, SKColor Colour)> floors = [];
        List<(SKPoint From, SKPoint To)> walls = [];
        foreach (ModelNode node in station.Nodes)
            Gather(node, PlanTriangles.LocalFrame(node), floors, walls);
        floors.Sort((x, y) => x.Height.CompareTo(y.Height));
        using SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var face in floors)
        {
            paint.Color = face.Colour;
            using SKPath path = Sketch.Polyline(true, face.A, face.B, face.C);
            sketch.Canvas.DrawPath(path, paint);
            // A hairline of the same colour closes the seams between neighbouring faces.
            paint.Style = SKPaintStyle.Stroke;
            sketch.Canvas.DrawPath(path, paint);
            paint.Style = SKPaintStyle.Fill;
        }
        using SKPaint wall = Sketch.Stroke(new SKColor(24, 21, 19), WallStroke);
        foreach (var (from, to) in walls)
            sketch.Canvas.DrawLine(from, to, wall);
        using SKPaint edge = Sketch.Stroke(Hues.Tar.WithAlpha(220), 8);
        using SKPaint line = Sketch.Stroke(Hues.Salt.WithAlpha(160), 2);
        sketch.Canvas.DrawRect(new SKRect(0, 0, Pixels, Pixels), edge);
        sketch.Canvas.DrawRect(new SKRect(8, 8, Pixels - 8, Pixels - 8), line);
        return sketch.ToPng();
    }

    static bool Drawn(string name) =>
        name == Piece.Near || name.EndsWith("." + Piece.Near, StringComparison.Ordinal) || name == "Water";

    static void Gather(
        ModelNode node,
        Matrix4x4 frame,
        List<(float, SKPoint, SKPoint, SKPoint, SKColor)> floors,
        List<(SKPoint, SKPoint)> walls
    )
    {
        foreach (PlanTriangles.Triangle face in PlanTriangles.Of(node, frame))
        {
            if (!Drawn(face.Node.Name))
                continue;
            bool water = face.Node.Name == "Water";
            (Vector3 a, Vector3 b, Vector3 c, Vector3 normal) = (face.A, face.B, face.C, face.Normal);
            float top = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            float low = MathF.Min(a.Y, MathF.Min(b.Y, c.Y));
            if (MathF.Abs(normal.Y) < 0.1f)
            {
                if (low < Cut && top > 0.5f)
                    walls.Add(WallLine(a, b, c));
                continue;
            }
            if (normal.Y < 0.3f || top > Cut || (top > CeilingBandFrom && top < CeilingBandTo))
                continue;
            Color colour = water ? Palette.Teal.Shaded(0.8f) : face.ColourOr(Palette.Concrete);
            float lit = 0.7f + 0.45f * Math.Max(0, Vector3.Dot(normal, Light));
            // The lower a floor, the darker, so that the storeys read apart.
            lit *= Scalar.Clamp(0.75f + top * 0.07f, 0.55f, 1.1f);
            floors.Add((top + (water ? 0.01f : 0), PixelOf(a), PixelOf(b), PixelOf(c), Sk(colour.Shaded(lit))));
        }
    }

    /// <summary>A standing face seen from above: the line between the two corners farthest apart on the plan.</summary>
    static (SKPoint, SKPoint) WallLine(Vector3 a, Vector3 b, Vector3 c)
    {
        SKPoint pa = PixelOf(a),
            pb = PixelOf(b),
            pc = PixelOf(c);
        float ab = SKPoint.Distance(pa, pb),
            bc = SKPoint.Distance(pb, pc),
            ca = SKPoint.Distance(pc, pa);
        return ab >= bc && ab >= ca ? (pa, pb)
            : bc >= ca ? (pb, pc)
            : (pc, pa);
    }

    static SKColor Sk(Color colour) =>
        new(
            (byte)(Scalar.Clamp01(colour.R) * 255),
            (byte)(Scalar.Clamp01(colour.G) * 255),
            (byte)(Scalar.Clamp01(colour.B) * 255)
        );

    /// <summary>
    /// The station's map data for its scene driver, with the street door as the way to the harbour. Icons and labels
    /// stand relative to the picture's middle, the way out in the station's own metres.
    /// </summary>
    public static MapSettings Settings(Vector2 streetDoor, Vector2 pump) =>
        new()
        {
            bg = (Texture)Asset.Reference(typeof(Texture), PicturePath),
            bgRect = new MapArea { position = Middle, size = new Vector2(Side, Side) },
            staticObj = [new MapStaticObject { sprite = MapIcons.Number("Pump"), position = pump - Middle }],
            staticObjText =
            [
                .. rooms.Select(room => new MapStaticObjectText
                {
                    text = new MultiText([room.Russian, room.English]),
                    size = LabelSize,
                    color = LabelColour,
                    position = room.At - Middle,
                }),
                new MapStaticObjectText
                {
                    text = new MultiText(["Выход в гавань", "Out to the harbour"]),
                    size = LabelSize,
                    color = LabelColour,
                    position = streetDoor - new Vector2(0, LabelBelow) - Middle,
                },
            ],
            staticObjPortal = [new MapStaticObjectPortal { scene = HarbourScene, position = streetDoor }],
        };

    /// <summary>Gives the station's driver its map: the way out at the street door, the icon over the pump.</summary>
    public static void Mark(SceneObject driver)
    {
        PieceMarker[] markers = [.. new PumpStation().Markers];
        Vector3 arrival = markers.Single(marker => marker.Name == "Arrival").Position;
        Vector3 pump = markers.Single(marker => marker.Name == "Impeller").Position;
        if (driver.GetComponent<SceneSettings>() is { } settings)
            settings.map = Settings(new(arrival.X, arrival.Z - ArrivalInside), new(pump.X, pump.Z));
    }
}
