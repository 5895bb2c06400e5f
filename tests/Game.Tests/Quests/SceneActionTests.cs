/*
 * Runs single quest actions that touch the game as a whole: the clock, the level, a quest's status
 * and the difficulty. Each test adds one record with id 1 to the registry and then calls the
 * fixture's Run, which binds a new reference to that id and executes it, so the record must be
 * there first. Results are read from the driver, the quest or static settings.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Quests;

public sealed class SceneActionTests : QuestFixture
{
    /// <summary>
    /// Adding 60 leaves 1000 as it was, while 61 gives 1061. 86000 + 1000 passes midnight and
    /// becomes 600. Without add the value replaces the time.
    /// </summary>
    [Theory]
    [InlineData(1000, 60, true, 1000)]
    [InlineData(1000, 61, true, 1061)]
    [InlineData(86000, 1000, true, 600)]
    [InlineData(0, 90000, false, 3600)]
    [InlineData(5000, -10, false, 0)]
    public void The_clock_moves_only_by_more_than_a_minute_and_wraps_into_the_day(
        float start,
        int value,
        bool add,
        float expected
    )
    {
        driver.gTime = start;
        registry.setGameTime.Add(
            new SetGameTime
            {
                id = 1,
                value = value,
                add = add,
                force = true,
            }
        );
        Run(Actions.Type.SetGameTime);
        Assert.Equal(expected, driver.GameTime, 3);
    }

    [Theory]
    [InlineData("Station", "Station", false)]
    [InlineData("Nowhere", "Harbour", true)]
    [InlineData("Title", "Harbour", true)]
    [InlineData("", "Harbour", true)]
    public void A_level_change_names_a_built_game_scene(string wanted, string expected, bool logged)
    {
        // Title is a built scene but also the menu, so it is refused like an unknown or empty
        // name.
        World.Source = new CodeScenes().Add("Title", () => []).Add("Harbour", () => []).Add("Station", () => []);
        ApplicationSettingsAsset.Instance().menuScene = "Title";
        registry.setActiveScene.Add(new SetActiveScene { id = 1, value = wanted });
        Run(Actions.Type.SetActiveScene);
        Assert.Equal(expected, BaseMenu.activeScene);
        Assert.Equal(logged ? 1 : 0, QuestLines().Length);
    }

    /// <summary>
    /// Positions count from zero and the list holds one quest, so 1 and -1 miss it without logging.
    /// </summary>
    [Theory]
    [InlineData(0, QuestVisualizer.Active)]
    [InlineData(1, QuestVisualizer.NotStarted)]
    [InlineData(-1, QuestVisualizer.NotStarted)]
    public void A_quest_is_looked_at_again_only_at_a_position_in_the_list(int position, byte expected)
    {
        Quest quest = new() { visual = new QuestVisualizer { active = [new ConditionsPackage()] } };
        registry.quests.Add(quest);
        registry.updateQuest.Add(new UpdateQuest { id = 1, value = position });
        Run(Actions.Type.UpdateQuest);
        Assert.Equal(expected, quest.visual.status);
        Assert.Empty(QuestLines());
    }

    [Fact]
    public void The_difficulty_is_stored_at_once()
    {
        registry.setLevelDifficulty.Add(new SetLevelDifficulty { id = 1, value = 2 });
        Run(Actions.Type.SetLevelDifficulty);
        Assert.Equal(2, GameSettingsAsset.selectedDifficulty);
        // The default of -1 tells a missing key from a stored value.
        Assert.Equal(2, StoredSettings.GetInt(GlobalSettings.DifficultyKey, -1));
        // The field is static and would carry over into other tests.
        GameSettingsAsset.selectedDifficulty = 0;
    }
}
