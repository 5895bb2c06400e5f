/*
 * Keeps walkable polygons in flat arrays and converts them to and from JSON. Arrays passed to the
 * constructor and data parsed from a file both end in the `Fill` overload that takes arrays, which
 * checks that they agree before it replaces the fields. `Read` and `FromJson` reach it through the
 * JSON overload, which parses the sections and sets `Settings` first. `Write` is the mirror of
 * that overload: the two share property names and the order of the numbers, so a change to one
 * needs the same change in the other.
 */
using System.Text.Json;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Navigation;

/// <summary>
/// The places that walkers of one size can reach, as convex polygons with the links between them, baked by
/// <see cref="Baking.NavigationBaker"/>. Floors may lie above each other. The file is JSON: the corners of every
/// polygon in turn, how many corners each has, its area, and the links as from, to and the two ends of the passage.
/// </summary>
[AssetFile(".navmesh")]
public sealed class NavigationMesh : Asset
{
    /// <summary>
    /// Both this and the version must match exactly on reading, so raising the version makes files
    /// written earlier unreadable until they are baked again.
    /// </summary>
    const string FormatName = "dry harbour navigation mesh";
    const int FormatVersion = 1;

    Vector3[] corners = [];
    /// <summary>
    /// Holds one entry more than there are polygons, so that each polygon's end is the next one's
    /// start. Corner counts 4 and 3 give 0, 4, 7, and polygon 1 owns corners 4 to 6. The lone 0
    /// keeps this true of an empty mesh.
    /// </summary>
    int[] polygonStarts = [0];
    byte[] areas = [];
    MeshLink[] links = [];

    public NavigationMesh() { }

    /// <summary>A mesh of polygons given by their corners, counter-clockwise seen from above in X and Z.</summary>
    public NavigationMesh(BakeSettings settings, Vector3[] corners, int[] cornerCounts, byte[] areas, MeshLink[] links)
    {
        Settings = settings;
        Fill(corners, cornerCounts, areas, links);
    }

    /// <summary>The walker size that the mesh was baked for.</summary>
    public BakeSettings Settings { get; private set; } = new();

    public int PolygonCount => areas.Length;

    /// <summary>
    /// A view into the shared array, not a copy. A later `Fill` swaps in new arrays, so a span
    /// taken before it goes on showing the old corners.
    /// </summary>
    public ReadOnlySpan<Vector3> Corners(int polygon) =>
        corners.AsSpan(polygonStarts[polygon]..polygonStarts[polygon + 1]);

    public byte Area(int polygon) => areas[polygon];

    /// <summary>Every link, in the order of the polygons that they leave.</summary>
    public ReadOnlySpan<MeshLink> Links => links;

    public static NavigationMesh FromJson(ReadOnlySpan<byte> json)
    {
        NavigationMesh mesh = new();
        mesh.Fill(json);
        return mesh;
    }

    public byte[] ToJson()
    {
        using MemoryStream stream = new();
        // The writer buffers its output and flushes when disposed, so its block must end before
        // the stream is copied; otherwise the end of the JSON would be missing.
        using (Utf8JsonWriter writer = new(stream))
            Write(writer);
        return stream.ToArray();
    }

    protected internal override void Read(string file) => Fill(File.ReadAllBytes(file));

    /// <summary>
    /// Keeps the corner and area arrays themselves, so a caller must not alter them afterwards; the
    /// links are copied. The fields change only once the checks have passed, so rejected arrays
    /// leave the former polygons in place.
    /// </summary>
    void Fill(Vector3[] allCorners, int[] cornerCounts, byte[] polygonAreas, MeshLink[] allLinks)
    {
        if (cornerCounts.Length != polygonAreas.Length)
            throw new ArgumentException("Each polygon needs one area.");
        int[] starts = new int[cornerCounts.Length + 1];
        for (int polygon = 0; polygon < cornerCounts.Length; polygon++)
            starts[polygon + 1] = starts[polygon] + cornerCounts[polygon];
        if (starts[^1] != allCorners.Length)
            throw new ArgumentException("The corner counts do not add up to the corners given.");
        // The cast to uint turns a negative number into a huge one, so a single comparison refuses
        // both -1 and a number past the last polygon.
        foreach (MeshLink link in allLinks)
            if ((uint)link.From >= (uint)polygonAreas.Length || (uint)link.To >= (uint)polygonAreas.Length)
                throw new ArgumentException(
                    $"A link joins polygon {link.From} to {link.To}, of {polygonAreas.Length}."
                );
        corners = allCorners;
        polygonStarts = starts;
        areas = polygonAreas;
        // The sort is stable: links that leave the same polygon keep the order in which they were
        // given.
        links = [.. allLinks.OrderBy(link => link.From)];
    }

