using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Saving;

/// <summary>
/// A headless game of code scenes: the boot scene, a title with its canvas root, and two game scenes with a driver,
/// a quest registry (two quests, a variable of each kind) and three container slots. It starts in the harbour.
/// </summary>
public class SaveFixture : IDisposable
{
    public const string Harbour = "Harbour",
        Pump = "Pump",
        Title = "Title";

    protected readonly TestGame game;

    protected SaveFixture()
    {
        CodeScenes scenes = new CodeScenes()
            .Add("Boot", () => [])
            .Add(Title, () => [Canvas()])
            .Add("TitleBackdrop", () => [])
            .Add(Harbour, () => [Driver(), Registry(), Canvas(), Characters()])
            .Add(Pump, () => [Driver(), Registry(), Canvas(), Characters()]);
        game = new TestGame(scenes);
        // The container registry outlives a game; a scene load is what clears it.
        SceneSettings.ClearMemory();
        ApplicationSettingsAsset settings = ApplicationSettingsAsset.Instance();
        (settings.menuScene, settings.menuDecorativeScene, settings.gameScene) = (Title, "TitleBackdrop", Harbour);
        World.Load(Harbour);
        game.Frames(2);
    }

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    static SceneObject Driver()
    {
        SceneObject driver = SceneObject.Inert("Driver");
        driver.Add(new SceneSettings { gTime = 3600, IOcount = 3 });
        return driver;
    }

    static SceneObject Registry()
    {
        SceneObject settings = SceneObject.Inert(GlobalSettings.objectName);
        settings.Add(new GlobalSettings());
        GlobalQuest registry = new()
        {
            booleanQList = [new("door_open", false)],
            intQList = [new("coins", 0)],
            floatQList = [new("tide", 0)],
            stringQList = [new("met", "")],
            quests = [Quest(2), Quest(1)],
        };
        settings.Add(registry);
        return settings;
    }

    static Quest Quest(int missions) =>
        new()
        {
            visual = new QuestVisualizer { missions = [.. Enumerable.Range(0, missions).Select(_ => new Mission())] },
        };

    /// <summary>A streamer with two makers, numbered 0 and 1; without a player nobody spawns.</summary>
    static SceneObject Characters()
    {
        SceneObject streamer = SceneObject.Inert("Characters");
        NPCMaker[] makers = [new() { uniqName = 0 }, new() { uniqName = 1 }];
        foreach (NPCMaker maker in makers)
            SceneObject.Inert("Maker " + maker.uniqName, streamer.Transform).Add(maker);
        streamer.Add(new NPCRender { npcs = makers });
        return streamer;
    }

    protected static NPCMaker Maker(int number) => SceneSettings.npcRender!.npcs[number]!;

    static SceneObject Canvas()
    {
        SceneObject canvas = SceneObject.Inert("Canvas");
        canvas.Add(new BaseMenu());
        return canvas;
    }

    protected static GlobalQuest Quests => GlobalQuest.Instance!;

    protected static SceneSettings Driven => SceneSettings.SS()!;

    protected static InventoryObjectRemote Slot(int i)
    {
        InventoryObject.FindInventory();
        return InventoryObject.IObjectsRemote![i];
    }

    protected static string Loaded => World.Active.Name;

    /// <summary>Plays until the game is in the scene with nothing waiting to be restored.</summary>
    protected void ArriveIn(string scene) =>
        Assert.True(
            game.Host.FramesUntil(() => Loaded == scene && !SaveSystem.IsRestoring && !SaveSystem.beginNewGame),
            $"still in {Loaded}: {string.Join(" | ", Log.Recent().Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text))}"
        );

    /// <summary>Gives the running game a state that a save must keep.</summary>
    protected static void Play()
    {
        GlobalQuest registry = Quests;
        registry.booleanQList[0].value = true;
        registry.intQList[0].value = 42;
        registry.floatQList[0].value = -1.5f;
        registry.stringQList[0].value = "smith";
        registry.quests[0].visual.status = QuestVisualizer.Active;
        registry.quests[0].visual.missions[1].status = 2;
        registry.quests[1].visual.status = 2;
        registry.activeQuest = 1;
        InventoryObjectRemote chest = Slot(1);
        chest.list.Add(new DoubleIntByte(3, 7, 5));
        chest.open = true;
        chest.nextUpdate = Time.Scaled + 50;
    }

    /// <summary>What a save must keep, as text that two games can be compared by.</summary>
    protected static string State()
    {
        GlobalQuest registry = Quests;
        InventoryObjectRemote chest = Slot(1);
        return string.Join(
            ";",
            registry.booleanQList[0].value,
            registry.intQList[0].value,
            registry.floatQList[0].value,
            registry.stringQList[0].value,
            string.Join(
                ",",
                registry.quests.Select(q =>
                    q.visual.status + ":" + string.Join("", q.visual.missions.Select(m => m.status))
                )
            ),
            registry.activeQuest,
            string.Join(",", chest.list.Select(e => e.ToString())),
            chest.open,
            MathF.Round(chest.nextUpdate - Time.Scaled)
        );
    }
}
