using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>A set of states of which one is current at a time.</summary>
public sealed class AnimationLayer
{
    [Authored]
    public string Name { get; set; } = "";

    /// <summary>The bones that the layer moves, each with all the bones under it; empty for the whole skeleton.</summary>
    [Authored]
    public string[] Mask { get; set; } = [];

    /// <summary>The layer starts in the first.</summary>
    [Authored]
    public AnimationState[] States { get; set; } = [];

    /// <summary>
    /// Transitions that are tried from every state, before its own and also during any cross-fade. Only the first whose
    /// conditions hold counts, even if the layer is in its target already.
    /// </summary>
    [Authored]
    public Transition[] FromAny { get; set; } = [];
}
