using System.Numerics;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A whole save: the playthrough's date and play time, the quests and their variables, the wanted level, the
/// clock, the camera, the player and one entry per scene visited. Its fill step takes the running game; its
/// restore step puts it back, in two stages: from the title it only loads the save's scene, and there it restores.
/// </summary>
public sealed partial class SaveClass
{
    public const string Element = "SaveClass";

    /// <summary>When the playthrough began.</summary>
    [SaveElem("Date")]
    public string? date;

    /// <summary>Play time, in seconds.</summary>
    [SaveElem("Tig")]
    public float timeInGame;

    /// <summary>Position of the tracked quest in the registry.</summary>
    [SaveElem("ActiveQuest")]
    public int activeQuest;

    [SaveList(null, "Quests")]
    public List<Quest?>? quests;

    /// <summary>The scene that the save loads.</summary>
    [SaveAttr("ActiveScene")]
    public string? activeScene;

    /// <summary>The game clock, in whole seconds of the day.</summary>
    [SaveAttr("Time")]
    public int time;

    [SaveElem("CamPos")]
    public Vector3 camPos;

    /// <summary>Euler angles in degrees.</summary>
    [SaveElem("CamRot")]
    public Vector3 camRot;

    [SaveElem("player")]
    public PlayerSaveClass? player;

    [SaveList("BQL", "bq")]
    public List<BooleanQListEco?>? booleanQList;

    [SaveList("IQL", "iq")]
    public List<IntQList?>? intQList;

    [SaveList("FQL", "fq")]
    public List<FloatQList?>? floatQList;

    [SaveList("SQL", "sq")]
    public List<StringQList?>? stringQList;

    [SaveList("SSC", "SceneSaveClass")]
    public SceneSaveClass?[]? SSC;

    /// <summary>Takes the running game, keeping the entries of the scenes that are not loaded.</summary>
    public void Fill()
    {
        (date, timeInGame, activeScene) = (SaveSystem.date, SaveSystem.timeInGame, BaseMenu.activeScene);
        if (SceneSettings.SS() is { } driver)
            time = (int)driver.gTime;
        if (CameraManager.GetCamera() is { } camera && camera.Exists())
            (camPos, camRot) = (camera.Transform.Position, camera.Transform.Rotation.Angles);
        FillQuests();
        player = new PlayerSaveClass();
        player.Fill();
        FillScenes();
    }

    void FillQuests()
    {
        if (GlobalQuest.Instance is not { } registry)
            return;
        (activeQuest, quests) = (registry.activeQuest, [.. registry.quests]);
        booleanQList = [.. registry.booleanQList.Select(v => new BooleanQListEco(v.name, v.value ? 1 : 0))];
        (intQList, floatQList, stringQList) = (
            [.. registry.intQList],
            [.. registry.floatQList],
            [.. registry.stringQList]
        );
    }

    void FillScenes()
    {
        string loaded = World.Active.Name;
        SceneSaveClass?[] entries = SSC ?? [];
        bool matched = false;
        foreach (SceneSaveClass? entry in entries)
        {
            if (entry?.name != loaded)
                continue;
            entry.Fill();
            matched = true;
        }
        if (!matched)
        {
            SceneSaveClass entry = new(loaded);
            entry.Fill();
            entries = [.. entries, entry];
        }
        SSC = entries;
    }

    /// <summary>
    /// In the title scene, loads the save's scene behind the loading screen and stays pending; in that scene,
    /// restores the game and is done.
    /// </summary>
    public void Restore()
    {
        if (World.Active.Name == ApplicationSettingsAsset.MenuScene())
        {
            SaveSystem.ShowLoading(activeScene ?? "", true);
            return;
        }
        (SaveSystem.date, SaveSystem.timeInGame) = (date ?? "", timeInGame);
        RestoreQuests();
        BaseMenu.activeScene = activeScene ?? World.Active.Name;
        player?.CheckPositions();
        RestorePlayer();
        RestoreCamera();
        if (SceneSettings.SS() is { } driver)
            driver.GameTime = time;
        string loaded = World.Active.Name;
        foreach (SceneSaveClass? entry in SSC ?? [])
        {
            if (entry?.name == loaded)
                entry.Restore();
        }
        GlobalQuest.BindOnce();
        GlobalQuest.Tick();
        SceneSettings.SS()?.LoadingWorld();
    }

    void RestoreQuests()
    {
        if (GlobalQuest.Instance is not { } registry)
            return;
        registry.activeQuest = activeQuest;
        if (quests is not null)
        {
            for (int q = 0; q < Math.Min(registry.quests.Count, quests.Count); q++)
                RestoreQuest(registry.quests[q].visual, quests[q]?.visual);
        }
        Variables(booleanQList, registry.booleanQList, s => s.name, r => r.name, (r, s) => r.value = s.value == 1);
        Variables(intQList, registry.intQList, s => s.name, r => r.name, (r, s) => r.value = s.value);
        Variables(floatQList, registry.floatQList, s => s.name, r => r.name, (r, s) => r.value = s.value);
        Variables(stringQList, registry.stringQList, s => s.name, r => r.name, (r, s) => r.value = s.value ?? "");
    }

    static void RestoreQuest(QuestVisualizer into, QuestVisualizer? saved)
    {
        if (saved is null)
            return;
        into.status = saved.status;
        if (saved.missions is not { } missions)
            return;
        for (int m = 0; m < Math.Min(into.missions.Length, missions.Length); m++)
        {
            if (missions[m] is { } mission && into.missions[m] is { } live)
                live.status = mission.status;
        }
    }

    /// <summary>
    /// Each saved value goes to the variable at its own position when the names agree, else to every variable of
    /// its name; a nameless one goes by position alone.
    /// </summary>
    static void Variables<TSaved, TLive>(
        List<TSaved?>? saved,
        List<TLive> live,
        Func<TSaved, string?> savedName,
        Func<TLive, string> liveName,
        Action<TLive, TSaved> take
    )
        where TSaved : class
    {
        if (saved is null)
            return;
        for (int k = 0; k < saved.Count; k++)
        {
            if (saved[k] is not { } entry)
                continue;
            string? name = savedName(entry);
            if (name is null)
            {
                if (k < live.Count)
                    take(live[k], entry);
            }
            else if (k < live.Count && liveName(live[k]) == name)
                take(live[k], entry);
            else
            {
                foreach (TLive variable in live)
                {
                    if (liveName(variable) == name)
                        take(variable, entry);
                }
            }
        }
    }

    void RestoreCamera()
    {
        if (CameraManager.GetCamera() is not { } camera || !camera.Exists())
            return;
        SetCamera(camPos, Quaternion.FromAngles(camRot));
    }
}
