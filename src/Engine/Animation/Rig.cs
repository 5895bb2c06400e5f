using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>Fits an animator to a body that differs from the one its clips were made for.</summary>
public sealed class Rig : DataAsset
{
    /// <summary>A factor on root motion, for longer or shorter legs.</summary>
    [Authored]
    public float Stride { get; set; } = 1;
}
