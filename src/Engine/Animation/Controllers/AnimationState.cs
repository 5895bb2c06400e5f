using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>Plays a clip or a blend of clips. With neither it is empty, and lets the layer below show through.</summary>
public sealed class AnimationState
{
    /// <summary>Unique in its layer. It may start with a group, as in "Pistol/Reload"; game code sees only the last segment.</summary>
    [Authored]
    public string Name { get; set; } = "";

    /// <summary>A label that game code can test for.</summary>
    [Authored]
    public string Tag { get; set; } = "";

    [Authored]
    public AnimationClip? Clip { get; set; }

    /// <summary>Plays in place of <see cref="Clip"/>.</summary>
    [Authored]
    public ClipBlend? Blend { get; set; }

    /// <summary>A factor on the pace; 0 holds the pose.</summary>
    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>The parameter whose value is a further factor on the pace, if any.</summary>
    [Authored]
    public string SpeedParameter { get; set; } = "";

    /// <summary>The ways out, tried in order.</summary>
    [Authored]
    public Transition[] Transitions { get; set; } = [];

    /// <summary>Prototypes: each animator runs copies of its own.</summary>
    [Authored]
    public StateBehaviour[] Behaviours { get; set; } = [];
}

/// <summary>Clips placed along one parameter or on the plane of two, and played in step with each other.</summary>
public sealed class ClipBlend
{
    /// <summary>The parameter of the first axis.</summary>
    [Authored]
    public string X { get; set; } = "";

    /// <summary>The parameter of the second axis; empty for a blend along one.</summary>
    [Authored]
    public string Y { get; set; } = "";

    [Authored]
    public BlendPoint[] Points { get; set; } = [];
}

/// <summary>A clip, and the parameter values at which it plays alone.</summary>
public sealed class BlendPoint
{
    [Authored]
    public AnimationClip? Clip { get; set; }

    [Authored]
    public float X { get; set; }

    [Authored]
    public float Y { get; set; }

    /// <summary>A factor on this clip's pace.</summary>
    [Authored]
    public float Speed { get; set; } = 1;
}
