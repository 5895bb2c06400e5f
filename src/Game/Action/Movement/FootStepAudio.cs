using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Marks a floor with the kind of footstep heard on it; an unmarked floor sounds as kind 0.</summary>
public sealed class FootStepAudio : Component
{
    /// <summary>Index into the footstep table of the audio asset.</summary>
    [Authored]
    public int type;
}
