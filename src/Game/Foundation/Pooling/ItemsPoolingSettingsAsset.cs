/*
 * Fills pools ahead of need from an authored list of templates and counts. Init looks for the
 * asset after the first scene and does nothing without it; otherwise it fills the pools if the
 * asset's switch is on, and again after scene loads that are not additive. Rows reach their pool
 * through ItemsPooling.GetStack, so filling also creates a missing pool.
 */
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.ObjectsPooling;

/// <summary>The pools to fill in advance, at start-up and after every scene load that replaces the scene.</summary>
public sealed class ItemsPoolingSettingsAsset : DataAsset
{
    public const string assetName = "ItemsPoolingSettings";

    static ItemsPoolingSettingsAsset? _instance;
    static bool looked;

    static ItemsPoolingSettingsAsset() => GameSession.ResetsWithEachGame(typeof(ItemsPoolingSettingsAsset));

    [Authored]
    public PreInstancedStack[] array = [];

    [Authored]
    public bool preInstancedAfterSingleSceneLoaded = true;

    public static ItemsPoolingSettingsAsset? Instance(bool withCreate)
    {
        // The load is tried once even if it finds nothing; a default made later through withCreate
        // is then also returned to callers passing false.
        if (!looked)
        {
            looked = true;
            _instance = ResourceStore.Load<ItemsPoolingSettingsAsset>(assetName);
        }
        if (_instance is null && withCreate)
            _instance = new ItemsPoolingSettingsAsset();
        return _instance;
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Init()
    {
        ItemsPoolingSettingsAsset? settings = Instance(withCreate: false);
        if (settings is null)
            return;
        if (settings.preInstancedAfterSingleSceneLoaded)
            settings.ExtendStacks();
        World.SceneLoaded += (_, additive) =>
        {
            if (!additive && settings.preInstancedAfterSingleSceneLoaded)
                settings.ExtendStacks();
        };
    }

    public void ExtendStacks()
    {
        foreach (PreInstancedStack row in array)
            row.SetCapacity();
    }

    static void ClearStaticState() => (_instance, looked) = (null, false);

    /// <summary>A template and the number of copies to keep ready.</summary>
    public sealed class PreInstancedStack
    {
        [Authored]
        public ItemPooling? original;

        [Authored]
        public int capacity;

        public void SetCapacity()
        {
            if (!original.Exists())
                return;
            StackItemsPooling stack = ItemsPooling.GetStack(original);
            // The count here includes copies in use, while the fill looks at pooled ones only:
            // with capacity 10, 4 in use and 3 pooled, 7 is below 10, so the pool is filled to 10
            // and 14 copies exist.
            if (stack.InstantiatedCount < capacity)
                stack.SetStackStackCapacity(capacity);
        }
    }
}
