using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>
/// Where the walkers' mesh of the real harbour says one can stand, the courier's capsule fits: no solid of the
/// scenery reaches into it, so one who walks by hand where the ground looks open does not catch on an unseen edge.
/// </summary>
public sealed class HarbourSnagTests : IDisposable
{
    /// <summary>Metres between the probes along a route.</summary>
    const float Spacing = 0.5f;

    /// <summary>
    /// Metres of the capsule's radius that a solid may graze: the bake samples the world in quarter-metre columns, so
    /// the mesh's edge may lie that much nearer to a wall than a walker's radius.
    /// </summary>
    const float Graze = 0.15f;

    /// <summary>Metres above the ground below which a thing is stepped over, as the courier's stride allows.</summary>
    const float Stride = 0.45f;

    /// <summary>Metres of the squares in which snags on one object are told apart.</summary>
    const float Area = 5;

    /// <summary>Metres above and below the mesh within which its ground is looked for.</summary>
    const float Reach = 1.5f;

    readonly HeadlessHost host = RealGame.InHarbour("snag");

    public void Dispose() => host.Dispose();

    /// <summary>Townsfolk whose places the routes join, each to the next and the last to the first.</summary>
    static readonly string[] Places =
    [
        "Harbourmaster",
        "Doctor",
        "Net Mender",
        "Smith",
        "Salt Seller",
        "Innkeeper",
        "Chandler",
        "Mechanic",
        "Market Woman",
        "Gate Guard",
        "Wrecker Boss",
    ];

    [Fact]
    public void No_solid_stands_on_the_routes_between_the_town_s_named_places()
    {
        Vector3[] places = [.. Places.Select(Standing)];
        List<Vector3> points = [];
        NavigationPath path = new();
        for (int i = 0; i < places.Length; i++)
        {
            Vector3 from = places[i],
                to = places[(i + 1) % places.Length];
            Assert.True(NavigationSystem.FindPath(from, to, Areas.All, path), $"{Places[i]} has a way on");
            ReadOnlySpan<Vector3> corners = path.Corners;
            for (int c = 1; c < corners.Length; c++)
            {
                float length = Vector3.Distance(corners[c - 1], corners[c]);
                for (float along = 0; along < length; along += Spacing)
                    points.Add(Vector3.Lerp(corners[c - 1], corners[c], along / length));
            }
        }
        Assert.True(points.Count > 1000, $"only {points.Count} points on the routes");
        Dictionary<string, (int Count, Vector3 First)> snags = Snags(points);
        Assert.True(
            snags.Count == 0,
            string.Join(
                "\n",
                snags
                    .OrderByDescending(snag => snag.Value.Count)
                    .Select(snag => $"{snag.Key}: {snag.Value.Count} at {snag.Value.First:0.0}")
            )
        );
    }

    static Vector3 Standing(string name)
    {
        SceneObject? person = World.FindByName(name);
        Assert.True(person is not null, $"{name} is in the harbour");
        return person.Transform.Position;
    }

    /// <summary>The solids that reach into the courier's capsule standing at each point, by name and square.</summary>
    static Dictionary<string, (int Count, Vector3 First)> Snags(IEnumerable<Vector3> points)
    {
        float radius = BaseCharacterSettingsAsset.CollRadius() - Graze;
        float height = BaseCharacterSettingsAsset.CollHeight();
        Dictionary<string, (int Count, Vector3 First)> snags = [];
        List<Collider> touched = [];
        foreach (Vector3 point in points)
        {
            Vector3 top = point + Vector3.UnitY * Reach;
            if (!Probe.Ray(top, -Vector3.UnitY, 2 * Reach, out CastHit ground))
                continue;
            float feet = ground.Point.Y;
            string? snag = null;
            if (feet - point.Y > Stride && ground.Collider is { } roof && !Ground(roof))
                snag = Path(roof.Transform);
            for (float y = feet + Stride + radius; snag is null && y < feet + height - radius; y += radius)
            {
                if (Probe.SphereOverlaps(new(point.X, y, point.Z), radius, touched) > 0)
                    snag = Named(touched);
            }
            if (snag is null)
                continue;
            snag += $" near ({MathF.Round(point.X / Area) * Area}, {MathF.Round(point.Z / Area) * Area})";
            snags[snag] = snags.TryGetValue(snag, out var seen) ? (seen.Count + 1, seen.First) : (1, point);
        }
        return snags;
    }

    static string? Named(List<Collider> colliders)
    {
        foreach (Collider collider in colliders)
        {
            if (collider.AttachedRigidbody is null && !Ground(collider))
                return Path(collider.Transform);
        }
        return null;
    }

    /// <summary>Whether a collider is the land itself, whose slopes the mesh follows within the bake's error.</summary>
    static bool Ground(Collider collider) =>
        collider is TerrainCollider || collider.Owner.Name.StartsWith("chunk-", StringComparison.Ordinal);

    static string Path(Transform transform)
    {
        Transform at = transform;
        while (at.Parent is { } parent && at.Owner.Name is "Collider" or "LOD0")
            at = parent;
        return at.Owner.Name;
    }
}
