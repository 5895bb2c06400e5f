using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>How much work the instantiation queue does in a frame, and whether urgent work may cut in.</summary>
public sealed class AsyncSceneLoaderSettingsAsset : DataAsset
{
    public const string assetName = "AsyncSceneLoaderSettings";

    static AsyncSceneLoaderSettingsAsset? _instance;

    static AsyncSceneLoaderSettingsAsset() => GameSession.ResetsWithEachGame(typeof(AsyncSceneLoaderSettingsAsset));

    /// <summary>Loader steps per frame; a value below 1 counts as 1.</summary>
    [Authored]
    public int countPerFrame = 1;

    /// <summary>A new block of the highest priority interrupts the block being served.</summary>
    [Authored]
    public bool allowSuspensionForHighestPriority = true;

    /// <summary>The packaged settings, or the defaults when there are none.</summary>
    public static AsyncSceneLoaderSettingsAsset Instance() =>
        _instance ??=
            ResourceStore.Load<AsyncSceneLoaderSettingsAsset>(assetName) ?? new AsyncSceneLoaderSettingsAsset();

    public static int CountPerFrame => Math.Max(1, Instance().countPerFrame);

    public static bool AllowSuspensionForHighestPriority => Instance().allowSuspensionForHighestPriority;

    static void ClearStaticState() => _instance = null;
}
