namespace DryHarbour.Game;

public sealed partial class CentralComponent
{
    /// <summary>The person's senses, and its place in the registry of persons.</summary>
    public Perception? vis { get; set; }
}
