using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The driver of a game scene, and the registry of what the current scene holds.</summary>
public sealed class SceneSettings : Component
{
    static SceneSettings? Instance;

    /// <summary>The player's hub, set when the player is made; none until then.</summary>
    public static CentralComponent? playerCCC;

    /// <summary>An asset release is requested.</summary>
    public static bool unloadAssets;

    /// <summary>How many persistent container slots the scene has.</summary>
    [Authored]
    public int IOcount;

    /// <summary>The exchanges in progress, or none.</summary>
    public Transaction? transaction;

    public CraftRepair? craftRepair;

    /// <summary>The game is paused: the world's frame work stands still.</summary>
    public bool pause;

    /// <summary>The driver of the loaded scenes, none in the title scene.</summary>
    public static SceneSettings? SS()
    {
        if (!Instance.Exists())
            Instance = World.FindByType<SceneSettings>();
        return Instance;
    }

    /// <summary>Asks for the assets that nothing uses any more to be released.</summary>
    public static void UnloadUnusedAssets() => unloadAssets = true;
}
