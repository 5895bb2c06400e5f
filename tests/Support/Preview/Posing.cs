using DryHarbour.Engine.Drawing;

namespace DryHarbour.Support.Preview;

/// <summary>Where each node of a model lies in the world, in a pose.</summary>
public static class Posing
{
    /// <summary>Every node's frame in world space, by name; the first node of a name wins.</summary>
    public static Dictionary<string, Matrix4x4> Frames(Model model, Pose? pose = null, Matrix4x4? placement = null)
    {
        Dictionary<string, Matrix4x4> world = [];
        foreach (var (node, frame) in Nodes(model, pose, placement))
            world.TryAdd(node.Name, frame);
        return world;
    }

    /// <summary>Every node with its frame in world space, depth first.</summary>
    public static List<(ModelNode Node, Matrix4x4 World)> Nodes(
        Model model,
        Pose? pose = null,
        Matrix4x4? placement = null
    )
    {
        List<(ModelNode, Matrix4x4)> world = [];
        void Visit(ModelNode node, Matrix4x4 parent)
        {
            Matrix4x4 local =
                Matrix4x4.CreateScale(node.Scale)
                * Matrix4x4.CreateFromQuaternion(pose?.RotationOf(node.Name, node.Rotation) ?? node.Rotation)
                * Matrix4x4.CreateTranslation(pose?.PositionOf(node.Name, node.Position) ?? node.Position);
            Matrix4x4 here = local * parent;
            world.Add((node, here));
            foreach (ModelNode child in node.Children)
                Visit(child, here);
        }
        foreach (ModelNode node in model.Nodes)
            Visit(node, placement ?? Matrix4x4.Identity);
        return world;
    }

    /// <summary>The world frames of a skinned mesh's bones in its own order; a missing bone rests where it was bound.</summary>
    public static Matrix4x4[] BonesOf(Mesh mesh, Dictionary<string, Matrix4x4> world, Matrix4x4 placement)
    {
        var bones = new Matrix4x4[mesh.BoneNames.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            Matrix4x4.Invert(mesh.InverseBindPoses[i], out Matrix4x4 bind);
            bones[i] = world.GetValueOrDefault(mesh.BoneNames[i], bind * placement);
        }
        return bones;
    }
}
