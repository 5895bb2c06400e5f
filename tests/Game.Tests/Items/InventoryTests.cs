using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class InventoryTests : IDisposable
{
    readonly ItemFixture items = new();

    public void Dispose() => items.Dispose();

    static int[] Ids(SceneObject? holder) =>
        [.. holder!.Transform.Children.Select(child => child.Owner.GetComponent<ObjectNumber>()!.n)];

    [Fact]
    public void Money_is_the_count_of_the_money_item_and_removal_stops_at_nothing()
    {
        InventoryPerson person = items.Person();
        person.Add(4, Money, 250);
        person.DelMoney(100);
        Assert.Equal(150, person.money);
        person.DelMoney(1000);
        Assert.Equal(0, person.money);
        Assert.Null(DoubleIntList.FindGet(person.misc, Money));
    }

    [Fact]
    public void Stacks_need_a_record_and_pieces_stay_apart()
    {
        InventoryPerson person = items.Person();
        person.AddInjection(1, 2);
        Assert.Contains(Log.Recent(), line => line.Text == "Применяемого с ID, равным 1 не существует!");
        person.AddInjection(0, 0);
        Assert.Null(person.injections);
        person.AddWeapon(Knife, 70);
        person.AddWeapon(Knife, 30);
        person.AddWeapon(Knife, 900);
        Assert.Equal(0, person.Find(0, Knife));
        Assert.Equal(1, person.FindMin(0, Knife));
        Assert.Equal(2, person.Find(0, Knife, 80));
        Assert.Equal(0, person.Find(9, Knife));
    }

    [Fact]
    public void Removing_an_equipped_gun_unequips_it_and_removing_its_rounds_empties_the_magazine()
    {
        InventoryPerson person = items.Person();
        person.AddAmmo(Rounds, 6);
        person.AddWeapon(Rifle, 80);
        person.EquipWeapon(0);
        Assert.Equal(6, person.magazineCount);
        person.DelAmmo(0, 10);
        Assert.Equal(0, person.magazineCount);
        person.AddAmmo(Rounds, 6);
        person.EquipWeapon(0);
        person.DelWeapon(0);
        Assert.Null(person.rangedWeapon);
        Assert.Equal(0, person.magazineCount);
        Assert.Null(person.weapons);
    }

    [Fact]
    public void A_second_melee_weapon_takes_the_place_of_the_first_with_its_models()
    {
        InventoryPerson person = items.Person();
        items.game.Frames();
        person.AddWeapon(Knife, 80);
        person.AddWeapon(Unbreakable, 80);
        person.EquipWeapon(0);
        Assert.Equal([-1, Knife], Ids(person.objectWeapons).Order());
        person.EquipWeapon(1);
        Assert.Same(DoubleIntList.Get(person.weapons, 1), person.meleeWeapon);
        Assert.Equal([-1, Unbreakable], Ids(person.objectWeapons).Order());
        Assert.Equal([-1, Unbreakable], Ids(person.objectWeaponsLOD).Order());
        person.EquipWeapon(1);
        Assert.Contains(Log.Recent(), line => line.Text.EndsWith("Попытка экипировать оружие, которое уже одето!"));
        Assert.Equal(1, person.GetNumWeapon(true));
        Assert.Equal(-1, person.GetNumWeapon(false));
    }

    [Fact]
    public void A_drawn_weapon_moves_to_the_hand_and_bare_hands_stay_at_rest()
    {
        InventoryPerson person = items.Person();
        items.game.Frames();
        person.AddWeapon(Knife, 80);
        person.EquipWeapon(0);
        Transform knife = ItemModel(person, Knife);
        person.WeaponsPosition();
        Assert.Equal(person.bones[1]!.Position, knife.Position);
        AnimationInv set = items.database.animations[1];
        person.VisualEquip(set, 0.3f, InventoryPerson.MeleeSlot, equip: true, unequip: false);
        Assert.False(person.equiped);
        person.VisualEquip(set, 0.5f, InventoryPerson.MeleeSlot, equip: true, unequip: false);
        Assert.True(person.equiped);
        person.WeaponsPosition();
        Assert.Equal(person.bones[2]!.Position, knife.Position);
        Assert.Equal(person.bones[1]!.Position, ItemModel(person, -1).Position);
        person.VisualEquip(set, 0.7f, InventoryPerson.MeleeSlot, equip: false, unequip: true);
        person.WeaponsPosition();
        Assert.Equal(person.bones[1]!.Position, knife.Position);
    }

    static Transform ItemModel(InventoryPerson person, int id) =>
        EquipmentModels.FindTagged(person.objectWeapons, id)!.Transform;

    [Fact]
    public void A_piece_takes_off_every_worn_piece_that_shares_a_slot_and_goes_last()
    {
        InventoryPerson woman = items.Person(woman: true);
        foreach (int armour in new[] { Helmet, Dress, Vest, Coat })
            woman.AddArmor(armour, 100);
        woman.EquipArmor(0);
        woman.EquipArmor(1);
        woman.EquipArmor(2);
        woman.EquipArmor(3);
        Assert.Equal([1, 3], woman.GetNumsArmors());
        Assert.Equal([items.database.armors[Dress], items.database.armors[Coat]], woman.dressedArmor);
        Assert.Equal([-1, Coat, Dress], Ids(woman.objectArmors).Order());
        InventoryPerson man = items.Person("Man");
        man.AddArmor(Dress, 30);
        man.EquipArmor(0);
        Assert.Null(man.dressArmor);
        Assert.Contains(Log.Recent(), line => line.Text == "ManПопытка надеть одежду другого пола!");
    }

    [Fact]
    public void Armour_hides_what_it_covers_and_the_basic_clothing_returns_when_it_comes_off()
    {
        InventoryPerson person = items.Person();
        items.game.Frames();
        Assert.Equal([-1], Ids(person.objectArmors));
        person.AddArmor(Coat, 50);
        person.AddArmor(Helmet, 20);
        person.EquipArmor(0);
        Assert.Equal([-1, Coat], Ids(person.objectArmors).Order());
        Assert.Equal(
            [true, true, false, false, false, true, true, true],
            person.objectsPerson.Select(part => part!.ActiveSelf)
        );
        person.EquipArmor(0);
        Assert.Contains(Log.Recent(), line => line.Text.EndsWith("Попытка надеть то, что уже надето!"));
        person.UnequipArmor(0);
        Assert.Equal([-1], Ids(person.objectArmors));
        Assert.Equal(
            [true, true, true, true, false, true, true, true],
            person.objectsPerson.Select(part => part!.ActiveSelf)
        );
        items.database.basicArmor.slotsArmor = 0b0010;
        person.EquipArmor(1);
        Assert.Equal([Helmet], Ids(person.objectArmors));
        person.UnequipArmor(1);
        Assert.Equal([-1], Ids(person.objectArmors));
    }

    [Fact]
    public void Swapping_a_piece_for_another_copy_of_it_leaves_one_model_shown()
    {
        InventoryPerson person = items.Person();
        person.AddArmor(Helmet, 20);
        person.AddArmor(Helmet, 10);
        person.EquipArmor(0);
        person.EquipArmor(1);
        Assert.Equal([1], person.GetNumsArmors());
        Assert.Single(Ids(person.objectArmors), id => id == Helmet);
        Assert.Single(Ids(person.objectArmorsLOD), id => id == Helmet);
    }

    [Fact]
    public void A_life_action_puts_its_prop_in_the_hand_and_the_next_one_takes_it_away()
    {
        items.database.lifeModels = [null, new Template(SceneObject.Inert("Mug"))];
        items.database.lifeBone = 2;
        InventoryPerson person = items.Person();
        person.LifeModelSel(1);
        SceneObject mug = person.lifeModel!;
        Assert.Equal(InventoryPerson.LifeModelName, mug.Name);
        person.LifeModelPos();
        Assert.Equal(person.bones[2]!.Position, mug.Transform.Position);
        person.LifeModelSel(0);
        items.game.Frames();
        Assert.False(mug.Exists());
        Assert.Null(person.lifeModel);
        person.LifeModelSel(7);
        Assert.Equal(7, person.lastLifeAnim);
    }
}
