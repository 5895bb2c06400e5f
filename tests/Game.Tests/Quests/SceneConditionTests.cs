/*
 * Checks the quest conditions that read the scene: activity, locks, distances, touched objects,
 * vitals, stats and items, and a component that sends a message while its conditions hold. Most
 * tests build a record, call FindGO once to resolve its names, then call Compare, which reads the
 * target's present state, so a test can change that state between two calls without binding again.
 * The constructor supplies a player with a body and a Trader who is only a maker; until a test
 * gives him a person, answers about him come from his stored data or his death data.
 */
using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class SceneConditionTests : QuestFixture
{
    readonly CentralComponent player;
    readonly NPCMaker trader;

    /// <summary>
    /// The fixture's constructor runs first and clears the static player and streamer, so they are
    /// set here. Characters are looked up through the streamer's list, so the trader must be in it
    /// before any FindGO.
    /// </summary>
    public SceneConditionTests()
    {
        player = Person("Player");
        SceneSettings.playerCCC = player;
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        trader = new SceneObject("Trader").AddComponent<NPCMaker>();
        streamer.npcs = [trader];
        SceneSettings.npcRender = streamer;
    }

    [Fact]
    public void Activity_follows_the_hierarchy_and_doors_answer_by_their_lock()
    {
        // The lamp hangs under the shed and is never switched itself. Turning the shed off is
        // enough to make lampOff hold, because activity is read through the parents.
        SceneObject shed = Child(QuestRoot, "shed");
        Child(shed.Transform, "lamp");
        CloseDoor door = Child(QuestRoot, "door").AddComponent<CloseDoor>();
        CondGOActive lampOff = new() { name = "lamp", value = false };
        CondGOActive locked = new()
        {
            name = "door",
            type = CondGOActive.SceneObjectsType.DoorQO,
            value = true,
        };
        CondGOActive trading = new()
        {
            name = "Trader",
            type = CondGOActive.SceneObjectsType.Character,
            value = true,
        };
        // The record belongs to another scene than the active "Harbour", so it is not bound. It
        // wants the lamp inactive, yet Compare stays false even after the shed goes dark, and
        // nothing is logged.
        CondGOActive elsewhere = new()
        {
            scene = "Station",
            name = "lamp",
            value = false,
        };
        foreach (CondGOActive record in new[] { lampOff, locked, trading, elsewhere })
            record.FindGO();

        Assert.False(lampOff.Compare());
        shed.SetActive(false);
        Assert.True(lampOff.Compare());
        Assert.False(locked.Compare());
        door.close = true;
        Assert.True(locked.Compare());
        Assert.True(trading.Compare());
        Assert.False(elsewhere.Compare());
        Assert.Empty(QuestLines());
    }

    [Fact]
    public void Distances_measure_an_absent_character_where_it_is_expected_and_two_empty_ends_never_hold()
    {
        // The player is 5 from the world's origin (3, 4, 5 triangle) and 10 from the trader,
        // exactly the limit of the near record.
        player.Transform.Position = new Vector3(3, 0, 4);
        trader.Transform.Position = new Vector3(3, 0, 14);
        CondGODistance near = new()
        {
            typeOrigin = CondGODistance.SceneObjectsType.Player,
            nameTarget = "Trader",
            typeTarget = CondGODistance.SceneObjectsType.Character,
            value = 10,
            type = CondGODistance.FloatCompare.LessOrEquals,
        };
        // An end that names nothing counts as the world's origin, as long as the other end is
        // found, so this distance is 5.
        CondGODistance fromOrigin = new()
        {
            nameOrigin = "nothing",
            typeTarget = CondGODistance.SceneObjectsType.Player,
            value = 5,
            type = CondGODistance.FloatCompare.Equals,
        };
        // With both ends missing the distance would be 0 and pass the limit of 100, but Compare
        // answers false.
        CondGODistance empty = new()
        {
            nameOrigin = "a",
            nameTarget = "b",
            type = CondGODistance.FloatCompare.LessOrEquals,
            value = 100,
        };
        foreach (CondGODistance record in new[] { near, fromOrigin, empty })
            record.FindGO();

        Assert.True(near.Compare());
        // A move target replaces the maker's own position for an absent character: z 15 is 11
        // away, over the limit of 10.
        trader.moveTarget = Child(QuestRoot, "quay").Transform;
        trader.moveTarget.Position = new Vector3(3, 0, 15);
        Assert.False(near.Compare());
        // The place of death outranks the move target, which is still set: z 5 is only 1 away.
        trader.deathData = new DeathData { position = new Vector3(3, 0, 5) };
        Assert.True(near.Compare());
        Assert.True(fromOrigin.Compare());
        Assert.False(empty.Compare());
    }

    [Fact]
    public void Touch_targets_and_zones_are_read_as_they_were_left()
    {
        InteractableObject lever = Child(QuestRoot, "lever").AddComponent<InteractableObject>();
        TriggerObject zone = new SceneObject("yard").AddComponent<TriggerObject>();
        CondGOInteractable used = new() { name = "lever" };
        CondGOInteractable inside = new()
        {
            name = "yard",
            questObject = false,
            type = CondGOInteractable.ObjectsType.TriggerObject,
        };
        // The yard has a TriggerObject but the record keeps the default kind, so its target stays
        // null, and this mismatch is not logged.
        CondGOInteractable wrongKind = new() { name = "yard", questObject = false };
        foreach (CondGOInteractable record in new[] { used, inside, wrongKind })
            record.FindGO();

        Assert.False(used.Compare());
        lever.Action();
        Assert.True(used.Compare());
        zone.value = true;
        Assert.True(inside.Compare());
        Assert.Null(wrongKind.target);
        Assert.Empty(QuestLines());
    }

    /// <summary>
    /// Each row gives the trader's state, the characteristic, the value asked for and whether the
    /// record holds. Stored data answers for level and points with 0 when nothing else is set. A
    /// dead character has health 0 but no level, so even 0 fails there, as it does for one who was
    /// never met.
    /// </summary>
    public static TheoryData<string, CondCharacterHEL.Characteristics, int, bool> Vitals =>
        new()
        {
            { "stored", CondCharacterHEL.Characteristics.Health, 40, true },
            { "stored", CondCharacterHEL.Characteristics.Level, 0, true },
            { "stored", CondCharacterHEL.Characteristics.LevelPoints, 0, true },
            { "dead", CondCharacterHEL.Characteristics.Health, 0, true },
            { "dead", CondCharacterHEL.Characteristics.Level, 0, false },
            { "never", CondCharacterHEL.Characteristics.Energy, 0, false },
            { "spawned", CondCharacterHEL.Characteristics.Level, 7, true },
            { "spawned", CondCharacterHEL.Characteristics.Energy, 12, true },
        };

    [Theory]
    [MemberData(nameof(Vitals))]
    public void Vitals_of_a_character_come_from_the_person_its_stored_state_or_its_death(
        string state,
        CondCharacterHEL.Characteristics characteristic,
        int expected,
        bool holds
    )
    {
        // At most one branch applies. The state "never" matches none and leaves the trader with no
        // person, stored data or death data.
        if (state == "stored")
            trader.data = new NPCData { health = 40 };
        if (state == "dead")
            trader.deathData = new DeathData();
        if (state == "spawned")
        {
            trader.CCC = Person("Trader person");
            trader.CCC.CP!.level = 7;
            trader.CCC.CP.energy = 12;
        }
        CondCharacterHEL record = new()
        {
            name = "Trader",
            typeGO = CharacterCondition.SceneObjectsType.Character,
            characteristic = characteristic,
            value = expected,
        };
        record.FindGO();
        Assert.Equal(holds, record.Compare());
    }

    [Fact]
    public void Stats_count_effects_on_a_present_person_and_template_values_for_an_absent_one()
    {
        // The bare skill of 20 would miss the wanted 25, so the record can hold only if the effect
        // in the inventory is counted too.
        player.CP!.skills[3] = 20;
        player.IP!.effectsTypes.Add(0x10000 + 3 * 256 + 5);
        player.IP.effectsTypesCount.Add(1);
        CondCharacterSAA skilled = new()
        {
            number = 3,
            value = 25,
            type = CharacterCondition.IntCompare.GreaterOrEquals,
        };
        // An absent trader has no attributes of his own, so they come from the character template.
        // The number 200 runs past its five entries, and the record still holds at 9, the last of
        // them.
        GlobalNPC database = registry.Owner.AddComponent<GlobalNPC>();
        database.characters = [new Character { attributes = [1, 2, 3, 4, 9] }];
        trader.data = new NPCData();
        CondCharacterSAA strong = new()
        {
            name = "Trader",
            typeGO = CharacterCondition.SceneObjectsType.Character,
            characteristic = CondCharacterSAA.Characteristics.Attribute,
            number = 200,
            value = 9,
        };
        skilled.FindGO();
        strong.FindGO();
        Assert.True(skilled.Compare());
        Assert.True(strong.Compare());
        // The template alone is not enough: without stored data the absent trader has no stats to
        // compare.
        trader.data = null;
        Assert.False(strong.Compare());
    }

    [Fact]
    public void Items_are_judged_by_their_first_copy_equipped_or_not()
    {
        InventoryPerson items = player.IP!;
        // Two copies of weapon 4 are linked, the first with 30 and the second with 90, and the
        // second is the one in hand. This separates judging the first copy from judging the best
        // or the equipped one.
        items.weapons = new DoubleIntList(4, 30) { next = new DoubleIntList(4, 90) };
        items.rangedWeapon = items.weapons.next;
        DoubleIntDoubleList coat = new(2, 50);
        items.armors = new DoubleIntDoubleList(1, 10) { next = coat };
        items.dressArmor = coat;
        items.misc = new DoubleIntList(7, 3);

        // Builds a record and binds it at once. It names nobody, so it judges the player's
        // inventory.
        CondCharacterInventory Record(
            CondCharacterInventory.InventoryTypes kind,
            int id,
            int value,
            bool use = false,
            bool negative = false
        )
        {
            CondCharacterInventory record = new()
            {
                inventory = kind,
                objectID = id,
                value = value,
                use = use,
                negative = negative,
                type = CharacterCondition.IntCompare.GreaterOrEquals,
            };
            record.FindGO();
            return record;
        }

        // The first copy's 30 is below 60, and the second copy's 90 is not considered.
        Assert.False(Record(CondCharacterInventory.InventoryTypes.Weapons, 4, 60).Compare());
        // Even a threshold of 0 fails, since use asks for the first copy to be the equipped one.
        Assert.False(Record(CondCharacterInventory.InventoryTypes.Weapons, 4, 0, use: true).Compare());
        Assert.True(Record(CondCharacterInventory.InventoryTypes.Armors, 2, 50, use: true).Compare());
        Assert.False(Record(CondCharacterInventory.InventoryTypes.Armors, 1, 0, use: true).Compare());
        // Misc items pass with use set, though nothing marks them as equipped.
        Assert.True(Record(CondCharacterInventory.InventoryTypes.Misc, 7, 3, use: true).Compare());
        // Negative turns the answer round: item 8 is not carried, so the record holds, while item
        // 7 with 3 meets the 1 and therefore fails.
        Assert.True(Record(CondCharacterInventory.InventoryTypes.Misc, 8, 1, negative: true).Compare());
        Assert.False(Record(CondCharacterInventory.InventoryTypes.Misc, 7, 1, negative: true).Compare());

        trader.data = new NPCData { weapons = new DoubleIntList(5, 70), meleeWeapon = 0 };
        CondCharacterInventory stored = new()
        {
            name = "Trader",
            typeGO = CharacterCondition.SceneObjectsType.Character,
            objectID = 5,
            use = true,
            value = 70,
        };
        // Nobody is not found, which counts as not having the item, and negative turns that into
        // true.
        CondCharacterInventory unbound = new()
        {
            name = "Nobody",
            typeGO = CharacterCondition.SceneObjectsType.Character,
            negative = true,
        };
        stored.FindGO();
        unbound.FindGO();
        Assert.True(stored.Compare());
        Assert.True(unbound.Compare());
    }

    /// <summary>
    /// Counts the messages it receives. Ring is called by its name from a string, so renaming it
    /// means changing nameVoid in the test below.
    /// </summary>
    sealed class Bell : Component
    {
        public int rings;

        public void Ring() => rings++;
    }

    [Fact]
    public void A_remote_condition_sends_its_message_in_every_frame_in_which_it_holds()
    {
        BooleanQList open = Flag("open", true);
        ConditionEvent isOpen = Holds("open");
        GlobalQuest.BindOnce();
        Bell bell = new SceneObject("Bell").AddComponent<Bell>();
        RemoteCondition remote = new SceneObject("Remote").AddComponent<RemoteCondition>();
        remote.target = bell;
        remote.nameVoid = "Ring";
        // The remote gets a reference of its own, made after BindOnce has run, so it has to
        // resolve the type and id itself.
        remote.conditions = [new(isOpen.type, isOpen.id)];
        // Three frames give three rings, so the message is repeated while the flag holds, not sent
        // once when it changes. Once the flag is false the count stands still.
        game.Frames(3);
        Assert.Equal(3, bell.rings);
        open.value = false;
        game.Frames(2);
        Assert.Equal(3, bell.rings);
    }
}
