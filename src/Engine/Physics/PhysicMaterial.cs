using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Physics;

/// <summary>How a surface grips and bounces. Where two surfaces touch, the stronger of their two combine modes decides.</summary>
public sealed class PhysicMaterial : DataAsset
{
    /// <summary>The ratio of the sideways force that a contact holds to the force that presses it; 0 is ice.</summary>
    [Authored]
    public float Friction { get; set; } = DefaultFriction;

    /// <summary>The share of the speed along the normal that a contact gives back, from 0 to 1.</summary>
    [Authored]
    public float Bounciness { get; set; }

    [Authored]
    public Combine FrictionCombine { get; set; }

    [Authored]
    public Combine BounceCombine { get; set; }

    public const float DefaultFriction = 0.6f;

    /// <summary>What surfaces without a material have.</summary>
    public static PhysicMaterial Default { get; } = new();

    /// <summary>The value of a contact between two surfaces.</summary>
    public static float Combined(float a, Combine modeA, float b, Combine modeB) =>
        (Combine)Math.Max((int)modeA, (int)modeB) switch
        {
            Combine.Minimum => MathF.Min(a, b),
            Combine.Multiply => a * b,
            Combine.Maximum => MathF.Max(a, b),
            _ => (a + b) / 2,
        };
}

/// <summary>How the values of two touching surfaces make one. A later mode wins over an earlier one.</summary>
public enum Combine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
