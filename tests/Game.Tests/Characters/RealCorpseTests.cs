using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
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
