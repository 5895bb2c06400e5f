using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Asks for a level change; the canvas root carries it out in its next frame.</summary>
public sealed class SetActiveScene : ActionRecord
{
    public const string className = "SetActiveScene";

    /// <summary>Name of a built game scene.</summary>
    [Authored]
    public string value = "";

    public override void Action()
    {
        if (!IsGameScene(value))
        {
            GlobalQuest.LogError($"{className} {id}: Сцена '{value}' не является собранной игровой сценой", null);
            return;
        }
        BaseMenu.activeScene = value;
    }

    /// <summary>A built scene that is neither the title nor the one behind it; a wanted level of any other name would load nothing.</summary>
    public static bool IsGameScene(string name) =>
        !string.IsNullOrEmpty(name)
        && World.IsBuilt(name)
        && name != ApplicationSettingsAsset.MenuScene()
        && name != ApplicationSettingsAsset.MenuDecorativeScene();
}

/// <summary>Sets the game clock, or moves it on.</summary>
public sealed class SetGameTime : ActionRecord
{
    public const string className = "SetGameTime";

    /// <summary>Seconds of the game day, or seconds to add when <see cref="add"/> is set.</summary>
    [Authored]
    public int value;

    /// <summary>Brings lights, containers and characters up to date at once.</summary>
    [Authored]
    public bool force;

    [Authored]
    public bool add;

    public override void Action()
    {
        if (SceneSettings.SS() is not { } driver)
            return;
        driver.SetTime(add ? driver.GameTime + value : value, force);
    }
}

/// <summary>Evaluates the journal status of one quest once more, so that its notices and markers follow a change.</summary>
public sealed class UpdateQuest : ActionRecord
{
    public const string className = "UpdateQuest";

    /// <summary>Position of the quest in the registry's list.</summary>
    [Authored]
    public int value;

    public override void Action()
    {
        if (value < 0 || GlobalQuest.Instance is not { } registry || value >= registry.quests.Count)
            return;
        if (SceneSettings.SS() is { } driver)
            QuestVisualizer.Status(registry.quests[value].visual, driver);
    }
}

/// <summary>Chooses the difficulty and stores it at once.</summary>
public sealed class SetLevelDifficulty : ActionRecord
{
    public const string className = "SetLevelDifficulty";

    /// <summary>Index into the game settings' difficulty table.</summary>
    [Authored]
    public byte value;

    public override void Action()
    {
        GameSettingsAsset.selectedDifficulty = value;
        GlobalSettings.WriteSettings();
    }
}
