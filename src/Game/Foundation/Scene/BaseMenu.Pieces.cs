using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class BaseMenu
{
    static BaseMenu? instance;

    /// <summary>The interface sound player.</summary>
    public AudioUI? audioEffects;

    /// <summary>The canvas root of the loaded scene, looked up again when the cached one is gone.</summary>
    public static BaseMenu? Instance
    {
        get
        {
            if (!instance.Exists())
                instance = World.FindByType<BaseMenu>();
            return instance;
        }
    }
}
