using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.ContentBuilder.Art.Items;

/// <summary>
/// Writes the weapons at full and low detail and the props of daily life. Each model is one node at the grip, with
/// its mesh and, as empty child nodes, its markers.
/// </summary>
public sealed class ItemsGenerator : IGenerator
{
    public const string WeaponsFolder = "Equipment/Prefabs/Weapons/";
    public const string LifePropsFolder = "Characters/LifeProps/";
    const int FullSides = 8,
        LowSides = 5;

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

    public static Model ToModel(string name, Held held)
    {
        Mesh mesh = held.Mesh.ToMesh();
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
                        .. held.Markers.Select(marker => new ModelNode(marker.Key) { Position = marker.Value }),
                    ],
                },
            ],
        };
    }
}
