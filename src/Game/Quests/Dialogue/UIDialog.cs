using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The dialogue panel; its statics hold the running dialogue and the free line of text.</summary>
public sealed partial class UIDialog : Component
{
    /// <summary>A line shown while no dialogue runs; empty hides the panel.</summary>
    public static string dialogText = "";
}
