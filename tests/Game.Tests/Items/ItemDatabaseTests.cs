/*
 * Checks how the item database finds records, prices items, writes money and weights as text, and
 * corrects bad records when the game starts. Tests that need records build an ItemFixture, whose
 * constructor attaches the database to the scene and runs frames, so assertions read records
 * already put in shape. A test that needs special data passes a callback, which edits the records
 * before that start. Bare kind numbers choose a table, such as 0 for weapons, 2 for injections, 4
 * for miscellaneous and 5 for ammunition.
 */
using DryHarbour.Engine.Runtime;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Items;

public sealed class ItemDatabaseTests
{
    [Fact]
    public void Lookups_accept_the_basic_records_only_when_asked()
    {
        using ItemFixture items = new();
        // Id -1 yields the basic weapon only when the second argument is true; with false it
        // counts as missing, giving null and a log line.
        Assert.Same(items.database.basicWeapon, items.database.GetWeapon(-1, true));
        Assert.Null(items.database.GetWeapon(-1, false));
        Assert.Contains(Log.Recent(), line => line.Text == "GlobalInventory: Оружие с ID = -1 не существует");
        Assert.Null(items.database.GetMisc(2));
        Assert.Same(items.database, GlobalSet.GIv);
    }

    [Theory]
    [InlineData(Knife, 40, 62.5f)]
    [InlineData(Knife, 120, 100)]
    [InlineData(Knife, 0, 25)]
    [InlineData(Unbreakable, 1, 100)]
    [InlineData(Broken, 0, 100)]
    public void A_piece_is_worth_a_quarter_broken_and_all_of_its_price_whole(int weapon, int health, float price)
    {
        using ItemFixture items = new();
        // A quarter of the price is fixed and the rest follows health, capped at the record's own:
        // the knife costs 100 with 80 health, so 40 gives 100 * (0.25 + 0.75 * 40 / 80) = 62.5,
        // and 120 counts as 80. A weapon marked notBreaking, or one whose record has zero health,
        // keeps its full price.
        Assert.Equal(price, items.database.Price((int)GlobalInventory.TypeInv.Weapon, weapon, health));
    }

    [Fact]
    public void Stacks_are_worth_their_count_and_unknown_items_nothing()
    {
        using ItemFixture items = new();
        Assert.Equal(150, items.database.Price(4, Scrap, 3));
        Assert.Equal(0, items.database.Price(4, 9, 3));
        Assert.Equal(0, items.database.Price(7, 0, 3));
        // Repair costs the value lost to wear: the rifle at 40 of 80 health is worth 250 of its
        // 400, so 150 is due. A record with zero health costs nothing to repair.
        Assert.Equal(150, GlobalInventory.PriceRepair(items.database.weapons[Rifle], 40));
        Assert.Equal(0, GlobalInventory.PriceRepair(items.database.weapons[Broken], 40));
    }

    /// <summary>
    /// The count is in hundredths of the shown unit. The fractional 99.5 is a case of its own,
    /// giving "1" without decimals.
    /// </summary>
    [Theory]
    [InlineData(500, "5.00")]
    [InlineData(1230, "12.30")]
    [InlineData(1234, "12.34")]
    [InlineData(5, "0.05")]
    [InlineData(0, "0.00")]
    [InlineData(10, "0.10")]
    [InlineData(99.5f, "1")]
    public void Money_is_shown_in_whole_units_with_two_decimals(float count, string text) =>
        Assert.Equal(text, GlobalInventory.MoneyToString(count));

    /// <summary>
    /// A float holds 0.125 and 0.375 exactly, so times 100 they are true halves, 12.5 and 37.5,
    /// which go to the even 12 and 38.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "1.25")]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    public void Weights_round_halves_to_even(float weight, string text) =>
        Assert.Equal(text, GlobalInventory.WeightToString(weight, 100));

