using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// What the chandler lays out on his stock chest: each of his wares lies on the lid while he has it, and is gone
/// once it is sold. The props are the items' own models, laid side by side.
/// </summary>
public static class StockDisplay
{
    const string WeaponsFolder = "Equipment/Prefabs/Weapons/",
        List = "items/weapons";

    /// <summary>Metres above the chest's foot of its lid, and how far apart the wares lie, from its back to its front.</summary>
    const float LidHeight = 0.71f,
        Spacing = 0.2f;

    /// <summary>The wares shown, by item and model, from the lid's back to its front; the boathook would not fit.</summary>
    static readonly (string Item, string Model)[] Wares =
    [
        ("Pipe Wrench", "PipeWrench"),
        ("Flare Pistol", "FlarePistol"),
    ];

    public static visualObject[] Props()
    {
        ContentLibrary library = BuildContext.Content;
        visualObject[] props = new visualObject[Wares.Length];
        for (int i = 0; i < Wares.Length; i++)
        {
            (string item, string model) = Wares[i];
            int id = library.IndexOf(List, item);
            if (id < 0)
                throw new ContentException(List, 0, $"the chandler shows a ware \"{item}\" that is not there");
            props[i] = new visualObject
            {
                propTemplate = (Template)Asset.Reference(typeof(Template), WeaponsFolder + model),
                pos = new Vector3(0, LidHeight, (i - (Wares.Length - 1) / 2f) * Spacing),
                // A model stands along its own up axis: laid down along the lid's length, on its side.
                rot = new Vector3(0, 0, 90),
                type = (byte)InventoryKind.Weapons,
                id = id,
                i1 = 0,
                i2 = int.MaxValue,
            };
        }
        return props;
    }
}
