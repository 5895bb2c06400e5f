using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Keeps parts of a level in scenes of their own, loaded additively only while the player is inside their zones:
/// complete at once when the world is prepared, and afterwards one asynchronous load at a time as the player walks,
/// with the scenes of zones he has left unloaded. A share of the zones is tested every frame, in turn.
/// </summary>
public sealed class ScenePolyOptimize : Component
{
    /// <summary>A sixtieth of the zones, times <see cref="coof"/>, is tested per frame.</summary>
    const float SweepShare = 60;

    /// <summary>One scene per zone.</summary>
    [Authored]
    public string[]? scenes;

    /// <summary>Zone k belongs to scene k; an entry may be empty.</summary>
    [Authored]
    public TriggerObject?[]? TO;

    [Authored]
    public float coof = 1;

    /// <summary>The last asynchronous load that this streamer started.</summary>
    public SceneOperation? async;

    /// <summary>Set by the world-load pass; the next frame only clears it.</summary>
    public bool sceneLoadInProgress;

    public int last;

    Action<Scene, bool>? arrival;

    bool Valid => scenes is not null && TO is not null && scenes.Length == TO.Length;

    static bool IsLoaded(string scene) => World.Find(scene) is { IsLoaded: true };

    /// <summary>
    /// The world-load pass: the streamer takes over its zones' tests, loads the scenes of the zones that hold the
    /// player, complete, and unloads the others.
    /// </summary>
    public void ActiveAdd()
    {
        if (!Valid || sceneLoadInProgress || !Enabled)
            return;
        for (int k = 0; k < TO!.Length; k++)
        {
            if (TO[k] is not { } zone || !zone.Exists())
                continue;
            zone.Enabled = false;
            zone.lastCheck = float.NegativeInfinity;
            zone.Check();
            bool loaded = IsLoaded(scenes![k]);
            if (zone.value && !loaded && !Loading(scenes[k]))
                AsyncSceneLoaderQueueAbstract.LoadSceneAdditive(scenes[k]);
            else if (!zone.value && loaded)
                World.Unload(scenes[k]);
        }
        sceneLoadInProgress = true;
    }

    protected override void OnWake()
    {
        arrival = UnloadIfSwitchedOff;
        World.SceneLoaded += arrival;
    }

    protected override void OnDestroy() => World.SceneLoaded -= arrival;

    /// <summary>A scene of ours that arrives after the streamer was switched off goes again.</summary>
    void UnloadIfSwitchedOff(Scene scene, bool additive)
    {
        if (!Enabled && Valid && Array.IndexOf(scenes!, scene.Name) >= 0)
            World.Unload(scene.Name);
    }

    protected override void OnFrame()
    {
        if (sceneLoadInProgress)
            sceneLoadInProgress = false;
        else
            LoadScenePolygon();
    }

    /// <summary>Tests the next share of zones: a load for one that holds the player, an unload for one he has left.</summary>
    public void LoadScenePolygon()
    {
        if (!Valid)
            return;
        int n = TO!.Length;
        int share = (int)MathF.Ceiling(MathF.Max(1, coof * (n / SweepShare)));
        int end = Math.Min(last + share, n);
        int start = last;
        last = end;
        for (int k = start; k < end; k++)
        {
            if (TO[k] is not { } zone || !zone.Exists())
                continue;
            zone.Check();
            bool loaded = IsLoaded(scenes![k]);
            if (zone.value)
            {
                if ((async is null || async.IsDone) && !loaded)
                    async = World.LoadAsync(scenes[k], additive: true);
            }
            else if (loaded)
                World.Unload(scenes[k]);
        }
        if (last >= n)
            last = 0;
    }

    /// <summary>Whether this streamer's own asynchronous load of a scene is still on its way.</summary>
    bool Loading(string scene) => async is { IsDone: false } pending && pending.Name == scene;

    protected override void OnDisable()
    {
        if (!Valid)
            return;
        foreach (string scene in scenes!)
        {
            if (IsLoaded(scene))
                World.Unload(scene);
        }
    }

    /// <summary>Switches every streamer of the loaded scenes on or off by the graphics options' layer mask.</summary>
    public static void SetEnableSPO(int target)
    {
        foreach (SPOLayer? marker in World.FindAllByType<SPOLayer>())
        {
            if (marker.Exists() && marker.Owner.ActiveInHierarchy)
                marker.SetEnable(target);
        }
    }
}

/// <summary>Puts a zone streamer on a layer of the graphics options, which switch whole layers on and off.</summary>
public sealed class SPOLayer : Component
{
    [Authored]
    public ScenePolyOptimize? SPO;

    /// <summary>A bit mask of the layers the streamer is on.</summary>
    [Authored]
    public int layer;

    public static void SetEnableSPO(int target) => ScenePolyOptimize.SetEnableSPO(target);

    public void SetEnable(int target)
    {
        if (SPO.Exists())
            SPO.Enabled = (target & layer) > 0;
    }
}
