using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
    /// <summary>The canvas root of the scene, registered when it wakes.</summary>
    public static BaseMenu? baseMenu;

    /// <summary>Blocks the user's input, as quest content asks.</summary>
    public bool disableUIinput;

    /// <summary>Re-evaluates the distance-gated decoration at once, as after the player was moved far, and asks for unused assets to go.</summary>
    public void LoadingWorld()
    {
        gos = World.FindAllByType<RenderOptimize>();
        foreach (RenderOptimize? item in gos)
        {
            if (item.Exists())
                item.GO();
        }
        UnloadUnusedAssets();
    }
}
