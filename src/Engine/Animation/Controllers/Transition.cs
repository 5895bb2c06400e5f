using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>A cross-fade to another state, which starts as soon as its conditions hold.</summary>
public sealed class Transition
{
    /// <summary>The target's name; it is looked for in the group of the state that is left first, then as a whole name.</summary>
    [Authored]
    public string To { get; set; } = "";

    /// <summary>All must hold. Each reads "Attack", "not In Battle" or "Forward &gt; 0.1", with one of == != &lt; &lt;= &gt; &gt;=.</summary>
    [Authored]
    public string[] When { get; set; } = [];

    /// <summary>The normalized time of the state that is left from which on the transition may start.</summary>
    [Authored]
    public float ExitTime { get; set; }

    /// <summary>Seconds that the cross-fade takes.</summary>
    [Authored]
    public float Fade { get; set; } = 0.15f;

    /// <summary>The normalized time at which the target starts.</summary>
    [Authored]
    public float StartAt { get; set; }

    /// <summary>Whether the target's own transitions may start before this cross-fade has ended.</summary>
    [Authored]
    public bool Interruptible { get; set; } = true;

    /// <summary>For a transition from any state: whether it starts its target anew when the layer is in it already.</summary>
    [Authored]
    public bool Reenter { get; set; }
}
