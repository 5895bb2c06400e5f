/*
 * Drives quest actions end to end and checks the state they leave on the player, on a stored
 * character, in slots or in the scene. A test adds its records to the shared registry; Run then
 * binds them, resolves an ActionEvent by kind and id, and executes it. Records about "Sailor"
 * reach the NPCMaker that the streamer lists, which has only NPCData to change unless a test gives
 * it a CCC. All records of a test are added before its first Run. The set-up writes static fields,
 * which Dispose empties again.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Items;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>Quest actions on the player and on a character who is present or away, over a small item database.</summary>
public sealed class CharacterActionTests : IDisposable
{
    readonly ItemFixture items = new();
    readonly GlobalQuest registry;
    readonly InventoryPerson player;
    readonly NPCMaker away;
    readonly SceneSettings driver;

    public CharacterActionTests()
    {
        player = items.Scene(slots: 0);
        player.CCC!.player = player.Owner.AddComponent<PlayerController>();
        driver = SceneSettings.SS()!;
        away = new SceneObject("Sailor").AddComponent<NPCMaker>();
        // Only data is set and CCC is left alone, so an action on Sailor has just this stored
        // state to work on.
        away.data = new NPCData();
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        streamer.npcs = [away];
        SceneSettings.npcRender = streamer;
        // Two slots, so that tests can address index 0 and index 1 separately.
        InventoryObject.IObjectsRemote = [new InventoryObjectRemote(), new InventoryObjectRemote()];
        registry = World.FindByName(GlobalSettings.objectName)!.AddComponent<GlobalQuest>();
        // Comes last, so that nothing the set-up reported counts in tests that compare the whole
        // log or expect it empty.
        Log.ClearRecent();
    }

    /// <summary>
    /// These static fields outlive the test object, and xUnit makes a new one for each case, so a
    /// value left here would reach the next test.
    /// </summary>
    public void Dispose()
    {
        InventoryObject.IObjectsRemote = null;
        SceneSettings.npcRender = null;
        SceneSettings.playerCCC = null;
        items.Dispose();
    }

    /// <summary>
    /// Runs one action. The default id of 1 matches the id that On stamps on a record. The closing
    /// check on target matters to tests that expect no change: without it they would also pass if
    /// the reference had never been resolved.
    /// </summary>
    static void Run(Actions.Type kind, int id = 1)
    {
        GlobalQuest.BindOnce();
        ActionEvent reference = new(kind, id);
        QuestEvent.ActiveActions(QuestEvent.FindActions([reference], "Test", "0"));
        Assert.NotNull(reference.target);
    }

    /// <summary>
    /// Keeps the lines that begin with the prefix and cuts it off, so "QuestSystem:
    /// SetInventoryObject 4 ..." is compared as "SetInventoryObject 4 ...". Other log lines are
    /// ignored.
    /// </summary>
    static string[] QuestLines() =>
        [
            .. Log.Recent()
                .Where(line => line.Text.StartsWith("QuestSystem: ", StringComparison.Ordinal))
                .Select(line => line.Text["QuestSystem: ".Length..]),
        ];

    /// <summary>
    /// Fills in whom the record is about and returns the same object, so that it can wrap an
    /// initializer. It overwrites id with 1 even if the initializer set another, so a second record
    /// needs its id assigned afterwards. The name stays "Sailor" for the player too; there typeGO
    /// makes the difference.
    /// </summary>
    static T On<T>(T record, bool character)
        where T : CharacterAction
    {
        record.id = 1;
        record.name = "Sailor";
        record.typeGO = character
            ? CharacterAction.SceneObjectsType.Character
            : CharacterAction.SceneObjectsType.Player;
        return record;
    }

    /// <summary>
    /// The value is added to what is held and the result stops at zero: 5 - 3 = 2, 2 - 3 gives 0
    /// rather than -1, and 2 + 4 = 6. Taking more than is held logs nothing.
    /// </summary>
    [Theory]
    [InlineData(5, -3, 2)]
    [InlineData(2, -3, 0)]
    [InlineData(2, 4, 6)]
    public void Injections_of_a_character_who_is_away_are_counted_in_his_stored_state(int held, int value, int left)
    {
        // The count is kept under id 0, the same id that the assertion looks up.
        away.data!.injections = new DoubleIntList(0, held);
        registry.setCharacterInventory.Add(
            On(new SetCharacterInventory { inventory = InventoryKind.Injections, value = value }, character: true)
        );
        Run(Actions.Type.SetCharacterInventory);
        Assert.Equal(left, DoubleIntList.FindGetCount(away.data.injections, 0));
        Assert.Empty(Log.Recent());
    }

    [Fact]
    public void Taking_what_is_not_carried_changes_nothing_and_giving_reaches_the_player()
    {
        // The knife is all that the player carries, so the record that takes a rifle has nothing
        // to match.
        player.AddWeapon(Knife, 50);
        registry.setCharacterInventory.Add(
            On(new SetCharacterInventory { objectID = Rifle, value = -1 }, character: false)
        );
        registry.setCharacterInventory.Add(
            On(
                new SetCharacterInventory
                {
                    id = 2,
                    inventory = InventoryKind.Ammo,
                    value = 7,
                },
                character: false
            )
        );
        // On has reset this id to 1, in spite of the initializer. Without this line both records
        // would share id 1 and the second Run would have none to find.
        registry.setCharacterInventory[1].id = 2;
        Run(Actions.Type.SetCharacterInventory, 1);
        Run(Actions.Type.SetCharacterInventory, 2);
        // One entry means that the knife stayed and that the refused taking left no rifle entry
        // behind.
        Assert.Equal(1, DoubleIntList.Length(player.weapons));
        Assert.Equal(7, DoubleIntList.FindGetCount(player.ammo, Rounds));
        Assert.Empty(Log.Recent());
    }

    /// <summary>
    /// SetLevelPoints with 250 must leave the points at their starting 100 while Level reads 100.
    /// AddLevelPoints gives 100 + 250 = 350 points, which is level 2. MaxHealth of 0 pulls health
    /// from 40 down to 0 and starts the player's death.
    /// </summary>
    [Theory]
    [InlineData(SetCharacterHEL.Characteristics.SetLevelPoints, 250)]
    [InlineData(SetCharacterHEL.Characteristics.MaxHealth, 0)]
    [InlineData(SetCharacterHEL.Characteristics.AddLevelPoints, 250)]
    public void Stats_change_as_asked_and_a_player_killed_through_his_limit_dies(
        SetCharacterHEL.Characteristics characteristic,
        int value
    )
    {
        CharacteristicsPerson stats = player.CCC!.CP!;
        // Immortality is switched on so that the MaxHealth case proves that death by the limit
        // clears the flag. The 100 starting points tell adding from setting, since 350 can only be
        // a sum.
        stats.immortal = true;
        stats.health = 40;
        stats.levelPoints = 100;
        registry.setCharacterHEL.Add(On(new SetCharacterHEL { characteristic = characteristic, value = value }, false));
        Run(Actions.Type.SetCharacterHEL);
        switch (characteristic)
        {
            case SetCharacterHEL.Characteristics.SetLevelPoints:
                Assert.Equal((100, 100), (stats.Level, stats.LevelPoints));
                break;
            case SetCharacterHEL.Characteristics.MaxHealth:
                Assert.Equal((false, 0), (stats.immortal, stats.health));
                Assert.True(driver.playerDeathTime > 0);
                break;
            default:
                Assert.Equal((350, 2), (stats.LevelPoints, stats.Level));
                break;
        }
    }

    [Fact]
    public void A_character_who_is_away_takes_only_health_and_energy()
    {
        // No characteristic is given, so the type's default applies, and the test expects that one
        // to write the stored health.
        registry.setCharacterHEL.Add(On(new SetCharacterHEL { value = 30 }, true));
        registry.setCharacterHEL.Add(
            On(new SetCharacterHEL { characteristic = SetCharacterHEL.Characteristics.MaxHealth, value = 0 }, true)
        );
        registry.setCharacterHEL[1].id = 2;
        Run(Actions.Type.SetCharacterHEL, 1);
        Run(Actions.Type.SetCharacterHEL, 2);
        Assert.Equal(30, away.data!.health);
        // A limit of 0 kills a player, but here health stays at 30 and the player's death clock
        // must not start for someone else's record.
        Assert.Equal(0, driver.playerDeathTime);
    }

    [Fact]
    public void Equipment_is_worn_and_put_away_on_the_player_and_in_a_stored_state()
    {
        player.AddWeapon(Knife, 50);
        player.EquipWeapon(0);
        away.data!.armors = new DoubleIntDoubleList(Coat, 50);
        away.data.weapons = new DoubleIntList(Knife, 50) { next = new DoubleIntList(Rifle, 80) };
        // Array order is run order. The first record, with -1, empties the player's hand. The coat
        // is put on twice to show that it is listed once. The rifle asks for 80 and its entry
        // holds 80; the knife asks for 79 while its entry holds 50, so it is not taken in hand.
        SetCharacterEquipment[] records =
        [
            On(new SetCharacterEquipment { objectID = -1 }, false),
            On(new SetCharacterEquipment { inventory = InventoryKind.Armors, objectID = Coat }, true),
            On(new SetCharacterEquipment { inventory = InventoryKind.Armors, objectID = Coat }, true),
            On(new SetCharacterEquipment { objectID = Rifle, value = 80 }, true),
            On(new SetCharacterEquipment { objectID = Knife, value = 79 }, true),
        ];
        // Each record gets its index as id, since On gave them all 1. Running waits for a second
        // loop, so the registry is complete when the first Run binds it.
        for (int i = 0; i < records.Length; i++)
        {
            records[i].id = i;
            registry.setCharacterEquipment.Add(records[i]);
        }
        for (int i = 0; i < records.Length; i++)
            Run(Actions.Type.SetCharacterEquipment, i);

        Assert.Null(player.meleeWeapon);
        // The stored state refers to equipment by position in its lists: the coat is entry 0 of
        // armors and the rifle entry 1 of weapons, with -1 for an empty hand.
        Assert.Equal([0], away.data.dressArmor!);
        Assert.Equal((-1, 1), (away.data.meleeWeapon, away.data.rangedWeapon));
    }

    [Fact]
    public void A_whole_kind_goes_into_a_slot_and_nothing_points_at_it_afterwards()
    {
        // Knife and rifle are in use by position, with 6 rounds loaded, so each of these
        // references would be left pointing into an emptied list if the move did not reset it.
        away.data!.weapons = new DoubleIntList(Knife, 50) { next = new DoubleIntList(Rifle, 80) };
        (away.data.meleeWeapon, away.data.rangedWeapon, away.data.magazineCount) = (0, 1, 6);
        player.AddWeapon(Rifle, 80);
        player.AddAmmo(Rounds, 12);
        player.EquipWeapon(0);
        // The slot already holds 3 rounds, so the player's 12 have an entry to merge with.
        InventoryObject.IObjectsRemote![1].list = [new DoubleIntByte(5, Rounds, 3)];
        registry.setCharacterToObjectInventory.Add(On(new SetCharacterToObjectInventory { idIO = 1 }, true));
        registry.setCharacterToObjectInventory.Add(
            On(new SetCharacterToObjectInventory { idIO = 1, inventory = InventoryKind.Ammo }, false)
        );
        registry.setCharacterToObjectInventory[1].id = 2;
        Run(Actions.Type.SetCharacterToObjectInventory, 1);
        Run(Actions.Type.SetCharacterToObjectInventory, 2);

        // An emptied list is null, not a list of length zero, and the positions fall back to -1.
        Assert.Null(away.data.weapons);
        Assert.Equal((-1, -1, 0), (away.data.meleeWeapon, away.data.rangedWeapon, away.data.magazineCount));
        Assert.Null(player.ammo);
        Assert.Equal(0, player.magazineCount);
        // The rounds join their entry, 3 + 12 = 15, and so keep first place although the weapons
        // were moved earlier. The weapons are appended in the order of the character's list.
        Assert.Equal(
            [(5, Rounds, 15), (0, Knife, 50), (0, Rifle, 80)],
            InventoryObject.IObjectsRemote[1].list.Select(entry => ((int)entry.type, entry.id, entry.value))
        );
    }

    [Fact]
    public void A_slot_that_is_not_found_leaves_the_record_unbound()
    {
        // This record looks for its slot by name. The next one sets neither name nor number, so it
        // is searched by the default ID of -1 that its message shows.
        registry.setCharacterToObjectInventory.Add(On(new SetCharacterToObjectInventory { nameIO = "Locker" }, true));
        registry.setInventoryObject.Add(new SetInventoryObject { id = 4 });
        // Binding is called directly because the failure belongs to it; no action needs to run.
        GlobalQuest.BindOnce();
        Assert.Null(registry.setCharacterToObjectInventory[0].targetIO);
        Assert.Equal(
            [
                "SetCharacterToObjectInventory 1 Не найден контейнер с именем 'Locker' среди запечённых контенеров",
                "SetInventoryObject 4 Не найден контейнер с ID '-1' среди запечённых контенеров",
            ],
            QuestLines()
        );
    }

    [Fact]
    public void A_slot_gains_and_loses_items_by_kind()
    {
        // The injections go 4 + 3 - 5 = 2 in a single entry. The knife is asked for at 500 and
        // held at 80, and weapon 9 leaves no entry, so two entries remain, in the order in which
        // they were first added.
        InventoryObjectRemote slot = InventoryObject.IObjectsRemote![0];
        (InventoryKind kind, int id, int value)[] changes =
        [
            (InventoryKind.Injections, 0, 4),
            (InventoryKind.Injections, 0, 3),
            (InventoryKind.Weapons, Knife, 500),
            (InventoryKind.Weapons, 9, 10),
            (InventoryKind.Injections, 0, -5),
        ];
        for (int i = 0; i < changes.Length; i++)
            registry.setInventoryObject.Add(
                new SetInventoryObject
                {
                    id = i,
                    inventoryId = 0,
                    inventory = changes[i].kind,
                    objectID = changes[i].id,
                    value = changes[i].value,
                }
            );
        for (int i = 0; i < changes.Length; i++)
            Run(Actions.Type.SetInventoryObject, i);
        Assert.Equal([(2, 0, 2), (0, Knife, 80)], slot.list.Select(entry => ((int)entry.type, entry.id, entry.value)));
    }

    [Fact]
    public void A_character_is_sent_to_a_place_and_let_go_again()
    {
        SceneObject root = new(GlobalQuest.questObjectsName);
        driver.questSceneObjects = root;
        // The marker is named in the record, and Quay is placed under the root that the driver
        // holds for quest objects.
        SceneObject quay = new("Quay", root.Transform);
        registry.setCharacterMarker.Add(
            new SetCharacterMarker
            {
                id = 1,
                nameTarget = "Sailor",
                nameMarker = "Quay",
                distancePlayer = 6,
                walk = true,
                talk = 2,
                nonInteractable = true,
            }
        );
        // Clear needs only the target's name. It undoes the place, distance, walk, talk and
        // nonInteractable together, so no part of the first order outlives it.
        registry.setCharacterMarker.Add(
            new SetCharacterMarker
            {
                id = 2,
                nameTarget = "Sailor",
                Set = SetCharacterMarker.SetOrClear.Clear,
            }
        );
        Run(Actions.Type.SetCharacterMarker, 1);
        Assert.Equal(
            (quay.Transform, 6f, true, 2, true),
            (away.moveTarget, away.moveDistancePlayer, away.moveWalk, away.moveTalk, away.nonInteractable)
        );
        Run(Actions.Type.SetCharacterMarker, 2);
        Assert.Equal(
            (null, 0f, false, 0, false),
            (away.moveTarget, away.moveDistancePlayer, away.moveWalk, away.moveTalk, away.nonInteractable)
        );
    }

    /// <summary>
    /// A tree that is running stays whatever name is asked for, and so does an idle one that
    /// already has that name. An empty name removes the idle tree silently; an unknown name removes
    /// it too and logs the failed search. The override name is stored in all of these cases.
    /// </summary>
    [Theory]
    [InlineData(true, "Other", true, "")]
    [InlineData(true, "Old", true, "")]
    [InlineData(false, "Old", true, "")]
    [InlineData(false, "", false, "")]
    [InlineData(
        false,
        "Missing",
        false,
        "SetCharacterDialog 1 Не найден префаб с именем 'Missing' в папке Resources/Dialogs проекта"
    )]
    public void A_running_tree_stays_and_another_replaces_the_old_one(
        bool running,
        string nameDialog,
        bool kept,
        string line
    )
    {
        InventoryPerson sailor = items.Person("Sailor body");
        // With a CCC the sailor is present, so the action has a live dialogue to keep or remove.
        away.CCC = sailor.CCC;
        DialogScript old = new SceneObject("Old", sailor.Transform).AddComponent<DialogScript>();
        sailor.CCC!.dialog = old;
        // The tree counts as running because it is the selected dialogue; nothing else is started
        // here.
        UIDialog.dialogSelected = running ? old : null;
        registry.setCharacterDialog.Add(
            new SetCharacterDialog
            {
                id = 1,
                name = "Sailor",
                nameDialog = nameDialog,
            }
        );
        Run(Actions.Type.SetCharacterDialog);
        // Lets a frame pass before the old tree's existence is checked, so that a removal can take
        // effect.
        items.game.Frames();
        // Cleared ahead of the assertions, since a failed one would otherwise leave this static
        // field set for later tests.
        UIDialog.dialogSelected = null;

        Assert.Equal(nameDialog, away.overrideDialog);
        Assert.Equal(kept, old.Exists());
        Assert.Equal(kept, ReferenceEquals(sailor.CCC.dialog, old));
        Assert.Equal(line.Length == 0 ? [] : [line], QuestLines());
    }

    [Fact]
    public void A_trade_needs_a_dialogue_partner_and_only_one_runs_at_a_time()
    {
        // No dialogue is selected yet, so there is nobody to trade with and no transaction may
        // appear.
        Run(Actions.Type.OpenBuySale, 12);
        Assert.Null(driver.transaction);

        InventoryPerson trader = items.Trader("Trader");
        UIDialog.dialogSelected = new SceneObject("Talk", trader.Transform).AddComponent<DialogScript>();
        // The trader is taken from the selected dialogue's CCC; the action itself names nobody.
        UIDialog.dialogSelected.CCC = trader.CCC;
        Run(Actions.Type.OpenBuySale, 0);
        Transaction first = driver.transaction!;
        // The second request must leave the first transaction in place and only log that it has to
        // be finished.
        Run(Actions.Type.OpenBuySale, 0);
        UIDialog.dialogSelected = null;

        Assert.Same(first, driver.transaction);
        Assert.Same(trader.CCC, first.trader);
        Assert.Contains(Log.Recent(), line => line.Text == "Прежде чем начать новую сделку, закончите предыдущую");
    }

    /// <summary>
    /// Either repair or a craft above 0 is enough to open the work; with neither, nothing begins.
    /// With no dialogue partner at hand, the player's own CCC becomes the master.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 2, true)]
    public void Outside_a_dialogue_the_player_is_his_own_master(bool repair, byte craft, bool begun)
    {
        registry.openCraftRepairAction.Add(
            new OpenCraftRepairAction
            {
                id = 1,
                repair = repair,
                craft = craft,
            }
        );
        Run(Actions.Type.OpenCraftRepair);
        Assert.Equal(begun, driver.craftRepair is not null);
        if (begun)
            Assert.Same(player.CCC, driver.craftRepair!.master);
    }
}
