using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// How a game scene wakes and starts through its canvas root, what it prepares once ready, and what every scene
// load clears.
public sealed partial class SceneSettings
{
    public const string objectName = "SceneSettings";

    /// <summary>The scene's wake, run inside the canvas root's: fills the current-scene registry afresh.</summary>
    public static void AwakeScene()
    {
        (playerMaker, playerCCC, npcRender) = (null, null, null);
        if (deathSequence)
        {
            deathSequence = false;
            (BlackScreen.Active, BlackScreen.Text) = (false, "");
        }
        (charactersRender, charactersContainers) = (null, null);
        (sky, skySought) = (null, false);
        SceneSettings? driver = SS();
        if (!driver.Exists())
            return;
        baseMenu = BaseMenu.Instance;
        driver.Owner.Name = objectName;
        GS = GlobalSet.GSv;
        PlayerMaker.AddPlayer();
        NPCRender.AwakeScene();
        GlobalQuest.AddQuestObject(driver);
        driver.UpdateSky();
        if (!SaveSystem.IsRestoring)
        {
            if (playerMaker.Exists())
                playerMaker.MakePlayer();
            driver.LoadingWorld();
        }
    }

    /// <summary>The scene's start, run inside the canvas root's when nothing waits to be restored or begun.</summary>
    public static void StartScene()
    {
        GlobalQuest.BindOnce();
        if (npcRender.Exists())
            npcRender.StartScene();
    }

    /// <summary>Once the world is ready: every zone streamer and distance-gated object decides, then unused assets may go.</summary>
    public void LoadingWorld()
    {
        foreach (ScenePolyOptimize? streamer in World.FindAllByType<ScenePolyOptimize>())
            streamer?.ActiveAdd();
        gos = World.FindAllByType<RenderOptimize>();
        foreach (RenderOptimize? item in gos)
            item?.GO();
        UnloadUnusedAssets();
    }

    /// <summary>Before every scene load: the per-scene registries are emptied.</summary>
    public static void ClearMemory()
    {
        InventoryObject.ClearStaticVaribles();
        NPCRender.ClearStaticVaribles();
        LightOptimize.ClearStaticVaribles();
        GC.Collect();
    }

    /// <summary>The world's input is blocked: no player, a quest's block, a pause without help, no selector or an open one, or a video.</summary>
    public bool DisableUIinput
    {
        get =>
            !playerCCC.Exists()
            || disableUIinput
            || !baseMenu.Exists()
            || (
                pause
                && !(
                    baseMenu.helpPanels.Exists()
                    && baseMenu.helpPanels.GetComponent<HelpPanels>() is { hideUI: false } help
                    && help.IsActiveAndEnabled
                )
            )
            || !baseMenu.selector.Exists()
            || baseMenu.selector.ActiveSelf
            || (baseMenu.renderBG.Exists() && baseMenu.renderBG.VideoIsPlaying());
        set => disableUIinput = value;
    }

    /// <summary>A quest's block of the world's input.</summary>
    public bool disableUIinput;
}
