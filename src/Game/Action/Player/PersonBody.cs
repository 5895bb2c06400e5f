using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A person's body as the makers put it together, still inactive: a copy of the base person with its own skeleton,
/// the full-detail and low-detail parts of the template's appearance bound to it, and the template's walk style.
/// </summary>
public sealed class PersonBody
{
    public required SceneObject Person { get; init; }

    /// <summary>The skeleton and every bone below it, depth first: a bone's number is its place here.</summary>
    public required List<Transform> Bones { get; init; }

    public required SceneObject Body { get; init; }

    public required SceneObject BodyLod { get; init; }

    /// <summary>The part objects by body slot; none where the appearance leaves a slot empty.</summary>
    public required SceneObject?[] Parts { get; init; }

    public required SceneObject?[] PartsLod { get; init; }

    /// <summary>The inactive person of a template at a pose, named after the template's Russian name.</summary>
    public static PersonBody Assemble(
        GlobalNPC characters,
        GlobalInventory items,
        Character template,
        Vector3 position,
        Quaternion rotation
    )
    {
        Template basePerson = characters.baseNPC!;
        basePerson.Root.SetActive(false);
        SceneObject person = basePerson.Copy(position, rotation);
        person.SetActive(false);
        person.Name = template.name[0];
        SceneObject holder = Child(items.pBones, person, position, rotation);
        Template skeletonTemplate = items.bonesTransform!;
        SceneObject skeleton = skeletonTemplate.Copy(position, rotation, holder.Transform);
        skeleton.Name = skeletonTemplate.Root.Name;
        List<Transform> bones = GlobalInventory.ChildsToList(skeleton.Transform);
        SceneObject body = Child(PlayerMaker.BodyName, person, position, rotation);
        SceneObject bodyLod = Child(PlayerMaker.BodyLodName, person, position, rotation);
        CharacterAppearance look = characters.appearances[template.appearance];
        PersonBody made = new()
        {
            Person = person,
            Bones = bones,
            Body = body,
            BodyLod = bodyLod,
            Parts = MakeParts(characters.models[look.model], look.modelM, bones, body, position, rotation),
            PartsLod = MakeParts(
                characters.modelsLOD[look.modelLOD],
                look.modelLODM,
                bones,
                bodyLod,
                position,
                rotation
            ),
        };
        made.WalkStyle(characters, template, holder);
        return made;
    }

    static SceneObject Child(string name, SceneObject parent, Vector3 position, Quaternion rotation)
    {
        SceneObject child = new(name, parent.Transform);
        child.Transform.SetPositionAndRotation(position, rotation);
        return child;
    }

    static SceneObject?[] MakeParts(
        CharacterModel model,
        BodyMaterials[] materials,
        List<Transform> bones,
        SceneObject parent,
        Vector3 position,
        Quaternion rotation
    )
    {
        SceneObject?[] parts = new SceneObject?[GlobalInventory.bodyParts.Length];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = NPCMaker.AddPart(
                position,
                rotation,
                bones,
                i < model.part.Length ? model.part[i] : null,
                i < materials.Length ? materials[i] : null,
                parent.Transform
            );
        return parts;
    }

    /// <summary>
    /// A walk style swaps the controller and fits it to the body; the rig's stride is also the body's size against
    /// the one the clips were made for, so the skeleton takes it as its scale.
    /// </summary>
    void WalkStyle(GlobalNPC characters, Character template, SceneObject holder)
    {
        if (template.walkAnim < 0 || Person.GetComponent<Animator>() is not { } animator)
            return;
        AnimatorOverrideControllerWithAvatar style = characters.overAnim[template.walkAnim];
        if (style.avatar is { } rig)
        {
            animator.rig = rig;
            holder.Transform.LocalScale = new Vector3(rig.Stride);
        }
        animator.Controller = style.controller;
    }

    /// <summary>Hands the body to the person's inventory, which then makes the holders of his equipment.</summary>
    public void GiveTo(InventoryPerson inventory)
    {
        inventory.bones = [.. Bones];
        inventory.objectPerson = Body;
        inventory.objectsPerson = Parts;
        inventory.objectPersonLOD = BodyLod;
        inventory.objectsPersonLOD = PartsLod;
        inventory.CheckIP();
    }
}
