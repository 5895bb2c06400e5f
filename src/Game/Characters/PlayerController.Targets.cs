namespace DryHarbour.Game;

public sealed partial class PlayerController
{
    /// <summary>The locked target; the partner while talking.</summary>
    public CentralComponent? target;
}
