using System.Diagnostics;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Physics;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>
/// The crowd: the town's headless frame while immortal watchmen and scavengers fight on the market square, against
/// one step of a bare physics world in which as many capsules walk over the town's ground.
/// </summary>
static class Crowd
{
    const int Small = 10;
    const int Large = 40;

    /// <summary>Frames before the count starts, in which the crowd finds its foes and closes in.</summary>
    const int WarmFrames = 180;
    const int CountedFrames = 600;

    /// <summary>The two sides, by the English title of their characters: the watch and the scavengers are at war.</summary>
    const string Watchman = "Quay watchman",
        Scavenger = "Scavenger";

    /// <summary>The market square, where the crowd stands in a ring of this radius in metres.</summary>
    static readonly Vector2 square = new(4, 98);
    const float RingRadius = 7;

    public static void Run(HeadlessHost host)
    {
        CentralComponent player = SceneSettings.playerCCC ?? throw new InvalidOperationException("No player.");
        // The scavengers go for the player too; he must outlive the count.
        player.CP!.immortal = true;
        List<NPCMaker> makers = [];
        Grow(makers, Small);
        List<double> small = FrameTimes(host);
        Grow(makers, Large);
        List<double> large = FrameTimes(host);
        int fighting = makers.Count(maker =>
            maker.CCC.Exists() && maker.CCC.fightS.Exists() && maker.CCC.fightS.battle
        );
        double frame = Median(large);
        Print("crowd.fighting", fighting);
        Print("crowd.frame_ms", frame);
        Print("crowd.over_physics", frame / BarePhysics.StepMilliseconds(Large, GroundTriangles(), square));
        Print("crowd.growth", frame / Median(small));
        Print("crowd.p99_over_median", Percentile(large, 0.99) / frame);
        foreach (NPCMaker maker in makers)
            maker.Owner.Destroy();
    }

    static List<double> FrameTimes(HeadlessHost host)
    {
        Play(host, WarmFrames);
        List<double> times = new(CountedFrames);
        for (int i = 0; i < CountedFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frames();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            CloseHelp();
        }
        return times;
    }

    /// <summary>Makes people, the two sides in turn, until the crowd is that large.</summary>
    static void Grow(List<NPCMaker> makers, int count)
    {
        int watchman = TemplateIndex(Watchman),
            scavenger = TemplateIndex(Scavenger);
        while (makers.Count < count)
        {
            int i = makers.Count;
            float angle = i * MathF.Tau / Large;
            Vector2 at = square + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RingRadius;
            SceneObject holder = new($"Crowd {i}");
            holder.Transform.Position = new(at.X, GroundAt(at) + 0.1f, at.Y);
            NPCMaker maker = holder.AddComponent<NPCMaker>();
            maker.character = i % 2 == 0 ? watchman : scavenger;
            CentralComponent hub =
                maker.MakeNPC(holder.Transform) ?? throw new InvalidOperationException("A fighter was not made.");
            hub.CP!.immortal = true;
            NPCRender.AddNPC(hub);
            makers.Add(maker);
        }
    }

    static int TemplateIndex(string title)
    {
        Character?[] characters = NPCRender.Characters?.characters ?? [];
        for (int i = 0; i < characters.Length; i++)
        {
            if (characters[i] is { } template && template.name[1] == title)
                return i;
        }
        throw new InvalidOperationException($"No character is titled {title}.");
    }

    static float GroundAt(Vector2 at) =>
        Probe.Ray(new(at.X, 200, at.Y), -Vector3.UnitY, 400, out CastHit hit) ? hit.Point.Y : 0;

    /// <summary>The town's ground as triangles in world space: the colliders of its terrain's pieces.</summary>
    static List<(Vector3 A, Vector3 B, Vector3 C)> GroundTriangles()
    {
        List<MeshCollider> colliders = [];
        World.FindAllByType(colliders);
        List<(Vector3, Vector3, Vector3)> triangles = [];
        foreach (MeshCollider collider in colliders)
        {
            if (collider.Mesh is not { } mesh || !mesh.Path.StartsWith(TerrainPieces, StringComparison.Ordinal))
                continue;
            Matrix4x4 world = collider.Transform.LocalToWorld;
            for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                triangles.Add(
                    (
                        Vector3.Transform(mesh.Positions[mesh.Indices[i]], world),
                        Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], world),
                        Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], world)
                    )
                );
            }
        }
        if (triangles.Count == 0)
            throw new InvalidOperationException("The town has no ground colliders.");
        return triangles;
    }

    const string TerrainPieces = "World/Terrain/";
}
