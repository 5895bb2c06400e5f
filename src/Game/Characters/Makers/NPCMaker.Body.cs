using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A person's body as the makers put it together: a skeleton under its holder, and the full and low-detail body
/// parts, one per body slot (none where the appearance has no part there), skinned to that skeleton.
/// </summary>
public sealed class PersonBody
{
    public const string FullName = "Персонаж",
        LodName = "Персонаж_LOD";

    /// <summary>The skeleton and everything below it, depth first: the bone numbers of the body part tables.</summary>
    public Transform?[] bones = [];

    /// <summary>The holder of the skeleton, which a walk style scales to the body's size.</summary>
    public Transform? skeletonHolder;

    public SceneObject? objectPerson,
        objectPersonLOD;

    public SceneObject?[] objectsPerson = new SceneObject?[GlobalInventory.bodyParts.Length],
        objectsPersonLOD = new SceneObject?[GlobalInventory.bodyParts.Length];

    /// <summary>Hands the body to a person's inventory, which hangs his equipment on it.</summary>
    public void GiveTo(InventoryPerson inventory)
    {
        inventory.bones = bones;
        (inventory.objectPerson, inventory.objectsPerson) = (objectPerson, objectsPerson);
        (inventory.objectPersonLOD, inventory.objectsPersonLOD) = (objectPersonLOD, objectsPersonLOD);
        inventory.CheckIP();
    }

    /// <summary>Hands the body to a corpse, which dresses it from the death record.</summary>
    public void GiveTo(InventoryObjectPerson corpse)
    {
        corpse.bones = bones;
        (corpse.objectPerson, corpse.objectsPerson) = (objectPerson, objectsPerson);
        (corpse.objectPersonLOD, corpse.objectsPersonLOD) = (objectPersonLOD, objectsPersonLOD);
        corpse.CheckIP();
    }
}

public sealed partial class NPCMaker
{
    /// <summary>Children of a body part whose name holds this keep their shadows; the others cast none.</summary>
    const string ShadowedChild = "Hair";

    /// <summary>
    /// Puts a body on a person object at a pose: the skeleton under its holder, then the full and low-detail parts
    /// of the template's appearance. None when the item database names no skeleton.
    /// </summary>
    public static PersonBody? AddBody(
        SceneObject person,
        Character template,
        GlobalNPC characters,
        GlobalInventory items,
        Vector3 position,
        Quaternion rotation
    )
    {
        if (items.bonesTransform is not { } skeleton)
            return null;
        SceneObject holder = new(items.pBones, person.Transform);
        holder.Transform.SetPositionAndRotation(position, rotation);
        SceneObject root = skeleton.Copy(position, rotation, holder.Transform);
        root.Name = skeleton.Root.Name;
        PersonBody body = new()
        {
            bones = [.. GlobalInventory.ChildsToList(root.Transform)],
            skeletonHolder = holder.Transform,
        };
        body.objectPerson = Holder(PersonBody.FullName, person, position, rotation);
        body.objectPersonLOD = Holder(PersonBody.LodName, person, position, rotation);
        if (
            template.appearance >= 0
            && template.appearance < characters.appearances.Length
            && characters.appearances[template.appearance] is { } look
        )
        {
            body.objectsPerson = Parts(characters.models, look.model, look.modelM, body, body.objectPerson);
            body.objectsPersonLOD = Parts(
                characters.modelsLOD,
                look.modelLOD,
                look.modelLODM,
                body,
                body.objectPersonLOD
            );
        }
        return body;
    }

    static SceneObject Holder(string name, SceneObject person, Vector3 position, Quaternion rotation)
    {
        SceneObject holder = new(name, person.Transform);
        holder.Transform.SetPositionAndRotation(position, rotation);
        return holder;
    }

    static SceneObject?[] Parts(
        CharacterModel[] models,
        int model,
        BodyMaterials[] materials,
        PersonBody body,
        SceneObject parent
    )
    {
        SceneObject?[] parts = new SceneObject?[GlobalInventory.bodyParts.Length];
        if (model < 0 || model >= models.Length || models[model] is not { } chosen)
            return parts;
        Transform place = parent.Transform;
        for (int slot = 0; slot < parts.Length; slot++)
        {
            BodyParts? part = slot < chosen.part.Length ? chosen.part[slot] : null;
            BodyMaterials? look = slot < materials.Length ? materials[slot] : null;
            parts[slot] = AddPart(place.Position, place.Rotation, body.bones, part, look, place);
        }
        return parts;
    }

    /// <summary>
    /// Copies a body part at a pose under a parent and skins its meshes to the skeleton: a mesh's bone i is the
    /// skeleton bone that the part's table names for it. Gives none for no part.
    /// </summary>
    public static SceneObject? AddPart(
        Vector3 position,
        Quaternion rotation,
        Transform?[] bones,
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
            Skin(own, mat?.Go, bones, part.goB);
        IReadOnlyList<Transform> children = copy.Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            if (children[c].Owner.GetComponent<SkinnedMeshRenderer>() is not { } skin)
                continue;
            if (!children[c].Owner.Name.Contains(ShadowedChild, StringComparison.Ordinal))
                skin.shadows = ShadowCasting.Off;
            Skin(skin, mat?.Child(c), bones, c < part.childB.Length ? part.childB[c] : null);
        }
        return copy;
    }

    /// <summary>A missing material keeps the mesh's own; a table entry beyond the skeleton leaves its bone free.</summary>
    static void Skin(SkinnedMeshRenderer skin, Material? material, Transform?[] bones, BonesNum? table)
    {
        if (material is not null)
            skin.material = material;
        int[] numbers = table?.bones ?? [];
        Transform?[] bound = new Transform?[numbers.Length];
        for (int i = 0; i < Math.Min(numbers.Length, bones.Length); i++)
        {
            int bone = numbers[i];
            bound[i] = bone >= 0 && bone < bones.Length ? bones[bone] : null;
        }
        skin.bones = bound;
    }

    /// <summary>
    /// The template's walk style on the person's animator; one below 0 keeps the base template's. The style's rig
    /// also gives the body's size against the one the clips were made for, which the skeleton takes as its scale.
    /// </summary>
    public static void ApplyWalk(SceneObject person, Character template, GlobalNPC characters, PersonBody? body)
    {
        if (
            template.walkAnim < 0
            || template.walkAnim >= characters.overAnim.Length
            || person.GetComponent<Animator>() is not { } animator
        )
            return;
        AnimatorOverrideControllerWithAvatar style = characters.overAnim[template.walkAnim];
        if (style.avatar is { } rig)
        {
            animator.rig = rig;
            if (body?.skeletonHolder is { } holder)
                holder.LocalScale = new Vector3(rig.Stride);
        }
        animator.Controller = style.controller;
    }
}
