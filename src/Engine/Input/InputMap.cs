using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Input;

/// <summary>The named inputs of the game and what drives them; loaded from content.</summary>
public sealed class InputMap : DataAsset
{
    [Authored]
    public InputBinding[] Bindings { get; set; } = [];
}

/// <summary>
/// One named input. It is a button while any of its keys or buttons is held, and an axis whose raw value adds up
/// its sources, held keys counting as 1 (or -1 for the negative keys), then clamped to -1..1.
/// </summary>
public sealed class InputBinding
{
    [Authored]
    public string Name { get; set; } = "";

    [Authored]
    public Key[] Keys { get; set; } = [];

    /// <summary>Keys that push the axis below 0.</summary>
    [Authored]
    public Key[] NegativeKeys { get; set; } = [];

    [Authored]
    public MouseButton[] MouseButtons { get; set; } = [];

    [Authored]
    public PadButton[] PadButtons { get; set; } = [];

    [Authored]
    public PadButton[] NegativePadButtons { get; set; } = [];

    /// <summary>Pad axes that feed the axis; see <see cref="Invert"/>.</summary>
    [Authored]
    public PadAxis[] PadAxes { get; set; } = [];

    /// <summary>"X" or "Y" for mouse motion in the axis, in pixels scaled by <see cref="MouseScale"/>.</summary>
    [Authored]
    public string MouseMotion { get; set; } = "";

    [Authored]
    public float MouseScale { get; set; } = 0.1f;

    /// <summary>Sticks move the axis by this factor times seconds, like mouse motion in a frame: for look axes only.</summary>
    [Authored]
    public float StickPerSecond { get; set; }

    /// <summary>Pad axis values below this count as 0.</summary>
    [Authored]
    public float DeadZone { get; set; } = 0.15f;

    [Authored]
    public bool Invert { get; set; }

    /// <summary>Units a second at which the smoothed value follows the raw one.</summary>
    [Authored]
    public float Sensitivity { get; set; } = 3;

    /// <summary>Units a second at which the smoothed value falls back to 0 without input.</summary>
    [Authored]
    public float Gravity { get; set; } = 3;

    /// <summary>A pad axis held this far counts as the button held (for triggers and tilting less).</summary>
    [Authored]
    public float AxisPress { get; set; } = 0.5f;

    /// <summary>When true, the button is held while the pad's left stick is tilted less than half way.</summary>
    [Authored]
    public bool TiltLess { get; set; }
}