    void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("format", FormatName);
        writer.WriteNumber("version", FormatVersion);
        writer.WriteStartObject("walker");
        writer.WriteNumber("radius", Settings.Radius);
        writer.WriteNumber("height", Settings.Height);
        writer.WriteNumber("step", Settings.Step);
        writer.WriteNumber("maxSlope", Settings.MaxSlope);
        writer.WriteNumber("cellSize", Settings.CellSize);
        writer.WriteNumber("cellHeight", Settings.CellHeight);
        writer.WriteNumber("surfaceError", Settings.SurfaceError);
        writer.WriteNumber("tileColumns", Settings.TileColumns);
        writer.WriteEndObject();
        writer.WriteStartArray("corners");
        foreach (Vector3 corner in corners)
        {
            writer.WriteNumberValue(corner.X);
            writer.WriteNumberValue(corner.Y);
            writer.WriteNumberValue(corner.Z);
        }
        writer.WriteEndArray();
        writer.WriteStartArray("cornerCounts");
        // Writes counts rather than starts, as the difference of neighbours: starts 0, 4, 7 become
        // 4, 3. Reading sums them up again.
        for (int polygon = 0; polygon < PolygonCount; polygon++)
            writer.WriteNumberValue(polygonStarts[polygon + 1] - polygonStarts[polygon]);
        writer.WriteEndArray();
        writer.WriteStartArray("areas");
        foreach (byte area in areas)
            writer.WriteNumberValue(area);
        writer.WriteEndArray();
        writer.WriteStartArray("links");
        foreach (MeshLink link in links)
        {
            writer.WriteNumberValue(link.From);
            writer.WriteNumberValue(link.To);
            // Y of these two-dimensional points is the ground's Z; no height is stored for a link.
            writer.WriteNumberValue(link.A.X);
            writer.WriteNumberValue(link.A.Y);
            writer.WriteNumberValue(link.B.X);
            writer.WriteNumberValue(link.B.Y);
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    void Fill(ReadOnlySpan<byte> json)
    {
        using JsonDocument document = JsonDocument.Parse(json.ToArray());
        JsonElement root = document.RootElement;
        // Checked before anything is assigned, so a file of another format or version leaves the
        // mesh as it was. A missing property throws from `GetProperty` instead.
        if (
            root.GetProperty("format").GetString() != FormatName
            || root.GetProperty("version").GetInt32() != FormatVersion
        )
            throw new InvalidDataException("This is not a navigation mesh of a version that can be read.");
        JsonElement walker = root.GetProperty("walker");
        Settings = new BakeSettings
        {
            Radius = walker.GetProperty("radius").GetSingle(),
            Height = walker.GetProperty("height").GetSingle(),
            Step = walker.GetProperty("step").GetSingle(),
            MaxSlope = walker.GetProperty("maxSlope").GetSingle(),
            CellSize = walker.GetProperty("cellSize").GetSingle(),
            CellHeight = walker.GetProperty("cellHeight").GetSingle(),
            SurfaceError = walker.GetProperty("surfaceError").GetSingle(),
            TileColumns = walker.GetProperty("tileColumns").GetInt32(),
        };
        float[] numbers = Floats(root.GetProperty("corners"));
        Vector3[] allCorners = new Vector3[numbers.Length / 3];
        for (int i = 0; i < allCorners.Length; i++)
            allCorners[i] = new(numbers[3 * i], numbers[3 * i + 1], numbers[3 * i + 2]);
        int[] counts = [.. root.GetProperty("cornerCounts").EnumerateArray().Select(count => count.GetInt32())];
        byte[] polygonAreas = [.. root.GetProperty("areas").EnumerateArray().Select(area => area.GetByte())];
        float[] linkNumbers = Floats(root.GetProperty("links"));
        // Six numbers make one link, so 12 numbers give two, the second read from 6 to 11. Polygon
        // numbers pass through float here, which is exact for whole numbers up to 16,777,216.
        MeshLink[] allLinks = new MeshLink[linkNumbers.Length / 6];
        for (int i = 0; i < allLinks.Length; i++)
        {
            ReadOnlySpan<float> link = linkNumbers.AsSpan(6 * i, 6);
            allLinks[i] = new((int)link[0], (int)link[1], new(link[2], link[3]), new(link[4], link[5]));
        }
        Fill(allCorners, counts, polygonAreas, allLinks);
    }

    static float[] Floats(JsonElement array) => [.. array.EnumerateArray().Select(number => number.GetSingle())];
}
