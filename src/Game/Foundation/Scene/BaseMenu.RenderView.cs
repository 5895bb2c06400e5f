namespace DryHarbour.Game;

public sealed partial class BaseMenu
{
    /// <summary>The background render view, the rearmost piece of the canvas.</summary>
    public RenderBG? renderBG;
}
