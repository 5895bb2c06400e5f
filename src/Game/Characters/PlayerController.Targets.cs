namespace DryHarbour.Game;

public sealed partial class PlayerController
{
    /// <summary>The locked target; the partner while talking.</summary>
    public CentralComponent? target;

    /// <summary>Number of injection quick slots.</summary>
    public const int InjectionSlots = 3;

    /// <summary>The injection quick slots, each a stack of the player's list or none.</summary>
    public DoubleIntList?[] injections = new DoubleIntList?[InjectionSlots];
}
