namespace DryHarbour.Game;

public sealed partial class CentralComponent
{
    /// <summary>The person's combat.</summary>
    public Fighting? fightS { get; set; }
}
