using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>A headless game with a scene driver, its quest root and a quest registry, and the registry's log lines.</summary>
public class QuestFixture : IDisposable
{
    protected readonly TestGame game = new();
    protected readonly SceneSettings driver;
    protected readonly GlobalQuest registry;

    protected QuestFixture()
    {
        SceneSettings.playerCCC = null;
        SceneSettings.npcRender = null;
        InventoryObject.iObjects.Clear();
        BaseMenu.activeScene = "Harbour";
        driver = new SceneObject("Driver").AddComponent<SceneSettings>();
        GlobalQuest.AddQuestObject(driver);
        registry = new SceneObject("GlobalSettings").AddComponent<GlobalQuest>();
        Log.ClearRecent();
    }

    public void Dispose()
    {
        InventoryObject.iObjects.Clear();
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Transform QuestRoot => driver.questSceneObjects!.Transform;

    /// <summary>The quest channel's lines since the fixture was made, without their prefix.</summary>
    protected static string[] QuestLines() =>
        [
            .. Log.Recent()
                .Where(line =>
                    line.Level == LogLevel.Error && line.Text.StartsWith("QuestSystem: ", StringComparison.Ordinal)
                )
                .Select(line => line.Text["QuestSystem: ".Length..]),
        ];

    protected BooleanQList Flag(string name, bool value = false)
    {
        BooleanQList variable = new(name, value);
        registry.booleanQList.Add(variable);
        return variable;
    }

    /// <summary>A record testing the flag against a value, and a reference to it.</summary>
    protected ConditionEvent Holds(string flag, bool value = true)
    {
        int id = registry.condBool.Count + 100;
        registry.condBool.Add(
            new CondBool
            {
                id = id,
                name = flag,
                value = value,
            }
        );
        return new ConditionEvent(Conditions.Type.CondBool, id);
    }

    /// <summary>A record setting the flag, and a reference to it.</summary>
    protected ActionEvent Sets(string flag, bool value = true)
    {
        int id = registry.setBoolean.Count + 200;
        registry.setBoolean.Add(
            new SetBoolean
            {
                id = id,
                name = flag,
                value = value,
            }
        );
        return new ActionEvent(Actions.Type.SetBoolean, id);
    }

    /// <summary>A person with stats and an inventory linked to the hub, as the makers assemble him.</summary>
    protected static CentralComponent Person(string name)
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<CentralComponent>();
        hub.CP = body.AddComponent<CharacteristicsPerson>();
        hub.CP.CCC = hub;
        hub.IP = body.AddComponent<InventoryPerson>();
        hub.IP.CCC = hub;
        return hub;
    }

    /// <summary>Binds one reference of that kind and id, as the quests do, and runs it.</summary>
    protected static void Run(Actions.Type kind, int id = 1)
    {
        GlobalQuest.BindOnce();
        ActionEvent reference = new(kind, id);
        QuestEvent.ActiveActions(QuestEvent.FindActions([reference], "Test", "0"));
        Assert.NotNull(reference.target);
    }

    protected static SceneObject Child(Transform parent, string name) => new(name, parent);
}
