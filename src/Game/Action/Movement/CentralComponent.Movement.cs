namespace DryHarbour.Game;

public sealed partial class CentralComponent
{
    /// <summary>The person's locomotion.</summary>
    public MoveAnimator? MA { get; set; }
}
