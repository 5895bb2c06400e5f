/*
 * Checks the journal: how quests and missions start and finish, which notices they queue, which
 * quest is tracked and where markers point. QuestVisualizer.Status is the step that moves a quest
 * on, so tests add quests to the registry, call GlobalQuest.BindOnce and then ask for the status.
 * Status values seen here are 0 for not started, 1 for active and 2 for done. Marker tests read
 * the binding log or ask bound markers for their position.
 */
using System.Numerics;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class JournalTests : QuestFixture
{
    public JournalTests()
    {
        // Gives the notices known texts; {0} takes the quest's name, as in "Started: Washed Up".
        GameSettingsAsset texts = GameSettingsAsset.Asset();
        texts.questStartText.Text = "Started: {0}";
        texts.questUpdateText.Text = "Updated: {0}";
        texts.questEndText.Text = "Done: {0}";
    }

    /// <summary>
    /// A package without conditions holds at once, because an empty list of conditions is true.
    /// </summary>
    static ConditionsPackage Always => new();

    ConditionsPackage When(string flag) => new() { conditions = [Holds(flag)] };

    /// <summary>
    /// Registers the quest in the order of the calls, and that position is what activeQuest refers
    /// to. The name goes into the second text, the one that the notices show.
    /// </summary>
    Quest Add(string name, ConditionsPackage[] active, ConditionsPackage[]? end = null, params Mission[] missions)
    {
        Quest quest = new()
        {
            visual = new QuestVisualizer
            {
                name = new MultiText(["", name]),
                active = active,
                end = end ?? [],
                missions = missions,
            },
        };
        registry.quests.Add(quest);
        return quest;
    }

    static Mission Step(string name, ConditionsPackage[] active, ConditionsPackage[]? end = null) =>
        new()
        {
            name = new MultiText(["", name]),
            active = active,
            end = end ?? [],
        };

    /// <summary>
    /// More than a getter: the call evaluates the packages, may change the status of the quest and
    /// its missions, and queues notices.
    /// </summary>
    byte Status(Quest quest) => QuestVisualizer.Status(quest.visual, driver);

    string[] Toasts() => [.. driver.gameInfoPanelQueue.Select(toast => toast.text)];

    [Fact]
    public void A_quest_starts_only_by_a_package_and_may_finish_in_the_same_call()
    {
        Quest idle = Add("Idle", []);
        Quest washed = Add("Washed Up", [Always], [Always], Step("Look", [Always]));
        GlobalQuest.BindOnce();
        // An empty array of packages is not an empty package: with nothing that could hold, the
        // quest never leaves 0.
        Assert.Equal(0, Status(idle));
        Assert.Equal(2, Status(washed));
        Assert.Equal(1, washed.visual.missions[0].status);
        // The mission's notice asks for the active mission, which finishes the quest before the notice's own line.
        Assert.Equal(["Started: Washed Up", "Updated: Washed Up", "Done: Washed Up", "Washed Up"], Toasts());
        // A finished quest has no active mission, although its mission still has the status 1.
        Assert.Equal(-1, QuestVisualizer.ActiveMission(washed.visual, driver));
    }

    [Fact]
    public void The_active_mission_is_the_last_one_active_and_a_queued_update_adds_nothing()
    {
        // The flag stays false, so mission b is held back while a and c become active.
        Flag("second");
        Quest quest = Add(
            "Dry Tap",
            [Always],
            null,
            Step("a", [Always]),
            Step("b", [When("second")]),
            Step("c", [Always])
        );
        GlobalQuest.BindOnce();
        Status(quest);
        // Two missions start in the same call but only one "Updated" is queued, and the mission
        // line names c, the last active one.
        Assert.Equal(["Started: Dry Tap", "Updated: Dry Tap", "Dry Tap: c"], Toasts());
        Assert.Equal(2, QuestVisualizer.ActiveMission(quest.visual, driver));
        Assert.Equal(0, quest.visual.missions[1].status);
        Assert.Equal(1, quest.visual.missions[2].status);
    }

    /// <summary>
    /// The tracked quest is "First", at position 0. With status 2 or 0 it gives way to "Second" at
    /// 1, and with status 1 it keeps the track. With -1 nothing is tracked and nothing becomes
    /// tracked; 5 lies past the three quests and is left as it is.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, -1)]
    [InlineData(0, 2, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(5, 2, 5)]
    public void A_quest_that_starts_takes_the_track_from_one_not_started_or_done(
        int tracked,
        byte trackedStatus,
        int after
    )
    {
        Quest first = Add("First", []);
        first.visual.status = trackedStatus;
        Quest second = Add("Second", [Always]);
        Quest third = Add("Third", [Always]);
        registry.activeQuest = tracked;
        GlobalQuest.BindOnce();
        Status(second);
        // By now "Second" may be tracked and is active, so the start of "Third" must not take the
        // track from it.
        Status(third);
        Assert.Equal(after, registry.activeQuest);
    }

    [Fact]
    public void Packages_and_markers_bind_under_their_quest_and_mission_labels()
    {
        Quest quest = Add("Salvage", [new() { conditions = [new(Conditions.Type.CondBool, 77)] }]);
        quest.visual.missions =
        [
            Step("Talk", []),
            Step("Pay", [], [new() { conditions = [new(Conditions.Type.CondInt, 5)] }]),
        ];
        quest.visual.missions[1].markers =
        [
            new QuestMapMarker { name = "Chest", type = QuestMapMarker.SceneObjectsType.Container },
        ];
        // The first two name things that do not exist here and are reported. The third belongs to
        // another scene, "Station", and gives no line.
        quest.visual.helpMarkers =
        [
            new QuestMapMarker { name = "Crane" },
            new QuestMapMarker { name = "Boss", type = QuestMapMarker.SceneObjectsType.Character },
            new QuestMapMarker { scene = "Station", name = "Pump" },
        ];
        GlobalQuest.BindOnce();
        // A mission's entries carry the mission's name and number, here Pay and 1. Help markers
        // carry the quest's name with Mission:0, and they come after the missions' own.
        Assert.Equal(
            [
                "Quest: Salvage Event:Visual.Active 0 Не найдено условие CondBool с id равным '77' с индексом",
                "Quest: Pay Event:Visual.Mission 1.End.0 Не найдено условие CondInt с id равным '5' с индексом",
                "QuestMapMarker: Quest:Pay Mission:1 Не найден контейнер с именем 'Chest' среди контенеров",
                "QuestMapMarker: Quest:Salvage Mission:0 MapMarker:0 Не найден SceneObject с именем 'Crane' в квестовых объектах",
                "QuestMapMarker: Quest:Salvage Mission:0 Не найден персонаж с именем 'Boss' среди персонажей",
            ],
            QuestLines()
        );
    }

    [Fact]
    public void Markers_point_at_where_a_character_is_expected_or_lies_dead()
    {
        NPCMaker boss = new SceneObject("Boss").AddComponent<NPCMaker>();
        boss.Transform.Position = new Vector3(1, 0, 1);
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        streamer.npcs = [boss];
        SceneSettings.npcRender = streamer;
        WayPoint stall = new SceneObject("Stall").AddComponent<WayPoint>();
        // Times are seconds of the day. At 9:00, after the boss's 6:00 and before the stall's
        // 12:00, he is expected at the stall (8, 0, 8). At 20:00, past both, he is expected at his
        // own place (1, 0, 1).
        stall.time = 12 * 3600;
        stall.Transform.Position = new Vector3(8, 0, 8);
        boss.time = 6 * 3600;
        boss.waypoints = [stall];
        driver.GameTime = 9 * 3600;
        // A marker without a type looks for its object by name among the quest objects, so the
        // crane has to be a child of that root.
        Child(QuestRoot, "crane").Transform.Position = new Vector3(4, 5, 6);

        QuestMapMarker alive = new() { name = "Boss", type = QuestMapMarker.SceneObjectsType.Character };
        QuestMapMarker body = new() { name = "Boss", type = QuestMapMarker.SceneObjectsType.CharacterContainer };
        QuestMapMarker crane = new() { name = "crane" };
        // Finds no container of that name; its position is then the zero vector instead of an
        // exception.
        QuestMapMarker unbound = new() { name = "nothing", type = QuestMapMarker.SceneObjectsType.Container };
        foreach (QuestMapMarker marker in new[] { alive, body, crane, unbound })
            marker.FindGO("Q", 0, 0);

        Assert.Equal(new Vector3(8, 0, 8), alive.GetPosition());
        Assert.Equal(new Vector3(4, 5, 6), crane.GetPosition());
        Assert.Equal(Vector3.Zero, unbound.GetPosition());
        // Only the marker of the body follows the death position. The marker of the living
        // character still answers by the timetable, as the next assertions show.
        boss.deathData = new DeathData { position = new Vector3(2, 0, 3) };
        Assert.Equal(new Vector3(2, 0, 3), body.GetPosition());
        Assert.Equal(new Vector3(8, 0, 8), alive.GetPosition());
        driver.GameTime = 20 * 3600;
        Assert.Equal(new Vector3(1, 0, 1), alive.GetPosition());
    }
}
