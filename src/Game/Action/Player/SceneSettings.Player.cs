namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
    /// <summary>The scene's player maker, registered when the scene wakes.</summary>
    public static PlayerMaker? playerMaker;
}
