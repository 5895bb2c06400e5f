namespace DryHarbour.Game;

// What locomotion tells the person's senses: others hear his steps and his landings.
public sealed partial class MoveAnimator
{
    /// <summary>A sound of the person's body that others may hear; the person's perception carries it to them.</summary>
    void Heard(string kind) => _ = kind;
}
