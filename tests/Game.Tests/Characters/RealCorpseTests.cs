using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Navigation;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Characters;

/// <summary>The corpses of the built game's people lie in their pose whole, bare parts and clothes alike.</summary>
public sealed class RealCorpseTests : IDisposable
{
    /// <summary>The sine of the steepest rise of a dead man's foot from his ankle to his toes: 45 degrees.</summary>
    const float SteepestFoot = 0.71f;

    readonly HeadlessHost host = RealGame.InHarbour("real-corpse");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Every bone that a vertex leans on is the corpse's own bone of that name; an unbound one would leave its part of
    /// the mesh standing as modelled while the skeleton lies in the death pose.
    /// </summary>
    [Fact]
    public void Every_skinned_mesh_of_every_corpse_follows_the_corpses_own_bones_and_no_foot_stands_upright()
    {
        List<string> faults = [];
        foreach (
            NPCMaker maker in SceneSettings
                .npcRender!.npcs.OfType<NPCMaker>()
                .Where(maker => maker.Exists() && maker.CCC.Exists())
                .ToList()
        )
        {
            maker.Death(0);
            host.Frames(1);
            SceneObject corpse = maker.inventory!.Owner;
            faults.AddRange(UprightFeet(corpse).Select(foot => $"{maker.Owner.Name}: {foot} stands upright"));
            foreach (SkinnedMeshRenderer skin in corpse.GetComponentsInChildren<SkinnedMeshRenderer>(true))
                faults.AddRange(Unbound(skin).Select(bone => $"{maker.Owner.Name}: {skin.Owner.Name} {bone}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A body lies where it fell while a searcher can come up to it, and one carried out of every walker's reach, as
    /// into a wall's foot, lies down on the nearest ground that they walk, where what it carries can be taken.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f)]
    [InlineData(0.5f, 0.6f)]
    [InlineData(1.2f, 0.1f)]
    [InlineData(1.6f, 0.1f)]
    public void A_body_out_of_every_walkers_reach_lies_down_where_they_walk(float offMesh, float liesOff)
    {
        NPCMaker maker = SceneSettings.npcRender!.npcs.OfType<NPCMaker>().First(maker => maker.CCC.Exists());
        Vector3 fell = OffTheMesh(maker.CCC!.Transform.Position, offMesh);
        maker.CCC.Transform.Position = fell;
        maker.Death(0);
        Vector3 lies = maker.inventory!.Owner.Transform.Position;
        Assert.True(
            MeshDistance(lies) < liesOff,
            $"The body fell {offMesh} m off the mesh and lies {MeshDistance(lies):0.00} m off it."
        );
        if (offMesh < 0.75f)
            Assert.True(Vector3.Distance(fell, lies) < 0.01f, "A body within reach was moved.");
    }

    /// <summary>
    /// A body that the blows drove through a wall, away from the player who stands by, lies on his side of it: the
    /// ground leads straight from him to it.
    /// </summary>
    [Fact]
    public void A_body_driven_through_a_wall_from_the_player_lies_on_his_side_of_it()
    {
        CentralComponent player = SceneSettings.playerCCC!;
        (player.rb!.Position, player.rb.Velocity) = (ByTheTanker, Vector3.Zero);
        host.Frames(2);
        Vector3 here = player.Transform.Position;
        Assert.True(NavigationSystem.FindNearest(here, 3, Areas.All, out MeshPoint standing));
        Vector3 beyond = BeyondAWall(standing.Position);
        NPCMaker maker = SceneSettings.npcRender!.npcs.OfType<NPCMaker>().First(maker => maker.CCC.Exists());
        maker.CCC!.Transform.Position = beyond;
        maker.Death(0);
        Vector3 lies = maker.inventory!.Owner.Transform.Position;
        Assert.True(
            WalledOff(standing.Position, lies) < 0.75f,
            $"The body fell at {beyond} beyond a wall from {here} and lies at {lies}, still beyond it."
        );
    }

    /// <summary>A place in the wreckers' camp by the broken tanker's flank, whose plating the blows of a fight drive people into.</summary>
    static readonly Vector3 ByTheTanker = new(80.4f, 0.1f, -59.5f);

    /// <summary>Metres round the player within which a point beyond a wall is looked for, and the least wall's depth.</summary>
    const float WallSearch = 4,
        BeyondDepth = 1.5f;

    /// <summary>A point on the walkers' mesh near the player, on his level, that the ground does not lead to straight.</summary>
    static Vector3 BeyondAWall(Vector3 from)
    {
        for (float ring = 1; ring < WallSearch; ring += GridStep)
        for (float angle = 0; angle < 360; angle += 5)
        {
            Vector3 point =
                from
                + Vector3.Transform(
                    Vector3.UnitZ * ring,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180)
                );
            if (
                NavigationSystem.FindNearest(point, 1, Areas.All, out MeshPoint on)
                && MathF.Abs(on.Position.Y - from.Y) < 0.5f
                && WalledOff(from, on.Position) > BeyondDepth
            )
                return on.Position;
        }
        throw new InvalidOperationException($"No wall stands within {WallSearch} m of {from}.");
    }

    /// <summary>Metres short of a point at which the ground from another stops, 0 when it leads there straight.</summary>
    static float WalledOff(Vector3 from, Vector3 to) =>
        NavigationSystem.Cast(from, to, Areas.All, out MeshPoint edge)
            ? new Vector2(edge.Position.X - to.X, edge.Position.Z - to.Z).Length()
            : 0;

    /// <summary>Metres of the grid that is searched round a person for a point at a distance off the walkers' mesh.</summary>
    const float GridStep = 0.25f,
        GridReach = 40,
        Tolerance = 0.1f;

    /// <summary>The nearest point to a person that lies about that far off the walkers' mesh, on the ground.</summary>
    static Vector3 OffTheMesh(Vector3 near, float metres)
    {
        for (float ring = 0; ring < GridReach; ring += GridStep)
        {
            for (float x = -ring; x <= ring; x += GridStep)
                foreach (float z in (ReadOnlySpan<float>)[-ring, ring])
                foreach (
                    Vector3 point in (ReadOnlySpan<Vector3>)[near + new Vector3(x, 0, z), near + new Vector3(z, 0, x)]
                )
                {
                    if (MathF.Abs(MeshDistance(point) - metres) < Tolerance)
                        return point;
                }
        }
        throw new InvalidOperationException($"No point {metres} m off the walkers' mesh near {near}.");
    }

    static float MeshDistance(Vector3 point) =>
        NavigationSystem.FindNearest(point, 5, Areas.All, out MeshPoint nearest)
            ? new Vector2(nearest.Position.X - point.X, nearest.Position.Z - point.Z).Length()
            : float.PositiveInfinity;

    /// <summary>The feet whose toes rise above the ankle steeper than a slack foot lies.</summary>
    static IEnumerable<string> UprightFeet(SceneObject corpse)
    {
        foreach (string side in (string[])["Left", "Right"])
        {
            Vector3 toes = corpse.Transform.FindDeep("Toes" + side)!.Position;
            Vector3 ankle = corpse.Transform.FindDeep("Foot" + side)!.Position;
            if ((toes - ankle).Normalized.Y > SteepestFoot)
                yield return "Foot" + side;
        }
    }

    static IEnumerable<string> Unbound(SkinnedMeshRenderer skin)
    {
        Mesh mesh = skin.mesh!;
        HashSet<int> used = [];
        foreach (SkinWeights weights in mesh.Weights)
        {
            if (weights.Shares.X > 0)
                used.Add(weights.Bone0);
            if (weights.Shares.Y > 0)
                used.Add(weights.Bone1);
            if (weights.Shares.Z > 0)
                used.Add(weights.Bone2);
            if (weights.Shares.W > 0)
                used.Add(weights.Bone3);
        }
        foreach (int bone in used.Order())
        {
            Transform? bound = bone < skin.bones.Length ? skin.bones[bone] : null;
            if (!bound.Exists() || bound!.Owner.Name != mesh.BoneNames[bone])
                yield return mesh.BoneNames[bone];
        }
    }
}
