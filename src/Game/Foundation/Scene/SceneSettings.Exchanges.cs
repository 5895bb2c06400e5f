using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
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

    /// <summary>Asks for the assets that nothing uses any more to be released.</summary>
    public static void UnloadUnusedAssets() => unloadAssets = true;
}
