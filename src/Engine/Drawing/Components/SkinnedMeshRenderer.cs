using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Draws a mesh that bends with a skeleton of real transforms, skinned on the device. Several such meshes can share
/// one skeleton; a bone that the skeleton lacks holds its part of the mesh still on the renderer's own object.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>Metres that the box around the bones grows by, for the flesh around them.</summary>
    const float FleshMargin = 0.4f;

    [Authored]
    public Mesh? mesh;

    /// <summary>One transform for each of the mesh's bone names, in order; none where the skeleton has no such bone.</summary>
    [Authored]
    public Transform?[] bones = [];

    Matrix4x4[] palette = [];
    Matrix4x4[] bindPoses = [];

    public override Bounds WorldBounds
    {
        get
        {
            Bounds box = Bounds.Empty.Including(Transform.Position);
            foreach (Transform? bone in bones)
            {
                if (bone.Exists())
                    box = box.Including(bone.Position);
            }
            return new(box.Min - new Vector3(FleshMargin), box.Max + new Vector3(FleshMargin));
        }
    }

    /// <summary>Finds each of the mesh's bones by name below a root; returns how many it found.</summary>
    public int Rebind(Transform root)
    {
        if (mesh is null)
            return 0;
        bones = new Transform?[mesh.BoneNames.Length];
        int found = 0;
        for (int i = 0; i < bones.Length; i++)
        {
            bones[i] = root.FindDeep(mesh.BoneNames[i]);
            found += bones[i] is null ? 0 : 1;
        }
        return found;
    }

    protected internal override void AddTo(DrawList list)
    {
        if (mesh is null)
            return;
        int count = Math.Min(mesh.BoneNames.Length, LightLimits.Bones);
        if (count == 0)
        {
            list.Add(mesh, Look, Transform.LocalToWorld, shadows);
            return;
        }
        PrepareBindPoses(count);
        Matrix4x4 own = Transform.LocalToWorld;
        for (int i = 0; i < count; i++)
        {
            Transform? bone = i < bones.Length ? bones[i] : null;
            // A missing bone takes the pose that the mesh was made in, relative to the renderer's object.
            palette[i] = bone.Exists() ? bone.LocalToWorld : bindPoses[i] * own;
        }
        list.AddSkinned(mesh, Look, palette.AsSpan(0, count), WorldBounds);
    }

    void PrepareBindPoses(int count)
    {
        if (palette.Length == count)
            return;
        palette = new Matrix4x4[count];
        bindPoses = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            Matrix4x4 inverse = i < mesh!.InverseBindPoses.Length ? mesh.InverseBindPoses[i] : Matrix4x4.Identity;
            bindPoses[i] = Matrix4x4.Invert(inverse, out Matrix4x4 pose) ? pose : Matrix4x4.Identity;
        }
    }
}
