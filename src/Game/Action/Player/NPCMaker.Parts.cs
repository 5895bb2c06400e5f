using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Putting a body part on a person's skeleton, as the player, the non-player characters and the corpses have it done.
public sealed partial class NPCMaker
{
    /// <summary>Children of a part whose names hold this cast shadows; the rest of a part's children are too small to.</summary>
    const string ShadowedChild = "Hair";

    /// <summary>
    /// A copy of a body part at a pose under a parent, its skinned meshes bound to the person's bones by the part's
    /// bone tables and dressed in the appearance's materials; none for an empty slot.
    /// </summary>
    public static SceneObject? AddPart(
        Vector3 position,
        Quaternion rotation,
        IReadOnlyList<Transform> bones,
        BodyParts? part,
        BodyMaterials? mat,
        Transform parent
    )
    {
        if (part?.go is not { } template)
            return null;
        SceneObject copy = template.Copy(position, rotation, parent);
        copy.Name = template.Root.Name;
        if (copy.GetComponent<SkinnedMeshRenderer>() is { } own)
            Bind(own, bones, part.goB, mat?.Go);
        IReadOnlyList<Transform> children = copy.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (children[c].Owner.GetComponent<SkinnedMeshRenderer>() is not { } skin)
                continue;
            if (!children[c].Owner.Name.Contains(ShadowedChild, StringComparison.Ordinal))
                skin.shadows = ShadowCasting.Off;
            Bind(skin, bones, c < part.childB.Length ? part.childB[c] : null, mat?.Child(c));
        }
        return copy;
    }

    /// <summary>Bone i of the mesh is the skeleton's bone at entry i of the table; a number past the skeleton binds none.</summary>
    static void Bind(
        SkinnedMeshRenderer skin,
        IReadOnlyList<Transform> bones,
        BonesNum? table,
        Engine.Drawing.Material? material
    )
    {
        if (material is not null)
            skin.material = material;
        int[] numbers = table?.bones ?? [];
        Transform?[] bound = new Transform?[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
            bound[i] = numbers[i] >= 0 && numbers[i] < bones.Count ? bones[numbers[i]] : null;
        skin.bones = bound;
    }
}
