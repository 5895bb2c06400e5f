using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class CorpseTests : IDisposable
{
    readonly ItemFixture items = new();

    public CorpseTests() => items.Scene(slots: 1);

    public void Dispose()
    {
        InventoryObject.ClearStaticVaribles();
        items.Dispose();
    }

    /// <summary>A corpse laid out as the corpse builder does: its container linked to its body before either wakes.</summary>
    (InventoryObject Container, InventoryObjectPerson Body, DeathData Record) Corpse()
    {
        DeathData record = new()
        {
            list =
            [
                new(0, Knife, 60),
                new(1, Helmet, 20),
                new(1, Helmet, 20),
                new(1, Vest, 40),
                new(4, Scrap, 3),
                new(1, Coat, 50),
            ],
            meleeWeapon = Knife,
            selectedWeapon = Knife,
            dressArmor = [Helmet, Vest],
        };
        NPCMaker maker = new SceneObject("Maker").AddComponent<NPCMaker>();
        maker.deathData = record;
        SceneObject corpse = new("Corpse");
        corpse.SetActive(false);
        InventoryObjectPerson body = corpse.AddComponent<InventoryObjectPerson>();
        InventoryObject container = corpse.AddComponent<InventoryObject>();
        container.IOV = body;
        body.npc = maker;
        InventoryObjectPerson.GI = items.database;
        SceneObject hips = new("Hips", corpse.Transform) { Transform = { LocalPosition = new(0, 0.2f, 0) } };
        SceneObject hand = new("HandRight", hips.Transform) { Transform = { LocalPosition = new(0.5f, 0, 0) } };
        body.bones = [corpse.Transform, hips.Transform, hand.Transform];
        body.objectsPerson = [.. GlobalInventory.bodyParts.Select(part => new SceneObject(part, corpse.Transform))];
        corpse.SetActive(true);
        body.CheckIP();
        body.Draw();
        body.WeaponsPosition();
        return (container, body, record);
    }

    static int[] Ids(SceneObject? holder) =>
        [.. holder!.Transform.Children.Select(child => child.Owner.GetComponent<ObjectNumber>()!.n).Order()];

    [Fact]
    public void A_corpse_shows_the_weapons_and_armour_of_its_record_and_hides_what_the_armour_covers()
    {
        (InventoryObject container, InventoryObjectPerson body, _) = Corpse();
        Assert.DoesNotContain(container, InventoryObject.iObjects);
        Assert.Equal([-1, Knife], Ids(body.objectWeapons));
        Assert.Equal([-1, Knife], Ids(body.objectWeaponsLOD));
        Assert.Equal([-1, Helmet, Vest], Ids(body.objectArmors));
        Assert.Equal(
            [false, true, true, true, false, true, true, true],
            body.objectsPerson.Select(part => part!.ActiveSelf)
        );
        Assert.Equal(
            body.bones[2]!.Position,
            EquipmentModels.FindTagged(body.objectWeapons, Knife)!.Transform.Position
        );
        Assert.Equal(body.bones[1]!.Position, EquipmentModels.FindTagged(body.objectWeapons, -1)!.Transform.Position);
        Assert.Equal(6, container.Inventory!.Count);
    }

    [Fact]
    public void Taking_loot_removes_the_models_of_what_is_gone_and_keeps_those_of_what_is_left()
    {
        (InventoryObject container, InventoryObjectPerson body, DeathData record) = Corpse();
        container.Remove(0, 0, 1, draw: true);
        Assert.Equal(-1, record.meleeWeapon);
        // The coat was carried, not shown; now that the loot is redrawn it is shown, with its model.
        Assert.Equal([-1, Coat, Helmet, Vest], Ids(body.objectArmors));
        Assert.False(body.objectsPerson[2]!.ActiveSelf);
        container.Remove(4, 1, 1, draw: true);
        Assert.Equal([-1], Ids(body.objectWeapons));
        Assert.Equal([-1], Ids(body.objectWeaponsLOD));
        container.Remove(0, 1, 1, draw: true);
        Assert.Equal([-1, Helmet, Vest], Ids(body.objectArmors));
        container.Remove(0, 1, 1, draw: true);
        container.Remove(0, 1, 1, draw: true);
        Assert.Equal([-1], Ids(body.objectArmors));
        Assert.Empty(record.dressArmor!);
        Assert.All(body.objectsPerson.Where((_, bit) => bit != 4), part => Assert.True(part!.ActiveSelf));
        Assert.True(container.Add(4, Scrap, 2, draw: true));
        Assert.Equal(5, DoubleIntByteList.Find(record.list, 4, Scrap)!.value);
    }
}
