using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Changes of level, and loads of another scene for the save system, both behind the loading screen.
public sealed partial class BaseMenu
{
    /// <summary>The wanted level that was refused, so that it is said once.</summary>
    static string refusedScene = "";

    /// <summary>A wanted level other than the loaded one starts a change, once a load under way is over.</summary>
    void WatchLevel()
    {
        string loaded = World.Active.Name;
        if (activeScene == loaded || UILoadingScreen.scene.Length > 0)
            return;
        if (!IsGameScene(activeScene))
        {
            // Loading it would leave the game on a scene that no save can come back from.
            if (refusedScene != activeScene)
                Log.Error($"BaseMenu: \"{activeScene}\" is not a game scene; staying in \"{loaded}\".");
            refusedScene = activeScene;
            activeScene = loaded;
            return;
        }
        StartRoutine(UILoadingScreen.LoadingStart(UILoadingScreen.Current, activeScene, asyncLoad: false, game: true));
    }

    /// <summary>A built scene other than the boot and the title scene.</summary>
    public static bool IsGameScene(string scene) =>
        World.IsBuilt(scene)
        && scene != ApplicationSettingsAsset.MenuScene()
        && scene != ApplicationSettingsAsset.MenuDecorativeScene()
        && World.BuiltScenes.Count > 0
        && scene != World.BuiltScenes[0];

    /// <summary>Loads another scene behind the loading screen, without it counting as a change of level; nothing for the loaded one.</summary>
    public void LoadingScreenShow(string scene, bool async)
    {
        if (scene != World.Active.Name)
            StartRoutine(UILoadingScreen.LoadingStart(UILoadingScreen.Current, scene, async, game: false));
    }
}
