using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>A person's stats.</summary>
public sealed class CharacteristicsPerson : Component
{
    /// <summary>The person is a woman.</summary>
    public bool woman;
}
