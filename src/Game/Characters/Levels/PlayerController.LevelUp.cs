using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The player's level-up counters: points won by levels, and the free points that they were turned into.
public sealed partial class PlayerController : Component
{
    /// <summary>Level-up points not yet turned into free points.</summary>
    public int LevelUp;

    /// <summary>Free points waiting to be given to skills, attributes and abilities.</summary>
    public int FreeSkills,
        FreeAttributes,
        FreeAbilities;
}
