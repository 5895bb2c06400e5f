using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The ferry landing's boardwalk: a road strip of planks laid through control points along the plan's "ferry
/// landing" track, a few centimetres above the salt. The strip is laid by the road component itself and written as
/// a model ("World/Roads/ferry-landing"), which the scene's road object draws.
/// </summary>
public sealed class HarbourRoad : IGenerator
{
    public const string ModelPath = "World/Roads/ferry-landing";
    public const string MeshName = "Planks";

    const string TrackName = "ferry landing";

    /// <summary>Metres: the boardwalk's width, a plank's width along the way, and its lift over the highest ground under it.</summary>
    const float Width = 2.2f,
        Plank = 0.3f,
        Lift = 0.04f;

    /// <summary>Metres that the boardwalk reaches past the track's ends, onto the road and up to the ferry.</summary>
    const float Overhang = 1.5f;

    public string Name => "harbour road";

    public IEnumerable<PackFile> Generate()
    {
        ProceduralRoad road = Lay(out _);
        Mesh strip = Planked(road.GenerateMesh(null));
        yield return new(ModelPath + ".glb", Model.Of(strip).ToGlb());
    }

    /// <summary>The road object of the scene, with its points, drawing the written strip.</summary>
    public static SceneObject Build()
    {
        Lay(out SceneObject owner);
        owner.Add(
            new MeshRenderer
            {
                mesh = (Mesh)Asset.Reference(typeof(Mesh), ModelPath + Asset.MemberSeparator + MeshName),
                shadows = ShadowCasting.Off,
            }
        );
        return owner;
    }

    /// <summary>The road and its control points, turned along the way.</summary>
    static ProceduralRoad Lay(out SceneObject owner)
    {
        owner = SceneObject.Inert("Ferry Landing");
        ProceduralRoad road = new() { width = Width, editMode = false };
        owner.Add(road);
        int k = 0;
        foreach (Vector3 point in Points())
        {
            SceneObject marker = SceneObject.Inert($"Point {k++}", owner.Transform);
            marker.Transform.LocalPosition = point;
        }
        road.ChildsNormalize();
        // The road turns its last point along the way only when it lies half a width beyond the one before; planks
        // lie closer, so the last point takes the turn of the one before it.
        IReadOnlyList<Transform> points = owner.Transform.Children;
        points[^1].Rotation = points[^2].Rotation;
        return road;
    }

    /// <summary>A point every plank along the track, each above the highest ground across the boardwalk there.</summary>
    public static IEnumerable<Vector3> Points()
    {
        Track track = HarbourPlan.Tracks.Single(track => track.Name == TrackName);
        Vector2 from = track.Stops[0].Flat,
            to = track.Stops[^1].Flat;
        Vector2 along = (to - from).Normalized;
        Vector2 across = new(along.Y, -along.X);
        from -= along * Overhang;
        to += along * Overhang;
        float length = Vector2.Distance(from, to);
        int count = (int)MathF.Round(length / Plank);
        for (int i = 0; i <= count; i++)
        {
            Vector2 at = from + (to - from) * (i / (float)count);
            float ground = MathF.Max(
                Height(at),
                MathF.Max(Height(at + across * (Width / 2)), Height(at - across * (Width / 2)))
            );
            yield return new(at.X, ground + Lift, at.Y);
        }
    }

    static float Height(Vector2 at) => Ground.Harbour.HeightAt(at.X, at.Y);

    /// <summary>
    /// The strip with each plank's two faces apart, facing up, in weathered woods that differ from plank to plank.
    /// </summary>
    static Mesh Planked(Mesh strip)
    {
        var chance = new Chance(7);
        int faces = strip.Indices.Length / 3;
        Vector3[] positions = new Vector3[strip.Indices.Length];
        Color[] colours = new Color[positions.Length];
        Color plank = Palette.Wood;
        for (int f = 0; f < faces; f++)
        {
            // Two faces make a plank, each a little lighter or darker than the next, and salt-bleached by turns.
            if (f % 2 == 0)
                plank = Palette
                    .Wood.Shaded(chance.Between(0.7f, 1.05f))
                    .LerpTo(Palette.Sand, chance.Between(0.05f, 0.35f));
            for (int c = 0; c < 3; c++)
            {
                // The road winds its faces the other way round from this renderer's front faces.
                positions[3 * f + c] = strip.Positions[strip.Indices[3 * f + c]];
                colours[3 * f + c] = plank;
            }
        }
        Vector3[] normals = new Vector3[positions.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh
        {
            Name = MeshName,
            Positions = positions,
            Normals = normals,
            Colors = colours,
            Indices = [.. Enumerable.Range(0, positions.Length)],
        };
    }
}
