namespace DryHarbour.Game;

// The controller's side of combat.
public sealed partial class NPCController
{
    /// <summary>A person that the character must react to was seen at a distance in metres.</summary>
    public void LastVision(CentralComponent target, float distance) { }
}
