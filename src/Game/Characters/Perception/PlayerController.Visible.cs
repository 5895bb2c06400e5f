namespace DryHarbour.Game;

public sealed partial class PlayerController
{
    /// <summary>The persons the player sees now, refilled by his perception at each of its ticks.</summary>
    public readonly List<CentralComponent> visible = [];
}
