namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
    /// <summary>The game stands still while it is set: menus, videos and help panels set it.</summary>
    public bool pause;
}
