using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The canvas root of every scene.</summary>
public sealed partial class BaseMenu : Component
{
    /// <summary>The wanted level: a scene other than the loaded one here means a level change is due.</summary>
    public static string activeScene = "";
}
