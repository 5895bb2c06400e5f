/*
 * Exercises the quest registry: binding records to flags, the step that runs quests, the lookups
 * of scene objects, doors, characters and containers, the error channel and the day clock. Tests
 * fill the registry's lists first and call BindOnce after, because binding resolves names and ids
 * once and a record added later would stay unbound. Failed lookups are judged twice, by the null
 * they return and by the exact lines that QuestLines reads back from the log. The lookups also
 * depend on static state (the active scene, the streamer, the container list), which the fixture's
 * constructor resets for each test.
 */
using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class RegistryTests : QuestFixture
{
    /// <summary>
    /// The record names a flag that was never registered, so each real binding would log a line.
    /// One line after two calls proves that the second call did nothing.
    /// </summary>
    [Fact]
    public void Binding_happens_once_and_later_calls_neither_bind_nor_log_again()
    {
        registry.condBool.Add(new CondBool { id = 1, name = "missing" });
        GlobalQuest.BindOnce();
        GlobalQuest.BindOnce();
        Assert.Equal(["CondBool 1: Не найдена bool переменная с именем 'missing'"], QuestLines());
        Assert.True(registry.lastStart);
    }

    [Fact]
    public void Actions_of_one_event_are_seen_by_the_next_in_the_same_step_and_events_repeat_while_they_hold()
    {
        BooleanQList start = Flag("start", true);
        BooleanQList middle = Flag("middle");
        BooleanQList done = Flag("done");
        // The events are chained: start holds, so the first sets middle, and the second, judged
        // after it in the same Tick, already sees middle and sets done. If conditions were all
        // judged before any action ran, done would need a second Tick.
        Quest quest = new()
        {
            questEvents =
            [
                new() { conditions = [Holds("start")], actions = [Sets("middle")] },
                new() { conditions = [Holds("middle")], actions = [Sets("done")] },
            ],
        };
        registry.quests.Add(quest);
        GlobalQuest.BindOnce();
        GlobalQuest.Tick();
        Assert.True(middle.value && done.value);

        // Nothing marks an event as spent. Middle is still true, so clearing done by hand is
        // enough for the next Tick to set it again.
        done.value = false;
        GlobalQuest.Tick();
        Assert.True(done.value);

        // This gate is added after BindOnce has run, so its reference has to be bound by hand
        // through FindConditions. It wants start to be false while start is true, which holds back
        // both events and leaves done cleared.
        quest.conditions = [Holds("start", false)];
        QuestEvent.FindConditions(quest.conditions, "Gate", "Quest");
        done.value = false;
        GlobalQuest.Tick();
        Assert.False(done.value);
        Assert.True(start.value);
    }

    /// <summary>
    /// The fixture sets the active scene to "Harbour". An empty scene name matches everywhere, and
    /// the comparison is case-sensitive, so "harbour" does not bind.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Harbour", true)]
    [InlineData("harbour", false)]
    [InlineData("Station", false)]
    public void Records_bind_in_the_wanted_level_or_in_every_scene(string scene, bool binds) =>
        Assert.Equal(binds, GlobalQuest.CheckScene(scene));

    [Fact]
    public void The_quest_root_is_kept_found_or_made()
    {
        // The fixture has already given the driver its root. Renaming it shows that a held root is
        // kept by reference, not searched for by name, and gets its proper name back.
        SceneObject held = driver.questSceneObjects!;
        held.Name = "renamed";
        GlobalQuest.AddQuestObject(driver);
        Assert.Same(held, driver.questSceneObjects);
        Assert.Equal(GlobalQuest.questObjectsName, held.Name);

        // A driver without a root takes the existing one, found by its name.
        SceneSettings other = new SceneObject("Other").AddComponent<SceneSettings>();
        GlobalQuest.AddQuestObject(other);
        Assert.Same(held, other.questSceneObjects);

        // An inactive root is not found by that search, so the third driver gets a new object of
        // the same name.
        held.SetActive(false);
        SceneSettings third = new SceneObject("Third").AddComponent<SceneSettings>();
        GlobalQuest.AddQuestObject(third);
        Assert.NotSame(held, third.questSceneObjects);
        Assert.Equal(GlobalQuest.questObjectsName, third.questSceneObjects!.Name);
    }

    [Fact]
    public void The_finder_goes_five_levels_down_in_order_and_never_compares_its_start()
    {
        // Builds one chain under the root: depths 1 to 4 are "step", depth 5 is "five" and depth 6
        // is "six", one level past the finder's reach.
        Transform level = QuestRoot;
        for (int depth = 1; depth <= 6; depth++)
            level = Child(
                level,
                depth == 5 ? "five"
                    : depth == 6 ? "six"
                    : "step"
            ).Transform;
        // The first twin sits at depth 2 under the first child, the second at depth 1 but later in
        // order. Getting the deeper one back shows that a child's whole branch is searched before
        // its next sibling.
        SceneObject early = Child(QuestRoot.Children[0], "twin");
        Child(QuestRoot, "twin");

        Assert.Equal("five", SceneObjectFinder.FindInChild(QuestRoot, "five")!.Owner.Name);
        Assert.Null(SceneObjectFinder.FindInChild(QuestRoot, "six"));
        Assert.Same(early, SceneObjectFinder.FindInChild(QuestRoot.Owner, "twin"));
        Assert.Null(SceneObjectFinder.FindInChild(QuestRoot, GlobalQuest.questObjectsName));

        // The object "six" exists but lies too deep, so it is reported just like a missing one.
        Assert.Null(GlobalQuest.FindTransfrom("CondGOActive", 4, "six", true));
        Assert.Equal(["CondGOActive 4: Не найден SceneObject с именем 'six' в квестовых объектах"], QuestLines());
    }

    [Fact]
    public void Doors_are_found_among_quest_objects_or_everywhere_and_a_plain_object_is_no_door()
    {
        // The gate stands outside the quest root, so it is found only when the last argument is
        // false. The shed is under the root but has no CloseDoor, which gives a different message
        // from a missing object.
        CloseDoor outside = new SceneObject("gate").AddComponent<CloseDoor>();
        Child(QuestRoot, "shed");
        Assert.Null(GlobalQuest.FindDoor("SetGOActive", 2, "gate", true));
        Assert.Same(outside, GlobalQuest.FindDoor("SetGOActive", 2, "gate", false));
        Assert.Null(GlobalQuest.FindDoor("SetGOActive", 3, "shed", true));
        Assert.Null(GlobalQuest.FindTransfrom("SetGOActive", 5, "nowhere", false));
        Assert.Equal(
            [
                "SetGOActive 2: Не найден SceneObject с именем 'gate' в квестовых объектах",
                "SetGOActive 3: Не найден скрипт двери на объекте shed",
                "SetGOActive 5: Не найден SceneObject с именем 'nowhere' во всех объектах",
            ],
            QuestLines()
        );
    }

    [Fact]
    public void Characters_and_containers_bind_to_the_first_live_entry_of_their_name()
    {
        NPCMaker gone = new SceneObject("Ada").AddComponent<NPCMaker>();
        NPCMaker first = new SceneObject("Ada").AddComponent<NPCMaker>();
        NPCMaker second = new SceneObject("Ada").AddComponent<NPCMaker>();
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        // Null and destroyed entries come before the live ones, so the lookup has to pass over
        // both and then stop at the first of the two live Adas.
        streamer.npcs = [null, gone, first, second];
        InventoryObject dropped = new SceneObject("Chest").AddComponent<InventoryObject>();
        InventoryObject chest = new SceneObject("Chest").AddComponent<InventoryObject>();
        InventoryObject.iObjects.AddRange([null, dropped, chest]);
        gone.Owner.Destroy();
        dropped.Owner.Destroy();
        game.Frames();

        // No streamer is assigned yet. The lookup answers null and logs, which accounts for the
        // first expected line.
        Assert.Null(GlobalQuest.FindNPCMaker("CondGOActive", 1, "Ada"));
        SceneSettings.npcRender = streamer;
        Assert.Same(first, GlobalQuest.FindNPCMaker("CondGOActive", 1, "Ada"));
        Assert.Same(chest, GlobalQuest.FindInventoryObject("CondGOActive", 1, "Chest"));
        Assert.Null(GlobalQuest.FindInventoryObject("CondGOActive", 1, "chest"));
        Assert.Equal(
            [
                "CondGOActive 1: Не найден персонаж с именем 'Ada' среди персонажей",
                "CondGOActive 1: Не найден контейнер с именем 'chest' среди контенеров",
            ],
            QuestLines()
        );
    }

    [Fact]
    public void Hidden_errors_are_silent_and_without_a_registry_they_are_written()
    {
        registry.hideErrors = true;
        GlobalQuest.LogError("quiet", null);
        // With the registry gone there is no hideErrors to obey, so the error is written. BindOnce
        // and Tick must then return quietly, adding no line.
        registry.Owner.Destroy();
        game.Frames();
        Assert.Null(GlobalQuest.Instance);
        GlobalQuest.LogError("loud", null);
        GlobalQuest.BindOnce();
        GlobalQuest.Tick();
        Assert.Equal(["loud"], QuestLines());
    }

    [Fact]
    public void The_frame_step_allocates_nothing()
    {
        registry.intQList.Add(new IntQList("n", 3));
        registry.stringQList.Add(new StringQList("s", "salt road"));
        registry.condInt.Add(
            new CondInt
            {
                id = 1,
                name = "n",
                value = 2,
                type = CondInt.IntCompare.Greater,
            }
        );
        registry.condString.Add(
            new CondString
            {
                id = 1,
                name = "s",
                value = "road",
                type = CondString.StringCompare.Contains,
            }
        );
        registry.condGameTime.Add(
            new CondGameTime
            {
                id = 1,
                start = 0,
                end = 86399,
            }
        );
        Child(QuestRoot, "lamp");
        registry.condGOActive.Add(
            new CondGOActive
            {
                id = 1,
                name = "lamp",
                value = true,
            }
        );
        registry.condGODistance.Add(
            new CondGODistance
            {
                id = 1,
                nameTarget = "lamp",
                value = 1,
                type = CondGODistance.FloatCompare.Greater,
            }
        );
        BooleanQList flag = Flag("flag");
        ActionEvent raise = Sets("flag");
        // All four hold: 3 is greater than 2, "salt road" contains "road", the time 100 lies
        // between 0 and 86399, and the lamp is active. Had one failed, the events behind them
        // would not be measured.
        List<ConditionEvent> all =
        [
            new(Conditions.Type.CondInt, 1),
            new(Conditions.Type.CondString, 1),
            new(Conditions.Type.CondGameTime, 1),
            new(Conditions.Type.CondGOActive, 1),
        ];
        for (int i = 0; i < 50; i++)
            registry.quests.Add(
                new Quest
                {
                    conditions = [.. all],
                    questEvents = [new() { conditions = [new(Conditions.Type.CondGODistance, 1)], actions = [raise] }],
                }
            );
        // Puts the lamp far enough away for the distance record, which wants more than 1.
        QuestRoot.Children[0].Position = new Vector3(0, 0, 5);
        driver.GameTime = 100;
        // Binding and a first Tick come before the measurement, so that one-time allocations are
        // not counted. The raised flag proves that the step reaches the actions.
        GlobalQuest.BindOnce();
        GlobalQuest.Tick();
        Assert.True(flag.value);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            GlobalQuest.Tick();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Too large a time wraps, 90000 - 86400 = 3600, but a negative one stops at 0 instead of
    /// wrapping back. A fraction below the day's end is kept.
    /// </summary>
    [Theory]
    [InlineData(90000, 3600)]
    [InlineData(-10, 0)]
    [InlineData(86399.5f, 86399.5f)]
    public void The_clock_keeps_within_one_day(float set, float read)
    {
        driver.GameTime = set;
        Assert.Equal(read, driver.GameTime);
    }
}
