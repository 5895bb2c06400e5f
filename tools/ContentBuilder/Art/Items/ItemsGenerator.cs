using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.Items;

/// <summary>
/// Writes the weapons at full and low detail and the props of daily life. Each model is one node at the grip, with
/// its mesh and, as empty child nodes, its markers. Life props follow the right hand's grip bone.
/// </summary>
public sealed class ItemsGenerator : IGenerator
{
    public const string WeaponsFolder = "Equipment/Prefabs/Weapons/";
    public const string LifePropsFolder = "Characters/LifeProps/";
    const int FullSides = 8,
        LowSides = 5;

    /// <summary>The bone that the props of daily life follow.</summary>
    public static readonly string LifeBone = Bone.Grip(Side.Right);

    public string Name => "items";

    public IEnumerable<PackFile> Generate()
    {
        foreach (Weapon weapon in Weapons.All)
        {
            yield return new(
                WeaponsFolder + weapon.Name + ".glb",
                ToModel(weapon.Name, weapon.Build(FullSides)).ToGlb()
            );
            yield return new(
                WeaponsFolder + weapon.Name + "Lod.glb",
                ToModel(weapon.Name, weapon.Build(LowSides)).ToGlb()
            );
        }
        foreach (LifeProp prop in LifeProps.All)
            yield return new(
                LifePropsFolder + prop.Name + ".glb",
                ToModel(prop.Name, prop.Build(LowSides + 1)).ToGlb()
            );
    }

    /// <summary>
    /// The model of a held thing, turned from the frame it was made in into the right hand's grip bone, on which the
    /// game places it, so that it needs no turn of its own in the hand.
    /// </summary>
    public static Model ToModel(string name, Held held)
    {
        Matrix4x4 intoHand = Matrix4x4.CreateFromQuaternion(Skeleton.GripTurn(Side.Right));
        MeshBuilder turned = new();
        using (turned.Within(intoHand))
            turned.Add(held.Mesh);
        Mesh mesh = turned.ToMesh();
        mesh.Name = name;
        return new()
        {
            Nodes =
            [
                new(name)
                {
                    Mesh = mesh,
                    Children =
                    [
                        .. held.Markers.Select(marker => new ModelNode(marker.Key)
                        {
                            Position = Vector3.Transform(marker.Value, intoHand),
                        }),
                    ],
                },
            ],
        };
    }
}