    [Fact]
    public void Starting_brings_records_into_shape()
    {
        using ItemFixture items = new(database =>
        {
            // An armour needs one entry for each of the two damage types: the coat's three entries
            // are replaced by two zeros, while the helmet's two are kept and its 200 is cut to
            // 100.
            database.armors[Coat].typesDamage = [10, 200, 30];
            database.armors[Helmet].typesDamage = [10, 200];
            // Animation indexes are pulled into the table of three, so 9 becomes 2 and -2 becomes
            // 0.
            database.weapons[Knife].animation = 9;
            database.weapons[Unbreakable].animation = -2;
            // The rifle has an ammoCount of 10, so its bad ammunition id becomes 0; the weapon
            // added below has an ammoCount of 0, so its id becomes -1.
            database.weapons[Rifle].ammunition = -2;
            database.weapons =
            [
                .. database.weapons,
                new WeaponInv
                {
                    animation = 2,
                    ammunition = 0,
                    ammoCount = 0,
                },
            ];
            // This animation has a countS of 2, so the third time is dropped; boneH 40 becomes 2,
            // the last index of the three bones.
            database.animations[1].attackTime = [0.3f, 0.6f, 0.9f];
            database.animations[1].boneH = 40;
        });
        GlobalInventory database = items.database;
        Assert.Equal(new byte[] { 0, 0 }, database.armors[Coat].typesDamage);
        Assert.Equal(new byte[] { 10, 100 }, database.armors[Helmet].typesDamage);
        Assert.Equal(2, database.weapons[Knife].animation);
        Assert.Equal(0, database.weapons[Unbreakable].animation);
        Assert.Equal(0, database.weapons[Rifle].ammunition);
        Assert.Equal(-1, database.weapons[^1].ammunition);
        Assert.Equal([0.3f, 0.6f], database.animations[1].attackTime);
        Assert.Equal(2, database.animations[1].boneH);
        Assert.Equal(3, database.animations[1].block.Length);
        Assert.Null(database.animations[2].posParticleBlock);
        Assert.Equal(Money, database.money);
    }

    [Fact]
    public void A_money_item_that_is_not_worth_one_is_refused()
    {
        using ItemFixture items = new(database => database.misc[Money].price = 2);
        // With money at -1 the item is no longer recognised as currency, so adding 500 of it
        // leaves the person's money at 0.
        Assert.Equal(-1, items.database.money);
        Assert.Contains(Log.Recent(), line => line.Text.Contains("Прочее 'Деньги' с индексом 1"));
        InventoryPerson person = items.Person();
        person.AddMisc(Money, 500);
        Assert.Equal(0, person.money);
    }

    [Fact]
    public void Checked_adds_know_the_records_and_clamp_health()
    {
        using ItemFixture items = new();
        List<DoubleIntByte> list = [];
        // This overload checks against the database: ids -1 and 9 are not added, the knife's 500
        // is cut to its 80 health, and of the two ammunition ids only 0 has a record.
        DoubleIntByteList.Add(items.database, list, 0, -1, 10);
        DoubleIntByteList.Add(items.database, list, 0, Knife, 500);
        DoubleIntByteList.Add(items.database, list, 0, 9, 5);
        DoubleIntByteList.Add(items.database, list, 5, Rounds, 4);
        DoubleIntByteList.Add(items.database, list, 5, 3, 4);
        Assert.Equal(["(0, 0, 80)", "(5, 0, 4)"], list.Select(entry => entry.ToString()));
        Assert.Contains(Log.Recent(), line => line.Text == "GlobalInventory: Оружие с ID = 9 не существует");
    }

    [Fact]
    public void Names_weights_and_the_rule_on_dropping()
    {
        using ItemFixture items = new(database =>
        {
            database.weapons[Knife].name = new MultiText(["Нож", "Knife"]);
            database.weapons[Knife].undelete = true;
        });
        GlobalInventory database = items.database;
        Assert.Equal("Knife", database.GetName(0, Knife));
        Assert.Equal("", database.GetName(2, -1));
        Assert.Equal("", database.GetName(0, 99));
        Assert.True(database.Undelete(0, Knife));
        // A note counts as undeletable even for id 42, which no record has.
        Assert.True(database.Undelete(3, 42));
        Assert.False(database.Undelete(2, 0));
        // Three pieces of scrap at 2 and two injections at 0.1 make 6.2; the ammunition and the
        // note add nothing.
        Assert.Equal(
            2 * 3 + 0.1f * 2,
            database.AllWeight([new(4, Scrap, 3), new(2, 0, 2), new(5, Rounds, 9), new(3, 0, 1)]),
            precision: 4
        );
    }
}
