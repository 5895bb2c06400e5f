using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The canvas root of every scene: it builds the interface under itself and holds the pieces it built.</summary>
public sealed class BaseMenu : Component
{
    /// <summary>The background render view, the rearmost piece of the canvas.</summary>
    public RenderBG? renderBG;
}
