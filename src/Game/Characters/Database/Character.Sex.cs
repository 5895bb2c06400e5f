using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

public sealed partial class Character
{
    /// <summary>The character is a woman.</summary>
    [Authored]
    public bool woman;
}
